/// <summary>The items the player owns and has not placed yet, known by name.</summary>
public class InventoryManager : Component
{
    internal List<PrankItem> items = null!;
    internal List<string> itemNames = null!;

    public static InventoryManager? Instance { get; private set; }

    protected override void OnCreate() { }

    public bool HasItem(string name) => false;
    public void AddItem(PrankItem _item) { }
    public void RemoveItem(PrankItem _item) { }
}
