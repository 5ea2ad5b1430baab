/*
 * Measures the save notice's allocations in a headless menu, then takes three pictures of it in a
 * window. Both halves steer the notice through the Problem property of an in-memory store: text
 * brings it up, null clears it. The window half lets the menu stand, then hands over to an
 * autoplay session until free play is steady. Without a usable display only the headless numbers
 * are printed.
 */
using TrickStreet.Desktop;

namespace TrickStreet.Bench;

/// <summary>
/// The save notice: pictures of the menu and the night in the window while the store reports a problem,
/// and what the notice costs a frame headless while it stands unchanged.
/// </summary>
static class SaveNoticeBench
{
    const string Problem = "Progress cannot be saved: the disk is full. The game keeps it and tries again.";

    public static void Run(string pictures, int width = 1280, int height = 720)
    {
        Headless();
        Window(pictures, width, height);
    }

    static void Headless()
    {
        var preferences = new MemoryPreferences();
        using var host = new HeadlessHost(TrickStreet.Game.Scenes.GameScenes.Create(), preferences: preferences, audio: new SilentAudioBackend());
        TrickStreet.Game.Scenes.GameScenes.Start(host.World, MenuSceneBuilder.Name);
        host.RunFor(3f);
        long without = Allocated(host);
        preferences.Problem = Problem;
        // Gives the notice 60 frames to come up, so that building it is not counted as a cost of
        // standing.
        host.Step(60);
        long with = Allocated(host);
        Console.WriteLine($"(f) save notice, menu headless: {without / 600.0:F1} B/frame without it, {with / 600.0:F1} B/frame while it stands (600 frames each)");
    }

    static long Allocated(HeadlessHost host)
    {
        // The least of three rounds drops one-off allocations: rounds of 6,000, 600 and 600 bytes
        // give 600, or 1.0 B/frame. Only this thread's allocations count, and callers divide by
        // the same 600 frames.
        long best = long.MaxValue;
        for (int round = 0; round < 3; round++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            host.Step(600);
            best = Math.Min(best, GC.GetAllocatedBytesForCurrentThread() - before);
        }
        return best;
    }

    static void Window(string pictures, int width, int height)
    {
        var problem = DesktopHost.DisplayProblem();
        if (problem != null) { Console.WriteLine("(f) save notice pictures: " + problem); return; }
        // Set before the world exists, so the problem already stands when the menu comes up.
        var preferences = new MemoryPreferences { Problem = Problem };
        preferences.SetInt(SaveKeys.TutorialCompleted, 1);
        AutoplaySession? session = null;
        // Keeps the bot's hands off until the menu picture is taken.
        bool play = false;
        using var host = new DesktopHost(new DesktopHostOptions
        {
            Scenes = TrickStreet.Game.Scenes.GameScenes.Create(), FrameCap = 0, Audio = false, Preferences = preferences, Width = width, Height = height,
            WorldCreated = w =>
            {
                TrickStreet.Game.Scenes.GameScenes.Start(w, null);
                session = new AutoplaySession(w, 1, _ => { });
            },
            BeforeFrame = _ => { if (play) session!.Feed(); },
        });
        if (host.Open() is string open) { Console.WriteLine("(f) save notice pictures: " + open); return; }
        var world = host.World!;
        var view = new WorldView(world);
        Directory.CreateDirectory(pictures);
        void Shot(string file) { var rgba = host.ReadPixels(out int w, out int h); PngFile.Write(Path.Combine(pictures, file), rgba, w, h); }
        // The bot waits a moment before it presses, so the menu stands still long enough for a picture.
        while (world.Scenes.ActiveScene?.Name != MenuSceneBuilder.Name || world.Clock.RealTime < 2.4f) host.RunFrame();
        Shot("save-notice-menu.png");
        // When the present stretch of free play began, or -1 outside it. Any break starts the
        // count again: shown at 10 s, hidden at 11 s and back at 12 s, it ends the loop just after
        // 13.5 s.
        double shownAt = -1;
        play = true;
        while (world.Clock.RealTime < 60 && host.RunFrame())
        {
            bool freePlay = view.IsShown(StreetGuide.Joystick) && !view.IsShown(StreetGuide.MainLoadingScreen) && !view.IsShown(StreetGuide.ShopPanel);
            if (!freePlay) { shownAt = -1; continue; }
            if (shownAt < 0) shownAt = world.Clock.RealTime;
            if (world.Clock.RealTime - shownAt > 1.5) break;
        }
        // Only reports; the picture is still taken and shows where the bot got stuck.
        if (!view.IsShown(StreetGuide.Joystick)) Console.WriteLine($"(f) the night did not come: {session!.Failure ?? "?"}, scene {world.Scenes.ActiveScene?.Name}, {world.Clock.RealTime:F1} s");
        Shot("save-notice-night.png");
        preferences.Problem = null;
        double cleared = world.Clock.RealTime;
        // Half a second of frames lets the notice react to the cleared problem before the last
        // picture.
        while (world.Clock.RealTime - cleared < 0.5 && host.RunFrame()) { }
        Shot("save-notice-saved-again.png");
        Console.WriteLine($"(f) save notice pictures in {pictures}");
    }
}
