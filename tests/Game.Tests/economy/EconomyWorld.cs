/*
 * Builds the small game world that the economy tests run in. The constructor prepares the save and
 * the camera on a HeadlessHost, and the short properties pass on that host's world, store, sounds
 * and log. The builder methods create objects with their fields already wired, but run no frames:
 * a test sets any stored values, adds what it needs and then calls Frames to let the components
 * start.
 */
namespace TrickStreet.Game.Tests.Economy;

/// <summary>A headless game with a main camera at the listener, for the coin manager, the inventory and the shop.</summary>
sealed class EconomyWorld : IDisposable
{
    public readonly HeadlessHost Host = new();

    public EconomyWorld(bool tutorial = false)
    {
        // Marks the tutorial as done unless the test wants it, before any component exists that
        // could read the key.
        if (!tutorial) Prefs.SetInt("TutorialCompleted", 1);
        var cam = World.CreateObject("Main Camera");
        cam.Tag = Tags.MainCamera;
        cam.AddComponent<CameraView>();
    }

    public World World => Host.World;
    public IPreferences Prefs => Host.Preferences;
    public RecordingAudioBackend Sounds => Host.Sounds;
    public MemoryLogSink Log => Host.Log;

    public void Dispose()
    {
        Host.Dispose();
    }

    public void Frames(int n = 1) => Host.Step(n);

    /// <summary>
    /// The 64 samples are all zero; tests tell sounds apart by the clip's name, not by its content.
    /// </summary>
    public static SoundClip Clip(string name) => new(name, new float[64]);

    /// <summary>An animator that rests in "Rest" and knows the given states.</summary>
    public static StateMachine Machine(params string[] states)
    {
        // Rest loops so that the animator has somewhere to stay until a named state is played.
        var m = new StateMachine("test").State("Rest", new ClipBuilder("rest", 1f, loop: true).Build());
        foreach (var s in states) m.State(s, new ClipBuilder(s, 0.5f).Build());
        return m;
    }

    public Label Label(string name) => World.CreateObject(name).AddComponent<Label>();

    public CoinManager AddCoinManager()
    {
        // The fields are filled before the next frame, so they are in place when the manager first
        // runs.
        var c = World.CreateObject("CoinManager").AddComponent<CoinManager>();
        c.coinText = Label("CoinText");
        c.videoCoinText = Label("VideoCoinText");
        c.viewText = Label("ViewText");
        c.rewardAvailedText = Label("RewardAvailedText");
        c.doubleRewardBtn = World.CreateObject("DoubleRewardBtn");
        c.rewardAvailedParent = World.CreateObject("RewardAvailed", active: false);
        var anim = World.CreateObject("ViewCount").AddComponent<Animator>();
        anim.StateMachine = Machine("CountBurst");
        c.viewCountAnim = anim;
        var source = World.CreateObject("CoinCount").AddComponent<SoundSource>();
        source.Clip = Clip("coinCount");
        // A looping source does not end by itself, so the conversion has to stop it, which the
        // tests check through the stopped voices.
        source.Loop = true;
        c.coinCount = source;
        c.coinBurstSound = Clip("coinBurst");
        return c;
    }

    public InventoryManager AddInventory() => World.CreateObject("Inventory").AddComponent<InventoryManager>();

    public PrankItem Item(string name, int cost)
    {
        var item = World.CreateObject(name).AddComponent<PrankItem>();
        // The same name serves the object and the item, and the inventory uses itemName as its key
        // in the store.
        item.itemName = name;
        item.cost = cost;
        item.itemImage = new Picture(name, 1, 1);
        return item;
    }
}
