namespace TrickStreet.Game.Night;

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
    /// <summary>Where the follow camera stands to frame the whole yard while the player is in it.</summary>
    public YardView? yardView;
    internal PanelGroup prankPanelGroup = null!;
    internal float panelStartPosY;
    internal float panelTargetPosY;
    internal float panelTargetAlpha;
    internal bool canShowPanel;
    internal bool isPrankSelected;
    internal bool isTutorial;
    internal PrankUI? selectedPrank;
    internal PrankUI[] prankUI_List = [];

    // The player hiding in the pumpkin is switched off, which ends its overlap with the grounds; it has
    // not left them. Set from that exit until the player is back, then whether it is still here decides.
    Collider? hiddenPlayer;
    bool hiddenPlayerBack;

    /// <summary>Entries of pranks other than the chosen one are shown at this opacity and cannot be used.</summary>
    internal const float DimmedAlpha = 0.5f;

    /// <summary>The home whose grounds the player entered last; only it animates its panel.</summary>
    internal static Home? currentHome
    {
        get => Singletons.Live<Home>();
        private set => Singletons.Keep(value);
    }

    // Held by the world: an unloaded street's home would otherwise keep the whole street alive.
    protected override void OnDestroyed() => Singletons.Forget(this);

    public PrankPlace? PrankPlace { get; set; }
    public bool IsPrankSet { get; private set; }
    public Prank? SetPrank { get; private set; }

    public int HomeNum => homeNum;
    public bool IsPrankSelected => isPrankSelected;
    public PrankUI? SelectedPrank => selectedPrank;

    /// <summary>The tutorial keeps the last prank of the list back.</summary>
    int OfferedCount => Math.Max(0, possiblePranks.Length - (isTutorial ? 1 : 0));

    protected override void OnStart()
    {
        isTutorial = Preferences.GetInt(SaveKeys.TutorialCompleted, 0) == 0;
        prankUI_List = new PrankUI[OfferedCount];
        prankPanelGroup = prankPanel.Object.GetComponent<PanelGroup>()!;
        panelStartPosY = prankPanel.Position.Y;
        panelTargetPosY = panelStartPosY;
    }

    protected override void OnUpdate()
    {
        if (!ReferenceEquals(currentHome, this)) return;
        SlidingPanel.Step(prankPanel, prankPanelGroup, panelTargetPosY, panelTargetAlpha, canShowPanel, prankPanel.Object, panelMoveSpeed * Time.DeltaTime);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.Object.CompareTag(Tags.Player)) return;
        currentHome = this;
        if (hiddenPlayer != null)
        {
            // Out of the pumpkin onto the grounds: the entries are still there.
            hiddenPlayer = null;
            EnterCamera();
            return;
        }
        int offered = OfferedCount;
        for (int i = 0; i < offered && i < prankUI_List.Length; i++)
        {
            var entry = World.Instantiate(prankUI, prankParent.Transform).GetComponentInChildren<PrankUI>()!;
            prankUI_List[i] = entry;
            entry.Initialize(possiblePranks[i], this);
            if (isPrankSelected && selectedPrank!.Prank.GetType().Name != entry.Prank.GetType().Name)
                Dim(entry);
        }
        EnterCamera();
    }

    void EnterCamera()
    {
        cameraController.YardView = yardView;
        cameraController.InsideHome = true;
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (!other.Object.CompareTag(Tags.Player)) return;
        if (other.Object.Alive && !other.Object.ActiveInHierarchy)
        {
            hiddenPlayer = other;
            hiddenPlayerBack = false;
            return;
        }
        LeaveGrounds();
    }

    /// <summary>A player back from hiding that no overlap step found on the grounds came out elsewhere.</summary>
    protected override void OnLateUpdate()
    {
        if (hiddenPlayer == null || !hiddenPlayer.Object.ActiveInHierarchy) return;
        // Seen back once first, so at least one overlap step has looked at it.
        if (!hiddenPlayerBack)
        {
            hiddenPlayerBack = true;
            return;
        }
        hiddenPlayer = null;
        LeaveGrounds();
    }

    void LeaveGrounds()
    {
        var parent = prankParent.Transform;
        for (int i = parent.ChildCount - 1; i >= 0; i--) parent.GetChild(i).Object.Destroy();
        if (ReferenceEquals(cameraController.YardView, yardView)) cameraController.YardView = null;
        cameraController.InsideHome = false;
    }

    public void ShowPrankPanel(PrankPlaceItem[] possibleItems, PrankPlace _place)
    {
        shopBtn.SetActive(false);
        Audio.PlayOneShot(magicalImpact, cameraController.Transform.Position);
        PrankPlace = _place;
        canShowPanel = true;
        SlidingPanel.Show(prankPanel, prankPanelGroup, panelTargetPosY, prankPanel.Object);
        panelTargetPosY = 0f;
        panelTargetAlpha = 1f;
        for (int i = 0; i < prankUI_List.Length; i++)
        {
            // Slots of entries never built (the grounds not entered yet) or already taken down have nothing to check.
            var entry = prankUI_List[i];
            if (entry != null && entry.Object.Alive) entry.CheckItems(possibleItems);
        }
    }

    public void HidePrankPanel()
    {
        if (!isTutorial) shopBtn.SetActive(true);
        canShowPanel = false;
        panelTargetPosY = panelStartPosY;
        panelTargetAlpha = 0f;
    }

    public void SelectPrank(PrankUI prankUI)
    {
        if (isPrankSelected) return;
        isPrankSelected = true;
        selectedPrank = prankUI;
        for (int i = 0; i < prankUI_List.Length; i++)
        {
            var entry = prankUI_List[i];
            if (entry != null && !ReferenceEquals(entry, prankUI)) Dim(entry);
        }
    }

    public void SetUpPrank(PrankUI prankUI)
    {
        prankSetText.SetActive(true);
        IsPrankSet = true;
        SetPrank = prankUI.Prank;
        hidingPlace.Glow();
    }

    static void Dim(PrankUI entry)
    {
        entry.canvasGroup.Alpha = DimmedAlpha;
        entry.canvasGroup.Interactable = false;
    }
}
