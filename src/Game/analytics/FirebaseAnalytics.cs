using TrickStreet.Engine.Sdk.Analytics;

/// <summary>
/// The game's way to the analytics service: events are sent once the service's dependency check has
/// reported it available, and dropped silently before that.
/// </summary>
public sealed class FirebaseAnalytics : Component
{
    /// <summary>Set once the dependency check has reported the service available; never cleared.</summary>
    public static bool isReady;

    static AnalyticsSdk? service;

    protected override void OnStart()
    {
        var sdk = World.Sdk.Analytics;
        service = sdk;
        var mainThread = MainThread;
        var log = Log;
        sdk.CheckAndFixDependenciesAsync().ContinueWith(check =>
        {
            var status = check.IsCompletedSuccessfully ? check.Result : DependencyStatus.UnavailableOther;
            // The check reports on the service's thread; the flag is game state, so it is set on the game thread.
            mainThread.Post(() =>
            {
                if (status == DependencyStatus.Available) isReady = true;
                else log.Error($"Could not resolve all Firebase dependencies: {status}");
            });
        }, TaskContinuationOptions.ExecuteSynchronously);
    }

    public static void LogEvent(string name)
    {
        if (isReady) service?.LogEvent(name);
    }

    public static void LogEvent(string name, string parameterName, string parameterValue)
    {
        if (isReady) service?.LogEvent(name, parameterName, parameterValue);
    }
}
