/*
 * Guards the animation step against per-frame garbage. Thirty animators share one machine that
 * goes round between a walk and a look with fades, and after a warm-up the least allocation seen
 * in a window of frames must be zero. The step is called directly, so the rest of the world's
 * frame is not measured.
 */
using TrickStreet.Tests;
using static TrickStreet.Engine.Tests.Animation.AnimationFixture;

namespace TrickStreet.Engine.Tests.Animation;

public class AnimationSteadyStateTests
{
    [Fact]
    public void Thirty_walking_animators_with_events_and_fades_allocate_nothing_per_frame()
    {
        var (world, _) = NewWorld();
        // The legs and the body's position end on the value they start with, so the loop has no
        // jump in them.
        var walk = new ClipBuilder("Walk", 0.8f, loop: true)
            .Euler("LegL", (0f, new(30, 0, 0)), (0.4f, new(-30, 0, 0)), (0.8f, new(30, 0, 0)))
            .Euler("LegR", (0f, new(-30, 0, 0)), (0.4f, new(30, 0, 0)), (0.8f, new(-30, 0, 0)))
            .EaseInOut().Position("Body", (0f, new(0, 1, 0)), (0.2f, new(0, 1.05f, 0)), (0.4f, new(0, 1, 0)), (0.8f, new(0, 1, 0)))
            .Tint("Body", (0f, Color.White), (0.8f, new Color(1, 0.8f, 0.6f)))
            .Event(0.1f, "LeftFootSfx").Event(0.5f, "RightFootSfx")
            .Build();
        var look = new ClipBuilder("Look", 0.5f).Euler("Body", (0f, Vector3.Zero), (0.5f, new(0, 40, 0))).Event(0f, "Wonder").Build();
        var machine = new StateMachine("Kid")
            .State("Walk", walk)
            .State("Look", look)
            .Transition("Walk", "Look", exitTime: 1f, fade: 0.2f)
            .Transition("Look", "Walk", exitTime: 1f, fade: 0.2f);
        var counters = new List<EventCounter>();
        for (int i = 0; i < 30; i++)
        {
            var kid = world.CreateObject("Kid" + i);
            // Child names must match the clips' track paths, and Body needs a renderer for the
            // tint track.
            var body = world.CreateObject("Body", kid.Transform);
            body.AddComponent<TestRenderer>();
            world.CreateObject("LegL", kid.Transform);
            world.CreateObject("LegR", kid.Transform);
            kid.AddComponent<Animator>().StateMachine = machine;
            counters.Add(kid.AddComponent<EventCounter>());
        }
        Frames(world, 1, 1 / 60f);

        // The warm-up binds every clip and sizes every buffer.
        long allocated = SteadyAllocation.LeastBytesPerWindow(_ => world.Animation.Step(1 / 60f), warmUpFrames: 240, framesPerWindow: 600);

        Assert.Equal(0, allocated);
        // Proves the animators really ran: Walk holds two events and Look one, so more than 30
        // takes about ten rounds.
        Assert.All(counters, c => Assert.True(c.Count > 30));
    }
}
