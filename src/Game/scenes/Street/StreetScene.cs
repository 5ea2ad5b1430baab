/*
 * Builds the whole night scene in one pass over a single StreetBuild, which carries what each step
 * makes to the steps after it. Build sets the order: scenery and player first, then the screens,
 * then the managers, camera, homes and tutorial that read them. Director and Coins copy references
 * from the screens into their managers' fields and attach button presses to the managers' methods.
 * A step moved ahead of the one that fills its fields on the StreetBuild would read them unset.
 */
namespace TrickStreet.Game.Scenes.Street;

/// <summary>
/// The gameplay scene "MainScene": one night on the street. Builds the neighbourhood, the player and
/// camera, the night's screens and managers, the homes with their pranks, and the tutorial. Components
/// are added in the order their scene-start steps must run: the player, the night director, then the
/// camera that starts where the director put the player.
/// </summary>
public static class StreetScene
{
    public const string Name = "MainScene";

    public static void Build(World world)
    {
        var b = new StreetBuild(world);
        // One instance serves the shop, the homes and the tutorial, so its marker, pointer and
        // ghost materials are created once and shared.
        var props = new StreetProps(b);
        StreetScenery.Build(b);
        StreetPlayer.BuildPlayer(b);
        b.Items = new StreetItems(b);
        b.Hud = NightHud.Build(b);
        // Needs both the controller stored by BuildPlayer and the screens from the line above, so
        // it cannot move into either builder.
        b.PlayerController.joystick = b.Hud.Joystick.Joystick;

        b.Director = Director(b);
        b.Coins = Coins(b);
        b.Obj("InventoryManager").AddComponent<InventoryManager>();
        b.Shop = StreetShop.Build(b, props);
        // Reads the player and camera rig left by BuildPlayer and stores the CameraController that
        // the next line hands to the director.
        StreetPlayer.BuildCamera(b);
        b.Director.mainCam = b.CameraController;

        var homes = StreetHomes.Build(b, props);
        // ToArray copies the list as it stands, so an exit added after this line would not reach
        // the director.
        b.Director.pumpkinExits = b.PumpkinExits.ToArray();
        StreetHomes.BuildPranks(b, props, homes);
        StreetHomes.FrameYards(b, homes);
        Tutorial(b, props);
        NightAmbience(b);
    }

    /// <summary>
    /// Needs the player, its controller and the screens in place. The manager it returns still
    /// lacks mainCam and pumpkinExits, which Build assigns once those exist.
    /// </summary>
    static PrankManager Director(StreetBuild b)
    {
        var hud = b.Hud;
        var d = b.Obj("PrankManager").AddComponent<PrankManager>();
        d.player = b.Player;
        d.mainCanvas = hud.Main.Object;
        d.hidePanelParent = hud.HidePanelParent;
        d.prankSetText = hud.PrankSetText;
        d.hidePanel = hud.HidePanel;
        d.startPrankBtn = hud.StartPrankBtn;
        d.videoCanvas = hud.Video.Object;
        d.fadeOutPanel = hud.FadeOutPanel;
        d.fadeInPanel = hud.FadeInPanel;
        d.camFrameGroup = hud.CamFrame;
        d.successPanelGroup = hud.SuccessPanel;
        d.viewsParent = hud.ViewsParent;
        d.videoCoinsParent = hud.VideoCoinsParent;
        d.dummyParent = hud.DummyParent;
        d.coinStarPos = hud.CoinStarPos;
        d.viewsText = hud.SuccessViews;
        d.videoCoinText = hud.SuccessCoins;
        d.nightText = hud.NightText;
        d.fadeSpeed = 2.5f;
        d.mainLoadingScreen = hud.MainLoadingScreen;
        d.videoCamLoadingScreen = hud.VideoCamLoadingScreen;
        d.pausePanel = hud.PausePanel;
        d.buttonClick = b.Sounds.ButtonClick;
        d.coinCollectSfx = b.Sounds.Coin;
        d.successSfx = b.Sounds.Success;
        d.filmedPrank = hud.Film;

        hud.StartPrankBtn.OnPress.AddListener(d.StartPrank);
        // Leaving goes to the player's controller, not the director, and binds the controller held
        // at this moment.
        hud.LeaveBtn.OnPress.AddListener(b.PlayerController.UnHidePlayer);
        hud.ContinueBtn.OnPress.AddListener(d.SuccessPanelContinue);
        hud.PauseBtn.OnPress.AddListener(d.Pause);
        hud.VideoPauseBtn.OnPress.AddListener(d.Pause);
        hud.ResumeBtn.OnPress.AddListener(d.Resume);
        // The lambda delays the question until the press; d.Retry is handed over uncalled.
        hud.RetryBtn.OnPress.AddListener(() => hud.Confirm.IfItemsPlaced("Start this night again? Placed items must be placed again.", "RETRY", d.Retry));
        hud.MenuBtn.OnPress.AddListener(() => hud.Confirm.IfItemsPlaced("Leave for the menu? Placed items must be placed again.", "LEAVE", d.MainMenu));
        hud.QuitBtn.OnPress.AddListener(() => hud.Confirm.Ask("Quit Trick Street? Your progress is saved.", "QUIT", b.World.Device.Quit));
        var keys = b.Obj("PauseKey").AddComponent<PauseKey>();
        // These are the two buttons wired to d.Pause above.
        keys.pauseButtons = [hud.PauseBtn, hud.VideoPauseBtn];
        keys.resumeButton = hud.ResumeBtn;
        return d;
    }

    static CoinManager Coins(StreetBuild b)
    {
        var hud = b.Hud;
        var c = b.Obj("CoinManager").AddComponent<CoinManager>();
        c.coinText = hud.CoinText;
        c.videoCoinText = hud.VideoCoinText;
        c.viewText = hud.ViewText;
        // The manager takes the button's scene object; the press itself is attached to
        // DoubleReward below.
        c.doubleRewardBtn = hud.DoubleRewardBtn.Object;
        c.rewardAvailedParent = hud.RewardAvailedParent;
        c.rewardAvailedText = hud.RewardAvailedText;
        c.viewCountAnim = hud.ViewCountAnim;
        var counting = b.Obj("CoinCount").AddComponent<SoundSource>();
        counting.Clip = b.Sounds.ViewsTick;
        counting.Loop = true;
        c.coinCount = counting;
        c.coinBurstSound = b.Sounds.CoinBurst;
        hud.DoubleRewardBtn.OnPress.AddListener(c.DoubleReward);
        return c;
    }

    static void Tutorial(StreetBuild b, StreetProps props)
    {
        // Barricade lays its boards along local x, so the 90 degree yaw turns them across the
        // road: length 24 reaches from z = -12 to z = 12. Both come back switched off.
        var boundaries = new List<SceneObject>
        {
            props.Barricade("TutorialBoundaryWest", new Vector3(StreetLayout.TutorialWest, 0f, 0f), 24f, 90f),
            props.Barricade("TutorialBoundaryEast", new Vector3(StreetLayout.TutorialEast, 0f, 0f), 24f, 90f),
        };
        var start = b.At("TutorialStart", StreetLayout.TutorialStart);
        var t = b.Obj("TutorialManager").AddComponent<TutorialManager>();
        t.player = b.Player;
        t.playerStartPos = start.Transform;
        t.shopBtnAnim = b.Hud.ShopBtnAnim;
        t.prankPlaceText = b.Hud.PrankPlaceText;
        t.tutorialPrankPlaceMarkers = b.TutorialMarkers;
        t.tutorialPrankPlaceIndicators = b.TutorialIndicators;
        // The spread copies the tutorial items into a new collection, so later changes to the
        // source are not seen here.
        t.requiredItems = [.. b.Items.Tutorial];
        t.boundaries = boundaries;
    }

    /// <summary>The night's spooky music, quietly under everything.</summary>
    static void NightAmbience(StreetBuild b)
    {
        var music = b.Obj("NightMusic").AddComponent<SoundSource>();
        music.Clip = b.Sounds.NightMusic;
        music.Loop = true;
        music.Music = true;
        music.Volume = 0.35f;
        // No reference to this source is returned or stored here, so this flag is what sets it
        // playing.
        music.PlayOnStart = true;
    }
}
