namespace TrickStreet.Game.Tests.Night;

/// <summary>
/// The follow camera in each home's yard, on the real street after the player has walked in by the
/// joystick: it stands clear of every wall and prop, and every ring of the home shows in the window,
/// above the banner and below the top row, at the window's narrowest and widest common shapes.
/// </summary>
public class YardCameraTests
{
    /// <summary>The banner's strip along the bottom, in screen pixels, as the ad networks draw it.</summary>
    const float BannerPixels = 50f;

    public static TheoryData<int, int, int> Yards()
    {
        var data = new TheoryData<int, int, int>();
        foreach (var site in HomePranks.Table.Select(row => row.Site))
        {
            data.Add(site.Number, 800, 600);
            data.Add(site.Number, 1280, 800);
            data.Add(site.Number, 1920, 1080);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Yards))]
    public void In_a_yard_the_camera_stands_clear_of_walls_and_props_and_frames_every_ring_of_the_home_clear_of_the_controls(int home, int width, int height) =>
        CheckYard(HomePranks.Content, home, width, height);

    /// <summary>The yard of that home on a street of that content, walked into in a window of that size.</summary>
    internal static void CheckYard(StreetContent content, int home, int width, int height)
    {
        using var w = PlayWorld.AfterTutorial(content: content);
        w.Host.Input.SetScreenSize(width, height);
        w.OpenNight();
        var site = content.Home(home).Site;
        w.WalkVia(StreetGuide.WalkwayOf(home), StreetGuide.GateOf(home));
        w.WalkTo(site.Yard(-0.4f, 1.2f));
        w.Host.RunFor(3f);

        var eye = w.World.Rendering.MainCamera!;
        var at = eye.Transform.Position;
        Assert.Null(Inside(w.World, at));

        // Every ring, all round, on the canvas; above the banner, and under no control or hint.
        var canvas = w.World.Ui.CanvasSize;
        float banner = BannerPixels * canvas.Y / height;
        // The top row's hint, pause button and balance; the joystick at the side is see-through.
        var covers = new[] { NightHud.PauseButton, "CoinCounter", NightHint.LineName }
            .Select(n => w.View.Shown(n)).Where(o => o != null).Select(o => (o!.Name, o.GetComponent<UiRect>()!.Rect)).ToList();
        var rings = w.World.FindAll<PrankPlace>().Where(p => p.home.HomeNum == home).Select(p => p.marker).ToList();
        Assert.NotEmpty(rings);
        foreach (var ring in rings)
            foreach (var side in new[] { Vector3.UnitX, -Vector3.UnitX, Vector3.UnitZ, -Vector3.UnitZ })
            {
                var v = eye.ToViewport(ring.Transform.Position + side * 0.75f, (float)width / height);
                var p = new Vector2(v.X, v.Y) * canvas;
                Assert.True(v.Z > 0f && p.X > 0f && p.X < canvas.X && p.Y > banner && p.Y < canvas.Y,
                    $"{ring.Name} shows at {p} of {canvas} at {width}x{height}, the banner up to {banner}");
                foreach (var (name, rect) in covers)
                    Assert.False(rect.Contains(p), $"{ring.Name} shows at {p} under {name} {rect} at {width}x{height}");
            }
        Assert.Empty(w.Host.Log.Errors);
    }

    [Fact]
    public void Filming_any_prank_the_camera_stands_clear_of_walls_and_props() => CheckFilming(HomePranks.Content);

    internal static void CheckFilming(StreetContent content)
    {
        using var w = PlayWorld.AfterTutorial(content: content);
        w.Host.Step();
        foreach (var prank in w.World.FindAll<Prank>())
        {
            // Where the follow step puts the camera on the prank's framing, from the yard.
            var frame = prank.CamTarget;
            var at = frame.Position + frame.Forward * StreetLayout.CameraDistance * 0.65f;
            var inside = Inside(w.World, at);
            Assert.True(inside == null, $"filming {prank.GetType().Name}: {inside}");
        }
    }

    /// <summary>What solid or drawn thing, if any, holds a camera at <paramref name="at"/>, with a little room round it.</summary>
    static string? Inside(World world, Vector3 at)
    {
        var hits = new List<Collider>();
        world.Physics.OverlapSphere(at, 0.3f, hits, includeTriggers: false);
        if (hits.Count > 0) return $"the camera at {at} is inside {string.Join(", ", hits.Select(c => c.Object.Name))}";
        foreach (var mesh in world.FindAll<MeshRenderer>())
        {
            if (mesh.Mesh == null) continue;
            var box = mesh.Mesh.Bounds.Transformed(mesh.Transform.WorldMatrix);
            if (at.X > box.Min.X - 0.2f && at.X < box.Max.X + 0.2f && at.Y > box.Min.Y - 0.2f && at.Y < box.Max.Y + 0.2f
                && at.Z > box.Min.Z - 0.2f && at.Z < box.Max.Z + 0.2f)
                return $"the camera at {at} is inside {mesh.Object.Name} of {mesh.Transform.Parent?.Object.Name} ({box.Min} to {box.Max})";
        }
        return null;
    }
}
