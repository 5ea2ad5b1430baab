/*
 * Checks how FitGrid picks a column count and a cell scale, first through the pure Fit calculation
 * and then through the component laid out in a headless scene. The table rows give Fit a room and
 * compare the columns and scale it returns. The scene test then changes which cells show and how
 * big the room is, stepping the host before each reading because the sizes are read from the
 * laid-out objects.
 */
namespace TrickStreet.Game.Tests.Kits;

public sealed class FitGridTests
{
    static readonly Vector2 Card = new(280f, 184f), Spacing = new(16f, 14f);

    /// <summary>
    /// Scale is the smaller of room width over grid width and room height over grid height, capped
    /// at the most allowed. For 17 cells in 1776 x 888, five columns need 5 * 296 - 16 = 1464 by 4
    /// * 198 - 14 = 778, so height binds at 888 / 778 = 1.1414. In 1760 x 400, six, seven and eight
    /// columns all make three rows and tie at 400 / 580 = 0.6897, and eight wins.
    /// </summary>
    public static TheoryData<string, int, float, float, float, int, float> Rooms => new()
    {
        // cells, room width and height, most scale; the columns and scale expected
        { "a few fit in one row at full size", 2, 1760f, 583f, 1f, 2, 1f },
        { "seventeen take six columns, three rows, in a 16:9 window", 17, 1760f, 583f, 1f, 6, 1f },
        { "a squarer room takes fewer columns and grows them", 17, 1776f, 888f, 1.2f, 5, 1.1414f },
        { "a short room shrinks every cell together, the widest of equal fits", 17, 1760f, 400f, 1f, 8, 0.6897f },
        { "one cell in a tiny room", 1, 140f, 400f, 1f, 1, 0.5f },
    };

    [Theory]
    [MemberData(nameof(Rooms))]
    public void The_grid_takes_the_column_count_at_which_its_cells_stand_largest(string room, int cells, float width, float height, float most, int columns, float scale)
    {
        // The text only labels the case in the test output; the discard counts as a use of the
        // parameter.
        _ = room;
        var fit = FitGrid.Fit(cells, Card, Spacing, new Vector2(width, height), most);
        Assert.Equal(columns, fit.Columns);
        Assert.Equal(scale, fit.Scale, 3);
    }

    [Fact]
    public void The_frame_grows_round_the_cells_shown_within_its_parent_and_a_short_last_row_is_centred()
    {
        using var host = new HeadlessHost(screenWidth: 1920, screenHeight: 1080);
        var canvas = UiKit.Canvas(host.World, "Hud");
        var room = UiKit.Rect(canvas.Transform, "Room", Vector2.Zero, new Vector2(1920f, 1080f));
        var dialog = UiKit.Rect(room.Transform, "Dialog", Vector2.Zero, new Vector2(600f, 400f));
        var gridRect = UiKit.Rect(dialog.Transform, "Grid", Vector2.Zero, Vector2.Zero);
        var grid = gridRect.Object.AddComponent<FitGrid>();
        grid.Frame = dialog;
        grid.FrameMin = new Vector2(600f, 400f);
        grid.Spacing = Spacing;
        var cards = Enumerable.Range(0, 8).Select(i => UiKit.Rect(gridRect.Transform, "Card" + i, Vector2.Zero, Card)).ToList();
        // An inactive card must take no cell: eight counted would put two in the last row, and the
        // centring check below would fail.
        cards[7].Object.SetActive(false);
        host.Step(2);

        // Seven shown in a room of 1920 x 1080 less the margins and the frame's own edges: one row of six and one under it.
        Assert.Equal(1f, grid.CellScale);
        var width = 6 * Card.X + 5 * Spacing.X;
        Assert.Equal(new Vector2(width + 2 * grid.Side, 2 * Card.Y + Spacing.Y + grid.Top + grid.Bottom), dialog.SizeDelta);
        Assert.Equal(cards[0].Rect.Center.Y, cards[5].Rect.Center.Y);
        Assert.Equal(gridRect.Rect.Center.X, cards[6].Rect.Center.X, 3);
        Assert.True(cards[6].Rect.Max.Y < cards[0].Rect.Min.Y);

        // A smaller room: the cells shrink together, the frame stays inside it.
        room.SizeDelta = new Vector2(900f, 600f);
        host.Step(2);
        // Four columns of two rows, bound by the width.
        Assert.Equal((900f - 2 * grid.Margin - 2 * grid.Side) / (4 * (Card.X + Spacing.X) - Spacing.X), grid.CellScale, 3);
        var (inside, frame) = (room.Rect, dialog.Rect);
        Assert.True(frame.Min.X >= inside.Min.X + grid.Margin - 0.01f && frame.Max.X <= inside.Max.X - grid.Margin + 0.01f
            && frame.Min.Y >= inside.Min.Y + grid.Margin - 0.01f && frame.Max.Y <= inside.Max.Y - grid.Margin + 0.01f, $"{frame} in {inside}");
        Assert.Equal(new Vector3(grid.CellScale, grid.CellScale, 1f), cards[0].Transform.LocalScale);
    }
}
