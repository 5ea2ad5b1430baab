namespace TrickStreet.Game.Scenes.Street.Pranks;

/// <summary>
/// "Mummy in the Pool": the pool bubbles where a mummy lies in wait. The resident wonders as it splashes,
/// looks into the water until the mummy bursts up out of it, and runs off scared, straight into a
/// scarecrow. Its props, the target's clips, effects, sounds, markers, route and places.
/// </summary>
public static class MummyPoolPrankWithScarecrowSet
{
    public const string MummyPlace = "MummyPlace";
    public const string ScarecrowPlace = "ScarecrowPlace";
    const string Mummy = "Mummy";

    public static readonly PrankSet Set = PrankSet.Of<MummyPoolPrankWithScarecrow>("Mummy in the Pool", burstViews: 70,
        [new(MummyPlace, ItemCatalogue.Mummy, "by the pool"), new(ScarecrowPlace, ItemCatalogue.Scarecrow, "right of the gate")], Build);

    static void Build(PrankSite s, MummyPoolPrankWithScarecrow p)
    {
        var b = s.Build;
        var yard = PoolYard.Of(s);
        // Down the pool's east side, stopping to look into the water, then off east across the lawn into the scarecrow.
        float side = PoolYard.PoolDx + PoolYard.PoolWidth * 0.5f + 0.5f;
        const float run = 8.5f;
        var wp2 = s.Yard(side, 10.1f);
        var scarecrowAt = s.Yard(1.8f, run);
        var turn = s.Yard(side, run);
        var route = s.Route(wp2, turn, s.Yard(1.3f, run));
        var markers = s.Markers();
        s.Marker(markers, p.wonderTag, Vector3.Lerp(s.Home.Porch, wp2, 0.5f), new Vector3(0.6f, 2f, 0.6f));
        s.Marker(markers, p.poolTag, s.Yard(side, 9.3f), new Vector3(0.8f, 2f, 0.4f));
        s.Marker(markers, p.scarecrowTag, s.Yard(1.35f, run), new Vector3(0.4f, 2f, 0.6f));

        // Under the water beside the pool stop, facing it.
        var mummy = MummyInPool(s, yard.OnWater(s, PoolYard.PoolWidth * 0.5f - 0.8f, 0.3f), 90f);
        // Facing the way it is run into from.
        var (scarecrow, head) = PoolYard.Scarecrow(s, "Scarecrow", scarecrowAt, PrankSite.YawFacing(scarecrowAt - turn));
        SackHead(s, head);
        var mummyAura = s.Aura(mummy.Root, new Vector3(0f, 0.2f, 0f), 0.6f);
        var scarecrowAura = s.Aura(scarecrow, new Vector3(0f, 1.2f, 0f), 0.7f);

        s.Wire(p, TargetMachine(b.Moves, p), route, markers, s.Yard(-0.3f, 10.9f), [mummyAura, scarecrowAura]);
        p.scareVfx = s.Effect(StreetEffects.Scare, s.Resident.Transform, new Vector3(0f, 1.2f, 0f));
        p.hitVfx = s.Effect(PoolYard.HitStars, s.Resident.Transform, new Vector3(0f, 1.9f, 0f));
        p.waterSplash_Loop = s.Effect(PoolYard.Bubbles, mummy.Root.Transform, Vector3.Zero);
        p.waterSplash = s.Effect(PoolYard.Spray, mummy.Root.Transform, Vector3.Zero);
        p.waterRipple = s.Effect(PoolYard.Ripple, mummy.Root.Transform, new Vector3(0f, 0.02f, 0f));
        p.stepBackSpeed = 6f;
        p.mummyAnim = mummy.Anim;
        p.hitSfx = b.Sounds.RakeHit;
        p.fallSfx = b.Sounds.Thump;
        p.waterSplashSfx = b.Sounds.Splash;

        s.Place(MummyPlace, s.Yard(-1f, 9.9f), mummy.Root);
        s.Place(ScarecrowPlace, s.Yard(1.7f, 7.2f), scarecrow);
    }

    /// <summary>
    /// The target: walks, wonders as the pool splashes, stops to look down into the pool, is scared by the
    /// mummy, runs on and is knocked flat by the scarecrow. The clips raise, in this order: StopWondering
    /// at the end of the wonder, StartJumpScare and then ScareTarget while it peers into the water,
    /// GetScared at the leap and RunBack as it turns to flee.
    /// </summary>
    internal static StateMachine TargetMachine(AnimationKit kit, MummyPoolPrankWithScarecrow p)
    {
        float wonder = AnimationKit.LengthOf(Motion.Wonder);
        return AnimationKit.PrankMachine("MummyPoolTarget",
            new("Walk", kit.Walk, p.stopWonderingParameter),
            new("Wonder", kit.Make(Motion.Wonder, "Wonder", new ClipEvent(wonder - 0.1f, nameof(p.StopWondering))), p.wonderParameter),
            new("CheckPool", PoolYard.LookAside(kit, "CheckPool", 80f, 2.2f, 34f,
                new ClipEvent(1.3f, nameof(p.StartJumpScare)), new ClipEvent(1.75f, nameof(p.ScareTarget))), p.checkPoolParameter),
            new("Scared", kit.Make(Motion.Scared, "Scared",
                new ClipEvent(AnimationKit.MomentOf(Motion.Scared), nameof(p.GetScared)), new ClipEvent(1.35f, nameof(p.RunBack))), p.scaredParameter),
            new("RunBack", kit.ScaredRun, p.runBackParameter, Speed: kit.RunAtWalkingPace),
            new("Fall", kit.Hit, p.fallParameter));
    }

    /// <summary>A burlap sack tied on with twine under a floppy hat, stitched eyes and a stitched grin.</summary>
    static void SackHead(PrankSite s, Transform head)
    {
        var b = s.Build;
        var m = new MeshBuilder().Paint(Palette.Sack).At(new Vector3(0f, 0.2f, 0f)).AddEllipsoid(new Vector3(0.22f, 0.25f, 0.21f), 10, 7)
            .Paint(Palette.Straw).At(new Vector3(0f, -0.02f, 0f)).AddTorus(0.12f, 0.03f, 10, 4)
            .Paint(Palette.Hollow);
        foreach (float x in new[] { -0.08f, 0.08f })
            foreach (float tilt in new[] { 45f, -45f })
                m.At(new Vector3(x, 0.25f, 0.2f), Rotations.FromEuler(0f, 0f, tilt)).AddBox(new Vector3(0.09f, 0.02f, 0.02f));
        m.At(new Vector3(0f, 0.11f, 0.2f)).AddBox(new Vector3(0.18f, 0.015f, 0.02f));
        for (int i = 0; i < 4; i++) m.At(new Vector3(-0.075f + i * 0.05f, 0.11f, 0.2f)).AddBox(new Vector3(0.012f, 0.06f, 0.02f));
        m.Paint(Palette.SackShade).At(new Vector3(0f, 0.4f, 0f), Rotations.FromEuler(-8f, 0f, 6f)).AddFrustum(0.38f, 0.36f, 0.03f, 12)
            .At(new Vector3(0.02f, 0.5f, 0f), Rotations.FromEuler(-8f, 0f, 14f)).AddFrustum(0.17f, 0.1f, 0.2f, 8);
        b.Draw("Sack", head, m.Build("SackHead"), b.Art.Materials.Scenery);
    }

    /// <summary>A mummy lying under the water, facing the pool's east rim; "PoolSpook" bursts it up to the waist, arms out.</summary>
    static (SceneObject Root, Animator Anim) MummyInPool(PrankSite s, Vector3 at, float yaw)
    {
        var b = s.Build;
        var lit = b.Art.Materials.Scenery;
        var root = b.At("MummyPool", at, yaw: yaw, active: false);
        var mummy = b.World.CreateObject(Mummy, root.Transform);
        var m = new MeshBuilder().Paint(Palette.Bandage)
            .At(new Vector3(0f, 0.35f, 0f)).AddCapsule(0.25f, 0.9f, 10, 3)
            .At(new Vector3(0f, 1.0f, 0f)).AddSphere(0.21f, 12, 8);
        foreach (float x in new[] { -0.3f, 0.3f })
            m.At(new Vector3(x, 0.62f, 0.28f), Rotations.FromEuler(80f, 0f, 0f)).AddCapsule(0.07f, 0.6f, 8, 2);
        m.Paint(Palette.BandageShade);
        for (int i = 0; i < 6; i++)
            m.At(new Vector3(0f, 0.05f + i * 0.17f, 0f), Rotations.FromEuler(0f, i * 40f, i % 2 == 0 ? 8f : -8f)).AddTorus(i < 5 ? 0.25f : 0.2f, 0.022f, 12, 3);
        m.Paint(Palette.Hollow).At(new Vector3(0f, 1.02f, 0.17f)).AddBox(new Vector3(0.26f, 0.07f, 0.06f));
        b.Draw("Wraps", mummy.Transform, m.Build("Mummy"), lit);
        var eyes = new MeshBuilder().At(new Vector3(-0.07f, 1.02f, 0.2f)).AddSphere(0.03f, 6, 4).At(new Vector3(0.07f, 1.02f, 0.2f)).AddSphere(0.03f, 6, 4);
        b.Draw("Eyes", mummy.Transform, eyes.Build("MummyEyes"), new Material(Palette.MummyEyes, "MummyEyes") { Unlit = true });
        var anim = root.AddComponent<Animator>();
        anim.StateMachine = MummyMachine(new Vector3(0f, -1.4f, 0f), new Vector3(0f, -0.35f, 0f));
        return (root, anim);
    }

    /// <summary>"Hidden" under the water (entry), "PoolSpook" bursting up with a lunge, then a looping sway with the arms out.</summary>
    static StateMachine MummyMachine(Vector3 hidden, Vector3 risen)
    {
        var still = new ClipBuilder("Hidden", 0.1f).Position(Mummy, (0f, hidden)).Build();
        var spook = new ClipBuilder("PoolSpook", 0.7f)
            .EaseInOut()
            .Position(Mummy, (0f, hidden), (0.25f, risen + new Vector3(0f, 0.25f, 0.1f)), (0.45f, risen - new Vector3(0f, 0.05f, 0f)), (0.7f, risen))
            .Euler(Mummy, (0f, new Vector3(-20f, 0f, 0f)), (0.25f, new Vector3(18f, 0f, 0f)), (0.45f, new Vector3(-6f, 0f, 4f)), (0.7f, Vector3.Zero))
            .Build();
        var sway = new ClipBuilder("Sway", 1.4f, loop: true)
            .EaseInOut()
            .Position(Mummy, (0f, risen))
            .Euler(Mummy, (0f, new Vector3(4f, 0f, -8f)), (0.7f, new Vector3(8f, 0f, 8f)), (1.4f, new Vector3(4f, 0f, -8f)))
            .Build();
        return new StateMachine("Mummy").State("Hidden", still).State("PoolSpook", spook).State("Sway", sway)
            .Transition("PoolSpook", "Sway", exitTime: 1f, fade: 0.1f);
    }
}
