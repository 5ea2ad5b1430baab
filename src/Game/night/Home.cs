/// <summary>A house that can be pranked: its grounds build the prank entries, its panel slides in at a prank place.</summary>
public class Home : Component
{
    public CameraController cameraController = null!;
    public PumpkinHide hidingPlace = null!;
    public UiRect prankPanel = null!;
    public SceneObject prankParent = null!;
    public ObjectTemplate prankUI = null!;
    public SceneObject prankSetText = null!;
    public SceneObject shopBtn = null!;
    public int homeNum;
    public float panelMoveSpeed;
    public Prank[] possiblePranks = [];
    public SoundClip magicalImpact = null!;
    internal PanelGroup prankPanelGroup = null!;
    internal float panelStartPosY = 0f;
    internal float panelTargetPosY = 0f;
    internal float panelTargetAlpha = 0f;
    internal bool canShowPanel = false;
    internal bool isPrankSelected = false;
    internal bool isTutorial = false;
    internal PrankUI? selectedPrank = null;
    internal PrankUI[] prankUI_List = [];

    /// <summary>The home whose grounds the player entered last; only it animates its panel.</summary>
    internal static Home? currentHome = null;

    public PrankPlace? PrankPlace { get; set; }
    public bool IsPrankSet { get; private set; }
    public Prank? SetPrank { get; private set; }

    public int HomeNum => homeNum;
    public bool IsPrankSelected => isPrankSelected;
    public PrankUI? SelectedPrank => selectedPrank;

    protected override void OnStart() { }
    protected override void OnUpdate() { }
    protected override void OnTriggerEnter(Collider other) { }
    protected override void OnTriggerExit(Collider other) { }

    public void ShowPrankPanel(PrankPlaceItem[] possibleItems, PrankPlace _place) { }
    public void HidePrankPanel() { }
    public void SelectPrank(PrankUI prankUI) { }
    public void SetUpPrank(PrankUI prankUI) { }
}
