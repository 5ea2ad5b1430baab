using Raylib_cs;
using RlMesh = Raylib_cs.Mesh;
using EngineMesh = TrickStreet.Engine.Mesh;

namespace TrickStreet.Desktop.Rendering;

/// <summary>
/// GPU copies of engine meshes, by mesh and version: uploaded once, again only when the mesh changes.
/// Copies that no renderer holds any more go when a scene changes (<see cref="KeepOnlyUsed"/>).
/// </summary>
sealed class GpuMeshCache : IDisposable
{
    sealed class Entry
    {
        public int Version;
        public List<RlMesh> Parts = new();
        public bool OpaqueVertices;
    }

    readonly Dictionary<EngineMesh, Entry> entries = new(ReferenceEqualityComparer.Instance);
    readonly HashSet<EngineMesh> used = new(ReferenceEqualityComparer.Instance);
    readonly List<EngineMesh> unused = new();

    public int Count => entries.Count;

    /// <summary>The mesh's GPU copy, and whether none of its vertices is see-through.</summary>
    public List<RlMesh> Get(EngineMesh mesh, out bool opaqueVertices)
    {
        if (entries.TryGetValue(mesh, out var e))
        {
            opaqueVertices = e.OpaqueVertices;
            if (e.Version == mesh.Version) return e.Parts;
            Unload(e.Parts);
        }
        else
        {
            e = new Entry();
            entries.Add(mesh, e);
        }
        e.Version = mesh.Version;
        e.Parts = GpuMeshUpload.Upload(mesh.Positions, mesh.Normals, mesh.Colors, mesh.Indices);
        e.OpaqueVertices = true;
        var colors = mesh.Colors;
        if (colors != null)
            for (int i = 0; i < colors.Length && e.OpaqueVertices; i++) e.OpaqueVertices = colors[i].A >= SceneRenderer.OpaqueAlpha;
        opaqueVertices = e.OpaqueVertices;
        return e.Parts;
    }

    /// <summary>Frees the copies of meshes that none of the registry's renderers holds; returns how many went.</summary>
    public int KeepOnlyUsed(RenderRegistry registry)
    {
        used.Clear();
        var renderers = registry.Renderers;
        for (int i = 0; i < renderers.Count; i++)
        {
            if (renderers[i] is MeshRenderer mr) { if (mr.Mesh != null) used.Add(mr.Mesh); }
            else if (renderers[i] is SkinnedRenderer sr)
                for (int p = 0; p < sr.Parts.Count; p++) used.Add(sr.Parts[p].Mesh);
        }
        unused.Clear();
        foreach (var (mesh, e) in entries)
        {
            if (used.Contains(mesh)) continue;
            Unload(e.Parts);
            unused.Add(mesh);
        }
        foreach (var mesh in unused) entries.Remove(mesh);
        int freed = unused.Count;
        used.Clear();
        unused.Clear();
        return freed;
    }

    public static void Unload(List<RlMesh> parts)
    {
        foreach (var p in parts) Raylib.UnloadMesh(p);
        parts.Clear();
    }

    public void Clear()
    {
        foreach (var e in entries.Values) Unload(e.Parts);
        entries.Clear();
    }

    public void Dispose() => Clear();
}
