/// <summary>The player's view of a running world: objects and controls found by name, as they are shown.</summary>
public sealed class WorldView : IPlayerView
{
    readonly World world;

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
        var o = Shown(name);
        var label = o?.GetComponent<Label>();
        return label != null && label.IsActiveAndEnabled ? label.Text : null;
    }

    public bool IsShown(string name) => Shown(name) != null;

    public bool IsUsable(string buttonName)
    {
        var objects = world.Objects;
        for (int i = 0; i < objects.Count; i++)
        {
            var o = objects[i];
            if (!o.Alive || !o.ActiveInHierarchy || o.Name != buttonName) continue;
            var b = o.GetComponent<Button>();
            if (b != null && b.IsUsable) return true;
        }
        return false;
    }

    SceneObject? Shown(string name)
    {
        var objects = world.Objects;
        for (int i = 0; i < objects.Count; i++)
        {
            var o = objects[i];
            if (o.Alive && o.ActiveInHierarchy && o.Name == name) return o;
        }
        return null;
    }
}
