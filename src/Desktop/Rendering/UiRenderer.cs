using System.Text;
using Raylib_cs;

namespace TrickStreet.Desktop.Rendering;

/// <summary>
/// Draws the UI system's list on top of the 3D view: rounded rectangles, pictures and text. Text is drawn
/// from glyphs rasterised at the pixel size it is drawn at (loaded on first use, kept per size), so small
/// text keeps its strokes and large text its edges at every window size.
/// </summary>
sealed unsafe class UiRenderer : IDisposable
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
    readonly Dictionary<string, byte[]> utf8 = new(StringComparer.Ordinal);
    // Fonts by rasterised size, the bold ones under negative keys.
    readonly Dictionary<int, Font> fonts = new();
    readonly byte[] regularFile = [];
    readonly byte[] boldFile = [];
    readonly Font builtIn;
    readonly bool ownFonts;

    public UiRenderer(string fontFolder, Log log)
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

    // Latin-1: enough for the game's texts, small enough for one atlas a size.
    static int[] LatinCodepoints()
    {
        var list = new List<int>();
        for (int c = 32; c < 127; c++) list.Add(c);
        for (int c = 160; c < 256; c++) list.Add(c);
        return list.ToArray();
    }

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
        if (fonts.Count >= FontCacheLimit) UnloadFonts();
        if (!TryLoad(bold ? boldFile : regularFile, size, out font)) return builtIn;
        fonts.Add(key, font);
        return font;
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

    public void Draw(IReadOnlyList<UiDrawCommand> list, int height, float pixelsPerUnit)
    {
        if (list.Count == 0) return;
        var map = new CanvasScaling(height, pixelsPerUnit);
        for (int i = 0; i < list.Count; i++)
        {
            var cmd = list[i];
            if (cmd.Color.A <= 0.001f) continue;
            switch (cmd.Kind)
            {
                case UiDrawKind.Rect: DrawRect(cmd, map); break;
                case UiDrawKind.Picture: DrawPicture(cmd, map); break;
                case UiDrawKind.Text: DrawText(cmd, map); break;
            }
        }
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
        var src = new Rectangle(0, 0, tex.Width, tex.Height);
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

    void DrawText(in UiDrawCommand cmd, in CanvasScaling map)
    {
        if (string.IsNullOrEmpty(cmd.Text)) return;
        float size = MathF.Max(1f, cmd.FontSize * map.Scale);
        var font = FontFor(cmd.Bold, size);
        float spacing = size * 0.02f;
        var r = map.ToWindow(cmd.Min, cmd.Size);
        fixed (byte* text = Utf8(cmd.Text))
        {
            var s = (sbyte*)text;
            var measured = Raylib.MeasureTextEx(font, s, size, spacing);
            float x = cmd.Align switch
            {
                TextAlign.Left => r.X,
                TextAlign.Right => r.X + r.Width - measured.X,
                _ => r.X + (r.Width - measured.X) * 0.5f,
            };
            float y = r.Y + (r.Height - measured.Y) * 0.5f;
            var color = GlSpace.Bytes(cmd.Color);
            if (cmd.Rotation != 0f)
            {
                var center = new Vector2(r.X + r.Width * 0.5f, r.Y + r.Height * 0.5f);
                Raylib.DrawTextPro(font, s, center, new Vector2(center.X - x, center.Y - y), -cmd.Rotation, size, spacing, color);
            }
            else Raylib.DrawTextEx(font, s, new Vector2(MathF.Round(x), MathF.Round(y)), size, spacing, color);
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
    }
}
