namespace TrickStreet.Game.Scenes.Street.Pranks;

/// <summary>
/// "Skeleton Surprise": the resident walks out to a coffin standing in the yard, opens it, meets the
/// skeleton inside and runs back home. Its prop, the target's clips, effects, sounds, route and place.
/// </summary>
public static class CoffinPrankSet
{
    public const string SkeletonCoffinPlace = "SkeletonCoffinPlace";
    const string Lid = "Lid";
    const string Skeleton = "Skeleton";

    public static readonly PrankSet Set = PrankSet.Of<CoffinPrank>("Skeleton Surprise", burstViews: 0,
        [new(SkeletonCoffinPlace, ItemCatalogue.SkeletonCoffin, "right of the porch")], Build);

    static void Build(PrankSite s, CoffinPrank p)
    {
        var b = s.Build;
        // By the house's corner, well away from the pumpkin in the yard's front corner, its front to the
        // porch. The resident stops before it a little towards the street: clear of the lid's swing and
        // in front of it as the camera sees them.
        var coffinAt = s.Yard(3.9f, 11.05f);
        var stand = coffinAt + new Vector3(-1.05f, 0f, -0.5f * s.Home.Side);
        var reach = Vector3.Normalize(coffinAt - stand);
        var route = s.Route(stand - reach * 1.2f, stand);
        var markers = s.Markers();
        var coffin = SkeletonCoffin(s, p, coffinAt, PrankSite.YawFacing(Vector3.UnitX));
        var aura = s.Aura(coffin.Root, new Vector3(0f, 1f, 0.3f), 0.9f);

        // Framed on the middle of the scare, at the height of the resident's chest and the skeleton.
        s.Wire(p, TargetMachine(b.Moves, p), route, markers, s.Yard(3.1f, 10.6f) + new Vector3(0f, 1.6f, 0f), [aura]);
        p.blastImpactSfx = b.Sounds.Explosion;
        p.coffinAnim = coffin.Anim;
        p.shockVfx = s.Effect(StreetEffects.Shock, s.Resident.Transform, new Vector3(0f, 2.05f, 0f));
        PrankSite.Sound(p.shockVfx.Object, b.Sounds.ScreamMale);
        p.coffinRevealVfx = s.Effect(StreetEffects.Ghostly with { Name = "CoffinRevealVfx", ShapeSize = new Vector3(0.7f, 1.6f, 0.2f) },
            coffin.Root.Transform, new Vector3(0f, 1.2f, 0.45f));
        PrankSite.Sound(p.coffinRevealVfx.Object, b.Sounds.CoffinCreak);

        s.Place(SkeletonCoffinPlace, coffinAt, coffin.Root);
    }

    /// <summary>
    /// The target: walks out, stands, opens the coffin and is scared by what is inside, then runs home.
    /// The clips raise OpenCoffin as the lid is pulled and ScareTarget a beat later, then ShowScaredVfx
    /// at the leap and RunBack as it turns to flee.
    /// </summary>
    internal static StateMachine TargetMachine(AnimationKit kit, CoffinPrank p) =>
        AnimationKit.PrankMachine("CoffinTarget",
            new("Walk", kit.Walk),
            new("Idle", kit.Idle, p.idleParameter),
            new("OpenCoffin", kit.Make(Motion.Reach, "OpenCoffin",
                new ClipEvent(AnimationKit.MomentOf(Motion.Reach), nameof(p.OpenCoffin)), new ClipEvent(1.25f, nameof(p.ScareTarget))), p.openCoffinParameter),
            new("Scared", kit.Make(Motion.Scared, "Scared",
                new ClipEvent(AnimationKit.MomentOf(Motion.Scared), nameof(p.ShowScaredVfx)), new ClipEvent(1.3f, nameof(p.RunBack))), p.scaredParamater),
            new("ScaredRun", kit.ScaredRun, p.scaredRunParameter, Speed: kit.RunAtWalkingPace));

    /// <summary>A coffin standing upright, lid shut, a skeleton waiting inside.</summary>
    static (SceneObject Root, Animator Anim) SkeletonCoffin(PrankSite site, CoffinPrank p, Vector3 at, float yaw)
    {
        var b = site.Build;
        var lit = b.Art.Materials.Scenery;
        var root = b.At("SkeletonCoffin", at, yaw: yaw, active: false);
        var m = new MeshBuilder().Paint(Palette.Coffin)
            .AddBox(new Vector3(0f, 1.05f, -0.05f), new Vector3(0.95f, 2.1f, 0.5f))
            .Paint(Palette.Hollow).AddBox(new Vector3(0f, 1.05f, 0.205f), new Vector3(0.78f, 1.92f, 0.01f));
        b.Draw("Box", root.Transform, m.Build("StandingCoffin"), lit);
        var skeleton = b.World.CreateObject(Skeleton, root.Transform);
        var s = new MeshBuilder().Paint(Palette.Bones)
            .At(new Vector3(0f, 1.72f, 0f)).AddSphere(0.19f, 12, 8)
            .At(new Vector3(0f, 1.56f, 0.05f)).AddBox(new Vector3(0.22f, 0.1f, 0.16f));
        for (int i = 0; i < 4; i++) s.At(new Vector3(0f, 1.32f - i * 0.1f, 0f)).AddBox(new Vector3(0.42f - i * 0.04f, 0.04f, 0.18f));
        s.At(new Vector3(0f, 1.1f, 0f)).AddBox(new Vector3(0.05f, 0.7f, 0.05f))
         .At(new Vector3(-0.3f, 1.15f, 0.1f), Rotations.FromEuler(-60f, 0f, 20f)).AddBox(new Vector3(0.05f, 0.55f, 0.05f))
         .At(new Vector3(0.3f, 1.15f, 0.1f), Rotations.FromEuler(-60f, 0f, -20f)).AddBox(new Vector3(0.05f, 0.55f, 0.05f))
         .Paint(Palette.Hollow).At(new Vector3(-0.07f, 1.74f, 0.16f)).AddSphere(0.05f, 6, 4)
         .At(new Vector3(0.07f, 1.74f, 0.16f)).AddSphere(0.05f, 6, 4);
        b.Draw("Bones", skeleton.Transform, s.Build("Skeleton"), lit);
        var eyes = new MeshBuilder().At(new Vector3(-0.07f, 1.74f, 0.19f)).AddSphere(0.025f, 5, 3).At(new Vector3(0.07f, 1.74f, 0.19f)).AddSphere(0.025f, 5, 3);
        b.Draw("Eyes", skeleton.Transform, eyes.Build("SkeletonEyes"), site.Props.Ghost);
        // Hinged on the side away from the street (home 1 faces it from the north), so the open lid stands behind the resident and the
        // skeleton, never between them and the camera.
        var lid = b.World.CreateObject(Lid, root.Transform);
        lid.Transform.LocalPosition = new Vector3(0.48f, 0f, 0.22f);
        var lm = new MeshBuilder().Paint(Palette.Coffin.Scaled(1.2f)).AddBox(new Vector3(-0.48f, 1.05f, 0.04f), new Vector3(0.97f, 2.12f, 0.08f))
            .Paint(Palette.Trim.Scaled(0.8f)).AddBox(new Vector3(-0.48f, 1.45f, 0.09f), new Vector3(0.08f, 0.6f, 0.02f))
            .AddBox(new Vector3(-0.48f, 1.55f, 0.09f), new Vector3(0.36f, 0.08f, 0.02f));
        b.Draw("LidMesh", lid.Transform, lm.Build("StandingCoffinLid"), lit);
        var anim = root.AddComponent<Animator>();
        anim.StateMachine = CoffinMachine(p, new Vector3(0f, 0f, -0.05f), new Vector3(0f, 0.05f, 0.5f));
        return (root, anim);
    }

    /// <summary>The standing coffin: closed until the trigger "OpenCoffin" swings its lid open about the hinge on its right and the skeleton lurches out.</summary>
    static StateMachine CoffinMachine(CoffinPrank p, Vector3 skeletonHidden, Vector3 skeletonOut)
    {
        Quaternion LidAt(float d) => Rotations.FromEuler(0f, d, 0f);
        var closed = new ClipBuilder("Closed", 0.1f)
            .Rotation(Lid, (0f, LidAt(0f)))
            .Position(Skeleton, (0f, skeletonHidden))
            .Build();
        var open = new ClipBuilder("OpenCoffin", 1.1f)
            .EaseInOut()
            .Rotation(Lid, (0f, LidAt(0f)), (0.08f, LidAt(5f)), (0.16f, LidAt(0f)), (0.24f, LidAt(6f)), (0.5f, LidAt(118f)), (0.7f, LidAt(100f)), (1.1f, LidAt(105f)))
            .Position(Skeleton, (0f, skeletonHidden), (0.3f, skeletonHidden), (0.55f, skeletonOut + new Vector3(0f, 0.1f, 0.25f)), (0.8f, skeletonOut))
            .Euler(Skeleton, (0f, Vector3.Zero), (0.55f, new Vector3(18f, 0f, 0f)), (0.75f, new Vector3(-6f, 0f, 4f)), (1.1f, Vector3.Zero))
            .Build();
        return new StateMachine("SkeletonCoffin")
            .State("Closed", closed)
            .State("OpenCoffin", open)
            .AnyState("OpenCoffin", p.openCoffinParameter, 0f);
    }
}
