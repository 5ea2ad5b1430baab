/*
 * Builds the demo street in one pass through ArtKit, which supplies the houses, props and
 * characters. Scenery hangs under a static root, while the mist and the two walkers are created
 * outside it. The HUD has to exist before the first pumpkin, because the Pumpkin helper registers
 * each pumpkin's light and embers with it for the glow toggle. After Build returns, the
 * DemoWalker, DemoFlicker and DemoHud components carry the motion and input.
 */
namespace TrickStreet.Game.Scenes.Demo;

/// <summary>
/// A night street to look at: three lit houses behind fences, street lamps, trees, glowing pumpkins,
/// a small graveyard, mist and a trick-or-treater walking the pavement, seen from across the road.
/// </summary>
public static class DemoScene
{
    public const string Name = "Demo";

    /// <summary>
    /// Only hands Build over under the scene's name; nothing is created at this point.
    /// </summary>
    public static void Register(SceneRegistry scenes) => scenes.Add(Name, Build);

    public static void Build(World world)
    {
        var kit = new ArtKit(world);
        var env = world.Rendering.Environment;
        env.Ambient = new Color(0.2f, 0.21f, 0.34f);
        env.MoonDirection = Vector3.Normalize(new Vector3(0.33f, -0.3f, -0.9f));
        env.MoonColor = new Color(0.42f, 0.48f, 0.72f);
        env.FogColor = new Color(0.1f, 0.09f, 0.19f);
        env.FogDensity = 0.028f;
        env.SkyTop = new Color(0.02f, 0.02f, 0.07f);
        env.SkyHorizon = new Color(0.2f, 0.13f, 0.3f);

        var root = world.CreateObject("Neighbourhood");
        root.IsStatic = true;
        var t = root.Transform;
        kit.Street(t, 90f);

        var hud = world.CreateObject("Hud").AddComponent<DemoHud>();
        // Added once for all pumpkins: ToggleGlow flips each list entry, so a material listed
        // twice would end each press unchanged.
        hud.GlowMaterials.Add(kit.Materials.PumpkinFace);
        hud.BuildCanvas();

        // Houses across the road, fronts towards the street (-z).
        float[] houseX = { -13f, 0f, 13f };
        for (int i = 0; i < houseX.Length; i++)
        {
            float x = houseX[i];
            // Turned by 180 degrees to face the road at lower z. The path slabs that follow sit at
            // z 6.3, 7.05, 7.8 and 8.55, four per house.
            kit.House(t, new Vector3(x, 0f, 12.5f), 180f, i);
            // Garden path from the porch to the pavement.
            for (float z = 6.3f; z < 8.6f; z += 0.75f)
                Flat(world, kit, t, new Vector3(x, 0.03f, z), new Vector3(1.3f, 0.06f, 0.6f), Palette.Paving);
            // Only the last house, the one with the graveyard, gets the iron fence.
            bool iron = i == 2;
            // The two fence runs stop 1.1 short of the house's centre line on either side, leaving
            // a 2.2 wide gap for the 1.3 wide path.
            kit.Fence(t, new Vector3(x - 6.3f, 0f, 6.3f), new Vector3(x - 1.1f, 0f, 6.3f), iron);
            kit.Fence(t, new Vector3(x + 1.1f, 0f, 6.3f), new Vector3(x + 6.3f, 0f, 6.3f), iron);
            // One pumpkin on each side of the path, at the 0.3 height the witch climbs to. The
            // index varies the yaw: 170, 177 and 184 on this side, 195, 190 and 185 on the other.
            Pumpkin(kit, hud, t, new Vector3(x - 0.95f, 0.3f, 8.35f), 170f + i * 7f, 0.6f);
            Pumpkin(kit, hud, t, new Vector3(x + 1.0f, 0.3f, 8.45f), 195f - i * 5f, 0.45f);
        }
        // Loose pumpkins: those in the yards stand at height 0, the two nearer the road at 0.1,
        // the height the walkers keep on the pavement.
        Pumpkin(kit, hud, t, new Vector3(-4.2f, 0f, 7.4f), 200f, 0.9f);
        Pumpkin(kit, hud, t, new Vector3(4.0f, 0f, 7.0f), 160f, 0.7f);
        Pumpkin(kit, hud, t, new Vector3(-2.2f, 0.1f, 3.9f), 185f, 0.55f);
        Pumpkin(kit, hud, t, new Vector3(5.6f, 0.1f, -4.6f), 10f, 0.6f);
        Pumpkin(kit, hud, t, new Vector3(-10.5f, 0f, 7.2f), 185f, 0.55f);

        // A little graveyard in the last front yard.
        kit.Gravestone(t, new Vector3(9.2f, 0f, 8.6f), 185f);
        kit.Gravestone(t, new Vector3(10.8f, 0f, 9.2f), 172f, cross: true, lean: -6f);
        kit.Gravestone(t, new Vector3(15.6f, 0f, 8.4f), 178f, lean: 8f);
        kit.Gravestone(t, new Vector3(17.2f, 0f, 9.4f), 190f, cross: true);
        kit.Coffin(t, new Vector3(16.8f, 0f, 11.2f), 200f, standing: true);
        kit.Coffin(t, new Vector3(9.8f, 0f, 11f), 60f);

        // Street lamps on both pavements, arms over the road.
        foreach (float x in new[] { -19f, -6.5f, 6.5f, 19f }) kit.StreetLamp(t, new Vector3(x, 0.1f, 5.2f), 180f);
        // Yaw 0 instead of 180, since these lamps stand on the opposite side and must face the
        // other way to reach over the road.
        foreach (float x in new[] { -9f, 9f }) kit.StreetLamp(t, new Vector3(x, 0.1f, -5.2f), 0f);

        // Trees between and behind the houses, one framing the near side.
        kit.BareTree(t, new Vector3(-6.6f, 0f, 10.5f), 3, 1.1f);
        kit.BareTree(t, new Vector3(6.8f, 0f, 11.5f), 8, 1.25f);
        kit.BareTree(t, new Vector3(-16f, 0f, -8.5f), 5, 1.3f);
        kit.BareTree(t, new Vector3(21f, 0f, 9f), 11, 1.0f);
        kit.Pine(t, new Vector3(-20f, 0f, 14f), 1.4f);
        kit.Pine(t, new Vector3(-5f, 0f, 19f), 1.6f);
        kit.Pine(t, new Vector3(5.5f, 0f, 18.5f), 1.3f);
        kit.Pine(t, new Vector3(20f, 0f, 16f), 1.5f);
        kit.Pine(t, new Vector3(12f, 0f, -9f), 1.2f);

        // Ground mist drifting down the street.
        kit.GroundMist(null, new Vector3(0f, 0.4f, 1.5f), new Vector3(44f, 0.3f, 14f));

        // A trick-or-treater on her round, and a friend in a hoodie.
        var witch = kit.Character(null, new Vector3(-3.5f, 0.1f, 4.7f), CharacterLook.Witch, "Witch");
        var walk = witch.AddComponent<DemoWalker>();
        // The first four points take her up the middle house's path to height 0.3 and back down;
        // the rest circle the street. DemoWalker returns to the first point after the last, and
        // her starting place lies on that closing leg.
        walk.Waypoints.AddRange(new[]
        {
            new Vector3(-0.6f, 0.1f, 4.7f), new Vector3(0f, 0.1f, 6.1f), new Vector3(0f, 0.3f, 8.0f), new Vector3(0.6f, 0.1f, 5.2f),
            new Vector3(17f, 0.1f, 4.7f), new Vector3(17f, 0.1f, -4.7f), new Vector3(-17f, 0.1f, -4.7f), new Vector3(-17f, 0.1f, 4.7f),
        });
        var kid = kit.Character(null, new Vector3(-9f, 0.1f, 4.4f), CharacterLook.Hoodie, "Kid");
        var kidWalk = kid.AddComponent<DemoWalker>();
        kidWalk.Speed = 1.8f;
        // A rectangle of 36 by 8.8, so one lap is 89.6 units, about 50 seconds at speed 1.8.
        kidWalk.Waypoints.AddRange(new[] { new Vector3(18f, 0.1f, 4.4f), new Vector3(18f, 0.1f, -4.4f), new Vector3(-18f, 0.1f, -4.4f), new Vector3(-18f, 0.1f, 4.4f) });

        var cam = world.CreateObject("Main Camera");
        cam.Tag = Tags.MainCamera;
        cam.Transform.Position = new Vector3(0f, 3.4f, -9.5f);
        // The aim point is 0.5 lower and 15.5 further on, which tilts the view down by just under
        // 2 degrees.
        cam.Transform.LookAt(new Vector3(0f, 2.9f, 6f));
        var view = cam.AddComponent<CameraView>();
        view.FieldOfView = 52f;
        view.Far = 140f;
    }

    /// <summary>
    /// Each slab gets its own mesh with the colour painted in, so slabs of any colour can share the
    /// one scenery material.
    /// </summary>
    static void Flat(World world, ArtKit kit, Transform parent, Vector3 center, Vector3 size, Color color)
    {
        var o = world.CreateObject("Paving", parent);
        o.IsStatic = true;
        var r = o.AddComponent<MeshRenderer>();
        r.Mesh = new MeshBuilder().Paint(color).At(center).AddBox(size).Build("Paving");
        r.Material = kit.Materials.Scenery;
    }

    /// <summary>
    /// Places a pumpkin and looks up its light and embers by child name. A child that is not found
    /// is skipped, and that pumpkin simply lacks the effect.
    /// </summary>
    static void Pumpkin(ArtKit kit, DemoHud hud, Transform parent, Vector3 at, float yaw, float size)
    {
        var p = kit.Pumpkin(parent, at, yaw, size);
        var glow = p.Transform.Find("Glow");
        if (glow != null)
        {
            // The flicker looks for a Light on its own object, so it belongs on the glow child and
            // not on the pumpkin.
            glow.Object.AddComponent<DemoFlicker>();
            // The toggle inverts each object's own state, so objects and face material stay in
            // step only if they start out alike.
            hud.GlowObjects.Add(glow.Object);
        }
        var embers = p.Transform.Find("Embers");
        if (embers != null) hud.GlowObjects.Add(embers.Object);
    }
}
