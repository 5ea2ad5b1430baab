using QuorvantStudio;
using TrickStreet.Engine.Sdk.AdMob;
using Scene = QuorvantStudio.Scene;

namespace TrickStreet.Game.Scenes.Splash;

/// <summary>
/// The ad manager's configuration as authored on its component in the splash scene: one record for the
/// main menu (scene index 0) and one for the night (1). The server may replace it at start-up.
/// </summary>
public static class AuthoredAdConfiguration
{
    public const string BundleIdentifier = "com.quorvant.trickstreet";

    public static void Apply(QuorvantAds ads)
    {
        ads.appName = "Trick Street";
        ads.bundleIdentifier = BundleIdentifier;
        ads.appleId = "";
        ads.platform = Platform.Google;
        ads.adShowMechanism = AdShowMechanism.Priority;
        ads.stopShowingAds = false;
        ads.useTestAds = true;
        ads.scenes = [Menu(), Night()];
        ads.adIds = Ids();
    }

    // The menu: a banner along the bottom, clear of the title and buttons. Rewarded videos go to networks
    // that keep one preloaded; Unity only as the last resort, since it loads a rewarded video on demand.
    static Scene Menu() => new()
    {
        name = SceneName.MainMenu,
        bannerAd = BannerAdNetwork.Admob,
        bannerAdSize = BannerAdSize.StandardBanner,
        bannerAdPosition = BannerAdPosition.Bottom,
        interstitialAdSequence = [InterstitialAdNetwork.Admob, InterstitialAdNetwork.Applovin],
        failOverInterstitialAd = InterstitialAdNetwork.Unity,
        rewardedVideoAdSequence = [RewardedVideoAdNetwork.Admob, RewardedVideoAdNetwork.Applovin],
        failOverRewardedAd = RewardedVideoAdNetwork.Unity,
    };

    // The night: the banner at the top, away from the joystick and the prank buttons.
    static Scene Night() => new()
    {
        name = SceneName.Gameplay,
        bannerAd = BannerAdNetwork.Admob,
        bannerAdSize = BannerAdSize.StandardBanner,
        bannerAdPosition = BannerAdPosition.Top,
        interstitialAdSequence = [InterstitialAdNetwork.Unity, InterstitialAdNetwork.Admob],
        failOverInterstitialAd = InterstitialAdNetwork.Applovin,
        rewardedVideoAdSequence = [RewardedVideoAdNetwork.Applovin, RewardedVideoAdNetwork.Admob],
        failOverRewardedAd = RewardedVideoAdNetwork.Unity,
    };

    // AdMob's published test units; the other networks serve test ads to any identifier in test mode.
    static AdIds Ids() => new()
    {
        admobPublisherId = "pub-3940256099942544",
        admobAppId = "ca-app-pub-3940256099942544~3347511713",
        admobBannerId = AdMobSdk.TestBannerUnit,
        admobInterstitialId = AdMobSdk.TestInterstitialUnit,
        admobRewardedVideoId = AdMobSdk.TestRewardedUnit,
        unityAdsGameId = "1234567", // any id serves test ads
        unityAdsInterstitialPlacementId = "Interstitial_Android",
        unityAdsRewardedPlacementId = "Rewarded_Android",
        chartboostAppId = "",
        chartboostAppSignature = "",
        applovinSdkKey = "trickstreet-test-sdk-key",
        facebookAppId = "",
        facebookBannerId = "",
        facebookInterstitialId = "",
        facebookRewardedVideoId = "",
    };
}
