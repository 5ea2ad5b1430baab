using System.Runtime.CompilerServices;

namespace TrickStreet.Engine;

/// <summary>
/// Plays clips onto one object and its children: any object whose children carry the names that a
/// clip's track paths use. Paths are resolved once per clip and kept; each driven property remembers
/// the value it had when first bound (its rest value), which it returns to when a blend leaves it out.
/// An <see cref="Animator"/> owns one; content tools can use one directly to pose a rig.
/// </summary>
public sealed class AnimationRig
{
    struct Binding
    {
        public Transform Transform;
        public Renderer? Renderer;
        public TrackProperty Property;
        public Vector4 Rest;
    }

    readonly Dictionary<Clip, ClipBinding> bound = new();
    Binding[] bindings = new Binding[8];
    Vector4[] fromPose = new Vector4[8];
    Vector4[] toPose = new Vector4[8];
    int[] stamps = new int[8];
    int count;
    int stamp;

    public AnimationRig(Transform root) { Root = root; }

    public Transform Root { get; }
    /// <summary>Distinct properties that the clips bound so far drive.</summary>
    public int BindingCount => count;

    /// <summary>Writes the pose of <paramref name="clip"/> at <paramref name="seconds"/> from its start (wrapped or clamped).</summary>
    public void Apply(Clip clip, float seconds) => Apply(Bind(clip), clip.LocalTime(seconds));

    /// <summary>Writes a blend of two clips' poses: weight 0 is all <paramref name="from"/>, 1 all <paramref name="to"/>.</summary>
    public void Blend(Clip from, float fromSeconds, Clip to, float toSeconds, float weight) =>
        Blend(Bind(from), from.LocalTime(fromSeconds), Bind(to), to.LocalTime(toSeconds), weight);

    /// <summary>Forgets resolved paths and rest values, after the rig's children changed.</summary>
    public void Rebind()
    {
        bound.Clear();
        Array.Clear(bindings, 0, count);
        count = 0;
    }

    internal ClipBinding Bind(Clip clip)
    {
        if (bound.TryGetValue(clip, out var cb)) return cb;
        var tracks = clip.clipTracks;
        var map = new int[tracks.Length];
        for (int i = 0; i < tracks.Length; i++) map[i] = Resolve(clip, tracks[i]);
        cb = new ClipBinding(clip, map);
        bound.Add(clip, cb);
        return cb;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    internal void Apply(ClipBinding cb, float time)
    {
        var tracks = cb.Clip.clipTracks;
        var map = cb.BindingOfTrack;
        for (int i = 0; i < tracks.Length; i++)
            if (map[i] >= 0) Write(map[i], tracks[i].Sample(time));
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    internal void Blend(ClipBinding from, float fromTime, ClipBinding to, float toTime, float weight)
    {
        weight = Math.Clamp(weight, 0f, 1f);
        // Properties that only one clip drives blend against their rest value.
        Seed(from);
        Seed(to);
        Sample(from, fromTime, fromPose);
        Sample(to, toTime, toPose);
        if (++stamp == int.MaxValue) { Array.Clear(stamps); stamp = 1; }
        Mix(from, weight);
        Mix(to, weight);
    }

    void Seed(ClipBinding cb)
    {
        var map = cb.BindingOfTrack;
        for (int i = 0; i < map.Length; i++)
        {
            int b = map[i];
            if (b < 0) continue;
            fromPose[b] = bindings[b].Rest;
            toPose[b] = bindings[b].Rest;
        }
    }

    static void Sample(ClipBinding cb, float time, Vector4[] pose)
    {
        var tracks = cb.Clip.clipTracks;
        var map = cb.BindingOfTrack;
        for (int i = 0; i < tracks.Length; i++)
            if (map[i] >= 0) pose[map[i]] = tracks[i].Sample(time);
    }

    void Mix(ClipBinding cb, float weight)
    {
        var map = cb.BindingOfTrack;
        for (int i = 0; i < map.Length; i++)
        {
            int b = map[i];
            if (b < 0 || stamps[b] == stamp) continue;
            stamps[b] = stamp;
            Write(b, ClipTrack.Mix(bindings[b].Property, fromPose[b], toPose[b], weight));
        }
    }

    // Writes only what changed, so a still pose leaves transform versions and renderer state alone.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    void Write(int b, Vector4 v)
    {
        ref var binding = ref bindings[b];
        var t = binding.Transform;
        switch (binding.Property)
        {
            case TrackProperty.Position:
            {
                var p = new Vector3(v.X, v.Y, v.Z);
                if (t.LocalPosition != p) t.LocalPosition = p;
                break;
            }
            case TrackProperty.Rotation:
            {
                var q = new Quaternion(v.X, v.Y, v.Z, v.W);
                if (t.LocalRotation != q) t.LocalRotation = q;
                break;
            }
            case TrackProperty.Scale:
            {
                var s = new Vector3(v.X, v.Y, v.Z);
                if (t.LocalScale != s) t.LocalScale = s;
                break;
            }
            case TrackProperty.Tint:
            {
                var c = new Color(v.X, v.Y, v.Z, v.W);
                if (binding.Renderer!.Tint != c) binding.Renderer.Tint = c;
                break;
            }
            case TrackProperty.Visible:
                binding.Renderer!.Enabled = v.X >= 0.5f;
                break;
        }
    }

    int Resolve(Clip clip, ClipTrack track)
    {
        var target = track.Path.Length == 0 ? Root : Root.Find(track.Path);
        if (target == null)
        {
            Root.Object.World.Log.Error($"Clip '{clip.Name}' on '{Root.Object.Name}': no child at '{track.Path}'.");
            return -1;
        }
        Renderer? renderer = null;
        if (track.Property is TrackProperty.Tint or TrackProperty.Visible)
        {
            renderer = target.Object.GetComponent<Renderer>();
            if (renderer == null)
            {
                Root.Object.World.Log.Error($"Clip '{clip.Name}' on '{Root.Object.Name}': '{target.Object.Name}' has no renderer for its {track.Property} track.");
                return -1;
            }
        }
        for (int i = 0; i < count; i++)
            if (bindings[i].Transform == target && bindings[i].Property == track.Property) return i;
        if (count == bindings.Length) Grow();
        bindings[count] = new Binding { Transform = target, Renderer = renderer, Property = track.Property, Rest = Current(target, renderer, track.Property) };
        return count++;
    }

    static Vector4 Current(Transform t, Renderer? r, TrackProperty property) => property switch
    {
        TrackProperty.Position => new Vector4(t.LocalPosition, 0f),
        TrackProperty.Rotation => new Vector4(t.LocalRotation.X, t.LocalRotation.Y, t.LocalRotation.Z, t.LocalRotation.W),
        TrackProperty.Scale => new Vector4(t.LocalScale, 0f),
        TrackProperty.Tint => r!.Tint.ToVector4(),
        _ => new Vector4(r!.Enabled ? 1f : 0f),
    };

    void Grow()
    {
        int n = bindings.Length * 2;
        Array.Resize(ref bindings, n);
        Array.Resize(ref fromPose, n);
        Array.Resize(ref toPose, n);
        Array.Resize(ref stamps, n);
    }
}
