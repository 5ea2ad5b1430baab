namespace TrickStreet.Game.Economy;

/// <summary>
/// Items put down at a prank place whose prank has not started yet. Placing takes an item out of the
/// inventory for good (its ownership key 0), so leaving the night before the prank starts (retry, the
/// menu, a crash, a quit) would lose an item the player paid for. A record beside the ownership key
/// keeps it owed until its prank starts; the next load of the street gives back whatever is still owed.
/// </summary>
public static class PlacedItems
{
    public static string Key(PrankItem item) => item.itemName + SaveKeys.PlacedSuffix;

    public static bool IsOwed(IPreferences prefs, PrankItem item) => prefs.GetInt(Key(item), 0) != 0;

    /// <summary>The item now lies at a place; written in the same batch as its ownership key 0.</summary>
    public static void Record(IPreferences prefs, PrankItem item) => prefs.SetInt(Key(item), 1);

    /// <summary>The prank that needs these items has started: they are used up.</summary>
    public static void UseUp(IPreferences prefs, PrankItem[] items)
    {
        for (int i = 0; i < items.Length; i++)
            if (IsOwed(prefs, items[i])) prefs.SetInt(Key(items[i]), 0);
    }

    /// <summary>Every item still owed is owned again: ownership key 1, record cleared.</summary>
    public static void GiveBack(IPreferences prefs, PrankItem[] items)
    {
        for (int i = 0; i < items.Length; i++)
        {
            if (!IsOwed(prefs, items[i])) continue;
            prefs.SetInt(items[i].itemName, 1);
            prefs.SetInt(Key(items[i]), 0);
        }
    }
}
