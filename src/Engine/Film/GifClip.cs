using System.Runtime.InteropServices;
using SixLabors.ImageSharp;
using PixelImage = SixLabors.ImageSharp.Image;
using SixLabors.ImageSharp.Formats.Gif;
using SixLabors.ImageSharp.PixelFormats;
using SixLabors.ImageSharp.Processing.Processors.Quantization;

namespace TrickStreet.Engine;

/// <summary>Writes a held ring's frames as a looping animated GIF. Runs on a worker: it takes seconds and allocates the whole clip.</summary>
public static class GifClip
{
    // Share of the progress bar for copying the frames in; the encoder's frames fill the rest.
    const float CopyShare = 0.15f;

    /// <summary>
    /// One palette for the whole clip and no dithering: a night street holds few colours, and noise-free
    /// frames pack several times smaller. (This version's Wu quantizer spoils a global palette; the octree's is sound.)
    /// </summary>
    static GifEncoder Encoder() => new()
    {
        ColorTableMode = GifColorTableMode.Global,
        Quantizer = new OctreeQuantizer(new QuantizerOptions { Dither = null, MaxColors = 256 }),
    };

    /// <param name="delayHundredths">How long each frame shows: the ring's pace unless its frames were thinned.</param>
    public static void Write(FilmRing ring, Stream output, Action<float> progress, int delayHundredths = FilmRing.DelayHundredths)
    {
        int count = ring.Count;
        if (count == 0) throw new InvalidOperationException("The ring holds no frames.");
        int w = ring.Width, h = ring.Height;
        using var image = PixelImage.LoadPixelData<Rgb24>(MemoryMarshal.Cast<byte, Rgb24>(ring.Frame(0)), w, h);
        var meta = image.Metadata.GetGifMetadata();
        meta.RepeatCount = 0; // for ever
        meta.ColorTableMode = GifColorTableMode.Global;
        image.Frames.RootFrame.Metadata.GetGifMetadata().FrameDelay = delayHundredths;
        for (int i = 1; i < count; i++)
        {
            var frame = image.Frames.AddFrame(MemoryMarshal.Cast<byte, Rgb24>(ring.Frame(i)));
            frame.Metadata.GetGifMetadata().FrameDelay = delayHundredths;
            progress(CopyShare * (i + 1) / count);
        }
        using var counting = new GifFrameCounter(output, count, f => progress(CopyShare + (1f - CopyShare) * f));
        image.SaveAsGif(counting, Encoder());
        progress(1f);
    }
}
