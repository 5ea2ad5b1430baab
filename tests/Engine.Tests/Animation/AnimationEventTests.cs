using static TrickStreet.Engine.Tests.Animation.AnimationFixture;

namespace TrickStreet.Engine.Tests.Animation;

public class AnimationEventTests
{
    // A 1 s clip with events at its start, middle and very end; each frame is 1/16 s of real time.
    [Theory]
    [InlineData(false, 4f, 8, "A B C")]               // 2 s of a clip that stops: each event once
    [InlineData(true, 4f, 8, "A B C A B C")]          // two passes, the end event at each wrap
    [InlineData(true, 4f, 2, "A")]                    // B at 0.5 s is not passed before the playhead leaves it
    [InlineData(true, 4f, 3, "A B")]
    [InlineData(true, 40f, 1, "A B C A B C A")]       // one 2.5 s step passes every event on the way
    [InlineData(true, 0f, 10, "")]                    // time scale 0: nothing passes
    public void Each_pass_raises_each_event_once(bool loop, float timeScale, int frames, string expected)
    {
        var (world, _) = NewWorld();
        var clip = new ClipBuilder("Tick", 1f, loop).Event(1f, "C").Event(0f, "A").Event(0.5f, "B").Build();
        var anim = AddAnimator(world, new StateMachine("Clock").State("Tick", clip));
        var events = anim.Object.AddComponent<EventRecorder>();
        world.Clock.TimeScale = timeScale;

        Frames(world, frames);

        Assert.Equal(expected, string.Join(' ', events.Names));
    }

    [Fact]
    public void A_failing_receiver_is_logged_and_the_others_still_hear_the_event()
    {
        var (world, log) = NewWorld();
        var clip = new ClipBuilder("Step", 1f, loop: true).Event(0.1f, "LeftFootSfx").Build();
        var anim = AddAnimator(world, new StateMachine("Hero").State("Walk", clip));
        anim.Object.AddComponent<ThrowingReceiver>();
        var after = anim.Object.AddComponent<EventRecorder>();

        Frames(world, 2);

        Assert.Equal(["LeftFootSfx"], after.Names);
        Assert.Single(log.Errors, e => e.Contains("OnAnimationEvent") && e.Contains("receiver broke"));
    }

    [Fact]
    public void A_receiver_that_switches_the_object_off_stops_the_events_after_it()
    {
        var (world, _) = NewWorld();
        var clip = new ClipBuilder("Hide", 1f).Event(0.1f, "DisablePlayer").Event(0.2f, "CoffinClosed").Build();
        var anim = AddAnimator(world, new StateMachine("Target").State("Hide", clip));
        var events = anim.Object.AddComponent<SwitchOff>();

        world.Clock.TimeScale = 8f; // one 0.5 s step passes both events
        Frames(world, 1);

        Assert.Equal(["DisablePlayer"], events.Names);
    }

    sealed class SwitchOff : Component
    {
        public readonly List<string> Names = new();
        public override void OnAnimationEvent(string name)
        {
            Names.Add(name);
            if (name == "DisablePlayer") Object.SetActive(false);
        }
    }
}
