/// <summary>
/// The state machines of the street's pranks and props: which clips the targets play, and at which
/// moments those clips raise the operations their scenario listens for.
/// </summary>
static class StreetAnimations
{
    /// <summary>
    /// The mystery-box target: walks, wonders at the marker, lifts the lid, is scared by the surprise,
    /// runs on and falls into the coffin. The clips raise, in this order: StopWondering at the end of the
    /// wonder, OpenLid as the lid is yanked, GetScared at the leap and RunBack as it recovers, then Fall
    /// as it tips into the coffin and DisablePlayer once it lies inside.
    /// </summary>
    public static StateMachine MysteryBoxTarget(AnimationKit kit)
    {
        float wonder = AnimationKit.LengthOf(Motion.Wonder);
        return AnimationKit.PrankMachine("MysteryBoxTarget",
            new("Walk", kit.Walk, "StopWondering"),
            new("Wonder", kit.Make(Motion.Wonder, "Wonder", new ClipEvent(wonder - 0.1f, "StopWondering")), "Wonder"),
            new("OpenLid", kit.Make(Motion.Reach, "OpenLid", new ClipEvent(AnimationKit.MomentOf(Motion.Reach), "OpenLid")), "OpenLid"),
            new("Scared", kit.Make(Motion.Scared, "Scared",
                new ClipEvent(AnimationKit.MomentOf(Motion.Scared), "GetScared"), new ClipEvent(1.35f, "RunBack")), "Scared"),
            new("RunBack", kit.ScaredRun, "RunBack", Speed: RunToWalk(kit)),
            new("Fall", kit.Make(Motion.Fall, "Fall", new ClipEvent(0.3f, "Fall"), new ClipEvent(1.35f, "DisablePlayer")), "Fall"));
    }

    /// <summary>
    /// The coffin target: walks out, stands, opens the coffin and is scared by what is inside, then runs
    /// home. The clips raise OpenCoffin as the lid is pulled and ScareTarget a beat later, then
    /// ShowScaredVfx at the leap and RunBack as it turns to flee.
    /// </summary>
    public static StateMachine CoffinTarget(AnimationKit kit) =>
        AnimationKit.PrankMachine("CoffinTarget",
            new("Walk", kit.Walk),
            new("Idle", kit.Idle, "Idle"),
            new("OpenCoffin", kit.Make(Motion.Reach, "OpenCoffin",
                new ClipEvent(AnimationKit.MomentOf(Motion.Reach), "OpenCoffin"), new ClipEvent(1.25f, "ScareTarget")), "OpenCoffin"),
            new("Scared", kit.Make(Motion.Scared, "Scared",
                new ClipEvent(AnimationKit.MomentOf(Motion.Scared), "ShowScaredVfx"), new ClipEvent(1.3f, "RunBack")), "Scared"),
            new("ScaredRun", kit.ScaredRun, "ScaredRun", Speed: RunToWalk(kit)));

    /// <summary>The navigation agent keeps walking pace, so a run plays slower to keep the feet on the ground.</summary>
    static float RunToWalk(AnimationKit kit) => MathF.Min(1f, 1.35f * kit.WalkSpeed / kit.RunSpeed);

    public const string SkeletonLid = "Lid";
    public const string SkeletonFigure = "Skeleton";

    /// <summary>
    /// The standing coffin of the coffin prank: closed until the trigger "OpenCoffin" swings its lid open
    /// about the hinge on its left and a skeleton lurches out of it.
    /// </summary>
    public static StateMachine SkeletonCoffin(Vector3 skeletonHidden, Vector3 skeletonOut)
    {
        Quaternion Lid(float d) => Rotations.FromEuler(0f, -d, 0f);
        var closed = new ClipBuilder("Closed", 0.1f)
            .Rotation(SkeletonLid, (0f, Lid(0f)))
            .Position(SkeletonFigure, (0f, skeletonHidden))
            .Build();
        var open = new ClipBuilder("OpenCoffin", 1.1f)
            .EaseInOut()
            .Rotation(SkeletonLid, (0f, Lid(0f)), (0.08f, Lid(5f)), (0.16f, Lid(0f)), (0.24f, Lid(6f)), (0.5f, Lid(118f)), (0.7f, Lid(100f)), (1.1f, Lid(105f)))
            .Position(SkeletonFigure, (0f, skeletonHidden), (0.3f, skeletonHidden), (0.55f, skeletonOut + new Vector3(0f, 0.1f, 0.25f)), (0.8f, skeletonOut))
            .Euler(SkeletonFigure, (0f, Vector3.Zero), (0.55f, new Vector3(18f, 0f, 0f)), (0.75f, new Vector3(-6f, 0f, 4f)), (1.1f, Vector3.Zero))
            .Build();
        return new StateMachine("SkeletonCoffin")
            .State("Closed", closed)
            .State("OpenCoffin", open)
            .AnyState("OpenCoffin", "OpenCoffin", 0f);
    }

    /// <summary>The lying coffin of the mystery-box prank: open, until "CloseCoffin" shuts it and raises CoffinClosed.</summary>
    public static StateMachine OpenCoffin() => PropAnimations.CoffinMachine("Lid", 105f, startOpen: true, shutEvent: "CoffinClosed");

    /// <summary>The jack-in-the-box springing up from the box as soon as the surprise is shown.</summary>
    public static StateMachine JokerPop(Vector3 hidden, Vector3 shown)
    {
        var pop = PropAnimations.PopUp("Pop", "Joker", hidden, shown, 0.5f);
        var sway = new ClipBuilder("Sway", 1.2f, loop: true)
            .EaseInOut()
            .Euler("Joker", (0f, new Vector3(0f, 0f, -9f)), (0.6f, new Vector3(0f, 0f, 9f)), (1.2f, new Vector3(0f, 0f, -9f)))
            .Position("Joker", (0f, shown))
            .Build();
        return new StateMachine("Joker").State("Pop", pop).State("Sway", sway).Transition("Pop", "Sway", exitTime: 1f, fade: 0.1f);
    }

    /// <summary>A pointer bobbing up and down over what it points at: the child "Mesh" moves, the object stays put.</summary>
    public static StateMachine Bob(float height = 0.35f, float seconds = 1f) =>
        new StateMachine("Bob").State("Bob", new ClipBuilder("Bob", seconds, loop: true)
            .EaseInOut()
            .Position("Mesh", (0f, Vector3.Zero), (seconds * 0.5f, new Vector3(0f, height, 0f)), (seconds, Vector3.Zero))
            .Linear()
            .Euler("Mesh", (0f, Vector3.Zero), (seconds / 3f, new Vector3(0f, 120f, 0f)), (seconds * 2f / 3f, new Vector3(0f, 240f, 0f)), (seconds, new Vector3(0f, 360f, 0f)))
            .Build());

    /// <summary>UI: the recording mark pulsing; scales the object itself.</summary>
    public static StateMachine RecordPulse() =>
        new StateMachine("Rec").State("Pulse", new ClipBuilder("Pulse", 1f, loop: true)
            .Scale("", (0f, Vector3.One), (0.45f, Vector3.One), (0.5f, new Vector3(0.2f, 0.2f, 1f)), (0.95f, new Vector3(0.2f, 0.2f, 1f)), (1f, Vector3.One))
            .Build());

    /// <summary>UI: the views read-out at rest ("Idle") and jumping when a burst of views comes in ("CountBurst").</summary>
    public static StateMachine ViewsBurst(string burstState) =>
        new StateMachine("Views")
            .State("Idle", new ClipBuilder("Idle", 0.1f).Scale("", (0f, Vector3.One)).Build())
            .State(burstState, new ClipBuilder(burstState, 0.5f)
                .EaseInOut()
                .Scale("", (0f, Vector3.One), (0.12f, new Vector3(1.45f, 1.45f, 1f)), (0.3f, new Vector3(0.92f, 0.92f, 1f)), (0.5f, Vector3.One))
                .Build())
            .Transition(burstState, "Idle", exitTime: 1f, fade: 0f);
}
