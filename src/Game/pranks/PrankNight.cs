namespace TrickStreet.Game.Pranks;

/// <summary>
/// The night a prank reports to: which prank is running, the views of the filmed prank and the booking of
/// its end. In a game these are the night director and the coin manager; a test hands in its own night.
/// </summary>
internal class PrankNight
{
    /// <summary>The night of the loaded gameplay scene, reached through its managers.</summary>
    internal static readonly PrankNight Managers = new();

    internal virtual Prank? CurrentPrank => PrankManager.Instance?.CurrentPrank;

    internal virtual void AddViews(int views) => CoinManager.Instance?.CountBurst(views);

    internal virtual void CompletePrank() => PrankManager.Instance?.CompletePrank();
}
