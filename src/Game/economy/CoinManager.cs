/// <summary>The coin balance during a night and the views of the filmed prank, which turn into coins when it is over.</summary>
public class CoinManager : Component
{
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
    internal int viewCount = 0;
    internal bool isPrankCompleted = false;

    public static CoinManager? Instance { get; private set; }

    public CoinManager()
    {
        countBurstAnimName = "CountBurst";
    }

    protected override void OnCreate() { }

    public bool HasCoins(int amount) => false;
    public void AddCoins(int amount) { }
    public void RemoveCoins(int amount) { }
    public void StartViews(int completedPranks) { }
    public void FinishPrank() { }
    public void CountBurst(int burstAmount) { }
    public void GetRewardedCoins() { }
    public void DoubleReward() { }

    public IEnumerator<Wait> CountViews(int completedPranks)
    {
        yield break;
    }

    public IEnumerator<Wait> ConvertViews(int viewCount)
    {
        yield break;
    }
}
