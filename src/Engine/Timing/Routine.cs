namespace TrickStreet.Engine;

/// <summary>A running routine: a C# iterator of waits owned by one component.</summary>
public sealed class Routine
{
    internal readonly Stack<IEnumerator<Wait>> stack = new(2);
    internal Wait.WaitKind waitKind;
    internal double deadline;
    internal Func<bool>? condition;
    internal long yieldedFrame;

    internal Routine(Component owner) { Owner = owner; }

    public Component Owner { get; }
    public bool Running { get; internal set; } = true;
}
