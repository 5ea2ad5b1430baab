namespace TrickStreet.Game.Scenes.Street;

/// <summary>
/// The still part of the street: road, lawns, houses, fences, trees, lamps, a graveyard and the mist,
/// with the solid volumes that keep the player on the pavements and yards. All of it is static, so the
/// renderer merges it into a few meshes.
/// </summary>
static class StreetScenery
{
    public static void Build(StreetBuild b)
    {
        var env = b.World.Rendering.Environment;
        env.Ambient = new Color(0.34f, 0.34f, 0.5f);
        env.MoonDirection = Vector3.Normalize(new Vector3(-0.4f, -0.66f, 0.62f));
        env.MoonColor = new Color(0.55f, 0.6f, 0.88f);
        env.FogColor = new Color(0.1f, 0.09f, 0.2f);
        env.FogDensity = 0.016f;
        env.SkyTop = new Color(0.02f, 0.02f, 0.07f);
        env.SkyHorizon = new Color(0.22f, 0.14f, 0.32f);

        var scenery = b.Obj("Scenery");
        scenery.IsStatic = true;
        var t = scenery.Transform;
        var kit = b.Art;

        var street = kit.Street(t, StreetLayout.StreetLength, lawnDepth: 40f);
        street.Transform.Position = new Vector3(StreetLayout.StreetCentreX, 0f, 0f);

        foreach (var row in b.Content.Homes) Home(b, t, row.Site);

        // Street lamps on both pavements, their arms over the road.
        foreach (float x in new[] { -24f, -8f, 6f, 22f, 38f }) Lamp(b, t, new Vector3(x, 0.1f, 5.3f), 180f);
        foreach (float x in new[] { -20f, -2f, 14f, 32f }) Lamp(b, t, new Vector3(x, 0.1f, -5.3f), 0f);

        Trees(b, t);
        Graveyard(b, t);
        Bounds(b, t);
        kit.GroundMist(b.Root.Transform, new Vector3(StreetLayout.StreetCentreX, 0.4f, 1.5f), new Vector3(70f, 0.3f, 24f), 72);
    }

    /// <summary>A house with its fence, garden path, hedge and a few pumpkins, and the volumes that block the way.</summary>
    static void Home(StreetBuild b, Transform t, StreetLayout.HomeSite site)
    {
        var kit = b.Art;
        kit.House(t, site.House, site.HouseYaw, site.Style);
        b.Wall("HouseBody", site.House + new Vector3(0f, 3f, 0f), new Vector3(7.4f, 6f, 6.4f), t);
        // The porch roof's posts and the steps stand in front; the player walks round them.
        b.Wall("Porch", site.PorchBlock, new Vector3(3f, 1.2f, 1.6f), t);

        float fence = StreetLayout.HomeSite.FenceLine * site.Side;
        bool iron = site.Style == 3;
        kit.Fence(t, new Vector3(site.X - 6.3f, 0f, fence), new Vector3(site.X - 2.1f, 0f, fence), iron);
        kit.Fence(t, new Vector3(site.X + 2.1f, 0f, fence), new Vector3(site.X + 6.3f, 0f, fence), iron);
        b.Wall("FenceWest", new Vector3(site.X - 4.2f, 0.6f, fence), new Vector3(4.2f, 1.2f, 0.25f), t);
        b.Wall("FenceEast", new Vector3(site.X + 4.2f, 0.6f, fence), new Vector3(4.2f, 1.2f, 0.25f), t);
        // Hedges between neighbouring yards.
        foreach (float dx in new[] { -6.9f, 6.9f })
        {
            float depth = site.YardDepth - 0.3f;
            var at = new Vector3(site.X + dx, 0f, site.Side * (StreetLayout.HomeSite.FenceLine + depth * 0.5f));
            Hedge(b, t, at, new Vector3(0.9f, 1.2f, depth));
            b.Wall("Hedge", at + new Vector3(0f, 0.6f, 0f), new Vector3(0.9f, 1.2f, depth), t);
        }

        // Garden path from the porch to the pavement.
        var path = new MeshBuilder().Paint(Palette.Paving);
        for (float d = 0.35f; d < site.YardDepth - 2.2f; d += 0.75f)
            path.AddBox(new Vector3(site.X, 0.03f, site.Side * (StreetLayout.HomeSite.FenceLine + d)), new Vector3(1.3f, 0.06f, 0.6f));
        b.Draw("Path", t, path.Build("GardenPath"), kit.Materials.Scenery, isStatic: true);

        // A lantern on the porch steps and an uncarved-looking pumpkin by the hedge: only the home's
        // hiding pumpkin glows, so nothing on the porch passes for it.
        kit.Lantern(t, new Vector3(site.X - 1.0f, 0.3f, site.Side * (site.Front - 1.4f)));
        kit.Pumpkin(t, new Vector3(site.X - 5.2f, 0f, site.Side * (site.Front - 2.2f)), site.HouseYaw - 15f, 0.55f, glowing: false);
    }

    static void Lamp(StreetBuild b, Transform t, Vector3 at, float yaw)
    {
        b.Art.StreetLamp(t, at, yaw);
        b.Wall("LampPost", at + new Vector3(0f, 1.5f, 0f), new Vector3(0.4f, 3f, 0.4f), t);
    }

    static void Hedge(StreetBuild b, Transform t, Vector3 at, Vector3 size)
    {
        var m = new MeshBuilder().Paint(Palette.Pine.Scaled(1.15f));
        m.AddBox(at + new Vector3(0f, size.Y * 0.5f, 0f), size);
        m.Paint(Palette.Pine.Scaled(1.35f));
        for (float z = -size.Z * 0.5f + 0.5f; z < size.Z * 0.5f; z += 1.1f)
            m.At(at + new Vector3(0f, size.Y, z)).AddEllipsoid(new Vector3(size.X * 0.55f, 0.3f, 0.6f), 8, 5);
        b.Draw("Hedge", t, m.Build("Hedge"), b.Art.Materials.Scenery, isStatic: true);
    }

    static void Trees(StreetBuild b, Transform t)
    {
        var kit = b.Art;
        (Vector3 At, int Seed, float Scale)[] bare =
        [
            (new(-9.6f, 0f, 9.5f), 3, 1.15f), (new(6.5f, 0f, 10.5f), 8, 1.25f), (new(22.4f, 0f, 9.8f), 5, 1.1f),
            (new(-22f, 0f, -9f), 11, 1.3f), (new(8f, 0f, -9.5f), 2, 1.0f), (new(36f, 0f, -10f), 7, 1.2f),
            (new(-26f, 0f, 12f), 13, 1.4f),
        ];
        foreach (var (at, seed, scale) in bare)
        {
            kit.BareTree(t, at, seed, scale);
            b.Wall("Trunk", at + new Vector3(0f, 1.5f, 0f), new Vector3(0.7f, 3f, 0.7f), t);
        }
        Vector3[] pines =
        [
            new(-16f, 0f, 21f), new(-6f, 0f, 21.5f), new(5f, 0f, 21f), new(21f, 0f, 21.5f), new(37f, 0f, 21f),
            new(-24f, 0f, -18f), new(-6f, 0f, -19f), new(12f, 0f, -20f), new(31f, 0f, -19.5f), new(42f, 0f, 12f),
        ];
        for (int i = 0; i < pines.Length; i++) kit.Pine(t, pines[i], 1.3f + (i % 3) * 0.15f);
    }

    /// <summary>A small graveyard on the south lawn between the shop and the last house.</summary>
    static void Graveyard(StreetBuild b, Transform t)
    {
        var kit = b.Art;
        float x0 = 2f, z0 = -10f;
        kit.Fence(t, new Vector3(x0 - 4f, 0f, z0 + 2.6f), new Vector3(x0 + 4f, 0f, z0 + 2.6f), iron: true);
        b.Wall("GraveyardFence", new Vector3(x0, 0.6f, z0 + 2.6f), new Vector3(8f, 1.2f, 0.25f), t);
        (float Dx, float Dz, float Yaw, bool Cross, float Lean)[] stones =
        [
            (-2.8f, 0f, 5f, false, 4f), (-1f, 0.6f, -4f, true, -6f), (1f, -0.2f, 8f, false, 9f),
            (2.8f, 0.5f, -2f, true, 3f), (-2f, -2.2f, 3f, false, -5f), (0.4f, -2.4f, -8f, false, 6f), (2.4f, -2f, 2f, true, 0f),
        ];
        foreach (var (dx, dz, yaw, cross, lean) in stones) kit.Gravestone(t, new Vector3(x0 + dx, 0f, z0 + dz), yaw, cross, lean);
        kit.Coffin(t, new Vector3(x0 + 4.6f, 0f, z0 - 1.4f), 20f, standing: true);
        b.Wall("Graves", new Vector3(x0, 0.6f, z0 - 1f), new Vector3(7f, 1.2f, 4f), t);

        // The shop stall's neighbours on the west lawn: two more stones and a leaning coffin.
        kit.Gravestone(t, new Vector3(-19f, 0f, -9.5f), 10f, cross: true, lean: 7f);
        kit.Gravestone(t, new Vector3(-9.4f, 0f, -10.2f), -6f);
    }

    /// <summary>
    /// The invisible edges of the walkable street, in short pieces so that each meets only its neighbours,
    /// and ground for what falls in the yards (the mystery box's lid) to land on.
    /// </summary>
    static void Bounds(StreetBuild b, Transform t)
    {
        float depth = StreetLayout.NorthEnd - StreetLayout.SouthEnd;
        b.Wall("WestEdge", new Vector3(StreetLayout.WestEnd, 1.5f, 0f), new Vector3(1f, 3f, depth), t);
        b.Wall("EastEdge", new Vector3(StreetLayout.EastEnd, 1.5f, 0f), new Vector3(1f, 3f, depth), t);
        const float piece = 12f;
        for (float x = StreetLayout.WestEnd; x < StreetLayout.EastEnd; x += piece)
        {
            float w = MathF.Min(piece, StreetLayout.EastEnd - x);
            b.Wall("NorthEdge", new Vector3(x + w * 0.5f, 1.5f, StreetLayout.NorthEnd), new Vector3(w, 3f, 1f), t);
            b.Wall("SouthEdge", new Vector3(x + w * 0.5f, 1.5f, StreetLayout.SouthEnd), new Vector3(w, 3f, 1f), t);
        }
        // Where the mystery box's lid flies off to.
        var yard = b.Content.TutorialHome.Site;
        b.Wall("YardGround", new Vector3(yard.X - 3.5f, -0.52f, yard.Side * 8.6f), new Vector3(6f, 1f, 5f), t);
    }
}
