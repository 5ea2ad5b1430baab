/*
 * Saves clips and screenshots through a headless host and decodes the files again to compare size,
 * order, timing and colour. Filmed prepares a finished take, SaveClip or SaveScreenshot returns a
 * Keepsake at once, and Finish waits for the worker and steps the host so the result arrives. The
 * later tests use a small disk that is full or read-only to check the reported problem and that
 * the take survives it.
 */
using SixLabors.ImageSharp;
using SixLabors.ImageSharp.Formats.Gif;
using SixLabors.ImageSharp.PixelFormats;
using TrickStreet.Tests;
using PixelImage = SixLabors.ImageSharp.Image;

namespace TrickStreet.Engine.Tests.Film;

/// <summary>A clip or picture written to the pictures folder on a worker, read back as the file it is; and a folder that takes nothing.</summary>
public class KeepsakeTests
{
    /// <summary>A host whose film holds a finished take of <paramref name="frames"/> frames.</summary>
    static HeadlessHost Filmed(string pictures, int frames)
    {
        var host = new HeadlessHost(picturesFolder: pictures);
        var film = host.World.Film;
        // Four places to spare, so no frame is overwritten and Count can reach the number asked
        // for.
        var ring = new FilmRing(frames + 4);
        film.Attach(ring);
        film.Start("Skeleton Surprise");
        while (ring.Count < frames)
        {
            host.Step();
            // The count before the push is the new frame's index, so frame i gets colour i.
            if (film.FrameDue(1280, 720)) Frames.Push(ring, ring.Count);
        }
        film.Stop();
        return host;
    }

    /// <summary>
    /// The order matters: the worker must be done before the step that carries its report into the
    /// game, or Done would still be false. Calling it for a second keepsake after the first is
    /// harmless.
    /// </summary>
    static Keepsake Finish(HeadlessHost host, Keepsake keepsake)
    {
        host.World.Film.WaitForSaves();
        host.Step(); // the worker's report reaches the game
        Assert.True(keepsake.Done);
        return keepsake;
    }

    [Fact]
    public void A_saved_clip_is_a_looping_GIF_of_every_frame_in_order_named_after_the_prank()
    {
        using var folder = new TempFolder();
        // Declared after the folder, so the host is disposed first and the folder goes last.
        using var host = Filmed(folder.Path, 20);
        var keepsake = host.World.Film.SaveClip()!;
        // The ring is held from the moment SaveClip returns, so a new take cannot overwrite frames
        // the worker is reading. It is let go again by the time Finish returns.
        Assert.True(host.World.Film.Ring!.Held);
        Finish(host, keepsake);

        Assert.Null(keepsake.Problem);
        Assert.Equal(1f, keepsake.Progress);
        Assert.StartsWith("Skeleton Surprise ", Path.GetFileName(keepsake.Path));
        Assert.Equal(".gif", Path.GetExtension(keepsake.Path));
        // The finished GIF is the sole file, with no temporary one beside it.
        Assert.Equal([Path.GetFileName(keepsake.Path!)], Directory.GetFiles(folder.Path).Select(Path.GetFileName));
        Assert.Equal("Clip saved: " + KeptFile.Shown(keepsake.Path!), host.World.Film.Line);
        Assert.False(host.World.Film.Ring!.Held);

        using var gif = PixelImage.Load<Rgb24>(keepsake.Path!);
        Assert.Equal((480, 270), (gif.Width, gif.Height));
        Assert.Equal(20, gif.Frames.Count);
        // A repeat count of 0 means loop without end in a GIF.
        Assert.Equal(0, gif.Metadata.GetGifMetadata().RepeatCount);
        for (int i = 0; i < gif.Frames.Count; i++)
        {
            var frame = gif.Frames[i];
            Assert.Equal(FilmRing.DelayHundredths, frame.Metadata.GetGifMetadata().FrameDelay);
            var mid = frame[240, 135];
            // Which allows six levels of difference in each channel, room for the colours a GIF
            // palette shifts.
            Assert.Equal(i, Frames.Which(mid.R, mid.G, mid.B, 20));
            // The red row must come out on top, so a picture saved upside down fails here.
            Assert.Equal(new Rgb24(255, 0, 0), frame[240, 0]);
        }
    }

    [Fact]
    public void A_screenshot_is_a_PNG_of_the_screen_beside_the_clips()
    {
        using var folder = new TempFolder();
        using var host = new HeadlessHost(picturesFolder: folder.Path);
        var rgba = new byte[64 * 36 * 4];
        for (int i = 0; i < rgba.Length; i += 4) (rgba[i], rgba[i + 1], rgba[i + 2], rgba[i + 3]) = (10, 200, 30, 255);
        var keepsake = Finish(host, host.World.Film.SaveScreenshot(rgba, 64, 36));
        Assert.Equal(".png", Path.GetExtension(keepsake.Path));
        using var png = PixelImage.Load<Rgba32>(keepsake.Path!);
        Assert.Equal((64, 36), (png.Width, png.Height));
        Assert.Equal(new Rgba32(10, 200, 30, 255), png[5, 5]);
        Assert.StartsWith("Screenshot saved: ", host.World.Film.Line);
    }

    [Fact]
    public void Two_saves_in_one_second_keep_two_files()
    {
        using var folder = new TempFolder();
        using var host = Filmed(folder.Path, 3);
        var first = host.World.Film.SaveClip()!;
        // Started before the first is finished, so the two would want the same name if the time in
        // it is the same; both must still end up as files.
        var second = host.World.Film.SaveClip()!;
        Finish(host, first);
        Finish(host, second);
        Assert.NotEqual(first.Path, second.Path);
        Assert.Equal(2, Directory.GetFiles(folder.Path, "*.gif").Length);
    }

    [Fact]
    public void A_full_disk_leaves_no_part_file_says_so_and_keeps_the_clip_for_another_try()
    {
        using var disk = new TinyDisk(kib: 256);
        using var host = Filmed(Path.Combine(disk.Path, "Trick Street"), 40);
        disk.Fill();
        // Read before the save, so the check below proves the failure changed the line exactly
        // once.
        int before = host.World.Film.LineVersion;
        var failed = Finish(host, host.World.Film.SaveClip()!);

        Assert.Null(failed.Path);
        Assert.Equal("the disk is full", failed.Problem);
        Assert.Equal("Clip not saved: the disk is full.", host.World.Film.Line);
        Assert.Equal(before + 1, host.World.Film.LineVersion);
        // GetFiles throws on a missing folder, so the folder itself must exist after the failed
        // save and be empty.
        Assert.Empty(Directory.GetFiles(Path.Combine(disk.Path, "Trick Street")));
        Assert.Contains(host.Log.Errors, e => e.Contains("not saved", StringComparison.Ordinal));
        host.Step(30); // the game goes on
        Assert.True(host.World.Film.HasClip);

        disk.Free();
        // No new filming took place: the second try writes the take that the failed save left in
        // the ring.
        var saved = Finish(host, host.World.Film.SaveClip()!);
        Assert.Null(saved.Problem);
        Assert.True(File.Exists(saved.Path));
    }

    [Fact]
    public void A_read_only_folder_is_named_in_the_line()
    {
        using var disk = new TinyDisk();
        // Made while the disk still takes writes, so the failure comes from writing the file and
        // not from a missing folder.
        Directory.CreateDirectory(Path.Combine(disk.Path, "Trick Street"));
        disk.MakeReadOnly();
        using var host = Filmed(Path.Combine(disk.Path, "Trick Street"), 4);
        var failed = Finish(host, host.World.Film.SaveClip()!);
        Assert.Equal($"{Path.Combine(disk.Path, "Trick Street")} cannot be written", failed.Problem);
        Assert.True(host.World.Film.HasClip);
    }
}
