namespace TrickStreet.Engine;

/// <summary>
/// Marks a screen or dialog whose buttons the keyboard and gamepad walk through. The screen on top is
/// the scope of the topmost button a click could reach; its buttons take the focus, and the rest wait.
/// </summary>
public sealed class FocusScope : Component
{
    /// <summary>The button that has the focus when the screen comes on top; null takes its first button.</summary>
    public Button? First { get; set; }

    /// <summary>The button Esc and the gamepad's B press: a close, a "stay", a pause.</summary>
    public Button? Back { get; set; }

    /// <summary>
    /// A screen the player walks in: the arrows and the stick keep walking, Tab and the D-pad move the
    /// focus, and the focus only shows once one of them is used.
    /// </summary>
    public bool Walking { get; set; }

    internal override void Register(World world) => world.Ui.AddPart(this);
    internal override void Unregister(World world) => world.Ui.RemovePart(this);
    protected internal override void OnEnabled() => UiSystem.Switched(this);
    protected internal override void OnDisabled() => UiSystem.Switched(this);
}
