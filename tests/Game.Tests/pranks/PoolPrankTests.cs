/*
 * Checks PoolPrank, whose target walks one route to the tree, goes through a timed scare there,
 * then runs a second route to the pool's edge and falls. Build makes a stage with both routes, and
 * Walk records the destinations given to the agent so that a whole journey can be compared as one
 * list. Most tests use the stage's plain target machine, where set triggers stay pending and can
 * be read at leisure. The last one uses the prank's real clips, whose events carry the sequence
 * through without help.
 */
using TrickStreet.Game.Tests.Ads;

namespace TrickStreet.Game.Tests.Pranks;

public class PoolPrankTests
{
    /// <summary>
    /// The theories take leading slices of these routes, so the order of the points is part of what
    /// is tested.
    /// </summary>
    static readonly Vector3[] Out = [new(0f, 0f, 1f), new(0f, 0f, 3f), new(2f, 0f, 3f)];
    static readonly Vector3[] ToPool = [new(4f, 0f, 3f), new(4f, 0f, 1f)];

    /// <summary>
    /// The pool waypoints are children of an inactive parent and are created in array order. The
    /// closing frame runs the scene start, so callers get a prank that is ready but not started.
    /// </summary>
    static PrankStage Build(out PoolPrank prank, Vector3[] route, Vector3[] pool)
    {
        var s = new PrankStage();
        prank = s.AddPrank<PoolPrank>(route);
        var parent = s.World.CreateObject("PoolWaypoints", active: false).Transform;
        for (int i = 0; i < pool.Length; i++) s.World.CreateObject("PoolWaypoint " + i, parent).Transform.Position = pool[i];
        prank.poolWaypointParent = parent;
        prank.shockVfx = s.Effect("Shock");
        prank.batVfx = s.Effect("Bats");
        prank.splashVfx = s.Effect("Splash");
        s.Frames(1);
        return s;
    }

    /// <summary>Steps until the condition holds, noting each new destination the agent is given.</summary>
    static void Walk(PrankStage s, List<Vector3> destinations, Func<bool> until)
    {
        // The limit is 1200 frames, 20 seconds at 60 a second, so a target that gets stuck fails
        // the test instead of hanging it.
        for (int i = 0; i < 1200 && !until(); i++)
        {
            s.Frames(1);
            // Only a change from the last entry is added, so the many frames spent walking to one
            // point count once, while a later return to an earlier point would be listed again.
            if (s.Agent.HasPath && (destinations.Count == 0 || destinations[^1] != s.Agent.Destination))
                destinations.Add(s.Agent.Destination);
        }
        // The condition is asked again because the loop also ends when its frames run out.
        Assert.True(until(), "the walk never got there");
    }

    [Theory]
    [InlineData(3, 2)]
    [InlineData(1, 1)]
    public void The_target_walks_out_to_the_tree_and_on_the_scare_along_the_pool_route_to_its_edge_where_it_falls(int points, int poolPoints)
    {
        using var s = Build(out var prank, Out[..points], ToPool[..poolPoints]);
        var destinations = new List<Vector3>();
        prank.StartPrank();
        // The first destination is set by StartPrank itself, so it is noted before any frame can
        // replace it; Walk then sees the same value and does not add it twice.
        destinations.Add(s.Agent.Destination);

        Walk(s, destinations, () => s.TargetAnim.IsTriggerSet("Idle"));
        Assert.False(prank.isMovingTowardsTarget);
        prank.OnAnimationEvent("RunBack");
        Walk(s, destinations, () => s.TargetAnim.IsTriggerSet("Fall"));

        // With 3 and 2 points the list must hold exactly five destinations, the way out followed
        // by the pool route, with none skipped, repeated or mixed.
        Assert.Equal([.. Out[..points], .. ToPool[..poolPoints]], destinations);
        Assert.True(Vector3.Distance(ToPool[poolPoints - 1], s.Target.Transform.Position) < 0.3f);
        Assert.True(prank.isRunningBack);
        Assert.True(s.TargetAnim.IsTriggerSet("RunBack"));
    }

    /// <summary>
    /// The limit is strict: at 0.29 the agent is sent to the next point within one frame, at 0.3 it
    /// is not. Both routes are held to the same limit.
    /// </summary>
    [Theory]
    [InlineData(false, 0.29f, true)]
    [InlineData(false, 0.3f, false)]
    [InlineData(true, 0.29f, true)]
    [InlineData(true, 0.3f, false)]
    public void On_either_route_the_target_goes_on_only_closer_than_0_3_to_its_point(bool pool, float distance, bool goesOn)
    {
        var first = new Vector3(0f, 0f, 10f);
        var next = new Vector3(0f, 0f, 20f);
        // The route not under test is filled with points at (1, 1, 1), so reaching the expected
        // destination can only come from the route that is.
        using var s = Build(out var prank, pool ? [Vector3.One, Vector3.One] : [first, next], pool ? [first, next] : [Vector3.One]);
        s.Target.Transform.Position = first + new Vector3(distance, 0f, 0f);
        // Setting the flag by hand starts that leg alone, without StartPrank or the walk that
        // would move the target from its measured distance.
        if (pool) prank.isRunningBack = true;
        else prank.isMovingTowardsTarget = true;

        s.Frames(1);

        Assert.Equal(goesOn, s.Agent.HasPath && s.Agent.Destination == next);
    }

    [Fact]
    public void At_the_tree_the_target_idles_thinks_and_looks_and_the_bats_burst_out_5_5_seconds_on_and_the_scare_at_6()
    {
        using var s = Build(out var prank, [Vector3.Zero], ToPool);
        prank.StartPrank();
        // The only waypoint is where the target already stands, so one frame is enough to arrive,
        // and the count below starts from there.
        s.Frames(1);
        Assert.True(s.TargetAnim.IsTriggerSet("Idle"));

        // Frames after arrival at which each step is first seen.
        var seen = new Dictionary<string, int>();
        for (int f = 1; f <= 400; f++)
        {
            s.Frames(1);
            foreach (var trigger in new[] { "Think", "Check", "Scared" })
                if (s.TargetAnim.IsTriggerSet(trigger)) seen.TryAdd(trigger, f);
            // TryAdd keeps the first frame only; without it the later frames, where the effect is
            // still on, would overwrite the number.
            if (prank.batVfx.Object.ActiveSelf) seen.TryAdd("Bats", f);
        }

        // At 60 frames a second these are 0.5, 2.5, 5.5 and 6 seconds after arrival, so the bats
        // lead the scare by 30 frames.
        Assert.Equal(new Dictionary<string, int> { ["Think"] = 30, ["Check"] = 150, ["Bats"] = 330, ["Scared"] = 360 }, seen);
        Assert.False(prank.shockVfx.Object.ActiveSelf);
        Assert.Empty(s.Night.Views);
        // The plain Walk clip has no events, so the timed steps alone must bring no sound besides
        // the door, no shock effect and no views.
        Assert.DoesNotContain(s.Host.Sounds.Played, p => p.ClipName != "DoorOpen");
    }

    [Fact]
    public void Before_the_start_the_walk_does_nothing_and_markers_of_any_tag_change_nothing_after_it()
    {
        using var s = Build(out var prank, [Vector3.Zero], ToPool);
        // The target stands on its waypoint already, so a walk that ran before the start would set
        // Idle during this second.
        s.Frames(60);
        Assert.False(s.Agent.HasPath);
        Assert.False(s.TargetAnim.IsTriggerSet("Idle"));

        prank.StartPrank();
        foreach (var tag in new[] { "Wonder", "Untagged", "Pool" }) prank.TriggerEnter(tag);

        Assert.True(prank.isMovingTowardsTarget);
        Assert.False(s.Agent.IsStopped);
        Assert.Empty(s.Night.Views);
    }

    [Fact]
    public void Running_back_before_the_tree_switches_to_the_pool_route_for_good_and_again_restarts_it_from_its_first_point()
    {
        using var s = Build(out var prank, Out, ToPool);
        prank.StartPrank();
        // Ten frames at speed 3 cover at most half a unit, so the target is still short of the
        // first point, one unit away.
        s.Frames(10);

        prank.RunBack();
        Assert.Equal(ToPool[0], s.Agent.Destination);
        // Waiting for the second pool point makes the restart visible: the next RunBack has to
        // bring the destination back to the first.
        s.RunUntil(() => s.Agent.Destination == ToPool[1], 20f);
        prank.RunBack();
        Assert.Equal(ToPool[0], s.Agent.Destination);
        s.RunUntil(() => s.TargetAnim.IsTriggerSet("Fall"), 20f);
        // Ten seconds is longer than the six the tree sequence takes, so a sequence left running
        // would have shown Idle or the bats by now.
        s.Frames(600);

        Assert.False(s.TargetAnim.IsTriggerSet("Idle"));
        Assert.False(prank.batVfx.Object.ActiveSelf);
    }

    [Fact]
    public void With_its_own_clips_the_fall_plays_once_though_Fall_is_set_every_frame_at_the_edge_and_its_splash_completes_once()
    {
        using var s = Build(out var prank, [Vector3.Zero], [new Vector3(3f, 0f, 0f)]);
        // The machine is replaced before StartPrank, because the start is what puts it on the
        // target's animator.
        prank.targetAnimatorController = PoolPrankSet.TargetMachine(new AnimationKit(), prank);
        // This link passes the clips' events to the night's running prank. The test raises no
        // operation before the fall, so the run back and the splash depend on it.
        s.Target.AddComponent<AnimatorLink>().night = s.Night;
        foreach (var part in RigLayout.PartNames) s.World.CreateObject(part, s.Target.Transform);
        s.Frames(1);
        prank.StartPrank();

        int falls = 0;
        string state = s.TargetAnim.CurrentState;
        for (int f = 0; f < 60 * 20; f++)
        {
            s.Frames(1);
            // Counts entries into Fall, not frames spent in it; a restart through any other state
            // would raise the count to two.
            if (s.TargetAnim.CurrentState != state && s.TargetAnim.CurrentState == "Fall") falls++;
            state = s.TargetAnim.CurrentState;
        }

        Assert.Equal(1, falls);
        Assert.Equal("Fall", state);
        // Set again at the edge all the while: the fall's own trigger stays pending.
        Assert.True(s.TargetAnim.IsTriggerSet("Fall"));
        Assert.True(prank.batVfx.Object.ActiveSelf);
        Assert.True(prank.shockVfx.Object.ActiveSelf);
        Assert.True(prank.splashVfx.Object.ActiveSelf);
        // The order matters as well as the sum: the scare is credited first and the splash second.
        Assert.Equal([PoolPrank.ScareViews, PoolPrank.SplashViews], s.Night.Views);
        Assert.Equal(1, s.Night.Completions);

        // A repeated fall event after completion must add neither views nor a second completion.
        prank.FallEvent();
        Assert.Equal(1, s.Night.Completions);
        Assert.Equal(2, s.Night.Views.Count);
        Assert.Empty(s.Host.Log.Errors);
    }
}
