/*
 * Compares the draw list and hit targets that the UI keeps between steps with those of a full
 * Rebuild, once for each value of Change. Scene builds a screen with something for each change to
 * act on, and Apply makes the one change. The test then steps the host, notes what was kept,
 * rebuilds and compares the two. It also checks that the change really altered the list, since two
 * equal lists would otherwise prove nothing.
 */
namespace TrickStreet.Engine.Tests.Ui;

/// <summary>The draw list and hit targets are kept between steps; whatever changes, they match a fresh build.</summary>
public class CachedBuildTests
{
    /// <summary>
    /// Changes() feeds every value to the test, so a new one runs by itself. It needs a case in
    /// Apply that alters the draw list, or the test fails. Nothing is the one value without a case,
    /// and there the list must stay the same.
    /// </summary>
    public enum Change
    {
        LabelText, ImageColor, FillAmount, GroupAlpha, SortOrder, AnchoredPosition, LocalScale,
        Deactivate, Activate, DisableImage, RemoveImage, ReparentImageOnly, ScreenSize, Hover,
        ButtonInteractable, ChangedWhileHidden, StickMoves, AddedDuringFrame, UiScale, Nothing,
    }

    /// <summary>
    /// Runs an action from inside a frame's update, which a test cannot do from outside. Do is
    /// cleared after the call, so the action happens once although the test steps twice.
    /// </summary>
    sealed class Adder : Component
    {
        public Action? Do;
        protected internal override void OnUpdate() { Do?.Invoke(); Do = null; }
    }

    /// <summary>
    /// Every part that Apply touches is held in a field. The positions are laid out so that each
    /// change shows in the draw list.
    /// </summary>
    sealed class Scene : IDisposable
    {
        public readonly UiFixture Ui = new();
        public readonly Transform Low, High;
        public readonly Image Panel, Loose, Top;
        public readonly Label Text, HiddenText;
        public readonly Button Go;
        public readonly Joystick Stick;
        public readonly SceneObject Hidden;
        public readonly Adder Adder;

        public void Dispose() => Ui.Dispose();

        public Scene()
        {
            Low = Ui.Canvas("Low");
            // Sorted above Low, until the SortOrder change sets it to -1 and turns the order of
            // the two canvases round.
            High = Ui.Canvas("High", sortOrder: 1);
            Panel = Ui.Panel("Panel", Low, new(600, 500), new(500, 400), new Color(0.2f, 0.3f, 0.4f));
            Panel.Object.AddComponent<PanelGroup>();
            Text = Ui.Rect("Text", Panel.Transform, new(250, 200), new(300, 60)).Object.AddComponent<Label>();
            Text.Text = "12";
            Go = Ui.Button("Go", Panel.Transform, new(250, 80), new(200, 80));
            // No rectangle of its own: drawn in its parent's.
            var loose = Ui.World.CreateObject("Loose", Go.Transform);
            Loose = loose.AddComponent<Image>();
            Hidden = Ui.Rect("Hidden", Low, new(1500, 500), new(300, 300)).Object;
            HiddenText = Hidden.AddComponent<Label>();
            HiddenText.Text = "before";
            // Hidden only after its text is set. Activate shows it as it is, while
            // ChangedWhileHidden first gives it another text.
            Hidden.SetActive(false);
            Top = Ui.Panel("Top", High, new(-100, -100), new(50, 50));
            Top.GetComponent<UiRect>()!.AnchorMin = Top.GetComponent<UiRect>()!.AnchorMax = Vector2.One; // follows the screen's shape
            var stickRect = Ui.Rect("Stick", Low, new(300, 200), new(200, 200));
            Stick = stickRect.Object.AddComponent<Joystick>();
            var handle = Ui.World.CreateObject("Handle", stickRect.Transform).AddComponent<UiRect>();
            handle.Object.AddComponent<Image>();
            Stick.Handle = handle;
            // Stands outside both canvases, so it adds nothing to the draw list itself.
            Adder = Ui.World.CreateObject("Adder").AddComponent<Adder>();
        }
    }

    static void Apply(Scene s, Change change)
    {
        switch (change)
        {
            case Change.LabelText: s.Text.Text = "13"; break;
            case Change.ImageColor: s.Panel.Color = new Color(1, 0, 0); break;
            case Change.FillAmount: s.Panel.FillAmount = 0.5f; break;
            case Change.GroupAlpha: s.Panel.GetComponent<PanelGroup>()!.Alpha = 0.5f; break;
            case Change.SortOrder: s.High.Object.GetComponent<Canvas>()!.SortOrder = -1; break;
            case Change.AnchoredPosition: s.Go.GetComponent<UiRect>()!.AnchoredPosition = new(100, 100); break;
            case Change.LocalScale: s.Panel.Transform.LocalScale = new Vector3(0.5f, 0.5f, 1f); break;
            case Change.Deactivate: s.Go.Object.SetActive(false); break;
            case Change.Activate: s.Hidden.SetActive(true); break;
            case Change.DisableImage: s.Panel.Enabled = false; break;
            case Change.RemoveImage: s.Top.Object.RemoveComponent(s.Top); break;
            // Loose has no rectangle of its own, so this moves an image and no UiRect: it was
            // drawn in Go's rectangle and now takes its place from High.
            case Change.ReparentImageOnly: s.Loose.Transform.SetParent(s.High, keepWorldPlacement: false); break;
            case Change.ScreenSize: s.Ui.Host.SetScreenSize(1000, 1000); break;
            case Change.UiScale: s.Ui.World.Settings.UiScale = 150; break;
            case Change.Hover: s.Ui.Host.SetPointer(s.Go.GetComponent<UiRect>()!.Rect.Center, down: false); break;
            case Change.ButtonInteractable: s.Go.Interactable = false; break;
            case Change.ChangedWhileHidden:
                s.HiddenText.Text = "after";
                // Two steps pass with the new text still hidden, so the change is no longer fresh
                // when the object appears. A list that missed it would go on showing "before".
                s.Ui.Host.Step(2);
                s.Hidden.SetActive(true);
                break;
            case Change.StickMoves: s.Stick.SetScripted(new Vector2(0.5f, 0f)); break;
            case Change.AddedDuringFrame:
                // Set nothing on it: only its arrival can tell the UI.
                s.Adder.Do = () => s.Ui.World.CreateObject("New", s.High).AddComponent<Image>();
                break;
        }
    }

    [Theory]
    [MemberData(nameof(Changes))]
    public void After_any_change_the_kept_list_and_targets_match_a_fresh_build(Change change)
    {
        using var s = new Scene();
        using var _ = s.Ui;
        // The pointer starts away from Go, so that the Hover case has something to change.
        s.Ui.Host.SetPointer(new Vector2(1900, 1060), down: false);
        s.Ui.Host.Step(2);
        // ToList makes a copy, which later steps cannot alter.
        var before = s.Ui.World.Ui.DrawList.ToList();

        Apply(s, change);
        // One step must be enough for an object added during the update: the count goes from n to
        // n + 1 in that same frame. The full comparison follows after a second step.
        s.Ui.Host.Step();
        if (change == Change.AddedDuringFrame)
            Assert.Equal(before.Count + 1, s.Ui.World.Ui.DrawList.Count); // drawn in the frame it was added
        s.Ui.Host.Step();

        var kept = s.Ui.World.Ui.DrawList.ToList();
        // The handler and IsUsable must be read before Rebuild, as the kept list is above;
        // afterwards they would come from the fresh build and be compared with themselves.
        var handler = s.Ui.World.Ui.HandlerAt(new Vector2(850, 380));
        bool usable = s.Go.IsUsable;
        s.Ui.World.Ui.Rebuild();
        Assert.Equal(s.Ui.World.Ui.DrawList.ToList(), kept);
        // The same object is asked for, not an equal one. If nothing is hit at this point, both
        // sides are null and match as well.
        Assert.Same(s.Ui.World.Ui.HandlerAt(new Vector2(850, 380)), handler);
        Assert.Equal(s.Go.IsUsable, usable);
        // Without a change the list must come out equal to the one before, so stepping alone may
        // not disturb it.
        if (change == Change.Nothing) Assert.Equal(before, kept);
        else Assert.NotEqual(before, kept);
    }

    public static TheoryData<Change> Changes()
    {
        var data = new TheoryData<Change>();
        foreach (var c in Enum.GetValues<Change>()) data.Add(c);
        return data;
    }
}
