/*
 * Starts the real executable through RunningGame and judges it by exit code, output and the files
 * it leaves. The cases cover folders that cannot be written, the default folder of a new account,
 * a log that cannot be opened, and two copies competing for one folder. Most runs are headless and
 * end by --quit-after; a first copy that must hold the folder gets no time limit and is killed or
 * signalled by its test.
 */
using System.Diagnostics;
using TrickStreet.Tests;

namespace TrickStreet.Desktop.Tests;

/// <summary>What the executable does with a data folder it cannot use, or one another copy of the game holds.</summary>
public class DataFolderTests
{
    /// <summary>
    /// An upper limit, not a delay: the waits return as soon as the process exits or prints the
    /// text, and a hang turns into a failed assertion.
    /// </summary>
    static readonly TimeSpan Generous = TimeSpan.FromSeconds(60);

    /// <summary>
    /// Each call makes a new directory, so tests do not meet each other's saves, logs or locks.
    /// </summary>
    static string TempDir() => Directory.CreateTempSubdirectory("ts-folder-").FullName;

    /// <summary>
    /// Changes the child's environment alone; the test process keeps its display, which the dialog
    /// test needs.
    /// </summary>
    static void NoDisplay(ProcessStartInfo psi)
    {
        psi.Environment.Remove("DISPLAY");
        psi.Environment.Remove("WAYLAND_DISPLAY");
    }

    static string[] Lines(string text) => text.Split('\n', StringSplitOptions.RemoveEmptyEntries);

    // The executable's own lines, without the game's error-level log lines (an ad network logs a load at that level).
    static string[] HostLines(string text) => Array.FindAll(Lines(text), l => !l.StartsWith("[error] ", StringComparison.Ordinal));

    [Theory]
    [InlineData("under-a-file")]
    [InlineData("too-long")]
    [InlineData("read-only")]
    public void A_folder_that_cannot_be_used_plays_without_saving_and_says_so_once(string kind)
    {
        // Stays null except for the read-only case, which is why the later uses check for null.
        Tmpfs? mount = null;
        string dir;
        switch (kind)
        {
            case "under-a-file":
                var file = Path.Combine(TempDir(), "passwd");
                // A regular file stands where a parent directory is needed, so creating "x" below
                // it fails for every user.
                File.WriteAllText(file, "");
                dir = Path.Combine(file, "x");
                break;
            case "too-long":
                // A name of 300 characters exceeds the 255 that common Linux file systems allow
                // for one path component.
                dir = Path.Combine(TempDir(), new string('n', 300), "TrickStreet");
                break;
            default:
                // A read-only mount refuses writes even to root, whom permission bits would not
                // stop. If mounting fails, the test fails with the reason rather than being
                // skipped.
                mount = Tmpfs.Mount(64, out string why) ?? throw new Xunit.Sdk.XunitException(why);
                Assert.True(mount.MakeReadOnly(out why), "remounting read-only failed: " + why);
                dir = mount.Path;
                break;
        }
        try
        {
            // Declared inside the try block, so the game is disposed before the finally block
            // disposes the mount it was using.
            using var game = new RunningGame(NoDisplay, "--headless", "--quit-after", "1", "--data-dir", dir);
            Assert.True(game.WaitForExit(Generous), "the executable did not exit");
            Assert.True(game.ExitCode == 0, $"exit {game.ExitCode}: {game.Err}");
            Assert.Contains("Headless run ended after 60 frames", game.Out);
            var line = Assert.Single(HostLines(game.Err));
            // Searches all lines, including the "[error] " ones that HostLines drops, so the
            // message may not appear a second time through the log.
            Assert.Single(Lines(game.Err), l => l.Contains("cannot be saved", StringComparison.OrdinalIgnoreCase));
            Assert.Contains("progress cannot be saved", line);
            Assert.Contains("playing without saving", line);
            Assert.DoesNotContain("Exception", game.Out + game.Err);
            if (mount != null) Assert.Empty(Directory.GetFileSystemEntries(mount.Path));
        }
        finally { mount?.Dispose(); }
    }

    /// <summary>
    /// With XDG_DATA_HOME unset the folder falls under .local/share in HOME. The second case names
    /// a directory that does not exist yet, so its parents have to be made too.
    /// </summary>
    [Theory]
    [InlineData(null, ".local/share/TrickStreet")]
    [InlineData("xdg/data", "xdg/data/TrickStreet")]
    public void On_a_fresh_account_the_default_folder_is_made_and_nothing_lands_in_the_working_folder(string? xdgDataHome, string expected)
    {
        var home = TempDir();
        var working = TempDir();
        using var game = new RunningGame(psi =>
        {
            NoDisplay(psi);
            psi.Environment["HOME"] = home;
            // Removed first, so that a value inherited from the account running the tests cannot
            // decide the null case.
            psi.Environment.Remove("XDG_DATA_HOME");
            if (xdgDataHome != null) psi.Environment["XDG_DATA_HOME"] = Path.Combine(home, xdgDataHome);
            // The working folder starts empty, so anything found in it at the end was put there by
            // the run.
            psi.WorkingDirectory = working;
        }, "--headless", "--quit-after", "0.5");
        Assert.True(game.WaitForExit(Generous), "the executable did not exit");
        Assert.True(game.ExitCode == 0, $"exit {game.ExitCode}: {game.Err}");
        Assert.Empty(HostLines(game.Err));
        var folder = Path.Combine(home, expected);
        Assert.True(File.Exists(Path.Combine(folder, SqlitePreferences.FileName)), "no save in " + folder);
        Assert.True(File.Exists(Path.Combine(folder, "TrickStreet.log")), "no log in " + folder);
        Assert.Empty(Directory.GetFileSystemEntries(working));
    }

    [Fact]
    public void A_log_file_that_cannot_be_opened_leaves_the_log_on_the_console_and_the_save_in_place()
    {
        var dir = TempDir();
        // A directory with the log's name makes opening the log as a file fail, while the folder
        // around it stays writable for the save.
        Directory.CreateDirectory(Path.Combine(dir, "TrickStreet.log"));
        using var game = new RunningGame(NoDisplay, "--headless", "--quit-after", "1", "--data-dir", dir);
        Assert.True(game.WaitForExit(Generous), "the executable did not exit");
        Assert.True(game.ExitCode == 0, $"exit {game.ExitCode}: {game.Err}");
        Assert.Contains("Headless run ended after 60 frames", game.Out);
        Assert.Contains("the log cannot be written", Assert.Single(HostLines(game.Err)));
        Assert.True(File.Exists(Path.Combine(dir, SqlitePreferences.FileName)), "the save should still be kept");
    }

    [Fact]
    public void A_second_copy_on_the_same_folder_says_so_and_exits_with_4_and_a_killed_copy_blocks_nothing()
    {
        var dir = TempDir();
        using (var first = new RunningGame(NoDisplay, "--headless", "--data-dir", dir))
        {
            // Waits until the first copy is running; otherwise the second might reach the folder
            // first and the roles would swap.
            Assert.True(first.WaitForOutput("Running headless.", Generous), "the first copy did not start: " + first.Err);

            using var second = new RunningGame(NoDisplay, "--headless", "--quit-after", "1", "--data-dir", dir);
            Assert.True(second.WaitForExit(Generous), "the second copy did not exit");
            Assert.Equal(4, second.ExitCode);
            // Uses Lines rather than HostLines: the refused copy must not get as far as writing
            // error-level log lines either.
            var line = Assert.Single(Lines(second.Err));
            Assert.Equal($"TrickStreet is already running for {dir}.", line);
            Assert.Empty(second.Out);

            first.Kill(); // the OS drops the lock with the process
            // The third copy must not start before the killed process is gone, or it could still
            // meet the lock.
            Assert.True(first.WaitForExit(Generous));
        }

        using var third = new RunningGame(NoDisplay, "--headless", "--quit-after", "0.5", "--data-dir", dir);
        Assert.True(third.WaitForExit(Generous), "the third copy did not exit");
        Assert.True(third.ExitCode == 0, $"exit {third.ExitCode}: {third.Err}");
        Assert.Contains("Headless run ended", third.Out);
    }

    [Fact]
    public void A_second_copy_with_a_window_shows_the_message_in_a_dialog()
    {
        // Tests the display of the test process, which the second copy inherits because its setup
        // changes nothing.
        Assert.False(DesktopHost.DisplayProblem() != null,
            "No display for the dialog test: run the tests under a virtual screen, e.g. `xvfb-run -a dotnet test TrickStreet.slnx`.");
        var dir = TempDir();
        // Headless and without --quit-after, so it holds the folder until the signal at the end,
        // and the dialog can come only from the second copy.
        using var first = new RunningGame(NoDisplay, "--headless", "--data-dir", dir);
        Assert.True(first.WaitForOutput("Running headless.", Generous), "the first copy did not start: " + first.Err);

        // The dialog draws itself once into the capture and closes, as a window capture does.
        var png = Path.Combine(dir, "dialog.png");
        using var second = new RunningGame(_ => { }, "--data-dir", dir, "--capture", png);
        Assert.True(second.WaitForExit(Generous), "the dialog did not close");
        Assert.Equal(4, second.ExitCode);
        Assert.Equal($"TrickStreet is already running for {dir}.", Assert.Single(Lines(second.Err)));
        Assert.True(File.Exists(png), "the dialog was not drawn");
        var picture = Raylib_cs.Raylib.LoadImage(png);
        // LoadImage returns memory outside the garbage collector's reach, so it is released even
        // when an assertion throws.
        try
        {
            Assert.Equal((560, 180), (picture.Width, picture.Height));
            var corner = Raylib_cs.Raylib.GetImageColor(picture, 4, 4);
            // In a picture of 560 by 180 this is the point (526, 136), near the bottom right
            // corner. The colour checks are ranges, so small changes of shade pass.
            var button = Raylib_cs.Raylib.GetImageColor(picture, picture.Width - 34, picture.Height - 44);
            Assert.True(corner.R < 60 && corner.B > corner.R, $"expected the night background in the corner, found {corner.R},{corner.G},{corner.B}");
            Assert.True(button.R > 200 && button.B < 100, $"expected the orange OK button, found {button.R},{button.G},{button.B}");
        }
        finally { Raylib_cs.Raylib.UnloadImage(picture); }
        first.Signal(RunningGame.SigTerm);
        Assert.True(first.WaitForExit(Generous));
    }
}
