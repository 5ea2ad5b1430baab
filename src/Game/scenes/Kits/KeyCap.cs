/// <summary>
/// The key of the moment on its button: while the button is the one the interact key presses, a small cap
/// on its corner names that key as the player has bound it, or the pad's A once the pad is in use.
/// </summary>
public sealed class KeyCap : Component
{
    public const string PadKey = "A";

    public Button button = null!;
    public SceneObject cap = null!;
    public Label text = null!;
    int shownBindings = -1;
    bool shownPad;

    /// <summary>Puts a cap on the corner of <paramref name="button"/>.</summary>
    public static KeyCap On(UiButton button)
    {
        var box = UiKit.Box(button.Transform, button.Object.Name + "Key", new Vector2(-6f, -2f), new Vector2(92f, 50f), Palette.Bone, 12f, UiAnchor.TopRight);
        box.RaycastTarget = false;
        box.GetComponent<UiRect>()!.Pivot = new Vector2(1f, 0.5f);
        var label = UiKit.Label(box.Transform, "Text", "", Vector2.Zero, new Vector2(80f, 46f), 30f, Palette.TextDark, bold: true);
        var keyCap = button.Object.AddComponent<KeyCap>();
        keyCap.button = button.Button;
        keyCap.cap = box.Object;
        keyCap.text = label;
        box.Object.SetActive(false);
        return keyCap;
    }

    protected override void OnLateUpdate()
    {
        bool show = World.Ui.ContextButton == button;
        if (cap.ActiveSelf != show) cap.SetActive(show);
        if (!show) return;
        var bindings = World.Settings.Bindings;
        bool pad = World.Input.GamepadInUse;
        if (bindings.Version == shownBindings && pad == shownPad) return;
        shownBindings = bindings.Version;
        shownPad = pad;
        text.Text = pad ? PadKey : KeyNames.Of(bindings.KeyOf(InputAction.Interact));
    }
}
