/*
 * Drives a PlayerController through PlayerWorld's scripted joystick and checks movement,
 * animation, sounds and hiding in a pumpkin. A test sets the stick, steps frames and then reads
 * the player's transform and flags, the animator's state and the recorded sounds. Hiding depends
 * on two things together: being within the pumpkin's reach and running towards it. UnHidePlayer
 * then relies on the hidingPlace remembered while the player is switched off.
 */
using TrickStreet.Game.Tests.Ads;

namespace TrickStreet.Game.Tests.Player;

public class PlayerControllerTests
{
    /// <summary>
    /// The tolerance is a fiftieth of the 0.05 units that one frame of running covers at speed 3.
    /// </summary>
    static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-3f) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");

    /// <summary>
    /// The stick's length is dropped and its direction kept: (-0.3, 0.4) has length 0.5 and becomes
    /// (-0.6, 0.8), and a push of 0.15 runs as fast as a full one.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f, 1f, 0f)]
    [InlineData(0.15f, 0f, 1f, 0f)]
    [InlineData(0.7f, 0.7f, 0.70710677f, 0.70710677f)]
    [InlineData(0f, -1f, 0f, -1f)]
    [InlineData(-0.3f, 0.4f, -0.6f, 0.8f)]
    public void Any_deflection_runs_at_full_speed_towards_the_sticks_direction_and_faces_it(float h, float v, float dx, float dz)
    {
        using var w = new PlayerWorld();
        w.Steer(h, v);
        w.Frames();

        var dir = new Vector3(dx, 0, dz);
        Near(dir * PlayerWorld.Speed * PlayerWorld.Dt, w.PlayerAt.Position);
        Near(dir, w.PlayerAt.Forward);
        Assert.Equal("Run", w.PlayerAnim.CurrentState);
    }

    [Fact]
    public void With_a_pitched_camera_the_vertical_input_weighs_the_cosine_of_the_pitch()
    {
        using var w = new PlayerWorld(cameraEuler: new Vector3(60, 0, 0));
        w.Steer(0.70710677f, 0.70710677f);
        w.Frames();
        // The cosine of 60 degrees is 0.5, so equal inputs weigh 1 to 0.5 before the direction is
        // brought back to length 1 and full speed.
        var dir = Vector3.Normalize(new Vector3(1, 0, 0.5f));
        Near(dir * PlayerWorld.Speed * PlayerWorld.Dt, w.PlayerAt.Position);
        // The player turns about the vertical axis alone; the camera's pitch must not tilt it.
        Near(Vector3.Zero, w.PlayerAt.EulerAngles with { Y = 0 });
    }

    [Fact]
    public void With_a_camera_looking_straight_down_vertical_input_alone_leaves_the_player_idle()
    {
        // At 90 degrees the cosine leaves nothing of the vertical input, so there is no direction
        // to run in or to face.
        using var w = new PlayerWorld(cameraEuler: new Vector3(90, 0, 0));
        w.Steer(0, 1);
        w.Frames(5);
        Assert.Equal(Vector3.Zero, w.PlayerAt.Position);
        Assert.Equal("Idle", w.PlayerAnim.CurrentState);
        Assert.Equal(0, w.Sounds.Count("runStart"));
    }

    [Fact]
    public void Starting_and_stopping_to_run_play_their_sounds_once_each_and_switch_run_and_idle()
    {
        using var w = new PlayerWorld();
        w.Frames(3);
        Assert.Equal("Idle", w.PlayerAnim.CurrentState);
        w.Steer(1, 0);
        w.Frames(3);
        w.Release();
        w.Frames(3);
        // Three frames in each state still give one sound each: they belong to the change of
        // state, not to its frames. The idle frames at the beginning play no stop.
        Assert.Equal(("Idle", 1, 1), (w.PlayerAnim.CurrentState, w.Sounds.OneShotCount("runStart"), w.Sounds.OneShotCount("runStop")));
        w.Steer(0, 1);
        w.Frames(2);
        Assert.Equal(("Run", 2, 1), (w.PlayerAnim.CurrentState, w.Sounds.OneShotCount("runStart"), w.Sounds.OneShotCount("runStop")));
    }

    [Fact]
    public void The_run_clips_events_play_the_footsteps()
    {
        using var w = new PlayerWorld();
        w.Steer(1, 0);
        // One second is two rounds of the 0.5 second clip, with left steps at 0.1 and 0.6 and
        // right ones at 0.35 and 0.85.
        w.Frames(60);
        Assert.Equal((2, 2), (w.Sounds.OneShotCount("leftFoot"), w.Sounds.OneShotCount("rightFoot")));
        Assert.Empty(w.Host.Log.Errors);
    }

    [Theory]
    [InlineData(0f, true)]
    [InlineData(35f, true)]
    [InlineData(45f, false)]
    [InlineData(120f, false)]
    public void Running_inside_a_pumpkins_reach_hides_only_when_heading_within_about_41_degrees_of_it(float degreesOff, bool hides)
    {
        using var w = new PlayerWorld(speed: 1f);
        var pumpkin = w.AddPumpkin();
        // Already inside the reach, which is 1.5 plus the player's radius of 0.3. At speed 1 four
        // frames cover less than 0.07 units, so the angle to the pumpkin stays close to the one
        // given.
        w.PlayerAt.Position = new Vector3(0, 0, -1);
        float rad = degreesOff * MathF.PI / 180f;
        // The pumpkin lies towards +z from here, so 0 degrees is straight at it and 120 runs away
        // from it.
        w.Steer(MathF.Sin(rad), MathF.Cos(rad));
        w.Frames(4);

        Assert.Equal(hides, w.Player.isHidden);
        Assert.Equal(!hides, w.Player.Object.ActiveSelf);
        Assert.Equal(hides ? 1 : 0, w.Sounds.OneShotCount("hideImpact"));
        if (!hides) return;
        // Hiding moves the player onto the pumpkin's own position, not just out of sight.
        Assert.Equal(pumpkin.Transform.Position, w.PlayerAt.Position);
        Assert.Equal("PumpkinBounce", pumpkin.parentAnim.CurrentState);
        Assert.Equal("PumpkinGlow", pumpkin.anim.CurrentState);
        Assert.False(pumpkin.arrow.ActiveSelf);
    }

    [Fact]
    public void Standing_still_in_a_pumpkins_reach_never_hides()
    {
        using var w = new PlayerWorld();
        w.AddPumpkin();
        w.PlayerAt.Position = new Vector3(0, 0, -1);
        w.Frames(30);
        // Checked as well so that the test cannot pass merely because the player was out of reach.
        Assert.True(w.Player.isInPumpkinRange);
        Assert.False(w.Player.isHidden);
    }

    [Fact]
    public void The_hidden_player_comes_out_at_the_appear_point_although_switching_it_off_ended_its_overlap()
    {
        using var w = new PlayerWorld(speed: 1f);
        var pumpkin = w.AddPumpkin();
        w.PlayerAt.Position = new Vector3(0, 0, -1);
        w.Steer(0, 1);
        w.Frames(4);
        Assert.True(w.Player.isHidden);

        // Input while hidden changes nothing.
        w.Steer(1, 0);
        w.Frames(10);
        Assert.Equal(pumpkin.Transform.Position, w.PlayerAt.Position);
        // The reference has to outlive the overlap, since coming out takes the appear point from
        // it.
        Assert.Same(pumpkin, w.Player.hidingPlace);

        // The appear point is 3 units from the pumpkin and the reach 1.8, so coming out does not
        // put the player straight back in range.
        w.Player.UnHidePlayer();
        Assert.Equal((new Vector3(0, 0, -3), pumpkin.AppearRot), (w.PlayerAt.Position, w.PlayerAt.Rotation));
        Assert.True(w.Player.Object.ActiveSelf);
        Assert.Equal((false, false, null, true), (w.Player.isHidden, w.Player.isInPumpkinRange, w.Player.hidingPlace, w.Player.isRunning));
        Assert.Equal("PumpkinUnGlow", pumpkin.anim.CurrentState);
        Assert.False(pumpkin.arrow.ActiveSelf);

        // Still flagged as running from the run into the pumpkin: the first still frame plays the stop.
        w.Release();
        w.Frames();
        Assert.Equal(1, w.Sounds.OneShotCount("runStop"));
        Assert.Empty(w.Host.Log.Errors);
    }

    [Fact]
    public void Leaving_without_a_pumpkin_to_leave_changes_nothing()
    {
        using var w = new PlayerWorld();
        w.PlayerAt.Position = new Vector3(2, 0, 2);
        w.Frames();
        // This world has no pumpkin, so hidingPlace is null and the call must return without
        // moving or switching anything.
        w.Player.UnHidePlayer();
        Assert.Equal(new Vector3(2, 0, 2), w.PlayerAt.Position);
        Assert.True(w.Player.Object.ActiveSelf);
    }
}
