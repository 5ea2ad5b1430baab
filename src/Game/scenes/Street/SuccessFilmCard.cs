/*
 * Builds the film card inside the success panel and hands its parts to a FilmedPrank component,
 * which the caller gets back. Build only lays out, wires the save button to SaveClip and hides
 * what must start hidden; it never shows the card itself.
 */
namespace TrickStreet.Game.Scenes.Street;

/// <summary>The success screen's film card, right of its dialog: NEW BEST when the night set the prank's best, and SAVE CLIP.</summary>
static class SuccessFilmCard
{
    static readonly Vector2 Size = new(400f, 500f);
    static readonly Vector2 ButtonSize = new(340f, 120f);

    public static FilmedPrank Build(StreetBuild b, Transform successPanel)
    {
        var card = UiKit.Panel(UiKit.ClearOfBanner(successPanel, "FilmClear"), "FilmCard", new Vector2(730f, -70f), Size);
        var c = card.Transform;
        UiKit.Icon(c, "FilmIcon", b.Icons.Camera, new Vector2(0f, -80f), 100f, UiAnchor.Top);
        UiKit.Label(c, "FilmCaption", "YOUR FILM", new Vector2(0f, -165f), new Vector2(360f, 60f), 44f, Palette.TextMuted, bold: true, anchor: UiAnchor.Top);
        var best = UiKit.Label(c, FilmedPrank.NewBestLabel, "NEW BEST", new Vector2(0f, 10f), new Vector2(360f, 90f), 66f, Palette.TextGold, bold: true);
        best.Object.Name = FilmedPrank.NewBestLabel;

        var save = UiKit.Button(c, FilmedPrank.SaveClipButton, FilmedPrank.SaveCaption, new Vector2(0f, 95f), ButtonSize, ButtonStyle.Primary,
            anchor: UiAnchor.Bottom, icon: b.Icons.Record);
        // The caption's object gets a name of its own, apart from the button's, and the same label
        // is handed to the component below.
        save.Label!.Object.Name = FilmedPrank.SaveClipText;
        // The bar runs along the button's foot while the clip is written.
        var bar = UiKit.ProgressBar(save.Face.Transform, FilmedPrank.SaveProgressBar, new Vector2(0f, 14f), new Vector2(ButtonSize.X - 40f, 16f),
            Palette.TextGold, UiAnchor.Bottom);

        // Attached to its own object rather than to the card, which is switched off below.
        var film = b.Obj("FilmedPrank").AddComponent<FilmedPrank>();
        film.card = card.Object;
        film.newBest = best.Object;
        film.saveClipBtn = save.Button;
        film.saveClipText = save.Label!;
        film.saveProgress = bar;
        save.Button.OnPress.AddListener(film.SaveClip);
        // The badge is not switched off by itself: it is hidden only through the card, so whoever
        // shows the card must also settle newBest.
        bar.Object.SetActive(false);
        card.Object.SetActive(false);
        return film;
    }
}
