namespace TrickStreet.Game.Scenes.Kits;

/// <summary>
/// The compact card of an item in a grid, shared by the night's shop and the menu's store: the name along
/// the top, the picture at the left, the price at the right, and below the price what the card adds (the
/// shop's buy button or owned mark). Small enough that six stand in a row of the reference width.
/// </summary>
static class ItemCard
{
    public static readonly Vector2 Size = new(280f, 184f);

    /// <summary>How much larger the cards may grow in a grid where the window leaves room (a 4:3 one).</summary>
    public const float MaxScale = 1.2f;

    /// <summary>The right-hand column, from the card's bottom-left corner: its centre line and width.</summary>
    public const float ColumnX = 204f;
    public const float ColumnWidth = 136f;

    /// <summary>Where the price row stands when something goes under it, and where it stands alone.</summary>
    const float PriceOverY = 104f;
    const float PriceAloneY = 68f;

    /// <summary>The height the buy button or the owned mark centres on.</summary>
    public const float ActionY = 46f;
    public static readonly Vector2 ActionSize = new(ColumnWidth, 64f);

    /// <summary>
    /// Dresses the card's object: an opaque back and over it a face with name, picture and price. Returns
    /// the face (where the rest of the card goes), its group, and the parts that show the item.
    /// </summary>
    public static (Transform Face, PanelGroup Group, Image Picture, Label Name, Label Price) Dress(Transform card, IconSet icons, Picture picture,
        string name, string price, bool withAction, string priceName = "ItemPrice")
    {
        var (face, group) = UiKit.PlatedFace(card, Palette.PanelInner, 24f);
        var nameLabel = UiKit.Label(face, "ItemName", name, new Vector2(0f, -32f), new Vector2(Size.X - 2f * TextMargin, 46f), 34f, Palette.Text,
            bold: true, anchor: UiAnchor.Top);
        var image = UiKit.Icon(face, "Picture", picture, new Vector2(72f, 68f), 112f, UiAnchor.BottomLeft);
        float y = withAction ? PriceOverY : PriceAloneY;
        UiKit.Icon(face, PriceCoinName, icons.Coin, new Vector2(ColumnX - 46f, y), 44f, UiAnchor.BottomLeft);
        var priceLabel = UiKit.Label(face, priceName, price, new Vector2(ColumnX + 24f, y), new Vector2(92f, 46f), 38f, Palette.TextGold,
            TextAlign.Left, bold: true, anchor: UiAnchor.BottomLeft);
        return (face, group, image, nameLabel, priceLabel);
    }

    /// <summary>The coin beside the price, which goes with the price.</summary>
    public const string PriceCoinName = "PriceCoin";

    /// <summary>What a text keeps free inside its card on either side.</summary>
    public const float TextMargin = 18f;

    /// <summary>Where an owned card's mark stands: in the middle of the column the price and the button shared.</summary>
    public const float OwnedY = (PriceOverY + ActionY) * 0.5f;
}
