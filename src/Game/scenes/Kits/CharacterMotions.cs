/*
 * Turns a motion into an animation clip by giving a PoseClipWriter either a function from phase to
 * Pose or a table of timed key poses. Build takes the duration from LengthOf and the leg length
 * from the writer's layout, then picks the function or table; Scratch and Tremble go along with
 * two of the tables. MomentOf, Loops and BuiltInEvents describe the same motions from the outside,
 * so their numbers have to agree with the poses. The tables share static poses, and C# runs static
 * initialisers from top to bottom, so a shared pose must stay above the tables that read it.
 */
namespace TrickStreet.Game.Scenes.Kits;

/// <summary>The character motions the kit can build.</summary>
public enum Motion
{
    /// <summary>
    /// A new member needs a case in Build, which throws for a motion it doesn't know. LengthOf
    /// would quietly give it 1 second, MomentOf 0 and Loops false.
    /// </summary>
    Idle, Walk, Run, ScaredRun, Wonder, Think, LookDown, Reach, Scared, Fall, Trip, Hit, Electrocute,
    Celebrate, Dance, Hide, Laugh, Crawl,
}

/// <summary>
/// The poses of every motion. Cycles are functions of the phase; one-shot motions are key poses with
/// anticipation before the big move and an overshoot after it, so they read at a glance.
/// </summary>
static class CharacterMotions
{
    // Foot contacts, as phases of a gait cycle.
    public const float LeftContact = 0.1f;
    /// <summary>
    /// Half a cycle after LeftContact, where the cosine in Gait reaches -1 and the right leg is
    /// furthest forward. Gait reads only LeftContact, so changing this value alone moves the
    /// footfall event but not the foot.
    /// </summary>
    public const float RightContact = 0.6f;
    /// <summary>
    /// Degrees each leg swings to either side of the hip; Gait converts them to radians to work out
    /// the hip drop.
    /// </summary>
    public const float WalkSwing = 24f;
    public const float RunSwing = 42f;

    /// <summary>
    /// Seconds per clip. For a motion built from keys this equals the time of its last key, such as
    /// 2.2 for WonderKeys, so change both together. Gait contacts are fractions of the length and
    /// follow by themselves.
    /// </summary>
    public static float LengthOf(Motion m) => m switch
    {
        Motion.Idle => 3f,
        Motion.Walk => 1f,
        Motion.Run => 0.6f,
        Motion.ScaredRun => 0.5f,
        Motion.Wonder => 2.2f,
        Motion.Think => 2.4f,
        Motion.LookDown => 1.8f,
        Motion.Reach => 1.3f,
        Motion.Scared => 1.5f,
        Motion.Fall => 1.6f,
        Motion.Trip => 1.4f,
        Motion.Hit => 1.9f,
        Motion.Electrocute => 0.6f,
        Motion.Celebrate => 0.9f,
        Motion.Dance => 1.6f,
        Motion.Hide => 0.8f,
        Motion.Laugh => 0.8f,
        Motion.Crawl => 1.2f,
        _ => 1f,
    };

    /// <summary>The beat of a motion that events hang on: the hand at the chin, the lid yanked, the jump, the ground hit.</summary>
    public static float MomentOf(Motion m) => m switch
    {
        Motion.Walk => LeftContact * LengthOf(m),
        Motion.Run => LeftContact * LengthOf(m),
        Motion.ScaredRun => LeftContact * LengthOf(m),
        Motion.Wonder => 0.55f,
        Motion.Think => 0.6f,
        Motion.LookDown => 0.3f,
        Motion.Reach => 0.95f,
        Motion.Scared => 0.24f,
        Motion.Fall => 0.62f,
        Motion.Trip => 0.56f,
        Motion.Hit => 1.1f,
        Motion.Hide => 0.38f,
        _ => 0f,
    };

    /// <summary>
    /// Has to agree with Build: these are the motions made with Cycle, plus Celebrate, the one key
    /// table built with the loop flag set to true.
    /// </summary>
    public static bool Loops(Motion m) => m is Motion.Idle or Motion.Walk or Motion.Run or Motion.ScaredRun
        or Motion.Electrocute or Motion.Celebrate or Motion.Dance or Motion.Laugh or Motion.Crawl;

    /// <summary>Events a motion always raises: footfalls of the gaits.</summary>
    public static ClipEvent[] BuiltInEvents(Motion m)
    {
        if (m is not (Motion.Walk or Motion.Run or Motion.ScaredRun)) return [];
        float length = LengthOf(m);
        // Phases become seconds here: a walk of 1 s lands at 0.1 and 0.6, a run of 0.6 s at 0.06
        // and 0.36, a scared run of 0.5 s at 0.05 and 0.3.
        return [new ClipEvent(LeftContact * length, AnimationKit.LeftFootEvent), new ClipEvent(RightContact * length, AnimationKit.RightFootEvent)];
    }

    /// <summary>
    /// Passes on only the events it is given. The footfalls from BuiltInEvents are not added here,
    /// so a caller that wants them must include them in the span.
    /// </summary>
    public static Clip Build(PoseClipWriter w, Motion m, string name, ReadOnlySpan<ClipEvent> events)
    {
        float length = LengthOf(m);
        // The gaits need the real leg length because the hip drop scales with it; a wrong length
        // would make the feet float or sink.
        float leg = w.Layout.LegLength;
        return m switch
        {
            Motion.Idle => w.Cycle(name, length, Idle, events),
            Motion.Walk => w.Cycle(name, length, phase => Gait(phase, leg, WalkSwing, run: false), events),
            Motion.Run => w.Cycle(name, length, phase => Gait(phase, leg, RunSwing, run: true), events),
            Motion.ScaredRun => w.Cycle(name, length, phase => ScaredRun(phase, leg), events),
            Motion.Electrocute => w.Cycle(name, length, Electrocute, events),
            Motion.Dance => w.Cycle(name, length, Dance, events),
            Motion.Laugh => w.Cycle(name, length, Laugh, events),
            Motion.Crawl => w.Cycle(name, length, Crawl, events),
            Motion.Celebrate => w.FromKeys(name, length, true, CelebrateKeys, events),
            Motion.Wonder => w.FromKeys(name, length, false, WonderKeys, events),
            Motion.Think => w.FromKeys(name, length, false, ThinkKeys, events, Scratch),
            Motion.LookDown => w.FromKeys(name, length, false, LookDownKeys, events),
            Motion.Reach => w.FromKeys(name, length, false, ReachKeys, events),
            Motion.Scared => w.FromKeys(name, length, false, ScaredKeys, events, Tremble),
            Motion.Fall => w.FromKeys(name, length, false, FallKeys, events),
            Motion.Trip => w.FromKeys(name, length, false, TripKeys, events),
            Motion.Hit => w.FromKeys(name, length, false, HitKeys, events),
            Motion.Hide => w.FromKeys(name, length, false, HideKeys, events),
            _ => throw new ArgumentOutOfRangeException(nameof(m)),
        };
    }

    static Vector3 V(float x, float y, float z) => new(x, y, z);
    /// <summary>
    /// Leg angles in degrees. A positive first value swings the leg forward, so the left leg is at
    /// +24 when it lands in a walk.
    /// </summary>
    static Vector2 L(float forward, float outward) => new(forward, outward);
    /// <summary>
    /// The shift is in cycles, not radians: 0.25 turns the sine into a cosine. Keep the cycle count
    /// whole in a looping pose, or phase 1 won't match phase 0 and the loop will jump.
    /// </summary>
    static float Wave(float phase, float cycles = 1f, float shift = 0f) => MathF.Sin(MathF.Tau * (cycles * phase + shift));

    static Pose Idle(float phase)
    {
        float breath = Wave(phase);
        // A quarter cycle ahead of the breath, so the body is furthest to the side while the
        // breath is at its midpoint and the two don't peak together.
        float sway = Wave(phase, 1f, 0.25f);
        // Tilt and Lean roll by equal and opposite amounts, so the shift of weight at the hips is
        // countered by the upper body.
        return new Pose(
            Offset: V(0.01f * sway, 0.006f * breath, 0f),
            Tilt: V(0f, 0f, 1.2f * sway),
            Lean: V(1.5f + breath, 0f, -1.2f * sway),
            Head: V(2f - 1.5f * breath, 7f * Wave(phase, 1f, 0.1f), 2f * sway),
            ArmL: V(2f, 6f + 2f * breath, 0f),
            ArmR: V(2f, 6f + 2f * breath, 0f));
    }

    /// <summary>Walk and run: legs swing about the hips and the hips drop as the legs spread, so the feet stay on the ground.</summary>
    static Pose Gait(float phase, float legLength, float swing, bool run)
    {
        // Peaks at LeftContact, so c is 1 with the left leg fully forward, -1 at RightContact, and
        // 0 as the legs pass each other at phases 0.35 and 0.85.
        float c = MathF.Cos(MathF.Tau * (phase - LeftContact));
        float s = MathF.Sin(MathF.Tau * (phase - LeftContact));
        float legL = swing * c;
        // Height lost by a straight leg at this angle: at 24 degrees the cosine is about 0.914, so
        // the hips sink by some 8.6% of the leg length. It is zero when the legs pass.
        float drop = legLength * (1f - MathF.Cos(legL * MathF.PI / 180f));
        float armSwing = run ? 50f : swing;
        float armBase = run ? 14f : 2f;
        // Each arm swings against the leg on its own side: at left contact in a walk the left arm
        // is at 2 - 24 = -22 and the right at 26. A run takes only half the drop and adds 0.03,
        // which keeps the body higher. The walking head nods at double rate, once per step.
        return new Pose(
            Offset: V(0.02f * s, run ? 0.03f - 0.5f * drop : -drop, 0f),
            Tilt: V(0f, 0f, 2f * s),
            Lean: V(run ? 14f : 5f, -5f * c, -1.5f * s),
            Head: V(run ? -6f : -1f + 2f * MathF.Cos(2f * MathF.Tau * (phase - LeftContact)), 5f * c, 0f),
            ArmL: V(armBase - armSwing * c, run ? 12f : 7f, 0f),
            ArmR: V(armBase + armSwing * c, run ? 12f : 7f, 0f),
            LegL: L(legL, 2f),
            LegR: L(-legL, 2f));
    }

    static Pose ScaredRun(float phase, float legLength)
    {
        // Legs, hips and tilt stay those of the run, so the footfall phases still hold. The lean
        // is added to, from 14 to 18 degrees, while head and arms are replaced outright.
        var p = Gait(phase, legLength, RunSwing, run: true);
        float flail = Wave(phase, 2f);
        return p with
        {
            Lean = p.Lean + V(4f, 0f, 0f),
            Head = V(-14f, 22f * MathF.Sin(MathF.Tau * phase), 8f * flail),
            ArmL = V(150f + 28f * flail, 38f, 0f),
            ArmR = V(150f - 28f * flail, 38f, 0f),
        };
    }

    /// <summary>Deterministic jitter in [-1, 1] for frame <paramref name="i"/> and channel <paramref name="k"/>.</summary>
    static float Jitter(int i, int k)
    {
        // Multiplication is meant to wrap: frame numbers up to 17 already overflow an int here,
        // and unchecked keeps that from throwing in a checked build.
        uint h = unchecked((uint)(i * 374761393 + k * 668265263 + 1013904223));
        h = unchecked((h ^ (h >> 13)) * 1274126177u);
        h ^= h >> 16;
        // The low 16 bits run from 0 to 65535, so dividing by 32767.5 gives 0 to 2, and taking 1
        // away gives -1 to 1 with both ends included.
        return (h & 0xFFFF) / 32767.5f - 1f;
    }

    static Pose Electrocute(float phase)
    {
        // Splits the 0.6 s cycle into 18 held poses, one every 1/30 s. Rounding absorbs small
        // float errors in the phase, and the remainder sends phase 1 (step 18) back to step 0 so
        // the loop closes.
        int i = (int)MathF.Round(phase * 18f) % 18;
        float J(int k) => Jitter(i, k);
        // Every value draws on its own channel, 0 to 20. Reusing a number would make two parts
        // jerk in step.
        return new Pose(
            Offset: V(0.03f * J(0), 0.05f + 0.03f * J(1), 0.02f * J(2)),
            Tilt: V(3f * J(3), 0f, 3f * J(4)),
            Lean: V(-6f + 6f * J(5), 5f * J(6), 5f * J(7)),
            Head: V(-12f + 15f * J(8), 15f * J(9), 15f * J(10)),
            ArmL: V(95f + 25f * J(11), 70f + 20f * J(12), 10f * J(13)),
            ArmR: V(95f + 25f * J(14), 70f + 20f * J(15), 10f * J(16)),
            LegL: L(8f * J(17), 14f + 6f * J(18)),
            LegR: L(8f * J(19), 14f + 6f * J(20)));
    }

    static Pose Dance(float phase)
    {
        float sway = Wave(phase);
        // Runs from 0 to 1 twice per sway and is 1 at phases 0.25 and 0.75, so the body dips
        // lowest at each far side and is highest while crossing the middle.
        float bounce = 0.5f - 0.5f * MathF.Cos(2f * MathF.Tau * phase);
        return new Pose(
            Offset: V(0.07f * sway, -0.05f * bounce, 0f),
            Tilt: V(0f, 0f, 4f * sway),
            Lean: V(4f, 10f * sway, -8f * sway),
            Head: V(5f, -8f * sway, 10f * Wave(phase, 2f)),
            ArmL: V(100f + 70f * sway, 40f, 0f),
            ArmR: V(100f - 70f * sway, 40f, 0f),
            LegL: L(8f * sway, 10f + 8f * sway),
            LegR: L(-8f * sway, 10f - 8f * sway));
    }

    static Pose Laugh(float phase)
    {
        float shake = Wave(phase, 2f);
        // Two shakes per cycle. The head's shift of 0.08 puts it slightly ahead of the chest, so
        // they don't move as one block.
        return new Pose(
            Offset: V(0f, 0.015f * shake, 0f),
            Tilt: V(0f, 0f, 2f * Wave(phase)),
            Lean: V(-8f + 6f * shake, 0f, 0f),
            Head: V(-18f + 8f * Wave(phase, 2f, 0.08f), 0f, 5f * Wave(phase)),
            ArmL: V(38f, -18f, 0f),
            ArmR: V(38f + 4f * shake, -18f, 0f),
            LegL: L(0f, 5f),
            LegR: L(0f, 5f));
    }

    /// <summary>A belly crawl: flat on the ground, arms reaching in turn, legs kicking.</summary>
    static Pose Crawl(float phase)
    {
        float s = Wave(phase);
        // A positive Tilt pitches the body face down, and the negative Head angle lifts the face
        // off the ground. The left arm reaches furthest while the right leg is forward, then they
        // swap; the absolute value lifts the body once per reach.
        return new Pose(
            Offset: V(0f, 0.2f + 0.02f * MathF.Abs(s), -0.8f),
            Tilt: V(82f, 0f, 3f * s),
            Lean: V(0f, 6f * s, 0f),
            Head: V(-55f, 8f * s, 0f),
            ArmL: V(165f + 25f * s, 20f, 0f),
            ArmR: V(165f - 25f * s, 20f, 0f),
            LegL: L(-12f * s, 12f),
            LegR: L(12f * s, 12f));
    }

    /// <summary>
    /// Must stay above the poses and tables below, which copy it with changes as they are
    /// initialised.
    /// </summary>
    static readonly Pose R = Pose.Rest;

    /// <summary>
    /// The first and last poses are identical because this table loops; edit both or the clip will
    /// jump at 0.9 s. The top of the jump is at 0.35 s.
    /// </summary>
    static readonly PoseKey[] CelebrateKeys =
    [
        new(0f, R with { Offset = V(0, -0.08f, 0), Lean = V(12, 0, 0), Head = V(8, 0, 0), ArmL = V(40, 20, 0), ArmR = V(40, 20, 0), LegL = L(6, 6), LegR = L(6, 6) }),
        new(0.15f, R with { Offset = V(0, 0.02f, 0), Lean = V(-4, 0, 0), Head = V(-10, 0, 0), ArmL = V(150, 30, 0), ArmR = V(150, 30, 0) }, Ease.Out),
        new(0.35f, R with { Offset = V(0, 0.2f, 0), Lean = V(-8, 0, 0), Head = V(-18, 0, 0), ArmL = V(172, 38, 0), ArmR = V(172, 38, 0), LegL = L(-12, 8), LegR = L(-12, 8) }, Ease.Out),
        new(0.6f, R with { Offset = V(0, -0.1f, 0), Lean = V(14, 0, 0), Head = V(6, 0, 0), ArmL = V(150, 45, 0), ArmR = V(150, 45, 0), LegL = L(8, 8), LegR = L(8, 8) }, Ease.In),
        new(0.9f, R with { Offset = V(0, -0.08f, 0), Lean = V(12, 0, 0), Head = V(8, 0, 0), ArmL = V(40, 20, 0), ArmR = V(40, 20, 0), LegL = L(6, 6), LegR = L(6, 6) }),
    ];

    /// <summary>
    /// The hand arrives at 0.55 s, the time MomentOf reports. The last two keys are equal, so the
    /// pose is held to the end instead of going back to rest.
    /// </summary>
    static readonly PoseKey[] WonderKeys =
    [
        new(0f, R),
        new(0.2f, R with { Lean = V(-3, 0, 0), Head = V(-6, 0, 0), ArmR = V(10, 10, 0) }),
        new(0.55f, R with { Lean = V(2, 6, 3), Head = V(-6, 8, 14), ArmL = V(35, -25, 0), ArmR = V(125, -25, 0) }, Ease.Back),
        new(1.2f, R with { Lean = V(2, -4, -2), Head = V(-10, -10, -10), ArmL = V(35, -25, 0), ArmR = V(128, -25, 0) }),
        new(1.8f, R with { Lean = V(2, 4, 3), Head = V(-4, 6, 12), ArmL = V(35, -25, 0), ArmR = V(125, -25, 0) }),
        new(2.2f, R with { Lean = V(2, 4, 3), Head = V(-4, 6, 12), ArmL = V(35, -25, 0), ArmR = V(125, -25, 0) }),
    ];

    /// <summary>
    /// The right arm has the same angles at 0.6 and 1.9 s, which leaves it steady while Scratch
    /// moves it.
    /// </summary>
    static readonly PoseKey[] ThinkKeys =
    [
        new(0f, R),
        new(0.25f, R with { Lean = V(-2, 0, 0), ArmR = V(20, 15, 0) }),
        new(0.6f, R with { Lean = V(-3, 0, -4), Head = V(-10, -6, -14), ArmL = V(18, 38, 0), ArmR = V(165, 35, 0) }, Ease.Back),
        new(1.9f, R with { Lean = V(-3, 0, -4), Head = V(-12, 6, -10), ArmL = V(18, 38, 0), ArmR = V(165, 35, 0) }),
        new(2.4f, R with { Lean = V(-1, 0, -2), Head = V(-6, 4, -6), ArmL = V(14, 30, 0), ArmR = V(150, 30, 0) }),
    ];

    /// <summary>Scratching the head while thinking.</summary>
    static Pose Scratch(float t)
    {
        // The window lies inside the steady arm keys. At five strokes a second the sine is zero at
        // both 0.7 s (3.5 strokes) and 1.8 s (9 strokes), so scratching starts and stops without a
        // jump; keep that when changing times or rate.
        if (t < 0.7f || t > 1.8f) return default;
        float s = MathF.Sin(MathF.Tau * 5f * t);
        return new Pose(ArmR: V(6f * s, 3f * s, 0f), Head: V(0f, 0f, 2f * s));
    }

    /// <summary>
    /// Bends down by 0.3 s, looks to one side at 0.9 and mirrors it at 1.4, then ends in the 0.3 s
    /// pose, still bent over.
    /// </summary>
    static readonly PoseKey[] LookDownKeys =
    [
        new(0f, R),
        new(0.3f, R with { Offset = V(0, -0.03f, 0), Lean = V(32, 0, 0), Head = V(28, 0, 0), ArmL = V(25, 12, 0), ArmR = V(25, 12, 0), LegL = L(0, 6), LegR = L(0, 6) }, Ease.Out),
        new(0.9f, R with { Offset = V(0, -0.03f, 0), Lean = V(34, 4, 0), Head = V(26, 18, 4), ArmL = V(25, 12, 0), ArmR = V(25, 12, 0), LegL = L(0, 6), LegR = L(0, 6) }),
        new(1.4f, R with { Offset = V(0, -0.03f, 0), Lean = V(34, -4, 0), Head = V(26, -18, -4), ArmL = V(25, 12, 0), ArmR = V(25, 12, 0), LegL = L(0, 6), LegR = L(0, 6) }),
        new(1.8f, R with { Offset = V(0, -0.03f, 0), Lean = V(32, 0, 0), Head = V(28, 0, 0), ArmL = V(25, 12, 0), ArmR = V(25, 12, 0), LegL = L(0, 6), LegR = L(0, 6) }),
    ];

    /// <summary>
    /// The hands stay low from 0.55 to 0.75 s, then the lean flips from 40 to -6 by 0.95 s while
    /// the arms go up. That key is the beat in MomentOf, so move both together.
    /// </summary>
    static readonly PoseKey[] ReachKeys =
    [
        new(0f, R),
        new(0.25f, R with { Lean = V(-4, 0, 0), Head = V(-4, 0, 0), ArmL = V(20, 8, 0), ArmR = V(20, 8, 0) }),
        new(0.55f, R with { Offset = V(0, -0.05f, 0), Lean = V(38, 0, 0), Head = V(15, 0, 0), ArmL = V(80, 8, 0), ArmR = V(80, 8, 0), LegL = L(4, 5), LegR = L(-4, 5) }),
        new(0.75f, R with { Offset = V(0, -0.06f, 0), Lean = V(40, 0, 0), Head = V(12, 0, 0), ArmL = V(86, 6, 0), ArmR = V(86, 6, 0), LegL = L(4, 5), LegR = L(-4, 5) }),
        new(0.95f, R with { Offset = V(0, 0.02f, 0), Lean = V(-6, 0, 0), Head = V(-12, 0, 0), ArmL = V(150, 12, 0), ArmR = V(150, 12, 0), LegL = L(2, 5), LegR = L(-2, 5) }, Ease.Back),
        new(1.3f, R with { Lean = V(-3, 0, 0), Head = V(-8, 0, 0), ArmL = V(140, 12, 0), ArmR = V(140, 12, 0), LegL = L(2, 5), LegR = L(-2, 5) }),
    ];

    static readonly Pose Cower = R with
    {
        Offset = V(0, -0.04f, -0.15f), Lean = V(10, 0, 0), Head = V(18, 0, 0),
        ArmL = V(120, -12, 0), ArmR = V(120, -12, 0), LegL = L(10, 10), LegR = L(-8, 10),
    };

    /// <summary>
    /// A dip at 0.08 s prepares the jump, whose top at 0.24 s is the moment reported. The landing
    /// at 0.42 s leads into Cower, held to the end with a slight drift forward.
    /// </summary>
    static readonly PoseKey[] ScaredKeys =
    [
        new(0f, R),
        new(0.08f, R with { Offset = V(0, -0.07f, 0.03f), Lean = V(10, 0, 0), Head = V(10, 0, 0), ArmL = V(15, 0, 0), ArmR = V(15, 0, 0), LegL = L(0, 4), LegR = L(0, 4) }, Ease.Out),
        new(0.24f, R with { Offset = V(0, 0.22f, -0.15f), Tilt = V(-8, 0, 0), Lean = V(-18, 0, 0), Head = V(-25, 0, 0), ArmL = V(160, 55, 0), ArmR = V(160, 55, 0), LegL = L(20, 8), LegR = L(-10, 8) }, Ease.Out),
        new(0.42f, R with { Offset = V(0, -0.09f, -0.2f), Lean = V(14, 0, 0), Head = V(8, 0, 0), ArmL = V(130, 50, 0), ArmR = V(130, 50, 0), LegL = L(12, 12), LegR = L(-12, 12) }, Ease.In),
        new(0.62f, Cower, Ease.Out),
        new(1.5f, Cower with { Offset = V(0, -0.04f, -0.1f) }),
    ];

    static Pose Tremble(float t)
    {
        // Fades the trembling in from 0.55 to 0.7 s, half strength at 0.625, so it grows as the
        // cower settles at 0.62 s and doesn't disturb the jump.
        float k = Math.Clamp((t - 0.55f) / 0.15f, 0f, 1f);
        if (k <= 0f) return default;
        // Body, head and arms shake at different rates, and the right arm is 1.3 radians ahead of
        // the left, so the shiver doesn't look like one rigid wobble.
        return new Pose(
            Offset: V(0.006f * k * MathF.Sin(MathF.Tau * 16f * t), 0f, 0f),
            Head: V(0f, 0f, 3f * k * MathF.Sin(MathF.Tau * 11f * t)),
            ArmL: V(4f * k * MathF.Sin(MathF.Tau * 14f * t), 0f, 0f),
            ArmR: V(4f * k * MathF.Sin(MathF.Tau * 14f * t + 1.3f), 0f, 0f));
    }

    // Lying on the back after a fall, with the bounce that sells the impact.
    static readonly Pose Impact = R with { Tilt = V(-88, 0, 0), Offset = V(0, 0.16f, 0), Head = V(-8, 0, 0), ArmL = V(120, 80, 0), ArmR = V(120, 80, 0), LegL = L(38, 10), LegR = L(22, 10) };
    static readonly Pose Bounce = R with { Tilt = V(-78, 0, 0), Offset = V(0, 0.2f, 0), Head = V(14, 0, 0), ArmL = V(140, 80, 0), ArmR = V(140, 80, 0), LegL = L(50, 10), LegR = L(35, 10) };
    /// <summary>
    /// Impact, Bounce and Flat serve both FallKeys and HitKeys, with Bounce 0.12 s and Flat 0.3 s
    /// after the impact in each. A change to one of these poses alters both motions.
    /// </summary>
    static readonly Pose Flat = R with { Tilt = V(-87, 0, 0), Offset = V(0, 0.16f, 0), Head = V(-6, 0, 0), ArmL = V(150, 70, 0), ArmR = V(150, 70, 0), LegL = L(15, 12), LegR = L(10, 12) };

    static readonly PoseKey[] FallKeys =
    [
        new(0f, R),
        new(0.12f, R with { Offset = V(0, 0, -0.06f), Lean = V(-10, 0, 0), Head = V(-14, 0, 0), ArmL = V(40, 45, 0), ArmR = V(30, 50, 0), LegL = L(14, 4) }, Ease.Out),
        new(0.32f, R with { Tilt = V(-22, 0, 0), Lean = V(-8, 0, -4), Head = V(-10, 0, 6), ArmL = V(170, 40, 0), ArmR = V(100, 80, 0), LegL = L(28, 6), LegR = L(-4, 6) }),
        new(0.62f, Impact, Ease.In),
        new(0.74f, Bounce, Ease.Out),
        new(0.92f, Flat),
        new(1.6f, Flat with { Head = V(-6, 12, 8) }),
    ];

    /// <summary>
    /// Falls forward, so Tilt is positive here where FallKeys has it negative. The ground is hit at
    /// 0.56 s, then the body rebounds from 86 to 79 degrees before lying still.
    /// </summary>
    static readonly PoseKey[] TripKeys =
    [
        new(0f, R),
        new(0.14f, R with { Offset = V(0, -0.04f, 0.05f), Lean = V(18, 0, 0), Head = V(-10, 0, 0), ArmL = V(70, 20, 0), ArmR = V(50, 30, 0), LegL = L(-25, 2), LegR = L(20, 2) }, Ease.Out),
        new(0.3f, R with { Tilt = V(25, 0, 0), Lean = V(10, 0, 0), Head = V(-20, 0, 0), ArmL = V(120, 25, 0), ArmR = V(120, 25, 0), LegL = L(-40, 4), LegR = L(10, 4) }),
        new(0.56f, R with { Tilt = V(86, 0, 0), Offset = V(0, 0.15f, 0), Head = V(-40, 0, 0), ArmL = V(175, 30, 0), ArmR = V(175, 30, 0), LegL = L(-10, 8), LegR = L(-10, 8) }, Ease.In),
        new(0.68f, R with { Tilt = V(79, 0, 0), Offset = V(0, 0.19f, 0), Head = V(-50, 0, 0), ArmL = V(165, 35, 0), ArmR = V(165, 35, 0), LegL = L(-35, 8), LegR = L(-30, 8) }, Ease.Out),
        new(0.86f, R with { Tilt = V(86, 0, 0), Offset = V(0, 0.15f, 0), Head = V(-30, 0, 0), ArmL = V(170, 32, 0), ArmR = V(170, 32, 0), LegL = L(-8, 8), LegR = L(-8, 8) }),
        new(1.4f, R with { Tilt = V(86, 0, 0), Offset = V(0, 0.15f, 0), Head = V(-25, 10, 0), ArmL = V(170, 32, 0), ArmR = V(170, 32, 0), LegL = L(-8, 8), LegR = L(-8, 8) }),
    ];

    /// <summary>
    /// The blow itself snaps the head back at 0.05 s, but MomentOf reports 1.1 s, when the body
    /// lands. In between, the roll changes sign from key to key to make the stagger.
    /// </summary>
    static readonly PoseKey[] HitKeys =
    [
        new(0f, R),
        new(0.05f, R with { Offset = V(0, 0, -0.05f), Lean = V(-14, 0, 0), Head = V(-40, 0, 0), ArmL = V(35, 55, 0), ArmR = V(35, 55, 0) }, Ease.Out),
        new(0.3f, R with { Tilt = V(0, 0, 4), Lean = V(-4, 0, 8), Head = V(-5, 0, 18), ArmL = V(20, 40, 0), ArmR = V(20, 40, 0) }),
        new(0.55f, R with { Tilt = V(0, 0, -4), Lean = V(-4, 0, -8), Head = V(-5, 0, -18), ArmL = V(20, 40, 0), ArmR = V(20, 40, 0) }),
        new(0.8f, R with { Tilt = V(-12, 0, 3), Lean = V(-8, 0, 6), Head = V(-10, 0, 14), ArmL = V(60, 60, 0), ArmR = V(60, 60, 0), LegL = L(12, 4) }),
        new(1.1f, Impact, Ease.In),
        new(1.22f, Bounce, Ease.Out),
        new(1.4f, Flat),
        new(1.9f, Flat with { Head = V(-6, -10, 6) }),
    ];

    static readonly Pose Crouch = R with { Offset = V(0, -0.3f, 0), Lean = V(28, 0, 0), Head = V(14, 0, 0), ArmL = V(70, -12, 0), ArmR = V(70, -12, 0), LegL = L(50, 25), LegR = L(50, 25) };

    /// <summary>
    /// Reaches the crouch at 0.38 s, sinks a little further to -0.34 at 0.5 s and settles back. It
    /// ends crouched, so standing up again is not part of the clip.
    /// </summary>
    static readonly PoseKey[] HideKeys =
    [
        new(0f, R),
        new(0.12f, R with { Offset = V(0, 0.03f, 0), Lean = V(-6, 0, 0), Head = V(-6, 0, 0), ArmL = V(20, 20, 0), ArmR = V(20, 20, 0) }, Ease.Out),
        new(0.38f, Crouch, Ease.In),
        new(0.5f, Crouch with { Offset = V(0, -0.34f, 0), Lean = V(32, 0, 0) }, Ease.Out),
        new(0.8f, Crouch),
    ];
}
