/// <summary>Guides the first night: shop first, then the prank places; removes itself on every later night.</summary>
public class TutorialManager : Component
{
    public SceneObject player = null!;
    public Transform playerStartPos = null!;
    public Animator shopBtnAnim = null!;
    public SceneObject prankPlaceText = null!;
    public string shopBtnBlinkAnimName;
    public List<SceneObject> tutorialPrankPlaceMarkers = [];
    public List<SceneObject> tutorialPrankPlaceIndicators = [];
    public List<PrankItem> requiredItems = [];
    public List<SceneObject> boundaries = [];
    internal bool hasCheckedItems = false;

    public static TutorialManager? Instance { get; private set; }

    public TutorialManager()
    {
        shopBtnBlinkAnimName = "Blink";
    }

    protected override void OnCreate() { }
    protected override void OnUpdate() { }

    public void CheckAllItems() { }
    public void PrankSet() { }
}
