/*
 * Runs two window sessions in turn, a street night and then the menu's prank book, and prints
 * frame times, allocations and clip-saving figures to the console. Run makes the temporary data
 * folder and the preferences that both sessions share; Night fills the film shelf and the prank
 * records there, and Book then opens a second host on the same folder and preferences to show
 * them. Input reaches each world only through the host's BeforeFrame hook, where the bot and the
 * Clicker are fed. A stage that cannot go on prints its reason and returns, and Book still runs
 * after a Night that stopped early.
 */
using System.Diagnostics;
using QuorvantStudio;
using Raylib_cs;
using TrickStreet.Desktop;

namespace TrickStreet.Bench;

/// <summary>
/// What filming and keeping clips cost, in the 1280 x 720 window: the bot plays a regular night with the
/// cap off while slices of frames with the film camera on and off alternate (frame time, bytes the game
/// allocates a frame after the first second, the bot's own input aside); it plays a second night with the camera on, and at its success screen,
/// held at the 60 fps cap, SAVE CLIP is pressed and the frames are timed until the clip is written (its
/// time and size); then the menu's prank book with ten clips playing, cap off. With a folder, pictures of the success screen and the book go there.
/// </summary>
static class FilmBench
{
    /// <summary>
    /// Also the unit of alternation: filmed frames 0 to 19 have the camera on, 20 to 39 off, 40 to
    /// 59 on again.
    /// </summary>
    const int Slice = 20;
    /// <summary>
    /// Capacity of each timing array; times past it are dropped, while the allocation sums go on
    /// counting.
    /// </summary>
    const int MaxFrames = 40000;

    /// <summary>A click at the centre of the shown button, as the mouse makes it: down for a frame, then up.</summary>
    sealed class Clicker
    {
        Vector2 at;
        /// <summary>
        /// -1 is idle, 0 means the press is due on the next feed, 1 means the release is due.
        /// </summary>
        int frame = -1;

        /// <summary>
        /// Has to be called from the host's BeforeFrame, once a frame. The first feed after a click
        /// sends the pointer down and moves frame to 1; the second sends it up, reaches 2 and falls
        /// back to idle.
        /// </summary>
        public void Feed(World world)
        {
            if (frame < 0) return;
            world.Input.SetPointer(at, frame++ == 0);
            if (frame > 1) frame = -1;
        }

        /// <summary>
        /// Runs the two frames that carry the press and the release itself, so the host's hook must
        /// already feed this clicker. False means the button was not shown and no frame ran; true
        /// says only that the click was sent, not that the button acted on it.
        /// </summary>
        public bool Click(DesktopHost host, string button)
        {
            var world = host.World!;
            var shown = new WorldView(world).Shown(button);
            if (shown == null) return false;
            at = world.Ui.CanvasToScreen(shown.GetComponent<UiRect>()!.Rect.Center);
            frame = 0;
            host.RunFrame();
            host.RunFrame();
            return true;
        }
    }

    static SceneRegistry NightOnly() =>
        new SceneRegistry().Add("Splash", _ => { }).Add("MainMenu", _ => { }).Add(StreetScene.Name, StreetScene.Build);

    public static void Run(string? pictures, int width = 1280, int height = 720)
    {
        var problem = DesktopHost.DisplayProblem();
        if (problem != null) { Console.WriteLine("(f) window: " + problem); return; }
        // The unique name keeps runs apart, and the finally below deletes the folder with the
        // clips and saved pictures in it, even when a stage throws.
        string data = Path.Combine(Path.GetTempPath(), "trickstreet-film-" + Guid.NewGuid().ToString("N"));
        string kept = Path.Combine(data, "pictures");
        Directory.CreateDirectory(data);
        var prefs = new MemoryPreferences();
        prefs.SetInt(SaveKeys.TutorialCompleted, 1);
        prefs.SetInt(SaveKeys.Coins, 5000);
        try
        {
            Night(prefs, data, kept, pictures, width, height);
            Book(prefs, data, pictures, width, height);
        }
        finally { Directory.Delete(data, recursive: true); }
    }

    static void Night(MemoryPreferences prefs, string data, string kept, string? pictures, int width, int height)
    {
        // Null until the host has opened and its world exists, hence the null-tolerant call in the
        // hook; set back to null later to take the bot's hands off.
        AutoplayInput? input = null;
        var clicker = new Clicker();
        // What the bot allocates deciding its input is the player's hand, not the game's frame.
        long botBytes = 0;
        using var host = new DesktopHost(new DesktopHostOptions
        {
            Scenes = NightOnly(), StartScene = StreetScene.Name, FrameCap = 0, Audio = false, Preferences = prefs, Width = width, Height = height,
            DataFolder = data, PicturesFolder = kept, BeforeFrame = w =>
            {
                // Same per-thread counter as the frame loop reads, so the difference can be
                // subtracted there; the clicker's feed falls inside it too.
                long at = GC.GetAllocatedBytesForCurrentThread();
                input?.Feed();
                clicker.Feed(w);
                botBytes += GC.GetAllocatedBytesForCurrentThread() - at;
            },
        });
        if (host.Open() is string open) { Console.WriteLine("(f) window: " + open); return; }
        var world = host.World!;
        world.CreateObject("QuorvantAds").AddComponent<QuorvantAds>().stopShowingAds = true;
        var guide = Array.Find(StreetGuide.Pranks, p => p.PrankClass == "CoffinPrank")!;
        input = new AutoplayInput(world, new AutoplayBot([guide]));
        var view = input.View;

        // Frame times in alternating slices while filming; allocations counted after the take's first second.
        var on = new double[MaxFrames];
        var off = new double[MaxFrames];
        int onCount = 0, offCount = 0, filmed = 0;
        long allocatedOn = 0, framesCountedOn = 0, allocatedOff = 0, framesCountedOff = 0;
        double filmStart = -1;
        while (!view.IsUsable(NightHud.ContinueButton) && world.Clock.RealTime < 300)
        {
            // Read before the frame runs, so a frame counts as filmed by the state it started in.
            bool filming = world.Film.Filming;
            bool cameraOn = !filming || (filmed / Slice) % 2 == 0;
            host.FilmCameraOn = cameraOn;
            // Taking botBytes off at both ends leaves the game's share: if the thread's total goes
            // from 1000 to 1700 while botBytes goes from 200 to 650, before is 800 and allocated
            // is 1700 - 650 - 800 = 250.
            long before = GC.GetAllocatedBytesForCurrentThread() - botBytes;
            long t0 = Stopwatch.GetTimestamp();
            if (!host.RunFrame()) break;
            double ms = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
            long allocated = GC.GetAllocatedBytesForCurrentThread() - botBytes - before;
            // Frames outside filming do not advance the slices, so the alternation starts with the
            // first filmed frame.
            if (!filming) continue;
            if (filmStart < 0) filmStart = world.Clock.RealTime;
            filmed++;
            if (cameraOn && onCount < MaxFrames) on[onCount++] = ms;
            else if (!cameraOn && offCount < MaxFrames) off[offCount++] = ms;
            if (world.Clock.RealTime - filmStart <= 1.0) continue;
            if (cameraOn) { allocatedOn += allocated; framesCountedOn++; }
            else { allocatedOff += allocated; framesCountedOff++; }
        }
        // The loop can end in a camera-off slice, and the second night needs the camera
        // throughout.
        host.FilmCameraOn = true;
        // Read here so that the second night's grabs stay out of the printed averages.
        long grabs = host.FilmGrabs;
        double grabMs = host.FilmGrabTime.TotalMilliseconds, readMs = host.FilmReadTime.TotalMilliseconds;
        if (!view.IsUsable(NightHud.ContinueButton)) { Console.WriteLine("(f) the night never reached its success screen: " + input.Bot.Doing); return; }
        // The next night films with the camera on throughout, so its ring is full for the save.
        var night = world.Scenes.ActiveScene;
        while ((!input.Bot.NightDone || ReferenceEquals(world.Scenes.ActiveScene, night)) && world.Clock.RealTime < 600) host.RunFrame();
        // Normally reached once the bot has finished and a different scene object is active; the
        // time limits of 300, 600 and 900 seconds are all on the one running world clock, not per
        // night.
        input.Bot.NewNight();
        while (!view.IsUsable(NightHud.ContinueButton) && world.Clock.RealTime < 900) host.RunFrame();
        // With no bot, nothing presses the success screen's buttons but the clicker; the joystick
        // is cleared because the last scripted value would otherwise stay set.
        input = null;
        world.Ui.ScriptedJoystick = null;
        if (!view.IsUsable(NightHud.ContinueButton)) { Console.WriteLine("(f) the second night never reached its success screen"); return; }
        double medianOn = Median(on, onCount), medianOff = Median(off, offCount);
        double meanOn = Mean(on, onCount), meanOff = Mean(off, offCount);
        // The percentage is the camera's extra mean cost: 2.2 ms against 2.0 prints +10.0 %.
        // Math.Max(1, grabs) keeps the per-grab figures defined when nothing was grabbed.
        Console.WriteLine($"(f) filming at {width}x{height}, cap off, {onCount} frames with the film camera and {offCount} without in alternating slices of {Slice}: " +
                          $"mean {meanOn:F2} against {meanOff:F2} ms a frame ({(meanOn / meanOff - 1) * 100:+0.0;-0.0;0.0} %), median {medianOn:F2} against {medianOff:F2}; " +
                          $"{grabs} frames taken at {grabMs / Math.Max(1, grabs):F2} ms each on the game thread ({grabMs / (meanOn * onCount) * 100:F1} % of the filmed frames' time), " +
                          $"of which {readMs / Math.Max(1, grabs):F2} ms reading each into the ring (the rest is mostly the shrink waiting for the frame's drawing, as the swap would); " +
                          $"after the first second {PerFrame(allocatedOn, framesCountedOn):F1} B allocated a frame with the camera, {PerFrame(allocatedOff, framesCountedOff):F1} B without; " +
                          $"the second night's ring {world.Film.Ring?.Count ?? 0} frames of {world.Film.Ring?.Width} x {world.Film.Ring?.Height}");

        // The success screen at the 60 fps cap while the clip is written on a worker.
        Raylib.SetTargetFPS(60);
        for (int i = 0; i < 90; i++) host.RunFrame();
        // Taken before the click, so a change of the line during the click's own two frames is
        // still noticed.
        int line = world.Film.LineVersion;
        var saving = Stopwatch.StartNew();
        if (!clicker.Click(host, FilmedPrank.SaveClipButton)) { Console.WriteLine("(f) no SAVE CLIP on the success screen"); return; }
        // Keeps the settling and click frames out of the frame rate, while the saving clock,
        // started earlier, includes the click.
        host.RestartMeasurement();
        double worst = 0;
        int frames = 0;
        // A new line version marks the end of the save, whether or not a file came of it; the gif
        // count below tells which.
        while (world.Film.LineVersion == line && saving.Elapsed.TotalSeconds < 120)
        {
            long t0 = Stopwatch.GetTimestamp();
            host.RunFrame();
            worst = Math.Max(worst, Stopwatch.GetElapsedTime(t0).TotalMilliseconds);
            frames++;
        }
        double seconds = saving.Elapsed.TotalSeconds;
        double fps = host.MeasuredFramesPerSecond;
        var gif = Directory.Exists(kept) ? Directory.GetFiles(kept, "*.gif") : [];
        Console.WriteLine($"(f) SAVE CLIP of {world.Film.Ring?.Count} frames ({world.Film.Ring?.Count * FilmRing.FrameInterval:F1} s): written in {seconds:F2} s on a worker, " +
                          $"the success screen at {fps:F1} fps at the 60 cap meanwhile ({frames} frames, longest {worst:F1} ms); " +
                          (gif.Length == 1 ? $"{new FileInfo(gif[0]).Length / 1048576.0:F2} MB" : "no file: " + world.Film.Line));
        for (int i = 0; i < 30; i++) host.RunFrame();
        if (pictures != null) Picture(host, pictures, $"success-film-{width}x{height}.png");

        // The book's ten cards get this clip and a record each.
        foreach (var prank in StreetGuide.Pranks)
        {
            // The same ring is filed under every prank class, so each card has a clip to play.
            world.Film.Shelf.Keep(prank.PrankClass, world.Film.Ring!);
            // Skips the prank the bot has just played on these preferences; the others get made-up
            // figures that differ by home, such as 300 + 3 * 37 = 411 for home 3.
            if (prank.PrankClass != guide.PrankClass) PrankBook.Completed(prefs, prank.PrankClass, 300 + prank.Home * 37, new DateTime(2025, 10, 31));
        }
        // Book reads this folder through another host and Run deletes it afterwards, so the writes
        // must be finished first.
        world.Film.Shelf.WaitForWrites();
    }

    static void Book(MemoryPreferences prefs, string data, string? pictures, int width, int height)
    {
        var clicker = new Clicker();
        using var host = new DesktopHost(new DesktopHostOptions
        {
            Scenes = TrickStreet.Game.Scenes.GameScenes.Create(), FrameCap = 0, Audio = false, Preferences = prefs, DataFolder = data, Width = width, Height = height,
            BeforeFrame = clicker.Feed,
            WorldCreated = world =>
            {
                // Start has to come first: the lookup on the next line relies on the ads component
                // already being in the world.
                TrickStreet.Game.Scenes.GameScenes.Start(world, MenuSceneBuilder.Name);
                world.FindFirst<QuorvantAds>()!.stopShowingAds = true;
            },
        });
        if (host.Open() is string open) { Console.WriteLine("(f) window: " + open); return; }
        var world = host.World!;
        var view = new WorldView(world);
        // Past the menu's loading cover and its fade.
        while ((!view.IsUsable(PrankBookPage.OpenButton) || world.Clock.RealTime < 2) && world.Clock.RealTime < 30) host.RunFrame();
        if (!clicker.Click(host, PrankBookPage.OpenButton)) { Console.WriteLine("(f) no BOOK on the menu"); return; }
        var page = world.FindFirst<PrankBookPage>();
        if (page == null) { Console.WriteLine("(f) BOOK did not open the book"); return; }
        for (int i = 0; i < 30; i++) host.RunFrame();
        // Leaves the 30 frames after opening the book out of the rate.
        host.RestartMeasurement();
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed.TotalSeconds < 5) host.RunFrame();
        // Counts the clips actually active, so a card without one shows in the figure.
        Console.WriteLine($"(f) the prank book at {width}x{height}, cap off, {page.cards.Count(c => c.clip.Object.ActiveSelf)} clips playing: {host.MeasuredFramesPerSecond:F1} fps");
        if (pictures != null) Picture(host, pictures, $"book-{width}x{height}.png");
    }

    static void Picture(DesktopHost host, string folder, string file)
    {
        Directory.CreateDirectory(folder);
        var rgba = host.ReadPixels(out int w, out int h);
        PngFile.Write(Path.Combine(folder, file), rgba, w, h);
        Console.WriteLine("    picture " + Path.Combine(folder, file));
    }

    static double Mean(double[] values, int count)
    {
        double sum = 0;
        for (int i = 0; i < count; i++) sum += values[i];
        return count > 0 ? sum / count : 0;
    }

    static double PerFrame(long bytes, long frames) => frames > 0 ? bytes / (double)frames : 0;

    /// <summary>
    /// Sorts a copy of the filled part, leaving the caller's array in frame order. An even count
    /// takes the upper middle: 1, 2, 3, 4 gives 3.
    /// </summary>
    static double Median(double[] values, int count)
    {
        if (count == 0) return 0;
        var sorted = values[..count];
        Array.Sort(sorted);
        return sorted[count / 2];
    }
}
