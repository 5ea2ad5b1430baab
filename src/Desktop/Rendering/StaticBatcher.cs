using RlMesh = Raylib_cs.Mesh;
using EngineColor = TrickStreet.Engine.Color;
using EngineMaterial = TrickStreet.Engine.Material;

namespace TrickStreet.Desktop.Rendering;

/// <summary>One merged piece of static scenery: every static mesh of one material in one cell of the ground.</summary>
sealed class StaticBatch
{
    public required EngineMaterial Material { get; init; }
    /// <summary>Engine-space box, for culling and picking lights.</summary>
    public Bounds Bounds { get; set; } = Bounds.Empty;
    public List<RlMesh> Parts { get; } = new();
    /// <summary>No vertex of the batch is see-through.</summary>
    public bool OpaqueVertices { get; init; }
    /// <summary>The batch's light worked out ahead; null for see-through batches, drawn with the lit shader.</summary>
    public BakedLight? Light { get; init; }
}

/// <summary>
/// Merges static renderers into a few meshes, grouped by material and by a grid cell on the ground so
/// the view can cull them and each draw needs only the lights near it; meshes wider than a cell are cut
/// up by triangle. Rebuilt when the registry's static version moves. Tint is baked in.
/// </summary>
sealed class StaticBatcher : IDisposable
{
    /// <summary>
    /// Side of a ground cell in metres: small enough to cull closely and to keep the lights that reach a
    /// cell within the shader's eight (at 10 m, cells by the street met up to 17, and the dropped ones
    /// left seams of light where cells met), large enough to keep draws few.
    /// </summary>
    public const float CellSize = 6f;

    sealed class Builder
    {
        public readonly List<Vector3> Positions = new();
        public readonly List<Vector3> Normals = new();
        public readonly List<EngineColor> Colors = new();
        public readonly List<int> Indices = new();
        public Bounds Bounds = Bounds.Empty;
        public bool OpaqueVertices = true;
    }

    readonly List<StaticBatch> batches = new();
    readonly HashSet<Renderer> merged = new(ReferenceEqualityComparer.Instance);
    int builtVersion = int.MinValue;
    RenderRegistry? builtFor;

    public IReadOnlyList<StaticBatch> Batches => batches;
    public int MergedCount => merged.Count;

    /// <summary>True when the renderer is drawn as part of a batch.</summary>
    public bool IsMerged(Renderer r) => merged.Contains(r);

    /// <summary>Rebuilds when the scenery changed since the last build; returns whether it did.</summary>
    public bool Refresh(RenderRegistry registry)
    {
        if (builtFor == registry && builtVersion == registry.StaticVersion) return false;
        builtFor = registry;
        builtVersion = registry.StaticVersion;
        Rebuild(registry);
        return true;
    }

    void Rebuild(RenderRegistry registry)
    {
        Clear();
        var groups = new Dictionary<(EngineMaterial, int, int), Builder>();
        var renderers = registry.Renderers;
        for (int i = 0; i < renderers.Count; i++)
        {
            if (renderers[i] is not MeshRenderer r || !r.Object.Alive || !r.IsStatic || !r.IsActiveAndEnabled) continue;
            if (r.Mesh == null || r.Material == null || r.Mesh.VertexCount == 0) continue;
            var world = r.Transform.WorldMatrix;
            var bounds = r.Mesh.Bounds.Transformed(world);
            if (bounds.Size.X > CellSize || bounds.Size.Z > CellSize) AppendSplit(groups, r.Material, r.Mesh, world, r.Tint);
            else Append(Group(groups, r.Material, bounds.Center), r.Mesh, world, r.Tint);
            merged.Add(r);
        }
        foreach (var (key, b) in groups)
        {
            var batch = new StaticBatch { Material = key.Item1, Bounds = b.Bounds, OpaqueVertices = b.OpaqueVertices, Light = b.OpaqueVertices ? new BakedLight() : null };
            batch.Parts.AddRange(GpuMeshUpload.Upload(b.Positions.ToArray(), b.Normals.ToArray(), b.Colors.ToArray(), b.Indices.ToArray(), lightSlot: batch.Light != null));
            batches.Add(batch);
        }
    }

    static (int X, int Z) CellOf(Vector3 at) => ((int)MathF.Floor(at.X / CellSize), (int)MathF.Floor(at.Z / CellSize));

    static Builder Group(Dictionary<(EngineMaterial, int, int), Builder> groups, EngineMaterial material, Vector3 at)
    {
        var (x, z) = CellOf(at);
        var key = (material, x, z);
        if (!groups.TryGetValue(key, out var b)) groups.Add(key, b = new Builder());
        return b;
    }

    static void Append(Builder b, Engine.Mesh mesh, Matrix4x4 world, EngineColor tint)
    {
        Matrix4x4.Invert(world, out var inv);
        var normalMatrix = Matrix4x4.Transpose(inv);
        bool flip = world.GetDeterminant() < 0f;
        int start = b.Positions.Count;
        var colors = mesh.Colors;
        for (int i = 0; i < mesh.VertexCount; i++) AddVertex(b, mesh, i, world, normalMatrix, colors, tint);
        var idx = mesh.Indices;
        for (int t = 0; t < idx.Length; t += 3)
        {
            b.Indices.Add(start + idx[t]);
            b.Indices.Add(start + idx[t + (flip ? 2 : 1)]);
            b.Indices.Add(start + idx[t + (flip ? 1 : 2)]);
        }
    }

    /// <summary>A mesh wider than a cell (the ground) is cut by triangle, each going to the cell of its centre.</summary>
    static void AppendSplit(Dictionary<(EngineMaterial, int, int), Builder> groups, EngineMaterial material, Engine.Mesh mesh, Matrix4x4 world, EngineColor tint)
    {
        Matrix4x4.Invert(world, out var inv);
        var normalMatrix = Matrix4x4.Transpose(inv);
        bool flip = world.GetDeterminant() < 0f;
        var colors = mesh.Colors;
        var idx = mesh.Indices;
        var pos = mesh.Positions;
        // Each vertex is kept by the cell that last took it: a cell's run of triangles shares their
        // vertices, and one on a cell's edge is copied for the next cell. Arrays, not a map: the
        // street's ground is tens of thousands of triangles, and looking each corner up by cell was
        // most of a night's first frame.
        var owner = new Builder?[mesh.VertexCount];
        var at = new int[mesh.VertexCount];
        Builder? b = null;
        (int X, int Z) cell = (int.MinValue, int.MinValue);
        for (int t = 0; t < idx.Length; t += 3)
        {
            var c = Vector3.Transform((pos[idx[t]] + pos[idx[t + 1]] + pos[idx[t + 2]]) / 3f, world);
            var here = CellOf(c);
            if (b == null || here != cell)
            {
                cell = here;
                b = Group(groups, material, c);
            }
            for (int k = 0; k < 3; k++)
            {
                int v = idx[t + (k == 0 ? 0 : flip ? 3 - k : k)];
                if (!ReferenceEquals(owner[v], b))
                {
                    owner[v] = b;
                    at[v] = b.Positions.Count;
                    AddVertex(b, mesh, v, world, normalMatrix, colors, tint);
                }
                b.Indices.Add(at[v]);
            }
        }
    }

    static void AddVertex(Builder b, Engine.Mesh mesh, int i, in Matrix4x4 world, in Matrix4x4 normalMatrix, EngineColor[]? colors, EngineColor tint)
    {
        var p = Vector3.Transform(mesh.Positions[i], world);
        b.Positions.Add(p);
        b.Bounds = b.Bounds.Encapsulate(p);
        var n = Vector3.TransformNormal(mesh.Normals[i], normalMatrix);
        float len = n.Length();
        b.Normals.Add(len > 1e-6f ? n / len : Vector3.UnitY);
        var c = colors == null ? EngineColor.White : colors[i];
        var tinted = new EngineColor(c.R * tint.R, c.G * tint.G, c.B * tint.B, c.A * tint.A);
        b.Colors.Add(tinted);
        if (tinted.A < SceneRenderer.OpaqueAlpha) b.OpaqueVertices = false;
    }

    public void Clear()
    {
        foreach (var b in batches) GpuMeshCache.Unload(b.Parts);
        batches.Clear();
        merged.Clear();
    }

    public void Dispose() => Clear();
}
