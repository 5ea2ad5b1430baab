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

    public Label() { RaycastTarget = false; }

    public string Text { get; set; } = "";
    public float FontSize { get; set; } = 36f;
    public TextAlign Align { get; set; } = TextAlign.Center;
    public bool Bold { get; set; }
    public bool AutoShrink { get; set; }
    public float MinFontSize { get; set; } = 12f;

    /// <summary>The size the text is drawn at inside a rectangle of that width, in the label's units.</summary>
    public float FittedFontSize(float width)
    {
        if (!AutoShrink || Text.Length == 0) return FontSize;
        float estimate = Text.Length * FontSize * AverageAdvance;
        if (estimate <= width) return FontSize;
        return Math.Max(MinFontSize, FontSize * width / estimate);
    }
}
