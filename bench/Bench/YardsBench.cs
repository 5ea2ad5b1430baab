using QuorvantStudio;
using TrickStreet.Desktop;

namespace TrickStreet.Bench;

/// <summary>
/// Each home's yard as the follow camera frames it: the player set down by each of the home's rings in
/// turn and stepped onto it, a picture once the camera has settled. The player holds the items of each
/// home's first prank, so the rings that take them stand out.
/// </summary>
static class YardsBench
{
    public static void Run(string folder, string? size)
    {
        var (width, height) = StreetBench.WindowSize(size);
        var problem = DesktopHost.DisplayProblem();
        if (problem != null) { Console.WriteLine("(y) yards: " + problem); return; }
        var prefs = new MemoryPreferences();
        prefs.SetInt(SaveKeys.TutorialCompleted, 1);
        prefs.SetInt(SaveKeys.Coins, 5000);
        foreach (var (_, _, sets) in HomePranks.Table)
            foreach (var item in sets[0].Items) prefs.SetInt(item.Name, 1);
        Action<World>? feed = null;
        using var host = new DesktopHost(new DesktopHostOptions
        {
            Scenes = new SceneRegistry().Add("Splash", _ => { }).Add("MainMenu", _ => { }).Add(StreetScene.Name, StreetScene.Build),
            StartScene = StreetScene.Name, FrameCap = 0, Audio = false, Preferences = prefs,
            Width = width, Height = height, BeforeFrame = w => feed?.Invoke(w),
        });
        if (host.Open() is string open) { Console.WriteLine("(y) yards: " + open); return; }
        var world = host.World!;
        world.CreateObject("QuorvantAds").AddComponent<QuorvantAds>().stopShowingAds = true;
        void Run(float seconds) { double end = world.Clock.RealTime + seconds; while (world.Clock.RealTime < end && host.RunFrame()) { } }
        Directory.CreateDirectory(folder);
        Run(3f);
        var player = world.FindObject(StreetGuide.Player)!.Transform;
        var camera = world.Rendering.MainCamera!.Transform;
        var places = world.FindAll<PrankPlace>(includeInactive: true);
        // Steers to each point in turn, a few seconds at most for each, then lets the camera settle.
        void Walk(params Vector3[] points)
        {
            foreach (var to in points)
            {
                double end = world.Clock.RealTime + 4;
                feed = w => w.Ui.ScriptedJoystick = Steering.Toward(player.Position, to, camera.Right, camera.Forward, 0.1f);
                while (world.Clock.RealTime < end && Steering.Flat(player.Position, to) > 0.15f && host.RunFrame()) { }
            }
            feed = w => w.Ui.ScriptedJoystick = Vector2.Zero;
            Run(2.5f);
        }
        void Shot(string name)
        {
            var rgba = host.ReadPixels(out int w, out int h);
            PngFile.Write(Path.Combine(folder, $"{name}-{width}x{height}.png"), rgba, w, h);
        }
        foreach (var site in HomePranks.Table.Select(row => row.Site))
        {
            // Set down on the pavement in front of the gate, then in through it as a player walks.
            player.Position = site.Walkway with { Y = player.Position.Y };
            Run(0.3f);
            var inside = site.Yard(-0.4f, 1.2f);
            Walk(site.Gate, inside);
            Shot($"yard{site.Number}");
            // Across the yard and back with the tags following the rings on screen: the frame rate, cap off.
            var clock = System.Diagnostics.Stopwatch.StartNew();
            long frames = host.FrameCount;
            Walk(site.Yard(-4.5f, 2.2f), site.Yard(3f, 2.2f), inside);
            Console.WriteLine($"(y) yard {site.Number} at {width}x{height}: {(host.FrameCount - frames) / clock.Elapsed.TotalSeconds:F0} fps walking through it and standing");
            int ring = 0;
            foreach (var place in places)
            {
                if (place.home.HomeNum != site.Number) continue;
                Walk(inside, place.Transform.Position);
                Shot($"yard{site.Number}-ring{++ring}");
            }
        }
        feed = null;
        Console.WriteLine($"(y) yards in {folder}");
    }
}
