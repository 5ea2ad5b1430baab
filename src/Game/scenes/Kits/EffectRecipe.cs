namespace TrickStreet.Game.Scenes.Kits;

/// <summary>
/// A particle effect as one row of data: every property a scene sets, defaulting to the emitter's own
/// defaults, and the one builder that puts it on its own object. A one-shot bursts once and leaves
/// nothing behind, so an effect that is never switched off again ends by itself.
/// </summary>
public sealed record EffectRecipe(string Name)
{
    /// <summary>Authored switched off: a scenario shows it when its moment comes.</summary>
    public bool Active { get; init; }
    public bool Loop { get; init; } = true;
    public float Duration { get; init; } = 5f;
    public float Rate { get; init; } = 10f;
    /// <summary>Particles let out at once when it starts; none when 0.</summary>
    public int Burst { get; init; }
    public int MaxParticles { get; init; } = 64;
    public (float Min, float Max) Lifetime { get; init; } = (1f, 1f);
    public (float Min, float Max) Speed { get; init; } = (1f, 1f);
    public Vector3 Direction { get; init; } = Vector3.UnitY;
    public float SpreadAngle { get; init; } = 20f;
    public Vector3 Gravity { get; init; }
    public float Drag { get; init; }
    public (float Start, float End) Size { get; init; } = (0.2f, 0.05f);
    public Color StartColor { get; init; } = Color.White;
    public Color EndColor { get; init; } = Color.White.WithAlpha(0f);
    public EmitterShape Shape { get; init; } = EmitterShape.Point;
    public Vector3 ShapeSize { get; init; } = Vector3.One;
    public bool Additive { get; init; } = true;

    /// <summary>A burst of <paramref name="count"/> particles and nothing after, over <paramref name="duration"/> seconds.</summary>
    public static EffectRecipe OneShot(string name, int count, float duration) =>
        new(name) { Loop = false, Rate = 0f, Duration = duration, Burst = count, MaxParticles = count };

    /// <summary>The effect on its own object below <paramref name="parent"/>, at <paramref name="at"/> in the parent's space.</summary>
    public VisualEffect Build(World world, Transform parent, Vector3 at)
    {
        var o = world.CreateObject(Name, parent, Active);
        o.Transform.LocalPosition = at;
        var fx = o.AddComponent<VisualEffect>();
        fx.Loop = Loop;
        fx.Duration = Duration;
        fx.Rate = Rate;
        if (Burst > 0) fx.Bursts.Add(new EffectBurst(0f, Burst));
        fx.MaxParticles = MaxParticles;
        fx.LifetimeMin = Lifetime.Min; fx.LifetimeMax = Lifetime.Max;
        fx.SpeedMin = Speed.Min; fx.SpeedMax = Speed.Max;
        fx.Direction = Direction;
        fx.SpreadAngle = SpreadAngle;
        fx.Gravity = Gravity;
        fx.Drag = Drag;
        fx.StartSize = Size.Start; fx.EndSize = Size.End;
        fx.StartColor = StartColor;
        fx.EndColor = EndColor;
        fx.Shape = Shape;
        fx.ShapeSize = ShapeSize;
        fx.Additive = Additive;
        return fx;
    }
}
