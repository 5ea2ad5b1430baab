namespace TrickStreet.Desktop.Tests;

public class WindowPlacementTests
{
    static readonly ScreenRect Wide = new(0, 0, 1920, 1080);
    static readonly ScreenRect Small = new(1920, 0, 800, 600);

    // Rows of x, y, width, height: where the window was left, the size asked for, where it opens.
    public static TheoryData<string, int[]?, int[]?, int[]> Cases() => new()
    {
        // A first start: the preferred size where it fits, else the largest 16:9 that fits, centred.
        { "first start, room for 1280x720", null, null, [320, 180, 1280, 720] },
        { "kept on the wide monitor", [100, 50, 1500, 900], null, [100, 50, 1500, 900] },
        { "kept on the second monitor", [2000, 100, 640, 360], null, [2000, 100, 640, 360] },
        { "kept wider than the small monitor it was on", [1930, 10, 1000, 500], null, [1930, 10, 720, 405] },
        { "kept on a monitor unplugged since", [4000, 100, 1000, 600], null, [460, 240, 1000, 600] },
        { "kept partly off its monitor", [1800, 700, 1000, 600], null, [460, 240, 1000, 600] },
        { "asked for: the size stands, the kept place too", [100, 50, 1500, 900], [900, 500], [100, 50, 900, 500] },
        { "asked for larger than the monitor", null, [2560, 1440], [-320, -180, 2560, 1440] },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_window_opens_where_it_was_left_when_that_fits_else_at_a_size_that_fits(string why, int[]? kept, int[]? asked, int[] expected)
    {
        ScreenRect? left = kept == null ? null : new ScreenRect(kept[0], kept[1], kept[2], kept[3]);
        var place = WindowPlacement.Choose(left, asked == null ? null : (asked[0], asked[1]), (1280, 720), [Wide, Small], 0);
        Assert.True(expected.SequenceEqual([place.X, place.Y, place.Width, place.Height]), $"{why}: {place}");
    }

    [Theory]
    [InlineData(800, 600, 720, 405)]
    [InlineData(1280, 720, 1152, 648)]
    [InlineData(1366, 768, 1228, 690)]
    [InlineData(1920, 1080, 1280, 720)]
    [InlineData(1080, 1920, 972, 546)] // a monitor turned upright
    [InlineData(320, 240, 320, 180)] // never below the window's least size
    public void A_first_window_is_1280x720_or_the_largest_16_9_that_leaves_room_round_it(int monitorW, int monitorH, int w, int h)
    {
        Assert.Equal((w, h), WindowPlacement.Fit((1280, 720), new ScreenRect(0, 0, monitorW, monitorH)));
    }
}
