using Raylib_cs;

namespace TrickStreet.Desktop.Rendering;

/// <summary>
/// Round soft dots worked out per pixel from their texture coordinates (-1..1 across the dot) instead of
/// fetched from a texture: cheaper on the software renderer, and the same falloff as <see cref="Sprites.Dot"/>.
/// Draws through raylib's batch, whose attributes it takes.
/// </summary>
sealed unsafe class SoftDotShader : IDisposable
{
    const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec4 vertexColor;
        uniform mat4 mvp;
        out vec2 fragUv;
        out vec4 fragColor;
        void main()
        {
            fragUv = vertexTexCoord;
            fragColor = vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    const string Fragment = """
        #version 330
        in vec2 fragUv;
        in vec4 fragColor;
        uniform float hardness;
        out vec4 finalColor;
        void main()
        {
            float t = clamp((length(fragUv) - hardness) / (1.0 - hardness), 0.0, 1.0);
            finalColor = vec4(fragColor.rgb, fragColor.a * (1.0 - t) * (1.0 - t));
        }
        """;

    readonly Shader shader = Raylib.LoadShaderFromMemory(Vertex, Fragment);
    readonly int hardnessAt;

    public SoftDotShader() => hardnessAt = Raylib.GetShaderLocation(shader, "hardness");

    /// <summary>Dots drawn until <see cref="End"/> fade from <paramref name="hardness"/> of their radius out to the rim.</summary>
    public void Begin(float hardness)
    {
        Raylib.BeginShaderMode(shader);
        float h = Math.Clamp(hardness, 0f, 0.99f);
        Raylib.SetShaderValue(shader, hardnessAt, &h, ShaderUniformDataType.Float);
    }

    public static void End() => Raylib.EndShaderMode();

    public void Dispose() => Raylib.UnloadShader(shader);
}
