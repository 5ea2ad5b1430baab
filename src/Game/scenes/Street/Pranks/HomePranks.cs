/// <summary>
/// Which home offers which prank sets, in the order of its panel. A new prank is its set's file and a
/// row here; the shop, the tutorial and the bot's guide follow from this table.
/// </summary>
public static class HomePranks
{
    /// <summary>The prank the tutorial night offers; its home offers it first.</summary>
    public static readonly PrankSet Tutorial = CoffinPrankWithMysteryBoxSet.Set;

    public static readonly (int Home, PrankSet[] Sets)[] Table =
    [
        (1, [CoffinPrankWithMysteryBoxSet.Set, CoffinPrankSet.Set]),
        (2, [PoolPrankSet.Set, PoolPrankWithPumpkinScarecrowSet.Set, MummyPoolPrankWithScarecrowSet.Set]),
        (3, [ElectricPrankWithSkeletonHandSet.Set, CoffinPrankWithRakeSet.Set, WellPrankWithSkeletonHandSet.Set]),
        (4, [GolfPrankWithCherryBombSet.Set, CherryBombPrankSet.Set]),
    ];

    /// <summary>How many pranks the street offers in all.</summary>
    public static int PrankCount { get; } = Table.Sum(row => row.Sets.Length);

    /// <summary>Every item some prank needs, in the order the homes offer them: what the shop sells on a regular night.</summary>
    public static IReadOnlyList<ItemKind> ForSale { get; } = ItemsOf(Table);

    static List<ItemKind> ItemsOf((int Home, PrankSet[] Sets)[] table)
    {
        var items = new List<ItemKind>();
        foreach (var (_, sets) in table)
            foreach (var set in sets)
                foreach (var item in set.Items)
                    if (!items.Contains(item)) items.Add(item);
        return items;
    }

    /// <summary>Builds every home's sets and hands each home its pranks in panel order.</summary>
    internal static void Build(StreetBuild b, StreetProps props, IReadOnlyList<StreetHome> homes)
    {
        foreach (var (number, sets) in Table)
        {
            var home = HomeNumbered(homes, number);
            var pranks = new Prank[sets.Length];
            for (int i = 0; i < sets.Length; i++)
                pranks[i] = sets[i].BuildAt(new PrankSite(b, props, home, sets[i], tutorial: sets[i] == Tutorial));
            home.Home.possiblePranks = pranks;
        }
    }

    static StreetHome HomeNumbered(IReadOnlyList<StreetHome> homes, int number)
    {
        foreach (var h in homes)
            if (h.Site.Number == number) return h;
        throw new InvalidOperationException($"The street has no home {number}.");
    }
}
