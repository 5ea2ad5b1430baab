using TrickStreet.Game.Tests.Ads;

namespace TrickStreet.Game.Tests.Night;

/// <summary>
/// How a player after the tutorial finds which ring takes which item, on the real street through the
/// joystick and the buttons: the hint line's arrow, the tags over a yard's rings and the cards' where-lines.
/// </summary>
public class RingSignsTests
{
    static PointerToward LineArrow(PlayWorld w) => w.World.FindObject(NightHint.LineName)!.GetComponent<PointerToward>()!;
    static PointerToward BandArrow(PlayWorld w, string band) => w.World.FindObject(band)!.GetComponent<PointerToward>()!;
    static SceneObject Ring(PlayWorld w, string place) => w.World.FindObject(place)!.GetComponent<PrankPlace>()!.marker;

    static void Buy(PlayWorld w, IEnumerable<string> items)
    {
        w.Press(NightHud.ShopButton);
        foreach (var item in items) w.Press(ShopEntryView.BuyButton(item));
        w.Press(StreetShop.CloseButton);
    }

    /// <summary>The first prank of each home: homes of two and of three pranks, of three, five and six rings.</summary>
    public static TheoryData<int> Homes() => [.. HomePranks.Table.Select(row => row.Site.Number)];

    [Theory]
    [MemberData(nameof(Homes))]
    public void The_hint_lines_arrow_turns_to_the_stall_then_to_each_held_items_ring_from_where_the_player_stands(int home)
    {
        using var w = PlayWorld.AfterTutorial(coins: 5000);
        var prank = StreetGuide.Pranks.First(p => p.Home == home);
        w.OpenNight();
        w.RunUntil(() => w.View.Label(NightHint.TextName) == NightHint.BuyText, 2f);
        w.Host.Step();
        Assert.Equal(StreetShop.ZoneName, LineArrow(w).Aimed?.Name);

        Buy(w, prank.Items);
        w.RunUntil(() => w.View.Label(NightHint.TextName) == NightHint.PlaceText, 1f);
        w.Host.Step();
        // From the stall the nearest ring that takes a held item, of every ring on the street.
        var held = prank.Places.Select(p => Ring(w, p)).ToList();
        var nearest = held.MinBy(r => Vector3.Distance(r.Transform.Position, w.Player.Position));
        Assert.Same(nearest, LineArrow(w).Aimed);

        var left = prank.Places.ToList();
        while (left.Count > 0)
        {
            // Walk to the ring the arrow names; on it, from its edge where its panel opens on, the arrow
            // turns on to the next held one.
            string place = left.Single(p => ReferenceEquals(Ring(w, p), LineArrow(w).Aimed));
            w.WalkVia(StreetGuide.WalkwayOf(home), StreetGuide.GateOf(home));
            Assert.True(w.View.TryFind(place, out var spot));
            string item = prank.PlaceItems[Array.IndexOf(prank.Places, place)];
            w.WalkTo(spot, until: () => w.View.Label(StreetGuide.RingCaption)?.Contains(item, StringComparison.OrdinalIgnoreCase) == true);
            w.RunUntil(() => w.View.IsUsable(StreetGuide.PlaceButtonOf(prank.PrankClass)), 2f);
            left.Remove(place);
            for (int edge = 0; edge < 2; edge++)
            {
                w.Host.Step();
                if (left.Count > 0) Assert.Same(Ring(w, left.Single()), LineArrow(w).Aimed);
                else Assert.False(LineArrow(w).arrow.Enabled, "on the last ring the arrow points nowhere");
                w.WalkTo(spot);
            }
            w.Press(StreetGuide.PlaceButtonOf(prank.PrankClass));
            // Out on the pavement the arrow names the ring still to use.
            w.WalkVia(StreetGuide.GateOf(home), StreetGuide.WalkwayOf(home));
            w.Host.Step();
            if (left.Count > 0) Assert.Same(Ring(w, left[0]), LineArrow(w).Aimed);
        }

        // Set: the band says where to hide and points at this home's pumpkin; the line gives way.
        w.RunUntil(() => w.View.IsShown("PrankSetText"), 2f);
        w.Host.Step();
        Assert.False(w.View.IsShown(NightHint.LineName));
        Assert.Equal("PumpkinArrow" + home, BandArrow(w, "PrankSetText").Aimed?.Name);
        w.WalkVia(StreetGuide.PumpkinOf(home));
        w.RunUntil(() => w.View.Label(NightHint.TextName) == NightHint.StartText, 1f);
        Assert.False(w.View.IsShown(NightHint.ArrowName), "the arrow of the last step points nowhere");
        Assert.Empty(w.Host.Log.Errors);
    }

    [Fact]
    public void In_a_yard_every_open_ring_shows_its_items_picture_the_held_ones_larger_and_gold_and_a_card_not_for_the_ring_says_where_its_item_goes()
    {
        using var w = PlayWorld.AfterTutorial(coins: 5000);
        var electric = StreetGuide.Pranks.Single(p => p.PrankClass == nameof(ElectricPrankWithSkeletonHand));
        var well = StreetGuide.Pranks.Single(p => p.PrankClass == nameof(WellPrankWithSkeletonHand));
        w.OpenNight();
        Buy(w, electric.Items);
        Assert.All(w.World.FindAll<HomeRings>().SelectMany(h => h.rings), r => Assert.False(r.Tag.Object.ActiveInHierarchy));

        // At the well's flower pot ring, the other rings of home 3 show their tags.
        w.WalkIntoYard(3, well.Places[1]);
        w.RunUntil(() => w.View.IsShown(StreetGuide.PlaceButtonOf(well.PrankClass)), 2f);
        w.Host.RunFor(0.5f);
        var rings = w.World.FindAll<HomeRings>().Single(h => h.home.HomeNum == 3).rings;
        foreach (var ring in rings)
        {
            bool onIt = ring.Place.Object.Name == well.Places[1];
            Assert.Equal(!onIt, ring.Tag.Object.ActiveInHierarchy);
            var picture = ring.Tag.Object.Transform.Find("Picture")!.Object.GetComponent<Image>()!.Picture;
            Assert.Equal(HomePranks.ForSale.Single(k => k.Name == ring.ItemName).Icon, picture!.Name);
            bool held = electric.Items.Contains(ring.ItemName);
            Assert.Equal(held, ring.Tag.Size.X > HomeRings.TagSize);
            Assert.Equal(held ? Palette.PumpkinGlow : Palette.PanelEdge, ring.Edge.Color);
        }
        Assert.All(w.World.FindAll<HomeRings>().Where(h => h.home.HomeNum != 3).SelectMany(h => h.rings), r => Assert.False(r.Tag.Object.ActiveInHierarchy));

        // The shocking mail's card is not for this ring: its held hand goes where the home says.
        var card = w.View.Shown(StreetGuide.PlaceButtonOf(electric.PrankClass))!.Transform.Parent!;
        Assert.Equal(PrankEntryView.NotForThisRingText, card.Find(PrankEntryView.StatusName)!.Object.GetComponent<Label>()!.Text);
        var mailbox = ElectricPrankWithSkeletonHandSet.Set.Place(ElectricPrankWithSkeletonHandSet.MailboxPlace);
        Assert.Equal(PrankEntryView.GoesText(mailbox.Item.Name, mailbox.Where), card.Find(PrankEntryView.WhereName)!.Object.GetComponent<Label>()!.Text);
        Assert.Empty(w.Host.Log.Errors);
    }

    [Fact]
    public void While_a_homes_prank_is_filmed_its_unused_rings_are_dark()
    {
        using var w = PlayWorld.AfterTutorial(coins: 5000);
        var pool = StreetGuide.Pranks.Single(p => p.PrankClass == nameof(PoolPrank));
        w.OpenNight();
        Buy(w, pool.Items);
        w.WalkIntoYard(pool.Home, pool.Places[0]);
        w.Press(StreetGuide.PlaceButtonOf(pool.PrankClass));
        var rings = w.World.FindAll<HomeRings>().Single(h => h.home.HomeNum == pool.Home).rings;
        var unused = rings.Where(r => !pool.Places.Contains(r.Place.Object.Name)).Select(r => r.Place.marker).ToList();
        Assert.Equal(4, unused.Count);
        Assert.All(unused, m => Assert.True(m.ActiveInHierarchy));

        w.WalkVia(StreetGuide.PumpkinOf(pool.Home));
        w.Press(NightHud.StartPrankButton);
        w.Host.Step();
        Assert.All(unused, m => Assert.False(m.ActiveInHierarchy, m.Name + " glows in the film"));
        // The other homes' rings are no part of the picture and stay as they were.
        Assert.All(w.World.FindAll<HomeRings>().Where(h => h.home.HomeNum != pool.Home).SelectMany(h => h.rings), r => Assert.True(r.Place.marker.ActiveInHierarchy));
        Assert.Empty(w.Host.Log.Errors);
    }

    [Fact]
    public void Tags_following_a_moving_camera_and_the_hint_arrow_allocate_nothing_a_frame()
    {
        using var w = PlayWorld.AfterTutorial(coins: 5000);
        var electric = StreetGuide.Pranks.Single(p => p.PrankClass == nameof(ElectricPrankWithSkeletonHand));
        w.OpenNight();
        Buy(w, electric.Items);
        var site = HomePranks.Content.Home(electric.Home).Site;
        w.WalkVia(StreetGuide.WalkwayOf(site.Number), StreetGuide.GateOf(site.Number));
        w.WalkTo(site.Yard(1.2f, 0.6f));
        w.Host.RunFor(3f);
        var rings = w.World.FindAll<HomeRings>().Single(h => h.home.HomeNum == site.Number).rings;
        Assert.All(rings, r => Assert.True(r.Tag.Object.ActiveInHierarchy));
        var camera = w.World.FindFirst<CameraController>()!;
        // The camera's shake moves the view every frame, and the tags with it.
        var tag = rings[0].Tag;
        var moved = new HashSet<Vector2>();
        long bytes = TrickStreet.Tests.SteadyAllocation.LeastBytesPerWindow(i =>
        {
            if (i % 15 == 0) camera.Shake();
            w.Host.Step();
            if (moved.Count < 8) moved.Add(tag.AnchoredPosition);
        }, warmUpFrames: 120, framesPerWindow: 60);
        Assert.True(moved.Count > 2, "the tags never moved with the camera");
        Assert.Equal(0, bytes);
    }
}
