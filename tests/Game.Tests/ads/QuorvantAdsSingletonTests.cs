/*
 * Checks that QuorvantAds.Instance yields one manager for the life of the world, whether it is
 * created on demand or brought by a scene, and that the first one outlives later scene loads.
 */
using QuorvantStudio;

namespace TrickStreet.Game.Tests.Ads;

public class QuorvantAdsSingletonTests
{
    /// <summary>
    /// Each load of Splash brings another manager, while Empty brings none, so there Instance has
    /// to make one.
    /// </summary>
    static SceneRegistry Scenes() => new SceneRegistry()
        .Add("Splash", world => world.CreateObject("Ads").AddComponent<QuorvantAds>().appName = "authored")
        .Add("Empty", _ => { });

    [Fact]
    public void Asked_for_with_none_about_it_makes_exactly_one_that_survives_scene_loads()
    {
        using var w = new AdsWorld(scenes: Scenes());
        w.World.Scenes.LoadNow("Empty");

        var ads = QuorvantAds.Instance;
        Assert.Same(ads, QuorvantAds.Instance);
        w.Frames(1);
        w.World.Scenes.Load("Empty");
        w.Frames(2);

        Assert.True(ads.Object.Alive);
        Assert.Same(ads, QuorvantAds.Instance);
        // Inactive objects count too, so a spare copy that was merely switched off would fail
        // this.
        Assert.Single(w.World.FindAll<QuorvantAds>(includeInactive: true));
    }

    [Fact]
    public void A_scene_that_brings_its_own_manager_again_loses_that_copy_and_the_first_stays()
    {
        using var w = new AdsWorld(scenes: Scenes());
        w.World.Scenes.LoadNow("Splash");
        w.Frames(1);
        var first = QuorvantAds.Instance;
        Assert.Equal("authored", first.appName);

        w.World.Scenes.Load("Splash");
        w.Frames(2);

        // The first manager must win, since other code may already hold it.
        Assert.Same(first, QuorvantAds.Instance);
        Assert.True(first.Object.Alive && first.Object.SurvivesSceneLoads);
        Assert.Single(w.World.FindAll<QuorvantAds>(includeInactive: true));
    }
}
