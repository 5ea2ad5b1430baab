namespace TrickStreet.Game.Scenes.Kits;

/// <summary>
/// The key of the moment on its button: while the button is the one the interact key presses, a small cap
/// at its right end names that key as the player has bound it, or the pad's A once the pad is in use.
/// </summary>
public sealed class KeyCap : Component
{
    public const string PadKey = "A";

    public Button button = null!;
    public SceneObject cap = null!;
    public Label text = null!;
    /// <summary>The button's own text, which moves aside while the cap shows.</summary>
    public UiRect? buttonText;
    int shownBindings = -1;
    bool shownPad;

    static readonly Vector2 Size = new(92f, 50f);
    /// <summary>Between the cap and the button's own text.</summary>
    const float TextGap = 8f;

    /// <summary>
    /// Puts a cap astride the right end of <paramref name="button"/>, inside the button's own row: over its
    /// top edge it hid the line above (a prank card's status). While it shows, the button's text keeps clear of it.
    /// </summary>
    public static KeyCap On(UiButton button)
    {
        var box = UiKit.Box(button.Transform, button.Object.Name + "Key", Vector2.Zero, Size, Palette.Bone, 12f, UiAnchor.Right);
        box.RaycastTarget = false;
        var label = UiKit.Label(box.Transform, "Text", "", Vector2.Zero, Size - new Vector2(12f, 4f), 30f, Palette.TextDark, bold: true);
        var keyCap = button.Object.AddComponent<KeyCap>();
        keyCap.button = button.Button;
        keyCap.cap = box.Object;
        keyCap.text = label;
        keyCap.buttonText = button.Label?.GetComponent<UiRect>();
        box.Object.SetActive(false);
        return keyCap;
    }

    protected override void OnLateUpdate()
    {
        bool show = World.Ui.ContextButton == button;
        if (cap.ActiveSelf != show)
        {
            cap.SetActive(show);
            MakeRoom(show);
        }
        if (!show) return;
        var bindings = World.Settings.Bindings;
        bool pad = World.Input.GamepadInUse;
        if (bindings.Version == shownBindings && pad == shownPad) return;
        shownBindings = bindings.Version;
        shownPad = pad;
        text.Text = pad ? PadKey : KeyNames.Of(bindings.KeyOf(InputAction.Interact));
    }

    void MakeRoom(bool shown)
    {
        if (buttonText == null) return;
        float right = Size.X * 0.5f + TextGap - UiKit.ButtonTextMargin;
        float sign = shown ? 1f : -1f;
        buttonText.SizeDelta -= new Vector2(sign * right, 0f);
        buttonText.AnchoredPosition -= new Vector2(sign * right * 0.5f, 0f);
    }
}
