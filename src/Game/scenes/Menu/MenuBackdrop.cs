namespace TrickStreet.Game.Scenes.Menu;

/// <summary>
/// The menu's backdrop: a lit house across its front yard under the moon, glowing pumpkins on the lawn,
/// a street lamp, a few graves and bare trees in the mist, and a witch waiting for the night to start.
/// The left of the frame is open sky and shadow, where the title and buttons sit.
/// </summary>
static class MenuBackdrop
{
    /// <summary>Builds the scenery and returns the camera.</summary>
    public static CameraView Build(World world)
    {
        var env = world.Rendering.Environment;
        env.Ambient = new Color(0.2f, 0.2f, 0.34f);
        env.MoonDirection = Vector3.Normalize(new Vector3(-0.616f, -0.259f, -0.744f));
        env.MoonColor = new Color(0.5f, 0.56f, 0.86f);
        env.ShowMoon = true;
        env.FogColor = new Color(0.11f, 0.09f, 0.2f);
        env.FogDensity = 0.03f;
        env.SkyTop = new Color(0.02f, 0.02f, 0.07f);
        env.SkyHorizon = new Color(0.24f, 0.14f, 0.32f);

        var kit = new ArtKit(world);
        var root = world.CreateObject("MenuBackdrop");
        root.IsStatic = true;
        var t = root.Transform;

        var ground = world.CreateObject("Yard", t);
        ground.IsStatic = true;
        var m = new MeshBuilder().Paint(Palette.Grass).At(new Vector3(0f, -0.02f, 10f)).AddPlane(120f, 80f);
        m.Paint(Palette.Paving);
        for (float z = 0.4f; z < 5.6f; z += 0.8f) m.At(new Vector3(5f, 0.02f, z)).AddBox(new Vector3(1.3f, 0.05f, 0.6f));
        var r = ground.AddComponent<MeshRenderer>();
        r.Mesh = m.Build("Yard");
        r.Material = kit.Materials.Scenery;

        kit.House(t, new Vector3(5f, 0f, 9f), 180f, 0);
        kit.House(t, new Vector3(-9f, 0f, 22f), 165f, 2);
        kit.Fence(t, new Vector3(-1.5f, 0f, 3.2f), new Vector3(4.2f, 0f, 3.2f));
        kit.Fence(t, new Vector3(5.8f, 0f, 3.2f), new Vector3(11.5f, 0f, 3.2f));
        kit.StreetLamp(t, new Vector3(1.5f, 0f, 2.6f), 90f);

        kit.Pumpkin(t, new Vector3(3.3f, 0f, 1.6f), 200f, 0.75f);
        kit.Pumpkin(t, new Vector3(4.05f, 0f, 0.9f), 175f, 0.45f);
        kit.Pumpkin(t, new Vector3(6.6f, 0f, 1.5f), 160f, 0.6f);
        kit.Pumpkin(t, new Vector3(4.2f, 0f, 5.6f), 185f, 0.5f);
        kit.Pumpkin(t, new Vector3(5.8f, 0f, 5.7f), 180f, 0.42f);

        kit.Gravestone(t, new Vector3(-2.6f, 0f, 6.5f), 185f);
        kit.Gravestone(t, new Vector3(-4.3f, 0f, 7.8f), 170f, cross: true, lean: -6f);
        kit.Coffin(t, new Vector3(-1.2f, 0f, 8.6f), 195f, standing: true);
        kit.BareTree(t, new Vector3(-5.5f, 0f, 5.5f), 3, 1.35f);
        kit.BareTree(t, new Vector3(12.5f, 0f, 8f), 8, 1.15f);
        kit.Pine(t, new Vector3(10f, 0f, 15f), 1.5f);
        kit.Pine(t, new Vector3(0.5f, 0f, 16f), 1.3f);
        kit.Pine(t, new Vector3(-14f, 0f, 14f), 1.6f);

        kit.GroundMist(null, new Vector3(2f, 0.35f, 4f), new Vector3(26f, 0.3f, 10f), 40);
        Witch(kit);

        var cam = world.CreateObject("Main Camera");
        cam.Tag = Tags.MainCamera;
        cam.Transform.Position = new Vector3(1.2f, 1.7f, -6.8f);
        var lookAt = new Vector3(2.6f, 2.9f, 6f);
        cam.Transform.LookAt(lookAt);
        cam.AddComponent<CameraDrift>().lookAt = lookAt;
        var view = cam.AddComponent<CameraView>();
        view.FieldOfView = 50f;
        view.Far = 120f;
        // The witch waits at the right edge of the frame: a narrow window shows more sky, not less of her.
        var width = cam.AddComponent<KeepWidth>();
        width.view = view;
        width.fieldOfView = view.FieldOfView;
        return view;
    }

    static void Witch(ArtKit kit)
    {
        var witch = kit.Character(null, new Vector3(8.1f, 0f, 1.9f), CharacterLook.Witch, "Witch");
        witch.Transform.Rotation = Rotations.FromEuler(0f, 215f, 0f);
        witch.AddComponent<WitchWave>();
    }
}
