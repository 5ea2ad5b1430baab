/*
 * Runs a CameraController in a headless host and compares its position with hand-computed points.
 * The nested Fixture builds a target at (3, 0, 4) and a camera with its animator; each test then
 * steps frames and may change the target or the InsideHome flag in between. With no ease, a frame
 * covers moveSpeed x frame time of the remaining way, so at 60 frames a second a speed of 60
 * arrives in one frame, 6 covers a tenth and 0 holds the camera where it started.
 */
using TrickStreet.Game.Tests.Ads;

namespace TrickStreet.Game.Tests.Player;

public class CameraControllerTests
{
    const float Distance = 6f;

    sealed class Fixture : IDisposable
    {
        public readonly HeadlessHost Host = new();
        public readonly CameraController Cam;
        public readonly Transform Target;

        public Fixture(int? pumpkin, float moveSpeed, float targetYaw = 0f)
        {
            // Null leaves the key unset, which is a different case from a stored 0. It has to be
            // written before the first frame, when the controller picks its starting place.
            if (pumpkin.HasValue) Host.Preferences.SetInt("Pumpkin", pumpkin.Value);
            var target = Host.World.CreateObject("FollowPoint");
            target.Transform.SetPositionAndRotation(new Vector3(3, 0, 4), Rotations.FromEuler(0, targetYaw, 0));
            Target = target.Transform;
            var cam = Host.World.CreateObject("Main Camera");
            // Far from every expected point, so a controller that never placed its camera would
            // fail.
            cam.Transform.Position = new Vector3(50, 50, 50);
            cam.AddComponent<Animator>().StateMachine = PlayerWorld.Machine("CameraShake");
            Cam = cam.AddComponent<CameraController>();
            Cam.target = Target;
            Cam.distance = Distance;
            Cam.moveSpeed = moveSpeed;
        }

        public Vector3 At => Cam.Transform.Position;

        public void Dispose()
        {
            Host.Dispose();
        }
    }

    static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-3f) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");

    [Theory]
    [InlineData(null, 0f)]
    [InlineData(0, 90f)]
    [InlineData(3, 30f)]
    [InlineData(-1, 0f)]
    public void Without_a_valid_pumpkin_exit_it_starts_2_above_and_distance_to_the_right_of_the_target_looking_at_it(int? pumpkin, float yaw)
    {
        // Speed 0 keeps the follow step from moving the camera off its starting place before it is
        // read. At yaw 0 that place is (3, 2, 4) + (6, 0, 0) = (9, 2, 4).
        using var f = new Fixture(pumpkin, moveSpeed: 0f, targetYaw: yaw);
        f.Host.Step();

        var right = f.Target.Right;
        var start = f.Target.Position + 2 * Vector3.UnitY + Distance * right;
        Near(start, f.At);
        Near(Vector3.Normalize(f.Target.Position - start), f.Cam.Transform.Forward);
        Assert.True(f.Cam.Transform.Up.Y > 0f);
        Near(right, f.Cam.refVector);
    }

    [Theory]
    [InlineData(false, 1f)]
    [InlineData(true, 0.65f)]
    public void A_frame_of_full_smoothing_lands_on_the_target_plus_the_offset_shortened_inside_a_home(bool insideHome, float k)
    {
        using var f = new Fixture(null, moveSpeed: 60f);
        f.Cam.InsideHome = insideHome;
        f.Host.Step(2);
        // The 2 units of height belong to the start alone; the point followed is level with the
        // target. Inside a home the offset is 6 x 0.65 = 3.9.
        Near(f.Target.Position + Vector3.UnitX * Distance * k, f.At);
    }

    [Fact]
    public void Entering_and_leaving_a_home_glide_the_offset_rather_than_jump()
    {
        using var f = new Fixture(null, moveSpeed: 6f);
        f.Host.RunFor(3);
        var outside = f.Target.Position + Vector3.UnitX * Distance;
        Near(outside, f.At, 0.01f);

        f.Cam.InsideHome = true;
        // The offset shrinks from 6 to 3.9, so the first frame moves x by -0.21, from 9 to 8.79.
        f.Host.Step();
        // One frame covers moveSpeed x frame time = 10 % of the way in.
        Near(outside + Vector3.UnitX * (0.65f - 1f) * Distance * 0.1f, f.At);
        f.Host.RunFor(3);
        Near(f.Target.Position + Vector3.UnitX * Distance * 0.65f, f.At, 0.01f);

        f.Cam.InsideHome = false;
        f.Host.Step();
        // On the way out one frame gets from 6.9 to about 7.1, far short of 9; a jump would land
        // on 9.
        Assert.True(f.At.X < outside.X - 0.1f);
    }

    [Fact]
    public void After_a_new_target_the_camera_keeps_its_view_direction_and_takes_the_new_offset()
    {
        using var f = new Fixture(null, moveSpeed: 60f);
        f.Host.Step();
        var view = f.Cam.Transform.Rotation;
        var prank = f.Host.World.CreateObject("PrankCam").Transform;
        prank.SetPositionAndRotation(new Vector3(-20, 1, 8), Rotations.FromEuler(0, -90, 0));

        // The second argument is the direction of the new offset, which the camera scales by its
        // distance.
        f.Cam.ChangeTarget(prank, prank.Forward);
        f.Host.Step();

        Near(new Vector3(-20, 1, 8) + prank.Forward * Distance, f.At);
        Assert.Equal(view, f.Cam.Transform.Rotation);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void With_an_ease_a_new_target_or_a_homes_offset_sets_off_gently_never_turns_back_and_arrives(bool intoHome)
    {
        using var f = new Fixture(null, moveSpeed: 4f);
        f.Cam.easeSeconds = 1.1f;
        // Settled first, so that the distances below measure the new move and no remainder of the
        // opening one.
        f.Host.RunFor(4);
        var from = f.At;
        Vector3 to;
        if (intoHome)
        {
            f.Cam.InsideHome = true;
            to = f.Target.Position + Vector3.UnitX * Distance * 0.65f;
        }
        else
        {
            var prank = f.Host.World.CreateObject("PrankCam").Transform;
            prank.SetPositionAndRotation(new Vector3(-6, 1, 8), Rotations.FromEuler(0, -90, 0));
            f.Cam.ChangeTarget(prank, prank.Forward);
            to = prank.Position + prank.Forward * Distance;
        }
        float total = Vector3.Distance(from, to);

        // Into a home the way is 2.1 long: a plain first frame would cover 0.14, while the limit
        // here is 0.021.
        f.Host.Step();
        // Without the ease the first frame covers moveSpeed x frame time, a fifteenth of the way.
        Assert.True(Vector3.Distance(from, f.At) < total * 0.01f, $"the first frame jumps {Vector3.Distance(from, f.At):F3} of {total:F2}");
        float left = Vector3.Distance(f.At, to);
        // 240 frames are 4 seconds, well past the 1.1 of the ease, so the last check sees the
        // camera at rest.
        for (int i = 0; i < 240; i++)
        {
            f.Host.Step();
            float now = Vector3.Distance(f.At, to);
            // The margin of 1e-4 absorbs float rounding once the camera has all but arrived.
            Assert.True(now <= left + 1e-4f, $"frame {i}: {now} from the end after {left}");
            left = now;
        }
        Near(to, f.At, 0.01f);
    }

    [Fact]
    public void A_shake_plays_the_shake_state()
    {
        using var f = new Fixture(null, moveSpeed: 1f);
        f.Host.Step();
        f.Cam.Shake();
        Assert.Equal("CameraShake", f.Cam.anim.CurrentState);
    }
}
