namespace TrickStreet.Engine;

/// <summary>Where a ray met a collider. Only meaningful when the cast returned true.</summary>
public readonly record struct RaycastHit(Collider Collider, Vector3 Point, Vector3 Normal, float Distance)
{
    public PhysicsBody? Body => Collider.AttachedBody;
    public Transform Transform => Collider.Transform;
}
