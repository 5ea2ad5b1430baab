using Raylib_cs;

namespace TrickStreet.Desktop.Rendering;

/// <summary>
/// Particles as camera-facing soft dots: glows added onto the scene, others blended over it. Depth-tested
/// against the scene but never writing depth; unsorted, which additive glows do not need. Each dot is cut
/// to the part of it that shows, since mist is mostly fill.
/// </summary>
sealed class ParticleRenderer : IDisposable
{
    /// <summary>Falloff start of a particle's dot, as a share of its radius.</summary>
    const float Hardness = 0.15f;
    /// <summary>
    /// What a glow may leave out at its rim: two steps of an 8-bit channel, taken off the falloff like the
    /// blended dots' cut, so no rim shows.
    /// </summary>
    const float Unseen = 2f / 255f;
    /// <summary>
    /// What a blended dot may leave out at its rim: six steps, against the farthest colour anything behind
    /// it could have (the dot's shader takes it off the falloff towards the rim, so the rim meets nothing
    /// rather than a step). Mist is many wide faint dots deep, mostly rim: cut at half a step it blended
    /// about a window's worth of pixels a frame in the menu, at four steps a third of that; with the glows'
    /// cut the pass costs a quarter of what it did at half a step, for pictures 0.2 of a step apart on
    /// average in the menu and none off by more than 11 (`bench looks`).
    /// </summary>
    const float BlendedUnseen = 6f / 255f;

    readonly SoftDotShader dots = new();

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
        float unseen = additive ? Unseen : BlendedUnseen;
        dots.Begin(Hardness, unseen, additive);
        Raylib.BeginBlendMode(additive ? BlendMode.Additive : BlendMode.Alpha);
        Sprites.BeginDiscs();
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
                // The most a pixel of this dot changes the screen by, at its centre, whatever lies behind.
                float peak = additive ? MathF.Max(c.R, MathF.Max(c.G, c.B)) : c.A * Contrast(c);
                if (peak <= unseen) continue;
                float reach = Reach(peak, unseen);
                // A street's worth of glows stands mostly outside the view: each costs vertices all the same.
                var extent = new Vector3(size * reach * Sprites.DiscCornerReach);
                if (!view.Frustum.Intersects(new Bounds(pos - extent, pos + extent))) continue;
                Sprites.Disc(GlSpace.Point(pos), right * size, up * size, reach, GlSpace.Bytes(c));
            }
        }
        Sprites.EndDiscs();
        Rlgl.DrawRenderBatchActive();
        Raylib.EndBlendMode();
        SoftDotShader.End();
    }

    /// <summary>How far a blended colour can pull a channel: towards black or white, whichever is farther.</summary>
    static float Contrast(Engine.Color c) =>
        MathF.Max(MathF.Max(MathF.Max(c.R, 1f - c.R), MathF.Max(c.G, 1f - c.G)), MathF.Max(c.B, 1f - c.B));

    /// <summary>Share of the radius beyond which the dot's falloff (1 - t)², times its peak, stays below <paramref name="unseen"/>.</summary>
    internal static float Reach(float peak, float unseen)
    {
        float t = 1f - MathF.Sqrt(unseen / peak);
        return Math.Clamp(Hardness + (1f - Hardness) * t, Hardness, 1f);
    }

    public void Dispose() => dots.Dispose();
}
