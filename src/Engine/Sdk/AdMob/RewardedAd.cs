namespace TrickStreet.Engine.Sdk.AdMob;

public sealed class RewardedAd : AdMobAd
{
    public RewardedAd(AdMobSdk sdk, string? adUnitId) : base(sdk, adUnitId) { }

    /// <summary>Raised once the video has played to its end, before it is closed.</summary>
    public event EventHandler<RewardEventArgs>? OnUserEarnedReward;

    /// <summary>Shows the loaded video (game thread); nothing when none is loaded.</summary>
    public void Show() => ShowFullScreen(FullScreenAdKind.Rewarded, () =>
        Services.Raise(() => OnUserEarnedReward?.Invoke(this, new RewardEventArgs("coins", 1))));
}
