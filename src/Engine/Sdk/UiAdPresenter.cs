namespace TrickStreet.Engine.Sdk;

/// <summary>
/// Shows the stand-in ads with the engine's UI: a full-screen card or "video" over everything, which
/// swallows every click beneath it, and banner strips. Its canvas survives scene loads.
/// </summary>
public sealed class UiAdPresenter : IAdPresenter
{
    // A density-independent point is two canvas units: a 320 x 50 banner is 640 x 100 on the 1920 x 1080 canvas.
    const float UnitsPerPoint = 2f;

    readonly World world;
    AdOverlay? overlay;

    public UiAdPresenter(World world) { this.world = world; }

    /// <summary>The overlay, built on first use.</summary>
    public AdOverlay Overlay
    {
        get
        {
            if (overlay == null || !overlay.Object.Alive) overlay = AdOverlay.Build(world);
            return overlay;
        }
    }

    public void ShowInterstitial(FullScreenAd ad) => Overlay.ShowFullScreen(ad);
    public void ShowRewarded(FullScreenAd ad) => Overlay.ShowFullScreen(ad);

    public void ShowBanner(BannerAd banner)
    {
        float width = banner.FullWidth ? 0f : banner.Width * UnitsPerPoint;
        Overlay.ShowBanner(banner, width, banner.Height * UnitsPerPoint);
    }

    public void HideBanner(BannerAd banner) => Overlay.HideBanner(banner);
}
