/*
 * Creates the canvases of a night and hands out the controls on them as properties for other code
 * to wire and drive. Build runs four steps over one StreetBuild: free play (canvas order 0),
 * filming and success (1), pause (5) and covers (10), a higher number lying over a lower one.
 * Within a canvas the order of creation is the drawing order, so moving a line can change what
 * covers what. Most panels are switched off once they are filled, and little behaviour lives here:
 * components such as NightHint, PointerToward, HideHint and FocusScope are attached and given
 * their references.
 */
namespace TrickStreet.Game.Scenes.Street;

/// <summary>
/// The night's screens, built once per night: the free-play interface, the hide panel, the filming
/// overlay and success screen, the pause menu, the covers and the loading screens. Builders of the
/// shop and the homes add their panels into the layers made here, in drawing order.
/// </summary>
public sealed class NightHud
{
    // Names of the controls a player presses; tests and the autoplay bot find them by these.
    public const string ShopButton = "ShopBtn";
    /// <summary>
    /// Two buttons carry this name, PauseBtn on the free-play canvas and VideoPauseBtn on the
    /// filming canvas, so a search by name has to mind which canvas is on.
    /// </summary>
    public const string PauseButton = "PauseBtn";
    public const string StartPrankButton = "StartPrankBtn";
    public const string LeaveButton = "LeaveBtn";
    public const string ContinueButton = "ContinueBtn";
    public const string DoubleRewardButton = "DoubleRewardBtn";
    public const string ResumeButton = "ResumeBtn";
    public const string RetryButton = "RetryBtn";
    public const string MenuButton = "MenuBtn";
    public const string QuitButton = "QuitBtn";
    public const string NightTitle = "NightTitle";
    /// <summary>
    /// The counter's label is renamed to this after it is built; the filming overlay's balance has
    /// a name of its own, so the two are told apart.
    /// </summary>
    public const string CoinBalance = "CoinText";

    /// <summary>The strip along the top that the balance and the pause button stand in; dialogs that leave them in sight stay under it.</summary>
    public const float TopRowHeight = PauseDown + PauseSize * 0.5f + 25f;
    /// <summary>
    /// Distances to the middle of the pause button, not to its edge: at 90 down with a size of 120
    /// it reaches from 30 to 150, and TopRowHeight adds 25 to make 175.
    /// </summary>
    const float PauseDown = 90f;
    const float PauseSize = 120f;
    const float PauseIn = 100f;
    /// <summary>
    /// Also measured to the middle: 230 in with a width of 340 covers 60 to 400 from the left edge.
    /// The hint slot is worked out from these numbers, so it follows when they change.
    /// </summary>
    const float BalanceIn = 230f;
    const float BalanceWidth = 340f;
    /// <summary>The joystick's right edge from the screen's left, and what a panel keeps free beside it.</summary>
    const float JoystickRight = UiKit.JoystickInset + UiKit.JoystickSize;
    /// <summary>
    /// Free space kept beside the joystick, at the right edge, and on both sides of the view count
    /// in the filming overlay.
    /// </summary>
    const float Gap = 20f;

    /// <summary>Keeps a panel along the bottom clear of the joystick at its left and off the right edge.</summary>
    public static void BesideJoystick(UiRect panel) => ClearOfSides.On(panel, JoystickRight + Gap, Gap);

    /// <summary>
    /// Every property from here down is null until its Build step has run, and no other class can
    /// set one. A bare new NightHud() leaves them all null, so get an instance through Build.
    /// </summary>
    public Canvas Main { get; private set; } = null!;
    public Canvas Video { get; private set; } = null!;

    // Layers of the free-play canvas, in drawing order.
    /// <summary>The tags over the prank rings of the yard the player is in, under everything else.</summary>
    public Transform RingTags { get; private set; } = null!;
    /// <summary>
    /// Holds the top slot with the two bands and the next-step line, above the ring tags and below
    /// the controls.
    /// </summary>
    public Transform Hints { get; private set; } = null!;
    public Transform TutorialLayer { get; private set; } = null!;
    public Transform PrankPanels { get; private set; } = null!;
    /// <summary>
    /// The last layer of the free-play canvas, so what is put here covers the buttons, the prank
    /// panels and the hide panel.
    /// </summary>
    public Transform ShopLayer { get; private set; } = null!;

    public UiJoystick Joystick { get; private set; } = null!;
    public Label CoinText { get; private set; } = null!;
    /// <summary>
    /// The same button three ways: the object to show or hide, the control to press, and the
    /// animator to pulse it.
    /// </summary>
    public SceneObject ShopBtn { get; private set; } = null!;
    public Button ShopButtonControl { get; private set; } = null!;
    public Animator ShopBtnAnim { get; private set; } = null!;
    public Button PauseBtn { get; private set; } = null!;
    public Button VideoPauseBtn { get; private set; } = null!;
    public SceneObject PrankSetText { get; private set; } = null!;
    public SceneObject PrankPlaceText { get; private set; } = null!;
    public NightHint NightHint { get; private set; } = null!;
    public SceneObject TutorialFadePanel { get; private set; } = null!;
    public SceneObject ShopTutorialText { get; private set; } = null!;

    // The hide panel.
    public SceneObject HidePanelParent { get; private set; } = null!;
    /// <summary>
    /// The part that slides. HidePanelParent is the switch for the whole layer, and this rect
    /// starts out below the screen's edge.
    /// </summary>
    public UiRect HidePanel { get; private set; } = null!;
    public Button StartPrankBtn { get; private set; } = null!;
    public Button LeaveBtn { get; private set; } = null!;

    // The filming overlay and the success screen.
    public PanelGroup CamFrame { get; private set; } = null!;
    /// <summary>
    /// The two read-outs as movable rects, kept apart from their labels so they can be taken to
    /// DummyParent whole.
    /// </summary>
    public UiRect ViewsParent { get; private set; } = null!;
    public UiRect VideoCoinsParent { get; private set; } = null!;
    public Label ViewText { get; private set; } = null!;
    public Animator ViewCountAnim { get; private set; } = null!;
    public Label VideoCoinText { get; private set; } = null!;
    public PanelGroup SuccessPanel { get; private set; } = null!;
    public UiRect DummyParent { get; private set; } = null!;
    /// <summary>
    /// The coin icon's rect on the success screen, beside the coins earned; it marks a place for
    /// the coin effects.
    /// </summary>
    public UiRect CoinStarPos { get; private set; } = null!;
    public Label SuccessViews { get; private set; } = null!;
    public Label SuccessCoins { get; private set; } = null!;
    public Button ContinueBtn { get; private set; } = null!;
    public Button DoubleRewardBtn { get; private set; } = null!;
    public SceneObject RewardAvailedParent { get; private set; } = null!;
    public Label RewardAvailedText { get; private set; } = null!;
    public ItemFly CoinFly { get; private set; } = null!;
    public FilmedPrank Film { get; private set; } = null!;

    // Pause and covers.
    public SceneObject PausePanel { get; private set; } = null!;
    /// <summary>
    /// RESUME, RETRY, MAIN MENU and QUIT get no press handler here, unlike SETTINGS and CONTROLS,
    /// which BuildPause connects to their screens itself.
    /// </summary>
    public Button ResumeBtn { get; private set; } = null!;
    public Button RetryBtn { get; private set; } = null!;
    public Button MenuBtn { get; private set; } = null!;
    public Button QuitBtn { get; private set; } = null!;
    public PauseConfirm Confirm { get; private set; } = null!;
    public SettingsScreen Settings { get; private set; } = null!;
    public ControlsScreen Controls { get; private set; } = null!;
    public Image FadeOutPanel { get; private set; } = null!;
    public Image FadeInPanel { get; private set; } = null!;
    public Label NightText { get; private set; } = null!;
    public SceneObject MainLoadingScreen { get; private set; } = null!;
    public SceneObject VideoCamLoadingScreen { get; private set; } = null!;

    /// <summary>
    /// Reads the player, its controller, the camera view, the homes, the marker lists and the items
    /// from b straight away, so b must hold them before this call. Each step fills its own share of
    /// the properties; the canvases carry explicit orders, so their stacking does not rest on the
    /// order of the steps.
    /// </summary>
    public static NightHud Build(StreetBuild b)
    {
        var hud = new NightHud();
        hud.BuildMain(b);
        hud.BuildVideo(b);
        hud.BuildPause(b);
        hud.BuildCovers(b);
        return hud;
    }

    void BuildMain(StreetBuild b)
    {
        var icons = b.Icons;
        Main = UiKit.Canvas(b.World, "MainCanvas", 0);
        var root = Main.Transform;
        // These calls fix the drawing order of free play. TutorialLayer comes after Controls and
        // before Buttons, so the tutorial's fade dims the joystick and the balance while the shop
        // and pause buttons stand above it. ClearOfBanner layers keep their content off the
        // banner; Fill layers take the whole screen.
        RingTags = UiKit.Fill(root, "RingTags").Transform;
        Hints = UiKit.ClearOfBanner(root, "Hints");
        var controls = UiKit.ClearOfBanner(root, "Controls");
        TutorialLayer = UiKit.Fill(root, "TutorialLayer").Transform;
        var buttons = UiKit.ClearOfBanner(root, "Buttons");
        PrankPanels = UiKit.Fill(root, "PrankPanels").Transform;
        var hideLayer = UiKit.Fill(root, "HideLayer").Transform;
        ShopLayer = UiKit.Fill(root, "ShopLayer").Transform;

        // The slot between the balance and the pause button: narrower than a hint at a large UI scale, which then shrinks to fit.
        var slot = UiKit.Rect(Hints, "HintSlot", HintSlot, HintSize, UiAnchor.Top);
        // Left 230 + 170 + 10 = 410 and right 100 + 60 + 10 = 170 are kept free, so the full width
        // of 1100 fits once the canvas is at least 1680 wide.
        ClearOfSides.On(slot, BalanceIn + BalanceWidth * 0.5f + HintGap, PauseIn + PauseSize * 0.5f + HintGap);
        PrankSetText = Hint(b, slot.Transform, "PrankSetText", "Prank ready! Hide in the glowing pumpkin", b.PumpkinMarks);
        PrankPlaceText = Hint(b, slot.Transform, "PrankPlaceText", "Walk to the glowing rings and place your items", b.TutorialMarkers);
        // Comes after both bands because it needs them: NightHint stays off while one of them
        // shows, so the slot does not carry two messages at once.
        NightHint = HintLine(b, slot.Transform, [PrankSetText, PrankPlaceText]);

        Joystick = UiKit.Joystick(controls, "Joystick", icons);
        var coins = UiKit.CoinCounter(controls, "CoinCounter", icons, new Vector2(BalanceIn, -80), UiAnchor.TopLeft, width: BalanceWidth);
        coins.Label.Object.Name = CoinBalance;
        CoinText = coins.Label;

        TutorialFadePanel = UiKit.Box(TutorialLayer, "TutorialFadePanel", Vector2.Zero, Vector2.Zero, Palette.Scrim.WithAlpha(0.45f)).Object;
        // The zero size given above does not matter, as Stretch makes the rect fill its layer.
        TutorialFadePanel.GetComponent<UiRect>()!.Stretch();
        TutorialFadePanel.SetActive(false);
        // Stands level with the shop button, both 270 down. It covers 260 to 1020 from the right
        // edge and the button 45 to 195, so the arrow at its right end points across a gap of 65.
        // Move the two together.
        var shopHint = UiKit.Rect(TutorialLayer, "ShopTutorialText", new Vector2(-640, -270), new Vector2(760, 200), UiAnchor.TopRight);
        var hintBack = UiKit.Panel(shopHint.Transform, "Back", Vector2.Zero, new Vector2(760, 200), color: Palette.PanelFill);
        UiKit.Label(hintBack.Transform, "Text", "Tap SHOP to buy your first prank", new Vector2(-40, 0), new Vector2(600, 150), 40f, Palette.Text, bold: true);
        UiKit.Icon(hintBack.Transform, "Arrow", icons.ArrowRight, new Vector2(-20, 0), 110f, UiAnchor.Right);
        ShopTutorialText = shopHint.Object;
        ShopTutorialText.SetActive(false);

        // Up in the corner under the pause button: at the side of the screen it stood over the yards' pumpkins.
        var shop = UiKit.IconButton(buttons, ShopButton, icons.Cart, new Vector2(-120, -270), 150f, ButtonStyle.Primary, anchor: UiAnchor.TopRight);
        // On a dark pill: the street's glowing pumpkins pass behind the corner.
        var pill = UiKit.Box(shop.Transform, "CaptionBack", new Vector2(0, -106), new Vector2(170, 58), Palette.PanelFill, 29f);
        // The caption hangs below the button's face; without this the pill would take presses of
        // its own.
        pill.RaycastTarget = false;
        UiKit.Label(pill.Transform, "Caption", "SHOP", Vector2.Zero, new Vector2(140, 52), 42f, Palette.TextGold, bold: true);
        ShopBtn = shop.Object;
        ShopButtonControl = shop.Button;
        ShopBtnAnim = ShopBtn.AddComponent<Animator>();
        ShopBtnAnim.StateMachine = PropAnimations.ButtonMachine(1.12f);
        PauseBtn = UiKit.IconButton(buttons, PauseButton, icons.Pause, new Vector2(-PauseIn, -PauseDown), PauseSize, anchor: UiAnchor.TopRight).Button;
        var walking = root.Object.AddComponent<FocusScope>();
        walking.Walking = true;
        // Going back during free play leads to the pause button, which therefore has to exist
        // before this line.
        walking.Back = PauseBtn;

        BuildHidePanel(b, hideLayer);
    }

    /// <summary>Where the hints sit: along the top edge between the balance and the pause button, above what the pointers in the yards point at.</summary>
    static readonly Vector2 HintSlot = new(0, -78);
    /// <summary>
    /// Centred 78 down with a height of 104, a hint covers 26 to 130 from the top, within the 175
    /// of TopRowHeight.
    /// </summary>
    static readonly Vector2 HintSize = new(1100, 104);
    const float HintGap = 10f;

    /// <summary>
    /// A hint on a dark band in the top slot, switched off until it applies; its arrow turns towards the
    /// nearest shown one of <paramref name="goals"/>.
    /// </summary>
    static SceneObject Hint(StreetBuild b, Transform parent, string name, string text, List<SceneObject> goals)
    {
        // A corner radius of 52 is half the height of 104, which gives the band round ends. The
        // arrow covers 22 to 102 from the left and the text starts at 120, so longer texts have
        // 940 units before they run out of room.
        var band = UiKit.Panel(parent, name, Vector2.Zero, HintSize, color: Palette.PanelFill, cornerRadius: 52f);
        var arrow = UiKit.Icon(band.Transform, "Arrow", b.Icons.ArrowDown, new Vector2(62, 0), 80f, UiAnchor.Left);
        UiKit.Label(band.Transform, "Text", text, new Vector2(40, 0), new Vector2(940, 80), 42f, Palette.Text, bold: true);
        // The pointer sits on the band itself, so it goes on and off with it. Hint only builds the
        // band; the code that holds PrankSetText and PrankPlaceText decides when it shows.
        var pointer = band.Object.AddComponent<PointerToward>();
        pointer.arrow = arrow;
        pointer.view = b.CameraView;
        pointer.player = b.Player.Transform;
        pointer.goals = goals;
        band.Object.SetActive(false);
        return band.Object;
    }

    /// <summary>The small line of the night's next step, at the top between the balance and the pause button.</summary>
    static NightHint HintLine(StreetBuild b, Transform parent, SceneObject[] bands)
    {
        var line = UiKit.Panel(parent, NightHint.LineName, Vector2.Zero, new Vector2(1000, 80), color: Palette.PanelFill.WithAlpha(0.85f), cornerRadius: 40f);
        // A line to read, never to press: taps go through to the street.
        line.Edge.RaycastTarget = false;
        var text = UiKit.Label(line.Transform, NightHint.TextName, "", new Vector2(30, 0), new Vector2(880, 60), 36f, Palette.TextGold, bold: true);
        text.RaycastTarget = false;
        var arrow = UiKit.Icon(line.Transform, NightHint.ArrowName, b.Icons.ArrowDown, new Vector2(48, 0), 60f, UiAnchor.Left);
        // No goals are set here: NightHint gives this pointer the stall or the rings each time the
        // step changes, and hides the arrow for the steps that have no place to point at.
        var pointer = line.Object.AddComponent<PointerToward>();
        pointer.arrow = arrow;
        pointer.view = b.CameraView;
        pointer.player = b.Player.Transform;
        // Put on the slot and not on the line, because NightHint switches the line off and must
        // keep running to switch it on again. Its OnStart also does the first hiding, which is why
        // the line is not switched off here.
        var hint = parent.Object.AddComponent<NightHint>();
        hint.arrow = pointer;
        hint.stall = b.StallGoals;
        // The two lists go in pairs: entry i of RingItems is the item taken by marker i of
        // RingMarkers. Adding to one without the other would send the arrow to the wrong ring.
        hint.rings = b.RingMarkers;
        hint.ringItems = b.RingItems;
        hint.line = line.Object;
        hint.text = text;
        hint.player = b.PlayerController;
        hint.homes = b.Homes;
        hint.bands = bands;
        return hint;
    }

    void BuildHidePanel(StreetBuild b, Transform layer)
    {
        HidePanelParent = UiKit.Fill(layer, "HidePanelParent").Object;
        // With the pivot moved to the bottom edge below, y -460 and a height of 380 put the
        // panel's top 80 units under the screen's edge, so it starts out of sight. At y 0 it
        // stands on the edge.
        var panel = UiKit.Rect(HidePanelParent.Transform, "HidePanel", new Vector2(0, -460), new Vector2(1000, 380), UiAnchor.Bottom);
        panel.Pivot = new Vector2(0.5f, 0f);
        BesideJoystick(panel);
        HidePanel = panel;
        panel.Object.AddComponent<PanelGroup>();
        // The panel slides to the screen's bottom edge; its face keeps above the banner.
        var look = UiKit.Panel(UiKit.ClearOfBanner(panel.Transform, "Clear"), "Look", new Vector2(0, 220), new Vector2(1000, 320), anchor: UiAnchor.Bottom);
        UiKit.Icon(look.Transform, "Pumpkin", b.Icons.Pumpkin, new Vector2(-340, -65), 90f, UiAnchor.Top);
        UiKit.Label(look.Transform, "Title", "HIDING IN THE PUMPKIN", new Vector2(40, -65), new Vector2(700, 70), 52f, Palette.TextGold, bold: true, anchor: UiAnchor.Top);
        var hint = UiKit.Label(look.Transform, "HideHint", "Set a prank at this house first", new Vector2(0, -135), new Vector2(900, 50), 34f, Palette.TextMuted, anchor: UiAnchor.Top);
        // START PRANK covers -435 to 65 and LEAVE 125 to 425, a gap of 60 inside a face that
        // reaches from -500 to 500.
        var start = UiKit.Button(look.Transform, StartPrankButton, "START PRANK", new Vector2(-185, 70), new Vector2(500, 120), ButtonStyle.Success, anchor: UiAnchor.Bottom, icon: b.Icons.Camera);
        var leave = UiKit.Button(look.Transform, LeaveButton, "LEAVE", new Vector2(275, 70), new Vector2(300, 120), ButtonStyle.Secondary, anchor: UiAnchor.Bottom);
        KeyCap.On(start);
        KeyCap.On(leave);
        StartPrankBtn = start.Button;
        LeaveBtn = leave.Button;
        // START PRANK ranks above LEAVE, and CONTINUE on the success screen ranks above both with
        // 3; keep the numbers distinct when adding a button.
        StartPrankBtn.ContextPriority = 2;
        LeaveBtn.ContextPriority = 1;
        HidePanelParent.AddComponent<FocusScope>().Back = LeaveBtn;
        // HideHint sits on the panel and not on the hint's own object, since it switches that
        // object. It shows the hint while START PRANK cannot be pressed, so enabling the button is
        // enough to clear the text.
        var watch = panel.Object.AddComponent<HideHint>();
        watch.startButton = StartPrankBtn;
        watch.hint = hint.Object;
        HidePanelParent.SetActive(false);
    }

    /// <summary>
    /// The right edge of REC: centred 140 in with a width of 200, it covers 40 to 240.
    /// </summary>
    const float RecRight = 240f;
    /// <summary>
    /// The balance's middle from the top right corner: with a width of 340 it covers 320 to 660,
    /// leaving the pause button its 155 to 265.
    /// </summary>
    static readonly Vector2 VideoBalanceAt = new(-490, -140);

    void BuildVideo(StreetBuild b)
    {
        var icons = b.Icons;
        Video = UiKit.Canvas(b.World, "VideoCanvas", 1);
        var root = Video.Transform;
        var frame = UiKit.Fill(root, "CamFrame");
        CamFrame = frame.Object.AddComponent<PanelGroup>();
        var f = frame.Transform;
        // Viewfinder corners.
        (Vector2 Anchor, float Sx, float Sy)[] corners = [(UiAnchor.TopLeft, 1, -1), (UiAnchor.TopRight, -1, -1), (UiAnchor.BottomLeft, 1, 1), (UiAnchor.BottomRight, -1, 1)];
        foreach (var (anchor, sx, sy) in corners)
        {
            // Sx and Sy point from the corner into the screen, so one pair of boxes serves all
            // four. At the top left the flat bar covers x 60 to 240 and the upright one x 60 to
            // 74, and they meet in an L.
            UiKit.Box(f, "CornerH", new Vector2(sx * 150, sy * 60), new Vector2(180, 14), Palette.Bone, 7f, anchor).RaycastTarget = false;
            UiKit.Box(f, "CornerV", new Vector2(sx * 67, sy * 127), new Vector2(14, 150), Palette.Bone, 7f, anchor).RaycastTarget = false;
        }
        var rec = UiKit.Rect(f, "Rec", new Vector2(RecRight - 100, -120), new Vector2(200, 70), UiAnchor.TopLeft);
        var dot = UiKit.Box(rec.Transform, "Dot", new Vector2(-65, 0), new Vector2(44, 44), Palette.Danger, 22f);
        dot.RaycastTarget = false;
        dot.Object.AddComponent<Animator>().StateMachine = StreetAnimations.RecordPulse();
        UiKit.Label(rec.Transform, "Text", "REC", new Vector2(30, 0), new Vector2(120, 60), 48f, Palette.Text, bold: true);

        ViewsParent = UiKit.Rect(f, "ViewsParent", new Vector2(0, -120), new Vector2(420, 110), UiAnchor.Top);
        // Between REC and the balance at the top right, however large the UI is drawn.
        ClearOfSides.On(ViewsParent, RecRight + Gap, -VideoBalanceAt.X + BalanceWidth * 0.5f + Gap);
        // The animator goes on this inner rect while ClearOfSides works on the outer one, so the
        // burst and the fitting do not pull at the same rect.
        var pill = UiKit.Rect(ViewsParent.Transform, "ViewsPill", Vector2.Zero, new Vector2(420, 110));
        UiKit.Backdrop(pill.Transform, "Back", Palette.PanelFill, 55f);
        UiKit.Icon(pill.Transform, "Eye", icons.Eye, new Vector2(70, 0), 90f, UiAnchor.Left);
        // Left-aligned, so a growing count spreads to the right and its first digit stays beside
        // the eye.
        ViewText = UiKit.Label(pill.Transform, "ViewText", "0", new Vector2(40, 0), new Vector2(260, 90), 60f, Palette.Text, TextAlign.Left, bold: true);
        ViewCountAnim = pill.Object.AddComponent<Animator>();
        ViewCountAnim.StateMachine = StreetAnimations.ViewsBurst("CountBurst");

        VideoCoinsParent = UiKit.Rect(f, "VideoCoinsParent", VideoBalanceAt, new Vector2(BalanceWidth, 100), UiAnchor.TopRight);
        var balance = UiKit.CoinCounter(VideoCoinsParent.Transform, "VideoCoins", icons, Vector2.Zero, width: BalanceWidth);
        balance.Label.Object.Name = "VideoBalanceText";
        VideoCoinText = balance.Label;
        // Must come before the pause button, which is then drawn over the success screen, and
        // needs the balance's icon, which the coin flight uses.
        BuildSuccess(b, root, balance.IconRect);
        // Above the success screen too: a night can be paused, retried or left from there.
        VideoPauseBtn = UiKit.IconButton(UiKit.ClearOfBanner(root, "VideoButtons"), PauseButton, icons.Pause, new Vector2(-210, -140), 110f, anchor: UiAnchor.TopRight).Button;
        Video.Object.AddComponent<FocusScope>().Back = VideoPauseBtn;
        // BuildSuccess adds this scope without a Back, as the pause button does not exist yet at
        // that point; it is completed here.
        SuccessPanel.Object.GetComponent<FocusScope>()!.Back = VideoPauseBtn;
        Video.Object.SetActive(false);
    }

    void BuildSuccess(StreetBuild b, Transform root, UiRect balanceIcon)
    {
        var icons = b.Icons;
        var panel = UiKit.Fill(root, "SuccessPanel");
        SuccessPanel = panel.Object.AddComponent<PanelGroup>();
        // The scrim fills the whole screen, while the dialog goes in a layer that keeps clear of
        // the banner.
        var scrim = UiKit.Fill(panel.Transform, "Scrim").Object.AddComponent<Image>();
        scrim.Color = Palette.Scrim;
        var dialog = UiKit.Panel(UiKit.ClearOfBanner(panel.Transform, "Clear"), "Dialog", new Vector2(0, -70), new Vector2(1000, 760));
        UiKit.FitInParent(dialog.Rect);
        var d = dialog.Transform;
        UiKit.Icon(d, "StarL", icons.Star, new Vector2(-300, -80), 100f, UiAnchor.Top);
        UiKit.Icon(d, "StarM", icons.Star, new Vector2(0, -70), 130f, UiAnchor.Top);
        UiKit.Icon(d, "StarR", icons.Star, new Vector2(300, -80), 100f, UiAnchor.Top);
        UiKit.Title(d, "SuccessTitle", "PRANK COMPLETE!", new Vector2(0, -200), 80f, anchor: UiAnchor.Top, size: new Vector2(900, 110));
        UiKit.Icon(d, "EyeIcon", icons.Eye, new Vector2(-250, 60), 100f);
        UiKit.Label(d, "ViewsCaption", "VIEWS", new Vector2(-250, -10), new Vector2(260, 50), 36f, Palette.TextMuted, bold: true);
        SuccessViews = UiKit.Label(d, "SuccessViewsText", "0", new Vector2(-250, -80), new Vector2(320, 90), 72f, Palette.Text, bold: true);
        var coinIcon = UiKit.Icon(d, "CoinIcon", icons.Coin, new Vector2(250, 60), 110f);
        CoinStarPos = coinIcon.Object.GetComponent<UiRect>()!;
        // Renames the icon's object, so a search for "CoinIcon" in this dialog finds nothing.
        CoinStarPos.Object.Name = "CoinStarPos";
        UiKit.Label(d, "CoinsCaption", "COINS", new Vector2(250, -10), new Vector2(260, 50), 36f, Palette.TextMuted, bold: true);
        SuccessCoins = UiKit.Label(d, "SuccessCoinsText", "+0", new Vector2(250, -80), new Vector2(320, 90), 72f, Palette.TextGold, bold: true);
        var next = UiKit.Button(d, ContinueButton, "CONTINUE", new Vector2(230, 100), new Vector2(400, 130), ButtonStyle.Primary, anchor: UiAnchor.Bottom);
        KeyCap.On(next);
        ContinueBtn = next.Button;
        ContinueBtn.ContextPriority = 3;
        var doubler = UiKit.Button(d, DoubleRewardButton, "x2 COINS", new Vector2(-230, 100), new Vector2(400, 130), ButtonStyle.Success, anchor: UiAnchor.Bottom, icon: icons.Video);
        DoubleRewardBtn = doubler.Button;
        // Has the very place and size of the x2 button, to stand in its stead once the reward is
        // doubled; shown together, the two would overlap.
        var availed = UiKit.Rect(d, "RewardAvailed", new Vector2(-230, 100), new Vector2(400, 130), UiAnchor.Bottom);
        UiKit.Label(availed.Transform, "Caption", "DOUBLED!", new Vector2(0, 28), new Vector2(380, 50), 40f, Palette.Slime, bold: true);
        RewardAvailedText = UiKit.Label(availed.Transform, "RewardAvailedText", "+0", new Vector2(0, -26), new Vector2(380, 60), 52f, Palette.TextGold, bold: true);
        RewardAvailedParent = availed.Object;
        RewardAvailedParent.SetActive(false);
        var success = panel.Object.AddComponent<FocusScope>();
        // Focus begins on CONTINUE and not on x2 COINS.
        success.First = ContinueBtn;
        Film = SuccessFilmCard.Build(b, panel.Transform);
        panel.Object.SetActive(false);

        // The read-outs move here when the success screen opens, and stay in view while the frame fades.
        DummyParent = UiKit.Fill(root, "DummyParent");
        // Added after the panel and DummyParent, so the flying coins pass over the dialog and the
        // read-outs.
        CoinFly = UiKit.CoinFly(root, "CoinFly", icons, balanceIcon);
    }

    void BuildPause(StreetBuild b)
    {
        var canvas = UiKit.Canvas(b.World, "PauseCanvas", 5);
        var panel = UiKit.Fill(canvas.Transform, "PausePanel");
        var scrim = panel.Object.AddComponent<Image>();
        scrim.Color = Palette.Scrim;
        var dialog = UiKit.Dialog(UiKit.ClearOfBanner(panel.Transform, "Clear"), "Pause", "PAUSED", new Vector2(700, 880), b.Icons);
        // Six rows of the same size, top to bottom.
        var size = new Vector2(480, 96);
        // Heights from the dialog's middle: row 0 at 265, row 1 at 155, row 5 at -285. Buttons 96
        // high in steps of 110 leave 14 between them.
        float Row(int i) => 265 - i * 110;
        ResumeBtn = UiKit.Button(dialog.Transform, ResumeButton, "RESUME", new Vector2(0, Row(0)), size, ButtonStyle.Success, icon: b.Icons.Play).Button;
        RetryBtn = UiKit.Button(dialog.Transform, RetryButton, "RETRY", new Vector2(0, Row(1)), size, ButtonStyle.Primary).Button;
        MenuBtn = UiKit.Button(dialog.Transform, MenuButton, "MAIN MENU", new Vector2(0, Row(2)), size, ButtonStyle.Secondary).Button;
        var settings = UiKit.Button(dialog.Transform, SettingsScreen.OpenButton, "SETTINGS", new Vector2(0, Row(3)), size, ButtonStyle.Secondary).Button;
        var controls = UiKit.Button(dialog.Transform, ControlsScreen.OpenButton, "CONTROLS", new Vector2(0, Row(4)), size, ButtonStyle.Secondary).Button;
        QuitBtn = UiKit.Button(dialog.Transform, QuitButton, "QUIT", new Vector2(0, Row(5)), size, ButtonStyle.Danger).Button;
        // Going back from the pause menu resumes the night.
        panel.Object.AddComponent<FocusScope>().Back = ResumeBtn;
        PausePanel = panel.Object;
        PausePanel.SetActive(false);

        // Settings, controls and the question are built after the pause panel on the same canvas,
        // so each opens on top of it. They are not children of the panel, so switching it off does
        // not hide them.
        Settings = SettingsPanel.Build(canvas.Transform, b.Icons, button => button, sceneAfterReset: null);
        settings.OnPress.AddListener(Settings.Open);
        Controls = BuildControls(b, canvas.Transform);
        controls.OnPress.AddListener(Controls.Open);
        Confirm = BuildConfirm(b, canvas.Transform);
    }

    /// <summary>The controls page over the pause menu: a row per action, its keys and its gamepad button.</summary>
    static ControlsScreen BuildControls(StreetBuild b, Transform canvas)
    {
        var panel = UiKit.Fill(canvas, "ControlsPanel");
        UiKit.Cover(panel.Transform, "ControlsScrim", Palette.Scrim, alpha: Palette.Scrim.A, blocksInput: true);
        var dialog = UiKit.Dialog(UiKit.ClearOfBanner(panel.Transform, "Clear"), "ControlsDialog", "CONTROLS", new Vector2(1640, 840), b.Icons, group: false);
        var d = dialog.Transform;
        // Added ahead of the rows and the DONE button, as both need the instance: the rows fill
        // its keys and the button calls its Close.
        var screen = panel.Object.AddComponent<ControlsScreen>();
        // The longest action ("PRESS THE FOCUSED BUTTON") keeps a gap before the keys.
        const float top = 230f, step = 68f, action = -790f, keys = -300f, pad = 520f;
        // A label is placed by its middle, so each column adds half the label's width to its left
        // edge: -300 + 380 with a width of 760 starts at -300. Actions end at -350, keys cover
        // -300 to 490 and the gamepad column starts at 520.
        UiKit.Label(d, "KeysHeading", "KEYBOARD AND MOUSE", new Vector2(keys + 380f, top + 10f), new Vector2(760, 50), 32f, Palette.TextMuted, TextAlign.Left, bold: true);
        UiKit.Label(d, "PadHeading", "GAMEPAD", new Vector2(pad + 120f, top + 10f), new Vector2(240, 50), 32f, Palette.TextMuted, TextAlign.Left, bold: true);
        var rows = ControlsScreen.Rows;
        screen.keys = new Label[rows.Length];
        for (int i = 0; i < rows.Length; i++)
        {
            // Row 0 is one step below top, at 162, row 1 at 94, which leaves the headings at 240 a
            // line of their own.
            float y = top - (i + 1) * step;
            UiKit.Label(d, "ControlAction" + i, rows[i].Action, new Vector2(action + 220f, y), new Vector2(440, 56), 32f, Palette.Text, TextAlign.Left, bold: true);
            // The key texts start empty and are kept in screen.keys under the row's index, so
            // ControlsScreen can write them; action and gamepad texts are fixed here.
            screen.keys[i] = UiKit.Label(d, ControlsScreen.KeysLabel(i), "", new Vector2(keys + 395f, y), new Vector2(790, 56), 32f, Palette.TextGold, TextAlign.Left);
            UiKit.Label(d, "ControlPad" + i, rows[i].Pad, new Vector2(pad + 120f, y), new Vector2(240, 56), 32f, Palette.Text, TextAlign.Left);
        }
        var done = UiKit.Button(d, ControlsScreen.DoneButton, "DONE", new Vector2(0, 75), new Vector2(400, 110), ButtonStyle.Success, screen.Close, UiAnchor.Bottom);
        panel.Object.AddComponent<FocusScope>().Back = done.Button;
        screen.panel = panel.Object;
        panel.Object.SetActive(false);
        return screen;
    }

    static PauseConfirm BuildConfirm(StreetBuild b, Transform canvas)
    {
        var panel = UiKit.Fill(canvas, "ConfirmPanel");
        // Takes the presses around the dialog, so the pause menu underneath cannot be used while
        // the question stands.
        UiKit.Cover(panel.Transform, "ConfirmScrim", Palette.Scrim, alpha: Palette.Scrim.A, blocksInput: true);
        var dialog = UiKit.Dialog(panel.Transform, "ConfirmDialog", "ARE YOU SURE?", new Vector2(1100, 520), b.Icons, group: false);
        // Needed before the buttons, which are bound to its Yes and No. The question is left empty
        // here, and yesText is handed over so that the wording of YES can change with it.
        var confirm = panel.Object.AddComponent<PauseConfirm>();
        confirm.question = UiKit.Label(dialog.Transform, "ConfirmQuestion", "", new Vector2(0, 20), new Vector2(1000, 60), 40f, Palette.Text);
        var yes = UiKit.Button(dialog.Transform, PauseConfirm.YesButton, "YES", new Vector2(-230, -150), new Vector2(380, 120), ButtonStyle.Danger, confirm.Yes);
        confirm.yesText = yes.Label!;
        var no = UiKit.Button(dialog.Transform, PauseConfirm.NoButton, "NO", new Vector2(230, -150), new Vector2(380, 120), ButtonStyle.Secondary, confirm.No);
        var scope = panel.Object.AddComponent<FocusScope>();
        // A slip of Enter keeps the night.
        scope.First = no.Button;
        scope.Back = no.Button;
        confirm.panel = panel.Object;
        confirm.items = b.Items.ForSale;
        panel.Object.SetActive(false);
        return confirm;
    }

    void BuildCovers(StreetBuild b)
    {
        var canvas = UiKit.Canvas(b.World, "CoverCanvas", 10);
        var root = canvas.Transform;
        // Drawing order on the top canvas: this cover, the night's title over it, then the second
        // cover, then the loading screens. The title therefore shows on top of FadeOutPanel and
        // disappears under FadeInPanel.
        FadeOutPanel = UiKit.Cover(root, "FadeOutPanel").Image;
        // In the middle, clear of the hints along the top and of the tutorial's hint by the shop button.
        NightText = UiKit.Title(root, NightTitle, "TUTORIAL", Vector2.Zero, 150f);
        NightText.Object.SetActive(false);
        // Starts fully transparent, so it lies over the title without hiding it until something
        // raises its alpha.
        FadeInPanel = UiKit.Cover(root, "FadeInPanel", alpha: 0f).Image;
        VideoCamLoadingScreen = LoadingScreen(b, root, "VideoCamLoadingScreen", "The next night falls...");
        VideoCamLoadingScreen.SetActive(false);
        // Not switched off here, unlike the other loading screen: it covers the street from the
        // start, and other code has to take it away.
        MainLoadingScreen = LoadingScreen(b, root, "MainLoadingScreen", "Loading the street...");
    }

    static SceneObject LoadingScreen(StreetBuild b, Transform root, string name, string text)
    {
        // Blocks input, so nothing beneath can be pressed while the screen is up.
        var cover = UiKit.Cover(root, name, Palette.NightDeep, blocksInput: true);
        var t = cover.Object.Transform;
        // The object is called Moon but draws the pumpkin icon; search by the name, not by the
        // picture.
        UiKit.Icon(t, "Moon", b.Icons.Pumpkin, new Vector2(0, 120), 220f);
        UiKit.Title(t, "Title", "TRICK STREET", new Vector2(0, -60), 110f);
        UiKit.Label(t, "Text", text, new Vector2(0, -190), new Vector2(1200, 70), 48f, Palette.TextMuted);
        return cover.Object;
    }
}
