namespace TrickStreet.Engine;

/// <summary>
/// Finds overlapping pairs with at least one trigger by sort-and-sweep along the wider ground axis,
/// then diffs them against the last step: one enter per new pair, one exit per pair that ended.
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
    List<Pair> current = new(256);
    List<Pair> previous = new(256);
    HashSet<long> currentKeys = new(256);
    HashSet<long> previousKeys = new(256);
    int[] order = new int[64];
    // What each slot looked like at the last sweep: a pair of unchanged colliders keeps its answer.
    int[] seenRevision = new int[64];
    PhysicsWorld.SlotFlags[] seenFlags = new PhysicsWorld.SlotFlags[64];
    int orderCount;
    bool orderDirty = true;
    int axis; // 0: x, 2: z

    public OverlapTracker(PhysicsWorld physics, World world)
    {
        this.physics = physics;
        this.world = world;
    }

    public void CollidersChanged() => orderDirty = true;

    public void Step()
    {
        (current, previous) = (previous, current);
        (currentKeys, previousKeys) = (previousKeys, currentKeys);
        current.Clear();
        currentKeys.Clear();

        int n = physics.colliders.Count;
        if (orderDirty)
        {
            if (order.Length < n)
            {
                int size = Math.Max(n, order.Length * 2);
                order = new int[size];
                seenRevision = new int[size];
                seenFlags = new PhysicsWorld.SlotFlags[size];
            }
            for (int i = 0; i < n; i++)
            {
                order[i] = i;
                seenRevision[i] = -1;
            }
            orderCount = n;
            orderDirty = false;
        }
        ChooseAxis();
        SortOrder();
        Sweep();

        var colliders = physics.colliders;
        var flags = physics.flags;
        for (int i = 0; i < orderCount; i++)
        {
            seenRevision[i] = colliders[i].shapeRevision;
            seenFlags[i] = flags[i];
        }
    }

    bool Unchanged(int slot, Collider c) => seenRevision[slot] == c.shapeRevision && seenFlags[slot] == physics.flags[slot];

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

    /// <summary>Insertion sort: the order barely changes between steps, so this is close to one pass.</summary>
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

    void Sweep()
    {
        var bounds = physics.bounds;
        var flags = physics.flags;
        var bodyOf = physics.bodyOf;
        var colliders = physics.colliders;
        for (int oi = 0; oi < orderCount; oi++)
        {
            int i = order[oi];
            var fi = flags[i];
            if ((fi & PhysicsWorld.SlotFlags.Active) == 0) continue;
            bool triggerI = (fi & PhysicsWorld.SlotFlags.Trigger) != 0;
            float maxI = Along(bounds[i].Max, axis);
            for (int oj = oi + 1; oj < orderCount; oj++)
            {
                int j = order[oj];
                if (Along(bounds[j].Min, axis) > maxI) break;
                var fj = flags[j];
                if ((fj & PhysicsWorld.SlotFlags.Active) == 0) continue;
                if (!triggerI && (fj & PhysicsWorld.SlotFlags.Trigger) == 0) continue;
                if (!bounds[i].Overlaps(bounds[j])) continue;
                var a = colliders[i];
                var b = colliders[j];
                if (a.Object == b.Object) continue;
                var bodyA = bodyOf[i];
                var bodyB = bodyOf[j];
                if (bodyA != null && bodyA == bodyB) continue;
                long key = PhysicsEvents.PairKey(a, b);
                bool overlapping = Unchanged(i, a) && Unchanged(j, b)
                    ? previousKeys.Contains(key)
                    : ShapeTests.Overlap(a.shape, b.shape);
                if (!overlapping) continue;
                if (a.id > b.id) { (a, b) = (b, a); (bodyA, bodyB) = (bodyB, bodyA); }
                if (currentKeys.Add(key)) current.Add(new Pair { A = a, B = b, BodyA = bodyA, BodyB = bodyB, Key = key });
            }
        }
    }

    /// <summary>Exits first, so a collider that jumps from one volume to another leaves before it enters.</summary>
    public void Report()
    {
        for (int i = 0; i < previous.Count; i++)
        {
            var p = previous[i];
            if (currentKeys.Contains(p.Key)) continue;
            PhysicsEvents.Trigger(world, PhysicsEvents.Kind.TriggerExit, p.A, p.BodyA, p.B);
            PhysicsEvents.Trigger(world, PhysicsEvents.Kind.TriggerExit, p.B, p.BodyB, p.A);
        }
        for (int i = 0; i < current.Count; i++)
        {
            var p = current[i];
            if (previousKeys.Contains(p.Key)) continue;
            PhysicsEvents.Trigger(world, PhysicsEvents.Kind.TriggerEnter, p.A, p.BodyA, p.B);
            PhysicsEvents.Trigger(world, PhysicsEvents.Kind.TriggerEnter, p.B, p.BodyB, p.A);
        }
    }
}
