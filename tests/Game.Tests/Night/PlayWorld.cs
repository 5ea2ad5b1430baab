using QuorvantStudio;

namespace TrickStreet.Game.Tests.Night;

/// <summary>
/// The real game headless: a splash and a menu stand-in at build indices 0 and 1, the street at 2, an ad
/// manager that shows nothing, and the night played through the joystick and button presses.
/// </summary>
sealed class PlayWorld : IDisposable
{
    public readonly HeadlessHost Host;

    public PlayWorld(IPreferences? preferences = null)
    {
        var scenes = new SceneRegistry()
            .Add("Splash", (_, _) => { })
            .Add("MainMenu", (_, _) => { })
            .Add(StreetScene.Name, StreetScene.Build);
        Host = new HeadlessHost(scenes, preferences: preferences, screenWidth: 1280, screenHeight: 720);
        GameWorld.Current = World;
        FirebaseAnalytics.isReady = false;
        World.CreateObject("QuorvantAds").AddComponent<QuorvantAds>().stopShowingAds = true;
        World.Scenes.LoadNow(StreetScene.Name);
    }

    public World World => Host.World;
    public IPreferences Prefs => World.Preferences;

    public void Dispose()
    {
        Host.Dispose();
        GameWorld.Current = null;
        FirebaseAnalytics.isReady = false;
    }
}
