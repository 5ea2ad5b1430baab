namespace TrickStreet.Engine;

/// <summary>
/// A capsule standing along the object's local Y: total <see cref="Height"/> including both round ends.
/// Scale on Y stretches the height; the larger of X and Z scales the radius.
/// </summary>
public class CapsuleCollider : Collider
{
    Vector3 center;
    float radius = 0.5f;
    float height = 2f;

    public Vector3 Center { get => center; set { center = value; MarkShapeChanged(); } }
    public float Radius { get => radius; set { radius = value; MarkShapeChanged(); } }
    public float Height { get => height; set { height = value; MarkShapeChanged(); } }

    internal override WorldShape BuildShape(Transform t)
    {
        var s = Vector3.Abs(t.LossyScale);
        float r = radius * MathF.Max(s.X, s.Z);
        float half = MathF.Max(0f, height * s.Y * 0.5f - r);
        var c = t.TransformPoint(center);
        var up = t.Up;
        return WorldShape.Capsule(c - up * half, c + up * half, r);
    }
}
