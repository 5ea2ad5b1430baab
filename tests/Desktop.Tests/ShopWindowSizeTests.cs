using TrickStreet.Desktop;

namespace TrickStreet.Desktop.Tests;

/// <summary>
/// The night's shop and the menu's store with every item of the street on sale, in a real window of each
/// common size with a banner up: every entry lies in the window, off the banner, clear of its neighbours,
/// and large enough to read; every BUY button is the one a click at its centre reaches.
/// </summary>
[Collection(OneWindow.Name)]
public class ShopWindowSizeTests
{
    /// <summary>A BUY button no lower than this on screen, in pixels, stays easy to hit.</summary>
    const float LeastButtonPixels = 24f;

    [Theory]
    [InlineData(800, 600)]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    public void Every_buy_button_of_the_shop_opened_by_its_button_or_at_the_stall_lies_in_the_window_off_the_banner_and_takes_the_click(int width, int height)
    {
        using var window = SizedWindow.Night(width, height);
        var world = window.World;
        var view = new WorldView(world);
        Assert.True(window.Settled(() => view.IsUsable(NightHud.ShopButton) && !view.IsShown(StreetGuide.MainLoadingScreen) && !view.IsShown(NightHud.NightTitle), 0.3f), "the night never opened");
        window.Click(NightHud.ShopButton);
        Assert.True(window.Settled(() => view.IsShown(StreetGuide.ShopPanel), 1.2f), "the shop did not open");
        CheckShop(window, $"shop-{width}x{height}.png", HomePranks.ForSale.Count + 2);

        // From the stall the joystick stays, and the shop keeps clear of it.
        window.Click(StreetShop.CloseButton);
        Assert.True(window.Settled(() => !view.IsShown(StreetGuide.ShopPanel), 0.2f), "the shop did not close");
        var stall = world.FindObject("ShopZone")!.Transform.Position;
        var player = world.FindObject(StreetGuide.Player)!.Transform;
        player.Position = new Vector3(stall.X, player.Position.Y, stall.Z);
        Assert.True(window.Settled(() => view.IsShown(StreetGuide.ShopPanel), 1.2f), "the shop did not open at the stall");
        CheckShop(window, $"shop-stall-{width}x{height}.png", HomePranks.ForSale.Count + 1);
        var joystick = world.FindObject(StreetGuide.Joystick)!.GetComponent<UiRect>()!;
        Assert.Same(joystick.GetComponent<Joystick>(), world.Ui.HandlerAt(joystick.Rect.Center));
    }

    /// <summary>The open shop: every BUY button in the window, off the banner, the balance and pause, apart, and the one its click reaches.</summary>
    static void CheckShop(SizedWindow window, string file, int leastButtons)
    {
        var world = window.World;
        var view = new WorldView(world);
        NightWindowSizeTests.Check(world, window.Host, window.Folder, file, leastButtons);
        var buttons = HomePranks.ForSale.Select(i => view.Shown(ShopEntryView.BuyButton(i.Name))?.GetComponent<Button>()).ToList();
        Assert.All(buttons, b => Assert.NotNull(b));
        var rects = buttons.Select(b => b!.GetComponent<UiRect>()!.Rect.Normalized()).ToList();
        float pixels = world.Ui.PixelsPerUnit;
        for (int i = 0; i < buttons.Count; i++)
        {
            var name = buttons[i]!.Object.Name;
            Assert.True(ReferenceEquals(world.Ui.HandlerAt(rects[i].Center), buttons[i]), $"a click on {name} at {rects[i]} reaches something else in {file}");
            Assert.True(rects[i].Height * pixels >= LeastButtonPixels, $"{name} is {rects[i].Height * pixels:F0} px high in {file}");
        }
        AssertApart(buttons.Select(b => b!.Object.Name).ToList(), rects);
        var dialog = world.FindObject("Shop")!.GetComponent<UiRect>()!.Rect.Normalized();
        foreach (var top in new[] { NightHud.PauseButton, NightHud.CoinBalance })
        {
            var r = view.Shown(top)!.GetComponent<UiRect>()!.Rect.Normalized();
            Assert.False(Overlap(r, dialog), $"the shop at {dialog} covers {top} at {r} in {file}");
        }
    }

    [Theory]
    [InlineData(800, 600)]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    public void Every_card_of_the_menus_store_lies_in_the_window_and_off_the_banner(int width, int height)
    {
        using var window = SizedWindow.Menu(width, height);
        var world = window.World;
        var view = new WorldView(world);
        Assert.True(window.Settled(() => view.IsUsable("StoreBtn") && world.FindFirst<MainMenu>() is { loadingScreen.ActiveSelf: false }, 0.5f), "the menu never settled");
        window.Click("StoreBtn");
        Assert.True(window.Settled(() => view.IsUsable("CloseStoreBtn"), 0.3f), "the store did not open");
        NightWindowSizeTests.Check(world, window.Host, window.Folder, $"store-{width}x{height}.png", leastButtons: 1, dimmed: true);

        var banner = world.Ui.CoveredArea!.Value;
        var canvas = world.Ui.CanvasSize;
        var names = HomePranks.ForSale.Select(i => MenuStorePanel.PriceLabel(i.Name)).ToList();
        var cards = names.Select(n => view.Shown(n)?.Transform.Parent?.Object.GetComponent<UiRect>()).ToList();
        Assert.All(cards, c => Assert.NotNull(c));
        var rects = cards.Select(c => c!.Rect.Normalized()).ToList();
        for (int i = 0; i < rects.Count; i++)
        {
            var r = rects[i];
            Assert.True(r.Min.X >= 0 && r.Min.Y >= 0 && r.Max.X <= canvas.X && r.Max.Y <= canvas.Y, $"{names[i]}'s card at {r} leaves the canvas {canvas}");
            Assert.False(Overlap(r, banner), $"{names[i]}'s card at {r} lies under the banner at {banner}");
        }
        AssertApart(names, rects);
    }

    static bool Overlap(CanvasRect a, CanvasRect b) => a.Min.X < b.Max.X && a.Max.X > b.Min.X && a.Min.Y < b.Max.Y && a.Max.Y > b.Min.Y;

    static void AssertApart(List<string> names, List<CanvasRect> rects)
    {
        for (int i = 0; i < rects.Count; i++)
            for (int j = i + 1; j < rects.Count; j++)
                Assert.False(Overlap(rects[i], rects[j]), $"{names[i]} at {rects[i]} overlaps {names[j]} at {rects[j]}");
    }
}
