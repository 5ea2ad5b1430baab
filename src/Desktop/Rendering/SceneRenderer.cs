using Raylib_cs;
using EngineMaterial = TrickStreet.Engine.Material;
using EngineMesh = TrickStreet.Engine.Mesh;
using RlMesh = Raylib_cs.Mesh;

namespace TrickStreet.Desktop.Rendering;

/// <summary>
/// Draws a world's scene graph from its main camera: sky, merged static scenery, moving renderers,
/// particles. It only reads the world.
/// </summary>
sealed class SceneRenderer : IDisposable
{
    static readonly EngineMaterial Fallback = new(new Engine.Color(0.7f, 0.7f, 0.7f), "Fallback");

    readonly LitShader lit = new();
    readonly GpuMeshCache meshes = new();
    readonly StaticBatcher statics = new();
    readonly LightPicker lights = new();
    readonly SkyRenderer sky = new();
    readonly ParticleRenderer particles = new();
    ViewSetup view;
    Matrix4x4 viewProjection;
    bool modelIsIdentity;
    EngineMaterial? lastMaterial;
    Engine.Color lastTint;

    /// <summary>Draw calls of the last frame, for the benchmark and the log.</summary>
    public int DrawCalls { get; private set; }
    public int CulledCount { get; private set; }
    /// <summary>Point lights summed over the last frame's draws: what the pixels paid for.</summary>
    public int LightsDrawn { get; private set; }
    public int TrianglesDrawn { get; private set; }
    public int BatchCount => statics.Batches.Count;
    public bool ShaderValid => lit.Valid;

    public void Draw(World world, int width, int height)
    {
        var registry = world.Rendering;
        var env = registry.Environment;
        DrawCalls = 0;
        CulledCount = 0;
        LightsDrawn = 0;
        TrianglesDrawn = 0;
        Raylib.ClearBackground(GlSpace.Bytes(env.DrawSky ? env.SkyHorizon : env.Background));
        var cam = registry.MainCamera;
        if (cam == null || width <= 0 || height <= 0) return;

        view = ViewSetup.From(cam, width / (float)height);
        if (env.DrawSky) SkyRenderer.DrawGradient(env, view, width, height);

        Begin3D();
        if (env.DrawSky) sky.DrawCelestial(env, view);

        statics.Refresh(registry);
        lights.Gather(registry.Lights);
        lit.SetFrame(GlSpace.Rgb(env.Ambient), GlSpace.Point(Vector3.Normalize(env.MoonDirection)), GlSpace.Rgb(env.MoonColor),
            GlSpace.Rgb(env.FogColor), env.FogDensity);
        lastMaterial = null;
        lit.Begin();
        viewProjection = view.ViewGl * view.ProjectionGl;
        lit.SetModel(Matrix4x4.Identity, viewProjection);
        modelIsIdentity = true;

        // Near to far: the depth test then skips shading what is hidden.
        int visible = SortVisibleBatches(statics.Batches);
        for (int i = 0; i < visible; i++)
        {
            var b = order[i];
            DrawParts(b.Parts, b.Material, Engine.Color.White, b.Bounds, Matrix4x4.Identity);
        }

        var renderers = registry.Renderers;
        for (int i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            if (!r.IsActiveAndEnabled || statics.IsMerged(r)) continue;
            if (r is MeshRenderer mr) DrawMesh(mr.Mesh, mr.Material, mr.Tint, mr.Transform.WorldMatrix);
            else if (r is SkinnedRenderer sr)
            {
                var parts = sr.Parts;
                for (int p = 0; p < parts.Count; p++)
                {
                    var part = parts[p];
                    if (!part.Bone.Object.Alive) continue;
                    DrawMesh(part.Mesh, sr.MaterialOf(part), sr.Tint, part.Bone.WorldMatrix);
                }
            }
        }

        LitShader.End();
        particles.Draw(world.Effects.Effects, env, view);
        End3D();
    }

    StaticBatch[] order = new StaticBatch[16];
    float[] orderKey = new float[16];

    int SortVisibleBatches(IReadOnlyList<StaticBatch> batches)
    {
        if (order.Length < batches.Count)
        {
            order = new StaticBatch[batches.Count * 2];
            orderKey = new float[batches.Count * 2];
        }
        int n = 0;
        for (int i = 0; i < batches.Count; i++)
        {
            var b = batches[i];
            if (!view.Frustum.Intersects(b.Bounds)) { CulledCount++; continue; }
            float key = Vector3.DistanceSquared(b.Bounds.Center, view.Position);
            int at = n++;
            while (at > 0 && orderKey[at - 1] > key)
            {
                order[at] = order[at - 1];
                orderKey[at] = orderKey[at - 1];
                at--;
            }
            order[at] = b;
            orderKey[at] = key;
        }
        return n;
    }

    void DrawMesh(EngineMesh? mesh, EngineMaterial? material, Engine.Color tint, in Matrix4x4 world)
    {
        if (mesh == null || mesh.VertexCount == 0) return;
        var bounds = mesh.Bounds.Transformed(world);
        if (!view.Frustum.Intersects(bounds)) { CulledCount++; return; }
        DrawParts(meshes.Get(mesh), material ?? Fallback, tint, bounds, GlSpace.Matrix(world));
    }

    void DrawParts(List<RlMesh> parts, EngineMaterial material, Engine.Color tint, in Bounds bounds, in Matrix4x4 worldGl)
    {
        if (!ReferenceEquals(material, lastMaterial) || tint != lastTint)
        {
            var c = material.Color;
            lit.SetSurface(new Vector4(c.R * tint.R, c.G * tint.G, c.B * tint.B, c.A * tint.A), GlSpace.Rgb(material.ActiveEmission), material.Unlit);
            lastMaterial = material;
            lastTint = tint;
        }
        int n = lights.Pick(bounds, out bool changed);
        if (changed) lit.SetLights(lights.PosRange, lights.Colors, n);
        bool identity = worldGl.IsIdentity;
        if (!identity || !modelIsIdentity)
        {
            lit.SetModel(worldGl, viewProjection);
            modelIsIdentity = identity;
        }
        for (int i = 0; i < parts.Count; i++)
        {
            LitShader.Draw(parts[i]);
            DrawCalls++;
            LightsDrawn += n;
            TrianglesDrawn += parts[i].TriangleCount;
        }
    }

    void Begin3D()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PushMatrix();
        Rlgl.SetMatrixProjection(GlSpace.ToRaylib(view.ProjectionGl));
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.SetMatrixModelView(GlSpace.ToRaylib(view.ViewGl));
        Rlgl.EnableDepthTest();
        Rlgl.EnableBackfaceCulling();
    }

    static void End3D()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PopMatrix();
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.DisableDepthTest();
    }

    public void Dispose()
    {
        statics.Dispose();
        meshes.Dispose();
        particles.Dispose();
        sky.Dispose();
        lit.Dispose();
    }
}
