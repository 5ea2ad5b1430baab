/// <summary>Preference-store keys of saved progress and the defaults they are read with.</summary>
public static class SaveKeys
{
    public const string Coins = "Coins";
    public const string CompletedPranks = "CompletedPranks";
    public const string Pumpkin = "Pumpkin";
    public const string TutorialCompleted = "TutorialCompleted";
    public const string Night = "Night";
    public const string PriceSuffix = "_Price";

    public const int DefaultCoins = 500;
    public const int DefaultNight = 1;
}
