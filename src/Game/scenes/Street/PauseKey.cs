namespace TrickStreet.Game.Scenes.Street;

/// <summary>
/// The pause key (P unless rebound), or the gamepad's Start, presses the pause button on screen, and the
/// resume button once paused. The night also pauses when its window loses the keyboard, and stays paused.
/// </summary>
public sealed class PauseKey : Component
{
    public Button[] pauseButtons = [];
    public Button resumeButton = null!;

    bool hadFocus = true;

    protected override void OnUpdate()
    {
        var input = World.Input;
        bool lostFocus = hadFocus && !input.WindowFocused;
        hadFocus = input.WindowFocused;
        if (lostFocus) { PressPause(); return; }
        if (!input.WasPressed(World.Settings.Bindings.KeyOf(InputAction.Pause)) && !input.WasPressed(GamepadButton.Start)) return;
        if (resumeButton.IsUsable) { resumeButton.Press(); return; }
        PressPause();
    }

    void PressPause()
    {
        for (int i = 0; i < pauseButtons.Length; i++)
        {
            if (!pauseButtons[i].IsUsable) continue;
            pauseButtons[i].Press();
            return;
        }
    }
}
