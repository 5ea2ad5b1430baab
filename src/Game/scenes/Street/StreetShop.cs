/// <summary>The shop stall with its trigger volume, the sliding shop panel with one entry per item, and the get-coins panel.</summary>
public static class StreetShop
{
    public const string CloseButton = "ShopCloseBtn";
    public const string GetCoinsButton = "GetCoinsBtn";
    public const string GetCoinsCloseButton = "GetCoinsCloseBtn";

    internal static ShopManager Build(StreetBuild b, StreetProps props)
    {
        var hud = b.Hud;
        props.ShopStall(StreetLayout.ShopStall, StreetLayout.ShopStallYaw);
        var zone = b.At("ShopZone", StreetLayout.ShopZone + new Vector3(0f, StreetLayout.ShopZoneSize.Y * 0.5f, 0f));
        StreetBuild.PlayerZone(zone, StreetLayout.ShopZoneSize);
        var shop = zone.AddComponent<ShopManager>();

        var panel = UiKit.Rect(hud.ShopLayer, "ShopPanel", new Vector2(0, -1120), new Vector2(1920, 1080), UiAnchor.Bottom);
        panel.Pivot = new Vector2(0.5f, 0f);
        panel.Object.AddComponent<PanelGroup>();
        var dialog = UiKit.Dialog(panel.Transform, "Shop", "PRANK SHOP", new Vector2(1180, 740), b.Icons, shop.DisableShopPanel, new Vector2(110, 10));
        UiKit.Label(dialog.Transform, "Tip", "Buy what a prank needs, then place it at a house", new Vector2(0, 60), new Vector2(1000, 50), 34f, Palette.TextMuted, anchor: UiAnchor.Bottom);
        var regular = Row(dialog.Transform, "ShopItems");
        var tutorial = Row(dialog.Transform, "ShopItemsTutorial");
        tutorial.SetActive(false);
        panel.Object.SetActive(false);
        dialog.CloseButton!.Object.SetActive(false);
        panel.Object.AddComponent<FocusScope>().Back = dialog.CloseButton.Button;

        // Over a dimmed shop, which waits underneath.
        var getCoinsPanel = UiKit.Fill(hud.ShopLayer, "GetCoinsPanel");
        getCoinsPanel.Object.AddComponent<Image>().Color = Palette.Scrim;
        var getCoins = UiKit.Dialog(getCoinsPanel.Transform, "GetCoins", "NEED MORE COINS?", new Vector2(920, 560), b.Icons, shop.HideGetCoinsPanel, new Vector2(110, 20));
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
        shop.shopItem = EntryTemplate(b);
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

    static SceneObject Row(Transform parent, string name)
    {
        var row = UiKit.Rect(parent, name, new Vector2(0, -10), new Vector2(1100, 480));
        row.Object.AddComponent<UiRowLayout>().Spacing = 36f;
        return row.Object;
    }

    /// <summary>One entry: picture, name, price with a coin, and the buy button or the owned mark.</summary>
    static ObjectTemplate EntryTemplate(StreetBuild b) => new("ShopItem", (world, parent) =>
    {
        var icons = b.Icons;
        var rect = parent != null
            ? UiKit.Rect(parent, "ShopItem", Vector2.Zero, new Vector2(320, 470))
            : world.CreateObject("ShopItem").AddComponent<UiRect>();
        var obj = rect.Object;
        var ui = obj.AddComponent<ShopUI>();
        ui.itemGroup = obj.AddComponent<PanelGroup>();
        UiKit.Backdrop(obj.Transform, "Back", Palette.PanelInner, 30f);
        ui.itemImage = UiKit.Icon(obj.Transform, "Picture", icons.Coin, new Vector2(0, -110), 170f, UiAnchor.Top);
        ui.itemName = UiKit.Label(obj.Transform, "ItemName", "", new Vector2(0, -225), new Vector2(290, 56), 38f, Palette.Text, bold: true, anchor: UiAnchor.Top);
        UiKit.Icon(obj.Transform, "PriceCoin", icons.Coin, new Vector2(-70, -290), 60f, UiAnchor.Top);
        ui.itemPrice = UiKit.Label(obj.Transform, "ItemPrice", "0", new Vector2(30, -290), new Vector2(150, 56), 44f, Palette.TextGold, TextAlign.Left, bold: true, anchor: UiAnchor.Top);
        var buy = UiKit.Button(obj.Transform, "BuyBtn", "BUY", new Vector2(0, 75), new Vector2(240, 110), ButtonStyle.Primary, anchor: UiAnchor.Bottom);
        buy.Button.OnPress.AddListener(ui.BuyItem);
        ui.buyGroup = buy.Object;
        var owned = UiKit.Rect(obj.Transform, "Purchased", new Vector2(0, 75), new Vector2(260, 100), UiAnchor.Bottom);
        UiKit.Icon(owned.Transform, "Check", icons.Check, new Vector2(-85, 0), 70f);
        UiKit.Label(owned.Transform, "Text", "OWNED", new Vector2(30, 0), new Vector2(170, 60), 42f, Palette.Slime, bold: true);
        owned.Object.SetActive(false);
        ui.purchasedText = owned.Object;
        ui.btnClick = b.Sounds.ButtonClick;
        var view = obj.AddComponent<ShopEntryView>();
        view.entry = ui;
        view.buyButton = buy.Object;
        view.price = ui.itemPrice.Object;
        view.owned = owned.Object;
        return obj;
    });
}
