using System.Runtime.CompilerServices;

namespace TrickStreet.Engine;

/// <summary>
/// A particle emitter described in data: how many, how long they live, how they fly, and how their
/// size and colour change over a life. It plays when its object becomes active and stops (clearing its
/// particles) when it is switched off. Particles sit in a fixed pool of <see cref="MaxParticles"/>.
/// </summary>
public sealed class VisualEffect : Component
{
    Particle[] pool = Array.Empty<Particle>();
    int count;
    float cycleTime;
    float emitDebt;
    bool playing;

    /// <summary>Particles per second while playing.</summary>
    public float Rate { get; set; } = 10f;
    public List<EffectBurst> Bursts { get; } = new();
    public float LifetimeMin { get; set; } = 1f;
    public float LifetimeMax { get; set; } = 1f;
    public float SpeedMin { get; set; } = 1f;
    public float SpeedMax { get; set; } = 1f;
    /// <summary>Local direction particles leave in.</summary>
    public Vector3 Direction { get; set; } = Vector3.UnitY;
    /// <summary>Half-angle of the cone around <see cref="Direction"/>, degrees; 180 sends them every way.</summary>
    public float SpreadAngle { get; set; } = 20f;
    /// <summary>Acceleration in world space, metres per second squared.</summary>
    public Vector3 Gravity { get; set; }
    /// <summary>Fraction of speed lost per second.</summary>
    public float Drag { get; set; }
    public float StartSize { get; set; } = 0.2f;
    public float EndSize { get; set; } = 0.05f;
    public Color StartColor { get; set; } = Color.White;
    public Color EndColor { get; set; } = Color.White.WithAlpha(0f);
    public EmitterShape Shape { get; set; } = EmitterShape.Point;
    /// <summary>Sphere: radius in x. Box: full size.</summary>
    public Vector3 ShapeSize { get; set; } = Vector3.One;
    public SimulationSpace Space { get; set; } = SimulationSpace.World;
    public int MaxParticles { get; set; } = 64;
    public bool Loop { get; set; } = true;
    /// <summary>Seconds of one cycle: a looping effect starts again, a one-shot stops emitting.</summary>
    public float Duration { get; set; } = 5f;
    public bool PlayOnEnable { get; set; } = true;
    /// <summary>Glows add light; otherwise particles blend over the scene.</summary>
    public bool Additive { get; set; } = true;

    /// <summary>Emitting now. Particles already out live on after a stop.</summary>
    public bool IsPlaying => playing;
    /// <summary>Playing, or particles still in the air.</summary>
    public bool IsAlive => playing || count > 0;
    public int ParticleCount => count;
    /// <summary>The live particles, in <see cref="Space"/>.</summary>
    public ReadOnlySpan<Particle> Particles => new(pool, 0, count);

    public float SizeAt(float life) => StartSize + (EndSize - StartSize) * life;
    public Color ColorAt(float life) => Color.Lerp(StartColor, EndColor, life);

    public void Play()
    {
        EnsurePool();
        playing = true;
        cycleTime = 0f;
        emitDebt = 0f;
    }

    public void Stop(bool clear = false)
    {
        playing = false;
        if (clear) count = 0;
    }

    public void Clear() => count = 0;

    /// <summary>Emits <paramref name="n"/> particles at once (pool permitting).</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Emit(int n)
    {
        EnsurePool();
        for (int i = 0; i < n && count < pool.Length; i++) Spawn();
    }

    internal override void Register(World world) => world.Effects.Add(this);
    internal override void Unregister(World world) => world.Effects.Remove(this);

    protected internal override void OnEnabled()
    {
        if (PlayOnEnable) Play();
    }

    protected internal override void OnDisabled() => Stop(clear: true);

    void EnsurePool()
    {
        int max = Math.Max(0, MaxParticles);
        if (pool.Length == max) return;
        var next = new Particle[max];
        count = Math.Min(count, max);
        Array.Copy(pool, next, count);
        pool = next;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    internal void Step(float dt)
    {
        if (dt <= 0f) return;
        Age(dt);
        if (!playing) return;
        EnsurePool();
        float from = cycleTime;
        cycleTime += dt;
        emitDebt += Rate * dt;
        int whole = (int)emitDebt;
        emitDebt -= whole;
        Emit(whole);
        FireBursts(from, MathF.Min(cycleTime, Duration));
        if (cycleTime < Duration) return;
        if (!Loop) { playing = false; return; }
        cycleTime = Duration > 0f ? cycleTime % Duration : 0f;
        FireBursts(0f, cycleTime);
    }

    /// <summary>Bursts whose time falls in [from, to) of the cycle.</summary>
    void FireBursts(float from, float to)
    {
        for (int i = 0; i < Bursts.Count; i++)
        {
            var b = Bursts[i];
            if (b.Time >= from && b.Time < to) Emit(b.Count);
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    void Age(float dt)
    {
        var gravity = Space == SimulationSpace.World ? Gravity : Transform.InverseTransformDirection(Gravity);
        float keep = Drag > 0f ? MathF.Max(0f, 1f - Drag * dt) : 1f;
        int i = 0;
        while (i < count)
        {
            ref var p = ref pool[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
            {
                pool[i] = pool[--count];
                continue;
            }
            p.Velocity = (p.Velocity + gravity * dt) * keep;
            p.Position += p.Velocity * dt;
            i++;
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    void Spawn()
    {
        var rnd = World.Random;
        var local = Shape switch
        {
            EmitterShape.Sphere => RandomInSphere(rnd) * ShapeSize.X,
            EmitterShape.Box => new Vector3(rnd.Range(-0.5f, 0.5f), rnd.Range(-0.5f, 0.5f), rnd.Range(-0.5f, 0.5f)) * ShapeSize,
            _ => Vector3.Zero,
        };
        var dir = RandomInCone(rnd, Rotations.NormalizedOrZero(Direction) is var d && d != Vector3.Zero ? d : Vector3.UnitY, SpreadAngle);
        float speed = rnd.Range(SpeedMin, SpeedMax);
        var p = new Particle { Lifetime = MathF.Max(0.001f, rnd.Range(LifetimeMin, LifetimeMax)) };
        if (Space == SimulationSpace.World)
        {
            p.Position = Transform.TransformPoint(local);
            p.Velocity = Transform.TransformDirection(dir) * speed;
        }
        else
        {
            p.Position = local;
            p.Velocity = dir * speed;
        }
        pool[count++] = p;
    }

    static Vector3 RandomInSphere(GameRandom rnd)
    {
        for (int i = 0; i < 16; i++)
        {
            var v = new Vector3(rnd.Range(-1f, 1f), rnd.Range(-1f, 1f), rnd.Range(-1f, 1f));
            if (v.LengthSquared() <= 1f) return v;
        }
        return Vector3.Zero;
    }

    /// <summary>A direction within <paramref name="halfAngleDeg"/> of <paramref name="axis"/>, spread evenly over the cap.</summary>
    static Vector3 RandomInCone(GameRandom rnd, Vector3 axis, float halfAngleDeg)
    {
        float half = Math.Clamp(halfAngleDeg, 0f, 180f) * MathF.PI / 180f;
        float cosT = 1f - rnd.Value * (1f - MathF.Cos(half));
        float sinT = MathF.Sqrt(MathF.Max(0f, 1f - cosT * cosT));
        float phi = rnd.Range(0f, 2f * MathF.PI);
        var local = new Vector3(sinT * MathF.Cos(phi), cosT, sinT * MathF.Sin(phi));
        return Vector3.Transform(local, Rotations.FromTo(Vector3.UnitY, axis));
    }
}
