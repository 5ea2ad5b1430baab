namespace TrickStreet.Engine;

/// <summary>A picture, or a plain (optionally rounded) rectangle of its colour, filling its UiRect.</summary>
public sealed class Image : UiGraphic
{
    float fillAmount = 1f;

    /// <summary>Null draws a plain rectangle of Color.</summary>
    public Picture? Picture { get; set; }

    /// <summary>Corner radius of a plain rectangle, in this object's units.</summary>
    public float CornerRadius { get; set; }

    /// <summary>Fits the picture inside the rectangle keeping its width-to-height ratio, centred.</summary>
    public bool PreserveAspect { get; set; }

    /// <summary>Fraction shown from the left edge, 0..1 (progress bars).</summary>
    public float FillAmount
    {
        get => fillAmount;
        set => fillAmount = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }
}
