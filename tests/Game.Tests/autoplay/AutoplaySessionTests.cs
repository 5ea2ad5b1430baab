using TrickStreet.Game.Tests.Ads;
using TrickStreet.Game.Tests.Frontend;

namespace TrickStreet.Game.Tests.Autoplay;

/// <summary>The bot's whole session against the real ads on the host's clock, through the real buttons.</summary>
public class AutoplaySessionTests
{
    [Fact]
    public void Short_of_coins_the_bot_watches_the_get_coins_video_to_its_reward_and_plays_the_night()
    {
        var preferences = new MemoryPreferences();
        preferences.SetInt(SaveKeys.TutorialCompleted, 1);
        preferences.SetInt(SaveKeys.Coins, 0);
        using var host = RunLongObjectsTests.Started(GameScenes.MainScene, preferences);
        var lines = new List<string>();
        var session = new AutoplaySession(host.World, 1, lines.Add);

        int frames = (int)(AutoplaySession.NightLimitSeconds * 60f);
        for (int i = 0; i < frames && !session.Over; i++)
        {
            session.Feed();
            host.Step();
        }

        Assert.True(session.Finished, session.Failure ?? "the night did not end");
        Assert.Single(lines);
        // The reward comes only for a video watched to its end.
        Assert.True(host.Log.Contains("Analytics event: " + AnalyticsEventNames.FreeCoinsAwardedGameplay), "no get-coins reward was earned");
    }

    [Fact]
    public void A_night_that_is_over_is_let_go_the_tutorial_and_one_that_watched_a_rewarded_video_too()
    {
        var preferences = new MemoryPreferences();
        using var host = RunLongObjectsTests.Started(GameScenes.MainScene, preferences);
        var nights = new List<WeakReference>();
        AutoplaySession? session = null;
        session = new AutoplaySession(host.World, 3, _ =>
        {
            nights.Add(new WeakReference(host.World.Scenes.ActiveScene));
            // Short after the tutorial: the second night pays its way with the get-coins video.
            if (nights.Count == 1) preferences.SetInt(SaveKeys.Coins, 0);
        });

        int frames = (int)(3 * AutoplaySession.NightLimitSeconds * 60f);
        for (int i = 0; i < frames && !session.Over; i++)
        {
            session.Feed();
            host.Step();
        }
        Assert.True(session.Finished, session.Failure ?? "the nights did not end");
        Assert.True(host.Log.Contains("Analytics event: " + AnalyticsEventNames.FreeCoinsAwardedGameplay), "no get-coins reward was earned");

        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        // The last night is still on screen; the two before it hold nothing up.
        Assert.Equal([false, false, true], nights.Select(n => n.IsAlive));
    }
}
