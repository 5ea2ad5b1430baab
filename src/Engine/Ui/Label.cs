namespace TrickStreet.Engine;

/// <summary>
/// A line of text in its UiRect, centred vertically, aligned horizontally by Align. FontSize is in this
/// object's units (text height). With AutoShrink the size drops, down to MinFontSize, when the text
/// would run wider than the rectangle (an estimate: the engine has no font metrics).
/// </summary>
public sealed class Label : UiGraphic
{
    // Average glyph advance as a fraction of the font size, for the shrink estimate.
    const float AverageAdvance = 0.55f;

    string text = "";
    float fontSize = 36f;
    TextAlign align = TextAlign.Center;
    bool bold;
    bool autoShrink;
    float minFontSize = 12f;

    public Label() { RaycastTarget = false; }

    public string Text
    {
        get => text;
        set
        {
            if (text == value) return;
            text = value;
            UiSystem.Touched(this);
        }
    }

    public float FontSize { get => fontSize; set => UiSystem.Set(this, ref fontSize, value); }
    public TextAlign Align { get => align; set => UiSystem.Set(this, ref align, value); }
    public bool Bold { get => bold; set => UiSystem.Set(this, ref bold, value); }
    public bool AutoShrink { get => autoShrink; set => UiSystem.Set(this, ref autoShrink, value); }
    public float MinFontSize { get => minFontSize; set => UiSystem.Set(this, ref minFontSize, value); }

    /// <summary>The size the text is drawn at inside a rectangle of that width, in the label's units.</summary>
    public float FittedFontSize(float width)
    {
        if (!AutoShrink || Text.Length == 0) return FontSize;
        float estimate = EstimatedWidth(Text, FontSize);
        if (estimate <= width) return FontSize;
        return Math.Max(MinFontSize, FontSize * width / estimate);
    }

    /// <summary>How wide a line of text runs at that size, by the engine's estimate (it has no font metrics).</summary>
    public static float EstimatedWidth(string text, float fontSize) => text.Length * fontSize * AverageAdvance;

    protected internal override void OnEnabled() => UiSystem.Switched(this);
    protected internal override void OnDisabled() => UiSystem.Switched(this);
}
