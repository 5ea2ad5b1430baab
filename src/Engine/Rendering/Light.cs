namespace TrickStreet.Engine;

/// <summary>A point light at its object's position: it fades to nothing at <see cref="Range"/>.</summary>
public sealed class Light : Component
{
    public Color Color { get; set; } = Color.White;
    public float Intensity { get; set; } = 1f;
    public float Range { get; set; } = 8f;

    internal override void Register(World world) => world.Rendering.Add(this);
    internal override void Unregister(World world) => world.Rendering.Remove(this);
}
