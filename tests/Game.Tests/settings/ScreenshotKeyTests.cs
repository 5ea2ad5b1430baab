/*
 * Taps one key on a headless host and reads the outcome from the film's screenshot request, first
 * for default and rebound keys, then while the settings hold the keys.
 */
using TrickStreet.Game.Tests.Ads;

namespace TrickStreet.Game.Tests.Settings;

/// <summary>The screenshot key asks the host for a picture: its bound key (F12 unless rebound) and Print Screen, never while the settings wait for a key.</summary>
public class ScreenshotKeyTests
{
    [Theory]
    [InlineData(null, Key.F12, true)]
    [InlineData(null, Key.PrintScreen, true)]
    [InlineData(null, Key.K, false)]
    [InlineData(Key.K, Key.K, true)]
    [InlineData(Key.K, Key.F12, false)]
    [InlineData(Key.K, Key.PrintScreen, true)]
    public void The_bound_key_and_Print_Screen_take_a_screenshot(Key? bound, Key pressed, bool taken)
    {
        using var host = new HeadlessHost();
        KeepsakeNotice.Build(host.World);
        // A null row skips the rebind and tests the default; after a rebind to K, F12 must do
        // nothing while Print Screen still works.
        if (bound is Key k) Assert.Equal(RebindOutcome.Bound, host.World.Settings.Bindings.Rebind(InputAction.Screenshot, k));
        host.Step();
        host.Tap(pressed);
        Assert.Equal(taken, host.World.Film.TakeScreenshotRequest());
        // The first read consumed the request, so one tap gives one picture at most.
        Assert.False(host.World.Film.TakeScreenshotRequest());
    }

    [Fact]
    public void Print_Screen_is_kept_for_screenshots_and_the_key_waited_for_in_the_settings_takes_none()
    {
        var bindings = new KeyBindings();
        Assert.Equal(RebindOutcome.Refused, bindings.Rebind(InputAction.Pause, Key.PrintScreen));
        Assert.Equal(Key.F12, bindings.KeyOf(InputAction.Screenshot));

        using var host = new HeadlessHost();
        KeepsakeNotice.Build(host.World);
        // Set by hand, this flag alone must stop F12, which takes a picture on a host without it.
        host.World.Ui.KeysHeld = true;
        host.Step();
        host.Tap(Key.F12);
        Assert.False(host.World.Film.TakeScreenshotRequest());
    }
}
