using QuorvantStudio;
using TrickStreet.Desktop;
using TrickStreet.Engine.Sdk;

namespace TrickStreet.Desktop.Tests;

/// <summary>
/// The real window at one size, in the night or the menu, with a banner along the bottom; frames run on
/// the window's own clock, presses go in as pointer clicks. Captures go to a fresh temporary folder, or to
/// TRICKSTREET_CAPTURES when it is set.
/// </summary>
sealed class SizedWindow : IDisposable
{
    Action<World>? feed;

    /// <summary>Opens the window on the options made with this window's input feed; <paramref name="opened"/> runs once it is up.</summary>
    SizedWindow(Func<Action<World>, DesktopHostOptions> options, Action<World> opened)
    {
        Assert.False(DesktopHost.DisplayProblem() != null,
            "No display for the window test: run the tests under a virtual screen, e.g. `./test.sh`.");
        // The layout is on trial: a window another test opens on the virtual screen may take the keyboard,
        // which would pause the night, so this one is held focused.
        Host = new DesktopHost(options(w =>
        {
            w.Input.SetWindowFocused(true);
            feed?.Invoke(w);
        }));
        Assert.True(Host.Open() is null, "the window did not open");
        World = Host.World!;
        opened(World);
        Folder = Environment.GetEnvironmentVariable("TRICKSTREET_CAPTURES") is { Length: > 0 } named
            ? named : Path.Combine(Path.GetTempPath(), "trickstreet-sizes-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Folder);
    }

    public DesktopHost Host { get; }
    public World World { get; }
    public string Folder { get; }

    /// <summary>A regular night (the tutorial played) with coins to spend, and the named items owned already.</summary>
    public static SizedWindow Night(int width, int height, params string[] owned) => Night(width, height, AfterTutorial(), owned);

    /// <summary>A regular night on these preferences, with the named items owned already.</summary>
    public static SizedWindow Night(int width, int height, MemoryPreferences prefs, params string[] owned)
    {
        foreach (var item in owned) prefs.SetInt(item, 1);
        var scenes = new SceneRegistry()
            .Add("Splash", _ => { })
            .Add("MainMenu", _ => { })
            .Add(StreetScene.Name, StreetScene.Build);
        return new SizedWindow(feed => new DesktopHostOptions
        {
            Scenes = scenes, StartScene = StreetScene.Name, FrameCap = 0, Audio = false, Preferences = prefs,
            Width = width, Height = height, BeforeFrame = feed,
        }, world =>
        {
            world.CreateObject("QuorvantAds").AddComponent<QuorvantAds>().stopShowingAds = true;
            ShowBanner(world);
        });
    }

    /// <summary>The main menu after the tutorial, started as the game starts it, on these preferences if given.</summary>
    public static SizedWindow Menu(int width, int height, MemoryPreferences? preferences = null)
    {
        return new SizedWindow(feed => new DesktopHostOptions
        {
            Scenes = TrickStreet.Game.Scenes.GameScenes.Create(), FrameCap = 0, Audio = false, Preferences = preferences ?? AfterTutorial(),
            Width = width, Height = height, BeforeFrame = feed,
            WorldCreated = world =>
            {
                TrickStreet.Game.Scenes.GameScenes.Start(world, MenuSceneBuilder.Name);
            },
        }, ShowBanner);
    }

    public static MemoryPreferences AfterTutorial()
    {
        var prefs = new MemoryPreferences();
        prefs.SetInt(SaveKeys.TutorialCompleted, 1);
        prefs.SetInt(SaveKeys.Coins, 5000);
        return prefs;
    }

    static void ShowBanner(World world)
    {
        var presenter = new UiAdPresenter(world);
        world.Sdk.Presenter = presenter;
        presenter.ShowBanner(new BannerAd("AdMob", true, 320, 50, BannerHorizontal.Center, BannerVertical.Bottom));
    }

    /// <summary>Runs frames until <paramref name="due"/> has held for <paramref name="seconds"/>; false after 30 s of this call.</summary>
    public bool Settled(Func<bool> due, float seconds)
    {
        double since = -1, end = World.Clock.RealTime + 30;
        while (World.Clock.RealTime < end && Host.RunFrame())
        {
            if (!due()) { since = -1; continue; }
            if (since < 0) since = World.Clock.RealTime;
            if (World.Clock.RealTime - since >= seconds) return true;
        }
        return false;
    }

    /// <summary>A click at the centre of the shown button of that name, as the mouse makes it.</summary>
    public void Click(string button)
    {
        var target = new WorldView(World).Shown(button) ?? throw new InvalidOperationException(button + " is not shown");
        var at = World.Ui.CanvasToScreen(target.GetComponent<UiRect>()!.Rect.Center);
        int frame = 0;
        feed = w => w.Input.SetPointer(at, frame++ == 0);
        Host.RunFrame();
        Host.RunFrame();
        feed = null;
    }

    public void Dispose()
    {
        Host.Dispose();
    }
}
