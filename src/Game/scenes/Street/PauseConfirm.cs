namespace TrickStreet.Game.Scenes.Street;

/// <summary>
/// The pause menu's question before a step that loses something: Quit always asks once, Retry and Main
/// menu ask while items lie placed at prank places (they would have to be placed again).
/// </summary>
public sealed class PauseConfirm : Component
{
    public const string YesButton = "ConfirmYesBtn";
    public const string NoButton = "ConfirmNoBtn";

    public SceneObject panel = null!;
    public Label question = null!;
    public Label yesText = null!;
    public PrankItem[] items = [];

    Action? onYes;

    public bool IsAsking => panel.ActiveSelf;

    /// <summary>Runs the step at once when nothing is placed, else asks first.</summary>
    public void IfItemsPlaced(string text, string yes, Action step)
    {
        if (!AnyPlaced()) { step(); return; }
        Ask(text, yes, step);
    }

    public void Ask(string text, string yes, Action step)
    {
        onYes = step;
        question.Text = text;
        yesText.Text = yes;
        panel.SetActive(true);
    }

    public void Yes()
    {
        var step = onYes;
        No();
        step?.Invoke();
    }

    public void No()
    {
        onYes = null;
        panel.SetActive(false);
    }

    bool AnyPlaced()
    {
        for (int i = 0; i < items.Length; i++)
            if (PlacedItems.IsOwed(Preferences, items[i])) return true;
        return false;
    }
}
