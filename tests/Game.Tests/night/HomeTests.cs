/*
 * Moves a walker on and off a home's grounds and prank places and checks what the home does in
 * answer: the entries it builds, the choice it keeps, the panel it slides and the camera's
 * InsideHome flag. Most tests assemble a small NightWorld from a home, its pranks, places and
 * items, while the last one plays the real street through PlayWorld. WalkTo moves the walker and
 * runs a frame, in which the home notices the change, and longer runs of frames let the panel
 * finish its slide. Home.currentHome is static and names the home entered last, so it reaches
 * across homes and scenes.
 */
using TrickStreet.Game.Tests.Ads;

namespace TrickStreet.Game.Tests.Night;

public class HomeTests
{
    /// <summary>
    /// Far from a home at the origin: the walker starts here so that stepping onto the grounds is a
    /// real change.
    /// </summary>
    static readonly Vector3 Away = new(100, 0, 0);

    /// <summary>
    /// The walker jumps, with no path in between, so nothing on the way is touched. The frame after
    /// the jump is needed for the home to notice it.
    /// </summary>
    static void WalkTo(NightWorld w, SceneObject walker, Vector3 to)
    {
        walker.Transform.Position = to;
        w.Frames(1);
    }

    /// <summary>
    /// Reads the entries that really hang under prankParent, as a check apart from the home's own
    /// prankUI_List.
    /// </summary>
    static List<PrankUI> Entries(Home home)
    {
        var list = new List<PrankUI>();
        home.prankParent.GetComponentsInChildren(list);
        return list;
    }

    /// <summary>
    /// Three pranks are offered: before the tutorial is completed the first two get an entry,
    /// afterwards all three do.
    /// </summary>
    [Theory]
    [InlineData(0, 2)]
    [InlineData(1, 3)]
    public void The_grounds_build_one_entry_per_offered_prank_and_the_tutorial_keeps_the_last_back(int tutorialCompleted, int entries)
    {
        using var w = new NightWorld();
        w.Prefs.SetInt("TutorialCompleted", tutorialCompleted);
        Prank[] pranks = [w.Prank<CoffinPrankForTest>(), w.Prank<PoolPrankForTest>(), w.Prank<WellPrankWithSkeletonHand>()];
        var home = w.Home(1, pranks);
        var walker = w.Walker(Away);
        w.Frames(1);

        WalkTo(w, walker, Vector3.Zero);
        w.Frames(1);
        var built = Entries(home);
        // The comparison covers order too: entries stand in the order in which the pranks were
        // given to the home.
        Assert.Equal(pranks.Take(entries), built.Select(e => e.Prank));
        Assert.Equal(built, home.prankUI_List);
        Assert.Same(home, Home.currentHome);
        Assert.True(home.cameraController.InsideHome);

        WalkTo(w, walker, Away);
        w.Frames(1);
        Assert.Empty(Entries(home));
        Assert.False(home.cameraController.InsideHome);
    }

    /// <summary>
    /// Back on the grounds, the two entries stay and the camera remains inside; back beyond them,
    /// the entries go and the flag falls.
    /// </summary>
    [Theory]
    [InlineData(true, 2, true)]
    [InlineData(false, 0, false)]
    public void A_player_switched_off_in_the_pumpkin_stays_on_the_grounds_until_it_is_back_and_elsewhere(bool backOnTheGrounds, int entriesAfter, bool insideAfter)
    {
        using var w = new NightWorld();
        w.Prefs.SetInt("TutorialCompleted", 1);
        var home = w.Home(1, w.Prank<CoffinPrankForTest>(), w.Prank<PoolPrankForTest>());
        var walker = w.Walker(Away);
        w.Frames(1);
        WalkTo(w, walker, Vector3.Zero);
        var built = Entries(home);

        // Switching the walker off is not walking away: for 30 frames the home must keep the same
        // entries, alive, and the camera's flag.
        walker.SetActive(false);
        w.Frames(30);
        Assert.Equal(built, Entries(home));
        Assert.All(built, e => Assert.True(e.Object.Alive));
        Assert.True(home.cameraController.InsideHome);

        // Out again at an appear point, on the grounds or (as a scene may put it) beyond them.
        walker.Transform.Position = backOnTheGrounds ? new Vector3(3, 0, 3) : Away;
        // Switched on after it was moved, so the home meets the player again at the new spot.
        walker.SetActive(true);
        w.Frames(3);
        Assert.Equal(entriesAfter, Entries(home).Count);
        Assert.Equal(insideAfter, home.cameraController.InsideHome);
        // The very entries built at first must still be there, not new ones for the same pranks.
        if (backOnTheGrounds) Assert.Equal(built, Entries(home));

        // Whichever it was, walking on behaves as ever.
        WalkTo(w, walker, backOnTheGrounds ? Away : Vector3.Zero);
        w.Frames(1);
        // The last move is the opposite one: two entries become none on leaving, and none become
        // two on entering, hence 2 - entriesAfter.
        Assert.Equal(2 - entriesAfter, Entries(home).Count);
        Assert.Equal(!insideAfter, home.cameraController.InsideHome);
    }

    [Fact]
    public void After_a_choice_the_rebuilt_entries_of_other_prank_kinds_are_dimmed_and_unusable()
    {
        using var w = new NightWorld();
        w.Prefs.SetInt("TutorialCompleted", 1);
        // The first and third pranks are separate objects of one kind, which lets the test tell a
        // match by kind from a match by entry.
        var home = w.Home(1, w.Prank<CoffinPrankForTest>(), w.Prank<PoolPrankForTest>(), w.Prank<CoffinPrankForTest>());
        var walker = w.Walker(Away);
        w.Frames(1);
        WalkTo(w, walker, Vector3.Zero);
        home.SelectPrank(home.prankUI_List[0]);
        // At the moment of choice the chosen entry alone stays bright; even the other coffin is
        // dimmed.
        Assert.Equal([1f, 0.5f, 0.5f], home.prankUI_List.Select(e => e.canvasGroup.Alpha));

        WalkTo(w, walker, Away);
        WalkTo(w, walker, Vector3.Zero);
        w.Frames(1);

        var groups = Entries(home).Select(e => (e.canvasGroup.Alpha, e.canvasGroup.Interactable));
        // Entries rebuilt after leaving and returning are matched by kind, so the third, dimmed
        // before, is bright and usable again.
        Assert.Equal(new[] { (1f, true), (0.5f, false), (1f, true) }, groups);
    }

    [Fact]
    public void A_home_whose_prank_is_chosen_keeps_it_when_another_is_chosen_over_it()
    {
        using var w = new NightWorld();
        w.Prefs.SetInt("TutorialCompleted", 1);
        var home = w.Home(1, w.Prank<CoffinPrankForTest>(), w.Prank<PoolPrankForTest>());
        var walker = w.Walker(Away);
        w.Frames(1);
        WalkTo(w, walker, Vector3.Zero);
        var (first, second) = (home.prankUI_List[0], home.prankUI_List[1]);

        home.SelectPrank(first);
        // The second entry is already dimmed and not interactable, but this call goes past the
        // screen, so the home itself has to refuse it.
        home.SelectPrank(second);

        Assert.Same(first, home.SelectedPrank);
        Assert.Equal((1f, true), (first.canvasGroup.Alpha, first.canvasGroup.Interactable));
        Assert.Equal((0.5f, false), (second.canvasGroup.Alpha, second.canvasGroup.Interactable));
    }

    /// <summary>
    /// Stepping off gives the shop button back when the tutorial is completed; before that it stays
    /// hidden.
    /// </summary>
    [Theory]
    [InlineData(0, false)]
    [InlineData(1, true)]
    public void Standing_on_a_prank_place_slides_the_panel_in_and_stepping_off_slides_it_back(int tutorialCompleted, bool shopButtonBack)
    {
        using var w = new NightWorld();
        w.Prefs.SetInt("TutorialCompleted", tutorialCompleted);
        var home = w.Home(1, w.Prank<CoffinPrankForTest>(), w.Prank<PoolPrankForTest>());
        var place = w.Place(home, new Vector3(5, 0, 0));
        var walker = w.Walker(Away);
        w.Frames(1);
        WalkTo(w, walker, Vector3.Zero);

        WalkTo(w, walker, place.Transform.Position);
        Assert.Same(place, home.PrankPlace);
        Assert.False(home.shopBtn.ActiveSelf);
        Assert.Equal(1, w.Sounds.OneShotCount("magicalImpact"));
        Assert.True(home.prankPanel.Object.ActiveSelf);
        w.Frames(60);
        Assert.Equal(1f, home.prankPanelGroup.Alpha, 2);
        // The slide is checked within 1 unit of its resting place, 0 when shown and -300 when
        // hidden, as it need not land on the exact figure.
        Assert.InRange(home.prankPanel.Position.Y, -1f, 0f);

        WalkTo(w, walker, new Vector3(-5, 0, 0));
        Assert.Equal(shopButtonBack, home.shopBtn.ActiveSelf);
        w.Frames(60);
        // Sliding out is not enough: the panel's object must be switched off as well by the end.
        Assert.False(home.prankPanel.Object.ActiveSelf);
        Assert.InRange(home.prankPanel.Position.Y, -300f, -299f);
    }

    [Fact]
    public void Stepping_off_a_ring_onto_a_neighbouring_one_it_still_touched_keeps_the_neighbours_panel()
    {
        using var w = new NightWorld();
        w.Prefs.SetInt("TutorialCompleted", 1);
        var home = w.Home(1, w.Prank<CoffinPrankForTest>());
        var first = w.Place(home, new Vector3(4, 0, 0));
        // The centres lie 1.2 apart, so the walker at 4.6 is 0.6 from each and touches both rings.
        var second = w.Place(home, new Vector3(5.2f, 0, 0));
        var walker = w.Walker(Away);
        w.Frames(1);
        WalkTo(w, walker, Vector3.Zero);
        WalkTo(w, walker, first.Transform.Position);
        Assert.Same(first, home.PrankPlace);

        // Onto the second while still touching the first, then off the first.
        WalkTo(w, walker, new Vector3(4.6f, 0, 0));
        Assert.Same(second, home.PrankPlace);
        // Now on the second centre and 1.2 from the first, which it leaves. That late leaving must
        // not close the panel that has passed to the second place.
        WalkTo(w, walker, second.Transform.Position);
        w.Frames(30);
        Assert.True(home.canShowPanel);
        Assert.True(home.prankPanel.Object.ActiveSelf);

        WalkTo(w, walker, new Vector3(9, 0, 0));
        Assert.False(home.canShowPanel);
    }

    /// <summary>
    /// The arrow over the place goes with the placement during the tutorial and stays on once the
    /// tutorial is completed.
    /// </summary>
    [Theory]
    [InlineData(0, false)]
    [InlineData(1, true)]
    public void Placing_the_very_item_uses_the_place_up_and_a_used_place_no_longer_opens_the_panel(int tutorialCompleted, bool arrowStays)
    {
        using var w = new NightWorld();
        w.Prefs.SetInt("TutorialCompleted", tutorialCompleted);
        var coffin = w.Item("Coffin");
        var home = w.Home(1, w.Prank<CoffinPrankForTest>(coffin), w.Prank<PoolPrankForTest>());
        var place = w.Place(home, new Vector3(5, 0, 0), coffin);
        var walker = w.Walker(Away);
        w.Frames(1);
        WalkTo(w, walker, Vector3.Zero);
        WalkTo(w, walker, place.Transform.Position);

        // The walker still stands on the ring with the panel open, so placing must close the panel
        // without a step off.
        place.PlaceItem(coffin);

        Assert.True(coffin.IsPlaced);
        Assert.True(place.possibleItems[0].itemObject.ActiveSelf);
        Assert.False(place.marker.ActiveSelf);
        Assert.False(place.coll.Enabled);
        Assert.False(home.canShowPanel);
        Assert.Equal(arrowStays, place.pointerArrow.ActiveSelf);

        // Off and on again: with the collider disabled the place is not entered anew, so the sound
        // count stays at the 1 of the first visit.
        WalkTo(w, walker, new Vector3(-5, 0, 0));
        WalkTo(w, walker, place.Transform.Position);
        w.Frames(60);
        Assert.Equal(1, w.Sounds.OneShotCount("magicalImpact"));
        Assert.False(home.prankPanel.Object.ActiveSelf);
    }

    [Fact]
    public void An_item_of_the_same_name_that_is_another_object_changes_nothing_at_the_place()
    {
        using var w = new NightWorld();
        var coffin = w.Item("Coffin");
        // Same name, but the place was given the other object; a match by name would wrongly
        // accept this one.
        var copy = w.Item("Coffin");
        var home = w.Home(1, w.Prank<CoffinPrankForTest>(coffin));
        var place = w.Place(home, new Vector3(5, 0, 0), coffin);
        w.Frames(1);

        place.PlaceItem(copy);

        Assert.False(coffin.IsPlaced || copy.IsPlaced);
        Assert.True(place.marker.ActiveSelf);
        Assert.True(place.coll.Enabled);
        Assert.False(place.possibleItems[0].itemObject.ActiveSelf);
    }

    /// <summary>
    /// The placed record is written when the player held the item; otherwise the commit holds just
    /// the ownership 0.
    /// </summary>
    [Theory]
    [InlineData(true, "Coffin=0, Coffin_Placed=1")]
    [InlineData(false, "Coffin=0")]
    public void Placing_writes_the_ownership_0_and_for_an_item_the_player_held_an_owed_record_in_one_commit(bool held, string commit)
    {
        using var w = new NightWorld();
        w.AddEconomy();
        var coffin = w.Item("Coffin");
        var home = w.Home(1, w.Prank<CoffinPrankForTest>(coffin));
        var place = w.Place(home, new Vector3(5, 0, 0), coffin);
        w.Frames(1);
        if (held) InventoryManager.Instance!.AddItem(coffin);
        var prefs = (MemoryPreferences)w.Prefs;
        // Taken after AddItem, so whatever that wrote is left out and the commits counted are
        // those of PlaceItem.
        int from = prefs.Commits.Count;

        place.PlaceItem(coffin);

        // Both values must come in one commit, so a run that stops midway cannot leave the item
        // gone without its record.
        var written = Assert.Single(prefs.Commits.Skip(from));
        // Sorted by key, so the text does not depend on the order in which the values were
        // written.
        Assert.Equal(commit, string.Join(", ", written.OrderBy(k => k.Key, StringComparer.Ordinal).Select(k => $"{k.Key}={k.Value}")));
        Assert.False(InventoryManager.Instance!.HasItem("Coffin"));
    }

    [Fact]
    public void Only_the_home_entered_last_moves_its_panel()
    {
        using var w = new NightWorld();
        var first = w.Home(1, w.Prank<CoffinPrankForTest>());
        var second = w.Home(2, w.Prank<PoolPrankForTest>());
        // Moved 60 units along Z, so that a walker at the origin enters the first home and not
        // this one.
        second.Object.Transform.Position = new Vector3(0, 0, 60);
        var walker = w.Walker(Away);
        w.Frames(1);
        // Opened by hand with nobody at a place: if the second home moved its panel, it would
        // slide it away, so an unchanged panel shows that it kept still.
        second.prankPanel.Object.SetActive(true);
        second.prankPanelGroup.Alpha = 1f;

        WalkTo(w, walker, Vector3.Zero);
        w.Frames(60);

        Assert.Same(first, Home.currentHome);
        Assert.True(second.prankPanel.Object.ActiveSelf);
        Assert.Equal(1f, second.prankPanelGroup.Alpha);
    }

    [Fact]
    public void A_street_left_for_the_menu_is_let_go_with_the_home_entered_last()
    {
        using var w = PlayWorld.AfterTutorial();
        w.OpenNight();
        var home = IntoTheFirstYard(w);
        w.Press(NightHud.PauseButton);
        w.Press(NightHud.MenuButton);
        w.RunUntil(() => w.World.Scenes.ActiveBuildIndex == 1, 2f);
        w.Host.Step(2);
        Assert.False(w.View.IsShown(NightHud.PauseButton));

        // The second collection takes objects that had to wait for their finalizers. After it the
        // weak reference is dead unless something still holds the home.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        Assert.Null(Home.currentHome);
        Assert.False(home.IsAlive, "the street's home is still held");
        Assert.Empty(w.Host.Log.Errors);
    }

    // Not inlined, so no local of the test holds the street or its home.
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    static WeakReference IntoTheFirstYard(PlayWorld w)
    {
        w.WalkIntoYard(1, CoffinPrankWithMysteryBoxSet.MysteryBoxPlace);
        // Makes sure that a home was entered. With a null currentHome the weak reference would be
        // dead from the start and the caller's check would prove nothing.
        Assert.Equal(1, Home.currentHome?.HomeNum);
        return new WeakReference(Home.currentHome);
    }
}
