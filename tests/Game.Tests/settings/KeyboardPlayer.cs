namespace TrickStreet.Game.Tests.Input;

/// <summary>
/// The autoplay bot with only a keyboard: its stick becomes the walk keys held (eight ways), and a press
/// becomes keys too: the interact key when the button is the screen's contextual one, else the focus is
/// walked to it (Tab on a walking screen, the arrows on a dialog) and Enter pressed. The pointer never moves.
/// </summary>
sealed class KeyboardPlayer
{
    const float Push = 0.38f;
    readonly HeadlessHost host;
    readonly WorldView view;
    Key? tapped;

    public KeyboardPlayer(HeadlessHost host)
    {
        this.host = host;
        view = new WorldView(host.World);
    }

    public AutoplayBot Bot { get; } = new();
    public int Taps { get; private set; }

    /// <summary>One frame of play.</summary>
    public void Step()
    {
        var input = host.Input;
        if (tapped is Key k)
        {
            input.SetKey(k, false);
            tapped = null;
            host.Step();
            return;
        }
        var action = Bot.Think(view, (float)host.World.Clock.RealTime);
        Hold(action.Stick);
        if (action.Press != null && view.Shown(action.Press)?.GetComponent<Button>() is Button target && target.IsUsable)
        {
            Hold(Vector2.Zero);
            Tap(KeyFor(target));
        }
        host.Step();
    }

    public void Release()
    {
        Hold(Vector2.Zero);
        if (tapped is Key k) host.Input.SetKey(k, false);
        tapped = null;
    }

    Key KeyFor(Button target)
    {
        var ui = host.World.Ui;
        if (ui.Focused == target) return Key.Enter;
        if (target.ContextPriority > 0) return host.World.Settings.Bindings.KeyOf(InputAction.Interact);
        var screen = ui.FocusScreen;
        if (screen == null || screen.Walking || ui.Focused == null) return Key.Tab;
        var from = ui.Focused.Object.GetComponent<UiRect>()!.Rect.Center;
        var to = target.Object.GetComponent<UiRect>()!.Rect.Center;
        var d = to - from;
        if (MathF.Abs(d.X) > MathF.Abs(d.Y)) return d.X > 0 ? Key.Right : Key.Left;
        return d.Y > 0 ? Key.Up : Key.Down;
    }

    void Tap(Key key)
    {
        host.Input.SetKey(key, true);
        tapped = key;
        Taps++;
    }

    void Hold(Vector2 stick)
    {
        var keys = host.World.Settings.Bindings;
        host.Input.SetKey(keys.KeyOf(InputAction.WalkRight), stick.X > Push);
        host.Input.SetKey(keys.KeyOf(InputAction.WalkLeft), stick.X < -Push);
        host.Input.SetKey(keys.KeyOf(InputAction.WalkUp), stick.Y > Push);
        host.Input.SetKey(keys.KeyOf(InputAction.WalkDown), stick.Y < -Push);
    }
}
