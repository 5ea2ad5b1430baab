using System.Globalization;
using QuorvantStudio;

namespace TrickStreet.Game.Economy;

/// <summary>The coin balance during a night and the views of the filmed prank, which turn into coins when it is over.</summary>
public class CoinManager : Component
{
    const int GameplaySceneIndex = 1;
    const int FreeCoins = 250;
    const int CountUpStep = 5;

    public Label coinText = null!;
    public Label videoCoinText = null!;
    public Label viewText = null!;
    public SceneObject doubleRewardBtn = null!;
    public SceneObject rewardAvailedParent = null!;
    public Label rewardAvailedText = null!;
    public Animator viewCountAnim = null!;
    public string countBurstAnimName;
    public SoundSource coinCount = null!;
    public SoundClip coinBurstSound = null!;
    internal int viewCount;
    internal bool isPrankCompleted;
    // From the booking until the conversion takes its copy, every change of the count is stored as owed.
    bool owesViews;

    protected override void OnDestroyed()
    {
        Singletons.Forget(this);
        // A night left between its booking and its credit (retry, menu) still pays its views.
        PayOwedViews(Preferences, Log);
    }

    public static CoinManager? Instance
    {
        get => Singletons.Live<CoinManager>();
        private set => Singletons.Keep(value);
    }

    public CoinManager()
    {
        countBurstAnimName = "CountBurst";
    }

    protected override void OnCreate()
    {
        Singletons.ReplaceOld(Instance, this);
        Instance = this;
        ShowBalance(StoredCoins());
    }

    // The balance is never cached: every operation reads the store and writes it back at once.
    int StoredCoins() => SavedProgress.Coins(Preferences);

    void ShowBalance(int coins)
    {
        string text = Digits(coins);
        coinText.Text = text;
        videoCoinText.Text = text;
    }

    static string Digits(int n) => n.ToString(CultureInfo.InvariantCulture);

    public bool HasCoins(int amount) => StoredCoins() >= amount;

    public void AddCoins(int amount)
    {
        int coins = SavedProgress.Sum(StoredCoins(), amount);
        Preferences.SetInt(SaveKeys.Coins, coins);
        ShowBalance(coins);
    }

    /// <summary>No lower bound: callers ask <see cref="HasCoins"/> first.</summary>
    public void RemoveCoins(int amount)
    {
        int coins = SavedProgress.Sum(StoredCoins(), -(long)amount);
        Preferences.SetInt(SaveKeys.Coins, coins);
        ShowBalance(coins);
    }

    public void StartViews(int completedPranks) => StartRoutine(CountViews(completedPranks));

    public void FinishPrank() => isPrankCompleted = true;

    /// <summary>
    /// Stores the views counted so far as owed; the night director calls it inside the booking's batch,
    /// so no kill can keep the booked prank and lose its coins. The conversion's credit clears it.
    /// </summary>
    public void OweViews()
    {
        owesViews = true;
        Preferences.SetInt(SaveKeys.ViewsOwed, viewCount);
    }

    /// <summary>Pays views a booked prank never had credited (the run ended in between) and clears them; once.</summary>
    public static void PayOwedViews(IPreferences prefs, Log log)
    {
        if (prefs.GetInt(SaveKeys.ViewsOwed, 0) == 0) return;
        int owed = SavedProgress.ViewsOwed(prefs);
        using (prefs.Batch())
        {
            prefs.SetInt(SaveKeys.Coins, SavedProgress.Sum(SavedProgress.Coins(prefs), owed));
            prefs.SetInt(SaveKeys.ViewsOwed, 0);
        }
        log.Info($"CoinManager: paid {owed} coins for the views of a booked prank that were never credited.");
    }

    void Count(int views)
    {
        viewCount = views;
        viewText.Text = Digits(views);
        if (owesViews) Preferences.SetInt(SaveKeys.ViewsOwed, views);
    }

    public void CountBurst(int burstAmount)
    {
        Audio.PlayOneShot(coinBurstSound, MainCamera.Position(World));
        viewCountAnim.Play(countBurstAnimName);
        Count(SavedProgress.Sum(viewCount, burstAmount));
    }

    public void GetRewardedCoins() => QuorvantAds.Instance.ShowRewardedVideo(GameplaySceneIndex, GrantFreeCoins);

    public void DoubleReward() => QuorvantAds.Instance.ShowRewardedVideo(GameplaySceneIndex, GrantDoubleReward);

    void GrantFreeCoins()
    {
        FirebaseAnalytics.LogEvent(AnalyticsEventNames.FreeCoinsAwardedGameplay);
        AddCoins(FreeCoins);
    }

    void GrantDoubleReward()
    {
        FirebaseAnalytics.LogEvent(AnalyticsEventNames.DoubleRewardAvailed);
        AddCoins(viewCount);
        rewardAvailedText.Text = "+" + Digits(viewCount);
        doubleRewardBtn.SetActive(false);
        rewardAvailedParent.SetActive(true);
    }

    /// <summary>Counts views in steps until the prank is reported over, then one step more before the conversion.</summary>
    public IEnumerator<Wait> CountViews(int completedPranks)
    {
        viewCount = 0;
        viewText.Text = Digits(0);
        while (!isPrankCompleted)
        {
            yield return Wait.Seconds(Random.Range(1.0f, 2.5f));
            Count(SavedProgress.Sum(viewCount, (long)Random.Range(10, 30) + completedPranks + 1));
        }
        // What is owed now is what the conversion credits.
        owesViews = false;
        StartRoutine(ConvertViews(viewCount));
    }

    /// <summary>
    /// Stores the whole credit first, with the owed views cleared in the same commit, then turns the views
    /// into coins 5 per frame: the read-out counts down to 0 as the balance counts up. The success screen
    /// keeps the night's views.
    /// </summary>
    public IEnumerator<Wait> ConvertViews(int viewCount)
    {
        int views = viewCount;
        yield return Wait.Seconds(1f);
        int coins = StoredCoins();
        // The credit, the owed views cleared and the prank book's record of the night are one commit.
        using (Preferences.Batch())
        {
            Preferences.SetInt(SaveKeys.Coins, SavedProgress.Sum(coins, views));
            Preferences.SetInt(SaveKeys.ViewsOwed, 0);
            viewText.Text = Digits(views);
            PrankManager.Instance?.FinishCountingViews(views);
        }
        coinCount.Play();
        while (views - CountUpStep > 0)
        {
            views -= CountUpStep;
            coins = SavedProgress.Sum(coins, CountUpStep);
            viewText.Text = Digits(views);
            videoCoinText.Text = Digits(coins);
            yield return Wait.Frame;
        }
        coins = SavedProgress.Sum(coins, views);
        viewText.Text = Digits(0);
        videoCoinText.Text = Digits(coins);
        coinCount.Stop();
    }
}
