namespace TrickStreet.Game.Tests;

/// <summary>
/// How long a test waits for work the game hands to the thread pool (music synthesis, SDK reports).
/// The suite runs beside other suites on a shared machine, where a pool thread can start many seconds late.
/// </summary>
static class Patience
{
    public static readonly TimeSpan ForWorkers = TimeSpan.FromSeconds(60);
}
