namespace TrickStreet.Game.Scenes.Street;

/// <summary>
/// What the builders of the street share while one night's scene is made: the world, the kits, and the
/// objects built so far that later builders wire into their components.
/// </summary>
public sealed class StreetBuild
{
    public StreetBuild(World world)
    {
        World = world;
        Art = new ArtKit(world);
        Kits = ContentKits.Of(world);
        Content = StreetContent.Of(world);
        Root = world.CreateObject("Street");
    }

    public World World { get; }
    public ArtKit Art { get; }
    public ContentKits Kits { get; }
    /// <summary>The homes and pranks this street is built with.</summary>
    public StreetContent Content { get; }
    public IconSet Icons => Kits.Icons;
    public SoundKit Sounds => Kits.Sounds;
    /// <summary>Clips fitted to the kit's character rigs.</summary>
    public AnimationKit Moves { get; set; } = null!;
    /// <summary>Everything of the street hangs below this.</summary>
    public SceneObject Root { get; }

    // The player and its camera.
    public SceneObject Player { get; set; } = null!;
    public PlayerController PlayerController { get; set; } = null!;
    public Transform CameraRig { get; set; } = null!;
    public CameraView CameraView { get; set; } = null!;
    public CameraController CameraController { get; set; } = null!;

    // The night's screens.
    public NightHud Hud { get; set; } = null!;

    // Managers.
    public PrankManager Director { get; set; } = null!;
    public CoinManager Coins { get; set; } = null!;
    public ShopManager Shop { get; set; } = null!;

    public StreetItems Items { get; set; } = null!;
    public List<Home> Homes { get; } = new();
    public List<Transform> PumpkinExits { get; } = new();
    /// <summary>Each home's mark over its pumpkin, shown while its prank is ready.</summary>
    public List<SceneObject> PumpkinMarks { get; } = new();

    /// <summary>Every prank ring's marker on the street, and beside each the name of the item it takes.</summary>
    public List<SceneObject> RingMarkers { get; } = new();
    public List<string> RingItems { get; } = new();
    /// <summary>Where the shop is: the hint of the night's first step points here.</summary>
    public List<SceneObject> StallGoals { get; } = new();

    // What the tutorial points at.
    public List<SceneObject> TutorialMarkers { get; } = new();
    public List<SceneObject> TutorialIndicators { get; } = new();

    public SceneObject Obj(string name, Transform? parent = null, bool active = true) =>
        World.CreateObject(name, parent ?? Root.Transform, active);

    /// <summary>An object placed in the world.</summary>
    public SceneObject At(string name, Vector3 position, Transform? parent = null, float yaw = 0f, bool active = true)
    {
        var o = Obj(name, parent, active);
        o.Transform.Position = position;
        if (yaw != 0f) o.Transform.Rotation = Rotations.FromEuler(0f, yaw, 0f);
        return o;
    }

    /// <summary>A solid box the player cannot walk through.</summary>
    public BoxCollider Wall(string name, Vector3 centre, Vector3 size, Transform? parent = null, float yaw = 0f)
    {
        var o = At(name, centre, parent, yaw);
        var box = o.AddComponent<BoxCollider>();
        box.Size = size;
        box.Layer = StreetLayers.Scenery;
        return box;
    }

    /// <summary>A trigger volume of that size around <paramref name="centre"/>, on its own object.</summary>
    public static BoxCollider Zone(SceneObject on, Vector3 size, Vector3? centre = null)
    {
        var box = on.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = size;
        if (centre.HasValue) box.Center = centre.Value;
        return box;
    }

    /// <summary>A zone only the player trips (grounds, shop, prank places): a resident walks through it unnoticed.</summary>
    public static BoxCollider PlayerZone(SceneObject on, Vector3 size, Vector3? centre = null)
    {
        var box = Zone(on, size, centre);
        box.Layer = StreetLayers.PlayerZones;
        return box;
    }

    /// <summary>A mesh drawn with a material; moving unless <paramref name="isStatic"/>.</summary>
    public MeshRenderer Draw(string name, Transform parent, Mesh mesh, Material material, bool isStatic = false)
    {
        var o = World.CreateObject(name, parent);
        o.IsStatic = isStatic;
        var r = o.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.Material = material;
        return r;
    }

    /// <summary>Marks a built prop and everything below it as moving, so the renderer does not merge it away.</summary>
    public static void MakeMoving(SceneObject o)
    {
        o.IsStatic = false;
        var t = o.Transform;
        for (int i = 0; i < t.ChildCount; i++) MakeMoving(t.GetChild(i).Object);
    }
}
