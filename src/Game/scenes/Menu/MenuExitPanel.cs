/*
 * Builds a dialog over a scrim that takes the input, with QUIT wired to menu.QuitGame and STAY to
 * menu.CloseExit. Each button passes through click.On, and the panel's focus scope is then pointed
 * at STAY. MenuSceneBuilder hands the returned object to MainMenu as its exitPanel.
 */
namespace TrickStreet.Game.Scenes.Menu;

/// <summary>The exit confirmation: quit the game, or stay.</summary>
static class MenuExitPanel
{
    /// <summary>Builds the panel, switched off; returns its object.</summary>
    public static SceneObject Build(Transform ui, IconSet icons, MainMenu menu, ButtonClicks click)
    {
        var panel = UiKit.Fill(ui, "ExitPanel");
        var p = panel.Transform;
        UiKit.Cover(p, "ExitScrim", Palette.Scrim, alpha: Palette.Scrim.A, blocksInput: true);
        var dialog = UiKit.Dialog(p, "ExitDialog", "LEAVING SO SOON?", new Vector2(1040f, 580f), icons, group: false);
        UiKit.Icon(dialog.Transform, "Ghost", icons.Ghost, new Vector2(0f, 60f), 150f);
        UiKit.Label(dialog.Transform, "ExitQuestion", "The neighbours will sleep soundly tonight.", new Vector2(0f, -55f),
            new Vector2(940f, 60f), 40f, Palette.Text);
        click.On(UiKit.Button(dialog.Transform, "QuitBtn", "QUIT", new Vector2(-220f, -175f), new Vector2(380f, 124f),
            ButtonStyle.Danger, menu.QuitGame));
        var stay = click.On(UiKit.Button(dialog.Transform, "CloseExitBtn", "STAY", new Vector2(220f, -175f), new Vector2(380f, 124f),
            ButtonStyle.Secondary, menu.CloseExit));
        // A slip of Enter stays.
        var scope = panel.Object.AddComponent<FocusScope>();
        scope.First = stay.Button;
        // Backing out is tied to the same button as the first focus, so neither route reaches QUIT
        // without the player moving to it.
        scope.Back = stay.Button;
        panel.Object.SetActive(false);
        return panel.Object;
    }
}
