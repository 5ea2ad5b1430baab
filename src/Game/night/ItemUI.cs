/*
 * Shows one required item of a prank and keeps two flags for it, availability and placement, which
 * PrankUI reads to decide what a press puts down.
 */
namespace TrickStreet.Game.Night;

/// <summary>One item slot of a prank entry: unavailable, available or placed.</summary>
public class ItemUI : Component
{
    public PanelGroup imageGroup = null!;
    public Image placedImage = null!;
    public Image itemImg = null!;

    internal const float UnavailableAlpha = 0.5f;

    public PrankItem Item { get; private set; } = null!;
    public bool IsAvailable { get; private set; }
    public bool IsPlaced { get; private set; }

    public void Initialize(PrankItem _item)
    {
        Item = _item;
        itemImg.Picture = _item.itemImage;
        if (!_item.IsPlaced) return;
        IsPlaced = true;
        ShowPlacedMark();
        imageGroup.Alpha = 1f;
    }

    /// <summary>
    /// Leaves IsAvailable as it was, so a caller must test IsPlaced as well; the group keeps the
    /// full opacity MakeAvailable gave it.
    /// </summary>
    public void PlaceItem()
    {
        IsPlaced = true;
        ShowPlacedMark();
    }

    public void MakeAvailable()
    {
        IsAvailable = true;
        imageGroup.Alpha = 1f;
    }

    public void MakeUnAvailable()
    {
        IsAvailable = false;
        imageGroup.Alpha = UnavailableAlpha;
    }

    void ShowPlacedMark() => placedImage.Color = placedImage.Color.WithAlpha(1f);
}
