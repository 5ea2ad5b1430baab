namespace TrickStreet.Game.Scenes.Street.Pranks;

/// <summary>
/// "Bats in the Tree": the resident walks out to the bare tree by the house, stands and thinks and looks
/// it over until a roost of bats pours out of it, then runs off scared and tumbles into the pool.
/// Its prop, the target's clips, effects, route, pool route and place.
/// </summary>
public static class PoolPrankSet
{
    public const string BatHousePlace = "BatHousePlace";

    public static readonly PrankSet Set = PrankSet.Of<PoolPrank>("Bats in the Tree", burstViews: 70,
        [new(BatHousePlace, ItemCatalogue.BatHouse, "under the tree")], Build);

    static void Build(PrankSite s, PoolPrank p)
    {
        var b = s.Build;
        var yard = PoolYard.Of(s);
        // Out to the tree's west side, where the target stands looking up at the bat house.
        var route = s.Route(s.Yard(1.2f, 9.6f), s.Yard(PoolYard.TreeDx - 1f, PoolYard.TreeZ + 0.1f));
        var markers = s.Markers();
        // From the tree across the lawn to the pool's east rim; the fall carries the body over it.
        const float run = 8.5f;
        var pool = b.Obj("PoolWaypoints", s.Root.Transform, active: false);
        b.At("PoolWaypoint0", s.Yard(0.6f, run), pool.Transform);
        b.At("PoolWaypoint1", s.Yard(PoolYard.PoolDx + PoolYard.PoolWidth * 0.5f + 0.3f, run), pool.Transform);
        p.poolWaypointParent = pool.Transform;

        var house = BatHouse(s, yard.Tree);
        var aura = s.Aura(house, new Vector3(0f, 0f, 0.2f), 0.5f);
        s.Wire(p, TargetMachine(b.Moves, p), route, markers, s.Yard(0.9f, 10.6f), [aura]);
        p.batVfx = s.Effect(PoolYard.TreeBats, house.Transform, new Vector3(0f, -0.1f, 0.25f));
        PrankSite.Sound(p.batVfx.Object, b.Sounds.BatSwarm);
        p.shockVfx = s.Effect(StreetEffects.Shock, s.Resident.Transform, new Vector3(0f, 2.05f, 0f));
        PrankSite.Sound(p.shockVfx.Object, b.Sounds.ScreamMale);
        // The splash stands where the body lands, in the water beyond the rim.
        p.splashVfx = s.Effect(PoolYard.Splash, b.Root.Transform, yard.OnWater(s, PoolYard.PoolWidth * 0.5f - 1.1f, run - PoolYard.PoolZ));
        PrankSite.Sound(p.splashVfx.Object, b.Sounds.Splash);

        s.Place(BatHousePlace, s.Yard(3f, 10.1f), house);
    }

    /// <summary>
    /// The target: walks out, stands, thinks, looks the tree over, is scared by the bats, runs to the pool
    /// and plunges in. The clips raise ShowScaredVfx at the leap and RunBack as it turns to flee, and
    /// FallEvent as it hits the water; the fall is entered once, however often "Fall" is set at the edge.
    /// </summary>
    internal static StateMachine TargetMachine(AnimationKit kit, PoolPrank p) =>
        AnimationKit.PrankMachine("PoolTarget",
            new("Walk", kit.Walk),
            new("Idle", kit.Idle, p.idleParameter),
            new("Think", kit.Think, p.thinkParameter),
            new("Check", LookUp(kit), p.checkParameter),
            new("Scared", kit.Make(Motion.Scared, "Scared",
                new ClipEvent(AnimationKit.MomentOf(Motion.Scared), nameof(p.ShowScaredVfx)), new ClipEvent(1.3f, nameof(p.RunBack))), p.scaredParamater),
            new("RunBack", kit.ScaredRun, p.runBackParameter, Speed: kit.RunAtWalkingPace),
            new("Fall", PoolYard.Plunge(kit, "Fall", 1.4f, new ClipEvent(0.7f, nameof(p.FallEvent))), p.fallParameter));

    /// <summary>Peering up into the branches, a hand shading the eyes, leaning this way and that.</summary>
    static Clip LookUp(AnimationKit kit)
    {
        var r = Pose.Rest;
        PoseKey[] keys =
        [
            new(0f, r),
            new(0.5f, r with { Lean = new(-8, 0, 0), Head = new(-35, 0, 0), ArmR = new(150, -30, 0) }, Ease.Out),
            new(1.4f, r with { Lean = new(-10, 8, 4), Head = new(-40, 20, 8), ArmR = new(150, -30, 0) }),
            new(2.4f, r with { Lean = new(-10, -8, -4), Head = new(-40, -20, -8), ArmR = new(150, -30, 0) }),
            new(3.5f, r with { Lean = new(-12, 0, 0), Head = new(-45, 0, 0), ArmR = new(150, -30, 0), ArmL = new(30, 30, 0) }),
        ];
        return kit.Writer.FromKeys("Check", 3.5f, false, keys, []);
    }

    /// <summary>A wooden bat house nailed to the trunk, bats hanging under its eave.</summary>
    static SceneObject BatHouse(PrankSite s, Vector3 tree)
    {
        var b = s.Build;
        var lit = b.Art.Materials.Scenery;
        // On the trunk's street side, turned to the lawn, so the bats pour out over the target towards the camera.
        var root = b.At("BatHouse", tree + new Vector3(-0.25f, 1.9f, -s.Home.Side * 0.25f), yaw: s.Home.HouseYaw + 45f * s.Home.Side, active: false);
        var m = new MeshBuilder().Paint(Palette.WoodDark).AddBox(new Vector3(0f, 0f, 0.1f), new Vector3(0.5f, 0.62f, 0.2f))
            .Paint(Palette.Wood).At(new Vector3(0f, 0.36f, 0.12f), Rotations.FromEuler(-20f, 0f, 0f)).AddBox(new Vector3(0.6f, 0.05f, 0.32f))
            .Paint(Palette.Hollow).At(Vector3.Zero).AddBox(new Vector3(0f, -0.2f, 0.205f), new Vector3(0.36f, 0.06f, 0.01f))
            .Paint(Palette.Night);
        for (int i = 0; i < 3; i++)
        {
            var at = new Vector3(-0.15f + i * 0.15f, -0.42f, 0.18f);
            m.At(at).AddEllipsoid(new Vector3(0.05f, 0.08f, 0.05f), 6, 4)
             .At(at + new Vector3(0f, 0.02f, 0f), Rotations.FromEuler(0f, 0f, 90f)).AddCone(0.06f, 0.18f, 4);
        }
        b.Draw("Box", root.Transform, m.Build("BatHouse"), lit);
        var eyes = new MeshBuilder();
        for (int i = 0; i < 3; i++) eyes.At(new Vector3(-0.15f + i * 0.15f, -0.46f, 0.23f)).AddBox(new Vector3(0.06f, 0.015f, 0.01f));
        b.Draw("Eyes", root.Transform, eyes.Build("BatEyes"), b.Art.Materials.Eyes);
        return root;
    }
}
