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
    /// <summary>Ground-sized: drawn after the rest, so what stands on it hides it before it is shaded.</summary>
    public bool Large { get; init; }
}

/// <summary>
/// Merges static renderers into a few meshes, grouped by material and by a grid cell on the ground so
/// the view can cull them. Rebuilt when the registry's static version moves. Tint is baked in.
/// </summary>
sealed class StaticBatcher : IDisposable
{
    /// <summary>Side of a ground cell in metres: small enough to cull, large enough to keep draws few.</summary>
    public const float CellSize = 20f;

    sealed class Builder
    {
        public readonly List<Vector3> Positions = new();
        public readonly List<Vector3> Normals = new();
        public readonly List<EngineColor> Colors = new();
        public readonly List<int> Indices = new();
        public Bounds Bounds = Bounds.Empty;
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
        var large = new List<(EngineMaterial, Builder)>();
        var renderers = registry.Renderers;
        for (int i = 0; i < renderers.Count; i++)
        {
            if (renderers[i] is not MeshRenderer r || !r.Object.Alive || !r.IsStatic || !r.IsActiveAndEnabled) continue;
            if (r.Mesh == null || r.Material == null || r.Mesh.VertexCount == 0) continue;
            var world = r.Transform.WorldMatrix;
            var bounds = r.Mesh.Bounds.Transformed(world);
            var c = bounds.Center;
            Builder? b;
            if (bounds.Size.X > CellSize || bounds.Size.Z > CellSize)
            {
                large.Add((r.Material, b = new Builder()));
            }
            else
            {
                var key = (r.Material, (int)MathF.Floor(c.X / CellSize), (int)MathF.Floor(c.Z / CellSize));
                if (!groups.TryGetValue(key, out b)) groups.Add(key, b = new Builder());
            }
            Append(b, r.Mesh, world, r.Tint);
            b.Bounds = b.Bounds.Encapsulate(bounds);
            merged.Add(r);
        }
        foreach (var (key, b) in groups)
        {
            var batch = new StaticBatch { Material = key.Item1, Bounds = b.Bounds };
            batch.Parts.AddRange(GpuMeshUpload.Upload(b.Positions.ToArray(), b.Normals.ToArray(), b.Colors.ToArray(), b.Indices.ToArray()));
            batches.Add(batch);
        }
        foreach (var (material, b) in large)
        {
            var batch = new StaticBatch { Material = material, Bounds = b.Bounds, Large = true };
            batch.Parts.AddRange(GpuMeshUpload.Upload(b.Positions.ToArray(), b.Normals.ToArray(), b.Colors.ToArray(), b.Indices.ToArray()));
            batches.Add(batch);
        }
    }

    static void Append(Builder b, Engine.Mesh mesh, Matrix4x4 world, EngineColor tint)
    {
        Matrix4x4.Invert(world, out var inv);
        var normalMatrix = Matrix4x4.Transpose(inv);
        bool flip = world.GetDeterminant() < 0f;
        int start = b.Positions.Count;
        var colors = mesh.Colors;
        for (int i = 0; i < mesh.VertexCount; i++)
        {
            b.Positions.Add(Vector3.Transform(mesh.Positions[i], world));
            var n = Vector3.TransformNormal(mesh.Normals[i], normalMatrix);
            float len = n.Length();
            b.Normals.Add(len > 1e-6f ? n / len : Vector3.UnitY);
            var c = colors == null ? EngineColor.White : colors[i];
            b.Colors.Add(new EngineColor(c.R * tint.R, c.G * tint.G, c.B * tint.B, c.A * tint.A));
        }
        var idx = mesh.Indices;
        for (int t = 0; t < idx.Length; t += 3)
        {
            b.Indices.Add(start + idx[t]);
            b.Indices.Add(start + idx[t + (flip ? 2 : 1)]);
            b.Indices.Add(start + idx[t + (flip ? 1 : 2)]);
        }
    }

    public void Clear()
    {
        foreach (var b in batches) GpuMeshCache.Unload(b.Parts);
        batches.Clear();
        merged.Clear();
    }

    public void Dispose() => Clear();
}
