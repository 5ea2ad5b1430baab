/*
 * Checks that the ad manager and the sound object stay single and alive across scene loads,
 * whether the game enters through the splash or straight at the menu. References taken before a
 * load are compared with what exists after it.
 */
using QuorvantStudio;
using TrickStreet.Game.Tests.Ads;

namespace TrickStreet.Game.Tests.Frontend;

public class PersistentObjectsTests
{
    [Fact]
    public void Loading_the_splash_again_keeps_the_first_ad_manager_and_a_single_playing_sound_object()
    {
        using var game = new FrontendGame();
        game.Start(SplashSceneBuilder.Name);
        Assert.True(game.WaitForMusic());
        var ads = QuorvantAds.Instance;
        var sound = game.World.FindObject("SoundManager")!;

        game.World.Scenes.Load(SplashSceneBuilder.Name);
        game.Frames(2);

        Assert.Same(ads, QuorvantAds.Instance);
        // Inactive objects are searched too, so a duplicate that was only switched off would still
        // be found.
        Assert.Single(game.World.FindAll<QuorvantAds>(includeInactive: true));
        Assert.Single(game.World.FindAll<SoundManager>(includeInactive: true));
        Assert.True(sound.Alive && sound.SurvivesSceneLoads);
        // A second sound object could start the track again, so exactly one voice may carry it.
        Assert.Single(game.Host.Sounds.Voices, v => v.Clip.Name == "night_music");
        Assert.Equal(AuthoredAdConfiguration.BundleIdentifier, ads.bundleIdentifier);
    }

    [Fact]
    public void A_menu_opened_without_the_splash_makes_the_one_ad_manager_and_it_outlives_the_scene()
    {
        using var game = new FrontendGame();
        game.Start(MenuSceneBuilder.Name);
        game.Frames(1);
        var ads = Assert.Single(game.World.FindAll<QuorvantAds>(includeInactive: true));

        game.World.Scenes.Load(GameScenes.MainScene);
        game.Frames(2);

        Assert.True(ads.Object.Alive && ads.Object.SurvivesSceneLoads);
        Assert.Same(ads, QuorvantAds.Instance);
        Assert.Single(game.World.FindAll<QuorvantAds>(includeInactive: true));
    }
}
