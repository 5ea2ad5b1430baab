/*
 * Pins down how an animator moves between states: by Play, by trigger, by exit time, by fade, and
 * when its whole machine is replaced. Each test builds a small machine, advances the world in
 * frames of 1/16 s and reads the animator's state, normalized time or position. That step is exact
 * in binary, so many times are compared without tolerance, and frame counts in the tests depend on
 * it.
 */
using static TrickStreet.Engine.Tests.Animation.AnimationFixture;

namespace TrickStreet.Engine.Tests.Animation;

public class AnimatorStateTests
{
    /// <summary>
    /// Play on the current state must not rewind it: the time goes on from 8/16 to 9/16. Play on
    /// another state switches at once, before any frame runs, and an unknown name leaves the
    /// current state alone.
    /// </summary>
    [Fact]
    public void Play_of_the_playing_state_keeps_it_playing_and_an_unknown_state_logs_one_error()
    {
        var (world, log) = NewWorld();
        var anim = AddAnimator(world, new StateMachine("Hero").State("Idle", Still("Idle")).State("Run", Still("Run")));
        Frames(world, 8);
        Assert.Equal(0.5f, anim.NormalizedTime);

        anim.Play("Idle");
        Frames(world, 1);
        Assert.Equal("Idle", anim.CurrentState);
        Assert.Equal(0.5625f, anim.NormalizedTime);

        anim.Play("Run");
        Assert.Equal("Run", anim.CurrentState);
        Assert.Equal(0f, anim.NormalizedTime);

        anim.Play("Fly");
        Assert.Equal("Run", anim.CurrentState);
        Assert.Single(log.Errors, e => e.Contains("'Fly'"));
    }

    /// <summary>
    /// Idle has no transition on the trigger, so it stays set through ten frames there; Walk takes
    /// it on its first frame and clears it.
    /// </summary>
    [Fact]
    public void A_trigger_waits_for_a_state_that_uses_it_and_is_used_once()
    {
        var (world, _) = NewWorld();
        var machine = new StateMachine("Hero")
            .State("Idle", Still("Idle"))
            .State("Walk", Still("Walk"))
            .State("Jump", Still("Jump", 0.5f, loop: false))
            .Transition("Walk", "Jump", trigger: "Go", fade: 0f)
            .Transition("Jump", "Walk", exitTime: 1f, fade: 0f);
        var anim = AddAnimator(world, machine);

        anim.SetTrigger("Go");
        Frames(world, 10);
        Assert.Equal("Idle", anim.CurrentState);
        Assert.True(anim.IsTriggerSet("Go"));

        anim.Play("Walk");
        Frames(world, 1);
        Assert.Equal("Jump", anim.CurrentState);
        Assert.False(anim.IsTriggerSet("Go"));

        Frames(world, 8); // Jump ends after 0.5 s and goes back to Walk
        Assert.Equal("Walk", anim.CurrentState);
        // A trigger still set would send Walk into Jump again, so these frames show that it was
        // used up.
        Frames(world, 20);
        Assert.Equal("Walk", anim.CurrentState);
    }

    /// <summary>
    /// The state is not entered again while it plays, so a trigger set during the fall is left
    /// waiting until ResetTrigger clears it.
    /// </summary>
    [Fact]
    public void An_any_state_trigger_enters_its_state_once_however_often_it_is_set()
    {
        var (world, _) = NewWorld();
        var machine = new StateMachine("Target")
            .State("Walk", Still("Walk"))
            .State("Fall", Still("Fall", 2f, loop: false))
            .AnyState("Fall", "Fall");
        var anim = AddAnimator(world, machine);

        anim.SetTrigger("Fall");
        Frames(world, 1);
        Assert.Equal("Fall", anim.CurrentState);

        for (int i = 0; i < 5; i++) { anim.SetTrigger("Fall"); Frames(world, 1); }
        Assert.Equal("Fall", anim.CurrentState);
        // 5 x 0.0625 s / 2 s = 0.15625; a restart on each trigger would have left it at 0.
        Assert.Equal(0.15625f, anim.NormalizedTime); // 5 steps of 2 s since the fall began: it never restarted
        Assert.True(anim.IsTriggerSet("Fall"));
        anim.ResetTrigger("Fall");
        Assert.False(anim.IsTriggerSet("Fall"));
    }

    /// <summary>
    /// The frame is the exit time over the step: 1 s / 0.0625 s = 16 and 0.5 s / 0.0625 s = 8. The
    /// looping rows matter because at exit time 1 the playhead wraps on the very frame that must
    /// fire.
    /// </summary>
    [Theory]
    [InlineData(false, 1f, 16)]
    [InlineData(true, 1f, 16)]
    [InlineData(false, 0.5f, 8)]
    [InlineData(true, 0.5f, 8)]
    public void An_exit_time_transition_fires_on_the_frame_the_clip_reaches_it(bool loop, float exitTime, int frame)
    {
        var (world, _) = NewWorld();
        var machine = new StateMachine("Door")
            .State("Open", Still("Open", 1f, loop))
            .State("Rest", Still("Rest"))
            .Transition("Open", "Rest", exitTime: exitTime, fade: 0.25f);
        var anim = AddAnimator(world, machine);

        Frames(world, frame - 1);
        Assert.Equal("Open", anim.CurrentState);
        Frames(world, 1);
        // CurrentState names the target as soon as the fade starts, not when it ends; the 0.25 s
        // fade then takes four frames.
        Assert.Equal("Rest", anim.CurrentState);
        Assert.True(anim.IsInTransition);
        Frames(world, 4);
        Assert.False(anim.IsInTransition);
    }

    [Fact]
    public void A_cross_fade_blends_the_two_poses_over_its_duration()
    {
        var (world, _) = NewWorld();
        var machine = new StateMachine("Door")
            .State("Open", Slide("Open", 0f, 1f))
            .State("Held", Slide("Held", 2f, 2f, loop: true))
            .Transition("Open", "Held", exitTime: 1f, fade: 0.5f);
        var anim = AddAnimator(world, machine);

        // Frame 16 ends Open at x = 1 and starts the fade, with Held at no weight yet.
        Frames(world, 16);
        Assert.Equal(1f, anim.Transform.LocalPosition.X);
        Frames(world, 4);
        // 0.25 s into a 0.5 s fade the weight is one half: 1 + (2 - 1) x 0.5 = 1.5. Open has
        // stopped, so it holds x = 1 meanwhile.
        Assert.Equal(1.5f, anim.Transform.LocalPosition.X, 4);
        Frames(world, 4);
        Assert.Equal(2f, anim.Transform.LocalPosition.X);
        Assert.False(anim.IsInTransition);
    }

    [Fact]
    public void A_new_state_machine_starts_its_entry_state_at_once()
    {
        var (world, _) = NewWorld();
        var free = new StateMachine("Free").State("Idle", Still("Idle")).State("Walk", Slide("Walk", 0f, 4f, loop: true));
        // Entry is named because Sneak is not the first state added; the machines without it start
        // in their first.
        var prank = new StateMachine("Prank").State("Scared", Still("Scared")).State("Sneak", Still("Sneak")).Entry("Sneak");
        var anim = AddAnimator(world, free);
        anim.Play("Walk");
        Frames(world, 4);
        anim.SetTrigger("Go");
        Assert.Equal(1f, anim.Transform.LocalPosition.X);

        // Assigning the machine takes effect without a frame: entry state, time 0 and no trigger
        // left over. The pose follows on the next frame.
        anim.StateMachine = prank;
        Assert.Equal("Sneak", anim.CurrentState);
        Assert.Equal(0f, anim.NormalizedTime);
        Assert.False(anim.IsTriggerSet("Go"));

        Frames(world, 1);
        Assert.Equal(0f, anim.Transform.LocalPosition.X); // what the new clip leaves alone returns to rest
    }

    /// <summary>
    /// Time stops at 4/16 by either switch. Had it run on, eight more frames would have reached
    /// 0.75 and raised the event at 0.5.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_disabled_animator_or_an_inactive_object_stands_still(bool disableAnimator)
    {
        var (world, _) = NewWorld();
        var clip = new ClipBuilder("Tick", 1f, loop: true).Event(0.5f, "Tock").Build();
        var anim = AddAnimator(world, new StateMachine("Clock").State("Tick", clip));
        var events = anim.Object.AddComponent<EventRecorder>();
        Frames(world, 4);

        if (disableAnimator) anim.Enabled = false; else anim.Object.SetActive(false);
        Frames(world, 8);
        Assert.Equal(0.25f, anim.NormalizedTime);
        Assert.Empty(events.Names);

        if (disableAnimator) anim.Enabled = true; else anim.Object.SetActive(true);
        // Five frames, not four: the playhead resumes at 0.25, and an event at 0.5 is raised only
        // once the playhead has moved past it, here at 0.5625.
        Frames(world, 5);
        Assert.Equal(["Tock"], events.Names);
    }
}
