using TrickStreet.Engine.Sdk;

namespace TrickStreet.Game.Autoplay;

/// <summary>
/// How a player gets through a full-screen ad: an interstitial is closed once its close control is offered,
/// a rewarded video is watched until it says the reward is earned, and closed then.
/// </summary>
public static class AdWatch
{
    /// <summary>An ad is up with its close control offered.</summary>
    public static bool CanClose(IPlayerView view) => view.IsUsable(AdOverlay.CloseButtonName);

    public static BotAction Think(IPlayerView view, SettledPress settle, float seconds)
    {
        var status = view.Label(AdOverlay.StatusName);
        // Closing a rewarded video early forfeits its reward.
        if (status != null && status.StartsWith(AdOverlay.RewardCountdownPrefix, StringComparison.Ordinal)) return BotAction.Idle;
        return settle.Press(view, AdOverlay.CloseButtonName, seconds);
    }
}
