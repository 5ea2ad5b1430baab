namespace TrickStreet.Engine;

/// <summary>The keys the game and its host care about.</summary>
public enum Key
{
    W, A, S, D, Up, Down, Left, Right, Space, Enter, Escape, E, F, P, M, Tab, Backspace,
}

public enum GamepadButton
{
    South, East, West, North, Start, Back,
}
