namespace TrickStreet.Game.Scenes.Street.Pranks;

/// <summary>
/// One prank set being built at its home: the street's builders, the home's resident and door, and the
/// steps every set takes (its route, trigger markers, prank places, camera point and base wiring).
/// </summary>
public sealed class PrankSite
{
    readonly StreetHome home;

    internal PrankSite(StreetBuild build, StreetProps props, StreetHome home, PrankSet set, bool tutorial)
    {
        Build = build;
        Props = props;
        this.home = home;
        Set = set;
        Tutorial = tutorial;
        Root = build.Obj(set.PrankClass);
    }

    public StreetBuild Build { get; }
    internal StreetProps Props { get; }
    public PrankSet Set { get; }
    /// <summary>The tutorial's own prank: its places glow and are pointed at in the tutorial night.</summary>
    public bool Tutorial { get; }
    /// <summary>The prank's object: the scenario, its route, markers and camera point hang here.</summary>
    public SceneObject Root { get; }
    public StreetLayout.HomeSite Home => home.Site;
    public SceneObject Resident => home.Resident;

    /// <summary>A point of the home's front yard: along the street from the garden path, and out from the road's centre.</summary>
    public Vector3 Yard(float dx, float z) => new(Home.X + dx, 0f, Home.Side * z);

    /// <summary>
    /// What the prank's camera should frame for a set-up at <paramref name="action"/>. The view always
    /// looks north, so across a south yard it looks from over the house: the point then lies out by the
    /// fence, which keeps the camera in front of the house's face, with the yard filling the view.
    /// </summary>
    public Vector3 ClearOfHouse(Vector3 action) => Home.North ? action : new(action.X, 0f, Home.Side * 6f);

    /// <summary>Yaw that turns a prop's front (its -z) back along <paramref name="along"/>.</summary>
    public static float YawFacing(Vector3 along) => MathF.Atan2(-along.X, -along.Z) * 180f / MathF.PI;

    /// <summary>The scenario on the prank's object, with the title its panel entry shows.</summary>
    public T Scenario<T>() where T : Prank, new()
    {
        var p = Root.AddComponent<T>();
        Root.AddComponent<PrankTitle>().title = Set.Title;
        return p;
    }

    /// <summary>The route, inactive until the prank starts: from indoors out of the door and past the porch, then these points.</summary>
    public Transform Route(params Vector3[] points)
    {
        var route = Build.Obj("Waypoints", Root.Transform, active: false);
        Build.At("Waypoint0", Home.Indoors, route.Transform);
        Build.At("Waypoint1", Home.Porch, route.Transform);
        for (int i = 0; i < points.Length; i++) Build.At("Waypoint" + (i + 2), points[i], route.Transform);
        return route.Transform;
    }

    /// <summary>The parent of the trigger markers, switched on when the prank starts.</summary>
    public Transform Markers() => Build.Obj("Triggers", Root.Transform, active: false).Transform;

    /// <summary>A tagged trigger the target meets once on its route.</summary>
    public void Marker(Transform markers, string tag, Vector3 at, Vector3 size)
    {
        var m = Build.At(tag + "Marker", at, markers);
        m.Tag = tag;
        StreetBuild.Zone(m, size, new Vector3(0f, size.Y * 0.5f, 0f));
    }

    /// <summary>An effect of the prank below <paramref name="parent"/>.</summary>
    public VisualEffect Effect(EffectRecipe recipe, Transform parent, Vector3 at) => recipe.Build(Build.World, parent, at);

    /// <summary>The sparkles round an item that is ready, hidden when the prank starts.</summary>
    public SceneObject Aura(SceneObject item, Vector3 at, float radius) => Effect(StreetEffects.AuraOf(radius), item.Transform, at).Object;

    /// <summary>
    /// The base wiring: the resident, the door, the route, the markers, the camera point framing
    /// <paramref name="framed"/>, the shared sounds, the item auras and the items of the set.
    /// </summary>
    public void Wire(Prank p, StateMachine targetMachine, Transform route, Transform markers, Vector3 framed, SceneObject[] auras)
    {
        var frame = Build.At("CamTarget", StreetLayout.Framing(framed), Root.Transform);
        frame.Transform.Rotation = Rotations.LookRotation(StreetLayout.CameraOffsetDirection);
        PrankWiring.Wire(p, new PrankCast
        {
            Target = home.Resident,
            CamTarget = frame.Transform,
            Camera = Build.CameraRig,
            WonderVfx = WonderVfx(),
            TargetMachine = targetMachine,
            Door = home.Door,
            DoorState = PropAnimations.DoorOpenState,
            Route = route,
            Markers = markers,
            Sounds = PrankSounds.Of(Build.Sounds),
            Auras = auras,
            Items = Build.Items.Of(Set.Items),
        });
    }

    /// <summary>The resident's wonder sparks, shared by the home's pranks.</summary>
    SceneObject WonderVfx()
    {
        var existing = home.Resident.Transform.Find(StreetEffects.Wonder.Name);
        return existing != null ? existing.Object : Effect(StreetEffects.Wonder, home.Resident.Transform, new Vector3(0f, 2.1f, 0f)).Object;
    }

    /// <summary>A prank place of the set: its own trigger, a glowing ring until something is put down, and the tutorial's pointer.</summary>
    public void Place(string name, Vector3 at, SceneObject itemObject)
    {
        var kind = Set.Place(name);
        var o = Build.At(kind.Name, at);
        StreetBuild.PlayerZone(o, new Vector3(1.6f, 2f, 1.6f), new Vector3(0f, 1f, 0f));
        var place = o.AddComponent<PrankPlace>();
        place.home = home.Home;
        place.marker = Props.Marker(StreetGuide.MarkerOf(kind.Name), at);
        // Low enough to stay in view below the hint at the top as the player walks up to the ring.
        place.pointerArrow = Props.Arrow(kind.Name + "Arrow", at, 1.3f);
        place.possibleItems = [new PrankPlaceItem { prankItem = Build.Items.Of(kind.Item), itemObject = itemObject }];
        home.Rings.rings.Add(Sign(place, kind));
        Build.RingMarkers.Add(place.marker);
        Build.RingItems.Add(kind.Item.Name);
        Solid(itemObject);
        if (!Tutorial)
        {
            // Only the tutorial's own prank places glow in the tutorial night.
            place.marker.AddComponent<HiddenInTutorial>();
            return;
        }
        Build.TutorialMarkers.Add(place.marker);
        Build.TutorialIndicators.Add(place.pointerArrow);
    }

    /// <summary>The ring's tag on screen: the picture of the item it takes on a round badge, off until the player is in the yard.</summary>
    RingSign Sign(PrankPlace place, PlaceKind kind)
    {
        var badge = UiKit.Panel(Build.Hud.RingTags, kind.Name + "Tag", Vector2.Zero, new Vector2(HomeRings.TagSize),
            color: Palette.PanelFill, cornerRadius: HomeRings.TagSize * 0.5f, anchor: UiAnchor.BottomLeft, group: true);
        // A sign to read, never to press: taps go through to the street.
        badge.Edge.RaycastTarget = false;
        var picture = UiKit.Fill(badge.Object.Transform, "Picture", HomeRings.TagSize * 0.14f).Object.AddComponent<Image>();
        picture.Picture = Build.Icons.Get(kind.Item.Icon);
        picture.PreserveAspect = true;
        picture.RaycastTarget = false;
        badge.Object.SetActive(false);
        return new RingSign { Place = place, Where = kind.Where, Tag = badge.Rect, Edge = badge.Edge, Group = badge.Group! };
    }

    /// <summary>A prop's parts lower than this are walked over, as a mat or a putting green is.</summary>
    const float StepHeight = 0.25f;

    /// <summary>
    /// The placed prop's footprint as a solid box from the ground up, round what of it stands higher than
    /// a step when put down (loose parts on bodies of their own and what is hidden until the prank are
    /// left out), solid once the player has stepped off it.
    /// </summary>
    void Solid(SceneObject item)
    {
        var root = item.Transform;
        var toRoot = Matrix4x4.Invert(root.WorldMatrix, out var inverse) ? inverse : Matrix4x4.Identity;
        var bounds = Bounds.Empty;
        void Gather(Transform t)
        {
            if (t != root && (!t.Object.ActiveSelf || t.Object.GetComponent<PhysicsBody>() != null)) return;
            if (t.Object.GetComponent<MeshRenderer>() is { Mesh: { } mesh })
            {
                var m = t.WorldMatrix * toRoot;
                foreach (var p in mesh.Positions)
                {
                    var at = Vector3.Transform(p, m);
                    if (at.Y > StepHeight) bounds = bounds.Encapsulate(at);
                }
            }
            for (int i = 0; i < t.ChildCount; i++) Gather(t.GetChild(i));
        }
        Gather(root);
        if (bounds.IsEmpty) return;
        var o = Build.World.CreateObject("Solid", root);
        var box = o.AddComponent<BoxCollider>();
        box.Layer = StreetLayers.Scenery;
        box.Size = new Vector3(bounds.Size.X, MathF.Max(bounds.Max.Y, 0.5f), bounds.Size.Z);
        box.Center = new Vector3(bounds.Center.X, box.Size.Y * 0.5f, bounds.Center.Z);
        box.Enabled = false;
        var clear = o.AddComponent<SolidWhenClear>();
        clear.solid = box;
        clear.player = Build.Player.GetComponent<CharacterMover>()!;
    }

    /// <summary>A sound that plays when its object is shown.</summary>
    public static void Sound(SceneObject on, SoundClip clip)
    {
        var source = on.AddComponent<SoundSource>();
        source.Clip = clip;
        source.PlayOnStart = true;
    }
}
