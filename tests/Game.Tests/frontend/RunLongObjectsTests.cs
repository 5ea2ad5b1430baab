using QuorvantStudio;
using TrickStreet.Engine.Sdk;
using TrickStreet.Game.Tests.Ads;

namespace TrickStreet.Game.Tests.Frontend;

/// <summary>
/// The game started as the executable starts it, from the splash or straight in a scene, with the SDK
/// stand-ins on the host's clock (the frames): the run-long objects are there once and alive either way.
/// </summary>
public class RunLongObjectsTests
{
    internal static HeadlessHost Started(string? scene, IPreferences? preferences = null)
    {
        var host = new HeadlessHost(GameScenes.Create(), preferences: preferences);
        GameScenes.Start(host.World, scene);
        return host;
    }

    /// <summary>
    /// A null scene enters by the splash and so ends up in the menu. For the ads, the menu is scene
    /// index 0 and the night is 1.
    /// </summary>
    [Theory]
    [InlineData(null, MenuSceneBuilder.Name, 0, true)]
    [InlineData(MenuSceneBuilder.Name, MenuSceneBuilder.Name, 0, true)]
    [InlineData(GameScenes.MainScene, GameScenes.MainScene, 1, false)]
    public void Every_start_has_one_live_ad_manager_analytics_music_and_save_notice(string? start, string running, int adScene, bool banner)
    {
        using var host = Started(start);
        var world = host.World;
        host.RunUntil(() => world.Scenes.ActiveScene?.Name == running, 2f);
        // Leaves time for the first ads to load and the analytics check to report before they are
        // asserted.
        host.RunFor(3f);

        var ads = Assert.Single(world.FindAll<QuorvantAds>(includeInactive: true));
        Assert.True(ads.Object.Alive && ads.Object.SurvivesSceneLoads);
        Assert.Single(world.FindAll<FirebaseAnalytics>(includeInactive: true));
        Assert.True(FirebaseAnalytics.isReady, "the analytics check never reported");
        Assert.Single(world.FindAll<SoundManager>(includeInactive: true));
        Assert.Single(world.FindAll<SaveNotice>(includeInactive: true));
        Assert.True(ads.IsInterstitialLoaded(adScene), "no interstitial loaded on the host's clock");
        Assert.True(ads.IsRewardedVideoLoaded(adScene), "no rewarded video loaded on the host's clock");
        // Only the menu asks for a banner.
        Assert.Equal(banner, ((UiAdPresenter)world.Sdk.Presenter).Overlay.Banner != null);
        Assert.DoesNotContain(host.Log.Infos, l => l.Contains("Couldn't find", StringComparison.Ordinal));
        // The one error line is the game's own wording for a loaded Unity interstitial.
        Assert.DoesNotContain(host.Log.Errors, e => !e.Contains("UnityAds interstitial loaded!", StringComparison.Ordinal));
    }

    [Fact]
    public void A_start_in_the_menu_records_its_start_as_after_the_splash_and_the_night_keeps_the_same_objects()
    {
        using var host = Started(MenuSceneBuilder.Name);
        var world = host.World;
        host.Step();
        Assert.Equal(MenuSceneBuilder.Name, world.Scenes.ActiveScene?.Name);
        Assert.True(host.Log.Contains("Analytics event: Menu_Started"));
        var ads = QuorvantAds.Instance;
        var notice = world.FindFirst<SaveNotice>(includeInactive: true);

        world.Scenes.Load(GameScenes.MainScene);
        // With nothing saved the night is a tutorial, so its start event marks that the new scene
        // is running.
        host.RunUntil(() => host.Log.Contains("Analytics event: Tutorial_Started"), 5f);

        Assert.Same(ads, QuorvantAds.Instance);
        Assert.Same(notice, world.FindFirst<SaveNotice>(includeInactive: true));
        Assert.Single(world.FindAll<SoundManager>(includeInactive: true));
    }
}
