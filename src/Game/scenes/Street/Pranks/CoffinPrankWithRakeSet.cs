namespace TrickStreet.Game.Scenes.Street.Pranks;

/// <summary>
/// "Rake Ambush": the resident wonders on the way out, lifts the lid of a coffin that bursts open with a
/// grinning green skull, runs off in fright and steps on a rake that swings up into their face. Its props,
/// the target's clips, effects, sounds, markers, route and places.
/// </summary>
public static class CoffinPrankWithRakeSet
{
    public const string BlastCoffinPlace = "BlastCoffinPlace";
    public const string RakePlace = "RakePlace";
    const string Handle = "Handle";
    const string Skull = "Skull";

    public static readonly PrankSet Set = PrankSet.Of<CoffinPrankWithRake>("Rake Ambush", burstViews: 80,
        [new(BlastCoffinPlace, ItemCatalogue.BlastCoffin, "left of the porch"), new(RakePlace, ItemCatalogue.Rake, "on the left lawn")], Build);

    static void Build(PrankSite s, CoffinPrankWithRake p)
    {
        var b = s.Build;
        var h = s.Home;
        // Out west along the house, stopping at a coffin that lies across the way, then south past it to the rake.
        var wp2 = s.Yard(-2.47f, 10.2f);
        var wp3 = s.Yard(-2.5f, 8.4f);
        var wp4 = s.Yard(-4.6f, 7.6f);
        var coffinAt = s.Yard(-3.2f, 10.2f);
        var along = Vector3.Normalize(wp4 - wp3);
        var rakeAt = Vector3.Lerp(wp3, wp4, 0.5f);
        var route = s.Route(wp2, wp3, wp4);
        var markers = s.Markers();
        s.Marker(markers, p.wonderTag, Vector3.Lerp(h.Porch, wp2, 0.45f), new Vector3(0.8f, 2f, 0.8f));
        // Met just before the turn at wp2, so the target stops facing the coffin's side.
        s.Marker(markers, p.coffinTag, s.Yard(-2.35f, 10.2f), new Vector3(0.12f, 2f, 1f));
        s.Marker(markers, p.rakeTag, rakeAt - along * 0.15f, new Vector3(0.5f, 2f, 0.5f));

        var coffin = ClosedCoffin(s, p, coffinAt, PrankSite.YawFacing(Vector3.Normalize(wp2 - h.Porch)));
        var rake = Rake(b, p, rakeAt, PrankSite.YawFacing(along));
        var coffinAura = s.Aura(coffin.Root, new Vector3(0f, 0.5f, 0f), 1f);
        var rakeAura = s.Aura(rake.Root, new Vector3(0f, 0.3f, 0.6f), 0.8f);

        s.Wire(p, TargetMachine(b.Moves, p), route, markers, s.Yard(-3f, 10.8f), [coffinAura, rakeAura]);
        p.laughSfx = b.Sounds.EvilLaugh;
        p.scareVfx = s.Effect(StreetEffects.Scare, s.Resident.Transform, new Vector3(0f, 1.2f, 0f));
        p.deathSkullVfx = coffin.Skull;
        p.hitVfx = s.Effect(StreetEffects.HitStars, s.Resident.Transform, new Vector3(0f, 1.75f, 0f));
        p.stepBackSpeed = 6f;
        p.coffinAnim = coffin.Anim;
        p.rakeAnim = rake.Anim;
        p.rakeHitSfx = b.Sounds.RakeHit;
        p.rakeFallSfx = b.Sounds.Thump;

        s.Place(BlastCoffinPlace, coffinAt, coffin.Root);
        s.Place(RakePlace, rakeAt + along * 0.5f, rake.Root);
    }

    /// <summary>
    /// The target: walks, wonders at the marker, lifts the coffin's lid, is scared by the skull, runs on
    /// and is hit by the rake. The clips raise, in this order: StopWondering at the end of the wonder,
    /// OpenLid as the lid is yanked and ScareTarget a beat later, GetScared at the leap and RunBack as it
    /// recovers, then RakeFall as it hits the ground after the rake's blow.
    /// </summary>
    internal static StateMachine TargetMachine(AnimationKit kit, CoffinPrankWithRake p)
    {
        float wonder = AnimationKit.LengthOf(Motion.Wonder);
        return AnimationKit.PrankMachine("RakeTarget",
            new("Walk", kit.Walk, p.stopWonderingParameter),
            new("Wonder", kit.Make(Motion.Wonder, "Wonder", new ClipEvent(wonder - 0.1f, nameof(p.StopWondering))), p.wonderParameter),
            new("OpenLid", kit.Make(Motion.Reach, "OpenLid",
                new ClipEvent(AnimationKit.MomentOf(Motion.Reach), nameof(p.OpenLid)), new ClipEvent(1.2f, nameof(p.ScareTarget))), p.openCoffinParameter),
            new("Scared", kit.Make(Motion.Scared, "Scared",
                new ClipEvent(AnimationKit.MomentOf(Motion.Scared), nameof(p.GetScared)), new ClipEvent(1.35f, nameof(p.RunBack))), p.scaredParameter),
            new("RunBack", kit.ScaredRun, p.runBackParameter, Speed: kit.RunAtWalkingPace),
            new("RakeHit", kit.Make(Motion.Hit, "RakeHit", new ClipEvent(AnimationKit.MomentOf(Motion.Hit), nameof(p.RakeFall))), p.rakeHitParameter));
    }

    /// <summary>
    /// A coffin lying shut, its long side along local x and its lid hinged at the back (local -z), with the
    /// death's head that bursts out when it opens: a green skull rising in a plume of ghost light.
    /// </summary>
    static (SceneObject Root, Animator Anim, VisualEffect Skull) ClosedCoffin(PrankSite site, CoffinPrankWithRake p, Vector3 at, float yaw)
    {
        var b = site.Build;
        var lit = b.Art.Materials.Scenery;
        var root = b.At("BlastCoffin", at, yaw: yaw, active: false);
        var m = new MeshBuilder().Paint(Palette.Coffin.Scaled(0.85f));
        m.AddBox(new Vector3(-0.55f, 0.22f, 0f), new Vector3(0.9f, 0.44f, 0.62f));
        m.AddBox(new Vector3(0.3f, 0.22f, 0f), new Vector3(0.8f, 0.44f, 0.86f));
        m.AddBox(new Vector3(0.85f, 0.22f, 0f), new Vector3(0.3f, 0.44f, 0.6f));
        m.Paint(Palette.Hollow).AddBox(new Vector3(0.1f, 0.445f, 0f), new Vector3(1.8f, 0.01f, 0.5f));
        b.Draw("Box", root.Transform, m.Build("BlastCoffin"), lit);
        var lid = b.World.CreateObject("Lid", root.Transform);
        lid.Transform.LocalPosition = new Vector3(0f, 0.44f, -0.43f);
        var lm = new MeshBuilder().Paint(Palette.Coffin).AddBox(new Vector3(0.1f, 0.04f, 0.43f), new Vector3(2.06f, 0.08f, 0.9f))
            .Paint(Palette.Bones)
            .At(new Vector3(0.35f, 0.1f, 0.43f)).AddEllipsoid(new Vector3(0.16f, 0.03f, 0.14f), 10, 4)
            .Paint(Palette.Hollow)
            .At(new Vector3(0.3f, 0.125f, 0.38f)).AddEllipsoid(new Vector3(0.035f, 0.01f, 0.04f), 6, 3)
            .At(new Vector3(0.3f, 0.125f, 0.48f)).AddEllipsoid(new Vector3(0.035f, 0.01f, 0.04f), 6, 3);
        b.Draw("LidMesh", lid.Transform, lm.Build("BlastCoffinLid"), lit);
        var anim = root.AddComponent<Animator>();
        anim.StateMachine = PropAnimations.CoffinMachine("Lid", 110f);

        var plume = StreetEffects.Ghostly with { Name = "DeathSkullVfx", Burst = 40, Rate = 60f, ShapeSize = new Vector3(1.7f, 0.2f, 0.6f) };
        var vfx = site.Effect(plume, root.Transform, new Vector3(0.1f, 0.5f, 0f));
        var skull = b.World.CreateObject(Skull, vfx.Object.Transform);
        var sm = new MeshBuilder().At(new Vector3(0f, 0f, 0f)).AddSphere(0.32f, 12, 8)
            .At(new Vector3(0f, -0.26f, 0.06f)).AddBox(new Vector3(0.34f, 0.16f, 0.26f));
        b.Draw("SkullMesh", skull.Transform, sm.Build("DeathSkull"), site.Props.Ghost);
        var sockets = new MeshBuilder().Paint(Palette.Hollow)
            .At(new Vector3(-0.12f, 0.03f, 0.27f)).AddSphere(0.09f, 8, 5).At(new Vector3(0.12f, 0.03f, 0.27f)).AddSphere(0.09f, 8, 5)
            .At(new Vector3(0f, -0.1f, 0.31f)).AddBox(new Vector3(0.06f, 0.08f, 0.02f))
            .At(new Vector3(0f, -0.27f, 0.2f)).AddBox(new Vector3(0.26f, 0.03f, 0.02f));
        b.Draw("Sockets", skull.Transform, sockets.Build("DeathSkullSockets"), lit);
        vfx.Object.AddComponent<Animator>().StateMachine = SkullRise(80f);
        return (root, anim, vfx);
    }

    /// <summary>
    /// The death's head shoots up out of the coffin, grins and bobs, and shrinks away to nothing; it glares at
    /// the target turned <paramref name="towardsCamera"/> degrees out of profile, so the film shows its face.
    /// </summary>
    static StateMachine SkullRise(float towardsCamera)
    {
        var low = new Vector3(0f, -0.2f, 0f);
        // Low enough to stay in the close-by prank camera's view, and leaning out towards the target.
        var high = new Vector3(0f, 0.95f, 0.35f);
        var rise = new ClipBuilder("Rise", 3.2f)
            .EaseInOut()
            .Position(Skull, (0f, low), (0.35f, high + new Vector3(0f, 0.2f, 0.1f)), (0.6f, high), (1.4f, high + new Vector3(0f, 0.12f, 0f)), (2.2f, high), (2.8f, high + new Vector3(0f, 0.4f, 0f)))
            .Scale(Skull, (0f, new Vector3(0.3f)), (0.35f, new Vector3(1.35f)), (0.6f, new Vector3(1.1f)), (2.4f, new Vector3(1.1f)), (2.8f, new Vector3(0.001f)))
            .Euler(Skull, (0f, Vector3.Zero), (0.5f, new Vector3(-14f, towardsCamera + 10f, 0f)), (1.2f, new Vector3(-10f, towardsCamera - 12f, 6f)), (2f, new Vector3(-14f, towardsCamera + 12f, -6f)))
            .Build();
        return new StateMachine("DeathSkull").State("Rise", rise);
    }

    /// <summary>
    /// A rake lying tines up across the way, its handle along local +z from the pivot at its head;
    /// "RakeHit" swings the handle up and back into the face of whoever stands at the head, and lets it drop.
    /// </summary>
    static (SceneObject Root, Animator Anim) Rake(StreetBuild b, CoffinPrankWithRake p, Vector3 at, float yaw)
    {
        var lit = b.Art.Materials.Scenery;
        var root = b.At("Rake", at, yaw: yaw, active: false);
        var handle = b.World.CreateObject(Handle, root.Transform);
        handle.Transform.LocalPosition = new Vector3(0f, 0.04f, 0f);
        var m = new MeshBuilder().Paint(Palette.Wood)
            .AddBox(new Vector3(0f, 0f, 0.8f), new Vector3(0.05f, 0.05f, 1.6f))
            .Paint(Palette.Stone)
            .AddBox(new Vector3(0f, 0f, 0f), new Vector3(0.6f, 0.05f, 0.06f));
        for (int i = 0; i < 7; i++) m.AddBox(new Vector3(-0.27f + i * 0.09f, 0.06f, -0.02f), new Vector3(0.025f, 0.12f, 0.025f));
        b.Draw("RakeMesh", handle.Transform, m.Build("Rake"), lit);
        Quaternion Up(float d) => Rotations.FromEuler(-d, 0f, 0f);
        var lying = PropAnimations.Still("Lying", Handle, Up(0f));
        var hit = new ClipBuilder(p.rakeHitAnimName, 1.4f)
            .Rotation(Handle, (0f, Up(0f)), (0.12f, Up(112f)), (0.18f, Up(100f)), (0.55f, Up(104f)), (0.85f, Up(40f)), (1f, Up(0f)), (1.1f, Up(8f)), (1.2f, Up(0f)))
            .Build();
        var anim = root.AddComponent<Animator>();
        anim.StateMachine = new StateMachine("Rake").State("Lying", lying).State(p.rakeHitAnimName, hit);
        return (root, anim);
    }
}
