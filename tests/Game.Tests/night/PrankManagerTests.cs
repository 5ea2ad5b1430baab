/*
 * Drives a PrankManager, the director of a night, through its opening, its prank and its
 * completion, and checks what it shows, saves and logs. NightWorld supplies the world, the saved
 * values, the sounds and the event log. Saved values a test needs are written before Director()
 * makes the manager, and frames are then stepped by hand. Tests of the prank itself run a single
 * frame, far short of the 61 the opening takes, so no opening event mixes with the events they
 * compare.
 */
using TrickStreet.Game.Tests.Ads;

namespace TrickStreet.Game.Tests.Night;

public class PrankManagerTests
{
    // The opening waits one second of game time: the routine starts on the first frame, so it ends on the 61st.
    const int OpeningFrames = 61;

    /// <summary>
    /// A tutorial flag of 0 wins the title TUTORIAL. With the flag at 1, a night number that was
    /// never saved counts as night 1, and a saved 3 gives NIGHT 3 and Night_3_Started.
    /// </summary>
    [Theory]
    [InlineData(0, null, "TUTORIAL", "Tutorial_Started")]
    [InlineData(1, null, "NIGHT 1", "Night_1_Started")]
    [InlineData(1, 3, "NIGHT 3", "Night_3_Started")]
    public void A_night_opens_after_one_second_with_its_title_and_event(int tutorialCompleted, int? night, string title, string started)
    {
        using var w = new NightWorld();
        w.Prefs.SetInt("TutorialCompleted", tutorialCompleted);
        if (night is int n) w.Prefs.SetInt("Night", n);
        w.EnableAnalytics();
        var d = w.Director();

        // Stops at frame 60, one short of the end, so the checks before and after pin the screen,
        // title and event to the same single frame.
        w.Frames(OpeningFrames - 1);
        Assert.True(d.mainLoadingScreen.ActiveSelf);
        Assert.False(d.nightText.Object.ActiveSelf);
        Assert.Empty(w.Events());

        w.Frames(1);
        Assert.False(d.mainLoadingScreen.ActiveSelf);
        Assert.True(d.nightText.Object.ActiveSelf);
        Assert.Equal(title, d.nightText.Text);
        Assert.Equal(new[] { started }, w.Events());
        Assert.Equal(tutorialCompleted == 0, d.isTutorial);
    }

    /// <summary>
    /// The saved number counts from one while the exits count from zero: 2 picks exit 1 and 1 picks
    /// exit 0. With two exits, 0, -1 and 3 match none, and an exitIndex of -1 here means the player
    /// stays put.
    /// </summary>
    [Theory]
    [InlineData(2, 1)]
    [InlineData(1, 0)]
    [InlineData(0, -1)]
    [InlineData(-1, -1)]
    [InlineData(3, -1)]
    public void The_night_begins_at_the_exit_of_the_home_pranked_last_when_there_is_one(int pumpkin, int exitIndex)
    {
        using var w = new NightWorld();
        w.Prefs.SetInt("Pumpkin", pumpkin);
        var d = w.Director(exits: 2);
        // Read before the first frame runs, so the cases without an exit compare with where the
        // scene put the player.
        var scenePosition = d.player.Transform.Position;

        w.Frames(1);

        if (exitIndex < 0)
        {
            Assert.Equal(scenePosition, d.player.Transform.Position);
            Assert.Equal(Quaternion.Identity, d.player.Transform.Rotation);
        }
        else
        {
            Assert.Equal(d.pumpkinExits[exitIndex].Position, d.player.Transform.Position);
            Assert.Equal(d.pumpkinExits[exitIndex].Rotation, d.player.Transform.Rotation);
        }
    }

    [Fact]
    public void A_night_begins_unpaused_and_quitting_forgets_the_start_point()
    {
        using var w = new NightWorld();
        w.World.Clock.TimeScale = 0f;
        w.Prefs.SetInt("Pumpkin", 2);
        w.Director();

        w.Frames(1);
        Assert.Equal(1f, w.World.Clock.TimeScale);

        w.World.Shutdown();
        // The default of -1 tells a written 0 from a missing key. The 2 saved above has become 0,
        // which picks no exit on the next night.
        Assert.Equal(0, w.Prefs.GetInt("Pumpkin", -1));
    }

    [Fact]
    public void A_second_director_replaces_the_first()
    {
        using var w = new NightWorld();
        var first = w.Director();
        // The first director gets a frame of its own, so the second meets one that is already
        // running.
        w.Frames(1);
        var second = w.Director();
        w.Frames(1);

        Assert.Same(second, PrankManager.Instance);
        Assert.False(first.Object.Alive);
    }

    [Fact]
    public void Starting_the_prank_hands_over_to_the_filming_overlay_and_logs_its_name()
    {
        using var w = new NightWorld();
        w.AddEconomy();
        w.EnableAnalytics();
        var d = w.Director();
        var prank = w.Prank<WellPrankWithSkeletonHand>();
        d.SetPrank(prank);
        w.Frames(1);
        d.ShowPanel(w.Home(1));
        // Drops sounds made while setting up, so the single click counted below comes from
        // StartPrank.
        w.Sounds.Clear();

        d.StartPrank();

        Assert.Equal(1, prank.Starts);
        Assert.Equal(1, w.Sounds.OneShotCount("buttonClick"));
        Assert.False(d.canShowPanel);
        // Only the panel's targets are checked, because no frame runs after StartPrank to move the
        // panel towards them.
        Assert.Equal(0f, d.panelTargetAlpha);
        Assert.Equal(d.panelStartPosY, d.panelTargetPosY);
        Assert.False(d.mainCanvas.ActiveSelf);
        Assert.True(d.videoCanvas.ActiveSelf);
        Assert.Equal(["WellPrankWithSkeletonHand_Started"], w.Events());
    }

    /// <summary>
    /// In the last row night 3 with 4 pranks done becomes night 4 with 5 done, while the event
    /// still names night 3, the one just played. In the third row the unsaved night counts as 1, so
    /// 2 is saved.
    /// </summary>
    public static TheoryData<int, int?, int, int, int, int, string> Completions() => new()
    {
        // tutorialCompleted, night before, completed before, home → completed, night after, tutorialCompleted after, night event
        { 0, null, 0, 2, 1, -1, "Tutorial_Completed" },
        { 0, 4, 0, 1, 1, 4, "Tutorial_Completed" },
        { 1, null, 1, 3, 2, 2, "Night_1_Completed" },
        { 1, 3, 4, 2, 5, 4, "Night_3_Completed" },
    };

    [Theory]
    [MemberData(nameof(Completions))]
    public void A_completed_prank_advances_saved_progress_and_logs_three_events(
        int tutorialCompleted, int? nightBefore, int completedBefore, int homeNum, int completedAfter, int nightAfter, string nightEvent)
    {
        using var w = new NightWorld();
        w.Prefs.SetInt("TutorialCompleted", tutorialCompleted);
        if (nightBefore is int n) w.Prefs.SetInt("Night", n);
        w.Prefs.SetInt("CompletedPranks", completedBefore);
        w.AddEconomy();
        w.EnableAnalytics();
        var d = w.Director();
        w.Frames(1);
        // The home shown here is the one whose number CompletePrank saves as Pumpkin.
        d.ShowPanel(w.Home(homeNum));
        d.SetPrank(w.Prank<WellPrankWithSkeletonHand>());

        d.CompletePrank();

        Assert.Equal(completedAfter, w.Prefs.GetInt("CompletedPranks", -1));
        Assert.Equal(homeNum, w.Prefs.GetInt("Pumpkin", -1));
        // -1: the tutorial leaves the night number as it was, unwritten when it was never written.
        Assert.Equal(nightAfter, w.Prefs.GetInt("Night", -1));
        Assert.Equal(1, w.Prefs.GetInt("TutorialCompleted", -1));
        // The order counts too: the night first, then the prank, then the total after it was
        // raised.
        Assert.Equal(new[] { nightEvent, "WellPrankWithSkeletonHand_Completed", "Pranks_Completed_" + completedAfter }, w.Events());
    }

    [Fact]
    public void A_night_books_only_its_first_completed_prank()
    {
        using var w = new NightWorld();
        w.Prefs.SetInt("TutorialCompleted", 1);
        w.Prefs.SetInt("Night", 2);
        w.AddEconomy();
        w.EnableAnalytics();
        var d = w.Director();
        w.Frames(1);
        d.ShowPanel(w.Home(1));
        d.SetPrank(w.Prank<CoffinPrankForTest>());

        d.CompletePrank();
        // The repeated call changes nothing saved: the total stays 1 and the night stays 3, not 4.
        // It adds no events either, and leaves one logged error instead.
        d.CompletePrank();

        Assert.Equal(1, w.Prefs.GetInt("CompletedPranks", -1));
        Assert.Equal(3, w.Prefs.GetInt("Night", -1));
        Assert.Equal(["Night_2_Completed", "CoffinPrankForTest_Completed", "Pranks_Completed_1"], w.Events());
        Assert.Single(w.ErrorsAbout("CompletePrank"));
    }
}
