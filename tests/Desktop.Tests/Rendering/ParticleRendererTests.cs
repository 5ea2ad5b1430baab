using TrickStreet.Desktop;

namespace TrickStreet.Desktop.Tests.Rendering;

/// <summary>
/// Particles drawn as soft dots: the falloff is whole all round a dot (every part of its outline is
/// drawn) and comes down to nothing at the rim it is cut at, a blended dot blends over what is behind it
/// and a glow adds to it, and a dot whose centre lies outside the view still shows the part of it that
/// reaches in.
/// </summary>
[Collection(OneWindow.Name)]
public class ParticleRendererTests
{
    const string Dots = "Dots";
    const int Width = 640, Height = 360;
    const float Depth = 10f, Size = 4f, Alpha = 0.5f, Glow = 0.6f;

    static void Build(World world)
    {
        var env = world.Rendering.Environment;
        env.DrawSky = false;
        env.Background = Color.Black;
        env.FogDensity = 0f;
        void Dot(string name, Vector3 at, Color color, bool additive)
        {
            var o = world.CreateObject(name);
            o.Transform.Position = at;
            var fx = o.AddComponent<VisualEffect>();
            fx.Rate = 0f;
            fx.SpeedMin = fx.SpeedMax = 0f;
            fx.LifetimeMin = fx.LifetimeMax = 1000f;
            fx.StartSize = fx.EndSize = Size;
            fx.StartColor = fx.EndColor = color;
            fx.Additive = additive;
            fx.Emit(1);
        }
        Dot("Mist", new Vector3(0f, 0f, Depth), new Color(1f, 1f, 1f, Alpha), additive: false);
        // Centred a little beyond the window's left edge.
        float edge = Depth * MathF.Tan(30f * MathF.PI / 180f) * Width / Height;
        Dot("Glow", new Vector3(-edge - 0.35f, 0f, Depth), new Color(Glow, Glow, Glow, 1f), additive: true);
        var cam = world.CreateObject("Camera");
        cam.Tag = Tags.MainCamera;
        cam.AddComponent<CameraView>();
    }

    /// <summary>
    /// The soft dot's falloff at a share of its radius, less the cut it is drawn to (the change, of its
    /// peak, below which its rim is left out), taken off from nothing at the core to all of it at the rim.
    /// </summary>
    static float Falloff(float share, float cut)
    {
        float t = Math.Clamp((share - 0.15f) / 0.85f, 0f, 1f), r = MathF.Min(t / (1f - MathF.Sqrt(cut)), 1f);
        return MathF.Max((1f - t) * (1f - t) - cut * r * r, 0f);
    }

    // A blended dot is left out where it changes a channel by less than four steps, a glow by less than half a step.
    const float MistCut = 4f / 255f / Alpha, GlowCut = 0.5f / 255f / Glow;

    [Fact]
    public void A_dot_shows_its_falloff_all_round_down_to_nothing_at_its_rim_and_one_centred_outside_the_view_still_reaches_in()
    {
        Assert.False(DesktopHost.DisplayProblem() != null, "No display for the window test: run the tests under a virtual screen.");
        using var host = new DesktopHost(new DesktopHostOptions
        {
            Scenes = new SceneRegistry().Add(Dots, Build), StartScene = Dots, FrameCap = 0, Audio = false,
            Width = Width, Height = Height,
        });
        Assert.True(host.Open() == null, "the window did not open");
        Assert.True(host.RunFrame());
        var px = host.ReadPixels(out int w, out int h);
        int At(float x, float y) => px[((int)y * w + (int)x) * 4];
        float radius = Size * 0.5f / (Depth * MathF.Tan(30f * MathF.PI / 180f)) * h * 0.5f;
        float cx = w * 0.5f, cy = h * 0.5f;

        Assert.InRange(At(cx, cy), 124, 131); // white at half over black
        for (int k = 0; k < 16; k++)
        {
            float a = k * MathF.PI / 8f + 0.1f;
            foreach (float share in new[] { 0.35f, 0.6f })
            {
                int want = (int)MathF.Round(255f * Alpha * Falloff(share, MistCut));
                int got = At(cx + MathF.Cos(a) * share * radius, cy + MathF.Sin(a) * share * radius);
                Assert.True(Math.Abs(got - want) <= 4, $"at {share} of the radius, {k * 22.5f}°: expected about {want}, found {got}");
            }
            // Just inside the rim the falloff has come down to nothing: no step where the dot is cut.
            float rim = 0.15f + 0.85f * (1f - MathF.Sqrt(MistCut));
            Assert.InRange(At(cx + MathF.Cos(a) * (rim - 0.02f) * radius, cy + MathF.Sin(a) * (rim - 0.02f) * radius), 0, 2);
            Assert.Equal(0, At(cx + MathF.Cos(a) * 1.1f * radius, cy + MathF.Sin(a) * 1.1f * radius));
        }

        // The glow's centre stands this far left of the window; its inner part reaches in.
        float off = 0.35f / (Depth * MathF.Tan(30f * MathF.PI / 180f)) * h * 0.5f;
        int glow = At(2f, cy);
        int expected = (int)MathF.Round(255f * Glow * Falloff((off + 2.5f) / radius, GlowCut));
        Assert.True(Math.Abs(glow - expected) <= 4, $"the glow at the window's edge: expected about {expected}, found {glow}");
    }
}
