/*
 * Checks the two static calls that move a panel: Show, which sets the starting pose, and Step,
 * which is called once a frame with an easing factor. Both write to the panel's height, its
 * group's opacity and the active flag of a separate root object.
 */
namespace TrickStreet.Game.Tests.Night;

public class SlidingPanelTests
{
    /// <summary>
    /// Height and opacity move by factor times the remaining way: -400 + 400 x 0.25 = -300. The
    /// third row ends at 0.0075 and switches off, while the fourth is fainter still but wanted, so
    /// it stays on. A factor of 3 counts as 1 and lands on the goal without overshooting.
    /// </summary>
    [Theory]
    // from y, alpha → towards y, alpha, wanted, factor → y, alpha, still active
    [InlineData(-400f, 0f, 0f, 1f, true, 0.25f, -300f, 0.25f, true)]
    [InlineData(0f, 1f, -400f, 0f, false, 0.5f, -200f, 0.5f, true)]
    [InlineData(0f, 0.015f, -400f, 0f, false, 0.5f, -200f, 0.0075f, false)]
    [InlineData(0f, 0.005f, 0f, 0f, true, 0.5f, 0f, 0.0025f, true)]
    [InlineData(-400f, 0f, 0f, 1f, true, 3f, 0f, 1f, true)]
    public void Each_frame_eases_height_and_opacity_and_switches_off_an_unwanted_transparent_panel(
        float y, float alpha, float targetY, float targetAlpha, bool wanted, float factor, float expectY, float expectAlpha, bool expectActive)
    {
        using var w = new NightWorld();
        var root = w.Obj("Root");
        var panel = w.Rect("Panel", root.Transform, y);
        var group = panel.Object.AddComponent<PanelGroup>();
        group.Alpha = alpha;

        SlidingPanel.Step(panel, group, targetY, targetAlpha, wanted, root, factor);

        // The x of 960 must come through untouched, as only the height slides.
        Assert.Equal(new Vector2(960f, expectY), panel.Position);
        Assert.Equal(expectAlpha, group.Alpha, 5);
        Assert.Equal(expectActive, root.ActiveSelf);
    }

    [Fact]
    public void Showing_puts_the_panel_at_the_given_height_transparent_and_switches_it_on()
    {
        using var w = new NightWorld();
        var root = w.Obj("Root", active: false);
        var panel = w.Rect("Panel", root.Transform, 0f);
        var group = panel.Object.AddComponent<PanelGroup>();

        SlidingPanel.Show(panel, group, -400f, root);

        Assert.Equal((new Vector2(960f, -400f), 0f, true), (panel.Position, group.Alpha, root.ActiveSelf));
    }
}
