namespace TrickStreet.Game.Scenes.Street;

/// <summary>The name a prank goes by on screen, and the picture of its entry in a home's prank panel.</summary>
public sealed class PrankTitle : Component
{
    public string title = "";
}
