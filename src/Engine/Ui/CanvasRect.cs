namespace TrickStreet.Engine;

/// <summary>An axis-aligned rectangle in canvas units: bottom-left corner and size, y up.</summary>
public readonly record struct CanvasRect(Vector2 Min, Vector2 Size)
{
    public Vector2 Max => Min + Size;
    public Vector2 Center => Min + Size * 0.5f;
    public float Width => Size.X;
    public float Height => Size.Y;

    public bool Contains(Vector2 p) => p.X >= Min.X && p.Y >= Min.Y && p.X <= Min.X + Size.X && p.Y <= Min.Y + Size.Y;

    /// <summary>The same rectangle with a non-negative size (a mirrored scale flips it).</summary>
    public CanvasRect Normalized()
    {
        var min = Vector2.Min(Min, Min + Size);
        return new CanvasRect(min, Vector2.Abs(Size));
    }
}
