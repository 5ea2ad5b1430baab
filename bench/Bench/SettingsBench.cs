using TrickStreet.Desktop;

namespace TrickStreet.Bench;

/// <summary>
/// The settings screen and the keyboard focus: pictures of the menu with the focus on a button and of
/// the settings screen at 1280 x 720 and 800 x 600, and what the focus and the open settings cost a
/// frame headless while they stand.
/// </summary>
static class SettingsBench
{
    public static void Run(string pictures)
    {
        Headless();
        foreach (var (w, h) in new[] { (1280, 720), (800, 600) }) Window(pictures, w, h);
    }

    static void Headless()
    {
        using var host = new HeadlessHost(TrickStreet.Game.Scenes.GameScenes.Create(), audio: new SilentAudioBackend());
        TrickStreet.Game.Scenes.GameScenes.Start(host.World, MenuSceneBuilder.Name);
        host.RunFor(3f);
        host.Tap(Key.Down);
        long focus = Allocated(host);
        host.World.FindFirst<SettingsScreen>()!.Open();
        host.Step(60);
        long settings = Allocated(host);
        Console.WriteLine($"(g) menu headless: {focus / 600.0:F1} B/frame with the focus on a button, {settings / 600.0:F1} B/frame with the settings open (600 frames each)");
    }

    static long Allocated(HeadlessHost host)
    {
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
        if (problem != null) { Console.WriteLine("(g) settings pictures: " + problem); return; }
        bool down = false;
        using var host = new DesktopHost(new DesktopHostOptions
        {
            Scenes = TrickStreet.Game.Scenes.GameScenes.Create(), FrameCap = 0, Audio = false, Preferences = new MemoryPreferences(),
            Width = width, Height = height,
            WorldCreated = w =>
            {
                TrickStreet.Game.Scenes.GameScenes.Start(w, MenuSceneBuilder.Name);
            },
            // A key the real devices did not press: the focus moves from PLAY to STORE.
            BeforeFrame = w => w.Input.SetKey(Key.Down, down),
        });
        if (host.Open() is string open) { Console.WriteLine("(g) settings pictures: " + open); return; }
        var world = host.World!;
        Directory.CreateDirectory(pictures);
        void Shot(string file) { var rgba = host.ReadPixels(out int w, out int h); PngFile.Write(Path.Combine(pictures, file), rgba, w, h); }
        while (world.Clock.RealTime < 3f) host.RunFrame();
        down = true;
        host.RunFrame();
        down = false;
        for (int i = 0; i < 5; i++) host.RunFrame();
        Shot($"focus-menu-{width}x{height}.png");
        world.FindFirst<SettingsScreen>()!.Open();
        for (int i = 0; i < 5; i++) host.RunFrame();
        Shot($"settings-{width}x{height}.png");
        Console.WriteLine($"(g) settings pictures at {width}x{height} in {pictures}");
    }
}
