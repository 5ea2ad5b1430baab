namespace TrickStreet.Game.Scenes.Street.Pranks;

/// <summary>
/// "Slippery Scarecrow": the resident wonders on the way out, stops to look over a pumpkin-headed
/// scarecrow until it laughs and its eyes flare, backs off scared onto a spill of marbles and pitches
/// into the pool. Its props, the target's clips, effects, sounds, markers, route and places.
/// </summary>
public static class PoolPrankWithPumpkinScarecrowSet
{
    public const string ScarecrowPlace = "PumpkinScarecrowPlace";
    public const string MarblesPlace = "MarblesPlace";

    public static readonly PrankSet Set = PrankSet.Of<PoolPrankWithPumpkinScarecrow>("Slippery Scarecrow", burstViews: 70,
        [new(ScarecrowPlace, ItemCatalogue.PumpkinScarecrow, "right of the path"), new(MarblesPlace, ItemCatalogue.Marbles, "just inside the gate")], Build);

    static void Build(PrankSite s, PoolPrankWithPumpkinScarecrow p)
    {
        var b = s.Build;
        var yard = PoolYard.Of(s);
        // Out to the east of the lawn, down it, then west along the pool's near side and on into the water.
        const float leg = 8.2f;
        var wp2 = s.Yard(2f, 9.9f);
        var stop = s.Yard(1.2f, leg);
        var route = s.Route(wp2, s.Yard(2.3f, leg), s.Yard(PoolYard.PoolDx + PoolYard.PoolWidth * 0.5f - 1.1f, leg));
        var markers = s.Markers();
        s.Marker(markers, p.wonderTag, Vector3.Lerp(s.Home.Porch, wp2, 0.5f), new Vector3(0.7f, 2f, 0.7f));
        s.Marker(markers, p.scarecrowTag, stop, new Vector3(0.4f, 2f, 0.8f));
        s.Marker(markers, p.marbleTag, s.Yard(-1.2f, leg), new Vector3(0.5f, 2f, 0.9f));

        // Ahead of the stop and north of the leg, turned to the target and the street; the target turns to look it over.
        var scarecrowAt = s.Yard(0.4f, 9.3f);
        var (scarecrow, head) = PoolYard.Scarecrow(s, "PumpkinScarecrow", scarecrowAt, PrankSite.YawFacing(scarecrowAt - stop));
        PumpkinHead(s, head);
        var anim = scarecrow.AddComponent<Animator>();
        anim.StateMachine = ScarecrowMachine(p.scareCrowBlinkAnimName);
        PrankSite.Sound(head.Find(Eyes)!.Object, b.Sounds.EvilLaugh);
        var (marblesRoot, marble) = Marbles(s, s.Yard(-1f, leg));
        var scarecrowAura = s.Aura(scarecrow, new Vector3(0f, 1.2f, 0f), 0.7f);
        var marblesAura = s.Aura(marblesRoot, new Vector3(0f, 0.2f, 0f), 0.5f);

        s.Wire(p, TargetMachine(b.Moves, p), route, markers, s.Yard(0.9f, 11.1f), [scarecrowAura, marblesAura]);
        p.scareVfx = s.Effect(StreetEffects.Scare, s.Resident.Transform, new Vector3(0f, 1.2f, 0f));
        var landing = yard.OnWater(s, PoolYard.PoolWidth * 0.5f - 0.6f, leg - PoolYard.PoolZ);
        p.splashVfx = s.Effect(PoolYard.Splash, b.Root.Transform, landing);
        p.waterSplash = s.Effect(PoolYard.Spray, b.Root.Transform, landing);
        p.marble = marble;
        p.stepBackSpeed = 6f;
        p.scareCrowAnim = anim;
        p.laughSfx = b.Sounds.EvilLaugh;
        p.waterSplashSfx = b.Sounds.Splash;

        s.Place(ScarecrowPlace, s.Yard(1.2f, 9.7f), scarecrow);
        // The marbles lie on the way to the rim; their place is beside them, so whoever puts them down
        // does not stand among them.
        s.Place(MarblesPlace, s.Yard(-1f, 7.3f), marblesRoot);
    }

    /// <summary>
    /// The target: walks, wonders at the marker, stops and turns to look the scarecrow over, is scared and
    /// backs off slowly, slips on the marbles and plunges into the pool. The clips raise, in this order:
    /// StopWondering at the end of the wonder, ScareTarget once the scarecrow has laughed and blinked,
    /// GetScared at the leap and RunBack as it recovers, and HitGround as it hits the water.
    /// </summary>
    internal static StateMachine TargetMachine(AnimationKit kit, PoolPrankWithPumpkinScarecrow p)
    {
        float wonder = AnimationKit.LengthOf(Motion.Wonder);
        return AnimationKit.PrankMachine("ScarecrowPoolTarget",
            new("Walk", kit.Walk, p.stopWonderingParameter),
            new("Wonder", kit.Make(Motion.Wonder, "Wonder", new ClipEvent(wonder - 0.1f, nameof(p.StopWondering))), p.wonderParameter),
            // The blink comes 2.5 s after the stop; the scare a beat after it.
            new("Check", PoolYard.LookAside(kit, "Check", 45f, 3.2f, 6f, new ClipEvent(3.1f, nameof(p.ScareTarget))), p.checkScarecrowParameter),
            new("Scared", kit.Make(Motion.Scared, "Scared",
                new ClipEvent(AnimationKit.MomentOf(Motion.Scared), nameof(p.GetScared)), new ClipEvent(1.35f, nameof(p.RunBack))), p.scaredParameter),
            // At half speed: a wary, slow walk.
            new("RunBack", kit.Walk, p.runBackParameter, Speed: 0.5f),
            new("Fall", PoolYard.Plunge(kit, "Fall", 0.6f, new ClipEvent(0.65f, nameof(p.HitGround))), p.fallParameter));
    }

    const string Eyes = "Eyes";
    const string HeadEyes = PoolYard.ScarecrowHead + "/" + Eyes;
    static readonly Vector3 EyesShut = new(1f, 0.12f, 1f);

    /// <summary>A carved pumpkin under a straw hat, its glowing eyes (child "Eyes") slits until it blinks.</summary>
    static void PumpkinHead(PrankSite s, Transform head)
    {
        var b = s.Build;
        var pumpkin = b.Art.Pumpkin(head, Vector3.Zero, 0f, 0.5f, glowing: false);
        StreetBuild.MakeMoving(pumpkin);
        var hat = new MeshBuilder().Paint(Palette.Straw.Scaled(0.8f))
            .At(new Vector3(0f, 0.42f, 0f)).AddFrustum(0.36f, 0.34f, 0.03f, 12)
            .At(new Vector3(0f, 0.52f, 0f)).AddFrustum(0.18f, 0.14f, 0.2f, 10);
        b.Draw("Hat", head, hat.Build("ScarecrowHat"), b.Art.Materials.Scenery);
        var eyes = b.World.CreateObject(Eyes, head);
        eyes.Transform.LocalPosition = new Vector3(0f, 0.27f, 0.27f);
        var em = new MeshBuilder().At(new Vector3(-0.085f, 0f, 0f)).AddSphere(0.055f, 8, 5).At(new Vector3(0.085f, 0f, 0f)).AddSphere(0.055f, 8, 5);
        b.Draw("Glow", eyes.Transform, em.Build("ScarecrowEyes"), new Material(Palette.ScarecrowEyes, "ScarecrowEyes") { Unlit = true });
        eyes.Transform.LocalScale = EyesShut;
    }

    /// <summary>"Still" (entry: eyes shut) and the blink: the head jerks round, the eyes flare open, blink twice and glare on.</summary>
    static StateMachine ScarecrowMachine(string blinkState)
    {
        var open = new Vector3(1.7f, 1.7f, 1.7f);
        var still = new ClipBuilder("Still", 0.1f).Scale(HeadEyes, (0f, EyesShut)).Euler(PoolYard.ScarecrowHead, (0f, Vector3.Zero)).Build();
        var blink = new ClipBuilder(blinkState, 1.2f)
            .Scale(HeadEyes, (0f, EyesShut), (0.12f, open), (0.45f, open), (0.5f, EyesShut), (0.58f, open), (0.78f, open), (0.83f, EyesShut), (0.9f, open), (1.2f, open))
            .Euler(PoolYard.ScarecrowHead, (0f, Vector3.Zero), (0.1f, new Vector3(-8f, 25f, 14f)), (0.3f, new Vector3(-4f, 18f, -10f)), (0.6f, new Vector3(0f, 22f, 12f)), (1.2f, new Vector3(-6f, 20f, 8f)))
            .Build();
        var glare = new ClipBuilder("Glare", 1.6f, loop: true)
            .EaseInOut()
            .Scale(HeadEyes, (0f, open), (0.8f, open * 1.15f), (1.6f, open))
            .Euler(PoolYard.ScarecrowHead, (0f, new Vector3(-6f, 20f, 8f)), (0.8f, new Vector3(-6f, 20f, -6f)), (1.6f, new Vector3(-6f, 20f, 8f)))
            .Build();
        return new StateMachine("Scarecrow").State("Still", still).State(blinkState, blink).State("Glare", glare)
            .Transition(blinkState, "Glare", exitTime: 1f, fade: 0.1f);
    }

    /// <summary>A spill of bright marbles, each a little body on the ground, still until scattered.</summary>
    static (SceneObject Root, Marble Marble) Marbles(PrankSite s, Vector3 at)
    {
        var b = s.Build;
        var root = b.At("Marbles", at, active: false);
        Color[] colours = [Palette.Water, Palette.Slime, Palette.Lilac, Palette.Danger, Palette.Gold];
        const float radius = 0.06f;
        for (int i = 0; i < 10; i++)
        {
            float a = i * 2.4f;
            float d = 0.08f + 0.035f * i;
            var o = b.World.CreateObject("Marble" + i, root.Transform);
            o.Transform.LocalPosition = new Vector3(MathF.Cos(a) * d, radius, MathF.Sin(a) * d);
            b.Draw("Glass", o.Transform, new MeshBuilder().Paint(colours[i % colours.Length]).AddSphere(radius, 8, 6).Build("Marble"), b.Art.Materials.Scenery);
            var shape = o.AddComponent<SphereCollider>();
            shape.Radius = radius;
            // Solid for the ground and the rim, never a contact of the resident's trigger.
            shape.Layer = StreetLayers.Scenery;
            var body = o.AddComponent<PhysicsBody>();
            body.Mass = 0.08f;
            body.Drag = 0.6f;
            body.Friction = 0.3f;
            body.Sleep();
        }
        return (root, root.AddComponent<Marble>());
    }
}
