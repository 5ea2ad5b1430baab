namespace TrickStreet.Game.Scenes.Kits;

/// <summary>
/// Draws icon shapes on a 128 x 128 design grid (y down) into a picture of any size, each shape with
/// the dark cartoon outline the game's icons share. Multi-part silhouettes call the Ink pass for every
/// part first and the fill pass after, so the outline runs round the whole shape only.
/// </summary>
sealed class IconPainter
{
    public const float Design = 128f;

    readonly PictureBrush brush;
    float k;
    Vector2 origin;

    public IconPainter(Picture picture)
    {
        brush = new PictureBrush(picture);
        k = picture.Width / Design;
        brush.Clear(Color.Clear);
    }

    /// <summary>What is drawn after this is shrunk by the scale about the grid's centre, leaving room round it.</summary>
    public void Shrink(float scale)
    {
        float width = brush.Picture.Width;
        k = width / Design * scale;
        origin = new Vector2(width * (1f - scale) * 0.5f);
    }

    /// <summary>Outline thickness on the design grid.</summary>
    public float Outline { get; set; } = 5f;

    public static Color Ink => Palette.Ink;

    Vector2 P(Vector2 p) => origin + p * k;
    Vector2 P(float x, float y) => origin + new Vector2(x, y) * k;

    public void Disc(float x, float y, float r, Color fill, bool outline = true)
    {
        if (outline) brush.FillCircle(P(x, y), (r + Outline) * k, Ink);
        brush.FillCircle(P(x, y), r * k, fill);
    }

    public void Ring(float x, float y, float r, float width, Color color, bool outline = true)
    {
        if (outline) brush.StrokeCircle(P(x, y), r * k, (width + 2f * Outline) * k, Ink);
        brush.StrokeCircle(P(x, y), r * k, width * k, color);
    }

    public void Oval(float x, float y, float rx, float ry, Color fill, bool outline = true)
    {
        if (outline) brush.FillEllipse(P(x, y), new Vector2(rx + Outline, ry + Outline) * k, Ink);
        brush.FillEllipse(P(x, y), new Vector2(rx, ry) * k, fill);
    }

    public void Box(float x, float y, float w, float h, float radius, Color fill, bool outline = true)
    {
        if (outline) brush.FillRoundedRect(P(x - Outline, y - Outline), new Vector2(w + 2f * Outline, h + 2f * Outline) * k, (radius + Outline) * k, Ink);
        brush.FillRoundedRect(P(x, y), new Vector2(w, h) * k, radius * k, fill);
    }

    public void Line(float x0, float y0, float x1, float y1, float width, Color color, bool outline = true)
    {
        if (outline) brush.Line(P(x0, y0), P(x1, y1), (width + 2f * Outline) * k, Ink);
        brush.Line(P(x0, y0), P(x1, y1), width * k, color);
    }

    public void Poly(ReadOnlySpan<Vector2> points, Color fill, bool outline = true)
    {
        Span<Vector2> scaled = points.Length <= 64 ? stackalloc Vector2[points.Length] : new Vector2[points.Length];
        for (int i = 0; i < points.Length; i++) scaled[i] = P(points[i]);
        if (outline) brush.StrokePolygon(scaled, 2f * Outline * k, Ink);
        brush.FillPolygon(scaled, fill);
    }

    /// <summary>A joined run of round-ended strokes (question marks, arcs, check marks).</summary>
    public void Polyline(ReadOnlySpan<Vector2> points, float width, Color color, bool outline = true)
    {
        if (outline)
            for (int i = 1; i < points.Length; i++) brush.Line(P(points[i - 1]), P(points[i]), (width + 2f * Outline) * k, Ink);
        for (int i = 1; i < points.Length; i++) brush.Line(P(points[i - 1]), P(points[i]), width * k, color);
    }

    // Ink-only passes for silhouettes made of several parts.
    public void InkDisc(float x, float y, float r) => brush.FillCircle(P(x, y), (r + Outline) * k, Ink);
    public void InkOval(float x, float y, float rx, float ry) => brush.FillEllipse(P(x, y), new Vector2(rx + Outline, ry + Outline) * k, Ink);
    public void InkBox(float x, float y, float w, float h, float radius) =>
        brush.FillRoundedRect(P(x - Outline, y - Outline), new Vector2(w + 2f * Outline, h + 2f * Outline) * k, (radius + Outline) * k, Ink);
    public void InkLine(float x0, float y0, float x1, float y1, float width) => brush.Line(P(x0, y0), P(x1, y1), (width + 2f * Outline) * k, Ink);

    /// <summary>A soft white gleam, the light catching a shape's upper left.</summary>
    public void Gleam(float x, float y, float rx, float ry, float alpha = 0.55f) =>
        brush.FillEllipse(P(x, y), new Vector2(rx, ry) * k, Color.White.WithAlpha(alpha));

    /// <summary>A soft light round a point: discs of the colour, each fainter and wider, with no outline.</summary>
    public void Glow(float x, float y, float radius, Color color, int layers = 16)
    {
        for (int i = 0; i < layers; i++)
            brush.FillCircle(P(x, y), radius * (layers - i) / layers * k, color.WithAlpha(color.A / layers * 2f));
    }

    /// <summary>Corners of a star, outer and inner radius, first point straight up.</summary>
    public static Vector2[] StarPoints(float x, float y, float outer, float inner, int points = 5)
    {
        var result = new Vector2[points * 2];
        for (int i = 0; i < result.Length; i++)
        {
            float a = -MathF.PI / 2f + i * MathF.PI / points;
            float r = (i & 1) == 0 ? outer : inner;
            result[i] = new Vector2(x + r * MathF.Cos(a), y + r * MathF.Sin(a));
        }
        return result;
    }

    /// <summary>Points on a circular arc, angles in degrees, 0 to the right, clockwise on screen (y down).</summary>
    public static Vector2[] Arc(float x, float y, float r, float fromDegrees, float toDegrees, int segments = 12)
    {
        var result = new Vector2[segments + 1];
        for (int i = 0; i <= segments; i++)
        {
            float a = (fromDegrees + (toDegrees - fromDegrees) * i / segments) * MathF.PI / 180f;
            result[i] = new Vector2(x + r * MathF.Cos(a), y + r * MathF.Sin(a));
        }
        return result;
    }
}
