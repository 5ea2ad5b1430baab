namespace TrickStreet.Engine;

/// <summary>
/// Opacity and input for a whole panel: Alpha multiplies into everything drawn below it, a group that is
/// not Interactable makes every button and joystick below it unusable, and a group with BlocksInput off
/// lets the pointer through to what lies underneath. Nested groups multiply.
/// </summary>
public sealed class PanelGroup : Component
{
    float alpha = 1f;
    bool interactable = true;
    bool blocksInput = true;

    public float Alpha
    {
        get => alpha;
        set => UiSystem.Set(this, ref alpha, float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f));
    }

    public bool Interactable { get => interactable; set => UiSystem.Set(this, ref interactable, value); }
    public bool BlocksInput { get => blocksInput; set => UiSystem.Set(this, ref blocksInput, value); }

    internal override void Register(World world) => world.Ui.AddPart(this);
    internal override void Unregister(World world) => world.Ui.RemovePart(this);
    protected internal override void OnEnabled() => UiSystem.Switched(this);
    protected internal override void OnDisabled() => UiSystem.Switched(this);
}
