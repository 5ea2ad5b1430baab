namespace TrickStreet.Engine;

/// <summary>A perspective view from its object, looking along the object's forward axis.</summary>
public sealed class CameraView : Component
{
    /// <summary>Vertical field of view, degrees.</summary>
    public float FieldOfView { get; set; } = 60f;
    public float Near { get; set; } = 0.1f;
    public float Far { get; set; } = 200f;

    internal override void Register(World world) => world.Rendering.Add(this);
    internal override void Unregister(World world) => world.Rendering.Remove(this);
}
