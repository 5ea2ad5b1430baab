/// <summary>The game's scenes in build order: 0 the splash, 1 the main menu, 2 the night.</summary>
public static class GameScenes
{
    public const string MainScene = "MainScene";

    public static SceneRegistry Create() => new SceneRegistry()
        .Add(SplashSceneBuilder.Name, SplashSceneBuilder.Build)
        .Add(MenuSceneBuilder.Name, MenuSceneBuilder.Build)
        .Add(MainScene, StreetScene.Build);
}
