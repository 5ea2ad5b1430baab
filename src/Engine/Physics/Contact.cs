namespace TrickStreet.Engine;

/// <summary>Two colliders that began to touch.</summary>
public readonly record struct Contact(Collider Self, Collider Other, Vector3 Point, Vector3 Normal);
