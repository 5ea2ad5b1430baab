/*
 * Draws shapes into a picture's RGBA bytes by measuring how far each pixel centre lies from the
 * shape's edge. The public fill and stroke methods each wrap their arguments in a small shape
 * struct, work out a bounding box and hand both to Paint. Paint turns distance into coverage for
 * the pixels in that box, and Blend composites the colour over what is stored, so later calls land
 * on top of earlier ones. Clear overwrites instead of blending. Both Clear and Paint finish by
 * marking the picture changed.
 */
namespace TrickStreet.Engine;

/// <summary>
/// Paints anti-aliased shapes into a Picture, for icons made in code (coins, pumpkins, items).
/// Coordinates are pixels with the origin at the top-left corner and y down, as the picture's rows are;
/// a pixel's centre is at (x + 0.5, y + 0.5). Shapes blend over what is there.
/// </summary>
public sealed class PictureBrush
{
    interface IShape
    {
        /// <summary>Signed distance in pixels: negative inside.</summary>
        float Distance(Vector2 p);
    }

    readonly struct Circle(Vector2 centre, float radius) : IShape
    {
        public float Distance(Vector2 p) => Vector2.Distance(p, centre) - radius;
    }

    /// <summary>
    /// Taking the absolute distance to the circle line folds both sides together. With radius 10
    /// and halfWidth 2, a point 13 from the centre gives 1 (outside) and one 9 away gives -1
    /// (inside).
    /// </summary>
    readonly struct Ring(Vector2 centre, float radius, float halfWidth) : IShape
    {
        public float Distance(Vector2 p) => MathF.Abs(Vector2.Distance(p, centre) - radius) - halfWidth;
    }

    readonly struct Ellipse(Vector2 centre, Vector2 radii) : IShape
    {
        // Distance scaled by the local stretch: good to a fraction of a pixel for icon-sized ellipses.
        public float Distance(Vector2 p)
        {
            var q = (p - centre) / radii;
            float k = q.Length();
            // At the centre the gradient is zero, so the division below would have no meaning; the
            // shorter radius is the depth there.
            if (k < 1e-6f) return -Math.Min(radii.X, radii.Y);
            var grad = new Vector2(q.X / radii.X, q.Y / radii.Y);
            float g = grad.Length();
            // Divides k - 1 by the gradient length of k, which is g / k. With radii (10, 5) and a
            // point 12 to the right, k is 1.2 and g is 0.12, giving 2 pixels outside.
            return g < 1e-9f ? (k - 1f) * Math.Min(radii.X, radii.Y) : (k - 1f) * k / g;
        }
    }

    readonly struct RoundedBox(Vector2 min, Vector2 size, float radius, float halfWidth, bool outline) : IShape
    {
        public float Distance(Vector2 p)
        {
            var half = size * 0.5f;
            // Limited to half the shorter side, so a larger radius gives fully round ends.
            float r = Math.Clamp(radius, 0f, Math.Min(half.X, half.Y));
            // Folds the point into one quadrant, measured from the corner arc's centre. At the
            // middle of a 20 x 10 box with radius 2, q is (-8, -3) and d is -3 - 2 = -5, the depth
            // to the nearest long side.
            var q = Vector2.Abs(p - (min + half)) - half + new Vector2(r);
            float d = Vector2.Max(q, Vector2.Zero).Length() + Math.Min(Math.Max(q.X, q.Y), 0f) - r;
            return outline ? MathF.Abs(d) - halfWidth : d;
        }
    }

    readonly struct Segment(Vector2 a, Vector2 b, float halfWidth) : IShape
    {
        public float Distance(Vector2 p) => DistanceToSegment(p, a, b) - halfWidth;
    }

    readonly struct Polygon(Vector2[] points, float halfWidth, bool outline) : IShape
    {
        public float Distance(Vector2 p)
        {
            float best = float.MaxValue;
            bool inside = false;
            // j trails i and starts at the last corner, so the closing edge is included.
            for (int i = 0, j = points.Length - 1; i < points.Length; j = i++)
            {
                var a = points[j];
                var b = points[i];
                best = Math.Min(best, DistanceToSegment(p, a, b));
                // Flips for each edge crossed by a ray going right. The first test also rejects
                // horizontal edges, which keeps the divisor from being zero, and counts a shared
                // corner consistently.
                if ((b.Y > p.Y) != (a.Y > p.Y) && p.X < (a.X - b.X) * (p.Y - b.Y) / (a.Y - b.Y) + b.X) inside = !inside;
            }
            if (outline) return best - halfWidth;
            return inside ? -best : best;
        }
    }

    public PictureBrush(Picture picture) { Picture = picture; }

    public Picture Picture { get; }

    public void Clear(Color color)
    {
        var px = Picture.Pixels;
        byte r = ToByte(color.R), g = ToByte(color.G), b = ToByte(color.B), a = ToByte(color.A);
        for (int i = 0; i < px.Length; i += 4)
        {
            px[i] = r; px[i + 1] = g; px[i + 2] = b; px[i + 3] = a;
        }
        Picture.MarkChanged();
    }

    public void FillCircle(Vector2 centre, float radius, Color color) =>
        Paint(new Circle(centre, radius), centre - new Vector2(radius), centre + new Vector2(radius), color);

    public void StrokeCircle(Vector2 centre, float radius, float width, Color color)
    {
        var reach = new Vector2(radius + width * 0.5f);
        Paint(new Ring(centre, radius, width * 0.5f), centre - reach, centre + reach, color);
    }

    /// <summary>
    /// The minimum radius keeps Ellipse from dividing by zero.
    /// </summary>
    public void FillEllipse(Vector2 centre, Vector2 radii, Color color) =>
        Paint(new Ellipse(centre, Vector2.Max(radii, new Vector2(0.01f))), centre - radii, centre + radii, color);

    public void FillRoundedRect(Vector2 min, Vector2 size, float radius, Color color) =>
        Paint(new RoundedBox(min, size, radius, 0f, false), min, min + size, color);

    public void StrokeRoundedRect(Vector2 min, Vector2 size, float radius, float width, Color color)
    {
        var reach = new Vector2(width * 0.5f);
        Paint(new RoundedBox(min, size, radius, width * 0.5f, true), min - reach, min + size + reach, color);
    }

    /// <summary>A line with round ends.</summary>
    public void Line(Vector2 a, Vector2 b, float width, Color color)
    {
        var reach = new Vector2(width * 0.5f);
        Paint(new Segment(a, b, width * 0.5f), Vector2.Min(a, b) - reach, Vector2.Max(a, b) + reach, color);
    }

    /// <summary>A filled polygon (even-odd rule), corners in order.</summary>
    public void FillPolygon(ReadOnlySpan<Vector2> points, Color color)
    {
        if (points.Length < 3) return;
        Bounds(points, out var min, out var max);
        Paint(new Polygon(points.ToArray(), 0f, false), min, max, color);
    }

    /// <summary>The closed outline of a polygon.</summary>
    public void StrokePolygon(ReadOnlySpan<Vector2> points, float width, Color color)
    {
        // Two points are enough here and draw a line; this check also protects Bounds, which reads
        // the first point unconditionally.
        if (points.Length < 2) return;
        Bounds(points, out var min, out var max);
        var reach = new Vector2(width * 0.5f);
        Paint(new Polygon(points.ToArray(), width * 0.5f, true), min - reach, max + reach, color);
    }

    /// <summary>
    /// The caller must keep x and y inside the picture: x equal to Width lands on the next row's
    /// first pixel.
    /// </summary>
    public Color GetPixel(int x, int y)
    {
        int i = (y * Picture.Width + x) * 4;
        var px = Picture.Pixels;
        return new Color(px[i] / 255f, px[i + 1] / 255f, px[i + 2] / 255f, px[i + 3] / 255f);
    }

    static void Bounds(ReadOnlySpan<Vector2> points, out Vector2 min, out Vector2 max)
    {
        min = points[0];
        max = points[0];
        for (int i = 1; i < points.Length; i++)
        {
            min = Vector2.Min(min, points[i]);
            max = Vector2.Max(max, points[i]);
        }
    }

    /// <summary>
    /// The box must enclose the shape, since pixels beyond it are not tested. It is widened by a
    /// pixel because soft edges reach half a pixel outside, then clipped to the picture. Distance 0
    /// gives coverage 0.5, -0.5 or less gives 1, and 0.5 or more gives 0.
    /// </summary>
    void Paint<T>(T shape, Vector2 min, Vector2 max, Color color) where T : struct, IShape
    {
        int w = Picture.Width, h = Picture.Height;
        int x0 = Math.Max(0, (int)MathF.Floor(min.X - 1f));
        int y0 = Math.Max(0, (int)MathF.Floor(min.Y - 1f));
        int x1 = Math.Min(w - 1, (int)MathF.Ceiling(max.X + 1f));
        int y1 = Math.Min(h - 1, (int)MathF.Ceiling(max.Y + 1f));
        var px = Picture.Pixels;
        for (int y = y0; y <= y1; y++)
        {
            for (int x = x0; x <= x1; x++)
            {
                // Coverage of a one-pixel box by the edge at that distance.
                float coverage = Math.Clamp(0.5f - shape.Distance(new Vector2(x + 0.5f, y + 0.5f)), 0f, 1f);
                if (coverage <= 0f) continue;
                Blend(px, (y * w + x) * 4, color, color.A * coverage);
            }
        }
        Picture.MarkChanged();
    }

    /// <summary>
    /// Source-over with colour stored unmultiplied by alpha, hence the division by outA. Red at
    /// alpha 0.5 over a fully transparent pixel stores red 255 and alpha 128, without darkening.
    /// </summary>
    static void Blend(byte[] px, int i, Color src, float a)
    {
        float da = px[i + 3] / 255f;
        float outA = a + da * (1f - a);
        // Both layers are practically transparent, and dividing by outA would blow up.
        if (outA <= 1e-6f) return;
        float keep = da * (1f - a);
        px[i] = ToByte((src.R * a + px[i] / 255f * keep) / outA);
        px[i + 1] = ToByte((src.G * a + px[i + 1] / 255f * keep) / outA);
        px[i + 2] = ToByte((src.B * a + px[i + 2] / 255f * keep) / outA);
        px[i + 3] = ToByte(outA);
    }

    static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);

    /// <summary>
    /// Clamping t makes points beyond an end measure to that end, which rounds line caps: from (0,
    /// 0) to (10, 0), the point (13, 4) is 5 away. Coinciding ends use t = 0, so such a line
    /// becomes a dot.
    /// </summary>
    static float DistanceToSegment(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        float len2 = ab.LengthSquared();
        float t = len2 < 1e-12f ? 0f : Math.Clamp(Vector2.Dot(p - a, ab) / len2, 0f, 1f);
        return Vector2.Distance(p, a + ab * t);
    }
}
