namespace TrickStreet.Engine.Sdk.AdMob;

public sealed class InterstitialAd : AdMobAd
{
    public InterstitialAd(AdMobSdk sdk, string? adUnitId) : base(sdk, adUnitId) { }

    /// <summary>Shows the loaded interstitial (game thread); nothing when none is loaded.</summary>
    public void Show() => ShowFullScreen(FullScreenAdKind.Interstitial, null);
}
