namespace TrickStreet.Game.Night;

/// <summary>A spot on a home's grounds where prank items are put down; standing on it opens the home's prank panel.</summary>
public class PrankPlace : Component
{
    public Home home = null!;
    public SceneObject marker = null!;
    public SceneObject pointerArrow = null!;
    public PrankPlaceItem[] possibleItems = [];
    internal Collider coll = null!;
    internal bool isTutorial;

    protected override void OnStart()
    {
        coll = GetComponent<Collider>()!;
        isTutorial = Preferences.GetInt(SaveKeys.TutorialCompleted, 0) == 0;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Object.CompareTag(Tags.Player)) home.ShowPrankPanel(possibleItems, this);
    }

    /// <summary>Stepping off a ring the player has already left for a neighbouring one keeps that one's panel.</summary>
    protected override void OnTriggerExit(Collider other)
    {
        if (other.Object.CompareTag(Tags.Player) && ReferenceEquals(home.PrankPlace, this)) home.HidePrankPanel();
    }

    public void PlaceItem(PrankItem _item)
    {
        for (int i = 0; i < possibleItems.Length; i++)
        {
            var accepted = possibleItems[i];
            if (!ReferenceEquals(accepted.prankItem, _item)) continue;
            _item.IsPlaced = true;
            accepted.itemObject.SetActive(true);
            marker.SetActive(false);
            coll.Enabled = false;
            home.HidePrankPanel();
            if (isTutorial) pointerArrow.SetActive(false);
        }
        // Used up whether or not this place takes it; an item the player held stays owed until its prank starts.
        var inventory = InventoryManager.Instance;
        using (Preferences.Batch())
        {
            if (inventory != null && inventory.HasItem(_item.itemName)) PlacedItems.Record(Preferences, _item);
            inventory?.RemoveItem(_item);
        }
    }
}
