/// <summary>
/// The props that move or come and go: front doors, the hiding pumpkins, the pranks' boxes and coffins,
/// pointers and markers, the shop stall and the tutorial's barricades. Each is built from primitives
/// under its own root and returns what the scene wires.
/// </summary>
sealed class StreetProps
{
    readonly StreetBuild b;

    public StreetProps(StreetBuild b)
    {
        this.b = b;
        Glow = new Material(new Color(1f, 0.78f, 0.3f), "MarkerGlow") { Unlit = true };
        Pointer = new Material(new Color(1f, 0.62f, 0.16f), "Pointer") { Unlit = true };
        Ghost = new Material(new Color(0.62f, 1f, 0.55f), "Ghost") { Unlit = true };
    }

    /// <summary>Warm glow of the markers at prank places.</summary>
    public Material Glow { get; }
    public Material Pointer { get; }
    public Material Ghost { get; }

    Material Lit => b.Art.Palette.Scenery;

    static readonly Color Purple = new(0.42f, 0.2f, 0.62f);
    static readonly Color Gold = new(1f, 0.78f, 0.22f);
    static readonly Color Bone = new(0.93f, 0.9f, 0.82f);
    static readonly Color Dark = new(0.05f, 0.04f, 0.06f);

    /// <summary>A front door on its hinge in the house's doorway, with a dark hall behind it; returns the door's controller.</summary>
    public Animator Door(StreetLayout.HomeSite site)
    {
        var rot = Rotations.FromEuler(0f, site.HouseYaw, 0f);
        Vector3 Local(Vector3 p) => site.House + Vector3.Transform(p, rot);
        const float front = 3f;
        var hall = b.Draw("Doorway", b.Root.Transform, new MeshBuilder().Paint(Dark).AddBox(new Vector3(1.12f, 2.22f, 0.03f)).Build("Doorway"), Lit, isStatic: true);
        hall.Transform.SetPositionAndRotation(Local(new Vector3(0f, 1.51f, front + 0.09f)), rot);

        var hinge = b.At("FrontDoor" + site.Number, Local(new Vector3(-0.56f, 0.4f, front + 0.14f)));
        hinge.Transform.Rotation = rot;
        var door = b.World.CreateObject("Door", hinge.Transform);
        var mesh = new MeshBuilder().Paint(ArtPalette.Door).AddBox(new Vector3(0.56f, 1.1f, 0f), new Vector3(1.1f, 2.2f, 0.08f))
            .Paint(ArtPalette.Door.Scaled(0.7f)).AddBox(new Vector3(0.56f, 1.5f, 0.045f), new Vector3(0.7f, 0.6f, 0.02f))
            .AddBox(new Vector3(0.56f, 0.6f, 0.045f), new Vector3(0.7f, 0.7f, 0.02f))
            .Paint(Gold).At(new Vector3(0.95f, 1.05f, 0.08f)).AddSphere(0.05f, 6, 4)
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
        reach.Radius = 1.25f;
        reach.Center = new Vector3(0f, 0.6f, 0f);
        return pumpkin;
    }

    /// <summary>A glowing arrow bobbing over a point, switched off until something worth pointing at is there.</summary>
    public SceneObject Arrow(string name, Vector3 over, float height, bool active = false, float scale = 1f)
    {
        var root = b.At(name, over + new Vector3(0f, height, 0f), active: active);
        var mesh = b.World.CreateObject("Mesh", root.Transform);
        var m = new MeshBuilder()
            .At(new Vector3(0f, 0.2f * scale, 0f), Rotations.FromEuler(180f, 0f, 0f)).AddCone(0.32f * scale, 0.5f * scale, 4)
            .At(new Vector3(0f, 0.65f * scale, 0f)).AddBox(new Vector3(0.2f * scale, 0.5f * scale, 0.2f * scale));
        b.Draw("Shape", mesh.Transform, m.Build("Arrow"), Pointer);
        root.AddComponent<Animator>().StateMachine = StreetAnimations.Bob();
        return root;
    }

    /// <summary>A glowing ring on the ground where something can be put down.</summary>
    public SceneObject Marker(string name, Vector3 at, float radius = 0.75f)
    {
        var o = b.At(name, at);
        var m = new MeshBuilder().At(new Vector3(0f, 0.05f, 0f)).AddTorus(radius, 0.06f, 24, 6);
        b.Draw("Ring", o.Transform, m.Build("MarkerRing"), Glow);
        return o;
    }

    /// <summary>
    /// The jack-in-the-box: a purple box whose loose lid is a kinematic body until opened, and the hidden
    /// surprise (a grinning ghost on a spring, with its bats) that springs out.
    /// </summary>
    public (SceneObject Root, PhysicsBody Lid, SceneObject Surprise, VisualEffect Bats) MysteryBox(Vector3 at, float yaw)
    {
        var root = b.At("MysteryBox", at, yaw: yaw, active: false);
        const float size = 0.72f;
        var box = new MeshBuilder().Paint(Purple).AddBox(new Vector3(0f, size * 0.5f, 0f), new Vector3(size, size, size))
            .Paint(Gold);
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
        b.Draw("Box", root.Transform, box.Build("MysteryBox"), Lit);

        var lid = b.World.CreateObject("Lid", root.Transform);
        lid.Transform.LocalPosition = new Vector3(0f, size + 0.05f, 0f);
        var lidMesh = new MeshBuilder().Paint(Purple.Scaled(1.2f)).AddBox(new Vector3(size + 0.08f, 0.1f, size + 0.08f))
            .Paint(Gold).At(new Vector3(0f, 0.07f, 0f)).AddSphere(0.07f, 6, 4);
        b.Draw("LidMesh", lid.Transform, lidMesh.Build("MysteryBoxLid"), Lit);
        var lidShape = lid.AddComponent<BoxCollider>();
        lidShape.Size = new Vector3(size + 0.08f, 0.1f, size + 0.08f);
        var body = lid.AddComponent<PhysicsBody>();
        body.Mass = 0.5f;
        body.IsKinematic = true;

        var surprise = b.World.CreateObject("Surprise", root.Transform, active: false);
        var joker = b.World.CreateObject("Joker", surprise.Transform);
        var spring = new MeshBuilder().Paint(new Color(0.75f, 0.75f, 0.8f));
        for (int i = 0; i < 6; i++) spring.At(new Vector3(0f, 0.08f + i * 0.09f, 0f)).AddTorus(0.09f, 0.022f, 10, 4);
        spring.Paint(Bone).At(new Vector3(0f, 0.78f, 0f)).AddSphere(0.24f, 12, 8)
            .Paint(Dark).At(new Vector3(-0.09f, 0.82f, 0.2f)).AddEllipsoid(new Vector3(0.06f, 0.08f, 0.04f), 6, 4)
            .At(new Vector3(0.09f, 0.82f, 0.2f)).AddEllipsoid(new Vector3(0.06f, 0.08f, 0.04f), 6, 4)
            .At(new Vector3(0f, 0.68f, 0.2f)).AddEllipsoid(new Vector3(0.12f, 0.06f, 0.04f), 8, 4)
            .Paint(new Color(0.95f, 0.25f, 0.3f)).At(new Vector3(0f, 1.0f, 0f)).AddCone(0.16f, 0.28f, 8)
            .Paint(Gold).At(new Vector3(0f, 1.16f, 0f)).AddSphere(0.05f, 6, 4);
        b.Draw("Spring", joker.Transform, spring.Build("Joker"), Lit);
        surprise.AddComponent<Animator>().StateMachine = StreetAnimations.JokerPop(new Vector3(0f, 0.05f, 0f), new Vector3(0f, 0.55f, 0f));
        var bats = StreetEffects.BatSwarm(b, surprise.Transform, new Vector3(0f, 1f, 0f));
        var batSound = bats.Object.AddComponent<SoundSource>();
        batSound.Clip = b.Sounds.BatSwarm;
        batSound.PlayOnStart = true;
        var laugh = joker.AddComponent<SoundSource>();
        laugh.Clip = b.Sounds.EvilLaugh;
        laugh.PlayOnStart = true;
        return (root, body, surprise, bats);
    }

    /// <summary>An open coffin lying along local x, its lid standing up on the hinge at the back; shuts by its clip.</summary>
    public (SceneObject Root, Animator Anim) OpenCoffin(Vector3 at, float yaw)
    {
        var root = b.At("OpenCoffin", at, yaw: yaw, active: false);
        var m = new MeshBuilder().Paint(ArtPalette.Coffin);
        // Wider at the shoulders: three boxes along the length.
        m.AddBox(new Vector3(-0.55f, 0.22f, 0f), new Vector3(0.9f, 0.44f, 0.62f));
        m.AddBox(new Vector3(0.3f, 0.22f, 0f), new Vector3(0.8f, 0.44f, 0.86f));
        m.AddBox(new Vector3(0.85f, 0.22f, 0f), new Vector3(0.3f, 0.44f, 0.6f));
        m.Paint(new Color(0.45f, 0.08f, 0.12f)).AddBox(new Vector3(0.1f, 0.445f, 0f), new Vector3(1.8f, 0.01f, 0.5f));
        b.Draw("Box", root.Transform, m.Build("OpenCoffin"), Lit);
        var lid = b.World.CreateObject("Lid", root.Transform);
        lid.Transform.LocalPosition = new Vector3(0f, 0.44f, -0.43f);
        var lm = new MeshBuilder().Paint(ArtPalette.Coffin.Scaled(1.15f)).AddBox(new Vector3(0.1f, 0.04f, 0.43f), new Vector3(2.06f, 0.08f, 0.9f))
            .Paint(ArtPalette.Trim.Scaled(0.8f)).AddBox(new Vector3(0.35f, 0.09f, 0.43f), new Vector3(0.55f, 0.02f, 0.08f))
            .AddBox(new Vector3(0.45f, 0.09f, 0.43f), new Vector3(0.08f, 0.02f, 0.34f));
        b.Draw("LidMesh", lid.Transform, lm.Build("OpenCoffinLid"), Lit);
        var anim = root.AddComponent<Animator>();
        anim.StateMachine = StreetAnimations.OpenCoffin();
        return (root, anim);
    }

    /// <summary>A coffin standing upright, lid shut, a skeleton waiting inside.</summary>
    public (SceneObject Root, Animator Anim) SkeletonCoffin(Vector3 at, float yaw)
    {
        var root = b.At("SkeletonCoffin", at, yaw: yaw, active: false);
        var m = new MeshBuilder().Paint(ArtPalette.Coffin)
            .AddBox(new Vector3(0f, 1.05f, -0.05f), new Vector3(0.95f, 2.1f, 0.5f))
            .Paint(Dark).AddBox(new Vector3(0f, 1.05f, 0.205f), new Vector3(0.78f, 1.92f, 0.01f));
        b.Draw("Box", root.Transform, m.Build("StandingCoffin"), Lit);
        var skeleton = b.World.CreateObject(StreetAnimations.SkeletonFigure, root.Transform);
        var s = new MeshBuilder().Paint(Bone)
            .At(new Vector3(0f, 1.72f, 0f)).AddSphere(0.19f, 12, 8)
            .At(new Vector3(0f, 1.56f, 0.05f)).AddBox(new Vector3(0.22f, 0.1f, 0.16f));
        for (int i = 0; i < 4; i++) s.At(new Vector3(0f, 1.32f - i * 0.1f, 0f)).AddBox(new Vector3(0.42f - i * 0.04f, 0.04f, 0.18f));
        s.At(new Vector3(0f, 1.1f, 0f)).AddBox(new Vector3(0.05f, 0.7f, 0.05f))
         .At(new Vector3(-0.3f, 1.15f, 0.1f), Rotations.FromEuler(-60f, 0f, 20f)).AddBox(new Vector3(0.05f, 0.55f, 0.05f))
         .At(new Vector3(0.3f, 1.15f, 0.1f), Rotations.FromEuler(-60f, 0f, -20f)).AddBox(new Vector3(0.05f, 0.55f, 0.05f))
         .Paint(Dark).At(new Vector3(-0.07f, 1.74f, 0.16f)).AddSphere(0.05f, 6, 4)
         .At(new Vector3(0.07f, 1.74f, 0.16f)).AddSphere(0.05f, 6, 4);
        b.Draw("Bones", skeleton.Transform, s.Build("Skeleton"), Lit);
        var eyes = new MeshBuilder().At(new Vector3(-0.07f, 1.74f, 0.19f)).AddSphere(0.025f, 5, 3).At(new Vector3(0.07f, 1.74f, 0.19f)).AddSphere(0.025f, 5, 3);
        b.Draw("Eyes", skeleton.Transform, eyes.Build("SkeletonEyes"), Ghost);
        var lid = b.World.CreateObject(StreetAnimations.SkeletonLid, root.Transform);
        lid.Transform.LocalPosition = new Vector3(-0.48f, 0f, 0.22f);
        var lm = new MeshBuilder().Paint(ArtPalette.Coffin.Scaled(1.2f)).AddBox(new Vector3(0.48f, 1.05f, 0.04f), new Vector3(0.97f, 2.12f, 0.08f))
            .Paint(ArtPalette.Trim.Scaled(0.8f)).AddBox(new Vector3(0.48f, 1.45f, 0.09f), new Vector3(0.08f, 0.6f, 0.02f))
            .AddBox(new Vector3(0.48f, 1.55f, 0.09f), new Vector3(0.36f, 0.08f, 0.02f));
        b.Draw("LidMesh", lid.Transform, lm.Build("StandingCoffinLid"), Lit);
        var anim = root.AddComponent<Animator>();
        anim.StateMachine = StreetAnimations.SkeletonCoffin(new Vector3(0f, 0f, -0.05f), new Vector3(0f, 0.05f, 0.5f));
        return (root, anim);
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
            var c = i % 2 == 0 ? Palette.Pumpkin : new Color(0.96f, 0.9f, 0.8f);
            m.Paint(c).At(new Vector3(-1.8f + 0.225f + i * 0.45f, 3.05f, 0.55f), Rotations.FromEuler(-14f, 0f, 0f)).AddBox(new Vector3(0.45f, 0.08f, 2f));
        }
        m.At(Vector3.Zero);
        // Wares on the counter: boxes and a coffin.
        m.Paint(Purple).AddBox(new Vector3(-1.1f, 1.37f, 0.6f), new Vector3(0.4f, 0.4f, 0.4f));
        m.Paint(ArtPalette.Coffin).AddBox(new Vector3(1.05f, 1.3f, 0.55f), new Vector3(0.9f, 0.26f, 0.38f));
        b.Draw("Stall", root.Transform, m.Build("ShopStall"), Lit, isStatic: true);
        var sign = new MeshBuilder().Paint(Gold).AddBox(new Vector3(0f, 3.55f, 1.3f), new Vector3(2.2f, 0.6f, 0.08f))
            .Paint(Palette.PumpkinDark).AddBox(new Vector3(0f, 3.55f, 1.35f), new Vector3(1.9f, 0.36f, 0.02f));
        b.Draw("Sign", root.Transform, sign.Build("ShopSign"), b.Art.Palette.Bulb, isStatic: true);
        b.Art.Pumpkin(root.Transform, new Vector3(-0.2f, 1.17f, 0.6f), 180f, 0.42f);
        var light = b.World.CreateObject("StallLight", root.Transform);
        light.Transform.LocalPosition = new Vector3(0f, 2.6f, 1.6f);
        var l = light.AddComponent<Light>();
        l.Color = new Color(1f, 0.72f, 0.4f);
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
            m.Paint(orange ? Palette.Pumpkin : new Color(0.95f, 0.93f, 0.88f)).AddBox(new Vector3(x + 0.3f, 0.85f, 0f), new Vector3(0.6f, 0.28f, 0.1f));
        }
        m.Paint(Palette.WoodDark);
        for (float x = -length * 0.5f + 0.2f; x <= length * 0.5f; x += 2.4f)
            m.AddBox(new Vector3(x, 0.5f, 0f), new Vector3(0.1f, 1f, 0.5f));
        b.Draw("Rails", root.Transform, m.Build("Barricade"), Lit);
        var wall = root.AddComponent<BoxCollider>();
        wall.Size = new Vector3(length, 2.4f, 0.6f);
        wall.Center = new Vector3(0f, 1.2f, 0f);
        return root;
    }
}
