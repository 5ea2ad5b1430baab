namespace TrickStreet.Game.Autoplay;

/// <summary>
/// The bot's actions as a keyboard player's keys, one frame at a time: the stick becomes the walk keys
/// held (eight ways), and a press becomes keys too: the interact key when the button is the one it
/// presses now, else the focus is walked to it (Tab on a walking screen, the arrows on a dialog) and
/// Enter pressed. The pointer never moves. Call <see cref="Feed"/> before each frame of the world, after
/// the host has fed its devices.
/// </summary>
public sealed class KeyboardInput
{
    /// <summary>How far the stick must lean along an axis for that way's key to be held.</summary>
    const float Push = 0.38f;

    readonly World world;
    readonly WorldView view;
    readonly Func<IPlayerView, float, BotAction> think;
    Key? tapped;

    public KeyboardInput(World world, AutoplayBot bot, Func<IPlayerView, float, BotAction>? brain = null)
    {
        this.world = world;
        view = new WorldView(world);
        Bot = bot;
        think = brain ?? bot.Think;
    }

    public AutoplayBot Bot { get; }
    public IPlayerView View => view;
    /// <summary>Keys tapped so far.</summary>
    public int Taps { get; private set; }
    /// <summary>Told each tap: the key and the button it is meant to reach.</summary>
    public Action<Key, string>? Tapped { get; init; }

    public void Feed()
    {
        var input = world.Input;
        if (tapped is Key k)
        {
            input.SetKey(k, false);
            tapped = null;
            return;
        }
        var action = think(view, (float)world.Clock.RealTime);
        Hold(action.Stick);
        if (action.Press != null && view.Shown(action.Press)?.GetComponent<Button>() is Button target && target.IsUsable && OnTop(target))
        {
            Hold(Vector2.Zero);
            var key = KeyFor(target);
            input.SetKey(key, true);
            tapped = key;
            Taps++;
            Tapped?.Invoke(key, action.Press);
        }
    }

    /// <summary>Lets go of every key held.</summary>
    public void Release()
    {
        Hold(Vector2.Zero);
        if (tapped is Key k) world.Input.SetKey(k, false);
        tapped = null;
    }

    /// <summary>Not under another screen: keys reach only the screen on top, as a click reaches only what shows.</summary>
    bool OnTop(Button target) =>
        target.Object.GetComponent<UiRect>() is UiRect rect && world.Ui.HandlerAt(rect.Rect.Center) == target;

    Key KeyFor(Button target)
    {
        var ui = world.Ui;
        if (ui.ContextButton == target) return world.Settings.Bindings.KeyOf(InputAction.Interact);
        if (ui.Focused == target) return Key.Enter;
        var screen = ui.FocusScreen;
        if (screen == null || screen.Walking || ui.Focused == null) return Key.Tab;
        var from = ui.Focused.Object.GetComponent<UiRect>()!.Rect.Center;
        var to = target.Object.GetComponent<UiRect>()!.Rect.Center;
        var d = to - from;
        if (MathF.Abs(d.X) > MathF.Abs(d.Y)) return d.X > 0 ? Key.Right : Key.Left;
        return d.Y > 0 ? Key.Up : Key.Down;
    }

    void Hold(Vector2 stick)
    {
        var keys = world.Settings.Bindings;
        var input = world.Input;
        input.SetKey(keys.KeyOf(InputAction.WalkRight), stick.X > Push);
        input.SetKey(keys.KeyOf(InputAction.WalkLeft), stick.X < -Push);
        input.SetKey(keys.KeyOf(InputAction.WalkUp), stick.Y > Push);
        input.SetKey(keys.KeyOf(InputAction.WalkDown), stick.Y < -Push);
    }
}
