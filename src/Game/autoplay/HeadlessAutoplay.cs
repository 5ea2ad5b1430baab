/// <summary>
/// Plays the game headless through the real input path: each frame the bot looks at the screen, and its
/// joystick values and button presses go in as a player's would.
/// </summary>
public sealed class HeadlessAutoplay
{
    readonly HeadlessHost host;
    readonly WorldView view;

    public HeadlessAutoplay(HeadlessHost host, AutoplayBot? bot = null)
    {
        this.host = host;
        view = new WorldView(host.World);
        Bot = bot ?? new AutoplayBot();
    }

    public AutoplayBot Bot { get; }
    public IPlayerView View => view;

    /// <summary>One look and one action: a frame of steering, or a click (two frames).</summary>
    public void Step()
    {
        var action = Bot.Think(view, (float)host.World.Clock.RealTime);
        if (action.Press != null)
        {
            host.ReleaseJoystick();
            if (view.IsUsable(action.Press)) host.Press(action.Press);
            else host.Step();
            return;
        }
        if (action.Stick == Vector2.Zero) host.ReleaseJoystick();
        else host.SetJoystick(action.Stick.X, action.Stick.Y);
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
        host.ReleaseJoystick();
        return Bot.NightDone ? Bot.Report : null;
    }

    /// <summary>After continue: steps until the next night's scene has loaded and opened.</summary>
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
