namespace TrickStreet.Game.Scenes.Menu;

/// <summary>
/// The main menu (build index 1): a moonlit front yard behind the title, the coin balance, Play, the
/// store, the prank book, free coins for a video and Exit, with the store, book and exit dialogs and the two covers.
/// </summary>
public static class MenuSceneBuilder
{
    public const string Name = "MainMenu";

    /// <summary>Rate of the opening fade per second: the cover clears in about two thirds of a second.</summary>
    public const float FadeSpeed = 1.5f;

    /// <summary>The icons the menu shows, for the splash to draw ahead of it.</summary>
    public static readonly string[] IconNames =
    [
        "play", "cart", "camera", "video", "coin", "close", "pumpkin", "bat", "ghost",
        .. HomePranks.ForSale.Select(item => item.Icon),
    ];

    public static void Build(World world)
    {
        var kits = ContentKits.Of(world);
        var camera = MenuBackdrop.Build(world);
        var click = new ButtonClicks(world, kits.Sounds.ButtonClick, camera.Transform.Position);

        var menuObject = world.CreateObject("MainMenu");
        var menu = menuObject.AddComponent<MainMenu>();

        var ui = UiKit.Canvas(world, "MenuCanvas").Transform;
        SettingsScreen? settings = null;
        PrankBookPage? book = null;
        var (coins, progress) = MenuFrontPage.Build(ui, kits.Icons, menu, click, () => settings!.Open(), () => book!.Open());
        var store = MenuStorePanel.Build(ui, kits.Icons, menu, click);
        book = MenuBookPanel.Build(ui, kits.Icons, click);
        var exit = MenuExitPanel.Build(ui, kits.Icons, menu, click);
        settings = SettingsPanel.Build(ui, kits.Icons, click.On, Name);

        var covers = UiKit.Canvas(world, "MenuCovers", sortOrder: 100).Transform;
        var fade = UiKit.Cover(covers, "FadeOutPanel", Palette.CoverBlack, alpha: 1f, blocksInput: false);
        var loading = MenuLoadingScreen.Build(covers, kits.Icons);

        menu.storePanel = store;
        menu.exitPanel = exit;
        menu.fadeOutPanel = fade.Image;
        menu.loadingScreen = loading;
        menu.coinText = coins;
        menu.progressText = progress;
        menu.fadeSpeed = FadeSpeed;
        menu.nextSceneName = GameScenes.MainScene;
    }
}
