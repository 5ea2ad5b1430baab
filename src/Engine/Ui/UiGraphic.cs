namespace TrickStreet.Engine;

/// <summary>Something a canvas draws: a colour, and whether the pointer stops on it.</summary>
public abstract class UiGraphic : Component
{
    Color color = Color.White;
    bool raycastTarget = true;

    public Color Color { get => color; set => UiSystem.Set(this, ref color, value); }

    /// <summary>When on, a press over it lands here (and goes to the nearest button or joystick above it).</summary>
    public bool RaycastTarget { get => raycastTarget; set => UiSystem.Set(this, ref raycastTarget, value); }

    // A button's feedback colour, multiplied into the drawn colour; the game's Color stays as it set it.
    internal Color tint = Color.White;

    internal void SetTint(Color value) => UiSystem.Set(this, ref tint, value);

    internal override void Register(World world) => world.Ui.AddPart(this);
    internal override void Unregister(World world) => world.Ui.RemovePart(this);
}
