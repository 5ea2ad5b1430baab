using System.Globalization;

/// <summary>
/// The store dialog over a dimmed menu: what the next night's shop sells and what it asks, to look at
/// before the night. One card per item of the catalogue that the street's pranks need.
/// </summary>
static class MenuStorePanel
{
    /// <summary>The price label of an item's card, named after the item like the shop's entries.</summary>
    public static string PriceLabel(string itemName) => "StorePrice_" + ShopEntryView.Compact(itemName);

    /// <summary>Builds the panel, switched off; returns its object.</summary>
    public static SceneObject Build(Transform ui, IconSet icons, MainMenu menu, ButtonClicks click)
    {
        var panel = UiKit.Fill(ui, "StorePanel");
        var p = panel.Transform;
        UiKit.Cover(p, "StoreScrim", Palette.Scrim, alpha: Palette.Scrim.A, blocksInput: true);
        var dialog = UiKit.Dialog(p, "StoreDialog", "PRANK STORE", new Vector2(1360f, 820f), icons, menu.CloseStore, group: false);
        var close = dialog.CloseButton!;
        close.Object.Name = "CloseStoreBtn";
        click.On(close);
        panel.Object.AddComponent<FocusScope>().Back = close.Button;

        var items = HomePranks.ForSale;
        var shelf = panel.Object.AddComponent<MenuStoreShelf>();
        shelf.items = [.. items];
        shelf.tutorialItems = [.. HomePranks.Tutorial.Items];
        shelf.cards = new UiRect[items.Count];
        shelf.prices = new Label[items.Count];
        for (int i = 0; i < items.Count; i++)
        {
            var item = items[i];
            var card = UiKit.Panel(dialog.Transform, "Item" + i, Vector2.Zero, new Vector2(380f, 260f), Palette.PanelInner, 28f);
            card.Edge.RaycastTarget = false;
            UiKit.Icon(card.Transform, "Icon", icons.Get(item.Icon), new Vector2(0f, 42f), 128f);
            UiKit.Label(card.Transform, "Name", item.Name, new Vector2(0f, -50f), new Vector2(340f, 50f), 38f, Palette.Text, bold: true);
            UiKit.Icon(card.Transform, "Coin", icons.Coin, new Vector2(-56f, -100f), 52f);
            shelf.prices[i] = UiKit.Label(card.Transform, PriceLabel(item.Name), item.BasePrice.ToString(CultureInfo.InvariantCulture), new Vector2(50f, -100f),
                new Vector2(120f, 48f), 40f, Palette.TextGold, TextAlign.Left, bold: true);
            shelf.cards[i] = card.Rect;
        }
        UiKit.Label(dialog.Transform, "StoreNote", "Buy your props at the stall on Trick Street.", new Vector2(0f, -355f),
            new Vector2(1200f, 50f), 34f, Palette.TextMuted);

        panel.Object.SetActive(false);
        return panel.Object;
    }
}
