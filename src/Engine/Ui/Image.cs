namespace TrickStreet.Engine;

/// <summary>A picture, or a plain (optionally rounded) rectangle of its colour, filling its UiRect.</summary>
public sealed class Image : UiGraphic
{
    float fillAmount = 1f;
    Picture? picture;
    float cornerRadius;
    bool preserveAspect;
    float rotation;

    /// <summary>Null draws a plain rectangle of Color.</summary>
    public Picture? Picture
    {
        get => picture;
        set
        {
            if (picture == value) return;
            picture = value;
            UiSystem.Touched(this);
        }
    }

    /// <summary>Corner radius of a plain rectangle, in this object's units.</summary>
    public float CornerRadius { get => cornerRadius; set => UiSystem.Set(this, ref cornerRadius, value); }

    /// <summary>Fits the picture inside the rectangle keeping its width-to-height ratio, centred.</summary>
    public bool PreserveAspect { get => preserveAspect; set => UiSystem.Set(this, ref preserveAspect, value); }

    /// <summary>Turns the drawing about its rectangle's centre, degrees counter-clockwise (pointers).</summary>
    public float Rotation { get => rotation; set => UiSystem.Set(this, ref rotation, value); }

    /// <summary>Fraction shown from the left edge, 0..1 (progress bars).</summary>
    public float FillAmount
    {
        get => fillAmount;
        set => UiSystem.Set(this, ref fillAmount, float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f));
    }

    protected internal override void OnEnabled() => UiSystem.Switched(this);
    protected internal override void OnDisabled() => UiSystem.Switched(this);
}
