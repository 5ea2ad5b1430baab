/*
 * Plays the main menu in a headless game whose frames drive both the scenes and the ad SDK. Apart
 * from the splash test, each one goes through ToIdleMenu, which starts at the splash and returns
 * once the loading cover is gone and a rewarded video and an interstitial are loaded. Saved
 * progress has to be written before that call for the menu to open with it. Buttons are pressed by
 * object name, and results are read from labels, scenes, preferences and logged events.
 */
using TrickStreet.Engine.Sdk;
using TrickStreet.Game.Tests.Ads;

namespace TrickStreet.Game.Tests.Frontend;

public class MainMenuTests
{
    [Fact]
    public void The_splash_keeps_the_screen_awake_and_opens_the_menu_after_one_second_showing_500_coins()
    {
        using var game = new FrontendGame();
        game.Start(SplashSceneBuilder.Name);

        game.Frames(60); // it starts on the first frame, and its second ends 60 frames later
        Assert.Equal(SplashSceneBuilder.Name, game.SceneName);
        Assert.Equal(Device.NeverSleep, game.World.Device.SleepTimeout);
        game.Frames(1);
        Assert.Equal(MenuSceneBuilder.Name, game.SceneName);

        // The menu gets one frame of its own before its label and loading cover are read.
        game.Frames(1);
        Assert.Equal("500", game.CoinLabel);
        Assert.True(game.Menu.loadingScreen.ActiveSelf);
        game.Seconds(0.5f);
        Assert.False(game.Menu.loadingScreen.ActiveSelf);
        Assert.True(game.WaitForMusic());
        Assert.Equal(1, game.EventCount("Menu_Started"));
    }

    /// <summary>
    /// An unfinished tutorial replaces the night's number, and the count stops at the total: 14
    /// completed pranks are shown as 10/10.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 0, "TUTORIAL  ·  0/10 PRANKS")]
    [InlineData(1, 4, 5, "NIGHT 4  ·  5/10 PRANKS")]
    [InlineData(1, 15, 14, "NIGHT 15  ·  10/10 PRANKS")]
    public void The_menu_shows_the_night_to_come_and_the_pranks_done_beside_the_coins(int tutorialDone, int night, int completed, string shown)
    {
        using var game = new FrontendGame();
        var prefs = game.World.Preferences;
        prefs.SetInt(SaveKeys.TutorialCompleted, tutorialDone);
        prefs.SetInt(SaveKeys.Night, night);
        prefs.SetInt(SaveKeys.CompletedPranks, completed);
        game.ToIdleMenu();
        var view = new WorldView(game.World);
        Assert.Equal(shown, view.Label(MenuFrontPage.ProgressName));
        var line = game.World.FindObject(MenuFrontPage.ProgressName)!.GetComponent<UiRect>()!.Rect;
        var coins = game.World.FindObject("CoinCounter")!.GetComponent<UiRect>()!.Rect;
        // Y grows upwards here, so the line's top must not pass the counter's bottom. Its centre
        // may lie up to one counter's width to the left of the counter, but not beyond its right
        // edge.
        Assert.True(line.Max.Y <= coins.Min.Y && line.Center.X < coins.Max.X && line.Center.X > coins.Min.X - coins.Width, "the line sits under the balance");
    }

    [Fact]
    public void The_menu_shows_the_version_the_build_sets_in_its_corner()
    {
        using var game = new FrontendGame();
        game.ToIdleMenu();

        var label = game.World.FindObject(MenuFrontPage.VersionLabel)?.GetComponent<Label>();
        Assert.NotNull(label);
        Assert.True(label.Object.ActiveInHierarchy);
        Assert.Equal("v" + BuildProps.Version(), label.Text);
    }

    [Fact]
    public void A_video_watched_to_its_end_pays_250_once_and_one_closed_early_pays_nothing()
    {
        using var game = new FrontendGame();
        game.ToIdleMenu();

        Assert.True(game.Host.Press("FreeCoinsBtn"));
        Assert.True(game.AdOnScreen);
        Assert.Equal(0f, game.World.Clock.TimeScale);
        // These 302 frames are just over five seconds. The video has to run to its end although
        // the game's time scale is 0 while it shows.
        game.Frames(5 * 60 + 2);
        Assert.True(game.Host.Press(AdOverlay.CloseButtonName));
        game.Frames(3);

        // One reward on the starting balance gives 500 + 250 = 750, both on the label and in the
        // save.
        Assert.Equal("750", game.CoinLabel);
        Assert.Equal(750, game.SavedCoins);
        Assert.Equal(1, game.EventCount("Free_Coins_Awarded_MainMenu"));
        Assert.Equal(1f, game.World.Clock.TimeScale);

        // The first video has been used up, so the button is pressed again only when another has
        // loaded.
        game.RunUntil(() => FrontendGame.Ads.IsRewardedVideoLoaded(0), 5f);
        Assert.True(game.Host.Press("FreeCoinsBtn"));
        Assert.True(game.AdOnScreen);
        game.Frames(60);
        Assert.True(game.Host.Press(AdOverlay.CloseButtonName));
        // After about one second of viewing, these 120 extra frames give a wrongly granted reward
        // time to appear before the balance is read.
        game.Frames(120);

        Assert.False(game.AdOnScreen);
        Assert.Equal("750", game.CoinLabel);
        Assert.Equal(750, game.SavedCoins);
        Assert.Equal(1, game.EventCount("Free_Coins_Awarded_MainMenu"));
    }

    [Fact]
    public void Each_time_the_menu_opens_it_destroys_then_shows_the_banner_and_runs_even_if_the_game_was_paused()
    {
        using var game = new FrontendGame();
        game.ToIdleMenu();
        game.World.Clock.TimeScale = 0f; // as the night's pause leaves it
        game.World.Scenes.Load(MenuSceneBuilder.Name);
        game.Frames(1);

        Assert.Equal(1f, game.World.Clock.TimeScale);
        game.RunUntil(() => !game.Menu.loadingScreen.ActiveSelf, 0.6f);
        var banner = game.ManagerLines().Where(l => l.Contains(" banner ad ", StringComparison.Ordinal)).ToList();
        // Each of the two menu openings logs a destroy line and a show line, which makes four, and
        // the loop below checks them in pairs.
        Assert.Equal(4, banner.Count);
        for (int i = 0; i < banner.Count; i += 2)
        {
            Assert.Contains("Destroying banner ad", banner[i]);
            Assert.Contains("Showing banner ad", banner[i + 1]);
            Assert.EndsWith("at scene index 0", banner[i + 1]);
        }
        Assert.Equal(2, game.EventCount("Menu_Started"));
    }

    [Fact]
    public void Play_shows_the_loading_cover_then_an_interstitial_and_loads_the_night_a_second_after_it_closes()
    {
        using var game = new FrontendGame();
        game.ToIdleMenu();

        Assert.True(game.Host.Press("PlayBtn"));
        Assert.True(game.Menu.loadingScreen.ActiveSelf);
        game.RunUntil(() => game.AdOnScreen, 0.6f);
        Assert.Equal(FullScreenAdKind.Interstitial, game.World.Sdk.CurrentFullScreenAd!.Kind);

        // The ad stays up far longer than the delay of about a second that follows its close, so a
        // countdown running beneath it would already have changed the scene.
        game.Seconds(3.1f);
        Assert.Equal(MenuSceneBuilder.Name, game.SceneName); // held while the ad is up
        Assert.True(game.Host.Press(AdOverlay.CloseButtonName));
        game.RunUntil(() => game.SceneName == GameScenes.MainScene, 1.2f);
        // The sound object made before the menu must still be alive once the night has replaced
        // it.
        Assert.True(game.World.FindObject("SoundManager")!.Alive);
    }

    [Theory]
    [InlineData("StoreBtn", "StorePanel", "CloseStoreBtn")]
    [InlineData("ExitBtn", "ExitPanel", "CloseExitBtn")]
    public void A_panel_opens_over_the_menu_blocks_it_and_closes_again(string open, string panel, string close)
    {
        using var game = new FrontendGame();
        game.ToIdleMenu();

        Assert.True(game.Host.Press(open));
        Assert.True(game.World.FindObject(panel)!.ActiveSelf);
        // The open panel covers the menu, so a press on Play must fail to reach its button.
        Assert.False(game.Host.Press("PlayBtn"));
        Assert.True(game.Host.Press(close));
        Assert.False(game.World.FindObject(panel)!.ActiveSelf);
        // Opening and closing the exit panel must not count as confirming it.
        Assert.False(game.World.Device.QuitRequested);
    }

    [Fact]
    public void Quit_in_the_exit_confirmation_ends_the_application()
    {
        using var game = new FrontendGame();
        game.ToIdleMenu();

        game.Host.Press("ExitBtn");
        Assert.True(game.Host.Press("QuitBtn"));
        Assert.True(game.World.Device.QuitRequested);
    }
}
