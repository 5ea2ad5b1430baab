namespace TrickStreet.Game.Frontend;

/// <summary>
/// The controls page of the pause menu: each action with its keys, as the player has bound them, and its
/// gamepad button. Filled in each time it opens, so a key rebound a moment ago shows.
/// </summary>
public sealed class ControlsScreen : Component
{
    public const string OpenButton = "ControlsBtn";
    public const string DoneButton = "ControlsDoneBtn";
    public static string KeysLabel(int row) => "ControlKeys" + row;

    /// <summary>The actions in the order the page lists them, with their gamepad buttons.</summary>
    public static readonly (string Action, string Pad)[] Rows =
    [
        ("WALK", "left stick"),
        ("MOVE THE FOCUS", "D-pad"),
        ("PRESS THE FOCUSED BUTTON", "A"),
        ("THE BUTTON OF THE MOMENT", "A"),
        ("BACK, CLOSE A DIALOG", "B"),
        ("PAUSE", "Start"),
        ("FULL SCREEN", "—"),
    ];

    public SceneObject panel = null!;
    public Label[] keys = [];

    public bool IsOpen => panel.ActiveSelf;

    /// <summary>The keys of a row with the player's bindings.</summary>
    public static string KeysOf(int row, KeyBindings b) => row switch
    {
        0 => $"{KeyNames.Of(b.KeyOf(InputAction.WalkUp))} {KeyNames.Of(b.KeyOf(InputAction.WalkLeft))} {KeyNames.Of(b.KeyOf(InputAction.WalkDown))} {KeyNames.Of(b.KeyOf(InputAction.WalkRight))} or the arrow keys, or drag the joystick",
        1 => "arrow keys in a dialog; Tab on the street",
        2 => "Enter or Space, or a click on any button",
        3 => KeyNames.Of(b.KeyOf(InputAction.Interact)),
        4 => "Esc",
        5 => KeyNames.Of(b.KeyOf(InputAction.Pause)) + ", and the window losing focus",
        _ => "F11 or Alt+Enter",
    };

    public void Open()
    {
        for (int i = 0; i < keys.Length; i++) keys[i].Text = KeysOf(i, World.Settings.Bindings);
        panel.SetActive(true);
    }

    public void Close() => panel.SetActive(false);
}
