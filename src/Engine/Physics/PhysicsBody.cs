namespace TrickStreet.Engine;

/// <summary>
/// Gives the colliders of its object (and of children without a body of their own) mass and motion.
/// A kinematic body moves only with its transform; forces and contacts do not move it.
/// </summary>
public sealed class PhysicsBody : Component
{
    float mass = 1f;
    bool kinematic;
    internal Vector3 pendingForce;
    internal Vector3 pendingAcceleration;
    internal readonly List<Collider> colliders = new();
    internal bool touching;
    // The most upward normal of what held the body up this step; zero when nothing did.
    internal Vector3 support;

    public float Mass { get => mass; set => mass = value > 1e-6f ? value : 1e-6f; }
    public bool UseGravity { get; set; } = true;
    /// <summary>Linear damping per second.</summary>
    public float Drag { get; set; }
    /// <summary>Spin damping per second.</summary>
    public float AngularDrag { get; set; } = 0.05f;
    /// <summary>Share of the closing speed kept after a hit, 0 (dead) to 1 (perfect bounce).</summary>
    public float Bounciness { get; set; } = 0.2f;
    /// <summary>Coulomb friction factor against what it touches.</summary>
    public float Friction { get; set; } = 0.6f;
    public Vector3 Velocity { get; set; }
    /// <summary>Spin in radians per second about a world axis.</summary>
    public Vector3 AngularVelocity { get; set; }
    public bool IsSleeping { get; private set; }

    public bool IsKinematic
    {
        get => kinematic;
        set
        {
            if (kinematic == value) return;
            kinematic = value;
            pendingForce = pendingAcceleration = Vector3.Zero;
            if (value) { Velocity = Vector3.Zero; AngularVelocity = Vector3.Zero; }
            else IsSleeping = false;
        }
    }

    /// <summary>Moved by the solver this step: not kinematic, awake, active.</summary>
    internal bool IsSimulated => !kinematic && !IsSleeping && IsActiveAndEnabled;

    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        if (kinematic) return;
        IsSleeping = false;
        switch (mode)
        {
            case ForceMode.Force: pendingForce += force; break;
            case ForceMode.Acceleration: pendingAcceleration += force; break;
            case ForceMode.Impulse: Velocity += force / mass; break;
            case ForceMode.VelocityChange: Velocity += force; break;
        }
    }

    /// <summary>
    /// A push away from <paramref name="position"/> that fades linearly to nothing at <paramref name="radius"/>
    /// (a radius of 0 or less: full strength at any distance). The upwards modifier lowers the apparent
    /// centre for the direction only, which lifts the body more.
    /// </summary>
    public void AddExplosionForce(float force, Vector3 position, float radius, float upwardsModifier = 0f, ForceMode mode = ForceMode.Impulse)
    {
        if (kinematic) return;
        var at = Transform.Position;
        float distance = Vector3.Distance(at, position);
        float strength = force;
        if (radius > 0f)
        {
            if (distance > radius) return;
            strength *= 1f - distance / radius;
        }
        var from = position - Vector3.UnitY * upwardsModifier;
        var dir = at - from;
        dir = dir.LengthSquared() > 1e-10f ? Vector3.Normalize(dir) : Vector3.UnitY;
        AddForce(dir * strength, mode);
    }

    /// <summary>Sets the body spinning at once. Inertia is taken as the mass: enough for props that tumble a little.</summary>
    public void AddTorque(Vector3 torque, ForceMode mode = ForceMode.Impulse)
    {
        if (kinematic) return;
        IsSleeping = false;
        AngularVelocity += mode is ForceMode.Impulse or ForceMode.Force ? torque / mass : torque;
    }

    /// <summary>Stops the body until something pushes it; it still blocks others.</summary>
    public void Sleep()
    {
        IsSleeping = true;
        Velocity = Vector3.Zero;
        AngularVelocity = Vector3.Zero;
        pendingForce = pendingAcceleration = Vector3.Zero;
    }

    public void WakeUp() => IsSleeping = false;

    internal override void Register(World world) => world.Physics.AddBody(this);
    internal override void Unregister(World world) => world.Physics.RemoveBody(this);
}
