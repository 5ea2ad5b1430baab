/*
 * Builds the prank book's page as a hidden object tree and hands it back to the caller. Build lays
 * a dimming cover and a dialog under one panel, flattens the street's homes into a list of pranks,
 * and calls Card for each to place a card in the grid. The cards' changeable labels and images go
 * to PrankBookPage through its cards array; their texts start empty here.
 */
namespace TrickStreet.Game.Scenes.Menu;

/// <summary>The prank book over a dimmed menu: the ten pranks' cards in two rows, clear of the banner.</summary>
public static class MenuBookPanel
{
    static readonly Vector2 DialogSize = new(1840f, 900f);
    static readonly Vector2 CardSize = new(340f, 370f);
    const float CardGap = 12f;
    /// <summary>The clip keeps the film's 16:9.</summary>
    static readonly Vector2 ClipSize = new(290f, 163f);

    internal static PrankBookPage Build(Transform ui, IconSet icons, ButtonClicks click)
    {
        var panel = UiKit.Fill(ui, "BookPanel");
        var p = panel.Transform;
        // Cover defaults to an opaque alpha of 1, so the scrim's own alpha is passed in. It blocks
        // input to keep presses off the menu below.
        UiKit.Cover(p, "BookScrim", Palette.Scrim, alpha: Palette.Scrim.A, blocksInput: true);
        // The page is added before the dialog because its Close method is the dialog's close
        // handler, which also guarantees that CloseButton is not null.
        var page = panel.Object.AddComponent<PrankBookPage>();
        var dialog = UiKit.Dialog(UiKit.ClearOfBanner(p, "Clear"), "BookDialog", "PRANK BOOK", DialogSize, icons, page.Close, group: false);
        var close = dialog.CloseButton!;
        close.Object.Name = PrankBookPage.CloseButton;
        click.On(close);
        panel.Object.AddComponent<FocusScope>().Back = close.Button;

        var pranks = new List<(int Home, PrankSet Set)>();
        foreach (var home in StreetContent.Of(ui.Object.World).Homes)
            foreach (var set in home.Sets) pranks.Add((home.Site.Number, set));
        // Rounds up, so an odd count leaves the second row one short: 9 pranks give 5 columns, 5
        // above and 4 below.
        int columns = (pranks.Count + 1) / 2;
        page.cards = new BookCard[pranks.Count];
        for (int i = 0; i < pranks.Count; i++)
        {
            int col = i % columns, row = i / columns;
            // Two rows under the heading band.
            var at = new Vector2((col - (columns - 1) * 0.5f) * (CardSize.X + CardGap), -65f + (0.5f - row) * (CardSize.Y + CardGap));
            page.cards[i] = Card(dialog.Transform, icons, pranks[i].Home, pranks[i].Set, at);
        }
        page.panel = panel.Object;
        panel.Object.SetActive(false);
        return page;
    }

    static BookCard Card(Transform dialog, IconSet icons, int home, PrankSet set, Vector2 at)
    {
        string name = set.PrankClass;
        var card = UiKit.Panel(dialog, "BookCard_" + name, at, CardSize, color: Palette.PanelInner);
        var c = card.Transform;
        var frame = UiKit.Box(c, "ClipFrame", new Vector2(0f, -16f - ClipSize.Y * 0.5f), ClipSize + new Vector2(8f, 8f), Palette.NightDeep, 8f, UiAnchor.Top);
        frame.RaycastTarget = false;
        var clip = UiKit.Rect(frame.Transform, PrankBookPage.ClipImage(name), Vector2.Zero, ClipSize).Object.AddComponent<Image>();
        clip.PreserveAspect = true;
        clip.RaycastTarget = false;
        var none = UiKit.Icon(frame.Transform, "NoClip", icons.Camera, Vector2.Zero, 90f, color: Palette.TextMuted.WithAlpha(0.35f));

        // The lines under the clip, from the top of the card down.
        float y = -ClipSize.Y - 47f;
        UiKit.Label(c, "Title", set.Title, new Vector2(0f, y), new Vector2(CardSize.X - 24f, 44f), 32f, Palette.TextGold, bold: true, anchor: UiAnchor.Top);
        UiKit.Label(c, "Home", "HOME " + home, new Vector2(-80f, y - 40f), new Vector2(150f, 36f), 26f, Palette.TextMuted, bold: true, anchor: UiAnchor.Top);
        var status = UiKit.Label(c, PrankBookPage.StatusLabel(name), "", new Vector2(80f, y - 40f), new Vector2(150f, 36f), 26f, Palette.TextMuted, bold: true, anchor: UiAnchor.Top);
        var played = UiKit.Label(c, PrankBookPage.PlayedLabel(name), "", new Vector2(0f, y - 73f), new Vector2(CardSize.X - 24f, 32f), 26f, Palette.Text, anchor: UiAnchor.Top);
        var best = UiKit.Label(c, PrankBookPage.BestLabel(name), "", new Vector2(0f, y - 105f), new Vector2(CardSize.X - 24f, 32f), 26f, Palette.Text, bold: true, anchor: UiAnchor.Top);
        // UiKit.Label raises sizes below MinBodyFont, so the 24 here and the 26 above both become
        // 28.
        var date = UiKit.Label(c, "Date", "", new Vector2(0f, y - 135f), new Vector2(CardSize.X - 24f, 28f), 24f, Palette.TextMuted, anchor: UiAnchor.Top);
        return new BookCard
        {
            prankClass = name, status = status, played = played, best = best, date = date, clip = clip, noClip = none.Object,
        };
    }
}
