using System.Runtime.CompilerServices;

namespace TrickStreet.Engine;

/// <summary>
/// The rectangle of a UI object inside its parent's. Anchors are fractions of the parent rectangle; the
/// pivot is a fraction of this one; AnchoredPosition moves the pivot from the anchors' reference point;
/// SizeDelta is what the size adds to the anchors' span. The Transform's LocalScale scales the rectangle
/// about its pivot (and everything below it); the Transform's position is not used for UI.
/// </summary>
public sealed class UiRect : Component
{
    static readonly Vector2 Half = new(0.5f);
    Vector2 anchorMin = Half;
    Vector2 anchorMax = Half;
    Vector2 pivot = Half;
    Vector2 anchoredPosition;
    Vector2 sizeDelta = new(100, 100);
    bool fitInParent;
    float fitMargin;

    public Vector2 AnchorMin { get => anchorMin; set => UiSystem.Set(this, ref anchorMin, value); }
    public Vector2 AnchorMax { get => anchorMax; set => UiSystem.Set(this, ref anchorMax, value); }
    public Vector2 Pivot { get => pivot; set => UiSystem.Set(this, ref pivot, value); }
    public Vector2 AnchoredPosition { get => anchoredPosition; set => UiSystem.Set(this, ref anchoredPosition, value); }
    public Vector2 SizeDelta { get => sizeDelta; set => UiSystem.Set(this, ref sizeDelta, value); }

    /// <summary>
    /// Shrinks the rectangle about its pivot (never grows it) until it lies inside its parent's, less
    /// <see cref="FitMargin"/> on every side: a screen laid out for the reference canvas stays whole on a
    /// smaller one.
    /// </summary>
    public bool FitInParent { get => fitInParent; set => UiSystem.Set(this, ref fitInParent, value); }
    public float FitMargin { get => fitMargin; set => UiSystem.Set(this, ref fitMargin, value); }

    /// <summary>Size in this object's own units (before scale). Setting it keeps the anchors and changes SizeDelta.</summary>
    public Vector2 Size
    {
        get => Layout(ParentFrame()).LocalSize;
        set
        {
            var parent = ParentFrame();
            SizeDelta = value - parent.LocalSize * (AnchorMax - AnchorMin);
        }
    }

    /// <summary>The rectangle on the canvas, in canvas units.</summary>
    public CanvasRect Rect => Layout(ParentFrame()).Rect;

    public Vector2 Center => Rect.Center;

    /// <summary>The pivot on the canvas, in canvas units (origin bottom-left, y up). Setting it moves AnchoredPosition.</summary>
    public Vector2 Position
    {
        get
        {
            var parent = ParentFrame();
            return parent.Origin + PivotInParent(parent) * parent.Scale;
        }
        set
        {
            var parent = ParentFrame();
            var local = (value - parent.Origin) / SafeScale(parent.Scale);
            AnchoredPosition += local - PivotInParent(parent);
        }
    }

    public void SetAnchors(Vector2 min, Vector2 max)
    {
        AnchorMin = min;
        AnchorMax = max;
    }

    /// <summary>Fills the parent rectangle, with an optional margin on every side.</summary>
    public void Stretch(float margin = 0f)
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        AnchoredPosition = Vector2.Zero;
        SizeDelta = new Vector2(-2f * margin);
    }

    /// <summary>Moves the object under another parent, by default keeping its pivot where it is on the canvas.</summary>
    public void SetParent(Transform? parent, bool keepCanvasPosition = true)
    {
        var pos = Position;
        Transform.SetParent(parent, keepWorldPlacement: false);
        if (keepCanvasPosition) Position = pos;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    internal UiFrame Layout(in UiFrame parent)
    {
        var span = parent.LocalSize * (AnchorMax - AnchorMin);
        var size = span + SizeDelta;
        var pivotInParent = PivotInParent(parent);
        var pivotCanvas = parent.Origin + pivotInParent * parent.Scale;
        var s = Transform.LocalScale;
        var own = new Vector2(s.X, s.Y);
        if (fitInParent) own *= Fit(parent.LocalSize, pivotInParent, size * own);
        var scale = parent.Scale * own;
        return new UiFrame(pivotCanvas - size * Pivot * scale, size, scale);
    }

    /// <summary>The largest factor up to 1 at which an extent of <paramref name="extent"/> round the pivot keeps inside the room.</summary>
    float Fit(Vector2 room, Vector2 at, Vector2 extent)
    {
        float k = 1f;
        k = Fitted(k, at.X - fitMargin, MathF.Abs(extent.X) * Pivot.X);
        k = Fitted(k, room.X - at.X - fitMargin, MathF.Abs(extent.X) * (1f - Pivot.X));
        k = Fitted(k, at.Y - fitMargin, MathF.Abs(extent.Y) * Pivot.Y);
        k = Fitted(k, room.Y - at.Y - fitMargin, MathF.Abs(extent.Y) * (1f - Pivot.Y));
        return k;
    }

    static float Fitted(float k, float free, float needed) => needed > 1e-3f ? MathF.Min(k, MathF.Max(0f, free) / needed) : k;

    Vector2 PivotInParent(in UiFrame parent)
    {
        var aMin = parent.LocalSize * AnchorMin;
        var aMax = parent.LocalSize * AnchorMax;
        return aMin + (aMax - aMin) * Pivot + AnchoredPosition;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    UiFrame ParentFrame()
    {
        var size = World.Ui.CanvasSize;
        if (Object.GetComponent<Canvas>() != null) return UiFrame.Root(size);
        var p = Transform.Parent;
        return p == null ? UiFrame.Root(size) : UiFrame.Of(p, size);
    }

    internal override void Register(World world) => world.Ui.AddPart(this);
    internal override void Unregister(World world) => world.Ui.RemovePart(this);
    protected internal override void OnEnabled() => UiSystem.Switched(this);
    protected internal override void OnDisabled() => UiSystem.Switched(this);

    static Vector2 SafeScale(Vector2 s) => new(MathF.Abs(s.X) < 1e-6f ? 1f : s.X, MathF.Abs(s.Y) < 1e-6f ? 1f : s.Y);
}
