namespace TrickStreet.Engine;

/// <summary>
/// How two shapes stand to each other: a signed gap (negative when they overlap), the direction that
/// moves the first shape away from the second, and a point where they meet.
/// </summary>
internal struct Separation
{
    public float Distance;
    public Vector3 Normal;
    public Vector3 Point;

    public readonly bool Overlapping => Distance < 0f;
}

/// <summary>Exact tests between the three collider shapes.</summary>
internal static class ShapeTests
{
    const float Epsilon = 1e-9f;

    public static Separation Between(in WorldShape a, in WorldShape b)
    {
        if (a.IsBox)
        {
            if (b.IsBox) return BoxBox(a, b);
            var s = RoundBox(b, a);
            s.Normal = -s.Normal;
            return s;
        }
        return b.IsBox ? RoundBox(a, b) : RoundRound(a, b);
    }

    static Separation RoundRound(in WorldShape a, in WorldShape b)
    {
        ClosestOnSegments(a.A, a.B, b.A, b.B, out var pa, out var pb);
        var d = pa - pb;
        float len = d.Length();
        var n = len > 1e-6f ? d / len : FallbackNormal(a.Center - b.Center);
        return new Separation { Distance = len - a.Radius - b.Radius, Normal = n, Point = pb + n * b.Radius };
    }

    static Vector3 FallbackNormal(Vector3 d)
    {
        float len = d.Length();
        return len > 1e-6f ? d / len : Vector3.UnitY;
    }

    /// <summary>A sphere or capsule against a box; the normal points from the box to the round shape.</summary>
    static Separation RoundBox(in WorldShape round, in WorldShape box)
    {
        var la = box.ToLocal(round.A);
        var lb = box.ToLocal(round.B);
        var h = box.HalfExtents;

        if (SegmentEntersBox(la, lb, h, out float t0, out float t1))
        {
            // Core inside the box: leave by the nearest face of the deepest part.
            var p = Vector3.Lerp(la, lb, (t0 + t1) * 0.5f);
            var depth = h - Vector3.Abs(p);
            Vector3 n;
            float exit;
            if (depth.X <= depth.Y && depth.X <= depth.Z) { exit = depth.X; n = new Vector3(p.X >= 0f ? 1f : -1f, 0f, 0f); }
            else if (depth.Y <= depth.Z) { exit = depth.Y; n = new Vector3(0f, p.Y >= 0f ? 1f : -1f, 0f); }
            else { exit = depth.Z; n = new Vector3(0f, 0f, p.Z >= 0f ? 1f : -1f); }
            var face = p + n * exit;
            return new Separation { Distance = -(exit + round.Radius), Normal = box.DirectionToWorld(n), Point = box.PointToWorld(face) };
        }

        float t = 0f;
        if (Vector3.DistanceSquared(la, lb) > Epsilon)
        {
            // Distance to a box along a segment is convex, so a golden-section search finds its minimum.
            float lo = 0f, hi = 1f;
            for (int i = 0; i < 24; i++)
            {
                float m1 = lo + (hi - lo) * 0.381966f;
                float m2 = lo + (hi - lo) * 0.618034f;
                if (DistSqToBox(Vector3.Lerp(la, lb, m1), h) <= DistSqToBox(Vector3.Lerp(la, lb, m2), h)) hi = m2;
                else lo = m1;
            }
            t = (lo + hi) * 0.5f;
        }
        var pt = Vector3.Lerp(la, lb, t);
        var q = Vector3.Clamp(pt, -h, h);
        var diff = pt - q;
        float len = diff.Length();
        var ln = len > 1e-7f ? diff / len : Vector3.UnitY;
        return new Separation { Distance = len - round.Radius, Normal = box.DirectionToWorld(ln), Point = box.PointToWorld(q) };
    }

    static float DistSqToBox(Vector3 p, Vector3 h) => Vector3.DistanceSquared(p, Vector3.Clamp(p, -h, h));

    /// <summary>Slab test of a local segment against a box centred at the origin.</summary>
    static bool SegmentEntersBox(Vector3 a, Vector3 b, Vector3 h, out float tMin, out float tMax)
    {
        tMin = 0f;
        tMax = 1f;
        var d = b - a;
        return Slab(a.X, d.X, h.X, ref tMin, ref tMax)
            && Slab(a.Y, d.Y, h.Y, ref tMin, ref tMax)
            && Slab(a.Z, d.Z, h.Z, ref tMin, ref tMax);
    }

    static bool Slab(float start, float dir, float half, ref float tMin, ref float tMax)
    {
        if (MathF.Abs(dir) < 1e-9f) return start >= -half && start <= half;
        float inv = 1f / dir;
        float t1 = (-half - start) * inv;
        float t2 = (half - start) * inv;
        if (t1 > t2) (t1, t2) = (t2, t1);
        if (t1 > tMin) tMin = t1;
        if (t2 < tMax) tMax = t2;
        return tMin <= tMax;
    }

    /// <summary>Separating-axis test of two oriented boxes; the normal points from b to a.</summary>
    static Separation BoxBox(in WorldShape a, in WorldShape b)
    {
        var t = b.Center - a.Center;
        float best = float.NegativeInfinity;
        var bestAxis = Vector3.UnitY;
        // Face axes first; an edge axis wins only when clearly better, so resting boxes keep a face normal.
        for (int i = 0; i < 6; i++)
        {
            var axis = i switch { 0 => a.AxisX, 1 => a.AxisY, 2 => a.AxisZ, 3 => b.AxisX, 4 => b.AxisY, _ => b.AxisZ };
            TestAxis(a, b, t, axis, 0f, ref best, ref bestAxis);
        }
        for (int i = 0; i < 3; i++)
        {
            var ai = i == 0 ? a.AxisX : i == 1 ? a.AxisY : a.AxisZ;
            for (int j = 0; j < 3; j++)
            {
                var bj = j == 0 ? b.AxisX : j == 1 ? b.AxisY : b.AxisZ;
                var c = Vector3.Cross(ai, bj);
                float lenSq = c.LengthSquared();
                if (lenSq < 1e-6f) continue;
                TestAxis(a, b, t, c / MathF.Sqrt(lenSq), 1e-3f, ref best, ref bestAxis);
            }
        }
        // Meeting point: halfway between each box's point nearest the other's centre.
        var pa = a.PointToWorld(Vector3.Clamp(a.ToLocal(b.Center), -a.HalfExtents, a.HalfExtents));
        var pb = b.PointToWorld(Vector3.Clamp(b.ToLocal(a.Center), -b.HalfExtents, b.HalfExtents));
        return new Separation { Distance = best, Normal = bestAxis, Point = (pa + pb) * 0.5f };
    }

    static void TestAxis(in WorldShape a, in WorldShape b, Vector3 t, Vector3 axis, float bias, ref float best, ref Vector3 bestAxis)
    {
        float proj = Vector3.Dot(t, axis);
        float gap = MathF.Abs(proj) - a.BoxRadiusAlong(axis) - b.BoxRadiusAlong(axis);
        if (gap > best + bias)
        {
            best = gap;
            bestAxis = proj > 0f ? -axis : axis;
        }
    }

    /// <summary>Closest points between segments p1-q1 and p2-q2 (either may be a point).</summary>
    public static void ClosestOnSegments(Vector3 p1, Vector3 q1, Vector3 p2, Vector3 q2, out Vector3 c1, out Vector3 c2)
    {
        var d1 = q1 - p1;
        var d2 = q2 - p2;
        var r = p1 - p2;
        float a = Vector3.Dot(d1, d1);
        float e = Vector3.Dot(d2, d2);
        float f = Vector3.Dot(d2, r);
        float s, t;
        if (a <= Epsilon && e <= Epsilon) { s = 0f; t = 0f; }
        else if (a <= Epsilon) { s = 0f; t = Math.Clamp(f / e, 0f, 1f); }
        else
        {
            float c = Vector3.Dot(d1, r);
            if (e <= Epsilon) { t = 0f; s = Math.Clamp(-c / a, 0f, 1f); }
            else
            {
                float b = Vector3.Dot(d1, d2);
                float denom = a * e - b * b;
                s = denom > Epsilon ? Math.Clamp((b * f - c * e) / denom, 0f, 1f) : 0f;
                t = (b * s + f) / e;
                if (t < 0f) { t = 0f; s = Math.Clamp(-c / a, 0f, 1f); }
                else if (t > 1f) { t = 1f; s = Math.Clamp((b - c) / a, 0f, 1f); }
            }
        }
        c1 = p1 + d1 * s;
        c2 = p2 + d2 * t;
    }
}
