namespace TrickStreet.Game.Scenes.Street.Pranks;

/// <summary>
/// The yard of the pool home, which its three pool pranks share: a raised pool in the west of the front
/// yard, a bare tree by the house in the east, and ground for the marbles to roll on. Built once, by the
/// first set that asks; the rim, the tree's trunk and the ground are solid scenery the residents never meet.
/// Also the pieces the pool sets have in common: the water effects, the scarecrow's body and the
/// target's plunge into the water.
/// </summary>
public sealed class PoolYard
{
    /// <summary>The pool's centre and outer size, as yard points (along the street, out from the road's centre).</summary>
    public const float PoolDx = -3.4f, PoolZ = 9.0f, PoolWidth = 3.8f, PoolDepth = 2.6f;
    public const float RimHeight = 0.6f;
    /// <summary>The water stands this high inside the rim: what sinks below it is hidden.</summary>
    public const float WaterLevel = 0.45f;
    public const float TreeDx = 3.3f, TreeZ = 8.7f;

    PoolYard(Vector3 pool, Vector3 tree)
    {
        Pool = pool;
        Tree = tree;
    }

    /// <summary>The pool's centre at ground level.</summary>
    public Vector3 Pool { get; }
    /// <summary>The foot of the tree's trunk.</summary>
    public Vector3 Tree { get; }
    /// <summary>A point on the water, <paramref name="dx"/> and <paramref name="dz"/> from the pool's centre (z away from the road).</summary>
    public Vector3 OnWater(PrankSite s, float dx, float dz) => Pool + new Vector3(dx, WaterLevel, s.Home.Side * dz);

    /// <summary>The pool yard of the site's home, built the first time a set asks for it.</summary>
    public static PoolYard Of(PrankSite s)
    {
        var yard = new PoolYard(s.Yard(PoolDx, PoolZ), s.Yard(TreeDx, TreeZ));
        string name = "PoolYard" + s.Home.Number;
        if (s.Build.Root.Transform.Find(name) == null) yard.Build(s, name);
        return yard;
    }

    void Build(PrankSite s, string name)
    {
        var b = s.Build;
        var root = b.Obj(name);
        root.IsStatic = true;
        var t = root.Transform;
        var lit = b.Art.Materials.Scenery;
        // Along the street the pool is wide; its depth runs away from the road on either side.
        var outer = new Vector3(PoolWidth, RimHeight, PoolDepth);
        const float wall = 0.25f;
        var m = new MeshBuilder().Paint(Palette.PoolTile);
        m.AddBox(Pool + new Vector3(0f, RimHeight * 0.5f, (outer.Z - wall) * 0.5f), new Vector3(outer.X, RimHeight, wall));
        m.AddBox(Pool + new Vector3(0f, RimHeight * 0.5f, -(outer.Z - wall) * 0.5f), new Vector3(outer.X, RimHeight, wall));
        m.AddBox(Pool + new Vector3((outer.X - wall) * 0.5f, RimHeight * 0.5f, 0f), new Vector3(wall, RimHeight, outer.Z));
        m.AddBox(Pool + new Vector3(-(outer.X - wall) * 0.5f, RimHeight * 0.5f, 0f), new Vector3(wall, RimHeight, outer.Z));
        // The coping: a lighter lip round the top, a little proud of the walls.
        m.Paint(Palette.PoolCoping);
        float lip = RimHeight + 0.04f;
        m.AddBox(Pool + new Vector3(0f, lip, (outer.Z - wall) * 0.5f), new Vector3(outer.X + 0.12f, 0.08f, wall + 0.12f));
        m.AddBox(Pool + new Vector3(0f, lip, -(outer.Z - wall) * 0.5f), new Vector3(outer.X + 0.12f, 0.08f, wall + 0.12f));
        m.AddBox(Pool + new Vector3((outer.X - wall) * 0.5f, lip, 0f), new Vector3(wall + 0.12f, 0.08f, outer.Z + 0.12f));
        m.AddBox(Pool + new Vector3(-(outer.X - wall) * 0.5f, lip, 0f), new Vector3(wall + 0.12f, 0.08f, outer.Z + 0.12f));
        // A ladder's rails over the far wall.
        m.Paint(Palette.Spring);
        foreach (float dx in new[] { -0.25f, 0.25f })
            m.At(Pool + new Vector3(0.6f + dx, RimHeight + 0.25f, s.Home.Side * (outer.Z * 0.5f - 0.1f))).AddBox(new Vector3(0.05f, 0.5f, 0.05f));
        b.Draw("Rim", t, m.Build("PoolRim"), lit, isStatic: true);
        var water = new Material(Palette.PoolWater, "PoolWater") { EmissionColor = Palette.PoolWaterGlow };
        water.EnableKeyword(Material.EmissionKeyword);
        var surface = new MeshBuilder().At(Pool + new Vector3(0f, WaterLevel, 0f)).AddBox(new Vector3(outer.X - 2f * wall, 0.02f, outer.Z - 2f * wall));
        b.Draw("Water", t, surface.Build("PoolWater"), water, isStatic: true);
        b.Wall("PoolRim", Pool + new Vector3(0f, RimHeight * 0.5f, 0f), outer, t);

        b.Art.BareTree(t, Tree, 5, 1.15f);
        b.Wall("Trunk", Tree + new Vector3(0f, 1.5f, 0f), new Vector3(0.7f, 3f, 0.7f), t);
        // Ground for the marbles to roll on, just below the lawn.
        b.Wall("YardGround", new Vector3(s.Home.X, -0.52f, s.Home.Side * 9.4f), new Vector3(12.8f, 1f, 6.2f), t);
    }

    /// <summary>Water drops thrown up where someone lands in the pool.</summary>
    public static readonly EffectRecipe Splash = EffectRecipe.OneShot("SplashVfx", 70, 1.8f) with
    {
        Lifetime = (0.6f, 1.3f), Speed = (2.5f, 5f), SpreadAngle = 35f, Gravity = new Vector3(0f, -9f, 0f),
        Size = (0.16f, 0.08f), StartColor = new Color(0.75f, 0.92f, 1f), EndColor = new Color(0.4f, 0.7f, 1f, 0f),
        Shape = EmitterShape.Sphere, ShapeSize = new Vector3(0.4f),
    };

    /// <summary>A low ring of spray and foam round a splash.</summary>
    public static readonly EffectRecipe Spray = EffectRecipe.OneShot("WaterSplashVfx", 40, 1.6f) with
    {
        Lifetime = (0.5f, 1.1f), Speed = (1.5f, 3f), SpreadAngle = 75f, Gravity = new Vector3(0f, -5f, 0f), Drag = 1f,
        Size = (0.3f, 0.7f), StartColor = new Color(0.9f, 0.97f, 1f, 0.9f), EndColor = new Color(0.6f, 0.8f, 1f, 0f),
    };

    /// <summary>Bubbles and little plops in the pool while something waits under the water.</summary>
    public static readonly EffectRecipe Bubbles = new("WaterSplashLoopVfx")
    {
        Active = true, Rate = 6f, MaxParticles = 16,
        Lifetime = (0.5f, 0.9f), Speed = (0.3f, 0.8f), SpreadAngle = 25f, Gravity = new Vector3(0f, -1.5f, 0f),
        Size = (0.1f, 0.03f), StartColor = new Color(0.8f, 0.95f, 1f, 0.8f), EndColor = new Color(0.5f, 0.8f, 1f, 0f),
        Shape = EmitterShape.Box, ShapeSize = new Vector3(0.8f, 0.05f, 0.6f),
    };

    /// <summary>Rings of light spreading over the water.</summary>
    public static readonly EffectRecipe Ripple = EffectRecipe.OneShot("WaterRippleVfx", 14, 2f) with
    {
        Lifetime = (1.2f, 1.8f), Speed = (0.15f, 0.5f), Direction = Vector3.UnitY, SpreadAngle = 90f, Size = (0.3f, 1.6f),
        StartColor = new Color(0.6f, 0.85f, 1f, 0.6f), EndColor = new Color(0.3f, 0.6f, 1f, 0f),
    };

    /// <summary>Bats pouring out of a roost: more and for longer than a box's swarm.</summary>
    public static readonly EffectRecipe TreeBats = new("TreeBatsVfx")
    {
        Loop = false, Duration = 2.4f, Rate = 40f, Burst = 40, MaxParticles = 140,
        Lifetime = (1.6f, 2.8f), Speed = (1.5f, 3.5f), Direction = new Vector3(0f, 0.6f, 1f), SpreadAngle = 45f,
        Gravity = new Vector3(-0.5f, 0.5f, 0f), Size = (0.22f, 0.1f), StartColor = new Color(0.1f, 0.04f, 0.16f), EndColor = new Color(0.14f, 0.06f, 0.24f, 0f),
        Additive = false,
    };

    /// <summary>Stars round a head that ran into something.</summary>
    public static readonly EffectRecipe HitStars = EffectRecipe.OneShot("HitVfx", 24, 1.4f) with
    {
        Lifetime = (0.5f, 1.1f), Speed = (1.2f, 2.4f), SpreadAngle = 100f, Drag = 2f, Size = (0.2f, 0.05f),
        StartColor = new Color(1f, 0.9f, 0.35f), EndColor = new Color(1f, 0.6f, 0.2f, 0f),
    };

    public const string ScarecrowHead = "Head";

    /// <summary>
    /// A scarecrow on its pole, facing local +z: a patched shirt on a cross-bar and straw hands, a head
    /// taller than the residents so it looms. Its head (child "Head") is the set's to dress.
    /// </summary>
    public static (SceneObject Root, Transform Head) Scarecrow(PrankSite s, string name, Vector3 at, float yaw)
    {
        var b = s.Build;
        var root = b.At(name, at, yaw: yaw, active: false);
        root.Transform.LocalScale = new Vector3(1.25f);
        var m = new MeshBuilder().Paint(Palette.Wood)
            .At(new Vector3(0f, 0.9f, 0f)).AddCylinder(0.05f, 1.8f, 6)
            .At(new Vector3(0f, 1.35f, 0f)).AddBox(new Vector3(1.3f, 0.07f, 0.07f))
            .Paint(Palette.ScarecrowShirt).AddBox(new Vector3(0f, 1.2f, 0f), new Vector3(0.52f, 0.6f, 0.3f))
            .AddBox(new Vector3(0f, 1.35f, 0f), new Vector3(1.1f, 0.16f, 0.2f))
            .Paint(Palette.ScarecrowPatch).AddBox(new Vector3(0.12f, 1.1f, 0.155f), new Vector3(0.14f, 0.14f, 0.01f))
            .Paint(Palette.Straw);
        foreach (float x in new[] { -0.62f, 0.62f })
            m.At(new Vector3(x, 1.35f, 0f), Rotations.FromEuler(0f, 0f, x > 0f ? -90f : 90f)).AddCone(0.1f, 0.22f, 6);
        m.At(new Vector3(0f, 0.86f, 0f), Rotations.FromEuler(180f, 0f, 0f)).AddCone(0.22f, 0.28f, 8);
        b.Draw("Body", root.Transform, m.Build("Scarecrow"), b.Art.Materials.Scenery);
        var head = b.World.CreateObject(ScarecrowHead, root.Transform);
        head.Transform.LocalPosition = new Vector3(0f, 1.52f, 0f);
        return (root, head.Transform);
    }

    /// <summary>
    /// The target's plunge into the pool, facing the water: a stumble, a dive over the rim, the splash at
    /// <paramref name="splashAt"/>, then floundering up to the chest in the water. <paramref name="carry"/>
    /// is how far forward the body travels on its own; a target that keeps walking needs little.
    /// </summary>
    public static Clip Plunge(AnimationKit kit, string name, float carry, ClipEvent splash)
    {
        var r = Pose.Rest;
        static Vector3 V(float x, float y, float z) => new(x, y, z);
        PoseKey[] keys =
        [
            new(0f, r),
            new(0.16f, r with { Offset = V(0, -0.05f, 0.1f * carry), Lean = V(22, 0, 0), Head = V(-15, 0, 0), ArmL = V(90, 60, 0), ArmR = V(60, 70, 0), LegL = new(-20, 2), LegR = new(25, 2) }, Ease.Out),
            new(0.42f, r with { Offset = V(0, 0.55f, 0.5f * carry), Tilt = V(45, 0, 0), Lean = V(10, 0, 0), Head = V(-30, 0, 0), ArmL = V(170, 30, 0), ArmR = V(170, 30, 0), LegL = new(-30, 6), LegR = new(-10, 6) }, Ease.Out),
            new(splash.Time, r with { Offset = V(0, -0.3f, carry), Tilt = V(80, 0, 0), Head = V(-40, 0, 0), ArmL = V(175, 25, 0), ArmR = V(175, 25, 0), LegL = new(-15, 8), LegR = new(-15, 8) }, Ease.In),
            new(splash.Time + 0.3f, r with { Offset = V(0, -1.2f, carry), Tilt = V(30, 0, 0), Head = V(-20, 0, 0), ArmL = V(150, 40, 0), ArmR = V(160, 30, 0), LegL = new(20, 10), LegR = new(20, 10) }, Ease.Out),
            new(splash.Time + 0.7f, r with { Offset = V(0, -1.0f, carry), Tilt = V(-5, 0, 0), Head = V(-25, 10, 0), ArmL = V(165, 50, 0), ArmR = V(120, 60, 0), LegL = new(20, 10), LegR = new(20, 10) }),
            new(splash.Time + 1.1f, r with { Offset = V(0, -1.05f, carry), Tilt = V(-5, 0, 0), Head = V(-25, -10, 0), ArmL = V(120, 60, 0), ArmR = V(170, 45, 0), LegL = new(20, 10), LegR = new(20, 10) }),
            new(splash.Time + 1.5f, r with { Offset = V(0, -1.0f, carry), Tilt = V(-5, 0, 0), Head = V(-25, 10, 0), ArmL = V(165, 50, 0), ArmR = V(120, 60, 0), LegL = new(20, 10), LegR = new(20, 10) }),
        ];
        return kit.Writer.FromKeys(name, splash.Time + 1.5f, false, keys, [splash]);
    }

    /// <summary>
    /// A long look at something to the side: the whole body turns by <paramref name="turn"/> degrees
    /// (positive: to the right), leans in and looks it over, head cocked, hand at the chin.
    /// </summary>
    public static Clip LookAside(AnimationKit kit, string name, float turn, float length, float bend, params ClipEvent[] events)
    {
        var r = Pose.Rest;
        static Vector3 V(float x, float y, float z) => new(x, y, z);
        PoseKey[] keys =
        [
            new(0f, r),
            new(0.4f, r with { Tilt = V(0, turn, 0), Lean = V(bend * 0.5f, 0, 0), Head = V(bend * 0.4f, 0, 0), ArmL = V(20, 10, 0), ArmR = V(30, 10, 0) }),
            new(0.9f, r with { Tilt = V(0, turn, 0), Lean = V(bend, 0, 3), Head = V(bend * 0.5f, 8, 12), ArmL = V(35, -25, 0), ArmR = V(125, -25, 0) }, Ease.Back),
            new(length * 0.6f, r with { Tilt = V(0, turn, 0), Lean = V(bend, -4, -2), Head = V(bend * 0.6f, -12, -10), ArmL = V(35, -25, 0), ArmR = V(128, -25, 0) }),
            new(length, r with { Tilt = V(0, turn, 0), Lean = V(bend + 4f, 4, 3), Head = V(bend * 0.7f, 6, 12), ArmL = V(35, -25, 0), ArmR = V(125, -25, 0) }),
        ];
        return kit.Writer.FromKeys(name, length, false, keys, events);
    }
}
