/*
 * Tests PoolPrankWithPumpkinScarecrow, in which a scarecrow slows and scares the target and a
 * spill of marbles then sends it into its fall. Setup places the markers, the marbles and a
 * blinking scarecrow on a PrankStage. One test walks the whole night with real contacts and raised
 * operations; the others call TriggerEnter directly to isolate the speed, the standing and the
 * delayed blink. The agent's speed is carried from one contact to the next, so the order of
 * contacts decides its final value.
 */
using TrickStreet.Game.Tests.Ads;

namespace TrickStreet.Game.Tests.Pranks;

public class PoolPrankWithPumpkinScarecrowTests
{
    /// <summary>A straight route along +z: a wonder marker, the scarecrow, then the marbles; three marbles, one of them put away.</summary>
    sealed class Setup : IDisposable
    {
        public readonly PrankStage S = new();
        public readonly PoolPrankWithPumpkinScarecrow Prank;
        public readonly PhysicsBody[] Marbles;
        public readonly PhysicsBody PutAway;

        public Setup()
        {
            // The markers at 3, 7 and 11 are each met just after a waypoint, and the final leg to
            // 14 is what the target covers after slipping on the marbles.
            Prank = S.AddPrank<PoolPrankWithPumpkinScarecrow>(new(0f, 0f, 2f), new(0f, 0f, 6f), new(0f, 0f, 10f), new(0f, 0f, 14f));
            S.AddMarker("Wonder", new Vector3(0f, 0f, 3f));
            S.AddMarker("Scarecrow", new Vector3(0f, 0f, 7f));
            S.AddMarker("Marble", new Vector3(0f, 0f, 11f));
            var spill = S.World.CreateObject("Marbles");
            // The marbles are judged by moving away from this centre: one starts a unit along +x,
            // the other a unit along +z, so each should gain speed on its own axis.
            spill.Transform.Position = new Vector3(0f, 0f, 11f);
            Marbles = [Body(spill, "Marble 0", new Vector3(1f, 0f, 11f)), Body(spill, "Marble 1", new Vector3(0f, 0f, 12f))];
            // The inactive box holds the third marble, which lets the test show that a marble put
            // away gets no push.
            var box = S.World.CreateObject("Box", spill.Transform, active: false);
            PutAway = Body(box, "Marble 2", new Vector3(-1f, 0f, 11f));
            Prank.marble = spill.AddComponent<Marble>();
            Prank.scareVfx = S.Effect("Scare");
            Prank.splashVfx = S.Effect("Splash");
            Prank.waterSplash = S.Effect("WaterSplash");
            Prank.stepBackSpeed = 10f;
            var scarecrow = S.World.CreateObject("Scarecrow").AddComponent<Animator>();
            scarecrow.StateMachine = PrankStage.Machine("Scarecrow", "Still").State("ScarecrowBlink", new ClipBuilder("ScarecrowBlink", 1f).Build());
            Prank.scareCrowAnim = scarecrow;
            Prank.waterSplashSfx = PrankStage.Sound("WaterSplash");
            S.Frames(1);
        }

        PhysicsBody Body(SceneObject parent, string name, Vector3 at)
        {
            var o = S.World.CreateObject(name, parent.Transform);
            o.Transform.Position = at;
            var body = o.AddComponent<PhysicsBody>();
            body.Mass = 0.1f;
            // Without gravity, any speed a marble gains comes from the burst and not from falling.
            body.UseGravity = false;
            return body;
        }

        /// <summary>
        /// Operations run on the frame after they are named, so one frame is stepped before the
        /// caller looks at the result.
        /// </summary>
        public void Raise(string operation)
        {
            Prank.OnAnimationEvent(operation);
            S.Frames(1);
        }

        public bool Standing => S.Agent.IsStopped && !Prank.isMoving;

        public void Dispose() => S.Dispose();
    }

    [Fact]
    public void The_night_plays_out_wonder_scarecrow_blink_scare_marbles_and_splash_with_70_views_and_one_completion()
    {
        using var m = new Setup();
        var s = m.S;
        // Taken before the start, this is the measure for the halving at the scarecrow and the
        // return to full speed at the marbles.
        float speed = s.Agent.Speed;
        m.Prank.StartPrank();

        s.RunUntil(() => m.Prank.wonderVfx.ActiveSelf);
        Assert.True(m.Standing);
        Assert.True(s.TargetAnim.IsTriggerSet("Wonder"));
        m.Raise("StopWondering");
        Assert.True(s.TargetAnim.IsTriggerSet("StopWondering"));

        s.RunUntil(() => s.TargetAnim.IsTriggerSet("Check"));
        Assert.True(m.Standing);
        Assert.False(s.Agent.UpdateRotation);
        Assert.Equal(speed / 2f, s.Agent.Speed);
        // The blink is not part of the contact; it follows after a delay of 2.5 seconds, so three
        // are allowed.
        s.RunUntil(() => m.Prank.scareCrowAnim.CurrentState == "ScarecrowBlink", 3f);
        Assert.Equal(1, s.PlayedAtCamera("Laugh"));

        m.Raise("ScareTarget");
        Assert.True(s.TargetAnim.IsTriggerSet("Scared"));
        m.Raise("GetScared");
        Assert.Equal([20], s.Night.Views);
        Assert.True(m.Prank.scareVfx.Object.ActiveSelf);
        m.Raise("RunBack");
        Assert.True(s.TargetAnim.IsTriggerSet("RunBack"));
        Assert.False(m.Standing);
        // Kept to compare at the end. Rotation was switched off at the scarecrow, so the whole run
        // back must leave the target facing this way.
        var facing = s.Target.Transform.Rotation;

        // The second entry in the views marks the contact with the marbles, which needs no
        // operation raised for it.
        s.RunUntil(() => s.Night.Views.Count == 2, 20f);
        Assert.Equal([20, 50], s.Night.Views);
        Assert.True(s.TargetAnim.IsTriggerSet("Fall"));
        // Speed 3 became 1.5 at the scarecrow and is doubled to 3 here.
        Assert.Equal(speed, s.Agent.Speed);
        Assert.False(m.Standing);
        // A force: it moves them from the next step on.
        s.Frames(1);
        // Away from the spill's centre, each its own way.
        Assert.True(m.Marbles[0].Velocity.X > 0f && m.Marbles[1].Velocity.Z > 0f, $"{m.Marbles[0].Velocity} {m.Marbles[1].Velocity}");
        Assert.Equal(Vector3.Zero, m.PutAway.Velocity);
        // The marbles bring the views and the fall but not the completion, which waits for
        // HitGround.
        Assert.Equal(0, s.Night.Completions);

        // Raised twice on purpose: the second landing must not complete the prank again.
        m.Raise("HitGround");
        m.Raise("HitGround");
        s.RunUntil(() => Vector3.Distance(s.Target.Transform.Position, new Vector3(0f, 0f, 14f)) < 0.3f, 20f);

        Assert.Equal(1, s.Night.Completions);
        Assert.Equal([20, 50], s.Night.Views);
        Assert.True(m.Prank.splashVfx.Object.ActiveSelf);
        Assert.True(m.Prank.waterSplash.Object.ActiveSelf);
        // Rotation stays off to the end: the target keeps the facing it had at the scarecrow.
        Assert.False(s.Agent.UpdateRotation);
        Assert.Equal(facing, s.Target.Transform.Rotation);
        foreach (var clip in new[] { "DoorOpen", "Wonder", "Laugh", "Shock", "Scared", "WaterSplash" })
            Assert.Equal(1, s.PlayedAtCamera(clip));
        // Together with the six names above, this total rules out repeats and any other sound.
        Assert.Equal(6, s.Host.Sounds.Played.Count);
        Assert.Empty(s.Host.Log.Errors);
    }

    /// <summary>
    /// With a starting speed of 3, scarecrow then marbles gives 3 to 1.5 to 3; marbles alone give 6
    /// and the scarecrow alone 1.5. Wonder and untagged contacts leave the speed as it was.
    /// </summary>
    [Theory]
    [InlineData(new[] { "Scarecrow", "Marble" }, 1f)]
    [InlineData(new[] { "Marble" }, 2f)]
    [InlineData(new[] { "Scarecrow" }, 0.5f)]
    [InlineData(new[] { "Wonder", "Untagged", "Scarecrow", "Marble" }, 1f)]
    public void The_scarecrow_halves_the_agents_speed_and_the_marbles_double_it(string[] tags, float times)
    {
        using var m = new Setup();
        float speed = m.S.Agent.Speed;
        m.Prank.StartPrank();

        foreach (var tag in tags) m.Prank.TriggerEnter(tag);

        Assert.Equal(speed * times, m.S.Agent.Speed);
        // Out of order, the marbles start the fall with no scare: only their own burst.
        Assert.Equal(tags.Contains("Marble") ? [50] : Array.Empty<int>(), m.S.Night.Views);
        // The last contact decides: the scarecrow leaves the target standing, while the marbles
        // set it moving again.
        Assert.Equal(tags[^1] != "Scarecrow", !m.Standing);
    }

    [Theory]
    [InlineData("Wonder", true)]
    [InlineData("Scarecrow", true)]
    [InlineData("Untagged", false)]
    [InlineData("Pool", false)]
    public void A_contact_stops_the_target_and_only_the_wonder_and_the_scarecrow_keep_it_standing(string tag, bool stands)
    {
        using var m = new Setup();
        m.Prank.StartPrank();
        // The target is put in the standing state first, so the Untagged and Pool cases prove that
        // the contact releases it.
        m.Prank.TriggerEnter("Wonder");

        m.Prank.TriggerEnter(tag);

        Assert.Equal(stands, m.Standing);
        Assert.Equal(stands, m.S.Agent.IsStopped);
        Assert.Empty(m.S.Night.Views);
    }

    /// <summary>
    /// The delay counts from the contact with the scarecrow. Raising the scare early neither
    /// cancels it nor brings it forward.
    /// </summary>
    [Fact]
    public void The_laugh_and_the_blink_come_exactly_2_5_seconds_after_the_scarecrow_even_when_the_scare_came_first()
    {
        using var m = new Setup();
        m.Prank.StartPrank();
        m.Prank.TriggerEnter("Scarecrow");
        m.Raise("ScareTarget");
        m.Raise("GetScared");

        // The two Raise calls have already used a frame each, so this makes 149, one short of the
        // 150 that are 2.5 seconds. The next single frame must bring both the blink and the laugh.
        m.S.Frames(147);
        Assert.Equal("Still", m.Prank.scareCrowAnim.CurrentState);
        Assert.Equal(0, m.S.PlayedAtCamera("Laugh"));
        m.S.Frames(1);
        Assert.Equal("ScarecrowBlink", m.Prank.scareCrowAnim.CurrentState);
        Assert.Equal(1, m.S.PlayedAtCamera("Laugh"));
    }
}
