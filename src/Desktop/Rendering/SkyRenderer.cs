using Raylib_cs;

namespace TrickStreet.Desktop.Rendering;

/// <summary>
/// The night sky: a gradient down to the horizon, stars, and the moon with its halo. Drawn after the
/// opaque scene at the far plane, so it only fills the pixels no surface covers; those are few in the
/// street and about half of the menu's view.
/// </summary>
sealed class SkyRenderer : IDisposable
{
    const int StarCount = 220;
    const int Quads = 7; // RL_QUADS

    // Window-space quads pushed to the far plane: the gradient needs no placement and no texture.
    const string GradientVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec4 vertexColor;
        out vec4 fragColor;
        void main()
        {
            fragColor = vertexColor;
            gl_Position = vec4(vertexPosition.xy, 1.0, 1.0);
        }
        """;

    const string GradientFragment = """
        #version 330
        in vec4 fragColor;
        out vec4 finalColor;
        void main() { finalColor = fragColor; }
        """;

    // Stars and the moon where they are in the view, but at the far plane's depth.
    const string FarVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec4 vertexColor;
        uniform mat4 mvp;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        void main()
        {
            fragTexCoord = vertexTexCoord;
            fragColor = vertexColor;
            gl_Position = (mvp * vec4(vertexPosition, 1.0)).xyww;
        }
        """;

    const string FarFragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        out vec4 finalColor;
        void main() { finalColor = texture(texture0, fragTexCoord) * fragColor; }
        """;

    readonly Vector3[] stars = new Vector3[StarCount];
    readonly float[] starBrightness = new float[StarCount];
    readonly Texture2D glow = Sprites.Dot(64, 0f);
    readonly Texture2D disc = Sprites.Dot(128, 1f);
    readonly Shader gradient = Raylib.LoadShaderFromMemory(GradientVertex, GradientFragment);
    readonly Shader far = Raylib.LoadShaderFromMemory(FarVertex, FarFragment);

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

    /// <summary>
    /// Inside the 3D pass, after the opaque surfaces, with blending off: fills what they left at the far
    /// plane, writing no depth. Leaves blending on.
    /// </summary>
    public void Draw(RenderEnvironment env, in ViewSetup view, int width, int height)
    {
        int horizon = HorizonRow(view, width, height);
        // The horizon above the window: the view is all below it, where the clear colour shows, and
        // stars and moon stand above it.
        if (horizon <= 0)
        {
            Rlgl.EnableColorBlend();
            return;
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        DrawGradient(env, horizon, height);
        Rlgl.EnableColorBlend();
        DrawCelestial(env, view);
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
    }

    /// <summary>The window row of the horizon (the view never rolls), off the window when it lies beyond.</summary>
    static int HorizonRow(in ViewSetup view, int width, int height)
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
        return (int)Math.Clamp(horizon, -height * 4f, height * 4f);
    }

    void DrawGradient(RenderEnvironment env, int yH, int height)
    {
        int yTop = yH - (int)(height * 0.9f);
        // Below the horizon the clear colour (the horizon's) shows wherever the ground does not.
        var top = GlSpace.Bytes(env.SkyTop);
        var low = GlSpace.Bytes(env.SkyHorizon);
        Raylib.BeginShaderMode(gradient);
        Rlgl.Begin(Quads);
        if (yTop > 0) Band(0, yTop, height, top, top);
        Band(yTop, yH, height, top, low);
        Rlgl.End();
        Raylib.EndShaderMode();
    }

    /// <summary>A band across the window from row <paramref name="y0"/> down to row <paramref name="y1"/>, in clip space.</summary>
    static void Band(int y0, int y1, int height, Raylib_cs.Color upper, Raylib_cs.Color lower)
    {
        float t = 1f - 2f * y0 / height, b = 1f - 2f * y1 / height;
        Rlgl.Color4ub(upper.R, upper.G, upper.B, upper.A);
        Rlgl.Vertex2f(-1f, t);
        Rlgl.Color4ub(lower.R, lower.G, lower.B, lower.A);
        Rlgl.Vertex2f(-1f, b);
        Rlgl.Vertex2f(1f, b);
        Rlgl.Color4ub(upper.R, upper.G, upper.B, upper.A);
        Rlgl.Vertex2f(1f, t);
    }

    void DrawCelestial(RenderEnvironment env, in ViewSetup view)
    {
        Raylib.BeginShaderMode(far);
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
        Raylib.EndShaderMode();
    }

    public void Dispose()
    {
        Raylib.UnloadTexture(glow);
        Raylib.UnloadTexture(disc);
        Raylib.UnloadShader(gradient);
        Raylib.UnloadShader(far);
    }
}
