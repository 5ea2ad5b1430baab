/*
 * Checks what the UI puts into its draw list: the order of the entries, their colours and alpha,
 * their rotation, and the cost of keeping the list up to date. The first two tests step the host
 * and then read entries by index, so the order in which elements are made matters to them. The
 * last one steps the UI alone and measures its memory.
 */
using TrickStreet.Tests;

namespace TrickStreet.Engine.Tests.Ui;

public class DrawListTests
{
    [Fact]
    public void Draws_in_canvas_order_then_hierarchy_with_group_alpha_multiplied()
    {
        using var ui = new UiFixture();
        var top = ui.Canvas("Top", sortOrder: 1);
        var bottom = ui.Canvas("Bottom", sortOrder: 0);
        ui.Panel("OnTop", top, new(100, 100), new(50, 50), new Color(1, 0, 0));
        var outer = ui.Panel("Outer", bottom, new(500, 500), new(400, 400), new Color(0, 1, 0));
        outer.Object.AddComponent<PanelGroup>().Alpha = 0.5f;
        var inner = ui.Panel("Inner", outer.Transform, new(200, 200), new(100, 100), new Color(0, 0, 1, 0.8f));
        // Alpha multiplies down the tree: Outer is drawn at 1 x 0.5 = 0.5, Inner at 0.8 x 0.5 x
        // 0.5 = 0.2, and the label inside it at 1 x 0.5 x 0.5 = 0.25.
        inner.Object.AddComponent<PanelGroup>().Alpha = 0.5f;
        var label = ui.Rect("Text", inner.Transform, new(50, 50), new(100, 40)).Object.AddComponent<Label>();
        label.Text = "137";
        ui.Panel("Gone", bottom, new(10, 10), new(10, 10)).Object.AddComponent<PanelGroup>().Alpha = 0f;
        ui.Host.Step();

        var list = ui.World.Ui.DrawList;
        Assert.Equal(4, list.Count); // the transparent panel draws nothing
        Assert.Equal(new Color(0, 1, 0, 0.5f), list[0].Color);
        Assert.Equal(new Color(0, 0, 1, 0.2f), list[1].Color);
        Assert.Equal(UiDrawKind.Text, list[2].Kind);
        Assert.Equal("137", list[2].Text);
        Assert.Equal(0.25f, list[2].Color.A, 5);
        Assert.Equal(new Color(1, 0, 0), list[3].Color);
        // OnTop comes last although its canvas was made first. Min is the centre less half the
        // size: 100 - 25 = 75.
        Assert.Equal(new Vector2(75, 75), list[3].Min);
    }

    [Fact]
    public void An_image_turned_draws_turned_and_a_turn_builds_the_list_again()
    {
        using var ui = new UiFixture();
        var pointer = ui.Panel("Pointer", ui.Canvas(), new(300, 300), new(80, 80));
        ui.Host.Step();
        Assert.Equal(0f, ui.World.Ui.DrawList[0].Rotation);

        pointer.Rotation = 135f;
        ui.Host.Step();
        Assert.Equal(135f, ui.World.Ui.DrawList[0].Rotation);
        // Turning leaves Min at the corner of the unturned rectangle, 300 - 40 = 260; the angle is
        // carried apart in Rotation.
        Assert.Equal(new Vector2(260, 260), ui.World.Ui.DrawList[0].Min);
    }

    [Fact]
    public void A_steady_ui_step_allocates_nothing()
    {
        using var ui = new UiFixture();
        var canvas = ui.Canvas();
        for (int i = 0; i < 10; i++)
        {
            var b = ui.Button("B" + i, canvas, new(100 + i * 150, 500), new(120, 60));
            ui.Rect("L" + i, b.Transform, new(60, 30), new(120, 60)).Object.AddComponent<Label>().Text = "Buy";
        }
        var stick = ui.Rect("Stick", canvas, new(300, 200), new(200, 200)).Object.AddComponent<Joystick>();
        var fly = ui.Rect("Fly", canvas, new(960, 540), new(10, 10)).Object.AddComponent<ItemFly>();
        fly.Icon = new Picture("coin", 8, 8);
        // Long enough to keep the icons in flight while measuring: 100 frames at 1/60 s take under
        // 2 s, so the burst does not end and empty the list.
        fly.FlySeconds = 100f;
        ui.Host.Step();
        fly.Burst(20, new Vector2(960, 540));
        ui.Host.Input.SetPointer(new Vector2(150, 580), down: false);
        ui.Host.Step(3);

        // Steps the UI directly rather than through the host, so that only the UI's own work is
        // counted.
        long allocated = SteadyAllocation.LeastBytesPerWindow(_ => ui.World.Ui.Step(1f / 60f), warmUpFrames: 100, framesPerWindow: 100);

        Assert.Equal(0, allocated);
        // Ten buttons, ten labels and twenty flying icons make 40, which proves the measured
        // frames had real work in them.
        Assert.True(ui.World.Ui.DrawList.Count >= 40);
        Assert.Equal(0f, stick.Horizontal);
    }
}
