namespace TrickStreet.Engine;

/// <summary>
/// An on-screen stick giving Horizontal and Vertical in [-1, 1], the pair within the unit disc and both 0
/// inside DeadZone. A pointer drag that begins on its rectangle steers it (a drag of HandleRange times
/// the rectangle's half width gives full deflection); otherwise WASD, the arrow keys and the gamepad's left
/// stick do. A switched-off or disabled joystick reads 0, so withholding it stops every input path.
/// </summary>
public sealed class Joystick : Component
{
    Vector2? scripted;
    UiRect? handle;
    // The radius the handle was last placed with, and in which UI build.
    float placedRadius;
    internal int placedBuild = -1;

    /// <summary>Deflections shorter than this read as 0.</summary>
    public float DeadZone { get; set; } = 0.1f;

    /// <summary>How far the handle travels, as a fraction of the rectangle's half width.</summary>
    public float HandleRange { get; set; } = 1f;

    /// <summary>The handle's rectangle (a child anchored at the centre); the joystick moves it each UI step.</summary>
    public UiRect? Handle
    {
        get => handle;
        set
        {
            if (handle == value) return;
            handle = value;
            UiSystem.Touched(this);
        }
    }

    /// <summary>Keys and gamepad steer it when no drag is going on.</summary>
    public bool KeysAndGamepad { get; set; } = true;

    public float Horizontal => Value.X;
    public float Vertical => Value.Y;

    /// <summary>True while a pointer drag that began on the joystick goes on.</summary>
    public bool IsDragged => dragged;

    /// <summary>The current deflection: scripted, else the drag, else keys and gamepad; shaped by dead zone and disc.</summary>
    public Vector2 Value
    {
        get
        {
            if (!IsActiveAndEnabled) return Vector2.Zero;
            return Shape(RawValue());
        }
    }

    /// <summary>Where the handle is drawn, canvas units.</summary>
    public Vector2 HandlePosition
    {
        get
        {
            var rect = Object.GetComponent<UiRect>();
            if (rect == null) return Vector2.Zero;
            var r = rect.Rect;
            return r.Center + Value * Radius(r) * HandleRange;
        }
    }

    /// <summary>Overrides every input path with a value (null gives control back); for tests and scripted play.</summary>
    public void SetScripted(Vector2? value) => scripted = value;

    internal bool dragged;

    internal Vector2 Shape(Vector2 raw)
    {
        if (float.IsNaN(raw.X) || float.IsNaN(raw.Y)) return Vector2.Zero;
        float len = raw.Length();
        if (len <= DeadZone || len < 1e-6f) return Vector2.Zero;
        return len > 1f ? raw / len : raw;
    }

    Vector2 RawValue()
    {
        if (scripted.HasValue) return scripted.Value;
        var ui = World.Ui;
        if (ui.ScriptedJoystick.HasValue) return ui.ScriptedJoystick.Value;
        if (dragged)
        {
            var rect = Object.GetComponent<UiRect>();
            if (rect == null) return Vector2.Zero;
            var r = rect.Rect;
            float reach = Radius(r) * HandleRange;
            return reach <= 1e-6f ? Vector2.Zero : (ui.PointerCanvasPosition - r.Center) / reach;
        }
        // While a dialog has the keyboard focus, the arrows and the stick move the focus instead.
        if (!KeysAndGamepad || ui.FocusNavigating) return Vector2.Zero;
        var input = World.Input;
        var keys = World.Settings.Bindings;
        float x = Axis(input, keys.KeyOf(InputAction.WalkRight), Key.Right) - Axis(input, keys.KeyOf(InputAction.WalkLeft), Key.Left);
        float y = Axis(input, keys.KeyOf(InputAction.WalkUp), Key.Up) - Axis(input, keys.KeyOf(InputAction.WalkDown), Key.Down);
        var walk = new Vector2(x, y);
        if (x != 0f && y != 0f) walk = Vector2.Normalize(walk);
        return walk + input.GamepadStick;
    }

    static float Axis(InputState input, Key a, Key b) => input.IsDown(a) || input.IsDown(b) ? 1f : 0f;

    static float Radius(CanvasRect r) => Math.Min(r.Width, r.Height) * 0.5f;

    /// <summary>Puts the handle where the value says, in the joystick's own units.</summary>
    internal void PlaceHandle(in UiFrame frame, int build)
    {
        float radius = Math.Min(frame.LocalSize.X, frame.LocalSize.Y) * 0.5f;
        placedRadius = radius;
        placedBuild = build;
        if (Handle == null) return;
        Handle.AnchoredPosition = Value * radius * HandleRange;
    }

    /// <summary>The stick moved since it was placed in that build, so the handle must move too.</summary>
    internal bool HandleOutOfPlace(int build) =>
        placedBuild == build && Handle != null && Handle.AnchoredPosition != Value * placedRadius * HandleRange;

    internal override void Register(World world) => world.Ui.AddJoystick(this);
    internal override void Unregister(World world) => world.Ui.RemoveJoystick(this);
    protected internal override void OnEnabled() => UiSystem.Switched(this);

    protected internal override void OnDisabled()
    {
        UiSystem.Switched(this);
        dragged = false;
    }
}
