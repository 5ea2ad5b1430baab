namespace TrickStreet.Engine.Sdk;

/// <summary>
/// Draws what the ad SDK stand-ins show: full-screen ads over everything (blocking input beneath) and banner
/// strips. Every call comes on the game thread. A full-screen ad is driven by the presenter: it calls
/// <see cref="FullScreenAd.Advance"/> with real (unscaled) frame time while the ad is up and
/// <see cref="FullScreenAd.Close"/> when the player uses the close control; it takes the overlay down once
/// <see cref="FullScreenAd.IsOpen"/> is false.
/// </summary>
public interface IAdPresenter
{
    /// <summary>A card with a countdown; the close control appears when <see cref="FullScreenAd.CanClose"/>.</summary>
    void ShowInterstitial(FullScreenAd ad);

    /// <summary>A "video" with a progress bar and a close control that is there from the start.</summary>
    void ShowRewarded(FullScreenAd ad);

    /// <summary>Shows the strip, or moves it when it is already shown.</summary>
    void ShowBanner(BannerAd banner);

    void HideBanner(BannerAd banner);
}
