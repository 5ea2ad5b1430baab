namespace TrickStreet.Desktop;

/// <summary>The executable's exit statuses, as the README's table lists them.</summary>
static class ExitStatus
{
    public const int Ok = 0;
    /// <summary>An autoplay night did not end, or the window closed before its capture.</summary>
    public const int Failed = 1;
    public const int Usage = CommandLine.UsageExitCode;
    /// <summary>A window was asked for and no display can be opened.</summary>
    public const int NoDisplay = 3;
    /// <summary>Another copy of the game holds the data folder.</summary>
    public const int AlreadyRunning = 4;
}
