using TrickStreet.Engine.Sdk;
using TrickStreet.Engine.Sdk.AdMob;

namespace TrickStreet.Engine.Tests.Sdk;

public class UiAdPresenterTests
{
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
        Assert.Equal(0f, host.World.Clock.TimeScale);
        Assert.True(host.World.FindObject("AdScreen")!.ActiveInHierarchy);

        host.Step(5 * 60 + 2); // real time passes while the game is held
        Assert.True(host.Press(AdOverlay.CloseButtonName));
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
        under.AddComponent<UiRect>().SizeDelta = new Vector2(1920, 1080);
        under.AddComponent<Image>();
        var pressed = 0;
        under.AddComponent<Button>().OnPress.AddListener(() => pressed++);
        host.Step();

        host.PointerClick(new Vector2(100, 100));
        host.Step(60);
        Assert.True(host.Press(AdOverlay.CloseButtonName));
        scheduler.RunDue();

        Assert.Equal(0, pressed);
        Assert.Equal(["closed"], events);
    }
}
