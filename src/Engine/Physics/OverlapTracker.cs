using System.Runtime.CompilerServices;

namespace TrickStreet.Engine;

/// <summary>
/// Keeps the set of overlapping pairs with at least one trigger and reports how it changed: one enter
/// per new pair, one exit per pair that ended. Only colliders whose shape, state or body changed since
/// the last step are looked at again; a pair of two unchanged colliders keeps its answer. When many
/// changed (or colliders came or went), a sort-and-sweep along the wider ground axis finds the pairs.
/// </summary>
internal sealed class OverlapTracker
{
    struct Pair
    {
        public Collider A, B;
        public PhysicsBody? BodyA, BodyB;
        public long Key;
    }

    readonly PhysicsWorld physics;
    readonly World world;
    // The overlapping set as of the last step, and its keys.
    List<Pair> pairs = new(256);
    List<Pair> nextPairs = new(256);
    readonly HashSet<long> keys = new(256);
    // Overlapping pairs with a changed side, found this step.
    readonly List<Pair> found = new(64);
    readonly HashSet<long> foundKeys = new(64);
    readonly List<Pair> exits = new(32);
    readonly List<Pair> enters = new(32);
    // What each slot looked like at the last step.
    int[] seenRevision = new int[64];
    PhysicsWorld.SlotFlags[] seenFlags = new PhysicsWorld.SlotFlags[64];
    PhysicsBody?[] seenBody = new PhysicsBody?[64];
    bool[] changed = new bool[64];
    int[] changedSlots = new int[64];
    int changedCount;
    // Active trigger slots: a changed solid collider can only pair with one of these.
    int[] triggerSlots = new int[64];
    int triggerCount;
    int[] order = new int[64];
    int orderCount;
    bool slotsMoved = true;
    int axis; // 0: x, 2: z

    public OverlapTracker(PhysicsWorld physics, World world)
    {
        this.physics = physics;
        this.world = world;
    }

    /// <summary>A collider came or went, so slots may hold other colliders now.</summary>
    public void CollidersChanged() => slotsMoved = true;

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Step()
    {
        exits.Clear();
        enters.Clear();
        int n = physics.colliders.Count;
        bool sweep = slotsMoved;
        if (slotsMoved) ResetSlots(n);
        NoteChanges(n);
        // After colliders went the set is merged even with none left, or the pairs of those that went stay.
        if (changedCount == 0 && !sweep) return;

        found.Clear();
        foundKeys.Clear();
        // A changed trigger is tested against every slot, a changed solid collider against the triggers;
        // past several passes' worth of tests the sweep is cheaper (measured on the bench scenes).
        if (sweep || ScanCost(n) > 8 * n)
        {
            ChooseAxis();
            SortOrder();
            Sweep();
        }
        else
        {
            for (int k = 0; k < changedCount; k++) Scan(changedSlots[k], n);
        }
        Merge();
    }

    void ResetSlots(int n)
    {
        if (order.Length < n)
        {
            int size = Math.Max(n, order.Length * 2);
            order = new int[size];
            seenRevision = new int[size];
            seenFlags = new PhysicsWorld.SlotFlags[size];
            seenBody = new PhysicsBody?[size];
            changed = new bool[size];
            changedSlots = new int[size];
            triggerSlots = new int[size];
        }
        for (int i = 0; i < n; i++)
        {
            order[i] = i;
            seenRevision[i] = -1;
        }
        // Slots past the end no longer hold a collider; the body seen there must not be kept.
        if (orderCount > n) Array.Clear(seenBody, n, orderCount - n);
        orderCount = n;
        slotsMoved = false;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    void NoteChanges(int n)
    {
        var colliders = physics.colliders;
        var flags = physics.flags;
        var bodyOf = physics.bodyOf;
        changedCount = 0;
        triggerCount = 0;
        for (int i = 0; i < n; i++)
        {
            int revision = colliders[i].shapeRevision;
            var f = flags[i];
            if (f == (PhysicsWorld.SlotFlags.Active | PhysicsWorld.SlotFlags.Trigger)) triggerSlots[triggerCount++] = i;
            var body = bodyOf[i];
            bool differs = seenRevision[i] != revision || seenFlags[i] != f || seenBody[i] != body;
            changed[i] = differs;
            if (!differs) continue;
            changedSlots[changedCount++] = i;
            seenRevision[i] = revision;
            seenFlags[i] = f;
            seenBody[i] = body;
        }
    }

    bool Changed(Collider c) => c.slot < 0 || changed[c.slot];

    int ScanCost(int n)
    {
        var flags = physics.flags;
        int cost = 0;
        for (int k = 0; k < changedCount; k++)
        {
            var f = flags[changedSlots[k]];
            if ((f & PhysicsWorld.SlotFlags.Active) == 0) continue;
            cost += (f & PhysicsWorld.SlotFlags.Trigger) != 0 ? n : triggerCount;
        }
        return cost;
    }

    /// <summary>The new set: unchanged pairs stay, pairs with a changed side are what this step found.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    void Merge()
    {
        nextPairs.Clear();
        for (int i = 0; i < pairs.Count; i++)
        {
            var p = pairs[i];
            if (!Changed(p.A) && !Changed(p.B)) nextPairs.Add(p);
            else if (!foundKeys.Contains(p.Key))
            {
                exits.Add(p);
                keys.Remove(p.Key);
            }
        }
        for (int i = 0; i < found.Count; i++)
        {
            var p = found[i];
            nextPairs.Add(p);
            if (keys.Add(p.Key)) enters.Add(p);
        }
        (pairs, nextPairs) = (nextPairs, pairs);
        nextPairs.Clear();
    }

    /// <summary>Slot <paramref name="i"/> against every slot it can pair with, skipping changed slots already scanned.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    void Scan(int i, int n)
    {
        var flags = physics.flags;
        var fi = flags[i];
        if ((fi & PhysicsWorld.SlotFlags.Active) == 0) return;
        var bounds = physics.bounds;
        var box = bounds[i];
        if ((fi & PhysicsWorld.SlotFlags.Trigger) == 0)
        {
            for (int k = 0; k < triggerCount; k++)
            {
                int j = triggerSlots[k];
                if ((changed[j] && j < i) || !box.Overlaps(bounds[j])) continue;
                Test(i, j);
            }
            return;
        }
        for (int j = 0; j < n; j++)
        {
            if (j == i || (changed[j] && j < i)) continue;
            if ((flags[j] & PhysicsWorld.SlotFlags.Active) == 0 || !box.Overlaps(bounds[j])) continue;
            Test(i, j);
        }
    }

    /// <summary>The exact test of two slots whose boxes meet; an overlapping pair goes into found.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    void Test(int i, int j)
    {
        var colliders = physics.colliders;
        var a = colliders[i];
        var b = colliders[j];
        if (a.Object == b.Object || !a.CanMeet(b)) return;
        var bodyA = physics.bodyOf[i];
        var bodyB = physics.bodyOf[j];
        if (bodyA != null && bodyA == bodyB) return;
        if (!ShapeTests.Overlap(a.shape, b.shape)) return;
        long key = PhysicsEvents.PairKey(a, b);
        if (a.id > b.id) { (a, b) = (b, a); (bodyA, bodyB) = (bodyB, bodyA); }
        if (foundKeys.Add(key)) found.Add(new Pair { A = a, B = b, BodyA = bodyA, BodyB = bodyB, Key = key });
    }

    static float Along(Vector3 v, int axis) => axis == 0 ? v.X : v.Z;

    /// <summary>Sweeps along x or z, whichever spreads the colliders more; switches only on a clear difference.</summary>
    void ChooseAxis()
    {
        var bounds = physics.bounds;
        var flags = physics.flags;
        float sx = 0, sxx = 0, sz = 0, szz = 0;
        int count = 0;
        for (int i = 0; i < orderCount; i++)
        {
            if ((flags[i] & PhysicsWorld.SlotFlags.Active) == 0) continue;
            var c = bounds[i].Center;
            sx += c.X; sxx += c.X * c.X;
            sz += c.Z; szz += c.Z * c.Z;
            count++;
        }
        if (count < 2) return;
        float varX = sxx / count - (sx / count) * (sx / count);
        float varZ = szz / count - (sz / count) * (sz / count);
        if (axis == 0 && varZ > varX * 1.5f) axis = 2;
        else if (axis == 2 && varX > varZ * 1.5f) axis = 0;
    }

    /// <summary>Insertion sort: the order barely changes between sweeps, so this is close to one pass.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    void SortOrder()
    {
        var bounds = physics.bounds;
        for (int i = 1; i < orderCount; i++)
        {
            int item = order[i];
            float key = Along(bounds[item].Min, axis);
            int j = i - 1;
            while (j >= 0 && Along(bounds[order[j]].Min, axis) > key)
            {
                order[j + 1] = order[j];
                j--;
            }
            order[j + 1] = item;
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    void Sweep()
    {
        var bounds = physics.bounds;
        var flags = physics.flags;
        for (int oi = 0; oi < orderCount; oi++)
        {
            int i = order[oi];
            var fi = flags[i];
            if ((fi & PhysicsWorld.SlotFlags.Active) == 0) continue;
            bool triggerI = (fi & PhysicsWorld.SlotFlags.Trigger) != 0;
            bool changedI = changed[i];
            float maxI = Along(bounds[i].Max, axis);
            for (int oj = oi + 1; oj < orderCount; oj++)
            {
                int j = order[oj];
                if (Along(bounds[j].Min, axis) > maxI) break;
                if (!changedI && !changed[j]) continue;
                var fj = flags[j];
                if ((fj & PhysicsWorld.SlotFlags.Active) == 0) continue;
                if (!triggerI && (fj & PhysicsWorld.SlotFlags.Trigger) == 0) continue;
                if (!bounds[i].Overlaps(bounds[j])) continue;
                Test(i, j);
            }
        }
    }

    /// <summary>Exits first, so a collider that jumps from one volume to another leaves before it enters.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Report()
    {
        for (int i = 0; i < exits.Count; i++)
        {
            var p = exits[i];
            PhysicsEvents.Trigger(world, PhysicsEvents.Kind.TriggerExit, p.A, p.BodyA, p.B);
            PhysicsEvents.Trigger(world, PhysicsEvents.Kind.TriggerExit, p.B, p.BodyB, p.A);
        }
        for (int i = 0; i < enters.Count; i++)
        {
            var p = enters[i];
            PhysicsEvents.Trigger(world, PhysicsEvents.Kind.TriggerEnter, p.A, p.BodyA, p.B);
            PhysicsEvents.Trigger(world, PhysicsEvents.Kind.TriggerEnter, p.B, p.BodyB, p.A);
        }
    }
}
