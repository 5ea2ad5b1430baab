/*
 * Draws small scenes through the desktop host in a real window and judges the result by what comes
 * back from it. One test reads pixels, first for variety in the demo street, then for left and
 * right in a scene of coloured boxes loaded into the same window. The other reloads a scene
 * repeatedly and watches the host's count of cached meshes. Each scene is registered by name with
 * a build method, and a frame must run after a load before anything is read.
 */
using TrickStreet.Desktop;

namespace TrickStreet.Desktop.Tests;

/// <summary>Opens the real window (the tests run under a virtual screen) and reads the drawn pixels back.</summary>
[Collection(OneWindow.Name)]
public class WindowSmokeTests
{
    const string Axes = "Axes";

    /// <summary>A camera at the origin looking along +z, a red box ahead on the right, a green one ahead on the left.</summary>
    static void BuildAxes(World world)
    {
        // Sky and fog are off and the boxes unlit, so a sampled pixel is close to either a box's
        // pure colour or the black background, and the test's limits of 200 and 50 can tell them
        // apart.
        world.Rendering.Environment.DrawSky = false;
        world.Rendering.Environment.FogDensity = 0f;
        world.Rendering.Environment.Background = Color.Black;
        void Box(string name, Vector3 at, Color color)
        {
            var o = world.CreateObject(name);
            o.Transform.Position = at;
            var r = o.AddComponent<MeshRenderer>();
            r.Mesh = MeshBuilder.Box(new Vector3(2f));
            r.Material = new Material(color) { Unlit = true };
        }
        Box("Right", new Vector3(3f, 0f, 10f), new Color(1f, 0f, 0f));
        Box("Left", new Vector3(-3f, 0f, 10f), new Color(0f, 1f, 0f));
        // Blue appears nowhere else in the scene, so any blue at the centre of the picture means
        // the view shows what lies behind the camera.
        Box("Behind", new Vector3(0f, 0f, -10f), new Color(0f, 0f, 1f));
        var cam = world.CreateObject("Camera");
        cam.Tag = Tags.MainCamera;
        cam.AddComponent<CameraView>();
    }

    [Fact]
    public void The_demo_street_draws_a_varied_picture_and_the_view_keeps_left_and_right()
    {
        Assert.False(DesktopHost.DisplayProblem() != null,
            "No display for the window smoke test: run the tests under a virtual screen, e.g. `xvfb-run -a dotnet test TrickStreet.slnx`.");
        var scenes = new SceneRegistry();
        DemoScene.Register(scenes);
        scenes.Add(Axes, BuildAxes);
        using var host = new DesktopHost(new DesktopHostOptions
        {
            Scenes = scenes,
            StartScene = DemoScene.Name,
            FrameCap = 0,
            Audio = false,
            Width = 640,
            Height = 360,
        });
        var problem = host.Open();
        Assert.True(problem == null, $"the window did not open: {problem}");
        for (int i = 0; i < 5; i++) Assert.True(host.RunFrame());
        Assert.True(host.StaticBatchCount > 0, "static scenery was not merged");

        var px = host.ReadPixels(out int w, out int h);
        Assert.True(w > 0 && h > 0);
        var counts = new Dictionary<int, int>();
        for (int i = 0; i < px.Length; i += 4)
        {
            // Keeps the top four bits of each channel, so near shades count as one colour: 255,
            // 128, 0 gives the key F80 in hex, one of 4096 possible.
            int key = (px[i] >> 4) << 8 | (px[i + 1] >> 4) << 4 | (px[i + 2] >> 4);
            counts[key] = counts.GetValueOrDefault(key) + 1;
        }
        int most = counts.Values.Max();
        Assert.True(counts.Count >= 40, $"only {counts.Count} distinct colours: the picture is nearly blank");
        // At 640 by 360 there are 230400 pixels, so the commonest colour must stay under 138240 of
        // them.
        Assert.True(most < w * h * 0.6, "one colour covers most of the picture");

        host.World!.Scenes.LoadNow(Axes);
        Assert.True(host.RunFrame());
        // The local function below captures px, w and h themselves, so it samples this second
        // picture, not the demo street's.
        px = host.ReadPixels(out w, out h);
        (byte R, byte G, byte B) At(float fx, float fy)
        {
            // Row times width plus column, times four bytes a pixel: at 640 by 360, the point
            // 0.65, 0.5 is column 416 of row 180, which starts at byte 462464.
            int i = ((int)(fy * h) * w + (int)(fx * w)) * 4;
            return (px[i], px[i + 1], px[i + 2]);
        }
        // Boxes at x = +-3, z = 10 under a 60 degree view of a 16:9 window land at 0.5 +- 0.15 of the width.
        var right = At(0.65f, 0.5f);
        var left = At(0.35f, 0.5f);
        Assert.True(right.R > 200 && right.G < 50, $"expected the red box on the right, found {right}");
        Assert.True(left.G > 200 && left.R < 50, $"expected the green box on the left, found {left}");
        var centre = At(0.5f, 0.5f);
        Assert.True(centre.B < 50, "the box behind the camera must not show");
    }
    const string Props = "Props";

    /// <summary>Fresh moving boxes in view on every build, as a night's street builds its characters and props anew.</summary>
    static void BuildProps(World world)
    {
        world.Rendering.Environment.DrawSky = false;
        for (int i = 0; i < 6; i++)
        {
            // The six boxes stand in a row from x = -5 to x = 5, two apart. Each build makes a new
            // mesh for every box, so a reload cannot reuse the ones before it.
            var o = world.CreateObject("Prop" + i);
            o.Transform.Position = new Vector3(-5f + 2f * i, 0f, 12f);
            var r = o.AddComponent<MeshRenderer>();
            r.Mesh = MeshBuilder.Box(new Vector3(1f));
            r.Material = new Material(new Color(0.8f, 0.4f, 0.1f));
        }
        var cam = world.CreateObject("Camera");
        cam.Tag = Tags.MainCamera;
        cam.AddComponent<CameraView>();
    }

    [Fact]
    public void Reloading_a_scene_again_and_again_keeps_the_same_number_of_meshes_on_the_gpu()
    {
        Assert.False(DesktopHost.DisplayProblem() != null, "No display for the window smoke test: run the tests under a virtual screen.");
        var scenes = new SceneRegistry().Add(Props, BuildProps);
        using var host = new DesktopHost(new DesktopHostOptions
        {
            Scenes = scenes, StartScene = Props, FrameCap = 0, Audio = false, Width = 320, Height = 180,
        });
        Assert.True(host.Open() == null, "the window did not open");
        // One object that outlives the loads: its mesh stays wanted.
        var keeper = host.World!.CreateObject("Keeper");
        keeper.MarkSurviveSceneLoads();
        keeper.Transform.Position = new Vector3(0f, 2f, 12f);
        keeper.AddComponent<MeshRenderer>().Mesh = MeshBuilder.Box(new Vector3(1f));
        Assert.True(host.RunFrame());
        Assert.True(host.RunFrame());
        int first = host.CachedMeshCount;
        // Six boxes of the scene and the keeper, each with a mesh of its own.
        Assert.Equal(7, first);
        var counts = new List<int>();
        for (int load = 0; load < 8; load++)
        {
            // Each load replaces six meshes with six new ones. If the old ones stayed cached, the
            // count would climb by six a load, from 7 to 55 after eight.
            host.World.Scenes.LoadNow(Props);
            Assert.True(host.RunFrame());
            Assert.True(host.RunFrame());
            counts.Add(host.CachedMeshCount);
        }
        Assert.All(counts, c => Assert.Equal(first, c));
    }
}
