/*
 * Covers the exit codes and printed output of the executable, together with the log and event
 * files it leaves in its data folder. Each test goes through Run, which starts a child process,
 * waits for its end and returns the code with both output streams. Tests that read files pass a
 * fresh folder as --data-dir and look into it once Run has returned, when the child has exited.
 * Most remove DISPLAY from the child, so that these runs have to work without a screen.
 */
using System.Diagnostics;

namespace TrickStreet.Desktop.Tests;

/// <summary>Runs the built executable as a child process, the way a player or a script would.</summary>
public class ExecutableTests
{
    /// <summary>
    /// The setup callback edits the child's start info before launch, which leaves the environment
    /// of the test process alone.
    /// </summary>
    static (int Code, string Out, string Err) Run(Action<ProcessStartInfo> setup, params string[] args)
    {
        var psi = RunningGame.StartInfo(setup, args);
        using var p = Process.Start(psi)!;
        // Both streams are read while the child runs. Waiting first could deadlock, since a child
        // blocks once it has filled a pipe that nobody empties.
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEndAsync();
        Assert.True(p.WaitForExit(60_000), "the executable did not exit");
        return (p.ExitCode, stdout.Result, stderr.Result);
    }

    static string TempDir() => Directory.CreateTempSubdirectory("ts-exe-").FullName;

    [Theory]
    [InlineData(null, null)]
    [InlineData(":63", null)] // named, but no X server answers there
    [InlineData(null, "wayland-0")] // a Wayland session without XWayland: the window's library speaks X11 only
    [InlineData(":63", "wayland-0")]
    public void Without_a_display_it_says_so_in_one_line_and_exits_with_3(string? display, string? wayland)
    {
        var (code, _, err) = Run(psi =>
        {
            // Both variables are cleared before the case's own are set, so the display of the test
            // run cannot leak into a null case.
            psi.Environment.Remove("DISPLAY");
            psi.Environment.Remove("WAYLAND_DISPLAY");
            if (display != null) psi.Environment["DISPLAY"] = display;
            if (wayland != null) psi.Environment["WAYLAND_DISPLAY"] = wayland;
        }, "--data-dir", TempDir());
        Assert.Equal(3, code);
        var lines = err.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        // Exactly one line is allowed, so library chatter or a stack trace on stderr fails the
        // test as well.
        Assert.Single(lines);
        Assert.Contains("display", lines[0], StringComparison.OrdinalIgnoreCase);
        Assert.DoesNotContain("Exception", err);
    }

    [Fact]
    public void An_unknown_option_prints_the_usage_and_exits_with_2()
    {
        var (code, _, err) = Run(_ => { }, "--no-such-option");
        Assert.Equal(2, code);
        var lines = err.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Single(lines);
        Assert.Contains("usage: TrickStreet", lines[0]);
    }

    [Theory]
    [InlineData("--help")]
    [InlineData("--version")]
    public void Help_and_version_print_to_stdout_and_exit_0_without_making_the_data_folder(string option)
    {
        // TempDir makes the parent but not "data", so if that directory exists afterwards the
        // child created it.
        var data = Path.Combine(TempDir(), "data");
        var (code, output, err) = Run(psi => psi.Environment.Remove("DISPLAY"), option, "--data-dir", data);
        Assert.True(code == 0, err);
        Assert.Empty(err);
        Assert.False(Directory.Exists(data));
        if (option == "--version") Assert.Matches(@"^Trick Street \d+\.\d+\.\d+\n$", output);
        else
        {
            Assert.StartsWith("usage: TrickStreet", output);
            // The leading line break and two spaces match an entry of the list rather than the
            // usage line above it, and the trailing space stops a longer argument name from
            // passing.
            foreach (var name in new[] { "--data-dir DIR", "--headless", "--window WxH", "--capture FILE.png", "--scene NAME", "--autoplay N", "--version" })
                Assert.Contains("\n  " + name + " ", output);
        }
    }

    [Fact]
    public void Headless_runs_the_game_to_its_quit_time_and_logs_into_the_data_folder()
    {
        var dir = TempDir();
        var (code, output, err) = Run(psi => psi.Environment.Remove("DISPLAY"), "--headless", "--quit-after", "2", "--data-dir", dir);
        Assert.True(code == 0, err);
        // Two seconds at 60 frames a second give 120 frames, counted by frames rather than by how
        // long the run really took.
        Assert.Contains("Headless run ended after 120 frames", output);
        Assert.Contains("Headless run ended", File.ReadAllText(Path.Combine(dir, "TrickStreet.log")));
    }

    [Fact]
    public void Autoplay_plays_nights_from_the_splash_through_the_menu_and_tells_one_line_each()
    {
        var dir = TempDir();
        // No --quit-after is given: the run has to end by itself after the second night.
        var (code, output, err) = Run(psi => psi.Environment.Remove("DISPLAY"), "--headless", "--autoplay", "2", "--data-dir", dir);
        Assert.True(code == 0, err);
        var lines = output.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        // Stdout must hold nothing but the night lines, so a script can read it without filtering.
        Assert.Equal(2, lines.Length);
        // The first night on fresh data is the tutorial, whose prank is fixed; the next may be any
        // prank, hence the open \w+ below.
        Assert.Matches(@"^night TUTORIAL: CoffinPrankWithMysteryBox views \d+ coins \d+$", lines[0]);
        Assert.Matches(@"^night NIGHT 1: \w+ views \d+ coins \d+$", lines[1]);
    }

    /// <summary>
    /// A missing file gives an empty string, so a caller's Assert.Contains fails with a readable
    /// message instead of a file exception.
    /// </summary>
    static string Events(string dir)
    {
        var path = Path.Combine(dir, "analytics-events.jsonl");
        return File.Exists(path) ? File.ReadAllText(path) : "";
    }

    static string LogOf(string dir) => File.ReadAllText(Path.Combine(dir, "TrickStreet.log"));

    /// <summary>
    /// Null leaves out --scene and starts where the game normally does; "MainMenu" enters the menu
    /// directly. Both must bring up the same events and ad loads within four seconds of frames.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("MainMenu")]
    public void Headless_the_sdk_stand_ins_report_on_the_frames_clock_so_events_are_written_and_ads_load(string? scene)
    {
        var dir = TempDir();
        var args = new List<string> { "--headless", "--quit-after", "4", "--data-dir", dir };
        if (scene != null) args.AddRange(["--scene", scene]);
        var (code, _, err) = Run(psi => psi.Environment.Remove("DISPLAY"), [.. args]);
        Assert.True(code == 0, err);
        Assert.Contains("\"name\":\"Menu_Started\"", Events(dir));
        var log = LogOf(dir);
        Assert.Contains("ADMOB INITIALIZATION SUCCESS", log);
        Assert.Contains("Banner Loaded event received.", log);
        Assert.Contains("UnityAds interstitial loaded!", log);
        Assert.DoesNotContain("Couldn't find", log);
    }

    [Fact]
    public void Two_runs_with_the_same_seed_and_fresh_data_print_the_same_lines_and_write_the_same_events()
    {
        // Every call needs its own new folder, because progress saved by the first run would
        // change what the second one plays.
        string[] Play(string dir)
        {
            var (code, output, err) = Run(psi => psi.Environment.Remove("DISPLAY"), "--headless", "--autoplay", "2", "--seed", "7", "--data-dir", dir);
            Assert.True(code == 0, err);
            return output.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        }
        string first = TempDir(), second = TempDir();
        var lines = Play(first);
        Assert.Equal(2, lines.Length);
        Assert.Equal(lines, Play(second));

        // Compared as bytes, so record order, number formatting and times all have to repeat.
        // Anything written from the wall clock or an unseeded random source would break this.
        var events = File.ReadAllBytes(Path.Combine(first, "analytics-events.jsonl"));
        Assert.Equal(events, File.ReadAllBytes(Path.Combine(second, "analytics-events.jsonl")));
        var text = Events(first);
        Assert.Contains("\"name\":\"Menu_Started\"", text);
        Assert.Contains("\"name\":\"Tutorial_Started\"", text);
        Assert.Contains("\"name\":\"Night_1_Completed\"", text);
        // Seeded, the records' times are the host clock's, counted from the Unix epoch.
        Assert.Contains("\"time\":\"1970-01-01T00:00:", text);
    }
}
