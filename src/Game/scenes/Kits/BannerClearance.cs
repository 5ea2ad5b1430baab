namespace TrickStreet.Game.Scenes.Kits;

/// <summary>
/// Keeps a full-screen container clear of the banner: it gives up the strip along the bottom (or top)
/// edge that the banner covers, so what is anchored to that edge inside it sits above (or below) the ad.
/// </summary>
public sealed class BannerClearance : Component
{
    UiRect rect = null!;
    UiRect? parent;

    protected override void OnCreate()
    {
        rect = GetComponent<UiRect>()!;
        rect.Stretch();
        parent = Transform.Parent?.Object.GetComponent<UiRect>();
    }

    protected override void OnLateUpdate()
    {
        var (bottom, top) = Insets(World.Ui.CoveredArea, World.Ui.CanvasSize.Y);
        // In the parent's own units: a panel that shrank to fit still gives up the whole strip.
        float unit = parent != null && parent.Size.Y > 0f ? parent.Rect.Height / parent.Size.Y : 1f;
        if (unit > 0f && unit != 1f) (bottom, top) = (bottom / unit, top / unit);
        var size = new Vector2(0f, -(bottom + top));
        var at = new Vector2(0f, (bottom - top) * 0.5f);
        if (rect.SizeDelta != size) rect.SizeDelta = size;
        if (rect.AnchoredPosition != at) rect.AnchoredPosition = at;
    }

    /// <summary>How much of the bottom and of the top edge the covered area takes; nothing for an area off both edges.</summary>
    public static (float Bottom, float Top) Insets(CanvasRect? covered, float canvasHeight)
    {
        if (covered is not CanvasRect r) return (0f, 0f);
        const float edge = 1f;
        if (r.Min.Y <= edge) return (MathF.Max(0f, r.Max.Y), 0f);
        if (r.Max.Y >= canvasHeight - edge) return (0f, MathF.Max(0f, canvasHeight - r.Min.Y));
        return (0f, 0f);
    }
}
