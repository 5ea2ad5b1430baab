/*
 * Checks the coffin prank by stepping it frame by frame on a PrankStage: the walk out along a
 * route, the pause at the coffin, the opening and scare, and the return home. Build wires a prank
 * to a fresh stage and steps one frame before a test acts. Walk then moves time on while it
 * records where the agent is sent. The tests raise the animation events themselves through
 * OnAnimationEvent, since the prank moves from scare to return on those events and not on its own.
 */
using TrickStreet.Game.Tests.Ads;

namespace TrickStreet.Game.Tests.Pranks;

public class CoffinPrankTests
{
    static readonly Vector3[] Points = [new(0f, 0f, 1f), new(0f, 0f, 3f), new(2f, 0f, 3f)];

    static PrankStage Build(out CoffinPrank prank, params Vector3[] route)
    {
        var s = new PrankStage();
        prank = s.AddPrank<CoffinPrank>(route);
        prank.coffinAnim = s.World.CreateObject("Coffin").AddComponent<Animator>();
        prank.coffinRevealVfx = s.Effect("CoffinReveal");
        prank.shockVfx = s.Effect("Shock");
        s.Frames(1);
        return s;
    }

    /// <summary>Steps until the condition holds, noting each new destination the agent is given.</summary>
    static void Walk(PrankStage s, List<Vector3> destinations, Func<bool> until)
    {
        // The loop gives up after 1200 frames, 20 seconds at 60 a second, and the assertion below
        // turns that into a failure. Just consecutive repeats are dropped, so a waypoint passed
        // again on the way home is listed again.
        for (int i = 0; i < 1200 && !until(); i++)
        {
            s.Frames(1);
            if (s.Agent.HasPath && (destinations.Count == 0 || destinations[^1] != s.Agent.Destination))
                destinations.Add(s.Agent.Destination);
        }
        Assert.True(until(), "the walk never got there");
    }

    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    public void The_target_walks_out_to_the_coffin_and_back_waypoint_by_waypoint_and_the_prank_completes_once_home(int points)
    {
        using var s = Build(out var prank, Points[..points]);
        var destinations = new List<Vector3>();
        prank.StartPrank();
        // Walk looks at the agent only after a frame has passed, so the first destination is taken
        // here.
        destinations.Add(s.Agent.Destination);

        Walk(s, destinations, () => s.TargetAnim.IsTriggerSet("Idle"));
        Assert.True(Vector3.Distance(Points[points - 1], s.Target.Transform.Position) < 0.3f);
        Assert.Equal(0, s.Night.Completions);
        prank.OnAnimationEvent("RunBack");
        // A repeated RunBack must not skip a waypoint, and the one sent after completion must not
        // complete the prank twice.
        prank.OnAnimationEvent("RunBack");
        Walk(s, destinations, () => s.Night.Completions > 0);
        prank.OnAnimationEvent("RunBack");
        s.Frames(120);

        var expected = new List<Vector3>(Points[..points]);
        // Three points give 0, 1, 2, 1, 0. One point leaves the list at 0, because the way home
        // has the same destination and Walk does not list it twice.
        for (int i = points - 2; i >= 0; i--) expected.Add(Points[i]);
        Assert.Equal(expected, destinations);
        Assert.True(Vector3.Distance(Points[0], s.Target.Transform.Position) < 0.3f);
        Assert.True(s.TargetAnim.IsTriggerSet("ScaredRun"));
        Assert.Equal(1, s.Night.Completions);
        Assert.Single(s.Host.Log.Lines, l => l.Message == "Prank Complete");
        Assert.Empty(s.Night.Views);
    }

    [Theory]
    [InlineData(0.29f, true, true)]
    [InlineData(0.3f, true, false)]
    [InlineData(0f, false, false)]
    public void The_target_goes_on_only_closer_than_0_3_to_its_waypoint_and_only_once_walking(float distance, bool walking, bool goesOn)
    {
        using var s = Build(out var prank, Vector3.Zero, new Vector3(0f, 0f, 5f));
        s.Target.Transform.Position = new Vector3(distance, 0f, 0f);
        // Setting the flag by hand, without StartPrank, lets the third case sit right on its
        // waypoint while not walking. The limit is strict: 0.29 goes on and 0.3 does not.
        prank.isMovingTowardsTarget = walking;

        s.Frames(1);

        Assert.Equal(goesOn, s.Agent.HasPath && s.Agent.Destination == new Vector3(0f, 0f, 5f));
        Assert.False(s.TargetAnim.IsTriggerSet("Idle"));
    }

    [Fact]
    public void At_the_coffin_the_target_idles_for_exactly_1_2_seconds_then_opens_it()
    {
        using var s = Build(out var prank, Vector3.Zero);
        prank.StartPrank();
        s.Frames(1);
        Assert.True(s.TargetAnim.IsTriggerSet("Idle"));
        Assert.False(prank.isMovingTowardsTarget);

        // 1.2 seconds are 72 frames at 60 a second, so 71 must not be enough and the next one must
        // open the coffin.
        s.Frames(71);
        Assert.False(s.TargetAnim.IsTriggerSet("OpenCoffin"));
        s.Frames(1);
        Assert.True(s.TargetAnim.IsTriggerSet("OpenCoffin"));
    }

    [Fact]
    public void The_clips_open_the_coffin_with_its_reveal_scare_the_target_and_show_the_shock()
    {
        using var s = Build(out var prank, Vector3.Zero);

        foreach (var operation in new[] { "OpenCoffin", "ScareTarget", "ShowScaredVfx" }) prank.OnAnimationEvent(operation);
        s.Frames(1);

        Assert.True(prank.coffinAnim.IsTriggerSet("OpenCoffin"));
        Assert.True(prank.coffinRevealVfx.Object.ActiveSelf);
        Assert.True(prank.coffinRevealVfx.IsPlaying);
        Assert.True(s.TargetAnim.IsTriggerSet("Scared"));
        Assert.True(prank.shockVfx.Object.ActiveSelf);
        Assert.Empty(s.Host.Sounds.Played);
        Assert.Empty(s.Host.Log.Errors);
    }
}
