/*
 * Covers what the Prank base does for every scenario: collecting its parts at the scene start,
 * setting the scene in motion in StartPrank, and running operations that clip events name.
 * ProbePrank exposes the protected state and logs its one operation, Boo, so the base can be
 * watched without a scenario's behaviour on top. PrankStage supplies the wired scene, and a frame
 * must pass after AddPrank before the prank is ready.
 */
using TrickStreet.Game.Tests.Ads;

namespace TrickStreet.Game.Tests.Pranks;

public class PrankBaseTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(3)]
    public void The_scene_start_takes_the_route_in_child_order_and_finds_agent_animator_and_camera(int points)
    {
        using var s = new PrankStage();
        var route = new Vector3[points];
        for (int i = 0; i < points; i++) route[i] = new Vector3(i, 0f, 2f * i);
        var prank = s.AddPrank<ProbePrank>(route);
        s.Frames(1);

        Assert.Equal(points, prank.Route.Length);
        // Identity is compared, not position, so the route has to hold the very child transforms
        // in their order. With no children it is an empty array and the waypoint index still
        // starts at 0.
        for (int i = 0; i < points; i++) Assert.Same(s.Route.GetChild(i), prank.Route[i]);
        Assert.Same(s.Agent, prank.Agent);
        Assert.Same(s.TargetAnim, prank.TargetAnim);
        Assert.Same(s.Camera.Object.GetComponent<CameraController>(), prank.Camera);
        Assert.Equal(0, prank.Waypoint);
    }

    [Fact]
    public void Starting_opens_the_door_with_its_sound_swaps_the_target_machine_shows_route_and_markers_and_hides_every_aura()
    {
        using var s = new PrankStage();
        var prank = s.AddPrank<ProbePrank>(Vector3.Zero);
        s.Frames(1);
        // The target is still on the scene's own machine here, which makes the later change to
        // Walk the work of StartPrank.
        Assert.Equal("Stand", s.TargetAnim.CurrentState);

        prank.StartPrank();

        Assert.Equal(1, s.PlayedAtCamera("DoorOpen"));
        Assert.Equal("Open", s.Door.CurrentState);
        Assert.Same(s.PrankMachine, s.TargetAnim.StateMachine);
        Assert.Equal("Walk", s.TargetAnim.CurrentState);
        Assert.True(s.Route.Object.ActiveSelf);
        Assert.True(s.Markers.Object.ActiveSelf);
        Assert.All(s.Auras, a => Assert.False(a.ActiveSelf));
    }

    [Fact]
    public void A_clip_event_reaches_the_running_prank_by_name_on_the_next_frame_not_inside_the_event()
    {
        using var s = new PrankStage();
        var prank = s.AddPrank<ProbePrank>(Vector3.Zero);
        var animated = s.World.CreateObject("Coffin");
        var anim = animated.AddComponent<Animator>();
        animated.AddComponent<AnimatorLink>().night = s.Night;
        // The event falls in the second frame of the clip.
        anim.StateMachine = new StateMachine("Coffin").State("Spook", new ClipBuilder("Spook", 1f).Event(1.5f / 60f, "Boo").Build());

        // The event has fired by now, yet the call list is still empty because the operation waits
        // for the next frame.
        s.Frames(2);
        Assert.Empty(prank.Calls);
        s.Frames(1);
        Assert.Equal(new[] { $"Boo in frame {s.World.Clock.FrameCount}" }, prank.Calls);
        // These frames run past the end of the one-second clip, so an event delivered twice would
        // show up.
        s.Frames(60);
        Assert.Single(prank.Calls);
    }

    [Theory]
    [InlineData("LeftFootSfx", "LeftFoot")]
    [InlineData("RightFootSfx", "RightFoot")]
    public void A_footstep_event_plays_that_foot_at_the_camera(string operation, string clip)
    {
        using var s = new PrankStage();
        var prank = s.AddPrank<ProbePrank>(Vector3.Zero);
        s.Frames(1);

        prank.OnAnimationEvent(operation);
        s.Frames(1);

        Assert.Equal(1, s.PlayedAtCamera(clip));
        // The prank is never started, so there is no door sound and the footstep must be the only
        // one.
        Assert.Single(s.Host.Sounds.Played);
    }

    [Fact]
    public void An_event_naming_an_operation_the_prank_lacks_is_one_error_line()
    {
        using var s = new PrankStage();
        var prank = s.AddPrank<ProbePrank>(Vector3.Zero);
        s.Frames(1);

        prank.OnAnimationEvent("NoSuchOperation");
        // The first frame tries the operation and the second shows that the failure is not tried
        // and logged again.
        s.Frames(2);

        Assert.Single(s.Host.Log.Errors);
        Assert.Contains("NoSuchOperation", s.Host.Log.Errors.Single());
        Assert.Empty(prank.Calls);
    }
}
