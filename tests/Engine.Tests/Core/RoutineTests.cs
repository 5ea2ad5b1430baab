/*
 * Checks routines, which are iterators that a component starts and the world resumes once the
 * yielded wait is over. The Runner notes the frame number at each stage, and the tests compare
 * these notes with frame counts worked out from a step of 1/60 s. Setup uses up frame 1, so a wait
 * of 60 frames ends on frame 61.
 */
namespace TrickStreet.Engine.Tests.Core;

public class RoutineTests
{
    sealed class Runner : Component
    {
        public readonly List<string> Steps = new();

        /// <summary>
        /// The part before the first yield runs inside StartRoutine, which is why the tests see
        /// "begin@1" before another frame has passed.
        /// </summary>
        public IEnumerator<Wait> WaitSeconds(float s)
        {
            Steps.Add($"begin@{Time.FrameCount}");
            yield return Wait.Seconds(s);
            Steps.Add($"end@{Time.FrameCount}");
        }

        public IEnumerator<Wait> EveryFrame(int n)
        {
            for (int i = 0; i < n; i++)
            {
                Steps.Add($"tick@{Time.FrameCount}");
                yield return Wait.Frame;
            }
        }

        public IEnumerator<Wait> Outer()
        {
            Steps.Add("outer-begin");
            // Hands the inner iterator over to be run to its end; the outer one stands still until
            // then.
            yield return Wait.For(Inner());
            Steps.Add($"outer-end@{Time.FrameCount}");
        }

        IEnumerator<Wait> Inner()
        {
            Steps.Add("inner-begin");
            yield return Wait.Seconds(0.5f);
            Steps.Add($"inner-end@{Time.FrameCount}");
        }
    }

    static (World, Runner) Setup()
    {
        var (world, _) = Fixtures.NewWorld();
        var r = world.CreateObject("runner").AddComponent<Runner>();
        world.Frames(1); // frame 1: created and started
        return (world, r);
    }

    [Fact]
    public void One_second_at_a_fixed_step_ends_on_exactly_the_sixtieth_frame()
    {
        var (world, r) = Setup();
        r.StartRoutine(r.WaitSeconds(1f));
        world.Frames(59);
        Assert.Equal(["begin@1"], r.Steps);
        world.Frames(1);
        Assert.Equal(["begin@1", "end@61"], r.Steps);
    }

    [Fact]
    public void With_the_time_scale_at_zero_game_waits_stand_but_frame_waits_go_on()
    {
        var (world, r) = Setup();
        world.Clock.TimeScale = 0f;
        r.StartRoutine(r.WaitSeconds(0.1f));
        r.StartRoutine(r.EveryFrame(3));
        // Two seconds' worth of frames at scale zero: the 0.1 s wait makes no progress, while the
        // frame waits bring all three ticks.
        world.Frames(120);

        Assert.DoesNotContain(r.Steps, s => s.StartsWith("end"));
        Assert.Equal(3, r.Steps.Count(s => s.StartsWith("tick")));
        Assert.Equal(0f, world.Clock.DeltaTime);

        world.Clock.TimeScale = 1f;
        // Six frames at normal speed are the whole 0.1 s, so none of the wait was used up while
        // time stood still.
        world.Frames(6);
        Assert.Contains(r.Steps, s => s.StartsWith("end"));
    }

    [Fact]
    public void A_nested_routine_runs_to_its_end_before_the_outer_one_goes_on()
    {
        var (world, r) = Setup();
        r.StartRoutine(r.Outer());
        world.Frames(29);
        Assert.Equal(["outer-begin", "inner-begin"], r.Steps);
        world.Frames(1);
        // The outer routine goes on in the same frame in which the inner one ends, without losing
        // a frame.
        Assert.Equal(["outer-begin", "inner-begin", "inner-end@31", "outer-end@31"], r.Steps);
    }

    [Theory]
    [InlineData("stop")]
    [InlineData("deactivate")]
    [InlineData("destroy")]
    public void A_routine_ends_when_stopped_or_when_its_owner_goes(string how)
    {
        var (world, r) = Setup();
        var routine = r.StartRoutine(r.WaitSeconds(0.2f));
        // The wait takes 12 frames, so after 2 the routine is cut off in the middle. The 30 frames
        // that follow would be enough for it to finish if it were still running.
        world.Frames(2);
        switch (how)
        {
            case "stop": r.StopRoutine(routine); break;
            case "deactivate": r.Object.SetActive(false); break;
            case "destroy": r.Object.Destroy(); break;
        }
        world.Frames(30);
        Assert.False(routine.Running);
        Assert.Equal(["begin@1"], r.Steps);
    }

    [Fact]
    public void Starting_a_routine_on_an_inactive_owner_logs_and_does_nothing()
    {
        var (world, log) = Fixtures.NewWorld();
        var r = world.CreateObject("runner").AddComponent<Runner>();
        world.Frames(1);
        r.Object.SetActive(false);
        r.StartRoutine(r.WaitSeconds(0.1f));
        // Not even the part before the first yield has run, unlike with an active owner.
        Assert.Empty(r.Steps);
        Assert.Single(log.Errors);
    }
}
