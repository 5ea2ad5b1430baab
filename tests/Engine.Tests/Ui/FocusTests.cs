/*
 * Checks how keys, pad buttons, the stick and the pointer move the focus and press buttons. Each
 * test builds a Screen: a page with A and B above C and D, and a hidden dialog with Yes and No
 * that C opens and No closes. Input goes in through Ui.Host and takes effect as the host steps.
 * The tests then read the name of the focused button and Pressed, which lists every press in
 * order.
 */
namespace TrickStreet.Engine.Tests.Ui;

/// <summary>The keyboard and gamepad focus over a screen of four buttons and a dialog that can open over it.</summary>
public class FocusTests
{
    sealed class Screen : IDisposable
    {
        public readonly UiFixture Ui = new();
        public readonly Dictionary<string, Button> Buttons = new();
        public readonly List<string> Pressed = new();
        public readonly SceneObject Dialog;
        public readonly FocusScope Page;

        /// <summary>
        /// With walking set, the page leaves the arrow keys to the game, and no button has the
        /// focus at the start.
        /// </summary>
        public Screen(bool walking = false)
        {
            var canvas = Ui.Canvas();
            var page = Ui.Rect("Page", canvas, new(960, 540), new(1920, 1080));
            Page = page.Object.AddComponent<FocusScope>();
            Page.Walking = walking;
            // A B
            // C D
            Add("A", page.Transform, new(700, 700));
            Add("B", page.Transform, new(1200, 700));
            Add("C", page.Transform, new(700, 400));
            Add("D", page.Transform, new(1200, 400));
            // The back button of the page, so Esc there adds "D" to Pressed.
            Page.Back = Buttons["D"];

            var dialog = Ui.Panel("Scrim", canvas, new(960, 540), new(1920, 1080), Color.Black.WithAlpha(0.5f));
            Dialog = dialog.Object;
            var scope = Dialog.AddComponent<FocusScope>();
            Add("Yes", Dialog.Transform, new(500, 500));
            Add("No", Dialog.Transform, new(1400, 500));
            // Yes is added first, so finding the focus on No shows that First wins over the order
            // of adding.
            scope.First = Buttons["No"];
            scope.Back = Buttons["No"];
            // Add has already put its own listener on the button, so the press is noted as well as
            // closing the dialog.
            Buttons["No"].OnPress.AddListener(() => Dialog.SetActive(false));
            Buttons["C"].OnPress.AddListener(() => Dialog.SetActive(true));
            Dialog.SetActive(false);
            // Gives the page time to take the focus, so a test can expect A before it sends any
            // input.
            Ui.Host.Step(2);
        }

        /// <summary>
        /// Every button notes its name when pressed, whichever way the press came. At 300 by 120
        /// and these distances, no two buttons of one screen overlap.
        /// </summary>
        void Add(string name, Transform parent, Vector2 centre)
        {
            var b = Ui.Button(name, parent, centre, new(300, 120));
            b.OnPress.AddListener(() => Pressed.Add(name));
            Buttons[name] = b;
        }

        /// <summary>
        /// Null while no button has the focus, as on a walking screen before the first Tab.
        /// </summary>
        public string? Focused => Ui.World.Ui.Focused?.Object.Name;
        /// <summary>
        /// The extra step lets what the press set off, such as a dialog opening and taking the
        /// focus, settle before the test looks.
        /// </summary>
        public void Tap(Key k) { Ui.Host.Tap(k); Ui.Host.Step(); }
        public void Tap(GamepadButton b) { Ui.Host.Tap(b); Ui.Host.Step(); }

        public void Dispose() => Ui.Dispose();
    }

    /// <summary>
    /// Tab follows the order in which the buttons were added, so three taps go A, B, C, D and a
    /// fourth returns to A. Arrows go by position: Down then Right leads from A over C to D.
    /// </summary>
    [Theory]
    [InlineData(new[] { Key.Right }, "B")]
    [InlineData(new[] { Key.Down }, "C")]
    [InlineData(new[] { Key.Down, Key.Right }, "D")]
    [InlineData(new[] { Key.Left, Key.Up }, "A")]          // nothing that way: the focus stays
    [InlineData(new[] { Key.Tab, Key.Tab, Key.Tab }, "D")]
    [InlineData(new[] { Key.Tab, Key.Tab, Key.Tab, Key.Tab }, "A")] // round again
    public void Arrows_and_tab_walk_the_screen_from_its_first_button(Key[] keys, string focused)
    {
        using var s = new Screen();
        Assert.Equal("A", s.Focused);
        foreach (var k in keys) s.Tap(k);
        Assert.Equal(focused, s.Focused);
        Assert.Empty(s.Pressed);
    }

    [Fact]
    public void The_pad_walks_by_dpad_and_stick_and_presses_with_a()
    {
        using var s = new Screen();
        s.Tap(GamepadButton.DpadRight);
        Assert.Equal("B", s.Focused);
        // A held stick moves once, and again only after it came back to rest.
        s.Ui.Host.Input.SetGamepadStick(new Vector2(0f, -1f));
        // Ten steps with the stick held down count as one move, from B to D.
        s.Ui.Host.Step(10);
        Assert.Equal("D", s.Focused);
        // The stick has to be seen at rest for a step, or the push to the left would still belong
        // to the move before.
        s.Ui.Host.Input.SetGamepadStick(Vector2.Zero);
        s.Ui.Host.Step();
        s.Ui.Host.Input.SetGamepadStick(new Vector2(-1f, 0f));
        s.Ui.Host.Step(3);
        s.Ui.Host.Input.SetGamepadStick(Vector2.Zero);
        Assert.Equal("C", s.Focused);
        s.Tap(GamepadButton.South);
        Assert.Equal(["C"], s.Pressed);
    }

    [Fact]
    public void A_dialog_on_top_takes_the_focus_and_back_closes_it()
    {
        using var s = new Screen();
        // Down goes from A to C, and Enter presses C, which opens the dialog.
        s.Tap(Key.Down);
        s.Tap(Key.Enter);
        Assert.True(s.Dialog.ActiveSelf);
        // The dialog's chosen first button, and the page below cannot be reached.
        Assert.Equal("No", s.Focused);
        s.Tap(Key.Left);
        Assert.Equal("Yes", s.Focused);
        // C lies lower than Yes, at height 400 against 500, so the focus would have somewhere to
        // go if the page could still be reached.
        s.Tap(Key.Down);
        Assert.Equal("Yes", s.Focused);
        // East presses the dialog's back button, not the focused one: the focus is on Yes, but
        // "No" is noted and the dialog closes.
        s.Tap(GamepadButton.East);
        Assert.False(s.Dialog.ActiveSelf);
        Assert.Equal(["C", "No"], s.Pressed);
        // Back on the page, on the button that opened the dialog; Esc presses the page's back button.
        Assert.Equal("C", s.Focused);
        s.Tap(Key.Escape);
        Assert.Equal(["C", "No", "D"], s.Pressed);
    }

    [Fact]
    public void On_a_walking_screen_the_arrows_walk_and_the_focus_shows_only_after_tab()
    {
        using var s = new Screen(walking: true);
        Assert.Null(s.Focused);
        Assert.False(s.Ui.World.Ui.FocusNavigating);
        // Neither key may bring up the focus or press a button here.
        s.Tap(Key.Right);
        s.Tap(Key.Enter);
        Assert.Null(s.Focused);
        Assert.Empty(s.Pressed);
        // The first Tab only shows the focus, on A. The second moves it to B, which Space then
        // presses.
        s.Tap(Key.Tab);
        Assert.Equal("A", s.Focused);
        s.Tap(Key.Tab);
        s.Tap(Key.Space);
        Assert.Equal(["B"], s.Pressed);
        // A click puts the focus away again.
        s.Ui.Host.PointerClick(new(100, 100));
        Assert.Null(s.Focused);
    }

    [Fact]
    public void The_interact_key_presses_the_highest_contextual_button_of_the_screen_on_top()
    {
        using var s = new Screen(walking: true);
        s.Buttons["B"].ContextPriority = 1;
        s.Buttons["D"].ContextPriority = 2;
        // The highest priority of all, but the dialog is hidden, so Yes does not count and D wins
        // with 2.
        s.Buttons["Yes"].ContextPriority = 5;
        s.Tap(Key.E);
        Assert.Equal(["D"], s.Pressed);
        // With D out of use the next highest, B with 1, takes the press. The step lets the UI take
        // in the change before the pad button arrives.
        s.Buttons["D"].Interactable = false;
        s.Ui.Host.Step();
        s.Tap(GamepadButton.South);
        Assert.Equal(["D", "B"], s.Pressed);
        // Rebound: E does nothing now, the new key does.
        s.Ui.World.Settings.Bindings.Rebind(InputAction.Interact, Key.F);
        // Adds nothing to Pressed; the one further "B" below comes from F.
        s.Tap(Key.E);
        s.Tap(Key.F);
        Assert.Equal(["D", "B", "B"], s.Pressed);
    }

    [Fact]
    public void While_keys_are_held_for_binding_the_focus_takes_none()
    {
        using var s = new Screen();
        // Each of the three keys would otherwise show: Right would move the focus to B, Enter
        // would press the focused button and Escape would press D.
        s.Ui.World.Ui.KeysHeld = true;
        s.Tap(Key.Right);
        s.Tap(Key.Enter);
        s.Tap(Key.Escape);
        Assert.Equal("A", s.Focused);
        Assert.Empty(s.Pressed);
    }
}
