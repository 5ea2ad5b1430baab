/*
 * Checks which place and size the game's window opens with and which it keeps, in two ways. Start
 * runs the real executable on a virtual screen and reads the window's place and size from its
 * output. Open builds a DesktopHost inside the test process over in-memory preferences, so a test
 * can move the window, step frames and read back what was kept. One start hands its place to the
 * next through the data folder or the preferences object, so both starts of a test must be given
 * the same one. An in-process host has to be disposed before the next opens.
 */
using System.Globalization;
using System.Text.RegularExpressions;
using Raylib_cs;

namespace TrickStreet.Desktop.Tests;

/// <summary>The player's window: a size that fits the screen on a first start, and the place it was left at after.</summary>
[Collection(OneWindow.Name)]
public partial class PlayerWindowTests
{
    static readonly TimeSpan Generous = TimeSpan.FromSeconds(60);
    /// <summary>
    /// The order is x, y, width, height, and the tests pair these keys by position with arrays such
    /// as [30, 40, 700, 400].
    /// </summary>
    static readonly string[] KeptKeys = ["WindowX", "WindowY", "WindowWidth", "WindowHeight"];

    [GeneratedRegex(@"Window (\d+)x(\d+) at (-?\d+),(-?\d+)")]
    private static partial Regex WindowLine();

    /// <summary>
    /// Each call makes a new, empty folder, so the first start given it finds no window place from
    /// an earlier run.
    /// </summary>
    static string TempDir() => Directory.CreateTempSubdirectory("ts-window-").FullName;

    /// <summary>Runs the executable on a screen to its first capture; the window's x, y, width and height.</summary>
    static int[] Start(VirtualScreen screen, string data, params string[] more)
    {
        var png = Path.Combine(data, "shot.png");
        using var game = new RunningGame(psi =>
        {
            psi.Environment["DISPLAY"] = screen.Display;
            // Left in place, this variable could let a Wayland session on the machine be chosen
            // over the virtual X screen.
            psi.Environment.Remove("WAYLAND_DISPLAY");
        }, ["--data-dir", data, "--capture", png, "--capture-after", "0", .. more]);
        Assert.True(game.WaitForExit(Generous), "the executable did not exit");
        Assert.True(game.ExitCode == 0, $"exit {game.ExitCode}: {game.Err}");
        var line = WindowLine().Match(game.Out);
        Assert.True(line.Success, game.Out);
        int Group(int i) => int.Parse(line.Groups[i].Value, CultureInfo.InvariantCulture);
        // The size printed is held against the captured picture's, and the picture's native memory
        // is released even when they differ.
        var picture = Raylib.LoadImage(png);
        try { Assert.Equal((Group(1), Group(2)), (picture.Width, picture.Height)); }
        finally { Raylib.UnloadImage(picture); }
        // The output line gives the size before the place, so the groups are reordered to x, y,
        // width, height.
        return [Group(3), Group(4), Group(1), Group(2)];
    }

    [Theory]
    [InlineData(800, 600, 720, 405)]
    [InlineData(1920, 1080, 1280, 720)]
    public void A_first_start_opens_a_window_that_fits_the_screen_in_its_middle(int screenW, int screenH, int w, int h)
    {
        using var screen = new VirtualScreen(screenW, screenH);
        // On 800 by 600 the 720 by 405 window belongs at 40, 97: half of the spare 195 rows is
        // 97.5, which integer division cuts to 97.
        Assert.Equal([(screenW - w) / 2, (screenH - h) / 2, w, h], Start(screen, TempDir()));
    }

    [Fact]
    public void A_size_asked_for_is_kept_for_the_next_start_unless_that_screen_is_too_small()
    {
        var data = TempDir();
        using (var wide = new VirtualScreen(1920, 1080))
        {
            Assert.Equal([460, 240, 1000, 600], Start(wide, data, "--window", "1000x600"));
            Assert.Equal([460, 240, 1000, 600], Start(wide, data));
        }
        using var small = new VirtualScreen(800, 600);
        // The kept 1000 by 600 is wider than this 800-pixel screen, so the first-start size and
        // its centred place are expected instead.
        Assert.Equal([40, 97, 720, 405], Start(small, data));
    }

    static DesktopHost Open(IPreferences preferences)
    {
        Assert.False(DesktopHost.DisplayProblem() != null, "No display for the window test: run the tests under a virtual screen, e.g. `./test.sh`.");
        var host = new DesktopHost(new DesktopHostOptions
        {
            Scenes = new SceneRegistry().Add("Empty", _ => { }), Audio = false, Preferences = preferences,
            KeepPlace = true,
        });
        Assert.True(host.Open() is null, "the window did not open");
        return host;
    }

    [Fact]
    public void A_window_moved_and_resized_opens_there_again_and_full_screen_keeps_the_plain_window_s_place()
    {
        var preferences = new MemoryPreferences();
        using (var host = Open(preferences))
        {
            // What a window manager does when the player drags the window's edge and its title bar.
            Raylib.SetWindowSize(700, 400);
            Raylib.SetWindowPosition(30, 40);
            for (int i = 0; i < 3; i++) Assert.True(host.RunFrame());
            host.World!.Settings.FullScreen = true;
            for (int i = 0; i < 3; i++) Assert.True(host.RunFrame());
            Assert.True(Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode));
        }
        // Read once the host is disposed, so what it writes on closing counts too; full-screen
        // values here would mean the plain window's place was overwritten.
        Assert.Equal([30, 40, 700, 400], KeptKeys.Select(k => preferences.GetInt(GameSettings.KeyOf(k))));

        using var again = Open(preferences);
        var at = Raylib.GetWindowPosition();
        Assert.Equal((30, 40, 700, 400), ((int)at.X, (int)at.Y, Raylib.GetScreenWidth(), Raylib.GetScreenHeight()));
    }

    [Fact]
    public void A_start_in_full_screen_leaves_it_for_the_kept_window()
    {
        var preferences = new MemoryPreferences();
        int[] kept = [30, 40, 700, 400];
        for (int i = 0; i < KeptKeys.Length; i++) preferences.SetInt(GameSettings.KeyOf(KeptKeys[i]), kept[i]);
        preferences.SetInt(GameSettings.KeyOf(nameof(GameSettings.FullScreen)), 1);
        using var host = Open(preferences);
        Assert.True(host.RunFrame());
        Assert.True(Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode));
        host.World!.Settings.FullScreen = false;
        for (int i = 0; i < 3; i++) Assert.True(host.RunFrame());
        var at = Raylib.GetWindowPosition();
        Assert.Equal((30, 40, 700, 400), ((int)at.X, (int)at.Y, Raylib.GetScreenWidth(), Raylib.GetScreenHeight()));
    }
}
