/*
 * Accumulates vertices and triangles in shared lists until Build copies them into a Mesh. A
 * primitive works out its corners in local space and passes them to AddVertex, which applies the
 * placement and colour in force at that moment, then joins the returned indices through
 * AddTriangle, directly or by way of AddQuad. AddMesh alone writes indices itself, since a copied
 * mesh already has a winding. Set the placement and colour before adding a primitive: later
 * changes leave stored vertices as they are. Build does not empty the lists; Clear does, and
 * resets placement and colour too.
 */
namespace TrickStreet.Engine;

/// <summary>
/// Builds meshes from primitives. Each primitive is placed by the builder's current
/// <see cref="Transform"/> and painted with its current <see cref="Color"/>, so a prop of many parts
/// becomes one mesh. Triangles are wound to face along their normals, whatever the transform.
/// </summary>
public sealed class MeshBuilder
{
    /// <summary>
    /// Positions, normals and colours run in parallel, one entry each per vertex. Only AddVertex
    /// appends to them, which keeps their lengths equal, as Mesh.Set demands.
    /// </summary>
    readonly List<Vector3> positions = new();
    readonly List<Vector3> normals = new();
    readonly List<Color> colors = new();
    readonly List<int> indices = new();
    Matrix4x4 transform = Matrix4x4.Identity;
    /// <summary>
    /// Derived from transform and replaced only in the Transform setter, so assign the property,
    /// not the field, or normals will follow the old placement.
    /// </summary>
    Matrix4x4 normalMatrix = Matrix4x4.Identity;
    /// <summary>
    /// Set by the first vertex that is not white. While it stays false, Build leaves the colours
    /// out, and the mesh treats their absence as white.
    /// </summary>
    bool anyColor;

    /// <summary>Placement of the primitives added next.</summary>
    public Matrix4x4 Transform
    {
        get => transform;
        set
        {
            // Normals need the inverse transpose to stay perpendicular under uneven scale. With
            // scale (2, 1, 1), the tangent (1, -1, 0) becomes (2, -1, 0) and the normal (1, 1, 0)
            // becomes (0.5, 1, 0), whose dot product is still 0. The plain matrix would give (2,
            // 1, 0), which leans off the surface.
            transform = value;
            Matrix4x4.Invert(value, out var inv);
            normalMatrix = Matrix4x4.Transpose(inv);
        }
    }

    /// <summary>Vertex colour of the primitives added next.</summary>
    public Color Color { get; set; } = Color.White;

    public int VertexCount => positions.Count;

    /// <summary>Sets the placement from a position, rotation and scale.</summary>
    public MeshBuilder At(Vector3 position, Quaternion? rotation = null, Vector3? scale = null)
    {
        // Vectors are rows here, so the product applies from left to right: scale, then rotation,
        // then translation. This replaces the earlier placement and does not build on it.
        Transform = Matrix4x4.CreateScale(scale ?? Vector3.One) * Matrix4x4.CreateFromQuaternion(rotation ?? Quaternion.Identity) * Matrix4x4.CreateTranslation(position);
        return this;
    }

    public MeshBuilder Paint(Color color)
    {
        Color = color;
        return this;
    }

    // --- Low level -------------------------------------------------------------------------

    /// <summary>Adds a vertex given in the current placement's local space; returns its index.</summary>
    public int AddVertex(Vector3 position, Vector3 normal)
    {
        // The position is stored already placed, so triangles added later compare placed positions
        // with placed normals.
        positions.Add(Vector3.Transform(position, transform));
        normals.Add(Rotations.NormalizedOrZero(Vector3.TransformNormal(normal, normalMatrix)));
        colors.Add(Color);
        if (Color != Color.White) anyColor = true;
        return positions.Count - 1;
    }

    /// <summary>Adds a triangle, turned if needed so its front faces along its vertices' normals.</summary>
    public void AddTriangle(int a, int b, int c)
    {
        // The cross product gives the side the order a, b, c faces; if it points against the
        // summed normals, swapping b and c turns it. With a = (0, 0, 0), b = (1, 0, 0), c = (0, 0,
        // 1) and normals up, the cross product is (0, -1, 0), so the order becomes a, c, b.
        // Because the test runs on placed vertices, it also corrects mirrored placements. The
        // three vertices must have been added before.
        var face = Vector3.Cross(positions[b] - positions[a], positions[c] - positions[a]);
        var n = normals[a] + normals[b] + normals[c];
        if (Vector3.Dot(face, n) < 0f) (b, c) = (c, b);
        indices.Add(a);
        indices.Add(b);
        indices.Add(c);
    }

    /// <summary>
    /// Give the corners in order around the edge, in either direction: the quad is split along a to
    /// c, and crossed corners would make the halves overlap.
    /// </summary>
    public void AddQuad(int a, int b, int c, int d)
    {
        AddTriangle(a, b, c);
        AddTriangle(a, c, d);
    }

    /// <summary>A flat four-cornered face with one normal.</summary>
    public void AddFace(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector3 normal)
    {
        // Four new vertices for each face keep its normal unshared, so neighbouring faces meet in
        // a hard edge.
        int i0 = AddVertex(a, normal), i1 = AddVertex(b, normal), i2 = AddVertex(c, normal), i3 = AddVertex(d, normal);
        AddQuad(i0, i1, i2, i3);
    }

    // --- Primitives (centred on the local origin) ------------------------------------------

    public MeshBuilder AddBox(Vector3 size)
    {
        // Six separate faces give 24 vertices and 12 triangles. The corners only have to run
        // around each face, as AddTriangle settles the winding.
        var h = size * 0.5f;
        AddFace(new(h.X, -h.Y, -h.Z), new(h.X, h.Y, -h.Z), new(h.X, h.Y, h.Z), new(h.X, -h.Y, h.Z), Vector3.UnitX);
        AddFace(new(-h.X, -h.Y, -h.Z), new(-h.X, h.Y, -h.Z), new(-h.X, h.Y, h.Z), new(-h.X, -h.Y, h.Z), -Vector3.UnitX);
        AddFace(new(-h.X, h.Y, -h.Z), new(h.X, h.Y, -h.Z), new(h.X, h.Y, h.Z), new(-h.X, h.Y, h.Z), Vector3.UnitY);
        AddFace(new(-h.X, -h.Y, -h.Z), new(h.X, -h.Y, -h.Z), new(h.X, -h.Y, h.Z), new(-h.X, -h.Y, h.Z), -Vector3.UnitY);
        AddFace(new(-h.X, -h.Y, h.Z), new(h.X, -h.Y, h.Z), new(h.X, h.Y, h.Z), new(-h.X, h.Y, h.Z), Vector3.UnitZ);
        AddFace(new(-h.X, -h.Y, -h.Z), new(h.X, -h.Y, -h.Z), new(h.X, h.Y, -h.Z), new(-h.X, h.Y, -h.Z), -Vector3.UnitZ);
        return this;
    }

    /// <summary>A box whose faces are split into cells no larger than <paramref name="maxCell"/>, for surfaces lit per vertex.</summary>
    public MeshBuilder AddBox(Vector3 size, float maxCell)
    {
        var h = size * 0.5f;
        Grid(new(h.X, -h.Y, -h.Z), new(0, size.Y, 0), new(0, 0, size.Z), Vector3.UnitX, maxCell);
        Grid(new(-h.X, -h.Y, -h.Z), new(0, size.Y, 0), new(0, 0, size.Z), -Vector3.UnitX, maxCell);
        Grid(new(-h.X, h.Y, -h.Z), new(size.X, 0, 0), new(0, 0, size.Z), Vector3.UnitY, maxCell);
        Grid(new(-h.X, -h.Y, -h.Z), new(size.X, 0, 0), new(0, 0, size.Z), -Vector3.UnitY, maxCell);
        Grid(new(-h.X, -h.Y, h.Z), new(size.X, 0, 0), new(0, size.Y, 0), Vector3.UnitZ, maxCell);
        Grid(new(-h.X, -h.Y, -h.Z), new(size.X, 0, 0), new(0, size.Y, 0), -Vector3.UnitZ, maxCell);
        return this;
    }

    /// <summary>
    /// Splits the parallelogram spanned by u and v from origin into equal cells with one shared
    /// normal.
    /// </summary>
    void Grid(Vector3 origin, Vector3 u, Vector3 v, Vector3 normal, float maxCell)
    {
        // Rounding up keeps cells within the limit: a side of 5 with maxCell 2 gives 3 cells of
        // about 1.67. Lengths are taken before the placement, so a scale in the transform also
        // scales the cells. The lower bound of 0.01 avoids division by zero, and a side of zero
        // length still gets one cell.
        int nu = Math.Max(1, (int)MathF.Ceiling(u.Length() / MathF.Max(maxCell, 0.01f)));
        int nv = Math.Max(1, (int)MathF.Ceiling(v.Length() / MathF.Max(maxCell, 0.01f)));
        int start = positions.Count;
        for (int j = 0; j <= nv; j++)
            for (int i = 0; i <= nu; i++)
                AddVertex(origin + u * (i / (float)nu) + v * (j / (float)nv), normal);
        for (int j = 0; j < nv; j++)
            for (int i = 0; i < nu; i++)
            {
                // Rows hold nu + 1 vertices, one more than the cells. With nu = 3 and start = 0,
                // the first cell uses 0, 1, 5 and 4.
                int a = start + j * (nu + 1) + i;
                AddQuad(a, a + 1, a + nu + 2, a + nu + 1);
            }
    }

    /// <summary>
    /// Here the first vector is the centre, whereas in the other overloads it is the size.
    /// </summary>
    public MeshBuilder AddBox(Vector3 center, Vector3 size)
    {
        var saved = transform;
        // Putting the offset on the left applies it before the saved placement, so center is in
        // local units: under a scale of 2, a centre of (1, 0, 0) lands 2 from the origin. Going
        // through the property both times keeps the normal matrix in step.
        Transform = Matrix4x4.CreateTranslation(center) * saved;
        AddBox(size);
        Transform = saved;
        return this;
    }

    /// <summary>A flat rectangle in the XZ plane facing up, split into cells so point lights shade it smoothly.</summary>
    public MeshBuilder AddPlane(float width, float depth, int cellsX = 1, int cellsZ = 1)
    {
        cellsX = Math.Max(1, cellsX);
        cellsZ = Math.Max(1, cellsZ);
        int start = positions.Count;
        // Subtracting 0.5 centres the grid: a width of 4 in 2 cells puts columns at -2, 0 and 2.
        for (int z = 0; z <= cellsZ; z++)
            for (int x = 0; x <= cellsX; x++)
                AddVertex(new((x / (float)cellsX - 0.5f) * width, 0f, (z / (float)cellsZ - 0.5f) * depth), Vector3.UnitY);
        for (int z = 0; z < cellsZ; z++)
            for (int x = 0; x < cellsX; x++)
            {
                int i = start + z * (cellsX + 1) + x;
                AddQuad(i, i + 1, i + cellsX + 2, i + cellsX + 1);
            }
        return this;
    }

    public MeshBuilder AddSphere(float radius, int segments = 12, int rings = 8) =>
        AddEllipsoid(new Vector3(radius), segments, rings);

    public MeshBuilder AddEllipsoid(Vector3 radii, int segments = 12, int rings = 8)
    {
        segments = Math.Max(3, segments);
        rings = Math.Max(2, rings);
        int start = positions.Count;
        // The normal of an ellipsoid follows the unit direction divided by the radii, not the
        // direction itself; the two agree only when the radii are equal.
        var inv = new Vector3(1f / radii.X, 1f / radii.Y, 1f / radii.Z);
        for (int r = 0; r <= rings; r++)
        {
            float theta = MathF.PI * r / rings;
            // The column at s = segments repeats the place of the first, so a quad can always use
            // a + 1 without wrapping round.
            for (int s = 0; s <= segments; s++)
            {
                float phi = 2f * MathF.PI * s / segments;
                var unit = new Vector3(MathF.Sin(theta) * MathF.Cos(phi), MathF.Cos(theta), MathF.Sin(theta) * MathF.Sin(phi));
                AddVertex(unit * radii, Vector3.Normalize(unit * inv));
            }
        }
        for (int r = 0; r < rings; r++)
            for (int s = 0; s < segments; s++)
            {
                int a = start + r * (segments + 1) + s;
                int b = a + segments + 1;
                // At either pole a whole ring falls on one point, so one triangle of each quad
                // would have no area and is left out. With 12 segments and 8 rings that leaves 12
                // * (2 * 8 - 2) = 168 triangles.
                if (r > 0) AddTriangle(a, a + 1, b);
                if (r < rings - 1) AddTriangle(a + 1, b + 1, b);
            }
        return this;
    }

    /// <summary>A cylinder along y, centred, with caps.</summary>
    public MeshBuilder AddCylinder(float radius, float height, int segments = 12) =>
        AddFrustum(radius, radius, height, segments);

    /// <summary>A cone along y, centred, its tip up.</summary>
    public MeshBuilder AddCone(float radius, float height, int segments = 12) =>
        AddFrustum(radius, 0f, height, segments);

    /// <summary>A truncated cone along y: bottom radius, top radius, centred on its height.</summary>
    public MeshBuilder AddFrustum(float bottomRadius, float topRadius, float height, int segments = 12, bool caps = true)
    {
        segments = Math.Max(3, segments);
        float y0 = -height * 0.5f, y1 = height * 0.5f;
        // The side normal leans by the slope so lighting follows the taper.
        float slope = (bottomRadius - topRadius) / Math.Max(height, 1e-6f);
        int start = positions.Count;
        for (int s = 0; s <= segments; s++)
        {
            float phi = 2f * MathF.PI * s / segments;
            float c = MathF.Cos(phi), sn = MathF.Sin(phi);
            var n = Vector3.Normalize(new Vector3(c, slope, sn));
            // Bottom and top vertices alternate, so segment s starts at start + s * 2. In a cone
            // the top ones share the tip's position but keep their own normals, which lets the
            // shading turn around the tip.
            AddVertex(new(c * bottomRadius, y0, sn * bottomRadius), n);
            AddVertex(new(c * topRadius, y1, sn * topRadius), n);
        }
        for (int s = 0; s < segments; s++)
        {
            int a = start + s * 2;
            AddQuad(a, a + 1, a + 3, a + 2);
        }
        if (caps)
        {
            // A cap of zero radius, such as the tip of a cone, is skipped.
            if (bottomRadius > 0f) AddDisc(y0, bottomRadius, segments, -Vector3.UnitY);
            if (topRadius > 0f) AddDisc(y1, topRadius, segments, Vector3.UnitY);
        }
        return this;
    }

    /// <summary>
    /// The cap gets its own rim vertices because its normal differs from the side's. One normal
    /// serves the whole disc, so the rim needs no repeated seam vertex and the last triangle wraps
    /// to the first by the remainder.
    /// </summary>
    void AddDisc(float y, float radius, int segments, Vector3 normal)
    {
        int center = AddVertex(new(0f, y, 0f), normal);
        int first = positions.Count;
        for (int s = 0; s < segments; s++)
        {
            float phi = 2f * MathF.PI * s / segments;
            AddVertex(new(MathF.Cos(phi) * radius, y, MathF.Sin(phi) * radius), normal);
        }
        for (int s = 0; s < segments; s++)
            AddTriangle(center, first + s, first + (s + 1) % segments);
    }

    /// <summary>A capsule along y, centred; <paramref name="height"/> includes both rounded ends.</summary>
    public MeshBuilder AddCapsule(float radius, float height, int segments = 12, int capRings = 4)
    {
        segments = Math.Max(3, segments);
        capRings = Math.Max(1, capRings);
        // Half the straight part. Radius 0.5 and height 2 give 0.5, so the ends reach 1 and -1.
        // When height is under twice the radius this is 0 and the result is a full sphere, taller
        // than asked.
        float half = MathF.Max(0f, height * 0.5f - radius);
        int start = positions.Count;
        int rows = capRings * 2 + 2;
        for (int r = 0; r < rows; r++)
        {
            // Upper cap rings, then lower cap rings; the two equator rows make the straight part.
            bool upper = r <= capRings;
            // With 4 cap rings there are 10 rows: rows 0 to 4 go from the top pole to the equator,
            // and rows 5 to 9 from the equator to the bottom pole. Rows 4 and 5 share an angle and
            // differ only in offset, so the band between them is the straight side.
            float theta = upper ? MathF.PI * 0.5f * r / capRings : MathF.PI * 0.5f * (1f + (r - capRings - 1) / (float)capRings);
            float yOff = upper ? half : -half;
            for (int s = 0; s <= segments; s++)
            {
                float phi = 2f * MathF.PI * s / segments;
                var unit = new Vector3(MathF.Sin(theta) * MathF.Cos(phi), MathF.Cos(theta), MathF.Sin(theta) * MathF.Sin(phi));
                AddVertex(unit * radius + new Vector3(0f, yOff, 0f), unit);
            }
        }
        for (int r = 0; r < rows - 1; r++)
            for (int s = 0; s < segments; s++)
            {
                int a = start + r * (segments + 1) + s;
                int b = a + segments + 1;
                if (r > 0) AddTriangle(a, a + 1, b);
                if (r < rows - 2) AddTriangle(a + 1, b + 1, b);
            }
        return this;
    }

    /// <summary>A ring around y: major radius to the tube's centre, minor radius of the tube.</summary>
    public MeshBuilder AddTorus(float majorRadius, float minorRadius, int segments = 16, int sides = 8)
    {
        int start = positions.Count;
        for (int s = 0; s <= segments; s++)
        {
            float phi = 2f * MathF.PI * s / segments;
            var dir = new Vector3(MathF.Cos(phi), 0f, MathF.Sin(phi));
            for (int t = 0; t <= sides; t++)
            {
                float th = 2f * MathF.PI * t / sides;
                // The tube's cross-section lies in the plane of dir and y, so this unit vector is
                // both the offset from the tube's centre and the surface normal.
                var n = dir * MathF.Cos(th) + Vector3.UnitY * MathF.Sin(th);
                AddVertex(dir * majorRadius + n * minorRadius, n);
            }
        }
        for (int s = 0; s < segments; s++)
            for (int t = 0; t < sides; t++)
            {
                // Each ring holds sides + 1 vertices, so b is the same step around the tube on the
                // next ring.
                int a = start + s * (sides + 1) + t;
                int b = a + sides + 1;
                AddQuad(a, b, b + 1, a + 1);
            }
        return this;
    }

    /// <summary>A 2D outline in the XY plane (a simple polygon, either winding) pushed out along z, centred on z.</summary>
    public MeshBuilder AddExtrusion(ReadOnlySpan<Vector2> outline, float depth)
    {
        int n = outline.Length;
        if (n < 3) throw new ArgumentException("An outline needs three points at least.");
        float z0 = -depth * 0.5f, z1 = depth * 0.5f;
        // The sign tells the winding, which decides the side of each edge that is outside. In a
        // counter-clockwise square the bottom edge (1, 0) gives (0, -1), pointing down and away.
        float area = SignedArea(outline);
        for (int i = 0; i < n; i++)
        {
            var a = outline[i];
            var b = outline[(i + 1) % n];
            var edge = b - a;
            // Repeated points make an edge with no direction to normalize, so it gets no wall. The
            // point still gets its cap vertices below, because triangle indices refer to positions
            // in the whole outline.
            if (edge.LengthSquared() < 1e-12f) continue;
            var out2 = Vector2.Normalize(area > 0f ? new Vector2(edge.Y, -edge.X) : new Vector2(-edge.Y, edge.X));
            var normal = new Vector3(out2, 0f);
            AddFace(new(a, z0), new(b, z0), new(b, z1), new(a, z1), normal);
        }
        var tris = new List<int>();
        Triangulate(outline, tris);
        int front = positions.Count;
        for (int i = 0; i < n; i++) AddVertex(new(outline[i], z0), -Vector3.UnitZ);
        int back = positions.Count;
        for (int i = 0; i < n; i++) AddVertex(new(outline[i], z1), Vector3.UnitZ);
        for (int i = 0; i < tris.Count; i += 3)
        {
            AddTriangle(front + tris[i], front + tris[i + 1], front + tris[i + 2]);
            AddTriangle(back + tris[i], back + tris[i + 1], back + tris[i + 2]);
        }
        return this;
    }

    /// <summary>
    /// Shoelace sum, positive for counter-clockwise with y up. The unit square from (0, 0) through
    /// (1, 0) sums to 2 and returns 1.
    /// </summary>
    static float SignedArea(ReadOnlySpan<Vector2> p)
    {
        float a = 0f;
        for (int i = 0; i < p.Length; i++)
        {
            var q = p[(i + 1) % p.Length];
            a += p[i].X * q.Y - q.X * p[i].Y;
        }
        return a * 0.5f;
    }

    /// <summary>Ear clipping of a simple polygon into triangles of outline indices.</summary>
    static void Triangulate(ReadOnlySpan<Vector2> p, List<int> into)
    {
        var idx = new List<int>(p.Length);
        for (int i = 0; i < p.Length; i++) idx.Add(i);
        bool ccw = SignedArea(p) > 0f;
        int guard = p.Length * p.Length;
        // Every pass cuts off one corner or ends the loop, so a polygon clipped to the end yields
        // two triangles fewer than it has points.
        while (idx.Count > 3 && guard-- > 0)
        {
            bool clipped = false;
            for (int i = 0; i < idx.Count; i++)
            {
                int ia = idx[(i + idx.Count - 1) % idx.Count], ib = idx[i], ic = idx[(i + 1) % idx.Count];
                var a = p[ia]; var b = p[ib]; var c = p[ic];
                float cross = (b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X);
                // Reflex and straight corners cannot be ears; the sign that marks them depends on
                // the winding.
                if (ccw ? cross <= 0f : cross >= 0f) continue;
                bool inside = false;
                for (int j = 0; j < idx.Count && !inside; j++)
                {
                    int k = idx[j];
                    if (k == ia || k == ib || k == ic) continue;
                    // Another corner in the candidate triangle means the cut would leave the
                    // polygon. In the L shape (0,0), (2,0), (2,1), (1,1), (1,2), (0,2), the corner
                    // at (0,0) is refused because (1,1) lies on its cut, and the next, at (2,0),
                    // is clipped.
                    inside = InTriangle(p[k], a, b, c);
                }
                if (inside) continue;
                into.Add(ia); into.Add(ib); into.Add(ic);
                idx.RemoveAt(i);
                clipped = true;
                break;
            }
            if (!clipped) break;
        }
        if (idx.Count == 3) { into.Add(idx[0]); into.Add(idx[1]); into.Add(idx[2]); }
    }

    static bool InTriangle(Vector2 p, Vector2 a, Vector2 b, Vector2 c)
    {
        float d1 = (p.X - b.X) * (a.Y - b.Y) - (a.X - b.X) * (p.Y - b.Y);
        float d2 = (p.X - c.X) * (b.Y - c.Y) - (b.X - c.X) * (p.Y - c.Y);
        float d3 = (p.X - a.X) * (c.Y - a.Y) - (c.X - a.X) * (p.Y - a.Y);
        bool neg = d1 < 0 || d2 < 0 || d3 < 0, pos = d1 > 0 || d2 > 0 || d3 > 0;
        // Mixed signs put the point on different sides of the edges, hence outside. Zeros count
        // for neither sign, so a point on an edge is inside, and the test works for both windings.
        return !(neg && pos);
    }

    /// <summary>Copies another mesh in, placed by the current transform; its own vertex colours are tinted by <see cref="Color"/>.</summary>
    public MeshBuilder AddMesh(Mesh mesh)
    {
        int start = positions.Count;
        var tint = Color;
        for (int i = 0; i < mesh.VertexCount; i++)
        {
            // AddVertex reads the Color property, so the tint is swapped in for each vertex and
            // put back after the loop.
            Color = mesh.Colors == null ? tint : Multiply(mesh.Colors[i], tint);
            AddVertex(mesh.Positions[i], mesh.Normals[i]);
        }
        Color = tint;
        var src = mesh.Indices;
        // A negative determinant means the placement mirrors, which reverses the facing of every
        // triangle. These indices bypass AddTriangle, so the last two are exchanged here: under
        // scale (-1, 1, 1), 0, 1, 2 is stored as 0, 2, 1.
        bool flip = transform.GetDeterminant() < 0f;
        for (int i = 0; i < src.Length; i += 3)
        {
            indices.Add(start + src[i]);
            indices.Add(start + (flip ? src[i + 2] : src[i + 1]));
            indices.Add(start + (flip ? src[i + 1] : src[i + 2]));
        }
        return this;
    }

    static Color Multiply(Color a, Color b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);

    public Mesh Build(string name = "")
    {
        var mesh = new Mesh(name);
        // The arrays are copies, so adding more parts afterwards leaves this mesh alone, and a
        // second Build contains everything added so far. Vertices added before the first coloured
        // one are stored as white.
        mesh.Set(positions.ToArray(), normals.ToArray(), indices.ToArray(), anyColor ? colors.ToArray() : null);
        return mesh;
    }

    public void Clear()
    {
        positions.Clear();
        normals.Clear();
        colors.Clear();
        indices.Clear();
        anyColor = false;
        Color = Color.White;
        // Assigning the property resets the normal matrix as well.
        Transform = Matrix4x4.Identity;
    }

    // One-offs.
    public static Mesh Box(Vector3 size) => new MeshBuilder().AddBox(size).Build("Box");
    /// <summary>
    /// Each one-off starts from a fresh builder, so the shape is centred on the origin and carries
    /// no vertex colours.
    /// </summary>
    public static Mesh Sphere(float radius, int segments = 12, int rings = 8) => new MeshBuilder().AddSphere(radius, segments, rings).Build("Sphere");
    public static Mesh Cylinder(float radius, float height, int segments = 12) => new MeshBuilder().AddCylinder(radius, height, segments).Build("Cylinder");
    public static Mesh Cone(float radius, float height, int segments = 12) => new MeshBuilder().AddCone(radius, height, segments).Build("Cone");
    public static Mesh Capsule(float radius, float height, int segments = 12) => new MeshBuilder().AddCapsule(radius, height, segments).Build("Capsule");
    public static Mesh Plane(float width, float depth, int cellsX = 1, int cellsZ = 1) => new MeshBuilder().AddPlane(width, depth, cellsX, cellsZ).Build("Plane");
}
