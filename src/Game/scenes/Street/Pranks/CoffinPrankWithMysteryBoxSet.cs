namespace TrickStreet.Game.Scenes.Street.Pranks;

/// <summary>
/// "Box of Bats", the tutorial's prank: the resident wonders on the way out, lifts the lid of a
/// jack-in-the-box, is scared by the grinning ghost and its bats, runs on and falls into an open coffin
/// that shuts over them. Its props, the target's clips, effects, sounds, markers, route and places.
/// </summary>
public static class CoffinPrankWithMysteryBoxSet
{
    public const string MysteryBoxPlace = "MysteryBoxPlace";
    public const string CoffinPlace = "CoffinPlace";

    public static readonly PrankSet Set = PrankSet.Of<CoffinPrankWithMysteryBox>("Box of Bats", burstViews: 70,
        [new(MysteryBoxPlace, ItemCatalogue.MysteryBox, "by the left hedge"), new(CoffinPlace, ItemCatalogue.Coffin, "left of the path")], Build);

    static void Build(PrankSite s, CoffinPrankWithMysteryBox p)
    {
        var b = s.Build;
        var h = s.Home;
        var wp2 = s.Yard(-2.8f, 9.6f);
        var wp3 = s.Yard(-4.2f, 8.4f);
        var along = Vector3.Normalize(wp3 - wp2);
        var boxAt = wp3 + along * 0.25f;
        // Back from the fence, so the gateway stays open once the coffin is down.
        var coffinAt = s.Yard(-1.65f, 8.05f);
        var route = s.Route(wp2, wp3, s.Yard(-3.3f, 8.05f), coffinAt);
        var markers = s.Markers();
        s.Marker(markers, p.wonderTag, Vector3.Lerp(h.Porch, wp2, 0.55f), new Vector3(0.8f, 2f, 0.8f));
        s.Marker(markers, p.mysteryBoxTag, wp3, new Vector3(0.4f, 2f, 0.4f));
        s.Marker(markers, p.coffinTag, s.Yard(-2.45f, 8.05f), new Vector3(0.4f, 2f, 0.9f));

        var box = MysteryBox(b, boxAt, PrankSite.YawFacing(along));
        // Hinged on its far side, so the lid stands up behind it, away from the camera.
        var openCoffin = OpenCoffin(b, p, coffinAt, h.North ? 180f : 0f);
        openCoffin.Root.AddComponent<AnimatorLink>();
        var boxAura = s.Aura(box.Root, new Vector3(0f, 0.5f, 0f), 0.6f);
        var coffinAura = s.Aura(openCoffin.Root, new Vector3(0f, 0.4f, 0f), 1f);

        s.Wire(p, TargetMachine(b.Moves, p), route, markers, s.Yard(-2.2f, 8.6f), [boxAura, coffinAura]);
        p.blastImpactSfx = b.Sounds.LidPop;
        p.mysteryBoxLidRb = box.Lid;
        p.mysteryBoxSurprise = box.Surprise;
        var surprise = box.Surprise.AddComponent<MysteryBoxSurprise>();
        surprise.jokerSpring = box.Surprise.Transform.Find(Joker)!.Object;
        surprise.batSwarmVfx = box.Bats;
        p.scareVfx = s.Effect(StreetEffects.Scare, s.Resident.Transform, new Vector3(0f, 1.2f, 0f));
        p.magicPoofVfx = s.Effect(StreetEffects.MagicPoof, box.Root.Transform, new Vector3(0f, 0.9f, 0f));
        p.hitVfx = s.Effect(StreetEffects.Dust with { Name = "HitVfx" }, openCoffin.Root.Transform, new Vector3(0f, 0.3f, 0f));
        p.closeCoffinVfx = s.Effect(StreetEffects.Ghostly with { Name = "CloseCoffinVfx", ShapeSize = new Vector3(1.8f, 0.2f, 0.7f) },
            openCoffin.Root.Transform, new Vector3(0f, 0.5f, 0f));
        p.stepBackSpeed = 6f;
        p.coffinAnim = openCoffin.Anim;
        p.coffinCloseSfx = b.Sounds.CoffinSlam;
        p.coffinHitSfx = b.Sounds.Thump;
        p.fallSfx = b.Sounds.ScreamMale;

        s.Place(MysteryBoxPlace, boxAt, box.Root);
        s.Place(CoffinPlace, coffinAt, openCoffin.Root);
    }

    /// <summary>
    /// The target: walks, wonders at the marker, lifts the lid, is scared by the surprise, runs on and
    /// falls into the coffin. The clips raise, in this order: StopWondering at the end of the wonder,
    /// OpenLid as the lid is yanked, GetScared at the leap and RunBack as it recovers, then Fall as it
    /// tips into the coffin and DisablePlayer once it lies inside.
    /// </summary>
    internal static StateMachine TargetMachine(AnimationKit kit, CoffinPrankWithMysteryBox p)
    {
        float wonder = AnimationKit.LengthOf(Motion.Wonder);
        return AnimationKit.PrankMachine("MysteryBoxTarget",
            new("Walk", kit.Walk, p.stopWonderingParameter),
            new("Wonder", kit.Make(Motion.Wonder, "Wonder", new ClipEvent(wonder - 0.1f, nameof(p.StopWondering))), p.wonderParameter),
            new("OpenLid", kit.Make(Motion.Reach, "OpenLid", new ClipEvent(AnimationKit.MomentOf(Motion.Reach), nameof(p.OpenLid))), p.openMysteryBoxParameter),
            new("Scared", kit.Make(Motion.Scared, "Scared",
                new ClipEvent(AnimationKit.MomentOf(Motion.Scared), nameof(p.GetScared)), new ClipEvent(1.35f, nameof(p.RunBack))), p.scaredParameter),
            new("RunBack", kit.ScaredRun, p.runBackParameter, Speed: kit.RunAtWalkingPace),
            new("Fall", kit.Make(Motion.Fall, "Fall", new ClipEvent(0.3f, nameof(p.Fall)), new ClipEvent(1.35f, nameof(p.DisablePlayer))), p.fallParameter));
    }

    const string Joker = "Joker";

    /// <summary>
    /// The jack-in-the-box: a purple box whose loose lid is a kinematic body until opened, and the hidden
    /// surprise (a grinning ghost on a spring, with its bats) that springs out.
    /// </summary>
    static (SceneObject Root, PhysicsBody Lid, SceneObject Surprise, VisualEffect Bats) MysteryBox(StreetBuild b, Vector3 at, float yaw)
    {
        var lit = b.Art.Materials.Scenery;
        var root = b.At("MysteryBox", at, yaw: yaw, active: false);
        const float size = 0.72f;
        var box = new MeshBuilder().Paint(Palette.BoxPurple).AddBox(new Vector3(0f, size * 0.5f, 0f), new Vector3(size, size, size))
            .Paint(Palette.Brass);
        foreach (float y in new[] { 0.04f, size - 0.04f })
            box.AddBox(new Vector3(0f, y, 0f), new Vector3(size + 0.04f, 0.07f, size + 0.04f));
        // A question mark on each side, in gold.
        for (int i = 0; i < 4; i++)
        {
            var face = Rotations.FromEuler(0f, i * 90f, 0f);
            var c = Vector3.Transform(new Vector3(0f, size * 0.52f, size * 0.5f + 0.012f), face);
            box.At(c, face).AddBox(new Vector3(0f, 0.12f, 0f), new Vector3(0.2f, 0.06f, 0.02f))
               .AddBox(new Vector3(0.08f, 0.05f, 0f), new Vector3(0.06f, 0.16f, 0.02f))
               .AddBox(new Vector3(0.02f, -0.03f, 0f), new Vector3(0.06f, 0.1f, 0.02f))
               .AddBox(new Vector3(0.02f, -0.14f, 0f), new Vector3(0.07f, 0.06f, 0.02f));
        }
        b.Draw("Box", root.Transform, box.Build("MysteryBox"), lit);

        var lid = b.World.CreateObject("Lid", root.Transform);
        lid.Transform.LocalPosition = new Vector3(0f, size + 0.05f, 0f);
        var lidMesh = new MeshBuilder().Paint(Palette.BoxPurple.Scaled(1.2f)).AddBox(new Vector3(size + 0.08f, 0.1f, size + 0.08f))
            .Paint(Palette.Brass).At(new Vector3(0f, 0.07f, 0f)).AddSphere(0.07f, 6, 4);
        b.Draw("LidMesh", lid.Transform, lidMesh.Build("MysteryBoxLid"), lit);
        var lidShape = lid.AddComponent<BoxCollider>();
        lidShape.Size = new Vector3(size + 0.08f, 0.1f, size + 0.08f);
        var body = lid.AddComponent<PhysicsBody>();
        body.Mass = 0.5f;
        body.IsKinematic = true;

        var surprise = b.World.CreateObject("Surprise", root.Transform, active: false);
        var joker = b.World.CreateObject(Joker, surprise.Transform);
        var spring = new MeshBuilder().Paint(Palette.Spring);
        for (int i = 0; i < 6; i++) spring.At(new Vector3(0f, 0.08f + i * 0.09f, 0f)).AddTorus(0.09f, 0.022f, 10, 4);
        spring.Paint(Palette.Bones).At(new Vector3(0f, 0.78f, 0f)).AddSphere(0.24f, 12, 8)
            .Paint(Palette.Hollow).At(new Vector3(-0.09f, 0.82f, 0.2f)).AddEllipsoid(new Vector3(0.06f, 0.08f, 0.04f), 6, 4)
            .At(new Vector3(0.09f, 0.82f, 0.2f)).AddEllipsoid(new Vector3(0.06f, 0.08f, 0.04f), 6, 4)
            .At(new Vector3(0f, 0.68f, 0.2f)).AddEllipsoid(new Vector3(0.12f, 0.06f, 0.04f), 8, 4)
            .Paint(Palette.JesterHat).At(new Vector3(0f, 1.0f, 0f)).AddCone(0.16f, 0.28f, 8)
            .Paint(Palette.Brass).At(new Vector3(0f, 1.16f, 0f)).AddSphere(0.05f, 6, 4);
        b.Draw("Spring", joker.Transform, spring.Build("Joker"), lit);
        surprise.AddComponent<Animator>().StateMachine = JokerPop(new Vector3(0f, 0.05f, 0f), new Vector3(0f, 0.55f, 0f));
        var bats = StreetEffects.BatSwarm.Build(b.World, surprise.Transform, new Vector3(0f, 1f, 0f));
        PrankSite.Sound(bats.Object, b.Sounds.BatSwarm);
        PrankSite.Sound(joker, b.Sounds.EvilLaugh);
        return (root, body, surprise, bats);
    }

    /// <summary>The jack-in-the-box springing up from the box as soon as the surprise is shown.</summary>
    static StateMachine JokerPop(Vector3 hidden, Vector3 shown)
    {
        var pop = PropAnimations.PopUp("Pop", Joker, hidden, shown, 0.5f);
        var sway = new ClipBuilder("Sway", 1.2f, loop: true)
            .EaseInOut()
            .Euler(Joker, (0f, new Vector3(0f, 0f, -9f)), (0.6f, new Vector3(0f, 0f, 9f)), (1.2f, new Vector3(0f, 0f, -9f)))
            .Position(Joker, (0f, shown))
            .Build();
        return new StateMachine("Joker").State("Pop", pop).State("Sway", sway).Transition("Pop", "Sway", exitTime: 1f, fade: 0.1f);
    }

    /// <summary>An open coffin lying along local x, its lid standing up on the hinge at the back; "CloseCoffin" shuts it and raises CoffinClosed.</summary>
    static (SceneObject Root, Animator Anim) OpenCoffin(StreetBuild b, CoffinPrankWithMysteryBox p, Vector3 at, float yaw)
    {
        var lit = b.Art.Materials.Scenery;
        var root = b.At("OpenCoffin", at, yaw: yaw, active: false);
        var m = new MeshBuilder().Paint(Palette.Coffin);
        // Wider at the shoulders: three boxes along the length.
        m.AddBox(new Vector3(-0.55f, 0.22f, 0f), new Vector3(0.9f, 0.44f, 0.62f));
        m.AddBox(new Vector3(0.3f, 0.22f, 0f), new Vector3(0.8f, 0.44f, 0.86f));
        m.AddBox(new Vector3(0.85f, 0.22f, 0f), new Vector3(0.3f, 0.44f, 0.6f));
        m.Paint(Palette.CoffinLining).AddBox(new Vector3(0.1f, 0.445f, 0f), new Vector3(1.8f, 0.01f, 0.5f));
        b.Draw("Box", root.Transform, m.Build("OpenCoffin"), lit);
        var lid = b.World.CreateObject("Lid", root.Transform);
        lid.Transform.LocalPosition = new Vector3(0f, 0.44f, -0.43f);
        var lm = new MeshBuilder().Paint(Palette.Coffin.Scaled(1.15f)).AddBox(new Vector3(0.1f, 0.04f, 0.43f), new Vector3(2.06f, 0.08f, 0.9f))
            .Paint(Palette.Trim.Scaled(0.8f)).AddBox(new Vector3(0.35f, 0.09f, 0.43f), new Vector3(0.55f, 0.02f, 0.08f))
            .AddBox(new Vector3(0.45f, 0.09f, 0.43f), new Vector3(0.08f, 0.02f, 0.34f));
        b.Draw("LidMesh", lid.Transform, lm.Build("OpenCoffinLid"), lit);
        var anim = root.AddComponent<Animator>();
        anim.StateMachine = PropAnimations.CoffinMachine("Lid", 105f, startOpen: true, shutEvent: nameof(p.CoffinClosed));
        return (root, anim);
    }
}
