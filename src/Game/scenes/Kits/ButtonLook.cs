namespace TrickStreet.Game.Scenes.Kits;

/// <summary>
/// Makes an unusable button look plainly off: a grey face and edge, muted text and a faded icon, instead
/// of a faint tint of its face alone. Colours change only when usability does.
/// </summary>
public sealed class ButtonLook : Component
{
    static readonly Color OffFace = new(0.36f, 0.34f, 0.42f);
    static readonly Color OffEdge = new(0.22f, 0.2f, 0.27f);

    public Button button = null!;
    public Image face = null!;
    public Image edge = null!;
    public Label? label;
    public Image? icon;
    Color faceColor, edgeColor, textColor, iconColor;
    int shown = -1;

    protected override void OnStart()
    {
        faceColor = face.Color;
        edgeColor = edge.Color;
        textColor = label?.Color ?? Color.White;
        iconColor = icon?.Color ?? Color.White;
        // The grey face carries the look; the engine's tint would only darken it further.
        button.DisabledTint = Color.White;
    }

    protected override void OnLateUpdate()
    {
        int usable = button.IsUsable ? 1 : 0;
        if (usable == shown) return;
        shown = usable;
        bool on = usable == 1;
        face.Color = on ? faceColor : OffFace;
        edge.Color = on ? edgeColor : OffEdge;
        if (label != null) label.Color = on ? textColor : Palette.TextMuted;
        if (icon != null) icon.Color = on ? iconColor : iconColor.WithAlpha(0.45f);
    }

    /// <summary>Off-look colours, for tests and pictures.</summary>
    public static Color OffFaceColor => OffFace;
}
