/*
 * Lets the autoplay bot play the real street until a home's prank is set, then checks which hints
 * and arrows are on screen. Each wait ends on something visible, so the checks after it start from
 * a known moment.
 */
using TrickStreet.Game.Tests.Ads;

namespace TrickStreet.Game.Tests.Night;

/// <summary>What the street shows once a home's prank is set: the tutorial's hint goes, the pumpkin's arrow points the way.</summary>
public class SetPrankSignsTests
{
    const string PrankPlaceHint = "PrankPlaceText";
    const string PrankSetHint = "PrankSetText";
    const string Arrow = "PumpkinArrow1";

    static HeadlessAutoplay Bot(PlayWorld w)
    {
        var auto = new HeadlessAutoplay(w.Host);
        auto.Bot.NewNight();
        return auto;
    }

    [Fact]
    public void In_the_tutorial_the_hint_to_the_prank_places_goes_once_the_prank_is_set()
    {
        using var w = new PlayWorld();
        var auto = Bot(w);
        // The hint must be seen first, or its absence later would prove nothing.
        w.RunUntilBot(auto, () => w.View.IsShown(PrankPlaceHint), 60f);

        w.RunUntilBot(auto, () => w.View.IsShown(PrankSetHint), 60f);
        Assert.False(w.View.IsShown(PrankPlaceHint));
        // Runs on a little to catch a hint that goes and then comes back.
        w.Host.RunFor(1f);
        Assert.False(w.View.IsShown(PrankPlaceHint));
    }

    [Fact]
    public void Leaving_the_pumpkin_of_a_home_whose_prank_is_set_shows_its_arrow_again()
    {
        using var w = PlayWorld.AfterTutorial();
        var auto = Bot(w);
        w.RunUntilBot(auto, () => w.View.IsShown(PrankSetHint), 90f);
        Assert.True(w.View.IsShown(Arrow));

        // Hidden in the pumpkin, the arrow has nothing to point at.
        w.RunUntilBot(auto, () => w.View.IsUsable(NightHud.StartPrankButton), 30f);
        Assert.False(w.View.IsShown(Arrow));

        // Leaving without starting brings the player back and keeps the prank set, so both the
        // arrow and the hint must show.
        w.Press(NightHud.LeaveButton);
        Assert.True(w.Player.Object.ActiveSelf);
        Assert.True(w.View.IsShown(Arrow));
        Assert.True(w.View.IsShown(PrankSetHint));
        Assert.Empty(w.Host.Log.Errors);
    }
}
