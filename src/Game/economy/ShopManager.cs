/*
 * Runs the street's shop: at load it settles which items the player owns and builds one entry per
 * item for sale, then opens and closes the panel those entries sit in. The saved tutorial flag
 * picks between two item lists, each with its own parent object. Opening and closing only set
 * targets and switch controls; the per-frame update moves the panel towards them. The panel opens
 * through the shop button or by the player entering the stall's trigger, and leaving that trigger
 * closes it.
 */
namespace TrickStreet.Game.Economy;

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
    /// <summary>
    /// The Y the panel has when the scene starts, taken as its closed position; open is Y 0.
    /// </summary>
    internal float panelStartPosY;
    internal float panelTargetPosY;
    internal float panelTargetAlpha;
    internal bool canShowPanel;
    internal bool isTutorial;
    /// <summary>
    /// Empty until OnStart builds the entries, so an earlier CheckShopItems loops over nothing.
    /// </summary>
    internal ShopUI[] shopUI_List = [];

    protected override void OnDestroyed() => Singletons.Forget(this);

    /// <summary>
    /// Set in OnStart, not in OnCreate as CoinManager and InventoryManager do, so code that runs
    /// before then can get null.
    /// </summary>
    public static ShopManager? Instance
    {
        get => Singletons.Live<ShopManager>();
        private set => Singletons.Keep(value);
    }

    public bool IsTutorial => isTutorial;
    public PrankItem[] PrankItems => prankItems;

    protected override void OnStart()
    {
        // Must come before the assignment: after it, Instance would already give this object and
        // the earlier manager would be out of reach.
        Singletons.ReplaceOld(Instance, this);
        Instance = this;
        shopPanelGroup = shopPanel.GetComponent<PanelGroup>()!;
        isTutorial = Preferences.GetInt(SaveKeys.TutorialCompleted, 0) == 0;
        // What the street's load writes (items given back, owned ones restored, first prices) is one commit.
        using (Preferences.Batch())
        {
            // Comes before RestoreOwnedItems, which reads the ownership keys set here; the other
            // way round, an item given back would be missing from the inventory for this night.
            PlacedItems.GiveBack(Preferences, prankItems);
            PlacedItems.GiveBack(Preferences, tutorialItems);
            if (!isTutorial)
            {
                RestoreOwnedItems(prankItems);
                BuildEntries(prankItems, shopItemParent);
            }
            else
            {
                // A tutorial played again (retry, the menu, a crash) keeps what its earlier try bought.
                RestoreOwnedItems(tutorialItems);
                if (!BoughtAlready(tutorialItems))
                {
                    joystick.SetActive(false);
                    tutorialFadePanel.SetActive(true);
                    shopTutorialText.SetActive(true);
                }
                // Everything is bought already: the shop step is over, as after a last purchase.
                else shopBtn.SetActive(false);
                shopItemParent.SetActive(false);
                shopItemParentTutorial.SetActive(true);
                BuildEntries(tutorialItems, shopItemParentTutorial);
            }
        }
        // Start and target are equal, so the panel has nowhere to slide until it is first opened.
        panelStartPosY = panelTargetPosY = shopPanel.Position.Y;
    }

    /// <summary>
    /// Run once per load: AddItem does not look for duplicates, so a second pass would list each
    /// item twice while RemoveItem takes out only one.
    /// </summary>
    void RestoreOwnedItems(PrankItem[] items)
    {
        var inventory = InventoryManager.Instance;
        if (inventory == null) return;
        for (int i = 0; i < items.Length; i++)
            if (Preferences.GetInt(items[i].itemName, 0) != 0) inventory.AddItem(items[i]);
    }

    /// <summary>Whether every item is owned already; a shop with nothing to sell has had nothing bought.</summary>
    static bool BoughtAlready(PrankItem[] items)
    {
        // Reads the inventory, not the store, so RestoreOwnedItems has to run first; with no
        // inventory nothing counts as bought.
        var inventory = InventoryManager.Instance;
        if (items.Length == 0) return false;
        for (int i = 0; i < items.Length; i++)
            if (inventory == null || !inventory.HasItem(items[i].itemName)) return false;
        return true;
    }

    void BuildEntries(PrankItem[] items, SceneObject parent)
    {
        // Entry i stands for items[i]; a new call replaces the list but leaves entries built
        // earlier in the scene.
        shopUI_List = new ShopUI[items.Length];
        for (int i = 0; i < items.Length; i++)
        {
            var entry = World.Instantiate(shopItem, parent.Transform).GetComponent<ShopUI>()!;
            shopUI_List[i] = entry;
            entry.Initialize(items[i]);
        }
    }

    protected override void OnUpdate() =>
        SlidingPanel.Step(shopPanel, shopPanelGroup, panelTargetPosY, panelTargetAlpha, canShowPanel, shopPanel.Object, fadeSpeed * Time.DeltaTime);

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Object.CompareTag(Tags.Player)) EnableShopPanel(false);
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.Object.CompareTag(Tags.Player)) DisableShopPanel();
    }

    /// <summary>From the button the joystick is withheld and the close button is the way out; from the stall the player can walk away.</summary>
    public void EnableShopPanel(bool isInvokedByBtn)
    {
        if (isInvokedByBtn)
        {
            if (isTutorial) tutorialFadePanel.SetActive(false);
            else cancelBtn.SetActive(true);
            joystick.SetActive(false);
        }
        shopTutorialText.SetActive(false);
        shopBtn.SetActive(false);
        Audio.PlayOneShot(panelAppearSfx, MainCamera.Position(World));
        canShowPanel = true;
        // Called before the target changes, so it is handed the previous one: the closed Y if the
        // panel was shut, 0 if it was already open.
        SlidingPanel.Show(shopPanel, shopPanelGroup, panelTargetPosY, shopPanel.Object);
        panelTargetPosY = 0f;
        panelTargetAlpha = 1f;
        CheckShopItems();
    }

    public void DisableShopPanel()
    {
        canShowPanel = false;
        panelTargetPosY = panelStartPosY;
        panelTargetAlpha = 0f;
        joystick.SetActive(true);
        cancelBtn.SetActive(false);
        // In the tutorial the button stays hidden once the panel has been opened; walking into the
        // stall still opens it.
        if (!isTutorial) shopBtn.SetActive(true);
    }

    public void CheckShopItems()
    {
        for (int i = 0; i < shopUI_List.Length; i++) shopUI_List[i].CheckItem();
    }

    public void ShowGetCoinsPanel() => getCoinsPanel.SetActive(true);
    public void HideGetCoinsPanel() => getCoinsPanel.SetActive(false);
}
