namespace TrickStreet.Engine;

/// <summary>A perspective view from its object, looking along the object's forward axis.</summary>
public sealed class CameraView : Component
{
    /// <summary>Vertical field of view, degrees.</summary>
    public float FieldOfView { get; set; } = 60f;
    public float Near { get; set; } = 0.1f;
    public float Far { get; set; } = 200f;

    /// <summary>
    /// Where a world point shows in a view of that width-to-height ratio: x and y from 0 to 1 across the
    /// view from its bottom-left corner (outside that range off screen), z the distance along the view,
    /// not positive behind the camera.
    /// </summary>
    public Vector3 ToViewport(Vector3 point, float aspect)
    {
        var t = Transform;
        var d = point - t.Position;
        float depth = Vector3.Dot(d, t.Forward);
        if (depth <= 1e-5f) return new Vector3(0.5f, 0.5f, depth);
        float halfHeight = depth * MathF.Tan(FieldOfView * 0.5f * MathF.PI / 180f);
        float x = Vector3.Dot(d, t.Right) / (halfHeight * aspect);
        float y = Vector3.Dot(d, t.Up) / halfHeight;
        return new Vector3(0.5f + x * 0.5f, 0.5f + y * 0.5f, depth);
    }

    internal override void Register(World world) => world.Rendering.Add(this);
    internal override void Unregister(World world) => world.Rendering.Remove(this);
}
