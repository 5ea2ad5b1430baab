namespace TrickStreet.Desktop;

/// <summary>The scenes the executable starts with, in build order.</summary>
static class GameScenes
{
    public static SceneRegistry Create()
    {
        var scenes = TrickStreet.Game.Scenes.GameScenes.Create();
        DemoScene.Register(scenes);
        return scenes;
    }
}
