using System.Globalization;

namespace TrickStreet.Game.Scenes.Menu;

/// <summary>
/// The store dialog over a dimmed menu: what the next night's shop sells and what it asks, to look at
/// before the night. One card per item of the catalogue that the street's pranks need, in a grid that
/// grows the dialog to hold them all, clear of the banner.
/// </summary>
public static class MenuStorePanel
{
    /// <summary>The dialog's size around the tutorial's two cards; the full list grows it.</summary>
    static readonly Vector2 MinDialog = new(1100f, 560f);

    /// <summary>The price label of an item's card, named after the item like the shop's entries.</summary>
    public static string PriceLabel(string itemName) => "StorePrice_" + ShopEntryView.Compact(itemName);

    /// <summary>Builds the panel, switched off; returns its object.</summary>
    internal static SceneObject Build(Transform ui, IconSet icons, MainMenu menu, ButtonClicks click)
    {
        var panel = UiKit.Fill(ui, "StorePanel");
        var p = panel.Transform;
        UiKit.Cover(p, "StoreScrim", Palette.Scrim, alpha: Palette.Scrim.A, blocksInput: true);
        var dialog = UiKit.Dialog(UiKit.ClearOfBanner(p, "Clear"), "StoreDialog", "PRANK STORE", MinDialog, icons, menu.CloseStore, group: false);
        var close = dialog.CloseButton!;
        close.Object.Name = "CloseStoreBtn";
        click.On(close);
        panel.Object.AddComponent<FocusScope>().Back = close.Button;

        var content = StreetContent.Of(ui.Object.World);
        var items = content.ForSale;
        var shelfRect = UiKit.Rect(dialog.Transform, "Shelf", Vector2.Zero, Vector2.Zero);
        var grid = shelfRect.Object.AddComponent<FitGrid>();
        grid.Frame = dialog.Rect;
        grid.FrameMin = MinDialog;
        grid.MaxScale = ItemCard.MaxScale;
        var shelf = panel.Object.AddComponent<MenuStoreShelf>();
        shelf.items = [.. items];
        shelf.tutorialItems = [.. content.Tutorial.Items];
        shelf.cards = new UiRect[items.Count];
        shelf.prices = new Label[items.Count];
        for (int i = 0; i < items.Count; i++)
        {
            var item = items[i];
            var card = UiKit.Rect(shelfRect.Transform, "Item" + i, Vector2.Zero, ItemCard.Size);
            shelf.prices[i] = ItemCard.Dress(card.Transform, icons, icons.Get(item.Icon), item.Name,
                item.BasePrice.ToString(CultureInfo.InvariantCulture), withAction: false, priceName: PriceLabel(item.Name)).Price;
            shelf.cards[i] = card;
        }
        UiKit.Label(dialog.Transform, "StoreNote", "Buy your props at the stall on Trick Street.", new Vector2(0f, 60f),
            new Vector2(MinDialog.X - 80f, 50f), 34f, Palette.TextMuted, anchor: UiAnchor.Bottom);

        panel.Object.SetActive(false);
        return panel.Object;
    }
}
