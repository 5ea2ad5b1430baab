using System.Runtime.CompilerServices;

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

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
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

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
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
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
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
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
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
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    static Separation BoxBox(in WorldShape a, in WorldShape b)
    {
        float gap = BoxBoxGap(a, b, false, out var normal);
        // Meeting point: halfway between each box's point nearest the other's centre.
        var pa = a.PointToWorld(Vector3.Clamp(a.ToLocal(b.Center), -a.HalfExtents, a.HalfExtents));
        var pb = b.PointToWorld(Vector3.Clamp(b.ToLocal(a.Center), -b.HalfExtents, b.HalfExtents));
        return new Separation { Distance = gap, Normal = normal, Point = (pa + pb) * 0.5f };
    }

    /// <summary>Shapes that only touch (a volume set on the ground) do not count as overlapping.</summary>
    public const float OverlapTolerance = 1e-4f;

    /// <summary>True when the shapes overlap; quicker than <see cref="Between"/> when only the answer counts.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static bool Overlap(in WorldShape a, in WorldShape b)
    {
        if (a.IsBox && b.IsBox) return BoxBoxGap(a, b, true, out _) < -OverlapTolerance;
        return Between(a, b).Distance < -OverlapTolerance;
    }

    /// <summary>
    /// The largest gap over the 15 separating axes, worked in a's frame. Face axes come first; an edge
    /// axis wins only when clearly better, so resting boxes keep a face normal. With
    /// <paramref name="stopWhenApart"/> it returns at the first axis that separates them.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    static float BoxBoxGap(in WorldShape a, in WorldShape b, bool stopWhenApart, out Vector3 normal)
    {
        const float Parallel = 1e-6f;
        var ea = a.HalfExtents;
        var eb = b.HalfExtents;
        float r00 = Vector3.Dot(a.AxisX, b.AxisX), r01 = Vector3.Dot(a.AxisX, b.AxisY), r02 = Vector3.Dot(a.AxisX, b.AxisZ);
        float r10 = Vector3.Dot(a.AxisY, b.AxisX), r11 = Vector3.Dot(a.AxisY, b.AxisY), r12 = Vector3.Dot(a.AxisY, b.AxisZ);
        float r20 = Vector3.Dot(a.AxisZ, b.AxisX), r21 = Vector3.Dot(a.AxisZ, b.AxisY), r22 = Vector3.Dot(a.AxisZ, b.AxisZ);
        float q00 = MathF.Abs(r00) + Parallel, q01 = MathF.Abs(r01) + Parallel, q02 = MathF.Abs(r02) + Parallel;
        float q10 = MathF.Abs(r10) + Parallel, q11 = MathF.Abs(r11) + Parallel, q12 = MathF.Abs(r12) + Parallel;
        float q20 = MathF.Abs(r20) + Parallel, q21 = MathF.Abs(r21) + Parallel, q22 = MathF.Abs(r22) + Parallel;
        var d = b.Center - a.Center;
        float t0 = Vector3.Dot(d, a.AxisX), t1 = Vector3.Dot(d, a.AxisY), t2 = Vector3.Dot(d, a.AxisZ);

        float best = float.NegativeInfinity;
        int bestAxis = 0;
        float bestProj = 0f;

        // a's faces
        float g = MathF.Abs(t0) - (ea.X + eb.X * q00 + eb.Y * q01 + eb.Z * q02);
        if (g > best) { best = g; bestAxis = 0; bestProj = t0; }
        if (stopWhenApart && best > 0f) goto done;
        g = MathF.Abs(t1) - (ea.Y + eb.X * q10 + eb.Y * q11 + eb.Z * q12);
        if (g > best) { best = g; bestAxis = 1; bestProj = t1; }
        if (stopWhenApart && best > 0f) goto done;
        g = MathF.Abs(t2) - (ea.Z + eb.X * q20 + eb.Y * q21 + eb.Z * q22);
        if (g > best) { best = g; bestAxis = 2; bestProj = t2; }
        if (stopWhenApart && best > 0f) goto done;

        // b's faces
        float p = t0 * r00 + t1 * r10 + t2 * r20;
        g = MathF.Abs(p) - (ea.X * q00 + ea.Y * q10 + ea.Z * q20 + eb.X);
        if (g > best) { best = g; bestAxis = 3; bestProj = p; }
        if (stopWhenApart && best > 0f) goto done;
        p = t0 * r01 + t1 * r11 + t2 * r21;
        g = MathF.Abs(p) - (ea.X * q01 + ea.Y * q11 + ea.Z * q21 + eb.Y);
        if (g > best) { best = g; bestAxis = 4; bestProj = p; }
        if (stopWhenApart && best > 0f) goto done;
        p = t0 * r02 + t1 * r12 + t2 * r22;
        g = MathF.Abs(p) - (ea.X * q02 + ea.Y * q12 + ea.Z * q22 + eb.Z);
        if (g > best) { best = g; bestAxis = 5; bestProj = p; }
        if (stopWhenApart && best > 0f) goto done;

        // Edge pairs a_i x b_j, each gap scaled by the axis length so all gaps compare in world units.
        Edge(t2 * r10 - t1 * r20, ea.Y * q20 + ea.Z * q10, eb.Y * q02 + eb.Z * q01, r00, 6, ref best, ref bestAxis, ref bestProj);
        Edge(t2 * r11 - t1 * r21, ea.Y * q21 + ea.Z * q11, eb.X * q02 + eb.Z * q00, r01, 7, ref best, ref bestAxis, ref bestProj);
        Edge(t2 * r12 - t1 * r22, ea.Y * q22 + ea.Z * q12, eb.X * q01 + eb.Y * q00, r02, 8, ref best, ref bestAxis, ref bestProj);
        if (stopWhenApart && best > 0f) goto done;
        Edge(t0 * r20 - t2 * r00, ea.X * q20 + ea.Z * q00, eb.Y * q12 + eb.Z * q11, r10, 9, ref best, ref bestAxis, ref bestProj);
        Edge(t0 * r21 - t2 * r01, ea.X * q21 + ea.Z * q01, eb.X * q12 + eb.Z * q10, r11, 10, ref best, ref bestAxis, ref bestProj);
        Edge(t0 * r22 - t2 * r02, ea.X * q22 + ea.Z * q02, eb.X * q11 + eb.Y * q10, r12, 11, ref best, ref bestAxis, ref bestProj);
        if (stopWhenApart && best > 0f) goto done;
        Edge(t1 * r00 - t0 * r10, ea.X * q10 + ea.Y * q00, eb.Y * q22 + eb.Z * q21, r20, 12, ref best, ref bestAxis, ref bestProj);
        Edge(t1 * r01 - t0 * r11, ea.X * q11 + ea.Y * q01, eb.X * q22 + eb.Z * q20, r21, 13, ref best, ref bestAxis, ref bestProj);
        Edge(t1 * r02 - t0 * r12, ea.X * q12 + ea.Y * q02, eb.X * q21 + eb.Y * q20, r22, 14, ref best, ref bestAxis, ref bestProj);

    done:
        if (stopWhenApart) { normal = default; return best; }
        Vector3 axis;
        if (bestAxis < 3) axis = bestAxis == 0 ? a.AxisX : bestAxis == 1 ? a.AxisY : a.AxisZ;
        else if (bestAxis < 6) axis = bestAxis == 3 ? b.AxisX : bestAxis == 4 ? b.AxisY : b.AxisZ;
        else
        {
            int i = (bestAxis - 6) / 3, j = (bestAxis - 6) % 3;
            var ai = i == 0 ? a.AxisX : i == 1 ? a.AxisY : a.AxisZ;
            var bj = j == 0 ? b.AxisX : j == 1 ? b.AxisY : b.AxisZ;
            axis = Vector3.Normalize(Vector3.Cross(ai, bj));
            bestProj = Vector3.Dot(d, axis);
        }
        // The normal pushes a away from b.
        normal = bestProj > 0f ? -axis : axis;
        return best;
    }

    static void Edge(float proj, float ra, float rb, float rij, int index, ref float best, ref int bestAxis, ref float bestProj)
    {
        float lenSq = 1f - rij * rij;
        if (lenSq < 1e-6f) return; // parallel edges: the face axes already cover them
        float g = (MathF.Abs(proj) - ra - rb) / MathF.Sqrt(lenSq);
        if (g > best + 1e-3f)
        {
            best = g;
            bestAxis = index;
            bestProj = proj;
        }
    }

    /// <summary>Closest points between segments p1-q1 and p2-q2 (either may be a point).</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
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
