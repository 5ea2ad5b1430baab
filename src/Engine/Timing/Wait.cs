namespace TrickStreet.Engine;

/// <summary>What a routine waits for before it resumes.</summary>
public readonly struct Wait
{
    internal enum Kind : byte { Frame, Seconds, RealSeconds, Until, Routine }

    internal readonly Kind kind;
    internal readonly double seconds;
    internal readonly Func<bool>? condition;
    internal readonly IEnumerator<Wait>? inner;

    Wait(Kind kind, double seconds = 0, Func<bool>? condition = null, IEnumerator<Wait>? inner = null)
    {
        this.kind = kind;
        this.seconds = seconds;
        this.condition = condition;
        this.inner = inner;
    }

    /// <summary>Resume on the next frame, even while the game time stands.</summary>
    public static Wait Frame => new(Kind.Frame);

    /// <summary>Resume once this many seconds of scaled game time have passed.</summary>
    public static Wait Seconds(float seconds) => new(Kind.Seconds, seconds);

    /// <summary>Resume once this many seconds of real time have passed, whatever the time scale.</summary>
    public static Wait RealSeconds(float seconds) => new(Kind.RealSeconds, seconds);

    /// <summary>Resume on the first later frame on which the condition holds.</summary>
    public static Wait Until(Func<bool> condition) => new(Kind.Until, condition: condition);

    /// <summary>Run another routine to its end, then resume.</summary>
    public static Wait For(IEnumerator<Wait> routine) => new(Kind.Routine, inner: routine);
}
