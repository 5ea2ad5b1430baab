namespace TrickStreet.Engine;

internal enum ShapeKind : byte { Box, Sphere, Capsule }

/// <summary>
/// A collider's shape placed in world space. Spheres and capsules are a core segment (a point for a
/// sphere) grown by a radius, so every round pair reduces to closest points between segments.
/// </summary>
internal struct WorldShape
{
    public ShapeKind Kind;
    public Vector3 Center;
    // Box: unit axes and half extents along them.
    public Vector3 AxisX, AxisY, AxisZ;
    public Vector3 HalfExtents;
    // Sphere and capsule: core segment ends (equal for a sphere) and radius.
    public Vector3 A, B;
    public float Radius;

    public static WorldShape Box(Vector3 center, Quaternion rotation, Vector3 halfExtents) => new()
    {
        Kind = ShapeKind.Box,
        Center = center,
        AxisX = Vector3.Transform(Vector3.UnitX, rotation),
        AxisY = Vector3.Transform(Vector3.UnitY, rotation),
        AxisZ = Vector3.Transform(Vector3.UnitZ, rotation),
        HalfExtents = Vector3.Abs(halfExtents),
    };

    public static WorldShape Sphere(Vector3 center, float radius) => new()
    {
        Kind = ShapeKind.Sphere,
        Center = center,
        A = center,
        B = center,
        Radius = MathF.Abs(radius),
    };

    public static WorldShape Capsule(Vector3 a, Vector3 b, float radius) => new()
    {
        Kind = ShapeKind.Capsule,
        Center = (a + b) * 0.5f,
        A = a,
        B = b,
        Radius = MathF.Abs(radius),
    };

    public readonly bool IsBox => Kind == ShapeKind.Box;

    public readonly Aabb Bounds
    {
        get
        {
            if (Kind == ShapeKind.Box)
            {
                var e = Vector3.Abs(AxisX) * HalfExtents.X + Vector3.Abs(AxisY) * HalfExtents.Y + Vector3.Abs(AxisZ) * HalfExtents.Z;
                return new Aabb(Center - e, Center + e);
            }
            var r = new Vector3(Radius);
            return new Aabb(Vector3.Min(A, B) - r, Vector3.Max(A, B) + r);
        }
    }

    public void Translate(Vector3 d)
    {
        Center += d;
        A += d;
        B += d;
    }

    /// <summary>Half the smallest thickness: how far the shape may move in one go without skipping a thin wall.</summary>
    public readonly float MinHalfThickness =>
        Kind == ShapeKind.Box ? MathF.Min(HalfExtents.X, MathF.Min(HalfExtents.Y, HalfExtents.Z)) : Radius;

    public readonly Vector3 ToLocal(Vector3 p)
    {
        var d = p - Center;
        return new Vector3(Vector3.Dot(d, AxisX), Vector3.Dot(d, AxisY), Vector3.Dot(d, AxisZ));
    }

    public readonly Vector3 DirectionToWorld(Vector3 local) => AxisX * local.X + AxisY * local.Y + AxisZ * local.Z;

    public readonly Vector3 PointToWorld(Vector3 local) => Center + DirectionToWorld(local);

    /// <summary>Half the box's extent along a world direction.</summary>
    public readonly float BoxRadiusAlong(Vector3 n) =>
        HalfExtents.X * MathF.Abs(Vector3.Dot(AxisX, n)) +
        HalfExtents.Y * MathF.Abs(Vector3.Dot(AxisY, n)) +
        HalfExtents.Z * MathF.Abs(Vector3.Dot(AxisZ, n));
}
