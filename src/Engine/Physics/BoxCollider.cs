namespace TrickStreet.Engine;

/// <summary>A box of <see cref="Size"/> around <see cref="Center"/>, in the object's local frame.</summary>
public sealed class BoxCollider : Collider
{
    Vector3 center;
    Vector3 size = Vector3.One;

    public Vector3 Center { get => center; set { center = value; MarkShapeChanged(); } }
    public Vector3 Size { get => size; set { size = value; MarkShapeChanged(); } }

    internal override WorldShape BuildShape(Transform t) =>
        WorldShape.Box(t.TransformPoint(center), t.Rotation, size * t.LossyScale * 0.5f);
}
