using System.Collections.Concurrent;
using TrickStreet.Engine.Sdk.AdMob;
using TrickStreet.Engine.Sdk.Analytics;
using TrickStreet.Engine.Sdk.AppLovin;
using TrickStreet.Engine.Sdk.UnityAds;

namespace TrickStreet.Engine.Sdk;

/// <summary>
/// The stand-ins for the ad networks' and the analytics service's SDKs in one running game, and what they
/// share: the scheduler their callbacks run on, the presenter that draws their ads, and the hold that
/// stops the game while a full-screen ad is up.
/// </summary>
public sealed class SdkServices
{
    readonly object randomGate = new();
    readonly System.Random random;
    readonly ConcurrentQueue<Action> events = new();
    int draining;
    float heldTimeScale = 1f;

    /// <summary>Where the records' times start when the run is seeded: the host clock counts on from here.</summary>
    public static readonly DateTimeOffset SeededClockStart = DateTimeOffset.UnixEpoch;

    internal SdkServices(World world, int? seed)
    {
        World = world;
        // Its own stream, so the networks' draws never shift the game's.
        random = seed is int s ? new System.Random(unchecked(s * 7919 + 104729)) : new System.Random();
        Scheduler = new HostClockSdkScheduler(world.Log);
        // A seeded run is repeatable to its records: their times come from the host clock, not the wall.
        Now = seed.HasValue ? () => SeededClockStart.AddSeconds(World.Clock.RealTimeAsDouble) : static () => DateTimeOffset.UtcNow;
        GameThreadId = Environment.CurrentManagedThreadId;
        AdMob = new AdMobSdk(this);
        UnityAds = new UnityAdsSdk(this);
        AppLovin = new AppLovinPlugin(this);
        Analytics = new AnalyticsSdk(this);
    }

    public World World { get; }
    public AdMobSdk AdMob { get; }
    public UnityAdsSdk UnityAds { get; }
    public AppLovinPlugin AppLovin { get; }
    public AnalyticsSdk Analytics { get; }

    /// <summary>The host's clock by default (<see cref="HostClockSdkScheduler"/>); tests put a <see cref="ManualSdkScheduler"/> here.</summary>
    public ISdkScheduler Scheduler { get; set; }

    /// <summary>Draws the ads; the host puts its UI overlay here.</summary>
    public IAdPresenter Presenter { get; set; } = new HeadlessAdPresenter();

    /// <summary>How long an SDK takes to initialise.</summary>
    public double InitSeconds { get; set; } = 0.25;

    /// <summary>A load takes a random time in this range.</summary>
    public double MinLoadSeconds { get; set; } = 0.3;
    public double MaxLoadSeconds { get; set; } = 2.0;

    /// <summary>Time for analytics records: the wall clock, or the host clock from <see cref="SeededClockStart"/> in a seeded run.</summary>
    public Func<DateTimeOffset> Now { get; set; }

    /// <summary>
    /// Pauses (true) and resumes (false) the game's sounds around a full-screen ad. The audio system has no
    /// pause of its own yet; the host hooks it in here.
    /// </summary>
    public Action<bool>? PauseSounds { get; set; }

    /// <summary>The thread the game runs on (the one that made the world, unless the host says otherwise).</summary>
    public int GameThreadId { get; set; }

    /// <summary>The full-screen ad that holds the game, or null.</summary>
    public FullScreenAd? CurrentFullScreenAd { get; private set; }

    public bool IsFullScreenAdShowing => CurrentFullScreenAd != null;

    /// <summary>The frame's point for SDK work: what is due on the host's clock runs now, off the game thread.</summary>
    internal void Step()
    {
        if (Scheduler is HostClockSdkScheduler clock) clock.RunDue(World.Clock.RealTimeAsDouble);
    }

    internal double NextLoadSeconds()
    {
        double min = Math.Max(0, MinLoadSeconds), max = Math.Max(min, MaxLoadSeconds);
        lock (randomGate) return min + (max - min) * random.NextDouble();
    }

    /// <summary>Whether a load is filled, at the network's fill rate (0 to 1).</summary>
    internal bool Fills(double fillRate)
    {
        if (fillRate >= 1) return true;
        if (fillRate <= 0) return false;
        lock (randomGate) return random.NextDouble() < fillRate;
    }

    /// <summary>
    /// Delivers an SDK event off the game thread after a delay. Events go out one at a time in the order
    /// they are raised, as a network SDK's own event thread would; a failing handler is logged.
    /// </summary>
    internal void Raise(double delaySeconds, Action handler)
    {
        if (delaySeconds <= 0) { Enqueue(handler); return; }
        Scheduler.Schedule(TimeSpan.FromSeconds(delaySeconds), () => Enqueue(handler));
    }

    internal void Raise(Action handler) => Enqueue(handler);

    void Enqueue(Action handler)
    {
        events.Enqueue(handler);
        if (Interlocked.CompareExchange(ref draining, 1, 0) == 0) Scheduler.Schedule(TimeSpan.Zero, Drain);
    }

    void Drain()
    {
        while (true)
        {
            while (events.TryDequeue(out var handler))
            {
                try { handler(); }
                catch (Exception e) { World.Log.Error($"SDK event handler failed: {e.GetType().Name}: {e.Message}{Environment.NewLine}{e.StackTrace}"); }
            }
            Volatile.Write(ref draining, 0);
            if (events.IsEmpty || Interlocked.CompareExchange(ref draining, 1, 0) != 0) return;
        }
    }

    /// <summary>Runs at once on the game thread, else posts it there (presenter calls must come on that thread).</summary>
    internal void OnGameThread(Action action)
    {
        if (Environment.CurrentManagedThreadId == GameThreadId) action();
        else World.MainThread.Post(action);
    }

    /// <summary>Puts a full-screen ad up and holds the game; false when another one is already up.</summary>
    internal bool BeginFullScreen(FullScreenAd ad)
    {
        if (CurrentFullScreenAd != null) return false;
        CurrentFullScreenAd = ad;
        heldTimeScale = World.Clock.TimeScale;
        World.Clock.TimeScale = 0f;
        World.Audio.Paused = true;
        PauseSounds?.Invoke(true);
        if (ad.Kind == FullScreenAdKind.Interstitial) Presenter.ShowInterstitial(ad);
        else Presenter.ShowRewarded(ad);
        return true;
    }

    internal void EndFullScreen(FullScreenAd ad)
    {
        if (CurrentFullScreenAd != ad) return;
        CurrentFullScreenAd = null;
        World.Clock.TimeScale = heldTimeScale;
        World.Audio.Paused = false;
        PauseSounds?.Invoke(false);
    }
}
