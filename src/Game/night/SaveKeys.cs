namespace TrickStreet.Game.Night;

/// <summary>Preference-store keys of saved progress and the defaults they are read with.</summary>
public static class SaveKeys
{
    public const string Coins = "Coins";
    public const string CompletedPranks = "CompletedPranks";
    public const string Pumpkin = "Pumpkin";
    public const string TutorialCompleted = "TutorialCompleted";
    public const string Night = "Night";
    public const string PriceSuffix = "_Price";
    /// <summary>After an item's name: 1 while it lies at a prank place whose prank has not started.</summary>
    public const string PlacedSuffix = "_Placed";
    /// <summary>The views of a booked prank not yet credited as coins; 0 once they are.</summary>
    public const string ViewsOwed = "ViewsOwed";

    public const int DefaultCoins = 500;
    public const int DefaultNight = 1;
}
