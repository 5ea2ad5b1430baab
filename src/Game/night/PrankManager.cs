/// <summary>Runs one night: its opening, the prank the player starts, booking the completed prank, and the night's screens.</summary>
public class PrankManager : Component
{
    public SceneObject player = null!;
    public CameraController mainCam = null!;
    public SceneObject mainCanvas = null!;
    public SceneObject hidePanelParent = null!;
    public SceneObject prankSetText = null!;
    public UiRect hidePanel = null!;
    public Button startPrankBtn = null!;
    public SceneObject videoCanvas = null!;
    public Image fadeOutPanel = null!;
    public Image fadeInPanel = null!;
    public PanelGroup camFrameGroup = null!;
    public PanelGroup successPanelGroup = null!;
    public UiRect viewsParent = null!;
    public UiRect videoCoinsParent = null!;
    public UiRect dummyParent = null!;
    public UiRect coinStarPos = null!;
    public Label viewsText = null!;
    public Label videoCoinText = null!;
    public Label nightText = null!;
    public Transform[] pumpkinExits = [];
    public float fadeSpeed;
    public string menuSceneName;
    public SceneObject mainLoadingScreen = null!;
    public SceneObject videoCamLoadingScreen = null!;
    public SceneObject pausePanel = null!;
    public SoundClip buttonClick = null!;
    public SoundClip coinCollectSfx = null!;
    public SoundClip successSfx = null!;
    internal PanelGroup hidePanelGroup = null!;
    internal Prank? currentPrank = null;
    internal Home? currentHome = null;
    internal float panelStartPosY = 0f;
    internal float panelTargetPosY = 0f;
    internal float panelTargetAlpha = 0f;
    internal bool canShowPanel = false;
    internal bool isTutorial = false;

    public static PrankManager? Instance { get; private set; }

    public PrankManager()
    {
        menuSceneName = "MainMenu";
    }

    public Transform[] PumpkinExits => pumpkinExits;
    public Prank? CurrentPrank => currentPrank;

    protected override void OnCreate() { }
    protected override void OnStart() { }
    protected override void OnUpdate() { }
    protected override void OnQuit() { }

    public void SetPrank(Prank prank) { }
    public void StartPrank() { }
    public void CompletePrank() { }
    public void FinishCountingViews(int addedViews) { }

    public void ShowPanel(Home home) { }
    public void HidePanel() { }

    public IEnumerator<Wait> FadeOut()
    {
        yield break;
    }

    public IEnumerator<Wait> ShowSuccessScreen(int addedViews)
    {
        yield break;
    }

    public void SuccessPanelContinue() { }

    public IEnumerator<Wait> FadeIn(float delay)
    {
        yield break;
    }

    public void Pause() { }
    public void Resume() { }
    public void Retry() { }
    public void MainMenu() { }
}
