/*
 * Runs the tutorial from a saved flag and the player's inventory. On creation it either destroys
 * its own object or registers as the instance and sets the street up; each update then polls the
 * inventory until the required items are held, which closes the shop and reveals the prank places.
 * PrankSet takes the prompt away again.
 */
namespace TrickStreet.Game.Tutorial;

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
    /// <summary>
    /// Ends the polling in OnUpdate once the items have been found.
    /// </summary>
    internal bool hasCheckedItems;

    protected override void OnDestroyed() => Singletons.Forget(this);

    public static TutorialManager? Instance
    {
        get => Singletons.Live<TutorialManager>();
        private set => Singletons.Keep(value);
    }

    public TutorialManager()
    {
        shopBtnBlinkAnimName = "Blink";
    }

    protected override void OnCreate()
    {
        if (Preferences.GetInt(SaveKeys.TutorialCompleted, 0) != 0)
        {
            // Destroying the object does not leave the method; without the return a finished
            // tutorial would still move the player and raise the boundaries.
            Object.Destroy();
            return;
        }
        // The newest instance wins: an earlier one is destroyed before this one takes its place.
        if (Instance != null && !ReferenceEquals(Instance, this)) Instance.Object.Destroy();
        Instance = this;

        player.Transform.Position = playerStartPos.Position;
        shopBtnAnim.Play(shopBtnBlinkAnimName);
        SetAll(boundaries, true);
        SetAll(tutorialPrankPlaceMarkers, false);
    }

    protected override void OnUpdate()
    {
        if (!hasCheckedItems) CheckAllItems();
    }

    /// <summary>
    /// A missing inventory counts as missing items, so the next update tries again; an empty list
    /// passes at once. The guard sits in OnUpdate, so a direct call after success shows the prompt
    /// again.
    /// </summary>
    public void CheckAllItems()
    {
        var inventory = InventoryManager.Instance;
        bool all = true;
        // Every item is asked, also after one is missing.
        for (int i = 0; i < requiredItems.Count; i++)
            all &= inventory != null && inventory.HasItem(requiredItems[i].itemName);
        if (!all) return;

        hasCheckedItems = true;
        ShopManager.Instance?.DisableShopPanel();
        prankPlaceText.SetActive(true);
        SetAll(tutorialPrankPlaceMarkers, true);
        SetAll(tutorialPrankPlaceIndicators, true);
    }

    public void PrankSet() => prankPlaceText.SetActive(false);

    static void SetAll(List<SceneObject> objects, bool active)
    {
        for (int i = 0; i < objects.Count; i++) objects[i].SetActive(active);
    }
}
