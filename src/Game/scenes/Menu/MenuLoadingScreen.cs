namespace TrickStreet.Game.Scenes.Menu;

/// <summary>The loading cover: full screen, catches every press, a pumpkin and "Loading...".</summary>
static class MenuLoadingScreen
{
    public static SceneObject Build(Transform covers, IconSet icons)
    {
        var cover = UiKit.Cover(covers, "LoadingScreen", Palette.NightDeep, alpha: 1f, blocksInput: true);
        var t = cover.Object.Transform;
        UiKit.Icon(t, "LoadingPumpkin", icons.Pumpkin, new Vector2(0f, 90f), 220f);
        UiKit.Label(t, "LoadingText", "Loading...", new Vector2(0f, -90f), new Vector2(800f, 100f), 72f, Palette.TextGold, bold: true);
        return cover.Object;
    }
}
