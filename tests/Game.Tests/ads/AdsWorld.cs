using QuorvantStudio;
using TrickStreet.Engine.Sdk;
using Scene = QuorvantStudio.Scene;

namespace TrickStreet.Game.Tests.Ads;

/// <summary>A running game whose SDKs run on a hand-moved clock and draw into a headless presenter.</summary>
sealed class AdsWorld : IDisposable
{
    public const float Step = 1f / 60f;

    public readonly World World;
    public readonly MemoryLogSink Log = new();
    public readonly ManualSdkScheduler Scheduler = new();
    public readonly HeadlessAdPresenter Presenter = new();

    public AdsWorld(string dataFolder = "", SceneRegistry? scenes = null, bool realThreads = false)
    {
        var log = new Log();
        log.AddSink(Log);
        World = new World(new WorldOptions { Log = log, DataFolder = dataFolder, Scenes = scenes });
        if (!realThreads) World.Sdk.Scheduler = Scheduler;
        World.Sdk.Presenter = Presenter;
    }

    public void Dispose() => World.Shutdown();

    /// <summary>A manager object as a scene would author it; it starts on the next frame.</summary>
    public QuorvantAds AddManager(params Scene[] scenes)
    {
        var ads = World.CreateObject("QuorvantAds").AddComponent<QuorvantAds>();
        ads.bundleIdentifier = "com.quorvant.trickstreet";
        ads.serverTimeLimit = LoopbackHttpServer.PatientLimit;
        ads.scenes = scenes;
        ads.adIds = new AdIds
        {
            admobBannerId = "banner", admobInterstitialId = "inter", admobRewardedVideoId = "rewarded",
            unityAdsGameId = "1234", unityAdsInterstitialPlacementId = "Interstitial_Android", unityAdsRewardedPlacementId = "Rewarded_Android",
            applovinSdkKey = "key",
        };
        return ads;
    }

    public static Scene Record(
        InterstitialAdNetwork[]? interstitials = null, InterstitialAdNetwork interstitialFailOver = InterstitialAdNetwork.None,
        RewardedVideoAdNetwork[]? rewarded = null, RewardedVideoAdNetwork rewardedFailOver = RewardedVideoAdNetwork.None,
        BannerAdNetwork banner = BannerAdNetwork.Admob, BannerAdSize size = BannerAdSize.StandardBanner, BannerAdPosition position = BannerAdPosition.Top) => new()
    {
        bannerAd = banner,
        bannerAdSize = size,
        bannerAdPosition = position,
        interstitialAdSequence = interstitials ?? Array.Empty<InterstitialAdNetwork>(),
        failOverInterstitialAd = interstitialFailOver,
        rewardedVideoAdSequence = rewarded ?? Array.Empty<RewardedVideoAdNetwork>(),
        failOverRewardedAd = rewardedFailOver,
    };

    public void Frames(int n)
    {
        for (int i = 0; i < n; i++) World.Frame(Step);
    }

    /// <summary>Real time passes for the game and the SDKs alike, a frame at a time.</summary>
    public void Run(double seconds)
    {
        for (double t = 0; t < seconds; t += Step)
        {
            World.Frame(Step);
            Scheduler.Advance(Step);
        }
        World.Frame(Step);
    }

    /// <summary>Starts the manager and its networks and lets every first load finish.</summary>
    public void StartAndLoad() => Run(3);

    public void FillOnly(params string[] networks)
    {
        World.Sdk.AdMob.FillRate = networks.Contains("Admob") ? 1 : 0;
        World.Sdk.UnityAds.FillRate = networks.Contains("Unity") ? 1 : 0;
        World.Sdk.AppLovin.FillRate = networks.Contains("Applovin") ? 1 : 0;
    }

    /// <summary>The ad manager's own lines (they carry rich-text marks), in order.</summary>
    public List<string> ManagerLines() => Log.Lines.Select(l => l.Message).Where(m => m.StartsWith("<color=", StringComparison.Ordinal)).ToList();
}
