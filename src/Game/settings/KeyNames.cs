/*
 * Turns keys and input actions into upper-case captions, with a switch arm wherever the enum's own
 * name would read badly.
 */
namespace TrickStreet.Game.Settings;

/// <summary>How a key is written on the settings screen.</summary>
public static class KeyNames
{
    /// <summary>
    /// Digits count up from D0, so D7 gives '0' + 7, "7". Without its arm PrintScreen would come
    /// out as "PRINTSCREEN".
    /// </summary>
    public static string Of(Key key) => key switch
    {
        >= Key.D0 and <= Key.D9 => ((char)('0' + (key - Key.D0))).ToString(),
        Key.LeftShift => "L SHIFT",
        Key.RightShift => "R SHIFT",
        Key.LeftControl => "L CTRL",
        Key.RightControl => "R CTRL",
        Key.Space => "SPACE",
        Key.Backspace => "BACKSPACE",
        Key.PrintScreen => "PRINT SCREEN",
        _ => key.ToString().ToUpperInvariant(),
    };

    /// <summary>
    /// An action without an arm still gets a caption, its words run together.
    /// </summary>
    public static string Of(InputAction action) => action switch
    {
        InputAction.WalkUp => "WALK UP",
        InputAction.WalkDown => "WALK DOWN",
        InputAction.WalkLeft => "WALK LEFT",
        InputAction.WalkRight => "WALK RIGHT",
        InputAction.Interact => "INTERACT",
        InputAction.Pause => "PAUSE",
        InputAction.Screenshot => "SCREENSHOT",
        _ => action.ToString().ToUpperInvariant(),
    };
}
