namespace TrickStreet.Game.Scenes.Street.Pranks;

/// <summary>
/// "Shocking Mail": a skeleton hand shoots out of the mailbox by the garden path, and the resident, running
/// off in fright, steps on a live wire: a buzzing, glowing skeleton flashing through their body, smoke, a
/// fall. Its props, the target's clips, the skeleton, effects, sounds, markers, route and places.
/// </summary>
public static class ElectricPrankWithSkeletonHandSet
{
    public const string MailboxPlace = "MailboxPlace";
    public const string LiveWirePlace = "LiveWirePlace";
    const string Flap = "Flap";
    const string Hand = "Hand";
    const string SkeletonName = "Skeleton";

    public static readonly PrankSet Set = PrankSet.Of<ElectricPrankWithSkeletonHand>("Shocking Mail", burstViews: 110,
        [new(MailboxPlace, ItemCatalogue.SkeletonHand, "beside the path"), new(LiveWirePlace, ItemCatalogue.LiveWire, "left of the gate")], Build);

    static void Build(PrankSite s, ElectricPrankWithSkeletonHand p)
    {
        var b = s.Build;
        // Down the garden path to the mailbox, then off west across the lawn, over the wire.
        var wp2 = s.Yard(0f, 8f);
        var wp3 = s.Yard(-1.8f, 8f);
        var mailboxAt = s.Yard(0.75f, 8.5f);
        var poleAt = s.Yard(-1.2f, 6.95f);
        var route = s.Route(wp2, wp3);
        var markers = s.Markers();
        s.Marker(markers, p.skeletonHandTag, s.Yard(0f, 8.5f), new Vector3(0.6f, 2f, 0.3f));
        s.Marker(markers, p.wireTag, s.Yard(-1.3f, 8f), new Vector3(0.3f, 2f, 1.2f));

        var mailbox = Mailbox(b, p, mailboxAt, PrankSite.YawFacing(Vector3.Normalize(mailboxAt - wp2)));
        mailbox.Root.AddComponent<AnimatorLink>();
        var wire = LiveWire(s, poleAt, [s.Yard(-1.15f, 7.3f), s.Yard(-1.0f, 7.7f), s.Yard(-1.12f, 8.1f), s.Yard(-1.02f, 8.5f), s.Yard(-0.9f, 8.9f)]);
        var mailAura = s.Aura(mailbox.Root, new Vector3(0f, 1.1f, 0f), 0.6f);
        var wireAura = s.Aura(wire, new Vector3(0f, 0.8f, 0f), 0.6f);

        s.Wire(p, TargetMachine(b.Moves, p), route, markers, s.Yard(-0.4f, 10f), [mailAura, wireAura]);
        var resident = s.Resident;
        p.targetMesh = resident.GetComponent<SkinnedRenderer>()!;
        // The resident's own body material, so that only this resident glows.
        p.electrocuteBaseMat = new Material(Color.White, "Electrocuted" + resident.Name) { EmissionColor = Palette.Electric.Scaled(0.6f) };
        p.targetMesh.Material = p.electrocuteBaseMat;
        p.electrocuteSkinMat = new Material(Color.White, "ElectrocutedSkeleton") { EmissionColor = Palette.Electric };
        var skeleton = Skeleton(b, resident, p.electrocuteSkinMat);
        p.skeletonMesh = skeleton.GetComponent<SkinnedRenderer>()!;
        p.skeletonAnim = skeleton.GetComponent<Animator>()!;
        p.scareVfx = s.Effect(StreetEffects.Scare, resident.Transform, new Vector3(0f, 1.2f, 0f));
        p.electricVfx = s.Effect(StreetEffects.ElectricArcs, resident.Transform, new Vector3(0f, 0.95f, 0f));
        // The current lights up the yard round the target for as long as the arcs crawl.
        var flash = p.electricVfx.Object.AddComponent<Light>();
        flash.Color = Palette.Electric;
        flash.Intensity = 2f;
        flash.Range = 3.5f;
        SoftFlash.On(p.electricVfx);
        p.smokeVfx = s.Effect(StreetEffects.Smoke, resident.Transform, new Vector3(0f, 1.3f, 0f));
        p.stepBackSpeed = 6f;
        p.skeletonHandAnim = mailbox.Anim;
        p.electricZap = b.Sounds.Zap;

        s.Place(MailboxPlace, mailboxAt, mailbox.Root);
        s.Place(LiveWirePlace, s.Yard(-1.3f, 7.5f), wire);
    }

    /// <summary>
    /// The target: walks, is scared by the hand, runs on and is electrocuted. The hand's clip raises
    /// ScareTarget; the scared clip GetScared at the leap and RunBack as it recovers; the electrocution
    /// StopElectrocution as the current lets go and Fall as the target hits the ground.
    /// </summary>
    internal static StateMachine TargetMachine(AnimationKit kit, ElectricPrankWithSkeletonHand p) =>
        AnimationKit.PrankMachine("ElectricTarget",
            new("Walk", kit.Walk),
            new("Scared", kit.Make(Motion.Scared, "Scared",
                new ClipEvent(AnimationKit.MomentOf(Motion.Scared), nameof(p.GetScared)), new ClipEvent(1.35f, nameof(p.RunBack))), p.scaredParameter),
            new("RunBack", kit.ScaredRun, p.runBackParameter, Speed: kit.RunAtWalkingPace),
            new("Electrocute", Electrocuted(kit, p), p.electrocuteParameter, Fade: 0.05f));

    /// <summary>Rigid and buzzing, arms flung out, for two seconds; then the current lets go, the target sags and topples over backwards.</summary>
    static Clip Electrocuted(AnimationKit kit, ElectricPrankWithSkeletonHand p)
    {
        const float release = 2.2f, ground = 2.95f;
        static Vector3 V(float x, float y, float z) => new(x, y, z);
        var stiff = Pose.Rest with { Offset = V(0f, 0.06f, 0f), Lean = V(-8f, 0f, 0f), Head = V(-18f, 0f, 0f), ArmL = V(100f, 75f, 0f), ArmR = V(100f, 75f, 0f), LegL = new Vector2(0f, 14f), LegR = new Vector2(0f, 14f) };
        var sag = Pose.Rest with { Offset = V(0f, -0.08f, 0f), Lean = V(22f, 0f, 0f), Head = V(35f, 0f, 8f), ArmL = V(10f, 10f, 0f), ArmR = V(10f, 10f, 0f), LegL = new Vector2(6f, 6f), LegR = new Vector2(-4f, 6f) };
        var flat = Pose.Rest with { Tilt = V(-86f, 0f, 0f), Offset = V(0f, 0.15f, 0f), Head = V(10f, 0f, 10f), ArmL = V(150f, 70f, 0f), ArmR = V(150f, 80f, 0f), LegL = new Vector2(10f, 10f), LegR = new Vector2(-6f, 12f) };
        PoseKey[] keys =
        [
            new(0f, Pose.Rest),
            new(0.1f, stiff, Ease.Out),
            new(release, stiff),
            new(2.45f, sag, Ease.Out),
            new(2.6f, sag with { Tilt = V(-12f, 0f, 0f) }),
            new(ground, flat, Ease.In),
            new(3.1f, flat with { Offset = V(0f, 0.2f, 0f) }, Ease.Out),
            new(3.4f, flat),
        ];
        return kit.Writer.FromKeys("Electrocute", 3.4f, false, keys,
            [new ClipEvent(release, nameof(p.StopElectrocution)), new ClipEvent(ground, nameof(p.Fall))],
            t => t >= release ? default : Buzz(t));
    }

    /// <summary>The jitter of a body with current through it.</summary>
    static Pose Buzz(float t)
    {
        static float W(float t, float hz, float shift) => MathF.Sin(MathF.Tau * (hz * t + shift));
        return new Pose(
            Offset: new Vector3(0.015f * W(t, 23f, 0f), 0.02f * W(t, 17f, 0.3f), 0f),
            Tilt: new Vector3(2f * W(t, 13f, 0.1f), 0f, 3f * W(t, 19f, 0.6f)),
            Head: new Vector3(8f * W(t, 21f, 0.2f), 10f * W(t, 15f, 0.7f), 6f * W(t, 27f, 0.4f)),
            ArmL: new Vector3(14f * W(t, 18f, 0f), 10f * W(t, 24f, 0.5f), 0f),
            ArmR: new Vector3(14f * W(t, 20f, 0.35f), 10f * W(t, 16f, 0.15f), 0f),
            LegL: new Vector2(5f * W(t, 22f, 0.2f), 3f * W(t, 14f, 0f)),
            LegR: new Vector2(5f * W(t, 19f, 0.8f), 3f * W(t, 25f, 0.5f)));
    }

    /// <summary>
    /// A skeleton in the resident's place: bones riding the resident's own rig, so it strikes every pose
    /// the body does, drawn only in the flashes. Its controller's "Electrocute" makes it throb with light.
    /// </summary>
    static SceneObject Skeleton(StreetBuild b, SceneObject resident, Material glow)
    {
        var o = b.World.CreateObject(SkeletonName, resident.Transform);
        o.IsStatic = false;
        var skin = o.AddComponent<SkinnedRenderer>();
        skin.Material = glow;
        Transform Bone(string name) => resident.Transform.Find(name)!;
        var body = new MeshBuilder().Paint(Palette.Bones)
            .AddBox(new Vector3(0f, 0.02f, 0f), new Vector3(0.3f, 0.1f, 0.14f))
            .AddBox(new Vector3(0f, 0.32f, -0.05f), new Vector3(0.05f, 0.6f, 0.05f))
            .AddBox(new Vector3(0f, 0.62f, 0f), new Vector3(0.46f, 0.05f, 0.08f));
        for (int i = 0; i < 4; i++) body.AddBox(new Vector3(0f, 0.56f - i * 0.08f, 0.01f), new Vector3(0.38f - i * 0.03f, 0.035f, 0.2f));
        skin.AddPart(Bone("Body"), body.Build("SkeletonBody"));
        var head = new MeshBuilder().Paint(Palette.Bones)
            .At(new Vector3(0f, 0.2f, 0f)).AddSphere(0.17f, 10, 7)
            .At(new Vector3(0f, 0.06f, 0.05f)).AddBox(new Vector3(0.16f, 0.08f, 0.14f))
            .Paint(Palette.Hollow)
            .At(new Vector3(-0.065f, 0.21f, 0.14f)).AddSphere(0.045f, 6, 4)
            .At(new Vector3(0.065f, 0.21f, 0.14f)).AddSphere(0.045f, 6, 4);
        skin.AddPart(Bone("Head"), head.Build("SkeletonHead"));
        foreach (var side in new[] { "L", "R" })
        {
            var arm = new MeshBuilder().Paint(Palette.Bones)
                .AddBox(new Vector3(0f, -0.24f, 0f), new Vector3(0.045f, 0.46f, 0.045f))
                .At(new Vector3(0f, -0.5f, 0f)).AddSphere(0.055f, 6, 4);
            skin.AddPart(Bone("Arm" + side), arm.Build("SkeletonArm" + side));
            var leg = new MeshBuilder().Paint(Palette.Bones)
                .AddBox(new Vector3(0f, -0.36f, 0f), new Vector3(0.055f, 0.68f, 0.055f))
                .AddBox(new Vector3(0f, -0.71f, 0.05f), new Vector3(0.1f, 0.05f, 0.2f));
            skin.AddPart(Bone("Leg" + side), leg.Build("SkeletonLeg" + side));
        }
        skin.Enabled = false;
        var throb = new ClipBuilder("Electrocute", 0.16f, loop: true)
            .Tint("", (0f, Color.White), (0.08f, Palette.ElectricFlash), (0.16f, Color.White))
            .Build();
        o.AddComponent<Animator>().StateMachine = new StateMachine("Skeleton")
            .State("Still", new ClipBuilder("Still", 0.1f).Tint("", (0f, Color.White)).Build())
            .State("Electrocute", throb);
        return o;
    }

    /// <summary>
    /// A mailbox on its post, its slot facing the garden path (local -z), a skeleton hand waiting inside;
    /// "MailSpook" drops the flap, shoots the hand out with a grab and a wave, and raises ScareTarget.
    /// </summary>
    static (SceneObject Root, Animator Anim) Mailbox(StreetBuild b, ElectricPrankWithSkeletonHand p, Vector3 at, float yaw)
    {
        var lit = b.Art.Materials.Scenery;
        var root = b.At("Mailbox", at, yaw: yaw, active: false);
        var box = new MeshBuilder().Paint(Palette.Wood)
            .AddBox(new Vector3(0f, 0.5f, 0.05f), new Vector3(0.09f, 1f, 0.09f))
            .Paint(Palette.Danger)
            .AddBox(new Vector3(0f, 1.1f, 0f), new Vector3(0.32f, 0.26f, 0.5f))
            .At(new Vector3(0f, 1.23f, 0f), Rotations.FromEuler(0f, 0f, 90f)).AddCylinder(0.16f, 0.5f, 12)
            .At(Vector3.Zero)
            .Paint(Palette.Hollow).AddBox(new Vector3(0f, 1.12f, -0.25f), new Vector3(0.26f, 0.24f, 0.01f))
            .Paint(Palette.Gold).AddBox(new Vector3(0.17f, 1.25f, 0.1f), new Vector3(0.02f, 0.22f, 0.05f));
        b.Draw("Box", root.Transform, box.Build("Mailbox"), lit);
        var flap = b.World.CreateObject(Flap, root.Transform);
        flap.Transform.LocalPosition = new Vector3(0f, 0.98f, -0.26f);
        b.Draw("FlapMesh", flap.Transform, new MeshBuilder().Paint(Palette.DangerDark).AddBox(new Vector3(0f, 0.15f, 0f), new Vector3(0.3f, 0.3f, 0.02f)).Build("MailboxFlap"), lit);
        var hand = b.World.CreateObject(Hand, root.Transform);
        b.Draw("Bones", hand.Transform, SkeletonHandModel.Build("MailboxHand", 1.6f), lit);
        var inside = new Vector3(0f, 1.12f, 0.05f);
        var outside = new Vector3(0f, 1.12f, -0.55f);
        Quaternion Out(float wave) => Rotations.FromEuler(-90f, 0f, wave);
        var hidden = new ClipBuilder("Shut", 0.1f)
            .Rotation(Flap, (0f, Quaternion.Identity))
            .Position(Hand, (0f, inside)).Rotation(Hand, (0f, Out(0f))).Scale(Hand, (0f, new Vector3(0.6f)))
            .Build();
        var spook = new ClipBuilder(p.mailSpookAnimName, 1.8f)
            .EaseInOut()
            .Rotation(Flap, (0f, Quaternion.Identity), (0.1f, Rotations.FromEuler(-110f, 0f, 0f)), (0.2f, Rotations.FromEuler(-95f, 0f, 0f)), (1.8f, Rotations.FromEuler(-100f, 0f, 0f)))
            .Position(Hand, (0f, inside), (0.12f, inside), (0.3f, outside + new Vector3(0f, 0.05f, -0.1f)), (0.45f, outside))
            .Scale(Hand, (0f, new Vector3(0.6f)), (0.3f, new Vector3(1.15f)), (0.45f, Vector3.One))
            .Rotation(Hand, (0f, Out(0f)), (0.45f, Out(0f)), (0.7f, Out(25f)), (0.95f, Out(-25f)), (1.2f, Out(25f)), (1.45f, Out(-20f)), (1.8f, Out(0f)))
            .Event(0.4f, nameof(p.ScareTarget))
            .Build();
        var anim = root.AddComponent<Animator>();
        anim.StateMachine = new StateMachine("Mailbox").State("Shut", hidden).State(p.mailSpookAnimName, spook);
        return (root, anim);
    }

    /// <summary>A junction box on a short post, its cable fallen across the lawn through <paramref name="cable"/>, sparking at the bare end.</summary>
    static SceneObject LiveWire(PrankSite s, Vector3 at, Vector3[] cable)
    {
        var b = s.Build;
        var lit = b.Art.Materials.Scenery;
        var root = b.At("LiveWire", at, active: false);
        var m = new MeshBuilder().Paint(Palette.Wood)
            .AddBox(new Vector3(0f, 0.55f, 0.12f), new Vector3(0.1f, 1.1f, 0.1f))
            .Paint(Palette.Stone).AddBox(new Vector3(0f, 1.05f, 0.08f), new Vector3(0.34f, 0.42f, 0.16f))
            // A yellow warning plate with a black bolt on the side facing the street.
            .Paint(Palette.Gold).AddBox(new Vector3(0f, 1.05f, -0.01f), new Vector3(0.26f, 0.3f, 0.02f))
            .Paint(Palette.Ink).At(new Vector3(0f, 1.05f, -0.025f))
            .AddExtrusion([new(0.045f, 0.13f), new(-0.07f, -0.015f), new(0f, -0.015f), new(-0.045f, -0.13f), new(0.07f, 0.025f), new(0f, 0.025f)], 0.012f)
            .At(Vector3.Zero)
            // Yellow insulation, so the cable reads against the lawn from the prank camera.
            .Paint(Palette.GoldDark);
        var from = new Vector3(0f, 0.9f, 0.02f);
        var ground = cable[0] - at;
        AddCable(m, from, ground with { Y = 0.04f });
        for (int i = 1; i < cable.Length; i++) AddCable(m, (cable[i - 1] - at) with { Y = 0.04f }, (cable[i] - at) with { Y = 0.04f });
        var end = (cable[^1] - at) with { Y = 0.05f };
        m.Paint(Palette.Brass).At(end).AddSphere(0.05f, 6, 4);
        b.Draw("WireMesh", root.Transform, m.Build("LiveWire"), lit);
        var sparks = s.Effect(StreetEffects.WireSparks, root.Transform, end + new Vector3(0f, 0.05f, 0f));
        PrankSite.Sound(sparks.Object, b.Sounds.Zap);
        return root;
    }

    static void AddCable(MeshBuilder m, Vector3 a, Vector3 c)
    {
        var d = c - a;
        m.At((a + c) * 0.5f, Rotations.FromTo(Vector3.UnitZ, Vector3.Normalize(d))).AddBox(new Vector3(0.06f, 0.06f, d.Length() + 0.04f));
    }
}
