/*
 * Runs the game headless on in-memory preferences and checks the notice panel that reports trouble
 * with saving. Each test hands a MemoryPreferences to RunLongObjectsTests.Started, changes its
 * Problem or sets SetAside, steps the host so that the notice can react, and reads the text back
 * through a WorldView. Between them the tests fix which text wins: a current problem first, then
 * the saved-again line, then the note of a save set aside. The helper Shown joins the panel's two
 * labels into one text, and Overlap compares the panel with the controls on screen.
 */
using TrickStreet.Game.Tests.Ads;

namespace TrickStreet.Game.Tests.Frontend;

/// <summary>The line at the top of the screen while progress cannot be saved or read.</summary>
public class SaveNoticeTests
{
    /// <summary>
    /// Given to the preferences as their problem; the notice must show it word for word, over one
    /// line or two.
    /// </summary>
    const string DiskFull = "Progress cannot be saved: the disk is full. The game keeps it and tries again.";

    [Fact]
    public void Shows_the_store_problem_while_it_lasts_across_scenes_and_goes_when_it_clears()
    {
        var preferences = new MemoryPreferences();
        using var host = RunLongObjectsTests.Started(null, preferences);
        var world = host.World;
        var view = new WorldView(world);
        host.RunUntil(() => world.Scenes.ActiveScene?.Name == MenuSceneBuilder.Name, 2f);
        // Five frames in the menu with no problem set: the panel must stay hidden, so that its
        // later showing can be put down to the problem.
        host.Step(5);
        Assert.False(view.IsShown(SaveNotice.PanelName));

        preferences.Problem = DiskFull;
        host.Step();
        Assert.True(view.IsShown(SaveNotice.PanelName));
        Assert.Equal(DiskFull, Shown(view));

        world.Scenes.Load(GameScenes.MainScene);
        // The joystick on screen tells that the night is up, with the problem unchanged across the
        // load.
        host.RunUntil(() => view.IsShown(StreetGuide.Joystick), 5f);
        Assert.True(view.IsShown(SaveNotice.PanelName));

        // One problem follows another with no null between them, so the new text has to replace
        // the old one within a frame.
        preferences.Problem = "Progress cannot be read; the game plays on without saving.";
        host.Step();
        Assert.Equal(preferences.Problem, Shown(view));

        // Clearing the problem does not hide the panel at once: the saved-again text holds it for
        // SavedAgainSeconds, and the extra 0.1 s carries the run past that limit.
        preferences.Problem = null;
        host.Step();
        Assert.Equal(SaveProblems.SavedAgain, Shown(view));
        host.RunFor((float)SaveNotice.SavedAgainSeconds + 0.1f);
        Assert.False(view.IsShown(SaveNotice.PanelName));
    }

    [Fact]
    public void Once_saving_works_again_it_says_so_for_a_few_seconds_and_a_new_problem_takes_its_place()
    {
        var preferences = new MemoryPreferences();
        using var host = RunLongObjectsTests.Started(null, preferences);
        var world = host.World;
        var view = new WorldView(world);
        host.RunUntil(() => world.Scenes.ActiveScene?.Name == MenuSceneBuilder.Name, 2f);

        preferences.Problem = SaveProblems.DiskFull;
        host.Step();
        preferences.Problem = null;
        host.Step();
        Assert.Equal(SaveProblems.SavedAgain, Shown(view));
        // The two runs bracket the line's time: about half a second before its end it still shows,
        // and a second later, half a second past its end, it is gone.
        host.RunFor((float)SaveNotice.SavedAgainSeconds - 0.5f);
        Assert.True(view.IsShown(SaveNotice.PanelName));
        host.RunFor(1f);
        Assert.False(view.IsShown(SaveNotice.PanelName));

        preferences.Problem = SaveProblems.InUse;
        host.Step();
        preferences.Problem = null;
        host.Step();
        // The saved-again line is one frame old here, so the new problem must cut it short and not
        // wait for its end.
        preferences.Problem = SaveProblems.DiskFull;
        host.Step();
        Assert.Equal(SaveProblems.DiskFull, Shown(view));
    }

    /// <summary>
    /// Each case pairs a scene with a control whose showing means that the scene's screen is up,
    /// and the layout is measured after that.
    /// </summary>
    [Theory]
    [InlineData(MenuSceneBuilder.Name, "PlayBtn")]
    [InlineData(GameScenes.MainScene, StreetGuide.Joystick)]
    public void Sits_at_the_top_clear_of_every_control_and_takes_no_press(string scene, string shownControl)
    {
        var preferences = new MemoryPreferences { Problem = DiskFull };
        // Past the tutorial: the night's whole heads-up display is up.
        preferences.SetInt(SaveKeys.TutorialCompleted, 1);
        using var host = RunLongObjectsTests.Started(scene, preferences);
        var world = host.World;
        var view = new WorldView(world);
        host.RunUntil(() => view.IsShown(shownControl), 5f);
        host.RunFor(1f);
        var panel = world.FindObject(SaveNotice.PanelName)!;
        Assert.True(panel.ActiveInHierarchy);
        var rect = panel.GetComponent<UiRect>()!.Rect;
        var canvas = world.Ui.CanvasSize;
        // Y grows upward on the canvas, and the whole panel must lie in its top fifth: on a canvas
        // 1000 high, between 800 and 1000.
        Assert.True(rect.Max.Y <= canvas.Y && rect.Min.Y >= canvas.Y * 0.8f, $"the notice at {rect} is not along the top");
        Assert.True(rect.Min.X >= 0 && rect.Max.X <= canvas.X, $"the notice at {rect} leaves the screen");

        int controls = 0;
        foreach (var obj in world.Objects)
        {
            if (!obj.Alive || !obj.ActiveInHierarchy) continue;
            // The pattern fails for an object without a Button as well as for a Button that is not
            // usable; either is skipped unless it carries a Joystick.
            if (obj.GetComponent<Button>() is not { IsUsable: true } && obj.GetComponent<Joystick>() == null) continue;
            var other = obj.GetComponent<UiRect>()!.Rect;
            controls++;
            Assert.False(Overlap(rect, other), $"the notice at {rect} covers '{obj.Name}' at {other}");
        }
        // The loop would also pass with nothing to compare, so at least three controls must have
        // been checked.
        Assert.True(controls > 2, "no controls on screen to check against");
        // A press on the notice reaches what is beneath it, as with no notice at all.
        var beneath = world.Ui.HandlerAt(rect.Center);
        // The handler was taken with the notice up. Clearing the problem and waiting out the
        // saved-again line hides the panel, so the same point can be asked about without it.
        preferences.Problem = null;
        host.RunFor((float)SaveNotice.SavedAgainSeconds + 0.1f);
        Assert.False(panel.ActiveInHierarchy);
        Assert.Same(world.Ui.HandlerAt(rect.Center), beneath);
    }

    [Fact]
    public void A_save_kept_aside_at_the_start_is_told_once_by_name_and_a_problem_goes_before_it()
    {
        // A full path, so that the test can tell the file name, which the line must hold, from the
        // folders, which it must leave out.
        const string kept = "/home/player/.local/share/TrickStreet/preferences.db.corrupt-20261031-235959";
        var preferences = new MemoryPreferences { SetAside = kept };
        using var host = RunLongObjectsTests.Started(null, preferences);
        var world = host.World;
        var view = new WorldView(world);
        host.Step();
        string line = SaveNotice.SetAsideLine(kept);
        Assert.Contains("preferences.db.corrupt-20261031-235959", line);
        Assert.DoesNotContain("/home", line);
        Assert.Equal(line, Shown(view));

        // The note began on the splash and must still stand once the menu is the active scene.
        host.RunUntil(() => world.Scenes.ActiveScene?.Name == MenuSceneBuilder.Name, 2f);
        Assert.Equal(line, Shown(view));
        preferences.Problem = DiskFull;
        host.Step();
        Assert.Equal(DiskFull, Shown(view));
        // Saving works again, says so, and the note of the kept file comes back for the rest of its time.
        preferences.Problem = null;
        host.Step();
        Assert.Equal(SaveProblems.SavedAgain, Shown(view));
        host.RunFor((float)SaveNotice.SavedAgainSeconds + 0.1f);
        Assert.Equal(line, Shown(view));

        host.RunUntil(() => !view.IsShown(SaveNotice.PanelName), SaveNotice.SetAsideSeconds);
        // The clock is compared with the note's whole time, less 0.1 s of slack, so the problem
        // shown in between must not have made the note end early.
        Assert.True(world.Clock.RealTime >= SaveNotice.SetAsideSeconds - 0.1f, "the note went early");
        // A scene load after the note has run out must not bring it back.
        world.Scenes.Load(GameScenes.MainScene);
        host.RunFor(3f);
        Assert.False(view.IsShown(SaveNotice.PanelName));
    }

    /// <summary>The notice's text as the player reads it, over its one or two lines.</summary>
    static string? Shown(WorldView view)
    {
        // A hidden panel gives null, so text left in its labels is not mistaken for text on
        // screen.
        if (!view.IsShown(SaveNotice.PanelName)) return null;
        var first = view.Label(SaveNotice.TextName);
        // A null second label means the text took one line; otherwise a space joins the two, and
        // the tests need not know where the text was broken.
        return view.Label(SaveNotice.SecondLineName) is string second ? first + " " + second : first;
    }

    /// <summary>
    /// The comparisons are strict, so rectangles that just share an edge do not overlap: for 0 to
    /// 10 beside 10 to 20, 10 &lt; 10 is false. They need Min below Max on both axes, hence
    /// Normalized first.
    /// </summary>
    static bool Overlap(CanvasRect a, CanvasRect b)
    {
        a = a.Normalized();
        b = b.Normalized();
        return a.Min.X < b.Max.X && b.Min.X < a.Max.X && a.Min.Y < b.Max.Y && b.Min.Y < a.Max.Y;
    }
}
