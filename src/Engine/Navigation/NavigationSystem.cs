namespace TrickStreet.Engine;

/// <summary>Steers every navigation agent.</summary>
public sealed class NavigationSystem
{
    readonly World world;
    internal NavigationSystem(World world) { this.world = world; }
    internal void Step(float dt) { _ = world; }
}
