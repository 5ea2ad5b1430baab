using Raylib_cs;

namespace TrickStreet.Desktop.Rendering;

/// <summary>
/// Round soft dots worked out per pixel from their texture coordinates (-1..1 across the dot) instead of
/// fetched from a texture: cheaper on the software renderer, and the same falloff as <see cref="Sprites.Dot"/>,
/// less the change below which a dot is cut (worked out from its colour as the dots are cut), taken off
/// from nothing at the core to all of it at the rim, so the falloff meets nothing where the dot is cut
/// instead of stepping down there. Draws through raylib's batch, whose attributes it takes.
/// </summary>
sealed unsafe class SoftDotShader : IDisposable
{
    const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform float unseen;
        uniform float additive;
        out vec2 fragUv;
        out vec4 fragColor;
        out float fragCut;
        out float fragRim;
        void main()
        {
            fragUv = vertexTexCoord;
            fragColor = vertexColor;
            // The most the dot changes a channel by at its centre, as the dots are cut by.
            vec3 c = vertexColor.rgb;
            vec3 pull = max(c, 1.0 - c);
            float peak = additive > 0.5 ? max(c.r, max(c.g, c.b)) : vertexColor.a * max(pull.r, max(pull.g, pull.b));
            fragCut = clamp(unseen / max(peak, 1e-6), 0.0, 0.99);
            fragRim = 1.0 - sqrt(fragCut);
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    const string Fragment = """
        #version 330
        in vec2 fragUv;
        in vec4 fragColor;
        in float fragCut;
        in float fragRim;
        uniform float hardness;
        out vec4 finalColor;
        void main()
        {
            float t = clamp((length(fragUv) - hardness) / (1.0 - hardness), 0.0, 1.0);
            // Less the cut, taken off more towards the rim (where the falloff has come down to it) and none at the core.
            float r = min(t / max(fragRim, 1e-3), 1.0);
            finalColor = vec4(fragColor.rgb, fragColor.a * max((1.0 - t) * (1.0 - t) - fragCut * r * r, 0.0));
        }
        """;

    readonly Shader shader = Raylib.LoadShaderFromMemory(Vertex, Fragment);
    readonly int hardnessAt, unseenAt, additiveAt;

    public SoftDotShader()
    {
        hardnessAt = Raylib.GetShaderLocation(shader, "hardness");
        unseenAt = Raylib.GetShaderLocation(shader, "unseen");
        additiveAt = Raylib.GetShaderLocation(shader, "additive");
    }

    /// <summary>
    /// Dots drawn until <see cref="End"/> fade from <paramref name="hardness"/> of their radius out to the
    /// rim, less <paramref name="unseen"/> of a channel: the change below which they are cut, added
    /// (glows) or blended over whatever is behind.
    /// </summary>
    public void Begin(float hardness, float unseen, bool additive)
    {
        Raylib.BeginShaderMode(shader);
        float h = Math.Clamp(hardness, 0f, 0.99f), u = unseen, a = additive ? 1f : 0f;
        Raylib.SetShaderValue(shader, hardnessAt, &h, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(shader, unseenAt, &u, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(shader, additiveAt, &a, ShaderUniformDataType.Float);
    }

    public static void End() => Raylib.EndShaderMode();

    public void Dispose() => Raylib.UnloadShader(shader);
}
