/*
 * Checks how a camera maps world points to viewport coordinates, where 0 to 1 spans the view, 0.5
 * is the middle and Z carries the depth.
 */
namespace TrickStreet.Engine.Tests.Rendering;

public class CameraViewTests
{
    /// <summary>A camera at the origin looking along +z with a 90 degree view, so a point at depth d reaches the edge at d across.</summary>
    static CameraView Camera()
    {
        var world = new World();
        var view = world.CreateObject("Eye").AddComponent<CameraView>();
        view.FieldOfView = 90f;
        return view;
    }

    /// <summary>
    /// At 90 degrees the half height equals the depth, and the aspect of 2 doubles the half width.
    /// For (4, 0, 4) the half width is 8, so u = 0.5 + 0.5 * 4 / 8 = 0.75.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 4f, 0.5f, 0.5f)]
    [InlineData(0f, 4f, 4f, 0.5f, 1f)]
    [InlineData(-8f, -2f, 4f, 0f, 0.25f)]
    [InlineData(4f, 0f, 4f, 0.75f, 0.5f)]
    public void A_point_lands_on_the_viewport_by_its_angle_from_the_view(float x, float y, float z, float u, float v)
    {
        var at = Camera().ToViewport(new Vector3(x, y, z), aspect: 2f);
        Assert.Equal(u, at.X, 4);
        Assert.Equal(v, at.Y, 4);
        Assert.Equal(z, at.Z, 4);
    }

    [Fact]
    public void The_viewport_turns_with_the_camera_and_a_point_behind_it_has_no_depth()
    {
        var view = Camera();
        view.Transform.SetPositionAndRotation(new Vector3(10f, 0f, 0f), Rotations.FromEuler(0f, 90f, 0f));
        // Equally far ahead and to the right, so at aspect 1 the point sits exactly on the right
        // edge.
        var ahead = view.Transform.Position + view.Transform.Forward * 5f + view.Transform.Right * 5f;
        var at = view.ToViewport(ahead, aspect: 1f);
        Assert.Equal(1f, at.X, 4);
        Assert.Equal(0.5f, at.Y, 4);
        Assert.True(view.ToViewport(view.Transform.Position - view.Transform.Forward, 1f).Z <= 0f);
    }
}
