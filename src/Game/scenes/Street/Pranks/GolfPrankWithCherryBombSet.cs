namespace TrickStreet.Game.Scenes.Street.Pranks;

/// <summary>
/// "Hole in Boom": a putting green appears in the resident's yard, a red golf ball waiting on the tee.
/// The resident steps up onto the tee mat and bends over the ball, which is a cherry bomb: it goes off
/// and blows them flat on their back. Its props, the target's clips, effects, sounds, marker, route and places.
/// </summary>
public static class GolfPrankWithCherryBombSet
{
    public const string GolfPlace = "GolfPlace";
    public const string GolfBombPlace = "GolfBombPlace";
    const float BallRadius = 0.12f;

    public static readonly PrankSet Set = PrankSet.Of<GolfPrankWithCherryBomb>("Hole in Boom", burstViews: 50,
        [new(GolfPlace, ItemCatalogue.GolfSet, "in the far left corner"), new(GolfBombPlace, ItemCatalogue.CherryBomb, "left of the path")], Build);

    static void Build(PrankSite s, GolfPrankWithCherryBomb p)
    {
        var b = s.Build;
        // The last leg runs along the street, so the blast throws the resident sideways across the view.
        var wp2 = s.Yard(-1.4f, 8.3f);
        var golfSpot = s.Yard(-3.0f, 8.3f);
        var along = Vector3.Normalize(golfSpot - wp2);
        var teeAt = golfSpot + along * 0.35f;
        var flagAt = s.Yard(-5.4f, 7.6f);
        var route = s.Route(wp2, golfSpot);
        var markers = s.Markers();
        s.Marker(markers, p.golfTag, golfSpot, new Vector3(0.4f, 2f, 0.4f));

        var green = PuttingGreen(b, golfSpot, teeAt, flagAt);
        // The ball sits on the tee peg, so it stands a little above the mat.
        var bomb = CherryBombProp.Build(b, "GolfBall", teeAt + new Vector3(0f, 0.16f, 0f), BallRadius, PrankSite.YawFacing(along));
        var greenAura = s.Aura(green, new Vector3(0f, 0.4f, 0f), 0.9f);
        var bombAura = s.Aura(bomb.Object, new Vector3(0f, 0.2f, 0f), 0.35f);

        s.Wire(p, TargetMachine(b.Moves, p), route, markers, s.ClearOfHouse(Vector3.Lerp(golfSpot, flagAt, 0.25f)), [greenAura, bombAura]);
        p.cherryBomb = bomb.Object;
        // The bomb is switched off as it goes off, so the blast and the scare hang on the street and the resident.
        p.explosionVfx = s.Effect(StreetEffects.Blast with { Name = "GolfBlastVfx" }, s.Root.Transform, Vector3.Zero);
        SoftFlash.On(p.explosionVfx);
        p.explosionVfx.Transform.Position = teeAt + new Vector3(0f, 0.3f, 0f);
        StreetEffects.BlastSmoke.Build(b.World, p.explosionVfx.Transform, Vector3.Zero);
        p.scareVfx = s.Effect(StreetEffects.Shock with { Name = "GolfScareVfx" }, s.Resident.Transform, new Vector3(0f, 2.05f, 0f));
        p.stepBackSpeed = 5f;

        s.Place(GolfPlace, flagAt, green);
        s.Place(GolfBombPlace, teeAt, bomb.Object);
    }

    /// <summary>
    /// The target: walks out to the tee, steps up and bends over the ball (the "Idle" trigger), which
    /// raises ExplodeBomb as its face is closest; the blast's "Fall" throws it on its back.
    /// </summary>
    internal static StateMachine TargetMachine(AnimationKit kit, GolfPrankWithCherryBomb p) =>
        AnimationKit.PrankMachine("GolfTarget",
            new("Walk", kit.Walk),
            new("Idle", kit.Make(Motion.LookDown, "PeerAtBall", new ClipEvent(1.25f, nameof(p.ExplodeBomb))), p.idleParameter),
            new("Fall", kit.Fall, p.fallParameter, Fade: 0.08f));

    /// <summary>A putting green from the tee to the flag: a raised tee mat, a hole with its flag, a bag of clubs.</summary>
    static SceneObject PuttingGreen(StreetBuild b, Vector3 golfSpot, Vector3 tee, Vector3 flag)
    {
        var lit = b.Art.Materials.Scenery;
        var root = b.At("PuttingGreen", flag, active: false);
        var m = new MeshBuilder();
        // The green: flat discs strung from the tee to the hole.
        m.Paint(Palette.PuttingGreen);
        for (int i = 0; i <= 4; i++)
        {
            var c = Vector3.Lerp(tee, flag, i / 4f) - flag;
            m.At(c + new Vector3(0f, 0.015f, 0f)).AddCylinder(0.85f, 0.03f, 18);
        }
        // The tee mat the resident steps up on: the 0.1 its agent rises at the golf spot.
        var mat = golfSpot + 0.1f * Vector3.Normalize(tee - golfSpot) - flag;
        m.Paint(Palette.TeeMat).At(mat + new Vector3(0f, 0.05f, 0f), Rotations.FromEuler(0f, PrankSite.YawFacing(tee - golfSpot), 0f)).AddBox(new Vector3(1.1f, 0.1f, 1.5f));
        m.Paint(Palette.Bones).At(tee - flag + new Vector3(0f, 0.13f, 0f)).AddCylinder(0.025f, 0.06f, 6);
        // The hole, its pole and a red pennant.
        m.Paint(Palette.Hollow).At(new Vector3(0f, 0.032f, 0f)).AddCylinder(0.12f, 0.01f, 10);
        m.Paint(Palette.Bones).At(new Vector3(0f, 0.9f, 0f)).AddCylinder(0.025f, 1.8f, 6);
        m.Paint(Palette.Danger).At(new Vector3(0.22f, 1.6f, 0f)).AddBox(new Vector3(0.44f, 0.3f, 0.02f));
        // The bag of clubs beside the green.
        var bag = new Vector3(0.9f, 0f, 0.5f);
        m.Paint(Palette.GolfBag).At(bag + new Vector3(0f, 0.45f, 0f), Rotations.FromEuler(0f, 0f, 12f)).AddCylinder(0.17f, 0.9f, 10);
        m.Paint(Palette.ClubSteel);
        for (int i = 0; i < 3; i++)
            m.At(bag + new Vector3(-0.12f + i * 0.09f, 1.05f, -0.04f + i * 0.03f), Rotations.FromEuler(0f, i * 40f, 10f)).AddBox(new Vector3(0.05f, 0.08f, 0.14f));
        b.Draw("Green", root.Transform, m.Build("PuttingGreen"), lit);
        return root;
    }
}
