namespace QuorvantStudio;

/// <summary>
/// What the ad manager asks of every ad network. Adapters are plain objects of one running game; the
/// networks report on their own threads, so each adapter carries those reports to the game thread before
/// acting on them.
/// </summary>
public abstract class AdNetworkBase
{
    bool rewardOwed;

    protected AdNetworkBase(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        World = world;
    }

    protected World World { get; }
    protected Log Log => World.Log;

    /// <summary>
    /// The reward action of the rewarded video being shown; let go once paid or closed, since it holds the
    /// night that asked for it (every show sets it afresh).
    /// </summary>
    public Action? OnRewarded;

    public abstract void Init();
    public abstract void ShowBanner();
    public abstract void ShowBanner(BannerAdSize size, BannerAdPosition position);
    public abstract void HideBanner();
    public abstract void DestroyBanner();
    public abstract void LoadInterstitial();
    public abstract void ShowInterstitial();
    public abstract bool IsInterstitialLoaded();
    public abstract void LoadRewardedVideo();
    public abstract void ShowRewardedVideo();
    public abstract void ShowRewardedVideo(Action onVideoComplete);
    public abstract bool IsRewardedVideoLoaded();

    public virtual void RecordImpression() => Log.Info("Recording ad impression for " + GetType().FullName);

    /// <summary>Runs a network's report on the game thread, at the start of the next frame.</summary>
    protected void OnGameThread(Action report) => World.MainThread.Post(report);

    /// <summary>A rewarded video is going up: it may pay out once.</summary>
    protected void ArmReward() => rewardOwed = true;

    /// <summary>The video is gone; a reward can no longer be owed for it.</summary>
    protected void VideoClosed()
    {
        rewardOwed = false;
        OnRewarded = null;
    }

    /// <summary>The network says the reward is earned (game thread): runs the action, at most once per shown video.</summary>
    protected void PayReward()
    {
        if (!rewardOwed) return;
        rewardOwed = false;
        var reward = OnRewarded;
        OnRewarded = null;
        reward?.Invoke();
    }
}
