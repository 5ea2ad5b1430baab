/*
 * Checks that the coin manager pays for a rewarded video when it is watched to its reward, and
 * what it then shows and logs. Night wires a manager into an AdsWorld with Admob as the rewarded
 * network and loads the ads. A test asks for a reward, drives the presenter to the end or to an
 * early close, and runs a second of time before reading the store, labels and log.
 */
using QuorvantStudio;
using TrickStreet.Game.Tests.Ads;

namespace TrickStreet.Game.Tests.Economy;

/// <summary>The two rewarded videos of the gameplay scene, through the real ad manager and its Admob stand-in.</summary>
public class CoinRewardTests
{
    /// <summary>
    /// The analytics component is needed because the reward events are asserted through the log,
    /// and events are dropped until the service is ready. Labels and objects are assigned before
    /// StartAndLoad runs the first frames.
    /// </summary>
    static (AdsWorld, CoinManager) Night()
    {
        var w = new AdsWorld();
        var sceneEntry = AdsWorld.Record(rewarded: new[] { RewardedVideoAdNetwork.Admob }, banner: BannerAdNetwork.None);
        w.AddManager(AdsWorld.Record(banner: BannerAdNetwork.None), sceneEntry);
        w.World.CreateObject("Analytics").AddComponent<FirebaseAnalytics>();
        var c = w.World.CreateObject("CoinManager").AddComponent<CoinManager>();
        Label L(string n) => w.World.CreateObject(n).AddComponent<Label>();
        c.coinText = L("CoinText");
        c.videoCoinText = L("VideoCoinText");
        c.viewText = L("ViewText");
        c.rewardAvailedText = L("RewardAvailedText");
        c.doubleRewardBtn = w.World.CreateObject("DoubleRewardBtn");
        // Starts hidden, so finding it active later proves that the reward opened it.
        c.rewardAvailedParent = w.World.CreateObject("RewardAvailed", active: false);
        w.StartAndLoad();
        return (w, c);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Free_coins_add_250_and_an_event_only_for_a_video_watched_to_its_reward(bool watched)
    {
        var (w, coins) = Night();
        using var _ = w;
        coins.GetRewardedCoins();
        if (watched) w.Presenter.PlayToEnd(); else { w.Presenter.Advance(4.5f); w.Presenter.CloseEarly(); }
        w.Run(1);

        string expected = watched ? "750" : "500";
        Assert.Equal(watched ? 750 : 500, w.World.Preferences.GetInt("Coins", 500));
        Assert.Equal((expected, expected), (coins.coinText.Text, coins.videoCoinText.Text));
        Assert.Equal(watched, w.Log.Contains("Analytics event: Free_Coins_Awarded_Gameplay"));
    }

    [Fact]
    public void The_double_reward_pays_the_views_once_more_and_shows_what_it_added()
    {
        var (w, coins) = Night();
        using var _ = w;
        coins.viewCount = 137;
        // The balance as the ordinary credit leaves it: 500 + 137 = 637. The double reward reads
        // viewCount and adds it once more, 637 + 137 = 774.
        w.World.Preferences.SetInt("Coins", 637);

        coins.DoubleReward();
        w.Presenter.PlayToEnd();
        w.Run(1);

        Assert.Equal(774, w.World.Preferences.GetInt("Coins", 0));
        Assert.Equal("+137", coins.rewardAvailedText.Text);
        Assert.False(coins.doubleRewardBtn.ActiveSelf);
        Assert.True(coins.rewardAvailedParent.ActiveSelf);
        Assert.True(w.Log.Contains("Analytics event: Double_Reward_Availed"));
    }
}
