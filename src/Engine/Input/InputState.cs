namespace TrickStreet.Engine;

/// <summary>
/// Pointer, keys and gamepad as the host fed them. The host writes the raw state any time before a
/// frame; during the frame the game reads a stable copy plus what changed since the last frame.
/// </summary>
public sealed class InputState
{
    static readonly int KeyCount = Enum.GetValues<Key>().Length;
    static readonly int ButtonCount = Enum.GetValues<GamepadButton>().Length;

    readonly bool[] rawKeys = new bool[KeyCount];
    readonly bool[] keys = new bool[KeyCount];
    readonly bool[] lastKeys = new bool[KeyCount];
    readonly bool[] rawButtons = new bool[ButtonCount];
    readonly bool[] buttons = new bool[ButtonCount];
    readonly bool[] lastButtons = new bool[ButtonCount];
    Vector2 rawPointer;
    bool rawPointerDown;
    bool lastPointerDown;
    Vector2 rawStick;
    bool rawFocused = true;

    /// <summary>Window size in pixels; pointer positions are in window pixels, y down.</summary>
    public Vector2 ScreenSize { get; private set; } = new(1920, 1080);
    public Vector2 PointerPosition { get; private set; }
    public bool PointerDown { get; private set; }
    public bool PointerPressed => PointerDown && !lastPointerDown;
    public bool PointerReleased => !PointerDown && lastPointerDown;
    /// <summary>The gamepad's left stick, x right, y up, each in [-1, 1].</summary>
    public Vector2 GamepadStick { get; private set; }

    /// <summary>The gamepad was the last thing the player used: a button or the stick, until a key, a click or a drag.</summary>
    public bool GamepadInUse { get; private set; }

    /// <summary>False while another window has the keyboard; the host reports it.</summary>
    public bool WindowFocused { get; private set; } = true;

    public bool IsDown(Key key) => keys[(int)key];
    public bool WasPressed(Key key) => keys[(int)key] && !lastKeys[(int)key];
    public bool IsDown(GamepadButton b) => buttons[(int)b];
    public bool WasPressed(GamepadButton b) => buttons[(int)b] && !lastButtons[(int)b];

    /// <summary>The first key (in the enum's order) that went down this frame.</summary>
    public bool TryGetPressedKey(out Key key)
    {
        for (int i = 0; i < KeyCount; i++)
        {
            if (!keys[i] || lastKeys[i]) continue;
            key = (Key)i;
            return true;
        }
        key = default;
        return false;
    }

    // Host side.
    public void SetWindowFocused(bool focused) => rawFocused = focused;
    public void SetScreenSize(int width, int height) => ScreenSize = new(Math.Max(1, width), Math.Max(1, height));
    public void SetPointer(Vector2 windowPixels, bool down) { rawPointer = windowPixels; rawPointerDown = down; }
    public void SetKey(Key key, bool down) => rawKeys[(int)key] = down;
    public void SetGamepadStick(Vector2 stick) => rawStick = Vector2.Clamp(stick, -Vector2.One, Vector2.One);
    public void SetGamepadButton(GamepadButton b, bool down) => rawButtons[(int)b] = down;

    internal void BeginFrame()
    {
        PointerPosition = rawPointer;
        PointerDown = rawPointerDown;
        GamepadStick = rawStick;
        WindowFocused = rawFocused;
        Array.Copy(rawKeys, keys, KeyCount);
        Array.Copy(rawButtons, buttons, ButtonCount);
        if (PointerPressed || TryGetPressedKey(out _)) GamepadInUse = false;
        else if (GamepadStick.LengthSquared() > 0.25f || AnyButtonPressed()) GamepadInUse = true;
    }

    bool AnyButtonPressed()
    {
        for (int i = 0; i < ButtonCount; i++)
            if (buttons[i] && !lastButtons[i]) return true;
        return false;
    }

    internal void EndFrame()
    {
        lastPointerDown = PointerDown;
        Array.Copy(keys, lastKeys, KeyCount);
        Array.Copy(buttons, lastButtons, ButtonCount);
    }
}
