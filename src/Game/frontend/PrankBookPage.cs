using System.Globalization;

namespace TrickStreet.Game.Frontend;

/// <summary>One prank's card in the book: what it shows, and the clip that plays in it.</summary>
public sealed class BookCard
{
    public string prankClass = "";
    public Label status = null!;
    public Label played = null!;
    public Label best = null!;
    public Label date = null!;
    public Image clip = null!;
    public SceneObject noClip = null!;
    internal ShelfClip? kept;
    internal Picture? picture;
    internal int shownFrame = -1;
}

/// <summary>
/// The prank book from the menu: a card for each of the ten pranks with its title, home, done or not
/// yet, times played, best views and the date of the best, and its kept clip playing. The records and
/// clips are read when the page opens and let go when it closes.
/// </summary>
public sealed class PrankBookPage : Component
{
    public const string OpenButton = "BookBtn";
    public const string CloseButton = "CloseBookBtn";
    public const string DoneText = "DONE";
    public const string NotYetText = "NOT YET";

    public SceneObject panel = null!;
    public BookCard[] cards = [];

    double openedAt;

    public bool IsOpen => panel.ActiveSelf;

    public static string StatusLabel(string prankClass) => "BookStatus_" + prankClass;
    public static string PlayedLabel(string prankClass) => "BookPlayed_" + prankClass;
    public static string BestLabel(string prankClass) => "BookBest_" + prankClass;
    public static string ClipImage(string prankClass) => "BookClip_" + prankClass;

    public void Open()
    {
        foreach (var card in cards) Fill(card);
        openedAt = World.Clock.RealTimeAsDouble;
        panel.SetActive(true);
    }

    public void Close()
    {
        panel.SetActive(false);
        foreach (var card in cards) card.kept = null;
    }

    void Fill(BookCard card)
    {
        var record = PrankBook.Read(Preferences, card.prankClass);
        card.status.Text = record.Done ? DoneText : NotYetText;
        card.status.Color = record.Done ? Palette.Slime : Palette.TextMuted;
        card.played.Text = "PLAYED " + Digits(record.Played);
        card.best.Text = record.Done ? "BEST " + Digits(record.BestViews) + " VIEWS" : "NO BEST YET";
        card.date.Text = record.BestDateText;

        card.kept = World.Film.Shelf.Load(card.prankClass);
        card.shownFrame = -1;
        if (card.kept is ShelfClip kept && (card.picture == null || card.picture.Width != kept.Width || card.picture.Height != kept.Height))
            card.picture = new Picture(ClipImage(card.prankClass), kept.Width, kept.Height);
        card.clip.Picture = card.kept != null ? card.picture : null;
        card.clip.Object.SetActive(card.kept != null);
        card.noClip.SetActive(card.kept == null);
    }

    static string Digits(int n) => n.ToString(CultureInfo.InvariantCulture);

    protected override void OnUpdate()
    {
        if (!IsOpen) return;
        double playing = World.Clock.RealTimeAsDouble - openedAt;
        foreach (var card in cards)
        {
            if (card.kept is not ShelfClip kept) continue;
            int frame = (int)(playing / kept.FrameSeconds) % kept.Frames.Count;
            if (frame == card.shownFrame) continue;
            card.shownFrame = frame;
            kept.CopyTo(frame, card.picture!);
        }
    }
}
