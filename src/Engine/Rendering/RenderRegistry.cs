namespace TrickStreet.Engine;

/// <summary>What the host draws: renderers, lights, cameras and the environment. The host only reads it.</summary>
public sealed class RenderRegistry
{
    readonly List<Renderer> renderers = new();
    readonly List<Light> lights = new();
    readonly List<CameraView> cameras = new();

    public IReadOnlyList<Renderer> Renderers => renderers;
    public IReadOnlyList<Light> Lights => lights;
    public IReadOnlyList<CameraView> Cameras => cameras;
    public RenderEnvironment Environment { get; set; } = new();

    /// <summary>Bumped whenever a static renderer comes or goes (added, removed, switched on or off); the host rebuilds merged scenery when it changes.</summary>
    public int StaticVersion { get; private set; }

    /// <summary>The active camera tagged MainCamera, else the first active camera, else null.</summary>
    public CameraView? MainCamera
    {
        get
        {
            CameraView? first = null;
            for (int i = 0; i < cameras.Count; i++)
            {
                var c = cameras[i];
                if (!c.IsActiveAndEnabled) continue;
                if (c.Object.CompareTag(Tags.MainCamera)) return c;
                first ??= c;
            }
            return first;
        }
    }

    internal void MarkStaticChanged() => StaticVersion++;

    internal void Add(Renderer r)
    {
        renderers.Add(r);
        if (r.Object.IsStatic) StaticVersion++;
    }

    internal void Remove(Renderer r)
    {
        if (renderers.Remove(r) && r.Object.IsStatic) StaticVersion++;
    }

    internal void Add(Light l) => lights.Add(l);
    internal void Remove(Light l) => lights.Remove(l);
    internal void Add(CameraView c) => cameras.Add(c);
    internal void Remove(CameraView c) => cameras.Remove(c);
}
