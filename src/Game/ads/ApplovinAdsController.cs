/*
 * Drives AppLovin ads through plug-in calls and text events. Init creates a receiver object,
 * registers its name with the plug-in and requests the first ads. Event texts are then posted to
 * the game thread, where onAppLovinEventReceived requests the next ad or settles the reward armed
 * by a show call.
 */
using TrickStreet.Engine.Sdk.AppLovin;

namespace QuorvantStudio;

/// <summary>The AppLovin network, driven through its plug-in; events arrive as texts at a receiver object.</summary>
public sealed class ApplovinAdsController : AdNetworkBase
{
    public const string EventListenerName = "ApplovinAdsEventListener";

    public string SDK_KEY = "YOUR_APPLOVIN_SDK_KEY";
    public bool isTestMode = true;
    /// <summary>
    /// Remembered between calls: ShowBanner without arguments reuses the place last chosen, centred
    /// at the top to begin with.
    /// </summary>
    public float bannerPosX = AppLovinPlugin.PositionCenter;
    public float bannerPosY = AppLovinPlugin.PositionTop;

    public ApplovinAdsController(World world) : base(world) { }

    AppLovinPlugin Plugin => World.Sdk.AppLovin;

    public override void Init()
    {
        Log.Info("ApplovinAdsController Init() Called!");
        // The receiver exists before the plug-in is given its name, and it survives scene loads so
        // that events still find it after a scene change.
        var listener = World.CreateObject(EventListenerName);
        listener.MarkSurviveSceneLoads();
        listener.AddComponent<AppLovinEventReceiver>().EventReceived = text => OnGameThread(() => onAppLovinEventReceived(text));
        Plugin.SetSdkKey(SDK_KEY);
        Plugin.InitializeSdk();
        Plugin.SetTestAdsEnabled(isTestMode ? "true" : "false");
        Plugin.SetEventReceiver(EventListenerName);
        Plugin.PreloadInterstitial("");
        Plugin.LoadRewardedInterstitial("");
    }

    /// <summary>An event text of the plug-in, on the game thread.</summary>
    public void onAppLovinEventReceived(string ev)
    {
        // The texts are matched by substring and the first matching branch wins, so a new event
        // name must not contain one tested earlier.
        if (ev.Contains("LOADINTERFAILED") || ev.Contains("HIDDENINTER"))
            Plugin.PreloadInterstitial("");
        else if (ev.Contains("LOADREWARDEDFAILED") || ev.Contains("HIDDENREWARDED"))
        {
            // Only a hidden video ends the claim to a reward; a failed load just asks for another
            // ad and leaves an owed reward standing.
            if (ev.Contains("HIDDENREWARDED")) VideoClosed();
            Plugin.LoadRewardedInterstitial("");
        }
        else if (ev.Contains("REWARDAPPROVED"))
            PayReward();
    }

    public override void ShowBanner() => Plugin.ShowBanner(bannerPosX, bannerPosY);

    /// <summary>
    /// Only the position is used here; Top and undefined values take the default arm.
    /// </summary>
    public override void ShowBanner(BannerAdSize size, BannerAdPosition position)
    {
        (bannerPosX, bannerPosY) = position switch
        {
            BannerAdPosition.TopLeft => (AppLovinPlugin.PositionLeft, AppLovinPlugin.PositionTop),
            BannerAdPosition.TopRight => (AppLovinPlugin.PositionRight, AppLovinPlugin.PositionTop),
            BannerAdPosition.Bottom => (AppLovinPlugin.PositionCenter, AppLovinPlugin.PositionBottom),
            BannerAdPosition.BottomLeft => (AppLovinPlugin.PositionLeft, AppLovinPlugin.PositionBottom),
            BannerAdPosition.BottomRight => (AppLovinPlugin.PositionRight, AppLovinPlugin.PositionBottom),
            _ => (AppLovinPlugin.PositionCenter, AppLovinPlugin.PositionTop),
        };
        ShowBanner();
    }

    public override void HideBanner() => Plugin.HideBanner();

    public override void DestroyBanner() => Plugin.HideBanner();

    public override void LoadInterstitial() => throw new NotImplementedException();

    public override void ShowInterstitial()
    {
        // Without a preloaded ad the call does nothing; the next load is requested from the event
        // handler.
        if (Plugin.HasPreloadedInterstitial("")) Plugin.ShowInterstitial("");
    }

    public override bool IsInterstitialLoaded() => Plugin.HasPreloadedInterstitial("");

    public override void LoadRewardedVideo() => throw new NotImplementedException();

    public override void ShowRewardedVideo()
    {
        // Returning before ArmReward means no reward becomes owed for a video that is not shown.
        if (!Plugin.IsRewardedInterstitialReady("")) return;
        ArmReward();
        Plugin.ShowRewardedInterstitial("");
    }

    public override void ShowRewardedVideo(Action onVideoComplete)
    {
        // Stored before the show so that REWARDAPPROVED finds the action; PayReward or VideoClosed
        // lets it go.
        OnRewarded = onVideoComplete;
        ArmReward();
        Plugin.ShowRewardedInterstitial("");
    }

    public override bool IsRewardedVideoLoaded() => Plugin.IsRewardedInterstitialReady("");
}
