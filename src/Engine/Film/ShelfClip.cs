namespace TrickStreet.Engine;

/// <summary>A kept clip read back: small RGB frames (rows top-down), shown one after another every <see cref="FrameSeconds"/>.</summary>
public sealed class ShelfClip(int width, int height, float frameSeconds, byte[][] frames)
{
    public int Width { get; } = width;
    public int Height { get; } = height;
    public float FrameSeconds { get; } = frameSeconds;
    public IReadOnlyList<byte[]> Frames { get; } = frames;

    /// <summary>Frame <paramref name="index"/> as RGBA into a picture of the clip's size.</summary>
    public void CopyTo(int index, Picture picture)
    {
        var rgb = Frames[index];
        var rgba = picture.Pixels;
        int n = Math.Min(rgb.Length / 3, rgba.Length / 4);
        for (int i = 0, s = 0, d = 0; i < n; i++, s += 3, d += 4)
        {
            rgba[d] = rgb[s];
            rgba[d + 1] = rgb[s + 1];
            rgba[d + 2] = rgb[s + 2];
            rgba[d + 3] = 255;
        }
        picture.MarkChanged();
    }
}
