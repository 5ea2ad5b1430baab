using TrickStreet.Game.Tests.Ads;

namespace TrickStreet.Game.Tests.Frontend;

/// <summary>The menu's store shows what the next night's shop sells, at the prices that shop asks.</summary>
public class MenuStoreTests
{
    static readonly string MysteryBox = ItemCatalogue.MysteryBox.Name, Coffin = ItemCatalogue.Coffin.Name, Skeleton = ItemCatalogue.SkeletonCoffin.Name;
    static string Price(string item) => item + SaveKeys.PriceSuffix;

    public static TheoryData<string, (string Key, int Value)[], string?[]> Saves => new()
    {
        // Prices shown for Mystery Box, Coffin and Skeleton Coffin; null where the shop does not sell it.
        { "a fresh install: the tutorial's items at their base prices", [], ["100", "150", null] },
        { "tutorial items bought, tutorial not finished: the tutorial asks the base prices", [(Price(MysteryBox), 150), (Price(Coffin), 200)], ["100", "150", null] },
        { "after the tutorial, nothing priced yet: every item at its base price", [(SaveKeys.TutorialCompleted, 1)], ["100", "150", "200"] },
        { "after the tutorial: the stored prices, the base price where none is stored",
            [(SaveKeys.TutorialCompleted, 1), (Price(MysteryBox), 250), (Price(Coffin), 200)], ["250", "200", "200"] },
    };

    static readonly string[] Items = [.. HomePranks.ForSale.Select(i => i.Name)];

    [Theory]
    [MemberData(nameof(Saves))]
    public void The_store_and_the_next_nights_shop_show_the_same_items_and_prices(string save, (string Key, int Value)[] keys, string?[] tutorialHome)
    {
        _ = save;
        Assert.Equal([MysteryBox, Coffin, Skeleton], Items.Take(3));
        // The other homes' items: none sold in the tutorial, nothing of them stored, so each at its base price after it.
        bool afterTutorial = keys.Any(k => k.Key == SaveKeys.TutorialCompleted);
        string?[] expected = [.. tutorialHome, .. HomePranks.ForSale.Skip(3).Select(i => afterTutorial ? i.BasePrice.ToString(System.Globalization.CultureInfo.InvariantCulture) : null)];
        Assert.Equal(expected, StorePrices(keys));
        Assert.Equal(expected, ShopPrices(keys));
    }

    static string?[] StorePrices((string Key, int Value)[] keys)
    {
        using var game = new FrontendGame();
        foreach (var (key, value) in keys) game.World.Preferences.SetInt(key, value);
        game.ToIdleMenu();
        Assert.True(game.Host.Press("StoreBtn"));
        game.Frames(1);
        var view = new WorldView(game.World);
        return Items.Select(i => view.Label(MenuStorePanel.PriceLabel(i))).ToArray();
    }

    /// <summary>The night that follows, on the same save.</summary>
    static string?[] ShopPrices((string Key, int Value)[] keys)
    {
        var prefs = new MemoryPreferences();
        foreach (var (key, value) in keys) prefs.SetInt(key, value);
        using var night = new Night.PlayWorld(prefs);
        night.OpenNight();
        night.Press(NightHud.ShopButton);
        return Items.Select(i => night.View.Label(ShopEntryView.Price(i))).ToArray();
    }
}
