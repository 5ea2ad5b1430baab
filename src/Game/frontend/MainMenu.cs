using System.Globalization;
using QuorvantStudio;

namespace TrickStreet.Game.Frontend;

/// <summary>
/// The main menu: the coin balance, free coins for a rewarded video, the store and exit panels, and the
/// way into the night (a loading cover, an interstitial, then the gameplay scene).
/// </summary>
public sealed class MainMenu : Component
{
    // The menu's record in the ad manager's configuration.
    const int SceneIndex = 0;
    const int RewardCoins = 250;

    public SceneObject storePanel = null!;
    public SceneObject exitPanel = null!;
    public Image fadeOutPanel = null!;
    public SceneObject loadingScreen = null!;
    public Label coinText = null!;
    /// <summary>Beside the balance: the night to come and how many of the street's pranks are done.</summary>
    public Label progressText = null!;
    public float fadeSpeed;
    public string nextSceneName = "MainScene";

    protected override void OnCreate()
    {
        // A menu reached from a paused night must run.
        Time.TimeScale = 1f;
        var ads = QuorvantAds.Instance;
        ads.DestroyBanner(SceneIndex);
        ads.ShowBanner(SceneIndex);
        FirebaseAnalytics.LogEvent(AnalyticsEventNames.MenuStarted);
    }

    protected override void OnStart() => StartRoutine(OpenMenu());

    IEnumerator<Wait> OpenMenu()
    {
        ShowCoins(SavedProgress.Coins(Preferences));
        ShowProgress();
        yield return Wait.Seconds(0.5f);
        loadingScreen.SetActive(false);
        StartRoutine(FadeOut());
    }

    /// <summary>Clears the cover over the menu; the transparent cover stays active.</summary>
    public IEnumerator<Wait> FadeOut()
    {
        var color = fadeOutPanel.Color;
        fadeOutPanel.Color = color.WithAlpha(1f);
        float p = 0.01f;
        do
        {
            p += fadeSpeed * Time.DeltaTime;
            fadeOutPanel.Color = color.WithAlpha(MathF.Max(0f, 1f - p));
            yield return Wait.Frame;
        } while (p <= 1f);
    }

    public void Play() => StartRoutine(PlayGame());

    public IEnumerator<Wait> PlayGame()
    {
        loadingScreen.SetActive(true);
        yield return Wait.Seconds(0.5f);
        QuorvantAds.Instance.ShowInterstitial(SceneIndex);
        yield return Wait.Seconds(1f);
        Scenes.Load(nextSceneName);
    }

    public void Store() => storePanel.SetActive(true);
    public void CloseStore() => storePanel.SetActive(false);
    public void Exit() => exitPanel.SetActive(true);
    public void CloseExit() => exitPanel.SetActive(false);
    public void QuitGame() => Device.Quit();

    public void GetRewardedCoins() => QuorvantAds.Instance.ShowRewardedVideo(SceneIndex, RewardCoinsEarned);

    // Run by the ad manager when the video's reward is earned.
    void RewardCoinsEarned()
    {
        FirebaseAnalytics.LogEvent(AnalyticsEventNames.FreeCoinsAwardedMainMenu);
        int coins = SavedProgress.Sum(SavedProgress.Coins(Preferences), RewardCoins);
        Preferences.SetInt(SaveKeys.Coins, coins);
        ShowCoins(coins);
    }

    /// <summary>The words of the progress line: the tutorial still to play, or the next night and the pranks done of the street's.</summary>
    public static string ProgressText(bool tutorialDone, int night, int completedPranks, int prankCount)
    {
        string done = Math.Clamp(completedPranks, 0, prankCount).ToString(CultureInfo.InvariantCulture) + "/" + prankCount.ToString(CultureInfo.InvariantCulture) + " PRANKS";
        return (tutorialDone ? PrankManager.NightTitlePrefix + night.ToString(CultureInfo.InvariantCulture) : PrankManager.TutorialTitle) + "  ·  " + done;
    }

    void ShowProgress()
    {
        if (progressText == null) return;
        progressText.Text = ProgressText(Preferences.GetInt(SaveKeys.TutorialCompleted, 0) != 0,
            SavedProgress.Night(Preferences), SavedProgress.CompletedPranks(Preferences), StreetContent.Of(World).PrankCount);
    }

    void ShowCoins(int coins)
    {
        coinText.Text = coins.ToString(CultureInfo.InvariantCulture);
    }
}
