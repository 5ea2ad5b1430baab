/*
 * Drives MummyPoolPrankWithScarecrow on a PrankStage, once as a full night and otherwise through
 * single contacts. Setup builds the route, markers, effects and mummy, then each test starts the
 * prank and pushes it on in two ways: real trigger contacts as the target walks, or direct
 * TriggerEnter calls. The stage's target machine raises no clip events, so the tests name those
 * operations themselves through Raise. Results are read from the recorded views and completions,
 * the effects, the animator triggers and the sounds played.
 */
using TrickStreet.Game.Tests.Ads;

namespace TrickStreet.Game.Tests.Pranks;

public class MummyPoolPrankWithScarecrowTests
{
    /// <summary>A straight route along +z: a wonder marker, the pool, then the scarecrow; the pool's loop splash on.</summary>
    sealed class Setup : IDisposable
    {
        public readonly PrankStage S = new();
        public readonly MummyPoolPrankWithScarecrow Prank;

        public Setup()
        {
            // Each marker lies one unit past a waypoint (3, 7 and 11 against 2, 6 and 10), so the
            // target meets it on the leg to the next point, and the last leg to 14 is left for
            // after the scarecrow.
            Prank = S.AddPrank<MummyPoolPrankWithScarecrow>(new(0f, 0f, 2f), new(0f, 0f, 6f), new(0f, 0f, 10f), new(0f, 0f, 14f));
            S.AddMarker("Wonder", new Vector3(0f, 0f, 3f));
            S.AddMarker("Pool", new Vector3(0f, 0f, 7f));
            S.AddMarker("Scarecrow", new Vector3(0f, 0f, 11f));
            Prank.scareVfx = S.Effect("Scare");
            Prank.hitVfx = S.Effect("Hit");
            Prank.waterSplash_Loop = S.Effect("WaterSplashLoop");
            // Effects are created switched off. This one must be on beforehand, or the check that
            // the start turns it off would pass without proving anything.
            Prank.waterSplash_Loop.Object.SetActive(true);
            Prank.waterSplash = S.Effect("WaterSplash");
            Prank.waterRipple = S.Effect("WaterRipple");
            Prank.stepBackSpeed = 10f;
            var mummy = S.World.CreateObject("Mummy").AddComponent<Animator>();
            mummy.StateMachine = PrankStage.Machine("Mummy", "Hidden").State("PoolSpook", new ClipBuilder("PoolSpook", 1f).Build());
            Prank.mummyAnim = mummy;
            Prank.hitSfx = PrankStage.Sound("Hit");
            Prank.fallSfx = PrankStage.Sound("Fall");
            Prank.waterSplashSfx = PrankStage.Sound("WaterSplash");
            // One frame lets the scene start run, which is where the prank picks up its route,
            // agent and animator, before a test calls StartPrank.
            S.Frames(1);
        }

        /// <summary>
        /// An operation named by an event runs on the following frame, not inside the call, so the
        /// step is needed before anything can be asserted.
        /// </summary>
        public void Raise(string operation)
        {
            Prank.OnAnimationEvent(operation);
            S.Frames(1);
        }

        /// <summary>
        /// Both halves matter: the agent has to be stopped and the prank's own walking flag has to
        /// be down.
        /// </summary>
        public bool Standing => S.Agent.IsStopped && !Prank.isMoving;

        public void Dispose() => S.Dispose();
    }

    [Fact]
    public void The_night_plays_out_wonder_pool_mummy_scare_and_scarecrow_with_70_views_and_completes_in_the_scarecrows_contact()
    {
        using var m = new Setup();
        var s = m.S;
        m.Prank.StartPrank();
        // Off with the start, before the target takes a step.
        Assert.False(m.Prank.waterSplash_Loop.Object.ActiveSelf);

        // From here to RunBack the order is the clips' order: each wait ends at a contact, and
        // each Raise stands in the place of an event in the clip then playing.
        s.RunUntil(() => m.Prank.wonderVfx.ActiveSelf);
        Assert.True(m.Standing);
        Assert.True(m.Prank.waterSplash.Object.ActiveSelf);
        Assert.True(s.TargetAnim.IsTriggerSet("Wonder"));
        m.Raise("StopWondering");

        s.RunUntil(() => s.TargetAnim.IsTriggerSet("CheckPool"));
        Assert.True(m.Standing);
        m.Raise("StartJumpScare");
        Assert.Equal("PoolSpook", m.Prank.mummyAnim.CurrentState);
        m.Raise("ScareTarget");
        Assert.True(m.Prank.waterRipple.Object.ActiveSelf);
        Assert.True(s.TargetAnim.IsTriggerSet("Scared"));
        m.Raise("GetScared");
        Assert.Equal([30], s.Night.Views);
        Assert.True(m.Prank.scareVfx.Object.ActiveSelf);
        m.Raise("RunBack");
        Assert.True(s.TargetAnim.IsTriggerSet("RunBack"));
        Assert.False(m.Standing);
        Assert.Equal(0, s.Night.Completions);

        // Completion comes from the contact with the scarecrow marker while the target runs on,
        // with no operation raised for it; the 40 views join the earlier 30 to make 70.
        s.RunUntil(() => s.Night.Completions > 0, 20f);
        Assert.Equal([30, 40], s.Night.Views);
        Assert.True(s.TargetAnim.IsTriggerSet("Fall"));
        Assert.True(m.Prank.hitVfx.Object.ActiveSelf);
        Assert.False(m.Standing);
        // Five more seconds at 60 frames a second let the target reach the last waypoint and would
        // expose a second completion.
        s.Frames(300);

        Assert.Equal(1, s.Night.Completions);
        Assert.True(Vector3.Distance(s.Target.Transform.Position, new Vector3(0f, 0f, 14f)) < 0.3f);
        foreach (var clip in new[] { "DoorOpen", "Wonder", "BlastImpact", "LaughHighTone", "WaterSplash", "Shock", "Scared", "Hit", "Fall" })
            Assert.Equal(1, s.PlayedAtCamera(clip));
        // Nine names heard once each and nine sounds in total leave no room for an extra sound or
        // one played away from the camera.
        Assert.Equal(9, s.Host.Sounds.Played.Count);
        Assert.Empty(s.Host.Log.Errors);
    }

    [Fact]
    public void The_scarecrow_met_before_the_pool_completes_at_once_with_no_mummy_and_a_second_contact_changes_nothing()
    {
        using var m = new Setup();
        m.Prank.StartPrank();

        // Calling TriggerEnter directly skips the colliders, so the scarecrow can come first and
        // can be met twice.
        m.Prank.TriggerEnter("Scarecrow");
        Assert.Equal(1, m.S.Night.Completions);
        Assert.Equal([40], m.S.Night.Views);
        m.Prank.TriggerEnter("Scarecrow");

        Assert.Equal(1, m.S.Night.Completions);
        Assert.Equal([40], m.S.Night.Views);
        Assert.Equal(1, m.S.PlayedAtCamera("Hit"));
        Assert.Equal("Hidden", m.Prank.mummyAnim.CurrentState);
        Assert.False(m.Prank.scareVfx.Object.ActiveSelf);
        Assert.False(m.Standing);
    }

    [Theory]
    [InlineData("Wonder", true)]
    [InlineData("Pool", true)]
    [InlineData("Untagged", false)]
    [InlineData("Marble", false)]
    public void A_contact_stops_the_target_and_only_the_wonder_and_the_pool_keep_it_standing(string tag, bool stands)
    {
        using var m = new Setup();
        m.Prank.StartPrank();
        // The pool contact leaves the target standing first, so the Untagged and Marble cases show
        // that such a contact sets it walking again rather than finding it already on the move.
        m.Prank.TriggerEnter("Pool");

        m.Prank.TriggerEnter(tag);

        Assert.Equal(stands, m.Standing);
        Assert.Equal(stands, m.S.Agent.IsStopped);
        // A wonder shows its own effect and the water splash together; a second pool contact must
        // not show that pair.
        Assert.Equal(tag == "Wonder", m.Prank.wonderVfx.ActiveSelf && m.Prank.waterSplash.Object.ActiveSelf);
        Assert.Empty(m.S.Night.Views);
        Assert.Equal(0, m.S.Night.Completions);
    }
}
