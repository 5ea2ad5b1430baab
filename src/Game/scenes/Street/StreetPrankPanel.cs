namespace TrickStreet.Game.Scenes.Street;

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
    const float EntrySpacing = 24f;
    const float Side = 30f;

    /// <summary>An entry's width and its item slots' size for a panel of that many entries: three stand narrower, two as wide as they like.</summary>
    public static (float EntryWidth, float Slot) Shape(int entries) => entries >= 3 ? (400f, 104f) : (480f, 120f);

    /// <summary>The panel's width round its entries.</summary>
    public static float Width(int entries)
    {
        int n = Math.Max(1, entries);
        return n * Shape(n).EntryWidth + (n - 1) * EntrySpacing + 2f * Side;
    }

    public static (UiRect Panel, SceneObject Entries, Label Caption) Build(StreetBuild b, int homeNum, int entries)
    {
        float width = Math.Max(Width(2), Width(entries));
        var panel = UiKit.Rect(b.Hud.PrankPanels, "PrankPanel" + homeNum, new Vector2(0f, HiddenY), new Vector2(width, 490), UiAnchor.Bottom);
        panel.Pivot = new Vector2(0.5f, 0f);
        // Centred where it can be, else moved right just enough to clear the joystick on its left, else smaller.
        NightHud.BesideJoystick(panel);
        panel.Object.AddComponent<PanelGroup>();
        // The panel slides to the screen's bottom edge; its face keeps above the banner.
        var look = UiKit.Panel(UiKit.ClearOfBanner(panel.Transform, "Clear"), "Look", new Vector2(0, 265), new Vector2(width, 450), anchor: UiAnchor.Bottom);
        var caption = UiKit.Label(look.Transform, CaptionName, "PICK A PRANK", new Vector2(0, -45), new Vector2(width - 80f, 60), 42f, Palette.TextGold, bold: true, anchor: UiAnchor.Top);
        var row = UiKit.Rect(look.Transform, "Entries", new Vector2(0, -30), new Vector2(width - 2f * Side, 340));
        row.Object.AddComponent<UiRowLayout>().Spacing = EntrySpacing;
        panel.Object.SetActive(false);
        return (panel, row.Object, caption);
    }

    /// <summary>The template of the entries of a panel of that many.</summary>
    public static ObjectTemplate EntryTemplate(StreetBuild b, int entries)
    {
        var (width, slotSize) = Shape(entries);
        float inner = width - 2f * ItemCard.TextMargin;
        var slot = SlotTemplate(b, slotSize);
        return new ObjectTemplate("PrankUI", (world, parent) =>
        {
            var rect = UiKit.Rect(parent!, "PrankUI", Vector2.Zero, new Vector2(width, 340));
            var obj = rect.Object;
            var entry = obj.AddComponent<PrankUI>();
            // Another prank chosen here dims the entry into its own back.
            Transform face;
            (face, entry.canvasGroup) = UiKit.PlatedFace(obj.Transform, Palette.PanelInner, 30f);
            var title = UiKit.Label(face, "PrankTitle", "", new Vector2(0, -38), new Vector2(inner, 56), 38f, Palette.Text, bold: true, anchor: UiAnchor.Top);
            var items = UiKit.Rect(face, "Items", new Vector2(0, 28), new Vector2(inner, slotSize));
            items.Object.AddComponent<UiRowLayout>().Spacing = 16f;
            entry.itemParent = items;
            entry.itemUI = slot;
            var place = UiKit.Button(face, "PlaceBtn", "PLACE", new Vector2(0, 44), new Vector2(260, 80), ButtonStyle.Primary, anchor: UiAnchor.Bottom);
            place.Button.ContextPriority = 2;
            KeyCap.On(place);
            place.Button.OnPress.AddListener(entry.PlaceItem);
            entry.placeBtn = place.Button;
            entry.btnAnim = place.Object.AddComponent<Animator>();
            entry.btnAnim.StateMachine = PropAnimations.ButtonMachine(1.1f);
            entry.buttonClick = b.Sounds.ButtonClick;
            var view = obj.AddComponent<PrankEntryView>();
            view.entry = entry;
            view.title = title;
            view.status = UiKit.Label(face, PrankEntryView.StatusName, "", new Vector2(0, 126), new Vector2(inner, 30), 28f, Palette.TextMuted, anchor: UiAnchor.Bottom);
            view.where = UiKit.Label(face, PrankEntryView.WhereName, "", new Vector2(0, 98), new Vector2(inner - 10f, 26), 23f, Palette.TextGold, anchor: UiAnchor.Bottom);
            view.where.MinFontSize = 16f;
            view.where.AutoShrink = true;
            place.Button.OnRefused.AddListener(view.Nudge);
            return obj;
        });
    }

    static ObjectTemplate SlotTemplate(StreetBuild b, float size) => new("ItemUI", (world, parent) =>
    {
        var rect = UiKit.Rect(parent!, "ItemUI", Vector2.Zero, new Vector2(size));
        var obj = rect.Object;
        var slot = obj.AddComponent<ItemUI>();
        Transform face;
        (face, slot.imageGroup) = UiKit.PlatedFace(obj.Transform, Palette.NightDeep, 24f);
        slot.imageGroup.Alpha = ItemUI.UnavailableAlpha;
        slot.itemImg = UiKit.Icon(face, "Picture", b.Icons.Coin, Vector2.Zero, size - 20f);
        slot.placedImage = UiKit.Icon(face, "Placed", b.Icons.Check, new Vector2(-14, 14), size * 0.46f, UiAnchor.BottomRight, Color.White.WithAlpha(0f));
        return obj;
    });
}
