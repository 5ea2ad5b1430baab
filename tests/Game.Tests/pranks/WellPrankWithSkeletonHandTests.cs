/*
 * Runs WellPrankWithSkeletonHand through its night on a small stage and checks what the target,
 * the pot and the night's counters do. Setup builds the route, markers, head, pot and ground, and
 * each test makes its own and disposes of it. A test starts the prank, lets simulated frames bring
 * the target to a marker, and hands the clip operations to the prank itself through Raise.
 * AtTheWell skips the first two stops, so tests that use it see only the views of the pot. Results
 * are read from the stage: night views and completions, animator triggers, agent state and played
 * sounds.
 */
using TrickStreet.Game.Tests.Ads;

namespace TrickStreet.Game.Tests.Pranks;

public class WellPrankWithSkeletonHandTests
{
    /// <summary>
    /// A straight route along +z: the wonder, the hand, then the well with a rake marker just past it. The pot
    /// is a real body on a ledge above the well's marker, thrown straight down at a head collider on the target.
    /// </summary>
    sealed class Setup : IDisposable
    {
        public readonly PrankStage S = new();
        public readonly WellPrankWithSkeletonHand Prank;
        public readonly SceneObject PotObject;
        public readonly Pot Pot;

        public Setup()
        {
            // The route's points at z = 2, 6 and 10.5 lead the target through the markers at 3, 7
            // and 10.4. The rake marker at 12 lies beyond the last point, so walking the route
            // does not end there.
            Prank = S.AddPrank<WellPrankWithSkeletonHand>(new(0f, 0f, 2f), new(0f, 0f, 6f), new(0f, 0f, 10.5f));
            S.AddMarker("Wonder", new Vector3(0f, 0f, 3f));
            S.AddMarker("SkeletonHand", new Vector3(0f, 0f, 7f));
            S.AddMarker("Well", new Vector3(0f, 0f, 10.4f));
            S.AddMarker("Rake", new Vector3(0f, 0f, 12f));
            Prank.targetTriggerLink = S.Link;
            Prank.scareVfx = S.Effect("Scare");
            Prank.hitVfx = S.Effect("Hit");
            Prank.dirtVfx_Loop = S.World.CreateObject("DirtLoop").AddComponent<VisualEffect>();
            Prank.dirtVfx1 = S.Effect("Dirt1");
            Prank.dirtVfx2 = S.Effect("Dirt2");
            // As a child of the target the head moves with it, so tests can place the pot relative
            // to the head wherever the target stands.
            var head = S.World.CreateObject("Head", S.Target.Transform);
            head.Tag = "Target";
            head.Transform.LocalPosition = new Vector3(0f, 1.5f, 0f);
            var headShape = head.AddComponent<SphereCollider>();
            headShape.Radius = 0.25f;
            // Both the head's and the pot's colliders start off and the pot's body starts
            // kinematic, so that the prank itself has to switch them over at the throw.
            headShape.Enabled = false;
            Prank.headCollider = headShape;
            Prank.stepBackSpeed = 10f;
            var hand = S.World.CreateObject("Hand").AddComponent<Animator>();
            hand.StateMachine = PrankStage.Machine("Hand", "Buried").State("HandSpook", new ClipBuilder("HandSpook", 1f).Build());
            Prank.skeletonHandAnim = hand;

            PotObject = S.World.CreateObject("Pot");
            PotObject.Tag = "Pot";
            PotObject.Transform.Position = new Vector3(0f, 3.5f, 10f);
            var potShape = PotObject.AddComponent<SphereCollider>();
            potShape.Radius = 0.2f;
            potShape.Enabled = false;
            var body = PotObject.AddComponent<PhysicsBody>();
            body.Mass = 1f;
            body.IsKinematic = true;
            Pot = PotObject.AddComponent<Pot>();
            Pot.night = S.Night;
            Prank.potCollider = potShape;
            Prank.potRb = body;
            var fallDir = S.World.CreateObject("PotFallDir").Transform;
            // Forward is straight down. The up reference is +z because the usual +y would be
            // parallel to the look direction and leave the roll undefined.
            fallDir.Rotation = Rotations.LookRotation(-Vector3.UnitY, Vector3.UnitZ);
            Prank.potFallDir = fallDir;
            Prank.hitSfx = PrankStage.Sound("PotHit");

            var ground = S.World.CreateObject("Ground").AddComponent<BoxCollider>();
            ground.Size = new Vector3(40f, 1f, 40f);
            // A box one unit high centred at -0.5 has its top at y = 0, so a pot of radius 0.2
            // comes to rest with its centre near 0.2.
            ground.Center = new Vector3(0f, -0.5f, 0f);
            S.Frames(1);
        }

        /// <summary>
        /// Hands the operation straight to the prank, as no clip raises it here, then runs one
        /// frame so that its effects can be asserted at once.
        /// </summary>
        public void Raise(string operation)
        {
            Prank.OnAnimationEvent(operation);
            S.Frames(1);
        }

        /// <summary>
        /// Needs the agent and the prank's own flag to agree. A false value therefore means that at
        /// least one of them says the target is moving.
        /// </summary>
        public bool Standing => S.Agent.IsStopped && !Prank.isMoving;

        /// <summary>Straight to the well: the target stands at its marker, and the pot hangs over its head.</summary>
        public void AtTheWell()
        {
            Prank.StartPrank();
            S.Target.Transform.Position = new Vector3(0f, 0f, 10f);
            // The loss of the target's TriggerLink is the sign that the well contact has been
            // handled. The target was moved past the wonder and the hand, so their views are not
            // counted.
            S.RunUntil(() => S.Target.GetComponent<TriggerLink>() == null, 2f);
        }

        public void Dispose() => S.Dispose();
    }

    /// <summary>
    /// Follows the whole route in order, since each wait depends on the stop before it: 60 views at
    /// the scare and 40 at the hit make the 100.
    /// </summary>
    [Fact]
    public void The_night_plays_out_wonder_hand_crawl_and_pot_with_100_views_in_two_bursts_and_one_completion_at_the_hit()
    {
        using var m = new Setup();
        var s = m.S;
        m.Prank.StartPrank();
        Assert.False(m.Prank.dirtVfx_Loop.Object.ActiveSelf);

        s.RunUntil(() => s.TargetAnim.IsTriggerSet("Wonder"));
        Assert.True(m.Standing);
        Assert.True(m.Prank.wonderVfx.ActiveSelf);
        Assert.True(m.Prank.dirtVfx1.Object.ActiveSelf);
        m.Raise("StopWondering");
        Assert.True(s.TargetAnim.IsTriggerSet("StopWondering"));

        s.RunUntil(() => s.TargetAnim.IsTriggerSet("Check"));
        Assert.True(m.Standing);
        Assert.False(s.Agent.UpdateRotation);
        Assert.Equal(2f, s.Agent.Speed, 4);
        m.Raise("StartJumpScare");
        Assert.Equal("HandSpook", m.Prank.skeletonHandAnim.CurrentState);
        Assert.True(m.Prank.dirtVfx2.Object.ActiveSelf);
        // Facing and position are taken before the scare because the scare moves the target.
        // Facing +z from z = 6.5, say, it should end within 0.1 of z = 5.5.
        var facing = s.Target.Transform.Forward;
        var scaredAt = s.Target.Transform.Position;
        m.Raise("ScareTarget");
        Assert.Equal([60], s.Night.Views);
        Assert.True(s.TargetAnim.IsTriggerSet("Stumble"));
        // At a step back speed of 10 one unit takes about 0.1 seconds, or 6 frames, so 30 frames
        // leave it time to settle.
        s.Frames(30);
        // A whole unit back, against the way the target faced.
        Assert.True(Vector3.Distance(scaredAt - facing, s.Target.Transform.Position) <= 0.1f);

        m.Raise("HitGround");
        Assert.Equal(-0.15f, s.Agent.BaseOffset);
        // Raise has already run one frame, so these 59 bring the count to 60 with the target still
        // down; the next frame must start the crawl.
        s.Frames(59);
        Assert.True(m.Standing);
        s.Frames(1);
        // One second after the fall it crawls on, at two thirds of its walking speed.
        Assert.True(s.TargetAnim.IsTriggerSet("CrawlBack"));
        Assert.False(m.Standing);
        Assert.Equal(2f, s.Agent.Speed, 4);

        s.RunUntil(() => s.Target.GetComponent<TriggerLink>() == null);
        Assert.True(m.Standing);
        // Pins the delay of the throw: still held 40 frames after the well contact, then released
        // within the next 0.2 seconds.
        s.Frames(40);
        Assert.True(m.Prank.potRb.IsKinematic);
        Assert.False(m.Prank.potCollider.Enabled);
        s.RunUntil(() => !m.Prank.potRb.IsKinematic, 0.2f);
        Assert.True(m.Prank.potCollider.Enabled);
        Assert.True(m.Prank.headCollider.Enabled);

        // Placed over the head, the thrown pot falls on it.
        m.PotObject.Transform.Position = m.Prank.headCollider.Transform.Position + new Vector3(0f, 1.5f, 0f);
        // The centres start 1.5 apart and the radii add up to 0.45, so the pot has about 1.05 to
        // fall before it touches the head.
        s.RunUntil(() => s.Night.Completions == 1, 3f);

        Assert.Equal([60, 40], s.Night.Views);
        Assert.Equal(0.1f, s.Agent.BaseOffset);
        Assert.True(s.TargetAnim.IsTriggerSet("Fall"));
        Assert.True(m.Prank.hitVfx.Object.ActiveSelf);
        // Counting exactly one play of each clip also catches a stage of the prank that runs
        // twice.
        foreach (var clip in new[] { "DoorOpen", "Wonder", "Laugh", "BlastImpact", "Shock", "Scared", "PotHit" })
            Assert.Equal(1, s.PlayedAtCamera(clip));
        Assert.Empty(s.Host.Log.Errors);
    }

    [Fact]
    public void After_the_well_no_contact_of_the_target_reaches_the_prank()
    {
        using var m = new Setup();
        m.AtTheWell();
        var rake = m.S.Markers.Find("Rake marker")!.Object;

        // Puts the target right on a marker that would otherwise be a contact. With the link gone,
        // the marker stays active, the target stands and no views arrive.
        m.S.Target.Transform.Position = rake.Transform.Position;
        m.S.Frames(5);

        Assert.True(rake.ActiveSelf);
        Assert.True(m.Standing);
        Assert.Empty(m.S.Night.Views);
    }

    /// <summary>Ways a pot that has hit meets the target again.</summary>
    public static TheoryData<string> Touches => ["dropped again", "rolled against the head", "left lying on it"];

    [Theory]
    [MemberData(nameof(Touches))]
    public void The_pot_completes_the_prank_once_and_touching_the_target_again_changes_nothing(string touch)
    {
        using var m = new Setup();
        var s = m.S;
        m.AtTheWell();
        // The pot must be released by now; while still kinematic it would hang where the next line
        // puts it and the wait would run out.
        s.Frames(45);
        m.PotObject.Transform.Position = m.Prank.headCollider.Transform.Position + new Vector3(0f, 1.5f, 0f);
        s.RunUntil(() => s.Night.Completions == 1, 3f);
        // The first hit's traces are wiped so that a second one would show: a hit sets the offset
        // to 0.1 and the Fall trigger, and plays sounds.
        s.Agent.BaseOffset = 0.3f;
        s.TargetAnim.ResetTrigger("Fall");
        int played = s.Host.Sounds.Played.Count;

        var head = m.Prank.headCollider.Transform.Position;
        var body = m.Prank.potRb;
        // "left lying on it" has no case, because the pot then simply stays where the first hit
        // left it.
        switch (touch)
        {
            case "dropped again":
                // Stopped first, the pot falls afresh from 1.2 above the head's centre, a gap of
                // 0.75 between the surfaces.
                body.Velocity = Vector3.Zero;
                m.PotObject.Transform.Position = head + new Vector3(0f, 1.2f, 0f);
                break;
            case "rolled against the head":
                m.PotObject.Transform.Position = head + new Vector3(-1f, 0f, 0f);
                // Without gravity the pot stays level with the head. It closes the gap of 1 - 0.45
                // = 0.55 at 3 units a second in about 0.18 seconds, well inside the 120 frames.
                body.UseGravity = false;
                body.Velocity = new Vector3(3f, 0f, 0f);
                break;
        }
        s.Frames(120);

        // Only the hit's 40, as AtTheWell never raises ScareTarget with its 60.
        Assert.Equal([40], s.Night.Views);
        Assert.Equal(1, s.Night.Completions);
        Assert.Equal(0.3f, s.Agent.BaseOffset);
        Assert.False(s.TargetAnim.IsTriggerSet("Fall"));
        Assert.Equal(played, s.Host.Sounds.Played.Count);
        Assert.True(m.Standing);
    }

    [Fact]
    public void The_pot_reports_nothing_when_it_lands_on_the_ground()
    {
        using var m = new Setup();
        var s = m.S;
        m.AtTheWell();
        s.Frames(45);
        // Three units to the side, the pot falls clear of the head and can meet only the ground.
        m.PotObject.Transform.Position = new Vector3(3f, 1f, 10f);

        s.RunUntil(() => m.PotObject.Transform.Position.Y < 0.25f, 3f);
        // Further frames give a late report of the landing time to show up.
        s.Frames(30);

        Assert.Empty(s.Night.Views);
        Assert.Equal(0, s.Night.Completions);
        Assert.False(s.TargetAnim.IsTriggerSet("Fall"));
    }

    /// <summary>
    /// Contacts are fed in by tag, without physics. After a stop, an untagged contact or the rake
    /// sets the target walking, while the prank's own SkeletonHand marker leaves it standing.
    /// </summary>
    [Theory]
    [InlineData("Wonder", "Untagged", true)]
    [InlineData("SkeletonHand", "Rake", true)]
    [InlineData("Wonder", "SkeletonHand", false)]
    public void A_standing_target_walks_on_at_any_contact_but_its_own_markers(string stoppedBy, string then, bool walks)
    {
        using var m = new Setup();
        m.Prank.StartPrank();
        m.Prank.TriggerEnter(stoppedBy);
        Assert.True(m.Standing);

        m.Prank.TriggerEnter(then);

        Assert.Equal(walks, !m.Standing);
    }
}
