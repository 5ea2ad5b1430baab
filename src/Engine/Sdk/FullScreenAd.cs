namespace TrickStreet.Engine.Sdk;

public enum FullScreenAdKind { Interstitial, Rewarded }

/// <summary>An interstitial or rewarded video while it is on screen; the presenter advances and closes it.</summary>
public sealed class FullScreenAd
{
    public const float InterstitialCountdownSeconds = 3f;
    public const float RewardedVideoSeconds = 5f;

    readonly SdkServices services;
    readonly Action? playedToEnd;
    readonly Action<bool> closed;

    internal FullScreenAd(SdkServices services, FullScreenAdKind kind, string network, bool testMode, Action? playedToEnd, Action<bool> closed)
    {
        this.services = services;
        this.playedToEnd = playedToEnd;
        this.closed = closed;
        Kind = kind;
        Network = network;
        TestMode = testMode;
        Duration = kind == FullScreenAdKind.Interstitial ? InterstitialCountdownSeconds : RewardedVideoSeconds;
    }

    public FullScreenAdKind Kind { get; }
    /// <summary>The network's display name, for example "AdMob".</summary>
    public string Network { get; }
    public bool TestMode { get; }
    /// <summary>"Test Ad" in test mode; what the card or video says above the network's name.</summary>
    public string Caption => TestMode ? "Test Ad" : "Advertisement";
    /// <summary>Countdown of an interstitial, length of a rewarded video.</summary>
    public float Duration { get; }
    public float Elapsed { get; private set; }
    public float Progress => Duration <= 0f ? 1f : Math.Clamp(Elapsed / Duration, 0f, 1f);
    public float SecondsLeft => Math.Max(0f, Duration - Elapsed);
    public bool PlayedToEnd => Elapsed >= Duration;
    /// <summary>An interstitial can be closed after its countdown; a rewarded video at any time (early: no reward).</summary>
    public bool CanClose => IsOpen && (Kind == FullScreenAdKind.Rewarded || PlayedToEnd);
    public bool IsOpen { get; private set; } = true;
    /// <summary>A rewarded video that pays the moment it reaches its end; otherwise the reward comes with the close.</summary>
    public bool RewardsAtEnd => Kind == FullScreenAdKind.Rewarded && playedToEnd != null;

    /// <summary>Real seconds of showing; a rewarded video that reaches its end earns its reward here.</summary>
    public void Advance(float realSeconds)
    {
        if (!IsOpen || realSeconds <= 0f || float.IsNaN(realSeconds)) return;
        bool wasAtEnd = PlayedToEnd;
        Elapsed = Math.Min(Duration, Elapsed + realSeconds);
        if (!wasAtEnd && PlayedToEnd) playedToEnd?.Invoke();
    }

    /// <summary>The close control; false (and nothing happens) while it is not offered.</summary>
    public bool Close()
    {
        if (!CanClose) return false;
        IsOpen = false;
        services.EndFullScreen(this);
        closed(PlayedToEnd);
        return true;
    }
}
