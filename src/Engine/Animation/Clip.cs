namespace TrickStreet.Engine;

/// <summary>
/// An animation: keyframe tracks on child transforms and renderers, plus named events. Immutable once
/// built (see <see cref="ClipBuilder"/>), so one clip can play on any number of rigs at once.
/// </summary>
public sealed class Clip
{
    internal readonly ClipTrack[] clipTracks;
    internal readonly ClipEvent[] clipEvents;

    internal Clip(string name, float length, bool loop, ClipTrack[] clipTracks, ClipEvent[] clipEvents)
    {
        Name = name;
        Length = length;
        Loop = loop;
        this.clipTracks = clipTracks;
        this.clipEvents = clipEvents;
    }

    public string Name { get; }
    /// <summary>Seconds of one pass.</summary>
    public float Length { get; }
    /// <summary>A looping clip starts over at its end; another one holds its last pose.</summary>
    public bool Loop { get; }
    public IReadOnlyList<ClipTrack> Tracks => clipTracks;
    /// <summary>Events in time order.</summary>
    public IReadOnlyList<ClipEvent> Events => clipEvents;

    /// <summary>Clip-local time for a playhead <paramref name="seconds"/> after the start: wrapped when looping, else clamped.</summary>
    public float LocalTime(float seconds)
    {
        if (seconds <= 0f) return 0f;
        if (!Loop) return Math.Min(seconds, Length);
        float t = seconds % Length;
        return t < 0f ? 0f : t;
    }

    public override string ToString() => Name;
}
