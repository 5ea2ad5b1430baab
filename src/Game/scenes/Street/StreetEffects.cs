namespace TrickStreet.Game.Scenes.Street;

/// <summary>
/// The particle effects of the night, one row each; the pranks pick rows and build them where they show.
/// Authored switched off unless the row says otherwise: each plays when a scenario shows it.
/// </summary>
static class StreetEffects
{
    /// <summary>Little golden sparks popping round the head: the target has noticed something.</summary>
    public static readonly EffectRecipe Wonder = EffectRecipe.OneShot("WonderVfx", 18, 1.6f) with
    {
        Lifetime = (0.6f, 1.2f), Speed = (0.6f, 1.4f), SpreadAngle = 60f, Gravity = new Vector3(0f, -0.6f, 0f),
        Size = (0.14f, 0.02f), StartColor = new Color(1f, 0.92f, 0.4f), EndColor = new Color(1f, 0.6f, 0.2f, 0f),
    };

    /// <summary>A purple puff where the box's lid flew off.</summary>
    public static readonly EffectRecipe MagicPoof = EffectRecipe.OneShot("MagicPoofVfx", 36, 1.5f) with
    {
        Lifetime = (0.5f, 1.1f), Speed = (0.8f, 2.2f), SpreadAngle = 180f, Drag = 2.5f, Size = (0.35f, 0.7f),
        StartColor = new Color(0.8f, 0.45f, 1f, 0.9f), EndColor = new Color(0.4f, 0.2f, 0.7f, 0f),
        Shape = EmitterShape.Sphere, ShapeSize = new Vector3(0.25f),
    };

    /// <summary>A swarm of bats flapping up and out.</summary>
    public static readonly EffectRecipe BatSwarm = new("BatSwarmVfx")
    {
        Loop = false, Duration = 1.6f, Rate = 26f, Burst = 14, MaxParticles = 64,
        Lifetime = (1.4f, 2.4f), Speed = (2f, 4.5f), SpreadAngle = 55f, Gravity = new Vector3(0.4f, 0.5f, 0f),
        Size = (0.26f, 0.12f), StartColor = new Color(0.08f, 0.05f, 0.12f), EndColor = new Color(0.12f, 0.08f, 0.2f, 0f),
        Additive = false,
    };

    /// <summary>A white flash of fright around the target.</summary>
    public static readonly EffectRecipe Scare = EffectRecipe.OneShot("ScareVfx", 40, 1.2f) with
    {
        Lifetime = (0.35f, 0.8f), Speed = (2f, 4f), SpreadAngle = 180f, Drag = 3f, Size = (0.18f, 0.04f),
        StartColor = new Color(1f, 1f, 0.85f), EndColor = new Color(0.7f, 0.9f, 1f, 0f),
    };

    /// <summary>Yellow zig-zag sparks over the head of a shocked target.</summary>
    public static readonly EffectRecipe Shock = new("ShockVfx")
    {
        Loop = false, Duration = 1.2f, Rate = 30f, Burst = 16, MaxParticles = 48,
        Lifetime = (0.3f, 0.6f), Speed = (1.2f, 2.6f), SpreadAngle = 70f, Size = (0.16f, 0.03f),
        StartColor = new Color(1f, 0.95f, 0.3f), EndColor = new Color(1f, 0.5f, 0.1f, 0f),
    };

    /// <summary>Dust kicked up where someone lands.</summary>
    public static readonly EffectRecipe Dust = EffectRecipe.OneShot("DustVfx", 30, 1.6f) with
    {
        Lifetime = (0.6f, 1.3f), Speed = (0.6f, 1.6f), Direction = Vector3.UnitY, SpreadAngle = 80f, Drag = 2f,
        Gravity = new Vector3(0f, -0.4f, 0f), Size = (0.3f, 0.8f),
        StartColor = new Color(0.62f, 0.56f, 0.5f, 0.7f), EndColor = new Color(0.5f, 0.45f, 0.42f, 0f),
        Shape = EmitterShape.Box, ShapeSize = new Vector3(1.4f, 0.1f, 0.6f), Additive = false,
    };

    /// <summary>Green ghost light seeping out of a coffin; give it the coffin's opening as its box.</summary>
    public static readonly EffectRecipe Ghostly = new("GhostlyVfx")
    {
        Loop = false, Duration = 1.4f, Rate = 40f, Burst = 20, MaxParticles = 80,
        Lifetime = (0.9f, 1.8f), Speed = (0.5f, 1.4f), SpreadAngle = 35f, Size = (0.35f, 0.9f),
        StartColor = new Color(0.5f, 1f, 0.45f, 0.8f), EndColor = new Color(0.2f, 0.6f, 0.3f, 0f),
        Shape = EmitterShape.Box,
    };

    /// <summary>Yellow stars flying off a head that something has just hit.</summary>
    public static readonly EffectRecipe HitStars = EffectRecipe.OneShot("HitVfx", 26, 1.2f) with
    {
        Lifetime = (0.4f, 0.9f), Speed = (1.5f, 3f), SpreadAngle = 180f, Drag = 2.5f, Gravity = new Vector3(0f, -1.5f, 0f),
        Size = (0.22f, 0.05f), StartColor = Palette.Gold, EndColor = Palette.Candle.WithAlpha(0f),
    };

    /// <summary>Shards of clay flying where a pot breaks; built under the hit it goes with, so it bursts when that shows.</summary>
    public static readonly EffectRecipe PotShards = EffectRecipe.OneShot("PotShardsVfx", 32, 1.4f) with
    {
        Active = true, Lifetime = (0.4f, 0.9f), Speed = (1.5f, 3.2f), SpreadAngle = 80f, Gravity = new Vector3(0f, -7f, 0f),
        Size = (0.16f, 0.07f), StartColor = Palette.PumpkinDark, EndColor = Palette.Gold.WithAlpha(0f), Additive = false,
    };

    /// <summary>Blue-white arcs crawling over an electrocuted body for as long as the current flows.</summary>
    public static readonly EffectRecipe ElectricArcs = new("ElectricVfx")
    {
        Loop = true, Rate = 150f, Burst = 30, MaxParticles = 96,
        Lifetime = (0.08f, 0.22f), Speed = (2f, 5f), SpreadAngle = 180f, Size = (0.22f, 0.04f),
        StartColor = Palette.Electric, EndColor = Color.White.WithAlpha(0f),
        Shape = EmitterShape.Box, ShapeSize = new Vector3(0.7f, 1.7f, 0.45f),
    };

    /// <summary>Grey smoke curling up off a body once the current stops.</summary>
    public static readonly EffectRecipe Smoke = new("SmokeVfx")
    {
        Loop = false, Duration = 2.5f, Rate = 14f, Burst = 10, MaxParticles = 48,
        Lifetime = (1.2f, 2.2f), Speed = (0.4f, 0.9f), SpreadAngle = 25f, Drag = 0.5f, Size = (0.25f, 0.8f),
        StartColor = new Color(0.4f, 0.4f, 0.44f, 0.75f), EndColor = new Color(0.25f, 0.25f, 0.28f, 0f),
        Shape = EmitterShape.Sphere, ShapeSize = new Vector3(0.3f), Additive = false,
    };

    /// <summary>Little sparks spitting from the bare end of a live wire, from the moment it is laid.</summary>
    public static readonly EffectRecipe WireSparks = new("WireSparks")
    {
        Active = true, Loop = true, Rate = 22f, MaxParticles = 24,
        Lifetime = (0.15f, 0.45f), Speed = (1f, 2.5f), SpreadAngle = 70f, Gravity = new Vector3(0f, -6f, 0f),
        Size = (0.12f, 0.02f), StartColor = Palette.Electric, EndColor = Palette.Candle.WithAlpha(0f),
    };

    /// <summary>A few crumbs of earth tumbling off a mound, from the start: something down there is moving.</summary>
    public static readonly EffectRecipe DirtTrickle = new("DirtVfx_Loop")
    {
        Active = true, Loop = true, Rate = 5f, MaxParticles = 12,
        Lifetime = (0.5f, 0.9f), Speed = (0.4f, 0.9f), SpreadAngle = 50f, Gravity = new Vector3(0f, -4f, 0f),
        Size = (0.08f, 0.04f), StartColor = Palette.Dirt, EndColor = Palette.Dirt.WithAlpha(0f), Additive = false,
    };

    /// <summary>A puff of earth where the ground shifts.</summary>
    public static readonly EffectRecipe DirtPuff = Dust with
    {
        Name = "DirtVfx1", Burst = 22, MaxParticles = 22, ShapeSize = new Vector3(0.6f, 0.1f, 0.6f),
        StartColor = Palette.Dirt.WithAlpha(0.85f), EndColor = Palette.Soil.WithAlpha(0f),
    };

    /// <summary>Clods of earth flung up where something bursts out of the ground.</summary>
    public static readonly EffectRecipe DirtBurst = EffectRecipe.OneShot("DirtVfx2", 60, 1.6f) with
    {
        Lifetime = (0.6f, 1.2f), Speed = (2.5f, 4.5f), SpreadAngle = 35f, Gravity = new Vector3(0f, -9f, 0f),
        Size = (0.22f, 0.12f), StartColor = Palette.Dirt.Scaled(1.3f), EndColor = Palette.Soil.WithAlpha(0f),
        Shape = EmitterShape.Sphere, ShapeSize = new Vector3(0.3f), Additive = false,
    };

    /// <summary>A cherry bomb going off: a fireball of sparks flung out in every direction.</summary>
    public static readonly EffectRecipe Blast = EffectRecipe.OneShot("BlastVfx", 90, 1.4f) with
    {
        Lifetime = (0.3f, 0.9f), Speed = (2.5f, 8f), SpreadAngle = 180f, Drag = 3.5f, Gravity = new Vector3(0f, -2f, 0f),
        Size = (0.9f, 0.1f), StartColor = new Color(1f, 0.85f, 0.4f), EndColor = new Color(1f, 0.25f, 0.05f, 0f),
        Shape = EmitterShape.Sphere, ShapeSize = new Vector3(0.3f),
    };

    /// <summary>The dark smoke a blast leaves, rising slowly; shown with the blast it belongs to.</summary>
    public static readonly EffectRecipe BlastSmoke = EffectRecipe.OneShot("BlastSmokeVfx", 26, 2.6f) with
    {
        Active = true, Lifetime = (1.4f, 2.4f), Speed = (0.4f, 1.2f), Direction = Vector3.UnitY, SpreadAngle = 60f, Drag = 1.2f,
        Gravity = new Vector3(0f, 0.5f, 0f), Size = (0.5f, 1.3f),
        StartColor = new Color(0.28f, 0.25f, 0.27f, 0.85f), EndColor = new Color(0.2f, 0.18f, 0.22f, 0f),
        Shape = EmitterShape.Sphere, ShapeSize = new Vector3(0.35f), Additive = false,
    };

    /// <summary>The sparks fizzing off a lit fuse, until the bomb goes off.</summary>
    public static readonly EffectRecipe FuseSparks = new("FuseSparksVfx")
    {
        Active = true, Rate = 28f, MaxParticles = 24, Lifetime = (0.15f, 0.35f), Speed = (0.8f, 1.8f), SpreadAngle = 70f,
        Gravity = new Vector3(0f, -3f, 0f), Size = (0.07f, 0.01f), StartColor = new Color(1f, 0.95f, 0.6f), EndColor = new Color(1f, 0.45f, 0.1f, 0f),
    };

    /// <summary>Slow sparkles circling an item that is ready for a prank, shown from the start.</summary>
    public static readonly EffectRecipe Aura = new("ItemAura")
    {
        Active = true, Rate = 7f, MaxParticles = 16,
        Lifetime = (1.2f, 1.8f), Speed = (0.2f, 0.45f), SpreadAngle = 20f, Size = (0.1f, 0.02f),
        StartColor = new Color(1f, 0.85f, 0.35f), EndColor = new Color(1f, 0.55f, 0.2f, 0f),
        Shape = EmitterShape.Sphere,
    };

    /// <summary>An item's aura of that radius.</summary>
    public static EffectRecipe AuraOf(float radius) => Aura with { ShapeSize = new Vector3(radius) };
}
