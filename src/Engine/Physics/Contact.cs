namespace TrickStreet.Engine;

/// <summary>
/// Two colliders that began to touch, seen from <see cref="Self"/>: <see cref="Normal"/> points from the
/// other collider towards this one, <see cref="RelativeVelocity"/> is this side's velocity minus the other's.
/// </summary>
public readonly record struct Contact(Collider Self, Collider Other, Vector3 Point, Vector3 Normal, Vector3 RelativeVelocity)
{
    public PhysicsBody? OtherBody => Other.AttachedBody;

    /// <summary>The object that stands for the other side: its body's object, else the collider's own.</summary>
    public SceneObject OtherObject => Other.AttachedBody?.Object ?? Other.Object;
}
