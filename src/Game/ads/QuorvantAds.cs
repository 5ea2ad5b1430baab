/*
 * Holds the ad configuration and the adapters made from it. At start-up OnStart lets the server
 * change the configuration, creates one adapter for each supported network class the scenes
 * mention, copies the identifiers into them and starts them in a routine. Later requests use the
 * same mapping: AdapterClass turns a network value into a class, and FindAdnetworkFromNetworksList
 * returns the cached adapter of that class, or null.
 */
namespace QuorvantStudio;

/// <summary>
/// The ad manager: per scene index, which network serves the banner and in which order networks are tried
/// for interstitials and rewarded videos. Lives once for the whole run; reached through Instance.
/// </summary>
public sealed partial class QuorvantAds : PersistentSingleton<QuorvantAds>
{
    public static readonly string CURRENT_VERSION = "1.0.3";

    public string appName = "";
    public string bundleIdentifier = "";
    public string appleId = "";
    public Platform platform;
    public AdShowMechanism adShowMechanism;
    public bool stopShowingAds;
    public bool useTestAds = true;
    /// <summary>
    /// The position in this array is the scene index callers pass, so reordering it changes what
    /// their numbers mean.
    /// </summary>
    public Scene[] scenes = Array.Empty<Scene>();
    public AdIds adIds;
    public event Action? OnRewardedVideoComplete;
    public List<AdNetworkBase> adNetworks = new();
    /// <summary>
    /// The entry the next round-robin request tries, one count for all scenes; RoundRobinPosition
    /// checks it against the sequence at hand before use.
    /// </summary>
    public int roundRobinInterstitialAdIndex;
    public int roundRobinRewardedVideoAdIndex;

    // Where and how long the start-up fetch goes; tests point it at a loopback server.
    internal string serverLinkBase = ServerCommunicator.LINK_BASE;
    internal TimeSpan serverTimeLimit = TimeSpan.FromSeconds(ServerCommunicator.SERVER_REQUEST_TIME_OUT);

    /// <summary>
    /// The order matters: the fetch may change the scenes, which decide the adapters, and the
    /// identifiers; these can only be copied into adapters already in the list; and Init reads
    /// them. With stopShowingAds set, none of this runs and no adapter is created.
    /// </summary>
    protected override void OnStart()
    {
        if (stopShowingAds) return;
        LoadIdsFromServer();
        CacheAllAdNetworks();
        AssignIdsToEachNetwork();
        StartRoutine(InitializeAdNetworks());
    }

    public void CacheAllAdNetworks()
    {
        Log.Info("Trying to caching ad networks");
        if (scenes == null) return;
        // First mention also sets the start order. One scene with an Admob banner, interstitials
        // Unity then Admob, and fail-over Applovin gives Admob, Unity, Applovin.
        foreach (var scene in scenes)
        {
            CacheAdNetwork(scene.bannerAd);
            foreach (var network in scene.interstitialAdSequence ?? Array.Empty<InterstitialAdNetwork>()) CacheAdNetwork(network);
            CacheAdNetwork(scene.failOverInterstitialAd);
            foreach (var network in scene.rewardedVideoAdSequence ?? Array.Empty<RewardedVideoAdNetwork>()) CacheAdNetwork(network);
            CacheAdNetwork(scene.failOverRewardedAd);
        }
    }

    /// <summary>
    /// The adapter is built before the duplicate test, so its constructor runs even when the object
    /// is then dropped. A value without an adapter class gives null and adds nothing.
    /// </summary>
    public void CacheAdNetwork(BannerAdNetwork bannerAdNetwork) => InsertAdNetworkToAdNetworksList(NewAdapter(AdapterClass(bannerAdNetwork)));
    public void CacheAdNetwork(InterstitialAdNetwork interAdNetwork) => InsertAdNetworkToAdNetworksList(NewAdapter(AdapterClass(interAdNetwork)));
    public void CacheAdNetwork(RewardedVideoAdNetwork rewardedAdNetwork) => InsertAdNetworkToAdNetworksList(NewAdapter(AdapterClass(rewardedAdNetwork)));

    /// <summary>Keeps at most one adapter of each class, in the order of first mention.</summary>
    public void InsertAdNetworkToAdNetworksList(AdNetworkBase? adNetwork)
    {
        if (adNetwork == null || FindAdnetworkFromNetworksList(adNetwork.GetType()) != null) return;
        adNetworks.Add(adNetwork);
    }

    public AdNetworkBase? FindAdnetworkFromNetworksList(Type? networkType)
    {
        if (networkType == null) return null;
        // Compares exact classes: an adapter derived from another is not found under its base
        // class.
        foreach (var network in adNetworks)
            if (network.GetType() == networkType) return network;
        return null;
    }

    public AdNetworkBase? FindBannerAdNetwork(BannerAdNetwork bannerAdNetwork) => FindAdnetworkFromNetworksList(AdapterClass(bannerAdNetwork));
    public AdNetworkBase? FindInterstitialAdNetwork(InterstitialAdNetwork interAdNetwork) => FindAdnetworkFromNetworksList(AdapterClass(interAdNetwork));
    public AdNetworkBase? FindRewardedAdNetwork(RewardedVideoAdNetwork rewardedAdNetwork) => FindAdnetworkFromNetworksList(AdapterClass(rewardedAdNetwork));

    /// <summary>
    /// UnityAdsController must stay out of this map, since its banner methods throw.
    /// </summary>
    static Type? AdapterClass(BannerAdNetwork value) => value switch
    {
        BannerAdNetwork.Admob => typeof(AdmobAdsController),
        BannerAdNetwork.Applovin => typeof(ApplovinAdsController),
        _ => null,
    };

    static Type? AdapterClass(InterstitialAdNetwork value) => value switch
    {
        InterstitialAdNetwork.Admob => typeof(AdmobAdsController),
        InterstitialAdNetwork.Unity => typeof(UnityAdsController),
        InterstitialAdNetwork.Applovin => typeof(ApplovinAdsController),
        _ => null,
    };

    static Type? AdapterClass(RewardedVideoAdNetwork value) => value switch
    {
        RewardedVideoAdNetwork.Admob => typeof(AdmobAdsController),
        RewardedVideoAdNetwork.Unity => typeof(UnityAdsController),
        RewardedVideoAdNetwork.Applovin => typeof(ApplovinAdsController),
        _ => null,
    };

    /// <summary>
    /// A new adapter class needs a branch here as well as in the AdapterClass maps, or it is never
    /// created, and a case in AssignIdsToEachNetwork to receive its identifiers.
    /// </summary>
    AdNetworkBase? NewAdapter(Type? adapterClass)
    {
        if (adapterClass == typeof(AdmobAdsController)) return new AdmobAdsController(World);
        if (adapterClass == typeof(UnityAdsController)) return new UnityAdsController(World);
        if (adapterClass == typeof(ApplovinAdsController)) return new ApplovinAdsController(World);
        return null;
    }

    /// <summary>
    /// The values are copied, so a later change to useTestAds or an identifier reaches the adapters
    /// only when this runs again.
    /// </summary>
    public void AssignIdsToEachNetwork()
    {
        foreach (var network in adNetworks)
        {
            switch (network)
            {
                case AdmobAdsController admob:
                    admob.bannerId = adIds.admobBannerId;
                    admob.interstitialId = adIds.admobInterstitialId;
                    admob.rewardedVideoId = adIds.admobRewardedVideoId;
                    admob.isTestMode = useTestAds;
                    break;
                case UnityAdsController unity:
                    unity.gameId = adIds.unityAdsGameId ?? "";
                    // Replaces the adapter's built-in placement name even when none is configured:
                    // null becomes an empty string.
                    unity.interstitialPlacementId = adIds.unityAdsInterstitialPlacementId ?? "";
                    unity.rewardedVideoPlacementId = adIds.unityAdsRewardedPlacementId ?? "";
                    unity.isTestMode = useTestAds;
                    break;
                case ApplovinAdsController applovin:
                    applovin.SDK_KEY = adIds.applovinSdkKey ?? "";
                    applovin.isTestMode = useTestAds;
                    break;
            }
        }
    }

    /// <summary>Starts the networks one after another, a tenth of a second apart.</summary>
    public IEnumerator<Wait> InitializeAdNetworks()
    {
        Log.Info("Initializing Start... ");
        // Uses an index because the routine pauses inside the loop: a foreach would throw if an
        // adapter joined the list meanwhile, while here it is started in its turn.
        for (int i = 0; i < adNetworks.Count; i++)
        {
            var network = adNetworks[i];
            Log.Info("Initializing Network: " + network.GetType().FullName);
            network.Init();
            yield return Wait.Seconds(0.1f);
        }
    }
}
