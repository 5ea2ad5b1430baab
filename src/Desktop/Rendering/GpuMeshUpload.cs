/*
 * Builds Raylib meshes from engine vertex and index arrays and uploads them. Upload passes a mesh
 * that fits 16-bit indices straight to Make; a larger one is walked triangle by triangle, and
 * MakeRemapped gathers each part's own vertices before calling Make. Make fills the native
 * buffers, mirroring z and winding together, and sends them to the GPU. The caller owns the
 * returned parts and must unload them, as GpuMeshCache does.
 */
using Raylib_cs;
using EngineColor = TrickStreet.Engine.Color;
using RlMesh = Raylib_cs.Mesh;

namespace TrickStreet.Desktop.Rendering;

/// <summary>
/// Turns engine triangles into GPU meshes in GL space. Raylib indexes with 16 bits, so a big mesh is
/// cut into parts of at most 65,535 vertices.
/// </summary>
static unsafe class GpuMeshUpload
{
    /// <summary>
    /// Local indices then run from 0 to 65,534, which fits a ushort.
    /// </summary>
    const int MaxVertices = 65535;

    /// <summary>
    /// Uploads triangles given in engine space (mirrored into GL space unless told otherwise);
    /// <paramref name="lightSlot"/> adds a tangent buffer for <see cref="BakedLight"/> to fill.
    /// </summary>
    public static List<RlMesh> Upload(Vector3[] positions, Vector3[] normals, EngineColor[]? colors, int[] indices, bool mirror = true, bool lightSlot = false)
    {
        var parts = new List<RlMesh>();
        // No triangles gives an empty list, not null. Otherwise the index count must be a multiple
        // of three, since the loops read whole triangles.
        if (indices.Length == 0) return parts;
        if (positions.Length <= MaxVertices)
        {
            parts.Add(Make(positions, normals, colors, indices, positions.Length, mirror, lightSlot));
            return parts;
        }
        // Split by triangles, renumbering the vertices each part uses.
        var remap = new int[positions.Length];
        // remap holds each source vertex's index in the current part, or -1 if that part lacks it;
        // used is the reverse list, from local index to source vertex.
        Array.Fill(remap, -1);
        var used = new List<int>();
        var local = new List<int>();
        for (int t = 0; t < indices.Length; t += 3)
        {
            // Checked before each triangle as if all three corners were new, so no triangle
            // straddles two parts. At 65,532 vertices one more still fits; at 65,533 the part is
            // closed, even if the corners are already in it.
            if (used.Count + 3 > MaxVertices)
            {
                parts.Add(MakeRemapped(positions, normals, colors, used, local, mirror, lightSlot));
                // Resets only the entries this part touched, and must run before used is cleared.
                // A stale entry would point into the previous part.
                foreach (var u in used) remap[u] = -1;
                used.Clear();
                local.Clear();
            }
            for (int k = 0; k < 3; k++)
            {
                int v = indices[t + k];
                // Triangles (70000, 5, 9) and (9, 5, 12) become (0, 1, 2) and (2, 1, 3), with used
                // holding 70000, 5, 9, 12.
                if (remap[v] < 0) { remap[v] = used.Count; used.Add(v); }
                local.Add(remap[v]);
            }
        }
        if (local.Count > 0) parts.Add(MakeRemapped(positions, normals, colors, used, local, mirror, lightSlot));
        return parts;
    }

    static RlMesh MakeRemapped(Vector3[] positions, Vector3[] normals, EngineColor[]? colors, List<int> used, List<int> local, bool mirror, bool lightSlot)
    {
        var p = new Vector3[used.Count];
        var n = new Vector3[used.Count];
        var c = colors == null ? null : new EngineColor[used.Count];
        for (int i = 0; i < used.Count; i++)
        {
            p[i] = positions[used[i]];
            n[i] = normals[used[i]];
            if (c != null) c[i] = colors![used[i]];
        }
        var idx = local.ToArray();
        return Make(p, n, c, idx, p.Length, mirror, lightSlot);
    }

    static RlMesh Make(Vector3[] positions, Vector3[] normals, EngineColor[]? colors, int[] indices, int vertexCount, bool mirror, bool lightSlot)
    {
        int count = indices.Length;
        var mesh = new RlMesh { VertexCount = vertexCount, TriangleCount = count / 3 };
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocIndices();
        float z = mirror ? -1f : 1f;
        float* v = mesh.Vertices;
        float* nn = mesh.Normals;
        for (int i = 0; i < vertexCount; i++)
        {
            v[i * 3] = positions[i].X; v[i * 3 + 1] = positions[i].Y; v[i * 3 + 2] = positions[i].Z * z;
            nn[i * 3] = normals[i].X; nn[i * 3 + 1] = normals[i].Y; nn[i * 3 + 2] = normals[i].Z * z;
        }
        if (colors != null)
        {
            mesh.AllocColors();
            byte* c = mesh.Colors;
            for (int i = 0; i < vertexCount; i++)
            {
                var b = GlSpace.Bytes(colors[i]);
                c[i * 4] = b.R; c[i * 4 + 1] = b.G; c[i * 4 + 2] = b.B; c[i * 4 + 3] = b.A;
            }
        }
        if (lightSlot)
        {
            mesh.AllocTangents();
            // Full white until BakedLight writes its result, because the baked shader multiplies
            // the colour by this value.
            new Span<float>(mesh.Tangents, vertexCount * 4).Fill(1f);
        }
        ushort* ix = mesh.Indices;
        for (int t = 0; t < count; t += 3)
        {
            // Mirrored space: reverse each triangle so its front stays in front.
            ix[t] = (ushort)indices[t];
            // Mirrored, (0, 1, 2) is stored as (0, 2, 1). This swap and the z sign must change
            // together, or back-face culling hides the wrong side.
            ix[t + 1] = (ushort)indices[t + (mirror ? 2 : 1)];
            ix[t + 2] = (ushort)indices[t + (mirror ? 1 : 2)];
        }
        // Upload writes the GPU ids into the struct, so it must precede the return that copies it.
        // The CPU arrays stay allocated, and BakedLight reads them later.
        Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }
}
