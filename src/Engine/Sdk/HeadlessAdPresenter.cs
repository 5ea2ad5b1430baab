namespace TrickStreet.Engine.Sdk;

/// <summary>Draws nothing; keeps what is shown so tests (and a headless run) can watch and drive the ads.</summary>
public sealed class HeadlessAdPresenter : IAdPresenter
{
    readonly List<BannerAd> banners = new();
    readonly List<FullScreenAd> shown = new();
    FullScreenAd? current;

    /// <summary>The full-screen ad that is up, or null.</summary>
    public FullScreenAd? Current => current is { IsOpen: true } ? current : null;
    public IReadOnlyList<BannerAd> VisibleBanners => banners;
    /// <summary>Every full-screen ad shown so far, in order.</summary>
    public IReadOnlyList<FullScreenAd> Shown => shown;

    public void ShowInterstitial(FullScreenAd ad) { current = ad; shown.Add(ad); }
    public void ShowRewarded(FullScreenAd ad) { current = ad; shown.Add(ad); }

    public void ShowBanner(BannerAd banner)
    {
        if (!banners.Contains(banner)) banners.Add(banner);
    }

    public void HideBanner(BannerAd banner) => banners.Remove(banner);

    public void Advance(float realSeconds) => Current?.Advance(realSeconds);

    /// <summary>Watches the current ad to its end and closes it; false when none is up.</summary>
    public bool PlayToEnd()
    {
        var ad = Current;
        if (ad == null) return false;
        ad.Advance(ad.Duration);
        return ad.Close();
    }

    /// <summary>Uses the close control now; false when none is up or it is not offered yet.</summary>
    public bool CloseEarly() => Current?.Close() ?? false;
}
