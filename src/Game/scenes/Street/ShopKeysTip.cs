namespace TrickStreet.Game.Scenes.Street;

/// <summary>
/// The shop's keys, under its tip: at the stall the walk keys walk the player away, so a keyboard or pad
/// player is told which keys go from card to card instead. Written only when what it says changes.
/// </summary>
public sealed class ShopKeysTip : Component
{
    public const string LabelName = "ShopKeys";
    public const string AtStallKeys = "TAB next item  ·  ENTER buy  ·  walk away to close";
    public const string InDialogKeys = "ARROWS or TAB next item  ·  ENTER buy  ·  ESC close";
    public const string PadKeys = "D-PAD next item  ·  A buy";

    public FocusScope scope = null!;
    public Label label = null!;

    protected override void OnLateUpdate()
    {
        string text = World.Input.GamepadInUse ? PadKeys : scope.Walking ? AtStallKeys : InDialogKeys;
        if (!ReferenceEquals(label.Text, text)) label.Text = text;
    }
}
