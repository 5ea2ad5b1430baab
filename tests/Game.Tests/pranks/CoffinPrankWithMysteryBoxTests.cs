/*
 * Checks the coffin prank that has a mystery box on the way, both as one whole night and in single
 * steps. Setup lays four waypoints and three tagged markers along +z, so a walking target meets
 * the wonder spot, the box and the coffin in that order. A contact stops the target or lets it
 * pass, and animation events raised by the test carry the prank on from each stop. Tests of timing
 * and movement call the prank's methods directly instead, so that no frame goes by before they
 * start counting.
 */
using TrickStreet.Game.Tests.Ads;

namespace TrickStreet.Game.Tests.Pranks;

public class CoffinPrankWithMysteryBoxTests
{
    /// <summary>A straight route along +z: a wonder marker, the box, then the coffin.</summary>
    sealed class Setup : IDisposable
    {
        public readonly PrankStage S = new();
        public readonly CoffinPrankWithMysteryBox Prank;
        public readonly VisualEffect Bats;

        public Setup()
        {
            Prank = S.AddPrank<CoffinPrankWithMysteryBox>(new(0f, 0f, 2f), new(0f, 0f, 6f), new(0f, 0f, 10f), new(0f, 0f, 14f));
            S.AddMarker("Wonder", new Vector3(0f, 0f, 3f));
            S.AddMarker("MysteryBox", new Vector3(0f, 0f, 7f));
            S.AddMarker("Coffin", new Vector3(0f, 0f, 11f));
            var lid = S.World.CreateObject("Lid").AddComponent<PhysicsBody>();
            lid.IsKinematic = true;
            lid.Mass = 1f;
            Prank.mysteryBoxLidRb = lid;
            // The surprise starts inactive, so a test can tell from ActiveSelf when the prank
            // brings it out.
            var surprise = S.World.CreateObject("Surprise", active: false);
            var spring = surprise.AddComponent<MysteryBoxSurprise>();
            Bats = S.Effect("Bats");
            spring.batSwarmVfx = Bats;
            spring.jokerSpring = S.World.CreateObject("Joker", surprise.Transform);
            Prank.mysteryBoxSurprise = surprise;
            Prank.scareVfx = S.Effect("Scare");
            Prank.magicPoofVfx = S.Effect("MagicPoof");
            Prank.hitVfx = S.Effect("Hit");
            Prank.closeCoffinVfx = S.Effect("CloseCoffin");
            Prank.stepBackSpeed = 10f;
            var coffin = S.World.CreateObject("Coffin").AddComponent<Animator>();
            // The coffin gets a real state machine because the tests read its current state,
            // \"Open\" until the prank plays \"CloseCoffin\", and not a trigger.
            coffin.StateMachine = PrankStage.Machine("Coffin", "Open").State("CloseCoffin", new ClipBuilder("CloseCoffin", 1f).Build());
            Prank.coffinAnim = coffin;
            Prank.coffinCloseSfx = PrankStage.Sound("CoffinClose");
            Prank.coffinHitSfx = PrankStage.Sound("CoffinHit");
            Prank.fallSfx = PrankStage.Sound("Fall");
            S.Frames(1);
        }

        /// <summary>A clip raises the event; its operation runs on the next frame.</summary>
        public void Raise(string operation)
        {
            Prank.OnAnimationEvent(operation);
            S.Frames(1);
        }

        /// <summary>
        /// Both the agent and the prank's own flag must say the target is at rest. A false result
        /// therefore proves just that one of them does not, which is why the contact test also
        /// checks IsStopped by itself.
        /// </summary>
        public bool Standing => S.Agent.IsStopped && !Prank.isMoving;

        public void Dispose() => S.Dispose();
    }

    [Fact]
    public void The_night_plays_out_wonder_box_scare_and_coffin_with_70_views_in_three_bursts_and_one_completion()
    {
        using var m = new Setup();
        var s = m.S;
        m.Prank.StartPrank();

        s.RunUntil(() => m.Prank.wonderVfx.ActiveSelf);
        Assert.True(m.Standing);
        Assert.True(s.TargetAnim.IsTriggerSet("Wonder"));
        var wonderedAt = s.Target.Transform.Position;
        // A full second without an event shows that the target waits for StopWondering and does
        // not walk on by itself.
        s.Frames(60);
        Assert.Equal(wonderedAt, s.Target.Transform.Position);

        m.Raise("StopWondering");
        Assert.True(s.TargetAnim.IsTriggerSet("StopWondering"));
        s.RunUntil(() => s.TargetAnim.IsTriggerSet("OpenLid"));
        Assert.True(m.Standing);

        m.Raise("OpenLid");
        s.RunUntil(() => m.Prank.mysteryBoxSurprise.ActiveSelf);
        // The bats belong to the surprise's own component, which gets one more frame after its
        // object is switched on.
        s.Frames(1);
        Assert.True(m.Bats.Object.ActiveSelf);
        Assert.True(s.TargetAnim.IsTriggerSet("Scared"));
        m.Raise("GetScared");
        Assert.Equal([30], s.Night.Views);
        m.Raise("RunBack");
        Assert.False(m.Standing);

        s.RunUntil(() => s.Night.Views.Count == 2);
        Assert.True(s.TargetAnim.IsTriggerSet("Fall"));
        Assert.True(m.Prank.hitVfx.Object.ActiveSelf);
        Assert.False(m.Standing);
        m.Raise("Fall");
        // The target is switched off within two frames of the fall, while the coffin shuts a
        // second after it. The pending close must therefore survive the target's being inactive.
        m.Raise("DisablePlayer");
        Assert.False(s.Target.ActiveSelf);
        s.RunUntil(() => m.Prank.coffinAnim.CurrentState == "CloseCoffin", 2f);
        Assert.Equal(0, s.Night.Completions);

        m.Raise("CoffinClosed");
        s.Frames(60);

        Assert.Equal([30, 20, 20], s.Night.Views);
        Assert.Equal(1, s.Night.Completions);
        Assert.True(m.Prank.closeCoffinVfx.Object.ActiveSelf);
        foreach (var clip in new[] { "DoorOpen", "Wonder", "BlastImpact", "Shock", "Scared", "CoffinHit", "Fall", "CoffinClose" })
            Assert.Equal(1, s.PlayedAtCamera(clip));
        // Each of the eight clips above was heard once, so a total of eight rules out any further
        // sound.
        Assert.Equal(8, s.Host.Sounds.Played.Count);
        Assert.Empty(s.Host.Log.Errors);
    }

    [Theory]
    [InlineData("Wonder", true, 0)]
    [InlineData("MysteryBox", true, 0)]
    [InlineData("Untagged", false, 0)]
    [InlineData("Rake", false, 0)]
    [InlineData("Coffin", false, 20)]
    public void A_contact_stops_the_target_and_only_the_wonder_and_box_keep_it_standing(string tag, bool stands, int views)
    {
        using var m = new Setup();
        m.Prank.StartPrank();
        // The target is first brought to a stop at the box. Without that, a tag the prank ignored
        // could not be told from one that sends the target on.
        m.Prank.TriggerEnter("MysteryBox");

        m.Prank.TriggerEnter(tag);

        Assert.Equal(stands, m.Standing);
        Assert.Equal(stands, m.S.Agent.IsStopped);
        Assert.Equal(views, m.S.Night.Views.Sum());
        Assert.Equal(tag == "Wonder", m.Prank.wonderVfx.ActiveSelf);
    }

    [Fact]
    public void The_surprise_springs_out_exactly_half_a_second_after_the_lid_flies()
    {
        using var m = new Setup();
        m.Prank.OpenLid();
        // Half a second is 30 frames at 60 a second: nothing may show after 29, and the next one
        // brings the surprise.
        m.S.Frames(29);
        Assert.False(m.Prank.mysteryBoxSurprise.ActiveSelf);
        Assert.False(m.S.TargetAnim.IsTriggerSet("Scared"));
        m.S.Frames(1);
        Assert.True(m.Prank.mysteryBoxSurprise.ActiveSelf);
        Assert.True(m.S.TargetAnim.IsTriggerSet("Scared"));
    }

    [Fact]
    public void The_coffin_shuts_with_its_sound_exactly_one_second_after_the_fall()
    {
        using var m = new Setup();
        m.Prank.Fall();
        Assert.Equal(1, m.S.PlayedAtCamera("Fall"));
        // The sixtieth frame completes the second, so after 59 the coffin must still be open and
        // silent.
        m.S.Frames(59);
        Assert.Equal("Open", m.Prank.coffinAnim.CurrentState);
        Assert.Equal(0, m.S.PlayedAtCamera("CoffinClose"));
        m.S.Frames(1);
        Assert.Equal("CloseCoffin", m.Prank.coffinAnim.CurrentState);
        Assert.Equal(1, m.S.PlayedAtCamera("CoffinClose"));
    }

    [Fact]
    public void The_lid_of_a_box_opened_by_a_target_facing_along_x_flies_off_with_an_impulse_of_1_2_0()
    {
        using var m = new Setup();
        // A quarter turn about Y points the target along +x, which tells an impulse along its
        // facing from one along a fixed world axis.
        m.S.Target.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f);

        m.Prank.OpenLid();

        Assert.False(m.Prank.mysteryBoxLidRb.IsKinematic);
        // The lid's mass is 1, so its velocity equals the impulse: one unit along the facing and
        // two up. It has to stop being kinematic before an impulse can move it.
        var v = m.Prank.mysteryBoxLidRb.Velocity;
        Assert.True(Vector3.Distance(new Vector3(1f, 2f, 0f), v) < 1e-5f, $"lid velocity {v}");
        Assert.True(m.Prank.magicPoofVfx.Object.ActiveSelf);
        Assert.Equal(1, m.S.PlayedAtCamera("BlastImpact"));
    }

    [Theory]
    [InlineData(60f, 1)]
    [InlineData(6f, 16)]
    public void The_scared_target_eases_back_towards_a_point_half_a_unit_behind_it_and_stops_within_0_1(float speed, int steps)
    {
        using var m = new Setup();
        var t = m.S.Target.Transform;
        t.Position = new Vector3(3f, 0f, 0f);
        t.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f);
        // The target stands at x = 3 and faces +x, so half a unit behind it is x = 2.5.
        var aim = new Vector3(2.5f, 0f, 0f);
        m.Prank.stepBackSpeed = speed;

        m.Prank.GetScared();
        Assert.NotEqual(new Vector3(3f, 0f, 0f), t.Position);
        // GetScared takes the first step itself, hence steps - 1. The counts fit a step that
        // covers speed / 60 of the remaining gap. At 60 that is the whole gap at once; at 6 it is
        // a tenth, and 0.5 × 0.9^15 = 0.103 is still too far while 0.5 × 0.9^16 = 0.093 is within
        // 0.1.
        m.S.Frames(steps - 1);
        var settled = t.Position;
        m.S.Frames(30);

        Assert.Equal(settled, t.Position);
        Assert.InRange(Vector3.Distance(aim, settled), 0f, 0.1f);
        // The slower case must halt as soon as it is inside 0.1, at about 0.093, and not creep on
        // to the aim. The one-step case lands on the aim and is exempt.
        Assert.True(Vector3.Distance(aim, settled) > 0.05f || steps == 1);
        Assert.True(m.Prank.scareVfx.Object.ActiveSelf);
        Assert.Equal([30], m.S.Night.Views);
    }

    [Fact]
    public void Running_on_ends_a_step_back_still_under_way_so_the_target_walks_on()
    {
        using var m = new Setup();
        var s = m.S;
        m.Prank.StartPrank();
        s.RunUntil(() => s.TargetAnim.IsTriggerSet("Wonder"));
        m.Raise("StopWondering");
        s.RunUntil(() => s.TargetAnim.IsTriggerSet("OpenLid"));
        // At this speed the step back needs well over a second, so it is still under way when
        // RunBack comes a frame later. If it went on, it would hold the target back from the
        // coffin.
        m.Prank.stepBackSpeed = 1f;

        m.Prank.GetScared();
        m.Raise("RunBack");
        s.RunUntil(() => s.Night.Views.Count == 2, 10f);

        // The second burst of views comes from touching the coffin, whose marker is at z = 11, so
        // the target has really walked there.
        Assert.True(s.Target.Transform.Position.Z > 10f);
    }
}
