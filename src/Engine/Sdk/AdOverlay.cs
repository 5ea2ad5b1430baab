/*
 * Shows advertising over or under the game with two object trees built in code: a high-sorted
 * canvas for full-screen ads and a low-sorted one for the banner, both marked to survive scene
 * loads. Build creates the objects and fills the component's references, so it has to run before
 * an ad is shown. A full-screen ad is held in a field from ShowFullScreen on; OnUpdate advances it
 * in unscaled time and Refresh copies its state to the bar, texts and close button until it
 * reports that it is no longer open. The banner is independent of that and is placed again when
 * the UI scale changes.
 */
namespace TrickStreet.Engine.Sdk;

/// <summary>The ad overlay's objects and its per-frame driving of the ad on screen (in real time: the game is held).</summary>
public sealed class AdOverlay : Component
{
    public const string CloseButtonName = "AdCloseBtn";
    /// <summary>The line under the network's name: for a rewarded video, the countdown to its reward.</summary>
    public const string StatusName = "AdStatus";
    public const string RewardCountdownPrefix = "Your reward in";
    /// <summary>The banner's canvas draws below every canvas of the game.</summary>
    public const int BannerSortOrder = -1000;

    const float BannerFont = 30f;
    static readonly Color Dim = new(0.02f, 0.02f, 0.05f, 0.92f);
    static readonly Color Card = new(0.12f, 0.1f, 0.2f);
    static readonly Color Accent = new(1f, 0.55f, 0.1f);
    static readonly Color Text = new(0.96f, 0.94f, 0.9f);
    /// <summary>
    /// Indexed by whole seconds left, with 0 for an ad that may be closed. Its length also caps the
    /// countdown in Refresh, at 5 here.
    /// </summary>
    static readonly string[] CloseIn = ["Close", "Close in 1", "Close in 2", "Close in 3", "Close in 4", "Close in 5"];
    /// <summary>The last words once a video that pays at its end has paid.</summary>
    public const string RewardPaid = "Reward earned! Close to continue";
    /// <summary>The last words of a video whose reward comes with the close.</summary>
    public const string RewardOnClose = "Video watched! Close to collect your reward";
    /// <summary>
    /// Indexed by the same number as CloseIn, so it needs at least as many entries: Refresh clamps
    /// the index to CloseIn's length, not to this one's.
    /// </summary>
    static readonly string[] RewardIn =
    [
        RewardOnClose, RewardCountdownPrefix + " 1 s", RewardCountdownPrefix + " 2 s", RewardCountdownPrefix + " 3 s",
        RewardCountdownPrefix + " 4 s", RewardCountdownPrefix + " 5 s",
    ];

    SceneObject screen = null!;
    Label caption = null!, network = null!, status = null!;
    UiRect barFill = null!;
    float barWidth;
    SceneObject closeButton = null!;
    Button close = null!;
    Label closeLabel = null!;
    SceneObject bannerStrip = null!;
    Label bannerText = null!;
    BannerAd? banner;
    /// <summary>
    /// Size at a UI scale of 100 %, kept unscaled so that PlaceBanner can derive each new size from
    /// it without accumulating rounding.
    /// </summary>
    Vector2 bannerSize;
    /// <summary>
    /// The UI scale, in percent, the banner was last placed for; OnUpdate compares it with the
    /// setting.
    /// </summary>
    int bannerScale = 100;
    FullScreenAd? current;
    /// <summary>
    /// The second whose text is on screen, or -1 when none has been written for this ad.
    /// </summary>
    int shownCountdown = -1;

    public FullScreenAd? Current => current;
    public BannerAd? Banner => banner;

    internal static AdOverlay Build(World world)
    {
        var root = world.CreateObject("AdOverlay");
        root.MarkSurviveSceneLoads();
        root.AddComponent<Canvas>().SortOrder = 1000;
        root.AddComponent<UiRect>().Stretch();
        // Sits on the root and not on the screen object, which is switched off between ads,
        // because OnUpdate also looks after the banner.
        var o = root.AddComponent<AdOverlay>();

        // Under every canvas of the game: a dialog's dimming dims the banner too, and the game's
        // controls, which keep clear of it, never lie beneath it.
        var bannerRoot = world.CreateObject("AdBannerCanvas");
        bannerRoot.MarkSurviveSceneLoads();
        bannerRoot.AddComponent<Canvas>().SortOrder = BannerSortOrder;
        bannerRoot.AddComponent<UiRect>().Stretch();
        o.bannerStrip = world.CreateObject("AdBanner", bannerRoot.Transform, active: false);
        o.bannerStrip.AddComponent<UiRect>();
        o.bannerStrip.AddComponent<Image>().Color = new Color(0.95f, 0.95f, 0.97f);
        o.bannerText = AddLabel(world, o.bannerStrip.Transform, "AdBannerText", BannerFont, new Color(0.2f, 0.2f, 0.25f));
        o.bannerText.GetComponent<UiRect>()!.Stretch();

        o.screen = world.CreateObject("AdScreen", root.Transform, active: false);
        o.screen.AddComponent<UiRect>().Stretch();
        var group = o.screen.AddComponent<PanelGroup>();
        group.BlocksInput = true;
        o.screen.AddComponent<Image>().Color = Dim; // swallows clicks meant for the game beneath

        var card = world.CreateObject("AdCard", o.screen.Transform);
        var cardRect = card.AddComponent<UiRect>();
        cardRect.SizeDelta = new Vector2(1100, 620);
        // Whole in a short window at a large UI scale.
        cardRect.FitInParent = true;
        cardRect.FitMargin = 20;
        var cardImage = card.AddComponent<Image>();
        cardImage.Color = Card;
        cardImage.CornerRadius = 36;

        o.caption = AddLabel(world, card.Transform, "AdCaption", 84, Accent, bold: true);
        Place(o.caption, new Vector2(0, 170), new Vector2(1000, 120));
        o.network = AddLabel(world, card.Transform, "AdNetwork", 48, Text);
        Place(o.network, new Vector2(0, 60), new Vector2(1000, 70));
        o.status = AddLabel(world, card.Transform, StatusName, 36, Text);
        Place(o.status, new Vector2(0, -40), new Vector2(1000, 60));

        var bar = world.CreateObject("AdProgress", card.Transform);
        var barRect = bar.AddComponent<UiRect>();
        barRect.AnchoredPosition = new Vector2(0, -120);
        // Stores the track's width while setting it, so the fill computed in Refresh reaches
        // exactly the track's end at full progress.
        barRect.SizeDelta = new Vector2(o.barWidth = 860, 28);
        var barBack = bar.AddComponent<Image>();
        barBack.Color = new Color(1, 1, 1, 0.15f);
        barBack.CornerRadius = 14;
        var fill = world.CreateObject("AdProgressFill", bar.Transform);
        o.barFill = fill.AddComponent<UiRect>();
        // Anchor and pivot at the left middle keep the left edge still, so a larger width grows
        // the fill to the right.
        o.barFill.AnchorMin = o.barFill.AnchorMax = o.barFill.Pivot = new Vector2(0, 0.5f);
        o.barFill.SizeDelta = new Vector2(0, 28);
        var fillImage = fill.AddComponent<Image>();
        fillImage.Color = Accent;
        fillImage.CornerRadius = 14;

        o.closeButton = world.CreateObject(CloseButtonName, card.Transform);
        var closeRect = o.closeButton.AddComponent<UiRect>();
        closeRect.AnchoredPosition = new Vector2(0, -230);
        closeRect.SizeDelta = new Vector2(360, 96);
        var closeImage = o.closeButton.AddComponent<Image>();
        closeImage.Color = Accent;
        closeImage.CornerRadius = 48;
        o.close = o.closeButton.AddComponent<Button>();
        o.close.OnPress.AddListener(o.CloseCurrent);
        o.closeLabel = AddLabel(world, o.closeButton.Transform, "AdCloseText", 44, new Color(0.1f, 0.05f, 0.1f), bold: true);
        o.closeLabel.GetComponent<UiRect>()!.Stretch();
        // Keys and the pad: once the ad may be closed its close control has the focus, and Esc or B closes it too.
        var scope = o.screen.AddComponent<FocusScope>();
        scope.First = o.close;
        scope.Back = o.close;
        return o;
    }

    internal void ShowFullScreen(FullScreenAd ad)
    {
        current = ad;
        // Forces Refresh to write the countdown text even if this ad starts on the same second the
        // previous one ended on.
        shownCountdown = -1;
        // A rewarded ad keeps this label throughout, since Refresh puts its countdown in the
        // status line instead.
        closeLabel.Text = CloseIn[0];
        caption.Text = ad.Caption;
        network.Text = ad.Network;
        status.Text = ad.Kind == FullScreenAdKind.Rewarded ? RewardIn[^1] : "Your game continues after this ad";
        screen.SetActive(true);
        Refresh();
    }

    /// <summary>Shows the banner <paramref name="width"/> x <paramref name="height"/> units of the canvas at a UI scale of 100 % (width 0: the whole width).</summary>
    internal void ShowBanner(BannerAd ad, float width, float height)
    {
        banner = ad;
        bannerSize = new Vector2(width, height);
        PlaceBanner();
        bannerText.Text = ad.Caption + " · " + ad.Network;
        bannerStrip.SetActive(true);
        World.Ui.SetCovering(bannerStrip.GetComponent<UiRect>());
    }

    // The network's view keeps its size on screen whatever the game's UI scale: the canvas's units grow with it.
    void PlaceBanner()
    {
        // Needs the banner and its size set beforehand, which is why ShowBanner assigns both
        // fields first.
        var ad = banner!;
        bannerScale = World.Settings.UiScale;
        // A 320-wide banner at a scale of 150 becomes about 213 units, which the canvas enlarges
        // back to 320.
        float width = bannerSize.X * 100f / bannerScale;
        float height = bannerSize.Y * 100f / bannerScale;
        var rect = bannerStrip.GetComponent<UiRect>()!;
        float x = ad.Horizontal switch { BannerHorizontal.Left => 0f, BannerHorizontal.Right => 1f, _ => 0.5f };
        float y = ad.Vertical switch { BannerVertical.Bottom => 0f, BannerVertical.Top => 1f, _ => 0.5f };
        if (width <= 0f)
        {
            rect.AnchorMin = new Vector2(0, y);
            rect.AnchorMax = new Vector2(1, y);
            rect.SizeDelta = new Vector2(0, height);
        }
        else
        {
            rect.AnchorMin = rect.AnchorMax = new Vector2(x, y);
            rect.SizeDelta = new Vector2(width, height);
        }
        // The pivot equals the anchor point, so at offset zero the strip lies flush inside its
        // edge: (0.5, 0) centres it on the bottom edge.
        rect.Pivot = new Vector2(x, y);
        rect.AnchoredPosition = Vector2.Zero;
        bannerText.FontSize = BannerFont * 100f / bannerScale;
    }

    internal void HideBanner(BannerAd ad)
    {
        // A banner that has since been replaced must not take down its successor.
        if (banner != ad) return;
        banner = null;
        bannerStrip.SetActive(false);
        World.Ui.SetCovering(null);
    }

    protected internal override void OnUpdate()
    {
        // Checked before the early return, so the banner follows a scale change with no
        // full-screen ad up.
        if (banner != null && World.Settings.UiScale != bannerScale) PlaceBanner();
        if (current == null) return;
        current.Advance(Time.UnscaledDeltaTime);
        Refresh();
    }

    void Refresh()
    {
        var ad = current!;
        if (!ad.IsOpen)
        {
            // With this cleared, OnUpdate stops advancing and CloseCurrent does nothing.
            current = null;
            screen.SetActive(false);
            return;
        }
        barFill.SizeDelta = new Vector2(barWidth * ad.Progress, barFill.SizeDelta.Y);
        bool canClose = ad.CanClose;
        // Rounds up, so 0 appears only once no time is left: 4.2 gives 5, and 7.5 gives 8, capped
        // to 5.
        int secondsLeft = Math.Min(CloseIn.Length - 1, (int)MathF.Ceiling(ad.SecondsLeft));
        // Texts are written only when the whole second changes, not every frame.
        if (secondsLeft != shownCountdown)
        {
            shownCountdown = secondsLeft;
            if (ad.Kind == FullScreenAdKind.Rewarded) status.Text = secondsLeft == 0 && ad.RewardsAtEnd ? RewardPaid : RewardIn[secondsLeft];
            else closeLabel.Text = CloseIn[canClose ? 0 : secondsLeft];
        }
        // Outside the countdown check, so the button follows the ad's state each frame.
        close.Interactable = canClose;
    }

    void CloseCurrent()
    {
        if (current == null) return;
        current.Close();
        // Updates the screen at once instead of waiting for the next frame.
        Refresh();
    }

    static Label AddLabel(World world, Transform parent, string name, float size, Color color, bool bold = false)
    {
        var obj = world.CreateObject(name, parent);
        obj.AddComponent<UiRect>();
        var label = obj.AddComponent<Label>();
        label.FontSize = size;
        label.Color = color;
        label.Bold = bold;
        return label;
    }

    /// <summary>
    /// Expects a label that has a UiRect, as those from AddLabel do.
    /// </summary>
    static void Place(Label label, Vector2 position, Vector2 size)
    {
        var rect = label.GetComponent<UiRect>()!;
        rect.AnchoredPosition = position;
        rect.SizeDelta = size;
    }
}
