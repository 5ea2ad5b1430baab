namespace TrickStreet.Game.Scenes.Kits;

/// <summary>
/// Builds the game's styled UI in a line or two each. Units are canvas units of the 1920 x 1080
/// reference, origin bottom-left, y up. Elements are placed by their centre: <c>position</c> is the
/// offset of the centre from the <c>anchor</c> point of the parent (default its centre), so
/// <c>anchor: UiAnchor.TopRight, position: new(-120, -90)</c> sits 120 in from the right, 90 down.
/// Text never goes below <see cref="MinBodyFont"/>, button text never below <see cref="MinButtonFont"/>,
/// so everything stays legible at 1280 x 720.
/// </summary>
public static class UiKit
{
    public const float MinBodyFont = 28f;
    public const float MinButtonFont = 40f;
    public const float PanelRadius = 36f;
    const float EdgeWidth = 6f;
    const float ButtonDepth = 8f;
    /// <summary>What a button keeps free between its text and each end.</summary>
    public const float ButtonTextMargin = 20f;

    public static Canvas Canvas(World world, string name, int sortOrder = 0)
    {
        var canvas = world.CreateObject(name).AddComponent<Canvas>();
        canvas.SortOrder = sortOrder;
        return canvas;
    }

    /// <summary>A bare rectangle: a container to group and move elements.</summary>
    public static UiRect Rect(Transform parent, string name, Vector2 position, Vector2 size, Vector2? anchor = null)
    {
        var rect = parent.Object.World.CreateObject(name, parent).AddComponent<UiRect>();
        var a = anchor ?? UiAnchor.Center;
        rect.AnchorMin = a;
        rect.AnchorMax = a;
        rect.Pivot = UiAnchor.Center;
        rect.AnchoredPosition = position;
        rect.SizeDelta = size;
        return rect;
    }

    /// <summary>A rectangle filling its parent, less a margin on every side.</summary>
    public static UiRect Fill(Transform parent, string name, float margin = 0f)
    {
        var rect = parent.Object.World.CreateObject(name, parent).AddComponent<UiRect>();
        rect.Stretch(margin);
        return rect;
    }

    /// <summary>
    /// A full-screen layer that gives up the banner's strip, for controls anchored to an edge and for
    /// dialogs. Scrims stay on layers of their own that fill the screen, so they dim the banner too.
    /// </summary>
    public static Transform ClearOfBanner(Transform parent, string name)
    {
        var layer = Fill(parent, name);
        layer.Object.AddComponent<BannerClearance>();
        return layer.Transform;
    }

    /// <summary>A rounded rectangle of one colour filling its parent, behind what follows it; presses pass through it.</summary>
    public static Image Backdrop(Transform parent, string name, Color color, float cornerRadius = 0f)
    {
        var image = Fill(parent, name).Object.AddComponent<Image>();
        image.Color = color;
        image.CornerRadius = cornerRadius;
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>
    /// An opaque back on <paramref name="card"/> and over it the face that a group dims: a dimmed card fades
    /// into its own back, never into what lies behind it. The card's parts go on the face.
    /// </summary>
    public static (Transform Face, PanelGroup Group) PlatedFace(Transform card, Color back, float cornerRadius)
    {
        Backdrop(card, "Back", back.WithAlpha(1f), cornerRadius);
        var face = Fill(card, "Face");
        return (face.Transform, face.Object.AddComponent<PanelGroup>());
    }

    /// <summary>A plain rounded rectangle of one colour.</summary>
    public static Image Box(Transform parent, string name, Vector2 position, Vector2 size, Color color, float cornerRadius = 0f, Vector2? anchor = null)
    {
        var image = Rect(parent, name, position, size, anchor).Object.AddComponent<Image>();
        image.Color = color;
        image.CornerRadius = cornerRadius;
        return image;
    }

    /// <summary>A picture, kept in proportion inside its square.</summary>
    public static Image Icon(Transform parent, string name, Picture picture, Vector2 position, float size, Vector2? anchor = null, Color? color = null)
    {
        var image = Rect(parent, name, position, new Vector2(size), anchor).Object.AddComponent<Image>();
        image.Picture = picture;
        image.PreserveAspect = true;
        image.RaycastTarget = false;
        image.Color = color ?? Color.White;
        return image;
    }

    /// <summary>
    /// A rounded panel with a lighter edge. With <paramref name="group"/> it carries a PanelGroup, as
    /// sliding and fading panels need.
    /// </summary>
    public static UiPanel Panel(Transform parent, string name, Vector2 position, Vector2 size, Color? color = null,
        float cornerRadius = PanelRadius, Vector2? anchor = null, bool group = false, Color? edge = null)
    {
        var rect = Rect(parent, name, position, size, anchor);
        var obj = rect.Object;
        var edgeImage = obj.AddComponent<Image>();
        edgeImage.Color = edge ?? Palette.PanelEdge;
        edgeImage.CornerRadius = cornerRadius;
        var fillRect = Fill(obj.Transform, "Fill", EdgeWidth);
        var fill = fillRect.Object.AddComponent<Image>();
        fill.Color = color ?? Palette.PanelFill;
        fill.CornerRadius = MathF.Max(0f, cornerRadius - EdgeWidth);
        fill.RaycastTarget = false;
        var g = group ? obj.AddComponent<PanelGroup>() : null;
        return new UiPanel { Object = obj, Rect = rect, Edge = edgeImage, Fill = fill, Group = g };
    }

    /// <summary>Kept free round a screen that shrinks to fit the window.</summary>
    public const float FitMargin = 10f;

    /// <summary>The rectangle shrinks to lie inside its parent when the window (or a larger UI scale) leaves less room than it was laid out for.</summary>
    public static UiRect FitInParent(UiRect rect)
    {
        rect.FitInParent = true;
        rect.FitMargin = FitMargin;
        return rect;
    }

    /// <summary>
    /// A centred panel with a heading along its top and, given <paramref name="onClose"/>, a round close
    /// button at its corner. It shrinks to fit its parent.
    /// </summary>
    public static UiPanel Dialog(Transform parent, string name, string title, Vector2 size, IconSet icons, Action? onClose = null,
        Vector2? position = null, Vector2? anchor = null, bool group = true)
    {
        var panel = Panel(parent, name, position ?? Vector2.Zero, size, anchor: anchor, group: group);
        FitInParent(panel.Rect);
        var band = Box(panel.Transform, "TitleBand", new Vector2(0, -70), new Vector2(size.X - 60, 96), Palette.PanelInner, 28f, UiAnchor.Top);
        band.RaycastTarget = false;
        var heading = Label(panel.Transform, "Title", title, new Vector2(0, -70), new Vector2(size.X - 200, 90), 60f, Palette.TextGold,
            bold: true, anchor: UiAnchor.Top);
        UiButton? close = null;
        if (onClose != null)
            close = IconButton(panel.Transform, name + "CloseBtn", icons.Close, new Vector2(-24, -24), 104f, ButtonStyle.Danger, onClose, UiAnchor.TopRight);
        return new UiPanel
        {
            Object = panel.Object, Rect = panel.Rect, Edge = panel.Edge, Fill = panel.Fill, Group = panel.Group,
            Title = heading, CloseButton = close,
        };
    }

    /// <summary>A line of text, at least <see cref="MinBodyFont"/> high; it shrinks to fit its width, not below that.</summary>
    public static Label Label(Transform parent, string name, string text, Vector2 position, Vector2 size, float fontSize = 40f,
        Color? color = null, TextAlign align = TextAlign.Center, bool bold = false, Vector2? anchor = null)
    {
        var label = Rect(parent, name, position, size, anchor).Object.AddComponent<Label>();
        label.Text = text;
        label.FontSize = MathF.Max(MinBodyFont, fontSize);
        label.Color = color ?? Palette.Text;
        label.Align = align;
        label.Bold = bold;
        label.AutoShrink = true;
        label.MinFontSize = MinBodyFont;
        return label;
    }

    /// <summary>
    /// Big bold heading with a drop shadow that follows its text and opacity. The returned label is the
    /// one to change and fade; its object is the one to switch off.
    /// </summary>
    public static Label Title(Transform parent, string name, string text, Vector2 position, float fontSize = 120f,
        Color? color = null, Vector2? anchor = null, Vector2? size = null)
    {
        var box = size ?? new Vector2(1600, fontSize * 1.4f);
        var holder = Rect(parent, name + "Holder", position, box, anchor);
        var shadow = Label(holder.Transform, name + "Shadow", text, new Vector2(6, -8), box, fontSize, Palette.Ink.WithAlpha(0.6f), bold: true);
        var follow = shadow.Object.AddComponent<TextShadow>();
        var label = Label(holder.Transform, name, text, Vector2.Zero, box, fontSize, color ?? Palette.TextGold, bold: true);
        follow.Source = label;
        return label;
    }

    /// <summary>
    /// A chunky rounded button: a darker edge below a coloured face, centred bold text (and an icon on
    /// its left, if given). The press runs <paramref name="onPress"/>.
    /// </summary>
    public static UiButton Button(Transform parent, string name, string text, Vector2 position, Vector2 size,
        ButtonStyle style = ButtonStyle.Primary, Action? onPress = null, Vector2? anchor = null, Picture? icon = null) =>
        MakeButton(parent, name, text, position, size, style, onPress, anchor, icon, round: false);

    /// <summary>A round button showing only a picture (pause, close, shop).</summary>
    public static UiButton IconButton(Transform parent, string name, Picture icon, Vector2 position, float size = 120f,
        ButtonStyle style = ButtonStyle.Icon, Action? onPress = null, Vector2? anchor = null) =>
        MakeButton(parent, name, "", position, new Vector2(size), style, onPress, anchor, icon, round: true);

    static UiButton MakeButton(Transform parent, string name, string text, Vector2 position, Vector2 size,
        ButtonStyle style, Action? onPress, Vector2? anchor, Picture? icon, bool round)
    {
        var rect = Rect(parent, name, position, size, anchor);
        var obj = rect.Object;
        var (faceColor, edgeColor, textColor) = Colors(style);
        float radius = round ? size.Y * 0.5f : MathF.Min(size.Y * 0.5f, 40f);

        var edge = Fill(obj.Transform, "Edge").Object.AddComponent<Image>();
        edge.Color = edgeColor;
        edge.CornerRadius = radius;
        edge.RaycastTarget = true;

        var faceRect = Fill(obj.Transform, "Face");
        faceRect.SizeDelta = new Vector2(0, -ButtonDepth);
        faceRect.AnchoredPosition = new Vector2(0, ButtonDepth * 0.5f);
        var face = faceRect.Object.AddComponent<Image>();
        face.Color = faceColor;
        face.CornerRadius = radius;

        // A round face takes no shine band: it would poke out of the circle.
        var shine = Fill(faceRect.Transform, "Shine");
        shine.Object.SetActive(!round);
        shine.AnchorMin = new Vector2(0f, 0.55f);
        shine.SizeDelta = new Vector2(-24f, -10f);
        shine.AnchoredPosition = new Vector2(0, -4f);
        var shineImage = shine.Object.AddComponent<Image>();
        shineImage.Color = Color.White.WithAlpha(0.16f);
        shineImage.CornerRadius = radius * 0.6f;
        shineImage.RaycastTarget = false;

        Image? iconImage = null;
        float textLeft = 0f;
        if (icon != null)
        {
            float iconSize = size.Y - ButtonDepth - 24f;
            var at = text.Length == 0 ? Vector2.Zero : new Vector2(-size.X * 0.5f + 16f + iconSize * 0.5f, 0f);
            iconImage = Icon(faceRect.Transform, "Icon", icon, at, iconSize);
            if (text.Length > 0) textLeft = iconSize + 16f;
        }

        Label? label = null;
        if (text.Length > 0)
        {
            float font = Math.Clamp((size.Y - ButtonDepth) * 0.46f, MinButtonFont, 72f);
            var textSize = new Vector2(size.X - 2f * ButtonTextMargin - textLeft, size.Y - ButtonDepth);
            label = Label(faceRect.Transform, "Text", text, new Vector2(textLeft * 0.5f, 0f), textSize, font, textColor, bold: true);
            label.MinFontSize = MinButtonFont;
        }

        var button = obj.AddComponent<Button>();
        button.Target = face;
        if (onPress != null) button.OnPress.AddListener(onPress);
        var look = obj.AddComponent<ButtonLook>();
        look.button = button;
        look.face = face;
        look.edge = edge;
        look.label = label;
        look.icon = iconImage;
        return new UiButton { Object = obj, Rect = rect, Button = button, Face = face, Edge = edge, Label = label, Icon = iconImage };
    }

    /// <summary>A pill with the coin icon and the balance; the icon is where flying coins land.</summary>
    public static UiCoinCounter CoinCounter(Transform parent, string name, IconSet icons, Vector2 position, Vector2? anchor = null,
        int value = 0, float width = 320f)
    {
        const float height = 96f;
        var rect = Rect(parent, name, position, new Vector2(width, height), anchor);
        var back = Fill(rect.Transform, "Back").Object.AddComponent<Image>();
        back.Color = Palette.PanelFill;
        back.CornerRadius = height * 0.5f;
        back.RaycastTarget = false;
        var icon = Icon(rect.Transform, "CoinIcon", icons.Coin, new Vector2(height * 0.5f, 0f), height + 16f, UiAnchor.Left);
        var label = Label(rect.Transform, "CoinText", value.ToString(System.Globalization.CultureInfo.InvariantCulture),
            new Vector2(height * 0.5f + 10f, 0f), new Vector2(width - height - 40f, height - 12f), 56f, Palette.TextGold, TextAlign.Left, bold: true);
        return new UiCoinCounter { Object = rect.Object, Rect = rect, Icon = icon, Label = label };
    }

    /// <summary>
    /// A full-screen cover for fades and loading screens. A cover that does not block input lets
    /// presses through to what lies below even while it is opaque.
    /// </summary>
    public static UiCover Cover(Transform parent, string name, Color? color = null, float alpha = 1f, bool blocksInput = false)
    {
        var rect = Fill(parent, name);
        var obj = rect.Object;
        var group = obj.AddComponent<PanelGroup>();
        group.BlocksInput = blocksInput;
        var image = obj.AddComponent<Image>();
        var c = color ?? Palette.CoverBlack;
        image.Color = c.WithAlpha(alpha);
        image.RaycastTarget = blocksInput;
        return new UiCover { Object = obj, Image = image, Group = group };
    }

    public static UiProgressBar ProgressBar(Transform parent, string name, Vector2 position, Vector2 size, Color? fill = null,
        Vector2? anchor = null, float value = 0f)
    {
        var rect = Rect(parent, name, position, size, anchor);
        var track = rect.Object.AddComponent<Image>();
        track.Color = Palette.NightDeep.WithAlpha(0.85f);
        track.CornerRadius = size.Y * 0.5f;
        track.RaycastTarget = false;
        var fillImage = Fill(rect.Transform, "Fill", 6f).Object.AddComponent<Image>();
        fillImage.Color = fill ?? Palette.Slime;
        fillImage.CornerRadius = size.Y * 0.5f - 6f;
        fillImage.RaycastTarget = false;
        fillImage.FillAmount = value;
        return new UiProgressBar { Object = rect.Object, Track = track, Fill = fillImage };
    }

    /// <summary>The on-screen stick, by default at the bottom-left; keys and gamepad steer it as well.</summary>
    /// <summary>The on-screen joystick's size and its distance from the screen's bottom-left corner.</summary>
    public const float JoystickSize = 320f;
    public const float JoystickInset = 90f;

    public static UiJoystick Joystick(Transform parent, string name, IconSet icons, Vector2? position = null, float size = JoystickSize, Vector2? anchor = null)
    {
        var rect = Rect(parent, name, position ?? new Vector2(size * 0.5f + JoystickInset, size * 0.5f + JoystickInset), new Vector2(size), anchor ?? UiAnchor.BottomLeft);
        var ring = rect.Object.AddComponent<Image>();
        ring.Picture = icons.JoystickRing;
        ring.PreserveAspect = true;
        var knob = Icon(rect.Transform, "Handle", icons.JoystickKnob, Vector2.Zero, size * 0.42f);
        var stick = rect.Object.AddComponent<Joystick>();
        stick.Handle = knob.Object.GetComponent<UiRect>();
        stick.HandleRange = 0.6f;
        return new UiJoystick { Object = rect.Object, Joystick = stick, Ring = ring, Knob = knob };
    }

    /// <summary>The coin-fly effect for the effect item "coin", flying into <paramref name="destination"/>.</summary>
    public static ItemFly CoinFly(Transform parent, string name, IconSet icons, UiRect? destination, int poolSize = 30)
    {
        var fly = Fill(parent, name).Object.AddComponent<ItemFly>();
        fly.ItemName = "coin";
        fly.Icon = icons.Coin;
        fly.IconSize = new Vector2(84f);
        fly.Destination = destination;
        fly.PoolSize = poolSize;
        return fly;
    }

    static (Color Face, Color Edge, Color Text) Colors(ButtonStyle style) => style switch
    {
        ButtonStyle.Secondary => (Palette.SecondaryFace, Palette.SecondaryEdge, Palette.Text),
        ButtonStyle.Danger => (Palette.DangerFace, Palette.DangerEdge, Palette.Text),
        ButtonStyle.Success => (Palette.SuccessFace, Palette.SuccessEdge, Palette.Text),
        ButtonStyle.Icon => (Palette.IconFace, Palette.IconEdge, Palette.Text),
        _ => (Palette.PrimaryFace, Palette.PrimaryEdge, Palette.Text),
    };
}
