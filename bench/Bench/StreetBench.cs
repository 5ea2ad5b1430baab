/*
 * Measures and photographs the street scene in three separate runs, each with its own host.
 * Headless steps a world without a window and times an autoplayed night, then free play driven by
 * a scripted joystick. Window lets the bot play in a real window and either times the frames or
 * takes pictures, not both. Screens clicks through the interface in a fixed order and captures
 * each stop. In both window runs input enters through the host's BeforeFrame callback, and the
 * world can be used only after Open has succeeded.
 */
using System.Diagnostics;
using System.Globalization;
using QuorvantStudio;
using TrickStreet.Desktop;

namespace TrickStreet.Bench;

/// <summary>
/// The gameplay scene's figures: headless, how much faster than real time an autoplayed night runs and
/// what steady free play allocates per frame; in the window at 1280 x 720 with the cap off, frames per
/// second in free play and while a prank plays, with pictures of each screen of the night.
/// </summary>
static class StreetBench
{
    static SceneRegistry Scenes() => new SceneRegistry()
        .Add("Splash", _ => { })
        .Add("MainMenu", _ => { })
        .Add(StreetScene.Name, StreetScene.Build);

    /// <summary>
    /// Needs a world that exists already, so the window runs call it after Open and the headless
    /// one before it loads the scene.
    /// </summary>
    static void QuietAds(World world) => world.CreateObject("QuorvantAds").AddComponent<QuorvantAds>().stopShowingAds = true;

    public static void Headless()
    {
        using var host = new HeadlessHost(Scenes(), audio: new SilentAudioBackend());
        QuietAds(host.World);
        host.World.Scenes.LoadNow(StreetScene.Name);
        var auto = new HeadlessAutoplay(host);
        // The tutorial warms everything up; night 1 is measured.
        auto.PlayNight();
        auto.WaitForNextNight();
        var wall = Stopwatch.StartNew();
        // The world clock is read on both sides of the night; its advance divided by the wall time
        // gives the speed, so 300 s of game in 2 s is 150 x.
        double game = host.World.Clock.RealTime;
        var report = auto.PlayNight();
        double nightGame = host.World.Clock.RealTime - game;
        GC.Collect();
        Console.WriteLine($"(c) headless autoplayed night: {report?.ToString() ?? "not finished"}; {nightGame:F1} s of game in {wall.Elapsed.TotalSeconds:F2} s, {nightGame / wall.Elapsed.TotalSeconds:F0} x real time");
        auto.WaitForNextNight();

        // Steady free play on night 1: the player runs back and forth along the street.
        host.Step(120);
        // Overwritten by each round, so the figure printed is the second round's and what the
        // first allocates while warming up is left out.
        long allocated = 0;
        for (int round = 0; round < 2; round++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            for (int i = 0; i < 600; i++)
            {
                // The stick flips every 150 steps: i = 0 to 149 gives 1, 150 to 299 gives -1, so a
                // round of 600 makes two runs each way.
                host.SetJoystick(((i / 150) % 2 == 0) ? 1f : -1f, 0.15f);
                host.Step();
            }
            allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        }
        // The timing below is of a standing player, so the stick must be let go first.
        host.ReleaseJoystick();
        double best = double.MaxValue;
        for (int run = 0; run < 5; run++)
        {
            var sw = Stopwatch.StartNew();
            host.Step(600);
            // The fastest of the runs is kept, since other work on the machine can only make a run
            // slower.
            best = Math.Min(best, sw.Elapsed.TotalMilliseconds / 600);
        }
        Console.WriteLine($"    steady free play: {allocated / 600.0:F1} B/frame over 600 frames; {best:F3} ms/frame standing (best of 5); {host.World.Objects.Count} objects, {host.World.Lifecycle.ComponentCount} components");
    }

    public static void Window(string? pictures)
    {
        var problem = DesktopHost.DisplayProblem();
        if (problem != null) { Console.WriteLine("(d) window: " + problem); return; }
        // Declared before the host because BeforeFrame captures it, yet built after Open because
        // it needs the world. Until then the callback does nothing.
        AutoplayInput? input = null;
        using var host = new DesktopHost(new DesktopHostOptions
        {
            Scenes = Scenes(),
            StartScene = StreetScene.Name,
            FrameCap = 0,
            Audio = false,
            Preferences = new MemoryPreferences(),
            BeforeFrame = w => input?.Feed(),
        });
        var open = host.Open();
        if (open != null) { Console.WriteLine("(d) window: " + open); return; }
        var world = host.World!;
        QuietAds(world);
        input = new AutoplayInput(world);
        var view = input.View;
        // Each entry has a file name, the condition its screen must meet and how many seconds of
        // world time it must hold unbroken; WindowShot.TakeDue starts the wait again when the
        // condition fails.
        var shots = new List<WindowShot>
        {
            new("free-play.png", v => v.IsShown("Joystick") && !v.IsShown("ShopPanel") && v.IsShown("PrankPlaceText"), 1.2f),
            new("shop.png", v => v.IsShown("ShopPanel"), 1.3f),
            new("prank-panel.png", v => v.IsUsable(StreetGuide.PlaceButtonOf(HomePranks.Tutorial.PrankClass)), 0.7f),
            new("hide-panel.png", v => v.IsShown("HidePanel"), 0.8f),
            new("scare.png", v => v.IsShown("ScareVfx"), 0.35f),
            new("success.png", v => v.IsUsable("ContinueBtn"), 0.8f),
        };
        long freeFrames = 0, prankFrames = 0;
        double freeSeconds = 0, prankSeconds = 0;
        var clock = Stopwatch.StartNew();
        // Stops when the bot's night is done, at 300 s of world time for a night that never ends,
        // or when RunFrame returns false.
        while (!input.Bot.NightDone && world.Clock.RealTime < 300)
        {
            double t0 = clock.Elapsed.TotalSeconds;
            if (!host.RunFrame()) break;
            // Spans RunFrame alone, which includes the bot's input in BeforeFrame but not the
            // sorting below.
            double dt = clock.Elapsed.TotalSeconds - t0;
            if (pictures == null)
            {
                // A frame is sorted by what is shown after it ran. ViewText wins over free play,
                // and a frame that fits neither, such as one with the shop open, counts in no
                // figure.
                if (view.IsShown("ViewText")) { prankFrames++; prankSeconds += dt; }
                else if (view.IsShown("Joystick") && !view.IsShown("ShopPanel")) { freeFrames++; freeSeconds += dt; }
                continue;
            }
            WindowShot.TakeDue(shots, view, host, pictures);
        }
        if (pictures != null)
        {
            Console.WriteLine($"(d) window pictures in {pictures}: {string.Join(", ", shots.Where(s => s.Taken).Select(s => s.File))}");
            return;
        }
        // The floor on the seconds keeps a kind of play that had no frames at 0 fps instead of
        // dividing zero by zero.
        Console.WriteLine($"(d) window 1280x720, cap off: free play {freeFrames / Math.Max(freeSeconds, 1e-6):F0} fps over {freeFrames} frames, " +
                          $"prank {prankFrames / Math.Max(prankSeconds, 1e-6):F0} fps over {prankFrames} frames, {host.LastDrawCalls} draw calls, {host.StaticBatchCount} static batches; " +
                          $"night {(input.Bot.NightDone ? input.Bot.Report?.ToString() : "not finished: " + input.Bot.Doing)}");
    }

    /// <summary>Pictures of the screens a night-1 player meets besides the tutorial's: the title, the full shop, the get-coins panel, pause.</summary>
    public static void Screens(string pictures, string? size = null)
    {
        var (width, height) = WindowSize(size);
        var problem = DesktopHost.DisplayProblem();
        if (problem != null) { Console.WriteLine("(e) screens: " + problem); return; }
        var prefs = new MemoryPreferences();
        // Saved values go in before the host opens, because Open is given the street as its start
        // scene.
        prefs.SetInt(SaveKeys.TutorialCompleted, 1);
        prefs.SetInt(SaveKeys.Coins, 120);
        // The callback reads this variable anew on each frame, so Click can swap its input in and
        // out while the host runs.
        Action<World>? feed = null;
        using var host = new DesktopHost(new DesktopHostOptions
        {
            Scenes = Scenes(), StartScene = StreetScene.Name, FrameCap = 0, Audio = false, Preferences = prefs,
            Width = width, Height = height, BeforeFrame = w => feed?.Invoke(w),
        });
        if (host.Open() is string open) { Console.WriteLine("(e) screens: " + open); return; }
        var world = host.World!;
        QuietAds(world);
        var view = new WorldView(world);
        Directory.CreateDirectory(pictures);
        void Run(float seconds) { double end = world.Clock.RealTime + seconds; while (world.Clock.RealTime < end && host.RunFrame()) { } }
        void Shot(string file) { var rgba = host.ReadPixels(out int w, out int h); PngFile.Write(Path.Combine(pictures, file), rgba, w, h); }
        void Click(string button)
        {
            var o = view.Shown(button);
            // A button that is not shown is passed over without a message, and the later pictures
            // are still taken of whatever is on screen.
            if (o == null) return;
            var at = world.Ui.CanvasToScreen(o.GetComponent<UiRect>()!.Rect.Center);
            int step = 0;
            // The flag is true on the first frame and false on the next ones at the same point,
            // which makes one press and release.
            feed = w => { w.Input.SetPointer(at, step++ == 0); };
            Run(0.1f);
            feed = null;
        }
        Run(1.6f);
        Shot("title.png");
        Run(2f);
        Click(NightHud.ShopButton);
        Run(1.5f);
        Shot("shop-night.png");
        Click(ShopEntryView.BuyButton(ItemCatalogue.Coffin.Name));
        Run(0.8f);
        Shot("get-coins.png");
        // Panels close in the reverse order of opening, and both are gone before the pause button
        // is clicked.
        Click(StreetShop.GetCoinsCloseButton);
        Click(StreetShop.CloseButton);
        Run(1f);
        Click(NightHud.PauseButton);
        Run(0.5f);
        Shot("pause.png");
        Console.WriteLine($"(e) screens in {pictures}");
    }

    /// <summary>"800x600" as a width and a height; the window's usual size for none.</summary>
    internal static (int Width, int Height) WindowSize(string? size)
    {
        if (size == null) return (1280, 720);
        var parts = size.Split('x');
        // Text that is not two whole numbers around a lower-case x throws; parts after the second
        // are ignored.
        return (int.Parse(parts[0], CultureInfo.InvariantCulture), int.Parse(parts[1], CultureInfo.InvariantCulture));
    }
}
