/*
 * Has the bot play one chosen prank on the street and reports how fast the night runs. Both entry
 * points look the prank up by class name, start from the same saved progress and stop the ads.
 * Headless compares the world's clock with the wall clock over a whole night. Run times single
 * frames in an uncapped window, sorts them by what is on screen, and can save one picture along
 * the way.
 */
using System.Diagnostics;
using QuorvantStudio;
using TrickStreet.Desktop;

namespace TrickStreet.Bench;

/// <summary>
/// One named prank in the window at 1280 x 720 with the cap off, played by the bot on a regular night:
/// frames per second in free play and while the prank plays, draw calls and merged batches, and with a
/// folder, a picture of its scare (once the named object has shown for a moment) saved as PRANK.png;
/// headless, how much faster than real time its night runs.
/// </summary>
static class PrankWindowBench
{
    /// <summary>
    /// Splash and MainMenu are registered as empty scenes, so their names exist but loading them
    /// builds nothing; only the street has content.
    /// </summary>
    static SceneRegistry Scenes() =>
        new SceneRegistry().Add("Splash", _ => { }).Add("MainMenu", _ => { }).Add(StreetScene.Name, StreetScene.Build);

    static MemoryPreferences AfterTutorial()
    {
        var prefs = new MemoryPreferences();
        prefs.SetInt(SaveKeys.TutorialCompleted, 1);
        prefs.SetInt(SaveKeys.Coins, 5000);
        return prefs;
    }

    /// <summary>The prank's night headless, played twice by the bot on a regular night; the second is measured against real time.</summary>
    public static void Headless(string prankClass)
    {
        var guide = Array.Find(StreetGuide.Pranks, p => p.PrankClass == prankClass);
        if (guide == null) { Console.WriteLine($"(p) no prank {prankClass} on the street"); return; }
        var prefs = AfterTutorial();
        var scenes = Scenes();
        using var host = new HeadlessHost(scenes, preferences: prefs, audio: new SilentAudioBackend());
        host.World.CreateObject("QuorvantAds").AddComponent<QuorvantAds>().stopShowingAds = true;
        host.World.Scenes.LoadNow(StreetScene.Name);
        var auto = new HeadlessAutoplay(host, new AutoplayBot([guide]));
        // An unmeasured night first, so that one-time costs such as JIT compilation and the next
        // night's load stay out of the figures.
        auto.PlayNight();
        auto.WaitForNextNight();
        var wall = Stopwatch.StartNew();
        double start = host.World.Clock.RealTime;
        var report = auto.PlayNight();
        // Game time is the advance of the world's clock: 120 s of it in 2 s of wall time prints as
        // 60 x real time.
        double game = host.World.Clock.RealTime - start;
        Console.WriteLine($"(p) {prankClass} headless autoplayed night: {report?.ToString() ?? "not finished"}; {game:F1} s of game in {wall.Elapsed.TotalSeconds:F2} s, {game / wall.Elapsed.TotalSeconds:F0} x real time");
    }

    public static void Run(string prankClass, string? pictures, string shownAtScare, float after)
    {
        var guide = Array.Find(StreetGuide.Pranks, p => p.PrankClass == prankClass);
        if (guide == null) { Console.WriteLine($"(p) no prank {prankClass} on the street"); return; }
        var problem = DesktopHost.DisplayProblem();
        if (problem != null) { Console.WriteLine("(p) window: " + problem); return; }
        var prefs = AfterTutorial();
        // The host's options need the callback before there is a world to build the input from.
        // The lambda captures this variable, so it does nothing until the input is assigned below.
        AutoplayInput? input = null;
        using var host = new DesktopHost(new DesktopHostOptions
        {
            Scenes = Scenes(),
            StartScene = StreetScene.Name, FrameCap = 0, Audio = false, Preferences = prefs,
            BeforeFrame = w => input?.Feed(),
        });
        if (host.Open() is string open) { Console.WriteLine("(p) window: " + open); return; }
        var world = host.World!;
        world.CreateObject("QuorvantAds").AddComponent<QuorvantAds>().stopShowingAds = true;
        input = new AutoplayInput(world, new AutoplayBot([guide]));
        var view = input.View;
        long freeFrames = 0, prankFrames = 0;
        double freeSeconds = 0, prankSeconds = 0, shownSince = -1;
        bool taken = false;
        var clock = Stopwatch.StartNew();
        // Ends when the bot's night is done, after 300 s on the world's clock, or when RunFrame
        // returns false.
        while (!input.Bot.NightDone && world.Clock.RealTime < 300)
        {
            // Only RunFrame lies between the two readings, so reading pixels and writing the
            // picture don't count against the frame rate.
            double t0 = clock.Elapsed.TotalSeconds;
            if (!host.RunFrame()) break;
            double dt = clock.Elapsed.TotalSeconds - t0;
            // What is on screen after the frame decides where its time goes. The views counter
            // marks the prank; the joystick without the shop panel marks free play; other frames
            // are left out of both averages.
            if (view.IsShown(StreetGuide.ViewsCounter)) { prankFrames++; prankSeconds += dt; }
            else if (view.IsShown(StreetGuide.Joystick) && !view.IsShown(StreetGuide.ShopPanel)) { freeFrames++; freeSeconds += dt; }
            if (pictures == null || taken || !view.IsShown(shownAtScare)) continue;
            // Set once, when the object is first seen, and not reset if it hides. With after at
            // 0.5 and a first sight at 100.0, the picture comes from the first frame at 100.5 or
            // later that still shows it.
            if (shownSince < 0) shownSince = world.Clock.RealTime;
            if (world.Clock.RealTime - shownSince < after) continue;
            var rgba = host.ReadPixels(out int w, out int h);
            Directory.CreateDirectory(pictures);
            PngFile.Write(Path.Combine(pictures, prankClass + ".png"), rgba, w, h);
            taken = true;
        }
        // The lower bound on seconds makes a phase with no frames print 0 fps instead of dividing
        // by zero. Draw calls are those of the last frame, not an average.
        Console.WriteLine($"(p) {prankClass} in the window 1280x720, cap off: free play {freeFrames / Math.Max(freeSeconds, 1e-6):F0} fps over {freeFrames} frames, " +
                          $"prank {prankFrames / Math.Max(prankSeconds, 1e-6):F0} fps over {prankFrames} frames, {host.LastDrawCalls} draw calls, {host.StaticBatchCount} static batches; " +
                          $"night {(input.Bot.NightDone ? input.Bot.Report?.ToString() : "not finished: " + input.Bot.Doing)}" +
                          (pictures != null ? (taken ? $"; picture {Path.Combine(pictures, prankClass + ".png")}" : "; no picture: " + shownAtScare + " never showed") : ""));
    }
}
