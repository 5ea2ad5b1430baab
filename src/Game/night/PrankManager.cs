/*
 * Drives a night from scene load to the reload that opens the next one. OnStart runs OpenNight,
 * which places the player, shows the title and fades the cover away; ShowPanel and HidePanel set
 * targets that OnUpdate eases the hide panel towards. StartPrank hands the view to the prank's
 * camera target, CompletePrank books the result, and FinishCountingViews brings up the success
 * screen, whose continue step reloads the active scene. StartPrank needs currentPrank, and
 * CompletePrank needs currentHome too. Progress passes between nights through the preference
 * store, which each new manager reads again.
 */
using System.Globalization;
using QuorvantStudio;

namespace TrickStreet.Game.Night;

/// <summary>Runs one night: its opening, the prank the player starts, booking the completed prank, and the night's screens.</summary>
public class PrankManager : Component
{
    public SceneObject player = null!;
    public CameraController mainCam = null!;
    public SceneObject mainCanvas = null!;
    public SceneObject hidePanelParent = null!;
    public SceneObject prankSetText = null!;
    public UiRect hidePanel = null!;
    public Button startPrankBtn = null!;
    public SceneObject videoCanvas = null!;
    public Image fadeOutPanel = null!;
    public Image fadeInPanel = null!;
    public PanelGroup camFrameGroup = null!;
    public PanelGroup successPanelGroup = null!;
    public UiRect viewsParent = null!;
    public UiRect videoCoinsParent = null!;
    public UiRect dummyParent = null!;
    public UiRect coinStarPos = null!;
    public Label viewsText = null!;
    public Label videoCoinText = null!;
    public Label nightText = null!;
    public Transform[] pumpkinExits = [];
    /// <summary>
    /// Fade progress per second, and the easing rate of the hide panel. It must be above 0, since
    /// the fade loops end when their progress passes 1; at 0.5 a full-rate fade takes about two
    /// seconds and a half-rate one about four.
    /// </summary>
    public float fadeSpeed;
    public string menuSceneName;
    public SceneObject mainLoadingScreen = null!;
    public SceneObject videoCamLoadingScreen = null!;
    public SceneObject pausePanel = null!;
    public SoundClip buttonClick = null!;
    public SoundClip coinCollectSfx = null!;
    public SoundClip successSfx = null!;
    /// <summary>The night's film and its card on the success screen; none in a scene without one.</summary>
    public FilmedPrank? filmedPrank;
    internal PanelGroup hidePanelGroup = null!;
    internal Prank? currentPrank;
    internal Home? currentHome;
    /// <summary>
    /// The height the panel has in the scene, taken as its hidden place; its shown place is height
    /// 0.
    /// </summary>
    internal float panelStartPosY;
    internal float panelTargetPosY;
    internal float panelTargetAlpha;
    internal bool canShowPanel;
    internal bool isTutorial;

    // A night has one prank: a second completion would book a second night and a second reward.
    bool isPrankBooked;

    internal const string TutorialTitle = "TUTORIAL";
    internal const string NightTitlePrefix = "NIGHT ";
    /// <summary>The effect item that flies from the success screen to the balance.</summary>
    internal const string CoinFlyItem = "coin";
    internal const int CoinFlyCount = 20;
    /// <summary>The scene index the ad manager knows the gameplay scene by.</summary>
    internal const int GameplayAdSceneIndex = 1;

    protected override void OnDestroyed() => Singletons.Forget(this);

    public static PrankManager? Instance
    {
        // Null once the manager's object is destroyed, so callers must allow for that.
        get => Singletons.Live<PrankManager>();
        private set => Singletons.Keep(value);
    }

    public PrankManager()
    {
        menuSceneName = "MainMenu";
    }

    public Transform[] PumpkinExits => pumpkinExits;
    public Prank? CurrentPrank => currentPrank;

    protected override void OnCreate()
    {
        // A night always begins unpaused, also when the last scene was left from the pause menu.
        Time.TimeScale = 1f;
        if (Instance != null && !ReferenceEquals(Instance, this)) Instance.Object.Destroy();
        Instance = this;
        // A missing key reads as 0, so a fresh store opens with the tutorial.
        isTutorial = Preferences.GetInt(SaveKeys.TutorialCompleted, 0) == 0;
    }

    protected override void OnStart() => StartRoutine(OpenNight());

    IEnumerator<Wait> OpenNight()
    {
        hidePanelGroup = hidePanel.Object.GetComponent<PanelGroup>()!;
        panelStartPosY = hidePanel.Position.Y;
        panelTargetPosY = panelStartPosY;

        // The stored number counts from 1, so 3 picks pumpkinExits[2]. With 0, or a number past
        // the array, the player stays where the scene put them; CameraController makes the same
        // test, so camera and player start at the same exit.
        int p = Preferences.GetInt(SaveKeys.Pumpkin, 0);
        if (p >= 1 && p <= pumpkinExits.Length)
        {
            var exit = pumpkinExits[p - 1];
            player.Transform.Position = exit.Position;
            player.Transform.Rotation = exit.Rotation;
        }

        yield return Wait.Seconds(1f);
        mainLoadingScreen.SetActive(false);

        string title;
        if (isTutorial)
        {
            FirebaseAnalytics.LogEvent(AnalyticsEventNames.TutorialStarted);
            title = TutorialTitle;
        }
        else
        {
            int n = SavedProgress.Night(Preferences);
            FirebaseAnalytics.LogEvent(AnalyticsEventNames.NightStarted(n));
            title = NightTitlePrefix + n.ToString(CultureInfo.InvariantCulture);
        }
        nightText.Text = title;
        nightText.Object.SetActive(true);
        StartRoutine(FadeOut());
    }

    protected override void OnUpdate()
    {
        // The group is looked up in OpenNight, so frames before that have nothing to move.
        if (hidePanelGroup == null) return;
        SlidingPanel.Step(hidePanel, hidePanelGroup, panelTargetPosY, panelTargetAlpha, canShowPanel, hidePanelParent, fadeSpeed * Time.DeltaTime);
    }

    /// <summary>
    /// The exit is remembered across scene loads but not across a quit: the next launch starts the
    /// player at the scene's own spot.
    /// </summary>
    protected override void OnQuit() => Preferences.SetInt(SaveKeys.Pumpkin, 0);

    public void SetPrank(Prank prank) => currentPrank = prank;

    /// <summary>
    /// Needs currentPrank, which SetPrank or ShowPanel supplies; ShowPanel enables the button just
    /// for a home whose prank is set.
    /// </summary>
    public void StartPrank()
    {
        Audio.PlayOneShot(buttonClick, MainCamera.Position(World));
        var prank = currentPrank!;
        prank.StartPrank();
        // From here the placed items are spent on this prank; until now the next load would give them back.
        using (Preferences.Batch())
        {
            PlacedItems.UseUp(Preferences, prank.RequiredItems);
            filmedPrank?.Began(prank);
        }
        HidePanel();
        var camTarget = prank.CamTarget;
        // The target's forward becomes the direction of the camera's offset, so the camera glides
        // to a point in front of the target; ChangeTarget does not turn it.
        mainCam.ChangeTarget(camTarget, camTarget.Forward);
        mainCanvas.SetActive(false);
        videoCanvas.SetActive(true);
        // The count does not include the prank now starting: it is 0 for the first one, as
        // CompletePrank adds to it later.
        CoinManager.Instance?.StartViews(SavedProgress.CompletedPranks(Preferences));
        FirebaseAnalytics.LogEvent(AnalyticsEventNames.PrankStarted(prank.ClassName));
    }

    public void CompletePrank()
    {
        if (isPrankBooked)
        {
            Log.Error("PrankManager: CompletePrank called again this night; the completed prank is already booked.");
            return;
        }
        isPrankBooked = true;

        // The booking is one commit: a night is never counted without its prank, or the other way round,
        // and the views counted so far are owed with it, so a kill before the credit never loses the coins.
        int c;
        string nightEvent;
        using (Preferences.Batch())
        {
            // Sum holds at the 32-bit maximum, so a huge stored count stays there instead of
            // turning negative.
            c = SavedProgress.Sum(SavedProgress.CompletedPranks(Preferences), 1);
            Preferences.SetInt(SaveKeys.CompletedPranks, c);
            // The next scene load reads this number and starts the player at the exit belonging to
            // this home.
            Preferences.SetInt(SaveKeys.Pumpkin, currentHome!.HomeNum);
            if (isTutorial)
            {
                Preferences.SetInt(SaveKeys.TutorialCompleted, 1);
                nightEvent = AnalyticsEventNames.TutorialCompleted;
            }
            else
            {
                // The tutorial branch leaves the night number alone, so the first night after it
                // is still the default 1. Here the event names the night just finished: finishing
                // night 4 stores 5 and logs 4.
                int n = SavedProgress.Night(Preferences);
                Preferences.SetInt(SaveKeys.Night, SavedProgress.Sum(n, 1));
                nightEvent = AnalyticsEventNames.NightCompleted(n);
            }
            CoinManager.Instance?.OweViews();
        }
        // Logged after the batch has closed, from values worked out inside it; reading the night
        // again here would give the raised number.
        FirebaseAnalytics.LogEvent(nightEvent);
        FirebaseAnalytics.LogEvent(AnalyticsEventNames.PrankCompleted(currentPrank!.ClassName));
        FirebaseAnalytics.LogEvent(AnalyticsEventNames.PranksCompleted(c));
        CoinManager.Instance?.FinishPrank();
    }

    /// <summary>
    /// The same number serves as views and as coins: 120 added views appear as "120" and "+120".
    /// </summary>
    public void FinishCountingViews(int addedViews)
    {
        filmedPrank?.Ended(addedViews);
        StartRoutine(ShowSuccessScreen(addedViews));
    }

    /// <summary>A prank's name in analytics: its scenario class.</summary>

    public void ShowPanel(Home home)
    {
        canShowPanel = true;
        currentHome = home;
        prankSetText.SetActive(false);
        if (home.IsPrankSet)
        {
            currentPrank = home.SetPrank;
            startPrankBtn.Interactable = true;
        }
        else startPrankBtn.Interactable = false;
        // Show must come before the new targets are set, because it places the panel at the
        // present target height. A hidden panel therefore slides from its start height to 0, while
        // one already open stays at 0 and just fades in again.
        SlidingPanel.Show(hidePanel, hidePanelGroup, panelTargetPosY, hidePanelParent);
        panelTargetPosY = 0f;
        panelTargetAlpha = 1f;
    }

    /// <summary>
    /// Sets targets and lets OnUpdate do the motion; the panel's parent is switched off once the
    /// panel is nearly transparent. currentHome is kept, since CompletePrank still needs its
    /// number.
    /// </summary>
    public void HidePanel()
    {
        if (currentHome != null && currentHome.IsPrankSet) prankSetText.SetActive(true);
        canShowPanel = false;
        panelTargetAlpha = 0f;
        panelTargetPosY = panelStartPosY;
    }

    /// <summary>
    /// Clears the cover first, waits a second, then clears the night title at half the rate. With
    /// fadeSpeed 1 and frames of 0.1 s, the cover's p runs 0.11, 0.21 and so on to 1.01, about ten
    /// frames, and the title takes about twenty.
    /// </summary>
    public IEnumerator<Wait> FadeOut()
    {
        var cover = fadeOutPanel.Color;
        fadeOutPanel.Color = cover.WithAlpha(1f);
        float p = 0.01f;
        while (p <= 1f)
        {
            p += fadeSpeed * Time.DeltaTime;
            fadeOutPanel.Color = cover.WithAlpha(Opacity(1f - p));
            yield return Wait.Frame;
        }

        yield return Wait.Seconds(1f);

        var title = nightText.Color;
        p = 0.01f;
        while (p <= 1f)
        {
            p += fadeSpeed * 0.5f * Time.DeltaTime;
            nightText.Color = title.WithAlpha(Opacity(1f - p));
            yield return Wait.Frame;
        }
        nightText.Object.SetActive(false);
    }

    public IEnumerator<Wait> ShowSuccessScreen(int addedViews)
    {
        successPanelGroup.Alpha = 0f;
        viewsParent.SetParent(dummyParent.Transform);
        videoCoinsParent.SetParent(dummyParent.Transform);
        string views = addedViews.ToString(CultureInfo.InvariantCulture);
        viewsText.Text = views;
        videoCoinText.Text = "+" + views;
        successPanelGroup.Object.SetActive(true);
        Audio.PlayOneShot(successSfx, mainCam.Transform.Position);

        float p = 0.01f;
        while (p <= 1f)
        {
            // One p drives both groups in opposite directions: at 0.25 the camera frame stands at
            // 0.75 and the success panel at 0.25.
            p += fadeSpeed * 0.5f * Time.DeltaTime;
            camFrameGroup.Alpha = 1f - p;
            successPanelGroup.Alpha = p;
            yield return Wait.Frame;
        }

        // The burst waits for the cross-fade to end, so the coins leave a fully visible panel; a
        // scene with no matching ItemFly just skips it.
        CoinFly()?.Burst(CoinFlyCount, coinStarPos.Position);
        Audio.PlayOneShot(coinCollectSfx, mainCam.Transform.Position);
    }

    ItemFly? CoinFly()
    {
        var flies = World.FindAll<ItemFly>();
        for (int i = 0; i < flies.Count; i++)
            if (flies[i].ItemName == CoinFlyItem) return flies[i];
        return null;
    }

    public void SuccessPanelContinue()
    {
        Audio.PlayOneShot(buttonClick, mainCam.Transform.Position);
        StartRoutine(FadeIn(0f));
    }

    /// <summary>
    /// Covers the view, then puts up the loading screen before the ad and the load, so neither the
    /// ad's wait nor the scene change shows the finished night.
    /// </summary>
    public IEnumerator<Wait> FadeIn(float delay)
    {
        yield return Wait.Seconds(delay);
        var cover = fadeInPanel.Color;
        float p = 0.01f;
        while (p <= 1f)
        {
            p += fadeSpeed * Time.DeltaTime;
            fadeInPanel.Color = cover.WithAlpha(Opacity(p));
            yield return Wait.Frame;
        }
        videoCamLoadingScreen.SetActive(true);
        yield return Wait.Seconds(0.5f);
        QuorvantAds.Instance.ShowInterstitial(GameplayAdSceneIndex);
        yield return Wait.Seconds(1f);
        // Loading the same scene again creates a new manager with isPrankBooked false, and it
        // opens with the progress CompletePrank stored.
        Scenes.LoadInBackground(Scenes.ActiveBuildIndex);
    }

    // The last step of a fade overshoots 1; an opacity stays within 0..1.
    static float Opacity(float a) => Math.Clamp(a, 0f, 1f);

    public void Pause()
    {
        pausePanel.SetActive(true);
        Time.TimeScale = 0f;
    }

    public void Resume()
    {
        Time.TimeScale = 1f;
        pausePanel.SetActive(false);
    }

    /// <summary>
    /// CompletePrank is what raises the night number, so a retry before it opens the same night. It
    /// works from the pause menu without Resume, as the new manager's OnCreate restores the time
    /// scale.
    /// </summary>
    public void Retry() => Scenes.Load(Scenes.ActiveBuildIndex);

    public void MainMenu() => Scenes.Load(menuSceneName);
}
