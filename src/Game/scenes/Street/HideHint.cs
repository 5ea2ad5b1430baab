namespace TrickStreet.Game.Scenes.Street;

/// <summary>Tells the hidden player why the start button cannot be used: no prank is set at this home yet.</summary>
public sealed class HideHint : Component
{
    public Button startButton = null!;
    public SceneObject hint = null!;

    protected override void OnLateUpdate()
    {
        bool show = !startButton.Interactable;
        if (hint.ActiveSelf != show) hint.SetActive(show);
    }
}
