/// <summary>
/// The pranks of the tutorial's home, first the mystery-box coffin prank (the one the tutorial offers),
/// then the plain coffin prank: routes, trigger markers, props, effects, sounds and prank places.
/// </summary>
static class StreetPranks
{
    public const string MysteryBoxTitle = "Box of Bats";
    public const string CoffinTitle = "Skeleton Surprise";

    /// <summary>
    /// Needs StreetPlayer.BuildPlayer to have run, since the pranks read b.Moves and b.CameraRig
    /// from it, and b.Items to be filled. The home comes from StreetHomes.Build with its resident
    /// and door already made.
    /// </summary>
    public static void Build(StreetBuild b, StreetProps props, StreetHome home)
    {
        var mystery = MysteryBoxPrank(b, props, home);
        var coffin = CoffinPrank(b, props, home);
        // The order counts: the tutorial's prank stands first, at index 0.
        home.Home.possiblePranks = [mystery, coffin];
    }

    /// <summary>A point of the home's front yard: along the street from the garden path, and out from the road's centre.</summary>
    static Vector3 P(StreetHome h, float dx, float z) => new(h.Site.X + dx, 0f, h.Site.Side * z);

    /// <summary>
    /// The resident walks to the box, turns back to the coffin, and meets three tagged markers on
    /// the way. Points are given relative to the home, so for home 1 (X = -2, north side) wp2 is
    /// (-4.8, 0, 9.6) and wp3 is (-6.2, 0, 8.4).
    /// </summary>
    static CoffinPrankWithMysteryBox MysteryBoxPrank(StreetBuild b, StreetProps props, StreetHome h)
    {
        var root = b.Obj("CoffinPrankWithMysteryBox");
        var wp2 = P(h, -2.8f, 9.6f);
        var wp3 = P(h, -4.2f, 8.4f);
        var along = Vector3.Normalize(wp3 - wp2);
        // A quarter metre past wp3 in the walking direction, so the route's waypoint lies just in
        // front of the box and not inside its centre. For home 1 this is about (-6.39, 0, 8.24).
        var boxAt = wp3 + along * 0.25f;
        var coffinAt = P(h, -1.2f, 7.3f);
        // The fifth point lies at the coffin's own depth of 7.3, so the last leg runs parallel to
        // the street, from x = -4.9 to the coffin at x = -3.2 for home 1.
        var route = Route(b, root, "Waypoints", h.Site.Indoors, h.Site.Porch, wp2, wp3, P(h, -2.9f, 7.3f), coffinAt);
        var markers = b.Obj("Triggers", root.Transform, active: false);
        Marker(b, markers, "Wonder", Vector3.Lerp(h.Site.Porch, wp2, 0.55f), new Vector3(0.8f, 2f, 0.8f));
        Marker(b, markers, "MysteryBox", wp3, new Vector3(0.4f, 2f, 0.4f));
        // Lies on the last leg, 0.8 before the coffin. Its half width of 0.2 plus the resident's
        // touch radius of 0.25 puts first contact 0.45 earlier still, about 1.25 short of the
        // coffin's centre.
        Marker(b, markers, "Coffin", P(h, -2.0f, 7.3f), new Vector3(0.4f, 2f, 0.9f));

        // Turns the box's local +z back along the approach, to face the resident coming from wp2.
        // For home 1 along is about (-0.76, 0, -0.65), which gives a yaw of about 49 degrees.
        float boxYaw = MathF.Atan2(-along.X, -along.Z) * 180f / MathF.PI;
        var box = props.MysteryBox(boxAt, boxYaw);
        // Hinged on its far side, so the lid stands up behind it, away from the camera.
        var openCoffin = props.OpenCoffin(coffinAt, h.Site.North ? 180f : 0f);
        openCoffin.Root.AddComponent<AnimatorLink>();
        var boxAura = StreetEffects.Aura(b, box.Root.Transform, new Vector3(0f, 0.5f, 0f), 0.6f);
        var coffinAura = StreetEffects.Aura(b, openCoffin.Root.Transform, new Vector3(0f, 0.4f, 0f), 1f);

        var p = root.AddComponent<CoffinPrankWithMysteryBox>();
        root.AddComponent<PrankTitle>().title = MysteryBoxTitle;
        Base(b, p, h, StreetAnimations.MysteryBoxTarget(b.Moves), route, markers.Transform, P(h, -2.2f, 8.6f),
            [boxAura.Object, coffinAura.Object], [b.Items.MysteryBox, b.Items.Coffin]);
        // Has to follow Base, which sets this same field to the explosion sound and would
        // overwrite the lid's pop.
        p.blastImpactSfx = b.Sounds.LidPop;
        p.mysteryBoxLidRb = box.Lid;
        p.mysteryBoxSurprise = box.Surprise;
        var surprise = box.Surprise.AddComponent<MysteryBoxSurprise>();
        // The surprise must have a child named Joker; without one, Find gives null and building
        // the street stops here with an exception.
        surprise.jokerSpring = box.Surprise.Transform.Find("Joker")!.Object;
        surprise.batSwarmVfx = box.Bats;
        // Hung on the resident so that it moves along the route with them, while the effects below
        // stay with the box and the coffin.
        p.scareVfx = StreetEffects.Scare(b, h.Resident.Transform, new Vector3(0f, 1.2f, 0f));
        p.magicPoofVfx = StreetEffects.MagicPoof(b, box.Root.Transform, new Vector3(0f, 0.9f, 0f));
        p.hitVfx = StreetEffects.Dust(b, openCoffin.Root.Transform, new Vector3(0f, 0.3f, 0f), "HitVfx");
        p.closeCoffinVfx = StreetEffects.Ghostly(b, openCoffin.Root.Transform, new Vector3(0f, 0.5f, 0f), "CloseCoffinVfx", new Vector3(1.8f, 0.2f, 0.7f));
        p.stepBackSpeed = 6f;
        p.coffinAnim = openCoffin.Anim;
        p.coffinCloseSfx = b.Sounds.CoffinSlam;
        p.coffinHitSfx = b.Sounds.Thump;
        p.fallSfx = b.Sounds.ScreamMale;

        // The item here is the same PrankItem object that Base received as required, because
        // places match items by object and not by name.
        Place(b, props, h.Home, "MysteryBoxPlace", boxAt, b.Items.MysteryBox, box.Root, tutorial: true);
        Place(b, props, h.Home, "CoffinPlace", coffinAt, b.Items.Coffin, openCoffin.Root, tutorial: true);
        return p;
    }

    /// <summary>
    /// A shorter route than the mystery box's: it ends at wp3, facing an upright coffin, with no
    /// turn back.
    /// </summary>
    static CoffinPrank CoffinPrank(StreetBuild b, StreetProps props, StreetHome h)
    {
        var root = b.Obj("CoffinPrank");
        var wp2 = P(h, 2.4f, 9.4f);
        var wp3 = P(h, 3.8f, 9.1f);
        var along = Vector3.Normalize(wp3 - wp2);
        // Leaves 0.95 between the last waypoint and the coffin's centre, so the resident stops in
        // front of it. For home 1 wp3 is (1.8, 0, 9.1) and the coffin stands at about (2.73, 0,
        // 8.90).
        var coffinAt = wp3 + along * 0.95f;
        var route = Route(b, root, "Waypoints", h.Site.Indoors, h.Site.Porch, wp2, wp3);
        // Gets no markers in this method; it is there because Base takes a marker parent for
        // either prank.
        var markers = b.Obj("Triggers", root.Transform, active: false);
        // Same facing rule as the mystery box: local +z looks back at the approaching resident,
        // here about -78 degrees for home 1.
        float yaw = MathF.Atan2(-along.X, -along.Z) * 180f / MathF.PI;
        var coffin = props.SkeletonCoffin(coffinAt, yaw);
        var aura = StreetEffects.Aura(b, coffin.Root.Transform, new Vector3(0f, 1f, 0.3f), 0.9f);

        var p = root.AddComponent<CoffinPrank>();
        root.AddComponent<PrankTitle>().title = CoffinTitle;
        Base(b, p, h, StreetAnimations.CoffinTarget(b.Moves), route, markers.Transform, P(h, 2.6f, 9.4f),
            [aura.Object], [b.Items.SkeletonCoffin]);
        p.blastImpactSfx = b.Sounds.Explosion;
        p.coffinAnim = coffin.Anim;
        p.shockVfx = StreetEffects.Shock(b, h.Resident.Transform, new Vector3(0f, 2.05f, 0f));
        Sound(p.shockVfx.Object, b.Sounds.ScreamMale);
        p.coffinRevealVfx = StreetEffects.Ghostly(b, coffin.Root.Transform, new Vector3(0f, 1.2f, 0.45f), "CoffinRevealVfx", new Vector3(0.7f, 1.6f, 0.2f));
        Sound(p.coffinRevealVfx.Object, b.Sounds.CoffinCreak);

        Place(b, props, h.Home, "SkeletonCoffinPlace", coffinAt, b.Items.SkeletonCoffin, coffin.Root, tutorial: false);
        return p;
    }

    /// <summary>What every prank of the home shares: the resident, the door, the route, the camera's framing and the sounds.</summary>
    static void Base(StreetBuild b, Prank p, StreetHome h, StateMachine machine, Transform route, Transform markers, Vector3 framed,
        SceneObject[] auras, PrankItem[] items)
    {
        var s = b.Sounds;
        // Framing moves the target off the framed point to cancel the camera's starting lift. For
        // the mystery prank at home 1, (-4.2, 0, 8.6) becomes about (-4.2, -1.28, 7.06), and the
        // view's middle still falls on the framed point.
        var frame = b.At("CamTarget", StreetLayout.Framing(framed), p.Transform);
        frame.Transform.Rotation = Rotations.LookRotation(StreetLayout.CameraOffsetDirection);
        p.target = h.Resident;
        p.camTarget = frame.Transform;
        p.mainCam = b.CameraRig;
        p.wonderVfx = WonderOf(b, h);
        p.targetAnimatorController = machine;
        p.doorAnimator = h.Door;
        p.doorAnimName = PropAnimations.DoorOpenState;
        p.waypointParent = route;
        p.triggerParent = markers;
        // Auras and required items arrive in matching order, box before coffin for the mystery
        // prank; keep them so when adding an item.
        p.itemAuras = auras;
        p.RequiredItems = items;
        p.leftFoot = s.FootstepLeft;
        p.rightFoot = s.FootstepRight;
        p.wonderSfx = s.Wonder;
        p.blastImpactSfx = s.Explosion;
        p.shockSfx = s.ScareSting;
        p.scaredSfx = s.ScreamMale;
        p.laughSfx = s.Laugh;
        p.laughHighToneSfx = s.LaughHigh;
        p.doorOpenSfx = s.DoorOpen;
    }

    /// <summary>The resident's wonder sparks, shared by the home's pranks.</summary>
    static SceneObject WonderOf(StreetBuild b, StreetHome h)
    {
        // Reuse goes by name: the first prank built creates the sparks and the second finds them
        // under the resident. If the effect's object were named otherwise, each prank would make
        // its own.
        var existing = h.Resident.Transform.Find("WonderVfx");
        return existing != null ? existing.Object : StreetEffects.Wonder(b, h.Resident.Transform, new Vector3(0f, 2.1f, 0f)).Object;
    }

    /// <summary>The route, inactive until the prank starts: its children in order are the waypoints.</summary>
    static Transform Route(StreetBuild b, SceneObject prank, string name, params Vector3[] points)
    {
        var route = b.Obj(name, prank.Transform, active: false);
        for (int i = 0; i < points.Length; i++) b.At("Waypoint" + i, points[i], route.Transform);
        return route.Transform;
    }

    /// <summary>A tagged trigger the target meets once on its route.</summary>
    static void Marker(StreetBuild b, SceneObject markers, string tag, Vector3 at, Vector3 size)
    {
        var m = b.At(tag + "Marker", at, markers.Transform);
        m.Tag = tag;
        // Raised by half its height so the zone stands on the ground: a height of 2 puts the
        // centre at y = 1 and spans 0 to 2.
        b.Zone(m, size, new Vector3(0f, size.Y * 0.5f, 0f));
    }

    /// <summary>A prank place: its own trigger, a glowing ring until something is put down, and the tutorial's pointer.</summary>
    static void Place(StreetBuild b, StreetProps props, Home home, string name, Vector3 at, PrankItem item, SceneObject itemObject, bool tutorial)
    {
        var o = b.At(name, at);
        b.Zone(o, new Vector3(1.6f, 2f, 1.6f), new Vector3(0f, 1f, 0f));
        var place = o.AddComponent<PrankPlace>();
        place.home = home;
        // The suffix must agree with StreetGuide.MarkerOf, which builds the same name to find the
        // ring.
        place.marker = props.Marker(name + "Marker", at);
        place.pointerArrow = props.Arrow(name + "Arrow", at, 2.4f);
        place.possibleItems = [new PrankPlaceItem { prankItem = item, itemObject = itemObject }];
        if (!tutorial)
        {
            // Only the tutorial's own prank places glow in the tutorial night.
            place.marker.AddComponent<HiddenInTutorial>();
            return;
        }
        // Reached by tutorial places only, because the branch above returns. The pointer is
        // created switched off, and listing it here is what puts it among the tutorial's
        // indicators.
        b.TutorialMarkers.Add(place.marker);
        b.TutorialIndicators.Add(place.pointerArrow);
    }

    /// <summary>A sound that plays when its effect is shown.</summary>
    static void Sound(SceneObject on, SoundClip clip)
    {
        var source = on.AddComponent<SoundSource>();
        source.Clip = clip;
        source.PlayOnStart = true;
    }
}
