namespace TrickStreet.Desktop.Rendering;

/// <summary>
/// Maps the UI canvas (origin bottom-left, y up) onto the window with the UI system's own scale, so
/// what is drawn is where the pointer hits it. The UI system sizes the canvas to the window's shape
/// (at least 1920 x 1080 units), so there are never bars and nothing is cropped.
/// </summary>
readonly struct CanvasScaling
{
    public CanvasScaling(int windowHeight, float pixelsPerUnit)
    {
        WindowHeight = windowHeight;
        Scale = pixelsPerUnit;
        OffsetX = 0f;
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
