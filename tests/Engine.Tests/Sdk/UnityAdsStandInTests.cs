/*
 * Takes the engine's Unity Ads calls through initialise, load and show, and checks which callbacks
 * arrive and in what order. Calls answer later: RunDue delivers what is due now, and Settle also
 * lets slower answers such as a finished initialisation or load through. Listener turns each
 * callback into a line of text, so one list holds both content and order.
 */
using TrickStreet.Engine.Sdk.UnityAds;

namespace TrickStreet.Engine.Tests.Sdk;

public class UnityAdsStandInTests
{
    /// <summary>
    /// Takes all three listener roles so the answers share one list. Failure lines carry the error
    /// value but not the message, which leaves its wording free to change.
    /// </summary>
    sealed class Listener : IUnityAdsInitializationListener, IUnityAdsLoadListener, IUnityAdsShowListener
    {
        public readonly List<string> Heard = new();
        public void OnInitializationComplete() => Heard.Add("init");
        public void OnInitializationFailed(UnityAdsInitializationError error, string message) => Heard.Add("init failed " + error);
        public void OnUnityAdsAdLoaded(string placementId) => Heard.Add("loaded " + placementId);
        public void OnUnityAdsFailedToLoad(string placementId, UnityAdsLoadError error, string message) => Heard.Add($"load failed {placementId} {error}");
        public void OnUnityAdsShowFailure(string placementId, UnityAdsShowError error, string message) => Heard.Add($"show failed {placementId} {error}");
        public void OnUnityAdsShowStart(string placementId) => Heard.Add("start " + placementId);
        public void OnUnityAdsShowClick(string placementId) => Heard.Add("click " + placementId);
        public void OnUnityAdsShowComplete(string placementId, UnityAdsShowCompletionState state) => Heard.Add($"complete {placementId} {state}");
    }

    [Fact]
    public void Initialisation_reports_later_and_loads_before_it_fail()
    {
        var f = new SdkFixture();
        var l = new Listener();
        f.Sdk.UnityAds.Initialize("1234", true, l);
        f.Sdk.UnityAds.Load("Interstitial_Android", l);
        // Neither call may answer from inside itself, not even the load that is bound to fail.
        Assert.Empty(l.Heard);

        f.Scheduler.RunDue();
        // The failed load is due at once while initialisation is still under way, so it is heard
        // first.
        Assert.Equal(["load failed Interstitial_Android InitializeFailed"], l.Heard);
        f.Settle();
        Assert.Equal("init", l.Heard[^1]);
    }

    [Theory]
    [InlineData(true, "complete Rewarded_Android Completed")]
    [InlineData(false, "complete Rewarded_Android Skipped")]
    public void A_rewarded_placement_completes_only_when_watched_to_its_end(bool watched, string expected)
    {
        var f = new SdkFixture();
        var l = new Listener();
        f.Sdk.UnityAds.Initialize("1234", true, l);
        f.Settle();
        f.Sdk.UnityAds.Load("Rewarded_Android", l);
        f.Settle();

        f.Sdk.UnityAds.Show("Rewarded_Android", l);
        // The ad is with the presenter as soon as Show returns, before the scheduler runs again.
        Assert.Equal(("Unity Ads", "Test Ad", 5f), (f.Presenter.Current!.Network, f.Presenter.Current.Caption, f.Presenter.Current.Duration));
        if (watched) f.Presenter.PlayToEnd(); else f.Presenter.CloseEarly();
        f.Scheduler.RunDue();

        // A skipped video also ends in a complete callback; only the state tells whether it was
        // watched through.
        Assert.Equal(new[] { "init", "loaded Rewarded_Android", "start Rewarded_Android", expected }, l.Heard);
    }

    [Fact]
    public void Showing_a_placement_that_is_not_loaded_is_a_show_failure()
    {
        var f = new SdkFixture();
        var l = new Listener();
        f.Sdk.UnityAds.Initialize("1234", false, l);
        f.Settle();
        f.Sdk.UnityAds.Show("Interstitial_Android", l);
        f.Scheduler.RunDue();

        // The failure is decided before the presenter is involved, so no ad appears.
        Assert.Null(f.Presenter.Current);
        Assert.Equal("show failed Interstitial_Android NotReady", l.Heard[^1]);
    }
}
