namespace TrickStreet.Engine;

/// <summary>An object of a scene: a placement, a tag, an active flag and the components that give it behaviour.</summary>
public sealed class SceneObject
{
    internal readonly List<Component> attached = new();
    bool activeSelf;
    bool activeInHierarchy;

    internal SceneObject(World world, string name, Scene? scene, bool active)
    {
        World = world;
        Name = name;
        Scene = scene;
        Transform = new Transform(this);
        activeSelf = active;
        activeInHierarchy = active;
    }

    public World World { get; }
    public string Name { get; set; }
    public string Tag { get; set; } = Tags.Untagged;
    public Transform Transform { get; }

    /// <summary>The scene that owns it; null once it is marked to survive scene loads.</summary>
    public Scene? Scene { get; internal set; }

    /// <summary>Static scenery: never moves after the scene is built, so a renderer may merge it.</summary>
    public bool IsStatic { get; set; }

    /// <summary>False from the moment it is destroyed; never true again.</summary>
    public bool Alive { get; private set; } = true;

    public bool ActiveSelf => activeSelf;
    public bool ActiveInHierarchy => activeInHierarchy && Alive;
    public bool SurvivesSceneLoads => Scene == null;
    public IReadOnlyList<Component> Components => attached;

    public bool CompareTag(string tag) => Tag == tag;

    public T AddComponent<T>() where T : Component, new() => AddComponent(new T());

    public T AddComponent<T>(T component) where T : Component
    {
        if (!Alive) throw new InvalidOperationException($"'{Name}' is destroyed.");
        if (component.attached) throw new InvalidOperationException($"{component.GetType().Name} already belongs to an object.");
        component.Attach(this);
        attached.Add(component);
        World.Lifecycle.Added(component);
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        for (int i = 0; i < attached.Count; i++)
            if (attached[i] is T t && !attached[i].removed) return t;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        var c = GetComponent<T>();
        component = c!;
        return c != null;
    }

    /// <summary>This object's component of the type, or the first in its descendants, active or not.</summary>
    public T? GetComponentInChildren<T>() where T : class
    {
        var own = GetComponent<T>();
        if (own != null) return own;
        var t = Transform;
        for (int i = 0; i < t.ChildCount; i++)
        {
            var found = t.GetChild(i).Object.GetComponentInChildren<T>();
            if (found != null) return found;
        }
        return null;
    }

    public void GetComponentsInChildren<T>(List<T> into) where T : class
    {
        for (int i = 0; i < attached.Count; i++)
            if (attached[i] is T t && !attached[i].removed) into.Add(t);
        var tr = Transform;
        for (int i = 0; i < tr.ChildCount; i++) tr.GetChild(i).Object.GetComponentsInChildren(into);
    }

    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = Transform; t != null; t = t.Parent)
        {
            var c = t.Object.GetComponent<T>();
            if (c != null) return c;
        }
        return null;
    }

    public void RemoveComponent(Component component)
    {
        if (component.Object != this || component.removed) return;
        World.Lifecycle.Removed(component);
    }

    /// <summary>Switches the object on or off; its descendants follow unless they are off themselves.</summary>
    public void SetActive(bool active)
    {
        if (!Alive || activeSelf == active) return;
        activeSelf = active;
        RefreshActive();
    }

    internal void OnParentChanged() => RefreshActive();

    void RefreshActive()
    {
        var parent = Transform.Parent;
        bool now = activeSelf && (parent == null || parent.Object.activeInHierarchy);
        if (now == activeInHierarchy) return;
        activeInHierarchy = now;
        World.Lifecycle.ActiveChanged(this, now);
        var t = Transform;
        for (int i = 0; i < t.ChildCount; i++) t.GetChild(i).Object.RefreshActive();
    }

    /// <summary>Destroys the object and its descendants: not alive at once, removed at the end of the frame.</summary>
    public void Destroy()
    {
        if (!Alive) return;
        var t = Transform;
        for (int i = t.ChildCount - 1; i >= 0; i--) t.GetChild(i).Object.Destroy();
        bool wasActive = activeInHierarchy;
        Alive = false;
        if (wasActive) World.Lifecycle.ActiveChanged(this, false);
        World.Lifecycle.Destroyed(this);
    }

    /// <summary>Destroys the object once <paramref name="seconds"/> of game time have passed.</summary>
    public void Destroy(float seconds) => World.Lifecycle.DestroyLater(this, seconds);

    /// <summary>Keeps the object (a root object) alive through scene loads.</summary>
    public void MarkSurviveSceneLoads()
    {
        if (Transform.Parent != null) Transform.SetParent(null);
        Scene = null;
        var t = Transform;
        for (int i = 0; i < t.ChildCount; i++) t.GetChild(i).Object.MarkChildSurvives();
    }

    void MarkChildSurvives()
    {
        Scene = null;
        var t = Transform;
        for (int i = 0; i < t.ChildCount; i++) t.GetChild(i).Object.MarkChildSurvives();
    }

    public override string ToString() => Name;
}

/// <summary>Tags the engine itself knows.</summary>
public static class Tags
{
    public const string Untagged = "Untagged";
    public const string Player = "Player";
    public const string MainCamera = "MainCamera";
}
