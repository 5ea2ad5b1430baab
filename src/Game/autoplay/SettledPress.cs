namespace TrickStreet.Game.Autoplay;

/// <summary>
/// Presses a button only once it has been pressable for a while, as a player waits for a sliding panel
/// to settle before clicking it.
/// </summary>
public sealed class SettledPress
{
    public const float SettleSeconds = 0.9f;

    float usableSince;

    /// <summary>The button being waited for, or null.</summary>
    public string? WaitingFor { get; private set; }

    public void Reset() => WaitingFor = null;

    public BotAction Press(IPlayerView view, string button, float seconds)
    {
        if (!view.IsUsable(button)) { WaitingFor = null; return BotAction.Idle; }
        if (WaitingFor != button) { WaitingFor = button; usableSince = seconds; }
        if (seconds - usableSince < SettleSeconds) return BotAction.Idle;
        usableSince = seconds;
        return new BotAction(Vector2.Zero, button);
    }
}
