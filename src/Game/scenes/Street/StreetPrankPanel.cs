/// <summary>
/// A home's prank panel, which slides up from the bottom at a prank place, and the templates of its
/// prank entries (title, item slots, place button) and item slots (picture, placed mark).
/// </summary>
static class StreetPrankPanel
{
    /// <summary>The panel rests this far below the screen's bottom edge while hidden.</summary>
    public const float HiddenY = -520f;
    /// <summary>The heading that names what the ring takes.</summary>
    public const string CaptionName = "RingCaption";
    const float Width = 1080f;

    public static (UiRect Panel, SceneObject Entries, Label Caption) Build(StreetBuild b, int homeNum)
    {
        // Centred, and narrow enough to clear the joystick on its left.
        var panel = UiKit.Rect(b.Hud.PrankPanels, "PrankPanel" + homeNum, new Vector2(0, HiddenY), new Vector2(Width, 490), UiAnchor.Bottom);
        panel.Pivot = new Vector2(0.5f, 0f);
        panel.Object.AddComponent<PanelGroup>();
        // The panel slides to the screen's bottom edge; its face keeps above the banner.
        var look = UiKit.Panel(UiKit.ClearOfBanner(panel.Transform, "Clear"), "Look", new Vector2(0, 265), new Vector2(Width, 450), anchor: UiAnchor.Bottom);
        var caption = UiKit.Label(look.Transform, CaptionName, "PICK A PRANK", new Vector2(0, -45), new Vector2(Width - 80f, 60), 42f, Palette.TextGold, bold: true, anchor: UiAnchor.Top);
        var entries = UiKit.Rect(look.Transform, "Entries", new Vector2(0, -30), new Vector2(Width - 60f, 340));
        entries.Object.AddComponent<UiRowLayout>().Spacing = 30f;
        panel.Object.SetActive(false);
        return (panel, entries.Object, caption);
    }

    public static ObjectTemplate EntryTemplate(StreetBuild b)
    {
        var slot = SlotTemplate(b);
        return new ObjectTemplate("PrankUI", (world, parent) =>
        {
            var rect = UiKit.Rect(parent!, "PrankUI", Vector2.Zero, new Vector2(480, 340));
            var obj = rect.Object;
            var entry = obj.AddComponent<PrankUI>();
            entry.canvasGroup = obj.AddComponent<PanelGroup>();
            UiKit.Backdrop(obj.Transform, "Back", Palette.PanelInner, 30f);
            var title = UiKit.Label(obj.Transform, "PrankTitle", "", new Vector2(0, -38), new Vector2(440, 56), 38f, Palette.Text, bold: true, anchor: UiAnchor.Top);
            var items = UiKit.Rect(obj.Transform, "Items", new Vector2(0, 36), new Vector2(460, 120));
            items.Object.AddComponent<UiRowLayout>().Spacing = 16f;
            entry.itemParent = items;
            entry.itemUI = slot;
            var place = UiKit.Button(obj.Transform, "PlaceBtn", "PLACE", new Vector2(0, 48), new Vector2(260, 84), ButtonStyle.Primary, anchor: UiAnchor.Bottom);
            place.Button.ContextPriority = 2;
            place.Button.OnPress.AddListener(entry.PlaceItem);
            entry.placeBtn = place.Button;
            entry.btnAnim = place.Object.AddComponent<Animator>();
            entry.btnAnim.StateMachine = PropAnimations.ButtonMachine(1.1f);
            entry.buttonClick = b.Sounds.ButtonClick;
            var view = obj.AddComponent<PrankEntryView>();
            view.entry = entry;
            view.title = title;
            view.status = UiKit.Label(obj.Transform, PrankEntryView.StatusName, "", new Vector2(0, 130), new Vector2(460, 34), 28f, Palette.TextMuted, anchor: UiAnchor.Bottom);
            view.where = UiKit.Label(obj.Transform, PrankEntryView.WhereName, "", new Vector2(0, 104), new Vector2(450, 28), 23f, Palette.TextGold, anchor: UiAnchor.Bottom);
            view.where.MinFontSize = 16f;
            view.where.AutoShrink = true;
            place.Button.OnRefused.AddListener(view.Nudge);
            return obj;
        });
    }

    static ObjectTemplate SlotTemplate(StreetBuild b) => new("ItemUI", (world, parent) =>
    {
        var rect = UiKit.Rect(parent!, "ItemUI", Vector2.Zero, new Vector2(120, 120));
        var obj = rect.Object;
        var slot = obj.AddComponent<ItemUI>();
        slot.imageGroup = obj.AddComponent<PanelGroup>();
        slot.imageGroup.Alpha = ItemUI.UnavailableAlpha;
        UiKit.Backdrop(obj.Transform, "Back", Palette.NightDeep, 24f);
        slot.itemImg = UiKit.Icon(obj.Transform, "Picture", b.Icons.Coin, Vector2.Zero, 100f);
        slot.placedImage = UiKit.Icon(obj.Transform, "Placed", b.Icons.Check, new Vector2(-14, 14), 56f, UiAnchor.BottomRight, Color.White.WithAlpha(0f));
        return obj;
    });
}
