namespace TrickStreet.Engine;

/// <summary>A state of a <see cref="StateMachine"/>: a clip played at a speed, and the ways out of it.</summary>
public sealed class MachineState
{
    internal readonly List<StateTransition> outgoing = new();

    internal MachineState(string name, Clip clip, float speed, int index)
    {
        Name = name;
        Clip = clip;
        Speed = speed;
        Index = index;
    }

    public string Name { get; }
    public Clip Clip { get; }
    /// <summary>Playback rate of the clip in this state (1 = as authored).</summary>
    public float Speed { get; }
    internal int Index { get; }
    public IReadOnlyList<StateTransition> Transitions => outgoing;

    public override string ToString() => Name;
}

/// <summary>
/// A way from one state (or from any state) to another: on a trigger, on reaching an exit time, or on
/// both at once. The two clips' poses blend over <see cref="Fade"/> seconds.
/// </summary>
public sealed class StateTransition
{
    internal StateTransition(MachineState? from, MachineState to, string? trigger, float? exitTime, float fade)
    {
        From = from;
        To = to;
        Trigger = trigger;
        ExitTime = exitTime;
        Fade = fade;
    }

    /// <summary>Null for an any-state transition.</summary>
    public MachineState? From { get; }
    public MachineState To { get; }
    public string? Trigger { get; }
    /// <summary>Normalised time of the source clip (1 = its end); for a looping clip, each time the playhead passes it.</summary>
    public float? ExitTime { get; }
    public float Fade { get; }
}
