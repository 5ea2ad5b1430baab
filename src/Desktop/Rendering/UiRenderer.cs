using System.Text;
using Raylib_cs;

namespace TrickStreet.Desktop.Rendering;

/// <summary>Draws the UI system's list on top of the 3D view: rounded rectangles, pictures and text.</summary>
sealed unsafe class UiRenderer : IDisposable
{
    const int FontBaseSize = 96;
    const int TextCacheLimit = 1024;

    sealed class PictureTexture
    {
        public Texture2D Texture;
        public int Version;
    }

    readonly Dictionary<Picture, PictureTexture> pictures = new(ReferenceEqualityComparer.Instance);
    readonly Dictionary<string, byte[]> utf8 = new(StringComparer.Ordinal);
    readonly Font regular;
    readonly Font bold;
    readonly bool ownFonts;

    public UiRenderer(string fontFolder, Log log)
    {
        string reg = Path.Combine(fontFolder, "DejaVuSans.ttf");
        string bld = Path.Combine(fontFolder, "DejaVuSans-Bold.ttf");
        if (File.Exists(reg) && File.Exists(bld))
        {
            regular = LoadFont(reg);
            bold = LoadFont(bld);
            ownFonts = regular.Texture.Id != 0 && bold.Texture.Id != 0;
        }
        if (!ownFonts)
        {
            log.Error($"UI fonts not found in '{fontFolder}'; using the built-in font.");
            regular = bold = Raylib.GetFontDefault();
        }
    }

    public bool UsesOwnFonts => ownFonts;

    static Font LoadFont(string path)
    {
        // Latin-1: enough for the game's texts, small enough for one atlas.
        var codepoints = new int[224];
        for (int i = 0; i < codepoints.Length; i++) codepoints[i] = 32 + i;
        var font = Raylib.LoadFontEx(path, FontBaseSize, codepoints, codepoints.Length);
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        return font;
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
        var font = cmd.Bold ? bold : regular;
        float size = MathF.Max(1f, cmd.FontSize * map.Scale);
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
        if (ownFonts)
        {
            Raylib.UnloadFont(regular);
            Raylib.UnloadFont(bold);
        }
    }
}
