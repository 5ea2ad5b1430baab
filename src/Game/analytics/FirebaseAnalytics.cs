using TrickStreet.Engine.Sdk.Analytics;

namespace TrickStreet.Game.Analytics;

/// <summary>
/// The game's way to the analytics service: events are sent once the service's dependency check has
/// reported it available, and dropped silently before that.
/// </summary>
public sealed class FirebaseAnalytics : Component
{
    /// <summary>What the running world's check found and where its events go.</summary>
    sealed class Link
    {
        public bool ready;
        public AnalyticsSdk? service;
    }

    /// <summary>Set once the running world's dependency check has reported the service available; never cleared.</summary>
    public static bool isReady => World.Running?.Services.Get<Link>()?.ready == true;

    protected override void OnStart()
    {
        var sdk = World.Sdk.Analytics;
        var link = World.Services.GetOrAdd<Link>();
        link.service = sdk;
        var mainThread = MainThread;
        var log = Log;
        sdk.CheckAndFixDependenciesAsync().ContinueWith(check =>
        {
            var status = check.IsCompletedSuccessfully ? check.Result : DependencyStatus.UnavailableOther;
            // The check reports on the service's thread; the flag is game state, so it is set on the game thread.
            mainThread.Post(() =>
            {
                if (status == DependencyStatus.Available) link.ready = true;
                else log.Error($"Could not resolve all Firebase dependencies: {status}");
            });
        }, TaskContinuationOptions.ExecuteSynchronously);
    }

    public static void LogEvent(string name)
    {
        if (ReadyService() is AnalyticsSdk service) service.LogEvent(name);
    }

    public static void LogEvent(string name, string parameterName, string parameterValue)
    {
        if (ReadyService() is AnalyticsSdk service) service.LogEvent(name, parameterName, parameterValue);
    }

    static AnalyticsSdk? ReadyService() => World.Running?.Services.Get<Link>() is { ready: true } link ? link.service : null;
}
