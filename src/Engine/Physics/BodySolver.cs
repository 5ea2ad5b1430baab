using System.Runtime.CompilerServices;

namespace TrickStreet.Engine;

/// <summary>
/// Moves simulated bodies: forces and gravity into velocity, velocity into placement, then pushes each
/// body out of the solid colliders it sank into, with a bounce and Coulomb friction on the way.
/// </summary>
internal sealed class BodySolver
{
    /// <summary>Gap within which a body counts as touching; keeps resting contacts from flickering.</summary>
    const float ContactOffset = 0.01f;
    /// <summary>Closing speeds below this do not bounce, so a prop comes to rest instead of buzzing.</summary>
    const float BounceThreshold = 1f;
    const int MaxSubsteps = 8;

    readonly PhysicsWorld physics;
    // The active solid slots by where they are, kept in step with the bounds while bodies move.
    readonly SolidGrid solids = new();

    public BodySolver(PhysicsWorld physics) { this.physics = physics; }

    /// <summary>True when a body was simulated, so placements may have changed.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public bool Step(float dt)
    {
        var bodies = physics.bodies;
        bool moved = false;
        bool filed = false;
        for (int i = 0; i < bodies.Count; i++)
        {
            var b = bodies[i];
            if (b.IsKinematic) { b.pendingForce = b.pendingAcceleration = Vector3.Zero; continue; }
            if (!b.IsSimulated) continue;
            // Only a body with colliders asks what is near it.
            if (!filed && b.colliders.Count > 0)
            {
                FileSolids();
                filed = true;
            }
            Integrate(b, dt);
            moved = true;
        }
        return moved;
    }

    /// <summary>Brings the grid up to the slots as the step found them.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    void FileSolids()
    {
        var flags = physics.flags;
        var bounds = physics.bounds;
        int n = physics.colliders.Count;
        for (int i = 0; i < n; i++)
        {
            if (flags[i] == PhysicsWorld.SlotFlags.Active) solids.File(i, bounds[i]);
            else solids.Remove(i);
        }
        solids.KeepBelow(n);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    void Integrate(PhysicsBody b, float dt)
    {
        var accel = b.pendingForce / b.Mass + b.pendingAcceleration;
        if (b.UseGravity) accel += physics.Gravity;
        b.pendingForce = b.pendingAcceleration = Vector3.Zero;
        var v = b.Velocity + accel * dt;
        if (b.Drag > 0f) v /= 1f + b.Drag * dt;
        var w = b.AngularVelocity;
        if (b.AngularDrag > 0f) w /= 1f + b.AngularDrag * dt;
        b.Velocity = v;
        b.AngularVelocity = w;

        var t = b.Transform;
        float spin = w.Length();
        if (spin > 1e-6f)
            t.Rotation = Quaternion.Normalize(Quaternion.CreateFromAxisAngle(w / spin, spin * dt) * t.Rotation);

        var cols = b.colliders;
        if (cols.Count == 0)
        {
            t.Position += v * dt;
            return;
        }

        // Split fast motion so no step moves a body by more than half its thinnest part.
        float thin = float.PositiveInfinity;
        for (int i = 0; i < cols.Count; i++) thin = MathF.Min(thin, cols[i].shape.MinHalfThickness);
        float travel = v.Length() * dt;
        int steps = Math.Clamp((int)MathF.Ceiling(travel / MathF.Max(thin, 0.01f)), 1, MaxSubsteps);
        float h = dt / steps;
        for (int s = 0; s < steps; s++)
        {
            t.Position += b.Velocity * h;
            RefreshBody(b);
            Resolve(b);
        }
        if (b.touching) b.AngularVelocity *= MathF.Max(0f, 1f - 6f * dt);
        if (b.support != Vector3.Zero && b.Velocity.LengthSquared() < 1f) Topple(b, dt);
    }

    /// <summary>
    /// No torques here, so a resting prop would stay balanced on a corner. Instead a slow body on the
    /// ground tips towards its nearest flat pose: a box onto a face, a capsule onto its side.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    static void Topple(PhysicsBody b, float dt)
    {
        var c = b.colliders[0];
        var up = b.support;
        var t = b.Transform;
        var rot = t.Rotation;
        Vector3 from, to;
        if (c.shape.Kind == ShapeKind.Box)
        {
            from = NearestAxis(rot, up);
            to = up;
        }
        else if (c.shape.Kind == ShapeKind.Capsule)
        {
            from = Vector3.Transform(Vector3.UnitY, rot);
            to = from - up * Vector3.Dot(from, up);
            if (to.LengthSquared() < 1e-8f) return;
        }
        else return;
        var turn = Rotations.FromTo(from, to);
        if (turn.W > 0.99999f) return;
        t.Rotation = Quaternion.Slerp(Quaternion.Identity, turn, MathF.Min(1f, 8f * dt)) * rot;
    }

    static Vector3 NearestAxis(Quaternion rot, Vector3 dir)
    {
        var x = Vector3.Transform(Vector3.UnitX, rot);
        var y = Vector3.Transform(Vector3.UnitY, rot);
        var z = Vector3.Transform(Vector3.UnitZ, rot);
        float dx = Vector3.Dot(x, dir), dy = Vector3.Dot(y, dir), dz = Vector3.Dot(z, dir);
        float ax = MathF.Abs(dx), ay = MathF.Abs(dy), az = MathF.Abs(dz);
        if (ax >= ay && ax >= az) return dx >= 0f ? x : -x;
        if (ay >= az) return dy >= 0f ? y : -y;
        return dz >= 0f ? z : -z;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    void RefreshBody(PhysicsBody b)
    {
        var cols = b.colliders;
        for (int i = 0; i < cols.Count; i++)
        {
            var c = cols[i];
            c.RefreshShape();
            physics.bounds[c.slot] = c.worldBounds;
            solids.File(c.slot, c.worldBounds);
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    void Resolve(PhysicsBody b)
    {
        var cols = b.colliders;
        var colliders = physics.colliders;
        var bounds = physics.bounds;
        var bodyOf = physics.bodyOf;
        for (int ci = 0; ci < cols.Count; ci++)
        {
            var c = cols[ci];
            var reach = bounds[c.slot].Expanded(ContactOffset);
            // Slot order, as a scan of every slot would go; after a push the near set is asked again
            // with the new reach and the walk goes on past the slot it stopped at.
            int done = -1;
            bool pushed = true;
            while (pushed)
            {
                pushed = false;
                var near = solids.Near(reach, bounds);
                for (int k = 0; k < near.Length; k++)
                {
                    int j = near[k];
                    if (j <= done) continue;
                    done = j;
                    var other = colliders[j];
                    var otherBody = bodyOf[j];
                    if (otherBody == b || other == c) continue;
                    var sep = ShapeTests.Between(c.shape, other.shape);
                    if (sep.Distance >= ContactOffset) continue;
                    bool otherMoves = otherBody != null && otherBody.IsSimulated;
                    b.touching = true;
                    var otherVelocity = otherMoves ? otherBody!.Velocity : Vector3.Zero;
                    physics.Contacts.Touch(c, b, other, otherBody, sep, b.Velocity - otherVelocity);
                    if (sep.Distance < 0f)
                    {
                        Push(b, otherMoves ? otherBody : null, sep);
                        reach = bounds[c.slot].Expanded(ContactOffset);
                        pushed = true;
                        break;
                    }
                }
            }
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    void Push(PhysicsBody a, PhysicsBody? other, in Separation sep)
    {
        var n = sep.Normal;
        float depth = -sep.Distance;
        if (n.Y > 0.5f && n.Y > a.support.Y) a.support = n;
        float invA = 1f / a.Mass;
        float invB = other != null ? 1f / other.Mass : 0f;
        float sum = invA + invB;

        a.Transform.Position += n * (depth * invA / sum);
        RefreshBody(a);
        if (other != null)
        {
            other.Transform.Position -= n * (depth * invB / sum);
            RefreshBody(other);
            other.touching = true;
        }

        var relative = a.Velocity - (other?.Velocity ?? Vector3.Zero);
        float closing = Vector3.Dot(relative, n);
        if (closing >= 0f) return;
        float bounce = -closing > BounceThreshold ? MathF.Max(a.Bounciness, other?.Bounciness ?? 0f) : 0f;
        float j = -(1f + bounce) * closing / sum;
        var impulse = n * j;
        var tangent = relative - n * closing;
        float slide = tangent.Length();
        if (slide > 1e-6f)
        {
            float mu = other != null ? (a.Friction + other.Friction) * 0.5f : a.Friction;
            impulse -= tangent / slide * MathF.Min(slide / sum, mu * j);
        }
        a.Velocity += impulse * invA;
        if (other != null) other.Velocity -= impulse * invB;
    }
}
