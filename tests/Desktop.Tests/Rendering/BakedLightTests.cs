/*
 * Opens a window on two walls mirrored about one lamp, one static and one not, and compares the
 * red each shows at mirrored pixels. The host runs Build for the start scene, which leaves the
 * lamp in a field so that the test can change it between frames. Each call of the local Walls runs
 * one frame, reads it back and checks the pair, so the calls also count out the frames a changed
 * light needs to settle. The baked draw calls of the latest frame tell whether the static wall was
 * drawn baked or lit.
 */
using TrickStreet.Desktop;
using TrickStreet.Desktop.Rendering;

namespace TrickStreet.Desktop.Tests.Rendering;

/// <summary>
/// Static scenery drawn with its light baked looks as the lit shader draws a moving twin, and keeps
/// looking so while its light flickers, dims and goes out.
/// </summary>
[Collection(OneWindow.Name)]
public class BakedLightTests
{
    const string Pair = "Pair";
    /// <summary>
    /// Null until the host has run Build, so the test touches it only after the first frame.
    /// </summary>
    Light? lamp;

    void Build(World world)
    {
        // With sky, moon and fog off and a dim ambient, the red read back comes mainly from the
        // lamp.
        var env = world.Rendering.Environment;
        env.DrawSky = false;
        env.ShowMoon = false;
        env.FogDensity = 0f;
        env.Ambient = new Color(0.1f, 0.1f, 0.1f);
        env.MoonColor = Color.Black;
        // Two walls mirrored about the lamp between them: the left one static scenery, the right one not.
        void Wall(string name, float x, bool still)
        {
            var o = world.CreateObject(name);
            o.IsStatic = still;
            o.Transform.Position = new Vector3(x, 0f, 10f);
            var r = o.AddComponent<MeshRenderer>();
            r.Mesh = MeshBuilder.Box(new Vector3(3f, 2f, 0.4f));
            r.Material = new Material(new Color(0.8f, 0.8f, 0.8f));
        }
        Wall("Still", -1.6f, true);
        Wall("Moving", 1.6f, false);
        var light = world.CreateObject("Lamp");
        light.Transform.Position = new Vector3(0f, 0f, 8f);
        lamp = light.AddComponent<Light>();
        lamp.Color = new Color(1f, 0.8f, 0.5f);
        lamp.Intensity = 0.8f;
        lamp.Range = 6f;
        var cam = world.CreateObject("Camera");
        cam.Tag = Tags.MainCamera;
        cam.AddComponent<CameraView>();
    }

    [Fact]
    public void Static_scenery_looks_as_its_moving_twin_while_the_light_flickers_dims_and_goes_out()
    {
        Assert.False(DesktopHost.DisplayProblem() != null, "No display for the window test: run the tests under a virtual screen.");
        using var host = new DesktopHost(new DesktopHostOptions
        {
            Scenes = new SceneRegistry().Add(Pair, Build), StartScene = Pair, FrameCap = 0, Audio = false,
            Width = 640, Height = 360,
        });
        Assert.True(host.Open() == null, "the window did not open");

        (int Still, int Moving) Walls(string when)
        {
            Assert.True(host.RunFrame());
            var px = host.ReadPixels(out int w, out int h);
            // Four bytes a pixel, red first, on the middle row. At 640 wide, 0.42 gives column 268
            // and 0.58 column 371, exact mirror images since 268 + 371 = 639.
            int Red(float fx) => px[((h / 2) * w + (int)(fx * w)) * 4];
            int a = Red(0.42f), b = Red(0.58f);
            Assert.True(Math.Abs(a - b) <= 2, $"{when}: the static wall shows red {Math.Min(a, b)} or {Math.Max(a, b)} where its twin shows the other");
            return (a, b);
        }

        var lit = Walls("first frame");
        Assert.True(host.LastBakedDrawCalls > 0, "the static wall was not drawn baked");
        Assert.True(lit.Still > 60, $"the lamp barely lights the walls (red {lit.Still})");

        // A flicker never holds still long enough to bake: drawn lit all along.
        for (int i = 0; i < 3 * BakedLight.SettleFrames; i++)
        {
            // Stays within 0.6 to 1.0 and differs from the frame before each time: about 0.97,
            // 0.98 and 0.83 for the first three.
            lamp!.Intensity = 0.8f + 0.2f * MathF.Sin(i + 1);
            Walls($"flicker frame {i}");
            Assert.Equal(0, host.LastBakedDrawCalls);
        }

        // Dimmed, then out: lit at once, baked again once settled.
        foreach (var (intensity, enabled) in new[] { (0.3f, true), (0.3f, false) })
        {
            lamp!.Intensity = intensity;
            lamp.Enabled = enabled;
            var before = Walls($"intensity {intensity}, on {enabled}");
            // With the frame before this loop and the one after it, the light stands unchanged for
            // SettleFrames + 3 frames.
            for (int i = 0; i < BakedLight.SettleFrames + 1; i++) Walls($"settling {i}");
            var settled = Walls($"settled at intensity {intensity}, on {enabled}");
            Assert.True(host.LastBakedDrawCalls > 0, "the settled light was not baked again");
            Assert.True(Math.Abs(before.Still - settled.Still) <= 2, "the bake differs from the lit frames before it");
        }
        Assert.True(Walls("out").Still < lit.Still / 2, "with the lamp out the wall is still lit");
    }
}
