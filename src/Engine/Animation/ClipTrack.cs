using System.Runtime.CompilerServices;

namespace TrickStreet.Engine;

/// <summary>What a track drives on the child it addresses.</summary>
public enum TrackProperty { Position, Rotation, Scale, Tint, Visible }

/// <summary>How a track moves between two keys.</summary>
public enum Interpolation { Linear, EaseInOut, Step }

/// <summary>
/// Keys of one property on one child, addressed by a path of child names ("" is the animated object).
/// Every value is held as a Vector4 (position and scale in xyz, a quaternion, a colour, 1/0 for
/// visibility) so sampling and blending need no per-kind storage.
/// </summary>
public sealed class ClipTrack
{
    internal readonly float[] times;
    internal readonly Vector4[] values;

    internal ClipTrack(string path, TrackProperty property, Interpolation interpolation, float[] times, Vector4[] values)
    {
        Path = path;
        Property = property;
        Interpolation = property == TrackProperty.Visible ? Interpolation.Step : interpolation;
        this.times = times;
        this.values = values;
    }

    public string Path { get; }
    public TrackProperty Property { get; }
    public Interpolation Interpolation { get; }
    public int KeyCount => times.Length;
    public float KeyTime(int index) => times[index];
    public Vector4 KeyValue(int index) => values[index];

    /// <summary>The value at clip time <paramref name="time"/>; before the first key or after the last it holds.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public Vector4 Sample(float time)
    {
        int last = times.Length - 1;
        if (time <= times[0]) return values[0];
        if (time >= times[last]) return values[last];
        int lo = 0, hi = last;
        while (hi - lo > 1)
        {
            int mid = (lo + hi) >> 1;
            if (times[mid] <= time) lo = mid; else hi = mid;
        }
        float span = times[hi] - times[lo];
        float u = span > 0f ? (time - times[lo]) / span : 1f;
        switch (Interpolation)
        {
            case Interpolation.Step: return values[lo];
            case Interpolation.EaseInOut: u = u * u * (3f - 2f * u); break;
        }
        return Mix(Property, values[lo], values[hi], u);
    }

    /// <summary>Blends two values of a property: slerp for rotations, a switch at half way for visibility.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    internal static Vector4 Mix(TrackProperty property, Vector4 a, Vector4 b, float u)
    {
        switch (property)
        {
            case TrackProperty.Rotation:
                var q = Quaternion.Slerp(new Quaternion(a.X, a.Y, a.Z, a.W), new Quaternion(b.X, b.Y, b.Z, b.W), u);
                return new Vector4(q.X, q.Y, q.Z, q.W);
            case TrackProperty.Visible:
                return u < 0.5f ? a : b;
            default:
                return Vector4.Lerp(a, b, u);
        }
    }
}
