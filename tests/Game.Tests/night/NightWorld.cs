/*
 * Builds small worlds for the night's tests by hand, without the real street. NightWorld wraps a
 * headless host and offers factories that create scene objects, attach components and fill in the
 * fields a scene would normally wire. The larger factories, such as Director and Home, are
 * composed from the small ones, and all of them add to the same World. A test calls the factories
 * it needs, then steps frames to let the components start and run; disposing the world disposes
 * the host.
 */
using TrickStreet.Engine.Sdk;

namespace TrickStreet.Game.Tests.Night;

/// <summary>A prank whose class name is its analytics name; it only counts its starts.</summary>
class WellPrankWithSkeletonHand : Prank
{
    /// <summary>
    /// Raised by StartPrank and by nothing else here, so a test can tell whether and how often a
    /// prank was started.
    /// </summary>
    public int Starts;

    // The scenario base would prepare a target and a route; these tests have none.
    protected override void OnStart() { }
    public override void StartPrank() => Starts++;
}

/// <summary>
/// A type of its own gives this prank its own class name, so a test can hold two pranks that differ
/// in more than their reference.
/// </summary>
sealed class CoffinPrankForTest : WellPrankWithSkeletonHand { }

sealed class PoolPrankForTest : WellPrankWithSkeletonHand { }

/// <summary>Hosts routines handed to it, so a screen's routine can run without the director's own opening.</summary>
sealed class RoutineHost : Component { }

/// <summary>A running game for the night's classes at fixed 1/60 s frames, with the analytics service on a hand-moved clock.</summary>
sealed class NightWorld : IDisposable
{
    public readonly HeadlessHost Host;
    /// <summary>
    /// Moves only when a test calls Advance, so work scheduled on it does not come due through
    /// stepping frames.
    /// </summary>
    public readonly ManualSdkScheduler SdkClock = new();
    /// <summary>
    /// One machine shared by the animators made without their own and by the place buttons of the
    /// entries.
    /// </summary>
    readonly StateMachine buttonStates;

    public NightWorld(SceneRegistry? scenes = null)
    {
        Host = new HeadlessHost(scenes);
        // Replaced in the constructor, before a test can add a component that schedules work on
        // it.
        World.Sdk.Scheduler = SdkClock;
        buttonStates = States("Button", "Idle", "Blink", "Empty");
    }

    public World World => Host.World;
    public IPreferences Prefs => World.Preferences;
    public RecordingAudioBackend Sounds => Host.Sounds;

    public void Frames(int n) => Host.Step(n);

    public void Dispose()
    {
        Host.Dispose();
    }

    /// <summary>The analytics service becomes available, as it does a moment after the game starts.</summary>
    public void EnableAnalytics()
    {
        // The first frame lets the component start and the clock is then moved by 1, because
        // frames do not move it. The last frame lets the game act on the result.
        World.CreateObject("Analytics").AddComponent<FirebaseAnalytics>();
        Frames(1);
        SdkClock.Advance(1);
        Frames(1);
    }

    /// <summary>
    /// Picks the analytics lines out of the info log, in the order they were written, and cuts the
    /// prefix: "Analytics event: x" becomes "x". The list is a snapshot, so call it again after
    /// further frames.
    /// </summary>
    public List<string> Events() => Host.Log.Infos
        .Where(l => l.StartsWith("Analytics event: ", StringComparison.Ordinal))
        .Select(l => l["Analytics event: ".Length..]).ToList();

    /// <summary>
    /// Narrowed to one text, so a test can check its own subject without tripping over unrelated
    /// errors.
    /// </summary>
    public List<string> ErrorsAbout(string text) => Host.Log.Errors.Where(e => e.Contains(text, StringComparison.Ordinal)).ToList();

    public SceneObject Obj(string name, Transform? parent = null, bool active = true) => World.CreateObject(name, parent, active);

    /// <summary>
    /// Only the height varies, since the panels under test slide vertically; x is 960 throughout.
    /// </summary>
    public UiRect Rect(string name, Transform? parent = null, float y = 0f, bool active = true)
    {
        var rect = Obj(name, parent, active).AddComponent<UiRect>();
        rect.Position = new Vector2(960f, y);
        return rect;
    }

    /// <summary>
    /// Sixteen zero samples: a silent clip that exists for its name, by which the recording backend
    /// counts plays.
    /// </summary>
    public static SoundClip Clip(string name) => new(name, new float[16]);

    /// <summary>
    /// Each state gets a looping one-second clip with nothing added to it. Code that plays a state
    /// by name finds it, while no property is animated that could disturb a value under test.
    /// </summary>
    public static StateMachine States(string name, params string[] states)
    {
        var machine = new StateMachine(name);
        foreach (var s in states) machine.State(s, new ClipBuilder(s, 1f, loop: true).Build());
        return machine;
    }

    /// <summary>
    /// Without a machine the animator gets the shared button states, so pass one when the component
    /// plays other state names.
    /// </summary>
    public Animator Animator(string name, StateMachine? machine = null)
    {
        var anim = Obj(name).AddComponent<Animator>();
        anim.StateMachine = machine ?? buttonStates;
        return anim;
    }

    public PrankItem Item(string name)
    {
        var item = Obj("Item " + name).AddComponent<PrankItem>();
        item.itemName = name;
        return item;
    }

    /// <summary>A prank on an object of its own, with a camera target, needing the given items.</summary>
    public T Prank<T>(params PrankItem[] required) where T : Prank, new()
    {
        // The object is named after the prank's class. The required items are stored as the given
        // array, and calling with none leaves an empty array, not null.
        var prank = Obj(typeof(T).Name).AddComponent<T>();
        prank.camTarget = Obj("CamTarget").Transform;
        prank.RequiredItems = required;
        return prank;
    }

    /// <summary>The coin manager and inventory every night has, wired so they can run.</summary>
    public void AddEconomy()
    {
        // Adds one CoinManager and one InventoryManager per call, so call it once per world.
        var coins = Obj("CoinManager").AddComponent<CoinManager>();
        coins.coinText = Obj("CoinText").AddComponent<Label>();
        coins.videoCoinText = Obj("VideoCoinText").AddComponent<Label>();
        coins.viewText = Obj("ViewText").AddComponent<Label>();
        coins.doubleRewardBtn = Obj("DoubleRewardBtn");
        coins.rewardAvailedParent = Obj("RewardAvailed", active: false);
        coins.rewardAvailedText = Obj("RewardAvailedText").AddComponent<Label>();
        // The state takes its name from the manager's own field, so the two cannot drift apart.
        // This is why the manager has to exist before its animator is built.
        coins.viewCountAnim = Animator("ViewCount", States("ViewCount", "Idle", coins.countBurstAnimName));
        coins.coinCount = Obj("CoinCount").AddComponent<SoundSource>();
        coins.coinCount.Clip = Clip("coinCount");
        coins.coinBurstSound = Clip("coinBurst");
        Obj("Inventory").AddComponent<InventoryManager>();
    }

    /// <summary>A director with every screen object it drives; the hide panel rests at height -400.</summary>
    public PrankManager Director(int exits = 2, bool active = true, float fadeSpeed = 1f)
    {
        // Stands at (50, 0, 50), well outside the grounds that Home lays around the origin, so the
        // player does not begin inside a home.
        var player = Obj("Player");
        player.Tag = Tags.Player;
        player.Transform.Position = new Vector3(50, 0, 50);

        var cam = Obj("Main Camera");
        cam.Tag = Tags.MainCamera;
        cam.AddComponent<CameraView>();
        var follow = cam.AddComponent<CameraController>();
        follow.target = player.Transform;

        // Pass active: false to keep the director's own opening from running. The component is
        // added before its fields are filled, so no frame may be stepped until this method has
        // returned.
        var d = Obj("PrankManager", active: active).AddComponent<PrankManager>();
        d.player = player;
        d.mainCam = follow;
        d.mainCanvas = Obj("MainCanvas");
        d.hidePanelParent = Obj("HidePanelParent");
        d.prankSetText = Obj("PrankSetText", active: false);
        // A child of hidePanelParent, so switching the parent off hides it too. Its group starts
        // at alpha 0, the closed state that matches the resting height.
        d.hidePanel = Rect("HidePanel", d.hidePanelParent.Transform, -400f);
        d.hidePanel.Object.AddComponent<PanelGroup>().Alpha = 0f;
        d.startPrankBtn = Obj("StartPrankBtn", d.hidePanel.Transform).AddComponent<Button>();
        d.videoCanvas = Obj("VideoCanvas", active: false);
        d.fadeOutPanel = Obj("FadeOutPanel").AddComponent<Image>();
        // The two covers start at opposite ends: this one is opaque and clears when the night
        // opens, while fadeInPanel is transparent and darkens when the night is left.
        d.fadeOutPanel.Color = Color.Black;
        d.fadeInPanel = Obj("FadeInPanel").AddComponent<Image>();
        d.fadeInPanel.Color = Color.Black.WithAlpha(0f);
        d.camFrameGroup = Obj("CamFrame", d.videoCanvas.Transform).AddComponent<PanelGroup>();
        d.successPanelGroup = Obj("SuccessPanel", active: false).AddComponent<PanelGroup>();
        d.dummyParent = Rect("DummyParent", y: 100f);
        // Both counters start inside the camera frame and are moved to dummyParent by the success
        // screen, so they need a parent other than dummyParent here.
        d.viewsParent = Rect("ViewsParent", d.camFrameGroup.Transform, 700f);
        d.videoCoinsParent = Rect("VideoCoinsParent", d.camFrameGroup.Transform, 800f);
        d.coinStarPos = Rect("CoinStarPos", d.successPanelGroup.Transform, 500f);
        d.viewsText = Obj("ViewsText", d.viewsParent.Transform).AddComponent<Label>();
        d.videoCoinText = Obj("VideoCoinText", d.videoCoinsParent.Transform).AddComponent<Label>();
        d.nightText = Obj("NightText", active: false).AddComponent<Label>();
        d.pumpkinExits = new Transform[exits];
        // Each exit gets a place and a turn of its own, so a test can tell which one was used:
        // Exit1 is at x = 10 turned 0.5 radians, Exit2 at x = 20 turned 1 radian.
        for (int i = 0; i < exits; i++)
        {
            var exit = Obj("Exit" + (i + 1)).Transform;
            exit.Position = new Vector3(10 * (i + 1), 0, 0);
            exit.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.5f * (i + 1));
            d.pumpkinExits[i] = exit;
        }
        d.fadeSpeed = fadeSpeed;
        d.mainLoadingScreen = Obj("MainLoadingScreen");
        d.videoCamLoadingScreen = Obj("VideoCamLoadingScreen", active: false);
        d.pausePanel = Obj("PausePanel", active: false);
        d.buttonClick = Clip("buttonClick");
        d.coinCollectSfx = Clip("coinCollect");
        d.successSfx = Clip("success");
        return d;
    }

    /// <summary>A home whose prank panel rests at height -300, with its grounds around the origin.</summary>
    public Home Home(int homeNum, params Prank[] pranks)
    {
        // The home number goes into names and homeNum but does not move the object, so two homes
        // have overlapping grounds until a test moves one. The trigger is 20 by 20 on the ground,
        // reaching 10 units each way.
        var obj = Obj("Home" + homeNum);
        var grounds = obj.AddComponent<BoxCollider>();
        grounds.IsTrigger = true;
        grounds.Size = new Vector3(20, 4, 20);
        var home = obj.AddComponent<Home>();
        home.homeNum = homeNum;
        home.possiblePranks = pranks;
        // Reuses the director's camera when there is one, even on an inactive object, and makes a
        // bare one otherwise. Create the director first if both should share a camera.
        home.cameraController = World.FindFirst<CameraController>(includeInactive: true) ?? Obj("Cam").AddComponent<CameraController>();
        // The pumpkin and the home point at each other. The pumpkin only stores the reference, so
        // the home may still be half wired here.
        home.hidingPlace = Pumpkin(homeNum, home);
        // Begins switched off and transparent, below its open position. The prank entries go under
        // prankParent inside it.
        home.prankPanel = Rect("PrankPanel" + homeNum, y: -300f, active: false);
        home.prankPanel.Object.AddComponent<PanelGroup>().Alpha = 0f;
        home.prankParent = Obj("PrankParent" + homeNum, home.prankPanel.Transform);
        home.prankUI = EntryTemplate();
        home.prankSetText = Obj("PrankSetText" + homeNum, active: false);
        home.shopBtn = Obj("ShopBtn" + homeNum);
        home.panelMoveSpeed = 6f;
        home.magicalImpact = Clip("magicalImpact");
        return home;
    }

    /// <summary>A home's pumpkin in a bouncing parent, with its arrow off, as a scene wires it.</summary>
    PumpkinHide Pumpkin(int homeNum, Home home)
    {
        // Two animators on two objects: the root carries the bounce and the pumpkin below it the
        // glow. Each needs the states it is asked to play, so a renamed state has to change here
        // as well.
        var root = Obj("PumpkinRoot" + homeNum);
        root.AddComponent<Animator>().StateMachine = States("PumpkinRoot", "Rest", "PumpkinBounce");
        var obj = Obj("Pumpkin" + homeNum, root.Transform);
        obj.AddComponent<Animator>().StateMachine = States("Pumpkin", "Rest", "PumpkinGlow", "PumpkinUnGlow");
        var pumpkin = obj.AddComponent<PumpkinHide>();
        pumpkin.home = home;
        pumpkin.arrow = Obj("Arrow" + homeNum, active: false);
        pumpkin.appearPosition = Obj("Appear" + homeNum).Transform;
        return pumpkin;
    }

    /// <summary>
    /// The function runs anew for each instantiation, so entries share no objects. They do share
    /// the button states, which is why this method is not static while SlotTemplate is.
    /// </summary>
    public ObjectTemplate EntryTemplate() => new("PrankUI", (world, parent) =>
    {
        var obj = world.CreateObject("PrankUI", parent);
        var entry = obj.AddComponent<PrankUI>();
        entry.canvasGroup = obj.AddComponent<PanelGroup>();
        obj.AddComponent<UiRect>();
        entry.itemParent = world.CreateObject("Items", obj.Transform).AddComponent<UiRect>();
        // Nested template: the entry creates its item slots from this one when it needs them.
        entry.itemUI = SlotTemplate();
        entry.placeBtn = world.CreateObject("PlaceBtn", obj.Transform).AddComponent<Button>();
        var anim = world.CreateObject("PlaceBtnAnim", obj.Transform).AddComponent<Animator>();
        anim.StateMachine = buttonStates;
        entry.btnAnim = anim;
        entry.buttonClick = Clip("entryClick");
        return obj;
    });

    static ObjectTemplate SlotTemplate() => new("ItemUI", (world, parent) =>
    {
        var obj = world.CreateObject("ItemUI", parent);
        obj.AddComponent<UiRect>();
        var slot = obj.AddComponent<ItemUI>();
        slot.imageGroup = obj.AddComponent<PanelGroup>();
        slot.placedImage = world.CreateObject("Placed", obj.Transform).AddComponent<Image>();
        // Transparent to begin with, so a slot reads as not yet placed, while the picture beside
        // it keeps its default colour.
        slot.placedImage.Color = Color.White.WithAlpha(0f);
        slot.itemImg = world.CreateObject("Picture", obj.Transform).AddComponent<Image>();
        return obj;
    });

    /// <summary>A prank place with its own trigger at <paramref name="at"/>, accepting the given items.</summary>
    public PrankPlace Place(Home home, Vector3 at, params PrankItem[] accepts)
    {
        // Only the place learns of the home; the home is not told about the place. The trigger
        // spans half a unit to each side of the given point, so a walker has to come close to
        // touch it.
        var obj = Obj("PrankPlace");
        obj.Transform.Position = at;
        var trigger = obj.AddComponent<BoxCollider>();
        trigger.IsTrigger = true;
        trigger.Size = new Vector3(1, 2, 1);
        var place = obj.AddComponent<PrankPlace>();
        place.home = home;
        place.marker = Obj("Marker");
        place.pointerArrow = Obj("PointerArrow");
        // Each accepted item is paired with an inactive object of its own, in the order given,
        // which stands for the item once it is placed.
        place.possibleItems = accepts.Select(item => new PrankPlaceItem { prankItem = item, itemObject = Obj("Placed " + item.itemName, active: false) }).ToArray();
        return place;
    }

    /// <summary>A body tagged Player that the tests walk around.</summary>
    public SceneObject Walker(Vector3 at)
    {
        // Has the collider and body that the director's player lacks, so it can touch triggers.
        // Being kinematic, it stays where a test puts it instead of falling. A world with both a
        // director and a walker holds two objects tagged Player.
        var obj = Obj("Walker");
        obj.Tag = Tags.Player;
        obj.Transform.Position = at;
        obj.AddComponent<BoxCollider>().Size = new Vector3(0.5f, 1.8f, 0.5f);
        var body = obj.AddComponent<PhysicsBody>();
        body.IsKinematic = true;
        return obj;
    }
}
