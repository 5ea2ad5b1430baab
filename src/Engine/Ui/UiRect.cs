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

    public Vector2 AnchorMin { get => anchorMin; set => UiSystem.Set(this, ref anchorMin, value); }
    public Vector2 AnchorMax { get => anchorMax; set => UiSystem.Set(this, ref anchorMax, value); }
    public Vector2 Pivot { get => pivot; set => UiSystem.Set(this, ref pivot, value); }
    public Vector2 AnchoredPosition { get => anchoredPosition; set => UiSystem.Set(this, ref anchoredPosition, value); }
    public Vector2 SizeDelta { get => sizeDelta; set => UiSystem.Set(this, ref sizeDelta, value); }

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
        var pivotCanvas = parent.Origin + PivotInParent(parent) * parent.Scale;
        var s = Transform.LocalScale;
        var scale = parent.Scale * new Vector2(s.X, s.Y);
        return new UiFrame(pivotCanvas - size * Pivot * scale, size, scale);
    }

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
