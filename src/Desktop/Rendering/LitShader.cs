using Raylib_cs;

namespace TrickStreet.Desktop.Rendering;

/// <summary>
/// The one lit shader: ambient with a little sky-ground shading, the moon as a directional light, up to
/// eight point lights, emission, vertex colour and exponential-squared fog. Positions are in GL space.
/// </summary>
sealed unsafe class LitShader : IDisposable
{
    public const int MaxLights = 8;

    const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        uniform vec4 baseColor;
        uniform int unlit;
        uniform vec3 ambient;
        uniform vec3 moonDir;
        uniform vec3 moonColor;
        out vec3 fragPos;
        out vec3 fragNormal;
        out vec4 fragAlbedo;
        out vec3 fragLight;
        void main()
        {
            fragPos = vec3(matModel * vec4(vertexPosition, 1.0));
            vec3 n = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            fragNormal = n;
            fragAlbedo = baseColor * vertexColor;
            // Ambient brighter from the sky than from the ground, plus the moon: smooth enough per vertex.
            fragLight = unlit == 1 ? vec3(1.0) : ambient * (0.7 + 0.3 * n.y) + moonColor * max(dot(n, -moonDir), 0.0);
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    const string Fragment = """
        #version 330
        in vec3 fragPos;
        in vec3 fragNormal;
        in vec4 fragAlbedo;
        in vec3 fragLight;
        uniform vec3 emission;
        uniform vec3 fogColor;
        uniform float fogDensity;
        uniform int lightCount;
        uniform vec4 lightPosRange[8];
        uniform vec3 lightColor[8];
        out vec4 finalColor;
        void main()
        {
            vec3 light = fragLight;
            if (lightCount > 0)
            {
                vec3 n = normalize(fragNormal);
                for (int i = 0; i < lightCount; i++)
                {
                    // w holds 1 / range squared: the pool fades smoothly to nothing at the range.
                    vec3 d = lightPosRange[i].xyz - fragPos;
                    float dist2 = dot(d, d);
                    float att = 1.0 - dist2 * lightPosRange[i].w;
                    if (att > 0.0)
                    {
                        float ndl = max(dot(n, d), 0.0) * inversesqrt(dist2 + 0.0001);
                        light += lightColor[i] * (att * att * (0.8 * ndl + 0.2));
                    }
                }
            }
            vec3 col = fragAlbedo.rgb * light + emission;
            // Fog by depth along the view (1 / w): no extra varyings needed.
            float k = fogDensity / gl_FragCoord.w;
            col = mix(fogColor, col, exp(-k * k));
            // Soft shoulder instead of a hard clip where lamps pile up.
            col = col / (1.0 + max(col - 0.85, 0.0));
            finalColor = vec4(col, fragAlbedo.a);
        }
        """;

    readonly int baseColor, emission, unlit, ambient, moonDir, moonColor, fogColor, fogDensity;
    readonly int lightCount, lightPosRange, lightColor;

    public LitShader()
    {
        Shader = Raylib.LoadShaderFromMemory(Vertex, Fragment);
        baseColor = Loc("baseColor");
        emission = Loc("emission");
        unlit = Loc("unlit");
        ambient = Loc("ambient");
        moonDir = Loc("moonDir");
        moonColor = Loc("moonColor");
        fogColor = Loc("fogColor");
        fogDensity = Loc("fogDensity");
        lightCount = Loc("lightCount");
        lightPosRange = Loc("lightPosRange");
        lightColor = Loc("lightColor");
        Material = Raylib.LoadMaterialDefault();
        Material.Shader = Shader;
    }

    public Shader Shader { get; }
    /// <summary>A raylib material carrying the shader; its diffuse colour stays white (colour comes through uniforms).</summary>
    public Raylib_cs.Material Material;
    public bool Valid => Shader.Id != 0 && Shader.Id != Rlgl.GetShaderIdDefault();

    int Loc(string name) => Raylib.GetShaderLocation(Shader, name);

    public void SetFrame(Vector3 ambientRgb, Vector3 moonDirGl, Vector3 moonRgb, Vector3 fogRgb, float density)
    {
        Set3(ambient, ambientRgb);
        Set3(moonDir, moonDirGl);
        Set3(moonColor, moonRgb);
        Set3(fogColor, fogRgb);
        float d = density;
        Raylib.SetShaderValue(Shader, fogDensity, &d, ShaderUniformDataType.Float);
    }

    public void SetSurface(Vector4 color, Vector3 emissionRgb, bool isUnlit)
    {
        Raylib.SetShaderValue(Shader, baseColor, &color, ShaderUniformDataType.Vec4);
        Set3(emission, emissionRgb);
        int u = isUnlit ? 1 : 0;
        Raylib.SetShaderValue(Shader, unlit, &u, ShaderUniformDataType.Int);
    }

    public void SetLights(Vector4[] posRange, Vector3[] colors, int count)
    {
        Raylib.SetShaderValue(Shader, lightCount, &count, ShaderUniformDataType.Int);
        if (count == 0) return;
        fixed (Vector4* p = posRange) Raylib.SetShaderValueV(Shader, lightPosRange, p, ShaderUniformDataType.Vec4, count);
        fixed (Vector3* c = colors) Raylib.SetShaderValueV(Shader, lightColor, c, ShaderUniformDataType.Vec3, count);
    }

    void Set3(int loc, Vector3 v) => Raylib.SetShaderValue(Shader, loc, &v, ShaderUniformDataType.Vec3);

    public void Dispose() => Raylib.UnloadMaterial(Material); // frees the shader too
}
