namespace TrickStreet.Engine;

/// <summary>What a player can rebind to a key of their own.</summary>
public enum InputAction
{
    WalkUp, WalkDown, WalkLeft, WalkRight, Interact, Pause, Screenshot,
}
