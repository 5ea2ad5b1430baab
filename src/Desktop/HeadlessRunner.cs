namespace TrickStreet.Desktop;

/// <summary>The same game without window or sound card, stepped as fast as it goes at 1/60 s frames.</summary>
static class HeadlessRunner
{
    public const float FrameSeconds = 1f / 60f;

    public static int Run(World world, float? quitAfter, Log log, CancellationToken stop)
    {
        log.Info("Running headless.");
        long frames = 0;
        var sceneChange = new SceneChange();
        while (!world.Device.QuitRequested && !stop.IsCancellationRequested && (quitAfter == null || world.Clock.RealTime < quitAfter.Value))
        {
            world.Frame(FrameSeconds);
            if (sceneChange.Noticed(world) && frames > 0) sceneChange.GiveBackMemory();
            frames++;
        }
        world.Shutdown();
        log.Info($"Headless run ended after {frames} frames ({world.Clock.RealTime:0.00} s of game clock).");
        return ExitStatus.Ok;
    }
}
