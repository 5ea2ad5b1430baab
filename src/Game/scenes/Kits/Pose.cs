namespace TrickStreet.Game.Scenes.Kits;

/// <summary>How a pose is reached from the one before it.</summary>
public enum Ease { Linear, In, Out, InOut, Back }

/// <summary>
/// A whole-character pose in readable terms, angles in degrees. Whole-body: <see cref="Offset"/> moves
/// everything, <see cref="Tilt"/> rotates everything about the ground point under the hips (x above 0
/// tips forward, below 0 backward). <see cref="Lean"/> bends the upper body (body, head, arms) about the
/// hips the same way. Head: x nods down, y turns, z tilts. Arms: x raises forward (180 is straight up),
/// y raises outward to the side, z twists. Legs: x swings forward, y spreads outward.
/// </summary>
public readonly record struct Pose(
    Vector3 Offset = default, Vector3 Tilt = default, Vector3 Lean = default, Vector3 Head = default,
    Vector3 ArmL = default, Vector3 ArmR = default, Vector2 LegL = default, Vector2 LegR = default)
{
    /// <summary>Standing straight, arms a little away from the sides.</summary>
    public static readonly Pose Rest = new(ArmL: new Vector3(0, 6, 0), ArmR: new Vector3(0, 6, 0));

    /// <summary>Both arms the same (mirrored).</summary>
    public Pose WithArms(float forward, float outward, float twist = 0f) =>
        this with { ArmL = new Vector3(forward, outward, twist), ArmR = new Vector3(forward, outward, twist) };

    public Pose WithLegs(float forward, float outward = 0f) =>
        this with { LegL = new Vector2(forward, outward), LegR = new Vector2(forward, outward) };

    public static Pose Lerp(in Pose a, in Pose b, float u) => new(
        Vector3.Lerp(a.Offset, b.Offset, u), Vector3.Lerp(a.Tilt, b.Tilt, u), Vector3.Lerp(a.Lean, b.Lean, u),
        Vector3.Lerp(a.Head, b.Head, u), Vector3.Lerp(a.ArmL, b.ArmL, u), Vector3.Lerp(a.ArmR, b.ArmR, u),
        Vector2.Lerp(a.LegL, b.LegL, u), Vector2.Lerp(a.LegR, b.LegR, u));

    public static Pose operator +(in Pose a, in Pose b) => new(
        a.Offset + b.Offset, a.Tilt + b.Tilt, a.Lean + b.Lean, a.Head + b.Head,
        a.ArmL + b.ArmL, a.ArmR + b.ArmR, a.LegL + b.LegL, a.LegR + b.LegR);

    public static float Apply(Ease ease, float u)
    {
        u = Math.Clamp(u, 0f, 1f);
        switch (ease)
        {
            case Ease.In: return u * u * u;
            case Ease.Out: { float v = 1f - u; return 1f - v * v * v; }
            case Ease.InOut: return u * u * (3f - 2f * u);
            case Ease.Back:
            {
                // Overshoots by about a tenth, then settles: the snap of a cartoon move.
                const float c1 = 1.70158f, c3 = c1 + 1f;
                float v = u - 1f;
                return 1f + c3 * v * v * v + c1 * v * v;
            }
            default: return u;
        }
    }
}

/// <summary>A pose at a time of a clip, and how the motion eases into it.</summary>
public readonly record struct PoseKey(float Time, Pose Pose, Ease Ease = Ease.InOut);

/// <summary>
/// Turns poses into clips for one rig layout: position and rotation tracks on the six parts, sampled
/// densely so that parts swinging about another part's pivot stay together between samples.
/// </summary>
public sealed class PoseClipWriter
{
    public const float SampleRate = 60f;

    public PoseClipWriter(RigLayout layout) { Layout = layout; }

    public RigLayout Layout { get; }

    /// <summary>A clip through key poses; <paramref name="layer"/> adds a motion on top (a tremble) at each sample.</summary>
    public Clip FromKeys(string name, float length, bool loop, ReadOnlySpan<PoseKey> keys, ReadOnlySpan<ClipEvent> events,
        Func<float, Pose>? layer = null)
    {
        if (keys.Length == 0) throw new ArgumentException($"Clip '{name}' has no poses.", nameof(keys));
        var times = SampleTimes(length, keys);
        var poses = new Pose[times.Count];
        for (int i = 0; i < times.Count; i++)
        {
            var pose = Sample(keys, times[i]);
            if (layer != null) pose += layer(times[i]);
            poses[i] = pose;
        }
        return Write(name, length, loop, times, poses, events);
    }

    /// <summary>A looping clip from a pose function of the phase 0..1; the last sample repeats the first, so it loops cleanly.</summary>
    public Clip Cycle(string name, float length, Func<float, Pose> poseAt, ReadOnlySpan<ClipEvent> events)
    {
        int n = Math.Max(2, (int)MathF.Ceiling(length * SampleRate));
        var times = new List<float>(n + 1);
        var poses = new Pose[n + 1];
        for (int i = 0; i <= n; i++)
        {
            float phase = i / (float)n;
            times.Add(i == n ? length : phase * length);
            poses[i] = poseAt(i == n ? 0f : phase);
        }
        return Write(name, length, true, times, poses, events);
    }

    static List<float> SampleTimes(float length, ReadOnlySpan<PoseKey> keys)
    {
        var times = new List<float>();
        int n = Math.Max(1, (int)MathF.Ceiling(length * SampleRate));
        for (int i = 0; i <= n; i++) times.Add(MathF.Min(length, i * length / n));
        foreach (var k in keys)
            if (k.Time > 0f && k.Time < length) times.Add(k.Time);
        times.Sort();
        // Drop samples closer than a millisecond: keys sitting on a frame time.
        for (int i = times.Count - 1; i > 0; i--)
            if (times[i] - times[i - 1] < 0.001f) times.RemoveAt(times[i] >= length ? i - 1 : i);
        return times;
    }

    static Pose Sample(ReadOnlySpan<PoseKey> keys, float t)
    {
        if (t <= keys[0].Time) return keys[0].Pose;
        for (int i = 1; i < keys.Length; i++)
        {
            if (t > keys[i].Time) continue;
            var a = keys[i - 1];
            var b = keys[i];
            float span = b.Time - a.Time;
            float u = span > 0f ? (t - a.Time) / span : 1f;
            return Pose.Lerp(a.Pose, b.Pose, Pose.Apply(b.Ease, u));
        }
        return keys[^1].Pose;
    }

    Clip Write(string name, float length, bool loop, List<float> times, Pose[] poses, ReadOnlySpan<ClipEvent> events)
    {
        var builder = new ClipBuilder(name, length, loop);
        for (int part = 0; part < 6; part++)
        {
            var positions = new (float, Vector3)[times.Count];
            var rotations = new (float, Quaternion)[times.Count];
            for (int i = 0; i < times.Count; i++)
            {
                Place(part, poses[i], out var p, out var q);
                positions[i] = (times[i], p);
                rotations[i] = (times[i], q);
            }
            builder.Position(RigLayout.PartNames[part], positions);
            builder.Rotation(RigLayout.PartNames[part], rotations);
        }
        foreach (var e in events) builder.Event(Math.Clamp(e.Time, 0f, length), e.Name);
        return builder.Build();
    }

    /// <summary>Where part <paramref name="part"/> (Body, Head, ArmL, ArmR, LegL, LegR) sits in the root's frame for a pose.</summary>
    public void Place(int part, in Pose pose, out Vector3 position, out Quaternion rotation)
    {
        var rest = Layout.PositionOf(part);
        var restRotation = Layout.RotationOf(part);
        var ground = new Vector3(Layout.HipCentre.X, 0f, Layout.HipCentre.Z);
        var whole = Rotations.FromEuler(pose.Tilt);
        Quaternion own = part switch
        {
            1 => Rotations.FromEuler(pose.Head),
            2 => Limb(pose.ArmL, left: true),
            3 => Limb(pose.ArmR, left: false),
            4 => Limb(new Vector3(pose.LegL, 0f), left: true),
            5 => Limb(new Vector3(pose.LegR, 0f), left: false),
            _ => Quaternion.Identity,
        };
        var p = rest;
        var q = own * restRotation;
        if (part <= 3)
        {
            // The upper body bends about the hips.
            var lean = Rotations.FromEuler(pose.Lean);
            var hips = Layout.HipCentre;
            p = hips + Vector3.Transform(p - hips, lean);
            q = lean * q;
        }
        position = ground + Vector3.Transform(p - ground, whole) + pose.Offset;
        rotation = Quaternion.Normalize(whole * q);
    }

    /// <summary>Forward raise about x (a hanging limb swings its end forward for negative x), outward about z, twist about y.</summary>
    static Quaternion Limb(Vector3 degrees, bool left) =>
        Rotations.FromEuler(-degrees.X, degrees.Z, left ? -degrees.Y : degrees.Y);
}
