/// <summary>One shop entry: the item's picture, name and price, and its buy button or purchased mark.</summary>
public class ShopUI : Component
{
    public PanelGroup itemGroup = null!;
    public Image itemImage = null!;
    public Label itemName = null!;
    public Label itemPrice = null!;
    public SceneObject buyGroup = null!;
    public SceneObject purchasedText = null!;
    public SoundClip btnClick = null!;
    internal PrankItem prankItem = null!;

    public void Initialize(PrankItem _item) { }
    public void CheckItem() { }
    public void BuyItem() { }
}
