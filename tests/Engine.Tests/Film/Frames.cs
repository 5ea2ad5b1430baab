namespace TrickStreet.Engine.Tests.Film;

/// <summary>Rings of plain frames, frame i all of <see cref="ColorOf"/>(i), and the top row red so a flip shows.</summary>
static class Frames
{
    public static (byte R, byte G, byte B) ColorOf(int i) => ((byte)(40 + i * 12 % 200), (byte)(200 - i * 7 % 180), (byte)(i * 31 % 256));

    public static FilmRing Ring(int frames, int capacity = 16, int width = FilmRing.MaxWidth, int height = FilmRing.MaxHeight)
    {
        var ring = new FilmRing(capacity);
        ring.Reset(width, height);
        for (int i = 0; i < frames; i++) Push(ring, i);
        return ring;
    }

    public static void Push(FilmRing ring, int i)
    {
        var frame = ring.NextFrame();
        var (r, g, b) = ColorOf(i);
        for (int p = 0; p < frame.Length; p += 3)
        {
            bool top = p < ring.Width * 3;
            frame[p] = top ? (byte)255 : r;
            frame[p + 1] = top ? (byte)0 : g;
            frame[p + 2] = top ? (byte)0 : b;
        }
        ring.Commit();
    }

    /// <summary>Which frame a pixel's colour came from, within a few levels; -1 for none.</summary>
    public static int Which(byte r, byte g, byte b, int among)
    {
        for (int i = 0; i < among; i++)
        {
            var c = ColorOf(i);
            if (Math.Abs(c.R - r) <= 6 && Math.Abs(c.G - g) <= 6 && Math.Abs(c.B - b) <= 6) return i;
        }
        return -1;
    }
}
