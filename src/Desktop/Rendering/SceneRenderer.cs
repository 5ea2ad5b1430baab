using Raylib_cs;
using EngineMaterial = TrickStreet.Engine.Material;
using EngineMesh = TrickStreet.Engine.Mesh;
using RlMesh = Raylib_cs.Mesh;

namespace TrickStreet.Desktop.Rendering;

/// <summary>
/// Draws a world's scene graph from its main camera: merged static scenery and moving renderers, the sky
/// where they leave it showing, then what is see-through and the particles. It only reads the world.
/// </summary>
sealed class SceneRenderer : IDisposable
{
    static readonly EngineMaterial Fallback = new(new Engine.Color(0.7f, 0.7f, 0.7f), "Fallback");
    /// <summary>Alpha from which a surface hides what is behind it (an 8-bit channel's last step).</summary>
    public const float OpaqueAlpha = 254.5f / 255f;

    readonly LitShader lit = new();
    readonly BakedLightShader baked = new();
    readonly GpuMeshCache meshes = new();
    readonly StaticBatcher statics = new();
    readonly LightPicker lights = new();
    readonly SkyRenderer sky = new();
    readonly ParticleRenderer particles = new();
    readonly GlCalls gl = new();
    readonly DepthOccluder occluder = new();
    readonly VisibleBatches visible = new();
    ViewSetup view;
    Matrix4x4 viewProjection;
    bool modelIsIdentity;
    EngineMaterial? lastMaterial;
    Engine.Color lastTint;
    long framesDrawn;
    StaticBatch[] litBatches = new StaticBatch[16];

    /// <summary>Draw calls of the last frame, for the benchmark and the log.</summary>
    public int DrawCalls { get; private set; }
    /// <summary>Of those, the static scenery drawn with its light baked.</summary>
    public int BakedDrawCalls { get; private set; }
    public int CulledCount { get; private set; }
    /// <summary>Point lights summed over the last frame's draws: what the pixels paid for.</summary>
    public int LightsDrawn { get; private set; }
    public int TrianglesDrawn { get; private set; }
    public int BatchCount => statics.Batches.Count;
    /// <summary>Meshes held on the GPU besides the merged scenery.</summary>
    public int CachedMeshCount => meshes.Count;
    public bool ShaderValid => lit.Valid && baked.Valid;
    /// <summary>Off leaves the particles out, for weighing what they cost.</summary>
    public bool DrawParticles { get; set; } = true;

    /// <summary>After a scene change: frees the GPU copies of meshes none of the registry's renderers holds.</summary>
    public void KeepMeshesOf(RenderRegistry registry) => meshes.KeepOnlyUsed(registry);

    /// <summary>Draws the frame's scene; <paramref name="covered"/> are window boxes that opaque UI will cover.</summary>
    public void Draw(World world, int width, int height, IReadOnlyList<PixelBox> covered)
    {
        var registry = world.Rendering;
        var env = registry.Environment;
        DrawCalls = 0;
        BakedDrawCalls = 0;
        CulledCount = 0;
        LightsDrawn = 0;
        TrianglesDrawn = 0;
        gl.Clear(GlSpace.Bytes(env.DrawSky ? env.SkyHorizon : env.Background));
        var cam = registry.MainCamera;
        if (cam == null || width <= 0 || height <= 0) return;

        view = ViewSetup.From(cam, width / (float)height);
        Begin3D();
        occluder.Draw(covered, width, height);
        statics.Refresh(registry);
        lights.Gather(registry.Lights);
        var ambient = GlSpace.Rgb(env.Ambient);
        var moonDir = GlSpace.Point(Vector3.Normalize(env.MoonDirection));
        var moon = GlSpace.Rgb(env.MoonColor);
        var fog = GlSpace.Rgb(env.FogColor);
        lit.SetFrame(ambient, moonDir, moon, fog, env.FogDensity);
        lastMaterial = null;
        viewProjection = view.ViewGl * view.ProjectionGl;
        translucentCount = 0;
        framesDrawn++;
        // Opaque surfaces replace what is behind them: blending them would only read the pixel back for nothing.
        Rlgl.DisableColorBlend();

        // Near to far: the depth test then skips shading what is hidden.
        visible.Sort(statics.Batches, view);
        CulledCount += visible.Culled;
        int litCount = DrawBakedBatches(ambient, moonDir, moon, fog, env.FogDensity);
        // Most of the frame's fill, rasterised while the rest is set up (more flushes only cost more).
        gl.Flush();

        lit.Begin();
        lit.SetModel(Matrix4x4.Identity, viewProjection);
        modelIsIdentity = true;
        for (int i = 0; i < litCount; i++)
        {
            var b = litBatches[i];
            Draw(b.Parts, b.OpaqueVertices, b.Material, Engine.Color.White, b.Bounds, Matrix4x4.Identity);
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

        // The sky only where no surface stands: after them, behind everything.
        if (env.DrawSky) sky.Draw(env, view, width, height);

        Rlgl.EnableColorBlend();
        if (translucentCount > 0)
        {
            lit.Begin();
            for (int i = 0; i < translucentCount; i++)
            {
                ref readonly var t = ref translucent[i];
                DrawParts(t.Parts, t.Material, t.Tint, t.Bounds, t.WorldGl);
            }
            LitShader.End();
        }
        if (DrawParticles) particles.Draw(world.Effects.Effects, env, view);
        End3D();
    }

    /// <summary>A see-through draw kept back until the opaque ones and the sky behind it are down.</summary>
    struct Translucent
    {
        public List<RlMesh> Parts;
        public EngineMaterial Material;
        public Engine.Color Tint;
        public Bounds Bounds;
        public Matrix4x4 WorldGl;
    }

    Translucent[] translucent = new Translucent[8];
    int translucentCount;

    void Draw(List<RlMesh> parts, bool opaqueVertices, EngineMaterial material, Engine.Color tint, in Bounds bounds, in Matrix4x4 worldGl)
    {
        if (opaqueVertices && material.Color.A * tint.A >= OpaqueAlpha)
        {
            DrawParts(parts, material, tint, bounds, worldGl);
            return;
        }
        if (translucentCount == translucent.Length) Array.Resize(ref translucent, translucent.Length * 2);
        translucent[translucentCount++] = new Translucent { Parts = parts, Material = material, Tint = tint, Bounds = bounds, WorldGl = worldGl };
    }

    /// <summary>
    /// Draws the visible opaque scenery whose light is baked and settled; returns how many batches it left
    /// in <see cref="litBatches"/> for the lit shader (see-through, or with lights still changing).
    /// </summary>
    int DrawBakedBatches(Vector3 ambient, Vector3 moonDir, Vector3 moon, Vector3 fog, float fogDensity)
    {
        if (litBatches.Length < visible.Count) litBatches = new StaticBatch[visible.Capacity];
        int litCount = 0;
        bool begun = false;
        EngineMaterial? surface = null;
        for (int i = 0; i < visible.Count; i++)
        {
            var b = visible[i];
            bool ready = false;
            if (b.Light != null && b.Material.Color.A >= OpaqueAlpha)
            {
                int n = lights.PickWithoutUpload(b.Bounds);
                var inputs = new BakedLight.Inputs(ambient, moonDir, moon, lights.PosRange, lights.Colors, n);
                ready = b.Light.Ready(b.Parts, inputs, framesDrawn);
            }
            if (!ready) { litBatches[litCount++] = b; continue; }
            if (!begun) { baked.Begin(fog, fogDensity, viewProjection); begun = true; }
            if (!ReferenceEquals(b.Material, surface))
            {
                var c = b.Material.Color;
                baked.SetSurface(new Vector4(c.R, c.G, c.B, c.A), GlSpace.Rgb(b.Material.ActiveEmission), b.Material.Unlit);
                surface = b.Material;
            }
            for (int p = 0; p < b.Parts.Count; p++)
            {
                LitShader.Draw(b.Parts[p]);
                DrawCalls++;
                BakedDrawCalls++;
                TrianglesDrawn += b.Parts[p].TriangleCount;
            }
        }
        return litCount;
    }

    void DrawMesh(EngineMesh? mesh, EngineMaterial? material, Engine.Color tint, in Matrix4x4 world)
    {
        if (mesh == null || mesh.VertexCount == 0) return;
        var bounds = mesh.Bounds.Transformed(world);
        if (!view.Frustum.Intersects(bounds)) { CulledCount++; return; }
        var parts = meshes.Get(mesh, out bool opaqueVertices);
        Draw(parts, opaqueVertices, material ?? Fallback, tint, bounds, GlSpace.Matrix(world));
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
        occluder.Dispose();
        lit.Dispose();
        baked.Dispose();
    }
}
