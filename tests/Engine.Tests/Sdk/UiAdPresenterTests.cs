/*
 * Drives ads through UiAdPresenter in a headless host and checks what the player would see and
 * what the game is told. Two clocks matter: the manual scheduler finishes loads and delivers SDK
 * callbacks when a test advances or runs it, while host steps play the video and lay out the
 * overlay. A test therefore loads, advances, shows, steps, and runs due work again before reading
 * the events. The banner tests call the presenter directly and measure the area it covers.
 */
using TrickStreet.Engine.Sdk;
using TrickStreet.Engine.Sdk.AdMob;
using TrickStreet.Engine.Sdk.UnityAds;

namespace TrickStreet.Engine.Tests.Sdk;

public class UiAdPresenterTests
{
    /// <summary>
    /// Gives back a rewarded video that is already on screen. The scheduler and presenter are
    /// replaced before the ad is made and loaded, so both its load and its showing go through them.
    /// The advance covers the longest load plus initialisation, and the last step gives the overlay
    /// one frame.
    /// </summary>
    static (HeadlessHost Host, ManualSdkScheduler Scheduler, List<string> Events, RewardedAd Ad) ShownVideo()
    {
        var host = new HeadlessHost();
        var scheduler = new ManualSdkScheduler();
        var sdk = host.World.Sdk;
        sdk.Scheduler = scheduler;
        sdk.Presenter = new UiAdPresenter(host.World);
        var events = new List<string>();
        var ad = new RewardedAd(sdk.AdMob, "unit");
        ad.OnUserEarnedReward += (_, _) => events.Add("reward");
        ad.OnAdClosed += (_, _) => events.Add("closed");
        ad.LoadAd(new AdRequest());
        scheduler.Advance(sdk.MaxLoadSeconds + sdk.InitSeconds + 0.01);
        ad.Show();
        host.Step();
        return (host, scheduler, events, ad);
    }

    [Fact]
    public void A_video_watched_to_its_end_through_the_overlay_rewards_and_closing_brings_the_game_back()
    {
        var (host, scheduler, events, _) = ShownVideo();
        // The game is held by a time scale of zero, so the video's countdown cannot depend on
        // scaled time.
        Assert.Equal(0f, host.World.Clock.TimeScale);
        Assert.True(host.World.FindObject("AdScreen")!.ActiveInHierarchy);

        // 302 steps: five seconds at sixty steps a second, and two to spare so that rounding
        // cannot leave the video just short of its end.
        host.Step(5 * 60 + 2); // real time passes while the game is held
        Assert.True(host.Press(AdOverlay.CloseButtonName));
        // The callbacks wait in the manual scheduler, so they have to be run before the events are
        // compared.
        scheduler.RunDue();

        Assert.Equal(["reward", "closed"], events);
        Assert.Equal(1f, host.World.Clock.TimeScale);
        Assert.False(host.World.FindObject("AdScreen")!.ActiveInHierarchy);
    }

    [Fact]
    public void Closing_the_video_early_gives_no_reward_and_the_overlay_swallows_clicks_meant_for_the_game()
    {
        var (host, scheduler, events, _) = ShownVideo();
        var world = host.World;
        var under = world.CreateObject("GameBtn");
        var canvas = world.CreateObject("GameCanvas");
        canvas.AddComponent<Canvas>();
        canvas.AddComponent<UiRect>().Stretch();
        under.Transform.SetParent(canvas.Transform, keepWorldPlacement: false);
        // The button fills the whole canvas, so the click at (100, 100) would land on it if the
        // overlay let it through. It is also made after the overlay is shown, so being newer must
        // not put it on top.
        under.AddComponent<UiRect>().SizeDelta = new Vector2(1920, 1080);
        under.AddComponent<Image>();
        var pressed = 0;
        under.AddComponent<Button>().OnPress.AddListener(() => pressed++);
        host.Step();

        host.PointerClick(new Vector2(100, 100));
        // Sixty steps are well short of the 302 that play the video out, so this close comes
        // early.
        host.Step(60);
        Assert.True(host.Press(AdOverlay.CloseButtonName));
        scheduler.RunDue();

        Assert.Equal(0, pressed);
        Assert.Equal(["closed"], events);
    }

    /// <summary>
    /// One object for the three listener interfaces that the calls ask for. Its methods are empty
    /// because the test reads the overlay's text, not the callbacks.
    /// </summary>
    sealed class UnityListener : IUnityAdsInitializationListener, IUnityAdsLoadListener, IUnityAdsShowListener
    {
        public void OnInitializationComplete() { }
        public void OnInitializationFailed(UnityAdsInitializationError error, string message) { }
        public void OnUnityAdsAdLoaded(string placementId) { }
        public void OnUnityAdsFailedToLoad(string placementId, UnityAdsLoadError error, string message) { }
        public void OnUnityAdsShowFailure(string placementId, UnityAdsShowError error, string message) { }
        public void OnUnityAdsShowStart(string placementId) { }
        public void OnUnityAdsShowClick(string placementId) { }
        public void OnUnityAdsShowComplete(string placementId, UnityAdsShowCompletionState state) { }
    }

    // AdMob pays the moment the video ends; Unity Ads pays on the close.
    [Theory]
    [InlineData("AdMob", AdOverlay.RewardPaid)]
    [InlineData("Unity", AdOverlay.RewardOnClose)]
    public void A_rewarded_video_at_its_end_says_what_has_happened_to_the_reward(string network, string lastWords)
    {
        var host = new HeadlessHost();
        var scheduler = new ManualSdkScheduler();
        var sdk = host.World.Sdk;
        sdk.Scheduler = scheduler;
        sdk.Presenter = new UiAdPresenter(host.World);
        if (network == "AdMob")
        {
            var ad = new RewardedAd(sdk.AdMob, "unit");
            ad.LoadAd(new AdRequest());
            scheduler.Advance(sdk.MaxLoadSeconds + sdk.InitSeconds + 0.01);
            ad.Show();
        }
        else
        {
            var listener = new UnityListener();
            // Initialisation must have finished before the load is asked for, and the load before
            // the show, so the scheduler is advanced after each of the first two calls.
            sdk.UnityAds.Initialize("1234", true, listener);
            scheduler.Advance(sdk.MaxLoadSeconds + sdk.InitSeconds + 0.01);
            sdk.UnityAds.Load("Rewarded_Android", listener);
            scheduler.Advance(sdk.MaxLoadSeconds + sdk.InitSeconds + 0.01);
            sdk.UnityAds.Show("Rewarded_Android", listener);
        }
        host.Step();
        // Looks the label up afresh on each call, since its text changes as the video plays.
        string Status() => host.World.FindObject(AdOverlay.StatusName)!.GetComponent<Label>()!.Text;
        Assert.StartsWith(AdOverlay.RewardCountdownPrefix, Status());

        host.Step(5 * 60 + 2);
        // Read while the ad is still open: close has not been pressed, so the words must already
        // tell a paid reward from one that waits for the close.
        Assert.Equal(lastWords, Status());
    }

    [Fact]
    public void A_banner_names_the_area_it_covers_and_draws_under_the_games_dimming()
    {
        var host = new HeadlessHost(screenWidth: 1280, screenHeight: 720);
        var world = host.World;
        var presenter = new UiAdPresenter(world);
        var game = world.CreateObject("GameCanvas");
        game.AddComponent<Canvas>();
        game.AddComponent<UiRect>().Stretch();
        var scrim = world.CreateObject("Scrim", game.Transform);
        scrim.AddComponent<UiRect>().Stretch();
        scrim.AddComponent<Image>().Color = new Color(0f, 0f, 0f, 0.5f);
        var banner = new BannerAd("AdMob", true, 320, 50, BannerHorizontal.Center, BannerVertical.Bottom);

        presenter.ShowBanner(banner);
        host.Step();
        // The 320 by 50 banner covers 640 by 100 units of a canvas 1920 wide, so centring leaves
        // (1920 - 640) / 2 = 640 on its left.
        Assert.Equal(new CanvasRect(new Vector2(640, 0), new Vector2(640, 100)), world.Ui.CoveredArea);
        var list = world.Ui.DrawList;
        // Entries later in the draw list are painted over earlier ones. The strip is known by its
        // size and the dimming by its alpha; -1 means not found, and the check below fails if
        // either is missing.
        int strip = -1, dim = -1;
        for (int i = 0; i < list.Count; i++)
        {
            if (list[i].Kind == UiDrawKind.Rect && list[i].Size == new Vector2(640, 100)) strip = i;
            if (list[i].Kind == UiDrawKind.Rect && list[i].Color.A == 0.5f) dim = i;
        }
        Assert.True(strip >= 0 && dim > strip, $"the banner is drawn at {strip}, the dimming at {dim}");

        presenter.HideBanner(banner);
        host.Step();
        Assert.Null(world.Ui.CoveredArea);
    }

    [Theory]
    [InlineData(125)]
    [InlineData(150)]
    public void A_banner_keeps_its_size_on_screen_when_the_ui_scale_changes(int percent)
    {
        var host = new HeadlessHost(screenWidth: 1280, screenHeight: 720);
        var world = host.World;
        var presenter = new UiAdPresenter(world);
        presenter.ShowBanner(new BannerAd("AdMob", true, 320, 50, BannerHorizontal.Center, BannerVertical.Bottom));
        host.Step();
        // Its left, top, width and height in window pixels.
        Vector4 Pixels()
        {
            var r = world.Ui.CoveredArea!.Value;
            // Canvas y grows upwards and window y downwards, so the top edge is Max.Y.
            var topLeft = world.Ui.CanvasToScreen(new Vector2(r.Min.X, r.Max.Y));
            var size = r.Size * world.Ui.PixelsPerUnit;
            return new Vector4(topLeft.X, topLeft.Y, size.X, size.Y);
        }
        var before = Pixels();
        // At 1280 / 1920 pixels a unit, 640 units become 426.67 and 100 become 66.67, which puts
        // the top at 720 - 66.67 = 653.33.
        Assert.True(Vector4.Distance(new Vector4(426.67f, 653.33f, 426.67f, 66.67f), before) < 0.1f, $"the banner at {before}");

        world.Settings.UiScale = percent;
        host.Step();
        // The comparison is in pixels because a new UI scale changes how many pixels a unit takes;
        // the covered area in units may change while the banner stays put.
        Assert.True(Vector4.Distance(before, Pixels()) < 0.01f, $"the banner moved from {before} to {Pixels()}");
    }
}
