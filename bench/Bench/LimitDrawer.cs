/*
 * Bakes one view of the world into GPU meshes and redraws it with a single plain shader, giving a
 * frame rate to hold the game's against. Build gathers triangles into shared vertex and index
 * lists, first the merged static batches through AddBatch, then the remaining renderers through
 * Add, both in engine world space. It uploads the lists and stores the camera matrix, clear colour
 * and light values, which DrawFrame reuses unchanged. Build must therefore run before DrawFrame,
 * and the window must be open from construction until Dispose.
 */
using Raylib_cs;
using TrickStreet.Desktop.Rendering;
using EngineColor = TrickStreet.Engine.Color;
using RlMesh = Raylib_cs.Mesh;

namespace TrickStreet.Bench;

/// <summary>
/// What this machine can draw of a view at best: the triangles the game draws of it (the static scenery
/// merged and cut per cell by the game's own batcher, culled and ordered near to far as the game does,
/// then the moving renderers in view) baked into one mesh in world space, colours baked in, drawn
/// unblended with one shader lit by ambient and the moon only, after the same clear as the game's.
/// </summary>
sealed unsafe class LimitDrawer : IDisposable
{
    /// <summary>
    /// There is no model matrix because the positions are already in world space. A normal facing
    /// straight against moonDir gets ambient plus the full moonColor; one turned away has a
    /// negative dot product, is clamped to 0 and gets ambient alone.
    /// </summary>
    const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform vec3 ambient;
        uniform vec3 moonDir;
        uniform vec3 moonColor;
        out vec4 fragColor;
        void main()
        {
            vec3 light = ambient + moonColor * max(dot(vertexNormal, -moonDir), 0.0);
            fragColor = vec4(vertexColor.rgb * light, vertexColor.a);
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    const string Fragment = """
        #version 330
        in vec4 fragColor;
        out vec4 finalColor;
        void main() { finalColor = fragColor; }
        """;

    /// <summary>
    /// Field initialisers run before the constructor body, so the GL context must exist before a
    /// LimitDrawer is created.
    /// </summary>
    readonly Shader shader = Raylib.LoadShaderFromMemory(Vertex, Fragment);
    readonly int mvp, ambient, moonDir, moonColor;
    /// <summary>
    /// The first three lists run in parallel, one entry a vertex, and the indices point into them;
    /// a vertex added to one must be added to all three.
    /// </summary>
    readonly List<Vector3> positions = new();
    readonly List<Vector3> normals = new();
    readonly List<EngineColor> colors = new();
    readonly List<int> indices = new();
    readonly StaticBatcher statics = new();
    readonly VisibleBatches visible = new();
    readonly GlCalls gl = new();
    /// <summary>
    /// Meshes owned by this drawer, unloaded before the next bake and in Dispose.
    /// </summary>
    List<RlMesh> parts = new();
    Matrix4x4 viewProjection;
    Raylib_cs.Color clear;
    Vector3 ambientRgb, moonDirGl, moonRgb;

    public LimitDrawer()
    {
        // These names must match the uniforms declared in the vertex shader; raylib returns -1 for
        // a name it can't find.
        mvp = Raylib.GetShaderLocation(shader, "mvp");
        ambient = Raylib.GetShaderLocation(shader, "ambient");
        moonDir = Raylib.GetShaderLocation(shader, "moonDir");
        moonColor = Raylib.GetShaderLocation(shader, "moonColor");
    }

    public int Triangles { get; private set; }

    /// <summary>Bakes what the world's main camera sees now.</summary>
    public void Build(World world, int width, int height)
    {
        GpuMeshCache.Unload(parts);
        positions.Clear(); normals.Clear(); colors.Clear(); indices.Clear();
        var registry = world.Rendering;
        var env = registry.Environment;
        clear = GlSpace.Bytes(env.DrawSky ? env.SkyHorizon : env.Background);
        ambientRgb = GlSpace.Rgb(env.Ambient);
        // Normalised so that the shader's dot product is a plain cosine.
        moonDirGl = GlSpace.Point(Vector3.Normalize(env.MoonDirection));
        moonRgb = GlSpace.Rgb(env.MoonColor);
        Triangles = 0;
        var cam = registry.MainCamera;
        if (cam == null) return;
        // The cast keeps the aspect ratio fractional: 1280 / 720 gives 1.78, where integer
        // division would give 1.
        var view = ViewSetup.From(cam, width / (float)height);
        viewProjection = view.ViewGl * view.ProjectionGl;
        // Refresh has to come first: Sort reads the batches, and the loop below asks IsMerged
        // which renderers they already hold.
        statics.Refresh(registry);
        visible.Sort(statics.Batches, view);
        for (int i = 0; i < visible.Count; i++) AddBatch(visible[i]);
        var renderers = registry.Renderers;
        for (int i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            // A merged renderer's triangles came in with its batch, so adding it here would draw
            // and count them twice.
            if (!r.IsActiveAndEnabled || statics.IsMerged(r)) continue;
            if (r is MeshRenderer mr) Add(view, mr.Mesh, mr.Material, mr.Tint, mr.Transform.WorldMatrix);
            else if (r is SkinnedRenderer sr)
                foreach (var part in sr.Parts)
                    if (part.Bone.Object.Alive) Add(view, part.Mesh, sr.MaterialOf(part), sr.Tint, part.Bone.WorldMatrix);
        }
        Triangles = indices.Count / 3;
        parts = GpuMeshUpload.Upload(positions.ToArray(), normals.ToArray(), colors.ToArray(), indices.ToArray());
    }

    /// <summary>A batch's parts, held in GL space, back in engine space: z and winding mirrored again.</summary>
    void AddBatch(StaticBatch b)
    {
        var m = b.Material.Color;
        foreach (var p in b.Parts)
        {
            // Part indices count from 0, so they are shifted past the vertices already collected:
            // with 100 in the list, index 2 becomes 102.
            int start = positions.Count;
            for (int v = 0; v < p.VertexCount; v++)
            {
                positions.Add(new Vector3(p.Vertices[v * 3], p.Vertices[v * 3 + 1], -p.Vertices[v * 3 + 2]));
                normals.Add(new Vector3(p.Normals[v * 3], p.Normals[v * 3 + 1], -p.Normals[v * 3 + 2]));
                // Bytes become fractions, 51 giving 0.2, and a part without colours counts as
                // white. The material colour is multiplied in here because the shader has no
                // uniform for it.
                var c = p.Colors == null ? EngineColor.White
                    : new EngineColor(p.Colors[v * 4] / 255f, p.Colors[v * 4 + 1] / 255f, p.Colors[v * 4 + 2] / 255f, p.Colors[v * 4 + 3] / 255f);
                colors.Add(new EngineColor(c.R * m.R, c.G * m.G, c.B * m.B, c.A * m.A));
            }
            for (int t = 0; t < p.TriangleCount * 3; t += 3)
            {
                indices.Add(start + p.Indices[t]);
                indices.Add(start + p.Indices[t + 2]);
                indices.Add(start + p.Indices[t + 1]);
            }
        }
    }

    void Add(in ViewSetup view, Engine.Mesh? mesh, Engine.Material? material, EngineColor tint, Matrix4x4 world)
    {
        if (mesh == null || mesh.VertexCount == 0) return;
        if (!view.Frustum.Intersects(mesh.Bounds.Transformed(world))) return;
        // The inverse transpose keeps normals perpendicular to surfaces under uneven scale: with x
        // scaled by 2, the normal (1, 1, 0) becomes (0.5, 1, 0) before it is normalised.
        Matrix4x4.Invert(world, out var inv);
        var normalMatrix = Matrix4x4.Transpose(inv);
        // A mirroring transform, such as scale (-1, 1, 1) with determinant -1, reverses the
        // winding. Swapping the last two corners, 0 1 2 to 0 2 1, keeps the front faces from being
        // culled.
        bool flip = world.GetDeterminant() < 0f;
        var m = material?.Color ?? new EngineColor(0.7f, 0.7f, 0.7f);
        int start = positions.Count;
        for (int v = 0; v < mesh.VertexCount; v++)
        {
            positions.Add(Vector3.Transform(mesh.Positions[v], world));
            var n = Vector3.TransformNormal(mesh.Normals[v], normalMatrix);
            // A normal of almost no length can't be normalised, so it points up instead.
            normals.Add(n.LengthSquared() > 1e-12f ? Vector3.Normalize(n) : Vector3.UnitY);
            var c = mesh.Colors == null ? EngineColor.White : mesh.Colors[v];
            colors.Add(new EngineColor(c.R * m.R * tint.R, c.G * m.G * tint.G, c.B * m.B * tint.B, c.A * m.A * tint.A));
        }
        var idx = mesh.Indices;
        for (int t = 0; t < idx.Length; t += 3)
        {
            indices.Add(start + idx[t]);
            indices.Add(start + idx[t + (flip ? 2 : 1)]);
            indices.Add(start + idx[t + (flip ? 1 : 2)]);
        }
    }

    /// <summary>One whole frame of the baked view, swapped to the window like the game's.</summary>
    public void DrawFrame()
    {
        Raylib.BeginDrawing();
        gl.Clear(clear);
        // Flushes what raylib has batched before the direct calls below change the GL state under
        // it.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        Rlgl.EnableDepthTest();
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableShader(shader.Id);
        Rlgl.SetUniformMatrix(mvp, GlSpace.ToRaylib(viewProjection));
        // Copied to locals because C# takes the address of a local directly, while a field of a
        // class would have to be pinned.
        var a = ambientRgb; var d = moonDirGl; var c = moonRgb;
        Raylib.SetShaderValue(shader, ambient, &a, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, moonDir, &d, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, moonColor, &c, ShaderUniformDataType.Vec3);
        foreach (var p in parts)
            if (Rlgl.EnableVertexArray(p.VaoId)) Rlgl.DrawVertexArrayElements(0, p.TriangleCount * 3, null);
        // Depth testing goes off and blending back on, so that later raylib drawing doesn't
        // inherit this pass's state.
        Rlgl.DisableVertexArray();
        Rlgl.DisableShader();
        Rlgl.DisableDepthTest();
        Rlgl.EnableColorBlend();
        Raylib.EndDrawing();
    }

    /// <summary>
    /// Freeing GPU resources needs the GL context, so this must run before the window closes;
    /// LimitBench declares the drawer after the host, and using disposes in reverse order.
    /// </summary>
    public void Dispose()
    {
        GpuMeshCache.Unload(parts);
        statics.Dispose();
        Raylib.UnloadShader(shader);
    }
}
