/*
 * Checks how the AppLovin controller reacts to the plugin's event texts, where it places banners,
 * and what Init sets up. Events normally come through a named receiver object; the tests also pass
 * texts straight to onAppLovinEventReceived to exercise one reaction at a time. Init has to come
 * first, as it hands over the key and requests the first interstitial and rewarded video.
 */
using QuorvantStudio;
using TrickStreet.Engine.Sdk.AppLovin;

namespace TrickStreet.Game.Tests.Ads;

public class ApplovinAdsControllerTests
{
    /// <summary>
    /// Matching is by containment, as the row with words around HIDDENREWARDED shows. Failed and
    /// hidden ads ask for a new load of their own kind, approval pays, and loaded or displayed
    /// events do neither.
    /// </summary>
    [Theory]
    [InlineData("LOADINTERFAILED", 1, 0, 0)]
    [InlineData("HIDDENINTER", 1, 0, 0)]
    [InlineData("LOADREWARDEDFAILED", 0, 1, 0)]
    [InlineData("ad HIDDENREWARDED now", 0, 1, 0)]
    [InlineData("REWARDAPPROVED", 0, 0, 1)]
    [InlineData("LOADEDINTER", 0, 0, 0)]
    [InlineData("DISPLAYEDREWARDED", 0, 0, 0)]
    public void Event_texts_reload_or_pay_by_what_they_contain(string ev, int interstitialLoads, int rewardedLoads, int paid)
    {
        using var w = new AdsWorld();
        var applovin = new ApplovinAdsController(w.World) { SDK_KEY = "key" };
        applovin.Init();
        w.Run(2.5);
        int rewards = 0;
        // Hands over the callback that REWARDAPPROVED pays. The video is not played to its end
        // here, so the event sent below is what pays.
        applovin.ShowRewardedVideo(() => rewards++);
        var plugin = w.World.Sdk.AppLovin;
        // Init has already requested one load of each kind, so the counts are taken here and only
        // the difference is compared.
        int inter = plugin.InterstitialLoadRequests, rewarded = plugin.RewardedLoadRequests;

        applovin.onAppLovinEventReceived(ev);

        Assert.Equal((interstitialLoads, rewardedLoads, paid), (plugin.InterstitialLoadRequests - inter, plugin.RewardedLoadRequests - rewarded, rewards));
    }

    [Fact]
    public void A_shown_video_pays_at_most_once()
    {
        using var w = new AdsWorld();
        var applovin = new ApplovinAdsController(w.World) { SDK_KEY = "key" };
        applovin.Init();
        w.Run(2.5);
        int rewards = 0;
        applovin.ShowRewardedVideo(() => rewards++);
        w.Presenter.PlayToEnd();
        w.Run(0.1);
        // A second approval after the video has played out must find no callback left to pay.
        applovin.onAppLovinEventReceived("REWARDAPPROVED");

        Assert.Equal(1, rewards);
    }

    /// <summary>
    /// The BottomRight row gives its codes as plain numbers, which ties the test to the values and
    /// not just to the constants. The undefined value 42 falls back to the centre at the top, the
    /// same as Top.
    /// </summary>
    [Theory]
    [InlineData(BannerAdPosition.Top, AppLovinPlugin.PositionCenter, AppLovinPlugin.PositionTop)]
    [InlineData(BannerAdPosition.TopLeft, AppLovinPlugin.PositionLeft, AppLovinPlugin.PositionTop)]
    [InlineData(BannerAdPosition.TopRight, AppLovinPlugin.PositionRight, AppLovinPlugin.PositionTop)]
    [InlineData(BannerAdPosition.Bottom, AppLovinPlugin.PositionCenter, AppLovinPlugin.PositionBottom)]
    [InlineData(BannerAdPosition.BottomLeft, AppLovinPlugin.PositionLeft, AppLovinPlugin.PositionBottom)]
    [InlineData(BannerAdPosition.BottomRight, -30000f, -50000f)]
    [InlineData((BannerAdPosition)42, AppLovinPlugin.PositionCenter, AppLovinPlugin.PositionTop)]
    public void The_banner_goes_to_the_position_codes_of_its_place_whatever_the_size(BannerAdPosition position, float x, float y)
    {
        using var w = new AdsWorld();
        var applovin = new ApplovinAdsController(w.World) { SDK_KEY = "key" };
        applovin.Init();
        applovin.ShowBanner(BannerAdSize.LargeBanner, position);
        w.Run(2.5);

        Assert.Equal((x, y), (applovin.bannerPosX, applovin.bannerPosY));
        // The codes are compared in the plugin too, since matching controller fields alone would
        // not show that they were passed on.
        Assert.Equal((x, y), (w.World.Sdk.AppLovin.BannerX, w.World.Sdk.AppLovin.BannerY));
        Assert.Equal(320f, Assert.Single(w.Presenter.VisibleBanners).Width);
        applovin.DestroyBanner();
        Assert.Empty(w.Presenter.VisibleBanners);
    }

    [Fact]
    public void Init_makes_a_receiver_object_that_outlives_scene_loads_and_switches_test_ads_on()
    {
        using var w = new AdsWorld();
        var applovin = new ApplovinAdsController(w.World) { SDK_KEY = "key" };
        applovin.Init();

        var listener = w.World.FindObject("ApplovinAdsEventListener");
        Assert.NotNull(listener);
        Assert.True(listener.SurvivesSceneLoads);
        var plugin = w.World.Sdk.AppLovin;
        // The receiver name given to the plugin must equal the object's name, because events are
        // addressed to the object by that name.
        Assert.Equal(("key", true, "ApplovinAdsEventListener"), (plugin.SdkKey, plugin.TestAds, plugin.ReceiverName));
        // No frame has run since Init, so both loads were requested inside that call.
        Assert.Equal((1, 1), (plugin.InterstitialLoadRequests, plugin.RewardedLoadRequests));
    }
}
