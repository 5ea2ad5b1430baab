using System.Runtime.InteropServices;

namespace TrickStreet.Desktop;

/// <summary>
/// Turns SIGTERM, SIGINT and SIGHUP into a request that the game loop end on its own thread, so the
/// game's quit-time work and the closing of the save and the log run as after any other quit.
/// </summary>
sealed class QuitSignals : IDisposable
{
    readonly CancellationTokenSource requested = new();
    readonly PosixSignalRegistration[] registrations;
    volatile string? received;

    public QuitSignals()
    {
        registrations =
        [
            PosixSignalRegistration.Create(PosixSignal.SIGTERM, Handle),
            PosixSignalRegistration.Create(PosixSignal.SIGINT, Handle),
            PosixSignalRegistration.Create(PosixSignal.SIGHUP, Handle),
        ];
    }

    /// <summary>Cancelled once a signal asks the game to quit.</summary>
    public CancellationToken Requested => requested.Token;

    /// <summary>The signal that asked, e.g. "SIGTERM"; null while none has.</summary>
    public string? Received => received;

    void Handle(PosixSignalContext context)
    {
        // A second signal while the quit is under way ends the process the default way.
        if (received != null) return;
        context.Cancel = true;
        received = context.Signal.ToString();
        requested.Cancel();
    }

    public void Dispose()
    {
        foreach (var r in registrations) r.Dispose();
        requested.Dispose();
    }
}
