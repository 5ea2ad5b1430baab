namespace TrickStreet.Desktop.Rendering;

/// <summary>A box of whole window pixels, y down; the low edges are inside, the high edges just outside.</summary>
readonly record struct PixelBox(int X0, int Y0, int X1, int Y1)
{
    public bool IsEmpty => X1 <= X0 || Y1 <= Y0;
    public int Width => X1 - X0;
    public int Height => Y1 - Y0;
    public long Area => IsEmpty ? 0 : (long)Width * Height;

    /// <summary>The whole pixels that a box of fractional edges touches.</summary>
    public static PixelBox Around(float x0, float y0, float x1, float y1) =>
        new((int)MathF.Floor(x0), (int)MathF.Floor(y0), (int)MathF.Ceiling(x1), (int)MathF.Ceiling(y1));

    public PixelBox Union(PixelBox other) =>
        IsEmpty ? other
        : other.IsEmpty ? this
        : new(Math.Min(X0, other.X0), Math.Min(Y0, other.Y0), Math.Max(X1, other.X1), Math.Max(Y1, other.Y1));

    public bool Overlaps(PixelBox other) =>
        !IsEmpty && !other.IsEmpty && X0 < other.X1 && other.X0 < X1 && Y0 < other.Y1 && other.Y0 < Y1;

    public PixelBox ClipTo(int width, int height) => new(Math.Max(X0, 0), Math.Max(Y0, 0), Math.Min(X1, width), Math.Min(Y1, height));

    /// <summary>
    /// Replaces boxes that overlap by the box around them, until none overlap: then every pixel of the
    /// boxes lies in exactly one. Empty boxes go.
    /// </summary>
    public static void Merge(List<PixelBox> boxes)
    {
        boxes.RemoveAll(b => b.IsEmpty);
        bool merged = true;
        while (merged)
        {
            merged = false;
            for (int i = 0; i < boxes.Count && !merged; i++)
                for (int j = i + 1; j < boxes.Count; j++)
                {
                    if (!boxes[i].Overlaps(boxes[j])) continue;
                    boxes[i] = boxes[i].Union(boxes[j]);
                    boxes.RemoveAt(j);
                    merged = true;
                    break;
                }
        }
    }

    public static long AreaOf(List<PixelBox> boxes)
    {
        long sum = 0;
        for (int i = 0; i < boxes.Count; i++) sum += boxes[i].Area;
        return sum;
    }
}
