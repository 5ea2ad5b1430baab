namespace TrickStreet.Game.Tests.Night;

/// <summary>
/// An item put down at a prank place is spent only when its prank starts: leaving the night before that
/// (retry, the menu, a crash) gives it back the next time the street loads.
/// </summary>
public class PlacedItemsTests
{
    static readonly string Skeleton = ItemCatalogue.SkeletonCoffin.Name;
    const string PlaceButton = PrankEntryView.PlaceButtonPrefix + nameof(CoffinPrank);

    /// <summary>A regular night in which the skeleton coffin is bought (500 - 200 coins) and put down at its place.</summary>
    static PlayWorld BuyAndPlace(MemoryPreferences? prefs = null)
    {
        if (prefs == null)
        {
            prefs = new MemoryPreferences();
            prefs.SetInt(SaveKeys.TutorialCompleted, 1);
        }
        var w = new PlayWorld(prefs);
        w.OpenNight();
        w.Press(NightHud.ShopButton);
        w.Press(ShopEntryView.BuyButton(Skeleton));
        w.Press(StreetShop.CloseButton);
        w.WalkIntoYard(1, "SkeletonCoffinPlace");
        w.Press(PlaceButton);
        w.RunUntil(() => w.View.IsShown("PrankSetText"), 2f);
        Assert.Equal((0, 300), (w.Prefs.GetInt(Skeleton, 0), w.Coins));
        return w;
    }

    /// <summary>Leaves the night the way named and returns the game as it is when the street has loaded again.</summary>
    static PlayWorld Leave(PlayWorld w, string how)
    {
        switch (how)
        {
            case "retry":
                w.Press(NightHud.PauseButton);
                w.Press(NightHud.RetryButton);
                // Placed items make the pause menu ask first.
                w.Press(PauseConfirm.YesButton);
                return w;
            case "menu":
                w.Press(NightHud.PauseButton);
                w.Press(NightHud.MenuButton);
                w.Press(PauseConfirm.YesButton);
                w.RunUntil(() => w.World.Scenes.ActiveBuildIndex == 1, 2f);
                w.World.Scenes.Load(StreetScene.Name);
                return w;
            default:
                // What a kill leaves on disk is every commit so far; the quit step never runs.
                var left = new MemoryPreferences();
                foreach (var (key, value) in ((MemoryPreferences)w.Prefs).All) left.SetInt(key, value);
                w.Dispose();
                return new PlayWorld(left);
        }
    }

    [Theory]
    [InlineData("retry")]
    [InlineData("menu")]
    [InlineData("crash")]
    public void An_item_placed_for_a_prank_that_never_started_is_back_in_the_inventory_when_the_street_loads_again(string how)
    {
        using var w = Leave(BuyAndPlace(), how);
        Assert.Equal("NIGHT 1", w.OpenNight());

        Assert.Equal((1, 0, 300), (w.Prefs.GetInt(Skeleton, 0), w.Prefs.GetInt(Skeleton + SaveKeys.PlacedSuffix, 0), w.Coins));
        w.Press(NightHud.ShopButton);
        w.Host.Step(2);
        Assert.True(w.View.IsShown(ShopEntryView.Owned(Skeleton)));
        w.Press(StreetShop.CloseButton);

        // It can be put down again, and this time its prank is set up from it.
        w.WalkIntoYard(1, "SkeletonCoffinPlace");
        w.Press(PlaceButton);
        w.RunUntil(() => w.View.IsShown("PrankSetText"), 2f);
        Assert.Equal(0, w.Prefs.GetInt(Skeleton, 0));
        Assert.Empty(w.Host.Log.Errors);
    }

    [Fact]
    public void An_item_whose_prank_started_is_spent_even_when_the_night_is_left_before_the_prank_ends()
    {
        using var w = BuyAndPlace();
        w.WalkVia(StreetGuide.PumpkinOf(1));
        w.Press(NightHud.StartPrankButton);
        w.RunUntil(() => w.View.IsShown(StreetGuide.ViewsCounter), 2f);

        w.Host.Input.SetKey(Key.Escape, true);
        w.Host.Step();
        w.Host.Input.SetKey(Key.Escape, false);
        w.Press(NightHud.RetryButton);
        Assert.Equal("NIGHT 1", w.OpenNight());

        Assert.Equal((0, 0, 300), (w.Prefs.GetInt(Skeleton, 0), w.Prefs.GetInt(Skeleton + SaveKeys.PlacedSuffix, 0), w.Coins));
        w.Press(NightHud.ShopButton);
        w.Host.Step(2);
        Assert.True(w.View.IsShown(ShopEntryView.BuyButton(Skeleton)));
        Assert.Empty(w.Host.Log.Errors);
    }

    [Fact]
    public void No_key_of_saved_progress_is_another_ones_name()
    {
        using var host = new HeadlessHost();
        var items = new StreetItems(new StreetBuild(host.World));
        var keys = new List<string> { SaveKeys.Coins, SaveKeys.CompletedPranks, SaveKeys.Pumpkin, SaveKeys.TutorialCompleted, SaveKeys.Night };
        foreach (var name in items.ForSale.Concat(items.Tutorial).Select(i => i.itemName).Distinct())
            keys.AddRange([name, name + SaveKeys.PriceSuffix, name + SaveKeys.PlacedSuffix]);
        Assert.Equal(keys.Count, keys.Distinct(StringComparer.Ordinal).Count());
    }
}
