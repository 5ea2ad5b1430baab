namespace TrickStreet.Engine.Sdk.AdMob;

/// <summary>Stand-in for the AdMob SDK of one running game.</summary>
public sealed class AdMobSdk
{
    public const string NetworkName = "AdMob";

    /// <summary>The network's published test ad units; ads for them are marked as test ads.</summary>
    public const string TestBannerUnit = "ca-app-pub-3940256099942544/6300978111";
    public const string TestInterstitialUnit = "ca-app-pub-3940256099942544/1033173712";
    public const string TestRewardedUnit = "ca-app-pub-3940256099942544/5224354917";

    volatile bool initialized;
    int loadRequests;

    internal AdMobSdk(SdkServices services) { Services = services; }

    internal SdkServices Services { get; }

    /// <summary>Share of loads that get an ad, 0 to 1.</summary>
    public double FillRate { get; set; } = 1;

    public bool IsInitialized => initialized;
    public RequestConfiguration? RequestConfiguration { get; private set; }
    public bool PausesAppInBackground { get; private set; }

    /// <summary>Loads asked for so far, of every kind.</summary>
    public int LoadRequests => Volatile.Read(ref loadRequests);

    /// <summary>Starts initialising; <paramref name="onComplete"/> runs later on an SDK thread.</summary>
    public void Initialize(Action<InitializationStatus> onComplete)
    {
        ArgumentNullException.ThrowIfNull(onComplete);
        Services.Raise(Services.InitSeconds, () =>
        {
            initialized = true;
            onComplete(new InitializationStatus(true));
        });
    }

    public void SetRequestConfiguration(RequestConfiguration configuration) => RequestConfiguration = configuration;

    /// <summary>Only some platforms can pause the app while it is in the background; the desktop ignores it.</summary>
    public void SetAppPauseOnBackground(bool pause) => PausesAppInBackground = pause;

    public static bool IsTestUnit(string? adUnitId) =>
        adUnitId is TestBannerUnit or TestInterstitialUnit or TestRewardedUnit;

    internal void CountLoad() => Interlocked.Increment(ref loadRequests);
}

/// <summary>What initialisation reports; the desktop stand-in is always ready.</summary>
public sealed class InitializationStatus
{
    internal InitializationStatus(bool ready) { IsReady = ready; }
    public bool IsReady { get; }
}

/// <summary>Settings that apply to every request.</summary>
public sealed class RequestConfiguration
{
    public bool? TagForChildDirectedTreatment { get; init; }
}

/// <summary>One ad request; this stand-in needs nothing in it.</summary>
public sealed class AdRequest
{
}

public sealed class AdFailedToLoadEventArgs : EventArgs
{
    public AdFailedToLoadEventArgs(string message) { Message = message; }
    public string Message { get; }
    public override string ToString() => Message;
}

/// <summary>What a rewarded ad grants when it has been watched to its end.</summary>
public sealed class RewardEventArgs : EventArgs
{
    public RewardEventArgs(string type, double amount) { Type = type; Amount = amount; }
    public string Type { get; }
    public double Amount { get; }
}
