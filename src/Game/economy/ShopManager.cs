/// <summary>The shop stall: its sliding panel of entries, owned items restored each night, and the tutorial's first steps.</summary>
public class ShopManager : Component
{
    public UiRect shopPanel = null!;
    public SceneObject getCoinsPanel = null!;
    public SceneObject shopItemParent = null!;
    public SceneObject shopItemParentTutorial = null!;
    public ObjectTemplate shopItem = null!;
    public SceneObject shopBtn = null!;
    public SceneObject joystick = null!;
    public SceneObject cancelBtn = null!;
    public SceneObject tutorialFadePanel = null!;
    public SceneObject shopTutorialText = null!;
    public float fadeSpeed;
    public PrankItem[] prankItems = [];
    public PrankItem[] tutorialItems = [];
    public SoundClip panelAppearSfx = null!;
    internal PanelGroup shopPanelGroup = null!;
    internal float panelStartPosY = 0f;
    internal float panelTargetPosY = 0f;
    internal float panelTargetAlpha = 0f;
    internal bool canShowPanel = false;
    internal bool isTutorial = false;
    internal ShopUI[] shopUI_List = [];

    public static ShopManager? Instance { get; private set; }

    public bool IsTutorial => isTutorial;
    public PrankItem[] PrankItems => prankItems;

    protected override void OnStart() { }
    protected override void OnUpdate() { }
    protected override void OnTriggerEnter(Collider other) { }
    protected override void OnTriggerExit(Collider other) { }

    public void EnableShopPanel(bool isInvokedByBtn) { }
    public void DisableShopPanel() { }
    public void CheckShopItems() { }
    public void ShowGetCoinsPanel() { }
    public void HideGetCoinsPanel() { }
}
