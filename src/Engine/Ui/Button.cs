namespace TrickStreet.Engine;

/// <summary>
/// A control that runs OnPress when the pointer goes down and comes up again over it (a click). It is
/// usable while Interactable and every panel group above it is interactable; its target image is tinted
/// to show hover, press and the unusable state.
/// </summary>
public sealed class Button : Component
{
    Image? target;

    public bool Interactable { get; set; } = true;

    public UiEvent OnPress { get; } = new();

    /// <summary>The image that is tinted; defaults to the Image on the button's own object.</summary>
    public Image? Target
    {
        get => target ?? (Alive() ? Object.GetComponent<Image>() : null);
        set
        {
            if (target != null && target != value) target.tint = Color.White;
            target = value;
        }
    }

    public Color NormalTint { get; set; } = Color.White;
    public Color HoverTint { get; set; } = new(0.92f, 0.92f, 0.92f);
    public Color PressedTint { get; set; } = new(0.75f, 0.75f, 0.75f);
    public Color DisabledTint { get; set; } = new(0.7f, 0.7f, 0.7f, 0.5f);

    /// <summary>Usable as of the last UI step: interactable itself and under interactable groups.</summary>
    public bool IsUsable => usable && Interactable && IsActiveAndEnabled;

    /// <summary>Times OnPress ran.</summary>
    public int PressCount { get; private set; }

    /// <summary>Runs the press actions now, as a click does.</summary>
    public void Press()
    {
        PressCount++;
        OnPress.Invoke(this);
    }

    internal bool usable;

    internal void ApplyTint(bool groupsInteractable, bool hovered, bool pressed)
    {
        usable = groupsInteractable;
        var t = Target;
        if (t == null) return;
        if (!Interactable || !groupsInteractable) t.tint = DisabledTint;
        else if (pressed && hovered) t.tint = PressedTint;
        else if (hovered) t.tint = HoverTint;
        else t.tint = NormalTint;
    }

    protected internal override void OnDisabled()
    {
        var t = Target;
        if (t != null) t.tint = Color.White;
    }

    bool Alive() => attached && !removed;
}
