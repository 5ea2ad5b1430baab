namespace TrickStreet.Game.Scenes.Street.Pranks;

/// <summary>The cherry bomb both bomb pranks of home 4 use: a red ball with a fuse, its blast its first child.</summary>
static class CherryBombProp
{
    /// <summary>A bomb of that radius standing on the ground (or on whatever <paramref name="at"/> is), hidden until placed.</summary>
    public static CherryBomb Build(StreetBuild b, string name, Vector3 at, float radius, float yaw = 0f)
    {
        var root = b.At(name, at, yaw: yaw, active: false);
        float k = radius / 0.35f;
        var m = new MeshBuilder().Paint(Palette.CherryRed).At(new Vector3(0f, radius, 0f)).AddSphere(radius, 14, 10)
            .Paint(Palette.Bones).At(new Vector3(-0.12f * k, radius * 1.45f, 0.2f * k)).AddSphere(0.06f * k, 6, 4)
            .Paint(Palette.Iron).At(new Vector3(0f, radius * 1.95f, 0f)).AddCylinder(0.07f * k, 0.08f * k, 8)
            .Paint(Palette.FuseCord).At(new Vector3(0.04f * k, radius * 1.95f + 0.1f * k, 0f), Rotations.FromEuler(0f, 0f, -25f)).AddCylinder(0.02f * k, 0.22f * k, 5);
        var r = root.AddComponent<MeshRenderer>();
        r.Mesh = m.Build(name + "Mesh");
        r.Material = b.Art.Materials.Scenery;
        // The first child is the explosion, as the bomb expects.
        var blast = StreetEffects.Blast.Build(b.World, root.Transform, new Vector3(0f, radius, 0f));
        SoftFlash.On(blast);
        StreetEffects.BlastSmoke.Build(b.World, blast.Transform, Vector3.Zero);
        PrankSite.Sound(blast.Object, b.Sounds.Explosion);
        return root.AddComponent<CherryBomb>();
    }

    /// <summary>Where the fuse's tip of a bomb of that radius lies above its foot.</summary>
    public static Vector3 TipOf(float radius) => new(0.08f * radius / 0.35f, radius * 1.95f + 0.2f * radius / 0.35f, 0f);
}
