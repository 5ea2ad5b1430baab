/*
 * Checks the coin manager's balance, its running view counter and the conversion of views into
 * coins. Each test gets a world and a started manager from Night, acts on the manager, steps
 * frames and compares the labels with the stored "Coins" value. The store holds the true balance,
 * and a missing key reads as 500. A prank's views flow from StartViews through random steps to
 * FinishPrank, after which ConvertViews credits the store in one write and only then animates the
 * labels.
 */
using TrickStreet.Game.Tests.Ads;

namespace TrickStreet.Game.Tests.Economy;

public class CoinManagerTests
{
    /// <summary>
    /// The balance is stored before the manager is added, and one frame then lets it start and fill
    /// its labels. Null leaves the key missing, so the default of 500 applies.
    /// </summary>
    static (EconomyWorld, CoinManager) Night(int? storedCoins = null)
    {
        var w = new EconomyWorld();
        if (storedCoins.HasValue) w.Prefs.SetInt("Coins", storedCoins.Value);
        var coins = w.AddCoinManager();
        w.Frames();
        return (w, coins);
    }

    [Theory]
    [InlineData(null, "500")]
    [InlineData(1234, "1234")]
    public void Both_balance_labels_show_the_stored_coins_from_the_start(int? stored, string shown)
    {
        var (w, coins) = Night(stored);
        // Night hands the world back in a tuple, so it is bound here to be disposed when the test
        // ends.
        using var _ = w;
        Assert.Equal((shown, shown), (coins.coinText.Text, coins.videoCoinText.Text));
        Assert.Same(coins, CoinManager.Instance);
    }

    /// <summary>
    /// The manager starts with 777 on purpose: with the key then deleted, adding 250 must give 500
    /// + 250 = 750, where a remembered balance would give 1027. Removing 50 from 30 gives -20, so
    /// RemoveCoins does not stop at zero; callers check HasCoins if they need a limit.
    /// </summary>
    [Theory]
    [InlineData(null, "add", 250, 750)]
    [InlineData(100, "add", 5, 105)]
    [InlineData(null, "remove", 120, 380)]
    [InlineData(30, "remove", 50, -20)]
    public void Every_coin_operation_reads_the_store_changes_it_and_writes_it_back(int? before, string op, int amount, int after)
    {
        var (w, coins) = Night(777);
        using var _ = w;
        // The main menu writes the key on its own: the manager must not have kept a copy.
        if (before.HasValue) w.Prefs.SetInt("Coins", before.Value); else w.Prefs.DeleteKey("Coins");

        if (op == "add") coins.AddCoins(amount); else coins.RemoveCoins(amount);

        Assert.Equal(after, w.Prefs.GetInt("Coins", -1));
        Assert.Equal((after.ToString(), after.ToString()), (coins.coinText.Text, coins.videoCoinText.Text));
    }

    [Theory]
    [InlineData(null, 500, true)]
    [InlineData(null, 501, false)]
    [InlineData(100, 100, true)]
    [InlineData(100, 101, false)]
    public void HasCoins_asks_the_store_with_500_as_default(int? stored, int amount, bool has)
    {
        var (w, coins) = Night();
        using var _ = w;
        if (stored.HasValue) w.Prefs.SetInt("Coins", stored.Value);
        Assert.Equal(has, coins.HasCoins(amount));
        // Asking must not write the default: a key that was missing is still missing afterwards.
        Assert.Equal(stored.HasValue, w.Prefs.HasKey("Coins"));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(4)]
    public void The_counter_adds_completed_pranks_plus_11_to_30_views_every_1_to_2_5_seconds(int completedPranks)
    {
        var (w, coins) = Night();
        using var _ = w;
        coins.StartViews(completedPranks);
        Assert.Equal("0", coins.viewText.Text);

        var steps = new List<(int Added, double At)>();
        int last = 0;
        double lastAt = w.World.Clock.TimeAsDouble;
        // 2400 frames at 60 a second make 40 seconds; at the longest wait of 2.5 seconds a step,
        // that is the 16 steps asked for below.
        for (int i = 0; i < 60 * 40; i++)
        {
            w.Frames();
            if (coins.viewCount == last) continue;
            double now = w.World.Clock.TimeAsDouble;
            steps.Add((coins.viewCount - last, now - lastAt));
            Assert.Equal(coins.viewCount.ToString(), coins.viewText.Text);
            last = coins.viewCount;
            lastAt = now;
        }

        Assert.True(steps.Count >= 16, $"only {steps.Count} steps");
        // Completed pranks shift both ends of the range: with 4 of them a step adds 15 to 34
        // views.
        Assert.All(steps, s => Assert.InRange(s.Added, completedPranks + 11, completedPranks + 30));
        // A wait is noticed as over only on a frame, so a step may come up to 1/60 second late;
        // the 1e-3 absorbs rounding in the clock.
        Assert.All(steps, s => Assert.InRange(s.At, 1.0 - 1e-3, 2.5 + 1.0 / 60 + 1e-3));
    }

    [Fact]
    public void Reported_complete_while_waiting_the_counter_makes_one_more_step_then_credits_every_view_after_a_second()
    {
        var (w, coins) = Night();
        using var _ = w;
        coins.StartViews(0);
        w.Host.RunUntil(() => coins.viewCount > 0, 5);
        int before = coins.viewCount;
        coins.FinishPrank();
        w.Host.RunUntil(() => coins.viewCount != before, 5);
        int final = coins.viewCount;
        Assert.InRange(final - before, 11, 30);

        // The credit is due one second after the last step, and the extra tenth leaves room for
        // whole frames. The key is still missing until then and reads as 500.
        w.Host.RunUntil(() => w.Prefs.GetInt("Coins", 500) != 500, 1.1f);
        Assert.Equal(500 + final, w.Prefs.GetInt("Coins", 0));
        w.Host.RunFor(5);
        // The field keeps the full count for the double reward; the read-out has run down to 0.
        Assert.Equal(final, coins.viewCount);
        // The conversion updates the video label only, so the other balance label still shows the
        // 500 from the start.
        Assert.Equal(("0", (500 + final).ToString(), "500"), (coins.viewText.Text, coins.videoCoinText.Text, coins.coinText.Text));
    }

    [Fact]
    public void Reported_complete_before_the_counter_starts_it_converts_nothing_a_second_later()
    {
        var (w, coins) = Night(321);
        using var _ = w;
        coins.FinishPrank();
        coins.StartViews(2);
        Assert.Equal("0", coins.viewText.Text);
        // With the key gone, the conversion's write can be seen even though it adds 0 views: the
        // key reappears on the 60th frame.
        w.Prefs.DeleteKey("Coins");

        w.Frames(59);
        Assert.False(w.Prefs.HasKey("Coins"));
        w.Frames(1);

        // Rewritten unchanged (from the default, as the store now reads), and the sound starts and stops at once.
        Assert.Equal(500, w.Prefs.GetInt("Coins", 0));
        Assert.Equal(1, w.Sounds.Count("coinCount"));
        Assert.Single(w.Sounds.StoppedVoices);
        Assert.Equal(("0", "500"), (coins.viewText.Text, coins.videoCoinText.Text));
    }

    /// <summary>
    /// With 7 views the first paying frame stores 1007 and shows 2 views and 1005 coins; the second
    /// shows 0 and 1007. The last step takes what is left, so the count never goes below 0, and 0
    /// views still take one frame.
    /// </summary>
    [Theory]
    [InlineData(7, new[] { 2, 0 })]
    [InlineData(5, new[] { 0 })]
    [InlineData(12, new[] { 7, 2, 0 })]
    [InlineData(0, new[] { 0 })]
    public void The_conversion_stores_the_whole_credit_at_once_then_counts_the_views_down_and_the_coins_up_5_a_frame(int views, int[] viewsPerFrame)
    {
        var (w, coins) = Night(1000);
        using var _ = w;
        coins.StartRoutine(coins.ConvertViews(views));
        w.Frames(59);
        Assert.Equal(1000, w.Prefs.GetInt("Coins", 0));

        for (int i = 0; i < viewsPerFrame.Length; i++)
        {
            w.Frames();
            Assert.Equal(1000 + views, w.Prefs.GetInt("Coins", 0));
            Assert.Equal(viewsPerFrame[i].ToString(), coins.viewText.Text);
            Assert.Equal((1000 + views - viewsPerFrame[i]).ToString(), coins.videoCoinText.Text);
            // The counting sound must stop on the very frame the views reach 0, neither earlier
            // nor later.
            Assert.Equal(i == viewsPerFrame.Length - 1, w.Sounds.StoppedVoices.Count == 1);
        }
        Assert.Equal("1000", coins.coinText.Text);
    }

    [Fact]
    public void A_burst_adds_its_views_with_sound_and_animation_and_they_are_paid_out()
    {
        var (w, coins) = Night();
        using var _ = w;
        coins.StartViews(0);
        coins.CountBurst(50);
        Assert.Equal(("50", "CountBurst"), (coins.viewText.Text, coins.viewCountAnim.CurrentState));
        Assert.Equal(1, w.Sounds.OneShotCount("coinBurst"));

        coins.FinishPrank();
        // Four seconds cover the longest wait of 2.5, the one-second pause and the countdown of at
        // most 80 views, which takes 16 frames.
        w.Host.RunFor(4);
        // The burst's 50 plus the one last step of 11 to 30 views.
        Assert.InRange(coins.viewCount, 61, 80);
        Assert.Equal(500 + coins.viewCount, w.Prefs.GetInt("Coins", 0));
    }

    [Fact]
    public void A_second_coin_manager_replaces_the_first()
    {
        var (w, first) = Night();
        using var _ = w;
        var second = w.AddCoinManager();
        w.Frames();
        Assert.Same(second, CoinManager.Instance);
        // The older manager is taken off its object as well, so it cannot go on handling coins
        // beside the new one.
        Assert.DoesNotContain(first, first.Object.Components);
    }
}
