/*
 * Plays the tutorial on the real street and checks its signs by geometry on the canvas. World
 * points are projected through the main camera by OnCanvas, so they can be compared with the
 * arrow's drawn direction and with the rectangles of hints and buttons. One test walks the player
 * to chosen spots, one lets the autoplay bot play the night and checks frame by frame, and one
 * compares the layout at several screen sizes right after the night opens.
 */
using TrickStreet.Game.Tests.Night;

namespace TrickStreet.Game.Tests.Tutorial;

/// <summary>
/// The tutorial's signs on the real street: the hint's arrow turns to where the player must go, the
/// pointers in the yard stay clear of the hints and buttons along the top, and the night's title
/// never lies over a hint.
/// </summary>
public class TutorialPointersTests
{
    const string PlaceHint = "PrankPlaceText";

    /// <summary>Where on the canvas a world point shows.</summary>
    static Vector2 OnCanvas(World world, Vector3 point)
    {
        // The viewport runs from 0 to 1 across the screen, so (0.5, 0.5) becomes the middle of the
        // canvas; the camera needs the aspect ratio of the current screen.
        var screen = world.Input.ScreenSize;
        var at = world.Rendering.MainCamera!.GetComponent<CameraView>()!.ToViewport(point, screen.X / screen.Y);
        return new Vector2(at.X, at.Y) * world.Ui.CanvasSize;
    }

    /// <summary>The way the hint's arrow points on the canvas: its picture points down, turned counter-clockwise.</summary>
    static Vector2 ArrowWay(PlayWorld w)
    {
        var arrow = w.View.Shown(PlaceHint)!.Transform.Find("Arrow")!.Object.GetComponent<Image>()!;
        // Rotation is in degrees: 0 gives (0, -1), straight down, and 90 gives (1, 0), to the
        // right.
        float a = arrow.Rotation * MathF.PI / 180f;
        return new Vector2(MathF.Sin(a), -MathF.Cos(a));
    }

    /// <summary>
    /// Leaves the night at the point where both items are bought and the place hint shows; ArrowWay
    /// needs that hint on screen.
    /// </summary>
    static void BuyTheTutorialItems(PlayWorld w)
    {
        w.OpenNight();
        w.Press(NightHud.ShopButton);
        w.Press(ShopEntryView.BuyButton(ItemCatalogue.MysteryBox.Name));
        w.Press(ShopEntryView.BuyButton(ItemCatalogue.Coffin.Name));
        w.RunUntil(() => w.View.IsShown(PlaceHint), 2f);
    }

    [Fact]
    public void The_hints_arrow_points_from_the_player_to_the_nearest_ring_wherever_the_player_stands_and_on_a_ring_to_the_other()
    {
        using var w = new PlayWorld();
        BuyTheTutorialItems(w);
        var places = CoffinPrankWithMysteryBoxSet.Set.Places.Select(p => p.Name).ToArray();
        var rings = places.Select(StreetGuide.MarkerOf).ToArray();
        Vector3 At(string name) => w.World.FindObject(name)!.Transform.Position;

        // From the start by the stall, from the pavement past the yard, and standing on each ring: the
        // arrow names the nearest ring the player is not on.
        (Vector3 Spot, string? On)[] spots =
        [
            (w.Player.Position, null), (new Vector3(HomePranks.Content.TutorialHome.Site.X + 6f, 0f, -3f), null),
            (At(places[0]), rings[0]), (At(places[1]), rings[1]),
        ];
        // The player walks on from spot to spot in one night, so the order of the list is also the
        // route.
        foreach (var (spot, on) in spots)
        {
            // Rings and places share their index, so a ring's place is found by its position in
            // the array.
            if (on == null) w.WalkTo(spot);
            else w.WalkIntoYard(HomePranks.Content.TutorialHome.Site.Number, places[Array.IndexOf(rings, on)]);
            w.Host.Step(2);
            // The nearest ring is chosen by distance in the world, but the direction is compared
            // on the canvas, where the arrow is drawn.
            var ring = rings.Where(r => r != on).Select(At).MinBy(p => Vector3.Distance(p, w.Player.Position));
            var toward = Vector2.Normalize(OnCanvas(w.World, ring) - OnCanvas(w.World, w.Player.Position));
            var way = ArrowWay(w);
            // For unit vectors a dot product above 0.98 allows an error of about 11 degrees.
            Assert.True(Vector2.Dot(way, toward) > 0.98f, $"from {w.Player.Position} the arrow points {way}, the ring lies {toward}");
        }
    }

    [Fact]
    public void The_pointers_of_the_tutorial_never_show_under_the_hints_or_the_buttons_along_the_top()
    {
        using var w = new PlayWorld();
        var auto = new HeadlessAutoplay(w.Host);
        auto.Bot.NewNight();
        string[] pointers = [.. CoffinPrankWithMysteryBoxSet.Set.Places.Select(p => p.Name + "Arrow"), "PumpkinArrow1"];
        string[] covers = [PlaceHint, "PrankSetText", NightHint.LineName, NightHud.PauseButton, "CoinCounter", NightHud.ShopButton];
        int seen = 0;
        // At most 7200 steps; a night that is not done by then fails after the loop.
        for (int i = 0; i < 60 * 120 && !auto.Bot.NightDone; i++)
        {
            auto.Step();
            // Frames without the joystick or with the shop open are left out.
            if (!w.View.IsShown(StreetGuide.Joystick) || w.View.IsShown(StreetGuide.ShopPanel)) continue;
            var canvas = w.World.Ui.CanvasSize;
            foreach (var name in pointers)
            {
                var pointer = w.View.Shown(name);
                if (pointer == null) continue;
                var tip = pointer.Transform.Find("Pointer")!;
                // Two heights on each pointer are tested, its base point and 0.95 above it.
                foreach (float up in new[] { 0f, 0.95f })
                {
                    var at = OnCanvas(w.World, tip.Position + new Vector3(0f, up, 0f));
                    // A point outside the canvas cannot be covered and must not add to the count.
                    if (at.X < 0f || at.Y < 0f || at.X > canvas.X || at.Y > canvas.Y) continue;
                    seen++;
                    foreach (var cover in covers)
                    {
                        var over = w.View.Shown(cover)?.GetComponent<UiRect>()!.Rect;
                        // A hidden cover gives null, which the pattern rejects, so only covers on
                        // screen can fail.
                        Assert.False(over is { } r && r.Contains(at), $"{name} shows at {at} under {cover} {over} at {w.World.Clock.RealTime:F1} s");
                    }
                }
            }
        }
        Assert.True(auto.Bot.NightDone, auto.Bot.Doing);
        // Guards against an empty pass: without enough points on the canvas the checks above would
        // prove nothing.
        Assert.True(seen > 300, $"the pointers were on screen only {seen} times");
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(800, 600)]
    [InlineData(2560, 1080)]
    public void The_nights_title_lies_over_no_hint_and_the_hints_over_no_button(int width, int height)
    {
        using var w = new PlayWorld();
        w.Host.Input.SetScreenSize(width, height);
        w.OpenNight();
        // Found by name whether shown or not, so hints that appear later in the night are measured
        // too.
        CanvasRect Of(string name) => w.World.FindObject(name)!.GetComponent<UiRect>()!.Rect;
        // Strict comparisons let rectangles touch: one ending at x = 10 does not overlap one
        // starting at 10.
        static bool Overlap(CanvasRect a, CanvasRect b) => a.Min.X < b.Max.X && a.Max.X > b.Min.X && a.Min.Y < b.Max.Y && a.Max.Y > b.Min.Y;
        string[] hints = ["PrankSetText", PlaceHint, NightHint.LineName, "ShopTutorialText"];
        string[] buttons = [NightHud.PauseButton, NightHud.ShopButton, "CoinCounter"];
        var title = Of(NightHud.NightTitle);
        foreach (var hint in hints)
        {
            Assert.False(Overlap(title, Of(hint)), $"the title {title} lies over {hint} {Of(hint)} at {width}x{height}");
            foreach (var button in buttons)
                Assert.False(Overlap(Of(hint), Of(button)), $"{hint} {Of(hint)} lies over {button} {Of(button)} at {width}x{height}");
        }
    }
}
