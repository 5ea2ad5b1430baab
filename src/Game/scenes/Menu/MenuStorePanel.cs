using System.Globalization;

/// <summary>The store dialog over a dimmed menu: the prank items and their prices, to look at before the night.</summary>
static class MenuStorePanel
{
    readonly record struct Shown(string Name, string Icon, int Price);

    static readonly Shown[] Items =
    [
        new("Coffin", "coffin", 150),
        new("Mystery Box", "mystery_box", 200),
        new("Rake", "rake", 100),
        new("Scarecrow", "scarecrow", 250),
        new("Skeleton Hand", "skeleton_hand", 300),
        new("Cherry Bomb", "cherry_bomb", 120),
    ];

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

        for (int i = 0; i < Items.Length; i++)
        {
            var item = Items[i];
            var at = new Vector2(-420f + 420f * (i % 3), 120f - 290f * (i / 3));
            var card = UiKit.Panel(dialog.Transform, "Item" + i, at, new Vector2(380f, 260f), Palette.PanelInner, 28f);
            card.Edge.RaycastTarget = false;
            UiKit.Icon(card.Transform, "Icon", icons.Get(item.Icon), new Vector2(0f, 42f), 128f);
            UiKit.Label(card.Transform, "Name", item.Name, new Vector2(0f, -50f), new Vector2(340f, 50f), 38f, Palette.Text, bold: true);
            UiKit.Icon(card.Transform, "Coin", icons.Coin, new Vector2(-56f, -100f), 52f);
            UiKit.Label(card.Transform, "Price", item.Price.ToString(CultureInfo.InvariantCulture), new Vector2(50f, -100f),
                new Vector2(120f, 48f), 40f, Palette.TextGold, TextAlign.Left, bold: true);
        }
        UiKit.Label(dialog.Transform, "StoreNote", "Buy your props at the stall on Trick Street.", new Vector2(0f, -355f),
            new Vector2(1200f, 50f), 34f, Palette.TextMuted);

        panel.Object.SetActive(false);
        return panel.Object;
    }
}
