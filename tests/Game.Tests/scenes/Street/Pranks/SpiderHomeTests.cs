/*
 * Adds one prank at one new home from outside the game's own tables and runs the shared street
 * checks over the result. The static fields stack up: an item goes into a prank set, the set into
 * a home row, and the row, after the game's own homes, into a street. Build lays out the yard and
 * wires the prank, which then walks its route until a marker's tag reaches TriggerEnter. The tests
 * hand that street to the checks of the other test classes, so the new content meets the same
 * rules as the rest.
 */
using TrickStreet.Game.Tests.Night;

namespace TrickStreet.Game.Tests.Pranks;

/// <summary>
/// "Spider Drop": the resident walks out to a giant spider by the path, which rears up at them. Its scenario
/// and item, with the item's picture, the prop, route, marker and place, and the home that offers it: a new
/// prank at a new home is this file, and the street built with it is played and checked as the game's own.
/// </summary>
sealed class SpiderDropPrank : Prank
{
    /// <summary>
    /// Used both for the views added at the scare and for the set's burst views. PlayNight demands
    /// more than this figure, so a night that earned only these 45 would fail.
    /// </summary>
    public const int Fright = 45;

    public VisualEffect scareVfx = null!;
    public string spiderTag = "Spider";
    public string scaredParameter = "Scared";
    /// <summary>
    /// The first gates the walking in OnUpdate until StartPrank has run; the second lets the scare
    /// happen once, however often the marker is entered.
    /// </summary>
    bool walking, frightened;

    public override void StartPrank()
    {
        base.StartPrank();
        GoToCurrentWaypoint();
        walking = true;
    }

    protected internal override void OnUpdate()
    {
        if (walking) WalkRouteOn();
    }

    public override void TriggerEnter(string tag)
    {
        // Other markers are ignored, and so is a second entry, which would otherwise add the 45
        // views and complete the prank again.
        if (tag != spiderTag || frightened) return;
        frightened = true;
        Show(scareVfx);
        targetAnim.SetTrigger(scaredParameter);
        PlaySfx(scaredSfx);
        night.AddViews(Fright);
        night.CompletePrank();
    }
}

public class SpiderHomeTests
{
    const string SpiderPlace = "SpiderPlace";

    static readonly ItemKind Spider = new("Giant Spider", "spider", 170);

    static readonly PrankSet Set = PrankSet.Of<SpiderDropPrank>("Spider Drop", SpiderDropPrank.Fright,
        [new(SpiderPlace, Spider, "beside the path")], Build);

    static readonly HomeRow Home = new(new StreetLayout.HomeSite(5, -12f, false, 0),
        new CharacterLook(new Color(0.85f, 0.66f, 0.52f), new Color(0.5f, 0.3f, 0.6f), new Color(0.22f, 0.2f, 0.24f), new Color(0.1f, 0.1f, 0.1f), new Color(0.2f, 0.4f, 0.3f), false, false),
        [Set]);

    /// <summary>
    /// Static fields are initialised in the order they are written, so this one has to stay below
    /// Spider and Home, as Home must stay below Set and Set below Spider.
    /// </summary>
    static readonly StreetContent Street = new([.. HomePranks.Table, Home], HomePranks.Tutorial, [(Spider.Icon, DrawSpider)]);

    static void Build(PrankSite s, SpiderDropPrank p)
    {
        var b = s.Build;
        var turn = s.Yard(1.2f, 10f);
        var end = s.Yard(2.4f, 9.2f);
        // Three quarters of a unit beyond the route's end, on the line of its last leg, so the
        // resident walks towards the spider and not onto it.
        var spiderAt = end + Vector3.Normalize(end - turn) * 0.75f;
        var route = s.Route(turn, end);
        var markers = s.Markers();
        // The tag comes from the prank's own field, the one TriggerEnter compares with, so the two
        // can't drift apart.
        s.Marker(markers, p.spiderTag, end, new Vector3(0.5f, 2f, 0.5f));

        var spider = b.At("GiantSpider", spiderAt, active: false);
        var legs = new MeshBuilder().Paint(Palette.Night).At(new Vector3(0f, 0.35f, 0f)).AddSphere(0.35f, 12, 8)
            .At(new Vector3(0f, 0.3f, 0.42f)).AddSphere(0.2f, 10, 6)
            .Paint(Palette.Gold).At(new Vector3(-0.08f, 0.36f, 0.58f)).AddSphere(0.04f, 6, 4).At(new Vector3(0.08f, 0.36f, 0.58f)).AddSphere(0.04f, 6, 4)
            .Paint(Palette.Dusk);
        for (int i = 0; i < 8; i++)
        {
            // Four legs a side, spread along the body at -0.27, -0.09, 0.09 and 0.27. Leg 5, for
            // example, has side 1 and along (1 - 1.5) * 0.18 = -0.09.
            float side = i < 4 ? -1f : 1f, along = (i % 4 - 1.5f) * 0.18f;
            legs.At(new Vector3(side * 0.45f, 0.25f, along), Rotations.FromEuler(0f, 0f, side * 60f)).AddCylinder(0.03f, 0.6f, 5);
        }
        var mesh = spider.AddComponent<MeshRenderer>();
        mesh.Mesh = legs.Build("GiantSpiderMesh");
        mesh.Material = b.Art.Materials.Scenery;
        var aura = s.Aura(spider, new Vector3(0f, 0.4f, 0f), 0.6f);

        // The trigger name is read from the prank too, because OnUpdate's walk ends in SetTrigger
        // with that same field.
        var machine = AnimationKit.PrankMachine("SpiderTarget", new("Walk", b.Moves.Walk), new("Scared", b.Moves.Scared, p.scaredParameter, Fade: 0.08f));
        s.Wire(p, machine, route, markers, s.ClearOfHouse(Vector3.Lerp(end, spiderAt, 0.5f)), [aura]);
        p.scareVfx = s.Effect(StreetEffects.Shock with { Name = "SpiderScareVfx" }, s.Resident.Transform, new Vector3(0f, 2.05f, 0f));

        // The name has to match the place listed in Set: the yard walk looks the ring up by it.
        s.Place(SpiderPlace, spiderAt, spider);
    }

    /// <summary>A black spider seen from above, its eight legs bent out from the body.</summary>
    static void DrawSpider(IconPainter p)
    {
        for (int i = 0; i < 8; i++)
        {
            // The legs' heights are 40, 56, 72 and 88 on either side. Leg 0 runs from (64, 64)
            // through (30, 26) to (12, 50).
            float side = i < 4 ? -1f : 1f, y = 40f + (i % 4) * 16f;
            p.Polyline([new(64f, 64f), new(64f + side * 34f, y - 14f), new(64f + side * 52f, y + 10f)], 6f, Palette.Dusk);
        }
        p.Disc(64f, 74f, 26f, Palette.Night);
        p.Disc(64f, 42f, 16f, Palette.Night);
        p.Disc(57f, 38f, 4f, Palette.Gold, outline: false);
        p.Disc(71f, 38f, 4f, Palette.Gold, outline: false);
    }

    [Fact]
    public void The_bot_plays_a_whole_night_of_the_new_prank_at_the_new_home() =>
        WholeNightTests.PlayNight(Street, nameof(SpiderDropPrank), SpiderDropPrank.Fright);

    [Fact]
    public void The_new_content_passes_the_content_checks()
    {
        // Each check takes the whole street, so the game's own homes are checked again beside the
        // new one. The icon set gets the spider's picture first, since the catalogue it is
        // compared with doesn't bring it.
        HomeItemTests.CheckHomes(Street);
        var icons = new IconSet(64);
        icons.Add(Spider.Icon, DrawSpider);
        ItemPictureTests.CheckDistinct(icons, [.. ItemPictureTests.Catalogue(), Spider]);
        PrankSceneDataTests.CheckEveryPrank(Street);
        YardCameraTests.CheckFilming(Street);
    }

    /// <summary>
    /// With a single place the reversed order would be the same walk, so one direction is enough.
    /// </summary>
    [Fact]
    public void The_new_yard_stays_walkable_as_its_item_goes_down() => YardWalkTests.WalkThrough(Street, nameof(SpiderDropPrank), reversed: false);

    [Theory]
    [InlineData(800, 600)]
    [InlineData(1280, 800)]
    [InlineData(1920, 1080)]
    public void The_camera_frames_the_new_yard(int width, int height) => YardCameraTests.CheckYard(Street, Home.Site.Number, width, height);
}
