/*
 * Runs the AdMob controller against the simulated SDK and checks loading, retries, banner
 * replacement, unit identifiers and rewards. Each test creates the controller on an AdsWorld,
 * calls it as the ad manager would, then uses Run to move the game and the SDK clock together so
 * that loads can finish. Results are read from the controller's fields, the request counter, the
 * log and the headless presenter.
 */
using QuorvantStudio;
using TrickStreet.Engine.Sdk;
using TrickStreet.Engine.Sdk.AdMob;

namespace TrickStreet.Game.Tests.Ads;

public class AdmobAdsControllerTests
{
    [Fact]
    public void Each_ad_kind_is_retried_three_times_over_the_run_and_the_fourth_failure_only_logs()
    {
        using var w = new AdsWorld();
        // A fill rate of zero makes every load fail, which drives all three ad kinds through their
        // retries in one run.
        w.World.Sdk.AdMob.FillRate = 0;
        var admob = new AdmobAdsController(w.World);
        admob.Init();
        admob.ShowBanner();
        w.Run(15);

        foreach (var prefix in new[] { "Banner Failed to load: No fill.", "Interstitial Failed to load: No fill.", "Rewarded Ad Failed to load: No fill." })
            Assert.Equal(4, w.Log.Infos.Count(m => m == prefix));
        // Four failures are logged per kind but the counters stop at three, since the last failure
        // starts no further load.
        Assert.Equal((3, 3, 3), (admob.bannerRecheckCounter, admob.interRecheckCounter, admob.rewardedRecheckCounter));
        // One load each from start-up, three retries each.
        Assert.Equal(12, w.World.Sdk.AdMob.LoadRequests);
    }

    [Fact]
    public void A_new_size_and_place_wait_for_the_next_banner_so_after_a_destroy_it_is_a_medium_rectangle()
    {
        using var w = new AdsWorld();
        var admob = new AdmobAdsController(w.World);
        admob.Init();
        admob.ShowBanner(BannerAdSize.StandardBanner, BannerAdPosition.Top);
        w.Run(2.5);
        var first = Assert.Single(w.Presenter.VisibleBanners);

        // While a banner exists the call keeps that view; only the requested place is seen to
        // carry over to the next one.
        admob.ShowBanner(BannerAdSize.LargeBanner, BannerAdPosition.BottomLeft);
        w.Run(2.5);
        Assert.Same(first, Assert.Single(w.Presenter.VisibleBanners));
        Assert.Equal((320f, 50f, BannerVertical.Top), (first.Width, first.Height, first.Vertical));

        admob.DestroyBanner();
        Assert.Null(admob.bannerView);
        Assert.Empty(w.Presenter.VisibleBanners);
        admob.ShowBanner();
        w.Run(2.5);
        var second = Assert.Single(w.Presenter.VisibleBanners);
        // The call without arguments reuses BottomLeft from the earlier request, yet the view is
        // 300 x 250 and not the LargeBanner asked for then.
        Assert.Equal((300f, 250f, BannerHorizontal.Left, BannerVertical.Bottom), (second.Width, second.Height, second.Horizontal, second.Vertical));
        Assert.Equal((AdSize.MediumRectangle, AdPosition.BottomLeft), (admob.bannerView!.Size, admob.bannerView.Position));
    }

    [Theory]
    [InlineData(true, AdMobSdk.TestBannerUnit, AdMobSdk.TestInterstitialUnit, AdMobSdk.TestRewardedUnit)]
    [InlineData(false, "banner", "inter", "rewarded")]
    public void Test_mode_uses_the_published_test_units_whatever_was_assigned(bool testMode, string banner, string inter, string rewarded)
    {
        using var w = new AdsWorld();
        var admob = new AdmobAdsController(w.World) { bannerId = "banner", interstitialId = "inter", rewardedVideoId = "rewarded", isTestMode = testMode };
        admob.Init();
        w.Run(2.5);

        // Init itself overwrites the assigned identifiers in test mode, so the fields are compared
        // after it; the next check shows that the loaded ad used the same unit.
        Assert.Equal((banner, inter, rewarded), (admob.bannerId, admob.interstitialId, admob.rewardedVideoId));
        Assert.Equal(inter, admob.interstitial!.AdUnitId);
        Assert.False(w.World.Sdk.AdMob.RequestConfiguration!.TagForChildDirectedTreatment);
        Assert.Contains("ADMOB INITIALIZATION SUCCESS...", w.Log.Infos);
    }

    [Fact]
    public void Asking_for_a_rewarded_video_with_none_loaded_starts_a_load_and_never_pays()
    {
        using var w = new AdsWorld();
        var admob = new AdmobAdsController(w.World) { rewardedVideoId = "rewarded" };
        int paid = 0;
        // Init is deliberately not called, so the single load request counted below can come only
        // from this call.
        admob.ShowRewardedVideo(() => paid++);
        Assert.NotNull(admob.rewardBasedVideo);
        Assert.Equal(1, w.World.Sdk.AdMob.LoadRequests);
        w.Run(2.5);

        Assert.True(admob.IsRewardedVideoLoaded());
        // The late load becomes ready but does not open by itself, and the earlier callback stays
        // unpaid.
        Assert.Null(w.Presenter.Current);
        Assert.Equal(0, paid);
    }

    [Fact]
    public void A_closed_interstitial_is_replaced_by_a_new_load()
    {
        using var w = new AdsWorld();
        var admob = new AdmobAdsController(w.World);
        admob.Init();
        w.Run(2.5);
        // Kept so that the ad loaded after closing can be told apart from the one that was shown.
        var shown = admob.interstitial;

        admob.ShowInterstitial();
        w.Presenter.PlayToEnd();
        w.Run(2.5);

        Assert.Contains("Interstitial Closed event received.", w.Log.Infos);
        Assert.NotSame(shown, admob.interstitial);
        Assert.True(admob.IsInterstitialLoaded());
    }
}
