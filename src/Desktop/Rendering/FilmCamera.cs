using Raylib_cs;

namespace TrickStreet.Desktop.Rendering;

/// <summary>
/// Films the drawn frame into the world's ring when the film says a frame is due: the GPU shrinks it (a
/// large window by halves first) to the ring's size, turned top-down on the way, into a small target,
/// with the rest of the frame's work. The next frame, before the game runs, reads that target into the
/// ring's next buffer: by then the frame has been shown, so the read waits for no drawing, and the game
/// finds every frame it filmed in the ring. Nothing is allocated a frame; the targets are made again only
/// when the window or the frame changes size. The ring is made with the camera, before the first frame:
/// made at the first take, its 58 MB stopped that frame for a collection of 40–50 ms, just as the player
/// hid.
/// </summary>
sealed class FilmCamera : IDisposable
{
    readonly GlCalls gl = new();
    readonly List<RenderTexture2D> halves = new();
    RenderTexture2D final;
    int preparedFor = -1;
    // The ring the frame shrunk into the final target goes to.
    FilmRing? taken;
    readonly FilmRing? ring;

    public FilmCamera()
    {
        if (Available) ring = new FilmRing();
    }

    /// <summary>Frames taken, the time spent taking them, and the part of it reading them into the ring (for the benchmark).</summary>
    public long Grabs { get; private set; }
    public TimeSpan GrabTime => Span(grabTicks);
    public TimeSpan ReadTime => Span(readTicks);
    long grabTicks, readTicks;

    static TimeSpan Span(long ticks) => TimeSpan.FromTicks(ticks * TimeSpan.TicksPerSecond / System.Diagnostics.Stopwatch.Frequency);

    /// <summary>False where the GL lacks the calls: the game then films nothing.</summary>
    public bool Available => gl.CanFilm;

    /// <summary>After the frame is drawn (UI and all), before it is shown.</summary>
    public void Grab(World world, int width, int height)
    {
        // Before a new take may empty the ring: the frame waiting belongs to the take that was.
        DeliverTaken();
        var film = world.Film;
        if (!Available || width < 2 || height < 2) return;
        if (film.Filming && film.Ring == null) film.Attach(ring!);
        if (!film.FrameDue(width, height)) return;
        long start = System.Diagnostics.Stopwatch.GetTimestamp();
        var filmed = film.Ring!;
        Prepare(width, height, filmed.Width, filmed.Height);

        Shrink(width, height, filmed.Width, filmed.Height);
        taken = filmed;
        Grabs++;
        grabTicks += System.Diagnostics.Stopwatch.GetTimestamp() - start;
    }

    /// <summary>
    /// Takes one frame of the window's size without keeping it, before the game's first frame: the
    /// renderer builds its shrink and read-back on first use, which took 30–50 ms of the frame the player
    /// hid in.
    /// </summary>
    public void WarmUp(int width, int height)
    {
        if (ring == null || width < 2 || height < 2) return;
        var (w, h) = FilmRing.FrameSizeFor(width, height);
        ring.Reset(w, h);
        Prepare(width, height, w, h);
        Shrink(width, height, w, h);
        gl.ReadRgb(final.Id, w, h, ring.NextFrame());
    }

    /// <summary>
    /// Puts the frame taken last into the ring. The host calls it at the start of each frame, after the
    /// last one was shown and before the game looks at the ring (a take that ends reads it at once).
    /// </summary>
    public void DeliverTaken()
    {
        if (taken == null) return;
        long start = System.Diagnostics.Stopwatch.GetTimestamp();
        var into = taken;
        taken = null;
        gl.ReadRgb(final.Id, into.Width, into.Height, into.NextFrame());
        into.Commit();
        long took = System.Diagnostics.Stopwatch.GetTimestamp() - start;
        grabTicks += took;
        readTicks += took;
    }

    // The window's frame into the final target, turned top-down, by halves first where it is large.
    void Shrink(int width, int height, int frameWidth, int frameHeight)
    {
        uint from = 0;
        int w = width, h = height;
        foreach (var half in halves)
        {
            gl.Blit(from, 0, 0, w, h, half.Id, 0, 0, half.Texture.Width, half.Texture.Height);
            (from, w, h) = (half.Id, half.Texture.Width, half.Texture.Height);
        }
        gl.Blit(from, 0, 0, w, h, final.Id, 0, frameHeight, frameWidth, 0);
    }

    /// <summary>
    /// Halves while the picture is more than three times the frame, so the last filtered step still looks
    /// at most pixels; a software renderer pays for every pixel a step draws, so a 1280 x 720 window goes
    /// to the frame in one (halving it first would cost twice the time, for a picture much the same).
    /// </summary>
    void Prepare(int width, int height, int frameWidth, int frameHeight)
    {
        int key = HashCode.Combine(width, height, frameWidth, frameHeight);
        if (key == preparedFor) return;
        Release();
        int w = width, h = height;
        while (w > 3 * frameWidth && h > 3 * frameHeight)
        {
            (w, h) = (w / 2, h / 2);
            halves.Add(Raylib.LoadRenderTexture(w, h));
        }
        final = Raylib.LoadRenderTexture(frameWidth, frameHeight);
        preparedFor = key;
    }

    void Release()
    {
        foreach (var half in halves) Raylib.UnloadRenderTexture(half);
        halves.Clear();
        if (final.Id != 0) Raylib.UnloadRenderTexture(final);
        final = default;
        taken = null;
        preparedFor = -1;
    }

    public void Dispose() => Release();
}
