/*
 * Checks ray casts and sphere overlaps against single colliders. Each test places objects, runs
 * one frame so that the queries see them, and then compares hits with distances worked out by
 * hand. Triggers and inactive objects are included to show what a query leaves out.
 */
namespace TrickStreet.Engine.Tests.Physics;

public class QueryTests
{
    public enum Shape { Box, Sphere, Capsule }

    [Theory]
    [InlineData(Shape.Box)]
    [InlineData(Shape.Sphere)]
    [InlineData(Shape.Capsule)]
    public void A_ray_down_meets_the_top_of_each_shape(Shape kind)
    {
        var world = new World();
        var o = world.CreateObject("Thing");
        o.Transform.Position = new Vector3(1, 0, 0);
        // Every shape is sized to reach 1 m above its centre, so one set of expected values fits
        // all three.
        switch (kind)
        {
            case Shape.Box: o.AddComponent<BoxCollider>().Size = new Vector3(1, 2, 1); break;
            case Shape.Sphere: o.AddComponent<SphereCollider>().Radius = 1f; break;
            case Shape.Capsule: o.AddComponent<CapsuleCollider>().Height = 2f; break;
        }
        world.Frame(PhysicsFixture.Dt);
        Assert.True(world.Physics.Raycast(new Vector3(1, 5, 0), -Vector3.UnitY, 10f, out var hit));
        // From a height of 5 down to the top at 1.
        Assert.Equal(4f, hit.Distance, 3);
        Assert.Equal(1f, hit.Point.Y, 3);
        Assert.Equal(1f, hit.Normal.Y, 3);
        Assert.Same(o, hit.Collider.Object);
        // Half a metre short of the top, so the same ray must miss: the length limits the search.
        Assert.False(world.Physics.Raycast(new Vector3(1, 5, 0), -Vector3.UnitY, 3.5f, out _));
    }

    [Fact]
    public void Triggers_are_seen_by_rays_only_when_asked()
    {
        var world = new World();
        world.Box("Zone", Vector3.Zero, Vector3.One, trigger: true);
        world.Frame(PhysicsFixture.Dt);
        Assert.False(world.Physics.Raycast(new Vector3(-5, 0, 0), Vector3.UnitX, 10f, out _));
        Assert.True(world.Physics.Raycast(new Vector3(-5, 0, 0), Vector3.UnitX, 10f, out var hit, includeTriggers: true));
        // From -5 to the zone's near face at -0.5.
        Assert.Equal(4.5f, hit.Distance, 3);
    }

    [Fact]
    public void Overlap_sphere_lists_what_it_touches()
    {
        var world = new World();
        // The near face is at 0.7, inside the 1 m sphere although the box's centre is outside it.
        world.Box("Near", new Vector3(1.2f, 0, 0), Vector3.One);
        world.Ball("Far", new Vector3(5, 0, 0), 0.5f);
        // Lies within the sphere, so only being inactive keeps it out of the result.
        world.Ball("Off", new Vector3(0.5f, 0, 0), 0.5f).SetActive(false);
        world.Frame(PhysicsFixture.Dt);
        var found = new List<Collider>();
        Assert.Equal(1, world.Physics.OverlapSphere(Vector3.Zero, 1f, found));
        Assert.Equal("Near", found[0].Name);
    }
}
