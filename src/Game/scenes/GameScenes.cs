namespace TrickStreet.Game.Scenes;

/// <summary>The game's scenes in build order: 0 the splash, 1 the main menu, 2 the night.</summary>
public static class GameScenes
{
    public const string MainScene = "MainScene";

    /// <summary>How long the title card shows before the menu (the splash screen's wait).</summary>
    public const float SplashSeconds = 1f;

    public static SceneRegistry Create() => new SceneRegistry()
        .Add(SplashSceneBuilder.Name, SplashSceneBuilder.Build)
        .Add(MenuSceneBuilder.Name, MenuSceneBuilder.Build)
        .Add(MainScene, StreetScene.Build);

    /// <summary>
    /// Starts the game: from the splash, or in the named scene with the run-long objects in place as a
    /// normal start has them. Those get the splash's second first, on the host's clock at 1/60 s frames,
    /// so the ad networks are up and the analytics check has reported before the scene's objects ask.
    /// </summary>
    public static void Start(World world, string? sceneName = null)
    {
        // A run that ended between a prank's booking and its credit is paid before any balance shows.
        CoinManager.PayOwedViews(world.Preferences, world.Log);
        int index = sceneName == null ? 0 : world.Scenes.Registry.IndexOf(sceneName);
        if (index < 0)
        {
            world.Scenes.LoadNow(sceneName!); // says it is not in the build order
            return;
        }
        if (index > 0 && world.Scenes.ActiveScene == null)
        {
            // With no scene loaded yet, these belong to none: they survive the load that follows.
            RunLongObjects.Build(world);
            while (world.Clock.RealTime < SplashSeconds) world.Frame(HeadlessHost.FrameSeconds);
        }
        world.Scenes.LoadNow(index);
    }
}
