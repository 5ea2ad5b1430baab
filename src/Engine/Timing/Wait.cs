namespace TrickStreet.Engine;

/// <summary>What a routine waits for before it resumes.</summary>
public readonly struct Wait
{
    internal enum WaitKind : byte { Frame, Seconds, RealSeconds, Until, Routine }

    internal readonly WaitKind kind;
    internal readonly double duration;
    internal readonly Func<bool>? condition;
    internal readonly IEnumerator<Wait>? inner;

    Wait(WaitKind kind, double seconds = 0, Func<bool>? condition = null, IEnumerator<Wait>? inner = null)
    {
        this.kind = kind;
        this.duration = seconds;
        this.condition = condition;
        this.inner = inner;
    }

    /// <summary>Resume on the next frame, even while the game time stands.</summary>
    public static Wait Frame => new(WaitKind.Frame);

    /// <summary>Resume once this many seconds of scaled game time have passed.</summary>
    public static Wait Seconds(float seconds) => new(WaitKind.Seconds, seconds);

    /// <summary>Resume once this many seconds of real time have passed, whatever the time scale.</summary>
    public static Wait RealSeconds(float seconds) => new(WaitKind.RealSeconds, seconds);

    /// <summary>Resume on the first later frame on which the condition holds.</summary>
    public static Wait Until(Func<bool> condition) => new(WaitKind.Until, condition: condition);

    /// <summary>Run another routine to its end, then resume.</summary>
    public static Wait For(IEnumerator<Wait> routine) => new(WaitKind.Routine, inner: routine);
}
