namespace TrickStreet.Engine;

/// <summary>
/// Opacity and input for a whole panel: Alpha multiplies into everything drawn below it, a group that is
/// not Interactable makes every button and joystick below it unusable, and a group with BlocksInput off
/// lets the pointer through to what lies underneath. Nested groups multiply.
/// </summary>
public sealed class PanelGroup : Component
{
    float alpha = 1f;

    public float Alpha
    {
        get => alpha;
        set => alpha = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    public bool Interactable { get; set; } = true;
    public bool BlocksInput { get; set; } = true;
}
