/// <summary>
/// A small line at the top of every screen while progress cannot be saved or read: the store's own words
/// for it, and once the store can save again a few seconds of a line saying so. It looks once a frame and
/// touches the UI only on a change.
/// </summary>
public sealed class SaveNotice : Component
{
    public const string ObjectName = "SaveNotice";
    public const string PanelName = "SaveNoticePanel";
    public const string TextName = "SaveNoticeText";

    // Under the ad overlay (1000), over every screen of the game.
    const int SortOrder = 900;
    // Along the very top, between the corner counters and buttons and above the menu's title.
    static readonly Vector2 Size = new(1000f, 52f);
    static readonly Vector2 Position = new(0f, -36f);

    /// <summary>Seconds on the host's clock that <see cref="SaveProblems.SavedAgain"/> stays up.</summary>
    public const double SavedAgainSeconds = 4;

    SceneObject panel = null!;
    Label text = null!;
    Image edge = null!;
    string? shown;
    double savedAgainUntil;

    /// <summary>Builds the notice on a canvas that survives scene loads; one per running game.</summary>
    public static SaveNotice Build(World world)
    {
        var existing = world.FindObject(ObjectName)?.GetComponent<SaveNotice>();
        if (existing != null) return existing;
        var canvas = UiKit.Canvas(world, ObjectName, SortOrder);
        canvas.Object.MarkSurviveSceneLoads();
        var notice = canvas.Object.AddComponent<SaveNotice>();

        var box = UiKit.Panel(canvas.Transform, PanelName, Position, Size, color: Palette.PanelFill, cornerRadius: Size.Y * 0.5f,
            anchor: UiAnchor.Top, edge: Palette.Danger);
        // Information only: presses go through to whatever is beneath.
        box.Edge.RaycastTarget = false;
        notice.panel = box.Object;
        notice.edge = box.Edge;
        notice.text = UiKit.Label(box.Transform, TextName, "", Vector2.Zero, Size - new Vector2(48f, 6f), 30f, Palette.Text);
        notice.panel.SetActive(false);
        return notice;
    }

    protected override void OnLateUpdate()
    {
        var problem = Preferences.Problem;
        if (problem == null && shown != null)
        {
            // A problem that clears is followed by a few seconds of a line that saving works again.
            double now = World.Clock.RealTimeAsDouble;
            if (shown != SaveProblems.SavedAgain) savedAgainUntil = now + SavedAgainSeconds;
            if (now < savedAgainUntil) problem = SaveProblems.SavedAgain;
        }
        if (problem == shown) return;
        shown = problem;
        if (problem != null) text.Text = problem;
        edge.Color = problem == SaveProblems.SavedAgain ? Palette.SuccessFace : Palette.Danger;
        panel.SetActive(problem != null);
    }
}
