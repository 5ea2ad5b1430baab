/*
 * Solves ray against shape directly, giving the entry distance and the outward surface normal.
 * PhysicsWorld.Raycast first calls HitsBounds as a cheap filter, then Hits, which picks the solver
 * by shape kind; a capsule is built from two sphere tests and a cylinder test. Directions must
 * have unit length, because the sphere and capsule equations leave out that factor and t is read
 * as a distance.
 */
namespace TrickStreet.Engine;

/// <summary>Where a ray first enters each shape. A ray that starts inside a shape does not hit it.</summary>
internal static class RayTests
{
    /// <summary>
    /// Use t and normal only when the result is true; a miss can leave t infinite or negative.
    /// </summary>
    public static bool Hits(in WorldShape s, Vector3 origin, Vector3 dir, out float t, out Vector3 normal) => s.Kind switch
    {
        ShapeKind.Box => Box(s, origin, dir, out t, out normal),
        ShapeKind.Sphere => Sphere(s.A, s.Radius, origin, dir, out t, out normal),
        _ => Capsule(s, origin, dir, out t, out normal),
    };

    public static bool HitsBounds(in Aabb box, Vector3 origin, Vector3 dir, float maxDistance)
    {
        // Starting at 0 lets an origin inside the bounds pass and drops boxes behind the ray. For
        // a box from 2 to 4 straight ahead, a limit of 3 leaves 2 to 3 and passes; a limit of 1
        // leaves 2 to 1 and fails.
        float tMin = 0f, tMax = maxDistance;
        for (int i = 0; i < 3; i++)
        {
            float o = origin[i], d = dir[i], lo = box.Min[i], hi = box.Max[i];
            if (MathF.Abs(d) < 1e-9f)
            {
                // Parallel to this pair of faces: the ray stays between them or never does, and
                // dividing by d would blow up.
                if (o < lo || o > hi) return false;
                continue;
            }
            float t1 = (lo - o) / d, t2 = (hi - o) / d;
            if (t1 > t2) (t1, t2) = (t2, t1);
            tMin = MathF.Max(tMin, t1);
            tMax = MathF.Min(tMax, t2);
            if (tMin > tMax) return false;
        }
        return true;
    }

    static bool Box(in WorldShape s, Vector3 origin, Vector3 dir, out float t, out Vector3 normal)
    {
        var o = s.ToLocal(origin);
        // Only rotated, not shifted, since a direction has no position.
        var d = new Vector3(Vector3.Dot(dir, s.AxisX), Vector3.Dot(dir, s.AxisY), Vector3.Dot(dir, s.AxisZ));
        var h = s.HalfExtents;
        float tMin = float.NegativeInfinity, tMax = float.PositiveInfinity;
        int axis = -1;
        float sign = 0f;
        for (int i = 0; i < 3; i++)
        {
            float oi = o[i], di = d[i], hi = h[i];
            if (MathF.Abs(di) < 1e-9f)
            {
                if (oi < -hi || oi > hi) { t = 0f; normal = default; return false; }
                continue;
            }
            float t1 = (-hi - oi) / di, t2 = (hi - oi) / di;
            float enterSign = -1f;
            if (t1 > t2) { (t1, t2) = (t2, t1); enterSign = 1f; }
            // The last slab entered decides the face that is hit. With half extent 1, local x of
            // -3 and direction +X, t1 is 2, t2 is 4 and the normal is -X.
            if (t1 > tMin) { tMin = t1; axis = i; sign = enterSign; }
            if (t2 < tMax) tMax = t2;
        }
        t = tMin;
        // A negative entry means the origin is already inside, or the box lies behind.
        if (axis < 0 || tMin > tMax || tMin < 0f) { normal = default; return false; }
        var ln = Vector3.Zero;
        ln[axis] = sign;
        normal = s.DirectionToWorld(ln);
        return true;
    }

    static bool Sphere(Vector3 center, float r, Vector3 origin, Vector3 dir, out float t, out Vector3 normal)
    {
        var oc = origin - center;
        float b = Vector3.Dot(oc, dir);
        float c = Vector3.Dot(oc, oc) - r * r;
        t = 0f;
        normal = default;
        if (c <= 0f) return false;
        float disc = b * b - c;
        // Past the inside check, b > 0 means the ray heads away from the centre. A centre 5 ahead
        // with radius 1 gives b = -5, c = 24, disc = 1 and t = 4.
        if (b > 0f || disc < 0f) return false;
        t = -b - MathF.Sqrt(disc);
        normal = Vector3.Normalize(origin + dir * t - center);
        return true;
    }

    static bool Capsule(in WorldShape s, Vector3 origin, Vector3 dir, out float t, out Vector3 normal)
    {
        ShapeTests.ClosestOnSegments(origin, origin, s.A, s.B, out _, out var nearest);
        // Infinity stands for no hit yet, so each later candidate needs only to be nearer.
        t = float.PositiveInfinity;
        normal = default;
        if (Vector3.DistanceSquared(origin, nearest) <= s.Radius * s.Radius) return false;

        // The capsule is the union of its two end spheres and the cylinder between them.
        if (Sphere(s.A, s.Radius, origin, dir, out float ta, out var na)) { t = ta; normal = na; }
        if (Sphere(s.B, s.Radius, origin, dir, out float tb, out var nb) && tb < t) { t = tb; normal = nb; }
        var ba = s.B - s.A;
        var oc = origin - s.A;
        float baba = Vector3.Dot(ba, ba), bard = Vector3.Dot(ba, dir), baoc = Vector3.Dot(ba, oc);
        float k2 = baba - bard * bard;
        // Near zero when the ray runs along the axis or both ends coincide; the end spheres then
        // decide alone.
        if (k2 > 1e-9f)
        {
            float k1 = baba * Vector3.Dot(oc, dir) - baoc * bard;
            float k0 = baba * Vector3.Dot(oc, oc) - baoc * baoc - s.Radius * s.Radius * baba;
            float h = k1 * k1 - k2 * k0;
            if (h >= 0f)
            {
                float tc = (-k1 - MathF.Sqrt(h)) / k2;
                // Position along the axis scaled by baba: 0 at A, baba at B. Outside that range
                // the infinite cylinder was hit beyond the capsule's straight part.
                float y = baoc + tc * bard;
                if (tc >= 0f && y > 0f && y < baba && tc < t)
                {
                    t = tc;
                    // Taking away the axis point level with the hit leaves a vector of radius
                    // length, so the division makes it a unit normal.
                    normal = (oc + dir * tc - ba * (y / baba)) / s.Radius;
                }
            }
        }
        return !float.IsPositiveInfinity(t);
    }
}
