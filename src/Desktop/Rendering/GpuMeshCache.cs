using Raylib_cs;
using RlMesh = Raylib_cs.Mesh;
using EngineMesh = TrickStreet.Engine.Mesh;

namespace TrickStreet.Desktop.Rendering;

/// <summary>GPU copies of engine meshes, by mesh and version: uploaded once, again only when the mesh changes.</summary>
sealed class GpuMeshCache : IDisposable
{
    sealed class Entry
    {
        public int Version;
        public List<RlMesh> Parts = new();
    }

    readonly Dictionary<EngineMesh, Entry> entries = new(ReferenceEqualityComparer.Instance);

    public int Count => entries.Count;

    public List<RlMesh> Get(EngineMesh mesh)
    {
        if (entries.TryGetValue(mesh, out var e))
        {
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
        return e.Parts;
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
