using TrickStreet.Game.Tests.Ads;
using TrickStreet.Game.Tests.Night;

namespace TrickStreet.Game.Tests.Tutorial;

/// <summary>A tutorial played again after Retry keeps what its earlier try bought and charges nothing twice.</summary>
public class TutorialRetryTests
{
    const string Mystery = nameof(CoffinPrankWithMysteryBox);
    static readonly string Box = ItemCatalogue.MysteryBox.Name;
    static readonly string Coffin = ItemCatalogue.Coffin.Name;

    [Theory]
    [InlineData(1, false)]
    [InlineData(2, false)]
    [InlineData(2, true)]
    public void Retry_in_the_tutorial_keeps_the_items_bought_and_asks_only_for_the_rest(int bought, bool placed)
    {
        using var w = new PlayWorld();
        Assert.Equal("TUTORIAL", w.OpenNight());
        w.Press(NightHud.ShopButton);
        w.Press(ShopEntryView.BuyButton(Box));
        w.Host.Step();
        if (bought == 2)
        {
            w.Press(ShopEntryView.BuyButton(Coffin));
            w.RunUntil(() => w.View.IsShown(StreetGuide.Joystick), 1f);
        }
        if (placed)
        {
            w.WalkIntoYard(1, "MysteryBoxPlace");
            w.Press(StreetGuide.PlaceButtonOf(Mystery));
            w.WalkVia("CoffinPlace");
            w.Press(StreetGuide.PlaceButtonOf(Mystery));
            w.RunUntil(() => w.View.IsShown("PrankSetText"), 2f);
        }
        int coins = w.Coins;
        w.Press(NightHud.PauseButton);
        w.Press(NightHud.RetryButton);
        // Placed items make the pause menu ask first.
        if (placed) w.Press(PauseConfirm.YesButton);

        Assert.Equal("TUTORIAL", w.OpenNight());
        Assert.Equal(coins, w.Coins);
        if (bought == 1)
        {
            // Still the shop first, where the box shows as owned and only the coffin is for sale.
            Assert.False(w.View.IsShown(StreetGuide.Joystick));
            w.Press(NightHud.ShopButton);
            w.Host.Step(2);
            Assert.True(w.View.IsShown(ShopEntryView.Owned(Box)));
            w.Press(ShopEntryView.BuyButton(Coffin));
            w.RunUntil(() => w.View.IsShown(StreetGuide.Joystick), 1f);
        }
        else
        {
            // Everything is owned: the shop step is over and the prank places are open at once.
            Assert.True(w.View.IsShown(StreetGuide.Joystick));
            Assert.False(w.View.IsShown(NightHud.ShopButton));
            Assert.False(w.View.IsShown("TutorialFadePanel"));
        }
        Assert.True(w.View.IsShown("PrankPlaceText"));
        Assert.Equal(500 - 100 - 150, w.Coins);

        w.WalkIntoYard(1, "MysteryBoxPlace");
        w.Press(StreetGuide.PlaceButtonOf(Mystery));
        w.WalkVia("CoffinPlace");
        w.Press(StreetGuide.PlaceButtonOf(Mystery));
        w.RunUntil(() => w.View.IsShown("PrankSetText"), 2f);
        Assert.Empty(w.Host.Log.Errors);
    }
}
