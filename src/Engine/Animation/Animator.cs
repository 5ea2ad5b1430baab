using System.Runtime.CompilerServices;

namespace TrickStreet.Engine;

/// <summary>
/// Plays a <see cref="StateMachine"/> on its object: advances the state's clip each frame (after
/// physics), follows transitions, cross-fades poses and raises clip events on the object's components.
/// A disabled animator or an inactive object stands still.
/// </summary>
public sealed class Animator : Component
{
    // One clip playing in one state. Local is seconds into the current pass; normalised time counts passes.
    struct Playhead
    {
        public MachineState? State;
        public ClipBinding? Binding;
        public double Local;
        public int Loops;
        public double PrevNormalized;
        public double Normalized;
    }

    readonly HashSet<string> triggers = new(StringComparer.Ordinal);
    StateMachine? machine;
    Playhead current;
    Playhead previous;
    bool fading;
    float fadeElapsed;
    float fadeDuration;
    bool poseDirty;
    int changes;
    AnimationRig? rig;

    /// <summary>Multiplies the playback rate of every state (1 = as authored, 0 = hold).</summary>
    public float Speed { get; set; } = 1f;

    /// <summary>The machine that drives this object. Giving it another starts that machine's entry state at once and clears pending triggers.</summary>
    public StateMachine? StateMachine
    {
        get => machine;
        set
        {
            if (value == machine) return;
            machine = value;
            triggers.Clear();
            var entry = value?.EntryState;
            if (entry != null) Enter(entry, 0f);
            else
            {
                current = default;
                previous = default;
                fading = false;
                changes++;
            }
        }
    }

    /// <summary>Name of the state playing (the destination while a transition blends); "" with none.</summary>
    public string CurrentState => current.State?.Name ?? "";

    /// <summary>Time in the current state as passes of its clip: 0.5 half way through the first; a looping clip counts on past 1, another one stops at 1.</summary>
    public float NormalizedTime => (float)current.Normalized;

    /// <summary>True while two states' poses blend.</summary>
    public bool IsInTransition => fading && fadeDuration > 0f;

    /// <summary>The rig this animator poses: its own object and the children its clips name.</summary>
    public AnimationRig Rig => rig ??= new AnimationRig(Transform);

    public bool IsPlaying(string state) => current.State != null && current.State.Name == state;

    /// <summary>Switches to the state at once, from its start. The state that already plays keeps playing.</summary>
    public void Play(string state) => CrossFade(state, 0f);

    /// <summary>Like <see cref="Play"/>, blending from the present pose over <paramref name="fade"/> seconds.</summary>
    public void CrossFade(string state, float fade)
    {
        if (IsPlaying(state)) return;
        var target = machine?.FindState(state);
        if (target == null)
        {
            Log.Error($"Animator on '{Name}': no state '{state}' in state machine '{machine?.Name ?? "(none)"}'.");
            return;
        }
        Enter(target, Math.Max(0f, fade));
    }

    /// <summary>Sets a trigger; it stays set until a transition of the current state, or an any-state transition, uses it.</summary>
    public void SetTrigger(string name) => triggers.Add(name);

    public void ResetTrigger(string name) => triggers.Remove(name);

    public bool IsTriggerSet(string name) => triggers.Contains(name);

    /// <summary>Forgets resolved track paths, after children were added, renamed or removed.</summary>
    public void Rebind()
    {
        rig?.Rebind();
        current.Binding = null;
        previous.Binding = null;
        poseDirty = true;
    }

    internal override void Register(World world) => world.Animation.Add(this);
    internal override void Unregister(World world) => world.Animation.Remove(this);

    void Enter(MachineState state, float fade)
    {
        if (current.State != null)
        {
            // A zero fade still runs one blend, so properties the new clip leaves alone return to rest.
            previous = current;
            fading = true;
            fadeElapsed = 0f;
            fadeDuration = fade;
        }
        else fading = false;
        current = new Playhead { State = state };
        changes++;
        poseDirty = true;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    internal void Step(float dt)
    {
        if (current.State == null) return;
        float scaled = dt * Speed;
        if (scaled <= 0f)
        {
            // Held (paused game or speed 0): nothing moves on, but a Play or a new machine still shows.
            ApplyPose();
            return;
        }
        int version = changes;
        poseDirty = true;
        if (fading && fadeDuration > 0f)
        {
            fadeElapsed += scaled;
            if (!Advance(ref previous, scaled, version)) { Settle(version); return; }
        }
        if (!Advance(ref current, scaled, version)) { Settle(version); return; }
        EvaluateTransitions();
        ApplyPose();
    }

    // An event receiver changed the state or switched the animator off: stop at once, keep what it chose.
    void Settle(int version)
    {
        if (version != changes && IsActiveAndEnabled && current.State != null) ApplyPose();
    }

    /// <summary>Moves a playhead and raises the events it passes; false when a receiver interrupted.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    bool Advance(ref Playhead p, float dt, int version)
    {
        var state = p.State!;
        var clip = state.Clip;
        double d = (double)dt * state.Speed;
        p.PrevNormalized = p.Normalized;
        if (d <= 0) return true;
        double length = clip.Length;
        double start = p.Local;
        var events = clip.clipEvents;

        if (!clip.Loop)
        {
            if (start >= length) return true;
            bool reachesEnd = start + d >= length;
            double end = reachesEnd ? length : start + d;
            p.Local = end;
            p.Normalized = reachesEnd ? 1.0 : end / length;
            // The end is part of the last pass, so an event at the very end fires when it is reached.
            return events.Length == 0 || Raise(events, start, end, reachesEnd, version);
        }

        double stop = start + d;
        int passes = 0;
        while (stop >= length) { stop -= length; passes++; }
        p.Local = stop;
        p.Loops += passes;
        p.Normalized = p.Loops + stop / length;
        if (events.Length == 0) return true;
        for (int i = 0; i < passes; i++)
        {
            if (!Raise(events, start, length, true, version)) return false;
            start = 0;
        }
        return Raise(events, start, stop, false, version);
    }

    // Events in [from, to), or [from, to] when the pass ends at to.
    bool Raise(ClipEvent[] events, double from, double to, bool inclusive, int version)
    {
        for (int i = 0; i < events.Length; i++)
        {
            double t = events[i].Time;
            if (t < from) continue;
            if (t > to || (t == to && !inclusive)) break;
            Dispatch(events[i].Name);
            if (version != changes || !IsActiveAndEnabled) return false;
        }
        return true;
    }

    void Dispatch(string eventName)
    {
        var list = Object.attached;
        int n = list.Count;
        for (int i = 0; i < n && i < list.Count; i++)
        {
            var c = list[i];
            if (c.removed || !c.created) continue;
            World.Lifecycle.AnimationEvent(c, eventName);
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    void EvaluateTransitions()
    {
        var m = machine!;
        var any = m.fromAnyState;
        for (int i = 0; i < any.Count; i++)
        {
            var t = any[i];
            if (t.To != current.State && triggers.Contains(t.Trigger!)) { Take(t); return; }
        }
        var own = current.State!.outgoing;
        for (int i = 0; i < own.Count; i++)
        {
            var t = own[i];
            if (t.ExitTime is float exit && !PassedExit(exit)) continue;
            if (t.Trigger != null && !triggers.Contains(t.Trigger)) continue;
            Take(t);
            return;
        }
    }

    void Take(StateTransition t)
    {
        if (t.Trigger != null) triggers.Remove(t.Trigger);
        Enter(t.To, t.Fade);
    }

    bool PassedExit(float exit)
    {
        double n = current.Normalized;
        if (!current.State!.Clip.Loop) return n >= exit;
        // A looping clip reaches its exit time once in each pass.
        double pn = current.PrevNormalized;
        return n >= exit && Math.Floor(n - exit) > Math.Floor(pn - exit);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    void ApplyPose()
    {
        if (!poseDirty) return;
        poseDirty = false;
        var r = Rig;
        var cur = current.Binding ??= r.Bind(current.State!.Clip);
        if (!fading)
        {
            r.Apply(cur, (float)current.Local);
            return;
        }
        var prev = previous.Binding ??= r.Bind(previous.State!.Clip);
        float w = fadeDuration > 0f ? Math.Min(1f, fadeElapsed / fadeDuration) : 1f;
        r.Blend(prev, (float)previous.Local, cur, (float)current.Local, w);
        if (w >= 1f)
        {
            fading = false;
            previous = default;
        }
    }
}
