/*
 * Keeps a scene object's place in the parent-child tree and turns local position, rotation and
 * scale into world values on demand. Local values are the stored truth; the world matrix and
 * rotation are caches guarded by a dirty flag. Setters go through Invalidate, which marks the
 * transform and its descendants, and the next world read calls Refresh, which pulls the parent's
 * values first. World setters work backwards, converting the given value into the parent's frame
 * and storing it as a local one. SetParent relinks the tree and then tells the owning object,
 * whose active state depends on its parent.
 */
using System.Runtime.CompilerServices;

using System.Numerics;

namespace TrickStreet.Engine;

/// <summary>Placement of a scene object: local position, rotation and scale under its parent.</summary>
public sealed class Transform
{
    /// <summary>
    /// Mirrors Parent: a transform is in this list exactly when its Parent is this one, so both
    /// sides must change together.
    /// </summary>
    readonly List<Transform> children = new();
    Vector3 localPosition;
    Quaternion localRotation = Quaternion.Identity;
    Vector3 localScale = Vector3.One;
    Matrix4x4 worldMatrix = Matrix4x4.Identity;
    Quaternion worldRotation = Quaternion.Identity;
    /// <summary>
    /// Starts true so the first world read builds the caches from the local values.
    /// </summary>
    bool worldDirty = true;

    internal Transform(SceneObject owner) { Object = owner; }

    [System.Diagnostics.CodeAnalysis.SuppressMessage("Naming", "CA1720", Justification = "The scene object is the engine's one word for what components sit on.")]
    public SceneObject Object { get; }
    public Transform? Parent { get; private set; }
    public int ChildCount => children.Count;
    public Transform GetChild(int index) => children[index];
    public IReadOnlyList<Transform> Children => children;

    /// <summary>Bumped whenever this placement or one above it changes; renderers use it to skip unchanged objects.</summary>
    public int Version { get; private set; }

    public Vector3 LocalPosition
    {
        get => localPosition;
        set { localPosition = value; Invalidate(); }
    }

    public Quaternion LocalRotation
    {
        get => localRotation;
        // Normalised on the way in, so repeated products don't let the length drift and skew the
        // matrix.
        set { localRotation = Quaternion.Normalize(value); Invalidate(); }
    }

    public Vector3 LocalScale
    {
        get => localScale;
        set { localScale = value; Invalidate(); }
    }

    public Vector3 LocalEulerAngles
    {
        get => Rotations.ToEuler(localRotation);
        set => LocalRotation = Rotations.FromEuler(value);
    }

    public Vector3 Position
    {
        get { Refresh(); return worldMatrix.Translation; }
        set
        {
            if (Parent == null) { LocalPosition = value; return; }
            // The parent's inverse matrix takes the world point into its frame: under an
            // unrotated, unscaled parent at x = 10, a world x of 12 is stored as 2.
            Matrix4x4.Invert(Parent.WorldMatrix, out var inv);
            LocalPosition = Vector3.Transform(value, inv);
        }
    }

    public Quaternion Rotation
    {
        get { Refresh(); return worldRotation; }
        set
        {
            LocalRotation = Parent == null ? value : Quaternion.Inverse(Parent.Rotation) * value;
        }
    }

    public Vector3 EulerAngles
    {
        get => Rotations.ToEuler(Rotation);
        set => Rotation = Rotations.FromEuler(value);
    }

    /// <summary>Product of the scales down the hierarchy (rotation ignored), as a renderer or collider needs it.</summary>
    public Vector3 LossyScale => Parent == null ? localScale : Parent.LossyScale * localScale;

    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);
    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);
    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    public Matrix4x4 WorldMatrix { get { Refresh(); return worldMatrix; } }

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, WorldMatrix);

    public Vector3 InverseTransformPoint(Vector3 world)
    {
        Matrix4x4.Invert(WorldMatrix, out var inv);
        return Vector3.Transform(world, inv);
    }

    /// <summary>A local direction in world space; scale ignored.</summary>
    public Vector3 TransformDirection(Vector3 local) => Vector3.Transform(local, Rotation);

    /// <summary>A world direction in this object's local frame; scale ignored.</summary>
    public Vector3 InverseTransformDirection(Vector3 world) => Vector3.Transform(world, Quaternion.Inverse(Rotation));

    public void SetPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        Position = position;
        Rotation = rotation;
    }

    public void LookAt(Vector3 point) => LookAt(point, Vector3.UnitY);

    public void LookAt(Vector3 point, Vector3 up)
    {
        var dir = point - Position;
        // Does nothing when the point is within about 1e-6 units, where no direction can be
        // derived.
        if (dir.LengthSquared() > 1e-12f) Rotation = Rotations.LookRotation(dir, up);
    }

    public void Translate(Vector3 worldDelta) => Position += worldDelta;

    /// <summary>Moves this object under another parent (or to the root), by default keeping its world placement.</summary>
    public void SetParent(Transform? parent, bool keepWorldPlacement = true)
    {
        if (parent == Parent) return;
        // Walks up from the new parent; meeting this transform would mean a cycle, and Invalidate
        // and Refresh would then recurse without end.
        for (var p = parent; p != null; p = p.Parent)
            if (p == this) throw new InvalidOperationException($"'{Object.Name}' cannot become a child of its own descendant.");
        // Read before relinking, because these values are computed through the current Parent.
        var pos = Position;
        var rot = Rotation;
        var scale = LossyScale;
        Parent?.children.Remove(this);
        Parent = parent;
        parent?.children.Add(this);
        if (keepWorldPlacement)
        {
            var ps = parent?.LossyScale ?? Vector3.One;
            localScale = new Vector3(SafeDiv(scale.X, ps.X), SafeDiv(scale.Y, ps.Y), SafeDiv(scale.Z, ps.Z));
            worldDirty = true;
            Position = pos;
            Rotation = rot;
        }
        // Needed when the world placement is not kept: the local values stay, so the world ones
        // change with the new parent.
        Invalidate();
        // Comes last because the object reads the new Parent to work out whether it is active.
        Object.OnParentChanged();
    }

    /// <summary>
    /// World scale 2 under a parent scale of 4 gives 0.5; under a parent scale near zero the world
    /// scale is kept as the local one.
    /// </summary>
    static float SafeDiv(float a, float b) => MathF.Abs(b) < 1e-9f ? a : a / b;

    /// <summary>Finds a descendant by a slash-separated path of names, as "Body/Head".</summary>
    public Transform? Find(string path)
    {
        var current = this;
        foreach (var part in path.Split('/'))
        {
            Transform? next = null;
            // Takes the first child with the exact name and never backtracks, so a second "Body"
            // isn't searched if the first has no "Head".
            foreach (var c in current.children)
                if (c.Object.Name == part) { next = c; break; }
            if (next == null) return null;
            current = next;
        }
        return current;
    }

    /// <summary>
    /// Found by a linear search; -1 for a root.
    /// </summary>
    public int SiblingIndex => Parent?.children.IndexOf(this) ?? -1;

    /// <summary>
    /// Only cuts the link; unlike SetParent it leaves local values, caches and Version alone and
    /// doesn't notify the object.
    /// </summary>
    internal void DetachFromParent()
    {
        Parent?.children.Remove(this);
        Parent = null;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    void Invalidate()
    {
        worldDirty = true;
        Version++;
        // Descends even where a child is already dirty, since Version must rise on every change.
        for (int i = 0; i < children.Count; i++) children[i].Invalidate();
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    void Refresh()
    {
        if (!worldDirty) return;
        var local = Matrix4x4.CreateScale(localScale) * Matrix4x4.CreateFromQuaternion(localRotation) * Matrix4x4.CreateTranslation(localPosition);
        if (Parent == null)
        {
            worldMatrix = local;
            worldRotation = localRotation;
        }
        else
        {
            // Row-vector order, child first: local x = 3 under a parent at x = 10 with scale 2
            // lands at 3 * 2 + 10 = 16. Quaternions compose the other way round, parent first.
            worldMatrix = local * Parent.WorldMatrix;
            worldRotation = Quaternion.Normalize(Parent.Rotation * localRotation);
        }
        worldDirty = false;
    }
}
