using System.Runtime.CompilerServices;

namespace TrickStreet.Engine;

/// <summary>Simulates every particle emitter, in registration order.</summary>
public sealed class EffectSystem
{
    readonly World world;
    readonly List<VisualEffect> effects = new();

    internal EffectSystem(World world) { this.world = world; }

    public IReadOnlyList<VisualEffect> Effects => effects;

    internal void Add(VisualEffect e) => effects.Add(e);
    internal void Remove(VisualEffect e) => effects.Remove(e);

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    internal void Step(float dt)
    {
        _ = world;
        for (int i = 0; i < effects.Count; i++)
        {
            var e = effects[i];
            if (e.IsActiveAndEnabled && e.Object.Alive) e.Step(dt);
        }
    }
}
