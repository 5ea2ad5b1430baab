/*
 * Keeps the registered colliders in a dense list whose index is the collider's slot, with bounds,
 * flags and owning body in parallel arrays. Step rebuilds those arrays first, because the solver,
 * the mover scan and the trackers work from that snapshot, and it leaves both reports to the end.
 * Raycast, OverlapSphere and GatherSolids bypass the snapshot and refresh the shape of each
 * candidate, so they see objects that moved since the last step. Adding and removing must keep
 * list, slots and arrays in line, or a scan would pair one collider with another's bounds.
 */
using System.Runtime.CompilerServices;

namespace TrickStreet.Engine;

/// <summary>
/// The colliders and bodies of a running game. Each step moves the bodies, then finds which trigger
/// pairs overlap and which contacts began, and tells both sides.
/// </summary>
public sealed class PhysicsWorld
{
    /// <summary>
    /// Trigger is only ever stored together with Active, so comparing a slot for equality with
    /// Active picks out the solid, active colliders in one test.
    /// </summary>
    [Flags]
    internal enum SlotFlags : byte
    {
        None = 0,
        Active = 1,
        Trigger = 2,
    }

    readonly World world;
    /// <summary>
    /// Invariant: colliders[i].slot == i, and the same i indexes bounds, flags and bodyOf.
    /// </summary>
    internal readonly List<Collider> colliders = new();
    internal readonly List<PhysicsBody> bodies = new();
    internal readonly List<CharacterMover> movers = new();
    // Per collider slot, refreshed at the start of each step, kept in flat arrays for the scans.
    internal Aabb[] bounds = new Aabb[64];
    internal SlotFlags[] flags = new SlotFlags[64];
    /// <summary>
    /// Null for an inactive collider as well as for one without a body.
    /// </summary>
    internal PhysicsBody?[] bodyOf = new PhysicsBody?[64];
    readonly BodySolver solver;
    readonly ContactTracker contacts;
    readonly OverlapTracker overlaps;
    int nextId;

    internal PhysicsWorld(World world)
    {
        this.world = world;
        solver = new BodySolver(this);
        contacts = new ContactTracker(world);
        overlaps = new OverlapTracker(this, world);
    }

    public Vector3 Gravity { get; set; } = new(0, -9.81f, 0);
    public int ColliderCount => colliders.Count;
    public int BodyCount => bodies.Count;

    /// <summary>Bumped when a body comes or goes, so colliders look up their body again.</summary>
    internal int BodySetVersion { get; private set; }

    internal ContactTracker Contacts => contacts;

    internal void AddCollider(Collider c)
    {
        // Ids count up from 1 and are not handed back on removal, unlike slots.
        // PhysicsEvents.PairKey builds its keys from them, so a pair's key survives a change of
        // slot.
        c.id = ++nextId;
        c.slot = colliders.Count;
        colliders.Add(c);
        // The three arrays share one length and must grow together: the 65th collider takes them
        // from 64 to 128.
        if (bounds.Length < colliders.Count)
        {
            int size = bounds.Length * 2;
            Array.Resize(ref bounds, size);
            Array.Resize(ref flags, size);
            Array.Resize(ref bodyOf, size);
        }
        if (c is CharacterMover m) movers.Add(m);
        overlaps.CollidersChanged();
    }

    internal void RemoveCollider(Collider c)
    {
        int slot = c.slot;
        // Makes a second removal, or the removal of a collider that was not added, do nothing: the
        // slot must be in range and still hold this very collider.
        if (slot < 0 || slot >= colliders.Count || colliders[slot] != c) return;
        int last = colliders.Count - 1;
        // Fills the hole with the last collider instead of shifting the rest, so only one slot
        // changes. Removing slot 2 of 5 moves slot 4 into 2 along with its array entries. List
        // order is therefore not stable.
        if (slot != last)
        {
            var moved = colliders[last];
            colliders[slot] = moved;
            moved.slot = slot;
            bounds[slot] = bounds[last];
            flags[slot] = flags[last];
            bodyOf[slot] = bodyOf[last];
        }
        colliders.RemoveAt(last);
        // Clears the vacated slot, so the next collider added there starts as inactive until
        // RefreshSlots reads it, and the array does not keep a removed body alive.
        flags[last] = SlotFlags.None;
        bodyOf[last] = null;
        c.slot = -1;
        if (c is CharacterMover m) movers.Remove(m);
        overlaps.CollidersChanged();
    }

    internal void AddBody(PhysicsBody b)
    {
        bodies.Add(b);
        BodySetVersion++;
    }

    internal void RemoveBody(PhysicsBody b)
    {
        bodies.Remove(b);
        BodySetVersion++;
    }

    /// <summary>Bodies move, movers' touches are noted, then overlaps and contacts are reported.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    internal void Step(float dt)
    {
        RefreshSlots();
        // With the clock stopped nothing moves, so contacts keep their state; overlaps still follow
        // whatever game code moved or switched off.
        bool moving = dt > 0f;
        if (moving)
        {
            // Must come before the solver and NoteMoverTouches, since the touches noted there
            // belong to the step opened here.
            contacts.BeginStep();
            bool moved = solver.Step(dt);
            NoteMoverTouches();
            // Only the solver moves anything between the two refreshes.
            if (moved) RefreshBounds();
        }
        overlaps.Step();
        if (moving) contacts.Report();
        overlaps.Report();
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    void RefreshSlots()
    {
        // Emptied before the collider loop below, which appends to these lists; otherwise each
        // step would add the same colliders again.
        for (int i = 0; i < bodies.Count; i++)
        {
            bodies[i].colliders.Clear();
            bodies[i].touching = false;
            bodies[i].support = Vector3.Zero;
        }
        int setVersion = BodySetVersion;
        for (int i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            if (!c.IsActiveAndEnabled)
            {
                flags[i] = SlotFlags.None;
                bodyOf[i] = null;
                continue;
            }
            c.RefreshShape();
            bounds[i] = c.worldBounds;
            var body = c.BodyFor(setVersion);
            bodyOf[i] = body;
            bool trigger = c.IsTrigger;
            flags[i] = trigger ? SlotFlags.Active | SlotFlags.Trigger : SlotFlags.Active;
            // Only solid colliders of bodies the solver will move are listed. Triggers still get
            // their bodyOf entry, and the list of a sleeping or kinematic body stays empty.
            if (body != null && !trigger && body.IsSimulated) body.colliders.Add(c);
        }
    }

    /// <summary>Bounds again after the solver moved bodies: a moved body carries its triggers and children with it.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    void RefreshBounds()
    {
        for (int i = 0; i < colliders.Count; i++)
        {
            if ((flags[i] & SlotFlags.Active) == 0) continue;
            var c = colliders[i];
            c.RefreshShape();
            bounds[i] = c.worldBounds;
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    void NoteMoverTouches()
    {
        for (int m = 0; m < movers.Count; m++)
        {
            var mover = movers[m];
            int slot = mover.slot;
            if ((flags[slot] & SlotFlags.Active) == 0 || mover.IsTrigger) continue;
            // Counts a touch slightly beyond the skin, so a mover held off a wall by its skin
            // width still registers it. With a skin of 0.02 the reach is 0.021.
            float reach = mover.SkinWidth + 1e-3f;
            var box = bounds[slot].Expanded(reach);
            for (int j = 0; j < colliders.Count; j++)
            {
                // The bounds were widened by the same reach, so this cheap test drops no collider
                // that the exact distance below would accept.
                if (j == slot || flags[j] != SlotFlags.Active || !box.Overlaps(bounds[j])) continue;
                var other = colliders[j];
                if (IsWithin(other.Transform, mover.Transform)) continue;
                var sep = ShapeTests.Between(mover.shape, other.shape);
                if (sep.Distance >= reach) continue;
                var otherBody = bodyOf[j];
                // A body that is not simulated counts as standing still, whatever its Velocity
                // says. The value passed on is the mover's velocity relative to the other side: 3
                // against 1 along the same axis gives 2.
                var otherVelocity = otherBody != null && otherBody.IsSimulated ? otherBody.Velocity : Vector3.Zero;
                contacts.Touch(mover, null, other, otherBody, sep, mover.Velocity - otherVelocity);
            }
        }
    }

    internal static bool IsWithin(Transform t, Transform root)
    {
        // Starts at t itself, so an object counts as within its own transform.
        for (var p = t; p != null; p = p.Parent)
            if (p == root) return true;
        return false;
    }

    /// <summary>Solid colliders, other than the mover's own and its children's, whose bounds meet <paramref name="box"/>.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    internal void GatherSolids(in Aabb box, CharacterMover mover, List<Collider> into)
    {
        into.Clear();
        for (int i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            // Reads the collider's live state and not the flags, which may be older than the
            // latest move or switch-off.
            if (c == mover || c.IsTrigger || !c.IsActiveAndEnabled) continue;
            c.RefreshShape();
            if (!box.Overlaps(c.worldBounds) || IsWithin(c.Transform, mover.Transform)) continue;
            into.Add(c);
        }
    }

    /// <summary>The first collider along a ray. A collider that holds the origin is not hit.</summary>
    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, out RaycastHit hit, bool includeTriggers = false)
    {
        hit = default;
        float len = direction.Length();
        // Rejects a direction too short to normalise. The negated comparison also turns away a NaN
        // distance, while positive infinity passes.
        if (len < 1e-9f || !(maxDistance > 0f)) return false;
        // With unit length, t is a world distance whatever the caller's scale: (0, 0, 5) becomes
        // (0, 0, 1).
        var dir = direction / len;
        float best = maxDistance;
        bool found = false;
        for (int i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            if ((c.IsTrigger && !includeTriggers) || !c.IsActiveAndEnabled) continue;
            c.RefreshShape();
            // Passing the nearest hit so far as the limit skips colliders that begin beyond it.
            if (!RayTests.HitsBounds(c.worldBounds, origin, dir, best)) continue;
            // The distance is checked again because a ray can enter the bounds within the limit
            // and reach the shape itself only past it.
            if (!RayTests.Hits(c.shape, origin, dir, out float t, out var normal) || t > best) continue;
            best = t;
            hit = new RaycastHit(c, origin + dir * t, normal, t);
            found = true;
        }
        return found;
    }

    public bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity, bool includeTriggers = false) =>
        Raycast(origin, direction, maxDistance, out hit, includeTriggers);

    /// <summary>Fills <paramref name="results"/> with the active colliders that overlap the ball; returns how many.</summary>
    public int OverlapSphere(Vector3 center, float radius, List<Collider> results, bool includeTriggers = true)
    {
        results.Clear();
        var ball = WorldShape.Sphere(center, radius);
        var box = ball.Bounds;
        for (int i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            if ((c.IsTrigger && !includeTriggers) || !c.IsActiveAndEnabled) continue;
            c.RefreshShape();
            if (!box.Overlaps(c.worldBounds)) continue;
            // Touching counts here: a ball of radius 1 whose centre is 3 from that of a sphere of
            // radius 2 has distance 0 and is listed. ShapeTests.Overlap, by contrast, asks for
            // more than its tolerance.
            if (ShapeTests.Between(ball, c.shape).Distance <= 0f) results.Add(c);
        }
        return results.Count;
    }
}
