namespace TrickStreet.Engine;

public enum UiDrawKind { Rect, Picture, Text }

public enum TextAlign { Left, Center, Right }

/// <summary>
/// One thing the host draws on top of the 3D view, in canvas units (reference 1920 x 1080, origin at the
/// bottom-left, y up). The UI system keeps the list in draw order, up to date each frame; the host only reads it.
/// </summary>
public readonly struct UiDrawCommand
{
    public UiDrawCommand() { }

    public UiDrawKind Kind { get; init; }
    /// <summary>Bottom-left corner and size of the rectangle (already cut to the fill, already fitted for aspect).</summary>
    public Vector2 Min { get; init; }
    public Vector2 Size { get; init; }
    /// <summary>Colour with the panel groups' opacity already multiplied into alpha.</summary>
    public Color Color { get; init; }
    public Picture? Picture { get; init; }
    public string? Text { get; init; }
    public float FontSize { get; init; }
    public TextAlign Align { get; init; }
    public bool Bold { get; init; }
    /// <summary>Corner radius for rounded panels and buttons, canvas units.</summary>
    public float CornerRadius { get; init; }
    /// <summary>Fraction of the picture's width to sample, from its left edge; the rectangle is already that fraction wide.</summary>
    public float FillAmount { get; init; } = 1f;
    /// <summary>Rotation about the rectangle's centre, degrees counter-clockwise.</summary>
    public float Rotation { get; init; }
}
