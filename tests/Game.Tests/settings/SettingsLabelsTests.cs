/*
 * Opens the settings from the idle menu and reads labels whose object names are the action's bind
 * button plus "Caption" or "Value", first for the default keys and then while one action is
 * rebound repeatedly.
 */
using TrickStreet.Game.Tests.Frontend;

namespace TrickStreet.Game.Tests.Input;

/// <summary>The settings screen names each action and the key it is on, in the words a player reads.</summary>
public class SettingsLabelsTests
{
    /// <summary>
    /// A missing object or label throws here, so a renamed row fails the test.
    /// </summary>
    static string Label(World world, string name) => world.FindObject(name)!.GetComponent<Label>()!.Text;

    [Fact]
    public void Each_row_names_its_action_and_key_and_a_rebound_key_is_written_as_the_keyboard_says_it()
    {
        using var g = new FrontendGame();
        g.ToIdleMenu();
        g.Host.Press(SettingsScreen.OpenButton);

        (InputAction Action, string Caption, string Key)[] rows =
        [
            (InputAction.WalkUp, "WALK UP", "W"), (InputAction.WalkDown, "WALK DOWN", "S"),
            (InputAction.WalkLeft, "WALK LEFT", "A"), (InputAction.WalkRight, "WALK RIGHT", "D"),
            (InputAction.Interact, "INTERACT", "E"), (InputAction.Pause, "PAUSE", "P"),
        ];
        foreach (var (action, caption, key) in rows)
        {
            var button = SettingsScreen.BindButton(action);
            Assert.Equal((caption, key), (Label(g.World, button + "Caption"), Label(g.World, button + "Value")));
        }

        (Key Pressed, string Shown)[] keys = [(Key.D7, "7"), (Key.LeftShift, "L SHIFT"), (Key.RightControl, "R CTRL"), (Key.Space, "SPACE"), (Key.K, "K")];
        var interact = SettingsScreen.BindButton(InputAction.Interact);
        // The passes share one screen, so each starts from the key the last one bound: "7" gives
        // way to the prompt, and the prompt to "L SHIFT".
        foreach (var (pressed, shown) in keys)
        {
            g.Host.Press(interact);
            Assert.Equal("PRESS A KEY", Label(g.World, interact + "Value"));
            g.Host.Tap(pressed);
            // Another frame runs before the label is read.
            g.Host.Step();
            Assert.Equal(shown, Label(g.World, interact + "Value"));
        }
    }
}
