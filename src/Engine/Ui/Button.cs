namespace TrickStreet.Engine;

/// <summary>
/// A control that runs OnPress when the pointer goes down and comes up again over it (a click). It is
/// usable while Interactable and every panel group above it is interactable; its target image is tinted
/// to show hover, press and the unusable state.
/// </summary>
public sealed class Button : Component
{
    Image? target;
    bool interactable = true;
    Color normalTint = Color.White;
    Color hoverTint = new(0.92f, 0.92f, 0.92f);
    Color pressedTint = new(0.75f, 0.75f, 0.75f);
    Color disabledTint = new(0.7f, 0.7f, 0.7f, 0.5f);

    public bool Interactable { get => interactable; set => UiSystem.Set(this, ref interactable, value); }

    /// <summary>Above 0: the interact key presses this button while its screen is on top; the highest wins.</summary>
    public int ContextPriority { get; set; }

    public UiEvent OnPress { get; } = new();

    /// <summary>The image that is tinted; defaults to the Image on the button's own object.</summary>
    public Image? Target
    {
        get => target ?? (Alive() ? Object.GetComponent<Image>() : null);
        set
        {
            if (target != null && target != value) target.SetTint(Color.White);
            if (target != value) UiSystem.Touched(this);
            target = value;
        }
    }

    public Color NormalTint { get => normalTint; set => UiSystem.Set(this, ref normalTint, value); }
    public Color HoverTint { get => hoverTint; set => UiSystem.Set(this, ref hoverTint, value); }
    public Color PressedTint { get => pressedTint; set => UiSystem.Set(this, ref pressedTint, value); }
    public Color DisabledTint { get => disabledTint; set => UiSystem.Set(this, ref disabledTint, value); }

    /// <summary>Usable as of the last UI step: interactable itself and under interactable groups.</summary>
    public bool IsUsable => usable && Interactable && IsActiveAndEnabled;

    /// <summary>Runs when a click lands on the button while it cannot be used, so the game can say why.</summary>
    public UiEvent OnRefused { get; } = new();

    internal void Refuse() => OnRefused.Invoke(this);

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
        if (!Interactable || !groupsInteractable) t.SetTint(DisabledTint);
        else if (pressed && hovered) t.SetTint(PressedTint);
        else if (hovered) t.SetTint(HoverTint);
        else t.SetTint(NormalTint);
    }

    internal override void Register(World world) => world.Ui.AddPart(this);
    internal override void Unregister(World world) => world.Ui.RemovePart(this);
    protected internal override void OnEnabled() => UiSystem.Switched(this);

    protected internal override void OnDisabled()
    {
        UiSystem.Switched(this);
        var t = Target;
        if (t != null) t.SetTint(Color.White);
    }

    bool Alive() => attached && !removed;
}
