namespace TrickStreet.Game.Scenes.Street.Pranks;

/// <summary>A prank item as the game authors it: the name it is sold, owned and priced under, its picture and its base price.</summary>
public sealed record ItemKind(string Name, string Icon, int BasePrice)
{
    /// <summary>What the next night's shop asks: the stored price outside the tutorial once it is set, else the base price.</summary>
    public int PriceAsked(IPreferences prefs, bool tutorial) => tutorial ? BasePrice : SavedProgress.Price(prefs, Name, BasePrice);
}

/// <summary>
/// Every prank item of the game. The street's shop, the pranks that need them, the prank places that
/// take them and the menu's store all read these rows, so a name or a price is written once.
/// </summary>
public static class ItemCatalogue
{
    public static readonly ItemKind MysteryBox = new("Mystery Box", "mystery_box", 100);
    public static readonly ItemKind Coffin = new("Coffin", "coffin", 150);
    public static readonly ItemKind SkeletonCoffin = new("Skeleton Coffin", "skull", 200);
    public static readonly ItemKind BatHouse = new("Bat House", "bat", 150);
    public static readonly ItemKind PumpkinScarecrow = new("Pumpkin Scarecrow", "scarecrow", 150);
    /// <summary>
    /// A sack-headed scarecrow: not the pumpkin one, since a home's pranks count any place's item of the
    /// same name as theirs, and one scarecrow would set up both of the pool yard's scarecrow pranks.
    /// </summary>
    public static readonly ItemKind Scarecrow = new("Scarecrow", "sack_scarecrow", 120);
    public static readonly ItemKind Marbles = new("Marbles", "marbles", 100);
    public static readonly ItemKind Mummy = new("Mummy", "mummy", 200);
    public static readonly ItemKind Rake = new("Rake", "rake", 120);
    public static readonly ItemKind BlastCoffin = new("Blast Coffin", "blast_coffin", 180);
    public static readonly ItemKind SkeletonHand = new("Skeleton Hand", "skeleton_hand", 160);
    public static readonly ItemKind LiveWire = new("Live Wire", "wire", 220);
    public static readonly ItemKind BuriedHand = new("Buried Hand", "buried_hand", 140);
    public static readonly ItemKind FlowerPot = new("Flower Pot", "pot", 90);
    public static readonly ItemKind GolfSet = new("Golf Set", "golf", 180);
    public static readonly ItemKind CherryBomb = new("Cherry Bomb", "cherry_bomb", 120);
    /// <summary>The lawn's giant bomb: not the golf spot's ball, so one bomb never sets up both of home 4's pranks.</summary>
    public static readonly ItemKind GiantCherryBomb = new("Giant Cherry Bomb", "giant_cherry_bomb", 160);
}
