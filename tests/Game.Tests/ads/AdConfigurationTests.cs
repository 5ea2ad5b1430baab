/*
 * Feeds server answers to the ad manager and compares its whole configuration, flattened to one
 * line of text, with the authored one. Authored builds the starting state, a loopback server
 * returns the answer, LoadIdsFromServer applies it, and Describe prints the result. Expected
 * starts from the authored text and swaps in only the parts a row names, so a change anywhere else
 * fails the test too. The authored values, the two constants and the order of parts in Describe
 * therefore have to be edited together.
 */
using QuorvantStudio;
using I = QuorvantStudio.InterstitialAdNetwork;
using R = QuorvantStudio.RewardedVideoAdNetwork;
using Scene = QuorvantStudio.Scene;

namespace TrickStreet.Game.Tests.Ads;

/// <summary>What each kind of server answer does to the authored configuration.</summary>
public class AdConfigurationTests
{
    /// <summary>
    /// The authored values differ from the fallbacks a scene record takes: Applovin against Admob,
    /// LargeBanner against StandardBanner, BottomRight against Top. RoundRobin likewise differs
    /// from Priority, so a row can tell a kept value from a reset one.
    /// </summary>
    internal static QuorvantAds Authored(AdsWorld w)
    {
        var ads = w.AddManager(AdsWorld.Record(new[] { I.Unity }, I.Unity, new[] { R.Applovin }, R.Applovin,
            BannerAdNetwork.Applovin, BannerAdSize.LargeBanner, BannerAdPosition.BottomRight));
        ads.adShowMechanism = AdShowMechanism.RoundRobin;
        // Replaces the identifiers AddManager filled in. Those not listed here stay unset, and
        // Describe leaves them out.
        ads.adIds = new AdIds
        {
            admobPublisherId = "pub", admobAppId = "app", admobBannerId = "banner", admobInterstitialId = "inter",
            unityAdsGameId = "game", applovinSdkKey = "key",
        };
        return ads;
    }

    /// <summary>
    /// The scene record sets no name, so MainMenu here is the name a record has by default.
    /// </summary>
    const string AuthoredScenes = "scenes=[MainMenu Applovin LargeBanner BottomRight (Unity) Unity (Applovin) Applovin]";
    const string AuthoredIds = "ids=admobPublisherId:pub admobAppId:app admobBannerId:banner admobInterstitialId:inter unityAdsGameId:game applovinSdkKey:key";

    internal static string Describe(QuorvantAds ads)
    {
        var scenes = string.Concat(ads.scenes.Select(Describe));
        var i = ads.adIds;
        // The order of this array is the order in which identifiers must appear in every expected
        // text.
        var ids = new (string Name, string? Value)[]
        {
            ("admobPublisherId", i.admobPublisherId), ("admobAppId", i.admobAppId), ("admobBannerId", i.admobBannerId),
            ("admobInterstitialId", i.admobInterstitialId), ("admobRewardedVideoId", i.admobRewardedVideoId),
            ("unityAdsGameId", i.unityAdsGameId), ("unityAdsInterstitialPlacementId", i.unityAdsInterstitialPlacementId),
            ("unityAdsRewardedPlacementId", i.unityAdsRewardedPlacementId), ("chartboostAppId", i.chartboostAppId),
            ("chartboostAppSignature", i.chartboostAppSignature), ("applovinSdkKey", i.applovinSdkKey), ("facebookAppId", i.facebookAppId),
            ("facebookBannerId", i.facebookBannerId), ("facebookInterstitialId", i.facebookInterstitialId), ("facebookRewardedVideoId", i.facebookRewardedVideoId),
        };
        // Null and empty identifiers are both dropped, so an identifier that an answer clears
        // shows up as a missing entry.
        return $"hide={(ads.stopShowingAds ? 1 : 0)} | mech={ads.adShowMechanism} | scenes={scenes} | ids="
            + string.Join(" ", ids.Where(x => !string.IsNullOrEmpty(x.Value)).Select(x => x.Name + ":" + x.Value));
    }

    /// <summary>
    /// Each sequence stands in parentheses, followed by its failover network, interstitial before
    /// rewarded.
    /// </summary>
    static string Describe(Scene s) =>
        $"[{s.name} {s.bannerAd} {s.bannerAdSize} {s.bannerAdPosition} ({string.Join(",", s.interstitialAdSequence)}) {s.failOverInterstitialAd} ({string.Join(",", s.rewardedVideoAdSequence)}) {s.failOverRewardedAd}]";

    /// <summary>The authored description with the parts the answer changed.</summary>
    static string Expected(string changes)
    {
        var parts = new[] { "hide=0", "mech=RoundRobin", AuthoredScenes, AuthoredIds };
        // A change replaces the part with the same text before the first equals sign, and replaces
        // it whole. A row that alters one identifier must therefore repeat the untouched ones, and
        // its key must be hide, mech, scenes or ids. An empty string yields no changes and leaves
        // the authored text.
        foreach (var change in changes.Split(" | ", StringSplitOptions.RemoveEmptyEntries))
            for (int i = 0; i < parts.Length; i++)
                if (parts[i].Split('=')[0] == change.Split('=')[0]) parts[i] = change;
        return string.Join(" | ", parts);
    }

    /// <summary>
    /// Some rows need tracing. An unknown name inside a sequence still takes a place, so Foo
    /// becomes Admob between Unity and Applovin. The scene with three wrong kinds logs a line for
    /// the banner, one for the sequence given as text and one for the object inside a sequence,
    /// which also becomes Admob. A scene list holding a 3 is refused as a whole with one line.
    /// Listing Admob with only app_id and publisher_id clears its banner and interstitial
    /// identifiers, while the lowercase admob key is passed over without a line.
    /// </summary>
    [Theory]
    // Switch and mechanism: numbers or texts, any case; unknown names give Priority; null is absent.
    [InlineData("{\"hide_ads\":\"1\"}", "hide=1", 0)]
    [InlineData("{\"hide_ads\":2,\"unknown\":{\"a\":1}}", "hide=1", 0)]
    [InlineData("{\"hide_ads\":\"0\",\"ad_show_mechanism\":\"priority\"}", "mech=Priority", 0)]
    [InlineData("{\"ad_show_mechanism\":\"ROUNDROBIN\"}", "", 0)]
    [InlineData("{\"ad_show_mechanism\":0}", "mech=Priority", 0)]
    [InlineData("{\"ad_show_mechanism\":\"Sequential\"}", "mech=Priority", 0)]
    [InlineData("{\"ad_show_mechanism\":null,\"hide_ads\":null,\"scenes\":null,\"ids\":null}", "", 0)]
    // Wrong kinds: that key alone is ignored, with one line.
    [InlineData("{\"ad_show_mechanism\":true}", "", 1)]
    [InlineData("{\"hide_ads\":\"yes\",\"ad_show_mechanism\":\"Priority\"}", "mech=Priority", 1)]
    [InlineData("{\"hide_ads\":1.5}", "", 1)]
    // Scenes replace the whole array; unknown or absent values take the defaults.
    [InlineData("{\"scenes\":[{\"banner_ad\":\"Chartboost\",\"interstitial_sequence\":[\"Unity\",\"Foo\",\"applovin\"]}]}",
        "scenes=[MainMenu Admob StandardBanner Top (Unity,Admob,Applovin) Admob () Admob]", 0)]
    [InlineData("{\"scenes\":[{\"name\":\"gameplay\",\"banner_ad\":\"2\",\"banner_ad_size\":\"smartbanner\",\"banner_ad_position\":\"BOTTOMLEFT\",\"rewarded_sequence\":[4,\"unity\"],\"failover_rewarded\":\"None\",\"failover_interstitial\":7}]}",
        "scenes=[Gameplay Applovin SmartBanner BottomLeft () Admob (Applovin,Unity) None]", 0)]
    [InlineData("{\"scenes\":[{},{\"name\":\"Loading\"}]}",
        "scenes=[MainMenu Admob StandardBanner Top () Admob () Admob][Loading Admob StandardBanner Top () Admob () Admob]", 0)]
    [InlineData("{\"scenes\":[]}", "scenes=", 0)]
    [InlineData("{\"scenes\":[{\"banner_ad\":true,\"interstitial_sequence\":\"Unity\",\"rewarded_sequence\":[{}]}]}",
        "scenes=[MainMenu Admob StandardBanner Top () Admob (Admob) Admob]", 3)]
    [InlineData("{\"scenes\":\"MainMenu\"}", "", 1)]
    [InlineData("{\"scenes\":[{\"name\":\"Gameplay\"},3]}", "", 1)]
    // Identifiers: a present network assigns every key it lists; network keys match exactly.
    [InlineData("{\"ids\":{\"Applovin\":{\"sdk_key\":\"new-key\"}}}",
        "ids=admobPublisherId:pub admobAppId:app admobBannerId:banner admobInterstitialId:inter unityAdsGameId:game applovinSdkKey:new-key", 0)]
    [InlineData("{\"ids\":{\"Admob\":{\"app_id\":\"new-app\",\"publisher_id\":\"p2\"}}}",
        "ids=admobPublisherId:pub admobAppId:new-app unityAdsGameId:game applovinSdkKey:key", 0)]
    [InlineData("{\"ids\":{\"Admob\":\"x\",\"Unity\":{\"app_id\":5,\"ad_unit_rewarded\":[\"r\"]},\"admob\":{\"app_id\":\"lower\"}}}",
        "ids=admobPublisherId:pub admobAppId:app admobBannerId:banner admobInterstitialId:inter unityAdsGameId:5 applovinSdkKey:key", 2)]
    [InlineData("{\"ids\":{\"Chartboost\":{\"app_id\":\"cb\",\"app_signature\":\"sig\"},\"Facebook\":{\"app_id\":\"fb\",\"ad_unit_banner\":null}}}",
        "ids=admobPublisherId:pub admobAppId:app admobBannerId:banner admobInterstitialId:inter unityAdsGameId:game chartboostAppId:cb chartboostAppSignature:sig applovinSdkKey:key facebookAppId:fb", 0)]
    [InlineData("{\"ids\":[]}", "", 1)]
    // Not a JSON object at all.
    [InlineData("not json", "", 1)]
    [InlineData("[1,2]", "", 1)]
    [InlineData("\"text\"", "", 1)]
    public void An_answer_replaces_what_it_carries_and_ignores_what_it_cannot_read(string answer, string changes, int ignoredLines)
    {
        using var w = new AdsWorld();
        using var server = new LoopbackHttpServer(LoopbackHttpServer.Answer(200, answer));
        var ads = Authored(w);
        ads.serverLinkBase = server.BaseAddress;

        // Called directly and with no frame run, so the manager has not started and the
        // configuration must be in place when the call returns.
        ads.LoadIdsFromServer();

        Assert.Equal(Expected(changes), Describe(ads));
        Assert.Equal(ignoredLines, w.Log.Errors.Count(e => e.Contains("Ad configuration: ignoring", StringComparison.Ordinal)));
        // The line above counts only the ignoring messages; an equal total shows that no other
        // error was logged.
        Assert.Equal(ignoredLines, w.Log.Errors.Count());
    }

    /// <summary>
    /// Unlike text that is not JSON, an empty body never reaches the ignoring message. The check
    /// takes all log lines, not just errors, so exactly one line of any level may appear.
    /// </summary>
    [Fact]
    public void An_empty_answer_changes_nothing_and_logs_only_the_download_line()
    {
        using var w = new AdsWorld();
        using var server = new LoopbackHttpServer(LoopbackHttpServer.Answer(200, ""));
        var ads = Authored(w);
        ads.serverLinkBase = server.BaseAddress;

        ads.LoadIdsFromServer();

        Assert.Equal(Expected(""), Describe(ads));
        Assert.Equal("ERROR: Couldn't download the json. The answer is empty.", Assert.Single(w.Log.Lines).Message);
    }
}
