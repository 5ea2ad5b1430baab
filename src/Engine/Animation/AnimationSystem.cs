namespace TrickStreet.Engine;

/// <summary>Advances every animator.</summary>
public sealed class AnimationSystem
{
    readonly World world;
    internal AnimationSystem(World world) { this.world = world; }
    internal void Step(float dt) { _ = world; }
}
