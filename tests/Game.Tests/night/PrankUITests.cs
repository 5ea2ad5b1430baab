/*
 * Checks how a prank's entry in a home's panel, a PrankUI with one ItemUI slot per required item,
 * decides what can be placed and when the prank is set. Build starts a home and initializes an
 * entry for it. CheckItems then compares the slots with what a place accepts and the player owns,
 * and PlaceItem places the slots marked available. The home holds the shared state: the current
 * place, the selected entry and the prank once it is set.
 */
using TrickStreet.Game.Tests.Ads;

namespace TrickStreet.Game.Tests.Night;

public class PrankUITests
{
    sealed class Rig
    {
        public required NightWorld W;
        public required Home Home;
        public required PrankUI Entry;

        /// <summary>
        /// Slots follow the order in which the items were passed to Build.
        /// </summary>
        public ItemUI Slot(int i) => Entry.itemUI_List[i];
        public string ButtonState => Entry.btnAnim.CurrentState;
    }

    /// <summary>A started regular-night home and one entry for a prank of the given items.</summary>
    static Rig Build(NightWorld w, params PrankItem[] required)
    {
        w.Prefs.SetInt("TutorialCompleted", 1);
        var prank = w.Prank<CoffinPrankForTest>(required);
        var home = w.Home(1, prank);
        // The home must have run a frame before an entry is initialized against it.
        w.Frames(1);
        var entry = w.World.Instantiate(home.prankUI, home.prankParent.Transform).GetComponent<PrankUI>()!;
        entry.Initialize(prank, home);
        return new Rig { W = w, Home = home, Entry = entry };
    }

    [Fact]
    public void An_entry_without_items_never_gets_a_usable_button_and_a_press_sets_its_prank()
    {
        using var w = new NightWorld();
        var r = Build(w);

        r.Entry.CheckItems([]);
        Assert.False(r.Entry.placeBtn.Interactable);
        Assert.Equal("Empty", r.ButtonState);

        // Called directly, past the unusable button: with no slot left to fill, the prank is set
        // at once.
        r.Entry.PlaceItem();
        Assert.True(r.Home.IsPrankSet);
        Assert.Same(r.Entry.Prank, r.Home.SetPrank);
        Assert.True(r.Home.prankSetText.ActiveSelf);
        Assert.Contains("CoffinPrankForTest is Set!!", w.Host.Log.Infos);
        Assert.Equal(1, w.Sounds.OneShotCount("entryClick"));
    }

    [Fact]
    public void A_slot_whose_item_is_not_owned_stays_dimmed_and_the_button_stays_unusable()
    {
        using var w = new NightWorld();
        var coffin = w.Item("Coffin");
        var r = Build(w, coffin);
        var place = w.Place(r.Home, Vector3.Zero, coffin);
        // Switched on first, so finding it off afterwards shows that CheckItems turned it off.
        r.Entry.placeBtn.Interactable = true;

        r.Entry.CheckItems(place.possibleItems);

        Assert.False(r.Slot(0).IsAvailable);
        Assert.Equal(0.5f, r.Slot(0).imageGroup.Alpha);
        Assert.False(r.Entry.placeBtn.Interactable);
        Assert.Equal("Empty", r.ButtonState);
    }

    [Fact]
    public void One_press_places_every_available_slot_and_the_prank_is_set_once_the_last_is_placed()
    {
        using var w = new NightWorld();
        PrankItem coffin = w.Item("Coffin"), rake = w.Item("Rake"), hand = w.Item("Hand");
        var r = Build(w, coffin, rake, hand);
        // The three items are split over two places, so no single press can complete the prank.
        var porch = w.Place(r.Home, new Vector3(3, 0, 0), coffin, rake);
        var lawn = w.Place(r.Home, new Vector3(-3, 0, 0), hand);
        w.Frames(1);

        // What a check of owned items at the porch leaves behind.
        r.Home.PrankPlace = porch;
        r.Slot(0).MakeAvailable();
        r.Slot(1).MakeAvailable();
        r.Entry.PlaceItem();

        // The first press fills slots 0 and 1 but not 2. Two of three is enough for the home to
        // select this entry, not to set its prank.
        Assert.Equal([true, true, false], r.Entry.itemUI_List.Select(s => s.IsPlaced));
        Assert.True(coffin.IsPlaced && rake.IsPlaced);
        Assert.Equal(1f, r.Slot(0).placedImage.Color.A);
        Assert.Same(r.Entry, r.Home.SelectedPrank);
        Assert.False(r.Home.IsPrankSet);
        Assert.False(r.Entry.placeBtn.Interactable);
        Assert.Equal("Empty", r.ButtonState);

        r.Home.PrankPlace = lawn;
        r.Slot(2).MakeAvailable();
        r.Entry.PlaceItem();

        Assert.True(hand.IsPlaced);
        Assert.True(r.Home.IsPrankSet);
        // The message is logged once over both presses, so the first, incomplete one did not
        // announce the prank.
        Assert.Single(w.Host.Log.Infos, l => l == "CoffinPrankForTest is Set!!");
    }

    [Fact]
    public void Once_the_home_is_committed_to_another_kind_of_prank_every_slot_goes_unavailable()
    {
        using var w = new NightWorld();
        var coffin = w.Item("Coffin");
        var r = Build(w, coffin, w.Item("Rake"));
        var other = w.World.Instantiate(r.Home.prankUI, r.Home.prankParent.Transform).GetComponent<PrankUI>()!;
        other.Initialize(w.Prank<PoolPrankForTest>(), r.Home);
        // Commits the home to the pool prank, so the coffin entry is now the other kind.
        r.Home.SelectPrank(other);
        r.Slot(0).MakeAvailable();
        r.Entry.placeBtn.Interactable = true;

        r.Entry.CheckItems(w.Place(r.Home, Vector3.Zero, coffin).possibleItems);

        Assert.All(r.Entry.itemUI_List, s => Assert.Equal((false, 0.5f), (s.IsAvailable, s.imageGroup.Alpha)));
        // In this case the check dims the slots but leaves Interactable as it was, here the true
        // set above.
        Assert.True(r.Entry.placeBtn.Interactable);
        Assert.Equal("Empty", r.ButtonState);
    }

    [Fact]
    public void A_slot_made_for_an_item_placed_earlier_this_night_starts_placed()
    {
        using var w = new NightWorld();
        var coffin = w.Item("Coffin");
        // Must be set before Build, because the slot takes its placed state from the item when the
        // entry is initialized.
        coffin.IsPlaced = true;

        var r = Build(w, coffin, w.Item("Rake"));

        Assert.Equal((true, 1f, 1f), (r.Slot(0).IsPlaced, r.Slot(0).placedImage.Color.A, r.Slot(0).imageGroup.Alpha));
        Assert.Equal((false, 0f), (r.Slot(1).IsPlaced, r.Slot(1).placedImage.Color.A));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_slot_whose_item_is_owned_and_accepted_by_name_lights_up_and_the_button_blinks(bool placeHoldsTheSlotsRecord)
    {
        using var w = new NightWorld();
        // Needed before the inventory is used below.
        w.AddEconomy();
        var coffin = w.Item("Coffin");
        var r = Build(w, coffin, w.Item("Rake"));
        InventoryManager.Instance!.AddItem(w.Item("Coffin"));
        // A place may list its own record of the item: the name is what counts.
        var accepted = placeHoldsTheSlotsRecord ? coffin : w.Item("Coffin");

        r.Entry.CheckItems(w.Place(r.Home, Vector3.Zero, accepted).possibleItems);

        Assert.Equal((true, 1f), (r.Slot(0).IsAvailable, r.Slot(0).imageGroup.Alpha));
        Assert.Equal((false, 0.5f), (r.Slot(1).IsAvailable, r.Slot(1).imageGroup.Alpha));
        Assert.True(r.Entry.placeBtn.Interactable);
        // One available slot out of two is enough for a usable, blinking button; the rake is
        // neither owned nor accepted here.
        Assert.Equal("Blink", r.ButtonState);
    }
}
