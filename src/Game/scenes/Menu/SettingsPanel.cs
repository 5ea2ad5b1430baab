/*
 * Builds the settings dialog and wires it to a SettingsScreen, which holds the behaviour while the
 * code here only lays out controls. Build creates the screen first, because the buttons take its
 * methods as their handlers, then stores in it the value labels that Stepper and Toggle return, so
 * that the screen can write the current values. Row gives both columns their heights. The settings
 * panel and the reset confirmation are siblings under the same parent, each with its own focus
 * scope when filled, and both are switched off before the screen is returned.
 */
namespace TrickStreet.Game.Scenes.Menu;

/// <summary>
/// The settings dialog over a dimmed screen, clear of the banner: sound, window and hint settings on the left, the key bindings and the UI scale on
/// the right, a line for what just happened, and Done (and, from the menu, Reset progress with its
/// confirmation). Shared by the main menu and the pause menu.
/// </summary>
public static class SettingsPanel
{
    const float RowTop = 268f;
    const float RowStep = 72f;
    static readonly Vector2 RowLabel = new(360f, 62f);
    static readonly Vector2 ValueButton = new(240f, 64f);

    /// <summary>
    /// Toggle also derives the names of the caption and value from these, for example
    /// NightHintsBtnCaption and NightHintsBtnValue, so a rename changes three objects.
    /// </summary>
    public const string NightHintsButton = "NightHintsBtn";
    public const string ReduceFlashingButton = "ReduceFlashingBtn";
    public const string CameraShakeButton = "CameraShakeBtn";
    public const string UiScaleButton = "UiScaleBtn";

    /// <summary>Builds the screen, switched off, on its own object under <paramref name="ui"/>; the reset of progress is offered when <paramref name="sceneAfterReset"/> is given.</summary>
    public static SettingsScreen Build(Transform ui, IconSet icons, Func<UiButton, UiButton> click, string? sceneAfterReset)
    {
        var screen = ui.Object.World.CreateObject("Settings", ui).AddComponent<SettingsScreen>();
        screen.sceneAfterReset = sceneAfterReset;

        var panel = UiKit.Fill(ui, "SettingsPanel");
        UiKit.Cover(panel.Transform, "SettingsScrim", Palette.Scrim, alpha: Palette.Scrim.A, blocksInput: true);
        var dialog = UiKit.Dialog(UiKit.ClearOfBanner(panel.Transform, "Clear"), "SettingsDialog", "SETTINGS", new Vector2(1640f, 960f), icons, group: false);
        var d = dialog.Transform;
        var scope = panel.Object.AddComponent<FocusScope>();

        screen.message = UiKit.Label(d, SettingsScreen.MessageLabel, "", new Vector2(0f, 335f), new Vector2(1400f, 50f), 32f, Palette.TextMuted);
        screen.message.Object.Name = SettingsScreen.MessageLabel;

        // Left column: sound and window.
        const float left = -400f;
        // Value labels start empty; nothing here reads a setting, so the text has to come from the
        // screen.
        screen.musicValue = Stepper(d, "Music", "MUSIC", Row(0), left, screen.MusicDown, screen.MusicUp, click);
        screen.effectsValue = Stepper(d, "Effects", "EFFECTS", Row(1), left, screen.EffectsDown, screen.EffectsUp, click);
        screen.muteValue = Toggle(d, "MuteBtn", "MUTE", Row(2), left, screen.ToggleMute, click);
        screen.fullScreenValue = Toggle(d, "FullScreenBtn", "FULL SCREEN", Row(3), left, screen.ToggleFullScreen, click);
        screen.frameCapValue = Toggle(d, "FrameCapBtn", "FRAME CAP", Row(4), left, screen.NextFrameCap, click);
        screen.vSyncValue = Toggle(d, "VSyncBtn", "VSYNC", Row(5), left, screen.ToggleVSync, click);
        screen.nightHintsValue = Toggle(d, NightHintsButton, "NIGHT HINTS", Row(6), left, screen.ToggleNightHints, click);
        screen.reduceFlashingValue = Toggle(d, ReduceFlashingButton, "REDUCE FLASHING", Row(7), left, screen.ToggleReduceFlashing, click);
        screen.cameraShakeValue = Toggle(d, CameraShakeButton, "CAMERA SHAKE", Row(8), left, screen.NextCameraShake, click);

        // Right column: the keys.
        const float right = 450f;
        // One row per action, in the enum's value order. A new action pushes RESET KEYS and UI
        // SCALE down 72 units: with six actions they stand at Row(6) = -164 and Row(8) = -308,
        // with one row left free between them.
        var actions = Enum.GetValues<InputAction>();
        screen.bindingValues = new Label[actions.Length];
        for (int i = 0; i < actions.Length; i++)
        {
            // A fresh local for each pass, so each button's lambda captures its own action.
            // Capturing i instead would leave every button with the loop's final value, past the
            // end of the array.
            var action = actions[i];
            screen.bindingValues[i] = Toggle(d, SettingsScreen.BindButton(action), KeyNames.Of(action), Row(i), right, () => screen.BeginCapture(action), click);
        }
        // At the column's right edge, clear of DONE below it.
        click(UiKit.Button(d, SettingsScreen.ResetKeysButton, "RESET KEYS", new Vector2(right + 220f, Row(actions.Length)), new Vector2(260f, ValueButton.Y),
            ButtonStyle.Secondary, screen.ResetKeys));
        screen.uiScaleValue = Toggle(d, UiScaleButton, "UI SCALE", Row(actions.Length + 2), right, screen.NextUiScale, click);

        // With a reset on offer, DONE moves right to 330 and mirrors RESET PROGRESS at -330;
        // without one it stands alone in the middle.
        var done = click(UiKit.Button(d, SettingsScreen.DoneButton, "DONE", new Vector2(sceneAfterReset != null ? 330f : 0f, 75f), new Vector2(400f, 110f),
            ButtonStyle.Success, screen.Close, UiAnchor.Bottom));
        scope.Back = done.Button;

        // Created even when no reset is offered, so confirmPanel is set either way; it then stays
        // an empty, switched-off object. As a sibling of the settings panel it can be shown or
        // hidden without switching that one.
        screen.confirmPanel = UiKit.Fill(ui, "ResetProgressPanel").Object;
        if (sceneAfterReset != null)
        {
            click(UiKit.Button(d, SettingsScreen.ResetProgressButton, "RESET PROGRESS", new Vector2(-330f, 75f), new Vector2(480f, 110f),
                ButtonStyle.Danger, screen.AskResetProgress, UiAnchor.Bottom));
            BuildConfirm(screen.confirmPanel.Transform, icons, screen, click);
        }
        screen.confirmPanel.SetActive(false);
        screen.panel = panel.Object;
        panel.Object.SetActive(false);
        return screen;
    }

    /// <summary>
    /// Heights count down from the dialog's middle: Row(0) is 268 and Row(8), the last on the left,
    /// is 268 - 576 = -308. A tenth row would fall at -380, level with the buttons along the bottom
    /// edge.
    /// </summary>
    static float Row(int i) => RowTop - i * RowStep;

    /// <summary>
    /// Fills the confirmation inside p, which the caller owns and switches off afterwards. Both
    /// answers go to the screen, so it decides what is reset and which panel shows.
    /// </summary>
    static void BuildConfirm(Transform p, IconSet icons, SettingsScreen screen, Func<UiButton, UiButton> click)
    {
        UiKit.Cover(p, "ResetScrim", Palette.Scrim, alpha: Palette.Scrim.A, blocksInput: true);
        var dialog = UiKit.Dialog(p, "ResetDialog", "RESET PROGRESS?", new Vector2(1100f, 560f), icons, group: false);
        UiKit.Label(dialog.Transform, "ResetQuestion", "Coins, items and nights go back to the start.", new Vector2(0f, 40f),
            new Vector2(1000f, 60f), 40f, Palette.Text);
        UiKit.Label(dialog.Transform, "ResetKeeps", "Your settings stay as they are.", new Vector2(0f, -25f),
            new Vector2(1000f, 50f), 34f, Palette.TextMuted);
        click(UiKit.Button(dialog.Transform, SettingsScreen.ConfirmResetButton, "RESET", new Vector2(-230f, -165f), new Vector2(380f, 120f),
            ButtonStyle.Danger, screen.ResetProgress));
        var keep = click(UiKit.Button(dialog.Transform, SettingsScreen.KeepProgressButton, "KEEP", new Vector2(230f, -165f), new Vector2(380f, 120f),
            ButtonStyle.Secondary, screen.KeepProgress));
        var scope = p.Object.AddComponent<FocusScope>();
        // A slip of Enter keeps the progress.
        scope.First = keep.Button;
        // Backing out runs KeepProgress like a press of KEEP, so the screen sees one and the same
        // answer.
        scope.Back = keep.Button;
    }

    /// <summary>
    /// A caption, then minus, value and plus centred 110, 220 and 330 units right of x. The value
    /// shares its centre with Toggle's button, which keeps the column aligned: for x = -400 both
    /// stand at -180.
    /// </summary>
    static Label Stepper(Transform d, string name, string caption, float y, float x, Action down, Action up, Func<UiButton, UiButton> click)
    {
        UiKit.Label(d, name + "Caption", caption, new Vector2(x - 220f, y), RowLabel, 38f, Palette.Text, TextAlign.Left, bold: true);
        click(UiKit.Button(d, name + "DownBtn", "-", new Vector2(x + 110f, y), new Vector2(90f, ValueButton.Y), ButtonStyle.Secondary, down));
        var value = UiKit.Label(d, name + "Value", "", new Vector2(x + 220f, y), new Vector2(110f, 70f), 42f, Palette.TextGold, bold: true);
        click(UiKit.Button(d, name + "UpBtn", "+", new Vector2(x + 330f, y), new Vector2(90f, ValueButton.Y), ButtonStyle.Secondary, up));
        return value;
    }

    /// <summary>A caption and a button that shows the setting's value; returns the value's label.</summary>
    static Label Toggle(Transform d, string name, string caption, float y, float x, Action press, Func<UiButton, UiButton> click)
    {
        UiKit.Label(d, name + "Caption", caption, new Vector2(x - 220f, y), RowLabel, 38f, Palette.Text, TextAlign.Left, bold: true);
        var button = click(UiKit.Button(d, name, "", new Vector2(x + 220f, y), ValueButton, ButtonStyle.Primary, press));
        // The button's own text is empty; this child label shows the value instead, inset to 200
        // by 54 units so that it stays within the button's edges.
        var value = UiKit.Label(button.Transform, name + "Value", "", Vector2.Zero, ValueButton - new Vector2(40f, 10f), 40f, Palette.Text, bold: true);
        // The label covers most of the button, so it must not take the pointer's hits meant for
        // the button beneath.
        value.RaycastTarget = false;
        return value;
    }
}
