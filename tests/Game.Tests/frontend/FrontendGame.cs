using QuorvantStudio;
using TrickStreet.Engine.Sdk;

namespace TrickStreet.Game.Tests.Frontend;

/// <summary>
/// The real game's scenes in a headless host, the SDKs on a clock that moves with the frames, so ad
/// loads and callbacks happen in step with the game and every run is the same.
/// </summary>
sealed class FrontendGame : IDisposable
{
    public readonly HeadlessHost Host;
    public readonly ManualSdkScheduler Scheduler = new();

    public FrontendGame(string dataFolder = "")
    {
        Host = new HeadlessHost(GameScenes.Create(), dataFolder: dataFolder);
        World.Sdk.Scheduler = Scheduler;
    }

    public World World => Host.World;
    public string SceneName => World.Scenes.ActiveScene?.Name ?? "";
    public MainMenu Menu => World.FindFirst<MainMenu>() ?? throw new InvalidOperationException("No menu.");
    public static QuorvantAds Ads => QuorvantAds.Instance;
    public string CoinLabel => Menu.coinText.Text;
    public int SavedCoins => World.Preferences.GetInt(SaveKeys.Coins, SaveKeys.DefaultCoins);

    public void Start(string scene) => World.Scenes.LoadNow(scene);

    public void Frames(int n)
    {
        for (int i = 0; i < n; i++)
        {
            Host.Step();
            Scheduler.Advance(HeadlessHost.FrameSeconds);
        }
    }

    public void Seconds(float seconds) => Frames((int)MathF.Round(seconds / HeadlessHost.FrameSeconds));

    public void RunUntil(Func<bool> done, float maxSeconds, [System.Runtime.CompilerServices.CallerArgumentExpression(nameof(done))] string? what = null)
    {
        int frames = (int)MathF.Ceiling(maxSeconds / HeadlessHost.FrameSeconds);
        for (int i = 0; i < frames && !done(); i++) Frames(1);
        Assert.True(done(), $"Waited {maxSeconds} s for {what}.");
    }

    /// <summary>From the splash to a menu that takes presses, with the networks' first ads loaded.</summary>
    public void ToIdleMenu()
    {
        Start(SplashSceneBuilder.Name);
        RunUntil(() => SceneName == MenuSceneBuilder.Name, 1.1f);
        RunUntil(() => !Menu.loadingScreen.ActiveSelf && Ads.IsRewardedVideoLoaded(0) && Ads.IsInterstitialLoaded(0), 6f);
    }

    /// <summary>Frames until the music, built on a worker thread, plays (bounded in real time).</summary>
    public bool WaitForMusic()
    {
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (!Host.Sounds.IsPlaying("night_music"))
        {
            if (clock.Elapsed > Patience.ForWorkers) return false;
            Frames(1);
            Thread.Yield();
        }
        return true;
    }

    public bool AdOnScreen => World.FindObject("AdScreen")?.ActiveInHierarchy == true;

    /// <summary>The ad manager's own lines (they carry rich-text marks), in order.</summary>
    public List<string> ManagerLines() =>
        Host.Log.Lines.Select(l => l.Message).Where(m => m.StartsWith("<color=", StringComparison.Ordinal)).ToList();

    public int EventCount(string name) => Host.Log.Infos.Count(m => m == "Analytics event: " + name);

    public void Dispose()
    {
        Host.Dispose();
    }
}
