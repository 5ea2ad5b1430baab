namespace QuorvantStudio;

/// <summary>The ad configuration of one scene index; copied by value.</summary>
public struct Scene
{
    public SceneName name;
    public BannerAdNetwork bannerAd;
    public BannerAdSize bannerAdSize;
    public BannerAdPosition bannerAdPosition;
    public InterstitialAdNetwork[] interstitialAdSequence;
    public InterstitialAdNetwork failOverInterstitialAd;
    public RewardedVideoAdNetwork[] rewardedVideoAdSequence;
    public RewardedVideoAdNetwork failOverRewardedAd;
}
