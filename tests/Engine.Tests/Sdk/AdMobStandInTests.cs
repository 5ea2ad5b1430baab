using TrickStreet.Engine.Sdk;
using TrickStreet.Engine.Sdk.AdMob;

namespace TrickStreet.Engine.Tests.Sdk;

public class AdMobStandInTests
{
    [Fact]
    public void A_load_reports_only_after_its_load_time_has_passed()
    {
        var f = new SdkFixture();
        f.Sdk.MinLoadSeconds = 0.3;
        f.Sdk.MaxLoadSeconds = 2.0;
        var ad = new InterstitialAd(f.Sdk.AdMob, AdMobSdk.TestInterstitialUnit);
        ad.OnAdLoaded += (_, _) => f.Events.Add("loaded");
        ad.LoadAd(new AdRequest());

        // Just short of the 0.3 s minimum, so nothing may report whatever load time was drawn. The
        // next 1.71 s brings the total to 2.0 s, the maximum, by which time it must have.
        f.Scheduler.Advance(0.29);
        Assert.False(ad.IsLoaded());
        Assert.Empty(f.Events);

        f.Scheduler.Advance(1.71);
        Assert.True(ad.IsLoaded());
        Assert.Equal(["loaded"], f.Events);
    }

    [Fact]
    public void With_no_fill_a_load_fails_with_an_error_text()
    {
        var f = new SdkFixture();
        // No request can be filled, so the load ends in the failure callback.
        f.Sdk.AdMob.FillRate = 0;
        var ad = new RewardedAd(f.Sdk.AdMob, "unit");
        ad.OnAdFailedToLoad += (_, e) => f.Events.Add("failed: " + e.Message);
        ad.LoadAd(new AdRequest());
        f.Settle();

        Assert.False(ad.IsLoaded());
        Assert.Equal(["failed: No fill."], f.Events);
    }

    [Fact]
    public void An_interstitial_holds_the_game_until_it_is_closed_after_its_countdown()
    {
        var f = new SdkFixture();
        var sounds = new List<bool>();
        f.Sdk.PauseSounds = paused => sounds.Add(paused);
        // A value other than 1, so that closing has to restore the earlier scale and not just
        // reset it.
        f.World.Clock.TimeScale = 0.5f;
        var ad = new InterstitialAd(f.Sdk.AdMob, AdMobSdk.TestInterstitialUnit);
        ad.OnAdClosed += (_, _) => f.Events.Add("closed");
        ad.LoadAd(new AdRequest());
        f.Settle();

        ad.Show();
        var shown = f.Presenter.Current!;
        Assert.Equal((FullScreenAdKind.Interstitial, "AdMob", "Test Ad"), (shown.Kind, shown.Network, shown.Caption));
        Assert.Equal(0f, f.World.Clock.TimeScale);
        Assert.Equal([true], sounds);

        f.Presenter.Advance(2.9f);
        // At 2.9 s the countdown is still running and closing is refused; the next 0.1 s completes
        // 3 s and closing works.
        Assert.False(f.Presenter.CloseEarly());
        f.Presenter.Advance(0.1f);
        Assert.True(shown.Close());
        f.Scheduler.RunDue();

        Assert.Equal(0.5f, f.World.Clock.TimeScale);
        Assert.Equal([true, false], sounds);
        Assert.Equal(["closed"], f.Events);
        // Showing uses up the loaded ad; another show needs another load.
        Assert.False(ad.IsLoaded());
    }

    /// <summary>
    /// Closing at 4.9 s comes before the end and gives only "closed". Played through, the reward
    /// must come before the close.
    /// </summary>
    [Theory]
    [InlineData(true, new[] { "reward", "closed" })]
    [InlineData(false, new[] { "closed" })]
    public void A_rewarded_ad_rewards_only_when_played_to_its_end(bool playToEnd, string[] expected)
    {
        var f = new SdkFixture();
        var ad = new RewardedAd(f.Sdk.AdMob, "unit");
        ad.OnUserEarnedReward += (_, _) => f.Events.Add("reward");
        ad.OnAdClosed += (_, _) => f.Events.Add("closed");
        ad.LoadAd(new AdRequest());
        f.Settle();

        ad.Show();
        // The made-up unit id gets this caption, while the test unit ids above and below give
        // "Test Ad".
        Assert.Equal("Advertisement", f.Presenter.Current!.Caption);
        if (playToEnd) f.Presenter.PlayToEnd();
        else { f.Presenter.Advance(4.9f); f.Presenter.CloseEarly(); }
        f.Scheduler.RunDue();

        Assert.Equal(expected, f.Events);
    }

    [Fact]
    public void A_banner_appears_once_loaded_at_its_size_and_place_and_goes_when_hidden_or_destroyed()
    {
        var f = new SdkFixture();
        var banner = new BannerView(f.Sdk.AdMob, AdMobSdk.TestBannerUnit, AdSize.MediumRectangle, AdPosition.BottomLeft);
        banner.LoadAd(new AdRequest());
        // Show is not called before this: a banner appears by itself once its load finishes.
        Assert.Empty(f.Presenter.VisibleBanners);
        f.Settle();

        var strip = Assert.Single(f.Presenter.VisibleBanners);
        Assert.Equal((300f, 250f, BannerHorizontal.Left, BannerVertical.Bottom, "Test Ad"),
            (strip.Width, strip.Height, strip.Horizontal, strip.Vertical, strip.Caption));

        banner.Hide();
        Assert.Empty(f.Presenter.VisibleBanners);
        banner.Show();
        Assert.Single(f.Presenter.VisibleBanners);
        banner.Destroy();
        Assert.Empty(f.Presenter.VisibleBanners);
    }
}
