/*
 * Builds the smallest scene a PlayerController can run in, all of it in code, and gives the tests
 * short names for steering, stepping and reading it. The constructor wires camera, joystick,
 * animator and sounds before any frame runs; AddPumpkin is called afterwards by tests that need a
 * hiding place. Nothing moves until Frames steps the host, and the stick keeps its deflection
 * until Release or the next Steer.
 */
namespace TrickStreet.Game.Tests.Player;

/// <summary>The player on open ground, steered by a scripted joystick, seen by a camera behind it; optionally a pumpkin ahead.</summary>
sealed class PlayerWorld : IDisposable
{
    public const float Speed = 3f;
    public const float Dt = HeadlessHost.FrameSeconds;

    public readonly HeadlessHost Host = new();
    public readonly PlayerController Player;
    public readonly Transform Camera;

    public PlayerWorld(Vector3? cameraEuler = null, float speed = Speed)
    {
        // Stored before the first frame, as a pumpkin reads it when it starts. A test that wants
        // the tutorial overwrites it before stepping.
        Host.Preferences.SetInt("TutorialCompleted", 1);
        var cam = World.CreateObject("PlayerCam");
        // Unrotated, the camera looks along +z, so horizontal input runs along x and vertical
        // along z.
        cam.Transform.Position = new Vector3(0, 0, -10);
        cam.Transform.EulerAngles = cameraEuler ?? Vector3.Zero;
        Camera = cam.Transform;

        var obj = World.CreateObject("Player");
        obj.Tag = Tags.Player;
        var mover = obj.AddComponent<CharacterMover>();
        mover.Radius = 0.3f;
        mover.Height = 1.2f;
        // The names of the events must match the player's footstep methods, or the steps stay
        // silent.
        var run = new ClipBuilder("run", 0.5f, loop: true).Event(0.1f, "LeftFootSfx").Event(0.35f, "RightFootSfx").Build();
        var anim = obj.AddComponent<Animator>();
        anim.StateMachine = new StateMachine("player")
            .State("Idle", new ClipBuilder("idle", 1f, loop: true).Build())
            .State("Run", run);
        Player = obj.AddComponent<PlayerController>();
        Player.playerCam = cam.AddComponent<CameraView>();
        Player.joystick = World.CreateObject("Joystick").AddComponent<Joystick>();
        Player.moveSpeed = speed;
        Player.leftFoot = Clip("leftFoot");
        Player.rightFoot = Clip("rightFoot");
        Player.runStart = Clip("runStart");
        Player.runStop = Clip("runStop");
        Player.hideImpact = Clip("hideImpact");
    }

    public World World => Host.World;
    public RecordingAudioBackend Sounds => Host.Sounds;
    public Transform PlayerAt => Player.Transform;
    public Animator PlayerAnim => Player.Object.GetComponent<Animator>()!;

    /// <summary>
    /// The samples are silence; the name is what counts, because the tests look sounds up by it.
    /// </summary>
    public static SoundClip Clip(string name) => new(name, new float[64]);

    public void Steer(float h, float v) => Host.SetJoystick(h, v);
    public void Release() => Host.ReleaseJoystick();
    public void Frames(int n = 1) => Host.Step(n);

    /// <summary>A pumpkin at the origin in a bouncing parent, reach 1.5, coming out at (0, 0, -3) facing -z.</summary>
    public PumpkinHide AddPumpkin()
    {
        var root = World.CreateObject("PumpkinRoot");
        // The bounce belongs to the parent and the glow to the pumpkin itself, so each needs an
        // animator of its own.
        root.AddComponent<Animator>().StateMachine = Machine("PumpkinBounce");
        var obj = World.CreateObject("Pumpkin", root.Transform);
        obj.AddComponent<Animator>().StateMachine = Machine("PumpkinGlow", "PumpkinUnGlow");
        var reach = obj.AddComponent<SphereCollider>();
        // A trigger reports the overlap without blocking, which lets the player run up to the
        // centre.
        reach.IsTrigger = true;
        reach.Radius = 1.5f;
        var pumpkin = obj.AddComponent<PumpkinHide>();
        pumpkin.player = Player;
        // Only the home's prank state is read here; its grounds and panel are not part of this world.
        pumpkin.home = World.CreateObject("Home", active: false).AddComponent<Home>();
        // Off from the start, so a test can see Glow switch it on.
        pumpkin.arrow = World.CreateObject("Arrow", active: false);
        var appear = World.CreateObject("Appear");
        appear.Transform.SetPositionAndRotation(new Vector3(0, 0, -3), Rotations.FromEuler(0, 180, 0));
        pumpkin.appearPosition = appear.Transform;
        return pumpkin;
    }

    /// <summary>
    /// Rest comes first and is the state shown until another is played, so reading "Rest" proves
    /// that nothing was. The named states last half a second and do not loop.
    /// </summary>
    public static StateMachine Machine(params string[] states)
    {
        var m = new StateMachine("test").State("Rest", new ClipBuilder("rest", 1f, loop: true).Build());
        foreach (var s in states) m.State(s, new ClipBuilder(s, 0.5f).Build());
        return m;
    }

    public void Dispose()
    {
        Host.Dispose();
    }
}
