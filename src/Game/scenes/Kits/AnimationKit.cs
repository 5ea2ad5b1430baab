namespace TrickStreet.Game.Scenes.Kits;

/// <summary>A state of a prank's machine: its clip, the trigger that enters it from any state, and where it goes when the clip ends.</summary>
public readonly record struct PrankState(string Name, Clip Clip, string? Trigger = null, string? Then = null, float Speed = 1f, float Fade = 0.2f);

/// <summary>
/// Clips and state machines for the character rig (children Body, Head, ArmL, ArmR, LegL, LegR under
/// the root; only those children are animated, never the root, which navigation moves) and for the
/// animated props. Character clips are built for one <see cref="RigLayout"/>, the first time each is
/// asked for. The gaits raise "LeftFootSfx" and "RightFootSfx" at their foot contacts.
/// </summary>
public sealed class AnimationKit
{
    public const string LeftFootEvent = "LeftFootSfx";
    public const string RightFootEvent = "RightFootSfx";
    public const float DefaultFade = 0.15f;

    readonly Dictionary<Motion, Clip> built = new();

    public AnimationKit(RigLayout? layout = null)
    {
        Writer = new PoseClipWriter(layout ?? RigLayout.Default);
    }

    public RigLayout Layout => Writer.Layout;
    /// <summary>Writes clips of your own from poses, for this layout.</summary>
    public PoseClipWriter Writer { get; }

    public Clip Idle => Get(Motion.Idle);
    public Clip Walk => Get(Motion.Walk);
    public Clip Run => Get(Motion.Run);
    /// <summary>Running away with the arms up.</summary>
    public Clip ScaredRun => Get(Motion.ScaredRun);
    /// <summary>Head tilted, hand to the chin.</summary>
    public Clip Wonder => Get(Motion.Wonder);
    /// <summary>Scratching the head.</summary>
    public Clip Think => Get(Motion.Think);
    /// <summary>Bent over, looking at the ground or into something.</summary>
    public Clip LookDown => Get(Motion.LookDown);
    /// <summary>Bending down and lifting a lid.</summary>
    public Clip Reach => Get(Motion.Reach);
    /// <summary>Jumping back with the arms thrown up, then cowering and trembling.</summary>
    public Clip Scared => Get(Motion.Scared);
    /// <summary>Falling backward onto the ground.</summary>
    public Clip Fall => Get(Motion.Fall);
    /// <summary>Stumbling and falling forward flat on the face.</summary>
    public Clip Trip => Get(Motion.Trip);
    /// <summary>A bonk on the head, a dizzy wobble, a fall backward.</summary>
    public Clip Hit => Get(Motion.Hit);
    public Clip Electrocute => Get(Motion.Electrocute);
    public Clip Celebrate => Get(Motion.Celebrate);
    public Clip Dance => Get(Motion.Dance);
    /// <summary>Ducking down into a crouch.</summary>
    public Clip Hide => Get(Motion.Hide);
    public Clip Laugh => Get(Motion.Laugh);
    /// <summary>A belly crawl on the ground.</summary>
    public Clip Crawl => Get(Motion.Crawl);

    /// <summary>Ground speed, in units a second, that the walk's stride covers; give it to the navigation agent so the feet do not slide.</summary>
    public float WalkSpeed => Stride(CharacterMotions.WalkSwing, CharacterMotions.LengthOf(Motion.Walk));
    public float RunSpeed => Stride(CharacterMotions.RunSwing, CharacterMotions.LengthOf(Motion.Run));
    /// <summary>Playback speed of a run for a navigation agent that keeps walking pace, so the feet stay on the ground.</summary>
    public float RunAtWalkingPace => MathF.Min(1f, 1.35f * WalkSpeed / RunSpeed);

    /// <summary>The clip of a motion, with its built-in events only; built once.</summary>
    public Clip Get(Motion motion)
    {
        if (built.TryGetValue(motion, out var clip)) return clip;
        clip = CharacterMotions.Build(Writer, motion, motion.ToString(), CharacterMotions.BuiltInEvents(motion));
        built.Add(motion, clip);
        return clip;
    }

    /// <summary>
    /// A new clip of a motion carrying extra events as well as the built-in ones, for a prank whose
    /// scenario listens for them. Times past the clip's end are clamped to its end.
    /// </summary>
    public Clip Make(Motion motion, string? name = null, params ClipEvent[] events)
    {
        var own = CharacterMotions.BuiltInEvents(motion);
        var all = new ClipEvent[own.Length + events.Length];
        own.CopyTo(all, 0);
        events.CopyTo(all, own.Length);
        return CharacterMotions.Build(Writer, motion, name ?? motion.ToString(), all);
    }

    public static float LengthOf(Motion motion) => CharacterMotions.LengthOf(motion);
    public static bool Loops(Motion motion) => CharacterMotions.Loops(motion);
    /// <summary>The beat of a motion to hang an event on: the hand at the chin (Wonder), the lid yanked up (Reach), the leap (Scared), the ground hit (Fall, Trip, Hit).</summary>
    public static float MomentOf(Motion motion) => CharacterMotions.MomentOf(motion);

    /// <summary>
    /// Idle, Walk and Run, entered from any state by the triggers "Idle", "Walk" and "Run" (Play by state
    /// name works too). Idle is the entry state.
    /// </summary>
    public StateMachine BaseMachine(string name = "Character") =>
        new StateMachine(name)
            .State("Idle", Idle)
            .State("Walk", Walk)
            .State("Run", Run)
            .AnyState("Idle", "Idle", DefaultFade)
            .AnyState("Walk", "Walk", DefaultFade)
            .AnyState("Run", "Run", DefaultFade);

    /// <summary>
    /// A prank's machine: the first state is the entry; each state with a trigger is entered by it from
    /// any other state; each state with Then moves on to that state when its clip ends (a looping clip:
    /// after its first pass). A trigger set while its own state plays stays pending, so avoid leading
    /// out of a state whose trigger the scenario keeps setting.
    /// <code>
    /// AnimationKit.PrankMachine("CoffinTarget",
    ///     new("Walk", kit.Walk),
    ///     new("Idle", kit.Idle, "Idle"),
    ///     new("OpenCoffin", kit.Make(Motion.Reach, "OpenCoffin", new(0.95f, "OpenCoffin")), "OpenCoffin", Then: "Scared"),
    ///     new("Scared", kit.Make(Motion.Scared, null, new(0.3f, "ScareTarget"), new(1.4f, "RunBack")), "Scared"),
    ///     new("ScaredRun", kit.ScaredRun, "ScaredRun"));
    /// </code>
    /// </summary>
    public static StateMachine PrankMachine(string name, params PrankState[] states)
    {
        var machine = new StateMachine(name);
        foreach (var s in states) machine.State(s.Name, s.Clip, s.Speed);
        foreach (var s in states)
        {
            if (s.Trigger != null) machine.AnyState(s.Name, s.Trigger, s.Fade);
            if (s.Then != null) machine.Transition(s.Name, s.Then, exitTime: 1f, fade: s.Fade);
        }
        return machine;
    }

    float Stride(float swingDegrees, float cycleSeconds) =>
        4f * Layout.LegLength * MathF.Sin(swingDegrees * MathF.PI / 180f) / cycleSeconds;
}
