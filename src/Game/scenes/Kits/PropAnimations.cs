namespace TrickStreet.Game.Scenes.Kits;

/// <summary>
/// Clips and machines for the animated props and UI: the front door, the hiding pumpkin, the coffin
/// lid, the camera shake and a blinking button. Each names the child it drives by path, relative to the
/// object that carries the Animator. Build them once per scene and share: machines are assets.
/// Rotations are absolute, about the part's rest (closed) rotation, which defaults to none.
/// </summary>
public static class PropAnimations
{
    public const string DoorOpenState = "DoorOpen";
    public const string DoorClosedState = "DoorClosed";

    /// <summary>A held pose of one child: a still state.</summary>
    public static Clip Still(string name, string path, Quaternion rotation) =>
        new ClipBuilder(name, 0.1f).Rotation(path, (0f, rotation)).Build();

    /// <summary>The door swings open about its hinge (y) with a little push first and an overshoot at the end.</summary>
    public static Clip DoorOpen(string doorPath = "Door", float degrees = -100f, Quaternion? closed = null)
    {
        var rest = closed ?? Quaternion.Identity;
        Quaternion At(float d) => Rotations.FromEuler(0f, d, 0f) * rest;
        float s = MathF.Sign(degrees);
        return new ClipBuilder(DoorOpenState, 1.2f)
            .EaseInOut()
            .Rotation(doorPath,
                (0f, At(0f)), (0.12f, At(-4f * s)), (0.7f, At(degrees + 8f * s)), (0.95f, At(degrees - 3f * s)), (1.2f, At(degrees)))
            .Build();
    }

    /// <summary>States "DoorClosed" (entry) and "DoorOpen"; the scene plays "DoorOpen" by name.</summary>
    public static StateMachine DoorMachine(string doorPath = "Door", float degrees = -100f, Quaternion? closed = null) =>
        new StateMachine("Door")
            .State(DoorClosedState, Still(DoorClosedState, doorPath, closed ?? Quaternion.Identity))
            .State(DoorOpenState, DoorOpen(doorPath, degrees, closed));

    public const string PumpkinBounceState = "PumpkinBounce";
    public const string PumpkinGlowState = "PumpkinGlow";
    public const string PumpkinUnGlowState = "PumpkinUnGlow";
    public const string PumpkinRestState = "Rest";

    /// <summary>Squash, stretch, wobble and settle of the child at <paramref name="path"/>, as when someone jumps in.</summary>
    public static Clip PumpkinBounce(string path = "Pumpkin", Vector3? restScale = null)
    {
        var r = restScale ?? Vector3.One;
        Vector3 S(float x, float y) => new(r.X * x, r.Y * y, r.Z * x);
        return new ClipBuilder(PumpkinBounceState, 0.7f)
            .EaseInOut()
            .Scale(path, (0f, S(1f, 1f)), (0.08f, S(1.18f, 0.78f)), (0.22f, S(0.9f, 1.2f)), (0.36f, S(1.07f, 0.93f)),
                (0.48f, S(0.98f, 1.03f)), (0.7f, S(1f, 1f)))
            .Build();
    }

    /// <summary>"Rest" (entry) and "PumpkinBounce", which settles back to rest: the machine for the pumpkin's parent.</summary>
    public static StateMachine PumpkinParentMachine(string path = "Pumpkin", Vector3? restScale = null)
    {
        var r = restScale ?? Vector3.One;
        return new StateMachine("PumpkinParent")
            .State(PumpkinRestState, new ClipBuilder(PumpkinRestState, 0.1f).Scale(path, (0f, r)).Build())
            .State(PumpkinBounceState, PumpkinBounce(path, r))
            .Transition(PumpkinBounceState, PumpkinRestState, exitTime: 1f, fade: 0f);
    }

    /// <summary>The warm pulse a ready pumpkin glows with: its renderer's tint swells above white (brighter) and back, looping.</summary>
    public static Clip PumpkinGlow(string rendererPath = "", Color? glow = null)
    {
        var g = glow ?? new Color(1.3f, 1.1f, 0.75f);
        var mid = Color.Lerp(Color.White, g, 0.55f);
        return new ClipBuilder(PumpkinGlowState, 1.2f, loop: true)
            .EaseInOut()
            .Tint(rendererPath, (0f, mid), (0.6f, g), (1.2f, mid))
            .Build();
    }

    public static Clip PumpkinUnGlow(string rendererPath = "", Color? glow = null)
    {
        var g = glow ?? new Color(1.3f, 1.1f, 0.75f);
        return new ClipBuilder(PumpkinUnGlowState, 0.5f)
            .EaseInOut()
            .Tint(rendererPath, (0f, Color.Lerp(Color.White, g, 0.55f)), (0.5f, Color.White))
            .Build();
    }

    /// <summary>"Rest" (entry, untinted), "PumpkinGlow" and "PumpkinUnGlow", played by name: the pumpkin's own machine.</summary>
    public static StateMachine PumpkinMachine(string rendererPath = "", Color? glow = null) =>
        new StateMachine("Pumpkin")
            .State(PumpkinRestState, new ClipBuilder(PumpkinRestState, 0.1f).Tint(rendererPath, (0f, Color.White)).Build())
            .State(PumpkinGlowState, PumpkinGlow(rendererPath, glow))
            .State(PumpkinUnGlowState, PumpkinUnGlow(rendererPath, glow));

    public const string CoffinClosedState = "Closed";
    public const string CoffinOpenedState = "Opened";
    public const string OpenCoffinState = "OpenCoffin";
    public const string CloseCoffinState = "CloseCoffin";

    static Quaternion Lid(float degrees, Quaternion rest) => Rotations.FromEuler(-degrees, 0f, 0f) * rest;

    /// <summary>The lid rattles, then flies open about its hinge (x) past <paramref name="degrees"/> and settles.</summary>
    public static Clip CoffinOpen(string lidPath = "Lid", float degrees = 110f, Quaternion? closed = null)
    {
        var r = closed ?? Quaternion.Identity;
        return new ClipBuilder(OpenCoffinState, 0.9f)
            .EaseInOut()
            .Rotation(lidPath, (0f, Lid(0f, r)), (0.05f, Lid(4f, r)), (0.1f, Lid(0f, r)), (0.15f, Lid(5f, r)), (0.2f, Lid(0f, r)),
                (0.45f, Lid(degrees + 12f, r)), (0.62f, Lid(degrees - 5f, r)), (0.9f, Lid(degrees, r)))
            .Build();
    }

    /// <summary>The lid slams shut from open, bounces once and stays; <paramref name="shutEvent"/>, if given, is raised once it has settled.</summary>
    public static Clip CoffinClose(string lidPath = "Lid", float degrees = 110f, Quaternion? closed = null, string? shutEvent = null)
    {
        var r = closed ?? Quaternion.Identity;
        var clip = new ClipBuilder(CloseCoffinState, 0.6f)
            .Rotation(lidPath, (0f, Lid(degrees, r)), (0.08f, Lid(degrees + 6f, r)), (0.35f, Lid(0f, r)), (0.43f, Lid(7f, r)), (0.52f, Lid(0f, r)), (0.6f, Lid(0f, r)));
        if (shutEvent != null) clip.Event(0.58f, shutEvent);
        return clip.Build();
    }

    /// <summary>
    /// "Closed" and "Opened" (still), "OpenCoffin" and "CloseCoffin", entered from any state by the
    /// triggers "OpenCoffin" and "CloseCoffin" or played by name. The entry is "Opened" when <paramref name="startOpen"/>.
    /// </summary>
    public static StateMachine CoffinMachine(string lidPath = "Lid", float degrees = 110f, bool startOpen = false, Quaternion? closed = null, string? shutEvent = null)
    {
        var r = closed ?? Quaternion.Identity;
        return new StateMachine("Coffin")
            .State(CoffinClosedState, Still(CoffinClosedState, lidPath, Lid(0f, r)))
            .State(CoffinOpenedState, Still(CoffinOpenedState, lidPath, Lid(degrees, r)))
            .State(OpenCoffinState, CoffinOpen(lidPath, degrees, r))
            .State(CloseCoffinState, CoffinClose(lidPath, degrees, r, shutEvent))
            .Entry(startOpen ? CoffinOpenedState : CoffinClosedState)
            .AnyState(OpenCoffinState, OpenCoffinState, 0f)
            .AnyState(CloseCoffinState, CloseCoffinState, 0f);
    }

    public const string CameraShakeState = "CameraShake";
    public const string CameraShakeReducedState = "CameraShakeReduced";
    public const string CameraStillState = "Still";
    /// <summary>How much of the full shake the reduced one keeps.</summary>
    const float ReducedShake = 0.3f;

    /// <summary>A decaying shake of the child at <paramref name="path"/> (a rig under the camera, not the camera the follow code moves).</summary>
    public static Clip CameraShake(string path, float strength = 0.25f, float seconds = 0.5f, string state = CameraShakeState)
    {
        const int steps = 12;
        var keys = new (float, Vector3)[steps + 1];
        for (int i = 0; i <= steps; i++)
        {
            float t = seconds * i / steps;
            float fade = 1f - i / (float)steps;
            float a = strength * fade * fade;
            // Alternating directions with a twist, so each kick goes somewhere new.
            float angle = i * 2.4f;
            keys[i] = (t, i == 0 || i == steps ? Vector3.Zero : new Vector3(MathF.Cos(angle) * a, MathF.Sin(angle) * a, 0f));
        }
        return new ClipBuilder(state, seconds).Position(path, keys).Build();
    }

    /// <summary>"Still" (entry), "CameraShake" and its gentler "CameraShakeReduced", which return to still when done.</summary>
    public static StateMachine CameraShakeMachine(string path, float strength = 0.25f, float seconds = 0.5f) =>
        new StateMachine("CameraShake")
            .State(CameraStillState, new ClipBuilder(CameraStillState, 0.1f).Position(path, (0f, Vector3.Zero)).Build())
            .State(CameraShakeState, CameraShake(path, strength, seconds))
            .State(CameraShakeReducedState, CameraShake(path, strength * ReducedShake, seconds, CameraShakeReducedState))
            .Transition(CameraShakeState, CameraStillState, exitTime: 1f, fade: 0f)
            .Transition(CameraShakeReducedState, CameraStillState, exitTime: 1f, fade: 0f);

    public const string BlinkState = "Blink";
    public const string EmptyState = "Empty";

    /// <summary>
    /// "Empty" (entry, still) and "Blink" (a looping pulse of the UI object's scale), played by name: the
    /// place and shop buttons that call attention to themselves.
    /// </summary>
    public static StateMachine ButtonMachine(float pulse = 1.1f) =>
        new StateMachine("Button")
            .State(EmptyState, new ClipBuilder(EmptyState, 0.1f).Scale("", (0f, Vector3.One)).Build())
            .State(BlinkState, new ClipBuilder(BlinkState, 0.8f, loop: true)
                .EaseInOut()
                .Scale("", (0f, Vector3.One), (0.4f, new Vector3(pulse, pulse, 1f)), (0.8f, Vector3.One))
                .Build());

    /// <summary>A jack-in-the-box spring: the child shoots up from below with a stretch and wobbles to rest.</summary>
    public static Clip PopUp(string name, string path, Vector3 hidden, Vector3 shown, float seconds = 0.6f)
    {
        var up = shown + (shown - hidden) * 0.15f;
        return new ClipBuilder(name, seconds)
            .EaseInOut()
            .Position(path, (0f, hidden), (seconds * 0.3f, up), (seconds * 0.5f, shown - (shown - hidden) * 0.05f), (seconds, shown))
            .Scale(path, (0f, new Vector3(0.6f, 0.4f, 0.6f)), (seconds * 0.3f, new Vector3(0.85f, 1.25f, 0.85f)),
                (seconds * 0.5f, new Vector3(1.1f, 0.92f, 1.1f)), (seconds, Vector3.One))
            .Build();
    }
}
