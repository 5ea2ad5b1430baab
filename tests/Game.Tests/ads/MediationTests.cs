/*
 * Checks which network the ad manager picks for interstitials and rewarded videos, what it logs on
 * the way, and when a reward is paid. A test gives the manager one record per scene index, sets
 * the mechanism or the networks that have ads, and starts it in a simulated AdsWorld. It then
 * makes requests and reads the manager's log lines and the ad held by the presenter. Time passes
 * only when a test runs frames or seconds, so loading, closing and paying happen at chosen points.
 */
using QuorvantStudio;
using static QuorvantStudio.InterstitialAdNetwork;
using static QuorvantStudio.RewardedVideoAdNetwork;
using I = QuorvantStudio.InterstitialAdNetwork;
using R = QuorvantStudio.RewardedVideoAdNetwork;

namespace TrickStreet.Game.Tests.Ads;

public class MediationTests
{
    /// <summary>
    /// Any name other than Admob and Unity gets the Applovin class, so a misspelt name in a test
    /// row shows up as a wrong class and not as an exception.
    /// </summary>
    static string Class(string network) => "QuorvantStudio." + network switch
    {
        "Admob" => "AdmobAdsController",
        "Unity" => "UnityAdsController",
        _ => "ApplovinAdsController",
    };

    /// <summary>"S Unity" shown, "W Admob" not loaded, "E Chartboost" not found, "F Applovin" fail-over.</summary>
    static string Line(string code, string kind)
    {
        // "W Admob" splits into the letter and the network. A network that was not found is
        // printed by its bare name, since there is no adapter whose class could be named. The
        // index is fixed, so these lines fit requests for scene 0 only.
        var parts = code.Split(' ');
        string at = " at scene index 0";
        return parts[0] switch
        {
            "S" => $"<color=green><b>SUCCESS:</b></color> Showing {kind} ad <color=blue>{Class(parts[1])}</color>{at}",
            "W" => $"<color=yellow><b>WARNING:</b></color> Couldn't load {kind} ad network <color=blue>{Class(parts[1])}</color>{at}. Trying for another network",
            "E" => $"<color=red><b>ERROR:</b></color> Couldn't find {kind} ad network <color=blue>{parts[1]}</color>{at}",
            _ => $"<color=green><b>SUCCESS:</b></color> Showing failover {kind} ad <color=blue>{Class(parts[1])}</color>{at}",
        };
    }

    /// <summary>
    /// The presenter reports display names, which differ from the enum names used in the test rows.
    /// </summary>
    static readonly Dictionary<string, string> DisplayName = new() { ["Admob"] = "AdMob", ["Unity"] = "Unity Ads", ["Applovin"] = "AppLovin" };

    /// <summary>
    /// After the mechanism come the sequence, the fail-over, the networks that have an ad, the
    /// expected lines and the network shown. Priority walks the whole sequence; round robin offers
    /// one entry a request. In the fifth row Admob has the turn and no ad, so Applovin steps in as
    /// fail-over although Unity, next in the sequence, has one. In the fourth row nothing has an
    /// ad, and the empty fail-over adds no line.
    /// </summary>
    [Theory]
    [InlineData(AdShowMechanism.Priority, "Admob,Unity", "None", "Unity", "W Admob|S Unity", "Unity")]
    [InlineData(AdShowMechanism.Priority, "Chartboost,Unity", "None", "Admob,Unity,Applovin", "E Chartboost|S Unity", "Unity")]
    [InlineData(AdShowMechanism.Priority, "", "Applovin", "Admob,Unity,Applovin", "F Applovin", "Applovin")]
    [InlineData(AdShowMechanism.Priority, "Admob", "Unity", "", "W Admob", "")]
    [InlineData(AdShowMechanism.RoundRobin, "Admob,Unity", "Applovin", "Unity,Applovin", "W Admob|F Applovin", "Applovin")]
    [InlineData(AdShowMechanism.RoundRobin, "Unity,Admob", "None", "Admob,Unity", "S Unity", "Unity")]
    public void An_interstitial_comes_from_the_first_network_the_mechanism_offers_that_has_one(
        AdShowMechanism mechanism, string sequence, string failOver, string filled, string expectedLines, string shownNetwork)
    {
        using var w = new AdsWorld();
        // Dropping empty entries turns "" into an empty list; otherwise Enum.Parse would be given
        // an empty name and throw.
        w.FillOnly(filled.Split(',', StringSplitOptions.RemoveEmptyEntries));
        var seq = sequence.Split(',', StringSplitOptions.RemoveEmptyEntries).Select(Enum.Parse<I>).ToArray();
        var ads = w.AddManager(AdsWorld.Record(seq, Enum.Parse<I>(failOver), banner: BannerAdNetwork.None));
        ads.adShowMechanism = mechanism;
        w.StartAndLoad();
        // Start-up writes lines of its own; clearing them leaves just those of the request.
        w.Log.Clear();

        ads.ShowInterstitial(0);

        Assert.Equal(expectedLines.Split('|').Select(c => Line(c, "interstitial")), w.ManagerLines());
        Assert.Equal(shownNetwork.Length == 0 ? null : DisplayName[shownNetwork], w.Presenter.Current?.Network);
        // Both round-robin rows start at 0 and end at 1, also the one served by the fail-over: a
        // turn is used up even when its network had no ad.
        if (mechanism == AdShowMechanism.RoundRobin) Assert.Equal(1, ads.roundRobinInterstitialAdIndex);
    }

    [Fact]
    public void Round_robin_takes_turns()
    {
        using var w = new AdsWorld();
        var ads = w.AddManager(AdsWorld.Record(new[] { I.Admob, I.Unity }, rewarded: new[] { R.Admob, R.Applovin }, banner: BannerAdNetwork.None));
        ads.adShowMechanism = AdShowMechanism.RoundRobin;
        w.StartAndLoad();

        var shown = new List<string?>();
        // Three requests over two entries use positions 0, 1 and 0, so the last one proves the
        // wrap. Each ad is played out, and simulated time passes, before the next request.
        for (int i = 0; i < 3; i++)
        {
            ads.ShowInterstitial(0);
            shown.Add(w.Presenter.Current?.Network);
            w.Presenter.PlayToEnd();
            w.Run(2.5);
        }
        Assert.Equal(["AdMob", "Unity Ads", "AdMob"], shown);
    }

    [Fact]
    public void A_rewarded_video_pays_its_own_action_once_or_else_the_subscribed_fallback_only_when_watched_to_the_end()
    {
        using var w = new AdsWorld();
        var ads = w.AddManager(AdsWorld.Record(rewarded: new[] { R.Admob }, banner: BannerAdNetwork.None));
        int own = 0, fallback = 0;
        // The event is the fallback: it fires for a request without an action of its own and stays
        // silent when there is one.
        ads.OnRewardedVideoComplete += () => fallback++;
        w.StartAndLoad();

        ads.ShowRewardedVideo(0, () => own++);
        w.Presenter.PlayToEnd();
        w.Run(2.5);
        Assert.Equal((1, 0), (own, fallback));

        // A null action sends the reward to the subscribers, taking the counts from (1, 0) to (1,
        // 1).
        ads.ShowRewardedVideo(0, null);
        w.Presenter.PlayToEnd();
        w.Run(2.5);
        Assert.Equal((1, 1), (own, fallback));

        ads.ShowRewardedVideo(0, () => own++);
        // Closed after 4.5 seconds, before its end, the video pays nobody, although the request
        // had an action.
        w.Presenter.Advance(4.5f);
        w.Presenter.CloseEarly();
        w.Run(2.5);
        Assert.Equal((1, 1), (own, fallback));
    }

    [Fact]
    public void The_reward_waits_for_the_game_thread()
    {
        using var w = new AdsWorld();
        var ads = w.AddManager(AdsWorld.Record(rewarded: new[] { R.Applovin }, banner: BannerAdNetwork.None));
        w.StartAndLoad();
        int paid = 0;
        ads.ShowRewardedVideo(0, () => paid++);
        w.Presenter.PlayToEnd();
        // Runs the SDK work that is due without running a frame. The reward is still unpaid
        // afterwards, so finishing the video does not pay by itself; the next frame does.
        w.Scheduler.RunDue();
        Assert.Equal(0, paid);

        w.Frames(1);
        Assert.Equal(1, paid);
    }

    [Fact]
    public void With_ads_stopped_no_network_starts_and_only_rewarded_requests_are_tried()
    {
        using var w = new AdsWorld();
        var ads = w.AddManager(AdsWorld.Record(new[] { I.Admob }, rewarded: new[] { R.Admob, R.Unity }));
        // Has to be set before start-up, because that is when the adapters are made; the empty
        // adNetworks below depends on it.
        ads.stopShowingAds = true;
        w.StartAndLoad();
        w.Log.Clear();

        ads.ShowBanner(0);
        ads.ShowInterstitial(0);
        // Banner and interstitial requests return without a line, while the rewarded request goes
        // on to look for its networks.
        Assert.Empty(w.Log.Lines);

        ads.ShowRewardedVideo(0, () => { });
        Assert.Empty(ads.adNetworks);
        // Both entries are looked up and missed because no adapter exists, hence "find" and not
        // "load".
        Assert.Equal(
        [
            "<color=red><b>ERROR:</b></color> Couldn't find rewarded video ad network <color=blue>Admob</color> at scene index 0",
            "<color=red><b>ERROR:</b></color> Couldn't find rewarded video ad network <color=blue>Unity</color> at scene index 0",
        ], w.ManagerLines());
        Assert.Null(w.Presenter.Current);
    }

    [Fact]
    public void Each_network_gets_one_adapter_in_the_order_of_first_mention_and_they_start_a_tenth_of_a_second_apart()
    {
        using var w = new AdsWorld();
        // Chartboost has no adapter and is skipped. Admob and Unity are mentioned more than once
        // but get one adapter each, and Applovin comes in only as the rewarded fail-over of the
        // second record.
        var ads = w.AddManager(
            AdsWorld.Record(new[] { I.Admob, I.Chartboost, I.Unity }, rewarded: new[] { R.Admob }),
            AdsWorld.Record(new[] { I.Unity }, rewardedFailOver: R.Applovin, banner: BannerAdNetwork.Admob));
        // Attached before the first frame, so that the start in frame 1 is caught. The last start
        // is due in frame 13, which 20 frames cover.
        var started = new FrameSink(w.World);
        w.World.Log.AddSink(started);
        w.Frames(20);

        Assert.Equal(new[] { typeof(AdmobAdsController), typeof(UnityAdsController), typeof(ApplovinAdsController) }, ads.adNetworks.Select(a => a.GetType()));
        Assert.Equal(
        [
            "Trying to caching ad networks", "Initializing Start... ",
            "Initializing Network: QuorvantStudio.AdmobAdsController", "AdmobAdsController Init() Called!",
            "Initializing Network: QuorvantStudio.UnityAdsController", "UnityAdsController Init() Called!",
            "Initializing Network: QuorvantStudio.ApplovinAdsController", "ApplovinAdsController Init() Called!",
        ], w.Log.Infos.Where(m => !m.StartsWith("No ad configuration server", StringComparison.Ordinal)));
        // At 1/60 s a frame, a tenth of a second is six frames.
        Assert.Equal(new long[] { 1, 7, 13 }, started.FramesOf("Initializing Network: "));
    }

    /// <summary>
    /// Stamps each message with the world's frame count at the moment it is written, which turns
    /// log lines into start times.
    /// </summary>
    sealed class FrameSink(World world) : ILogSink
    {
        readonly List<(long Frame, string Message)> lines = new();
        public void Write(LogLevel level, string message) => lines.Add((world.Clock.FrameCount, message));
        public IEnumerable<long> FramesOf(string prefix) => lines.Where(l => l.Message.StartsWith(prefix, StringComparison.Ordinal)).Select(l => l.Frame);

    }

    [Fact]
    public void A_scene_index_without_a_record_shows_nothing_with_one_error_line_each()
    {
        using var w = new AdsWorld();
        var ads = w.AddManager(AdsWorld.Record(new[] { I.Admob }, rewarded: new[] { R.Admob }));
        w.StartAndLoad();
        w.Log.Clear();

        // One record means that 0 is the sole valid index. The calls try the next one, a negative
        // one and some further out.
        ads.ShowBanner(1);
        ads.HideBanner(-1);
        ads.DestroyBanner(2);
        ads.ShowInterstitial(5);
        ads.ShowRewardedVideo(1, () => { });
        Assert.False(ads.IsInterstitialLoaded(1));
        Assert.False(ads.IsRewardedVideoLoaded(9));

        // Seven calls give seven lines: five commands and two queries. The queries answer false
        // and do not throw.
        Assert.Equal(7, w.Log.Errors.Count(e => e.Contains("No ad configuration for scene index", StringComparison.Ordinal)));
        Assert.Null(w.Presenter.Current);
    }

    [Fact]
    public void A_shared_round_robin_position_past_a_shorter_sequence_starts_it_again_with_one_error_line()
    {
        using var w = new AdsWorld();
        var ads = w.AddManager(
            AdsWorld.Record(new[] { I.Admob, I.Unity, I.Applovin }),
            AdsWorld.Record(new[] { I.Unity }),
            AdsWorld.Record());
        ads.adShowMechanism = AdShowMechanism.RoundRobin;
        // One position serves all scenes. 2 is valid for the three entries of scene 0 but lies
        // past the single entry of scene 1.
        ads.roundRobinInterstitialAdIndex = 2;
        w.StartAndLoad();
        w.Log.Clear();

        ads.ShowInterstitial(1);
        Assert.Equal("Unity Ads", w.Presenter.Current?.Network);
        // The restart uses entry 0, and moving on in a sequence of one wraps to 0 again.
        Assert.Equal(0, ads.roundRobinInterstitialAdIndex);
        Assert.Equal("<color=red><b>ERROR:</b></color> Round-robin position 2 is past the interstitial sequence of length 1 at scene index 1. Starting again from its first entry",
            Assert.Single(w.Log.Errors));

        w.Presenter.PlayToEnd();
        w.Log.Clear();
        // This record was given no interstitial sequence; the request must end with one error
        // line.
        ads.ShowInterstitial(2);
        Assert.Single(w.Log.Errors);
    }

    [Fact]
    public void Load_queries_look_at_the_sequence_and_the_fail_over_whatever_the_mechanism()
    {
        using var w = new AdsWorld();
        w.FillOnly("Applovin");
        var ads = w.AddManager(AdsWorld.Record(new[] { I.Admob }, I.Applovin, new[] { R.Admob }, R.Unity));
        ads.adShowMechanism = AdShowMechanism.RoundRobin;
        w.StartAndLoad();

        // Admob has no ad, so the true answer comes from the fail-over. For rewarded videos
        // neither Admob nor the fail-over Unity has one.
        Assert.True(ads.IsInterstitialLoaded(0));
        Assert.False(ads.IsRewardedVideoLoaded(0));
        // Asking whether an ad is loaded must not use up a turn.
        Assert.Equal(0, ads.roundRobinInterstitialAdIndex);
    }
}
