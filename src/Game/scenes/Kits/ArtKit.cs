/*
 * Assembles neighbourhood scenery in code, with its lights and particle effects. A prop method
 * normally makes a root with Node, collects coloured shapes in a MeshBuilder, and passes the built
 * mesh to Draw, which hangs it under the root with one material. Parts needing another material,
 * such as window panes or bulbs, therefore get a builder and a Draw call of their own. The builder
 * keeps its state between calls: Paint sets the colour and At the placement for the shapes that
 * follow, so code returns to At(Vector3.Zero) before giving positions relative to the root again.
 */
namespace TrickStreet.Game.Scenes.Kits;

/// <summary>
/// Props of the neighbourhood made from primitives: houses, fences, trees, street lamps, pumpkins,
/// coffins, gravestones and character rigs. Each method builds objects under a parent and returns the
/// root; scenery is marked static so the host can merge it.
/// </summary>
public sealed partial class ArtKit
{
    readonly World world;

    /// <summary>
    /// Passing a material set lets several kits share it; with null this kit creates its own.
    /// </summary>
    public ArtKit(World world, ArtMaterials? materials = null)
    {
        this.world = world;
        Materials = materials ?? new ArtMaterials();
    }

    public ArtMaterials Materials { get; }

    static Quaternion Yaw(float degrees) => Rotations.FromEuler(0f, degrees, 0f);

    /// <summary>
    /// Position and yaw (in degrees) are local to the parent. Objects are static unless the caller
    /// says otherwise, so anything that is to move or animate must pass false.
    /// </summary>
    SceneObject Node(string name, Transform? parent, Vector3 position, float yaw = 0f, bool isStatic = true)
    {
        var o = world.CreateObject(name, parent);
        o.Transform.LocalPosition = position;
        o.Transform.LocalRotation = Yaw(yaw);
        o.IsStatic = isStatic;
        return o;
    }

    /// <summary>
    /// The node sits at the parent's origin without rotation, so mesh coordinates are the parent's
    /// own coordinates. A caller that wants the piece elsewhere moves the returned object
    /// afterwards.
    /// </summary>
    SceneObject Draw(string name, Transform parent, Mesh mesh, Material material, bool isStatic = true)
    {
        var o = Node(name, parent, Vector3.Zero, 0f, isStatic);
        var r = o.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.Material = material;
        return o;
    }

    // --- Ground ----------------------------------------------------------------------------

    /// <summary>
    /// A straight street along x: road with a centre line, kerbs and pavements on both sides, lawns
    /// beyond. Built in segments so each can be culled and lit by the lamps near it.
    /// </summary>
    public SceneObject Street(Transform? parent, float length, float roadWidth = 7f, float pavement = 2.2f, float lawnDepth = 30f, float segment = 15f)
    {
        var root = Node("Street", parent, Vector3.Zero);
        // The segment argument is an upper limit, not the exact size: a 100 m street with 15 m
        // segments gives ceil(6.67) = 7 pieces of about 14.29 m, which fill the length without a
        // remainder. At least one piece is always made.
        int count = Math.Max(1, (int)MathF.Ceiling(length / segment));
        float seg = length / count;
        float side = roadWidth / 2f;
        for (int i = 0; i < count; i++)
        {
            // The street is centred on its root, so pieces run from -length / 2 to +length / 2.
            float x0 = -length / 2f + i * seg;
            var b = new MeshBuilder();
            // The road surface lies at -0.02, so the centre line boxes, whose tops reach 0.01,
            // stand clear of it and do not flicker against it.
            b.Paint(Palette.Asphalt).At(new Vector3(x0 + seg / 2f, -0.02f, 0f)).AddPlane(seg, roadWidth, Cells(seg, 2f), Cells(roadWidth, 2f));
            b.At(Vector3.Zero).Paint(Palette.RoadLine);
            // Dashes are 2 m long and start every 4 m, counted afresh in each piece. In a 15 m
            // piece they start at 1, 5, 9 and 13 m; the last ends at the 15 m edge, and the next
            // piece waits 1 m before its first.
            for (float x = x0 + 1f; x < x0 + seg - 1.5f; x += 4f) b.AddBox(new Vector3(x + 1f, 0.0f, 0f), new Vector3(2f, 0.02f, 0.15f));
            foreach (float s in new[] { -1f, 1f })
            {
                // The kerb is 0.16 high around y = 0.06, so it rises from the road surface at
                // -0.02 to 0.14, a little above the pavement at 0.1.
                b.Paint(Palette.Kerb).AddBox(new Vector3(x0 + seg / 2f, 0.06f, s * (side + 0.1f)), new Vector3(seg, 0.16f, 0.2f));
                b.Paint(Palette.Paving).At(new Vector3(x0 + seg / 2f, 0.1f, s * (side + 0.2f + pavement / 2f))).AddPlane(seg, pavement, Cells(seg, 1.5f), Cells(pavement, 1.2f));
                b.At(Vector3.Zero);
                // Lawns in two depths: the strip near the street gets its own piece for the lamps.
                float near = MathF.Min(10f, lawnDepth);
                // The lawn begins where the pavement ends: with the defaults 3.5 + 0.2 + 2.2 = 5.9
                // m from the centre line.
                float z0 = side + 0.2f + pavement;
                b.Paint(Palette.Grass).At(new Vector3(x0 + seg / 2f, 0f, s * (z0 + near / 2f))).AddPlane(seg, near, Cells(seg, 2f), Cells(near, 2f));
                // The far strip takes what is left beyond 10 m, 20 m by default, with coarse 7.5 m
                // cells to save vertices. A lawn of 10 m or less has no far strip, which avoids a
                // plane of zero or negative depth.
                if (lawnDepth > near) b.At(new Vector3(x0 + seg / 2f, 0f, s * (z0 + near + (lawnDepth - near) / 2f))).AddPlane(seg, lawnDepth - near, Cells(seg, 7.5f), Cells(lawnDepth - near, 7.5f));
                b.At(Vector3.Zero);
            }
            Draw("Ground", root.Transform, b.Build("Street"), Materials.Scenery);
        }
        return root;
    }

    /// <summary>How many cells of at most <paramref name="cell"/> metres span a length: the renderer lights per vertex, so ground near lights is cut finely.</summary>
    static int Cells(float length, float cell) => Math.Max(1, (int)MathF.Ceiling(length / cell));

    // --- Houses ----------------------------------------------------------------------------

    /// <summary>A two-storey house with a gable roof, chimney, porch and warm lit windows; its front faces local +z.</summary>
    public SceneObject House(Transform? parent, Vector3 position, float yaw, int style = 0, bool porchLight = true)
    {
        // The style number wraps round the palette, so callers can pass a running house index;
        // negative numbers are folded to positive first.
        var (wall, roof) = Palette.HouseStyles[Math.Abs(style) % Palette.HouseStyles.Length];
        const float w = 7f, d = 6f, h = 5f;
        var root = Node("House", parent, position, yaw);
        var b = new MeshBuilder();
        var glass = new MeshBuilder();
        // Walls on a low foundation.
        b.Paint(Palette.Masonry.Scaled(0.7f)).AddBox(new Vector3(0f, 0.2f, 0f), new Vector3(w + 0.2f, 0.4f, d + 0.2f));
        // The walls stand on the 0.4 foundation, so they reach from 0.4 to 5.4; the roof parts
        // below use the same 0.4f + h as their base.
        b.Paint(wall).At(new Vector3(0f, 0.4f + h / 2f, 0f)).AddBox(new Vector3(w, h, d), 1.1f);
        b.At(Vector3.Zero);
        b.Paint(Palette.Trim).AddBox(new Vector3(0f, 0.4f + h / 2f, 0f), new Vector3(w + 0.12f, 0.15f, d + 0.12f));
        // Gable roof facing the street: a triangle pushed back along z, with overhang.
        float rh = 3.0f;
        // The roof outline overhangs each side wall by 0.45 and dips 0.25 below the wall top. Its
        // ridge is at 5.4 + 3.0 = 8.4.
        Vector2[] gable = { new(-w / 2f - 0.45f, -0.25f), new(w / 2f + 0.45f, -0.25f), new(0f, rh) };
        b.Paint(roof).At(new Vector3(0f, 0.4f + h, 0f)).AddExtrusion(gable, d + 0.7f);
        Vector2[] wallGable = { new(-w / 2f, 0f), new(w / 2f, 0f), new(0f, rh - 0.5f) };
        b.Paint(wall).At(new Vector3(0f, 0.4f + h, 0f)).AddExtrusion(wallGable, d);
        b.At(Vector3.Zero);
        // The chimney spans 5.9 to 8.3. The roof slope at this x is about 6.8 high, so the
        // chimney's foot is buried in the roof and no gap shows.
        b.Paint(Palette.Chimney).AddBox(new Vector3(w * 0.28f, 0.4f + h + 1.7f, -d * 0.15f), new Vector3(0.7f, 2.4f, 0.7f));
        // Front: door, porch roof on posts, steps.
        float front = d / 2f;
        b.Paint(Palette.Door).AddBox(new Vector3(0f, 0.4f + 1.1f, front + 0.03f), new Vector3(1.1f, 2.2f, 0.1f));
        b.Paint(Palette.Trim).AddBox(new Vector3(0f, 0.4f + 2.3f, front + 0.05f), new Vector3(1.4f, 0.15f, 0.12f));
        b.Paint(Palette.Trim).AddBox(new Vector3(0.38f, 0.4f + 1.1f, front + 0.1f), new Vector3(0.1f, 0.1f, 0.08f));
        b.Paint(Palette.Paving).AddBox(new Vector3(0f, 0.15f, front + 0.9f), new Vector3(2.6f, 0.3f, 1.6f));
        b.AddBox(new Vector3(0f, 0.35f, front + 0.45f), new Vector3(2.6f, 0.1f, 0.7f));
        b.Paint(roof).AddBox(new Vector3(0f, 3.0f, front + 0.9f), new Vector3(3f, 0.15f, 1.9f));
        b.Paint(Palette.Trim);
        // The posts span 0.3 to 3.0, from the top of the porch slab to the middle of the porch
        // roof, so both ends are hidden.
        b.AddBox(new Vector3(-1.3f, 1.65f, front + 1.7f), new Vector3(0.15f, 2.7f, 0.15f));
        b.AddBox(new Vector3(1.3f, 1.65f, front + 1.7f), new Vector3(0.15f, 2.7f, 0.15f));
        // Windows: frames in the kit's dark colour, lit panes in the window material.
        void Window(Vector3 c, Vector2 size, Quaternion facing)
        {
            // From here the boxes are in the window's own frame, with +z pointing out of the wall,
            // which lets one function serve every wall. The depths are layered: the frame's face
            // is at 0.06, the pane's at 0.075, and the bars reach 0.10, so the pane shows in front
            // of the frame and the bars cross in front of the pane.
            b.Paint(Palette.WindowFrame).At(c, facing).AddBox(new Vector3(size.X + 0.25f, size.Y + 0.25f, 0.12f));
            b.Paint(Palette.Trim).AddBox(new Vector3(0f, -size.Y / 2f - 0.17f, 0.08f), new Vector3(size.X + 0.45f, 0.12f, 0.22f));
            b.Paint(Palette.WindowFrame).AddBox(new Vector3(0f, 0f, 0.08f), new Vector3(0.08f, size.Y, 0.04f));
            b.AddBox(new Vector3(0f, 0f, 0.08f), new Vector3(size.X, 0.08f, 0.04f));
            glass.At(c, facing).AddBox(new Vector3(0f, 0f, 0.065f), new Vector3(size.X, size.Y, 0.02f));
        }
        var ahead = Quaternion.Identity;
        Window(new Vector3(-2.3f, 2.0f, front), new Vector2(1.3f, 1.4f), ahead);
        Window(new Vector3(2.3f, 2.0f, front), new Vector2(1.3f, 1.4f), ahead);
        Window(new Vector3(-2.0f, 4.3f, front), new Vector2(1.1f, 1.2f), ahead);
        Window(new Vector3(2.0f, 4.3f, front), new Vector2(1.1f, 1.2f), ahead);
        Window(new Vector3(0f, 0.4f + h + 1.0f, front), new Vector2(0.8f, 0.9f), ahead);
        // A yaw of 90 degrees turns the window's +z to the house's +x, so it faces out of the
        // right-hand wall; -90 does the same for the left.
        Window(new Vector3(w / 2f, 2.0f, 0.8f), new Vector2(1.2f, 1.3f), Yaw(90f));
        Window(new Vector3(-w / 2f, 4.3f, -0.8f), new Vector2(1.0f, 1.1f), Yaw(-90f));
        Draw("Shell", root.Transform, b.Build("House"), Materials.Scenery);
        Draw("Windows", root.Transform, glass.Build("HouseWindows"), Materials.Window);
        // Warm light spilling out of the windows onto the yard, and the porch lamp.
        var spill = Node("WindowLight", root.Transform, new Vector3(0f, 2.6f, front + 2.2f));
        var l = spill.AddComponent<Light>();
        l.Color = new Color(1f, 0.7f, 0.38f);
        l.Intensity = 0.9f;
        l.Range = 8f;
        if (porchLight)
        {
            // The house mesh has already been built, so the builder is emptied for reuse;
            // otherwise the lamp's mesh would contain the whole house.
            b.Clear();
            b.AddBox(new Vector3(0f, 0f, 0f), new Vector3(0.22f, 0.3f, 0.22f));
            var lamp = Draw("PorchLamp", root.Transform, b.Build("PorchLamp"), Materials.Bulb);
            // The lamp box was modelled around its own origin, so moving this object places both
            // the box and the light added to it.
            lamp.Transform.LocalPosition = new Vector3(0.95f, 2.5f, front + 0.12f);
            var pl = lamp.AddComponent<Light>();
            pl.Color = new Color(1f, 0.8f, 0.5f);
            pl.Intensity = 1.4f;
            pl.Range = 6f;
        }
        return root;
    }

    // --- Fences ----------------------------------------------------------------------------

    /// <summary>A picket fence from a to b on the ground (wrought iron with <paramref name="iron"/>).</summary>
    public SceneObject Fence(Transform? parent, Vector3 a, Vector3 b, bool iron = false)
    {
        var dir = b - a;
        // Only the horizontal distance counts. The fence stays level at the height of a, and the
        // height of b is ignored.
        float len = new Vector2(dir.X, dir.Z).Length();
        // The fence is modelled along local +x, while Atan2(X, Z) measures the turn from +z, hence
        // the 90 degrees taken off. A run along +x gives 90 - 90 = 0, and a run along +z gives
        // -90, which turns +x onto +z.
        float yaw = MathF.Atan2(dir.X, dir.Z) * 180f / MathF.PI - 90f;
        var root = Node("Fence", parent, a, yaw);
        var m = new MeshBuilder().Paint(iron ? Palette.Iron : Palette.Picket);
        float h = iron ? 1.3f : 1.0f;
        m.AddBox(new Vector3(len / 2f, h * 0.35f, 0f), new Vector3(len, 0.07f, 0.05f));
        m.AddBox(new Vector3(len / 2f, h * 0.8f, 0f), new Vector3(len, 0.07f, 0.05f));
        float step = iron ? 0.24f : 0.32f;
        Vector2[] picket = { new(-0.05f, 0f), new(0.05f, 0f), new(0.05f, h - 0.1f), new(0f, h), new(-0.05f, h - 0.1f) };
        for (float x = 0.05f; x <= len; x += step)
        {
            m.At(new Vector3(x, 0f, 0.04f));
            if (iron)
            {
                m.AddBox(new Vector3(0f, h / 2f, 0f), new Vector3(0.035f, h, 0.035f));
                // The spike is 0.14 high and centred 0.07 above the bar's top, so it starts
                // exactly where the bar ends.
                m.At(new Vector3(x, h + 0.07f, 0.04f)).AddFrustum(0.045f, 0f, 0.14f, 4, caps: false);
            }
            else m.AddExtrusion(picket, 0.035f);
        }
        m.At(Vector3.Zero);
        // Posts are spread evenly at about 2.5 m: a 6 m fence rounds 2.4 to 2 gaps, so posts stand
        // at 0, 3 and 6. The inner Max prevents division by zero on short fences, the 0.5 minimum
        // keeps the loop advancing even at zero length, and the extra 0.01 keeps rounding errors
        // from dropping the end post.
        for (float x = 0f; x <= len + 0.01f; x += MathF.Max(len / MathF.Max(1f, MathF.Round(len / 2.5f)), 0.5f))
            m.AddBox(new Vector3(x, h * 0.55f, 0f), new Vector3(0.12f, h * 1.1f, 0.12f));
        Draw("Pickets", root.Transform, m.Build("Fence"), Materials.Scenery);
        return root;
    }

    // --- Trees -----------------------------------------------------------------------------

    /// <summary>A bare, crooked tree: the Halloween kind. <paramref name="seed"/> varies its branches.</summary>
    public SceneObject BareTree(Transform? parent, Vector3 position, int seed, float scale = 1f)
    {
        // The turn comes from the seed too, so trees with neighbouring seeds face different ways:
        // seed 7 gives 329 degrees and seed 8 gives 376 - 360 = 16.
        var root = Node("BareTree", parent, position, seed * 47f % 360f);
        var m = new MeshBuilder().Paint(Palette.Bark);
        // All branch variation is drawn from this one generator, so a seed gives the same tree
        // each time. Adding, removing or reordering draws in Branch changes the shape of existing
        // trees.
        var rnd = new System.Random(seed);
        m.At(new Vector3(0f, 1.6f * scale, 0f), Rotations.FromEuler(0f, 0f, 4f)).AddFrustum(0.32f * scale, 0.16f * scale, 3.2f * scale, 7);
        // Branches start at 3.0, just under the 3.2 top of the trunk, so their bases are sunk into
        // the wood.
        Branch(m, new Vector3(0.1f * scale, 3.0f * scale, 0f), 0, scale, rnd);
        Draw("Branches", root.Transform, m.Build("BareTree"), Materials.Scenery);
        return root;
    }

    /// <summary>
    /// Adds the limbs that leave one point and, at depth 0, calls itself once per limb for its
    /// twigs. Four limbs with two twigs each make 12 frustums per tree; the depth test below is
    /// what ends the recursion.
    /// </summary>
    static void Branch(MeshBuilder m, Vector3 from, int depth, float scale, System.Random rnd)
    {
        int n = depth == 0 ? 4 : 2;
        for (int i = 0; i < n; i++)
        {
            float yaw = (float)(rnd.NextDouble() * 360.0);
            // Limbs lean 30 to 65 degrees from upright, and twigs 10 degrees more.
            float tilt = 30f + (float)rnd.NextDouble() * 35f + depth * 10f;
            float len = (depth == 0 ? 1.9f : 1.1f) * scale * (0.75f + (float)rnd.NextDouble() * 0.5f);
            // The tilt acts first and the yaw then swings the tilted branch round the trunk. In
            // the other order the yaw would have no effect on an upright axis, and the branches
            // would all lean the same way.
            var rot = Rotations.FromEuler(0f, yaw, 0f) * Rotations.FromEuler(tilt, 0f, 0f);
            var dir = Vector3.Transform(Vector3.UnitY, rot);
            float r0 = (depth == 0 ? 0.13f : 0.07f) * scale;
            // A frustum is centred on its placement, so it is moved half its length along dir to
            // make its thick end start at from.
            m.At(from + dir * len * 0.5f, rot).AddFrustum(r0, r0 * 0.45f, len, 5);
            // Twigs begin at 90 percent of the limb's length, inside the wood, so the joint stays
            // closed.
            if (depth < 1) Branch(m, from + dir * len * 0.9f, depth + 1, scale, rnd);
        }
    }

    /// <summary>A dark pine of stacked cones.</summary>
    public SceneObject Pine(Transform? parent, Vector3 position, float scale = 1f)
    {
        var root = Node("Pine", parent, position);
        var m = new MeshBuilder();
        m.Paint(Palette.Bark).At(new Vector3(0f, 0.6f * scale, 0f)).AddCylinder(0.18f * scale, 1.2f * scale, 6);
        m.Paint(Palette.Pine);
        for (int i = 0; i < 3; i++)
        {
            // The radii shrink from 1.5 to 1.15 to 0.8 while the centres rise by 1.1. Each cone is
            // 2.0 high, so neighbours overlap by 0.9 and the trunk does not show between them.
            float r = (1.5f - i * 0.35f) * scale;
            m.At(new Vector3(0f, (1.9f + i * 1.1f) * scale, 0f), Yaw(i * 20f)).AddCone(r, 2.0f * scale, 8);
        }
        Draw("Needles", root.Transform, m.Build("Pine"), Materials.Scenery);
        return root;
    }

    // --- Street lamps ----------------------------------------------------------------------

    /// <summary>An old street lamp with a warm point light; its arm reaches along local +z.</summary>
    public SceneObject StreetLamp(Transform? parent, Vector3 position, float yaw = 0f, float height = 4.2f)
    {
        var root = Node("StreetLamp", parent, position, yaw);
        var m = new MeshBuilder().Paint(Palette.Iron);
        m.At(new Vector3(0f, 0.2f, 0f)).AddFrustum(0.22f, 0.16f, 0.4f, 8);
        m.At(new Vector3(0f, height / 2f, 0f)).AddCylinder(0.07f, height, 8);
        m.At(new Vector3(0f, height + 0.05f, 0.35f)).AddBox(new Vector3(0.08f, 0.08f, 0.8f));
        m.At(new Vector3(0f, height - 0.1f, 0.7f)).AddFrustum(0.18f, 0.28f, 0.12f, 6);
        m.At(new Vector3(0f, height + 0.05f, 0.7f)).AddCone(0.3f, 0.25f, 6);
        Draw("Post", root.Transform, m.Build("LampPost"), Materials.Scenery);
        Draw("Bulb", root.Transform, new MeshBuilder().At(new Vector3(0f, height - 0.3f, 0.7f)).AddFrustum(0.16f, 0.12f, 0.35f, 6).Build("LampBulb"), Materials.Bulb);
        // The light hangs just below the bulb, whose lower end is at height - 0.475, and it also
        // carries the halo, so moving this node moves both.
        var light = Node("Light", root.Transform, new Vector3(0f, height - 0.5f, 0.7f));
        var l = light.AddComponent<Light>();
        l.Color = new Color(1f, 0.78f, 0.48f);
        l.Intensity = 2.3f;
        l.Range = 11f;
        Halo(light.Transform, new Color(1f, 0.75f, 0.4f, 0.3f), 1.5f);
        return root;
    }

    /// <summary>A small iron porch lantern, a warm candle behind its glass; it lights the steps without looking like a pumpkin.</summary>
    public SceneObject Lantern(Transform? parent, Vector3 position, float size = 0.45f)
    {
        var root = Node("Lantern", parent, position);
        var m = new MeshBuilder().Paint(Palette.Iron);
        m.AddBox(new Vector3(0f, size * 0.05f, 0f), new Vector3(size * 0.62f, size * 0.1f, size * 0.62f));
        // The four sign pairs put one upright at each corner of the base. Lantern measurements are
        // fractions of size, but the light's range and intensity below are fixed.
        foreach (var (x, z) in new[] { (-1f, -1f), (1f, -1f), (-1f, 1f), (1f, 1f) })
            m.AddBox(new Vector3(x * size * 0.26f, size * 0.42f, z * size * 0.26f), new Vector3(size * 0.06f, size * 0.68f, size * 0.06f));
        m.At(new Vector3(0f, size * 0.76f, 0f)).AddCone(size * 0.42f, size * 0.3f, 4);
        m.At(new Vector3(0f, size * 1.1f, 0f), Rotations.FromEuler(90f, 0f, 0f)).AddTorus(size * 0.09f, size * 0.025f, 10, 4);
        Draw("Frame", root.Transform, m.Build("Lantern"), Materials.Scenery);
        var glass = new MeshBuilder().AddBox(new Vector3(0f, size * 0.42f, 0f), new Vector3(size * 0.44f, size * 0.62f, size * 0.44f));
        Draw("Candle", root.Transform, glass.Build("LanternGlass"), Materials.Bulb);
        var light = Node("Light", root.Transform, new Vector3(0f, size * 0.45f, 0f));
        var l = light.AddComponent<Light>();
        l.Color = new Color(1f, 0.82f, 0.55f);
        l.Intensity = 1.4f;
        l.Range = 3.5f;
        return root;
    }

    /// <summary>A soft glow around a light: a few still particles that overlap into a steady halo.</summary>
    public VisualEffect Halo(Transform at, Color color, float size)
    {
        var o = Node("Halo", at, Vector3.Zero, 0f, false);
        var fx = o.AddComponent<VisualEffect>();
        // Two particles a second that live one second keep about two alive, and the Emit(2) below
        // starts with that number, so the glow does not have to build up. The limit of 4 leaves
        // room for overlap.
        fx.Rate = 2f;
        fx.LifetimeMin = fx.LifetimeMax = 1f;
        fx.SpeedMin = fx.SpeedMax = 0f;
        fx.StartSize = fx.EndSize = size;
        fx.StartColor = color;
        fx.EndColor = color.WithAlpha(color.A * 0.5f);
        // Local simulation makes the particles follow the node when the light is moved.
        fx.Space = SimulationSpace.Local;
        fx.MaxParticles = 4;
        fx.Emit(2);
        return fx;
    }

    // --- Halloween props -------------------------------------------------------------------

    /// <summary>A carved pumpkin facing local +z; a glowing one carries a flickering-ready light and embers.</summary>
    public SceneObject Pumpkin(Transform? parent, Vector3 position, float yaw = 0f, float size = 0.5f, bool glowing = true)
    {
        var root = Node("Pumpkin", parent, position, yaw);
        var m = new MeshBuilder().Paint(Palette.PumpkinRind);
        AddRibbedSphere(m, new Vector3(0f, size * 0.42f, 0f), new Vector3(size * 0.55f, size * 0.42f, size * 0.55f), 6, 0.1f);
        m.Paint(Palette.Stem).At(new Vector3(0f, size * 0.86f, 0f), Rotations.FromEuler(0f, 0f, 12f)).AddFrustum(size * 0.07f, size * 0.04f, size * 0.22f, 5);
        Draw("Shell", root.Transform, m.Build("Pumpkin"), Materials.Scenery);
        var face = new MeshBuilder();
        float z = size * 0.5f;
        Vector2[] eye = { new(-1f, 0f), new(1f, 0f), new(0f, 1.3f) };
        Vector2[] nose = { new(-0.6f, 0f), new(0.6f, 0f), new(0f, 0.8f) };
        Vector2[] mouth = { new(-1.6f, 0.3f), new(-1.0f, 0f), new(-0.5f, 0.25f), new(0f, -0.1f), new(0.5f, 0.25f), new(1.0f, 0f), new(1.6f, 0.3f), new(0.9f, -0.55f), new(0f, -0.7f), new(-0.9f, -0.55f) };
        // The face outlines are drawn in their own units, and k scales them to the pumpkin: at
        // size 0.5 it is 0.045, so an eye 2 units wide becomes 9 cm. The z scale stays 1, so the
        // 0.04 thickness does not change with size.
        float k = size * 0.09f;
        face.At(new Vector3(-size * 0.17f, size * 0.52f, z), null, new Vector3(k, k, 1f)).AddExtrusion(eye, 0.04f);
        face.At(new Vector3(size * 0.17f, size * 0.52f, z), null, new Vector3(k, k, 1f)).AddExtrusion(eye, 0.04f);
        face.At(new Vector3(0f, size * 0.4f, z + 0.005f), null, new Vector3(k, k, 1f)).AddExtrusion(nose, 0.04f);
        face.At(new Vector3(0f, size * 0.25f, z - 0.01f), null, new Vector3(k * 1.1f, k * 1.1f, 1f)).AddExtrusion(mouth, 0.04f);
        Draw("Face", root.Transform, face.Build("PumpkinFace"), Materials.PumpkinFace);
        if (glowing)
        {
            // The light sits at 0.7 of the size along z, outside the shell's radius of 0.55, so
            // that it falls on the face and the ground in front.
            var glow = Node("Glow", root.Transform, new Vector3(0f, size * 0.5f, size * 0.7f), 0f, false);
            var l = glow.AddComponent<Light>();
            l.Color = new Color(1f, 0.5f, 0.12f);
            l.Intensity = 2.4f;
            l.Range = 2.5f + size * 2.5f;
            Halo(glow.Transform, new Color(1f, 0.5f, 0.1f, 0.22f), size * 2f);
            var embers = Node("Embers", root.Transform, new Vector3(0f, size * 0.9f, 0f), 0f, false);
            var fx = embers.AddComponent<VisualEffect>();
            // Five embers a second living at most 1.8 seconds makes about 9 alive, well under the
            // limit of 16.
            fx.Rate = 5f;
            fx.LifetimeMin = 0.9f;
            fx.LifetimeMax = 1.8f;
            fx.SpeedMin = 0.25f;
            fx.SpeedMax = 0.6f;
            fx.SpreadAngle = 25f;
            // The y value is positive, so embers speed up as they rise, with a slight drift to +x.
            fx.Gravity = new Vector3(0.05f, 0.15f, 0f);
            fx.StartSize = 0.07f;
            fx.EndSize = 0.01f;
            fx.StartColor = new Color(1f, 0.65f, 0.2f);
            fx.EndColor = new Color(1f, 0.25f, 0.05f, 0f);
            fx.Shape = EmitterShape.Sphere;
            fx.ShapeSize = new Vector3(size * 0.12f);
            fx.MaxParticles = 16;
        }
        return root;
    }

    /// <summary>A squashed sphere with <paramref name="ribs"/> grooves from pole to pole, as a pumpkin has; few triangles.</summary>
    static void AddRibbedSphere(MeshBuilder m, Vector3 center, Vector3 radii, int ribs, float depth)
    {
        const int rings = 5;
        // Two columns per rib are the fewest that show the grooves: even columns land on a crest
        // and odd ones in a groove. Six ribs give 12 columns, 30 degrees apart.
        int segments = ribs * 2;
        Vector3 Surface(float theta, float phi)
        {
            // The factor is 1 on a crest and 1 - depth in a groove at the equator, 0.9 for a depth
            // of 0.1. The sine of theta fades the grooves out towards the poles.
            float groove = 1f - depth * (0.5f - 0.5f * MathF.Cos(phi * ribs)) * MathF.Sin(theta);
            var unit = new Vector3(MathF.Sin(theta) * MathF.Cos(phi), MathF.Cos(theta) * 0.92f, MathF.Sin(theta) * MathF.Sin(phi));
            return center + unit * radii * groove;
        }
        // The builder may already hold vertices, so the indices below are counted from here.
        int start = m.VertexCount;
        for (int r = 0; r <= rings; r++)
        {
            // Poles pulled in a little, so the top sits in a dimple under the stem.
            float theta = MathF.PI * (0.04f + 0.92f * r / rings);
            // The last column repeats the first at the seam, so a row holds segments + 1 vertices
            // and the index sums need no wrap-around.
            for (int sIdx = 0; sIdx <= segments; sIdx++)
            {
                float phi = 2f * MathF.PI * sIdx / segments;
                var p = Surface(theta, phi);
                // The normal comes from the cross product of two small differences across the
                // grooved surface, so the shading follows the ribs; a plain sphere normal would
                // hide them. The check below flips any normal that points inwards.
                var du = Surface(theta, phi + 0.01f) - Surface(theta, phi - 0.01f);
                var dv = Surface(theta + 0.01f, phi) - Surface(theta - 0.01f, phi);
                var n = Vector3.Normalize(Vector3.Cross(dv, du));
                if (Vector3.Dot(n, p - center) < 0f) n = -n;
                m.AddVertex(p, n);
            }
        }
        for (int r = 0; r < rings; r++)
            for (int sIdx = 0; sIdx < segments; sIdx++)
            {
                // Here a is a vertex in row r and b the one in the same column of the next row.
                // The row length must match the segments + 1 vertices added above.
                int a = start + r * (segments + 1) + sIdx, b = a + segments + 1;
                m.AddQuad(a, a + 1, b + 1, b);
            }
        // Small caps close the dimples at the poles.
        foreach (int row in new[] { 0, rings })
        {
            // The outermost ring lies at about 0.9 of the radius, so a centre vertex at 0.88 is
            // slightly lower and forms the dimple.
            float y = row == 0 ? radii.Y * 0.88f : -radii.Y * 0.88f;
            int c = m.AddVertex(center + new Vector3(0f, y, 0f), row == 0 ? Vector3.UnitY : -Vector3.UnitY);
            for (int sIdx = 0; sIdx < segments; sIdx++)
            {
                int a = start + row * (segments + 1) + sIdx;
                m.AddTriangle(c, a, a + 1);
            }
        }
    }

    /// <summary>A closed coffin lying on the ground, its head towards local +z.</summary>
    public SceneObject Coffin(Transform? parent, Vector3 position, float yaw = 0f, bool standing = false)
    {
        var root = Node("Coffin", parent, position, yaw);
        // The outline is drawn upright with the head at +y. Lying down, the 90 degree turn about x
        // carries +y to +z, which is why the offsets below swap their y and z values between the
        // two poses.
        Vector2[] outline = { new(-0.28f, -1f), new(0.28f, -1f), new(0.42f, 0.45f), new(0.3f, 1f), new(-0.3f, 1f), new(-0.42f, 0.45f) };
        var m = new MeshBuilder().Paint(Palette.Coffin);
        var rot = standing ? Quaternion.Identity : Rotations.FromEuler(90f, 0f, 0f);
        // The outline reaches 1 below its centre and the box is 0.4 thick, so lifting by 1 when
        // standing or 0.2 when lying rests it on the ground.
        var lift = standing ? new Vector3(0f, 1f, 0f) : new Vector3(0f, 0.2f, 0f);
        m.At(lift, rot).AddExtrusion(outline, 0.4f);
        m.Paint(Palette.Coffin.Scaled(0.65f)).At(lift + (standing ? new Vector3(0f, 0f, 0.21f) : new Vector3(0f, 0.21f, 0f)), rot, new Vector3(0.9f, 0.94f, 1f)).AddExtrusion(outline, 0.04f);
        m.Paint(Palette.Trim.Scaled(0.8f));
        var crossAt = lift + (standing ? new Vector3(0f, 0.35f, 0.24f) : new Vector3(0f, 0.24f, 0.35f));
        m.At(crossAt, rot).AddBox(new Vector3(0.06f, 0.4f, 0.02f));
        m.At(crossAt + (standing ? new Vector3(0f, 0.07f, 0f) : new Vector3(0f, 0f, 0.07f)), rot).AddBox(new Vector3(0.24f, 0.06f, 0.02f));
        Draw("Box", root.Transform, m.Build("Coffin"), Materials.Scenery);
        return root;
    }

    /// <summary>A gravestone with a rounded top (or a cross), facing local +z, leaning a little.</summary>
    public SceneObject Gravestone(Transform? parent, Vector3 position, float yaw = 0f, bool cross = false, float lean = 4f)
    {
        var root = Node("Gravestone", parent, position, yaw);
        var m = new MeshBuilder();
        m.Paint(Palette.Soil).At(new Vector3(0f, 0.03f, 0.55f)).AddBox(new Vector3(0.7f, 0.06f, 1.2f));
        // The negative x angle leans the top backwards, away from the face, with half as much lean
        // sideways.
        var tilt = Rotations.FromEuler(-lean, 0f, lean * 0.5f);
        m.Paint(Palette.Masonry);
        if (cross)
        {
            m.At(new Vector3(0f, 0.55f, 0f), tilt).AddBox(new Vector3(0.14f, 1.1f, 0.14f));
            m.At(new Vector3(0f, 0.75f, 0f), tilt).AddBox(new Vector3(0.55f, 0.14f, 0.14f));
        }
        else
        {
            var outline = new List<Vector2> { new(-0.35f, 0f), new(0.35f, 0f), new(0.35f, 0.7f) };
            // Seven points at 22.5 degree steps round off the top, reaching 1.05 at the middle.
            // Steps 0 and 8 are left out because they are the two shoulder corners, which are
            // added separately and would otherwise be doubled.
            for (int i = 1; i < 8; i++)
            {
                float a = i * MathF.PI / 8f;
                outline.Add(new Vector2(MathF.Cos(a) * 0.35f, 0.7f + MathF.Sin(a) * 0.35f));
            }
            outline.Add(new Vector2(-0.35f, 0.7f));
            m.At(Vector3.Zero, tilt).AddExtrusion(outline.ToArray(), 0.16f);
            // The stone tilts about its foot, so the position of each inscription bar has to be
            // turned by the same tilt as well as the bar itself. At z = 0.085 the bars stand just
            // proud of the stone's face at 0.08.
            m.Paint(Palette.Masonry.Scaled(0.6f)).At(Vector3.Transform(new Vector3(0f, 0.72f, 0.085f), tilt), tilt).AddBox(new Vector3(0.3f, 0.05f, 0.01f));
            m.At(Vector3.Transform(new Vector3(0f, 0.6f, 0.085f), tilt), tilt).AddBox(new Vector3(0.36f, 0.04f, 0.01f));
            m.Paint(Palette.Moss).At(new Vector3(0f, 0.04f, 0f)).AddBox(new Vector3(0.8f, 0.08f, 0.3f));
        }
        Draw("Stone", root.Transform, m.Build("Gravestone"), Materials.Scenery);
        return root;
    }

    // --- Atmosphere ------------------------------------------------------------------------

    /// <summary>Ground mist drifting along x over an <paramref name="area"/> around <paramref name="centre"/>, already lying when the scene opens.</summary>
    public VisualEffect GroundMist(Transform? parent, Vector3 centre, Vector3 area, int particles = 64)
    {
        var mist = Node("Mist", parent, centre, 0f, isStatic: false);
        var fx = mist.AddComponent<VisualEffect>();
        // With 64 particles this is about 5.3 a second; at the longest life of 11.5 seconds some
        // 61 are alive, so the limit is not reached and puffs keep coming evenly.
        fx.Rate = particles / 12f;
        fx.LifetimeMin = 7f;
        fx.LifetimeMax = 11.5f;
        fx.SpeedMin = 0.15f;
        fx.SpeedMax = 0.35f;
        fx.Direction = Vector3.UnitX;
        fx.SpreadAngle = 30f;
        fx.StartSize = 3.5f;
        fx.EndSize = 6.2f;
        fx.StartColor = new Color(0.55f, 0.55f, 0.76f, 0.085f);
        fx.EndColor = new Color(0.45f, 0.45f, 0.65f, 0f);
        fx.Shape = EmitterShape.Box;
        fx.ShapeSize = area;
        fx.MaxParticles = particles;
        fx.Additive = false;
        // Two thirds of the limit, 42 of 64, are emitted at once, near the number the steady rate
        // sustains, so the mist neither starts empty nor thins out sharply.
        for (int i = 0; i < particles * 2 / 3; i++) fx.Emit(1);
        return fx;
    }
}
