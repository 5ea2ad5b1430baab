namespace TrickStreet.Game.Night;

/// <summary>
/// The night's film: it rolls from the start of the prank until its views are counted, and the success
/// screen's film card then offers the clip (SAVE CLIP, with its progress on the button) and says whether
/// the night set the prank's best. A best keeps the clip for the prank book too.
/// </summary>
public sealed class FilmedPrank : Component
{
    public const string SaveClipButton = "SaveClipBtn";
    public const string SaveClipText = "SaveClipText";
    public const string NewBestLabel = "NewBest";
    public const string SaveProgressBar = "SaveProgress";
    public const string SaveCaption = "SAVE CLIP";
    public const string SavingCaption = "SAVING...";
    public const string SavedCaption = "SAVED";

    public SceneObject card = null!;
    public SceneObject newBest = null!;
    public Button saveClipBtn = null!;
    public Label saveClipText = null!;
    public UiProgressBar saveProgress = null!;

    Prank? prank;
    Keepsake? saving;


    public void Began(Prank filmed)
    {
        prank = filmed;
        PrankBook.Started(Preferences, filmed.ClassName);
        World.Film.Start(filmed.GetComponent<PrankTitle>()?.title ?? filmed.ClassName);
    }

    /// <summary>The views are counted and the success screen opens: the take ends and the book hears the night.</summary>
    public void Ended(int views)
    {
        var film = World.Film;
        film.Stop();
        if (prank == null) return;
        string name = prank.ClassName;
        bool best = PrankBook.Completed(Preferences, name, views, World.Sdk.Now().LocalDateTime);
        if (best && film.HasClip) film.Shelf.Keep(name, film.Ring!);
        newBest.SetActive(best);
        saveClipBtn.Object.SetActive(film.HasClip);
        saveClipBtn.Interactable = film.HasClip;
        saveClipText.Text = SaveCaption;
        saveProgress.Object.SetActive(false);
        card.SetActive(best || film.HasClip);
    }

    public void SaveClip()
    {
        if (saving is { Done: false }) return;
        saving = World.Film.SaveClip();
        if (saving == null) return;
        saveClipBtn.Interactable = false;
        saveClipText.Text = SavingCaption;
        saveProgress.Value = 0f;
        saveProgress.Object.SetActive(true);
    }

    protected override void OnUpdate()
    {
        if (saving == null) return;
        saveProgress.Value = saving.Progress;
        if (!saving.Done) return;
        // A clip that could not be written may be tried again; one that was is kept once.
        bool saved = saving.Problem == null;
        saveClipText.Text = saved ? SavedCaption : SaveCaption;
        saveClipBtn.Interactable = !saved;
        saveProgress.Object.SetActive(false);
        saving = null;
    }

    // A night left while filming (retry, the menu) ends its take.
    protected override void OnDestroyed()
    {
        if (prank != null && World.Film.Filming) World.Film.Stop();
    }
}
