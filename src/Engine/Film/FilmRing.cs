namespace TrickStreet.Engine;

/// <summary>
/// The last seconds of a filmed prank as small RGB frames (rows top-down), in a fixed ring: every buffer
/// is made once, and a full ring writes over its oldest frame. The host fills it; a save reads it on a
/// worker while it is held, and nothing writes to a held ring.
/// </summary>
public sealed class FilmRing
{
    public const int MaxWidth = 480;
    public const int MaxHeight = 270;
    /// <summary>Seconds between frames: 12.5 a second, which a GIF's hundredths of a second hold exactly.</summary>
    public const float FrameInterval = 0.08f;
    public const int DelayHundredths = 8;
    /// <summary>Twelve seconds.</summary>
    public const int DefaultCapacity = 150;

    readonly byte[][] frames;
    int newest = -1;
    int holds;

    /// <summary>A ring of full-size frames, pinned: tens of megabytes that live as long as the game, kept out of every compaction's copying.</summary>
    public FilmRing(int capacity = DefaultCapacity) : this(capacity, MaxWidth, MaxHeight, pinned: true) { }

    FilmRing(int capacity, int width, int height, bool pinned)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(capacity, 1);
        frames = new byte[capacity][];
        for (int i = 0; i < capacity; i++) frames[i] = GC.AllocateArray<byte>(width * height * 3, pinned);
        Width = width;
        Height = height;
    }

    public int Capacity => frames.Length;
    public int Count { get; private set; }
    /// <summary>The size of every frame since the last <see cref="Reset"/>.</summary>
    public int Width { get; private set; }
    public int Height { get; private set; }
    public int FrameBytes => Width * Height * 3;
    /// <summary>Frames written since the last reset, the overwritten ones included.</summary>
    public long Written { get; private set; }
    public bool Held => Volatile.Read(ref holds) > 0;

    /// <summary>
    /// The largest frame of the window's shape that fits the ring's frame, in even pixels: 480 x 270 for a
    /// 16:9 window, 360 x 270 for 4:3.
    /// </summary>
    public static (int Width, int Height) FrameSizeFor(int windowWidth, int windowHeight)
    {
        if (windowWidth <= 0 || windowHeight <= 0) return (MaxWidth, MaxHeight);
        int h = (int)(MaxWidth * (long)windowHeight / windowWidth);
        if (h <= MaxHeight) return (MaxWidth, Math.Max(2, h & ~1));
        int w = (int)(MaxHeight * (long)windowWidth / windowHeight);
        return (Math.Max(2, w & ~1), MaxHeight);
    }

    /// <summary>Empties the ring for frames of a new size (at most the ring's).</summary>
    public void Reset(int width, int height)
    {
        if (width < 1 || height < 1 || width > MaxWidth || height > MaxHeight || width * height * 3 > frames[0].Length)
            throw new ArgumentOutOfRangeException(nameof(width), $"{width} x {height} is not within the ring's frames");
        Width = width;
        Height = height;
        Count = 0;
        Written = 0;
        newest = -1;
    }

    /// <summary>The buffer the next frame goes into (<see cref="FrameBytes"/> of it); <see cref="Commit"/> makes it the newest.</summary>
    public Span<byte> NextFrame() => frames[(newest + 1) % frames.Length].AsSpan(0, FrameBytes);

    public void Commit()
    {
        newest = (newest + 1) % frames.Length;
        if (Count < frames.Length) Count++;
        Written++;
    }

    /// <summary>Frame <paramref name="index"/> of <see cref="Count"/>, 0 the oldest.</summary>
    public ReadOnlySpan<byte> Frame(int index)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(index);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(index, Count);
        int at = (newest - Count + 1 + index + frames.Length) % frames.Length;
        return frames[at].AsSpan(0, FrameBytes);
    }

    /// <summary>Keeps the frames as they are until <see cref="Release"/>: a save reads them on another thread.</summary>
    public void Hold() => Interlocked.Increment(ref holds);

    public void Release() => Interlocked.Decrement(ref holds);

    /// <summary>A frame a whole number of times smaller, each pixel the mean of the block it stands for.</summary>
    public static void Shrink(ReadOnlySpan<byte> source, int sourceWidth, Span<byte> target, int width, int height, int factor)
    {
        int cells = factor * factor;
        for (int y = 0; y < height; y++)
            for (int x = 0; x < width; x++)
                for (int c = 0; c < 3; c++)
                {
                    int sum = 0;
                    for (int dy = 0; dy < factor; dy++)
                    {
                        int row = ((y * factor + dy) * sourceWidth + x * factor) * 3 + c;
                        for (int dx = 0; dx < factor; dx++) sum += source[row + dx * 3];
                    }
                    target[(y * width + x) * 3 + c] = (byte)((sum + cells / 2) / cells);
                }
    }

    /// <summary>Every <paramref name="step"/>th of the last <paramref name="frames"/> frames, a whole number of times smaller, in a ring of their own.</summary>
    public FilmRing ShrunkCopy(int factor, int frames, int step = 1)
    {
        int n = Math.Min(frames, Count), w = Width / factor, h = Height / factor;
        // Only as large as its frames, and not pinned: it lives as long as a save.
        var copy = new FilmRing(Math.Max(1, (n + step - 1) / step), w, h, pinned: false);
        for (int i = Count - n; i < Count; i += step)
        {
            Shrink(Frame(i), Width, copy.NextFrame(), w, h, factor);
            copy.Commit();
        }
        return copy;
    }
}
