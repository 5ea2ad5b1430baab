namespace TrickStreet.Engine;

/// <summary>Moves bodies and reports overlaps and contacts.</summary>
public sealed class PhysicsWorld
{
    readonly World world;
    internal PhysicsWorld(World world) { this.world = world; }
    public Vector3 Gravity { get; set; } = new(0, -9.81f, 0);
    internal void Step(float dt) { _ = world; }
}
