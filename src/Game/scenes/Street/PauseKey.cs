/// <summary>Esc, or the gamepad's Start, presses the pause button on screen, and the resume button once paused.</summary>
public sealed class PauseKey : Component
{
    public Button[] pauseButtons = [];
    public Button resumeButton = null!;

    protected override void OnUpdate()
    {
        var input = World.Input;
        if (!input.WasPressed(Key.Escape) && !input.WasPressed(GamepadButton.Start)) return;
        if (resumeButton.IsUsable) { resumeButton.Press(); return; }
        for (int i = 0; i < pauseButtons.Length; i++)
        {
            if (!pauseButtons[i].IsUsable) continue;
            pauseButtons[i].Press();
            return;
        }
    }
}
