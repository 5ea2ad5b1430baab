namespace TrickStreet.Game.Scenes.Street;

/// <summary>
/// Dresses a prank entry once its home has filled it in: the prank's title on top, its place button
/// named after the prank so that it can be told apart from the other entries' buttons, and a line that
/// says what the entry wants at this ring and why PLACE cannot be pressed. A press that does nothing
/// makes that line speak up.
/// </summary>
public sealed class PrankEntryView : Component
{
    public const string PlaceButtonPrefix = "PlaceBtn_";
    public const string StatusName = "PrankStatus";
    public const string OtherPrankText = "Another prank is chosen here";
    public const string NotForThisRingText = "Not for this ring";
    public const string AllPlacedText = "All placed!";
    public static string NotOwnedText(string item) => "Buy the " + item + " at the stall";
    public static string FitsText(string item) => "Ready: " + item;
    public const string WhereName = "PrankWhere";
    /// <summary>Where an item that is not for this ring goes, in the home's words.</summary>
    public static string GoesText(string item, string where) => item + " goes " + where;
    public static readonly Color NudgeColor = Palette.Danger;
    const float NudgeSeconds = 1.6f;

    enum Why { None, Fits, NotOwned, OtherPrank, NotForThisRing, AllPlaced }

    public PrankUI entry = null!;
    public Label title = null!;
    public Label status = null!;
    public Label where = null!;
    HomeRings? rings;
    Why shownWhy = (Why)(-1);
    int shownItem = -1;
    float nudgeLeft;

    protected override void OnStart()
    {
        var prank = entry.Prank;
        if (prank == null) return;
        var named = prank.GetComponent<PrankTitle>();
        title.Text = named != null ? named.title : prank.GetType().Name;
        entry.placeBtn.Object.Name = PlaceButtonPrefix + prank.GetType().Name;
        rings = entry.home.GetComponent<HomeRings>();
    }

    /// <summary>The place button was clicked while it could not be used.</summary>
    public void Nudge()
    {
        nudgeLeft = NudgeSeconds;
        shownWhy = (Why)(-1);
    }

    protected override void OnLateUpdate()
    {
        if (entry.Prank == null) return;
        var (why, item) = Reason();
        bool nudging = nudgeLeft > 0f;
        if (nudging)
        {
            nudgeLeft -= Time.UnscaledDeltaTime;
            if (nudgeLeft <= 0f) shownWhy = (Why)(-1);
        }
        if (why == shownWhy && item == shownItem) return;
        shownWhy = why;
        shownItem = item;
        var slots = entry.itemUI_List;
        string name = item >= 0 ? slots[item].Item.itemName : "";
        status.Text = why switch
        {
            Why.Fits => FitsText(name),
            Why.NotOwned => NotOwnedText(name),
            Why.OtherPrank => OtherPrankText,
            Why.NotForThisRing => NotForThisRingText,
            Why.AllPlaced => AllPlacedText,
            _ => "",
        };
        status.Color = why is Why.Fits or Why.AllPlaced ? Palette.Slime : nudgeLeft > 0f ? NudgeColor : Palette.TextMuted;
        where.Text = why == Why.NotForThisRing ? WhereLine() : "";
    }

    /// <summary>Where the entry's next item goes: one the player holds first, else the first still to place.</summary>
    string WhereLine()
    {
        var slots = entry.itemUI_List;
        var inventory = InventoryManager.Instance;
        int pick = -1;
        for (int s = 0; s < slots.Length; s++)
        {
            if (slots[s].IsPlaced) continue;
            if (pick < 0) pick = s;
            if (inventory != null && inventory.HasItem(slots[s].Item.itemName)) { pick = s; break; }
        }
        if (pick < 0 || rings == null) return "";
        string name = slots[pick].Item.itemName;
        return rings.WhereFor(name) is { } place ? GoesText(name, place) : "";
    }

    (Why, int) Reason()
    {
        var slots = entry.itemUI_List;
        var home = entry.home;
        bool allPlaced = true;
        for (int s = 0; s < slots.Length; s++) allPlaced &= slots[s].IsPlaced;
        if (allPlaced && slots.Length > 0) return (Why.AllPlaced, -1);
        var selected = home.SelectedPrank;
        if (home.IsPrankSelected && selected != null && selected.Prank.GetType() != entry.Prank.GetType()) return (Why.OtherPrank, -1);
        var place = home.PrankPlace;
        if (place == null) return (Why.None, -1);
        for (int s = 0; s < slots.Length; s++)
            if (slots[s].IsAvailable && !slots[s].IsPlaced) return (Why.Fits, s);
        var accepted = place.possibleItems;
        for (int s = 0; s < slots.Length; s++)
        {
            if (slots[s].IsPlaced) continue;
            for (int i = 0; i < accepted.Length; i++)
                if (accepted[i].prankItem.itemName == slots[s].Item.itemName) return (Why.NotOwned, s);
        }
        return (Why.NotForThisRing, -1);
    }
}
