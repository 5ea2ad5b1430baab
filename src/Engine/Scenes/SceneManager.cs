namespace TrickStreet.Engine;

/// <summary>Loads scenes by name or build index. A load replaces every object not marked to survive loads.</summary>
public sealed class SceneManager
{
    // Background loads finish after this many frames, so a loading screen shows at least once.
    const int BackgroundFrames = 2;

    readonly World world;
    SceneLoad? pending;
    bool pendingIsImmediate;

    internal SceneManager(World world) { this.world = world; }

    public SceneRegistry Registry { get; set; } = new();
    public Scene? ActiveScene { get; private set; }
    public int ActiveBuildIndex => ActiveScene?.BuildIndex ?? -1;

    /// <summary>Raised after a scene is built, before its objects are created.</summary>
    public event Action<Scene>? SceneBuilt;

    public void Load(string name) => Load(IndexOrError(name));

    public void Load(int buildIndex)
    {
        if (!Valid(buildIndex)) return;
        pending = new SceneLoad(buildIndex);
        pendingIsImmediate = true;
    }

    public SceneLoad LoadInBackground(string name) => LoadInBackground(IndexOrError(name));

    public SceneLoad LoadInBackground(int buildIndex)
    {
        var op = new SceneLoad(buildIndex);
        if (!Valid(buildIndex)) { op.IsDone = true; return op; }
        pending = op;
        pendingIsImmediate = false;
        return op;
    }

    int IndexOrError(string name)
    {
        int i = Registry.IndexOf(name);
        if (i < 0) world.Log.Error($"Scene '{name}' is not in the build order.");
        return i;
    }

    bool Valid(int buildIndex)
    {
        if (buildIndex >= 0 && buildIndex < Registry.Count) return true;
        if (buildIndex >= 0) world.Log.Error($"No scene at build index {buildIndex}.");
        return false;
    }

    /// <summary>Builds the scene at once; for hosts and tests starting a game.</summary>
    public void LoadNow(int buildIndex)
    {
        if (!Valid(buildIndex)) return;
        Switch(buildIndex);
    }

    public void LoadNow(string name) => LoadNow(IndexOrError(name));

    /// <summary>Runs at the frame boundary.</summary>
    internal void ApplyPending()
    {
        var op = pending;
        if (op == null) return;
        if (!pendingIsImmediate)
        {
            op.framesWaited++;
            op.Progress = Math.Min(0.9f, 0.9f * op.framesWaited / BackgroundFrames);
            if (op.framesWaited < BackgroundFrames || !op.AllowSceneActivation) return;
        }
        pending = null;
        Switch(op.BuildIndex);
        op.Progress = 1f;
        op.IsDone = true;
    }

    void Switch(int buildIndex)
    {
        world.Lifecycle.DestroySceneObjects();
        if (ActiveScene != null) ActiveScene.Loaded = false;
        var scene = new Scene(Registry.NameAt(buildIndex), buildIndex);
        ActiveScene = scene;
        Registry.BuilderAt(buildIndex)(world);
        SceneBuilt?.Invoke(scene);
        world.Lifecycle.ApplyPending();
    }
}
