namespace TrickStreet.Game.Scenes.Street;

/// <summary>
/// Names a shop entry's buy button, price and owned mark after its item, so that each entry can be told
/// apart on screen: "Buy_", "Price_" and "Owned_" followed by the item's name without spaces. An owned
/// card says so without a price: the price, already the next one, waits hidden until the item can be bought again.
/// </summary>
public sealed class ShopEntryView : Component
{
    public ShopUI entry = null!;
    public SceneObject buyButton = null!;
    public SceneObject price = null!;
    public SceneObject priceCoin = null!;
    public SceneObject owned = null!;

    protected override void OnStart()
    {
        if (entry.prankItem == null) return;
        string item = Compact(entry.prankItem.itemName);
        buyButton.Name = "Buy_" + item;
        price.Name = "Price_" + item;
        owned.Name = "Owned_" + item;
    }

    protected override void OnLateUpdate()
    {
        bool priced = !owned.ActiveSelf;
        if (price.ActiveSelf == priced) return;
        price.SetActive(priced);
        priceCoin.SetActive(priced);
    }

    public static string BuyButton(string itemName) => "Buy_" + Compact(itemName);
    public static string Price(string itemName) => "Price_" + Compact(itemName);
    public static string Owned(string itemName) => "Owned_" + Compact(itemName);

    internal static string Compact(string name) => name.Replace(" ", "", StringComparison.Ordinal);
}
