namespace TrickStreet.Game.Autoplay;

/// <summary>
/// The player's view of a running world: objects and controls found by name, as they are shown. Names
/// are looked up in an index of the world's objects, made again when objects come or go, when a name is
/// not found, and every half second (objects may be renamed), but never every frame.
/// </summary>
public sealed class WorldView : IPlayerView
{
    const int RefreshFrames = 30;
    const int MissFrames = 8;

    readonly World world;
    readonly Dictionary<string, List<SceneObject>> byName = new(StringComparer.Ordinal);
    int indexedCount = -1;
    long indexedFrame = long.MinValue;

    public WorldView(World world) { this.world = world; }

    public bool TryFind(string name, out Vector3 position)
    {
        var o = Shown(name);
        position = o?.Transform.Position ?? Vector3.Zero;
        return o != null;
    }

    public Vector3 CameraRight => world.Rendering.MainCamera?.Transform.Right ?? Vector3.UnitX;
    public Vector3 CameraForward => world.Rendering.MainCamera?.Transform.Forward ?? Vector3.UnitZ;

    public string? Label(string name)
    {
        var label = Shown(name)?.GetComponent<Label>();
        return label != null && label.IsActiveAndEnabled ? label.Text : null;
    }

    public bool IsShown(string name) => Shown(name) != null;

    public bool IsUsable(string buttonName)
    {
        var list = Named(buttonName);
        if (list == null) return false;
        for (int i = 0; i < list.Count; i++)
        {
            var o = list[i];
            if (!o.Alive || !o.ActiveInHierarchy || o.Name != buttonName) continue;
            var b = o.GetComponent<Button>();
            if (b != null && b.IsUsable) return true;
        }
        return false;
    }

    /// <summary>The shown object of that name, if any: the first in the world's order.</summary>
    public SceneObject? Shown(string name)
    {
        var list = Named(name);
        if (list == null) return null;
        for (int i = 0; i < list.Count; i++)
        {
            var o = list[i];
            if (o.Alive && o.ActiveInHierarchy && o.Name == name) return o;
        }
        return null;
    }

    List<SceneObject>? Named(string name)
    {
        long frame = world.Clock.FrameCount;
        if (world.Objects.Count != indexedCount || frame - indexedFrame >= RefreshFrames) Index(frame);
        if (byName.TryGetValue(name, out var found) && found.Count > 0 && found[0].Name == name) return found;
        // Not there, or renamed since: look again, though not every frame.
        if (frame - indexedFrame >= MissFrames) Index(frame);
        return byName.TryGetValue(name, out found) ? found : null;
    }

    void Index(long frame)
    {
        var objects = world.Objects;
        foreach (var list in byName.Values) list.Clear();
        for (int i = 0; i < objects.Count; i++)
        {
            var o = objects[i];
            if (!o.Alive) continue;
            if (!byName.TryGetValue(o.Name, out var list)) byName[o.Name] = list = new List<SceneObject>(1);
            list.Add(o);
        }
        indexedCount = objects.Count;
        indexedFrame = frame;
    }
}
