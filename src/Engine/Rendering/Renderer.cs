namespace TrickStreet.Engine;

/// <summary>Something the host draws for its object. A disabled renderer (or inactive object) is not drawn.</summary>
public abstract class Renderer : Component
{
    public Material? Material { get; set; }
    /// <summary>A per-renderer colour multiplied onto the material's (animation tracks drive it).</summary>
    public Color Tint { get; set; } = Color.White;

    /// <summary>Static scenery the host may merge: its object is static. A merged renderer keeps the tint it had when merged.</summary>
    public bool IsStatic => Object.IsStatic;

    internal override void Register(World world) => world.Rendering.Add(this);
    internal override void Unregister(World world) => world.Rendering.Remove(this);

    // Merged scenery has to be rebuilt when a static piece appears or disappears.
    protected internal override void OnEnabled() => StaticChanged();
    protected internal override void OnDisabled() => StaticChanged();

    void StaticChanged()
    {
        if (Object.IsStatic) World.Rendering.MarkStaticChanged();
    }
}
