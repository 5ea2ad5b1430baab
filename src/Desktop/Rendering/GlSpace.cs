using EngineColor = TrickStreet.Engine.Color;

namespace TrickStreet.Desktop.Rendering;

/// <summary>
/// The engine's space is left-handed (x right, y up, z forward); OpenGL's is right-handed. Mirroring z
/// maps one onto the other: x stays right, y stays up, and engine forward becomes GL's -z, the way a GL
/// camera looks. Mirroring flips triangle winding, so uploads reverse every triangle.
/// </summary>
static class GlSpace
{
    public static Vector3 Point(Vector3 p) => new(p.X, p.Y, -p.Z);

    /// <summary>S·M·S with S = diag(1, 1, -1): the same placement expressed in GL space.</summary>
    public static Matrix4x4 Matrix(in Matrix4x4 m)
    {
        var r = m;
        r.M13 = -r.M13; r.M23 = -r.M23; r.M43 = -r.M43;
        r.M31 = -r.M31; r.M32 = -r.M32; r.M34 = -r.M34;
        return r;
    }

    /// <summary>Raylib's matrices are the transpose of System.Numerics' row-vector matrices.</summary>
    public static Matrix4x4 ToRaylib(in Matrix4x4 m) => Matrix4x4.Transpose(m);

    public static Raylib_cs.Color Bytes(EngineColor c) => new(
        (byte)(Math.Clamp(c.R, 0f, 1f) * 255f + 0.5f),
        (byte)(Math.Clamp(c.G, 0f, 1f) * 255f + 0.5f),
        (byte)(Math.Clamp(c.B, 0f, 1f) * 255f + 0.5f),
        (byte)(Math.Clamp(c.A, 0f, 1f) * 255f + 0.5f));

    public static Vector3 Rgb(EngineColor c) => new(c.R, c.G, c.B);
}
