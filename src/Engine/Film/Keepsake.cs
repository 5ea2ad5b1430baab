namespace TrickStreet.Engine;

/// <summary>A clip or picture being written to the pictures folder on a worker: its progress, then where it went or why it did not.</summary>
public sealed class Keepsake
{
    volatile float progress;

    /// <summary>0..1, written by the worker.</summary>
    public float Progress => progress;
    /// <summary>Set on the game thread once the file is written or has failed.</summary>
    public bool Done { get; private set; }
    public string? Path { get; private set; }
    /// <summary>Why nothing was written, as the player is told it; null when it was.</summary>
    public string? Problem { get; private set; }
    /// <summary>The one line the player sees when it is done.</summary>
    public string Line { get; private set; } = "";

    internal void Report(float p) => progress = Math.Clamp(p, 0f, 1f);

    internal void Finish(string? path, string? problem, string line)
    {
        Path = path;
        Problem = problem;
        Line = line;
        if (problem == null) progress = 1f;
        Done = true;
    }
}
