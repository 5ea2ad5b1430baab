namespace TrickStreet.Game.Scenes.Street;

/// <summary>
/// What a player who knows the street has learned: which pranks each home offers and what they need,
/// and the names of the things on screen to walk to and press. The autoplay bot plays from this.
/// </summary>
public static class StreetGuide
{
    /// <summary>A prank as a player knows it: its scenario, its home, the items it needs, the places they go and the item each place takes.</summary>
    public sealed record PrankGuide(string PrankClass, string Title, int Home, string[] Items, string[] Places, string[] PlaceItems);

    /// <summary>Every prank of the game's street, in the order the homes offer them.</summary>
    public static readonly PrankGuide[] Pranks = Of(HomePranks.Content);

    /// <summary>Every prank of a street of that content, in the order the homes offer them.</summary>
    public static PrankGuide[] Of(StreetContent content) =>
    [
        .. content.Homes.SelectMany(row => row.Sets.Select(set => new PrankGuide(set.PrankClass, set.Title, row.Site.Number,
            [.. set.Items.Select(item => item.Name)], [.. set.Places.Select(place => place.Name)], [.. set.Places.Select(place => place.Item.Name)]))),
    ];

    public const string Player = StreetPlayer.PlayerName;
    public const string Joystick = "Joystick";
    public const string ShopPanel = "ShopPanel";
    public const string HidePanel = "HidePanel";
    public const string MainLoadingScreen = "MainLoadingScreen";
    public const string ViewsCounter = "ViewText";
    public const string VideoBalance = "VideoBalanceText";
    public const string SuccessViews = "SuccessViewsText";
    /// <summary>The prank panel's heading: what the ring the player stands on takes.</summary>
    public const string RingCaption = StreetPrankPanel.CaptionName;

    public static string GateOf(int home) => "Gate" + home;
    public static string WalkwayOf(int home) => "Walkway" + home;
    public static string PumpkinOf(int home) => "PumpkinSpot" + home;
    public static string PlaceButtonOf(string prankClass) => PrankEntryView.PlaceButtonPrefix + prankClass;
    /// <summary>The glowing ring of a prank place, shown until something is put down there.</summary>
    public static string MarkerOf(string place) => place + "Marker";
}
