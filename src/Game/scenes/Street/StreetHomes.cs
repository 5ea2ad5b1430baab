namespace TrickStreet.Game.Scenes.Street;

/// <summary>One built home and the parts of it its pranks use.</summary>
public sealed class StreetHome
{
    public required HomeRow Row { get; init; }
    public StreetLayout.HomeSite Site => Row.Site;
    public required Home Home { get; init; }
    public required Animator Door { get; init; }
    public required SceneObject Resident { get; init; }
    public required PumpkinHide Pumpkin { get; init; }
    public required HomeRings Rings { get; init; }
}

/// <summary>
/// The homes of the street: grounds, front door, hiding pumpkin with its arrow and appear point, the exit
/// point where the next night begins, the resident who is pranked, and the home's prank panel.
/// </summary>
static class StreetHomes
{
    public static List<StreetHome> Build(StreetBuild b, StreetProps props)
    {
        var homes = new List<StreetHome>();
        var entries = new Dictionary<int, ObjectTemplate>();
        foreach (var row in b.Content.Homes)
        {
            var site = row.Site;
            int n = site.Number;
            var door = props.Door(site);
            var pumpkinObj = props.HidingPumpkin(site);
            var hide = pumpkinObj.AddComponent<PumpkinHide>();
            var arrow = props.PumpkinMark("PumpkinArrow" + n, site.Pumpkin);
            b.PumpkinMarks.Add(arrow);
            var appear = b.At("AppearPoint" + n, site.Appear, yaw: site.North ? 180f : 0f);
            // Facing the way every night begins, so the camera's view is the same each night.
            var exit = b.At("PumpkinExit" + n, site.Exit);
            // The way into the yard: the gap in the fence, and the pavement in front of it.
            b.At(StreetGuide.GateOf(n), site.Gate);
            b.At(StreetGuide.WalkwayOf(n), site.Walkway);
            b.PumpkinExits.Add(exit.Transform);
            var resident = Resident(b, site, row.Resident);

            var grounds = b.At("Home" + n, site.GroundsCentre);
            StreetBuild.PlayerZone(grounds, site.GroundsSize);
            var home = grounds.AddComponent<Home>();
            int offered = row.Sets.Length;
            if (!entries.TryGetValue(offered, out var entry)) entries[offered] = entry = StreetPrankPanel.EntryTemplate(b, offered);
            var (panel, cards, caption) = StreetPrankPanel.Build(b, n, offered);
            home.cameraController = b.CameraController;
            home.hidingPlace = hide;
            home.prankPanel = panel;
            home.prankParent = cards;
            home.prankUI = entry;
            home.prankSetText = b.Hud.PrankSetText;
            home.shopBtn = b.Hud.ShopBtn;
            home.homeNum = n;
            home.panelMoveSpeed = 7f;
            home.magicalImpact = b.Sounds.PanelOpen;
            var ring = panel.Object.AddComponent<RingCaption>();
            ring.home = home;
            ring.caption = caption;
            var rings = grounds.AddComponent<HomeRings>();
            rings.home = home;
            rings.view = b.CameraView;
            rings.filming = b.Hud.Video.Object;

            hide.player = b.PlayerController;
            hide.home = home;
            hide.appearPosition = appear.Transform;
            hide.arrow = arrow;

            b.Homes.Add(home);
            homes.Add(new StreetHome { Row = row, Home = home, Door = door, Resident = resident, Pumpkin = hide, Rings = rings });
        }
        return homes;
    }

    /// <summary>Builds every home's sets and hands each home its pranks in panel order.</summary>
    public static void BuildPranks(StreetBuild b, StreetProps props, IReadOnlyList<StreetHome> homes)
    {
        foreach (var home in homes)
        {
            var sets = home.Row.Sets;
            var pranks = new Prank[sets.Length];
            for (int i = 0; i < sets.Length; i++)
                pranks[i] = sets[i].BuildAt(new PrankSite(b, props, home, sets[i], tutorial: sets[i] == b.Content.Tutorial));
            home.Home.possiblePranks = pranks;
        }
    }

    /// <summary>
    /// Each home's yard view, once its pranks have put their rings down: the camera frames the rings with
    /// their tags, the pumpkin with its arrow and the gate.
    /// </summary>
    public static void FrameYards(StreetBuild b, IReadOnlyList<StreetHome> homes)
    {
        var rotation = Rotations.LookRotation(-StreetLayout.ViewBack, Vector3.UnitY);
        // Everything drawn so far, as boxes the camera keeps out of.
        var solids = new List<Bounds>();
        foreach (var mesh in b.World.FindAll<MeshRenderer>(includeInactive: true))
            if (mesh.Mesh is { } m) solids.Add(m.Bounds.Transformed(mesh.Transform.WorldMatrix));
        foreach (var h in homes)
        {
            var points = new List<Vector3>();
            void Round(Vector3 at, float radius, float height)
            {
                foreach (var side in new[] { Vector3.UnitX, -Vector3.UnitX, Vector3.UnitZ, -Vector3.UnitZ }) points.Add(at + side * radius);
                points.Add(at + new Vector3(0f, height, 0f));
            }
            foreach (var ring in h.Rings.rings) Round(ring.Place.marker.Transform.Position, RingReach, TagTop);
            Round(h.Site.Pumpkin, 1f, 2.6f);
            points.Add(h.Site.Gate);
            var site = h.Site;
            float? face = site.North ? null : -site.Front;
            var view = b.At("YardView" + site.Number, site.GroundsCentre).AddComponent<YardView>();
            view.narrow = YardFraming.Of(points, rotation, b.CameraView.FieldOfView, YardFraming.NarrowestAspect, face, solids);
            view.wide = YardFraming.Of(points, rotation, b.CameraView.FieldOfView, YardView.WideAspect, face, solids);
            h.Home.yardView = view;
        }
    }

    /// <summary>How far a ring's glow reaches round its centre, and how high its tag stands.</summary>
    const float RingReach = 0.8f, TagTop = 1.4f;

    /// <summary>The resident, waiting indoors behind the front door, tagged as the pranks' target.</summary>
    static SceneObject Resident(StreetBuild b, StreetLayout.HomeSite site, CharacterLook look)
    {
        var r = b.Art.Character(b.Root.Transform, site.Indoors, look, "Resident" + site.Number);
        r.Transform.Rotation = Rotations.FromEuler(0f, site.HouseYaw, 0f);
        r.Tag = Prank.TargetTag;
        var agent = r.AddComponent<NavAgent>();
        agent.Speed = b.Moves.WalkSpeed;
        agent.AngularSpeed = 420f;
        agent.Acceleration = 6f;
        var anim = r.AddComponent<Animator>();
        anim.StateMachine = b.Moves.BaseMachine("Resident");
        var touch = r.AddComponent<SphereCollider>();
        touch.IsTrigger = true;
        // Only the route's markers and the pranks' props reach the prank, never the zones the player trips.
        touch.Meets = StreetLayers.ResidentMeets;
        touch.Radius = 0.25f;
        touch.Center = new Vector3(0f, 0.9f, 0f);
        r.AddComponent<TriggerLink>();
        r.AddComponent<AnimatorLink>();
        return r;
    }
}
