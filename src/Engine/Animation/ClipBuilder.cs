namespace TrickStreet.Engine;

/// <summary>
/// Writes a clip in a few lines:
/// <code>
/// new ClipBuilder("Walk", 1f, loop: true)
///     .Euler("LegL", (0f, new(30, 0, 0)), (0.5f, new(-30, 0, 0)), (1f, new(30, 0, 0)))
///     .Event(0.25f, "LeftFootSfx")
///     .Build();
/// </code>
/// Key times are seconds from the clip start, in ascending order. Tracks added after <see cref="EaseInOut"/>
/// ease in and out between keys, until <see cref="Linear"/>.
/// </summary>
public sealed class ClipBuilder
{
    readonly string name;
    readonly float length;
    readonly bool loop;
    readonly List<ClipTrack> tracks = new();
    readonly List<ClipEvent> events = new();
    Interpolation interpolation = Interpolation.Linear;

    public ClipBuilder(string name, float length, bool loop = false)
    {
        if (!(length > 0f)) throw new ArgumentOutOfRangeException(nameof(length), $"Clip '{name}' needs a length above 0.");
        this.name = name;
        this.length = length;
        this.loop = loop;
    }

    public ClipBuilder EaseInOut() { interpolation = Interpolation.EaseInOut; return this; }
    public ClipBuilder Linear() { interpolation = Interpolation.Linear; return this; }

    public ClipBuilder Position(string path, params (float Time, Vector3 Value)[] keys)
    {
        var (times, values) = Keys(path, keys.Length);
        for (int i = 0; i < keys.Length; i++) { times[i] = keys[i].Time; values[i] = new Vector4(keys[i].Value, 0f); }
        return Add(path, TrackProperty.Position, times, values);
    }

    public ClipBuilder Rotation(string path, params (float Time, Quaternion Value)[] keys)
    {
        var (times, values) = Keys(path, keys.Length);
        for (int i = 0; i < keys.Length; i++)
        {
            var q = Quaternion.Normalize(keys[i].Value);
            times[i] = keys[i].Time;
            values[i] = new Vector4(q.X, q.Y, q.Z, q.W);
        }
        return Add(path, TrackProperty.Rotation, times, values);
    }

    /// <summary>A rotation track from Euler angles in degrees (see <see cref="Rotations.FromEuler(Vector3)"/>).</summary>
    public ClipBuilder Euler(string path, params (float Time, Vector3 Degrees)[] keys)
    {
        var q = new (float, Quaternion)[keys.Length];
        for (int i = 0; i < keys.Length; i++) q[i] = (keys[i].Time, Rotations.FromEuler(keys[i].Degrees));
        return Rotation(path, q);
    }

    public ClipBuilder Scale(string path, params (float Time, Vector3 Value)[] keys)
    {
        var (times, values) = Keys(path, keys.Length);
        for (int i = 0; i < keys.Length; i++) { times[i] = keys[i].Time; values[i] = new Vector4(keys[i].Value, 0f); }
        return Add(path, TrackProperty.Scale, times, values);
    }

    /// <summary>Drives <see cref="Renderer.Tint"/> of the renderer on that child.</summary>
    public ClipBuilder Tint(string path, params (float Time, Color Value)[] keys)
    {
        var (times, values) = Keys(path, keys.Length);
        for (int i = 0; i < keys.Length; i++) { times[i] = keys[i].Time; values[i] = keys[i].Value.ToVector4(); }
        return Add(path, TrackProperty.Tint, times, values);
    }

    /// <summary>Switches <see cref="Component.Enabled"/> of the renderer on that child; each key holds until the next.</summary>
    public ClipBuilder Visible(string path, params (float Time, bool Value)[] keys)
    {
        var (times, values) = Keys(path, keys.Length);
        for (int i = 0; i < keys.Length; i++) { times[i] = keys[i].Time; values[i] = new Vector4(keys[i].Value ? 1f : 0f); }
        return Add(path, TrackProperty.Visible, times, values);
    }

    public ClipBuilder Event(float time, string eventName)
    {
        if (time < 0f || time > length) throw new ArgumentOutOfRangeException(nameof(time), $"Event '{eventName}' of clip '{name}' lies outside 0..{length}.");
        events.Add(new ClipEvent(time, eventName));
        return this;
    }

    public Clip Build()
    {
        // Insertion sort keeps events at one time in their written order.
        var ordered = events.ToArray();
        for (int i = 1; i < ordered.Length; i++)
        {
            var e = ordered[i];
            int j = i - 1;
            while (j >= 0 && ordered[j].Time > e.Time) { ordered[j + 1] = ordered[j]; j--; }
            ordered[j + 1] = e;
        }
        return new Clip(name, length, loop, tracks.ToArray(), ordered);
    }

    (float[] Times, Vector4[] Values) Keys(string path, int count)
    {
        if (count == 0) throw new ArgumentException($"Track '{path}' of clip '{name}' has no keys.");
        return (new float[count], new Vector4[count]);
    }

    ClipBuilder Add(string path, TrackProperty property, float[] times, Vector4[] values)
    {
        for (int i = 0; i < times.Length; i++)
        {
            if (times[i] < 0f || times[i] > length)
                throw new ArgumentOutOfRangeException(nameof(times), $"A key of track '{path}' in clip '{name}' lies outside 0..{length}.");
            if (i > 0 && times[i] < times[i - 1])
                throw new ArgumentException($"Keys of track '{path}' in clip '{name}' are not in time order.");
        }
        tracks.Add(new ClipTrack(path, property, interpolation, times, values));
        return this;
    }
}
