using TrickStreet.Game.Tests.Ads;
using TrickStreet.Game.Tests.Frontend;

namespace TrickStreet.Game.Tests.Autoplay;

/// <summary>The bot's whole session against the real ads on the host's clock, through the real buttons.</summary>
[Collection(GameStatics.Name)]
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
}
