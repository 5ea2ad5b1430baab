/*
 * Polls raylib's current device state and writes it into the InputState it is given. Two tables
 * pair the engine's keys and pad buttons with raylib's, and each call walks the key table in full,
 * held or not, so a release is reported just as a press is. Nothing is remembered between calls.
 * DesktopHost.RunFrame calls it ahead of the BeforeFrame hook and the world's frame, so input
 * scripted in that hook is set after the devices' own.
 */
using Raylib_cs;
using GamepadButton = TrickStreet.Engine.GamepadButton;

namespace TrickStreet.Desktop.Input;

/// <summary>Copies keyboard, mouse and the first gamepad into the engine's input model, once a frame before the frame runs.</summary>
static class InputFeeder
{
    const float StickDeadZone = 0.15f;

    /// <summary>
    /// A key without a row here is not passed on; F11, for one, is read by
    /// DesktopHost.HandleWindowKeys instead. Keep one row per engine key: a second row for Enter
    /// would report it twice a frame, perhaps with opposite states.
    /// </summary>
    static readonly (Key Key, KeyboardKey Raylib)[] Keys =
    {
        (Key.W, KeyboardKey.W), (Key.A, KeyboardKey.A), (Key.S, KeyboardKey.S), (Key.D, KeyboardKey.D),
        (Key.Up, KeyboardKey.Up), (Key.Down, KeyboardKey.Down), (Key.Left, KeyboardKey.Left), (Key.Right, KeyboardKey.Right),
        (Key.Space, KeyboardKey.Space), (Key.Enter, KeyboardKey.Enter), (Key.Escape, KeyboardKey.Escape),
        (Key.E, KeyboardKey.E), (Key.F, KeyboardKey.F), (Key.P, KeyboardKey.P), (Key.M, KeyboardKey.M),
        (Key.Tab, KeyboardKey.Tab), (Key.Backspace, KeyboardKey.Backspace),
        (Key.B, KeyboardKey.B), (Key.C, KeyboardKey.C), (Key.G, KeyboardKey.G), (Key.H, KeyboardKey.H),
        (Key.I, KeyboardKey.I), (Key.J, KeyboardKey.J), (Key.K, KeyboardKey.K), (Key.L, KeyboardKey.L),
        (Key.N, KeyboardKey.N), (Key.O, KeyboardKey.O), (Key.Q, KeyboardKey.Q), (Key.R, KeyboardKey.R),
        (Key.T, KeyboardKey.T), (Key.U, KeyboardKey.U), (Key.V, KeyboardKey.V), (Key.X, KeyboardKey.X),
        (Key.Y, KeyboardKey.Y), (Key.Z, KeyboardKey.Z),
        (Key.D0, KeyboardKey.Zero), (Key.D1, KeyboardKey.One), (Key.D2, KeyboardKey.Two), (Key.D3, KeyboardKey.Three),
        (Key.D4, KeyboardKey.Four), (Key.D5, KeyboardKey.Five), (Key.D6, KeyboardKey.Six), (Key.D7, KeyboardKey.Seven),
        (Key.D8, KeyboardKey.Eight), (Key.D9, KeyboardKey.Nine),
        (Key.LeftShift, KeyboardKey.LeftShift), (Key.RightShift, KeyboardKey.RightShift),
        (Key.LeftControl, KeyboardKey.LeftControl), (Key.RightControl, KeyboardKey.RightControl),
        (Key.F12, KeyboardKey.F12), (Key.PrintScreen, KeyboardKey.PrintScreen),
    };

    /// <summary>
    /// Raylib names buttons by position: right face for the action buttons, left face for the
    /// d-pad, middle for Start and Back.
    /// </summary>
    static readonly (GamepadButton Button, Raylib_cs.GamepadButton Raylib)[] Buttons =
    {
        (GamepadButton.South, Raylib_cs.GamepadButton.RightFaceDown),
        (GamepadButton.East, Raylib_cs.GamepadButton.RightFaceRight),
        (GamepadButton.West, Raylib_cs.GamepadButton.RightFaceLeft),
        (GamepadButton.North, Raylib_cs.GamepadButton.RightFaceUp),
        (GamepadButton.Start, Raylib_cs.GamepadButton.MiddleRight),
        (GamepadButton.Back, Raylib_cs.GamepadButton.MiddleLeft),
        (GamepadButton.DpadUp, Raylib_cs.GamepadButton.LeftFaceUp),
        (GamepadButton.DpadDown, Raylib_cs.GamepadButton.LeftFaceDown),
        (GamepadButton.DpadLeft, Raylib_cs.GamepadButton.LeftFaceLeft),
        (GamepadButton.DpadRight, Raylib_cs.GamepadButton.LeftFaceRight),
    };

    public static void Feed(InputState input)
    {
        input.SetScreenSize(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        input.SetWindowFocused(Raylib.IsWindowFocused());
        bool down = Raylib.IsMouseButtonDown(MouseButton.Left);
        var pointer = Raylib.GetMousePosition();
        // A touch overrides the mouse: the first touch point gives the position and counts as the
        // left button held.
        if (Raylib.GetTouchPointCount() > 0)
        {
            pointer = Raylib.GetTouchPosition(0);
            down = true;
        }
        input.SetPointer(pointer, down);

        // The keypad Enter counts as Enter; Alt+Enter is the window's (full screen), not the game's.
        bool alt = Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt);
        for (int i = 0; i < Keys.Length; i++)
        {
            bool pressed = Raylib.IsKeyDown(Keys[i].Raylib) || (Keys[i].Key == Key.Enter && Raylib.IsKeyDown(KeyboardKey.KpEnter));
            // Comes after the keypad test so that Alt with either Enter is withheld. Pressing Alt
            // while Enter is held also reports Enter as up.
            if (Keys[i].Key == Key.Enter && alt) pressed = false;
            input.SetKey(Keys[i].Key, pressed);
        }

        if (Raylib.IsGamepadAvailable(0))
        {
            // Raylib's stick y grows downwards; the engine's grows upwards.
            var stick = new Vector2(Raylib.GetGamepadAxisMovement(0, GamepadAxis.LeftX), -Raylib.GetGamepadAxisMovement(0, GamepadAxis.LeftY));
            // The dead zone is round, and values beyond it are not rescaled: (0.1, 0.1) has length
            // 0.14 and becomes zero, while (0.12, 0.12) at 0.17 passes unchanged.
            input.SetGamepadStick(stick.Length() < StickDeadZone ? Vector2.Zero : stick);
            for (int i = 0; i < Buttons.Length; i++) input.SetGamepadButton(Buttons[i].Button, Raylib.IsGamepadButtonDown(0, Buttons[i].Raylib));
        }
        else
        {
            // With no pad, neutral values are still sent, so one unplugged mid-press does not
            // leave its last stick and buttons standing.
            input.SetGamepadStick(Vector2.Zero);
            for (int i = 0; i < Buttons.Length; i++) input.SetGamepadButton(Buttons[i].Button, false);
        }
    }
}
