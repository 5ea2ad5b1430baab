/*
 * Tracks one ad unit's load and display through a small state machine that the concrete ads build
 * on. LoadAd moves to Loading and schedules FinishLoad, which settles on Loaded or Idle and then
 * raises the matching event. ShowFullScreen takes a Loaded ad through Showing to Used. State and
 * ticket change only under gate, since callers and SDK callbacks can run on different threads.
 */
namespace TrickStreet.Engine.Sdk.AdMob;

/// <summary>
/// What the three AdMob ad objects share: one ad unit, one load at a time, events raised on an SDK thread.
/// An interstitial or rewarded ad is used up by showing it; load a new object for the next one.
/// </summary>
public abstract class AdMobAd
{
    private protected enum AdState { Idle, Loading, Loaded, Showing, Used, Destroyed }

    private protected readonly object gate = new();
    private protected AdState state;
    int loadTicket;

    private protected AdMobAd(AdMobSdk sdk, string? adUnitId)
    {
        ArgumentNullException.ThrowIfNull(sdk);
        Sdk = sdk;
        AdUnitId = adUnitId ?? "";
    }

    public AdMobSdk Sdk { get; }
    public string AdUnitId { get; }
    private protected SdkServices Services => Sdk.Services;

    public event EventHandler<EventArgs>? OnAdLoaded;
    public event EventHandler<AdFailedToLoadEventArgs>? OnAdFailedToLoad;
    public event EventHandler<EventArgs>? OnAdClosed;

    public bool IsLoaded() { lock (gate) return state == AdState.Loaded; }

    public void LoadAd(AdRequest request)
    {
        ArgumentNullException.ThrowIfNull(request);
        int ticket;
        lock (gate)
        {
            // A destroyed, showing or used ad ignores the request silently: no ticket, no count,
            // no event.
            if (state is AdState.Destroyed or AdState.Showing or AdState.Used) return;
            state = AdState.Loading;
            ticket = ++loadTicket;
        }
        Sdk.CountLoad();
        Services.Raise(Services.NextLoadSeconds(), () => FinishLoad(ticket));
    }

    void FinishLoad(int ticket)
    {
        bool filled = AdUnitId.Length > 0 && Services.Fills(Sdk.FillRate);
        lock (gate)
        {
            // Only the newest load may finish. After two quick LoadAd calls the tickets are 1 and
            // 2, so callback 1 stops here without an event; Destroy during a load stops it through
            // the state check.
            if (ticket != loadTicket || state != AdState.Loading) return;
            state = filled ? AdState.Loaded : AdState.Idle;
        }
        if (filled)
        {
            AfterLoad();
            OnAdLoaded?.Invoke(this, EventArgs.Empty);
        }
        else OnAdFailedToLoad?.Invoke(this, new AdFailedToLoadEventArgs(AdUnitId.Length == 0 ? "Invalid ad unit." : "No fill."));
    }

    private protected virtual void AfterLoad() { }

    public virtual void Destroy()
    {
        lock (gate) state = AdState.Destroyed;
    }

    private protected void RaiseClosed() => Services.Raise(() => OnAdClosed?.Invoke(this, EventArgs.Empty));

    /// <summary>Puts a loaded ad on screen; call on the game thread.</summary>
    private protected void ShowFullScreen(FullScreenAdKind kind, Action? playedToEnd)
    {
        lock (gate)
        {
            if (state != AdState.Loaded) return;
            state = AdState.Showing;
        }
        var ad = new FullScreenAd(Services, kind, AdMobSdk.NetworkName, AdMobSdk.IsTestUnit(AdUnitId), playedToEnd, _ =>
        {
            // Destroy may have run while the ad was up, so only Showing becomes Used; the closed
            // event is raised either way.
            lock (gate) if (state == AdState.Showing) state = AdState.Used;
            RaiseClosed();
        });
        // If the ad could not begin, it returns to Loaded and can be shown later.
        if (!Services.BeginFullScreen(ad))
            lock (gate) if (state == AdState.Showing) state = AdState.Loaded;
    }
}
