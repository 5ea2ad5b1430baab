using QuorvantStudio;
using TrickStreet.Engine.Sdk;

namespace TrickStreet.Game.Scenes.Splash;

/// <summary>
/// The objects that live for the whole run: the ad manager, the analytics wrapper, the music, the save
/// notice and the line about kept clips and screenshots. The splash builds them; a start in another scene builds the same before its own objects.
/// </summary>
public static class RunLongObjects
{
    public const string AdsObjectName = "QuorvantAds";
    public const string SoundObjectName = "SoundManager";

    public static void Build(World world)
    {
        // Ads draw with the engine's UI; one presenter per running game.
        if (world.Sdk.Presenter is not UiAdPresenter) world.Sdk.Presenter = new UiAdPresenter(world);

        var ads = world.CreateObject(AdsObjectName);
        AuthoredAdConfiguration.Apply(ads.AddComponent<QuorvantAds>());
        // On the manager's object, so it lives as long and a repeated copy leaves with the manager's.
        ads.AddComponent<FirebaseAnalytics>();

        var sound = world.CreateObject(SoundObjectName);
        sound.AddComponent<SoundManager>(); // first: a repeated copy goes before its music starts
        sound.AddComponent<DontDestroy>();
        var music = sound.AddComponent<SoundSource>();
        music.Loop = true;
        music.Music = true;
        music.Volume = 0.55f;
        sound.AddComponent<BackgroundMusic>().soundName = "night_music";

        SaveNotice.Build(world);
        KeepsakeNotice.Build(world);
        // Synthesised while the splash and the menu show instead of in the first night's first frame.
        _ = ContentKits.Of(world).Sounds.BuildAhead();
    }
}
