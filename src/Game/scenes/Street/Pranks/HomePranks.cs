namespace TrickStreet.Game.Scenes.Street.Pranks;

/// <summary>
/// The game's street: each home's site, its resident and the prank sets its panel offers, in order. A new
/// prank is its set's file and its place in a row here; the shop, the tutorial, the menu and the bot's
/// guide follow from this table.
/// </summary>
public static class HomePranks
{
    public static readonly HomeRow[] Table =
    [
        new(new(1, -2f, true, 0),
            new(new Color(0.9f, 0.72f, 0.6f), new Color(0.3f, 0.5f, 0.36f), new Color(0.36f, 0.3f, 0.26f), new Color(0.2f, 0.14f, 0.1f), new Color(0.78f, 0.78f, 0.8f), false, false),
            [CoffinPrankWithMysteryBoxSet.Set, CoffinPrankSet.Set]),
        new(new(2, 14f, true, 1),
            new(new Color(0.62f, 0.44f, 0.32f), new Color(0.8f, 0.3f, 0.3f), new Color(0.2f, 0.22f, 0.3f), new Color(0.1f, 0.1f, 0.1f), new Color(0.16f, 0.1f, 0.08f), false, false),
            [PoolPrankSet.Set, PoolPrankWithPumpkinScarecrowSet.Set, MummyPoolPrankWithScarecrowSet.Set]),
        new(new(3, 30f, true, 3),
            new(new Color(0.93f, 0.76f, 0.64f), new Color(0.28f, 0.4f, 0.7f), new Color(0.3f, 0.28f, 0.26f), new Color(0.4f, 0.2f, 0.1f), new Color(0.55f, 0.32f, 0.14f), false, false),
            [ElectricPrankWithSkeletonHandSet.Set, CoffinPrankWithRakeSet.Set, WellPrankWithSkeletonHandSet.Set]),
        new(new(4, 22f, false, 2),
            new(new Color(0.8f, 0.6f, 0.46f), new Color(0.7f, 0.6f, 0.3f), new Color(0.18f, 0.18f, 0.2f), new Color(0.1f, 0.1f, 0.1f), new Color(0.3f, 0.3f, 0.32f), false, false),
            [GolfPrankWithCherryBombSet.Set, CherryBombPrankSet.Set]),
    ];

    /// <summary>The game's street, its tutorial played at the mystery box's coffin.</summary>
    public static readonly StreetContent Content = new(Table, CoffinPrankWithMysteryBoxSet.Set);

    /// <summary>The prank the tutorial night offers; its home offers it first.</summary>
    public static PrankSet Tutorial => Content.Tutorial;
    /// <summary>How many pranks the street offers in all.</summary>
    public static int PrankCount => Content.PrankCount;
    /// <summary>Every item some prank needs, in the order the homes offer them: what the shop sells on a regular night.</summary>
    public static IReadOnlyList<ItemKind> ForSale => Content.ForSale;
}
