using TrickStreet.Bench;
using TrickStreet.Desktop;

namespace TrickStreet.Desktop.Tests;

/// <summary>
/// The save notice in a real window of each common size, with each of its texts, in the menu and in the
/// night: every line drawn in the real font lies inside the box's outline, and the box covers no button,
/// the balance, the night's hint line or the menu's title. Captures go where the other size tests put theirs.
/// </summary>
[Collection(OneWindow.Name)]
public class SaveNoticeWindowSizeTests
{
    // Every line the store gives the player, and the note of a save kept aside under a long name.
    static readonly string[] Texts =
    [
        SaveProblems.InUse, SaveProblems.DiskFull, SaveProblems.CannotWrite, SaveProblems.UnreadableInUse, SaveProblems.Unreadable,
        SaveProblems.ReadOnly, SaveProblems.NoFolder, SaveProblems.NotWritable, SaveProblems.CannotCreate, SaveProblems.SavedAgain,
        SaveNotice.SetAsideLine("/home/player/.local/share/TrickStreet/preferences.db.corrupt-20261031-235959-12"),
    ];

    [Theory]
    [InlineData(800, 600)]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    public void Every_text_of_the_save_notice_fits_its_box_and_the_box_covers_nothing_it_must_not(int width, int height)
    {
        var prefs = SizedWindow.AfterTutorial();
        using (var menu = SizedWindow.Menu(width, height, prefs))
        {
            var view = new WorldView(menu.World);
            Assert.True(menu.Settled(() => view.IsShown("PlayBtn") && !view.IsShown("LoadingScreen"), 0.5f), "the menu never opened");
            CheckAll(menu, prefs, $"menu-{width}x{height}", "CoinCounter", "TitleTrickHolder", "TitleStreetHolder", "TitlePumpkin");
        }

        prefs = SizedWindow.AfterTutorial();
        using var night = SizedWindow.Night(width, height, prefs);
        SaveNotice.Build(night.World);
        var nightView = new WorldView(night.World);
        Assert.True(night.Settled(() => nightView.IsShown(NightHint.LineName) && !nightView.IsShown(StreetGuide.MainLoadingScreen)
            && !nightView.IsShown(NightHud.NightTitle), 0.3f), "no hint line");
        CheckAll(night, prefs, $"night-{width}x{height}", "CoinCounter", NightHint.LineName);
    }

    static void CheckAll(SizedWindow window, MemoryPreferences prefs, string name, params string[] clearOf)
    {
        for (int i = 0; i < Texts.Length; i++)
        {
            prefs.Problem = Texts[i];
            Assert.True(window.Settled(() => true, 0.1f));
            Check(window, $"save-notice-{name}-{i}.png", clearOf);
        }
        prefs.Problem = null;
    }

    static void Check(SizedWindow window, string file, string[] clearOf)
    {
        var (world, host) = (window.World, window.Host);
        var rgba = host.ReadPixels(out int w, out int h);
        PngFile.Write(Path.Combine(window.Folder, file), rgba, w, h);

        var panel = world.FindObject(SaveNotice.PanelName)!;
        Assert.True(panel.ActiveInHierarchy, $"no notice in {file}");
        var box = panel.GetComponent<UiRect>()!.Rect.Normalized();
        var canvas = world.Ui.CanvasSize;
        Assert.True(box.Min.X >= 0 && box.Max.X <= canvas.X && box.Max.Y <= canvas.Y, $"the notice at {box} leaves the window in {file}");

        // The box's outline in window pixels (y down), and each of its lines as the font draws it.
        var topLeft = world.Ui.CanvasToScreen(new Vector2(box.Min.X, box.Max.Y));
        var bottomRight = world.Ui.CanvasToScreen(new Vector2(box.Max.X, box.Min.Y));
        int lines = 0;
        var labels = new List<Label>();
        panel.GetComponentsInChildren(labels);
        foreach (var label in labels)
        {
            if (!label.IsActiveAndEnabled || label.Text.Length == 0) continue;
            var command = world.Ui.DrawList.Single(c => c.Kind == UiDrawKind.Text && c.Text == label.Text);
            var run = host.TextRun(command);
            lines++;
            Assert.True(run.X >= topLeft.X && run.X + run.Width <= bottomRight.X && run.Y >= topLeft.Y && run.Y + run.Height <= bottomRight.Y,
                $"'{label.Text}' drawn at {run.X},{run.Y} {run.Width}x{run.Height} runs past its box {topLeft}-{bottomRight} in {file}");
        }
        Assert.InRange(lines, 1, 2);

        foreach (var other in world.Objects)
        {
            if (!other.Alive || !other.ActiveInHierarchy || other.GetComponent<UiRect>() is not { } rect) continue;
            bool control = other.GetComponent<Button>() is { IsUsable: true } && !other.Name.StartsWith("Ad", StringComparison.Ordinal);
            if (!control && Array.IndexOf(clearOf, other.Name) < 0) continue;
            var r = rect.Rect.Normalized();
            bool overlaps = box.Min.X < r.Max.X && r.Min.X < box.Max.X && box.Min.Y < r.Max.Y && r.Min.Y < box.Max.Y;
            Assert.False(overlaps, $"the notice at {box} covers '{other.Name}' at {r} in {file}");
        }
    }
}
