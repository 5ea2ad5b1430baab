using System.Runtime.CompilerServices;

namespace TrickStreet.Engine;

/// <summary>
/// A volume that blocks or, as a trigger, reports what passes through it. Its shape follows the
/// object's world placement (position, rotation, scale); the component's Enabled switches it on and off.
/// </summary>
public abstract class Collider : Component
{
    internal int id;
    internal int slot = -1;
    internal WorldShape shape;
    internal Aabb worldBounds;
    /// <summary>Bumped whenever the world shape is rebuilt, so unchanged pairs can skip the exact test.</summary>
    internal int shapeRevision;
    int shapeVersion = -1;
    bool shapeDirty = true;
    PhysicsBody? body;
    int bodyTransformVersion = -1;
    int bodySetVersion = -1;

    /// <summary>A trigger blocks nothing and reports enter and exit instead.</summary>
    public bool IsTrigger { get; set; }

    /// <summary>
    /// What the collider is, as bits: two colliders report an overlap only when each one's layer is among
    /// what the other meets. Solid blocking ignores layers.
    /// </summary>
    public uint Layer
    {
        get => layer;
        set { if (layer != value) { layer = value; MarkShapeChanged(); } }
    }

    /// <summary>The layers whose colliders this one reports overlaps with; every layer unless narrowed.</summary>
    public uint Meets
    {
        get => meets;
        set { if (meets != value) { meets = value; MarkShapeChanged(); } }
    }

    uint layer = 1;
    uint meets = uint.MaxValue;

    internal bool CanMeet(Collider other) => (layer & other.meets) != 0 && (other.layer & meets) != 0;

    /// <summary>The body that moves this collider: one on its own object or the nearest above it.</summary>
    public PhysicsBody? AttachedBody => attached ? BodyFor(World.Physics.BodySetVersion) : null;

    /// <summary>The attached body, looked up again only when the placement or the set of bodies changed.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    internal PhysicsBody? BodyFor(int setVersion)
    {
        int tv = Transform.Version;
        if (tv != bodyTransformVersion || setVersion != bodySetVersion)
        {
            body = Object.GetComponentInParent<PhysicsBody>();
            bodyTransformVersion = tv;
            bodySetVersion = setVersion;
        }
        return body;
    }

    /// <summary>World-space box around the shape as it is now.</summary>
    public Aabb Bounds
    {
        get
        {
            RefreshShape();
            return worldBounds;
        }
    }

    /// <summary>Centre of the shape in world space.</summary>
    public Vector3 WorldCenter
    {
        get
        {
            RefreshShape();
            return shape.Center;
        }
    }

    /// <summary>The point of the shape nearest to <paramref name="point"/> (the point itself when inside).</summary>
    public Vector3 ClosestPoint(Vector3 point)
    {
        RefreshShape();
        var probe = WorldShape.Sphere(point, 0f);
        var s = ShapeTests.Between(probe, shape);
        return s.Distance < 0f ? point : s.Point;
    }

    protected void MarkShapeChanged() => shapeDirty = true;

    /// <summary>Rebuilds the world shape when the placement or a shape setting changed.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    internal void RefreshShape()
    {
        int v = Transform.Version;
        if (!shapeDirty && v == shapeVersion) return;
        shape = BuildShape(Transform);
        worldBounds = shape.Bounds;
        shapeRevision++;
        shapeVersion = v;
        shapeDirty = false;
    }

    internal abstract WorldShape BuildShape(Transform t);

    internal override void Register(World world) => world.Physics.AddCollider(this);
    internal override void Unregister(World world) => world.Physics.RemoveCollider(this);
}
