/*
 * Builds the scene the shop tests run in: coins, inventory, a hidden panel, a stall with a trigger
 * volume and a player far outside it. The constructor fills the shop's fields by hand and then
 * runs one frame, so a test receives a shop that has already listed its items and restored the
 * inventory. Tests then move the player with WalkTo or call the shop directly, and read the
 * panel's state through the properties here.
 */
namespace TrickStreet.Game.Tests.Economy;

/// <summary>A night with coins, an inventory and a shop stall whose panel rests below the screen.</summary>
sealed class ShopWorld : IDisposable
{
    public const float RestY = -900f;

    public readonly EconomyWorld W;
    public readonly CoinManager Coins;
    public readonly InventoryManager Inventory;
    public readonly ShopManager Shop;
    public readonly SceneObject Player;

    /// <summary>
    /// The tutorial flag reaches the world only when w is null; a caller that passes its own world
    /// must create it with the same flag. That world is disposed together with this object.
    /// </summary>
    public ShopWorld(bool tutorial, PrankItem[]? items = null, PrankItem[]? tutorialItems = null, EconomyWorld? w = null)
    {
        W = w ?? new EconomyWorld(tutorial);
        var world = W.World;
        Coins = W.AddCoinManager();
        Inventory = W.AddInventory();

        var canvas = world.CreateObject("Canvas");
        canvas.AddComponent<Canvas>();
        var panel = world.CreateObject("ShopPanel", canvas.Transform, active: false);
        var rect = panel.AddComponent<UiRect>();
        // An anchored y of -900 - 540 = -1440 is what makes the panel's Position.Y read -900 at
        // rest.
        rect.AnchoredPosition = new Vector2(0, RestY - 540f);
        panel.AddComponent<PanelGroup>();

        var stall = world.CreateObject("Stall");
        stall.Transform.Position = new Vector3(10, 0, 0);
        var volume = stall.AddComponent<BoxCollider>();
        volume.IsTrigger = true;
        // Centred on x = 10, the volume spans 9 to 11, so WalkTo(10) lands inside it and -10 far
        // outside.
        volume.Size = new Vector3(2, 2, 2);
        Shop = stall.AddComponent<ShopManager>();
        Shop.shopPanel = rect;
        Shop.getCoinsPanel = world.CreateObject("GetCoins", active: false);
        Shop.shopItemParent = world.CreateObject("Items", panel.Transform);
        Shop.shopItemParentTutorial = world.CreateObject("TutorialItems", panel.Transform, active: false);
        Shop.shopItem = new ObjectTemplate("ShopItem", Entry);
        Shop.shopBtn = world.CreateObject("ShopBtn");
        Shop.joystick = world.CreateObject("Joystick");
        Shop.cancelBtn = world.CreateObject("CancelBtn", active: false);
        Shop.tutorialFadePanel = world.CreateObject("TutorialFade", active: false);
        Shop.shopTutorialText = world.CreateObject("ShopTutorialText", active: false);
        Shop.fadeSpeed = 6f;
        Shop.prankItems = items ?? [];
        Shop.tutorialItems = tutorialItems ?? [];
        Shop.panelAppearSfx = EconomyWorld.Clip("panelAppear");

        Player = world.CreateObject("Player");
        Player.Tag = Tags.Player;
        Player.Transform.Position = new Vector3(-10, 0, 0);
        Player.AddComponent<SphereCollider>().Radius = 0.5f;
        W.Frames();
    }

    static SceneObject Entry(World world, Transform? parent)
    {
        var obj = world.CreateObject("ShopItem", parent);
        var ui = obj.AddComponent<ShopUI>();
        ui.itemGroup = obj.AddComponent<PanelGroup>();
        ui.itemImage = world.CreateObject("Image", obj.Transform).AddComponent<Image>();
        ui.itemName = world.CreateObject("Name", obj.Transform).AddComponent<Label>();
        ui.itemPrice = world.CreateObject("Price", obj.Transform).AddComponent<Label>();
        ui.buyGroup = world.CreateObject("Buy", obj.Transform);
        ui.purchasedText = world.CreateObject("Purchased", obj.Transform, active: false);
        ui.btnClick = EconomyWorld.Clip("click");
        return obj;
    }

    public float PanelY => Shop.shopPanel.Position.Y;
    public float PanelAlpha => Shop.shopPanelGroup.Alpha;
    public bool PanelActive => Shop.shopPanel.Object.ActiveSelf;

    /// <summary>
    /// Single throws on no match and on two, so names must be unique among the listed entries.
    /// </summary>
    public ShopUI EntryFor(string name) => Shop.shopUI_List.Single(e => e.prankItem.itemName == name);

    /// <summary>
    /// Jumps straight to x, then runs one frame so that the trigger can notice the change.
    /// </summary>
    public void WalkTo(float x)
    {
        Player.Transform.Position = new Vector3(x, 0, 0);
        W.Frames();
    }

    public void Dispose() => W.Dispose();
}
