using System.Runtime.CompilerServices;

namespace TrickStreet.Engine;

/// <summary>
/// Walks its object towards a destination in a straight line over the flat ground: it speeds up and
/// brakes with <see cref="Acceleration"/>, halts within <see cref="StoppingDistance"/> without
/// overshooting, and keeps the object's height at ground plus <see cref="BaseOffset"/>. It reads the
/// object's position every step, so game code may also move the object directly.
/// </summary>
public sealed class NavAgent : Component
{
    const float ArriveEpsilon = 1e-4f;
    Vector3 destination;
    bool hasPath;
    bool stopped;

    public float Speed { get; set; } = 3.5f;
    /// <summary>Turning rate in degrees per second.</summary>
    public float AngularSpeed { get; set; } = 120f;
    public float Acceleration { get; set; } = 8f;
    public float StoppingDistance { get; set; }
    public float BaseOffset { get; set; }
    /// <summary>When on, the object turns towards where it walks; when off, its rotation is left alone.</summary>
    public bool UpdateRotation { get; set; } = true;
    public Vector3 Velocity { get; private set; }
    public bool HasPath => hasPath;

    /// <summary>Where the agent is walking to; its own position while it has none.</summary>
    public Vector3 Destination
    {
        get => hasPath ? destination : (attached ? Transform.Position : Vector3.Zero);
        set => SetDestination(value);
    }

    /// <summary>Halts at once; clearing it walks on to the same destination.</summary>
    public bool IsStopped
    {
        get => stopped;
        set
        {
            stopped = value;
            if (value) Velocity = Vector3.Zero;
        }
    }

    /// <summary>Ground distance left to the destination (0 without one).</summary>
    public float RemainingDistance
    {
        get
        {
            if (!hasPath || !attached) return 0f;
            var d = destination - Transform.Position;
            d.Y = 0f;
            return d.Length();
        }
    }

    public bool SetDestination(Vector3 target)
    {
        destination = target;
        hasPath = true;
        return true;
    }

    /// <summary>Forgets the destination; the agent stands.</summary>
    public void ResetPath()
    {
        hasPath = false;
        Velocity = Vector3.Zero;
    }

    /// <summary>Puts the agent at a point on the ground at once, standing, without a destination.</summary>
    public bool Warp(Vector3 position)
    {
        hasPath = false;
        Velocity = Vector3.Zero;
        position.Y = World.Navigation.GroundHeight + BaseOffset;
        Transform.Position = position;
        return true;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    internal void Step(float dt, float groundHeight)
    {
        var t = Transform;
        var start = t.Position;
        var pos = start;
        if (dt > 0f && hasPath && !stopped) pos = Walk(pos, dt);
        pos.Y = groundHeight + BaseOffset;
        if (pos != start) t.Position = pos;
        if (UpdateRotation && dt > 0f && Velocity.LengthSquared() > 1e-8f) Turn(t, dt);
    }

    Vector3 Walk(Vector3 pos, float dt)
    {
        var to = destination - pos;
        to.Y = 0f;
        float distance = to.Length();
        float left = distance - MathF.Max(0f, StoppingDistance);
        if (left <= ArriveEpsilon)
        {
            Velocity = Vector3.Zero;
            return pos;
        }
        var dir = to / distance;
        float accel = Acceleration > 0f ? Acceleration : float.PositiveInfinity;
        // The fastest speed from which braking still ends at the stopping point.
        float brake = float.IsPositiveInfinity(accel) ? Speed : MathF.Sqrt(2f * accel * left);
        var wanted = dir * MathF.Max(0f, MathF.Min(Speed, brake));
        var v = MoveTowards(Velocity, wanted, accel * dt);
        var step = v * dt;
        if (Vector3.Dot(step, dir) >= left)
        {
            // Close enough to land on the stopping point this step: land there and stand.
            Velocity = Vector3.Zero;
            return pos + dir * left;
        }
        Velocity = v;
        return pos + step;
    }

    void Turn(Transform t, float dt)
    {
        var v = Velocity;
        float targetYaw = MathF.Atan2(v.X, v.Z);
        var f = t.Forward;
        float yaw = MathF.Atan2(f.X, f.Z);
        float delta = targetYaw - yaw;
        while (delta > MathF.PI) delta -= 2f * MathF.PI;
        while (delta < -MathF.PI) delta += 2f * MathF.PI;
        float maxTurn = AngularSpeed * MathF.PI / 180f * dt;
        if (MathF.Abs(delta) > maxTurn) delta = MathF.Sign(delta) * maxTurn;
        t.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw + delta);
    }

    static Vector3 MoveTowards(Vector3 current, Vector3 target, float maxDelta)
    {
        var d = target - current;
        float len = d.Length();
        return len <= maxDelta || len < 1e-9f ? target : current + d / len * maxDelta;
    }

    internal override void Register(World world) => world.Navigation.Add(this);
    internal override void Unregister(World world) => world.Navigation.Remove(this);
}
