/*
 * Starts the game as a child process on the main menu, waits for its first frame, then reads the
 * window's class and icons through X11 by process id. Each icon is compared pixel by pixel with
 * what AppIcon draws at that width. Closing the window must then end the process.
 */
namespace TrickStreet.Desktop.Tests;

/// <summary>The real executable's window as a window manager sees it: the game's own icon, and the class a desktop entry names.</summary>
public class WindowIconTests
{
    static readonly TimeSpan Generous = TimeSpan.FromSeconds(60);

    [Fact]
    public void The_window_carries_the_game_s_pumpkin_at_every_size_and_is_classed_by_the_game_s_name()
    {
        Assert.False(DesktopHost.DisplayProblem() != null,
            "No display for the window run: run the tests under a virtual screen, e.g. `xvfb-run -a dotnet test TrickStreet.slnx`.");
        var dir = Directory.CreateTempSubdirectory("ts-icon-").FullName;
        try
        {
            // Declared inside the try, so the game is disposed before the finally block deletes
            // its data folder.
            using var game = new RunningGame(_ => { }, "--scene", "MainMenu", "--data-dir", dir);
            Assert.True(game.WaitForOutput("First frame drawn", Generous), $"the game did not start: {game.Err}");
            var window = X11WindowProperties.Read(game.Id);
            Assert.NotNull(window);

            Assert.Equal((GameRelease.Name, GameRelease.Name), window.WindowClass);
            Assert.Equal([16, 32, 48, 64, 128], window.Icons.Select(icon => icon.Width));
            foreach (var (width, height, argb) in window.Icons)
            {
                Assert.Equal(width, height);
                var drawn = AppIcon.Draw(width).Pixels;
                var expected = new uint[width * height];
                // AppIcon gives four bytes a pixel, red first and alpha last, while the window's
                // icon packs alpha, red, green, blue into one uint: 255, 128, 0, 255 becomes
                // FFFF8000.
                for (int i = 0; i < expected.Length; i++)
                    expected[i] = (uint)drawn[4 * i + 3] << 24 | (uint)drawn[4 * i] << 16 | (uint)drawn[4 * i + 1] << 8 | drawn[4 * i + 2];
                Assert.Equal(expected, argb);
                // Lit from inside: an orange pumpkin in the middle, nothing in the corners.
                uint centre = argb[height / 2 * width + width / 2];
                Assert.True(centre >> 24 == 255 && (centre >> 16 & 255) > (centre & 255) + 100, $"{width} px: centre {centre:X8}");
                // Alpha sits in the top byte, so zero here means a fully transparent first corner.
                Assert.Equal(0u, argb[0] >> 24);
            }

            Assert.True(X11WindowCloser.Close(game.Id));
            Assert.True(game.WaitForExit(Generous));
        }
        finally { Directory.Delete(dir, recursive: true); }
    }
}
