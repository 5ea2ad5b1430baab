using System.Runtime.CompilerServices;

namespace TrickStreet.Engine;

/// <summary>
/// The keyboard and gamepad focus: which button of the screen on top is focused, moving it by arrows,
/// D-pad, stick or Tab, pressing it by Enter, Space or the pad's A, Esc or the pad's B for the screen's
/// back button, and the interact key for the contextual button of the moment.
/// </summary>
sealed class FocusNavigator
{
    const float StickPush = 0.6f;
    const float StickRest = 0.3f;

    struct Candidate
    {
        public Button Button;
        public Vector2 Centre;
        public FocusScope? Scope;
    }

    readonly World world;
    // Every usable button in draw order as the last build met it, then those a click can reach.
    readonly List<Candidate> seen = new();
    readonly List<Candidate> onTop = new();
    // Screens covered by a dialog and the button each had: the focus goes back there when the dialog goes.
    readonly List<(FocusScope Scope, Button Button)> covered = new();
    FocusScope? top;
    bool anyOnTop;
    FocusScope? lastTop;
    bool lastAnyOnTop;
    Button? focused;
    bool shown;
    bool stickArmed = true;

    public FocusNavigator(World world) { this.world = world; }

    /// <summary>The focused button while the focus shows, else null.</summary>
    public Button? Shown => shown ? focused : null;

    /// <summary>The screen on top, or null when no reachable button has a scope.</summary>
    public FocusScope? Top => top;

    /// <summary>A dialog has the keys: the arrows and stick move the focus, not the player.</summary>
    public bool Navigating => top != null && !top.Walking;

    internal void BeginBuild() => seen.Clear();

    internal void Note(Button button, in CanvasRect rect, FocusScope? scope) =>
        seen.Add(new Candidate { Button = button, Centre = rect.Center, Scope = scope });

    /// <summary>After a build: the buttons a click reaches, and the screen on top among them.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    internal void EndBuild(UiSystem ui)
    {
        onTop.Clear();
        top = null;
        anyOnTop = false;
        int last = -1;
        for (int i = seen.Count - 1; i >= 0; i--)
        {
            if (ui.HandlerAt(seen[i].Centre) != seen[i].Button) continue;
            last = i;
            break;
        }
        if (last < 0) return;
        anyOnTop = true;
        top = seen[last].Scope;
        // A dialog inside the topmost screen (the success panel under the filming frame's pause button) is the one on top.
        for (int i = 0; i < seen.Count; i++)
        {
            var inner = seen[i].Scope;
            if (inner == null || inner == top || !IsInside(inner, top) || ui.HandlerAt(seen[i].Centre) != seen[i].Button) continue;
            top = inner;
        }
        for (int i = 0; i < seen.Count; i++)
        {
            var c = seen[i];
            if (c.Scope == top && ui.HandlerAt(c.Centre) == c.Button) onTop.Add(c);
        }
    }

    static bool IsInside(FocusScope inner, FocusScope? outer)
    {
        if (outer == null) return false;
        for (var t = inner.Transform.Parent; t != null; t = t.Parent)
            if (t == outer.Transform) return true;
        return false;
    }

    /// <summary>Once a step after the pointer: follow the screen on top, then the keys. True when a button ran.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    internal bool Step(bool keysHeld, bool pointerPressed)
    {
        if (top != lastTop || anyOnTop != lastAnyOnTop)
        {
            Cover(lastTop, focused);
            lastTop = top;
            lastAnyOnTop = anyOnTop;
            focused = Uncover(top) ?? FirstOnTop();
            shown = focused != null && top != null && !top.Walking;
        }
        else if (focused == null || IndexOf(focused) < 0)
        {
            focused = FirstOnTop();
            if (focused == null) shown = false;
        }
        if (pointerPressed && top != null && top.Walking) shown = false;
        if (keysHeld) return false;

        var input = world.Input;
        bool walking = top == null || top.Walking;
        var pad = StickDirection(input.GamepadStick);

        if (input.WasPressed(Key.Escape) || input.WasPressed(GamepadButton.East))
            return PressIfUsable(top?.Back);

        bool interact = input.WasPressed(world.Settings.Bindings.KeyOf(InputAction.Interact));
        bool padA = input.WasPressed(GamepadButton.South);
        if (interact || (padA && (walking || !shown)))
        {
            if (PressIfUsable(Contextual())) return true;
            if (interact) return false;
        }
        if (padA || input.WasPressed(Key.Enter) || input.WasPressed(Key.Space))
            return shown && PressIfUsable(focused);

        if (focused == null) return false;
        Vector2 dir = Vector2.Zero;
        if (input.WasPressed(GamepadButton.DpadUp)) dir = Vector2.UnitY;
        else if (input.WasPressed(GamepadButton.DpadDown)) dir = -Vector2.UnitY;
        else if (input.WasPressed(GamepadButton.DpadLeft)) dir = -Vector2.UnitX;
        else if (input.WasPressed(GamepadButton.DpadRight)) dir = Vector2.UnitX;
        else if (!walking)
        {
            if (input.WasPressed(Key.Up)) dir = Vector2.UnitY;
            else if (input.WasPressed(Key.Down)) dir = -Vector2.UnitY;
            else if (input.WasPressed(Key.Left)) dir = -Vector2.UnitX;
            else if (input.WasPressed(Key.Right)) dir = Vector2.UnitX;
            else dir = pad;
        }

        if (input.WasPressed(Key.Tab))
        {
            bool back = input.IsDown(Key.LeftShift) || input.IsDown(Key.RightShift);
            if (shown) focused = onTop[(IndexOf(focused) + (back ? onTop.Count - 1 : 1)) % onTop.Count].Button;
            shown = true;
            return false;
        }
        if (dir == Vector2.Zero) return false;
        // The first push only shows where the focus is.
        if (shown) focused = Nearest(focused, dir) ?? focused;
        shown = true;
        return false;
    }

    Vector2 StickDirection(Vector2 stick)
    {
        float len = stick.Length();
        if (len < StickRest) { stickArmed = true; return Vector2.Zero; }
        if (!stickArmed || len < StickPush) return Vector2.Zero;
        stickArmed = false;
        return MathF.Abs(stick.X) > MathF.Abs(stick.Y) ? new Vector2(MathF.Sign(stick.X), 0f) : new Vector2(0f, MathF.Sign(stick.Y));
    }

    /// <summary>A click on a button of the screen on top moves the focus there too, so closing what it opened comes back to it.</summary>
    internal void Clicked(Button button)
    {
        if (IndexOf(button) >= 0) focused = button;
    }

    /// <summary>A screen that left the top while still up keeps its button; a screen that went away forgets it.</summary>
    void Cover(FocusScope? left, Button? button)
    {
        for (int i = covered.Count - 1; i >= 0; i--)
            if (!covered[i].Scope.IsActiveAndEnabled || covered[i].Scope == left) covered.RemoveAt(i);
        if (left != null && button != null && left.IsActiveAndEnabled) covered.Add((left, button));
    }

    /// <summary>The button a screen had when a dialog covered it, while it is still there to take.</summary>
    Button? Uncover(FocusScope? scope)
    {
        for (int i = 0; i < covered.Count; i++)
        {
            if (covered[i].Scope != scope) continue;
            var button = covered[i].Button;
            covered.RemoveAt(i);
            return IndexOf(button) >= 0 ? button : null;
        }
        return null;
    }

    Button? FirstOnTop()
    {
        if (onTop.Count == 0) return null;
        var wanted = top?.First;
        if (wanted != null && IndexOf(wanted) >= 0) return wanted;
        return onTop[0].Button;
    }

    int IndexOf(Button b)
    {
        for (int i = 0; i < onTop.Count; i++)
            if (onTop[i].Button == b) return i;
        return -1;
    }

    /// <summary>The closest button that way, sideways distance counting double.</summary>
    Button? Nearest(Button from, Vector2 dir)
    {
        int at = IndexOf(from);
        if (at < 0) return null;
        var origin = onTop[at].Centre;
        Button? best = null;
        float bestScore = float.MaxValue;
        for (int i = 0; i < onTop.Count; i++)
        {
            if (i == at) continue;
            var d = onTop[i].Centre - origin;
            float along = Vector2.Dot(d, dir);
            if (along <= 1f) continue;
            float side = MathF.Abs(d.X * dir.Y - d.Y * dir.X);
            float score = along + 2f * side;
            if (score >= bestScore) continue;
            bestScore = score;
            best = onTop[i].Button;
        }
        return best;
    }

    /// <summary>The usable button of the screen on top with the highest context priority; the topmost on a tie.</summary>
    internal Button? Contextual()
    {
        Button? best = null;
        for (int i = 0; i < onTop.Count; i++)
        {
            var b = onTop[i].Button;
            if (b.ContextPriority <= 0 || (best != null && b.ContextPriority < best.ContextPriority)) continue;
            best = b;
        }
        return best;
    }

    static bool PressIfUsable(Button? b)
    {
        if (b == null || !b.IsUsable) return false;
        b.Press();
        return true;
    }
}
