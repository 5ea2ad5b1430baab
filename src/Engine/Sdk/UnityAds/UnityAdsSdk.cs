/*
 * Plays the part of an ad network for one game without any network traffic: timers and random
 * draws decide what happens. Initialize must succeed before Load or Show does anything but report
 * failure. Load moves a placement from absent to loading and, after a random delay, to loaded or
 * back to absent; Show spends a loaded one on a full-screen ad that holds the game. Listeners are
 * never called directly from these methods but through the shared event queue in SdkServices, so
 * they hear results later and off the game thread.
 */
namespace TrickStreet.Engine.Sdk.UnityAds;

/// <summary>
/// Stand-in for the Unity Ads SDK of one running game. Placements are loaded and shown by identifier; a
/// placement whose identifier mentions "rewarded" plays as a rewarded video, any other as an interstitial.
/// </summary>
public sealed class UnityAdsSdk
{
    public const string NetworkName = "Unity Ads";

    enum Placement { Loading, Loaded }

    readonly SdkServices services;
    /// <summary>
    /// Guards both dictionaries, which the caller's thread and the event thread use. Listeners are
    /// called outside it.
    /// </summary>
    readonly object gate = new();
    /// <summary>
    /// A missing key means nothing is loaded: never asked for, not filled, or already shown.
    /// </summary>
    readonly Dictionary<string, Placement> placements = new(StringComparer.Ordinal);
    readonly Dictionary<string, int> loadCounts = new(StringComparer.Ordinal);
    volatile bool initialized;
    int loadRequests;

    internal UnityAdsSdk(SdkServices services) { this.services = services; }

    /// <summary>Share of loads that get an ad, 0 to 1.</summary>
    public double FillRate { get; set; } = 1;

    /// <summary>Makes the next initialisations fail (a test seam).</summary>
    public bool FailInitialization { get; set; }

    public bool IsInitialized => initialized;
    public bool TestMode { get; private set; }
    public string GameId { get; private set; } = "";

    /// <summary>Placement loads asked for so far, by identifier.</summary>
    public int LoadRequestsFor(string placementId)
    {
        lock (gate) return loadCounts.TryGetValue(placementId, out var n) ? n : 0;
    }

    public int LoadRequests => Volatile.Read(ref loadRequests);

    /// <summary>
    /// Case is ignored and the word may stand anywhere, so "Level_Rewarded_2" is rewarded and
    /// "Level_End" is not.
    /// </summary>
    public static bool IsRewardedPlacement(string placementId) =>
        placementId.Contains("rewarded", StringComparison.OrdinalIgnoreCase);

    public void Initialize(string gameId, bool testMode, IUnityAdsInitializationListener listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        GameId = gameId ?? "";
        TestMode = testMode;
        // Settled at the call, so changing FailInitialization during the delay does not alter an
        // attempt under way.
        bool fail = FailInitialization || GameId.Length == 0;
        services.Raise(services.InitSeconds, () =>
        {
            if (fail)
            {
                listener.OnInitializationFailed(GameId.Length == 0 ? UnityAdsInitializationError.InvalidArgument : UnityAdsInitializationError.InternalError,
                    GameId.Length == 0 ? "No game identifier." : "Initialization failed.");
                return;
            }
            // Set before the listener hears of it, so that a Load made from inside the callback is
            // accepted.
            initialized = true;
            listener.OnInitializationComplete();
        });
    }

    public void Load(string placementId, IUnityAdsLoadListener listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        placementId ??= "";
        Interlocked.Increment(ref loadRequests);
        // Counted ahead of the checks below, so refused and repeated loads count too.
        lock (gate) loadCounts[placementId] = (loadCounts.TryGetValue(placementId, out var n) ? n : 0) + 1;
        if (!initialized)
        {
            services.Raise(() => listener.OnUnityAdsFailedToLoad(placementId, UnityAdsLoadError.InitializeFailed, "Unity Ads is not initialized."));
            return;
        }
        lock (gate)
        {
            // A loaded ad is kept until shown; loading again reports success without a new delay
            // or draw.
            if (placements.TryGetValue(placementId, out var s) && s == Placement.Loaded)
            {
                services.Raise(() => listener.OnUnityAdsAdLoaded(placementId));
                return;
            }
            placements[placementId] = Placement.Loading;
        }
        // With the default range of 0.3 to 2.0 seconds, a draw of 0.5 gives 0.3 + 1.7 * 0.5 = 1.15
        // seconds.
        services.Raise(services.NextLoadSeconds(), () =>
        {
            // Read when the delay ends, so the FillRate of that moment counts. An empty identifier
            // never fills.
            bool filled = placementId.Length > 0 && services.Fills(FillRate);
            lock (gate)
            {
                if (filled) placements[placementId] = Placement.Loaded;
                else placements.Remove(placementId);
            }
            if (filled) listener.OnUnityAdsAdLoaded(placementId);
            else listener.OnUnityAdsFailedToLoad(placementId, UnityAdsLoadError.NoFill, "No fill for placement " + placementId + ".");
        });
    }

    /// <summary>Shows a loaded placement (game thread); otherwise the listener hears a show failure.</summary>
    public void Show(string placementId, IUnityAdsShowListener listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        placementId ??= "";
        if (!initialized)
        {
            services.Raise(() => listener.OnUnityAdsShowFailure(placementId, UnityAdsShowError.NotInitialized, "Unity Ads is not initialized."));
            return;
        }
        lock (gate)
        {
            if (!placements.TryGetValue(placementId, out var s) || s != Placement.Loaded)
            {
                services.Raise(() => listener.OnUnityAdsShowFailure(placementId, UnityAdsShowError.NotReady, "Placement " + placementId + " is not ready."));
                return;
            }
            // Taken under the same lock as the check, so one load gives at most one show.
            placements.Remove(placementId);
        }
        var kind = IsRewardedPlacement(placementId) ? FullScreenAdKind.Rewarded : FullScreenAdKind.Interstitial;
        var ad = new FullScreenAd(services, kind, NetworkName, TestMode, null, playedToEnd =>
            services.Raise(() => listener.OnUnityAdsShowComplete(placementId,
                playedToEnd ? UnityAdsShowCompletionState.Completed : UnityAdsShowCompletionState.Skipped)));
        if (!services.BeginFullScreen(ad))
        {
            // The refused ad was not seen, so it goes back and can be shown later without another
            // load.
            lock (gate) placements[placementId] = Placement.Loaded;
            services.Raise(() => listener.OnUnityAdsShowFailure(placementId, UnityAdsShowError.AlreadyShowing, "Another ad is showing."));
            return;
        }
        services.Raise(() => listener.OnUnityAdsShowStart(placementId));
    }
}
