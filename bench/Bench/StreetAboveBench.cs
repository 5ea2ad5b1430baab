/*
 * Opens the street scene in a desktop window, clears the view and writes one PNG of it. Run plays
 * two seconds of world time first, then hides the canvases, stops what moves the camera and places
 * it by hand. Half a second more is played before the pixels are read, so the picture shows the
 * changed scene.
 */
using QuorvantStudio;
using TrickStreet.Desktop;

namespace TrickStreet.Bench;

/// <summary>
/// The whole street from above for the README: the night street of a regular night in the window at
/// 1280 x 720, its interface hidden and its camera lifted over the road, looking down the street.
/// </summary>
static class StreetAboveBench
{
    public static void Run(string file)
    {
        var problem = DesktopHost.DisplayProblem();
        if (problem != null) { Console.WriteLine("(s) street from above: " + problem); return; }
        var prefs = new MemoryPreferences();
        prefs.SetInt(SaveKeys.TutorialCompleted, 1);
        using var host = new DesktopHost(new DesktopHostOptions
        {
            Scenes = new SceneRegistry().Add("Splash", _ => { }).Add("MainMenu", _ => { }).Add(StreetScene.Name, StreetScene.Build),
            StartScene = StreetScene.Name, FrameCap = 0, Audio = false, Preferences = prefs,
        });
        if (host.Open() is string open) { Console.WriteLine("(s) street from above: " + open); return; }
        var world = host.World!;
        world.CreateObject("QuorvantAds").AddComponent<QuorvantAds>().stopShowingAds = true;
        // Time is the world's clock, not the wall's; the wait also ends early once RunFrame
        // returns false.
        void Run(float seconds) { double end = world.Clock.RealTime + seconds; while (world.Clock.RealTime < end && host.RunFrame()) { } }
        Run(2f);
        foreach (var canvas in world.FindAll<Canvas>()) canvas.Object.SetActive(false);
        var camera = world.Rendering.MainCamera!;
        foreach (var follow in world.FindAll<CameraController>()) follow.Enabled = false;
        // An animator may sit on the camera or on an object above it, so the walk climbs the
        // parents up to the root.
        for (var t = camera.Transform; t != null; t = t.Parent)
            if (t.Object.GetComponent<Animator>() is { } shake) shake.Enabled = false;
        camera.Far = 200f;
        camera.Transform.Position = new Vector3(StreetLayout.StreetCentreX + 2f, 48f, -17f);
        // Position and target share X, so the view tilts without turning: the camera stands 48 up
        // and 18 back along Z.
        camera.Transform.LookAt(new Vector3(StreetLayout.StreetCentreX + 2f, 0f, 1f));
        Run(0.5f);
        var rgba = host.ReadPixels(out int w, out int h);
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(file))!);
        PngFile.Write(file, rgba, w, h);
        Console.WriteLine($"(s) the street from above: {file}");
    }
}
