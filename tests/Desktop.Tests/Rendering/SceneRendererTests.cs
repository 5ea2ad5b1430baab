using TrickStreet.Desktop;

namespace TrickStreet.Desktop.Tests.Rendering;

/// <summary>
/// Opaque surfaces go down first and unblended, the sky fills only what they leave, and see-through
/// surfaces blend over both.
/// </summary>
[Collection(OneWindow.Name)]
public class SceneRendererTests
{
    const string Layers = "Layers";
    static readonly Color SkyTop = new(0.1f, 0.2f, 0.6f);
    static readonly Color SkyHorizon = new(0.6f, 0.3f, 0.2f);

    static void Build(World world)
    {
        var env = world.Rendering.Environment;
        env.DrawSky = true;
        env.ShowMoon = false;
        env.FogDensity = 0f;
        env.SkyTop = SkyTop;
        env.SkyHorizon = SkyHorizon;
        void Box(string name, Vector3 at, float size, Color color)
        {
            var o = world.CreateObject(name);
            o.Transform.Position = at;
            var r = o.AddComponent<MeshRenderer>();
            r.Mesh = MeshBuilder.Box(new Vector3(size));
            r.Material = new Material(color) { Unlit = true };
        }
        Box("Wall", new Vector3(0f, 0f, 10f), 2f, Color.White);
        Box("Veil", new Vector3(0f, 0f, 6f), 0.6f, new Color(1f, 0f, 0f, 0.5f));
        Box("Kite", new Vector3(-3f, 3f, 10f), 1.5f, new Color(0f, 0f, 1f, 0.5f));
        var cam = world.CreateObject("Camera");
        cam.Tag = Tags.MainCamera;
        cam.AddComponent<CameraView>();
    }

    // The shader's shoulder: full white shows a little below 255.
    static int Shown(float c) => (int)MathF.Round(c / (1f + MathF.Max(c - 0.85f, 0f)) * 255f);

    [Fact]
    public void The_sky_fills_only_what_surfaces_leave_and_see_through_ones_blend_over_both()
    {
        Assert.False(DesktopHost.DisplayProblem() != null, "No display for the window test: run the tests under a virtual screen.");
        using var host = new DesktopHost(new DesktopHostOptions
        {
            Scenes = new SceneRegistry().Add(Layers, Build), StartScene = Layers, FrameCap = 0, Audio = false,
            Width = 640, Height = 360,
        });
        Assert.True(host.Open() == null, "the window did not open");
        Assert.True(host.RunFrame());
        var px = host.ReadPixels(out int w, out int h);
        (int R, int G, int B) At(float fx, float fy)
        {
            int i = ((int)(fy * h) * w + (int)(fx * w)) * 4;
            return (px[i], px[i + 1], px[i + 2]);
        }
        static void Near((int R, int G, int B) want, (int R, int G, int B) got, string what) =>
            Assert.True(Math.Abs(want.R - got.R) <= 6 && Math.Abs(want.G - got.G) <= 6 && Math.Abs(want.B - got.B) <= 6,
                $"{what}: expected about {want}, found {got}");

        int white = Shown(1f);
        // The wall beside the veil: the sky did not paint over it.
        Near((white, white, white), At(0.5f, 0.44f), "the opaque wall");
        // The veil over the wall: half its red, half the wall.
        Near(((white + white) / 2, white / 2, white / 2), At(0.5f, 0.5f), "the veil over the wall");
        // Plain sky: the gradient from the top colour, 0.9 of the window above the horizon (mid-window), down to it.
        static int Byte(float c) => (int)MathF.Round(c * 255f);
        float t = (0.24f + 0.4f) / 0.9f;
        var gradient = Color.Lerp(SkyTop, SkyHorizon, t);
        var sky = At(0.25f, 0.24f);
        Near((Byte(gradient.R), Byte(gradient.G), Byte(gradient.B)), sky, "the sky");
        // The kite against the sky, beside plain sky on the same row of the gradient.
        Near((sky.R / 2, sky.G / 2, (sky.B + white) / 2), At(0.354f, 0.24f), "the kite over the sky");
        // Below the horizon and clear of the boxes: the horizon's colour, as cleared.
        Near((Byte(SkyHorizon.R), Byte(SkyHorizon.G), Byte(SkyHorizon.B)), At(0.1f, 0.9f), "the ground-less view below the horizon");
    }
}
