using Raylib_cs;

namespace TrickStreet.Desktop.Rendering;

/// <summary>
/// The lit shader for static scenery whose light is baked (<see cref="BakedLight"/>): the same colour,
/// emission, fog and shoulder, with the vertex light read from the mesh instead of worked out.
/// </summary>
sealed unsafe class BakedLightShader : IDisposable
{
    const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec4 vertexTangent;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform vec4 baseColor;
        uniform int unlit;
        uniform vec3 emission;
        uniform vec3 fogColor;
        uniform float fogDensity;
        out vec4 fragColor;
        void main()
        {
            vec4 albedo = baseColor * vertexColor;
            vec3 light = unlit == 0 ? vertexTangent.rgb : vec3(1.0);
            gl_Position = mvp * vec4(vertexPosition, 1.0);
            float k = fogDensity * gl_Position.w;
            fragColor = vec4(mix(fogColor, albedo.rgb * light + emission, exp(-k * k)), albedo.a);
        }
        """;

    readonly Shader shader;
    readonly int mvp, baseColor, unlit, emission, fogColor, fogDensity;

    public BakedLightShader()
    {
        shader = Raylib.LoadShaderFromMemory(Vertex, LitShader.Fragment);
        mvp = Loc("mvp");
        baseColor = Loc("baseColor");
        unlit = Loc("unlit");
        emission = Loc("emission");
        fogColor = Loc("fogColor");
        fogDensity = Loc("fogDensity");
    }

    public bool Valid => shader.Id != 0 && shader.Id != Rlgl.GetShaderIdDefault();

    int Loc(string name) => Raylib.GetShaderLocation(shader, name);

    /// <summary>
    /// Makes the shader current with the frame's fog and view; scenery is placed in world space and
    /// always carries vertex colours.
    /// </summary>
    public void Begin(Vector3 fogRgb, float density, in Matrix4x4 viewProjectionGl)
    {
        Rlgl.EnableShader(shader.Id);
        Raylib.SetShaderValue(shader, fogColor, &fogRgb, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, fogDensity, &density, ShaderUniformDataType.Float);
        Rlgl.SetUniformMatrix(mvp, GlSpace.ToRaylib(viewProjectionGl));
    }

    public void SetSurface(Vector4 color, Vector3 emissionRgb, bool isUnlit)
    {
        Raylib.SetShaderValue(shader, baseColor, &color, ShaderUniformDataType.Vec4);
        Raylib.SetShaderValue(shader, emission, &emissionRgb, ShaderUniformDataType.Vec3);
        int u = isUnlit ? 1 : 0;
        Raylib.SetShaderValue(shader, unlit, &u, ShaderUniformDataType.Int);
    }

    public void Dispose() => Raylib.UnloadShader(shader);
}
