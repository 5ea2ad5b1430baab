using System.Globalization;

namespace TrickStreet.Game.Scenes.Splash;

/// <summary>
/// A small box near the top of every screen while progress cannot be saved or read (the store's own words
/// for it), a few seconds of a line saying so once the store can save again, and for a while after a start
/// that found the save unreadable and kept it aside (naming the file kept). It sits where each scene leaves room, sized to
/// its text in one line or two. It looks once a frame and touches the UI only on a change.
/// </summary>
public sealed class SaveNotice : Component
{
    public const string ObjectName = "SaveNotice";
    public const string PanelName = "SaveNoticePanel";
    public const string TextName = "SaveNoticeText";
    /// <summary>The second line, shown when the text does not fit one.</summary>
    public const string SecondLineName = "SaveNoticeText2";
    /// <summary>How long the note of a save kept aside stands, on the host's clock.</summary>
    public const float SetAsideSeconds = 12f;
    /// <summary>Seconds on the host's clock that <see cref="SaveProblems.SavedAgain"/> stays up.</summary>
    public const double SavedAgainSeconds = 4;

    // Under the ad overlay (1000), over every screen of the game.
    const int SortOrder = 900;
    const float FontSize = 30f;
    const float LineHeight = 30f;
    // Round the text: the box's edge and a margin.
    const float SidePadding = 48f;
    const float EndPadding = 7f;

    /// <summary>Where the box goes in a scene: its corner on the anchor (the box's matching corner), and how wide it may grow.</summary>
    readonly record struct Spot(Vector2 Anchor, Vector2 Corner, float MaxWidth);

    // Along the very top where nothing else is; in the menu under the balance, clear of the title; in the
    // night under the hint line, between the balance and the pause button and clear of the shop button.
    static readonly Spot AtTop = new(UiAnchor.Top, new Vector2(0f, -8f), 1400f);
    static readonly Spot InMenu = new(UiAnchor.TopRight, new Vector2(-60f, -142f), 960f);
    static readonly Spot InNight = new(UiAnchor.Top, new Vector2(0f, -134f), 1200f);

    UiRect box = null!;
    Image edge = null!;
    Label first = null!;
    Label second = null!;
    string? shown;
    Scene? laidFor;
    string? setAsideText;
    double setAsideUntil = -1;
    double savedAgainUntil;

    /// <summary>Builds the notice on a canvas that survives scene loads; one per running game.</summary>
    public static SaveNotice Build(World world)
    {
        var existing = world.FindObject(ObjectName)?.GetComponent<SaveNotice>();
        if (existing != null) return existing;
        var canvas = UiKit.Canvas(world, ObjectName, SortOrder);
        canvas.Object.MarkSurviveSceneLoads();
        var notice = canvas.Object.AddComponent<SaveNotice>();

        var size = new Vector2(AtTop.MaxWidth, LineHeight + 2f * EndPadding);
        var panel = UiKit.Panel(canvas.Transform, PanelName, Vector2.Zero, size, color: Palette.PanelFill, cornerRadius: 26f,
            anchor: UiAnchor.Top, edge: Palette.Danger);
        // Information only: presses go through to whatever is beneath.
        panel.Edge.RaycastTarget = false;
        notice.box = panel.Rect;
        notice.edge = panel.Edge;
        notice.first = UiKit.Label(panel.Transform, TextName, "", Vector2.Zero, new Vector2(size.X - SidePadding, LineHeight), FontSize, Palette.Text);
        notice.second = UiKit.Label(panel.Transform, SecondLineName, "", Vector2.Zero, new Vector2(size.X - SidePadding, LineHeight), FontSize, Palette.Text);
        panel.Object.SetActive(false);
        return notice;
    }

    /// <summary>Whether the box is up, for whatever reason: a problem, saving again, a save kept aside.</summary>
    internal bool IsShown => box.Object.ActiveSelf;

    /// <summary>The note for a save kept aside at <paramref name="path"/>.</summary>
    public static string SetAsideLine(string path) =>
        string.Create(CultureInfo.InvariantCulture, $"Your save could not be read and is kept as {Path.GetFileName(path)}. A new game has begun.");

    protected override void OnCreate()
    {
        if (Preferences.SetAside is not string kept) return;
        setAsideText = SetAsideLine(kept);
        setAsideUntil = World.Clock.RealTimeAsDouble + SetAsideSeconds;
    }

    protected override void OnLateUpdate()
    {
        double now = World.Clock.RealTimeAsDouble;
        var text = Preferences.Problem;
        if (text == null && shown != null && shown != setAsideText)
        {
            // A problem that clears is followed by a few seconds of a line that saving works again.
            if (shown != SaveProblems.SavedAgain) savedAgainUntil = now + SavedAgainSeconds;
            if (now < savedAgainUntil) text = SaveProblems.SavedAgain;
        }
        text ??= now < setAsideUntil ? setAsideText : null;
        var scene = World.Scenes.ActiveScene;
        if (text == shown && ReferenceEquals(scene, laidFor)) return;
        shown = text;
        laidFor = scene;
        box.Object.SetActive(text != null);
        edge.Color = text == SaveProblems.SavedAgain ? Palette.SuccessFace : Palette.Danger;
        if (text != null) Lay(text, SpotIn(scene?.Name));
    }

    static Spot SpotIn(string? scene) => scene switch
    {
        MenuSceneBuilder.Name => InMenu,
        GameScenes.MainScene => InNight,
        _ => AtTop,
    };

    // One line when it fits the spot's width, else two split at the space nearest the middle.
    void Lay(string text, Spot spot)
    {
        float room = spot.MaxWidth - SidePadding;
        int split = Label.EstimatedWidth(text, FontSize) <= room ? -1 : SplitAt(text);
        string top = split < 0 ? text : text[..split];
        string bottom = split < 0 ? "" : text[(split + 1)..];
        float width = MathF.Min(room, MathF.Max(Label.EstimatedWidth(top, FontSize), Label.EstimatedWidth(bottom, FontSize)));
        int lines = split < 0 ? 1 : 2;
        var size = new Vector2(width + SidePadding, lines * LineHeight + 2f * EndPadding);

        box.AnchorMin = spot.Anchor;
        box.AnchorMax = spot.Anchor;
        box.Pivot = spot.Anchor;
        box.AnchoredPosition = spot.Corner;
        box.SizeDelta = size;
        Place(first, top, width, lines == 1 ? 0f : LineHeight * 0.5f);
        Place(second, bottom, width, -LineHeight * 0.5f);
        second.Object.SetActive(lines == 2);
    }

    static void Place(Label label, string text, float width, float y)
    {
        label.Text = text;
        var rect = label.GetComponent<UiRect>()!;
        rect.AnchoredPosition = new Vector2(0f, y);
        rect.SizeDelta = new Vector2(width, LineHeight);
    }

    static int SplitAt(string text)
    {
        int middle = text.Length / 2, best = -1;
        for (int i = 0; i < text.Length; i++)
            if (text[i] == ' ' && (best < 0 || Math.Abs(i - middle) < Math.Abs(best - middle))) best = i;
        return best;
    }
}
