using TrickStreet.Engine.Sdk;
using TrickStreet.Engine.Sdk.AppLovin;

namespace TrickStreet.Engine.Tests.Sdk;

public class AppLovinStandInTests
{
    /// <summary>
    /// Returns a plugin that is set up and the list its event texts land in. The receiver object is
    /// created before its name is handed to the plugin, so the name already has an object behind
    /// it.
    /// </summary>
    static (SdkFixture, List<string>) Ready()
    {
        var f = new SdkFixture();
        var heard = new List<string>();
        var obj = f.World.CreateObject("Receiver");
        obj.AddComponent<AppLovinEventReceiver>().EventReceived = heard.Add;
        var p = f.Sdk.AppLovin;
        p.SetSdkKey("key");
        p.InitializeSdk();
        p.SetTestAdsEnabled("true");
        p.SetEventReceiver("Receiver");
        return (f, heard);
    }

    [Fact]
    public void Ads_report_their_life_as_event_texts_to_the_named_receiver()
    {
        var (f, heard) = Ready();
        var p = f.Sdk.AppLovin;
        p.PreloadInterstitial();
        p.LoadRewardedInterstitial();
        f.Settle();
        Assert.True(p.HasPreloadedInterstitial() && p.IsRewardedInterstitialReady());

        p.ShowInterstitial();
        f.Presenter.PlayToEnd();
        p.ShowRewardedInterstitial();
        Assert.Equal(("AppLovin", "Test Ad"), (f.Presenter.Current!.Network, f.Presenter.Current.Caption));
        f.Presenter.PlayToEnd();
        f.Scheduler.RunDue();

        // The two loads take random times, so either may report first.
        Assert.Equal(["LOADEDINTER", "LOADEDREWARDED"], heard.Take(2).Order());
        // From here the order is fixed: each ad reports its display before it hides, and the
        // reward comes between the two.
        Assert.Equal(["DISPLAYEDINTER", "HIDDENINTER", "DISPLAYEDREWARDED", "REWARDAPPROVED", "HIDDENREWARDED"], heard.Skip(2));
        // Both ads are spent by being shown.
        Assert.False(p.HasPreloadedInterstitial() || p.IsRewardedInterstitialReady());
    }

    [Fact]
    public void Failed_loads_say_so()
    {
        var (f, heard) = Ready();
        f.Sdk.AppLovin.FillRate = 0;
        f.Sdk.AppLovin.PreloadInterstitial();
        f.Sdk.AppLovin.LoadRewardedInterstitial();
        f.Settle();
        // Sorted because the two loads may fail in either order.
        Assert.Equal(["LOADINTERFAILED", "LOADREWARDEDFAILED"], heard.OrderBy(x => x));
    }

    /// <summary>
    /// The centre code is valid on both axes, so the last case uses it for x and y together.
    /// </summary>
    [Theory]
    [InlineData(AppLovinPlugin.PositionCenter, AppLovinPlugin.PositionTop, BannerHorizontal.Center, BannerVertical.Top)]
    [InlineData(AppLovinPlugin.PositionLeft, AppLovinPlugin.PositionBottom, BannerHorizontal.Left, BannerVertical.Bottom)]
    [InlineData(AppLovinPlugin.PositionRight, AppLovinPlugin.PositionBottom, BannerHorizontal.Right, BannerVertical.Bottom)]
    [InlineData(AppLovinPlugin.PositionCenter, AppLovinPlugin.PositionCenter, BannerHorizontal.Center, BannerVertical.Center)]
    public void The_banner_stands_where_its_position_codes_say(float x, float y, BannerHorizontal h, BannerVertical v)
    {
        var (f, _) = Ready();
        f.Sdk.AppLovin.ShowBanner(x, y);
        f.Settle();

        var strip = Assert.Single(f.Presenter.VisibleBanners);
        Assert.Equal((h, v), (strip.Horizontal, strip.Vertical));
        f.Sdk.AppLovin.HideBanner();
        Assert.Empty(f.Presenter.VisibleBanners);
    }
}
