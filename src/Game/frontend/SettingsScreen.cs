using System.Globalization;

namespace TrickStreet.Game.Frontend;

/// <summary>
/// The settings screen, from the main menu and from the pause menu: music and effects volume, mute,
/// full screen, frame cap, vsync, the UI scale, the night's hint line, reduced flashing, camera shake, the key bindings and, from the menu, resetting progress. Every change
/// is saved at once as one batch and is in force at once (the audio and the window read the settings).
/// </summary>
public sealed class SettingsScreen : Component
{
    public const string OpenButton = "SettingsBtn";
    public const string DoneButton = "SettingsDoneBtn";
    public const string ResetKeysButton = "ResetKeysBtn";
    public const string ResetProgressButton = "ResetProgressBtn";
    public const string ConfirmResetButton = "ConfirmResetBtn";
    public const string KeepProgressButton = "KeepProgressBtn";
    public const string MessageLabel = "SettingsMessage";

    public static string BindButton(InputAction action) => "Bind_" + action;

    public SceneObject panel = null!;
    public SceneObject confirmPanel = null!;
    public Label musicValue = null!;
    public Label effectsValue = null!;
    public Label muteValue = null!;
    public Label fullScreenValue = null!;
    public Label frameCapValue = null!;
    public Label vSyncValue = null!;
    public Label uiScaleValue = null!;
    public Label nightHintsValue = null!;
    public Label reduceFlashingValue = null!;
    public Label cameraShakeValue = null!;
    public Label message = null!;
    public Label[] bindingValues = [];
    /// <summary>The scene loaded after progress is reset, to show a fresh start; null offers no reset.</summary>
    public string? sceneAfterReset;

    InputAction? capturing;
    // The settings as last shown: a change from outside (F11 in the window) shows at once.
    int shownVersion = -1;
    // The key that ended a wait is this frame's: the focus gets the keys back only on the next one.
    bool releaseKeys;

    GameSettings Settings => World.Settings;

    public bool IsOpen => panel.ActiveSelf;
    public InputAction? Capturing => capturing;

    public void Open()
    {
        panel.SetActive(true);
        confirmPanel.SetActive(false);
        message.Text = "";
        Show();
    }

    public void Close()
    {
        StopCapture();
        panel.SetActive(false);
    }

    public void MusicDown() => Change(() => Settings.MusicVolume--);
    public void MusicUp() => Change(() => Settings.MusicVolume++);
    public void EffectsDown() => Change(() => Settings.EffectsVolume--);
    public void EffectsUp() => Change(() => Settings.EffectsVolume++);
    public void ToggleMute() => Change(() => Settings.Muted = !Settings.Muted);
    public void ToggleFullScreen() => Change(() => Settings.FullScreen = !Settings.FullScreen);
    public void NextFrameCap() => Change(() => Settings.FrameCap = Settings.NextFrameCap());
    public void ToggleVSync() => Change(() => Settings.VSync = !Settings.VSync);
    public void NextUiScale() => Change(() => Settings.UiScale = Settings.NextUiScale());
    public void ToggleNightHints() => Change(() => Settings.NightHints = !Settings.NightHints);
    public void ToggleReduceFlashing() => Change(() => Settings.ReduceFlashing = !Settings.ReduceFlashing);
    public void NextCameraShake() => Change(() => Settings.CameraShake = (CameraShake)(((int)Settings.CameraShake + 1) % 3));

    public void ResetKeys()
    {
        StopCapture();
        Change(Settings.Bindings.ResetToDefaults);
        message.Text = "Keys are back to their defaults.";
    }

    /// <summary>Waits for the next key, which becomes the action's; Esc leaves the key as it was.</summary>
    public void BeginCapture(InputAction action)
    {
        capturing = action;
        World.Ui.KeysHeld = true;
        bindingValues[(int)action].Text = "PRESS A KEY";
        message.Text = $"Press a key for {KeyNames.Of(action)}, or Esc to keep {KeyNames.Of(Settings.Bindings.KeyOf(action))}.";
    }

    public void AskResetProgress() => confirmPanel.SetActive(true);
    public void KeepProgress() => confirmPanel.SetActive(false);

    /// <summary>Clears saved progress (coins, items, nights, the tutorial, the prank book and its clips), never the settings.</summary>
    public void ResetProgress()
    {
        Settings.ClearAllButSettings(Preferences);
        World.Film.Shelf.Clear();
        confirmPanel.SetActive(false);
        if (sceneAfterReset != null) Scenes.Load(sceneAfterReset);
    }

    protected override void OnUpdate()
    {
        if (IsOpen && Settings.Version != shownVersion) Show();
        if (releaseKeys)
        {
            releaseKeys = false;
            World.Ui.KeysHeld = false;
        }
        if (capturing is not InputAction action) return;
        var input = World.Input;
        if (input.WasPressed(GamepadButton.East)) { StopCapture(); message.Text = ""; return; }
        if (!input.TryGetPressedKey(out var key)) return;
        if (key == Key.Escape)
        {
            StopCapture();
            message.Text = "";
            return;
        }
        var outcome = Settings.Bindings.Rebind(action, key, out var other);
        StopCapture();
        message.Text = outcome switch
        {
            RebindOutcome.Refused => $"{KeyNames.Of(key)} is kept for the menus; {KeyNames.Of(action)} stays on {KeyNames.Of(Settings.Bindings.KeyOf(action))}.",
            RebindOutcome.Swapped => $"{KeyNames.Of(action)} is now {KeyNames.Of(key)}; {KeyNames.Of(other!.Value)} took {KeyNames.Of(Settings.Bindings.KeyOf(other.Value))}.",
            RebindOutcome.Bound => $"{KeyNames.Of(action)} is now {KeyNames.Of(key)}.",
            _ => "",
        };
        if (outcome is RebindOutcome.Bound or RebindOutcome.Swapped) Settings.Save(Preferences);
    }

    // A scene left while waiting for a key must not leave the next one's focus without keys.
    protected override void OnDestroyed() => World.Ui.KeysHeld = false;

    void StopCapture()
    {
        if (capturing != null) releaseKeys = true;
        capturing = null;
        Show();
    }

    void Change(Action change)
    {
        change();
        Settings.Save(Preferences);
        Show();
    }

    void Show()
    {
        var s = Settings;
        shownVersion = s.Version;
        musicValue.Text = s.MusicVolume.ToString(CultureInfo.InvariantCulture);
        effectsValue.Text = s.EffectsVolume.ToString(CultureInfo.InvariantCulture);
        muteValue.Text = OnOff(s.Muted);
        fullScreenValue.Text = OnOff(s.FullScreen);
        frameCapValue.Text = s.FrameCap > 0 ? s.FrameCap.ToString(CultureInfo.InvariantCulture) : "OFF";
        vSyncValue.Text = OnOff(s.VSync);
        uiScaleValue.Text = s.UiScale.ToString(CultureInfo.InvariantCulture) + "%";
        nightHintsValue.Text = OnOff(s.NightHints);
        reduceFlashingValue.Text = OnOff(s.ReduceFlashing);
        cameraShakeValue.Text = s.CameraShake switch { CameraShake.Reduced => "REDUCED", CameraShake.Off => "OFF", _ => "ON" };
        for (int i = 0; i < bindingValues.Length; i++)
            if (capturing != (InputAction)i) bindingValues[i].Text = KeyNames.Of(s.Bindings.KeyOf((InputAction)i));
    }

    static string OnOff(bool on) => on ? "ON" : "OFF";
}
