namespace TrickStreet.Game.Scenes.Street;

/// <summary>One home of the street: where it stands, who lives there, and the prank sets its panel offers, in order.</summary>
public sealed record HomeRow(StreetLayout.HomeSite Site, CharacterLook Resident, PrankSet[] Sets);

/// <summary>
/// What a street holds: its homes, the prank the tutorial night offers and the pictures its items need
/// beside the game's icons. The shop's items, the tutorial's, the menu's store and progress count and the
/// bot's guide all follow from it. A world plays <see cref="HomePranks.Content"/> unless it was given other
/// content (<see cref="Use"/>), so a test can build a street of its own.
/// </summary>
public sealed class StreetContent
{
    internal StreetContent(HomeRow[] homes, PrankSet tutorial, (string Name, Action<IconPainter> Draw)[]? icons = null)
    {
        Homes = homes;
        Tutorial = tutorial;
        Icons = icons ?? [];
        TutorialHome = Array.Find(homes, row => row.Sets.Contains(tutorial)) ?? throw new ArgumentException("No home offers the tutorial's prank.", nameof(tutorial));
        Sets = [.. homes.SelectMany(row => row.Sets)];
        var items = new List<ItemKind>();
        foreach (var set in Sets)
            foreach (var item in set.Items)
                if (!items.Contains(item)) items.Add(item);
        ForSale = items;
    }

    public IReadOnlyList<HomeRow> Homes { get; }
    /// <summary>The prank the tutorial night offers; its home offers it first.</summary>
    public PrankSet Tutorial { get; }
    public HomeRow TutorialHome { get; }
    /// <summary>Every prank set of the street, in the order the homes offer them.</summary>
    public IReadOnlyList<PrankSet> Sets { get; }
    /// <summary>How many pranks the street offers in all.</summary>
    public int PrankCount => Sets.Count;
    /// <summary>Every item some prank needs, in the order the homes offer them: what the shop sells on a regular night.</summary>
    public IReadOnlyList<ItemKind> ForSale { get; }
    internal IReadOnlyList<(string Name, Action<IconPainter> Draw)> Icons { get; }

    /// <summary>The home of that number.</summary>
    public HomeRow Home(int number)
    {
        foreach (var row in Homes)
            if (row.Site.Number == number) return row;
        throw new ArgumentException($"The street has no home {number}.", nameof(number));
    }

    /// <summary>The home that offers the set.</summary>
    public HomeRow HomeOf(PrankSet set)
    {
        foreach (var row in Homes)
            if (row.Sets.Contains(set)) return row;
        throw new ArgumentException($"No home offers {set.PrankClass}.", nameof(set));
    }

    /// <summary>The content the world plays: the game's own unless it was given other.</summary>
    public static StreetContent Of(World? world) => world?.Services.Get<StreetContent>() ?? HomePranks.Content;

    /// <summary>Makes <paramref name="content"/> what the world's street is built from, its pictures drawn with the game's.</summary>
    public static void Use(World world, StreetContent content)
    {
        world.Services.Set(content);
        var icons = ContentKits.Of(world).Icons;
        foreach (var (name, draw) in content.Icons) icons.Add(name, draw);
    }
}
