/*
 * Pins down how anchors, pivot, position, size and scale become a rectangle in canvas units, and
 * how the canvas takes its own size from the window. Each test builds its own UiFixture, sets a
 * few properties on a UiRect or on the host, and reads the derived values straight back without
 * running a frame. Canvas units start at the bottom-left corner with y upward, against a reference
 * area of 1920 x 1080, while screen pixels count y downward from the top. The expected numbers
 * rest on those conventions and on the host's default window giving the reference canvas.
 */
namespace TrickStreet.Engine.Tests.Ui;

public class UiRectLayoutTests
{
    /// <summary>
    /// Size is SizeDelta plus the anchor span times the parent's size; the minimum is the anchored
    /// pivot point less pivot times size. In the last row the anchor is (960, 1080), the offset
    /// lowers it to (960, 780), and a pivot of (.5, 0) on a width of 400 gives the minimum (760,
    /// 780).
    /// </summary>
    [Theory]
    // anchorMin     anchorMax     pivot       anchoredPos  sizeDelta      -> min          size
    [InlineData(.5f, .5f, .5f, .5f, .5f, .5f, 0f, 0f, 100f, 100f, 910f, 490f, 100f, 100f)]     // centred
    [InlineData(0f, 0f, 0f, 0f, 0f, 0f, 10f, 20f, 200f, 50f, 10f, 20f, 200f, 50f)]             // bottom-left corner
    [InlineData(1f, 1f, 1f, 1f, 1f, 1f, -10f, -10f, 100f, 40f, 1810f, 1030f, 100f, 40f)]       // top-right corner
    [InlineData(0f, 0f, 1f, 1f, .5f, .5f, 0f, 0f, -40f, -40f, 20f, 20f, 1880f, 1040f)]          // stretched with a margin
    [InlineData(0f, 0f, 1f, 0f, .5f, 0f, 0f, 0f, 0f, 150f, 0f, 0f, 1920f, 150f)]                // bar along the bottom
    [InlineData(.5f, 1f, .5f, 1f, .5f, 0f, 0f, -300f, 400f, 200f, 760f, 780f, 400f, 200f)]      // hangs from the top, pivot at its foot
    public void Anchors_pivot_position_and_size_give_the_rectangle(
        float aMinX, float aMinY, float aMaxX, float aMaxY, float pX, float pY, float posX, float posY,
        float sdX, float sdY, float minX, float minY, float w, float h)
    {
        using var ui = new UiFixture();
        var rect = ui.World.CreateObject("R", ui.Canvas()).AddComponent<UiRect>();
        rect.AnchorMin = new(aMinX, aMinY);
        rect.AnchorMax = new(aMaxX, aMaxY);
        rect.Pivot = new(pX, pY);
        rect.AnchoredPosition = new(posX, posY);
        rect.SizeDelta = new(sdX, sdY);

        Assert.Equal(new CanvasRect(new(minX, minY), new(w, h)), rect.Rect);
    }

    [Fact]
    public void Children_lay_out_in_the_scaled_parent_and_position_round_trips()
    {
        using var ui = new UiFixture();
        // Doubling the scale about the centre (500, 500) makes this 200 x 100 parent cover x 300
        // to 700 and y 400 to 600.
        var parent = ui.Rect("Parent", ui.Canvas(), new(500, 500), new(200, 100));
        parent.Transform.LocalScale = new Vector3(2, 2, 1);
        var child = ui.World.CreateObject("Child", parent.Transform).AddComponent<UiRect>();
        child.AnchorMin = child.AnchorMax = new(1, 1); // parent's top-right corner
        child.SizeDelta = new(20, 10);

        Assert.Equal(new Vector2(700, 600), child.Position);
        // The parent's scale reaches the child's size too: 20 x 10 becomes 40 x 20, centred on
        // (700, 600).
        Assert.Equal(new CanvasRect(new(680, 590), new(40, 20)), child.Rect);

        child.Position = new Vector2(650, 600);
        // Moving 50 canvas units left is only 25 in the parent's doubled units, so the setter has
        // to divide by the scale.
        Assert.Equal(new Vector2(-25, 0), child.AnchoredPosition);
        Assert.Equal(new Vector2(650, 600), child.Position);
    }

    [Fact]
    public void Reparenting_keeps_the_canvas_position()
    {
        using var ui = new UiFixture();
        var canvas = ui.Canvas();
        var a = ui.Rect("A", canvas, new(300, 300), new(400, 400));
        var b = ui.Rect("B", canvas, new(1500, 800), new(100, 100));
        var item = ui.Rect("Item", a.Transform, new(50, 60), new(10, 10));
        // A's corner is at (100, 100), so the item sits at (150, 160). Keeping its offset
        // unchanged under B would throw it to (1500, 810).
        var before = item.Position;

        item.SetParent(b.Transform);

        Assert.Same(b.Transform, item.Transform.Parent);
        Assert.Equal(before, item.Position);
    }

    /// <summary>
    /// The smaller of width / 1920 and height / 1080 sets the pixels per unit. For 1080 x 1080 that
    /// is 0.5625, and 1080 / 0.5625 gives 1920 units each way.
    /// </summary>
    [Theory]
    [InlineData(1920, 1080, 1920f, 1080f)]
    [InlineData(1280, 720, 1920f, 1080f)]
    [InlineData(2560, 1080, 2560f, 1080f)]   // wider: the canvas grows in width
    [InlineData(1080, 1080, 1920f, 1920f)]   // narrower: it grows in height, the reference area stays whole
    public void The_canvas_keeps_the_window_shape_and_the_whole_reference_area(int w, int h, float cw, float ch)
    {
        using var ui = new UiFixture();
        ui.Host.SetScreenSize(w, h);
        var uiSystem = ui.World.Ui;
        Assert.Equal(new Vector2(cw, ch), uiSystem.CanvasSize);
        Assert.Equal(new Vector2(0, ch), uiSystem.ScreenToCanvas(Vector2.Zero)); // top-left pixel
        Assert.Equal(new Vector2(w, 0), uiSystem.CanvasToScreen(new Vector2(cw, ch)));
    }

    /// <summary>
    /// The percentage divides the canvas found for the window: 800 x 600 gives 1920 x 1440 at 100,
    /// hence 1280 x 960 at 150, with 600 / 960 = 0.625 pixels per unit.
    /// </summary>
    [Theory]
    [InlineData(1920, 1080, 125, 1536f, 864f)]
    [InlineData(1920, 1080, 150, 1280f, 720f)]
    [InlineData(800, 600, 150, 1280f, 960f)]
    public void The_ui_scale_makes_the_canvas_smaller_by_as_much_and_each_unit_larger(int w, int h, int percent, float cw, float ch)
    {
        using var ui = new UiFixture();
        ui.Host.SetScreenSize(w, h);
        ui.World.Settings.UiScale = percent;
        var uiSystem = ui.World.Ui;
        Assert.Equal(new Vector2(cw, ch), uiSystem.CanvasSize);
        Assert.Equal(new Vector2(w, 0), uiSystem.CanvasToScreen(new Vector2(cw, ch)));
        Assert.Equal(h / ch, uiSystem.PixelsPerUnit, 4);
    }

    /// <summary>
    /// One factor shrinks both sides, so the shape is kept. In the last row the pivot is at y 600 -
    /// 450 = 150, leaving 1050 above it for a height of 1400; the factor 0.75 also takes the width
    /// from 800 to 600.
    /// </summary>
    [Theory]
    // pivot       anchoredPos  size         margin -> min          size
    [InlineData(.5f, .5f, 0f, 0f, 1600f, 900f, 0f, 0f, 150f, 1600f, 900f)]         // fits: left alone
    [InlineData(.5f, .5f, 0f, 0f, 2400f, 900f, 0f, 0f, 300f, 1600f, 600f)]         // too wide: shrinks round its centre
    [InlineData(.5f, .5f, 0f, 0f, 1600f, 1000f, 50f, 50f, 131.25f, 1500f, 937.5f)] // too wide for the room less the margin
    [InlineData(.5f, 0f, 0f, -450f, 800f, 1000f, 0f, 400f, 150f, 800f, 1000f)]     // pivot at its foot: only the room above counts
    [InlineData(.5f, 0f, 0f, -450f, 800f, 1400f, 0f, 500f, 150f, 600f, 1050f)]
    public void A_rectangle_that_fits_its_parent_shrinks_about_its_pivot_to_lie_inside_it(
        float pX, float pY, float posX, float posY, float w, float h, float margin, float minX, float minY, float fw, float fh)
    {
        using var ui = new UiFixture();
        // A room of 1600 x 1200 with its bottom-left corner at the canvas's.
        var room = ui.Rect("Room", ui.Canvas(), new(800, 600), new(1600, 1200));
        // Made without the fixture's Rect helper, which would anchor it to the corner; the rows
        // count on the default anchors at the room's centre, (800, 600).
        var rect = ui.World.CreateObject("R", room.Transform).AddComponent<UiRect>();
        rect.Pivot = new(pX, pY);
        rect.AnchoredPosition = new(posX, posY);
        rect.SizeDelta = new(w, h);
        rect.FitInParent = true;
        rect.FitMargin = margin;
        // A child scales with it.
        var child = ui.World.CreateObject("C", rect.Transform).AddComponent<UiRect>();
        child.Stretch();

        var r = rect.Rect;
        Assert.Equal(minX, r.Min.X, 2);
        Assert.Equal(minY, r.Min.Y, 2);
        Assert.Equal(new Vector2(fw, fh), r.Size, new ApproxVector(0.01f));
        // The child stretches over the whole parent, so it matches only if the shrinking reaches
        // descendants as well.
        Assert.Equal(r.Size, child.Rect.Size, new ApproxVector(0.01f));
    }

    sealed class ApproxVector(float tolerance) : IEqualityComparer<Vector2>
    {
        public bool Equals(Vector2 a, Vector2 b) => Vector2.Distance(a, b) <= tolerance;
        /// <summary>
        /// Vectors within the tolerance count as equal, so they must share a hash code; a constant
        /// is the simple way to keep that rule.
        /// </summary>
        public int GetHashCode(Vector2 v) => 0;
    }
}
