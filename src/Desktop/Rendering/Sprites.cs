using Raylib_cs;

namespace TrickStreet.Desktop.Rendering;

/// <summary>Small generated textures and camera-facing quads for glows, particles, the moon and stars.</summary>
static unsafe class Sprites
{
    const int Quads = 7; // RL_QUADS
    const int DiscCorners = 8;
    /// <summary>How far an octagon's corners stand beyond the circle its sides touch.</summary>
    public static readonly float DiscCornerReach = 1f / MathF.Cos(MathF.PI / DiscCorners);
    static readonly Vector2[] DiscRim = Rim();
    /// <summary>The octagon's corners as three quads in a strip across it.</summary>
    static readonly int[] DiscQuads = [0, 1, 2, 3, 0, 3, 4, 7, 4, 5, 6, 7];

    /// <summary>Corners of an octagon whose sides touch the unit circle.</summary>
    static Vector2[] Rim()
    {
        var rim = new Vector2[DiscCorners];
        float corner = DiscCornerReach;
        for (int i = 0; i < DiscCorners; i++)
        {
            float a = (i + 0.5f) * 2f * MathF.PI / DiscCorners;
            rim[i] = new Vector2(MathF.Cos(a), MathF.Sin(a)) * corner;
        }
        return rim;
    }

    /// <summary>A round white dot fading to transparent; <paramref name="hardness"/> 0 is all glow, near 1 a crisp disc.</summary>
    public static Texture2D Dot(int size, float hardness)
    {
        var img = Raylib.GenImageColor(size, size, new Raylib_cs.Color(0, 0, 0, 0));
        var px = (byte*)img.Data;
        float half = size * 0.5f;
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                float dx = (x + 0.5f - half) / half, dy = (y + 0.5f - half) / half;
                float d = MathF.Sqrt(dx * dx + dy * dy);
                float a;
                if (hardness >= 0.99f) a = Math.Clamp((1f - d) * half * 0.5f, 0f, 1f);
                else
                {
                    float t = Math.Clamp((d - hardness) / (1f - hardness), 0f, 1f);
                    a = d >= 1f ? 0f : (1f - t) * (1f - t);
                }
                byte* p = px + (y * size + x) * 4;
                p[0] = 255; p[1] = 255; p[2] = 255; p[3] = (byte)(a * 255f);
            }
        var tex = Raylib.LoadTextureFromImage(img);
        Raylib.UnloadImage(img);
        Raylib.SetTextureFilter(tex, TextureFilter.Bilinear);
        return tex;
    }

    public static void BeginQuads(Texture2D tex)
    {
        Rlgl.SetTexture(tex.Id);
        Rlgl.Begin(Quads);
    }

    public static void EndQuads()
    {
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    public static void BeginDiscs()
    {
        Rlgl.SetTexture(0);
        Rlgl.Begin(Quads);
    }

    public static void EndDiscs() => Rlgl.End();

    /// <summary>
    /// A soft dot as an octagon around the part of it that shows: <paramref name="reach"/> (0..1 of the
    /// radius) is where its falloff has faded below what a pixel can show; the corners a square would add
    /// cost fill and show nothing. Texture coordinates run -1..1 across the whole dot. Three quads: twelve
    /// vertices where six triangles would take eighteen, each shaded on the drawing thread.
    /// </summary>
    public static void Disc(Vector3 c, Vector3 right, Vector3 up, float reach, Raylib_cs.Color color)
    {
        Rlgl.CheckRenderBatchLimit(DiscQuads.Length);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        for (int i = 0; i < DiscQuads.Length; i++) DiscVertex(c, right, up, DiscRim[DiscQuads[i]] * reach);
    }

    static void DiscVertex(Vector3 c, Vector3 right, Vector3 up, Vector2 uv)
    {
        var p = c + right * uv.X + up * uv.Y;
        Rlgl.TexCoord2f(uv.X, uv.Y);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }

    /// <summary>One quad at a GL-space centre spanning <paramref name="right"/> and <paramref name="up"/> (half extents).</summary>
    public static void Quad(Vector3 c, Vector3 right, Vector3 up, Raylib_cs.Color color)
    {
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        var a = c - right + up; var b = c - right - up; var d = c + right - up; var e = c + right + up;
        Rlgl.TexCoord2f(0f, 0f); Rlgl.Vertex3f(a.X, a.Y, a.Z);
        Rlgl.TexCoord2f(0f, 1f); Rlgl.Vertex3f(b.X, b.Y, b.Z);
        Rlgl.TexCoord2f(1f, 1f); Rlgl.Vertex3f(d.X, d.Y, d.Z);
        Rlgl.TexCoord2f(1f, 0f); Rlgl.Vertex3f(e.X, e.Y, e.Z);
    }
}
