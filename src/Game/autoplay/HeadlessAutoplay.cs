namespace TrickStreet.Game.Autoplay;

/// <summary>
/// Plays the game headless through the real input path: each frame the bot looks at the screen, and its
/// joystick values and clicks go in as a player's would.
/// </summary>
public sealed class HeadlessAutoplay
{
    readonly HeadlessHost host;
    readonly AutoplayInput input;

    public HeadlessAutoplay(HeadlessHost host, AutoplayBot? bot = null)
    {
        this.host = host;
        input = new AutoplayInput(host.World, bot);
    }

    public AutoplayBot Bot => input.Bot;
    public IPlayerView View => input.View;

    /// <summary>Lets go of the stick and of a click under way.</summary>
    public void Release() => input.Release();

    /// <summary>One look, one action, one frame.</summary>
    public void Step()
    {
        input.Feed();
        host.Step();
    }

    /// <summary>
    /// Plays the loaded night until its success screen's continue has been pressed; the report of it, or
    /// null when <paramref name="maxSeconds"/> of game frames pass first.
    /// </summary>
    public NightReport? PlayNight(float maxSeconds = 300f)
    {
        Bot.NewNight();
        long frames = (long)(maxSeconds / HeadlessHost.FrameSeconds);
        long start = host.Frames;
        while (!Bot.NightDone && host.Frames - start < frames) Step();
        // The click's release.
        Step();
        input.Release();
        return Bot.NightDone ? Bot.Report : null;
    }

    /// <summary>After continue: steps until the next night's scene has loaded.</summary>
    public bool WaitForNextNight(float maxSeconds = 10f)
    {
        var before = host.World.Scenes.ActiveScene;
        long frames = (long)(maxSeconds / HeadlessHost.FrameSeconds);
        for (long i = 0; i < frames; i++)
        {
            host.Step();
            if (!ReferenceEquals(host.World.Scenes.ActiveScene, before)) return true;
        }
        return false;
    }
}
