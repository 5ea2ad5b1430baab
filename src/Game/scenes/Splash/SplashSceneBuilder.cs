using Scene = TrickStreet.Engine.Scene;

namespace TrickStreet.Game.Scenes.Splash;

/// <summary>
/// The splash scene (build index 0): the title card over a moonlit hill of pumpkins for one second, and
/// the objects that live for the whole run (see <see cref="RunLongObjects"/>).
/// </summary>
public static class SplashSceneBuilder
{
    public const string Name = "Splash";

    public static void Build(World world)
    {
        var kits = ContentKits.Of(world);
        RunLongObjects.Build(world);

        var splash = world.CreateObject("SplashScreen");
        splash.AddComponent<SplashScreen>().nextSceneName = MenuSceneBuilder.Name;
        var warmUp = splash.AddComponent<IconWarmUp>();
        warmUp.icons = kits.Icons;
        warmUp.names = MenuSceneBuilder.IconNames;

        SplashBackdrop.Build(world);
        SplashTitleCard.Build(world, kits.Icons);
    }
}
