/*
 * Checks the geometry that the mesh builder produces: winding, normals, cap area, triangle counts,
 * bounds and vertex colours. The tests read the finished index and position arrays three indices
 * at a time and judge each triangle by its cross product, so they do not depend on how a shape was
 * tessellated.
 */
namespace TrickStreet.Engine.Tests.Rendering;

public class MeshBuilderTests
{
    public static TheoryData<string> Primitives => new() { "box", "box-cells", "sphere", "cylinder", "cone", "capsule", "ellipsoid" };

    /// <summary>
    /// Adds one named shape to the given builder, so the caller can set a placement first. The last
    /// arm serves "ellipsoid" and would also accept a misspelt name.
    /// </summary>
    static Mesh Make(string kind, MeshBuilder b) => kind switch
    {
        "box" => b.AddBox(new Vector3(1f, 2f, 3f)).Build(),
        "sphere" => b.AddSphere(1f).Build(),
        "cylinder" => b.AddCylinder(0.5f, 2f).Build(),
        "cone" => b.AddCone(0.5f, 2f).Build(),
        "capsule" => b.AddCapsule(0.5f, 2f).Build(),
        "box-cells" => b.AddBox(new Vector3(3f, 2f, 1f), 0.5f).Build(),
        _ => b.AddSphere(0.7f, 5, 3).Build(),
    };

    /// <summary>Every triangle of a convex solid around <paramref name="center"/> must face away from it (clockwise seen from outside).</summary>
    static void AssertOutward(Mesh m, Vector3 center)
    {
        var p = m.Positions;
        for (int i = 0; i < m.Indices.Length; i += 3)
        {
            var a = p[m.Indices[i]]; var b = p[m.Indices[i + 1]]; var c = p[m.Indices[i + 2]];
            var face = Vector3.Cross(b - a, c - a);
            // A sliver with almost no area has no dependable direction, so it is skipped.
            if (face.LengthSquared() < 1e-10f) continue;
            Assert.True(Vector3.Dot(face, (a + b + c) / 3f - center) > 0f, $"triangle {i / 3} faces inward");
        }
        foreach (var n in m.Normals) Assert.Equal(1f, n.Length(), 3);
    }

    [Theory]
    [MemberData(nameof(Primitives))]
    public void Primitives_face_outward_even_when_mirrored(string kind)
    {
        AssertOutward(Make(kind, new MeshBuilder()), Vector3.Zero);
        var offset = new Vector3(3f, 1f, -2f);
        // The negative x scale mirrors the shape, which reverses the winding unless the builder
        // swaps it back. The shapes are centred on their own origin, so the offset becomes the
        // centre to face away from.
        var mirrored = new MeshBuilder().At(offset, Rotations.FromEuler(10f, 30f, 0f), new Vector3(-1f, 2f, 1f));
        AssertOutward(Make(kind, mirrored), offset);
    }

    [Fact]
    public void An_extruded_concave_outline_has_closed_caps_of_the_outline_area()
    {
        Vector2[] l = { new(0, 0), new(2, 0), new(2, 1), new(1, 1), new(1, 2), new(0, 2) }; // area 3
        var m = new MeshBuilder().AddExtrusion(l, 0.5f).Build();
        float capArea = 0f;
        var p = m.Positions;
        for (int i = 0; i < m.Indices.Length; i += 3)
        {
            var a = p[m.Indices[i]]; var b = p[m.Indices[i + 1]]; var c = p[m.Indices[i + 2]];
            var face = Vector3.Cross(b - a, c - a);
            // Side walls run along z and their normals have no z part, so only cap triangles pass.
            if (MathF.Abs(face.Z) > 1e-6f)
            {
                capArea += face.Length() / 2f;
                Assert.Equal(MathF.Sign(a.Z), MathF.Sign(face.Z)); // each cap faces away from the middle
            }
        }
        // Two caps of area 3 each. The six-point outline needs 4 triangles per cap and 2 for each
        // of its 6 sides, 20 in all.
        Assert.Equal(6f, capArea, 3);
        Assert.Equal(6 * 2 + 2 * 4, m.TriangleCount);
    }

    [Fact]
    public void Combining_places_each_part_and_keeps_vertex_colours()
    {
        var red = new Color(1f, 0f, 0f);
        var part = new MeshBuilder().Paint(red).AddBox(Vector3.One).Build();
        var whole = new MeshBuilder().AddBox(Vector3.One).At(new Vector3(5f, 0f, 0f)).AddMesh(part).Build();
        // Each box has 24 vertices, four for each of its six faces. The plain box was added first,
        // so index 0 must be white and index 47, from the painted part, red.
        Assert.Equal(48, whole.VertexCount);
        Assert.Equal(new Vector3(-0.5f, -0.5f, -0.5f), whole.Bounds.Min);
        Assert.Equal(new Vector3(5.5f, 0.5f, 0.5f), whole.Bounds.Max);
        Assert.NotNull(whole.Colors);
        Assert.Equal(Color.White, whole.Colors![0]);
        Assert.Equal(red, whole.Colors[47]);
        Assert.Null(MeshBuilder.Box(Vector3.One).Colors); // all white: no colour array
    }
}
