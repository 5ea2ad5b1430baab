using System.Globalization;
using QuorvantStudio;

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

    static CoinManager? instance;

    protected override void OnDestroyed() => Singletons.Forget(ref instance, this);

    public static CoinManager? Instance
    {
        get => Singletons.Live(instance);
        private set => instance = value;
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
    int StoredCoins() => Preferences.GetInt(SaveKeys.Coins, SaveKeys.DefaultCoins);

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
        int coins = StoredCoins() + amount;
        Preferences.SetInt(SaveKeys.Coins, coins);
        ShowBalance(coins);
    }

    /// <summary>No lower bound: callers ask <see cref="HasCoins"/> first.</summary>
    public void RemoveCoins(int amount)
    {
        int coins = StoredCoins() - amount;
        Preferences.SetInt(SaveKeys.Coins, coins);
        ShowBalance(coins);
    }

    public void StartViews(int completedPranks) => StartRoutine(CountViews(completedPranks));

    public void FinishPrank() => isPrankCompleted = true;

    public void CountBurst(int burstAmount)
    {
        Audio.PlayOneShot(coinBurstSound, MainCamera.Position(World));
        viewCountAnim.Play(countBurstAnimName);
        viewCount += burstAmount;
        viewText.Text = Digits(viewCount);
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
            viewCount = viewCount + Random.Range(10, 30) + completedPranks + 1;
            viewText.Text = Digits(viewCount);
        }
        StartRoutine(ConvertViews(viewCount));
    }

    /// <summary>
    /// Stores the whole credit first, then counts the coins up 5 per frame. The views read-out keeps the
    /// night's views: it sits above the success screen, which shows the same number.
    /// </summary>
    public IEnumerator<Wait> ConvertViews(int viewCount)
    {
        int views = viewCount;
        yield return Wait.Seconds(1f);
        int coins = StoredCoins();
        // The credit and the prank book's record of the night are one commit.
        using (Preferences.Batch())
        {
            Preferences.SetInt(SaveKeys.Coins, coins + views);
            viewText.Text = Digits(views);
            PrankManager.Instance?.FinishCountingViews(views);
        }
        coinCount.Play();
        while (views - CountUpStep > 0)
        {
            views -= CountUpStep;
            coins += CountUpStep;
            videoCoinText.Text = Digits(coins);
            yield return Wait.Frame;
        }
        coins += views;
        videoCoinText.Text = Digits(coins);
        coinCount.Stop();
    }
}
