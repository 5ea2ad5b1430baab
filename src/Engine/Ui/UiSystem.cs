using System.Runtime.CompilerServices;

namespace TrickStreet.Engine;

/// <summary>
/// Canvases, their hit testing and presses, and the list the host draws. Each step (after the late
/// updates) lays out every active canvas, builds DrawList in draw order (canvas SortOrder, then hierarchy
/// order, parents before children) and handles the pointer: the topmost raycast target under a press
/// picks the button or joystick above it, and a button runs when the pointer comes up over it again.
/// The list and the targets are built again only when something they depend on changed: a UI setting,
/// a UI part coming, going or switching, a placement of a UI object, the screen, hover or press, a
/// moving stick or flying icons.
/// </summary>
public sealed class UiSystem
{
    public static readonly Vector2 ReferenceSize = new(1920, 1080);

    struct HitTarget
    {
        public CanvasRect Rect;
        public Component? Handler;
        public bool Interactable;
    }

    // A UI part's placement and its version at the last build.
    struct Watched
    {
        public Component Part;
        public Transform Placement;
        public int Version;
    }

    readonly World world;
    readonly List<UiDrawCommand> drawList = new();
    readonly List<Canvas> canvases = new();
    readonly List<Canvas> sortedCanvases = new();
    readonly List<ItemFly> itemFlies = new();
    readonly List<HitTarget> targets = new();
    readonly List<Watched> watched = new();
    readonly List<Joystick> joysticks = new();
    Button? hovered;
    Button? pressed;
    Joystick? dragged;
    // Bumped by every change to a UI part; what the last build saw.
    int changes;
    int builtChanges = -1;
    int build;
    Vector2 builtCanvasSize;
    Button? builtHovered;
    Button? builtPressed;
    Button? builtFocused;
    bool builtFlying;
    readonly FocusNavigator focus;

    internal UiSystem(World world)
    {
        this.world = world;
        focus = new FocusNavigator(world);
    }

    /// <summary>The button the keyboard or gamepad focus is on while it shows, else null.</summary>
    public Button? Focused => focus.Shown;

    /// <summary>The button of the moment, which the interact key presses, as of the last step; null when none.</summary>
    public Button? ContextButton => focus.Contextual();

    /// <summary>The screen whose buttons the focus walks, as of the last step; null when none.</summary>
    public FocusScope? FocusScreen => focus.Top;

    /// <summary>A dialog is on top: the arrows and the stick move the focus, not the player.</summary>
    public bool FocusNavigating => focus.Navigating;

    /// <summary>While true the focus takes no keys (a screen is waiting for a key to bind).</summary>
    public bool KeysHeld { get; set; }

    /// <summary>The ring drawn behind the focused button, this much wider on every side, in canvas units.</summary>
    public const float FocusRingWidth = 12f;
    public static readonly Color FocusRingColor = new(1f, 0.86f, 0.35f, 1f);

    /// <summary>What the host draws this frame; kept until a step finds something changed, read-only for the host.</summary>
    public IReadOnlyList<UiDrawCommand> DrawList => drawList;

    public UiScaleMode ScaleMode { get; set; } = UiScaleMode.Expand;

    /// <summary>
    /// The canvas in canvas units for the current window; always the window's shape. The player's UI scale
    /// makes every unit larger, so the canvas is then smaller than the reference by that much.
    /// </summary>
    public Vector2 CanvasSize
    {
        get
        {
            var screen = world.Input.ScreenSize;
            float aspect = screen.X / screen.Y;
            bool matchHeight = ScaleMode switch
            {
                UiScaleMode.MatchHeight => true,
                UiScaleMode.MatchWidth => false,
                _ => aspect >= ReferenceSize.X / ReferenceSize.Y,
            };
            var reference = matchHeight
                ? new Vector2(ReferenceSize.Y * aspect, ReferenceSize.Y)
                : new Vector2(ReferenceSize.X, ReferenceSize.X / aspect);
            return reference * (100f / world.Settings.UiScale);
        }
    }

    /// <summary>Window pixels per canvas unit, the same on both axes.</summary>
    public float PixelsPerUnit => world.Input.ScreenSize.Y / CanvasSize.Y;

    /// <summary>Window pixels (origin top-left, y down) to canvas units (origin bottom-left, y up).</summary>
    public Vector2 ScreenToCanvas(Vector2 pixels)
    {
        float k = PixelsPerUnit;
        return new Vector2(pixels.X / k, (world.Input.ScreenSize.Y - pixels.Y) / k);
    }

    public Vector2 CanvasToScreen(Vector2 canvas)
    {
        float k = PixelsPerUnit;
        return new Vector2(canvas.X * k, world.Input.ScreenSize.Y - canvas.Y * k);
    }

    /// <summary>The pointer in canvas units, as of this frame's input.</summary>
    public Vector2 PointerCanvasPosition => ScreenToCanvas(world.Input.PointerPosition);

    /// <summary>The pointer was over a raycast target at the last UI step; the game ignores world clicks then.</summary>
    public bool PointerOverUi { get; private set; }

    UiRect? covering;

    /// <summary>
    /// The part of the screen that something outside the game's own UI lies over (an ad banner), or null.
    /// The game's controls keep clear of it.
    /// </summary>
    public CanvasRect? CoveredArea => covering != null && covering.IsActiveAndEnabled ? covering.Rect : null;

    /// <summary>Names the rectangle that covers part of the screen; null when nothing does.</summary>
    public void SetCovering(UiRect? rect) => covering = rect;

    /// <summary>Overrides every joystick's input with this value (null gives control back); for tests and demos.</summary>
    public Vector2? ScriptedJoystick { get; set; }

    internal void AddCanvas(Canvas c)
    {
        canvases.Add(c);
        AddPart(c);
    }

    internal void RemoveCanvas(Canvas c)
    {
        canvases.Remove(c);
        RemovePart(c);
    }

    internal void AddItemFly(ItemFly f)
    {
        itemFlies.Add(f);
        AddPart(f);
    }

    internal void RemoveItemFly(ItemFly f)
    {
        itemFlies.Remove(f);
        RemovePart(f);
    }

    internal void AddJoystick(Joystick j)
    {
        joysticks.Add(j);
        AddPart(j);
    }

    internal void RemoveJoystick(Joystick j)
    {
        joysticks.Remove(j);
        RemovePart(j);
    }

    /// <summary>A UI part came: its placement is watched from now on.</summary>
    internal void AddPart(Component part)
    {
        watched.Add(new Watched { Part = part, Placement = part.Transform, Version = -1 });
        changes++;
    }

    internal void RemovePart(Component part)
    {
        for (int i = watched.Count - 1; i >= 0; i--)
        {
            if (watched[i].Part != part) continue;
            watched[i] = watched[^1];
            watched.RemoveAt(watched.Count - 1);
            break;
        }
        changes++;
    }

    /// <summary>Something a UI part shows changed: the next step builds again. A part that is switched off
    /// shows nothing, and switching it on is a change of its own.</summary>
    internal static void Touched(Component part)
    {
        if (part.attached && !part.removed && part.Object.ActiveInHierarchy) part.World.Ui.changes++;
    }

    /// <summary>A UI part was switched on or off.</summary>
    internal static void Switched(Component part)
    {
        if (part.attached && !part.removed) part.World.Ui.changes++;
    }

    internal static void Set<T>(Component part, ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value)) return;
        field = value;
        Touched(part);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    internal void Step(float unscaledDt)
    {
        bool flying = false;
        for (int i = 0; i < itemFlies.Count; i++)
        {
            var f = itemFlies[i];
            if (f.IsActiveAndEnabled) f.Step(unscaledDt);
            if (f.ActiveCount > 0) flying = true;
        }
        if (flying || builtFlying || NeedsBuild()) Rebuild();
        builtFlying = flying;
        // A press may show, hide or move things; draw what it left.
        if (HandlePointer()) Rebuild();
        if (focus.Step(KeysHeld, world.Input.PointerPressed)) Rebuild();
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    bool NeedsBuild()
    {
        if (changes != builtChanges || hovered != builtHovered || pressed != builtPressed || focus.Shown != builtFocused) return true;
        // Components added during this frame are already drawn, before they register.
        if (world.Lifecycle.PendingAddCount > 0) return true;
        if (CanvasSize != builtCanvasSize) return true;
        for (int i = 0; i < watched.Count; i++)
        {
            var w = watched[i];
            if (w.Placement.Version != w.Version) return true;
        }
        for (int i = 0; i < joysticks.Count; i++)
            if (joysticks[i].HandleOutOfPlace(build)) return true;
        return false;
    }

    /// <summary>The button or joystick a press at this canvas point would reach, as of the last step, or null.</summary>
    public Component? HandlerAt(Vector2 canvas)
    {
        int i = TopmostAt(canvas);
        return i < 0 ? null : targets[i].Handler;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    internal void Rebuild()
    {
        // Noted before the walk: a change the walk itself makes (a tint, a handle) shows in the next build.
        build++;
        builtChanges = changes;
        builtHovered = hovered;
        builtPressed = pressed;
        builtFocused = focus.Shown;
        builtCanvasSize = CanvasSize;
        var seen = System.Runtime.InteropServices.CollectionsMarshal.AsSpan(watched);
        for (int i = 0; i < seen.Length; i++) seen[i].Version = seen[i].Placement.Version;

        drawList.Clear();
        targets.Clear();
        focus.BeginBuild();
        SortCanvases();
        var root = UiFrame.Root(builtCanvasSize);
        for (int i = 0; i < sortedCanvases.Count; i++)
        {
            var c = sortedCanvases[i];
            if (!c.IsActiveAndEnabled || IsNested(c)) continue;
            Visit(c.Transform, root, 1f, true, true, null, null);
        }
        focus.EndBuild(this);
    }

    void SortCanvases()
    {
        // Stable insertion sort: equal orders keep the order the canvases came in.
        sortedCanvases.Clear();
        for (int i = 0; i < canvases.Count; i++)
        {
            var c = canvases[i];
            int j = sortedCanvases.Count;
            sortedCanvases.Add(c);
            while (j > 0 && sortedCanvases[j - 1].SortOrder > c.SortOrder)
            {
                sortedCanvases[j] = sortedCanvases[j - 1];
                j--;
            }
            sortedCanvases[j] = c;
        }
    }

    static bool IsNested(Canvas c)
    {
        for (var t = c.Transform.Parent; t != null; t = t.Parent)
            if (t.Object.GetComponent<Canvas>() != null) return true;
        return false;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    void Visit(Transform t, in UiFrame parent, float alpha, bool interactable, bool blocks, Component? handler, FocusScope? scope)
    {
        var obj = t.Object;
        if (!obj.ActiveInHierarchy) return;
        var comps = obj.Components;
        UiRect? rect = null;
        Button? button = null;
        Joystick? joystick = null;
        bool isCanvas = false;
        for (int i = 0; i < comps.Count; i++)
        {
            switch (comps[i])
            {
                case UiRect r when !r.removed: rect = r; break;
                case Canvas c when !c.removed: isCanvas = true; break;
                case PanelGroup g when g.IsActiveAndEnabled:
                    alpha *= g.Alpha;
                    interactable &= g.Interactable;
                    blocks &= g.BlocksInput;
                    break;
                case Button b when b.IsActiveAndEnabled: button = b; break;
                case Joystick j when j.IsActiveAndEnabled: joystick = j; break;
                case FocusScope f when f.IsActiveAndEnabled: scope = f; break;
            }
        }

        var frame = isCanvas || rect == null ? parent : rect.Layout(parent);
        if (button != null)
        {
            handler = button;
            bool focusedHere = builtFocused == button;
            button.ApplyTint(interactable, hovered == button || focusedHere, pressed == button);
            if (interactable && button.Interactable && blocks && alpha > 0.05f) focus.Note(button, frame.Rect, scope);
            if (focusedHere) EmitFocusRing(frame, alpha);
        }
        if (joystick != null)
        {
            handler = joystick;
            joystick.PlaceHandle(frame, build);
            // The stick's own rectangle takes presses even without an image on it.
            if (blocks) targets.Add(new HitTarget { Rect = frame.Rect, Handler = joystick, Interactable = interactable });
        }

        for (int i = 0; i < comps.Count; i++)
        {
            switch (comps[i])
            {
                case Image img when img.IsActiveAndEnabled:
                    EmitImage(img, frame, alpha);
                    if (img.RaycastTarget && blocks) AddTarget(frame, handler, interactable);
                    break;
                case Label label when label.IsActiveAndEnabled:
                    EmitLabel(label, frame, alpha);
                    if (label.RaycastTarget && blocks) AddTarget(frame, handler, interactable);
                    break;
                case ItemFly fly when fly.IsActiveAndEnabled:
                    fly.Emit(drawList, alpha);
                    break;
            }
        }

        for (int i = 0; i < t.ChildCount; i++) Visit(t.GetChild(i), frame, alpha, interactable, blocks, handler, scope);
    }

    void EmitFocusRing(in UiFrame frame, float alpha)
    {
        float unit = Math.Min(MathF.Abs(frame.Scale.X), MathF.Abs(frame.Scale.Y));
        var grow = new Vector2(FocusRingWidth * unit);
        var rect = frame.Rect;
        drawList.Add(new UiDrawCommand
        {
            Kind = UiDrawKind.Rect,
            Min = rect.Min - grow,
            Size = rect.Size + 2f * grow,
            Color = FocusRingColor.WithAlpha(FocusRingColor.A * alpha),
            CornerRadius = Math.Min(rect.Size.X, rect.Size.Y) * 0.25f + FocusRingWidth * unit,
            FillAmount = 1f,
        });
    }

    void AddTarget(in UiFrame frame, Component? handler, bool interactable) =>
        targets.Add(new HitTarget { Rect = frame.Rect, Handler = handler, Interactable = interactable });

    static Color Multiply(Color c, Color tint, float alpha) =>
        new(c.R * tint.R, c.G * tint.G, c.B * tint.B, c.A * tint.A * alpha);

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    void EmitImage(Image img, in UiFrame frame, float alpha)
    {
        var color = Multiply(img.Color, img.tint, alpha);
        if (color.A <= 0f) return;
        var rect = frame.Rect;
        var min = rect.Min;
        var size = rect.Size;
        var pic = img.Picture;
        if (pic != null && img.PreserveAspect && pic.Width > 0 && pic.Height > 0 && size.X > 0f && size.Y > 0f)
        {
            float picAspect = pic.Width / (float)pic.Height;
            var fitted = size.X / size.Y > picAspect ? new Vector2(size.Y * picAspect, size.Y) : new Vector2(size.X, size.X / picAspect);
            min += (size - fitted) * 0.5f;
            size = fitted;
        }
        float fill = img.FillAmount;
        if (fill <= 0f) return;
        size.X *= fill;
        float unit = Math.Min(MathF.Abs(frame.Scale.X), MathF.Abs(frame.Scale.Y));
        drawList.Add(new UiDrawCommand
        {
            Kind = pic != null ? UiDrawKind.Picture : UiDrawKind.Rect,
            Min = min,
            Size = size,
            Color = color,
            Picture = pic,
            CornerRadius = img.CornerRadius * unit,
            FillAmount = fill,
            Rotation = img.Rotation,
        });
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    void EmitLabel(Label label, in UiFrame frame, float alpha)
    {
        var color = Multiply(label.Color, label.tint, alpha);
        if (color.A <= 0f || string.IsNullOrEmpty(label.Text)) return;
        float unit = Math.Min(MathF.Abs(frame.Scale.X), MathF.Abs(frame.Scale.Y));
        drawList.Add(new UiDrawCommand
        {
            Kind = UiDrawKind.Text,
            Min = frame.Rect.Min,
            Size = frame.Rect.Size,
            Color = color,
            Text = label.Text,
            FontSize = label.FittedFontSize(frame.LocalSize.X) * unit,
            Align = label.Align,
            Bold = label.Bold,
        });
    }

    int TopmostAt(Vector2 p)
    {
        for (int i = targets.Count - 1; i >= 0; i--)
            if (targets[i].Rect.Contains(p)) return i;
        return -1;
    }

    /// <summary>Hover, press, release and drag; true when a button ran.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    bool HandlePointer()
    {
        var input = world.Input;
        var p = PointerCanvasPosition;
        int top = TopmostAt(p);
        PointerOverUi = top >= 0;
        var handler = top >= 0 ? targets[top].Handler : null;
        bool usable = top >= 0 && targets[top].Interactable;
        var overButton = handler as Button;
        if (overButton != null && !(usable && overButton.Interactable)) overButton = null;
        hovered = overButton;

        if (dragged != null && !dragged.IsActiveAndEnabled) EndDrag();
        if (pressed != null && !pressed.IsActiveAndEnabled) pressed = null;

        bool ran = false;
        if (input.PointerPressed)
        {
            pressed = overButton;
            if (overButton == null && handler is Button refused && refused.IsActiveAndEnabled) refused.Refuse();
            if (handler is Joystick j && usable)
            {
                dragged = j;
                j.dragged = true;
            }
        }
        else if (input.PointerReleased)
        {
            var b = pressed;
            pressed = null;
            EndDrag();
            if (b != null && b == overButton)
            {
                focus.Clicked(b);
                b.Press();
                ran = true;
            }
        }
        else if (!input.PointerDown)
        {
            pressed = null;
            EndDrag();
        }
        return ran;
    }

    void EndDrag()
    {
        if (dragged != null) dragged.dragged = false;
        dragged = null;
    }
}
