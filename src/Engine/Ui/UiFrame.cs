using System.Runtime.CompilerServices;

namespace TrickStreet.Engine;

/// <summary>
/// A laid-out UI rectangle: where its bottom-left corner sits on the canvas, its size in its own units,
/// and how many canvas units one of its units spans (the product of the scales above it).
/// </summary>
internal readonly struct UiFrame
{
    public UiFrame(Vector2 origin, Vector2 localSize, Vector2 scale)
    {
        Origin = origin;
        LocalSize = localSize;
        Scale = scale;
    }

    public Vector2 Origin { get; }
    public Vector2 LocalSize { get; }
    public Vector2 Scale { get; }
    public CanvasRect Rect => new CanvasRect(Origin, LocalSize * Scale).Normalized();

    public static UiFrame Root(Vector2 canvasSize) => new(Vector2.Zero, canvasSize, Vector2.One);

    /// <summary>The frame of the object: a canvas fills the screen, an object without a UiRect takes its parent's.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static UiFrame Of(Transform t, Vector2 canvasSize)
    {
        var obj = t.Object;
        if (obj.GetComponent<Canvas>() != null) return Root(canvasSize);
        var parent = t.Parent == null ? Root(canvasSize) : Of(t.Parent, canvasSize);
        var rect = obj.GetComponent<UiRect>();
        return rect == null ? parent : rect.Layout(parent);
    }
}
