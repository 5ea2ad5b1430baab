/*
 * Checks how TileCover turns pixel boxes into rectangles that cover them, and how PixelBox.Merge
 * joins overlapping boxes. The cover tests count, for each pixel of a small window, how many
 * rectangles hold it: a box's pixels need exactly one, and no pixel may have two. Build is tried
 * both with a single list of boxes and with a second list of opaque ones, which yields a separate
 * solid cover.
 */
using TrickStreet.Desktop.Rendering;

namespace TrickStreet.Desktop.Tests.Rendering;

public class TileCoverTests
{
    const int Width = 320, Height = 180;

    // Boxes as x0, y0, x1, y1 after one another.
    public static TheoryData<string, int[]> Sets => new()
    {
        { "one box", [10, 10, 50, 40] },
        { "overlapping", [10, 10, 60, 60, 40, 40, 100, 90, 50, 0, 70, 120] },
        { "apart on a diagonal", [0, 0, 40, 40, 280, 140, 320, 180] },
        { "past the window's edges", [-20, -5, 30, 20, 300, 170, 400, 260] },
        { "odd edges", [3, 5, 9, 7, 9, 7, 17, 33, 100, 3, 101, 4] },
        { "an empty one", [5, 5, 5, 50, 20, 20, 30, 30] },
    };

    [Theory]
    [MemberData(nameof(Sets))]
    public void Every_pixel_of_the_boxes_lies_in_exactly_one_rectangle_and_nothing_far_from_them_is_covered(string set, int[] edges)
    {
        var boxes = edges.Chunk(4).Select(e => new PixelBox(e[0], e[1], e[2], e[3])).ToArray();
        var cover = new List<PixelBox>();
        // Build gets a fresh list, so the checks below still compare with the boxes as given,
        // whatever it does to its own.
        new TileCover().Build([.. boxes], Width, Height, cover);

        var times = new int[Width, Height];
        foreach (var r in cover)
        {
            // Must come before the counting: a rectangle outside the window would otherwise end in
            // an index error that does not name the set.
            Assert.True(r.X0 >= 0 && r.Y0 >= 0 && r.X1 <= Width && r.Y1 <= Height, $"{set}: {r} leaves the window");
            for (int x = r.X0; x < r.X1; x++)
                for (int y = r.Y0; y < r.Y1; y++) times[x, y]++;
        }
        for (int x = 0; x < Width; x++)
            for (int y = 0; y < Height; y++)
            {
                Assert.True(times[x, y] <= 1, $"{set}: pixel ({x}, {y}) is covered {times[x, y]} times");
                // Boxes hold their first edge but not their last, so the empty box from x 5 to 5
                // contains no pixel.
                bool inBox = boxes.Any(b => x >= b.X0 && x < b.X1 && y >= b.Y0 && y < b.Y1);
                if (inBox) Assert.True(times[x, y] == 1, $"{set}: pixel ({x}, {y}) of a box is not covered");
                // Covered pixels share a tile with a box.
                bool nearBox = boxes.Any(b => !b.IsEmpty && x >= b.X0 / TileCover.Tile * TileCover.Tile && x < b.X1 + TileCover.Tile
                                                         && y >= b.Y0 / TileCover.Tile * TileCover.Tile && y < b.Y1 + TileCover.Tile);
                // The limits are loose: a box's start is rounded down to a tile edge, and its end
                // gets one whole tile more. Empty boxes are left out, so they cannot excuse a
                // covered pixel.
                if (times[x, y] == 1) Assert.True(nearBox, $"{set}: pixel ({x}, {y}) is covered far from every box");
            }
    }

    [Fact]
    public void Tiles_wholly_inside_an_opaque_box_form_their_own_cover_and_the_two_never_overlap()
    {
        var boxes = new List<PixelBox> { new(10, 10, 150, 100), new(200, 50, 300, 180) };
        // The second one runs past its box on the right (330 against 300) and past the window's
        // right and bottom edges.
        var opaque = new List<PixelBox> { new(20, 20, 140, 90), new(205, 60, 330, 200) };
        List<PixelBox> rest = new(), solid = new();
        new TileCover().Build(boxes, opaque, Width, Height, rest, solid);

        Assert.NotEmpty(solid);
        var times = new int[Width, Height];
        foreach (var r in rest.Concat(solid))
            for (int x = r.X0; x < r.X1; x++)
                for (int y = r.Y0; y < r.Y1; y++) times[x, y]++;
        foreach (var r in solid)
            Assert.True(opaque.Any(o => r.X0 >= o.X0 && r.Y0 >= o.Y0 && r.X1 <= o.X1 && r.Y1 <= o.Y1), $"{r} is not inside one opaque box");
        for (int x = 0; x < Width; x++)
            for (int y = 0; y < Height; y++)
            {
                Assert.True(times[x, y] <= 1, $"pixel ({x}, {y}) is laid {times[x, y]} times");
                if (boxes.Any(b => x >= b.X0 && x < b.X1 && y >= b.Y0 && y < b.Y1)) Assert.True(times[x, y] == 1, $"pixel ({x}, {y}) is not laid");
            }
        // The opaque box past the window's edges still fills the edge tiles it covers within the window.
        Assert.Contains(solid, r => r.Y1 == Height);
    }

    [Fact]
    public void Boxes_apart_cost_their_own_area_not_the_box_around_them()
    {
        var cover = new List<PixelBox>();
        // The total must be 3200 pixels; one rectangle around both boxes would take 320 * 176 =
        // 56320.
        new TileCover().Build([new(0, 0, 40, 40), new(280, 136, 320, 176)], Width, Height, cover);
        Assert.Equal(2 * 40 * 40, PixelBox.AreaOf(cover));
    }

    [Fact]
    public void Merging_leaves_no_two_boxes_overlapping_and_keeps_every_pixel()
    {
        // The box at (30, 0) touches none of the others at first. Only once the first two and (18,
        // 18, 35, 25) have become (0, 0, 35, 25) does it overlap, so one pass over the given pairs
        // is not enough; the end is (0, 0, 40, 25).
        var boxes = new List<PixelBox> { new(0, 0, 10, 10), new(5, 5, 20, 20), new(30, 0, 40, 10), new(18, 18, 35, 25), new(50, 50, 50, 60) };
        // ToArray copies now, since Merge changes the list in place and a lazy query would read
        // the merged boxes.
        var before = boxes.Where(b => !b.IsEmpty).ToArray();
        PixelBox.Merge(boxes);
        for (int i = 0; i < boxes.Count; i++)
            for (int j = i + 1; j < boxes.Count; j++) Assert.False(boxes[i].Overlaps(boxes[j]), $"{boxes[i]} overlaps {boxes[j]}");
        foreach (var b in before) Assert.Contains(boxes, m => m.X0 <= b.X0 && m.Y0 <= b.Y0 && m.X1 >= b.X1 && m.Y1 >= b.Y1);
        Assert.DoesNotContain(boxes, b => b.IsEmpty);
    }
}
