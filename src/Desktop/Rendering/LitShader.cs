using Raylib_cs;

namespace TrickStreet.Desktop.Rendering;

/// <summary>
/// The one lit shader: ambient with a little sky-ground shading, the moon, up to eight point lights,
/// exponential-squared fog, emission and vertex colour, all per vertex: the software renderer cannot
/// afford them per pixel at full frame rate, so big surfaces come tessellated, and a pixel only softens the
/// colour its triangle's corners hand it. Positions are in GL space.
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
        uniform float fogDensity;
        uniform int lightCount;
        uniform vec4 lightPosRange[8];
        uniform vec3 lightColor[8];
        uniform vec3 emission;
        uniform vec3 fogColor;
        out vec4 fragColor;
        void main()
        {
            vec3 pos = vec3(matModel * vec4(vertexPosition, 1.0));
            vec3 n = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            vec4 albedo = baseColor * vertexColor;
            vec3 light = vec3(1.0);
            if (unlit == 0)
            {
                // Ambient brighter from the sky than from the ground, plus the moon.
                light = ambient * (0.7 + 0.3 * n.y) + moonColor * max(dot(n, -moonDir), 0.0);
                for (int i = 0; i < lightCount; i++)
                {
                    // w holds 1 / range squared: the pool fades smoothly to nothing at the range.
                    vec3 d = lightPosRange[i].xyz - pos;
                    float dist2 = dot(d, d);
                    float att = max(1.0 - dist2 * lightPosRange[i].w, 0.0);
                    float ndl = max(dot(n, d), 0.0) * inversesqrt(dist2 + 0.0001);
                    light += lightColor[i] * (att * att * (0.8 * ndl + 0.2));
                }
            }
            gl_Position = mvp * vec4(vertexPosition, 1.0);
            // Exponential-squared fog by depth along the view.
            float k = fogDensity * gl_Position.w;
            fragColor = vec4(mix(fogColor, albedo.rgb * light + emission, exp(-k * k)), albedo.a);
        }
        """;

    // One colour in: only the shoulder stays per pixel, since a lamp-lit corner far brighter than white
    // would otherwise dim the whole of its long triangle.
    public const string Fragment = """
        #version 330
        in vec4 fragColor;
        out vec4 finalColor;
        void main()
        {
            // Soft shoulder instead of a hard clip where lamps pile up.
            vec3 col = fragColor.rgb;
            finalColor = vec4(col / (1.0 + max(col - 0.85, 0.0)), fragColor.a);
        }
        """;

    readonly int baseColor, emission, unlit, ambient, moonDir, moonColor, fogColor, fogDensity;
    readonly int lightCount, lightPosRange, lightColor;
    readonly int mvp, matModel, matNormal, vertexColor;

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
        mvp = Loc("mvp");
        matModel = Loc("matModel");
        matNormal = Loc("matNormal");
        vertexColor = Raylib.GetShaderLocationAttrib(Shader, "vertexColor");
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

    /// <summary>Makes the shader current for direct draws, with white for meshes that carry no colours.</summary>
    public void Begin()
    {
        Rlgl.EnableShader(Shader.Id);
        if (vertexColor >= 0)
        {
            var white = Vector4.One;
            Rlgl.SetVertexAttributeDefault(vertexColor, &white, (int)ShaderAttributeDataType.Vec4, 4);
        }
    }

    /// <summary>Placement of the next draws: GL-space model matrix and the frame's view-projection, row-vector form.</summary>
    public void SetModel(in Matrix4x4 modelGl, in Matrix4x4 viewProjectionGl)
    {
        Rlgl.SetUniformMatrix(mvp, GlSpace.ToRaylib(modelGl * viewProjectionGl));
        Rlgl.SetUniformMatrix(matModel, GlSpace.ToRaylib(modelGl));
        // The shader's normal matrix is the inverse transpose; raylib's layout is itself transposed.
        Matrix4x4.Invert(modelGl, out var inv);
        Rlgl.SetUniformMatrix(matNormal, inv);
    }

    /// <summary>Draws an uploaded mesh with the current uniforms.</summary>
    public static void Draw(in Raylib_cs.Mesh mesh)
    {
        if (!Rlgl.EnableVertexArray(mesh.VaoId)) return;
        Rlgl.DrawVertexArrayElements(0, mesh.TriangleCount * 3, null);
    }

    public static void End()
    {
        Rlgl.DisableVertexArray();
        Rlgl.DisableShader();
    }

    void Set3(int loc, Vector3 v) => Raylib.SetShaderValue(Shader, loc, &v, ShaderUniformDataType.Vec3);

    public void Dispose() => Raylib.UnloadMaterial(Material); // frees the shader too
}
