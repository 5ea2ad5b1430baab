/*
 * Checks particle emission over simulated time: rate, pool limit, lifetime, bursts, gravity and
 * repeatability. Emitter builds a world with one effect and lets the test configure it before any
 * frame runs; Run then steps fixed frames of a sixtieth of a second. Expected counts follow from
 * frames, rate and lifetime, so a change to Dt or to a frame count means working them out again.
 */
namespace TrickStreet.Engine.Tests.Effects;

public class VisualEffectTests
{
    const float Dt = 1f / 60f;

    static (World World, VisualEffect Fx) Emitter(Action<VisualEffect> setup, bool active = true)
    {
        // A fixed seed makes random choices repeat from run to run.
        var world = new World(new WorldOptions { RandomSeed = 7 });
        var obj = world.CreateObject("Embers", active: active);
        var fx = obj.AddComponent<VisualEffect>();
        setup(fx);
        return (world, fx);
    }

    static void Run(World world, int frames)
    {
        for (int i = 0; i < frames; i++) world.Frame(Dt);
    }

    [Fact]
    public void Emits_at_its_rate_into_a_bounded_pool_and_particles_die_at_their_lifetime()
    {
        var (world, fx) = Emitter(f => { f.Rate = 30f; f.LifetimeMin = f.LifetimeMax = 0.5f; f.MaxParticles = 100; });
        Run(world, 15); // a quarter second: about 7 particles, none old enough to die
        Assert.InRange(fx.ParticleCount, 7, 8);
        Run(world, 120);
        Assert.InRange(fx.ParticleCount, 14, 16); // steady state: rate x lifetime

        var (world2, capped) = Emitter(f => { f.Rate = 1000f; f.LifetimeMin = f.LifetimeMax = 5f; f.MaxParticles = 20; });
        // One second at this rate asks for 1000 particles, and none dies within 5 seconds, so only
        // the pool limit can hold the count at 20.
        Run(world2, 60);
        Assert.Equal(20, capped.ParticleCount);
    }

    [Fact]
    public void Switching_the_object_off_stops_and_clears_and_on_again_plays()
    {
        var (world, fx) = Emitter(f => { f.Rate = 60f; f.LifetimeMin = f.LifetimeMax = 2f; }, active: false);
        Run(world, 10);
        Assert.False(fx.IsPlaying);
        Assert.Equal(0, fx.ParticleCount);

        fx.Object.SetActive(true);
        Run(world, 10);
        Assert.True(fx.IsPlaying);
        Assert.True(fx.ParticleCount > 0);

        // No frame runs before the checks, so stopping and clearing must happen inside SetActive
        // itself.
        fx.Object.SetActive(false);
        Assert.False(fx.IsPlaying);
        Assert.Equal(0, fx.ParticleCount);
    }

    [Fact]
    public void A_one_shot_burst_fires_once_stops_at_its_duration_and_falls_under_gravity()
    {
        var (world, fx) = Emitter(f =>
        {
            f.Rate = 0f;
            f.Loop = false;
            f.Duration = 0.5f;
            f.Bursts.Add(new EffectBurst(0f, 12));
            f.LifetimeMin = f.LifetimeMax = 1f;
            f.SpeedMin = f.SpeedMax = 0f;
            f.Gravity = new Vector3(0f, -10f, 0f);
        });
        Run(world, 1);
        Assert.Equal(12, fx.ParticleCount);
        // 36 frames make 0.6 s: past the 0.5 s duration, so emission has stopped, but short of the
        // 1 s lifetime, so all 12 remain. Free fall from rest covers about 10 x 0.6² / 2 = 1.8 m,
        // well beyond the 1 m checked.
        Run(world, 35);
        Assert.False(fx.IsPlaying);
        Assert.Equal(12, fx.ParticleCount);
        foreach (var p in fx.Particles) Assert.True(p.Position.Y < -1f, $"fell only to {p.Position.Y}");
        // At 66 frames, or 1.1 s, the particles have outlived their 1 s lifetime.
        Run(world, 30);
        Assert.False(fx.IsAlive);
    }

    [Fact]
    public void A_looping_burst_fires_every_cycle()
    {
        var (world, fx) = Emitter(f =>
        {
            f.Rate = 0f;
            f.Duration = 1f;
            f.Bursts.Add(new EffectBurst(0.25f, 3));
            f.LifetimeMin = f.LifetimeMax = 10f;
        });
        // Three seconds hold three 1 s cycles, each firing 3 particles at 0.25 s; the 10 s
        // lifetime keeps all 9 alive to be counted.
        Run(world, 180);
        Assert.Equal(9, fx.ParticleCount);
    }

    [Fact]
    public void The_same_seed_gives_the_same_particles()
    {
        // Each call builds its own world from the same seed, so the two runs share no random
        // state.
        Vector3 Last()
        {
            var (world, fx) = Emitter(f => { f.Rate = 20f; f.Shape = EmitterShape.Sphere; f.SpreadAngle = 60f; });
            Run(world, 30);
            return fx.Particles[^1].Position;
        }
        Assert.Equal(Last(), Last());
    }
}
