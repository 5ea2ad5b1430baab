using System.Runtime.CompilerServices;

namespace TrickStreet.Engine;

/// <summary>Which sides of a mover touched something during a move.</summary>
[Flags]
public enum CollisionSides
{
    None = 0,
    Sides = 1,
    Above = 2,
    Below = 4,
}

/// <summary>
/// A walking capsule moved only by <see cref="Move"/>: it collides and slides along solid colliders and
/// applies no gravity of its own. The mover is itself a (solid) capsule collider, so trigger volumes see
/// it walk in and out and bodies bump into it like into any wall.
/// </summary>
public sealed class CharacterMover : CapsuleCollider
{
    const int MaxPushPasses = 4;
    readonly List<Collider> nearby = new();

    /// <summary>Gap within which the mover counts as touching: ground below for <see cref="IsGrounded"/>, contacts.</summary>
    public float SkinWidth { get; set; } = 0.02f;
    /// <summary>Steepest ground, in degrees, that still counts as standing on it.</summary>
    public float SlopeLimit { get; set; } = 45f;
    public bool IsGrounded { get; private set; }
    /// <summary>The last move's actual displacement per second of frame time.</summary>
    public Vector3 Velocity { get; private set; }
    public CollisionSides CollisionSides { get; private set; }

    /// <summary>Moves by <paramref name="displacement"/>, sliding along what blocks the way.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public CollisionSides Move(Vector3 displacement)
    {
        if (!IsActiveAndEnabled) return CollisionSides.None;
        var t = Transform;
        RefreshShape();
        var s = shape;
        var start = t.Position;

        // Pieces no longer than half the radius: the core never reaches a wall, however thin, so the
        // push-out always points back the way the mover came.
        float length = displacement.Length();
        float piece = MathF.Max(s.Radius * 0.5f, 0.005f);
        int steps = length > 0f ? Math.Clamp((int)MathF.Ceiling(length / piece), 1, 256) : 1;
        var sweep = s.Bounds.Union(s.Bounds.Translated(displacement)).Expanded(SkinWidth * 2f + 0.01f);
        World.Physics.GatherSolids(sweep, this, nearby);

        var offset = Vector3.Zero;
        var stepMove = displacement / steps;
        var flags = CollisionSides.None;
        for (int k = 0; k < steps; k++)
        {
            offset += stepMove;
            s.Translate(stepMove);
            for (int pass = 0; pass < MaxPushPasses; pass++)
            {
                bool pushed = false;
                for (int i = 0; i < nearby.Count; i++)
                {
                    var sep = ShapeTests.Between(s, nearby[i].shape);
                    if (sep.Distance >= 0f) continue;
                    var push = sep.Normal * -sep.Distance;
                    s.Translate(push);
                    offset += push;
                    pushed = true;
                    flags |= sep.Normal.Y > 0.7f ? CollisionSides.Below : sep.Normal.Y < -0.7f ? CollisionSides.Above : CollisionSides.Sides;
                }
                if (!pushed) break;
            }
        }

        float minGroundY = MathF.Cos(SlopeLimit * MathF.PI / 180f);
        bool grounded = false;
        for (int i = 0; i < nearby.Count && !grounded; i++)
        {
            var sep = ShapeTests.Between(s, nearby[i].shape);
            grounded = sep.Distance <= SkinWidth * 2f && sep.Normal.Y >= minGroundY;
        }
        nearby.Clear();

        if (offset != Vector3.Zero) t.Position = start + offset;
        float dt = World.Clock.DeltaTime;
        Velocity = dt > 0f ? offset / dt : Vector3.Zero;
        IsGrounded = grounded;
        CollisionSides = flags;
        return flags;
    }
}
