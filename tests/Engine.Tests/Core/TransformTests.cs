/*
 * Checks transform arithmetic: parent and child placement, the handedness of Euler angles, and
 * look rotations. Each test sets properties on objects in a new world and reads the derived values
 * straight back, without running a frame. Vectors are compared through Near, because rotation
 * arithmetic leaves small rounding errors.
 */
namespace TrickStreet.Engine.Tests.Core;

public class TransformTests
{
    static void Near(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    [Fact]
    public void A_child_follows_its_parent_placement_and_keeps_its_world_placement_when_reparented()
    {
        var world = new World();
        var parent = world.CreateObject("parent");
        parent.Transform.Position = new Vector3(10, 0, 0);
        parent.Transform.EulerAngles = new Vector3(0, 90, 0);
        parent.Transform.LocalScale = new Vector3(2, 2, 2);
        var child = world.CreateObject("child", parent.Transform);
        child.Transform.LocalPosition = new Vector3(0, 0, 1);

        // Yaw 90 turns forward (+z) to +x; the scale doubles the offset.
        Near(new Vector3(12, 0, 0), child.Transform.Position);
        Near(Vector3.UnitX, child.Transform.Forward);

        // Without a parent the local values are the world values, so they must be rewritten here
        // for the child to stay at (12, 0, 0).
        child.Transform.SetParent(null, keepWorldPlacement: true);
        Near(new Vector3(12, 0, 0), child.Transform.Position);
        Near(Vector3.UnitX, child.Transform.Forward);
    }

    [Theory]
    [InlineData(0, 0, 0, 0, 0, 1)]
    [InlineData(0, 90, 0, 1, 0, 0)]
    [InlineData(0, -90, 0, -1, 0, 0)]
    [InlineData(-90, 0, 0, 0, 1, 0)]
    public void Euler_angles_turn_the_forward_axis_the_left_handed_way(float x, float y, float z, float fx, float fy, float fz)
    {
        var t = new World().CreateObject("o").Transform;
        t.EulerAngles = new Vector3(x, y, z);
        Near(new Vector3(fx, fy, fz), t.Forward);
    }

    [Fact]
    public void Look_rotation_points_forward_at_the_target_and_euler_angles_read_back_in_range()
    {
        var t = new World().CreateObject("o").Transform;
        t.Position = new Vector3(1, 0, 1);
        // The with expression binds to the second vector only; the difference is (-1, 0, -2),
        // already level.
        t.Rotation = Rotations.LookRotation(new Vector3(0, 0, -1) - new Vector3(1, 0, 1) with { Y = 0 }, Vector3.UnitY);
        Near(Vector3.Normalize(new Vector3(-1, 0, -2)), t.Forward);

        t.EulerAngles = new Vector3(0, -30, 0);
        // Angles read back from 0 up to 360, so -30 returns as 330.
        Assert.Equal(330f, t.EulerAngles.Y, 3);
        Near(Vector3.Normalize(t.TransformDirection(Vector3.UnitX)), t.Right);
    }
}
