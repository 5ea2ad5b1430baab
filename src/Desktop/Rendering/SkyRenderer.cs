using Raylib_cs;

namespace TrickStreet.Desktop.Rendering;

/// <summary>The night sky behind everything: a gradient down to the horizon, stars, and the moon with its halo.</summary>
sealed class SkyRenderer : IDisposable
{
    const int StarCount = 220;
    readonly Vector3[] stars = new Vector3[StarCount];
    readonly float[] starBrightness = new float[StarCount];
    readonly Texture2D glow = Sprites.Dot(64, 0f);
    readonly Texture2D disc = Sprites.Dot(128, 1f);

    public SkyRenderer()
    {
        // Fixed seed: the same sky every run.
        var rnd = new System.Random(1031);
        for (int i = 0; i < StarCount; i++)
        {
            Vector3 d;
            do d = new Vector3((float)rnd.NextDouble() * 2f - 1f, (float)rnd.NextDouble(), (float)rnd.NextDouble() * 2f - 1f);
            while (d.LengthSquared() > 1f || d.LengthSquared() < 0.01f || d.Y / d.Length() < 0.12f);
            stars[i] = Vector3.Normalize(d);
            starBrightness[i] = 0.3f + 0.7f * (float)(rnd.NextDouble() * rnd.NextDouble());
        }
    }

    public static void DrawGradient(RenderEnvironment env, in ViewSetup view, int width, int height)
    {
        var flat = new Vector3(view.Forward.X, 0f, view.Forward.Z);
        float horizon = height * 0.5f;
        if (flat.LengthSquared() > 1e-6f)
        {
            var s = view.ToScreen(view.Position + Vector3.Normalize(flat) * 1000f, width, height);
            if (s.HasValue) horizon = s.Value.Y;
            else horizon = view.Forward.Y > 0 ? height * 2f : -height;
        }
        else horizon = view.Forward.Y > 0 ? height * 2f : -height;
        var top = GlSpace.Bytes(env.SkyTop);
        var low = GlSpace.Bytes(env.SkyHorizon);
        int yH = (int)Math.Clamp(horizon, -height * 4f, height * 4f);
        int yTop = yH - (int)(height * 0.9f);
        if (yTop > 0) Raylib.DrawRectangle(0, 0, width, yTop, top);
        Raylib.DrawRectangleGradientV(0, yTop, width, yH - yTop, top, low);
        // Below the horizon the clear colour (the horizon's) shows wherever the ground does not.
    }

    /// <summary>Inside the 3D pass, first, with depth off: everything else draws over it.</summary>
    public void DrawCelestial(RenderEnvironment env, in ViewSetup view)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthTest();
        Rlgl.DisableBackfaceCulling();
        Raylib.BeginBlendMode(BlendMode.Additive);
        float dist = view.Far * 0.8f;
        var eye = view.Position;
        var right = GlSpace.Point(view.Right);
        var up = GlSpace.Point(view.Up);

        Sprites.BeginQuads(glow);
        float starSize = dist * 0.0028f;
        for (int i = 0; i < StarCount; i++)
        {
            var d = stars[i];
            float fade = Math.Clamp((d.Y - 0.12f) * 4f, 0f, 1f) * starBrightness[i];
            var c = new Raylib_cs.Color((byte)(200 * fade), (byte)(210 * fade), (byte)(255 * fade), (byte)255);
            Sprites.Quad(GlSpace.Point(eye + d * dist), right * starSize, up * starSize, c);
        }
        if (env.ShowMoon)
        {
            var toMoon = -Vector3.Normalize(env.MoonDirection);
            var center = GlSpace.Point(eye + toMoon * dist);
            var m = env.MoonColor;
            float halo = dist * 0.13f;
            Sprites.Quad(center, right * halo, up * halo, GlSpace.Bytes(new Engine.Color(m.R * 0.35f, m.G * 0.35f, m.B * 0.4f)));
            Sprites.EndQuads();
            Raylib.EndBlendMode();
            Sprites.BeginQuads(disc);
            float r = dist * 0.032f;
            Sprites.Quad(center, right * r, up * r, new Raylib_cs.Color(240, 238, 220, 255));
        }
        Sprites.EndQuads();
        Rlgl.DrawRenderBatchActive();
        Raylib.EndBlendMode();
        Rlgl.EnableDepthTest();
        Rlgl.EnableBackfaceCulling();
    }

    public void Dispose()
    {
        Raylib.UnloadTexture(glow);
        Raylib.UnloadTexture(disc);
    }
}
