namespace TrickStreet.Desktop.Rendering;

/// <summary>The six planes of a view, for throwing away boxes that cannot show.</summary>
struct Frustum
{
    Vector4 p0, p1, p2, p3, p4, p5;

    /// <summary>From a row-vector view-projection (clip = p · m) with GL's -w..w depth range.</summary>
    public static Frustum FromMatrix(in Matrix4x4 m)
    {
        var c1 = new Vector4(m.M11, m.M21, m.M31, m.M41);
        var c2 = new Vector4(m.M12, m.M22, m.M32, m.M42);
        var c3 = new Vector4(m.M13, m.M23, m.M33, m.M43);
        var c4 = new Vector4(m.M14, m.M24, m.M34, m.M44);
        return new Frustum { p0 = c4 + c1, p1 = c4 - c1, p2 = c4 + c2, p3 = c4 - c2, p4 = c4 + c3, p5 = c4 - c3 };
    }

    public readonly bool Intersects(in Bounds b)
    {
        if (b.IsEmpty) return false;
        return Inside(p0, b) && Inside(p1, b) && Inside(p2, b) && Inside(p3, b) && Inside(p4, b) && Inside(p5, b);
    }

    static bool Inside(Vector4 p, in Bounds b)
    {
        // The corner furthest along the plane's normal decides.
        var v = new Vector3(p.X >= 0 ? b.Max.X : b.Min.X, p.Y >= 0 ? b.Max.Y : b.Min.Y, p.Z >= 0 ? b.Max.Z : b.Min.Z);
        return p.X * v.X + p.Y * v.Y + p.Z * v.Z + p.W >= 0f;
    }
}
