/// <summary>
/// The particle effects of the night, authored switched off: each plays when a scenario shows it.
/// One-shots burst once and leave nothing behind, so an effect that is never switched off again ends by itself.
/// </summary>
static class StreetEffects
{
    static VisualEffect Make(StreetBuild b, string name, Transform parent, Vector3 localPosition, bool active = false)
    {
        var o = b.World.CreateObject(name, parent, active);
        o.Transform.LocalPosition = localPosition;
        return o.AddComponent<VisualEffect>();
    }

    static VisualEffect Burst(VisualEffect fx, int count, float duration)
    {
        fx.Loop = false;
        fx.Rate = 0f;
        fx.Duration = duration;
        fx.Bursts.Add(new EffectBurst(0f, count));
        fx.MaxParticles = count;
        return fx;
    }

    /// <summary>Little golden sparks popping round the head: the target has noticed something.</summary>
    public static VisualEffect Wonder(StreetBuild b, Transform parent, Vector3 at)
    {
        var fx = Burst(Make(b, "WonderVfx", parent, at), 18, 1.6f);
        fx.LifetimeMin = 0.6f; fx.LifetimeMax = 1.2f;
        fx.SpeedMin = 0.6f; fx.SpeedMax = 1.4f;
        fx.SpreadAngle = 60f;
        fx.Gravity = new Vector3(0f, -0.6f, 0f);
        fx.StartSize = 0.14f; fx.EndSize = 0.02f;
        fx.StartColor = new Color(1f, 0.92f, 0.4f);
        fx.EndColor = new Color(1f, 0.6f, 0.2f, 0f);
        return fx;
    }

    /// <summary>A purple puff where the box's lid flew off.</summary>
    public static VisualEffect MagicPoof(StreetBuild b, Transform parent, Vector3 at)
    {
        var fx = Burst(Make(b, "MagicPoofVfx", parent, at), 36, 1.5f);
        fx.LifetimeMin = 0.5f; fx.LifetimeMax = 1.1f;
        fx.SpeedMin = 0.8f; fx.SpeedMax = 2.2f;
        fx.SpreadAngle = 180f;
        fx.Drag = 2.5f;
        fx.StartSize = 0.35f; fx.EndSize = 0.7f;
        fx.StartColor = new Color(0.8f, 0.45f, 1f, 0.9f);
        fx.EndColor = new Color(0.4f, 0.2f, 0.7f, 0f);
        fx.Shape = EmitterShape.Sphere;
        fx.ShapeSize = new Vector3(0.25f);
        return fx;
    }

    /// <summary>A swarm of bats flapping up and out of the box.</summary>
    public static VisualEffect BatSwarm(StreetBuild b, Transform parent, Vector3 at)
    {
        var fx = Make(b, "BatSwarmVfx", parent, at);
        fx.Loop = false;
        fx.Duration = 1.6f;
        fx.Rate = 26f;
        fx.Bursts.Add(new EffectBurst(0f, 14));
        fx.MaxParticles = 64;
        fx.LifetimeMin = 1.4f; fx.LifetimeMax = 2.4f;
        fx.SpeedMin = 2f; fx.SpeedMax = 4.5f;
        fx.SpreadAngle = 55f;
        fx.Gravity = new Vector3(0.4f, 0.5f, 0f);
        fx.StartSize = 0.26f; fx.EndSize = 0.12f;
        fx.StartColor = new Color(0.08f, 0.05f, 0.12f);
        fx.EndColor = new Color(0.12f, 0.08f, 0.2f, 0f);
        fx.Additive = false;
        return fx;
    }

    /// <summary>A white flash of fright around the target.</summary>
    public static VisualEffect Scare(StreetBuild b, Transform parent, Vector3 at, string name = "ScareVfx")
    {
        var fx = Burst(Make(b, name, parent, at), 40, 1.2f);
        fx.LifetimeMin = 0.35f; fx.LifetimeMax = 0.8f;
        fx.SpeedMin = 2f; fx.SpeedMax = 4f;
        fx.SpreadAngle = 180f;
        fx.Drag = 3f;
        fx.StartSize = 0.18f; fx.EndSize = 0.04f;
        fx.StartColor = new Color(1f, 1f, 0.85f);
        fx.EndColor = new Color(0.7f, 0.9f, 1f, 0f);
        return fx;
    }

    /// <summary>Yellow zig-zag sparks over the head of a shocked target.</summary>
    public static VisualEffect Shock(StreetBuild b, Transform parent, Vector3 at)
    {
        var fx = Make(b, "ShockVfx", parent, at);
        fx.Loop = false;
        fx.Duration = 1.2f;
        fx.Rate = 30f;
        fx.Bursts.Add(new EffectBurst(0f, 16));
        fx.MaxParticles = 48;
        fx.LifetimeMin = 0.3f; fx.LifetimeMax = 0.6f;
        fx.SpeedMin = 1.2f; fx.SpeedMax = 2.6f;
        fx.SpreadAngle = 70f;
        fx.StartSize = 0.16f; fx.EndSize = 0.03f;
        fx.StartColor = new Color(1f, 0.95f, 0.3f);
        fx.EndColor = new Color(1f, 0.5f, 0.1f, 0f);
        return fx;
    }

    /// <summary>Dust kicked up where someone lands.</summary>
    public static VisualEffect Dust(StreetBuild b, Transform parent, Vector3 at, string name)
    {
        var fx = Burst(Make(b, name, parent, at), 30, 1.6f);
        fx.LifetimeMin = 0.6f; fx.LifetimeMax = 1.3f;
        fx.SpeedMin = 0.6f; fx.SpeedMax = 1.6f;
        fx.Direction = Vector3.UnitY;
        fx.SpreadAngle = 80f;
        fx.Drag = 2f;
        fx.Gravity = new Vector3(0f, -0.4f, 0f);
        fx.StartSize = 0.3f; fx.EndSize = 0.8f;
        fx.StartColor = new Color(0.62f, 0.56f, 0.5f, 0.7f);
        fx.EndColor = new Color(0.5f, 0.45f, 0.42f, 0f);
        fx.Shape = EmitterShape.Box;
        fx.ShapeSize = new Vector3(1.4f, 0.1f, 0.6f);
        fx.Additive = false;
        return fx;
    }

    /// <summary>Green ghost light seeping out of a coffin.</summary>
    public static VisualEffect Ghostly(StreetBuild b, Transform parent, Vector3 at, string name, Vector3 size)
    {
        var fx = Make(b, name, parent, at);
        fx.Loop = false;
        fx.Duration = 1.4f;
        fx.Rate = 40f;
        fx.Bursts.Add(new EffectBurst(0f, 20));
        fx.MaxParticles = 80;
        fx.LifetimeMin = 0.9f; fx.LifetimeMax = 1.8f;
        fx.SpeedMin = 0.5f; fx.SpeedMax = 1.4f;
        fx.SpreadAngle = 35f;
        fx.StartSize = 0.35f; fx.EndSize = 0.9f;
        fx.StartColor = new Color(0.5f, 1f, 0.45f, 0.8f);
        fx.EndColor = new Color(0.2f, 0.6f, 0.3f, 0f);
        fx.Shape = EmitterShape.Box;
        fx.ShapeSize = size;
        return fx;
    }

    /// <summary>Slow sparkles circling an item that is ready for a prank.</summary>
    public static VisualEffect Aura(StreetBuild b, Transform parent, Vector3 at, float radius)
    {
        var fx = Make(b, "ItemAura", parent, at, active: true);
        fx.Rate = 7f;
        fx.MaxParticles = 16;
        fx.LifetimeMin = 1.2f; fx.LifetimeMax = 1.8f;
        fx.SpeedMin = 0.2f; fx.SpeedMax = 0.45f;
        fx.SpreadAngle = 20f;
        fx.StartSize = 0.1f; fx.EndSize = 0.02f;
        fx.StartColor = new Color(1f, 0.85f, 0.35f);
        fx.EndColor = new Color(1f, 0.55f, 0.2f, 0f);
        fx.Shape = EmitterShape.Sphere;
        fx.ShapeSize = new Vector3(radius);
        return fx;
    }
}
