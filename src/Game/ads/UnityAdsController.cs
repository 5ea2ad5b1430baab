/*
 * Connects the ad manager to the Unity Ads SDK for two placements. Init starts the SDK, whose
 * callbacks then drive a cycle: a finished load sets the placement's flag, a show clears it, and
 * the end of the show, good or bad, asks for the next load. The manager reads the flags through
 * the two Is…Loaded methods to decide whether this network can serve a request.
 */
using TrickStreet.Engine.Sdk.UnityAds;

namespace QuorvantStudio;

/// <summary>The Unity Ads network: interstitial and rewarded placements; no banners.</summary>
public sealed class UnityAdsController : AdNetworkBase, IUnityAdsInitializationListener, IUnityAdsLoadListener, IUnityAdsShowListener
{
    public string gameId = "";
    /// <summary>
    /// Used both to request ads and to tell the callbacks apart, so the two placement names must
    /// differ and must not change while a load or show is under way.
    /// </summary>
    public string interstitialPlacementId = "Interstitial_Android";
    public string rewardedVideoPlacementId = "Rewarded_Android";
    public bool isTestMode = true;
    public bool isInterstitialLoaded;
    public bool isRewardedLoaded;

    public UnityAdsController(World world) : base(world) { }

    UnityAdsSdk Sdk => World.Sdk.UnityAds;

    /// <summary>
    /// Reads gameId and isTestMode once, so both must be assigned before this call; the outcome
    /// arrives in one of the two initialization callbacks.
    /// </summary>
    public override void Init()
    {
        Log.Info("UnityAdsController Init() Called!");
        Sdk.Initialize(gameId, isTestMode, this);
    }

    /// <summary>
    /// The manager does not reach the banner methods, as its banner map never gives this class.
    /// </summary>
    public override void ShowBanner() => throw new NotImplementedException();
    public override void ShowBanner(BannerAdSize size, BannerAdPosition position) => throw new NotImplementedException();
    public override void HideBanner() => throw new NotImplementedException();
    public override void DestroyBanner() => throw new NotImplementedException();

    public override void LoadInterstitial()
    {
        if (!isInterstitialLoaded) Sdk.Load(interstitialPlacementId, this);
    }

    public override void ShowInterstitial()
    {
        if (isInterstitialLoaded)
        {
            Sdk.Show(interstitialPlacementId, this);
            // One load serves one show: the flag stays down until OnUnityAdsAdLoaded raises it
            // again.
            isInterstitialLoaded = false;
        }
        else LoadInterstitial();
    }

    public override bool IsInterstitialLoaded() => isInterstitialLoaded;

    public override void LoadRewardedVideo()
    {
        if (!isRewardedLoaded) Sdk.Load(rewardedVideoPlacementId, this);
    }

    public override void ShowRewardedVideo()
    {
        // Unlike ShowInterstitial, a request with nothing loaded returns without starting a load.
        if (!isRewardedLoaded) return;
        ArmReward();
        Sdk.Show(rewardedVideoPlacementId, this);
        isRewardedLoaded = false;
    }

    public override void ShowRewardedVideo(Action onVideoComplete)
    {
        if (!isRewardedLoaded) return;
        // Stored only after the loaded test, so a refused request leaves the earlier callback in
        // place.
        OnRewarded = onVideoComplete;
        ArmReward();
        Sdk.Show(rewardedVideoPlacementId, this);
        isRewardedLoaded = false;
    }

    public override bool IsRewardedVideoLoaded() => isRewardedLoaded;

    // The SDK calls these on its own thread; each is handled on the game thread.

    public void OnInitializationComplete() => OnGameThread(() =>
    {
        Log.Info("UnityAds Initialization Completed!");
        LoadInterstitial();
    });

    /// <summary>
    /// Nothing is retried: without a finished load the flags stay false, and the manager passes
    /// this network over.
    /// </summary>
    public void OnInitializationFailed(UnityAdsInitializationError error, string message) =>
        OnGameThread(() => Log.Error("UnityAds Initialization Failed!"));

    public void OnUnityAdsShowFailure(string placementId, UnityAdsShowError error, string message) => OnGameThread(() =>
    {
        // The message can carry a placement identifier that came from the configuration server.
        Log.Info("UnityAds Show Failure. error=" + error + " message= " + ServerText.ForLog(message));
        if (placementId == interstitialPlacementId) LoadInterstitial();
        else if (placementId == rewardedVideoPlacementId)
        {
            // A failed show closes the video without PayReward. The flag was already cleared when
            // the show was requested, so the load that follows is not skipped.
            VideoClosed();
            LoadRewardedVideo();
        }
    });

    public void OnUnityAdsShowStart(string placementId) { }

    public void OnUnityAdsShowClick(string placementId) { }

    public void OnUnityAdsShowComplete(string placementId, UnityAdsShowCompletionState showCompletionState) => OnGameThread(() =>
    {
        if (placementId == rewardedVideoPlacementId)
        {
            // Only a completed view pays; any other state skips PayReward but still closes the
            // video and loads the next one.
            if (showCompletionState == UnityAdsShowCompletionState.Completed)
            {
                Log.Info("UnityAds RewardedAd Finished Successfully");
                PayReward();
            }
            VideoClosed();
            LoadRewardedVideo();
        }
        else if (placementId == interstitialPlacementId) LoadInterstitial();
    });

    public void OnUnityAdsAdLoaded(string placementId) => OnGameThread(() =>
    {
        if (placementId == interstitialPlacementId)
        {
            isInterstitialLoaded = true;
            Log.Error("UnityAds interstitial loaded!");
        }
        else if (placementId == rewardedVideoPlacementId)
        {
            isRewardedLoaded = true;
            Log.Error("UnityAds Rewarded loaded!");
        }
    });

    public void OnUnityAdsFailedToLoad(string placementId, UnityAdsLoadError error, string message) => OnGameThread(() =>
    {
        // No new load is requested here, so a placement that keeps failing does not loop.
        if (placementId == interstitialPlacementId)
        {
            isInterstitialLoaded = false;
            Log.Error("UnityAds Interstitial Failed to Load!");
        }
        else if (placementId == rewardedVideoPlacementId)
        {
            isRewardedLoaded = false;
            Log.Error("UnityAds Rewarded Failed to Load!");
        }
    });
}
