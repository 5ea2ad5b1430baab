/*
 * Opens one scene in an uncapped window and prints its average frame rate. Run picks the scene
 * registry by name, then calls Spend twice, for the warm-up and the measured stretch, with the
 * host's measurement restarted between them.
 */
using TrickStreet.Desktop;

namespace TrickStreet.Bench;

/// <summary>Frames per second of a scene in a 1280 x 720 window with the frame cap off.</summary>
static class WindowBench
{
    public static void Run(string sceneName = DemoScene.Name, float warmupSeconds = 2f, float measuredSeconds = 8f)
    {
        var scenes = new SceneRegistry();
        if (sceneName == DemoScene.Name) DemoScene.Register(scenes);
        else scenes = TrickStreet.Game.Scenes.GameScenes.Create();
        var log = new Log();
        using var host = new DesktopHost(new DesktopHostOptions
        {
            Scenes = scenes,
            StartScene = sceneName,
            FrameCap = 0,
            Audio = false,
            Log = log,
        });
        var problem = host.Open();
        if (problem != null)
        {
            Console.WriteLine($"(b) window: {problem}");
            return;
        }
        Spend(host, warmupSeconds);
        // Drops the warm-up frames from the average, so start-up work does not lower it.
        host.RestartMeasurement();
        Spend(host, measuredSeconds);
        Console.WriteLine($"(b) window, scene '{sceneName}' at 1280x720, frame cap off: {host.MeasuredFramesPerSecond:F1} frames per second over {measuredSeconds:F0} s");
    }

    static void Spend(DesktopHost host, float seconds)
    {
        // Wall time is used here, so the stretch lasts as long however slowly frames come.
        var until = DateTime.UtcNow.AddSeconds(seconds);
        while (DateTime.UtcNow < until && host.RunFrame()) { }
    }
}
