namespace TrickStreet.Game.Autoplay;

/// <summary>
/// Turns the bot's actions into a player's input, one frame at a time: the stick is held at the bot's
/// values, and a press is a click, the pointer going down over the button's middle for one frame and up
/// the next. Call <see cref="Feed"/> before each frame of the world, after the host has fed its devices.
/// </summary>
public sealed class AutoplayInput
{
    readonly World world;
    readonly WorldView view;
    readonly Func<IPlayerView, float, BotAction> think;
    Vector2 clickAt;
    bool releaseNext;

    public AutoplayInput(World world, AutoplayBot? bot = null)
    {
        this.world = world;
        view = new WorldView(world);
        Bot = bot ?? new AutoplayBot();
        think = Bot.Think;
    }

    /// <summary>Input from another brain than the night's bot (one that also gets through the menu and the ads).</summary>
    public AutoplayInput(World world, AutoplayBot bot, Func<IPlayerView, float, BotAction> brain)
    {
        this.world = world;
        view = new WorldView(world);
        Bot = bot;
        think = brain;
    }

    public AutoplayBot Bot { get; }
    public IPlayerView View => view;

    public void Feed()
    {
        var ui = world.Ui;
        if (releaseNext)
        {
            world.Input.SetPointer(clickAt, false);
            releaseNext = false;
            return;
        }
        var action = think(view, (float)world.Clock.RealTime);
        if (action.Press != null && TryCentre(action.Press, out var centre))
        {
            ui.ScriptedJoystick = null;
            clickAt = ui.CanvasToScreen(centre);
            world.Input.SetPointer(clickAt, true);
            releaseNext = true;
            return;
        }
        ui.ScriptedJoystick = action.Stick == Vector2.Zero ? null : action.Stick;
    }

    /// <summary>Lets go of the stick and the pointer.</summary>
    public void Release()
    {
        world.Ui.ScriptedJoystick = null;
        if (releaseNext) world.Input.SetPointer(clickAt, false);
        releaseNext = false;
    }

    /// <summary>The middle of the usable button of that name, on the canvas.</summary>
    bool TryCentre(string buttonName, out Vector2 centre)
    {
        centre = default;
        var o = view.Shown(buttonName);
        var button = o?.GetComponent<Button>();
        var rect = o?.GetComponent<UiRect>();
        if (button == null || rect == null || !button.IsUsable) return false;
        centre = rect.Rect.Center;
        return true;
    }
}
