/// <summary>One item slot of a prank entry: unavailable, available or placed.</summary>
public class ItemUI : Component
{
    public PanelGroup imageGroup = null!;
    public Image placedImage = null!;
    public Image itemImg = null!;

    public PrankItem Item { get; private set; } = null!;
    public bool IsAvailable { get; private set; }
    public bool IsPlaced { get; private set; }

    public void Initialize(PrankItem _item) { }
    public void PlaceItem() { }
    public void MakeAvailable() { }
    public void MakeUnAvailable() { }
}
