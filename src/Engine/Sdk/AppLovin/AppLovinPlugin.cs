namespace TrickStreet.Engine.Sdk.AppLovin;

/// <summary>
/// Stand-in for the AppLovin plug-in of one running game: one preloaded interstitial, one rewarded ad and
/// one banner. Every zone argument selects the default zone. Events arrive as text at the named receiver.
/// </summary>
public sealed class AppLovinPlugin
{
    public const string NetworkName = "AppLovin";

    /// <summary>Banner position codes.</summary>
    public const float PositionCenter = -10000f;
    public const float PositionLeft = -20000f;
    public const float PositionRight = -30000f;
    public const float PositionTop = -40000f;
    public const float PositionBottom = -50000f;

    /// <summary>The event texts the plug-in sends.</summary>
    public const string LoadedInterstitialEvent = "LOADEDINTER";
    public const string LoadInterstitialFailedEvent = "LOADINTERFAILED";
    public const string DisplayedInterstitialEvent = "DISPLAYEDINTER";
    public const string HiddenInterstitialEvent = "HIDDENINTER";
    public const string LoadedRewardedEvent = "LOADEDREWARDED";
    public const string LoadRewardedFailedEvent = "LOADREWARDEDFAILED";
    public const string DisplayedRewardedEvent = "DISPLAYEDREWARDED";
    public const string RewardApprovedEvent = "REWARDAPPROVED";
    public const string HiddenRewardedEvent = "HIDDENREWARDED";

    enum Slot { Empty, Loading, Loaded }

    readonly SdkServices services;
    readonly object gate = new();
    readonly BannerAd banner;
    Slot interstitial, rewarded, bannerSlot;
    bool bannerWanted, bannerOnScreen;
    AppLovinEventReceiver? receiver;
    int interstitialLoads, rewardedLoads;

    internal AppLovinPlugin(SdkServices services)
    {
        this.services = services;
        banner = new BannerAd(NetworkName, false, 320, 50, BannerHorizontal.Center, BannerVertical.Top);
    }

    /// <summary>Share of loads that get an ad, 0 to 1.</summary>
    public double FillRate { get; set; } = 1;

    public string SdkKey { get; private set; } = "";
    public bool IsInitialized { get; private set; }
    public bool TestAds { get; private set; }
    public string ReceiverName { get; private set; } = "";
    public float BannerX { get; private set; } = PositionCenter;
    public float BannerY { get; private set; } = PositionTop;
    public bool IsBannerShown => bannerOnScreen;

    public int InterstitialLoadRequests => Volatile.Read(ref interstitialLoads);
    public int RewardedLoadRequests => Volatile.Read(ref rewardedLoads);

    public void SetSdkKey(string sdkKey) => SdkKey = sdkKey ?? "";

    public void InitializeSdk() => IsInitialized = true;

    /// <summary>"true" or "false", as the plug-in takes it.</summary>
    public void SetTestAdsEnabled(string enabled)
    {
        TestAds = string.Equals(enabled, "true", StringComparison.OrdinalIgnoreCase);
        banner.TestMode = TestAds;
    }

    /// <summary>Names the object that receives the event texts; call on the game thread.</summary>
    public void SetEventReceiver(string objectName)
    {
        ReceiverName = objectName ?? "";
        receiver = services.World.FindObject(ReceiverName)?.GetComponent<AppLovinEventReceiver>();
        if (receiver == null) services.World.Log.Error($"AppLovin: no event receiver on an object named '{ReceiverName}'.");
    }

    public void PreloadInterstitial(string? zoneId = null)
    {
        Interlocked.Increment(ref interstitialLoads);
        Load(isRewarded: false);
    }

    public bool HasPreloadedInterstitial(string? zoneId = null) { lock (gate) return interstitial == Slot.Loaded; }

    /// <summary>Shows the preloaded interstitial (game thread); nothing when there is none.</summary>
    public void ShowInterstitial(string? zoneId = null) => Show(isRewarded: false);

    public void LoadRewardedInterstitial(string? zoneId = null)
    {
        Interlocked.Increment(ref rewardedLoads);
        Load(isRewarded: true);
    }

    public bool IsRewardedInterstitialReady(string? zoneId = null) { lock (gate) return rewarded == Slot.Loaded; }

    /// <summary>Shows the rewarded ad (game thread); nothing when none is ready.</summary>
    public void ShowRewardedInterstitial(string? zoneId = null) => Show(isRewarded: true);

    /// <summary>Shows the banner at a pair of position codes, loading one first if needed (game thread).</summary>
    public void ShowBanner(float x, float y)
    {
        BannerX = x;
        BannerY = y;
        banner.Horizontal = x == PositionLeft ? BannerHorizontal.Left : x == PositionRight ? BannerHorizontal.Right : BannerHorizontal.Center;
        banner.Vertical = y == PositionBottom ? BannerVertical.Bottom : y == PositionCenter ? BannerVertical.Center : BannerVertical.Top;
        bool load;
        lock (gate)
        {
            bannerWanted = true;
            load = bannerSlot == Slot.Empty;
            if (load) bannerSlot = Slot.Loading;
        }
        if (load)
        {
            services.Raise(services.NextLoadSeconds(), () =>
            {
                bool filled = IsInitialized && services.Fills(FillRate);
                lock (gate) bannerSlot = filled ? Slot.Loaded : Slot.Empty;
                services.OnGameThread(RefreshBanner);
            });
        }
        // Moving a banner that is up: show it again at the new place.
        if (bannerOnScreen) services.Presenter.ShowBanner(banner);
        else RefreshBanner();
    }

    public void HideBanner()
    {
        lock (gate) bannerWanted = false;
        services.OnGameThread(RefreshBanner);
    }

    void RefreshBanner()
    {
        bool wanted;
        lock (gate) wanted = bannerWanted && bannerSlot == Slot.Loaded;
        if (wanted == bannerOnScreen) return;
        bannerOnScreen = wanted;
        if (wanted) services.Presenter.ShowBanner(banner);
        else services.Presenter.HideBanner(banner);
    }

    void Load(bool isRewarded)
    {
        lock (gate)
        {
            ref Slot slot = ref isRewarded ? ref rewarded : ref interstitial;
            if (slot != Slot.Empty) return;
            slot = Slot.Loading;
        }
        services.Raise(services.NextLoadSeconds(), () =>
        {
            bool filled = IsInitialized && SdkKey.Length > 0 && services.Fills(FillRate);
            lock (gate)
            {
                ref Slot slot = ref isRewarded ? ref rewarded : ref interstitial;
                slot = filled ? Slot.Loaded : Slot.Empty;
            }
            Send(isRewarded
                ? (filled ? LoadedRewardedEvent : LoadRewardedFailedEvent)
                : (filled ? LoadedInterstitialEvent : LoadInterstitialFailedEvent));
        });
    }

    void Show(bool isRewarded)
    {
        lock (gate)
        {
            ref Slot slot = ref isRewarded ? ref rewarded : ref interstitial;
            if (slot != Slot.Loaded) return;
            slot = Slot.Empty;
        }
        var ad = new FullScreenAd(services, isRewarded ? FullScreenAdKind.Rewarded : FullScreenAdKind.Interstitial, NetworkName, TestAds,
            isRewarded ? () => Send(RewardApprovedEvent) : null,
            _ => Send(isRewarded ? HiddenRewardedEvent : HiddenInterstitialEvent));
        if (!services.BeginFullScreen(ad))
        {
            lock (gate)
            {
                ref Slot slot = ref isRewarded ? ref rewarded : ref interstitial;
                slot = Slot.Loaded;
            }
            return;
        }
        Send(isRewarded ? DisplayedRewardedEvent : DisplayedInterstitialEvent);
    }

    /// <summary>Sends an event text to the receiver on an SDK thread; dropped while no receiver is named.</summary>
    void Send(string text)
    {
        services.Raise(() =>
        {
            var r = receiver;
            if (r != null && r.Object.Alive) r.Deliver(text);
        });
    }
}
