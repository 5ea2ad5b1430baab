namespace TrickStreet.Game.Scenes.Street.Pranks;

/// <summary>
/// "Well, Well": the resident wonders at a stirring in the lawn, bends to look and is grabbed at by a
/// skeleton hand bursting out of the ground, falls, crawls off to the old well and is knocked flat by the
/// flower pot that drops off its roof. Its props, the target's clips, effects, sounds, markers, route and places.
/// </summary>
public static class WellPrankWithSkeletonHandSet
{
    public const string BuriedHandPlace = "BuriedHandPlace";
    public const string FlowerPotPlace = "FlowerPotPlace";
    const string Hand = "Hand";

    public static readonly PrankSet Set = PrankSet.Of<WellPrankWithSkeletonHand>("Well, Well", burstViews: 100,
        [new(BuriedHandPlace, ItemCatalogue.BuriedHand, "in the lawn by the well"), new(FlowerPotPlace, ItemCatalogue.FlowerPot, "at the well")], Build);

    static void Build(PrankSite s, WellPrankWithSkeletonHand p)
    {
        var b = s.Build;
        var h = s.Home;
        // East along the house: a stirring in the lawn, the hand beside the way, then on to the well.
        var wp2 = s.Yard(1.3f, 9.9f);
        var wp3 = s.Yard(2.5f, 9.9f);
        var wp4 = s.Yard(3.4f, 9.9f);
        var wonderAt = Vector3.Lerp(h.Porch, wp2, 0.5f);
        var moundAt = s.Yard(2.25f, 9.3f);
        var wellAt = s.Yard(4.3f, 10.15f);
        var route = s.Route(wp2, wp3, wp4);
        var markers = s.Markers();
        s.Marker(markers, p.wonderTag, wonderAt, new Vector3(0.8f, 2f, 0.8f));
        s.Marker(markers, p.skeletonHandTag, s.Yard(2f, 9.9f), new Vector3(0.4f, 2f, 0.6f));
        s.Marker(markers, p.wellTag, s.Yard(3.2f, 9.9f), new Vector3(0.4f, 2f, 0.8f));

        var mound = BuriedHand(s, moundAt, PrankSite.YawFacing(Vector3.Normalize(wp2 - moundAt)));
        Well(s, wellAt);
        // On the roof's eave, so that it is seen to drop; nudged off it, it falls the 1.4 down onto the head
        // of the target crawling up to the well, about a third of a unit out from under the eave.
        var potAt = s.Yard(3.68f, 9.87f) + new Vector3(0f, 2.19f, 0f);
        var pot = FlowerPot(b, p, potAt);
        var throwDir = b.At("PotFallDir", potAt, s.Root.Transform);
        throwDir.Transform.Rotation = Rotations.LookRotation(Vector3.Normalize(new Vector3(-0.97f, 0.24f, 0f)));
        var moundAura = s.Aura(mound.Root, new Vector3(0f, 0.3f, 0f), 0.6f);
        var potAura = s.Aura(pot.Root, new Vector3(0f, 0.15f, 0f), 0.4f);

        s.Wire(p, TargetMachine(b.Moves, p), route, markers, s.Yard(2.6f, 11.5f), [moundAura, potAura]);
        var resident = s.Resident;
        p.targetTriggerLink = resident.GetComponent<TriggerLink>()!;
        p.headCollider = HeadCollider(b, resident);
        p.blastImpactSfx = b.Sounds.HideImpact;
        p.scareVfx = s.Effect(StreetEffects.Scare, resident.Transform, new Vector3(0f, 1.2f, 0f));
        // Stars and shards round the head, wherever the crawl has brought it.
        p.hitVfx = s.Effect(StreetEffects.HitStars, resident.Transform.Find("Head")!, new Vector3(0f, 0.2f, 0f));
        s.Effect(StreetEffects.PotShards, p.hitVfx.Object.Transform, Vector3.Zero);
        p.dirtVfx_Loop = mound.Trickle;
        p.dirtVfx1 = s.Effect(StreetEffects.DirtPuff, s.Root.Transform, wonderAt + new Vector3(0f, 0.05f, 0f));
        p.dirtVfx2 = s.Effect(StreetEffects.DirtBurst, mound.Root.Transform, new Vector3(0f, 0.15f, 0f));
        p.stepBackSpeed = 5f;
        p.skeletonHandAnim = mound.Anim;
        p.potCollider = pot.Collider;
        p.potRb = pot.Body;
        p.potFallDir = throwDir.Transform;
        p.hitSfx = b.Sounds.LidPop;

        s.Place(BuriedHandPlace, moundAt, mound.Root);
        // Behind the well, towards the house: clear of the pumpkin by the fence.
        s.Place(FlowerPotPlace, wellAt + new Vector3(0.3f, 0f, 1.2f * h.Side), pot.Root);
    }

    /// <summary>
    /// The target: walks, wonders, checks the ground, is jump-scared, stumbles and crawls to the well.
    /// The clips raise, in this order: StopWondering at the end of the wonder, StartJumpScare as it peers
    /// down and ScareTarget as the hand bursts out, then HitGround as it lands on its back.
    /// </summary>
    internal static StateMachine TargetMachine(AnimationKit kit, WellPrankWithSkeletonHand p)
    {
        float wonder = AnimationKit.LengthOf(Motion.Wonder);
        return AnimationKit.PrankMachine("WellTarget",
            new("Walk", kit.Walk, p.stopWonderingParameter),
            new("Wonder", kit.Make(Motion.Wonder, "Wonder", new ClipEvent(wonder - 0.1f, nameof(p.StopWondering))), p.wonderParameter),
            new("Check", kit.Make(Motion.LookDown, "Check", new ClipEvent(0.7f, nameof(p.StartJumpScare)), new ClipEvent(0.95f, nameof(p.ScareTarget))), p.checkGroundParameter),
            new("Stumble", kit.Make(Motion.Fall, "Stumble", new ClipEvent(AnimationKit.MomentOf(Motion.Fall), nameof(p.HitGround))), p.stumbleParameter),
            new("CrawlBack", kit.Crawl, p.crawlBackParameter),
            new("Fall", KnockedFlat(kit), p.fallParameter, Fade: 0.05f));
    }

    /// <summary>Flat on the front from the crawl: the head slammed down by the pot, a bounce, arms flung out, still.</summary>
    static Clip KnockedFlat(AnimationKit kit)
    {
        static Vector3 V(float x, float y, float z) => new(x, y, z);
        var crawl = Pose.Rest with { Offset = V(0f, 0.2f, -0.8f), Tilt = V(82f, 0f, 0f), Head = V(-55f, 0f, 0f), ArmL = V(165f, 20f, 0f), ArmR = V(165f, 20f, 0f), LegL = new Vector2(0f, 12f), LegR = new Vector2(0f, 12f) };
        var slammed = crawl with { Offset = V(0f, 0.14f, -0.8f), Tilt = V(88f, 0f, 0f), Head = V(5f, 0f, 0f), ArmL = V(150f, 55f, 0f), ArmR = V(150f, 60f, 0f), LegL = new Vector2(-14f, 16f), LegR = new Vector2(-10f, 14f) };
        PoseKey[] keys =
        [
            new(0f, crawl),
            new(0.1f, slammed, Ease.In),
            new(0.22f, slammed with { Head = V(-20f, 0f, 6f), Offset = V(0f, 0.18f, -0.8f) }, Ease.Out),
            new(0.4f, slammed),
            new(1.6f, slammed with { Head = V(0f, 18f, 0f) }),
        ];
        return kit.Writer.FromKeys("KnockedFlat", 1.6f, false, keys, []);
    }

    /// <summary>A solid ball on the resident's head, off until the pot falls: only the pot's body meets it, no trigger hears of it.</summary>
    static SphereCollider HeadCollider(StreetBuild b, SceneObject resident)
    {
        var head = b.World.CreateObject("HeadCollider", resident.Transform.Find("Head")!);
        head.Tag = "Target";
        var c = head.AddComponent<SphereCollider>();
        c.Radius = 0.3f;
        c.Center = new Vector3(0f, 0.18f, 0f);
        c.Layer = StreetLayers.Scenery;
        c.Enabled = false;
        return c;
    }

    /// <summary>A mound of fresh earth with a skeleton hand below it; "HandSpook" bursts it up out of the ground, clawing.</summary>
    static (SceneObject Root, Animator Anim, VisualEffect Trickle) BuriedHand(PrankSite s, Vector3 at, float yaw)
    {
        var b = s.Build;
        var lit = b.Art.Materials.Scenery;
        var root = b.At("BuriedHand", at, yaw: yaw, active: false);
        var m = new MeshBuilder().Paint(Palette.Dirt)
            .At(new Vector3(0f, 0.02f, 0f)).AddEllipsoid(new Vector3(0.5f, 0.12f, 0.4f), 12, 5)
            .Paint(Palette.Soil)
            .At(new Vector3(0.2f, 0.08f, 0.15f)).AddSphere(0.06f, 6, 4)
            .At(new Vector3(-0.25f, 0.06f, -0.1f)).AddSphere(0.05f, 6, 4)
            .Paint(Palette.Stone)
            .At(new Vector3(-0.1f, 0.1f, 0.22f)).AddSphere(0.04f, 5, 3);
        b.Draw("Mound", root.Transform, m.Build("Mound"), lit);
        var hand = b.World.CreateObject(Hand, root.Transform);
        b.Draw("Bones", hand.Transform, SkeletonHandModel.Build("BuriedHand", 2.2f), lit);
        var below = new Vector3(0f, -0.7f, 0f);
        var up = new Vector3(0f, 0.45f, 0f);
        var buried = new ClipBuilder("Buried", 0.1f).Position(Hand, (0f, below)).Build();
        var spook = new ClipBuilder("HandSpook", 2f)
            .EaseInOut()
            .Position(Hand, (0f, below), (0.15f, up + new Vector3(0f, 0.12f, 0f)), (0.3f, up), (2f, up))
            .Euler(Hand, (0f, Vector3.Zero), (0.3f, new Vector3(-25f, 0f, 0f)), (0.55f, new Vector3(20f, 0f, 15f)), (0.8f, new Vector3(-20f, 0f, -15f)), (1.1f, new Vector3(15f, 0f, 10f)), (1.5f, new Vector3(-10f, 0f, 0f)), (2f, new Vector3(0f, 0f, 5f)))
            .Build();
        var anim = root.AddComponent<Animator>();
        anim.StateMachine = new StateMachine("BuriedHand").State("Buried", buried).State("HandSpook", spook);
        var trickle = s.Effect(StreetEffects.DirtTrickle, root.Transform, new Vector3(0f, 0.12f, 0f));
        return (root, anim, trickle);
    }

    /// <summary>The old stone well with its little roof, solid to the player, and ground round it for what falls there to land on.</summary>
    static void Well(PrankSite s, Vector3 at)
    {
        var b = s.Build;
        var lit = b.Art.Materials.Scenery;
        var root = b.At("Well", at, s.Root.Transform);
        root.IsStatic = true;
        var m = new MeshBuilder().Paint(Palette.Masonry)
            .At(new Vector3(0f, 0.42f, 0f)).AddCylinder(0.7f, 0.84f, 14)
            .Paint(Palette.Stone)
            .At(new Vector3(0f, 0.87f, 0f)).AddTorus(0.66f, 0.07f, 14, 5)
            .Paint(Palette.WaterDark.Scaled(0.4f))
            .At(new Vector3(0f, 0.8f, 0f)).AddCylinder(0.6f, 0.02f, 14)
            .Paint(Palette.Wood)
            .AddBox(new Vector3(0f, 1.4f, -0.6f), new Vector3(0.1f, 1.2f, 0.1f))
            .AddBox(new Vector3(0f, 1.4f, 0.6f), new Vector3(0.1f, 1.2f, 0.1f))
            .AddBox(new Vector3(0f, 1.55f, 0f), new Vector3(0.06f, 0.06f, 1.3f))
            .Paint(Palette.WoodDark)
            .At(new Vector3(0.32f, 2.12f, 0f), Rotations.FromEuler(0f, 0f, -32f)).AddBox(new Vector3(0.8f, 0.06f, 1.5f))
            .At(new Vector3(-0.32f, 2.12f, 0f), Rotations.FromEuler(0f, 0f, 32f)).AddBox(new Vector3(0.8f, 0.06f, 1.5f))
            // The bucket hangs from the crossbar, not from the last roof board's frame.
            .At(Vector3.Zero)
            .Paint(Palette.Iron).AddBox(new Vector3(0f, 1.35f, 0f), new Vector3(0.22f, 0.26f, 0.2f));
        b.Draw("WellMesh", root.Transform, m.Build("Well"), lit, isStatic: true);
        b.Wall("WellWall", at + new Vector3(0f, 0.45f, 0f), new Vector3(1.3f, 0.9f, 1.3f), s.Root.Transform);
        b.Wall("WellGround", at + new Vector3(-1.5f, -0.52f, 0f), new Vector3(5f, 1f, 3f), s.Root.Transform);
    }

    /// <summary>A clay pot with a wilted flower on the well's roof: a kinematic body, its collider off, until it is thrown.</summary>
    static (SceneObject Root, PhysicsBody Body, Collider Collider) FlowerPot(StreetBuild b, WellPrankWithSkeletonHand p, Vector3 at)
    {
        var lit = b.Art.Materials.Scenery;
        var root = b.At("FlowerPot", at, active: false);
        root.Tag = p.potTag;
        var m = new MeshBuilder().Paint(Palette.PumpkinDark.Scaled(0.8f))
            .At(new Vector3(0f, -0.08f, 0f)).AddFrustum(0.13f, 0.2f, 0.28f, 10)
            .Paint(Palette.PumpkinDark)
            .At(new Vector3(0f, 0.09f, 0f)).AddFrustum(0.22f, 0.22f, 0.08f, 10)
            .At(Vector3.Zero)
            .Paint(Palette.Leaf)
            .AddBox(new Vector3(0f, 0.28f, 0f), new Vector3(0.04f, 0.34f, 0.04f))
            .Paint(Palette.Purple).At(new Vector3(0.05f, 0.46f, 0f)).AddSphere(0.09f, 8, 5);
        b.Draw("PotMesh", root.Transform, m.Build("FlowerPot"), lit);
        var shape = root.AddComponent<SphereCollider>();
        shape.Radius = 0.21f;
        shape.Enabled = false;
        var body = root.AddComponent<PhysicsBody>();
        // The throw's impulse of 2 moves it off the eave at 0.6 a second.
        body.Mass = 3.2f;
        body.IsKinematic = true;
        root.AddComponent<Pot>();
        return (root, body, shape);
    }
}
