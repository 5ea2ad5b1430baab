/*
 * Plays a rewarded video with real SDK threads and checks that its action runs once, on the thread
 * that runs the frames.
 */
using System.Diagnostics;
using QuorvantStudio;

namespace TrickStreet.Game.Tests.Ads;

/// <summary>With the real SDK threads: the network reports from the thread pool, the reward runs on the game thread.</summary>
public class RewardThreadTests
{
    /// <summary>
    /// Steps frames until the condition holds. It returns false once the patience runs out, so that
    /// a lost callback fails the caller's assertion and does not hang the run.
    /// </summary>
    static bool FramesUntil(AdsWorld w, Func<bool> done)
    {
        var clock = Stopwatch.StartNew();
        while (!done())
        {
            if (clock.Elapsed > Patience.ForWorkers) return false;
            w.World.Frame(AdsWorld.Step);
            Thread.Yield();
        }
        return true;
    }

    [Theory]
    [InlineData(RewardedVideoAdNetwork.Admob)]
    [InlineData(RewardedVideoAdNetwork.Applovin)]
    public void The_reward_action_runs_once_on_the_game_thread(RewardedVideoAdNetwork network)
    {
        using var w = new AdsWorld(realThreads: true);
        // Worker threads take real time, so start and load times are kept tiny.
        w.World.Sdk.InitSeconds = 0;
        w.World.Sdk.MinLoadSeconds = w.World.Sdk.MaxLoadSeconds = 0.01;
        var ads = w.AddManager(AdsWorld.Record(rewarded: new[] { network }, banner: BannerAdNetwork.None));
        Assert.True(FramesUntil(w, () => ads.IsRewardedVideoLoaded(0)));

        int game = Environment.CurrentManagedThreadId, paidOn = -1, paid = 0;
        ads.ShowRewardedVideo(0, () => { paid++; paidOn = Environment.CurrentManagedThreadId; });
        w.Presenter.PlayToEnd();
        // Waiting for the next load as well, then running five more frames, gives a second payment
        // the chance to show.
        Assert.True(FramesUntil(w, () => paid > 0 && ads.IsRewardedVideoLoaded(0)));
        w.Frames(5);

        Assert.Equal((1, game), (paid, paidOn));
    }
}
