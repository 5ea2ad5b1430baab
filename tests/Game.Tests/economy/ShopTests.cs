/*
 * Runs the shop against an EconomyWorld, which carries the preferences, items and sounds, and a
 * ShopWorld built on top of it. Saved values are written before the ShopWorld is constructed,
 * because the shop settles its prices and restores owned items as it starts. The tests then open
 * the panel, buy or walk to the stall, and compare the stored keys with the inventory and the UI
 * entries. An item's name is its ownership key, and the suffixes _Price and _Placed give its
 * stored price and its placed mark.
 */
using TrickStreet.Game.Tests.Ads;

namespace TrickStreet.Game.Tests.Economy;

public class ShopTests
{
    [Fact]
    public void A_regular_night_prices_unpriced_items_at_their_cost_and_sells_priced_ones_at_the_stored_price()
    {
        var w = new EconomyWorld();
        var coffin = w.Item("Coffin", 100);
        var rake = w.Item("Rake", 80);
        // Only the rake has a stored price, so 230 must win over its cost of 80 while the coffin
        // falls back to 100.
        w.Prefs.SetInt("Rake_Price", 230);
        using var s = new ShopWorld(false, [coffin, rake], w: w);

        Assert.Same(s.Shop, ShopManager.Instance);
        Assert.Equal(new[] { coffin, rake }, s.Shop.shopUI_List.Select(e => e.prankItem));
        Assert.All(s.Shop.shopUI_List, e => Assert.Same(s.Shop.shopItemParent.Transform, e.Transform.Parent));
        // The coffin's price was never saved here, so reading 100 rather than the default 0 shows
        // that starting the shop writes the missing key.
        Assert.Equal((100, 230), (w.Prefs.GetInt("Coffin_Price", 0), w.Prefs.GetInt("Rake_Price", 0)));
        // The price in force is put on the item too: the rake's cost goes from 80 to 230.
        Assert.Equal((100, 230), (coffin.cost, rake.cost));
        Assert.Equal(["100", "230"], s.Shop.shopUI_List.Select(e => e.itemPrice.Text));
        Assert.Equal(["Coffin", "Rake"], s.Shop.shopUI_List.Select(e => e.itemName.Text));
        Assert.Same(coffin.itemImage, s.EntryFor("Coffin").itemImage.Picture);
    }

    /// <summary>
    /// With a price of 100, a balance of exactly 100 is enough and leaves 0, 500 leaves 400, and 99
    /// is one coin short, so it stays untouched.
    /// </summary>
    [Theory]
    [InlineData(100, true, 0)]
    [InlineData(500, true, 400)]
    [InlineData(99, false, 99)]
    public void Buying_takes_the_price_owns_the_item_and_raises_its_price_by_50_or_opens_the_get_coins_panel(int balance, bool bought, int balanceAfter)
    {
        var w = new EconomyWorld();
        var coffin = w.Item("Coffin", 100);
        w.Prefs.SetInt("Coins", balance);
        using var s = new ShopWorld(false, [coffin], w: w);
        s.Shop.EnableShopPanel(true);
        var entry = s.EntryFor("Coffin");

        entry.BuyItem();

        Assert.Equal(1, w.Sounds.OneShotCount("click"));
        Assert.Equal(balanceAfter, w.Prefs.GetInt("Coins", 0));
        Assert.Equal(bought, s.Inventory.HasItem("Coffin"));
        Assert.Equal(bought ? 1 : 0, w.Prefs.GetInt("Coffin", 0));
        Assert.Equal(!bought, s.Shop.getCoinsPanel.ActiveSelf);
        // After a purchase the price is 100 + 50 = 150, and the saved key, the item's cost and the
        // entry's text must agree on it. A refused purchase leaves 100 in all three.
        int price = bought ? 150 : 100;
        Assert.Equal((price, price, price.ToString()), (w.Prefs.GetInt("Coffin_Price", 0), coffin.cost, entry.itemPrice.Text));
        Assert.Equal(bought ? 0.5f : 1f, entry.itemGroup.Alpha);
        // The BUY group and the purchased text swap places, and a bought entry also stops taking
        // input, which prevents a second purchase from the same entry.
        Assert.Equal((!bought, !bought, bought), (entry.itemGroup.Interactable, entry.buyGroup.ActiveSelf, entry.purchasedText.ActiveSelf));
    }

    [Fact]
    public void An_item_bought_and_not_placed_comes_back_owned_in_the_next_regular_night_and_a_placed_one_is_buyable()
    {
        var w = new EconomyWorld();
        var coffin = w.Item("Coffin", 100);
        var rake = w.Item("Rake", 80);
        // A 1 under the item's name means owned and a 0 means not owned, so only the coffin may
        // return to the inventory.
        w.Prefs.SetInt("Coffin", 1);
        w.Prefs.SetInt("Rake", 0);
        using var s = new ShopWorld(false, [coffin, rake], w: w);

        Assert.Equal(["Coffin"], s.Inventory.itemNames);
        s.Shop.EnableShopPanel(false);
        Assert.True(s.EntryFor("Coffin").purchasedText.ActiveSelf);
        Assert.True(s.EntryFor("Rake").buyGroup.ActiveSelf);

        // Placed, it is for sale again: BUY alone, usable, and no purchased mark beside it.
        s.Inventory.RemoveItem(coffin);
        // The panel is opened again after the removal because the entry is expected to follow the
        // inventory as it stands at each opening.
        s.Shop.EnableShopPanel(false);
        var entry = s.EntryFor("Coffin");
        Assert.Equal((true, false, true), (entry.buyGroup.ActiveSelf, entry.purchasedText.ActiveSelf, entry.itemGroup.Interactable));
    }

    [Fact]
    public void A_tutorial_night_lists_its_own_items_at_authored_prices_restores_no_regular_item_and_points_at_the_shop_button()
    {
        var w = new EconomyWorld(tutorial: true);
        var coffin = w.Item("Coffin", 100);
        var rake = w.Item("Rake", 80);
        // This coffin shares its name, and so its Coffin_Price key, with the regular one. The
        // differing costs of 40 and 100 reveal which list the shop used.
        var tutorialCoffin = w.Item("Coffin", 40);
        w.Prefs.SetInt("Rake", 1);
        w.Prefs.SetInt("Coffin_Price", 250);
        using var s = new ShopWorld(true, [coffin, rake], [tutorialCoffin], w: w);

        Assert.True(s.Shop.IsTutorial);
        Assert.Equal(new[] { tutorialCoffin }, s.Shop.shopUI_List.Select(e => e.prankItem));
        Assert.Same(s.Shop.shopItemParentTutorial.Transform, s.Shop.shopUI_List[0].Transform.Parent);
        // The stored 250 is neither applied to the tutorial's coffin nor overwritten at the start:
        // the entry asks 40 and the key keeps 250.
        Assert.Equal(("40", 40, 250), (s.EntryFor("Coffin").itemPrice.Text, tutorialCoffin.cost, w.Prefs.GetInt("Coffin_Price", 0)));
        // The rake is saved as owned but is not among the tutorial's items, so it must stay out of
        // the inventory.
        Assert.Empty(s.Inventory.itemNames);
        Assert.Equal((false, true, true, false, true),
            (s.Shop.joystick.ActiveSelf, s.Shop.tutorialFadePanel.ActiveSelf, s.Shop.shopTutorialText.ActiveSelf,
             s.Shop.shopItemParent.ActiveSelf, s.Shop.shopItemParentTutorial.ActiveSelf));

        // The tutorial's purchase still stores its price + 50, which later regular nights use.
        s.EntryFor("Coffin").BuyItem();
        // The coins fall from 500 to 460 by the authored price of 40, and 40 + 50 = 90 replaces
        // the stored 250.
        Assert.Equal((460, 90), (w.Prefs.GetInt("Coins", 0), w.Prefs.GetInt("Coffin_Price", 0)));
    }

    /// <summary>
    /// Owning one of the two items still leaves something to buy, so the shop step stays. Only the
    /// last row, with both owned, skips it.
    /// </summary>
    [Theory]
    [InlineData(new string[0], true)]
    [InlineData(new[] { "Coffin" }, true)]
    [InlineData(new[] { "Coffin", "Rake" }, false)]
    public void A_tutorial_played_again_restores_what_its_earlier_try_bought_and_skips_the_shop_step_once_all_is_bought(string[] owned, bool shopStep)
    {
        var w = new EconomyWorld(tutorial: true);
        var coffin = w.Item("Coffin", 40);
        var rake = w.Item("Rake", 30);
        foreach (var name in owned) w.Prefs.SetInt(name, 1);
        using var s = new ShopWorld(true, [coffin, rake], [coffin, rake], w: w);

        Assert.Equal(owned, s.Inventory.itemNames);
        Assert.Equal(owned, s.Inventory.items.Select(i => i.itemName));
        // When the step is skipped the player gets the joystick at once, and the fade, the hint
        // and the shop button stay hidden.
        Assert.Equal((!shopStep, shopStep, shopStep, shopStep),
            (s.Shop.joystick.ActiveSelf, s.Shop.tutorialFadePanel.ActiveSelf, s.Shop.shopTutorialText.ActiveSelf, s.Shop.shopBtn.ActiveSelf));
        // The default of 500 makes this hold whether or not a balance was saved; what matters is
        // that restoring items costs nothing.
        Assert.Equal(500, w.Prefs.GetInt("Coins", 500));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Items_still_recorded_as_placed_are_owned_again_when_the_shop_starts_in_one_commit(bool tutorial)
    {
        var w = new EconomyWorld(tutorial);
        var coffin = w.Item("Coffin", 100);
        var rake = w.Item("Rake", 80);
        w.Prefs.SetInt("Coffin_Placed", 1);
        w.Prefs.SetInt("Rake_Price", 130);
        var prefs = (MemoryPreferences)w.Prefs;
        // Counting the commits before the shop is built lets the later check look only at those
        // its start makes.
        int from = prefs.Commits.Count;
        using var s = new ShopWorld(tutorial, [coffin, rake], [coffin], w: w);

        Assert.Equal(["Coffin"], s.Inventory.itemNames);
        Assert.Equal((1, 0, 0), (w.Prefs.GetInt("Coffin", 0), w.Prefs.GetInt("Coffin_Placed", 0), w.Prefs.GetInt("Rake", 0)));
        // Ownership and the cleared placed mark must be saved together. With two commits, a stop
        // between them could leave the item recorded as both owned and placed, or as neither.
        Assert.Single(prefs.Commits.Skip(from));
        Assert.Equal((1, 0), (prefs.Commits[^1]["Coffin"], prefs.Commits[^1]["Coffin_Placed"]));
    }

    [Theory]
    [InlineData(false, false, true, false)]
    [InlineData(false, true, false, true)]
    [InlineData(true, true, false, false)]
    public void Opening_from_the_button_withholds_the_joystick_and_outside_the_tutorial_offers_the_close_button(
        bool tutorial, bool byButton, bool joystickAfter, bool cancelAfter)
    {
        using var s = new ShopWorld(tutorial);
        s.Shop.EnableShopPanel(byButton);

        Assert.Equal((joystickAfter, cancelAfter, false, false), (s.Shop.joystick.ActiveSelf, s.Shop.cancelBtn.ActiveSelf, s.Shop.shopBtn.ActiveSelf, s.Shop.shopTutorialText.ActiveSelf));
        // This reduces to the tutorial being on and the panel not being opened by the button,
        // which is false in all three rows, so the fade panel is expected off each time.
        Assert.Equal(!(tutorial && byButton) && tutorial, s.Shop.tutorialFadePanel.ActiveSelf);
        Assert.Equal(1, s.W.Sounds.OneShotCount("panelAppear"));

        s.Shop.DisableShopPanel();
        // Closing gives the joystick back in both modes, but the shop button returns only on a
        // regular night.
        Assert.Equal((true, false, !tutorial), (s.Shop.joystick.ActiveSelf, s.Shop.cancelBtn.ActiveSelf, s.Shop.shopBtn.ActiveSelf));
    }

    [Fact]
    public void Walking_into_the_stall_slides_the_panel_in_and_walking_out_slides_it_away_until_it_switches_off()
    {
        using var s = new ShopWorld(false);
        Assert.Equal((ShopWorld.RestY, false), (s.PanelY, s.PanelActive));

        s.WalkTo(10);
        Assert.True(s.PanelActive);
        Assert.True(s.Shop.joystick.ActiveSelf);
        Assert.False(s.Shop.shopBtn.ActiveSelf);
        // No frame has run since the walk, so the panel is switched on yet still at its rest
        // height and fully transparent.
        Assert.Equal((ShopWorld.RestY, 0f), (s.PanelY, s.PanelAlpha));
        s.W.Frames();
        float y = s.PanelY, alpha = s.PanelAlpha;
        // One frame must move the panel a little without completing the slide, which rules out a
        // jump to the open position.
        Assert.True(y > ShopWorld.RestY && alpha > 0f && alpha < 0.2f, $"y {y}, alpha {alpha}");

        s.W.Frames(180);
        Assert.Equal(0f, s.PanelY, 0.5f);
        Assert.Equal(1f, s.PanelAlpha, 0.01f);

        s.WalkTo(-10);
        Assert.True(s.Shop.shopBtn.ActiveSelf);
        int frames = 0;
        // The limit of 600 frames keeps a panel that fails to switch off from hanging the test;
        // the next assertion then reports it.
        while (s.PanelActive && frames < 600) { s.W.Frames(); frames++; }
        Assert.False(s.PanelActive);
        Assert.True(s.PanelAlpha < 0.01f);
        // Staying on for more than 10 frames shows that the panel slid away instead of vanishing
        // at once.
        Assert.True(frames > 10, $"switched off after {frames} frames");
    }

    [Fact]
    public void Bodies_other_than_the_player_do_not_open_the_shop()
    {
        using var s = new ShopWorld(false);
        // The walk is the same as the one that opens the shop and only the tag differs, so the tag
        // must be what decides.
        s.Player.Tag = "Target";
        s.WalkTo(10);
        Assert.False(s.PanelActive);
        Assert.True(s.Shop.shopBtn.ActiveSelf);
    }

    [Fact]
    public void Opening_again_while_closing_starts_from_the_rest_height_at_opacity_0()
    {
        using var s = new ShopWorld(false);
        s.Shop.EnableShopPanel(true);
        s.W.Frames(120);
        s.Shop.DisableShopPanel();
        // Three frames leave the panel part way through closing and still on, so reopening has a
        // half-finished slide to discard.
        s.W.Frames(3);
        Assert.True(s.PanelActive);

        s.Shop.EnableShopPanel(true);
        Assert.Equal((ShopWorld.RestY, 0f), (s.PanelY, s.PanelAlpha));
    }
}
