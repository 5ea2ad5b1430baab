using TrickStreet.Game.Tests.Night;

namespace TrickStreet.Game.Tests.Pranks;

/// <summary>
/// Every prank of the street played as one regular night by the bot, through the joystick and the buttons:
/// a row a prank, each checked for the same things.
/// </summary>
public class WholeNightTests
{
    /// <summary>A row a prank set of the home table: its class and the views its own bursts add.</summary>
    public static TheoryData<string, int> Pranks()
    {
        var rows = new TheoryData<string, int>();
        foreach (var set in HomePranks.Table.SelectMany(row => row.Sets)) rows.Add(set.PrankClass, set.BurstViews);
        return rows;
    }

    [Theory]
    [MemberData(nameof(Pranks))]
    public void A_night_of_the_prank_ends_on_the_success_screen_booked_once_with_its_views(string prankClass, int burstViews) =>
        PlayNight(HomePranks.Content, prankClass, burstViews);

    /// <summary>The bot plays one regular night of the prank on a street of that content.</summary>
    internal static void PlayNight(StreetContent content, string prankClass, int burstViews)
    {
        var guide = Array.Find(StreetGuide.Of(content), p => p.PrankClass == prankClass);
        Assert.NotNull(guide);
        using var w = PlayWorld.AfterTutorial(coins: 5000, content);
        var auto = new HeadlessAutoplay(w.Host, new AutoplayBot([guide]));

        var night = auto.PlayNight(180f);

        Assert.NotNull(night);
        Assert.Equal(prankClass, night!.PrankClass);
        Assert.True(night.Views > burstViews, $"{night.Views} views, not more than the {burstViews} of its bursts");
        Assert.Equal(w.Coins, night.Coins);
        // Booked once: one more completed prank, the next night, the prank's home as the next start.
        Assert.Equal((1, 2, guide!.Home), (w.Prefs.GetInt(SaveKeys.CompletedPranks, 0), w.Prefs.GetInt(SaveKeys.Night, 1), w.Prefs.GetInt(SaveKeys.Pumpkin, 0)));
        Assert.True(auto.WaitForNextNight());
        Assert.Equal((1, 2), (w.Prefs.GetInt(SaveKeys.CompletedPranks, 0), w.Prefs.GetInt(SaveKeys.Night, 1)));
        Assert.Empty(w.Host.Log.Errors);
    }
}
