namespace TrickStreet.Game.Scenes.Street;

/// <summary>
/// The props that move or come and go and that every home or night shares: front doors, the hiding
/// pumpkins, pointers and markers, the shop stall and the tutorial's barricades (each prank set builds its own). Each is built from primitives
/// under its own root and returns what the scene wires.
/// </summary>
sealed class StreetProps
{
    readonly StreetBuild b;

    public StreetProps(StreetBuild b)
    {
        this.b = b;
        Glow = new Material(Palette.MarkerGlow, "MarkerGlow") { Unlit = true };
        // Vertex-coloured, lit, with a glow of its own: bright at night, its dark rim still shows.
        Pointer = new Material(Color.White, "Pointer") { EmissionColor = Palette.PointerGlow };
        Pointer.EnableKeyword(Material.EmissionKeyword);
        Ghost = new Material(Palette.GhostGlow, "Ghost") { Unlit = true };
    }

    /// <summary>Warm glow of the markers at prank places.</summary>
    public Material Glow { get; }
    public Material Pointer { get; }
    public Material Ghost { get; }

    Material Lit => b.Art.Materials.Scenery;

    /// <summary>A front door on its hinge in the house's doorway, with a dark hall behind it; returns the door's controller.</summary>
    public Animator Door(StreetLayout.HomeSite site)
    {
        var rot = Rotations.FromEuler(0f, site.HouseYaw, 0f);
        Vector3 Local(Vector3 p) => site.House + Vector3.Transform(p, rot);
        const float front = 3f;
        var hall = b.Draw("Doorway", b.Root.Transform, new MeshBuilder().Paint(Palette.Hollow).AddBox(new Vector3(1.12f, 2.22f, 0.03f)).Build("Doorway"), Lit, isStatic: true);
        hall.Transform.SetPositionAndRotation(Local(new Vector3(0f, 1.51f, front + 0.09f)), rot);

        var hinge = b.At("FrontDoor" + site.Number, Local(new Vector3(-0.56f, 0.4f, front + 0.14f)));
        hinge.Transform.Rotation = rot;
        var door = b.World.CreateObject("Door", hinge.Transform);
        var mesh = new MeshBuilder().Paint(Palette.Door).AddBox(new Vector3(0.56f, 1.1f, 0f), new Vector3(1.1f, 2.2f, 0.08f))
            .Paint(Palette.Door.Scaled(0.7f)).AddBox(new Vector3(0.56f, 1.5f, 0.045f), new Vector3(0.7f, 0.6f, 0.02f))
            .AddBox(new Vector3(0.56f, 0.6f, 0.045f), new Vector3(0.7f, 0.7f, 0.02f))
            .Paint(Palette.Brass).At(new Vector3(0.95f, 1.05f, 0.08f)).AddSphere(0.05f, 6, 4)
            .Build("Door");
        b.Draw("Panel", door.Transform, mesh, Lit);
        var anim = hinge.AddComponent<Animator>();
        anim.StateMachine = PropAnimations.DoorMachine("Door", -100f);
        return anim;
    }

    /// <summary>The home's big pumpkin in its bouncing parent; the returned object carries the pumpkin's own controller and reach.</summary>
    public SceneObject HidingPumpkin(StreetLayout.HomeSite site)
    {
        var root = b.At("PumpkinSpot" + site.Number, site.Pumpkin, yaw: site.North ? 200f : 20f);
        root.AddComponent<Animator>().StateMachine = PropAnimations.PumpkinParentMachine("Pumpkin");
        var pumpkin = b.Art.Pumpkin(root.Transform, Vector3.Zero, 0f, 1.25f);
        StreetBuild.MakeMoving(pumpkin);
        pumpkin.Name = "Pumpkin";
        pumpkin.AddComponent<Animator>().StateMachine = PropAnimations.PumpkinMachine("Shell");
        var reach = pumpkin.AddComponent<SphereCollider>();
        reach.IsTrigger = true;
        reach.Layer = StreetLayers.PlayerZones;
        reach.Radius = 1.25f;
        reach.Center = new Vector3(0f, 0.6f, 0f);
        return pumpkin;
    }

    /// <summary>A pointer's outline: pointing down, its tip at the origin.</summary>
    static readonly Vector2[] ArrowOutline =
        [new(0f, 0f), new(0.34f, 0.4f), new(0.12f, 0.4f), new(0.12f, 0.9f), new(-0.12f, 0.9f), new(-0.12f, 0.4f), new(-0.34f, 0.4f)];

    /// <summary>
    /// A glowing arrow bobbing over a point, its tip <paramref name="height"/> above the ground, switched
    /// off until something worth pointing at is there. Flat and turned to the camera, whose view holds all
    /// night, so it always shows the same outline, pointing straight down at the spot.
    /// </summary>
    public SceneObject Arrow(string name, Vector3 over, float height, bool active = false, float scale = 1f)
    {
        var root = b.At(name, over, active: active);
        var pointer = b.World.CreateObject("Pointer", root.Transform);
        pointer.Transform.LocalPosition = new Vector3(0f, height, 0f);
        var mesh = b.World.CreateObject("Mesh", pointer.Transform);
        var rim = new Vector2[ArrowOutline.Length];
        var middle = new Vector2(0f, 0.45f);
        for (int i = 0; i < rim.Length; i++) rim[i] = middle + (ArrowOutline[i] - middle) * 1.22f + new Vector2(0f, 0.02f);
        var m = new MeshBuilder().At(Vector3.Zero, null, new Vector3(scale, scale, 1f))
            .Paint(Palette.PumpkinGlow).AddExtrusion(ArrowOutline, 0.06f)
            .At(new Vector3(0f, 0f, 0.05f), null, new Vector3(scale, scale, 1f))
            .Paint(Palette.Ink).AddExtrusion(rim, 0.04f);
        var shape = b.Draw("Shape", mesh.Transform, m.Build("Arrow"), Pointer);
        // Local -z, the bright face, towards the camera.
        shape.Transform.LocalRotation = Rotations.LookRotation(-StreetLayout.ViewBack, Vector3.UnitY);
        pointer.AddComponent<Animator>().StateMachine = StreetAnimations.Bob();
        return root;
    }

    /// <summary>The ready pumpkin's mark: its arrow over it and a ring of the arrow's glow round its foot.</summary>
    public SceneObject PumpkinMark(string name, Vector3 pumpkin)
    {
        var mark = Arrow(name, pumpkin, 1.55f);
        var ring = b.World.CreateObject("Ring", mark.Transform);
        b.Draw("Shape", ring.Transform, new MeshBuilder().Paint(Palette.PumpkinGlow).At(new Vector3(0f, 0.04f, 0f)).AddTorus(1.05f, 0.05f, 32, 6).Build("PumpkinRing"), Pointer);
        return mark;
    }

    /// <summary>A glowing ring on the ground where something can be put down.</summary>
    public SceneObject Marker(string name, Vector3 at, float radius = 0.75f)
    {
        var o = b.At(name, at);
        var m = new MeshBuilder().At(new Vector3(0f, 0.05f, 0f)).AddTorus(radius, 0.06f, 24, 6);
        b.Draw("Ring", o.Transform, m.Build("MarkerRing"), Glow);
        return o;
    }

    /// <summary>The shop stall: a counter under a striped awning with a lit sign and lanterns, its back to the lawn.</summary>
    public void ShopStall(Vector3 at, float yaw)
    {
        var root = b.At("ShopStall", at, yaw: yaw);
        root.IsStatic = true;
        var m = new MeshBuilder();
        m.Paint(Palette.Wood).AddBox(new Vector3(0f, 0.55f, 0.6f), new Vector3(3.6f, 1.1f, 0.8f));
        m.Paint(Palette.WoodDark).AddBox(new Vector3(0f, 1.13f, 0.6f), new Vector3(3.8f, 0.08f, 1f));
        foreach (float x in new[] { -1.75f, 1.75f }) m.AddBox(new Vector3(x, 1.5f, -0.2f), new Vector3(0.14f, 3f, 0.14f)).AddBox(new Vector3(x, 1.5f, 1.1f), new Vector3(0.14f, 3f, 0.14f));
        m.AddBox(new Vector3(0f, 1.2f, -0.3f), new Vector3(3.6f, 2.4f, 0.1f));
        // Awning stripes, tilted down towards the street.
        for (int i = 0; i < 8; i++)
        {
            var c = i % 2 == 0 ? Palette.Pumpkin : Palette.AwningStripe;
            m.Paint(c).At(new Vector3(-1.8f + 0.225f + i * 0.45f, 3.05f, 0.55f), Rotations.FromEuler(-14f, 0f, 0f)).AddBox(new Vector3(0.45f, 0.08f, 2f));
        }
        m.At(Vector3.Zero);
        // Wares on the counter: boxes and a coffin.
        m.Paint(Palette.BoxPurple).AddBox(new Vector3(-1.1f, 1.37f, 0.6f), new Vector3(0.4f, 0.4f, 0.4f));
        m.Paint(Palette.Coffin).AddBox(new Vector3(1.05f, 1.3f, 0.55f), new Vector3(0.9f, 0.26f, 0.38f));
        b.Draw("Stall", root.Transform, m.Build("ShopStall"), Lit, isStatic: true);
        var sign = new MeshBuilder().Paint(Palette.Brass).AddBox(new Vector3(0f, 3.55f, 1.3f), new Vector3(2.2f, 0.6f, 0.08f))
            .Paint(Palette.PumpkinDark).AddBox(new Vector3(0f, 3.55f, 1.35f), new Vector3(1.9f, 0.36f, 0.02f));
        b.Draw("Sign", root.Transform, sign.Build("ShopSign"), b.Art.Materials.Bulb, isStatic: true);
        b.Art.Pumpkin(root.Transform, new Vector3(-0.2f, 1.17f, 0.6f), 180f, 0.42f);
        var light = b.World.CreateObject("StallLight", root.Transform);
        light.Transform.LocalPosition = new Vector3(0f, 2.6f, 1.6f);
        var l = light.AddComponent<Light>();
        l.Color = Palette.StallLight;
        l.Intensity = 1.6f;
        l.Range = 7f;
        b.Wall("StallBody", at + Vector3.Transform(new Vector3(0f, 1f, 0.3f), root.Transform.Rotation), new Vector3(3.9f, 2f, 1.6f), yaw: yaw);
    }

    /// <summary>A striped barricade with a warning lamp, across the way; solid when switched on.</summary>
    public SceneObject Barricade(string name, Vector3 at, float length, float yaw)
    {
        var root = b.At(name, at, yaw: yaw, active: false);
        var m = new MeshBuilder();
        for (float x = -length * 0.5f; x < length * 0.5f - 0.01f; x += 0.6f)
        {
            bool orange = ((int)MathF.Round((x + length) / 0.6f)) % 2 == 0;
            m.Paint(orange ? Palette.Pumpkin : Palette.BarrierStripe).AddBox(new Vector3(x + 0.3f, 0.85f, 0f), new Vector3(0.6f, 0.28f, 0.1f));
        }
        m.Paint(Palette.WoodDark);
        for (float x = -length * 0.5f + 0.2f; x <= length * 0.5f; x += 2.4f)
            m.AddBox(new Vector3(x, 0.5f, 0f), new Vector3(0.1f, 1f, 0.5f));
        b.Draw("Rails", root.Transform, m.Build("Barricade"), Lit);
        var wall = root.AddComponent<BoxCollider>();
        wall.Size = new Vector3(length, 2.4f, 0.6f);
        wall.Center = new Vector3(0f, 1.2f, 0f);
        wall.Layer = StreetLayers.Scenery;
        return root;
    }
}
