/*
 * Checks the game's event logging from the dependency check to the events file, and the event
 * names themselves. The readiness tests add the FirebaseAnalytics component to an AdsWorld, run a
 * frame so that it starts its check, advance the scheduler so that the service answers, and run
 * another frame so that the game hears the answer. Events logged before that last frame are lost,
 * not queued. The name tests need no world: they pass the output of AnalyticsEventNames to the
 * validator or compare it with literal text.
 */
using TrickStreet.Engine.Sdk.Analytics;
using TrickStreet.Game.Tests.Ads;

namespace TrickStreet.Game.Tests.Analytics;

public class FirebaseAnalyticsTests
{
    [Fact]
    public void Events_before_the_dependency_check_has_succeeded_are_dropped_without_a_word()
    {
        // A fresh GUID keeps runs that overlap from sharing an events file, so the single line
        // expected below can come only from this test.
        string folder = Path.Combine(Path.GetTempPath(), "ts-events-" + Guid.NewGuid().ToString("N"));
        try
        {
            // Declared inside the try so that the world is disposed before the finally block
            // deletes the folder it writes to.
            using var w = new AdsWorld(folder);
            w.World.CreateObject("Analytics").AddComponent<FirebaseAnalytics>();
            w.Frames(1);
            FirebaseAnalytics.LogEvent("Menu_Started");

            // The check reports on the service's thread; the game hears of it on its next frame.
            w.Scheduler.Advance(1);
            // The service has answered by now but no frame has run since, so this event is dropped
            // like the first.
            FirebaseAnalytics.LogEvent("Night_1_Started");
            Assert.False(FirebaseAnalytics.isReady);
            w.Frames(1);
            FirebaseAnalytics.LogEvent("Night_1_Completed");

            Assert.True(FirebaseAnalytics.isReady);
            Assert.Empty(w.Log.Errors);
            // Comparing the whole list also proves that the two earlier events were not held back
            // and sent once the service became ready.
            Assert.Equal(["Analytics event: Night_1_Completed"], w.Log.Infos);
            // Read as bytes: a byte-order mark in front would break JSON Lines readers.
            byte[] bytes = File.ReadAllBytes(Path.Combine(folder, AnalyticsSdk.EventsFileName));
            Assert.Equal((byte)'{', bytes[0]);
            string line = Assert.Single(System.Text.Encoding.UTF8.GetString(bytes).Split('\n', StringSplitOptions.RemoveEmptyEntries));
            using var json = System.Text.Json.JsonDocument.Parse(line);
            Assert.Equal("Night_1_Completed", json.RootElement.GetProperty("name").GetString());
        }
        finally
        {
            if (Directory.Exists(folder)) Directory.Delete(folder, true);
        }
    }

    [Fact]
    public void An_unavailable_service_is_one_error_line_and_every_later_event_is_dropped()
    {
        using var w = new AdsWorld();
        w.World.Sdk.Analytics.Status = DependencyStatus.UnavailableMissing;
        w.World.CreateObject("Analytics").AddComponent<FirebaseAnalytics>();
        w.Frames(1);
        w.Scheduler.Advance(1);
        w.Frames(1);
        FirebaseAnalytics.LogEvent("Menu_Started");
        // The overload with a parameter must drop its event as quietly as the plain one; the exact
        // log checks below cover both calls.
        FirebaseAnalytics.LogEvent("Menu_Started", "from", "test");

        Assert.Equal(["Could not resolve all Firebase dependencies: UnavailableMissing"], w.Log.Errors);
        Assert.Empty(w.Log.Infos);
    }

    /// <summary>
    /// Includes the long prank names because the suffix counts too: PoolPrankWithPumpkinScarecrow
    /// has 29 characters and _Completed adds 10, giving 39, just under Firebase's limit of 40. A
    /// new event needs an entry here to be checked.
    /// </summary>
    public static TheoryData<string> GameEvents() => new()
    {
        AnalyticsEventNames.MenuStarted,
        AnalyticsEventNames.FreeCoinsAwardedMainMenu,
        AnalyticsEventNames.TutorialStarted,
        AnalyticsEventNames.NightStarted(1),
        AnalyticsEventNames.PrankStarted("MummyPoolPrankWithScarecrow"),
        AnalyticsEventNames.TutorialCompleted,
        AnalyticsEventNames.NightCompleted(12),
        AnalyticsEventNames.PrankCompleted("PoolPrankWithPumpkinScarecrow"),
        AnalyticsEventNames.PrankCompleted("ElectricPrankWithSkeletonHand"),
        AnalyticsEventNames.PranksCompleted(2),
        AnalyticsEventNames.FreeCoinsAwardedGameplay,
        AnalyticsEventNames.DoubleRewardAvailed,
    };

    [Theory]
    [MemberData(nameof(GameEvents))]
    public void Every_event_the_game_sends_is_a_name_the_service_accepts(string name)
    {
        Assert.True(AnalyticsNames.IsValid(name, out var problem), problem);
    }

    [Fact]
    public void Numbers_in_event_names_are_plain_decimal()
    {
        // Covers a number in the middle of a name and one at its end; night 10 shows that two
        // digits are written without padding or separators.
        Assert.Equal(("Night_1_Started", "Night_10_Completed", "Pranks_Completed_2", "CoffinPrankWithRake_Completed"),
            (AnalyticsEventNames.NightStarted(1), AnalyticsEventNames.NightCompleted(10), AnalyticsEventNames.PranksCompleted(2),
             AnalyticsEventNames.PrankCompleted("CoffinPrankWithRake")));
    }
}
