/*
 * Drives the menu, the ads, the settings and the pause menu through simulated keys and pad
 * buttons, and checks after each press which control has the focus and what is open. Menu tests
 * run on a FrontendGame, street tests on a PlayWorld with the tutorial done. The Tap helpers send
 * a press and run a step, and Focused reads the result by object name. Presses build on one
 * another: each starts from the focus the last one left, so adding or removing one shifts
 * everything after it in that test.
 */
using TrickStreet.Game.Tests.Frontend;
using TrickStreet.Game.Tests.Night;

namespace TrickStreet.Game.Tests.Input;

/// <summary>The menu, its dialogs, the pause menu and the settings through keys and the gamepad.</summary>
public class FocusWalkTests
{
    /// <summary>
    /// Null when nothing has the focus, which the ad test relies on during the countdown.
    /// </summary>
    static string? Focused(World world) => world.Ui.Focused?.Object.Name;

    /// <summary>
    /// The step after the tap gives the world a frame to act on it, so that callers can assert
    /// straight away.
    /// </summary>
    static void Tap(HeadlessHost host, Key k) { host.Tap(k); host.Step(); }
    static void Tap(HeadlessHost host, GamepadButton b) { host.Tap(b); host.Step(); }

    [Fact]
    public void The_menu_by_keys_play_first_esc_asks_about_leaving_and_stay_is_where_enter_lands()
    {
        using var g = new FrontendGame();
        g.ToIdleMenu();
        // The starting point of the walk below; each row gives the key to press and the button it
        // should reach from the row before.
        Assert.Equal("PlayBtn", Focused(g.World));
        (Key Key, string Then)[] walk =
        [
            (Key.Down, "StoreBtn"), (Key.Down, "FreeCoinsBtn"), (Key.Down, "ExitBtn"),
            (Key.Right, SettingsScreen.OpenButton), (Key.Left, "ExitBtn"), (Key.Up, "FreeCoinsBtn"),
        ];
        foreach (var (key, then) in walk)
        {
            Tap(g.Host, key);
            Assert.Equal(then, Focused(g.World));
        }

        // The walk ended on FreeCoinsBtn. Esc opens the question with the focus on staying, so an
        // Enter pressed by habit closes it without quitting and hands the focus back to that
        // button.
        Tap(g.Host, Key.Escape);
        Assert.True(g.Menu.exitPanel.ActiveSelf);
        Assert.Equal("CloseExitBtn", Focused(g.World));
        Tap(g.Host, Key.Enter);
        Assert.False(g.Menu.exitPanel.ActiveSelf);
        Assert.False(g.World.Device.QuitRequested);
        Assert.Equal("FreeCoinsBtn", Focused(g.World));

        // Into the store and out by Esc, back on STORE.
        Tap(g.Host, Key.Up);
        // Up has moved the focus from FreeCoinsBtn to StoreBtn, so Space opens the store.
        Tap(g.Host, Key.Space);
        Assert.True(g.Menu.storePanel.ActiveSelf);
        Tap(g.Host, Key.Escape);
        Assert.False(g.Menu.storePanel.ActiveSelf);
        Assert.Equal("StoreBtn", Focused(g.World));
    }

    static void Tap(HeadlessHost host, string control)
    {
        // Theory rows carry plain strings so that keys and pad buttons can share a column. "A" and
        // "B" are taken as pad buttons, so the letter keys of those names can't be reached from
        // here; other strings must be exact Key names or the parse throws.
        switch (control)
        {
            case "A": Tap(host, GamepadButton.South); break;
            case "B": Tap(host, GamepadButton.East); break;
            default: Tap(host, Enum.Parse<Key>(control)); break;
        }
    }

    [Theory]
    [InlineData(0, "Enter")]
    [InlineData(0, "Escape")]
    [InlineData(2, "A")]
    [InlineData(2, "B")]
    public void An_ad_opened_by_keys_is_closed_by_keys_or_the_pad_once_it_may_be(int downsToButton, string close)
    {
        using var g = new FrontendGame();
        g.ToIdleMenu();
        // No presses leave the focus on PlayBtn; two bring it to FreeCoinsBtn.
        for (int i = 0; i < downsToButton; i++) Tap(g.Host, Key.Down);
        Tap(g.Host, Key.Enter);
        // The ad need not be up on the very next frame, so it gets 0.6 s to appear.
        g.RunUntil(() => g.AdOnScreen, 0.6f);
        var kind = g.World.Sdk.CurrentFullScreenAd!.Kind;
        // The two kinds differ in their wait and in what follows: this one leads on to the main
        // scene, the other pays coins and returns to the menu.
        if (kind == TrickStreet.Engine.Sdk.FullScreenAdKind.Interstitial)
        {
            // During the countdown nothing closes it.
            Tap(g.Host, close);
            Assert.True(g.AdOnScreen);
            // With no control focused, the press has nothing to land on. Once the wait is over the
            // close button takes the focus by itself, so the player needn't look for it.
            Assert.Null(Focused(g.World));
            g.Seconds(3.1f);
            Assert.Equal(TrickStreet.Engine.Sdk.AdOverlay.CloseButtonName, Focused(g.World));
            Tap(g.Host, close);
            Assert.False(g.AdOnScreen);
            g.RunUntil(() => g.SceneName == GameScenes.MainScene, 1.2f);
            return;
        }
        // A longer wait than in the branch above, 5.1 s against 3.1 s, before the close button is
        // expected.
        g.Seconds(5.1f);
        Assert.Equal(TrickStreet.Engine.Sdk.AdOverlay.CloseButtonName, Focused(g.World));
        Tap(g.Host, close);
        Assert.False(g.AdOnScreen);
        // Saved amount and label are compared together, so coins that were paid but not shown, or
        // shown but not saved, fail here.
        Assert.Equal((750, "750"), (g.SavedCoins, g.CoinLabel));
        Assert.Equal("FreeCoinsBtn", Focused(g.World));
    }

    [Fact]
    public void The_menu_by_pad_the_dpad_walks_a_presses_b_goes_back()
    {
        using var g = new FrontendGame();
        g.ToIdleMenu();
        // Three downs reach ExitBtn, and right goes from there to the settings button, the same
        // way as by keys.
        Tap(g.Host, GamepadButton.DpadDown);
        Tap(g.Host, GamepadButton.DpadDown);
        Tap(g.Host, GamepadButton.DpadDown);
        Tap(g.Host, GamepadButton.DpadRight);
        Assert.Equal(SettingsScreen.OpenButton, Focused(g.World));
        Tap(g.Host, GamepadButton.South);
        var settings = g.World.FindFirst<SettingsScreen>()!;
        Assert.True(settings.IsOpen);
        Assert.Equal("MusicDownBtn", Focused(g.World));
        Tap(g.Host, GamepadButton.South);
        // The first press lands on MusicDownBtn without any move, so it already changes the
        // volume.
        Assert.Equal(7, g.World.Settings.MusicVolume);
        Tap(g.Host, GamepadButton.East);
        Assert.False(settings.IsOpen);
        // B depends on what is open: it has just closed the settings, here on the bare menu it
        // opens the exit question, and the next one closes that again.
        Tap(g.Host, GamepadButton.East);
        Assert.True(g.Menu.exitPanel.ActiveSelf);
        Tap(g.Host, GamepadButton.East);
        Assert.False(g.Menu.exitPanel.ActiveSelf);
    }

    [Fact]
    public void The_full_screen_row_follows_the_window_shortcut_while_the_settings_are_open()
    {
        using var g = new FrontendGame();
        g.ToIdleMenu();
        g.Host.Press(SettingsScreen.OpenButton);
        Assert.Equal("OFF", new WorldView(g.World).Label("FullScreenBtnValue"));
        foreach (var then in new[] { "ON", "OFF" })
        {
            // The setting is changed directly and not through the row's button, so the label has
            // to follow a change made elsewhere.
            g.World.Settings.ToggleFullScreen(g.World.Preferences);
            g.Host.Step();
            Assert.Equal(then, new WorldView(g.World).Label("FullScreenBtnValue"));
        }
        // The fallback of -1 tells a stored "off" (0) from a key that was never written.
        Assert.Equal(0, g.World.Preferences.GetInt(GameSettings.KeyOf(nameof(GameSettings.FullScreen)), -1));
    }

    [Fact]
    public void Reset_progress_asks_then_clears_the_progress_and_keeps_the_settings()
    {
        using var g = new FrontendGame();
        g.ToIdleMenu();
        // A recognisable amount, to show that declining keeps it and confirming removes it.
        g.World.Preferences.SetInt(SaveKeys.Coins, 1234);
        g.Host.Press(SettingsScreen.OpenButton);
        g.Host.Press("MuteBtn");
        g.Host.Press(SettingsScreen.ResetProgressButton);
        g.Host.Step();
        Assert.Equal(SettingsScreen.KeepProgressButton, Focused(g.World));
        // The focus starts on keeping the progress, so Enter declines and the coins must survive.
        Tap(g.Host, Key.Enter);
        Assert.Equal(1234, g.SavedCoins);
        g.Host.Press(SettingsScreen.ResetProgressButton);
        g.Host.Press(SettingsScreen.ConfirmResetButton);
        // The reset brings the menu up again, so the wait is for its scene and for a settings
        // screen that exists and is closed. The pattern doesn't match null, so a moment without
        // the screen doesn't count.
        g.RunUntil(() => g.SceneName == MenuSceneBuilder.Name && g.World.FindFirst<SettingsScreen>() is { IsOpen: false }, 2f);
        Assert.False(g.World.Preferences.HasKey(SaveKeys.Coins));
        // Muting was switched on before the reset; it must survive both in the stored preferences
        // and in the settings in use.
        Assert.Equal(1, g.World.Preferences.GetInt(GameSettings.KeyOf(nameof(GameSettings.Muted)), 0));
        Assert.True(g.World.Settings.Muted);
    }

    [Fact]
    public void The_pause_menu_by_keys_and_pad_settings_from_it_and_quit_asked_once()
    {
        using var w = PlayWorld.AfterTutorial();
        w.OpenNight();
        w.Host.RunFor(1f);
        Tap(w.Host, Key.P);
        // The panel and the clock are checked as a pair: a shown panel over a running night would
        // fail.
        Assert.Equal((true, 0f), (w.View.IsShown("PausePanel"), w.World.Clock.TimeScale));
        Assert.Equal(NightHud.ResumeButton, Focused(w.World));
        // Starting on Resume, five downs pass the buttons in this order and end on Quit, where the
        // next Enter asks its question.
        foreach (var then in new[] { NightHud.RetryButton, NightHud.MenuButton, SettingsScreen.OpenButton, ControlsScreen.OpenButton, NightHud.QuitButton })
        {
            Tap(w.Host, GamepadButton.DpadDown);
            Assert.Equal(then, Focused(w.World));
        }
        Tap(w.Host, Key.Enter);
        Assert.Equal(PauseConfirm.NoButton, Focused(w.World));
        // Esc answers only the question, leaving the pause menu open with the focus back on Quit.
        Tap(w.Host, Key.Escape);
        Assert.False(w.World.Device.QuitRequested);
        Assert.Equal(NightHud.QuitButton, Focused(w.World));

        // Settings from the pause menu, no reset of progress there; Esc back on SETTINGS, and again resumes.
        Tap(w.Host, GamepadButton.DpadUp);
        // From Quit the first up reaches the controls button and this one the settings.
        Tap(w.Host, GamepadButton.DpadUp);
        Tap(w.Host, Key.Enter);
        Assert.True(w.View.IsShown("SettingsPanel"));
        Assert.False(w.View.IsShown(SettingsScreen.ResetProgressButton));
        Tap(w.Host, Key.Escape);
        Assert.True(w.View.IsShown("PausePanel"));
        Assert.Equal(SettingsScreen.OpenButton, Focused(w.World));
        // The settings are already closed, so this second Esc acts on the pause menu and sets the
        // clock going again.
        Tap(w.Host, Key.Escape);
        Assert.Equal((false, 1f), (w.View.IsShown("PausePanel"), w.World.Clock.TimeScale));

        // Retry with nothing placed goes at once; quit asks once and then quits.
        Tap(w.Host, GamepadButton.Start);
        // Host.Press names the button, so these two don't depend on where the focus is.
        // QuitRequested stayed false after the declined question above and turns true only with
        // the yes.
        w.Host.Press(NightHud.QuitButton);
        w.Host.Press(PauseConfirm.YesButton);
        Assert.True(w.World.Device.QuitRequested);
        Assert.Empty(w.Host.Log.Errors);
    }

    [Fact]
    public void The_controls_page_of_the_pause_menu_lists_the_keys_as_bound()
    {
        using var w = PlayWorld.AfterTutorial();
        w.OpenNight();
        w.Host.RunFor(1f);
        Tap(w.Host, Key.P);
        w.Host.Press(SettingsScreen.OpenButton);
        // The row now waits for a key and takes the F that follows. The Esc after it finds no row
        // waiting, so it closes the settings.
        w.Host.Press(SettingsScreen.BindButton(InputAction.Interact));
        Tap(w.Host, Key.F);
        Tap(w.Host, Key.Escape);
        Assert.Equal(SettingsScreen.OpenButton, Focused(w.World));
        Tap(w.Host, Key.Down);
        Tap(w.Host, Key.Enter);
        Assert.True(w.View.IsShown("ControlsPanel"));
        // One text for each row of the page, in order. The fourth is the key just rebound, which
        // shows that the page reads the current bindings.
        string[] expected =
        [
            "W A S D or the arrow keys, or drag the joystick", "arrow keys in a dialog; Tab on the street", "Enter or Space, or a click on any button",
            "F", "Esc", "P, and the window losing focus", "F11 or Alt+Enter",
        ];
        Assert.Equal(expected, Enumerable.Range(0, ControlsScreen.Rows.Length).Select(i => w.View.Label(ControlsScreen.KeysLabel(i))).ToArray());
        Tap(w.Host, Key.Escape);
        Assert.Equal((false, ControlsScreen.OpenButton), (w.View.IsShown("ControlsPanel"), Focused(w.World)));
    }

    [Fact]
    public void The_night_pauses_when_the_window_loses_focus_and_stays_paused()
    {
        using var w = PlayWorld.AfterTutorial();
        w.OpenNight();
        w.Host.RunFor(1f);
        w.Host.Input.SetWindowFocused(false);
        // The focus is lost for only two steps. Getting it back mustn't resume the night, so the
        // pause has to hold for two more seconds until Esc ends it.
        w.Host.Step(2);
        w.Host.Input.SetWindowFocused(true);
        w.Host.RunFor(2f);
        Assert.Equal((true, 0f), (w.View.IsShown("PausePanel"), w.World.Clock.TimeScale));
        Tap(w.Host, Key.Escape);
        Assert.Equal(1f, w.World.Clock.TimeScale);
    }

    [Fact]
    public void A_key_rebound_and_swapped_in_the_settings_walks_after_a_restart()
    {
        var prefs = new MemoryPreferences();
        prefs.SetInt(SaveKeys.TutorialCompleted, 1);
        // The block disposes the first world before the second is built. They share only the
        // preferences, so the new keys can reach the second one only by having been saved.
        using (var w = new PlayWorld(prefs))
        {
            w.OpenNight();
            w.Host.RunFor(1f);
            Tap(w.Host, Key.P);
            w.Host.Press(SettingsScreen.OpenButton);
            // A function and not a value, because the message is read again after each attempt.
            var message = () => w.View.Label(SettingsScreen.MessageLabel);
            // Walking up takes S from walking down, which gets W; then I, a free key.
            w.Host.Press(SettingsScreen.BindButton(InputAction.WalkUp));
            // Up had W and down had S. Giving S to up would leave down without a key, so down
            // takes the W that up gives away.
            Tap(w.Host, Key.S);
            Assert.Equal(("S", "W"), (w.View.Label("Bind_WalkUpValue"), w.View.Label("Bind_WalkDownValue")));
            Assert.Contains("WALK DOWN took W", message());
            w.Host.Press(SettingsScreen.BindButton(InputAction.WalkUp));
            // While a row waits, Esc cancels the wait and keeps S, and the settings stay open.
            Tap(w.Host, Key.Escape);
            Assert.Equal(Key.S, w.World.Settings.Bindings.KeyOf(InputAction.WalkUp));
            Assert.True(w.View.IsShown("SettingsPanel"), "Esc while waiting for a key only stops waiting");
            w.Host.Press(SettingsScreen.BindButton(InputAction.WalkUp));
            // Enter is refused, since the menus need it, and the message says so.
            Tap(w.Host, Key.Enter);
            Assert.Contains("kept for the menus", message());
            w.Host.Press(SettingsScreen.BindButton(InputAction.WalkUp));
            Tap(w.Host, Key.I);
            Assert.Equal(("I", "W"), (w.View.Label("Bind_WalkUpValue"), w.View.Label("Bind_WalkDownValue")));
        }

        using var again = new PlayWorld(prefs);
        again.OpenNight();
        again.Host.RunFor(1f);
        Assert.Equal((Key.I, Key.W), (again.World.Settings.Bindings.KeyOf(InputAction.WalkUp), again.World.Settings.Bindings.KeyOf(InputAction.WalkDown)));
        var start = again.Player.Position;
        again.Host.Input.SetKey(Key.I, true);
        again.Host.RunFor(0.5f);
        again.Host.Input.SetKey(Key.I, false);
        Assert.True(Vector3.Distance(start, again.Player.Position) > 0.5f, "the rebound key walks");
        var moved = again.Player.Position;
        again.Host.Input.SetKey(Key.S, true);
        again.Host.RunFor(0.3f);
        again.Host.Input.SetKey(Key.S, false);
        Assert.Equal(moved, again.Player.Position);
    }
}
