using QuorvantStudio;
using TrickStreet.Engine.Sdk;
using Scene = TrickStreet.Engine.Scene;

/// <summary>
/// The splash scene (build index 0): the title card over a moonlit hill of pumpkins for one second, and
/// the objects that live for the whole run — the ad manager, the analytics wrapper and the music.
/// </summary>
public static class SplashSceneBuilder
{
    public const string Name = "Splash";

    public static void Build(World world, Scene scene)
    {
        _ = scene;
        // Ads draw with the engine's UI; one presenter per running game.
        if (world.Sdk.Presenter is not UiAdPresenter) world.Sdk.Presenter = new UiAdPresenter(world);
        var kits = ContentKits.Of(world);

        var ads = world.CreateObject("QuorvantAds");
        AuthoredAdConfiguration.Apply(ads.AddComponent<QuorvantAds>());
        // On the manager's object, so it lives as long and a repeated copy leaves with the manager's.
        ads.AddComponent<FirebaseAnalytics>();

        var sound = world.CreateObject("SoundManager");
        sound.AddComponent<SoundManager>(); // first: a repeated copy goes before its music starts
        sound.AddComponent<DontDestroy>();
        var music = sound.AddComponent<SoundSource>();
        music.Loop = true;
        music.Volume = 0.55f;
        sound.AddComponent<BackgroundMusic>().soundName = "night_music";

        var splash = world.CreateObject("SplashScreen");
        splash.AddComponent<SplashScreen>().nextSceneName = MenuSceneBuilder.Name;
        var warmUp = splash.AddComponent<IconWarmUp>();
        warmUp.icons = kits.Icons;
        warmUp.names = MenuSceneBuilder.IconNames;

        SplashBackdrop.Build(world);
        SplashTitleCard.Build(world, kits.Icons);
    }
}
