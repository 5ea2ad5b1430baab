using QuorvantStudio;

namespace TrickStreet.Game.Tests.Night;

/// <summary>Two games at once, as the suite runs its tests: each night reaches only its own game's class-wide objects.</summary>
public class SideBySideNightsTests
{
    sealed record Played(NightReport? Night, int Coins, int StrayFrames);

    [Fact]
    public async Task Two_nights_played_at_once_on_two_threads_each_reach_only_their_own_game()
    {
        using var together = new Barrier(2);
        var played = await Task.WhenAll(
            Task.Factory.StartNew(() => Play(1000, together), TaskCreationOptions.LongRunning),
            Task.Factory.StartNew(() => Play(2000, together), TaskCreationOptions.LongRunning));

        Assert.All(played, p => Assert.NotNull(p.Night));
        Assert.Equal([0, 0], played.Select(p => p.StrayFrames));
        // The balance each night showed at its end is its own game's.
        Assert.Equal(played.Select(p => p.Coins), played.Select(p => p.Night!.Coins));
    }

    /// <summary>A whole night by the bot, a frame at a time in step with the other game's.</summary>
    static Played Play(int coins, Barrier together)
    {
        try
        {
            using var w = PlayWorld.AfterTutorial(coins);
            var auto = new HeadlessAutoplay(w.Host);
            auto.Bot.NewNight();
            int stray = 0;
            for (int frame = 0; frame < 300 * 60 && !auto.Bot.NightDone; frame++)
            {
                together.SignalAndWait();
                auto.Step();
                if (!AllOwn(w.World)) stray++;
            }
            return new Played(auto.Bot.NightDone ? auto.Bot.Report : null, w.Coins, stray);
        }
        finally
        {
            together.RemoveParticipant();
        }
    }

    static bool AllOwn(World world) =>
        Own(CoinManager.Instance, world) && Own(ShopManager.Instance, world) && Own(InventoryManager.Instance, world) &&
        Own(PrankManager.Instance, world) && Own(Home.currentHome, world) && Own(QuorvantAds.Instance, world);

    // Between two streets a night has no managers for a frame or two.
    static bool Own(Component? c, World world) => c == null || c.World == world;
}
