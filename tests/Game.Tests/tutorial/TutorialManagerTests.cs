/*
 * Checks the tutorial guide by itself, on a hand-built scene instead of the real street. Build
 * wires a guide to a player, a start point, a boundary, a marker and an indicator, and hands them
 * back in a Rig. Each test then runs frames, since the guide's work is looked at only after a
 * frame has passed, and reads which objects are active. The saved TutorialCompleted flag and the
 * list of required items decide which course the guide takes.
 */
using TrickStreet.Game.Tests.Ads;
using TrickStreet.Game.Tests.Night;

namespace TrickStreet.Game.Tests.Tutorial;

public class TutorialManagerTests
{
    sealed class Rig
    {
        public required TutorialManager Tutorial;
        public required SceneObject Player;
        public required SceneObject Boundary, Marker, Indicator;
    }

    /// <summary>
    /// With no items passed, the required list stays empty and the guide has nothing to wait for.
    /// </summary>
    static Rig Build(NightWorld w, params PrankItem[] required)
    {
        var player = w.Obj("Player");
        // The player's place and turn both differ from the start point's (1 against 2 radians), so
        // a test can tell which of the two the guide copied.
        player.Transform.SetPositionAndRotation(new Vector3(50, 0, 50), Quaternion.CreateFromAxisAngle(Vector3.UnitY, 1f));
        var start = w.Obj("TutorialStart").Transform;
        start.SetPositionAndRotation(new Vector3(-5, 0, 2), Quaternion.CreateFromAxisAngle(Vector3.UnitY, 2f));
        // Boundary off and marker on are the reverse of what a tutorial night sets, so both
        // changes can be seen.
        var boundary = w.Obj("Boundary", active: false);
        var marker = w.Obj("Marker");
        var indicator = w.Obj("Indicator", active: false);

        var t = w.Obj("Tutorial").AddComponent<TutorialManager>();
        t.player = player;
        t.playerStartPos = start;
        t.shopBtnAnim = w.Animator("ShopBtn");
        t.prankPlaceText = w.Obj("PrankPlaceText", active: false);
        t.boundaries.Add(boundary);
        t.tutorialPrankPlaceMarkers.Add(marker);
        t.tutorialPrankPlaceIndicators.Add(indicator);
        t.requiredItems.AddRange(required);
        return new Rig { Tutorial = t, Player = player, Boundary = boundary, Marker = marker, Indicator = indicator };
    }

    [Fact]
    public void After_the_tutorial_the_guide_removes_itself_and_leaves_the_scene_as_it_is()
    {
        using var w = new NightWorld();
        w.Prefs.SetInt("TutorialCompleted", 1);
        var r = Build(w);

        w.Frames(1);

        Assert.False(r.Tutorial.Object.Alive);
        Assert.NotSame(r.Tutorial, TutorialManager.Instance);
        // Still the spot from Build: a finished tutorial must not move the player to the start
        // point.
        Assert.Equal(new Vector3(50, 0, 50), r.Player.Transform.Position);
        Assert.Equal((false, true, false), (r.Boundary.ActiveSelf, r.Marker.ActiveSelf, r.Indicator.ActiveSelf));
        Assert.False(r.Tutorial.prankPlaceText.ActiveSelf);
    }

    [Fact]
    public void A_tutorial_night_places_the_player_blinks_the_shop_button_and_holds_the_prank_places_back()
    {
        using var w = new NightWorld();
        var r = Build(w, w.Item("Coffin"));
        var rotation = r.Player.Transform.Rotation;

        w.Frames(1);

        Assert.Same(r.Tutorial, TutorialManager.Instance);
        Assert.Equal(new Vector3(-5, 0, 2), r.Player.Transform.Position);
        // Only the position is taken from the start point; the player keeps its own turn.
        Assert.Equal(rotation, r.Player.Transform.Rotation);
        Assert.Equal("Blink", r.Tutorial.shopBtnAnim.CurrentState);
        Assert.Equal((true, false, false), (r.Boundary.ActiveSelf, r.Marker.ActiveSelf, r.Indicator.ActiveSelf));

        // The coffin is not owned: the guide keeps waiting.
        w.Frames(30);
        Assert.False(r.Tutorial.hasCheckedItems);
        Assert.False(r.Tutorial.prankPlaceText.ActiveSelf);
    }

    [Fact]
    public void With_nothing_to_buy_the_guide_points_to_the_prank_places_at_once_and_a_set_prank_takes_the_hint_away()
    {
        using var w = new NightWorld();
        var r = Build(w);

        w.Frames(1);

        // An empty list counts as everything owned, so the first frame already opens the places.
        Assert.True(r.Tutorial.hasCheckedItems);
        Assert.True(r.Tutorial.prankPlaceText.ActiveSelf);
        Assert.Equal((true, true), (r.Marker.ActiveSelf, r.Indicator.ActiveSelf));

        r.Tutorial.PrankSet();
        w.Frames(1);
        Assert.False(r.Tutorial.prankPlaceText.ActiveSelf);
        // Setting the prank hides the hint text only; boundary, marker and indicator stay on.
        Assert.Equal((true, true, true), (r.Boundary.ActiveSelf, r.Marker.ActiveSelf, r.Indicator.ActiveSelf));
    }

    [Fact]
    public void A_second_guide_replaces_the_first()
    {
        using var w = new NightWorld();
        var first = Build(w);
        w.Frames(1);
        // Both guides live in the same world, and the newer one must win: the older object is
        // destroyed and Instance moves on.
        var second = Build(w);
        w.Frames(1);

        Assert.False(first.Tutorial.Object.Alive);
        Assert.Same(second.Tutorial, TutorialManager.Instance);
    }

    [Fact]
    public void Buying_the_required_items_one_by_one_opens_the_prank_places_on_the_frame_the_last_is_owned()
    {
        using var w = new NightWorld();
        w.AddEconomy();
        PrankItem coffin = w.Item("Coffin"), rake = w.Item("Rake");
        var r = Build(w, coffin, rake);
        w.Frames(1);

        // The rake is second in the list but bought first: the order is free, and one item of two
        // opens nothing.
        InventoryManager.Instance!.AddItem(rake);
        w.Frames(1);
        Assert.False(r.Tutorial.hasCheckedItems);

        // Ownership is by name, whatever record the item came from.
        InventoryManager.Instance.AddItem(w.Item("Coffin"));
        // A single frame must be enough for the guide to notice the last item.
        w.Frames(1);
        Assert.True(r.Tutorial.hasCheckedItems);
        Assert.True(r.Tutorial.prankPlaceText.ActiveSelf);
    }
}
