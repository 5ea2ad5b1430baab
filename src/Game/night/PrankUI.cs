/*
 * Builds a slot for each item a prank requires and places the items the player holds. CheckItems
 * compares the slots with what a place accepts and with the inventory, then sets the button;
 * PlaceItem acts on the flags CheckItems left in the slots, so it must run after it and for the
 * same place. When no slot is left open, the home is told that the prank is set.
 */
namespace TrickStreet.Game.Night;

/// <summary>One prank entry of a home's panel: its item slots and the button that places the available items.</summary>
public class PrankUI : Component
{
    public PanelGroup canvasGroup = null!;
    public ObjectTemplate itemUI = null!;
    public UiRect itemParent = null!;
    public Button placeBtn = null!;
    public Animator btnAnim = null!;
    public string blinkAnimName;
    public string emptyAnimName;
    public SoundClip buttonClick = null!;
    internal Home home = null!;
    internal ItemUI[] itemUI_List = [];

    public Prank Prank { get; private set; } = null!;

    public PrankUI()
    {
        blinkAnimName = "Blink";
        emptyAnimName = "Empty";
    }

    /// <summary>
    /// Slots follow the order of RequiredItems, and an item already placed starts as placed. Call
    /// it once per entry: a second call would add new slots beside the old ones.
    /// </summary>
    public void Initialize(Prank _prank, Home _home)
    {
        home = _home;
        Prank = _prank;
        var required = _prank.RequiredItems;
        itemUI_List = new ItemUI[required.Length];
        for (int i = 0; i < required.Length; i++)
        {
            var slot = World.Instantiate(itemUI, itemParent.Transform).GetComponentInChildren<ItemUI>()!;
            itemUI_List[i] = slot;
            slot.Initialize(required[i]);
        }
    }

    public void CheckItems(PrankPlaceItem[] possibleItems)
    {
        var selected = home.SelectedPrank;
        // Once a home has a selected prank, entries of another prank class are shut out; with none
        // selected, every entry takes part.
        bool takesPart = !home.IsPrankSelected || selected!.Prank.GetType().Name == Prank.GetType().Name;
        bool canPlace = false;
        if (takesPart)
        {
            var inventory = InventoryManager.Instance;
            for (int s = 0; s < itemUI_List.Length; s++)
            {
                var slot = itemUI_List[s];
                // Clears the result of the last check, so an item this place does not accept ends
                // up unavailable. Say A is placed, B held and C missing, and the place accepts B
                // and C: A is untouched, B lights up and enables the button, C stays dim.
                if (!slot.IsPlaced) slot.MakeUnAvailable();
                for (int i = 0; i < possibleItems.Length; i++)
                {
                    if (possibleItems[i].prankItem.itemName != slot.Item.itemName || slot.IsPlaced) continue;
                    if (inventory != null && inventory.HasItem(slot.Item.itemName))
                    {
                        slot.MakeAvailable();
                        placeBtn.Interactable = true;
                        btnAnim.Play(blinkAnimName);
                        canPlace = true;
                    }
                    else slot.MakeUnAvailable();
                }
            }
        }
        if (canPlace) return;
        if (takesPart) placeBtn.Interactable = false;
        else
            for (int s = 0; s < itemUI_List.Length; s++) itemUI_List[s].MakeUnAvailable();
        btnAnim.Play(emptyAnimName);
    }

    public void PlaceItem()
    {
        bool allPlaced = true;
        // One press puts every available item down: one commit.
        using (Preferences.Batch())
        {
            for (int s = 0; s < itemUI_List.Length; s++)
            {
                var slot = itemUI_List[s];
                if (slot.IsAvailable && !slot.IsPlaced)
                {
                    // The place marks the item and takes it from the inventory before the slot
                    // shows it as placed.
                    home.PrankPlace!.PlaceItem(slot.Item);
                    home.SelectPrank(this);
                    slot.PlaceItem();
                }
                // Slots filled on earlier presses count too, so a prank can be completed over
                // several places; one open slot keeps it from being set up.
                allPlaced = allPlaced && slot.IsPlaced;
            }
        }
        if (itemUI_List.Length == 0 || allPlaced)
        {
            home.SetUpPrank(this);
            Log.Info(Prank.GetType().Name + " is Set!!");
        }
        Audio.PlayOneShot(buttonClick, MainCamera.Position(World));
        placeBtn.Interactable = false;
        btnAnim.Play(emptyAnimName);
    }
}
