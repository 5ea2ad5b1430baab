using Raylib_cs;

namespace TrickStreet.Desktop.Rendering;

/// <summary>
/// Particles as camera-facing soft quads: glows added onto the scene, others blended over it. Depth-tested
/// against the scene but never writing depth; unsorted, which additive glows do not need.
/// </summary>
sealed class ParticleRenderer : IDisposable
{
    readonly Texture2D dot = Sprites.Dot(64, 0.15f);

    public void Draw(IReadOnlyList<VisualEffect> effects, RenderEnvironment env, in ViewSetup view)
    {
        bool any = false;
        for (int i = 0; i < effects.Count && !any; i++) any = effects[i].IsActiveAndEnabled && effects[i].ParticleCount > 0;
        if (!any) return;
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        Pass(effects, env, view, additive: false);
        Pass(effects, env, view, additive: true);
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
    }

    void Pass(IReadOnlyList<VisualEffect> effects, RenderEnvironment env, in ViewSetup view, bool additive)
    {
        Raylib.BeginBlendMode(additive ? BlendMode.Additive : BlendMode.Alpha);
        Sprites.BeginQuads(dot);
        var right = GlSpace.Point(view.Right);
        var up = GlSpace.Point(view.Up);
        var fog = env.FogColor;
        for (int e = 0; e < effects.Count; e++)
        {
            var fx = effects[e];
            if (fx.Additive != additive || !fx.IsActiveAndEnabled || fx.ParticleCount == 0) continue;
            bool local = fx.Space == SimulationSpace.Local;
            var world = local ? fx.Transform.WorldMatrix : Matrix4x4.Identity;
            var ps = fx.Particles;
            for (int i = 0; i < ps.Length; i++)
            {
                float life = ps[i].Life;
                var pos = local ? Vector3.Transform(ps[i].Position, world) : ps[i].Position;
                float size = fx.SizeAt(life) * 0.5f;
                if (size <= 0f) continue;
                var c = fx.ColorAt(life);
                float dist = Vector3.Distance(pos, view.Position);
                float k = env.FogDensity * dist;
                float f = MathF.Exp(-k * k);
                c = additive
                    ? new Engine.Color(c.R * f * c.A, c.G * f * c.A, c.B * f * c.A, 1f)
                    : new Engine.Color(fog.R + (c.R - fog.R) * f, fog.G + (c.G - fog.G) * f, fog.B + (c.B - fog.B) * f, c.A);
                Sprites.Quad(GlSpace.Point(pos), right * size, up * size, GlSpace.Bytes(c));
            }
        }
        Sprites.EndQuads();
        Rlgl.DrawRenderBatchActive();
        Raylib.EndBlendMode();
    }

    public void Dispose() => Raylib.UnloadTexture(dot);
}
