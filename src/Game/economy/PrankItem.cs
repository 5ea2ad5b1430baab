namespace TrickStreet.Game.Economy;

/// <summary>A buyable, placeable prank item; its name is also its ownership key and, with a suffix, its price key.</summary>
public class PrankItem : Component
{
    public string itemName = "";
    public Picture itemImage = null!;
    public int cost;
    public bool IsPlaced;

    public int Cost => cost;
    public string ItemName => itemName;
    public Picture ItemImage => itemImage;

    public void PlaceItem() => IsPlaced = true;
    public void SetCost(int _cost) => cost = _cost;
}
