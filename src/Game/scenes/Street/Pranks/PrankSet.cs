namespace TrickStreet.Game.Scenes.Street.Pranks;

/// <summary>
/// A prank place of a set: its name in the scene, the item it takes, and where it lies in the home's own
/// words, as a player looking at the yard would say it ("by the well").
/// </summary>
public sealed record PlaceKind(string Name, ItemKind Item, string Where);

/// <summary>
/// One prank set as the rest of the game knows it: its scenario, the title the panel shows, its prank
/// places with the items they take, and how it is built at a home. The bot, the tests, the shop and the
/// menu read these, so each name is written once, in the set's own file.
/// </summary>
public sealed class PrankSet
{
    readonly Func<PrankSite, Prank> build;

    /// <summary>A set of scenario <typeparamref name="T"/>: the class is named here once, and its builder gets the scenario made on the prank's object.</summary>
    public static PrankSet Of<T>(string title, int burstViews, PlaceKind[] places, Action<PrankSite, T> build) where T : Prank, new() =>
        new(typeof(T).Name, title, burstViews, places, site =>
        {
            var p = site.Scenario<T>();
            build(site, p);
            return p;
        });

    PrankSet(string prankClass, string title, int burstViews, PlaceKind[] places, Func<PrankSite, Prank> build)
    {
        PrankClass = prankClass;
        Title = title;
        BurstViews = burstViews;
        Places = places;
        var items = new List<ItemKind>();
        foreach (var place in places)
            if (!items.Contains(place.Item)) items.Add(place.Item);
        Items = items;
        this.build = build;
    }

    /// <summary>The scenario's class name: the scene object of the prank and its place button go by it.</summary>
    public string PrankClass { get; }
    public string Title { get; }
    /// <summary>The views the scenario's own bursts add in a night; the counter's running views come on top.</summary>
    public int BurstViews { get; }
    public IReadOnlyList<PlaceKind> Places { get; }
    /// <summary>What the prank needs, in the order of its places.</summary>
    public IReadOnlyList<ItemKind> Items { get; }

    /// <summary>The place of that name; a set asks for its own places only.</summary>
    public PlaceKind Place(string name)
    {
        foreach (var place in Places)
            if (place.Name == name) return place;
        throw new ArgumentException($"{PrankClass} has no prank place '{name}'.", nameof(name));
    }

    internal Prank BuildAt(PrankSite site) => build(site);
}
