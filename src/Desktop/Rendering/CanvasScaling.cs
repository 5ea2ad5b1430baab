namespace TrickStreet.Desktop.Rendering;

/// <summary>
/// Maps the UI canvas (1920 x 1080 reference, origin bottom-left, y up) onto the window: the canvas is
/// scaled to the window's height and centred horizontally, so a wider window shows more at the sides and
/// a narrower one crops them; there are never bars. Pointer hit tests must use the same mapping.
/// </summary>
readonly struct CanvasScaling
{
    public CanvasScaling(int windowWidth, int windowHeight)
    {
        WindowHeight = windowHeight;
        Scale = windowHeight / UiSystem.ReferenceSize.Y;
        OffsetX = (windowWidth - UiSystem.ReferenceSize.X * Scale) * 0.5f;
    }

    public float Scale { get; }
    public float OffsetX { get; }
    public float WindowHeight { get; }

    /// <summary>A canvas rectangle (bottom-left corner, size) as a window rectangle (top-left corner, y down).</summary>
    public Raylib_cs.Rectangle ToWindow(Vector2 min, Vector2 size) =>
        new(OffsetX + min.X * Scale, WindowHeight - (min.Y + size.Y) * Scale, size.X * Scale, size.Y * Scale);

    /// <summary>A window pixel (y down) in canvas units (y up).</summary>
    public Vector2 ToCanvas(Vector2 window) => new((window.X - OffsetX) / Scale, (WindowHeight - window.Y) / Scale);
}
