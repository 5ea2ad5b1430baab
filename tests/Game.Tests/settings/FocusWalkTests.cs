using TrickStreet.Game.Tests.Frontend;
using TrickStreet.Game.Tests.Night;

namespace TrickStreet.Game.Tests.Input;

/// <summary>The menu, its dialogs, the pause menu and the settings through keys and the gamepad.</summary>
public class FocusWalkTests
{
    static string? Focused(World world) => world.Ui.Focused?.Object.Name;

    static void Tap(HeadlessHost host, Key k) { host.Tap(k); host.Step(); }
    static void Tap(HeadlessHost host, GamepadButton b) { host.Tap(b); host.Step(); }

    [Fact]
    public void The_menu_by_keys_play_first_esc_asks_about_leaving_and_stay_is_where_enter_lands()
    {
        using var g = new FrontendGame();
        g.ToIdleMenu();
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

        Tap(g.Host, Key.Escape);
        Assert.True(g.Menu.exitPanel.ActiveSelf);
        Assert.Equal("CloseExitBtn", Focused(g.World));
        Tap(g.Host, Key.Enter);
        Assert.False(g.Menu.exitPanel.ActiveSelf);
        Assert.False(g.World.Device.QuitRequested);
        Assert.Equal("PlayBtn", Focused(g.World));

        // Into the store and out by Esc.
        Tap(g.Host, Key.Down);
        Tap(g.Host, Key.Space);
        Assert.True(g.Menu.storePanel.ActiveSelf);
        Tap(g.Host, Key.Escape);
        Assert.False(g.Menu.storePanel.ActiveSelf);
    }

    [Fact]
    public void The_menu_by_pad_the_dpad_walks_a_presses_b_goes_back()
    {
        using var g = new FrontendGame();
        g.ToIdleMenu();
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
        Assert.Equal(7, g.World.Settings.MusicVolume);
        Tap(g.Host, GamepadButton.East);
        Assert.False(settings.IsOpen);
        Tap(g.Host, GamepadButton.East);
        Assert.True(g.Menu.exitPanel.ActiveSelf);
        Tap(g.Host, GamepadButton.East);
        Assert.False(g.Menu.exitPanel.ActiveSelf);
    }

    [Fact]
    public void Reset_progress_asks_then_clears_the_progress_and_keeps_the_settings()
    {
        using var g = new FrontendGame();
        g.ToIdleMenu();
        g.World.Preferences.SetInt(SaveKeys.Coins, 1234);
        g.Host.Press(SettingsScreen.OpenButton);
        g.Host.Press("MuteBtn");
        g.Host.Press(SettingsScreen.ResetProgressButton);
        g.Host.Step();
        Assert.Equal(SettingsScreen.KeepProgressButton, Focused(g.World));
        Tap(g.Host, Key.Enter);
        Assert.Equal(1234, g.SavedCoins);
        g.Host.Press(SettingsScreen.ResetProgressButton);
        g.Host.Press(SettingsScreen.ConfirmResetButton);
        g.RunUntil(() => g.SceneName == MenuSceneBuilder.Name && g.World.FindFirst<SettingsScreen>() is { IsOpen: false }, 2f);
        Assert.False(g.World.Preferences.HasKey(SaveKeys.Coins));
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
        Assert.Equal((true, 0f), (w.View.IsShown("PausePanel"), w.World.Clock.TimeScale));
        Assert.Equal(NightHud.ResumeButton, Focused(w.World));
        foreach (var then in new[] { NightHud.RetryButton, NightHud.MenuButton, SettingsScreen.OpenButton, NightHud.QuitButton })
        {
            Tap(w.Host, GamepadButton.DpadDown);
            Assert.Equal(then, Focused(w.World));
        }
        Tap(w.Host, Key.Enter);
        Assert.Equal(PauseConfirm.NoButton, Focused(w.World));
        Tap(w.Host, Key.Escape);
        Assert.False(w.World.Device.QuitRequested);
        Assert.Equal(NightHud.ResumeButton, Focused(w.World));

        // Settings from the pause menu, no reset of progress there; Esc back twice resumes.
        w.Host.Press(SettingsScreen.OpenButton);
        w.Host.Step();
        Assert.False(w.View.IsShown(SettingsScreen.ResetProgressButton));
        Tap(w.Host, Key.Escape);
        Assert.True(w.View.IsShown("PausePanel"));
        Tap(w.Host, Key.Escape);
        Assert.Equal((false, 1f), (w.View.IsShown("PausePanel"), w.World.Clock.TimeScale));

        // Retry with nothing placed goes at once; quit asks once and then quits.
        Tap(w.Host, GamepadButton.Start);
        w.Host.Press(NightHud.QuitButton);
        w.Host.Press(PauseConfirm.YesButton);
        Assert.True(w.World.Device.QuitRequested);
        Assert.Empty(w.Host.Log.Errors);
    }

    [Fact]
    public void The_night_pauses_when_the_window_loses_focus_and_stays_paused()
    {
        using var w = PlayWorld.AfterTutorial();
        w.OpenNight();
        w.Host.RunFor(1f);
        w.Host.Input.SetWindowFocused(false);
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
        using (var w = new PlayWorld(prefs))
        {
            w.OpenNight();
            w.Host.RunFor(1f);
            Tap(w.Host, Key.P);
            w.Host.Press(SettingsScreen.OpenButton);
            var message = () => w.View.Label(SettingsScreen.MessageLabel);
            // Walking up takes S from walking down, which gets W; then I, a free key.
            w.Host.Press(SettingsScreen.BindButton(InputAction.WalkUp));
            Tap(w.Host, Key.S);
            Assert.Equal(("S", "W"), (w.View.Label("Bind_WalkUpValue"), w.View.Label("Bind_WalkDownValue")));
            Assert.Contains("WALK DOWN took W", message());
            w.Host.Press(SettingsScreen.BindButton(InputAction.WalkUp));
            Tap(w.Host, Key.Escape);
            Assert.Equal(Key.S, w.World.Settings.Bindings.KeyOf(InputAction.WalkUp));
            Assert.True(w.View.IsShown("SettingsPanel"), "Esc while waiting for a key only stops waiting");
            w.Host.Press(SettingsScreen.BindButton(InputAction.WalkUp));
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
