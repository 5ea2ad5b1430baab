namespace TrickStreet.Engine;

/// <summary>Something a canvas draws: a colour, and whether the pointer stops on it.</summary>
public abstract class UiGraphic : Component
{
    public Color Color { get; set; } = Color.White;

    /// <summary>When on, a press over it lands here (and goes to the nearest button or joystick above it).</summary>
    public bool RaycastTarget { get; set; } = true;

    // A button's feedback colour, multiplied into the drawn colour; the game's Color stays as it set it.
    internal Color tint = Color.White;
}
