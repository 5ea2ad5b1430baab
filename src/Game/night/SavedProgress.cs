namespace TrickStreet.Game.Night;

/// <summary>
/// Saved progress as the game reads it and adds to it. A stored value no play could leave (a negative
/// count, a price under the item's base price) reads as the nearest one play could, and sums hold at
/// the 32-bit bounds, so an edited or runaway value never wraps a balance round to the other sign.
/// </summary>
public static class SavedProgress
{
    public static int Coins(IPreferences prefs) => NotNegative(prefs.GetInt(SaveKeys.Coins, SaveKeys.DefaultCoins));
    public static int CompletedPranks(IPreferences prefs) => NotNegative(prefs.GetInt(SaveKeys.CompletedPranks, 0));
    public static int Night(IPreferences prefs) => NotNegative(prefs.GetInt(SaveKeys.Night, SaveKeys.DefaultNight));
    public static int ViewsOwed(IPreferences prefs) => NotNegative(prefs.GetInt(SaveKeys.ViewsOwed, 0));

    /// <summary>An item's stored price, never under its base price (so 0, not yet priced, reads as the base price too).</summary>
    public static int Price(IPreferences prefs, string itemName, int basePrice) =>
        Math.Max(basePrice, prefs.GetInt(itemName + SaveKeys.PriceSuffix, 0));

    /// <summary><paramref name="a"/> + <paramref name="b"/>, held at the 32-bit bounds.</summary>
    public static int Sum(long a, long b) => (int)Math.Clamp(a + b, int.MinValue, int.MaxValue);

    static int NotNegative(int value) => Math.Max(0, value);
}
