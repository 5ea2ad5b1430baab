/// <summary>Names a shop entry's buy button after its item, so each entry's button can be told apart.</summary>
public sealed class ShopEntryView : Component
{
    public const string BuyButtonPrefix = "Buy_";

    public ShopUI entry = null!;
    public SceneObject buyButton = null!;

    protected override void OnStart()
    {
        if (entry.prankItem != null) buyButton.Name = ButtonName(entry.prankItem.itemName);
    }

    /// <summary>The buy button of the item of that name: "Buy_" and the name without spaces.</summary>
    public static string ButtonName(string itemName) => BuyButtonPrefix + itemName.Replace(" ", "", StringComparison.Ordinal);
}
