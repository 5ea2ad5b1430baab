namespace TrickStreet.Game.Night;

/// <summary>An item a prank place accepts, with the object that shows it lying there once placed.</summary>
public sealed class PrankPlaceItem
{
    public PrankItem prankItem = null!;
    public SceneObject itemObject = null!;

    public PrankItem Item => prankItem;
    public SceneObject ItemObject => itemObject;
}
