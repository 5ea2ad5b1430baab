/*
 * Checks the clips and state machines built by AnimationKit and PropAnimations, by playing them on
 * a rig or on props and reading the resulting poses, states and events. Tests of machines run an
 * Animator inside a HeadlessHost, while the pose test samples clips directly through AnimationRig
 * and needs no frames. Clips are built for a RigLayout, so the kit and the rig it is played on
 * must share the same layout.
 */
namespace TrickStreet.Game.Tests.Kits;

public sealed class AnimationKitTests
{
    [Theory]
    [InlineData("Walk")]
    [InlineData("Run")]
    public void A_gait_raises_each_footstep_once_per_cycle(string state)
    {
        using var host = new HeadlessHost();
        var kit = new AnimationKit();
        var hero = KitFixture.Rig(host.World, kit.Layout);
        var events = hero.AddComponent<EventLog>();
        var animator = hero.AddComponent<Animator>();
        animator.StateMachine = kit.BaseMachine();
        animator.SetTrigger(state);
        host.Step();
        Assert.Equal(state, animator.CurrentState);
        // Drops events raised while the state was being entered, so the count covers only the time
        // run below.
        events.Names.Clear();

        float cycle = animator.StateMachine.FindState(state)!.Clip.Length;
        // Four whole cycles hold each footstep four times wherever in the loop the count begins.
        host.RunFor(cycle * 4f);

        Assert.Equal(4, events.Names.Count(n => n == AnimationKit.LeftFootEvent));
        Assert.Equal(4, events.Names.Count(n => n == AnimationKit.RightFootEvent));
        Assert.Empty(host.Log.Errors);
    }

    public static TheoryData<Motion> Motions()
    {
        var data = new TheoryData<Motion>();
        // Reading the enum itself means a newly added motion is tested without a change here.
        foreach (var m in Enum.GetValues<Motion>()) data.Add(m);
        return data;
    }

    [Theory]
    [MemberData(nameof(Motions))]
    public void Every_motion_drives_only_the_six_parts_and_keeps_the_body_in_one_piece(Motion motion)
    {
        var layout = RigLayout.FromRig(KitFixture.Rig(new World(), RigLayout.Default).Transform) with
        {
            // An uneven rig: clips must follow its pivots, not the default ones.
            ArmR = new Vector3(0.34f, 1.5f, 0.02f),
        };
        var kit = new AnimationKit(layout);
        var clip = kit.Get(motion);
        var world = new World();
        var hero = KitFixture.Rig(world, layout);
        var rig = new AnimationRig(hero.Transform);
        var parts = new Transform[6];
        // Keeps the order of PartNames, since the same index is used for PositionOf below.
        for (int i = 0; i < 6; i++) parts[i] = hero.Transform.Find(RigLayout.PartNames[i])!;

        Assert.Equal(AnimationKit.LengthOf(motion), clip.Length);
        Assert.Equal(AnimationKit.Loops(motion), clip.Loop);
        Assert.All(clip.Tracks, t => Assert.Contains(t.Path, RigLayout.PartNames));
        Assert.DoesNotContain(clip.Tracks, t => t.Path == "");
        // Takes 41 poses with both ends included: k = 0 is time 0, k = 20 the middle and k = 40
        // the full length.
        for (int k = 0; k <= 40; k++)
        {
            rig.Apply(clip, clip.Length * k / 40f);
            // Upper body parts stay where the torso carries them, legs stay at the hips.
            for (int i = 1; i < 6; i++)
            {
                // Parts 1 to 3 are measured from part 0, and parts 4 and 5 from each other.
                var anchor = i <= 3 ? parts[0] : parts[i == 4 ? 5 : 4];
                var rest = layout.PositionOf(i) - layout.PositionOf(i <= 3 ? 0 : (i == 4 ? 5 : 4));
                // Compares distances only, so an anchor may turn or travel as long as the part
                // keeps its resting distance from it.
                float gap = Vector3.Distance(parts[i].LocalPosition, anchor.LocalPosition) - rest.Length();
                Assert.True(MathF.Abs(gap) < 0.01f, $"{motion}: {RigLayout.PartNames[i]} moved {gap:0.000} off its pivot at {k}/40");
            }
            Assert.True(parts[0].LocalPosition.Y > 0.05f, $"{motion}: the body sank into the ground at {k}/40");
        }
        if (AnimationKit.Loops(motion))
        {
            rig.Apply(clip, 0f);
            var start = parts[2].LocalPosition;
            // Stopping just short of the end avoids comparing the start with itself should the
            // clip wrap at its full length.
            rig.Apply(clip, clip.Length - 1e-4f);
            Assert.Equal(start.Y, parts[2].LocalPosition.Y, 2); // the loop closes
        }
    }

    [Fact]
    public void A_prank_machine_enters_states_by_trigger_and_moves_on_when_a_clip_ends()
    {
        using var host = new HeadlessHost();
        var kit = new AnimationKit();
        var hero = KitFixture.Rig(host.World, kit.Layout);
        var events = hero.AddComponent<EventLog>();
        var animator = hero.AddComponent<Animator>();
        var lift = AnimationKit.MomentOf(Motion.Reach);
        // Walk has no trigger and is the entry state. Scared has a trigger that this test never
        // sets, so it can be reached only through Then, when the OpenLid clip ends.
        animator.StateMachine = AnimationKit.PrankMachine("Target",
            new PrankState("Walk", kit.Walk),
            new PrankState("OpenLid", kit.Make(Motion.Reach, "OpenLid", new ClipEvent(lift, "OpenLid")), "OpenLid", Then: "Scared"),
            new PrankState("Scared", kit.Scared, "Scared"));
        host.Step();
        Assert.Equal("Walk", animator.CurrentState);

        animator.SetTrigger("OpenLid");
        host.Step();
        Assert.Equal("OpenLid", animator.CurrentState);
        // The limit is the clip's length plus 0.1 s, so a machine that lingers in OpenLid fails.
        host.RunUntil(() => animator.CurrentState == "Scared", AnimationKit.LengthOf(Motion.Reach) + 0.1f);

        Assert.Equal(1, events.Names.Count(n => n == "OpenLid"));
    }

    [Fact]
    public void The_door_swings_about_its_hinge_and_the_coffin_lid_opens_and_slams_shut()
    {
        using var host = new HeadlessHost();
        var frame = host.World.CreateObject("FrontDoor");
        // The Animator sits on the parent while the test reads the child's rotation, so the
        // child's name has to match the one the clips drive.
        var door = host.World.CreateObject("Door", frame.Transform).Transform;
        var doorAnimator = frame.AddComponent<Animator>();
        doorAnimator.StateMachine = PropAnimations.DoorMachine();
        var coffin = host.World.CreateObject("Coffin");
        var lid = host.World.CreateObject("Lid", coffin.Transform).Transform;
        var coffinAnimator = coffin.AddComponent<Animator>();
        coffinAnimator.StateMachine = PropAnimations.CoffinMachine();
        host.Step();

        doorAnimator.Play(PropAnimations.DoorOpenState);
        coffinAnimator.SetTrigger("OpenCoffin");
        host.RunFor(1.5f);
        // Zero decimals compares whole degrees, which absorbs small rounding in the angle.
        Assert.Equal(100f, Angle(door.LocalRotation), 0);
        Assert.Equal(110f, Angle(lid.LocalRotation), 0);

        coffinAnimator.SetTrigger("CloseCoffin");
        host.RunFor(1f);
        Assert.Equal(0f, Angle(lid.LocalRotation), 0);
        Assert.Empty(host.Log.Errors);
    }

    /// <summary>
    /// W is the cosine of half the angle: 0.643 gives 50 degrees, doubled to 100. A quaternion and
    /// its negative are the same turn, hence the absolute value, and the clamp keeps a W rounded
    /// past 1 from making Acos return NaN. The result lies between 0 and 180 and carries no
    /// direction.
    /// </summary>
    static float Angle(Quaternion q) => 2f * MathF.Acos(Math.Clamp(MathF.Abs(q.W), 0f, 1f)) * 180f / MathF.PI;
}
