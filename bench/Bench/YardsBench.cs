using System.Globalization;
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
        var (width, height) = Size(size);
        var problem = DesktopHost.DisplayProblem();
        if (problem != null) { Console.WriteLine("(y) yards: " + problem); return; }
        var prefs = new MemoryPreferences();
        prefs.SetInt(SaveKeys.TutorialCompleted, 1);
        prefs.SetInt(SaveKeys.Coins, 5000);
        foreach (var (_, sets) in HomePranks.Table)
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
        GameWorld.Current = world;
        world.CreateObject("QuorvantAds").AddComponent<QuorvantAds>().stopShowingAds = true;
        void Run(float seconds) { double end = world.Clock.RealTime + seconds; while (world.Clock.RealTime < end && host.RunFrame()) { } }
        Directory.CreateDirectory(folder);
        Run(3f);
        var player = world.FindObject(StreetGuide.Player)!.Transform;
        var camera = world.Rendering.MainCamera!.Transform;
        var places = world.FindAll<PrankPlace>(includeInactive: true);
        foreach (var site in StreetLayout.Homes)
        {
            int ring = 0;
            foreach (var place in places)
            {
                if (place.home.HomeNum != site.Number) continue;
                var to = place.Transform.Position;
                var back = Vector3.Normalize(new Vector3(site.X - to.X, 0f, site.Side * 9f - to.Z));
                player.Position = new Vector3(to.X, player.Position.Y, to.Z) + back * 0.8f;
                feed = w => w.Ui.ScriptedJoystick = Steering.Toward(player.Position, to, camera.Right, camera.Forward, 0.05f);
                Run(0.6f);
                feed = w => w.Ui.ScriptedJoystick = Vector2.Zero;
                Run(2.5f);
                var rgba = host.ReadPixels(out int w, out int h);
                PngFile.Write(Path.Combine(folder, $"yard{site.Number}-ring{++ring}-{width}x{height}.png"), rgba, w, h);
            }
        }
        feed = null;
        Console.WriteLine($"(y) yards in {folder}");
        GameWorld.Current = null;
    }

    static (int Width, int Height) Size(string? size)
    {
        if (size == null) return (1280, 720);
        var parts = size.Split('x');
        return (int.Parse(parts[0], CultureInfo.InvariantCulture), int.Parse(parts[1], CultureInfo.InvariantCulture));
    }
}
