/*
 * Checks how scripted values, keys, the gamepad stick and pointer drags turn into a Joystick's
 * value. Each test takes a fixture and a stick from Build, feeds one source and reads Horizontal,
 * Vertical or Value. Keys, gamepad and pointer take effect with the next Step, while scripted
 * values can be read at once.
 */
namespace TrickStreet.Engine.Tests.Ui;

public class JoystickTests
{
    /// <summary>
    /// Hands the fixture to the caller, who must dispose it. The rectangle is 200 wide and centred
    /// on (300, 300), so the radius is 100.
    /// </summary>
    static (UiFixture Ui, Joystick Stick) Build()
    {
        var ui = new UiFixture();
        var rect = ui.Rect("Joystick", ui.Canvas(), new(300, 300), new(200, 200));
        rect.Object.AddComponent<Image>();
        var stick = rect.Object.AddComponent<Joystick>();
        stick.DeadZone = 0.1f;
        ui.Host.Step();
        return (ui, stick);
    }

    [Theory]
    [InlineData(0.05f, 0f, 0f, 0f)]      // inside the dead zone
    [InlineData(0.06f, 0.06f, 0f, 0f)]   // still inside: the zone is round
    [InlineData(0.5f, 0f, 0.5f, 0f)]
    [InlineData(0f, -0.3f, 0f, -0.3f)]
    [InlineData(3f, 4f, 0.6f, 0.8f)]     // clamped to the unit disc, direction kept
    [InlineData(-2f, 0f, -1f, 0f)]
    public void Values_go_through_the_dead_zone_and_the_unit_disc(float x, float y, float h, float v)
    {
        var (ui, stick) = Build();
        using var _ = ui;
        // (0.06, 0.06) has a length of about 0.085, under the dead zone of 0.1, so it reads zero.
        // (3, 4) has length 5 and becomes (0.6, 0.8). A value between the zone and the rim passes
        // unscaled: 0.5 stays 0.5.
        stick.SetScripted(new Vector2(x, y));
        Assert.Equal(h, stick.Horizontal, 4);
        Assert.Equal(v, stick.Vertical, 4);
    }

    [Theory]
    [InlineData(new[] { Key.D }, 1f, 0f)]
    [InlineData(new[] { Key.Left }, -1f, 0f)]
    [InlineData(new[] { Key.W }, 0f, 1f)]
    [InlineData(new[] { Key.Down }, 0f, -1f)]
    [InlineData(new[] { Key.W, Key.D }, 0.7071f, 0.7071f)]
    [InlineData(new[] { Key.A, Key.D }, 0f, 0f)]
    public void Keys_steer_the_joystick(Key[] keys, float h, float v)
    {
        var (ui, stick) = Build();
        using var _ = ui;
        // Held together, W and D give a direction of length 1, about 0.7071 on each axis, not (1,
        // 1); A and D cancel out.
        foreach (var k in keys) ui.Host.Input.SetKey(k, true);
        ui.Host.Step();
        Assert.Equal(h, stick.Horizontal, 3);
        Assert.Equal(v, stick.Vertical, 3);
    }

    [Fact]
    public void The_gamepad_stick_steers_and_a_hidden_joystick_reads_zero()
    {
        var (ui, stick) = Build();
        using var _ = ui;
        ui.Host.Input.SetGamepadStick(new Vector2(0f, -0.8f));
        ui.Host.Step();
        Assert.Equal(-0.8f, stick.Vertical, 4);

        stick.Object.SetActive(false);
        // The gamepad stick is still pushed and a key is now held as well, so the zero can only
        // come from the joystick being hidden.
        ui.Host.Input.SetKey(Key.D, true);
        ui.Host.Step();
        Assert.Equal(Vector2.Zero, stick.Value);
    }

    [Fact]
    public void A_drag_that_begins_on_the_joystick_steers_it_and_moves_the_handle()
    {
        var (ui, stick) = Build();
        using var _ = ui;
        var handle = ui.Rect("Handle", stick.Transform, Vector2.Zero, new(60, 60));
        // Anchored to the middle of the joystick, so the handle rests at its centre and its offset
        // is the drag itself.
        handle.SetAnchors(new(0.5f), new(0.5f));
        stick.Handle = handle;

        ui.Host.SetPointer(new(300, 300), down: true);
        ui.Host.Step();
        ui.Host.SetPointer(new(350, 300), down: true); // half the radius to the right
        ui.Host.Step();
        Assert.True(stick.IsDragged);
        // 50 units of a radius of 100 give 0.5, and the handle follows the pointer to the same
        // spot.
        Assert.Equal(0.5f, stick.Horizontal, 3);
        Assert.Equal(new Vector2(350, 300), handle.Position);

        ui.Host.SetPointer(new(350, 300), down: false);
        ui.Host.Step();
        Assert.Equal(Vector2.Zero, stick.Value);

        // Pressed elsewhere and dragged over it: no steering.
        ui.Host.SetPointer(new(900, 900), down: true);
        ui.Host.Step();
        ui.Host.SetPointer(new(350, 300), down: true);
        ui.Host.Step();
        Assert.Equal(Vector2.Zero, stick.Value);
    }

    [Fact]
    public void The_host_scripts_every_joystick()
    {
        var (ui, stick) = Build();
        using var _ = ui;
        ui.Host.SetJoystick(0f, 1f);
        // Both host calls act without a Step: the value is there at once and is gone at once after
        // the release.
        Assert.Equal(1f, stick.Vertical);
        ui.Host.ReleaseJoystick();
        Assert.Equal(0f, stick.Vertical);
    }
}
