/*
 * Checks the electric prank with its skeleton hand: a scare at the hand, then a shock at the wire
 * during which body and skeleton are shown in turn. Setup puts both markers on a straight route
 * and gives each prop a state machine whose current state the tests can read. Watch is the tool
 * for the flicker: it steps single frames, counts camera shakes and records which mesh is visible.
 * The flicker tests call TriggerEnter directly, so that their first watched frame is the first one
 * after the contact with the wire.
 */
using TrickStreet.Game.Tests.Ads;

namespace TrickStreet.Game.Tests.Pranks;

public class ElectricPrankWithSkeletonHandTests
{
    /// <summary>One look of the flicker, body or skeleton, in frames of the fixed step.</summary>
    const int Beat = 12;

    /// <summary>A straight route along +z: the hand's marker, then the wire's.</summary>
    sealed class Setup : IDisposable
    {
        public readonly PrankStage S = new();
        public readonly ElectricPrankWithSkeletonHand Prank;
        readonly Animator cameraAnim;

        public Setup()
        {
            Prank = S.AddPrank<ElectricPrankWithSkeletonHand>(new(0f, 0f, 2f), new(0f, 0f, 6f), new(0f, 0f, 10f));
            S.AddMarker("SkeletonHand", new Vector3(0f, 0f, 3f));
            S.AddMarker("Wire", new Vector3(0f, 0f, 7f));
            Prank.scareVfx = S.Effect("Scare");
            Prank.electricVfx = S.Effect("Electric");
            Prank.smokeVfx = S.Effect("Smoke");
            Prank.targetMesh = S.Target.AddComponent<SkinnedRenderer>();
            var skeleton = S.World.CreateObject("Skeleton", S.Target.Transform);
            Prank.skeletonMesh = skeleton.AddComponent<SkinnedRenderer>();
            // The skeleton starts hidden, because exactly one of the two meshes may be visible at
            // a time; Watch checks this on every frame it steps.
            Prank.skeletonMesh.Enabled = false;
            Prank.electrocuteSkinMat = new Material(Color.White, "Skin");
            Prank.electrocuteBaseMat = new Material(Color.White, "Base");
            // High enough for the half-unit step back to settle well within the 30 frames the
            // night test allows it.
            Prank.stepBackSpeed = 10f;
            Prank.skeletonHandAnim = Controller("Hand", "Shut", "MailSpook");
            Prank.skeletonAnim = Controller(skeleton, "Still", "Electrocute");
            Prank.electricZap = PrankStage.Sound("Zap");
            cameraAnim = S.Camera.Object.GetComponent<Animator>()!;
            S.Frames(1);
        }

        Animator Controller(string name, string entry, string state) => Controller(S.World.CreateObject(name), entry, state);

        static Animator Controller(SceneObject on, string entry, string state)
        {
            var a = on.AddComponent<Animator>();
            a.StateMachine = PrankStage.Machine(on.Name, entry).State(state, new ClipBuilder(state, 1f).Build());
            return a;
        }

        public void Raise(string operation)
        {
            Prank.OnAnimationEvent(operation);
            S.Frames(1);
        }

        /// <summary>
        /// Needs both the stopped agent and the cleared flag, so a false result does not show that
        /// both have changed.
        /// </summary>
        public bool Standing => S.Agent.IsStopped && !Prank.isMoving;

        /// <summary>Steps <paramref name="frames"/> frames one at a time; the camera's shakes in them and the frames the skeleton showed.</summary>
        public (int Shakes, List<bool> Skeleton) Watch(int frames, string shake = "CameraShake")
        {
            int shakes = 0;
            var skeleton = new List<bool>(frames);
            for (int i = 0; i < frames; i++)
            {
                S.Frames(1);
                // A shake of the wrong kind fails here at once, so a test for the reduced shake
                // cannot pass on the full one.
                Assert.True(cameraAnim.CurrentState is "Still" || cameraAnim.CurrentState == shake, $"the camera plays {cameraAnim.CurrentState}");
                if (cameraAnim.CurrentState == shake)
                {
                    shakes++;
                    // Putting the camera back to rest lets the next shake be seen as a new one.
                    // Without it a single shake would be counted again on each frame its state
                    // lasted.
                    cameraAnim.Play("Still");
                }
                skeleton.Add(Prank.skeletonMesh.Enabled);
                // The two must differ: both visible or both hidden, even for one frame, is an
                // error.
                Assert.NotEqual(Prank.skeletonMesh.Enabled, Prank.targetMesh.Enabled);
            }
            return (shakes, skeleton);
        }

        public void Dispose() => S.Dispose();
    }

    [Fact]
    public void The_night_plays_out_hand_scare_and_wire_with_110_views_in_two_bursts_and_one_completion_at_the_fall()
    {
        using var m = new Setup();
        var s = m.S;
        m.Prank.StartPrank();

        s.RunUntil(() => m.Prank.skeletonHandAnim.CurrentState == "MailSpook");
        Assert.True(m.Standing);
        m.Raise("ScareTarget");
        Assert.True(s.TargetAnim.IsTriggerSet("Scared"));
        // Facing and position are read before GetScared, as the step back is measured from where
        // the target stood when it took fright.
        var facing = s.Target.Transform.Forward;
        var scaredAt = s.Target.Transform.Position;
        m.Raise("GetScared");
        Assert.Equal([40], s.Night.Views);
        Assert.True(m.Prank.scareVfx.Object.ActiveSelf);
        s.Frames(30);
        // Half a unit back, against the way the target faced.
        Assert.True(Vector3.Distance(scaredAt - 0.5f * facing, s.Target.Transform.Position) <= 0.1f);
        Assert.True(m.Standing);
        m.Raise("RunBack");
        Assert.True(s.TargetAnim.IsTriggerSet("RunBack"));
        Assert.False(m.Standing);

        s.RunUntil(() => s.Night.Views.Count == 2);
        Assert.True(m.Standing);
        // With the agent's own turning switched off, the target can keep facing the camera instead
        // of its path.
        Assert.False(s.Agent.UpdateRotation);
        var toCamera = PrankStage.CameraAt - s.Target.Transform.Position;
        // Height is left out, since the target turns about the vertical and does not tilt up
        // towards the camera. A dot product above 0.999 allows an error of about 2.5 degrees.
        toCamera.Y = 0f;
        Assert.True(Vector3.Dot(Vector3.Normalize(toCamera), s.Target.Transform.Forward) > 0.999f, "the electrocuted target faces the camera");
        Assert.True(s.TargetAnim.IsTriggerSet("Electrocute"));
        Assert.Equal("Electrocute", m.Prank.skeletonAnim.CurrentState);
        Assert.True(m.Prank.electricVfx.Object.ActiveSelf);
        Assert.True(m.Prank.electrocuteBaseMat.IsKeywordEnabled(Material.EmissionKeyword));
        Assert.True(m.Prank.electrocuteSkinMat.IsKeywordEnabled(Material.EmissionKeyword));
        // A second of shock brings no completion; that comes with the Fall event.
        s.Frames(60);
        Assert.Equal(0, s.Night.Completions);

        m.Raise("StopElectrocution");
        Assert.False(m.Prank.electricVfx.Object.ActiveSelf);
        Assert.True(m.Prank.smokeVfx.Object.ActiveSelf);
        m.Raise("Fall");

        Assert.Equal([40, 70], s.Night.Views);
        Assert.Equal(1, s.Night.Completions);
        foreach (var clip in new[] { "DoorOpen", "Shock", "Zap" })
            Assert.Equal(1, s.PlayedAtCamera(clip));
        // Once as it runs off from the hand, once at the wire.
        Assert.Equal(2, s.PlayedAtCamera("Scared"));
        Assert.Empty(s.Host.Log.Errors);
    }

    [Fact]
    public void The_shock_shows_the_skeleton_for_a_fifth_of_a_second_in_every_two_fifths_with_a_shake_at_each_change()
    {
        using var m = new Setup();
        m.Prank.StartPrank();
        m.Prank.TriggerEnter("Wire");

        // In these 48 frames the look changes at frames 12, 24, 36 and 48, which gives the four
        // shakes.
        var (shakes, skeleton) = m.Watch(4 * Beat);

        // Body for a beat, skeleton for a beat, body, skeleton: never a look of a frame or two.
        for (int frame = 1; frame <= skeleton.Count; frame++)
            Assert.True(skeleton[frame - 1] == (frame / Beat % 2 == 1), $"frame {frame}: skeleton {(skeleton[frame - 1] ? "shown" : "hidden")}");
        Assert.Equal(4, shakes);
    }

    [Theory]
    [InlineData(false, CameraShake.Reduced, 1, PropAnimations.CameraShakeReducedState, 4)]
    [InlineData(true, CameraShake.On, ElectricPrankWithSkeletonHand.GentleFlickerBeats, "CameraShake", 4)]
    [InlineData(true, CameraShake.Off, ElectricPrankWithSkeletonHand.GentleFlickerBeats, "CameraShake", 0)]
    public void The_comfort_settings_slow_the_flicker_to_a_steady_glow_and_soften_or_stop_the_shakes(bool reduceFlashing, CameraShake shake, int beats, string shakeState, int shakes)
    {
        using var m = new Setup();
        // Both settings are in place before the shock begins. The cases combine them differently
        // to show that each acts alone: less flashing does not soften the shake, and a softer
        // shake does not slow the flicker.
        m.S.World.Settings.ReduceFlashing = reduceFlashing;
        m.S.World.Settings.CameraShake = shake;
        m.Prank.StartPrank();
        m.Prank.TriggerEnter("Wire");

        // The window grows with the length of a beat, so it holds four changes of look in each
        // case and the expected shakes are four or none.
        var (shaken, skeleton) = m.Watch(4 * Beat * beats, shakeState);

        int beat = Beat * beats;
        for (int frame = 1; frame <= skeleton.Count; frame++)
            Assert.True(skeleton[frame - 1] == (frame / beat % 2 == 1), $"frame {frame}: skeleton {(skeleton[frame - 1] ? "shown" : "hidden")}");
        Assert.Equal(shakes, shaken);
        // With flashing reduced the skeleton's own animation is not played either, so it stays in
        // its entry state.
        Assert.Equal(reduceFlashing ? "Still" : "Electrocute", m.Prank.skeletonAnim.CurrentState);
        Assert.Empty(m.S.Host.Log.Errors);
    }

    [Theory]
    [InlineData(Beat + 4)]
    [InlineData(2 * Beat + 4)]
    public void Stopping_the_shock_in_either_look_leaves_the_body_shown_unlit_and_smoking_and_no_shake_follows(int framesIn)
    {
        using var m = new Setup();
        m.Prank.StartPrank();
        m.Prank.TriggerEnter("Wire");
        // 16 frames in, the skeleton is showing; 28 frames in, the body is. Stopping has to end in
        // the same state from both.
        m.Watch(framesIn);

        m.Prank.StopElectrocution();
        // Four more beats are long enough for a flicker that was still running to show the
        // skeleton or shake the camera.
        var (shakes, skeleton) = m.Watch(4 * Beat);

        Assert.Equal(0, shakes);
        Assert.DoesNotContain(true, skeleton);
        Assert.True(m.Prank.targetMesh.Enabled);
        Assert.True(m.Prank.canStopElectrocution);
        Assert.False(m.Prank.electrocuteSkinMat.IsKeywordEnabled(Material.EmissionKeyword));
        Assert.False(m.Prank.electrocuteBaseMat.IsKeywordEnabled(Material.EmissionKeyword));
        Assert.False(m.Prank.electricVfx.Object.ActiveSelf);
        Assert.True(m.Prank.smokeVfx.Object.ActiveSelf);
    }

    [Theory]
    [InlineData("SkeletonHand", "Untagged", true)]
    [InlineData("SkeletonHand", "Wonder", true)]
    [InlineData("Wire", "Untagged", true)]
    [InlineData("Wire", "Rake", true)]
    [InlineData("SkeletonHand", "SkeletonHand", false)]
    public void A_standing_target_walks_on_at_any_contact_but_the_hand_and_the_wire(string stoppedBy, string then, bool walks)
    {
        using var m = new Setup();
        m.Prank.StartPrank();
        m.Prank.TriggerEnter(stoppedBy);
        // The target must be standing first, or walking on afterwards would prove nothing.
        Assert.True(m.Standing);

        m.Prank.TriggerEnter(then);

        Assert.Equal(walks, !m.Standing);
        // The agent is checked by itself because a false Standing could come from the prank's flag
        // alone.
        Assert.Equal(walks, !m.S.Agent.IsStopped);
    }
}
