using System.Diagnostics;
using Xunit.Abstractions;

namespace TrickStreet.Desktop.Tests;

/// <summary>A quit signal ends the real executable the way the game's own quit does: the quit-time work runs and the status is 0.</summary>
public class QuitSignalTests(ITestOutputHelper output)
{
    // Far above the second the game takes, so that a loaded machine does not fail the test.
    static readonly TimeSpan Generous = TimeSpan.FromSeconds(60);
    const int Close = 0;

    [Theory]
    [InlineData("headless", RunningGame.SigTerm, "SIGTERM")]
    [InlineData("headless", RunningGame.SigInt, "SIGINT")]
    [InlineData("window", RunningGame.SigTerm, "SIGTERM")]
    [InlineData("window", Close, "the close button")]
    public void A_signal_or_the_close_button_runs_the_quit_work_and_exits_0(string mode, int signal, string name)
    {
        bool window = mode == "window";
        if (window)
            Assert.False(DesktopHost.DisplayProblem() != null,
                "No display for the window run: run the tests under a virtual screen, e.g. `xvfb-run -a dotnet test TrickStreet.slnx`.");
        var dir = Directory.CreateTempSubdirectory("ts-signal-").FullName;
        // A pumpkin left saved from an earlier night: the night's quit work sets it back to 0.
        using (var seed = SqlitePreferences.Open(dir, new Log())) seed.SetInt("Pumpkin", 2);

        var args = window
            ? new[] { "--scene", "MainScene", "--data-dir", dir }
            : new[] { "--headless", "--scene", "MainScene", "--data-dir", dir };
        using var game = new RunningGame(psi => { if (!window) psi.Environment.Remove("DISPLAY"); }, args);
        string running = window ? "First frame drawn" : "Running headless.";
        Assert.True(game.WaitForOutput(running, Generous), $"the game did not start: {game.Err}");

        var clock = Stopwatch.StartNew();
        if (signal == Close) Assert.True(X11WindowCloser.Close(game.Id), "the game's window is not on the display");
        else game.Signal(signal);
        Assert.True(game.WaitForExit(Generous), $"the game did not end after {name}");
        output.WriteLine($"{mode}: exited {clock.Elapsed.TotalMilliseconds:0} ms after {name}");

        Assert.True(game.ExitCode == 0, $"exit {game.ExitCode}: {game.Err}");
        if (signal != Close) Assert.Contains($"Quit on {name}.", game.Out);
        using var saved = SqlitePreferences.Open(dir, new Log());
        Assert.Equal(0, saved.GetInt("Pumpkin", -1));
    }
}
