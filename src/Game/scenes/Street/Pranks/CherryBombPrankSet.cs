namespace TrickStreet.Game.Scenes.Street.Pranks;

/// <summary>
/// "Cherry Bomb": a giant cherry bomb lies on the lawn beside the house, its fuse fizzing once the prank
/// starts. The resident walks out to see what it is and it goes off in their face. Its prop and fuse,
/// the target's clips, effects, sounds, route and place.
/// </summary>
public static class CherryBombPrankSet
{
    public const string CherryBombPlace = "CherryBombPlace";
    const float BombRadius = 0.35f;

    public static readonly PrankSet Set = PrankSet.Of<CherryBombPrank>("Cherry Bomb", burstViews: 40,
        [new(CherryBombPlace, ItemCatalogue.GiantCherryBomb, "right of the path")], Build);

    static void Build(PrankSite s, CherryBombPrank p)
    {
        var b = s.Build;
        var wp2 = s.Yard(1.2f, 10.0f);
        var end = s.Yard(2.4f, 9.2f);
        var along = Vector3.Normalize(end - wp2);
        var bombAt = end + along * 0.75f;
        var route = s.Route(wp2, end);
        var markers = s.Markers();

        var bomb = CherryBombProp.Build(b, "CherryBomb", bombAt, BombRadius, PrankSite.YawFacing(along) + 30f);
        // The fuse lies round the bomb and is live only while the prank runs: it hangs with the markers.
        var fuse = b.At("CherryBombFuse", bombAt, markers);
        StreetBuild.Zone(fuse, new Vector3(1.2f, 2f, 1.2f), new Vector3(0f, 1f, 0f));
        var lit = fuse.AddComponent<CherryBombFuse>();
        lit.bomb = bomb;
        lit.bombTag = p.bombTag;
        lit.sparks = s.Effect(StreetEffects.FuseSparks, fuse.Transform, CherryBombProp.TipOf(BombRadius)).Object;
        var aura = s.Aura(bomb.Object, new Vector3(0f, 0.4f, 0f), 0.6f);

        s.Wire(p, TargetMachine(b.Moves, p), route, markers, s.ClearOfHouse(Vector3.Lerp(end, bombAt, 0.5f)), [aura]);
        p.scareVfx = s.Effect(StreetEffects.Shock with { Name = "BombScareVfx" }, s.Resident.Transform, new Vector3(0f, 2.05f, 0f));

        s.Place(CherryBombPlace, bombAt, bomb.Object);
    }

    /// <summary>The target: walks out to the bomb and stands; the blast's "Scared" makes it leap back and cower.</summary>
    internal static StateMachine TargetMachine(AnimationKit kit, CherryBombPrank p) =>
        AnimationKit.PrankMachine("CherryBombTarget",
            new("Walk", kit.Walk),
            new("Scared", kit.Scared, p.scaredParameter, Fade: 0.08f));
}
