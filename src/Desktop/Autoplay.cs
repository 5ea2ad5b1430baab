namespace TrickStreet.Desktop;

/// <summary>Runs the autoplay bot for a number of nights, headless or in the window; the exit status says how it went.</summary>
static class Autoplay
{
    public static int RunHeadless(World world, int nights, CancellationToken stop)
    {
        var session = new AutoplaySession(world, nights, Console.WriteLine);
        while (!session.Over && !world.Device.QuitRequested && !stop.IsCancellationRequested)
        {
            session.Feed();
            world.Frame(HeadlessRunner.FrameSeconds);
        }
        world.Shutdown();
        return Outcome(session);
    }

    public static int RunInWindow(DesktopHost host, AutoplaySession session)
    {
        while (!session.Over && host.RunFrame()) { }
        return Outcome(session);
    }

    static int Outcome(AutoplaySession session)
    {
        if (session.Finished) return ExitStatus.Ok;
        Console.Error.WriteLine("TrickStreet: autoplay stopped: " + (session.Failure ?? "the game ended before the nights were played"));
        return ExitStatus.Failed;
    }
}
