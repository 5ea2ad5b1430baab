namespace TrickStreet.Game.Autoplay;

/// <summary>
/// Plays a number of nights from wherever the game starts — the splash, the menu or a night — as a player
/// would: Play on the menu, the close control of an ad once it is offered (a rewarded video once its reward
/// is earned), and the bot for each night. It
/// tells each night in one line and ends after the last, or fails when a night is not over within
/// <see cref="NightLimitSeconds"/> of game time.
/// </summary>
public sealed class AutoplaySession
{
    public const float NightLimitSeconds = 300f;
    public const string PlayButton = MenuFrontPage.PlayButton;

    readonly World world;
    readonly AutoplayBot bot;
    readonly Action feed;
    readonly Action release;
    readonly Action<string> tell;
    int nightsLeft;
    Scene? night;
    double nightStarted;
    bool told;
    readonly SettledPress settle = new();

    /// <param name="saveClips">Save each night's clip from its success screen, as a player would with SAVE CLIP.</param>
    public AutoplaySession(World world, int nights, Action<string> tell, bool saveClips = false)
        : this(world, new AutoplayBot { SaveClips = saveClips }, nights, tell, keyboard: false) { }

    /// <param name="keyboard">Play with keys only, as <see cref="KeyboardInput"/> does, rather than stick and clicks.</param>
    public AutoplaySession(World world, AutoplayBot bot, int nights, Action<string> tell, bool keyboard)
    {
        this.world = world;
        this.bot = bot;
        this.tell = tell;
        nightsLeft = nights;
        if (keyboard)
        {
            var keys = new KeyboardInput(world, bot, Think) { Tapped = (key, button) => KeyTapped?.Invoke(key, button) };
            (feed, release) = (keys.Feed, keys.Release);
        }
        else
        {
            var input = new AutoplayInput(world, bot, Think);
            (feed, release) = (input.Feed, input.Release);
        }
    }

    /// <summary>Told each key a keyboard session taps, with the button it is meant to reach.</summary>
    public Action<Key, string>? KeyTapped { get; set; }

    public bool Finished { get; private set; }
    /// <summary>Why the session gave up, or null.</summary>
    public string? Failure { get; private set; }
    public bool Over => Finished || Failure != null;
    /// <summary>What the session is doing: in a night the bot's phase, else the way into one.</summary>
    public string Doing => world.Scenes.ActiveScene?.Name == GameScenes.MainScene ? bot.Doing : "menu";

    /// <summary>Call before each frame of the world.</summary>
    public void Feed()
    {
        if (!Over) feed();
        else release();
    }

    BotAction Think(IPlayerView view, float seconds)
    {
        if (AdWatch.CanClose(view)) return AdWatch.Think(view, settle, seconds);
        var scene = world.Scenes.ActiveScene;
        if (scene == null || scene.Name != GameScenes.MainScene)
            return view.IsUsable(PlayButton) ? PressWhenSettled(view, PlayButton, seconds) : BotAction.Idle;

        if (!ReferenceEquals(scene, night))
        {
            night = scene;
            nightStarted = world.Clock.RealTimeAsDouble;
            told = false;
            bot.NewNight();
        }
        if (bot.NightDone)
        {
            if (!told)
            {
                told = true;
                tell(bot.Report!.ToString());
                if (--nightsLeft <= 0) Finished = true;
            }
            return BotAction.Idle; // the next night loads
        }
        if (world.Clock.RealTimeAsDouble - nightStarted > NightLimitSeconds)
        {
            Failure = $"the night was not over after {NightLimitSeconds:0} seconds of game time (the bot was {bot.Doing})";
            return BotAction.Idle;
        }
        return bot.Think(view, seconds);
    }

    BotAction PressWhenSettled(IPlayerView view, string button, float seconds) => settle.Press(view, button, seconds);
}
