namespace TrickStreet.Game.Scenes.Splash;

/// <summary>
/// The one line that says where a saved clip or screenshot went, or why it was not saved, for a few
/// seconds at the top of every screen; below the save notice while that shows. It looks once a frame
/// and touches the UI only on a change.
/// </summary>
public sealed class KeepsakeNotice : Component
{
    public const string ObjectName = "KeepsakeNotice";
    public const string PanelName = "KeepsakeNoticePanel";
    public const string TextName = "KeepsakeNoticeText";
    /// <summary>Seconds of the host's clock the line stays, a pause included.</summary>
    public const float ShownSeconds = 5f;

    // Just over the save notice: both are information, and this one comes and goes.
    const int SortOrder = 910;
    static readonly Vector2 Size = new(1500f, 52f);
    static readonly Vector2 Top = new(0f, -36f);
    static readonly Vector2 UnderSaveNotice = new(0f, -96f);

    SceneObject panel = null!;
    UiRect box = null!;
    Label text = null!;
    int shownVersion;
    double hideAt;

    public static KeepsakeNotice Build(World world)
    {
        var existing = world.FindObject(ObjectName)?.GetComponent<KeepsakeNotice>();
        if (existing != null) return existing;
        var canvas = UiKit.Canvas(world, ObjectName, SortOrder);
        canvas.Object.MarkSurviveSceneLoads();
        var notice = canvas.Object.AddComponent<KeepsakeNotice>();
        canvas.Object.AddComponent<ScreenshotKey>();

        var panel = UiKit.Panel(canvas.Transform, PanelName, Top, Size, color: Palette.PanelFill, cornerRadius: Size.Y * 0.5f,
            anchor: UiAnchor.Top, edge: Palette.TextGold);
        panel.Edge.RaycastTarget = false;
        notice.panel = panel.Object;
        notice.box = panel.Rect;
        notice.text = UiKit.Label(panel.Transform, TextName, "", Vector2.Zero, Size - new Vector2(48f, 6f), 30f, Palette.Text);
        notice.panel.SetActive(false);
        return notice;
    }

    protected override void OnLateUpdate()
    {
        var film = World.Film;
        double now = World.Clock.RealTimeAsDouble;
        if (film.LineVersion != shownVersion && film.Line != null)
        {
            shownVersion = film.LineVersion;
            text.Text = film.Line;
            hideAt = now + ShownSeconds;
            // Under the save notice whenever its box is up, not only while a problem is.
            bool saveNoticeUp = World.FindObject(SaveNotice.ObjectName)?.GetComponent<SaveNotice>() is { IsShown: true };
            var place = saveNoticeUp ? UnderSaveNotice : Top;
            if (box.AnchoredPosition != place) box.AnchoredPosition = place;
            panel.SetActive(true);
        }
        else if (panel.ActiveSelf && now >= hideAt) panel.SetActive(false);
    }
}

/// <summary>The screenshot key (F12 unless rebound) and Print Screen ask the host for a picture of the frame.</summary>
public sealed class ScreenshotKey : Component
{
    protected override void OnUpdate()
    {
        var input = World.Input;
        // While the settings wait for a key, the key is theirs.
        if (World.Ui.KeysHeld) return;
        if (input.WasPressed(World.Settings.Bindings.KeyOf(InputAction.Screenshot)) || input.WasPressed(Key.PrintScreen))
            World.Film.RequestScreenshot();
    }
}
