/*
 * Checks which button a pointer press reaches and when it counts as a click. Tests build their own
 * screen in a UiFixture, step the host once the screen is complete, and then send input by button
 * name with Press or by position with PointerClick and SetPointer. Counters and logs filled by the
 * buttons' callbacks show what ran, so a press that lands on the wrong element shows up as well as
 * one that gets lost.
 */
namespace TrickStreet.Engine.Tests.Ui;

public class ButtonPressTests
{
    [Theory]
    [InlineData(true, true, true)]
    [InlineData(false, true, false)]
    [InlineData(true, false, false)]
    public void Press_runs_only_when_the_button_and_its_groups_are_interactable(bool groupInteractable, bool buttonInteractable, bool fires)
    {
        using var ui = new UiFixture();
        var panel = ui.Panel("Panel", ui.Canvas(), new(960, 540), new(800, 600));
        // The group sits on the panel, not on the button, so this flag tests a setting the button
        // takes from its parent. One false flag of the two is enough to refuse the press.
        panel.Object.AddComponent<PanelGroup>().Interactable = groupInteractable;
        int presses = 0;
        var button = ui.Button("Go", panel.Transform, new(400, 300), new(200, 80), () => presses++);
        button.Interactable = buttonInteractable;
        ui.Host.Step();

        int refusals = 0;
        // Added before the first press, so both attempts below are counted: the one by name and
        // the one by position.
        button.OnRefused.AddListener(() => refusals++);
        Assert.Equal(fires, ui.Host.Press("Go"));
        Assert.Equal(fires ? 1 : 0, presses);
        Assert.True(ui.World.Ui.PointerOverUi); // an unusable button still stops the pointer
        // A click on an unusable button (the press above was one) is heard as refused, so the game can say why.
        ui.Host.PointerClick(button.GetComponent<UiRect>()!.Center);
        Assert.Equal((fires ? 2 : 0, fires ? 0 : 2), (presses, refusals));
    }

    [Fact]
    public void A_press_reaches_only_the_topmost_element_by_canvas_order_then_hierarchy()
    {
        using var ui = new UiFixture();
        var log = new List<string>();
        // Made first but sorted above: its button wins over the other canvas.
        var high = ui.Canvas("High", sortOrder: 5);
        var low = ui.Canvas("Low", sortOrder: 0);
        ui.Button("LowBtn", low, new(500, 500), new(200, 200), () => log.Add("low"));
        // Both buttons of this canvas share one rectangle, so only their order in the hierarchy
        // decides: Over is made after Under and lies on top of it.
        ui.Button("Under", high, new(500, 500), new(200, 200), () => log.Add("under"));
        ui.Button("Over", high, new(500, 500), new(200, 200), () => log.Add("over"));
        ui.Host.Step();

        ui.Host.PointerClick(new(500, 500));

        Assert.Equal(["over"], log);
    }

    [Fact]
    public void A_click_is_a_press_and_a_release_over_the_same_button()
    {
        using var ui = new UiFixture();
        var canvas = ui.Canvas();
        int a = 0, b = 0;
        ui.Button("A", canvas, new(300, 300), new(200, 200), () => a++);
        ui.Button("B", canvas, new(900, 300), new(200, 200), () => b++);
        ui.Host.Step();

        // One Step per pointer state, so that the press, the drag and the release each reach the
        // UI in a frame of their own.
        ui.Host.SetPointer(new(300, 300), down: true);
        ui.Host.Step();
        Assert.Equal(0, a); // nothing runs on the way down
        ui.Host.SetPointer(new(900, 300), down: true);
        ui.Host.Step();
        ui.Host.SetPointer(new(900, 300), down: false);
        ui.Host.Step();
        Assert.Equal((0, 0), (a, b)); // dragged off A, released over B: no click

        // The same button does run on a whole click, so the zero above came from the drag and not
        // from a button out of reach.
        ui.Host.PointerClick(new(300, 300));
        Assert.Equal((1, 0), (a, b));
    }

    [Fact]
    public void A_group_that_does_not_block_input_lets_the_press_through()
    {
        using var ui = new UiFixture();
        var canvas = ui.Canvas();
        int presses = 0;
        ui.Button("Under", canvas, new(960, 540), new(300, 100), () => presses++);
        // Made after the button and as large as the page, so it lies over it. Its alpha of 0 does
        // not let presses through: below, only BlocksInput makes the difference.
        var cover = ui.Panel("Cover", canvas, new(960, 540), new(1920, 1080), Color.Black.WithAlpha(0f));
        var group = cover.Object.AddComponent<PanelGroup>();
        group.BlocksInput = false;
        ui.Host.Step();

        Assert.True(ui.Host.Press("Under"));
        group.BlocksInput = true;
        ui.Host.Step();
        Assert.False(ui.Host.Press("Under"));
        Assert.Equal(1, presses);
    }

    [Fact]
    public void Pressing_a_button_that_is_not_visible_names_it()
    {
        using var ui = new UiFixture();
        var canvas = ui.Canvas();
        ui.Button("Shown", canvas, new(100, 100), new(100, 100));
        ui.Button("Hidden", canvas, new(300, 100), new(100, 100)).Object.SetActive(false);
        ui.Host.Step();

        var hidden = Assert.Throws<InvalidOperationException>(() => ui.Host.Press("Hidden"));
        Assert.Contains("'Hidden' exists but is not visible", hidden.Message);
        var missing = Assert.Throws<InvalidOperationException>(() => ui.Host.Press("Nope"));
        Assert.Contains("No button named 'Nope'", missing.Message);
        Assert.Contains("Visible buttons: Shown", missing.Message);

        // Shown stays active itself; hiding its canvas is enough to make it count as not visible,
        // and that holds without a Step in between.
        canvas.Object.SetActive(false);
        Assert.Throws<InvalidOperationException>(() => ui.Host.Press("Shown"));
    }
}
