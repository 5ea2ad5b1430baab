/*
 * Turns a scene index into a call on an ad adapter. A request looks up the scene's record, maps
 * its network value to the adapter cached in adNetworks and, for interstitials and rewarded
 * videos, tries the scene's sequence before its fail-over. The adapters must be cached first:
 * until then each lookup gives null and nothing is shown. The two round-robin positions are kept
 * between requests and belong to the manager, not to a scene.
 */
namespace QuorvantStudio;

// The show requests. Each returns at once; the network shows the ad later.
public sealed partial class QuorvantAds
{
    public void ShowBanner(int sceneIndex)
    {
        if (stopShowingAds || !TryGetScene(sceneIndex, out var scene)) return;
        var network = FindBannerAdNetwork(scene.bannerAd);
        if (network == null) { Log.Info(AdLogTexts.BannerNotFound(scene.bannerAd, sceneIndex)); return; }
        Log.Info(AdLogTexts.BannerShown(network, sceneIndex));
        network.ShowBanner(scene.bannerAdSize, scene.bannerAdPosition);
    }

    /// <summary>
    /// Works with stopShowingAds set too, so a banner shown before ads were switched off can still
    /// be hidden.
    /// </summary>
    public void HideBanner(int sceneIndex)
    {
        if (!TryGetScene(sceneIndex, out var scene)) return;
        var network = FindBannerAdNetwork(scene.bannerAd);
        if (network == null) { Log.Info(AdLogTexts.BannerNotFound(scene.bannerAd, sceneIndex)); return; }
        Log.Info(AdLogTexts.BannerHidden(network, sceneIndex));
        network.HideBanner();
    }

    /// <summary>
    /// The index picks the adapter, not the banner on screen: a banner shown for a scene on Admob
    /// is not reached with the index of a scene on Applovin.
    /// </summary>
    public void DestroyBanner(int sceneIndex)
    {
        if (!TryGetScene(sceneIndex, out var scene)) return;
        var network = FindBannerAdNetwork(scene.bannerAd);
        if (network == null) { Log.Info(AdLogTexts.BannerNotFound(scene.bannerAd, sceneIndex)); return; }
        Log.Info(AdLogTexts.BannerDestroyed(network, sceneIndex));
        network.DestroyBanner();
    }

    public void ShowInterstitial(int sceneIndex)
    {
        if (stopShowingAds || !TryGetScene(sceneIndex, out var scene)) return;
        var sequence = scene.interstitialAdSequence ?? Array.Empty<InterstitialAdNetwork>();
        // When nothing was shown, control leaves the switch and the fail-over below gets its turn;
        // a mechanism that matches neither case goes straight there.
        switch (adShowMechanism)
        {
            case AdShowMechanism.Priority:
                foreach (var entry in sequence)
                    if (TryInterstitial(entry, sceneIndex)) return;
                break;
            case AdShowMechanism.RoundRobin:
                if (!RoundRobinPosition(ref roundRobinInterstitialAdIndex, sequence.Length, "interstitial", sceneIndex)) break;
                bool shown = TryInterstitial(sequence[roundRobinInterstitialAdIndex], sceneIndex);
                // Moves on whether or not the ad was shown, so a network with nothing loaded does
                // not hold up the next request. In a sequence of three, position 2 becomes 3 and
                // wraps to 0.
                roundRobinInterstitialAdIndex++;
                if (roundRobinInterstitialAdIndex >= sequence.Length) roundRobinInterstitialAdIndex = 0;
                if (shown) return;
                break;
        }
        var failOver = FindInterstitialAdNetwork(scene.failOverInterstitialAd);
        if (failOver != null && failOver.IsInterstitialLoaded())
        {
            Log.Info(AdLogTexts.FailOverInterstitial(failOver, sceneIndex));
            failOver.ShowInterstitial();
        }
    }

    /// <summary>
    /// True means the ad was handed to the network, not that it was seen; false lets Priority go on
    /// to the next entry.
    /// </summary>
    bool TryInterstitial(InterstitialAdNetwork entry, int sceneIndex)
    {
        var network = FindInterstitialAdNetwork(entry);
        if (network == null) { Log.Info(AdLogTexts.InterstitialNotFound(entry, sceneIndex)); return false; }
        if (!network.IsInterstitialLoaded()) { Log.Info(AdLogTexts.InterstitialNotLoaded(network, sceneIndex)); return false; }
        Log.Info(AdLogTexts.InterstitialShown(network, sceneIndex));
        network.ShowInterstitial();
        return true;
    }

    /// <summary>
    /// Asks the whole sequence and the fail-over, whatever the mechanism and round-robin position,
    /// and does not look at stopShowingAds.
    /// </summary>
    public bool IsInterstitialLoaded(int sceneIndex)
    {
        if (!TryGetScene(sceneIndex, out var scene)) return false;
        foreach (var entry in scene.interstitialAdSequence ?? Array.Empty<InterstitialAdNetwork>())
            if (FindInterstitialAdNetwork(entry)?.IsInterstitialLoaded() == true) return true;
        return FindInterstitialAdNetwork(scene.failOverInterstitialAd)?.IsInterstitialLoaded() == true;
    }

    /// <summary>Rewarded videos are always offered, whatever <see cref="stopShowingAds"/> says.</summary>
    public void ShowRewardedVideo(int sceneIndex, Action? _onRewarded)
    {
        if (!TryGetScene(sceneIndex, out var scene)) return;
        var sequence = scene.rewardedVideoAdSequence ?? Array.Empty<RewardedVideoAdNetwork>();
        switch (adShowMechanism)
        {
            case AdShowMechanism.Priority:
                foreach (var entry in sequence)
                    if (TryRewarded(entry, sceneIndex, _onRewarded)) return;
                break;
            case AdShowMechanism.RoundRobin:
                if (!RoundRobinPosition(ref roundRobinRewardedVideoAdIndex, sequence.Length, "rewarded video", sceneIndex)) break;
                bool shown = TryRewarded(sequence[roundRobinRewardedVideoAdIndex], sceneIndex, _onRewarded);
                roundRobinRewardedVideoAdIndex++;
                if (roundRobinRewardedVideoAdIndex >= sequence.Length) roundRobinRewardedVideoAdIndex = 0;
                if (shown) return;
                break;
        }
        // If this network has nothing loaded either, the request ends without a log line and
        // _onRewarded is not called.
        var failOver = FindRewardedAdNetwork(scene.failOverRewardedAd);
        if (failOver != null && failOver.IsRewardedVideoLoaded())
        {
            Log.Info(AdLogTexts.FailOverRewarded(failOver, sceneIndex));
            ShowRewardedOn(failOver, _onRewarded);
        }
    }

    bool TryRewarded(RewardedVideoAdNetwork entry, int sceneIndex, Action? onRewarded)
    {
        var network = FindRewardedAdNetwork(entry);
        if (network == null) { Log.Info(AdLogTexts.RewardedNotFound(entry, sceneIndex)); return false; }
        if (!network.IsRewardedVideoLoaded()) { Log.Info(AdLogTexts.RewardedNotLoaded(network, sceneIndex)); return false; }
        Log.Info(AdLogTexts.RewardedShown(network, sceneIndex));
        ShowRewardedOn(network, onRewarded);
        return true;
    }

    /// <summary>
    /// With a callback, the network gets that one and OnRewardedVideoComplete is left out. Without
    /// one, the event's present handlers are stored before the show, replacing any callback left
    /// from an earlier request; handlers added later are not in that copy.
    /// </summary>
    void ShowRewardedOn(AdNetworkBase network, Action? onRewarded)
    {
        if (onRewarded != null) network.ShowRewardedVideo(onRewarded);
        else
        {
            network.OnRewarded = OnRewardedVideoComplete;
            network.ShowRewardedVideo();
        }
    }

    public bool IsRewardedVideoLoaded(int sceneIndex)
    {
        if (!TryGetScene(sceneIndex, out var scene)) return false;
        foreach (var entry in scene.rewardedVideoAdSequence ?? Array.Empty<RewardedVideoAdNetwork>())
            if (FindRewardedAdNetwork(entry)?.IsRewardedVideoLoaded() == true) return true;
        return FindRewardedAdNetwork(scene.failOverRewardedAd)?.IsRewardedVideoLoaded() == true;
    }

    /// <summary>
    /// Gives a copy of the record, though its sequence arrays are shared with scenes. With three
    /// records, 0 to 2 pass; 3, -1 or a null array log an error and give a default scene, which
    /// callers must not use.
    /// </summary>
    bool TryGetScene(int sceneIndex, out Scene scene)
    {
        if (scenes != null && sceneIndex >= 0 && sceneIndex < scenes.Length)
        {
            scene = scenes[sceneIndex];
            return true;
        }
        Log.Error(AdLogTexts.NoSceneRecord(sceneIndex, scenes?.Length ?? 0));
        scene = default;
        return false;
    }

    /// <summary>
    /// The round-robin positions are shared by sequences of different lengths: a position past this one
    /// starts again from its first entry, and an empty sequence leaves only the fail-over; one error line each.
    /// </summary>
    bool RoundRobinPosition(ref int position, int length, string kind, int sceneIndex)
    {
        // After a sequence of three, position 2 can meet a sequence of two: it is logged, set to
        // 0, and the result is true. Length 0 gives false, which keeps the caller from indexing an
        // empty array.
        if (position >= 0 && position < length) return true;
        Log.Error(AdLogTexts.RoundRobinPastSequence(kind, position, length, sceneIndex));
        position = 0;
        return length > 0;
    }
}
