namespace TrickStreet.Engine;

/// <summary>Settings of a running game that its host chooses.</summary>
public sealed class WorldOptions
{
    public IPreferences? Preferences { get; init; }
    public Log? Log { get; init; }
    public IAudioBackend? AudioBackend { get; init; }
    /// <summary>Fixes every random draw of the run: the game's, and the SDK stand-ins' fills and latencies.</summary>
    public int? RandomSeed { get; init; }
    public string DataFolder { get; init; } = "";
    public SceneRegistry? Scenes { get; init; }
    /// <summary>Where kept clips and pictures go; null takes the game's folder in the player's pictures folder.</summary>
    public string? PicturesFolder { get; init; }
}

/// <summary>
/// One running game: its objects and every engine service they use. Nothing here is static but the
/// running world, which is per thread and async flow, so two games can run side by side in one process.
/// </summary>
public sealed class World
{
    // Flows with the thread and its async work, so each test's world (or the host's) is the running one
    // on its own flow.
    static readonly AsyncLocal<World?> running = new();

    /// <summary>
    /// The world made or stepped last on this thread and async flow: the one that class-wide lookups
    /// (a class's <c>Instance</c>) read.
    /// </summary>
    public static World? Running => running.Value;

    public World(WorldOptions? options = null)
    {
        MakeRunning();
        options ??= new WorldOptions();
        Log = options.Log ?? new Log();
        Preferences = options.Preferences ?? new MemoryPreferences();
        Random = new GameRandom(options.RandomSeed);
        Device = new Device { DataFolder = options.DataFolder };
        Lifecycle = new Lifecycle(this);
        Routines = new RoutineScheduler(this);
        MainThread = new MainThreadPosts(this);
        Scenes = new SceneManager(this) { Registry = options.Scenes ?? new SceneRegistry() };
        Input = new InputState();
        Settings = new GameSettings();
        Settings.Load(Preferences);
        Physics = new PhysicsWorld(this);
        Navigation = new NavigationSystem();
        Animation = new AnimationSystem();
        Effects = new EffectSystem();
        Audio = new AudioSystem(this, options.AudioBackend ?? new SilentAudioBackend());
        Ui = new UiSystem(this);
        Rendering = new RenderRegistry();
        Sdk = new Sdk.SdkServices(this, options.RandomSeed);
        Film = new Film(this, options.PicturesFolder, options.DataFolder);
    }

    public GameClock Clock { get; } = new();
    public GameRandom Random { get; }
    public Log Log { get; }
    public IPreferences Preferences { get; }
    public Device Device { get; }
    public MainThreadPosts MainThread { get; }
    public SceneManager Scenes { get; }
    public InputState Input { get; }
    /// <summary>The player's settings, read from the store when the game starts.</summary>
    public GameSettings Settings { get; }
    public PhysicsWorld Physics { get; }
    public NavigationSystem Navigation { get; }
    public AnimationSystem Animation { get; }
    public EffectSystem Effects { get; }
    public AudioSystem Audio { get; }
    public UiSystem Ui { get; }
    public RenderRegistry Rendering { get; }
    public Lifecycle Lifecycle { get; }
    public RoutineScheduler Routines { get; }
    /// <summary>Stand-ins for the ad networks' and the analytics service's SDKs.</summary>
    public Sdk.SdkServices Sdk { get; }
    /// <summary>The game's class-wide objects of this world.</summary>
    public WorldServices Services { get; } = new();

    // Setting an async-local allocates, so only when the running world changes.
    void MakeRunning()
    {
        if (!ReferenceEquals(running.Value, this)) running.Value = this;
    }

    /// <summary>What the game films, and the clips and pictures the player keeps.</summary>
    public Film Film { get; }

    /// <summary>Creates an object in the active scene (or under a parent, in the parent's scene).</summary>
    public SceneObject CreateObject(string name, Transform? parent = null, bool active = true)
    {
        var scene = parent != null ? parent.Object.Scene : Scenes.ActiveScene;
        var obj = new SceneObject(this, name, scene, active);
        Lifecycle.ObjectCreated(obj);
        if (parent != null) obj.Transform.SetParent(parent, keepWorldPlacement: false);
        return obj;
    }

    /// <summary>Builds an object from a template under a parent.</summary>
    public SceneObject Instantiate(ObjectTemplate template, Transform? parent = null) => template.Build(this, parent);

    public SceneObject Instantiate(ObjectTemplate template, Vector3 position, Quaternion rotation, Transform? parent = null)
    {
        var obj = template.Build(this, parent);
        obj.Transform.SetPositionAndRotation(position, rotation);
        return obj;
    }

    /// <summary>The first component of the type in the loaded scenes.</summary>
    public T? FindFirst<T>(bool includeInactive = false) where T : class => Lifecycle.FindFirst<T>(includeInactive);

    public List<T> FindAll<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        Lifecycle.FindAll(list, includeInactive);
        return list;
    }

    /// <summary>The live object of that name, active or not, or null.</summary>
    public SceneObject? FindObject(string name)
    {
        var objs = Lifecycle.Objects;
        for (int i = 0; i < objs.Count; i++)
            if (objs[i].Alive && objs[i].Name == name) return objs[i];
        return null;
    }

    public IReadOnlyList<SceneObject> Objects => Lifecycle.Objects;

    /// <summary>One frame: clock, SDK work due, posts, updates, routines, physics, animation, late updates, UI, then the boundary.</summary>
    public void Frame(float realSeconds)
    {
        MakeRunning();
        Clock.Advance(realSeconds);
        float dt = Clock.DeltaTime;
        Lifecycle.ApplyPending();
        Input.BeginFrame();
        // Before the posts, so what the SDKs report by this frame's time reaches the game in this frame.
        Sdk.Step();
        MainThread.Drain();
        Lifecycle.RunStarts();
        Lifecycle.Update();
        Routines.Step();
        Lifecycle.RunDelayed();
        Navigation.Step(dt);
        Physics.Step(dt);
        Animation.Step(dt);
        Effects.Step(dt);
        Lifecycle.LateUpdate();
        Ui.Step(Clock.UnscaledDeltaTime);
        Audio.Step();
        Lifecycle.EndOfFrame();
        Input.EndFrame();
        Scenes.ApplyPending();
    }

    /// <summary>The application is ending: every live component hears it once.</summary>
    public void Shutdown()
    {
        if (shutDown) return;
        shutDown = true;
        Lifecycle.Quit();
        Audio.StopAll();
        Film.WaitForSaves();
    }

    bool shutDown;
}
