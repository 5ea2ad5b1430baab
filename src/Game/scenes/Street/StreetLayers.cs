namespace TrickStreet.Game.Scenes.Street;

/// <summary>The street's collider layers: which trigger volumes can meet which.</summary>
public static class StreetLayers
{
    /// <summary>Everything not given a layer of its own.</summary>
    public const uint Default = 1;
    /// <summary>Volumes that react to the player only: a home's grounds, the shop's counter, prank places, a pumpkin's reach.</summary>
    public const uint PlayerZones = 2;
    /// <summary>The street's solid walls, fences and houses: they block, and no trigger needs to hear of them.</summary>
    public const uint Scenery = 4;
    /// <summary>What a resident's own trigger meets on a prank: the route's markers and the pranks' props only.</summary>
    public const uint ResidentMeets = ~(PlayerZones | Scenery);
}
