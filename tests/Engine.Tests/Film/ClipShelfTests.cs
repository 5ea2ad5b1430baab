/*
 * Drives the film shelf of a headless host over a temporary data folder, keeping clips made from
 * coloured rings and loading them by name. Keep does not finish the file itself, so tests call
 * WaitForWrites before they load a clip or touch its file. Broken files are put in the folder by
 * hand to show that Load answers null for them.
 */
using TrickStreet.Tests;

namespace TrickStreet.Engine.Tests.Film;

/// <summary>The book's small clips in the data folder: kept, read back, replaced, cleared; a file not of ours is no clip.</summary>
public class ClipShelfTests
{
    [Fact]
    public void A_kept_clip_reads_back_a_third_of_the_size_and_every_other_frame_in_order()
    {
        using var data = new TempFolder();
        using var host = new HeadlessHost(dataFolder: data.Path);
        var shelf = host.World.Film.Shelf;
        // Nine frames at 480 by 270 shrink to 160 by 90, and taking every other one leaves 0, 2,
        // 4, 6 and 8, five in all.
        shelf.Keep("CoffinPrank", Frames.Ring(9, capacity: 9));
        shelf.WaitForWrites();

        var clip = shelf.Load("CoffinPrank")!;
        Assert.Equal((160, 90), (clip.Width, clip.Height));
        Assert.Equal(FilmRing.FrameInterval * ClipShelf.FrameStep, clip.FrameSeconds, 3);
        Assert.Equal(5, clip.Frames.Count);
        for (int i = 0; i < clip.Frames.Count; i++)
        {
            var f = clip.Frames[i];
            // The middle pixel, column 80 of row 45 at three bytes a pixel, is well clear of the
            // red top row.
            int mid = (45 * 160 + 80) * 3;
            Assert.Equal(i * ClipShelf.FrameStep, Frames.Which(f[mid], f[mid + 1], f[mid + 2], 9));
        }
        var picture = new Picture("card", clip.Width, clip.Height);
        clip.CopyTo(4, picture);
        // A clip has three bytes a pixel and the picture four, so the copy must fill in an opaque
        // alpha.
        Assert.Equal(255, picture.Pixels[(45 * 160 + 80) * 4 + 3]);
        Assert.Equal(1, picture.Version);
    }

    [Fact]
    public void A_new_clip_replaces_the_old_and_a_reset_clears_them_all()
    {
        using var data = new TempFolder();
        using var host = new HeadlessHost(dataFolder: data.Path);
        var shelf = host.World.Film.Shelf;
        shelf.Keep("PoolPrank", Frames.Ring(4, capacity: 4));
        shelf.WaitForWrites();
        // The second clip differs in width and length: 120 wide with 6 frames, where the first
        // would give 160 and 2.
        shelf.Keep("PoolPrank", Frames.Ring(12, capacity: 12, width: 360));
        shelf.Keep("WellPrank", Frames.Ring(2, capacity: 2));
        shelf.WaitForWrites();
        var pool = shelf.Load("PoolPrank")!;
        Assert.Equal((120, 6), (pool.Width, pool.Frames.Count));
        // One file for each name: the replaced clip leaves nothing behind.
        Assert.Equal(2, Directory.GetFiles(shelf.Folder!).Length);

        shelf.Clear();
        Assert.Null(shelf.Load("PoolPrank"));
        Assert.Null(shelf.Load("WellPrank"));
    }

    [Theory]
    [InlineData("not a clip at all, just text")]
    [InlineData("TSCL")]
    public void A_file_that_is_not_a_whole_clip_of_ours_is_no_clip_and_one_line(string content)
    {
        using var data = new TempFolder();
        using var host = new HeadlessHost(dataFolder: data.Path);
        var shelf = host.World.Film.Shelf;
        // Nothing has been kept yet, so the folder may not exist for the write below.
        Directory.CreateDirectory(shelf.Folder!);
        File.WriteAllText(Path.Combine(shelf.Folder!, "CoffinPrank.clip"), content);
        Assert.Null(shelf.Load("CoffinPrank"));
        Assert.Single(host.Log.Errors);
    }

    [Fact]
    public void A_clip_cut_short_is_no_clip()
    {
        using var data = new TempFolder();
        using var host = new HeadlessHost(dataFolder: data.Path);
        var shelf = host.World.Film.Shelf;
        shelf.Keep("CoffinPrank", Frames.Ring(6, capacity: 6));
        shelf.WaitForWrites();
        var path = Path.Combine(shelf.Folder!, "CoffinPrank.clip");
        var bytes = File.ReadAllBytes(path);
        // The start of the file is still genuine, so Load can refuse it only by noticing that data
        // is missing.
        File.WriteAllBytes(path, bytes[..(bytes.Length / 2)]);
        Assert.Null(shelf.Load("CoffinPrank"));
    }

    [Fact]
    public void Without_a_data_folder_nothing_is_kept()
    {
        using var host = new HeadlessHost();
        var shelf = host.World.Film.Shelf;
        // Keep must accept the call quietly even though there is nowhere to write.
        shelf.Keep("CoffinPrank", Frames.Ring(2, capacity: 2));
        Assert.Null(shelf.Folder);
        Assert.Null(shelf.Load("CoffinPrank"));
    }
}
