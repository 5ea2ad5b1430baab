/*
 * Holds the effects that VisualEffect adds and removes through Register and Unregister, and steps
 * those that are enabled on a live object.
 */
using System.Runtime.CompilerServices;

namespace TrickStreet.Engine;

/// <summary>Simulates every particle emitter, in registration order.</summary>
public sealed class EffectSystem
{
    readonly List<VisualEffect> effects = new();


    public IReadOnlyList<VisualEffect> Effects => effects;

    internal void Add(VisualEffect e) => effects.Add(e);
    internal void Remove(VisualEffect e) => effects.Remove(e);

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    internal void Step(float dt)
    {
        // Count is read on each pass, so an effect added mid-loop is stepped in the same call.
        for (int i = 0; i < effects.Count; i++)
        {
            var e = effects[i];
            if (e.IsActiveAndEnabled && e.Object.Alive) e.Step(dt);
        }
    }
}
