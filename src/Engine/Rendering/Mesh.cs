namespace TrickStreet.Engine;

/// <summary>
/// Triangles in the object's local space: positions, normals, optional per-vertex colours and indices.
/// Front faces wind clockwise seen from outside (left-handed, as the engine's space). Change the
/// arrays through <see cref="Set"/> so <see cref="Version"/> tells the host to upload it again.
/// </summary>
public sealed class Mesh
{
    public Mesh(string name = "")
    {
        Name = name;
    }

    public string Name { get; }
    public Vector3[] Positions { get; private set; } = Array.Empty<Vector3>();
    public Vector3[] Normals { get; private set; } = Array.Empty<Vector3>();
    /// <summary>Per-vertex colours multiplied with the material's, or null for white.</summary>
    public Color[]? Colors { get; private set; }
    public int[] Indices { get; private set; } = Array.Empty<int>();
    public Bounds Bounds { get; private set; } = Bounds.Empty;
    public int Version { get; private set; }

    public int VertexCount => Positions.Length;
    public int TriangleCount => Indices.Length / 3;

    public void Set(Vector3[] positions, Vector3[] normals, int[] indices, Color[]? colors = null)
    {
        if (normals.Length != positions.Length) throw new ArgumentException("One normal per position.");
        if (colors != null && colors.Length != positions.Length) throw new ArgumentException("One colour per position.");
        if (indices.Length % 3 != 0) throw new ArgumentException("Indices come in triangles.");
        for (int i = 0; i < indices.Length; i++)
            if ((uint)indices[i] >= (uint)positions.Length) throw new ArgumentException($"Index {indices[i]} is out of range.");
        Positions = positions;
        Normals = normals;
        Indices = indices;
        Colors = colors;
        RecalculateBounds();
        Version++;
    }

    /// <summary>Call after writing into the arrays in place.</summary>
    public void MarkChanged()
    {
        RecalculateBounds();
        Version++;
    }

    void RecalculateBounds()
    {
        var b = Bounds.Empty;
        for (int i = 0; i < Positions.Length; i++) b = b.Encapsulate(Positions[i]);
        Bounds = b;
    }

    public override string ToString() => $"{Name} ({VertexCount} vertices, {TriangleCount} triangles)";
}
