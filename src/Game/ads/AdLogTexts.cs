/*
 * Builds the text of each ad log line and returns it without logging; the caller picks the log
 * level and writes it. The public methods join a severity prefix, a network or value name in blue
 * and the scene index. Several lines also announce what happens next, such as trying another
 * network, so they must stay in step with the control flow of the code that logs them.
 */
namespace QuorvantStudio;

/// <summary>The ad manager's log lines; the colour and bold marks are the log's rich text and part of each line.</summary>
static class AdLogTexts
{
    const string Success = "<color=green><b>SUCCESS:</b></color> ";
    const string Warning = "<color=yellow><b>WARNING:</b></color> ";
    const string Error = "<color=red><b>ERROR:</b></color> ";

    static string Blue(string text) => "<color=blue>" + text + "</color>";
    /// <summary>
    /// Uses the adapter's runtime type, so the line names the concrete class with its namespace;
    /// FullName can be null for some generic types, hence the shorter Name.
    /// </summary>
    static string Name(AdNetworkBase adapter) => adapter.GetType().FullName ?? adapter.GetType().Name;
    static string At(int index) => " at scene index " + index;

    public static string BannerShown(AdNetworkBase a, int i) => Success + "Showing banner ad " + Blue(Name(a)) + At(i);
    public static string BannerHidden(AdNetworkBase a, int i) => Success + "Hiding banner ad " + Blue(Name(a)) + At(i);
    public static string BannerDestroyed(AdNetworkBase a, int i) => Success + "Destroying banner ad " + Blue(Name(a)) + At(i);
    public static string BannerNotFound(BannerAdNetwork v, int i) => Error + "Couldn't find banner ad network " + Blue(v.ToString()) + At(i);

    public static string InterstitialShown(AdNetworkBase a, int i) => Success + "Showing interstitial ad " + Blue(Name(a)) + At(i);
    public static string InterstitialNotLoaded(AdNetworkBase a, int i) => Warning + "Couldn't load interstitial ad network " + Blue(Name(a)) + At(i) + ". Trying for another network";
    public static string InterstitialNotFound(InterstitialAdNetwork v, int i) => Error + "Couldn't find interstitial ad network " + Blue(v.ToString()) + At(i);
    public static string FailOverInterstitial(AdNetworkBase a, int i) => Success + "Showing failover interstitial ad " + Blue(Name(a)) + At(i);

    public static string RewardedShown(AdNetworkBase a, int i) => Success + "Showing rewarded video ad " + Blue(Name(a)) + At(i);
    public static string RewardedNotLoaded(AdNetworkBase a, int i) => Warning + "Couldn't load rewarded video ad network " + Blue(Name(a)) + At(i) + ". Trying for another network";
    public static string RewardedNotFound(RewardedVideoAdNetwork v, int i) => Error + "Couldn't find rewarded video ad network " + Blue(v.ToString()) + At(i);
    public static string FailOverRewarded(AdNetworkBase a, int i) => Success + "Showing failover rewarded video ad " + Blue(Name(a)) + At(i);

    public static string NoSceneRecord(int i, int count) =>
        Error + "No ad configuration for scene index " + i + " (" + count + " configured). Nothing is shown";

    /// <summary>
    /// An empty sequence has no first entry to restart from, so it gets its own text announcing the
    /// failover. With position 3 and length 3 the second text is used, as valid positions end at 2.
    /// </summary>
    public static string RoundRobinPastSequence(string kind, int position, int length, int i) => length == 0
        ? Error + "The round-robin " + kind + " sequence is empty" + At(i) + ". Trying the failover network"
        : Error + "Round-robin position " + position + " is past the " + kind + " sequence of length " + length + At(i) + ". Starting again from its first entry";

    /// <summary>
    /// The key is the full path of the value, for example scenes[2].banner_ad or ids.Unity.app_id,
    /// so the faulty spot can be found in the answer.
    /// </summary>
    public static string IgnoredKey(string key, string why) => Error + "Ad configuration: ignoring \"" + key + "\": " + why;
}
