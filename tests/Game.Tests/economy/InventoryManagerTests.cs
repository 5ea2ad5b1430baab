/*
 * Checks how the inventory holds items and mirrors them in the store. Each test adds an inventory
 * and items to an EconomyWorld, runs a frame so that they start, then adds or removes items and
 * compares the lists, the stored flag and the log. Items are matched by name, so two objects with
 * one name count as the same possession.
 */
using TrickStreet.Game.Tests.Ads;

namespace TrickStreet.Game.Tests.Economy;

public class InventoryManagerTests
{
    [Fact]
    public void Ownership_is_by_name_and_kept_under_the_items_name_in_the_store()
    {
        using var w = new EconomyWorld();
        var inventory = w.AddInventory();
        var coffin = w.Item("Coffin", 100);
        var tutorialCoffin = w.Item("Coffin", 40);
        w.Frames();
        Assert.Same(inventory, InventoryManager.Instance);
        Assert.False(inventory.HasItem("Coffin"));

        inventory.AddItem(coffin);
        Assert.True(inventory.HasItem("Coffin"));
        // The match is case-sensitive.
        Assert.False(inventory.HasItem("coffin"));
        Assert.Equal(1, w.Prefs.GetInt("Coffin", 0));

        // Another object of the same name takes the held entry out.
        inventory.RemoveItem(tutorialCoffin);
        Assert.False(inventory.HasItem("Coffin"));
        Assert.Empty(inventory.items);
        // Removal writes 0 and keeps the key; a deleted key would read as -1 here.
        Assert.Equal(0, w.Prefs.GetInt("Coffin", -1));
        Assert.Equal(["Item Added: Coffin", "Item Removed: Coffin"], w.Log.Infos);
    }

    [Fact]
    public void Removing_an_item_not_held_keeps_the_lists_but_still_clears_its_key_and_logs()
    {
        using var w = new EconomyWorld();
        var inventory = w.AddInventory();
        var rake = w.Item("Rake", 80);
        var hand = w.Item("Hand", 60);
        // Sets the flag without adding the item, so that the clearing can be seen although the
        // inventory's lists never held it.
        w.Prefs.SetInt("Hand", 1);
        w.Frames();
        inventory.AddItem(rake);

        inventory.RemoveItem(hand);

        Assert.Equal(["Rake"], inventory.itemNames);
        Assert.Equal(new[] { rake }, inventory.items);
        Assert.Equal(0, w.Prefs.GetInt("Hand", -1));
        Assert.Equal("Item Removed: Hand", w.Log.Infos.Last());
    }

    [Fact]
    public void A_placed_item_keeps_its_flag_after_leaving_the_inventory()
    {
        using var w = new EconomyWorld();
        var inventory = w.AddInventory();
        var rake = w.Item("Rake", 80);
        w.Frames();
        inventory.AddItem(rake);
        rake.PlaceItem();
        inventory.RemoveItem(rake);
        w.Frames();
        // Placement belongs to the item, not the inventory, so neither the removal nor the frame
        // after it resets the flag.
        Assert.True(rake.IsPlaced);
        // The cost can still be changed on an item that is placed and no longer held.
        rake.SetCost(130);
        Assert.Equal(130, rake.Cost);
    }
}
