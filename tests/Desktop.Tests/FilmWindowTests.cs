using QuorvantStudio;
using SixLabors.ImageSharp;
using SixLabors.ImageSharp.PixelFormats;
using TrickStreet.Desktop;
using TrickStreet.Tests;
using PixelImage = SixLabors.ImageSharp.Image;

namespace TrickStreet.Desktop.Tests;

/// <summary>
/// A prank filmed in the real window: the bot plays a regular night at 1280 x 720, the renderer's frames
/// fill the ring with the REC frame and views counter in them, and SAVE CLIP, clicked, writes them as a GIF;
/// F12 takes a picture of the screen. With TRICKSTREET_CAPTURES=DIR the GIF and the picture stay in DIR.
/// </summary>
[Collection(OneWindow.Name)]
public class FilmWindowTests
{
    /// <summary>The viewfinder's top-left corner bar and the REC dot, in a 480 x 270 frame of the 1920 x 1080 canvas.</summary>
    static readonly (int X, int Y) CornerBar = (150 / 4, 60 / 4), RecDot = ((140 - 65) / 4, 120 / 4);

    static bool Bone(byte r, byte g, byte b) => r > 180 && g > 170 && b > 140;
    static bool Red(byte r, byte g, byte b) => r > 150 && g < 110 && b < 120;

    [Fact]
    public void The_ring_holds_the_prank_as_seen_and_SAVE_CLIP_and_F12_keep_it_in_the_pictures_folder()
    {
        Assert.False(DesktopHost.DisplayProblem() != null, "No display for the window test: run the tests under a virtual screen, e.g. `./test.sh`.");
        using var data = new TempFolder();
        using var scratch = new TempFolder();
        string pictures = Environment.GetEnvironmentVariable("TRICKSTREET_CAPTURES") is { Length: > 0 } kept ? kept : scratch.Path;
        var prefs = new MemoryPreferences();
        prefs.SetInt(SaveKeys.TutorialCompleted, 1);
        prefs.SetInt(SaveKeys.Coins, 5000);
        AutoplayInput? bot = null;
        Action<World>? feed = null;
        DesktopHost? filming = null;
        long behind = 0;
        var scenes = new SceneRegistry().Add("Splash", _ => { }).Add("MainMenu", _ => { }).Add(StreetScene.Name, StreetScene.Build);
        using var host = new DesktopHost(new DesktopHostOptions
        {
            Scenes = scenes, StartScene = StreetScene.Name, FrameCap = 0, FixedStep = 1f / 60f, Audio = false, Preferences = prefs,
            DataFolder = data.Path, PicturesFolder = pictures,
            BeforeFrame = w =>
            {
                w.Input.SetWindowFocused(true);
                // Whenever the game runs, every frame the camera took is in the ring (one take, so counts match).
                if (filming != null && w.Film.Ring is { } taken) behind = Math.Max(behind, filming.FilmGrabs - taken.Written);
                bot?.Feed();
                feed?.Invoke(w);
            },
        });
        Assert.True(host.Open() is null, "the window did not open");
        filming = host;
        var world = host.World!;
        world.CreateObject("QuorvantAds").AddComponent<QuorvantAds>().stopShowingAds = true;
        KeepsakeNotice.Build(world);
        var coffin = Array.Find(StreetGuide.Pranks, p => p.PrankClass == nameof(CoffinPrank))!;
        bot = new AutoplayInput(world, new AutoplayBot([coffin]));
        var view = bot.View;
        long filmedFrames = 0;
        while (!view.IsUsable(NightHud.ContinueButton) && world.Clock.RealTime < 200 && host.RunFrame())
            if (world.Film.Filming) filmedFrames++;
        bot.Release();
        bot = null;
        Assert.True(view.IsUsable(NightHud.ContinueButton), "the night never reached its success screen");

        // Frames came at the ring's pace for the length of the take, and every one has the overlay in it.
        var ring = world.Film.Ring!;
        Assert.Equal((480, 270), (ring.Width, ring.Height));
        Assert.InRange(ring.Written, filmedFrames * HeadlessHost.FrameSeconds / FilmRing.FrameInterval - 2, filmedFrames * HeadlessHost.FrameSeconds / FilmRing.FrameInterval + 2);
        Assert.Equal(Math.Min(ring.Written, ring.Capacity), ring.Count);
        Assert.Equal((0, host.FilmGrabs), (behind, ring.Written));
        for (int i = 0; i < ring.Count; i++)
        {
            var f = ring.Frame(i);
            int bar = (CornerBar.Y * ring.Width + CornerBar.X) * 3, dot = (RecDot.Y * ring.Width + RecDot.X) * 3;
            Assert.True(Bone(f[bar], f[bar + 1], f[bar + 2]), $"frame {i} has no viewfinder corner: {f[bar]},{f[bar + 1]},{f[bar + 2]}");
            Assert.True(Red(f[dot], f[dot + 1], f[dot + 2]), $"frame {i} has no REC dot: {f[dot]},{f[dot + 1]},{f[dot + 2]}");
        }
        Assert.False(ring.Frame(0).SequenceEqual(ring.Frame(ring.Count - 1)), "the take never moved");

        // SAVE CLIP, clicked as the mouse does, writes the ring as it stands.
        int line = world.Film.LineVersion;
        Click(host, ref feed, FilmedPrank.SaveClipButton);
        for (int i = 0; i < 60 * 60 && world.Film.LineVersion == line; i++) host.RunFrame();
        Assert.StartsWith("Clip saved: ", world.Film.Line);
        var gif = Directory.GetFiles(pictures, "Skeleton Surprise *.gif").OrderBy(File.GetLastWriteTimeUtc).Last();
        using (var clip = PixelImage.Load<Rgb24>(gif))
        {
            Assert.Equal((480, 270, ring.Count), (clip.Width, clip.Height, clip.Frames.Count));
            var corner = clip.Frames[0][CornerBar.X, CornerBar.Y];
            Assert.True(Bone(corner.R, corner.G, corner.B), $"the GIF's first frame has no viewfinder corner: {corner}");
        }
        Assert.Equal("Clip saved: " + KeptFile.Shown(gif), view.Label(KeepsakeNotice.TextName));

        // F12 takes the screen as it is, at the window's size.
        line = world.Film.LineVersion;
        feed = w => w.Input.SetKey(Key.F12, true);
        host.RunFrame();
        feed = null;
        for (int i = 0; i < 60 * 60 && world.Film.LineVersion == line; i++) host.RunFrame();
        Assert.StartsWith("Screenshot saved: ", world.Film.Line);
        var png = Directory.GetFiles(pictures, "Trick Street *.png").OrderBy(File.GetLastWriteTimeUtc).Last();
        using (var shot = PixelImage.Load<Rgba32>(png))
            Assert.Equal((1280, 720), (shot.Width, shot.Height));
    }

    [Fact]
    public void Frames_filmed_in_the_street_allocate_nothing_and_each_taken_frame_reaches_the_ring()
    {
        Assert.False(DesktopHost.DisplayProblem() != null, "No display for the window test: run the tests under a virtual screen, e.g. `./test.sh`.");
        using var data = new TempFolder();
        var prefs = new MemoryPreferences();
        prefs.SetInt(SaveKeys.TutorialCompleted, 1);
        using var host = new DesktopHost(new DesktopHostOptions
        {
            Scenes = new SceneRegistry().Add(StreetScene.Name, StreetScene.Build), FrameCap = 0, FixedStep = 1f / 60f, Audio = false,
            Preferences = prefs, DataFolder = data.Path, PicturesFolder = data.Path,
        });
        Assert.True(host.Open() is null, "the window did not open");
        var world = host.World!;
        world.CreateObject("QuorvantAds").AddComponent<QuorvantAds>().stopShowingAds = true;
        world.Film.Start("Steady");

        // A window of 30 frames takes six.
        long least = SteadyAllocation.LeastBytesPerWindow(_ => host.RunFrame(), 120, 30);
        // The take ends as the game ends it; the frame taken last is in the ring by the next frame.
        world.Film.Stop();
        host.RunFrame();
        Assert.Equal((0L, host.FilmGrabs), (least, world.Film.Ring!.Written));
        Assert.InRange(host.FilmGrabs, (120 + 30) / 5, long.MaxValue);
    }

    static void Click(DesktopHost host, ref Action<World>? feed, string button)
    {
        var world = host.World!;
        var target = new WorldView(world).Shown(button) ?? throw new InvalidOperationException(button + " is not shown");
        var at = world.Ui.CanvasToScreen(target.GetComponent<UiRect>()!.Rect.Center);
        int frame = 0;
        feed = w => w.Input.SetPointer(at, frame++ == 0);
        host.RunFrame();
        host.RunFrame();
        feed = null;
    }
}
