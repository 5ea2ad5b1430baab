/*
 * Tests the ring of raw RGB frames on its own, without a host: which frames survive, how frames
 * are sized, and how shrunken copies are averaged. Frames.Ring paints each pushed frame in a
 * colour of its own, and Frames.Which turns a pixel back into the frame's number.
 */
namespace TrickStreet.Engine.Tests.Film;

public class FilmRingTests
{
    [Theory]
    [InlineData(3, 5, new[] { 0, 1, 2 })]
    [InlineData(5, 5, new[] { 0, 1, 2, 3, 4 })]
    [InlineData(12, 5, new[] { 7, 8, 9, 10, 11 })]
    public void A_full_ring_keeps_the_newest_frames_oldest_first(int pushed, int capacity, int[] kept)
    {
        var ring = Frames.Ring(pushed, capacity, 8, 4);
        Assert.Equal(kept.Length, ring.Count);
        // Written counts overwritten frames too: after 12 pushes into 5 places it is 12 while
        // Count is 5.
        Assert.Equal(pushed, ring.Written);
        for (int i = 0; i < kept.Length; i++)
        {
            var f = ring.Frame(i);
            // The bottom right pixel, since the top row is red in every frame.
            int last = f.Length - 3;
            Assert.Equal(kept[i], Frames.Which(f[last], f[last + 1], f[last + 2], pushed));
        }
    }

    /// <summary>
    /// The tighter side decides the scale: 800 by 600 is held to 270 high and so 360 wide, while
    /// 2560 by 1080 is held to 480 wide and its height of 202.5 is cut to 202.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, 480, 270)]
    [InlineData(1920, 1080, 480, 270)]
    [InlineData(800, 600, 360, 270)]
    [InlineData(2560, 1080, 480, 202)]
    [InlineData(1000, 1000, 270, 270)]
    public void A_frame_takes_the_window_s_shape_within_the_ring_s_size(int w, int h, int frameW, int frameH)
    {
        Assert.Equal((frameW, frameH), FilmRing.FrameSizeFor(w, h));
    }

    [Fact]
    public void A_reset_empties_the_ring_and_sizes_its_frames()
    {
        var ring = Frames.Ring(4, 8);
        ring.Reset(360, 270);
        Assert.Equal(0, ring.Count);
        Assert.Equal(360 * 270 * 3, ring.NextFrame().Length);
    }

    [Fact]
    public void A_shrunk_copy_holds_the_last_frames_each_pixel_the_mean_of_its_block()
    {
        var ring = Frames.Ring(5, capacity: 5);
        var copy = ring.ShrunkCopy(2, 3);
        var thinned = ring.ShrunkCopy(2, 4, step: 2);
        // The last four of five frames are 1 to 4, and every second one of those is 1 and 3.
        Assert.Equal([1, 3], Enumerable.Range(0, thinned.Count).Select(i => Frames.Which(thinned.Frame(i)[^3], thinned.Frame(i)[^2], thinned.Frame(i)[^1], 5)));
        Assert.Equal((240, 135, 3), (copy.Width, copy.Height, copy.Count));
        for (int i = 0; i < 3; i++)
        {
            var f = copy.Frame(i);
            int mid = (60 * 240 + 120) * 3;
            Assert.Equal(i + 2, Frames.Which(f[mid], f[mid + 1], f[mid + 2], 5));
        }
        // The red top row meets the next row's colour in the first shrunk row.
        var (r, _, _) = Frames.ColorOf(4);
        // Each 2 by 2 block here has two red pixels and two of frame 4, whose red is 88, so the
        // rounded mean is (255 + 88 + 1) / 2 = 172.
        Assert.Equal((byte)((255 + r + 1) / 2), copy.Frame(2)[0]);
    }
}
