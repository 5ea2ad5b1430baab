using QuorvantStudio;

namespace TrickStreet.Game.Tests.Night;

/// <summary>
/// The real game headless: a splash and a menu stand-in at build indices 0 and 1, the street at 2, an ad
/// manager that shows nothing, and the night played through the joystick and button presses. The steps
/// read as a player's: walk to something, press a button, wait for something to show.
/// </summary>
sealed class PlayWorld : IDisposable
{
    public readonly HeadlessHost Host;
    public readonly WorldView View;

    /// <param name="content">The street's homes and pranks; the game's own if not given.</param>
    public PlayWorld(IPreferences? preferences = null, string dataFolder = "", string? picturesFolder = null, StreetContent? content = null)
    {
        var scenes = new SceneRegistry()
            .Add("Splash", _ => { })
            .Add("MainMenu", _ => { })
            .Add(StreetScene.Name, StreetScene.Build);
        Host = new HeadlessHost(scenes, preferences: preferences, screenWidth: 1280, screenHeight: 720, dataFolder: dataFolder, picturesFolder: picturesFolder);
        View = new WorldView(World);
        World.CreateObject("QuorvantAds").AddComponent<QuorvantAds>().stopShowingAds = true;
        if (content != null) StreetContent.Use(World, content);
        World.Scenes.LoadNow(StreetScene.Name);
    }

    /// <summary>A game whose tutorial was played already, with the given balance.</summary>
    public static PlayWorld AfterTutorial(int coins = SaveKeys.DefaultCoins, StreetContent? content = null)
    {
        var prefs = new MemoryPreferences();
        prefs.SetInt(SaveKeys.TutorialCompleted, 1);
        prefs.SetInt(SaveKeys.Coins, coins);
        return new PlayWorld(prefs, content: content);
    }

    public World World => Host.World;
    public IPreferences Prefs => World.Preferences;
    public int Coins => Prefs.GetInt(SaveKeys.Coins, SaveKeys.DefaultCoins);
    public Transform Player => World.FindObject(StreetGuide.Player)!.Transform;

    public void RunUntil(Func<bool> condition, float maxSeconds = 30f, [System.Runtime.CompilerServices.CallerArgumentExpression(nameof(condition))] string? what = null) =>
        Host.RunUntil(condition, maxSeconds, what);

    /// <summary>Lets the bot play until the condition holds, then takes its hands off the controls.</summary>
    public void RunUntilBot(HeadlessAutoplay auto, Func<bool> condition, float maxSeconds, [System.Runtime.CompilerServices.CallerArgumentExpression(nameof(condition))] string? what = null)
    {
        int frames = (int)(maxSeconds * 60f);
        for (int i = 0; i < frames && !condition(); i++) auto.Step();
        auto.Release();
        Host.Step();
        Assert.True(condition(), $"The bot did not get to {what} within {maxSeconds} s: {auto.Bot.Doing}.");
    }

    /// <summary>Waits for the night to open (the loading cover gone) and its title to show; returns the title.</summary>
    public string OpenNight()
    {
        RunUntil(() => View.Label(NightHud.NightTitle) != null, 5f);
        return View.Label(NightHud.NightTitle)!;
    }

    /// <summary>Waits until the button can be pressed and its panel has settled, then clicks it.</summary>
    public void Press(string button, float maxSeconds = 10f)
    {
        RunUntil(() => View.IsUsable(button), maxSeconds, button + " usable");
        Host.RunFor(1f);
        Assert.True(Host.Press(button), "the press of " + button + " did not land");
        // A frame for the game to answer the press: what it showed starts.
        Host.Step();
    }

    /// <summary>Runs to a point on the ground by joystick, steering from the camera's view; stops when near, or once <paramref name="until"/> holds.</summary>
    public void WalkTo(Vector3 point, float maxSeconds = 20f, float near = Steering.Near, Func<bool>? until = null)
    {
        var cam = World.Rendering.MainCamera!.Transform;
        int frames = (int)(maxSeconds * 60f);
        for (int i = 0; i < frames; i++)
        {
            var stick = Steering.Toward(Player.Position, point, cam.Right, cam.Forward, near);
            if (stick == Vector2.Zero || !Player.Object.ActiveSelf || until?.Invoke() == true)
            {
                Host.ReleaseJoystick();
                Host.Step();
                return;
            }
            Host.SetJoystick(stick.X, stick.Y);
            Host.Step();
        }
        Host.ReleaseJoystick();
        throw new TimeoutException($"The player did not reach {point} within {maxSeconds} s; it stands at {Player.Position}.");
    }

    /// <summary>Walks to the named objects one after another.</summary>
    public void WalkVia(params string[] names)
    {
        foreach (var name in names)
        {
            Assert.True(View.TryFind(name, out var at), name + " is not shown");
            WalkTo(at);
        }
    }

    /// <summary>Into a home's yard: the pavement in front of its gate, the gate, then the named spot.</summary>
    public void WalkIntoYard(int home, string spot) => WalkVia(StreetGuide.WalkwayOf(home), StreetGuide.GateOf(home), spot);

    public void Dispose()
    {
        Host.Dispose();
    }
}
