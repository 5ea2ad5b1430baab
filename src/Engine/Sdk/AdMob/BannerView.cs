/*
 * Reduces load state and the hidden flag to one question, whether the strip should be visible, and
 * tells the presenter when the answer changes. Show, Hide, Destroy and a finished load each hand
 * Refresh to the game thread, which reads the state current at that moment.
 */
namespace TrickStreet.Engine.Sdk.AdMob;

/// <summary>A banner for one ad unit, size and position; it appears by itself once loaded, unless hidden.</summary>
public sealed class BannerView : AdMobAd
{
    readonly BannerAd strip;
    bool hidden;
    bool onScreen;

    public BannerView(AdMobSdk sdk, string? adUnitId, AdSize size, AdPosition position) : base(sdk, adUnitId)
    {
        Size = size;
        Position = position;
        var (h, v) = Align(position);
        strip = new BannerAd(AdMobSdk.NetworkName, AdMobSdk.IsTestUnit(AdUnitId), size.Width, size.Height, h, v);
    }

    public AdSize Size { get; }
    public AdPosition Position { get; }

    public void Show()
    {
        lock (gate) hidden = false;
        Services.OnGameThread(Refresh);
    }

    public void Hide()
    {
        lock (gate) hidden = true;
        Services.OnGameThread(Refresh);
    }

    public override void Destroy()
    {
        // The state must be Destroyed before Refresh runs, so that it finds the banner unwanted
        // and takes it down.
        base.Destroy();
        Services.OnGameThread(Refresh);
    }

    private protected override void AfterLoad() => Services.OnGameThread(Refresh);

    // Runs on the game thread only, so the presenter hears every change in order.
    void Refresh()
    {
        bool wanted;
        lock (gate) wanted = state == AdState.Loaded && !hidden;
        // Repeated calls reach the presenter once. With Hide called before the load ends, wanted
        // and onScreen are both false and nothing happens; a later Show makes wanted true and the
        // strip appears.
        if (wanted == onScreen) return;
        onScreen = wanted;
        if (wanted) Services.Presenter.ShowBanner(strip);
        else Services.Presenter.HideBanner(strip);
    }

    /// <summary>
    /// Top has no arm of its own and takes the default, top centre, as would an undefined value.
    /// </summary>
    static (BannerHorizontal, BannerVertical) Align(AdPosition p) => p switch
    {
        AdPosition.Bottom => (BannerHorizontal.Center, BannerVertical.Bottom),
        AdPosition.TopLeft => (BannerHorizontal.Left, BannerVertical.Top),
        AdPosition.TopRight => (BannerHorizontal.Right, BannerVertical.Top),
        AdPosition.BottomLeft => (BannerHorizontal.Left, BannerVertical.Bottom),
        AdPosition.BottomRight => (BannerHorizontal.Right, BannerVertical.Bottom),
        AdPosition.Center => (BannerHorizontal.Center, BannerVertical.Center),
        _ => (BannerHorizontal.Center, BannerVertical.Top),
    };
}
