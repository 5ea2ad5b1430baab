namespace TrickStreet.Engine;

/// <summary>Something the host draws for its object. A disabled renderer (or inactive object) is not drawn.</summary>
public abstract class Renderer : Component
{
    public Material? Material { get; set; }
    /// <summary>A per-renderer colour multiplied onto the material's (animation tracks drive it).</summary>
    public Color Tint { get; set; } = Color.White;

    internal override void Register(World world) => world.Rendering.Add(this);
    internal override void Unregister(World world) => world.Rendering.Remove(this);
}
