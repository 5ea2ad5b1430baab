using System.Text;
using Raylib_cs;

namespace TrickStreet.Desktop.Rendering;

/// <summary>
/// Paints one command of the UI system's list at a time: rounded rectangles, pictures and text, and tells
/// which window pixels a command can touch. Text is drawn from glyphs rasterised at the pixel size it is
/// drawn at (kept per size), so small text keeps its strokes and large text its edges at every window
/// size. A size not rasterised yet is made on a worker while the nearest one of its weight stands in;
/// <see cref="TakeReadyFonts"/> says when the painted text is due again.
/// </summary>
sealed unsafe class UiPainter : IDisposable
{
    const int TextCacheLimit = 1024;
    // Above this a size's atlas would be tens of megabytes; larger text scales the largest one up.
    const int LargestRasterSize = 256;
    const int FontCacheLimit = 48;
    static readonly int[] Codepoints = LatinCodepoints();

    sealed class PictureTexture
    {
        public Texture2D Texture;
        public int Version;
    }

    readonly Dictionary<Picture, PictureTexture> pictures = new(ReferenceEqualityComparer.Instance);
    readonly HashSet<Picture> wanted = new(ReferenceEqualityComparer.Instance);
    readonly List<Picture> unwanted = new();
    readonly Dictionary<string, byte[]> utf8 = new(StringComparer.Ordinal);
    // Fonts by rasterised size, the bold ones under negative keys.
    readonly Dictionary<int, Font> fonts = new();
    readonly Dictionary<int, Task<FontRaster?>> making = new();
    readonly HashSet<int> unmakeable = new();
    readonly List<int> arrived = new();
    // Set while a caller needs the exact metrics now (tests of where text lies).
    bool makeAtOnce;
    readonly byte[] regularFile = [];
    readonly byte[] boldFile = [];
    readonly Font builtIn;
    readonly bool ownFonts;

    public UiPainter(string fontFolder, Log log)
    {
        builtIn = Raylib.GetFontDefault();
        string reg = Path.Combine(fontFolder, "DejaVuSans.ttf");
        string bld = Path.Combine(fontFolder, "DejaVuSans-Bold.ttf");
        if (File.Exists(reg) && File.Exists(bld))
        {
            regularFile = File.ReadAllBytes(reg);
            boldFile = File.ReadAllBytes(bld);
            ownFonts = TryLoad(regularFile, 32, out var probe);
            if (ownFonts) fonts.Add(32, probe);
        }
        if (!ownFonts) log.Error($"UI fonts not found or not readable in '{fontFolder}'; using the built-in font.");
    }

    public bool UsesOwnFonts => ownFonts;

    /// <summary>How many sizes are rasterised now.</summary>
    public int LoadedFontSizes => fonts.Count;

    /// <summary>Sizes being rasterised on workers, shown meanwhile with a stand-in.</summary>
    public int FontsBeingMade => making.Count;

    /// <summary>Pictures held as textures.</summary>
    public int PictureTextures => pictures.Count;

    /// <summary>
    /// Frees the textures (and lets go of the pictures) that the list does not draw: each scene builds
    /// its own pictures, and those of scenes gone would otherwise stay for good. A picture drawn again
    /// later is uploaded again.
    /// </summary>
    public int KeepPicturesOf(IReadOnlyList<UiDrawCommand> list)
    {
        wanted.Clear();
        for (int i = 0; i < list.Count; i++)
            if (list[i].Picture is Picture p) wanted.Add(p);
        unwanted.Clear();
        foreach (var (picture, entry) in pictures)
        {
            if (wanted.Contains(picture)) continue;
            Raylib.UnloadTexture(entry.Texture);
            unwanted.Add(picture);
        }
        foreach (var picture in unwanted) pictures.Remove(picture);
        int freed = unwanted.Count;
        wanted.Clear();
        unwanted.Clear();
        return freed;
    }

    // Latin-1 and the typographic punctuation beyond it (dashes, curly quotes, the ellipsis): enough for the
    // game's texts, small enough for one atlas a size. Ascending, for the look-up.
    static int[] LatinCodepoints()
    {
        var list = new List<int>();
        for (int c = 32; c < 127; c++) list.Add(c);
        for (int c = 160; c < 256; c++) list.Add(c);
        list.AddRange([0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2026]);
        return list.ToArray();
    }

    /// <summary>The painter's own fonts draw this character (any other is drawn as a question mark).</summary>
    internal static bool HasGlyph(char c) => Array.BinarySearch(Codepoints, (int)c) >= 0;

    /// <summary>The pixel size glyphs are rasterised at for text drawn at this size: exact when small, in steps when large.</summary>
    internal static int RasterSize(float drawn)
    {
        int px = Math.Max(6, (int)MathF.Round(drawn));
        if (px <= 48) return px;
        if (px <= 128) return (px + 2) / 4 * 4;
        return Math.Min(LargestRasterSize, (px + 4) / 8 * 8);
    }

    Font FontFor(bool bold, float drawn)
    {
        if (!ownFonts) return builtIn;
        int size = RasterSize(drawn);
        int key = bold ? -size : size;
        if (fonts.TryGetValue(key, out var font)) return font;
        if (!makeAtOnce && !unmakeable.Contains(key) && StandIn(bold, size, out var near))
        {
            if (!making.ContainsKey(key))
            {
                byte[] file = bold ? boldFile : regularFile;
                making.Add(key, Task.Run(() => FontRaster.Make(file, size, Codepoints)));
            }
            return near;
        }
        if (fonts.Count >= FontCacheLimit) UnloadFonts();
        if (!TryLoad(bold ? boldFile : regularFile, size, out font)) return StandIn(bold, size, out near) ? near : builtIn;
        fonts.Add(key, font);
        return font;
    }

    // The loaded size of that weight nearest the one wanted, larger ones first at equal distance.
    bool StandIn(bool bold, int size, out Font near)
    {
        near = default;
        int best = int.MaxValue;
        foreach (var (key, font) in fonts)
        {
            if (key < 0 != bold) continue;
            int distance = Math.Abs(Math.Abs(key) - size) * 2 - (Math.Abs(key) > size ? 1 : 0);
            if (distance >= best) continue;
            best = distance;
            near = font;
        }
        return best != int.MaxValue;
    }

    /// <summary>
    /// On the game thread, before painting: uploads the sizes made on workers since the last call. True
    /// when any came, as text painted with a stand-in is then due again.
    /// </summary>
    public bool TakeReadyFonts()
    {
        if (making.Count == 0) return false;
        arrived.Clear();
        foreach (var (key, job) in making)
            if (job.IsCompleted) arrived.Add(key);
        bool any = false;
        foreach (int key in arrived)
        {
            var job = making[key];
            making.Remove(key);
            var raster = job.IsCompletedSuccessfully ? job.Result : null;
            if (raster == null) { unmakeable.Add(key); continue; }
            if (fonts.Count >= FontCacheLimit) UnloadFonts();
            if (fonts.ContainsKey(key)) { raster.Free(); continue; }
            fonts.Add(key, raster.Upload());
            any = true;
        }
        return any;
    }

    static bool TryLoad(byte[] file, int size, out Font font)
    {
        font = Raylib.LoadFontFromMemory(".ttf", file, size, Codepoints, Codepoints.Length);
        if (font.Texture.Id == 0) return false;
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        return true;
    }

    void UnloadFonts()
    {
        foreach (var f in fonts.Values) Raylib.UnloadFont(f);
        fonts.Clear();
    }

    /// <summary>
    /// The window pixels a command paints fully opaque, whatever lay under it: an unturned opaque
    /// rectangle's, less its rounded corners, a pixel in from every edge. Adds up to two boxes.
    /// </summary>
    public static void OpaqueInterior(in UiDrawCommand cmd, in CanvasScaling map, List<PixelBox> into)
    {
        if (cmd.Kind != UiDrawKind.Rect || cmd.Rotation != 0f || cmd.Color.A < SceneRenderer.OpaqueAlpha) return;
        var r = map.ToWindow(cmd.Min, cmd.Size);
        float radius = 0f;
        if (cmd.CornerRadius > 0f) radius = MathF.Min(cmd.CornerRadius * map.Scale, MathF.Min(r.Width, r.Height) * 0.5f);
        int x0 = (int)MathF.Ceiling(r.X) + 1, y0 = (int)MathF.Ceiling(r.Y) + 1;
        int x1 = (int)MathF.Floor(r.X + r.Width) - 1, y1 = (int)MathF.Floor(r.Y + r.Height) - 1;
        int round = (int)MathF.Ceiling(radius);
        var across = new PixelBox(x0, y0 + round, x1, y1 - round);
        var down = new PixelBox(x0 + round, y0, x1 - round, y1);
        if (!across.IsEmpty) into.Add(across);
        if (round > 0 && !down.IsEmpty) into.Add(down);
    }

    /// <summary>Paints one command with the current blending; unseen ones paint nothing.</summary>
    public void Paint(in UiDrawCommand cmd, in CanvasScaling map)
    {
        if (!Shows(cmd)) return;
        switch (cmd.Kind)
        {
            case UiDrawKind.Rect: DrawRect(cmd, map); break;
            case UiDrawKind.Picture: DrawPicture(cmd, map); break;
            case UiDrawKind.Text: DrawText(cmd, map); break;
        }
    }

    public static bool Shows(in UiDrawCommand cmd) => cmd.Color.A > 0.001f && (cmd.Kind != UiDrawKind.Text || !string.IsNullOrEmpty(cmd.Text));

    /// <summary>
    /// Every window pixel the command can touch, with a pixel to spare for filtering; text by its
    /// measured run (which may pass its rectangle, and leaves the rest of it unpainted) and its glyphs'
    /// padding and overhang; turned shapes by their turned corners.
    /// </summary>
    public PixelBox Bounds(in UiDrawCommand cmd, in CanvasScaling map)
    {
        var r = map.ToWindow(cmd.Min, cmd.Size);
        float x0 = r.X, y0 = r.Y, x1 = r.X + r.Width, y1 = r.Y + r.Height, spare = 1f;
        if (cmd.Kind == UiDrawKind.Text && !string.IsNullOrEmpty(cmd.Text))
        {
            var run = TextRun(cmd, map, out float size);
            x0 = run.X; y0 = run.Y;
            x1 = run.X + run.Width; y1 = run.Y + run.Height;
            spare += size * 0.08f + 4f;
        }
        if (cmd.Rotation != 0f)
        {
            // Whatever turns about the rectangle's centre stays within the circle through its farthest corner.
            var c = new Vector2(r.X + r.Width * 0.5f, r.Y + r.Height * 0.5f);
            float reach = MathF.Sqrt(MathF.Max(
                MathF.Max(Vector2.DistanceSquared(c, new(x0, y0)), Vector2.DistanceSquared(c, new(x1, y0))),
                MathF.Max(Vector2.DistanceSquared(c, new(x0, y1)), Vector2.DistanceSquared(c, new(x1, y1)))));
            x0 = c.X - reach; x1 = c.X + reach; y0 = c.Y - reach; y1 = c.Y + reach;
        }
        return PixelBox.Around(x0 - spare, y0 - spare, x1 + spare, y1 + spare);
    }

    static void DrawRect(in UiDrawCommand cmd, in CanvasScaling map)
    {
        var r = map.ToWindow(cmd.Min, cmd.Size);
        var color = GlSpace.Bytes(cmd.Color);
        if (cmd.Rotation != 0f)
        {
            var center = new Rectangle(r.X + r.Width * 0.5f, r.Y + r.Height * 0.5f, r.Width, r.Height);
            Raylib.DrawRectanglePro(center, new Vector2(r.Width * 0.5f, r.Height * 0.5f), -cmd.Rotation, color);
        }
        else if (cmd.CornerRadius > 0f)
        {
            float shortest = MathF.Min(r.Width, r.Height);
            float roundness = shortest > 0f ? MathF.Min(1f, 2f * cmd.CornerRadius * map.Scale / shortest) : 0f;
            Raylib.DrawRectangleRounded(r, roundness, 10, color);
        }
        else Raylib.DrawRectangleRec(r, color);
    }

    void DrawPicture(in UiDrawCommand cmd, in CanvasScaling map)
    {
        if (cmd.Picture == null) { DrawRect(cmd, map); return; }
        var tex = TextureOf(cmd.Picture);
        var r = map.ToWindow(cmd.Min, cmd.Size);
        // A filled part shows the picture's left part, not all of it squeezed.
        var src = new Rectangle(0, 0, tex.Width * Math.Clamp(cmd.FillAmount, 0f, 1f), tex.Height);
        var dest = new Rectangle(r.X + r.Width * 0.5f, r.Y + r.Height * 0.5f, r.Width, r.Height);
        Raylib.DrawTexturePro(tex, src, dest, new Vector2(r.Width * 0.5f, r.Height * 0.5f), -cmd.Rotation, GlSpace.Bytes(cmd.Color));
    }

    Texture2D TextureOf(Picture picture)
    {
        if (pictures.TryGetValue(picture, out var entry))
        {
            if (entry.Version != picture.Version)
            {
                fixed (byte* px = picture.Pixels) Raylib.UpdateTexture(entry.Texture, px);
                entry.Version = picture.Version;
            }
            return entry.Texture;
        }
        Texture2D tex;
        fixed (byte* px = picture.Pixels)
        {
            var img = new Raylib_cs.Image { Data = px, Width = picture.Width, Height = picture.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            tex = Raylib.LoadTextureFromImage(img);
        }
        Raylib.SetTextureFilter(tex, TextureFilter.Bilinear);
        pictures.Add(picture, new PictureTexture { Texture = tex, Version = picture.Version });
        return tex;
    }

    /// <summary>Where the text's run lies in the window, placed in its rectangle by its alignment.</summary>
    internal Rectangle TextRun(in UiDrawCommand cmd, in CanvasScaling map, out float size)
    {
        size = MathF.Max(1f, cmd.FontSize * map.Scale);
        var r = map.ToWindow(cmd.Min, cmd.Size);
        var measured = Measure(cmd, ref size);
        // The game only estimates widths: a run that would pass its rectangle is drawn smaller, so it stays inside.
        if (measured.X > r.Width && r.Width > 0f)
        {
            size = MathF.Max(1f, size * r.Width / measured.X);
            measured = Measure(cmd, ref size);
            if (measured.X > r.Width) measured = Shrunk(cmd, ref size, r.Width);
        }
        float x = cmd.Align switch
        {
            TextAlign.Left => r.X,
            TextAlign.Right => r.X + r.Width - measured.X,
            _ => r.X + (r.Width - measured.X) * 0.5f,
        };
        return new Rectangle(x, r.Y + (r.Height - measured.Y) * 0.5f, measured.X, measured.Y);
    }

    Vector2 Measure(in UiDrawCommand cmd, ref float size)
    {
        var font = FontFor(cmd.Bold, size);
        fixed (byte* text = Utf8(cmd.Text!)) return Raylib.MeasureTextEx(font, (sbyte*)text, size, size * 0.02f);
    }

    // Glyph sizes do not scale quite evenly; a few small steps find a size that fits.
    Vector2 Shrunk(in UiDrawCommand cmd, ref float size, float width)
    {
        var measured = Vector2.Zero;
        for (int i = 0; i < 8 && size > 1f; i++)
        {
            size = MathF.Max(1f, size * 0.96f);
            measured = Measure(cmd, ref size);
            if (measured.X <= width) break;
        }
        return measured;
    }

    /// <summary>Where a text command's run lies, in canvas units: for tests that every text stays inside its rectangle.</summary>
    public CanvasRect TextExtent(in UiDrawCommand cmd, in CanvasScaling map)
    {
        makeAtOnce = true;
        var run = TextRun(cmd, map, out _);
        makeAtOnce = false;
        var min = map.ToCanvas(new Vector2(run.X, run.Y + run.Height));
        return new CanvasRect(min, new Vector2(run.Width, run.Height) / map.Scale);
    }

    void DrawText(in UiDrawCommand cmd, in CanvasScaling map)
    {
        var run = TextRun(cmd, map, out float size);
        var font = FontFor(cmd.Bold, size);
        float spacing = size * 0.02f;
        var r = map.ToWindow(cmd.Min, cmd.Size);
        var color = GlSpace.Bytes(cmd.Color);
        fixed (byte* text = Utf8(cmd.Text!))
        {
            var s = (sbyte*)text;
            if (cmd.Rotation != 0f)
            {
                var center = new Vector2(r.X + r.Width * 0.5f, r.Y + r.Height * 0.5f);
                Raylib.DrawTextPro(font, s, center, new Vector2(center.X - run.X, center.Y - run.Y), -cmd.Rotation, size, spacing, color);
            }
            else Raylib.DrawTextEx(font, s, new Vector2(MathF.Round(run.X), MathF.Round(run.Y)), size, spacing, color);
        }
    }

    /// <summary>Zero-terminated UTF-8 of a text, kept so unchanged labels cost nothing per frame.</summary>
    byte[] Utf8(string text)
    {
        if (utf8.TryGetValue(text, out var bytes)) return bytes;
        if (utf8.Count >= TextCacheLimit) utf8.Clear();
        bytes = new byte[Encoding.UTF8.GetByteCount(text) + 1];
        Encoding.UTF8.GetBytes(text, 0, text.Length, bytes, 0);
        utf8.Add(text, bytes);
        return bytes;
    }

    public void Dispose()
    {
        foreach (var p in pictures.Values) Raylib.UnloadTexture(p.Texture);
        pictures.Clear();
        UnloadFonts();
        foreach (var job in making.Values)
        {
            job.Wait();
            job.Result?.Free();
        }
        making.Clear();
    }
}
