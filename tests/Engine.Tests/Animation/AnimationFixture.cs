namespace TrickStreet.Engine.Tests.Animation;

/// <summary>A renderer with nothing to draw, so tracks have one to drive.</summary>
sealed class TestRenderer : Renderer { }

/// <summary>Writes down every animation event its object receives.</summary>
sealed class EventRecorder : Component
{
    public readonly List<string> Names = new();
    public override void OnAnimationEvent(string name) => Names.Add(name);
}

sealed class ThrowingReceiver : Component
{
    public override void OnAnimationEvent(string name) => throw new InvalidOperationException("receiver broke");
}

/// <summary>Counts events without allocating, for the steady-state check.</summary>
sealed class EventCounter : Component
{
    public int Count;
    public override void OnAnimationEvent(string name) => Count++;
}

static class AnimationFixture
{
    /// <summary>1/16 s: a frame length that adds up exactly, so clip ends land on a known frame.</summary>
    public const float Step = 0.0625f;

    public static (World World, MemoryLogSink Log) NewWorld()
    {
        var sink = new MemoryLogSink();
        var log = new Log();
        log.AddSink(sink);
        return (new World(new WorldOptions { Log = log }), sink);
    }

    public static Clip Still(string name, float length = 1f, bool loop = true) => new ClipBuilder(name, length, loop).Build();

    /// <summary>Moves the animated object along x from <paramref name="from"/> to <paramref name="to"/>.</summary>
    public static Clip Slide(string name, float from, float to, float length = 1f, bool loop = false) =>
        new ClipBuilder(name, length, loop).Position("", (0f, new Vector3(from, 0, 0)), (length, new Vector3(to, 0, 0))).Build();

    public static Animator AddAnimator(World world, StateMachine machine, string name = "Hero")
    {
        var obj = world.CreateObject(name);
        var animator = obj.AddComponent<Animator>();
        animator.StateMachine = machine;
        return animator;
    }

    public static void Frames(World world, int count, float seconds = Step)
    {
        for (int i = 0; i < count; i++) world.Frame(seconds);
    }
}
