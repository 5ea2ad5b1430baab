/*
 * Checks that clip tracks reach the right objects and put back what they changed. Wave has a track
 * of each kind tested here, Rig builds the object tree its paths expect, and AssertPose works out
 * the pose for a given time. The tests play the clip through an Animator or apply it directly with
 * an AnimationRig, then compare.
 */
using static TrickStreet.Engine.Tests.Animation.AnimationFixture;

namespace TrickStreet.Engine.Tests.Animation;

public class ClipTrackTests
{
    /// <summary>
    /// Paths are looked up from the object that plays the clip: an empty path is that object
    /// itself, and a slash steps down to a child.
    /// </summary>
    static readonly Clip Wave = new ClipBuilder("Wave", 1f)
        .Position("", (0f, Vector3.Zero), (1f, new Vector3(0, 2, 0)))
        .Rotation("Body/ArmL", (0f, Quaternion.Identity), (1f, Rotations.FromEuler(0, 90, 0)))
        .Scale("Body", (0f, Vector3.One), (1f, new Vector3(3)))
        .Tint("Lamp", (0f, Color.White), (1f, Color.Black))
        .Visible("Lamp", (0f, true), (0.5f, false))
        .Build();

    /// <summary>
    /// ArmL hangs under Body and Lamp under the root, to match Wave's paths; Lamp has a renderer
    /// for the tint and visibility tracks.
    /// </summary>
    static SceneObject Rig(World world, string name)
    {
        var root = world.CreateObject(name);
        var body = world.CreateObject("Body", root.Transform);
        world.CreateObject("ArmL", body.Transform);
        world.CreateObject("Lamp", root.Transform).AddComponent<TestRenderer>();
        return root;
    }

    /// <summary>
    /// Takes t in seconds from 0 to 1, the length of Wave. At 0.25 it expects y = 0.5, a 22.5
    /// degree turn, scale 1.5, tint 0.75 and the lamp shown.
    /// </summary>
    static void AssertPose(SceneObject root, float t)
    {
        var arm = root.Transform.Find("Body/ArmL")!;
        var lamp = root.Transform.Find("Lamp")!.Object.GetComponent<TestRenderer>()!;
        Assert.Equal(2f * t, root.Transform.LocalPosition.Y, 4);
        Assert.Equal(90f * t, Rotations.ToEuler(arm.LocalRotation).Y, 2);
        Assert.Equal(1f + 2f * t, root.Transform.Find("Body")!.LocalScale.X, 4);
        Assert.Equal(1f - t, lamp.Tint.R, 4);
        // Visibility steps instead of blending, and the key at 0.5 already counts at exactly 0.5.
        Assert.Equal(t < 0.5f, lamp.Enabled);
    }

    [Fact]
    public void Tracks_move_nested_children_and_drive_a_renderer()
    {
        var (world, log) = NewWorld();
        var hero = Rig(world, "Hero");
        var anim = hero.AddComponent<Animator>();
        anim.StateMachine = new StateMachine("Hero").State("Wave", Wave);

        Frames(world, 4);
        AssertPose(hero, 0.25f);
        Frames(world, 4);
        AssertPose(hero, 0.5f);
        Assert.Empty(log.Errors);
    }

    [Fact]
    public void A_rig_plays_a_clip_on_any_object_with_the_same_child_names()
    {
        var (world, log) = NewWorld();
        var copy = Rig(world, "Ghost");
        var rig = new AnimationRig(copy.Transform);

        // No animator and no frame is needed: Apply poses the objects at once.
        rig.Apply(Wave, 0.75f);
        AssertPose(copy, 0.75f);

        var partial = world.CreateObject("Stump");
        var stumpRig = new AnimationRig(partial.Transform);
        stumpRig.Apply(Wave, 0.5f);
        stumpRig.Apply(Wave, 0.6f);
        Assert.Equal(1.2f, partial.Transform.LocalPosition.Y, 4);
        // Of Wave's five tracks only the root's position resolves on a childless object; it still
        // plays, giving 2 x 0.6 = 1.2.
        Assert.Equal(4, log.Errors.Count()); // one line per unresolved track when the clip is bound, none per pose
    }

    [Fact]
    public void Switching_to_a_clip_that_leaves_a_child_alone_returns_it_to_its_rest_pose()
    {
        var (world, _) = NewWorld();
        var hero = Rig(world, "Hero");
        // Must be set before the animator first runs, since this is the rest position to return
        // to. Wave itself drives x to 0.
        hero.Transform.LocalPosition = new Vector3(5, 0, 0);
        var anim = hero.AddComponent<Animator>();
        anim.StateMachine = new StateMachine("Hero").State("Wave", Wave).State("Still", Still("Still"));

        // 12 frames reach 0.75 s, past the key that hides the lamp, so there is a change to undo.
        Frames(world, 12);
        Assert.False(hero.Transform.Find("Lamp")!.Object.GetComponent<TestRenderer>()!.Enabled);

        anim.Play("Still");
        Frames(world, 1);
        Assert.Equal(new Vector3(5, 0, 0), hero.Transform.LocalPosition); // as it was before Wave first drove it
        var lamp = hero.Transform.Find("Lamp")!.Object.GetComponent<TestRenderer>()!;
        Assert.True(lamp.Enabled);
        Assert.Equal(Color.White, lamp.Tint);
        Assert.Equal(Vector3.One, hero.Transform.Find("Body")!.LocalScale);
    }
}
