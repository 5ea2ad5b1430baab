namespace TrickStreet.Engine;

/// <summary>
/// Named states with clips, an entry state and the transitions between them. An asset: many animators
/// may share one machine, each keeping its own playhead and triggers.
/// <code>
/// var machine = new StateMachine("Door")
///     .State("Closed", closed)
///     .State("Open", open)
///     .Transition("Closed", "Open", trigger: "Open")
///     .Transition("Open", "Closed", exitTime: 1f, fade: 0.2f);
/// </code>
/// States are added before the transitions that name them; the first state is the entry state unless
/// <see cref="Entry"/> names another.
/// </summary>
public sealed class StateMachine
{
    public const float DefaultFade = 0.1f;

    readonly List<MachineState> states = new();
    readonly Dictionary<string, MachineState> byName = new(StringComparer.Ordinal);
    internal readonly List<StateTransition> fromAnyState = new();
    MachineState? entry;

    public StateMachine(string name = "") { Name = name; }

    public string Name { get; }
    public IReadOnlyList<MachineState> States => states;
    public IReadOnlyList<StateTransition> AnyStateTransitions => fromAnyState;
    /// <summary>The state an animator starts in when it is given this machine.</summary>
    public MachineState? EntryState => entry ?? (states.Count > 0 ? states[0] : null);

    public StateMachine State(string name, Clip clip, float speed = 1f)
    {
        ArgumentNullException.ThrowIfNull(clip);
        if (byName.ContainsKey(name)) throw new ArgumentException($"State machine '{Name}' already has a state '{name}'.");
        if (speed < 0f || float.IsNaN(speed)) throw new ArgumentOutOfRangeException(nameof(speed), "A state plays forwards: speed must be 0 or more.");
        var state = new MachineState(name, clip, speed, states.Count);
        states.Add(state);
        byName.Add(name, state);
        return this;
    }

    public StateMachine Entry(string state)
    {
        entry = Get(state);
        return this;
    }

    /// <summary>From <paramref name="from"/> to <paramref name="to"/> on a trigger, at an exit time, or when both hold.</summary>
    public StateMachine Transition(string from, string to, string? trigger = null, float? exitTime = null, float fade = DefaultFade)
    {
        if (trigger == null && exitTime == null)
            throw new ArgumentException($"Transition {from} -> {to} of '{Name}' needs a trigger or an exit time.");
        var source = Get(from);
        source.outgoing.Add(new StateTransition(source, Get(to), trigger, exitTime, Math.Max(0f, fade)));
        return this;
    }

    /// <summary>From whichever state plays to <paramref name="to"/> on a trigger; never from <paramref name="to"/> into itself.</summary>
    public StateMachine AnyState(string to, string trigger, float fade = DefaultFade)
    {
        fromAnyState.Add(new StateTransition(null, Get(to), trigger, null, Math.Max(0f, fade)));
        return this;
    }

    public bool HasState(string name) => byName.ContainsKey(name);

    public MachineState? FindState(string name) => byName.TryGetValue(name, out var s) ? s : null;

    MachineState Get(string name) =>
        byName.TryGetValue(name, out var s) ? s : throw new ArgumentException($"State machine '{Name}' has no state '{name}'.");

    public override string ToString() => Name;
}
