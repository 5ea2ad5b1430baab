using System.Globalization;

namespace TrickStreet.Game.Economy;

/// <summary>One shop entry: the item's picture, name and price, and its buy button or purchased mark.</summary>
public class ShopUI : Component
{
    const int PriceRise = 50;

    public PanelGroup itemGroup = null!;
    public Image itemImage = null!;
    public Label itemName = null!;
    public Label itemPrice = null!;
    public SceneObject buyGroup = null!;
    public SceneObject purchasedText = null!;
    public SoundClip btnClick = null!;
    internal PrankItem prankItem = null!;

    string PriceKey => prankItem.itemName + SaveKeys.PriceSuffix;

    public void Initialize(PrankItem _item)
    {
        prankItem = _item;
        itemImage.Picture = _item.itemImage;
        itemName.Text = _item.itemName;
        var shop = ShopManager.Instance;
        if (shop != null && shop.IsTutorial)
        {
            ShowPrice(_item.cost);
            return;
        }
        // 0 means not priced yet: the authored cost becomes the first stored price.
        if (Preferences.GetInt(PriceKey, 0) == 0) Preferences.SetInt(PriceKey, _item.cost);
        _item.cost = SavedProgress.Price(Preferences, _item.itemName, _item.cost);
        ShowPrice(_item.cost);
    }

    public void CheckItem()
    {
        var inventory = InventoryManager.Instance;
        if (inventory != null && inventory.HasItem(prankItem.itemName))
        {
            itemGroup.Interactable = false;
            itemGroup.Alpha = 0.5f;
            buyGroup.SetActive(false);
            purchasedText.SetActive(true);
        }
        else
        {
            buyGroup.SetActive(true);
            purchasedText.SetActive(false);
            itemGroup.Interactable = true;
            itemGroup.Alpha = 1f;
        }
    }

    public void BuyItem()
    {
        Audio.PlayOneShot(btnClick, MainCamera.Position(World));
        var coins = CoinManager.Instance;
        var inventory = InventoryManager.Instance;
        if (coins == null || inventory == null) return;
        if (!coins.HasCoins(prankItem.cost))
        {
            ShopManager.Instance?.ShowGetCoinsPanel();
            return;
        }
        // Coins, ownership and price land together or not at all.
        using (Preferences.Batch())
        {
            coins.RemoveCoins(prankItem.cost);
            inventory.AddItem(prankItem);
            ShopManager.Instance?.CheckShopItems();
            // Stored in tutorial nights too, so a later regular night sells the item at the raised price.
            int price = SavedProgress.Sum(prankItem.cost, PriceRise);
            Preferences.SetInt(PriceKey, price);
            prankItem.cost = price;
            ShowPrice(price);
        }
    }

    void ShowPrice(int price) => itemPrice.Text = price.ToString(CultureInfo.InvariantCulture);
}
