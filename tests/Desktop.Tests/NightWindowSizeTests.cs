using QuorvantStudio;
using TrickStreet.Bench;
using TrickStreet.Desktop;
using TrickStreet.Engine.Sdk;

namespace TrickStreet.Desktop.Tests;

/// <summary>
/// The night in a real window of each common size, with the menu's banner still up: the hint line shows,
/// the player stands on a prank ring and then in the pumpkin, and at each no button overlaps the banner
/// or leaves the window. The captures go to a fresh temporary folder, or to TRICKSTREET_CAPTURES when it is set.
/// </summary>
[Collection(OneWindow.Name)]
public class NightWindowSizeTests
{
    [Theory]
    [InlineData(800, 600)]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    public void The_hint_line_the_prank_panel_and_the_hide_panel_keep_every_button_in_the_window_and_off_the_banner(int width, int height)
    {
        using var window = SizedWindow.Night(width, height);
        var (host, world, folder) = (window.Host, window.World, window.Folder);
        var view = new WorldView(world);
        // Set down a step from a ring of the first prank, then from its home's pumpkin, and steered the
        // last step in: the layout is on trial, not the walk along the street.
        var prank = StreetGuide.Pranks[0];
        Assert.True(window.Settled(() => view.IsShown(NightHud.PauseButton), 0.5f), "the night never opened");
        // The line of the night's next step, once the loading cover and the night's title have gone.
        Assert.True(window.Settled(() => view.IsShown(NightHint.LineName) && !view.IsShown(StreetGuide.MainLoadingScreen) && !view.IsShown(NightHud.NightTitle), 0.3f), "no hint line");
        Check(world, host, folder, $"hint-line-{width}x{height}.png", leastButtons: 2);
        bool StepInto(string spot, Func<bool> due, float seconds) => StepOnto(window, prank, spot, due, seconds);
        Assert.True(StepInto(prank.Places[0], () => view.IsShown(StreetGuide.PlaceButtonOf(prank.PrankClass)), 0.8f), "no prank panel at the ring");
        Check(world, host, folder, $"prank-panel-{width}x{height}.png");
        Assert.True(StepInto(StreetGuide.PumpkinOf(prank.Home), () => view.IsShown(StreetGuide.HidePanel), 0.9f), "no hide panel in the pumpkin");
        Check(world, host, folder, $"hide-panel-{width}x{height}.png");
    }

    [Theory]
    [InlineData(800, 600)]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    [InlineData(3840, 2160)]
    public void The_prank_panel_of_a_home_of_three_pranks_holds_its_cards_and_their_texts(int width, int height)
    {
        // A window larger than the tests' screen opens on a virtual screen of its own size.
        using var large = width > 1920 ? new DisplayOfSize(width, height) : null;
        using var window = SizedWindow.Night(width, height);
        var world = window.World;
        var view = new WorldView(world);
        var prank = StreetGuide.Pranks.First(p => StreetGuide.Pranks.Count(q => q.Home == p.Home) == 3);
        Assert.True(window.Settled(() => view.IsShown(NightHud.PauseButton) && !view.IsShown(StreetGuide.MainLoadingScreen) && !view.IsShown(NightHud.NightTitle), 0.3f), "the night never opened");
        // Into the yard by its gate first, as a player comes in, then onto the ring.
        Assert.True(StepOnto(window, prank, StreetGuide.GateOf(prank.Home), () => true, 0.3f), "not at the gate");
        Assert.True(StepOnto(window, prank, prank.Places[0], () => view.IsShown(StreetGuide.PlaceButtonOf(prank.PrankClass)), 0.8f), "no prank panel at the ring");
        Check(world, window.Host, window.Folder, $"prank-panel-three-{width}x{height}.png");
        Assert.Equal(new Vector2(width, height), world.Input.ScreenSize);
        var panel = world.FindObject("PrankPanel" + prank.Home)!;
        var look = panel.Transform.Find("Clear/Look")!.Object.GetComponent<UiRect>()!.Rect;
        var cards = world.FindAll<PrankUI>().Where(e => e.Object.ActiveInHierarchy).Select(e => e.GetComponent<UiRect>()!.Rect).ToList();
        Assert.Equal(3, cards.Count);
        foreach (var card in cards)
            Assert.True(card.Min.X >= look.Min.X && card.Max.X <= look.Max.X && card.Min.Y >= look.Min.Y && card.Max.Y <= look.Max.Y,
                $"a card at {card} leaves the panel at {look}");
        var joystick = world.FindObject(StreetGuide.Joystick)!.GetComponent<UiRect>()!.Rect;
        Assert.True(look.Min.X >= joystick.Max.X, $"the panel at {look} runs over the joystick at {joystick}");
    }

    /// <summary>Sets the player down a step from a spot of the prank's home and steers the last step in: the layout is on trial, not the walk.</summary>
    internal static bool StepOnto(SizedWindow window, StreetGuide.PrankGuide prank, string spot, Func<bool> due, float seconds)
    {
        var world = window.World;
        var player = world.FindObject(StreetGuide.Player)!.Transform;
        var camera = world.FindFirst<CameraController>()!.Transform;
        var to = world.FindObject(spot)!.Transform.Position;
        var yard = world.FindObject("Home" + prank.Home)!.Transform.Position;
        var back = Vector3.Normalize(new Vector3(yard.X - to.X, 0f, yard.Z - to.Z));
        player.Position = new Vector3(to.X, player.Position.Y, to.Z) + back * 0.8f;
        return window.Settled(() =>
        {
            world.Ui.ScriptedJoystick = Steering.Toward(player.Position, to, camera.Right, camera.Forward, 0.05f);
            if (!due()) return false;
            world.Ui.ScriptedJoystick = Vector2.Zero;
            return true;
        }, seconds);
    }

    /// <summary>The home of the most rings: its yard as the camera frames it, each ring's tag over it, those of the items held standing out.</summary>
    [Theory]
    [InlineData(800, 600)]
    [InlineData(1920, 1080)]
    public void In_a_yard_every_ring_shows_the_picture_of_what_it_takes_in_the_window_and_off_the_banner(int width, int height)
    {
        using var window = SizedWindow.Night(width, height, ItemCatalogue.SkeletonHand.Name, ItemCatalogue.FlowerPot.Name);
        var (host, world, folder) = (window.Host, window.World, window.Folder);
        var view = new WorldView(world);
        Assert.True(window.Settled(() => view.IsShown(NightHud.PauseButton), 0.5f), "the night never opened");
        var home = world.FindAll<HomeRings>().MaxBy(h => h.rings.Count)!;
        var site = HomePranks.Content.Home(home.home.HomeNum).Site;
        var player = world.FindObject(StreetGuide.Player)!.Transform;
        var camera = world.FindFirst<CameraController>()!.Transform;
        // Set down at the gate and steered a step in, clear of the rings: the framing is on trial, not the walk there.
        player.Position = site.Gate with { Y = player.Position.Y };
        var inside = site.Yard(1.2f, 0.6f);
        Assert.True(window.Settled(() =>
        {
            world.Ui.ScriptedJoystick = Steering.Toward(player.Position, inside, camera.Right, camera.Forward, 0.1f);
            return world.Ui.ScriptedJoystick == Vector2.Zero;
        }, 2.5f), "the player never stood in the yard");
        var rgba = host.ReadPixels(out int w, out int h);
        PngFile.Write(Path.Combine(folder, $"rings-{width}x{height}.png"), rgba, w, h);

        var canvas = world.Ui.CanvasSize;
        var banner = world.Ui.CoveredArea!.Value;
        foreach (var ring in home.rings)
        {
            Assert.True(ring.Tag.Object.ActiveInHierarchy, $"{ring.Place.Object.Name} shows no tag");
            var r = ring.Tag.Rect;
            Assert.True(r.Min.X >= 0 && r.Min.Y >= 0 && r.Max.X <= canvas.X && r.Max.Y <= canvas.Y, $"{ring.Place.Object.Name}'s tag {r} leaves the canvas {canvas}");
            Assert.True(r.Min.Y > banner.Max.Y, $"{ring.Place.Object.Name}'s tag {r} lies on the banner {banner}");
        }
    }

    /// <summary>Keeps the capture, and checks every usable button lies in the window and off the banner, which is drawn where it says.</summary>
    internal static void Check(World world, DesktopHost host, string folder, string file, int leastButtons = 3, bool dimmed = false)
    {
        var rgba = host.ReadPixels(out int w, out int h);
        PngFile.Write(Path.Combine(folder, file), rgba, w, h);
        Assert.Equal(world.Input.ScreenSize, new Vector2(w, h));

        var banner = world.Ui.CoveredArea;
        Assert.True(banner.HasValue, "the banner is not up");
        var canvas = world.Ui.CanvasSize;
        int checkedButtons = 0;
        foreach (var button in world.FindAll<Button>())
        {
            if (!button.IsActiveAndEnabled || button.Object.Name.StartsWith("Ad", StringComparison.Ordinal)) continue;
            var r = button.GetComponent<UiRect>()!.Rect.Normalized();
            checkedButtons++;
            Assert.True(r.Min.X >= 0 && r.Min.Y >= 0 && r.Max.X <= canvas.X && r.Max.Y <= canvas.Y,
                $"{button.Object.Name} at {r} leaves the window's canvas {canvas} in {file}");
            var b = banner!.Value;
            bool overlaps = r.Min.X < b.Max.X && r.Max.X > b.Min.X && r.Min.Y < b.Max.Y && r.Max.Y > b.Min.Y;
            Assert.False(overlaps, $"{button.Object.Name} at {r} overlaps the banner at {b} in {file}");
        }
        Assert.True(checkedButtons >= leastButtons, $"only {checkedButtons} buttons on screen in {file}");

        // Every text is drawn inside its own rectangle, which keeps its margin inside its card or button.
        foreach (var cmd in world.Ui.DrawList)
        {
            if (cmd.Kind != UiDrawKind.Text || string.IsNullOrEmpty(cmd.Text) || cmd.Color.A < 0.05f) continue;
            var run = host.TextExtent(cmd);
            Assert.True(run.Min.X >= cmd.Min.X - 0.5f && run.Max.X <= cmd.Min.X + cmd.Size.X + 0.5f,
                $"\"{cmd.Text}\" runs {run.Min.X:F0}..{run.Max.X:F0} past its rectangle {cmd.Min.X:F0}..{cmd.Min.X + cmd.Size.X:F0} in {file}");
        }

        // A key cap covers no text: its button's own word, the line above the button.
        foreach (var keyCap in world.FindAll<KeyCap>())
        {
            if (!keyCap.cap.ActiveInHierarchy) continue;
            var cap = keyCap.cap.GetComponent<UiRect>()!.Rect;
            foreach (var cmd in world.Ui.DrawList)
            {
                if (cmd.Kind != UiDrawKind.Text || string.IsNullOrEmpty(cmd.Text) || cmd.Text == keyCap.text.Text) continue;
                var run = host.TextExtent(cmd);
                Assert.False(run.Max.X > cap.Min.X && run.Min.X < cap.Max.X && run.Min.Y < cap.Max.Y && run.Max.Y > cap.Min.Y,
                    $"the key cap at {cap} covers \"{cmd.Text}\" at {run} in {file}");
            }
        }

        // The banner is drawn where it says it is: its pale strip shows at the bottom centre (a scrim dims it with the rest).
        if (dimmed) return;
        var at = world.Ui.CanvasToScreen(banner!.Value.Center + new Vector2(banner.Value.Width * 0.4f, 0f));
        int i = ((int)at.Y * w + (int)at.X) * 4;
        Assert.True(rgba[i] > 200 && rgba[i + 1] > 200 && rgba[i + 2] > 200, $"no banner drawn at {at} in {file}");
    }
}
