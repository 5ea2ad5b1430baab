namespace TrickStreet.Game.Scenes.Street;

/// <summary>The shop stall with its trigger volume, the sliding shop panel with one entry per item, and the get-coins panel.</summary>
public static class StreetShop
{
    /// <summary>Standing here, in front of the counter, opens the shop.</summary>
    public const string ZoneName = "ShopZone";
    public const string CloseButton = "ShopCloseBtn";
    public const string GetCoinsButton = "GetCoinsBtn";
    public const string GetCoinsCloseButton = "GetCoinsCloseBtn";

    internal static ShopManager Build(StreetBuild b, StreetProps props)
    {
        var hud = b.Hud;
        props.ShopStall(StreetLayout.ShopStall, StreetLayout.ShopStallYaw);
        var zone = b.At(ZoneName, StreetLayout.ShopZone + new Vector3(0f, StreetLayout.ShopZoneSize.Y * 0.5f, 0f));
        StreetBuild.PlayerZone(zone, StreetLayout.ShopZoneSize);
        b.StallGoals.Add(zone);
        var shop = zone.AddComponent<ShopManager>();

        // The panel slides up from below the screen; the dialog stands between the balance and pause
        // along the top and the banner, as large as its entries need, beside the joystick while it shows.
        var panel = UiKit.Fill(hud.ShopLayer, "ShopPanel");
        panel.Pivot = new Vector2(0.5f, 0f);
        panel.AnchoredPosition = new Vector2(0, HiddenY);
        panel.Object.AddComponent<PanelGroup>();
        var room = UiKit.Fill(UiKit.ClearOfBanner(panel.Transform, "Clear"), "Room");
        // Added before the grids, so a frame sizes the room before they fit into it.
        var rule = room.Object.AddComponent<ShopRoom>();
        var dialog = UiKit.Dialog(room.Transform, "Shop", "PRANK SHOP", TutorialDialog, b.Icons, shop.DisableShopPanel);
        UiKit.Label(dialog.Transform, "Tip", "Buy what a prank needs, then place it at a house", new Vector2(0, 72), new Vector2(1000, 38), 30f, Palette.TextMuted, anchor: UiAnchor.Bottom);
        var keys = UiKit.Label(dialog.Transform, ShopKeysTip.LabelName, "", new Vector2(0, 36), new Vector2(1000, 32), 26f, Palette.TextGold, anchor: UiAnchor.Bottom);
        var regular = Grid(dialog, "ShopItems", ItemSpacing, top: 130f, bottom: 95f, new Vector2(TutorialDialog.X, 0f), ItemCard.MaxScale);
        // The tutorial's two entries stand tall in a row, as in the first shop a player meets.
        var tutorial = Grid(dialog, "ShopItemsTutorial", new Vector2(36f, 36f), top: 140f, bottom: 120f, TutorialDialog, maxScale: 1f);
        tutorial.SetActive(false);
        panel.Object.SetActive(false);
        dialog.CloseButton!.Object.SetActive(false);
        var scope = panel.Object.AddComponent<FocusScope>();
        scope.Back = dialog.CloseButton.Button;
        rule.scope = scope;
        var keysTip = keys.Object.AddComponent<ShopKeysTip>();
        keysTip.scope = scope;
        keysTip.label = keys;
        rule.joystick = hud.Joystick.Object.GetComponent<UiRect>()!;

        // Over a dimmed shop, which waits underneath.
        var getCoinsPanel = UiKit.Fill(hud.ShopLayer, "GetCoinsPanel");
        getCoinsPanel.Object.AddComponent<Image>().Color = Palette.Scrim;
        var getCoins = UiKit.Dialog(getCoinsPanel.Transform, "GetCoins", "NEED MORE COINS?", new Vector2(920, 560), b.Icons, shop.HideGetCoinsPanel);
        UiKit.Icon(getCoins.Transform, "Coins", b.Icons.Coin, new Vector2(0, 60), 140f);
        UiKit.Label(getCoins.Transform, "Text", "Watch a short video for 250 free coins", new Vector2(0, -50), new Vector2(820, 60), 40f, Palette.Text);
        var watch = UiKit.Button(getCoins.Transform, GetCoinsButton, "+250", new Vector2(0, 90), new Vector2(420, 130), ButtonStyle.Success, anchor: UiAnchor.Bottom, icon: b.Icons.Video);
        watch.Button.OnPress.AddListener(() => b.Coins.GetRewardedCoins());
        watch.Button.OnPress.AddListener(shop.HideGetCoinsPanel);
        getCoinsPanel.Object.AddComponent<FocusScope>().Back = getCoins.CloseButton!.Button;
        getCoinsPanel.Object.SetActive(false);

        shop.shopPanel = panel;
        shop.getCoinsPanel = getCoinsPanel.Object;
        shop.shopItemParent = regular;
        shop.shopItemParentTutorial = tutorial;
        shop.shopItem = EntryTemplate(b, tutorial.Transform);
        shop.shopBtn = hud.ShopBtn;
        shop.joystick = hud.Joystick.Object;
        shop.cancelBtn = dialog.CloseButton.Object;
        shop.tutorialFadePanel = hud.TutorialFadePanel;
        shop.shopTutorialText = hud.ShopTutorialText;
        shop.fadeSpeed = 7f;
        shop.prankItems = b.Items.ForSale;
        shop.tutorialItems = b.Items.Tutorial;
        shop.panelAppearSfx = b.Sounds.PanelOpen;
        hud.ShopButtonControl.OnPress.AddListener(() => shop.EnableShopPanel(true));
        return shop;
    }

    /// <summary>The panel rests this far below the screen while hidden, and slides up from there.</summary>
    const float HiddenY = -1120f;
    static readonly Vector2 TutorialDialog = new(1180, 740);
    static readonly Vector2 ItemSpacing = new(16f, 14f);
    static readonly Vector2 TallEntry = new(320, 470);

    /// <summary>A container of entries that grows the dialog round them; top and bottom keep the heading and the tip clear.</summary>
    static SceneObject Grid(UiPanel dialog, string name, Vector2 spacing, float top, float bottom, Vector2 frameMin, float maxScale)
    {
        var rect = UiKit.Rect(dialog.Transform, name, Vector2.Zero, Vector2.Zero);
        var grid = rect.Object.AddComponent<FitGrid>();
        grid.Spacing = spacing;
        grid.Frame = dialog.Rect;
        grid.FrameMin = frameMin;
        grid.MaxScale = maxScale;
        grid.Top = top;
        grid.Bottom = bottom;
        return rect.Object;
    }

    /// <summary>
    /// One entry: picture, name, price with a coin, and the buy button or the owned mark; a compact card
    /// in the night's grid, a tall one among the tutorial's.
    /// </summary>
    static ObjectTemplate EntryTemplate(StreetBuild b, Transform tutorialItems) => new("ShopItem", (world, parent) =>
    {
        bool tall = parent == tutorialItems;
        var rect = parent != null
            ? UiKit.Rect(parent, "ShopItem", Vector2.Zero, tall ? TallEntry : ItemCard.Size)
            : world.CreateObject("ShopItem").AddComponent<UiRect>();
        var obj = rect.Object;
        var ui = obj.AddComponent<ShopUI>();
        var (buy, owned, priceCoin) = tall ? TallEntryParts(b, ui) : CardParts(b, ui);
        buy.Button.OnPress.AddListener(ui.BuyItem);
        ui.buyGroup = buy.Object;
        owned.SetActive(false);
        ui.purchasedText = owned;
        ui.btnClick = b.Sounds.ButtonClick;
        var view = obj.AddComponent<ShopEntryView>();
        view.entry = ui;
        view.buyButton = buy.Object;
        view.price = ui.itemPrice.Object;
        view.priceCoin = priceCoin;
        view.owned = owned;
        return obj;
    });

    static (UiButton Buy, SceneObject Owned, SceneObject PriceCoin) CardParts(StreetBuild b, ShopUI ui)
    {
        Transform face;
        (face, ui.itemGroup, ui.itemImage, ui.itemName, ui.itemPrice) = ItemCard.Dress(ui.Transform, b.Icons, b.Icons.Coin, "", "0", withAction: true);
        var buy = UiKit.Button(face, "BuyBtn", "BUY", new Vector2(ItemCard.ColumnX, ItemCard.ActionY), ItemCard.ActionSize, ButtonStyle.Primary, anchor: UiAnchor.BottomLeft);
        var owned = UiKit.Rect(face, "Purchased", new Vector2(ItemCard.ColumnX, ItemCard.OwnedY), ItemCard.ActionSize, UiAnchor.BottomLeft);
        UiKit.Icon(owned.Transform, "Check", b.Icons.Check, new Vector2(-46, 0), 44f);
        UiKit.Label(owned.Transform, "Text", "OWNED", new Vector2(22, 0), new Vector2(88, 50), 30f, Palette.Slime, bold: true);
        return (buy, owned.Object, face.Find(ItemCard.PriceCoinName)!.Object);
    }

    static (UiButton Buy, SceneObject Owned, SceneObject PriceCoin) TallEntryParts(StreetBuild b, ShopUI ui)
    {
        var icons = b.Icons;
        var (face, group) = UiKit.PlatedFace(ui.Transform, Palette.PanelInner, 30f);
        ui.itemGroup = group;
        ui.itemImage = UiKit.Icon(face, "Picture", icons.Coin, new Vector2(0, -110), 170f, UiAnchor.Top);
        ui.itemName = UiKit.Label(face, "ItemName", "", new Vector2(0, -225), new Vector2(TallEntry.X - 2f * ItemCard.TextMargin, 56), 38f, Palette.Text, bold: true, anchor: UiAnchor.Top);
        var coin = UiKit.Icon(face, ItemCard.PriceCoinName, icons.Coin, new Vector2(-70, -290), 60f, UiAnchor.Top);
        ui.itemPrice = UiKit.Label(face, "ItemPrice", "0", new Vector2(30, -290), new Vector2(150, 56), 44f, Palette.TextGold, TextAlign.Left, bold: true, anchor: UiAnchor.Top);
        var buy = UiKit.Button(face, "BuyBtn", "BUY", new Vector2(0, 75), new Vector2(240, 110), ButtonStyle.Primary, anchor: UiAnchor.Bottom);
        var owned = UiKit.Rect(face, "Purchased", new Vector2(0, 110), new Vector2(260, 100), UiAnchor.Bottom);
        UiKit.Icon(owned.Transform, "Check", icons.Check, new Vector2(-85, 0), 70f);
        UiKit.Label(owned.Transform, "Text", "OWNED", new Vector2(30, 0), new Vector2(170, 60), 42f, Palette.Slime, bold: true);
        return (buy, owned.Object, coin.Object);
    }
}
