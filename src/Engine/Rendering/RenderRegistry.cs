namespace TrickStreet.Engine;

/// <summary>What the host draws: renderers, lights and the camera. The host only reads it.</summary>
public sealed class RenderRegistry
{
    readonly List<Renderer> renderers = new();

    public IReadOnlyList<Renderer> Renderers => renderers;

    internal void Add(Renderer r) => renderers.Add(r);
    internal void Remove(Renderer r) => renderers.Remove(r);
}
