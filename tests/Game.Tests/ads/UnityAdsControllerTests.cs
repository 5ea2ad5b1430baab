/*
 * Checks how the Unity Ads controller loads, shows and pays for videos against a simulated ad
 * network. Most tests get a controller from Started, then alternate calls on it with stretches of
 * simulated time, because a load needs the world's clock to run before it succeeds or fails.
 * Results are read from a paid counter, the loaded flags, the log and the network's count of load
 * requests per placement.
 */
using QuorvantStudio;
using TrickStreet.Engine.Sdk.UnityAds;

namespace TrickStreet.Game.Tests.Ads;

public class UnityAdsControllerTests
{
    /// <summary>
    /// The 2.5 seconds cover both the initialisation and the interstitial load that follows it. A
    /// rewarded video is not loaded here, so tests that need one ask for it and run the clock
    /// again.
    /// </summary>
    static UnityAdsController Started(AdsWorld w)
    {
        var unity = new UnityAdsController(w.World) { gameId = "1234" };
        unity.Init();
        w.Run(2.5);
        return unity;
    }

    [Theory]
    [InlineData(UnityAdsShowCompletionState.Completed, 1)]
    [InlineData(UnityAdsShowCompletionState.Skipped, 0)]
    [InlineData(UnityAdsShowCompletionState.Unknown, 0)]
    public void A_rewarded_video_pays_only_when_watched_to_its_end_and_is_loaded_again_either_way(UnityAdsShowCompletionState state, int expectedPaid)
    {
        using var w = new AdsWorld();
        var unity = Started(w);
        unity.LoadRewardedVideo();
        w.Run(2.5);
        int paid = 0;
        unity.ShowRewardedVideo(() => paid++);
        Assert.False(unity.isRewardedLoaded);
        // The network's report, as it would come for the video just shown.
        int loadsBefore = w.World.Sdk.UnityAds.LoadRequestsFor("Rewarded_Android");
        unity.OnUnityAdsShowComplete("Rewarded_Android", state);
        w.Frames(1);

        Assert.Equal(expectedPaid, paid);
        Assert.Equal(expectedPaid == 1, w.Log.Infos.Contains("UnityAds RewardedAd Finished Successfully"));
        // The count was taken after the show, so the one extra request is the reload set off by
        // the report, for a skipped or unknown end as well.
        Assert.Equal(loadsBefore + 1, w.World.Sdk.UnityAds.LoadRequestsFor("Rewarded_Android"));
    }

    [Fact]
    public void A_video_closed_early_through_the_overlay_pays_nothing()
    {
        using var w = new AdsWorld();
        var unity = Started(w);
        unity.LoadRewardedVideo();
        w.Run(2.5);
        int paid = 0;
        unity.ShowRewardedVideo(() => paid++);
        w.Presenter.Advance(4.9f);
        w.Presenter.CloseEarly();
        // Gives the reload after the early close time to finish, which is why the loaded flag is
        // true again below.
        w.Run(2.5);

        Assert.Equal(0, paid);
        Assert.True(unity.isRewardedLoaded);
    }

    [Fact]
    public void Start_up_loads_the_interstitial_and_a_show_with_none_loaded_loads_it()
    {
        using var w = new AdsWorld();
        w.World.Sdk.UnityAds.FillRate = 0;
        var unity = Started(w);
        Assert.Equal(["UnityAds Interstitial Failed to Load!"], w.Log.Errors);
        Assert.Equal(0, w.World.Sdk.UnityAds.LoadRequestsFor("Rewarded_Android"));

        unity.ShowInterstitial();
        Assert.Equal(2, w.World.Sdk.UnityAds.LoadRequestsFor("Interstitial_Android"));
        // Start-up made the first request and the show the second. The rate is raised before the
        // clock runs on, so the pending load can still be filled.
        w.World.Sdk.UnityAds.FillRate = 1;
        w.Run(2.5);
        Assert.True(unity.IsInterstitialLoaded());
        Assert.Contains("UnityAds interstitial loaded!", w.Log.Errors);
    }

    [Fact]
    public void A_failed_initialisation_is_an_error_line_and_nothing_loads()
    {
        using var w = new AdsWorld();
        w.World.Sdk.UnityAds.FailInitialization = true;
        Started(w);
        Assert.Equal(["UnityAds Initialization Failed!"], w.Log.Errors);
        Assert.Equal(0, w.World.Sdk.UnityAds.LoadRequests);
    }

    [Fact]
    public void Banners_are_not_offered()
    {
        using var w = new AdsWorld();
        var unity = new UnityAdsController(w.World);
        Assert.Throws<NotImplementedException>(() => unity.ShowBanner());
        Assert.Throws<NotImplementedException>(() => unity.DestroyBanner());
    }
}
