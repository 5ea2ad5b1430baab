namespace TrickStreet.Game.Economy;

/// <summary>The items the player owns and has not placed yet, known by name.</summary>
public class InventoryManager : Component
{
    internal List<PrankItem> items = null!;
    internal List<string> itemNames = null!;

    protected override void OnDestroyed() => Singletons.Forget(this);

    public static InventoryManager? Instance
    {
        get => Singletons.Live<InventoryManager>();
        private set => Singletons.Keep(value);
    }

    protected override void OnCreate()
    {
        Singletons.ReplaceOld(Instance, this);
        Instance = this;
        items = new List<PrankItem>();
        itemNames = new List<string>();
    }

    public bool HasItem(string name) => itemNames.Contains(name);

    public void AddItem(PrankItem _item)
    {
        items.Add(_item);
        itemNames.Add(_item.itemName);
        Preferences.SetInt(_item.itemName, 1);
        Log.Info("Item Added: " + _item.itemName);
    }

    /// <summary>Matches by name, so another object of the same item's name takes the held one out.</summary>
    public void RemoveItem(PrankItem _item)
    {
        string name = _item.itemName;
        for (int i = 0; i < items.Count; i++)
        {
            if (items[i].itemName != name) continue;
            items.RemoveAt(i);
            break;
        }
        itemNames.Remove(name);
        Preferences.SetInt(name, 0);
        Log.Info("Item Removed: " + name);
    }
}
