using TrickStreet.Game.Tests.Ads;

namespace TrickStreet.Game.Tests.Pranks;

/// <summary>
/// A home's prank set-up as a scene would author it: a walking target with its trigger link, a route of
/// waypoints and a parent for markers (both off until the prank starts), a door, item auras and a
/// follow camera far from the world's origin, where the listener sits, so sounds played elsewhere are silent.
/// </summary>
sealed class PrankStage : IDisposable
{
    public const float Step = HeadlessHost.FrameSeconds;
    public static readonly Vector3 CameraAt = new(500f, 10f, 0f);

    public readonly HeadlessHost Host = new();
    public readonly RecordingNight Night = new();
    public readonly SceneObject Target;
    public readonly NavAgent Agent;
    public readonly Animator TargetAnim;
    public readonly TriggerLink Link;
    public readonly Transform Route;
    public readonly Transform Markers;
    public readonly Transform Camera;
    public readonly Animator Door;
    public readonly SceneObject[] Auras;
    public readonly StateMachine SceneMachine = Machine("Scene", "Stand");
    public readonly StateMachine PrankMachine = Machine("Prank", "Walk");

    public PrankStage()
    {
        World.Audio.ListenerPosition = CameraAt;

        Target = World.CreateObject("Target");
        Target.Tag = "Target";
        Agent = Target.AddComponent<NavAgent>();
        Agent.Speed = 3f;
        TargetAnim = Target.AddComponent<Animator>();
        TargetAnim.StateMachine = SceneMachine;
        var volume = Target.AddComponent<SphereCollider>();
        volume.Radius = 0.25f;
        volume.IsTrigger = true;
        Link = Target.AddComponent<TriggerLink>();
        Link.night = Night;

        Route = World.CreateObject("Waypoints", active: false).Transform;
        Markers = World.CreateObject("Triggers", active: false).Transform;
        Camera = World.CreateObject("Main Camera").Transform;
        Camera.Position = CameraAt;
        // Followed point placed so the camera starts, and stays, at CameraAt.
        var follow = Camera.Object.AddComponent<CameraController>();
        follow.distance = 4f;
        follow.target = World.CreateObject("Follow point").Transform;
        follow.target.Position = CameraAt - new Vector3(4f, 2f, 0f);
        Camera.Object.AddComponent<Animator>().StateMachine = Machine("Camera", "Still").State("CameraShake", new ClipBuilder("CameraShake", 0.3f).Build())
            .State(PropAnimations.CameraShakeReducedState, new ClipBuilder(PropAnimations.CameraShakeReducedState, 0.3f).Build());
        var door = World.CreateObject("Door");
        Door = door.AddComponent<Animator>();
        Door.StateMachine = Machine("Door", "Closed").State("Open", new ClipBuilder("Open", 1f).Build());
        Auras = [World.CreateObject("Aura 1"), World.CreateObject("Aura 2")];
    }

    public World World => Host.World;

    /// <summary>A scenario wired to this stage, walking a route through <paramref name="waypoints"/>.</summary>
    public T AddPrank<T>(params Vector3[] waypoints) where T : Prank, new()
    {
        for (int i = 0; i < waypoints.Length; i++)
            World.CreateObject("Waypoint " + i, Route).Transform.Position = waypoints[i];
        var prank = World.CreateObject(typeof(T).Name).AddComponent<T>();
        prank.night = Night;
        PrankWiring.Wire(prank, new PrankCast
        {
            Target = Target,
            CamTarget = World.CreateObject("CamTarget").Transform,
            Camera = Camera,
            WonderVfx = World.CreateObject("WonderVfx", active: false),
            TargetMachine = PrankMachine,
            Door = Door,
            DoorState = "Open",
            Route = Route,
            Markers = Markers,
            Auras = Auras,
            Sounds = new PrankSounds(Sound("LeftFoot"), Sound("RightFoot"), Sound("Wonder"), Sound("BlastImpact"), Sound("Shock"),
                Sound("Scared"), Sound("Laugh"), Sound("LaughHighTone"), Sound("DoorOpen")),
        });
        Night.Running = prank;
        return prank;
    }

    /// <summary>A tagged trigger marker on the route.</summary>
    public SceneObject AddMarker(string tag, Vector3 at)
    {
        var marker = World.CreateObject(tag + " marker", Markers);
        marker.Tag = tag;
        marker.Transform.Position = at;
        var box = marker.AddComponent<BoxCollider>();
        box.Size = new Vector3(1f, 2f, 1f);
        box.IsTrigger = true;
        return marker;
    }

    /// <summary>An effect authored switched off, as the scenarios expect.</summary>
    public VisualEffect Effect(string name) => World.CreateObject(name, active: false).AddComponent<VisualEffect>();

    public static SoundClip Sound(string name) => new(name, new float[16]);

    /// <summary>Only sounds played at the camera reach the listener at full strength.</summary>
    public int PlayedAtCamera(string clip)
    {
        int n = 0;
        foreach (var s in Host.Sounds.Played)
            if (s.ClipName == clip && s.Volume == 1f) n++;
        return n;
    }

    public static StateMachine Machine(string name, string entry) =>
        new StateMachine(name).State(entry, new ClipBuilder(entry, 1f, loop: true).Build());

    public void Frames(int n) => Host.Step(n);

    /// <summary>Steps until the condition holds; fails after <paramref name="maxSeconds"/>.</summary>
    public void RunUntil(Func<bool> condition, float maxSeconds = 30f) => Host.RunUntil(condition, maxSeconds);

    public void Dispose()
    {
        Host.Dispose();
    }
}
