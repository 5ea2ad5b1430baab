namespace TrickStreet.Engine;

/// <summary>Simulates every particle emitter.</summary>
public sealed class EffectSystem
{
    readonly World world;
    internal EffectSystem(World world) { this.world = world; }
    internal void Step(float dt) { _ = world; }
}
