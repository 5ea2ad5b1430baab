/*
 * Drives a real window and checks the UI layer by pixel and by count. The first two tests build a
 * small HUD into the running demo street, change it, run a frame, and then compare the frame drawn
 * through the layer with the same frame painted straight. Text sizes are made on a worker and
 * repaint the layer when they arrive, so FontsMade has to run the frames quiet before a repaint
 * count means anything. The last test reloads a scene that makes new pictures on each build and
 * checks that the number of uploaded textures stays level.
 */
using TrickStreet.Desktop;

namespace TrickStreet.Desktop.Tests.Rendering;

/// <summary>
/// The UI kept in a layer must look as the UI painted straight onto the frame, through every kind of
/// change, and repaint only what changed. Over the demo street, so every blend shows.
/// </summary>
[Collection(OneWindow.Name)]
public class UiLayerTests
{
    /// <summary>
    /// Handles to the parts of the HUD that the tests change, so that a step need not look them up
    /// by name.
    /// </summary>
    sealed class Hud
    {
        public required Image Backdrop;
        public required Image Badge;
        public required Label Count;
        public required Image Icon;
        public required Image Plate;
        public required Picture IconPicture;
        public required Transform Canvas;
    }

    static Hud Build(World world)
    {
        var canvas = world.CreateObject("Canvas");
        canvas.AddComponent<Canvas>();
        // Both anchors sit at the parent's zero corner, so the centre is measured from there in
        // canvas units. The badge at (120, 110) in the 700 by 220 backdrop thus lies at mid-height
        // near one end, and moves with its parent.
        UiRect Rect(string name, Transform parent, Vector2 centre, Vector2 size)
        {
            var r = world.CreateObject(name, parent).AddComponent<UiRect>();
            r.AnchorMin = r.AnchorMax = Vector2.Zero;
            r.AnchoredPosition = centre;
            r.SizeDelta = size;
            return r;
        }
        var backdrop = Rect("Backdrop", canvas.Transform, new(420, 900), new(700, 220)).Object.AddComponent<Image>();
        backdrop.Color = new Color(0.1f, 0.05f, 0.2f, 0.7f);
        backdrop.CornerRadius = 60f;
        var badge = Rect("Badge", backdrop.Transform, new(120, 110), new(160, 160)).Object.AddComponent<Image>();
        badge.Color = new Color(1f, 0.6f, 0.1f, 0.85f);
        // Half the badge's side of 160, which rounds the square into a full circle.
        badge.CornerRadius = 80f;
        var count = Rect("Count", backdrop.Transform, new(430, 110), new(400, 120)).Object.AddComponent<Label>();
        count.Text = "131";
        count.FontSize = 90f;
        count.Bold = true;
        count.Color = new Color(1f, 1f, 1f, 0.9f);
        // Opaque: laid as a plain copy, and the scene behind it is never shaded.
        var plate = Rect("Plate", canvas.Transform, new(1300, 820), new(520, 260)).Object.AddComponent<Image>();
        plate.Color = new Color(0.3f, 0.55f, 0.9f);
        plate.CornerRadius = 70f;
        var plateText = Rect("PlateText", plate.Transform, new(260, 130), new(480, 200)).Object.AddComponent<Label>();
        plateText.Text = "PLAY";
        plateText.FontSize = 110f;
        plateText.Bold = true;
        var picture = new Picture("Stripes", 16, 16);
        Paint(picture, 0);
        var icon = Rect("Icon", canvas.Transform, new(1500, 300), new(240, 240)).Object.AddComponent<Image>();
        icon.Picture = picture;
        icon.Color = new Color(1f, 1f, 1f, 0.8f);
        return new Hud { Backdrop = backdrop, Badge = badge, Count = count, Icon = icon, Plate = plate, IconPicture = picture, Canvas = canvas.Transform };
    }

    /// <summary>Soft stripes whose phase moves with <paramref name="shift"/>, see-through between them.</summary>
    static void Paint(Picture p, int shift)
    {
        for (int y = 0; y < p.Height; y++)
            for (int x = 0; x < p.Width; x++)
            {
                int i = (y * p.Width + x) * 4;
                // Diagonal bands four pixels wide. A shift of 2 moves them by half a band: pixel
                // (3, 0) is on at shift 0, as 3 / 4 is 0, and off at shift 2, as 5 / 4 is 1.
                bool on = ((x + y + shift) / 4) % 2 == 0;
                p.Pixels[i] = (byte)(on ? 250 : 40);
                p.Pixels[i + 1] = (byte)(on ? 90 : 200);
                p.Pixels[i + 2] = 120;
                p.Pixels[i + 3] = (byte)(on ? 255 : 90);
            }
        // The bytes were rewritten in place in the same Picture, so the change has to be announced
        // for the new stripes to be drawn.
        p.MarkChanged();
    }

    /// <summary>The demo street in a small window, stepped at a fixed step as fast as it goes.</summary>
    static DesktopHost OpenDemo()
    {
        Assert.False(DesktopHost.DisplayProblem() != null, "No display for the window test: run the tests under a virtual screen.");
        var scenes = new SceneRegistry();
        DemoScene.Register(scenes);
        var host = new DesktopHost(new DesktopHostOptions
        {
            Scenes = scenes, StartScene = DemoScene.Name, FrameCap = 0, Audio = false, Width = 640, Height = 360,
            FixedStep = 1f / 60f,
        });
        Assert.True(host.Open() == null, "the window did not open");
        // The caller owns the open host and disposes of it.
        return host;
    }

    [Fact]
    public void Each_change_looks_as_painting_straight_onto_the_frame_and_repaints_only_near_it()
    {
        using var host = OpenDemo();
        var world = host.World!;
        var hud = Build(world);
        // The street's own UI settles in its first frames (its button comes alive).
        for (int i = 0; i < 10; i++) Assert.True(host.RunFrame());
        // A size arriving during the steps would repaint the whole layer and break their limits,
        // the first of which is zero.
        Assert.True(FontsMade(host), "the text's sizes were never made");
        long window = 640 * 360;

        // The steps run in order on one HUD and build on each other: the panel that goes is the
        // one that came earlier, and the plate turns see-through where it was moved to. Each limit
        // is a share of the window's 230400 pixels, so 0.08 allows 18432, while the count's own
        // box covers about 133 by 40, or 5300.
        var steps = new (string What, Action Change, double MostRepainted)[]
        {
            ("nothing", () => { }, 0),
            ("the count's text", () => hud.Count.Text = "1318", 0.08),
            ("the badge moved", () => hud.Badge.GetComponent<UiRect>()!.AnchoredPosition = new(160, 90), 0.06),
            ("the icon's picture redrawn", () => Paint(hud.IconPicture, 2), 0.06),
            ("a panel came", () => AddPanel(world, hud.Canvas), 0.12),
            ("the backdrop faded", () => hud.Backdrop.Color = hud.Backdrop.Color.WithAlpha(0.3f), 0.3),
            ("the icon went", () => hud.Icon.Object.SetActive(false), 0.06),
            ("the opaque plate moved", () => hud.Plate.GetComponent<UiRect>()!.AnchoredPosition = new(1250, 700), 0.2),
            ("the plate turned see-through", () => hud.Plate.Color = hud.Plate.Color.WithAlpha(0.5f), 0.2),
            ("the panel went", () => world.FindObject("Came")!.Destroy(), 0.12),
        };
        foreach (var (what, change, most) in steps)
        {
            change();
            Assert.True(host.RunFrame());
            // Taken before the comparison below, whose ReadPixels draws again and replaces this
            // count.
            long repainted = host.LastUiRepaintedPixels;
            Assert.True(repainted <= most * window, $"{what}: {repainted} pixels repainted, more than {most:P0} of the window");
            AssertLooksPaintedStraight(host, what);
        }
    }

    /// <summary>The layer's picture of the frame against the list painted straight on, within two steps.</summary>
    static void AssertLooksPaintedStraight(DesktopHost host, string what)
    {
        var layered = host.ReadPixels(out int w, out _);
        // Reading the pixels draws the frame again with nothing changed, so the layer must be
        // reused without any repainting.
        Assert.Equal(0, host.LastUiRepaintedPixels);
        Assert.True(host.LastUiLaidPixels > 0, $"{what}: nothing laid over the view");
        // Only the way the UI is drawn changes between the two reads. No frame is run, so the
        // street stands still and any difference comes from the layer.
        host.UiLayered = false;
        var straight = host.ReadPixels(out _, out _);
        // The layer has to outlast being switched off: the next step's small limit would fail if
        // it were painted whole again.
        host.UiLayered = true;
        int worst = 0, at = 0;
        for (int i = 0; i < layered.Length; i++)
        {
            int d = Math.Abs(layered[i] - straight[i]);
            // Four bytes make a pixel, so at 640 wide byte 5123 belongs to pixel 1280, reported as
            // (0, 2).
            if (d > worst) { worst = d; at = i / 4; }
        }
        Assert.True(worst <= 2, $"{what}: the layered picture differs by {worst} at ({at % w}, {at / w})");
    }

    [Fact]
    public void A_text_size_not_made_yet_shows_at_once_in_a_near_size_and_in_its_own_once_made()
    {
        using var host = OpenDemo();
        var hud = Build(world: host.World!);
        // FontsMade judges by the latest frame's counts, so the new HUD needs one frame before it
        // is asked.
        Assert.True(host.RunFrame());
        Assert.True(FontsMade(host), "the text's sizes were never made");

        // 173 units at this window's third of the canvas: glyphs of 58 px, a size nothing here drew before.
        hud.Count.FontSize = 173f;
        Assert.True(host.RunFrame());
        Assert.True(host.UiFontsBeingMade > 0, "the frame stopped to make the text's new size");
        Assert.True(host.LastUiRepaintedPixels > 0, "the new size was not painted in the frame it came");
        Assert.True(FontsMade(host), "the text's new size was never made");
        // Compared only now, once the worker is idle and the last frame repainted nothing, so that
        // both reads use the same glyphs.
        AssertLooksPaintedStraight(host, "the count in its own size");
    }

    /// <summary>Frames until no text size is being made on a worker (each one that comes repaints the layer whole).</summary>
    static bool FontsMade(DesktopHost host)
    {
        var clock = System.Diagnostics.Stopwatch.StartNew();
        // An idle worker is not enough: the frame that takes in a finished size still repaints, so
        // the loop goes on until a frame repaints nothing.
        while (host.UiFontsBeingMade > 0 || host.LastUiRepaintedPixels > 0)
        {
            // Gives up after a minute, or as soon as the host will run no more frames. The callers
            // assert on the result.
            if (clock.Elapsed > TimeSpan.FromSeconds(60) || !host.RunFrame()) return false;
            Thread.Sleep(1);
        }
        return true;
    }

    static void AddPanel(World world, Transform canvas)
    {
        var r = world.CreateObject("Came", canvas).AddComponent<UiRect>();
        r.AnchorMin = r.AnchorMax = Vector2.Zero;
        // Spans 550 to 850 across, over the end of the backdrop at 770 and part of the count, so
        // the see-through panel blends both over other UI and over the street.
        r.AnchoredPosition = new(700, 900);
        r.SizeDelta = new(300, 200);
        var img = r.Object.AddComponent<Image>();
        img.Color = new Color(0.2f, 0.8f, 0.4f, 0.6f);
        img.CornerRadius = 30f;
    }

    const string Badges = "Badges";

    /// <summary>Three pictures made anew on every build, as each night's scene draws its own icons.</summary>
    static void BuildBadges(World world)
    {
        world.Rendering.Environment.DrawSky = false;
        var canvas = world.CreateObject("Canvas");
        canvas.AddComponent<Canvas>();
        for (int i = 0; i < 3; i++)
        {
            var r = world.CreateObject("Badge" + i, canvas.Transform).AddComponent<UiRect>();
            r.AnchorMin = r.AnchorMax = Vector2.Zero;
            r.AnchoredPosition = new(300 + i * 400, 500);
            r.SizeDelta = new(200, 200);
            // A new Picture object on each build, though the name repeats, so a reload cannot
            // simply find the earlier one.
            var picture = new Picture("Badge" + i, 8, 8);
            Paint(picture, i);
            r.Object.AddComponent<Image>().Picture = picture;
        }
        var cam = world.CreateObject("Camera");
        cam.Tag = Tags.MainCamera;
        cam.AddComponent<CameraView>();
    }

    [Fact]
    public void Reloading_a_scene_again_and_again_keeps_the_same_number_of_pictures_uploaded()
    {
        Assert.False(DesktopHost.DisplayProblem() != null, "No display for the window test: run the tests under a virtual screen.");
        using var host = new DesktopHost(new DesktopHostOptions
        {
            Scenes = new SceneRegistry().Add(Badges, BuildBadges), StartScene = Badges, FrameCap = 0, Audio = false,
            Width = 320, Height = 180,
        });
        Assert.True(host.Open() == null, "the window did not open");
        Assert.True(host.RunFrame());
        Assert.True(host.RunFrame());
        // One texture for each badge, the level that the reloads below must return to.
        Assert.Equal(3, host.UiPictureTextures);
        var counts = new List<int>();
        for (int load = 0; load < 8; load++)
        {
            // Eight loads make 24 more pictures, so a host that kept the old ones would end at 27.
            host.World!.Scenes.LoadNow(Badges);
            Assert.True(host.RunFrame());
            Assert.True(host.RunFrame());
            // Read after the second frame, so a count that stands higher only during the first
            // frame after a load is not held against it.
            counts.Add(host.UiPictureTextures);
        }
        Assert.All(counts, c => Assert.Equal(3, c));
    }
}
