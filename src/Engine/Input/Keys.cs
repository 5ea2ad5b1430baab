namespace TrickStreet.Engine;

/// <summary>The keys the game and its host care about.</summary>
public enum Key
{
    W, A, S, D, Up, Down, Left, Right, Space, Enter, Escape, E, F, P, M, Tab, Backspace,
    // Added later for rebinding; saved bindings hold these numbers, so new keys only go at the end.
    B, C, G, H, I, J, K, L, N, O, Q, R, T, U, V, X, Y, Z,
    D0, D1, D2, D3, D4, D5, D6, D7, D8, D9,
    LeftShift, RightShift, LeftControl, RightControl,
    F12, PrintScreen,
}

public enum GamepadButton
{
    South, East, West, North, Start, Back, DpadUp, DpadDown, DpadLeft, DpadRight,
}
