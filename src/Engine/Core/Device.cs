namespace TrickStreet.Engine;

/// <summary>Services of the machine the game runs on.</summary>
public sealed class Device
{
    /// <summary>Never let the screen sleep.</summary>
    public const int NeverSleep = -1;

    /// <summary>Seconds of inactivity before the screen may sleep, or <see cref="NeverSleep"/>; the host applies it.</summary>
    public int SleepTimeout { get; set; } = -2;

    public bool QuitRequested { get; private set; }

    /// <summary>Asks the host to end the application after this frame.</summary>
    public void Quit() => QuitRequested = true;

    /// <summary>The folder for saved progress and logs.</summary>
    public string DataFolder { get; init; } = "";
}
