/*
 * Drives AdMob banners, interstitials and rewarded videos for the ad manager. Init chooses the
 * unit ids and starts the SDK, whose completion callback loads the first interstitial and rewarded
 * video. Each ad object is replaced by a new one after it closes or fails to load, with a cap on
 * the retries after failures. SDK events are posted to the game thread, where the handlers reload
 * ads and settle rewards through the base class.
 */
using TrickStreet.Engine.Sdk.AdMob;

namespace QuorvantStudio;

/// <summary>The AdMob network: keeps one interstitial and one rewarded video loaded, shows banners.</summary>
public sealed class AdmobAdsController : AdNetworkBase
{
    public string? bannerId;
    public string? interstitialId;
    public string? rewardedVideoId;
    /// <summary>
    /// While true, Init overwrites the three unit ids with the SDK's test units; otherwise they
    /// must be set before Init runs.
    /// </summary>
    public bool isTestMode = true;
    public InterstitialAd? interstitial;
    public BannerView? bannerView;
    public RewardedAd? rewardBasedVideo;
    public AdSize adSize = AdSize.Banner;
    public AdPosition adPosition = AdPosition.Top;
    /// <summary>
    /// The three counters are raised on each retry and not set back in this class, so they limit
    /// retries over the adapter's life, not per ad.
    /// </summary>
    public int bannerRecheckCounter;
    public int interRecheckCounter;
    public int rewardedRecheckCounter;

    public AdmobAdsController(World world) : base(world) { }

    AdMobSdk Sdk => World.Sdk.AdMob;

    public override void Init()
    {
        Log.Info("AdmobAdsController Init() Called!");
        if (isTestMode)
        {
            bannerId = AdMobSdk.TestBannerUnit;
            interstitialId = AdMobSdk.TestInterstitialUnit;
            rewardedVideoId = AdMobSdk.TestRewardedUnit;
        }
        // The request settings are given to the SDK before Initialize, whose callback issues the
        // first ad requests.
        Sdk.SetRequestConfiguration(new RequestConfiguration { TagForChildDirectedTreatment = false });
        Sdk.SetAppPauseOnBackground(true);
        Sdk.Initialize(_ => OnGameThread(() =>
        {
            Log.Info("ADMOB INITIALIZATION SUCCESS...");
            LoadInterstitial();
            LoadRewardedVideo();
        }));
    }

    public override void ShowBanner()
    {
        if (bannerView != null) bannerView.Show();
        else LoadAndShowBanner();
    }

    /// <summary>
    /// StandardBanner and undefined sizes take the default arm, as do Top and undefined positions.
    /// To apply a new size or place to a banner that exists, call DestroyBanner first.
    /// </summary>
    public override void ShowBanner(BannerAdSize size, BannerAdPosition position)
    {
        // Takes effect when the next banner is made; an existing banner is only shown again.
        adSize = size switch
        {
            BannerAdSize.LargeBanner => AdSize.MediumRectangle,
            BannerAdSize.SmartBanner => AdSize.SmartBanner,
            _ => AdSize.Banner,
        };
        adPosition = position switch
        {
            BannerAdPosition.TopLeft => AdPosition.TopLeft,
            BannerAdPosition.TopRight => AdPosition.TopRight,
            BannerAdPosition.Bottom => AdPosition.Bottom,
            BannerAdPosition.BottomLeft => AdPosition.BottomLeft,
            BannerAdPosition.BottomRight => AdPosition.BottomRight,
            _ => AdPosition.Top,
        };
        ShowBanner();
    }

    public override void HideBanner() => bannerView?.Hide();

    public override void DestroyBanner()
    {
        if (bannerView == null) return;
        bannerView.Destroy();
        // Clearing the reference makes the next ShowBanner build a new view instead of calling
        // Show on a destroyed one.
        bannerView = null;
    }

    public void LoadAndShowBanner()
    {
        // The handlers are detached before the old view is destroyed, so a later event from it
        // cannot start a retry that would replace the new view.
        if (bannerView != null)
        {
            bannerView.OnAdLoaded -= HandleBannerLoaded;
            bannerView.OnAdFailedToLoad -= HandleBannerFailedToLoad;
            bannerView.OnAdClosed -= HandleBannerClosed;
            bannerView.Destroy();
        }
        bannerView = new BannerView(Sdk, bannerId, adSize, adPosition);
        bannerView.OnAdLoaded += HandleBannerLoaded;
        bannerView.OnAdFailedToLoad += HandleBannerFailedToLoad;
        bannerView.OnAdClosed += HandleBannerClosed;
        // The handlers are attached before the request goes out, so an early result is not missed.
        bannerView.LoadAd(new AdRequest());
    }

    public override void LoadInterstitial()
    {
        if (interstitial != null)
        {
            interstitial.OnAdFailedToLoad -= HandleInterstitialFailedToLoad;
            interstitial.OnAdClosed -= HandleInterstitialClosed;
            interstitial.Destroy();
        }
        interstitial = new InterstitialAd(Sdk, interstitialId);
        interstitial.OnAdFailedToLoad += HandleInterstitialFailedToLoad;
        interstitial.OnAdClosed += HandleInterstitialClosed;
        interstitial.LoadAd(new AdRequest());
    }

    /// <summary>
    /// When nothing is loaded, no ad appears on this call; a new load starts for a later one.
    /// </summary>
    public override void ShowInterstitial()
    {
        if (interstitial != null && interstitial.IsLoaded()) interstitial.Show();
        else LoadInterstitial();
    }

    public override bool IsInterstitialLoaded() => interstitial != null && interstitial.IsLoaded();

    public override void LoadRewardedVideo()
    {
        if (rewardBasedVideo != null)
        {
            rewardBasedVideo.OnUserEarnedReward -= HandleUserEarnedReward;
            rewardBasedVideo.OnAdClosed -= HandleRewardedClosed;
            rewardBasedVideo.OnAdFailedToLoad -= HandleRewardedFailedToLoad;
        }
        rewardBasedVideo = new RewardedAd(Sdk, rewardedVideoId);
        rewardBasedVideo.OnUserEarnedReward += HandleUserEarnedReward;
        rewardBasedVideo.OnAdClosed += HandleRewardedClosed;
        rewardBasedVideo.OnAdFailedToLoad += HandleRewardedFailedToLoad;
        rewardBasedVideo.LoadAd(new AdRequest());
    }

    /// <summary>
    /// Leaves OnRewarded as it is, so PayReward runs the action already held there, or none if it
    /// is null.
    /// </summary>
    public override void ShowRewardedVideo()
    {
        if (rewardBasedVideo != null && rewardBasedVideo.IsLoaded())
        {
            // PayReward does nothing unless armed, so this comes before the video goes up.
            ArmReward();
            rewardBasedVideo.Show();
        }
        else LoadRewardedVideo();
    }

    public override void ShowRewardedVideo(Action onVideoComplete)
    {
        if (rewardBasedVideo != null && rewardBasedVideo.IsLoaded())
        {
            // The action is stored once a video is ready; otherwise onVideoComplete is dropped and
            // a load starts instead.
            OnRewarded = onVideoComplete;
            ArmReward();
            rewardBasedVideo.Show();
        }
        else LoadRewardedVideo();
    }

    public override bool IsRewardedVideoLoaded() => rewardBasedVideo != null && rewardBasedVideo.IsLoaded();

    // The SDK reports on its own thread; each report is handled on the game thread.

    void HandleBannerLoaded(object? sender, EventArgs e) => OnGameThread(() => Log.Info("Banner Loaded event received."));

    void HandleBannerClosed(object? sender, EventArgs e) => OnGameThread(() => Log.Info("Banner Closed event received."));

    void HandleBannerFailedToLoad(object? sender, AdFailedToLoadEventArgs e) => OnGameThread(() =>
    {
        Log.Info("Banner Failed to load: " + e.Message);
        // The check precedes the increment, so counts 0, 1 and 2 each allow a retry: three in all,
        // and the fourth failure is just logged.
        if (bannerRecheckCounter <= 2)
        {
            LoadAndShowBanner();
            bannerRecheckCounter++;
        }
    });

    void HandleInterstitialFailedToLoad(object? sender, AdFailedToLoadEventArgs e) => OnGameThread(() =>
    {
        Log.Info("Interstitial Failed to load: " + e.Message);
        if (interRecheckCounter <= 2)
        {
            LoadInterstitial();
            interRecheckCounter++;
        }
    });

    /// <summary>
    /// A closed interstitial is used up, so the next one is requested at once to be ready for the
    /// following show.
    /// </summary>
    void HandleInterstitialClosed(object? sender, EventArgs e) => OnGameThread(() =>
    {
        Log.Info("Interstitial Closed event received.");
        LoadInterstitial();
    });

    void HandleRewardedFailedToLoad(object? sender, AdFailedToLoadEventArgs e) => OnGameThread(() =>
    {
        Log.Info("Rewarded Ad Failed to load: " + e.Message);
        if (rewardedRecheckCounter <= 2)
        {
            LoadRewardedVideo();
            rewardedRecheckCounter++;
        }
    });

    void HandleUserEarnedReward(object? sender, RewardEventArgs reward) => OnGameThread(() =>
    {
        // PayReward disarms and lets go of the action before running it. The reload after it
        // detaches the close handler from the paid video, which has nothing left to settle.
        PayReward();
        LoadRewardedVideo();
    });

    void HandleRewardedClosed(object? sender, EventArgs e) => OnGameThread(() =>
    {
        // Ends the claim on this video before the next load, so a reward report handled after this
        // one pays nothing until another show arms it.
        VideoClosed();
        LoadRewardedVideo();
    });
}
