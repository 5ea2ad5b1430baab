namespace TrickStreet.Engine;

/// <summary>Touching pairs of this step against the last: a pair new this step reports one contact to each side.</summary>
internal sealed class ContactTracker
{
    struct Touching
    {
        public Collider A, B;
        public PhysicsBody? BodyA, BodyB;
        public Vector3 Point, Normal, RelativeVelocity;
        public long Key;
    }

    readonly World world;
    List<Touching> current = new(128);
    List<Touching> previous = new(128);
    HashSet<long> currentKeys = new(128);
    HashSet<long> previousKeys = new(128);

    public ContactTracker(World world) { this.world = world; }

    public void BeginStep()
    {
        (current, previous) = (previous, current);
        (currentKeys, previousKeys) = (previousKeys, currentKeys);
        current.Clear();
        currentKeys.Clear();
        // A sleeping body lies where it was: its touches go on without being tested.
        for (int i = 0; i < previous.Count; i++)
        {
            var p = previous[i];
            if (IsAsleep(p.BodyA, p.A) || IsAsleep(p.BodyB, p.B))
                if (p.A.IsActiveAndEnabled && p.B.IsActiveAndEnabled && currentKeys.Add(p.Key)) current.Add(p);
        }
    }

    static bool IsAsleep(PhysicsBody? body, Collider c) => body != null && body.IsSleeping && c.IsActiveAndEnabled;

    /// <summary>Notes that <paramref name="a"/> touches <paramref name="b"/>; the separation's normal points from b to a.</summary>
    public void Touch(Collider a, PhysicsBody? bodyA, Collider b, PhysicsBody? bodyB, in Separation sep, Vector3 relativeVelocity)
    {
        long key = PhysicsEvents.PairKey(a, b);
        if (!currentKeys.Add(key)) return;
        current.Add(new Touching
        {
            A = a, B = b, BodyA = bodyA, BodyB = bodyB,
            Point = sep.Point, Normal = sep.Normal, RelativeVelocity = relativeVelocity, Key = key,
        });
    }

    public void Report()
    {
        for (int i = 0; i < current.Count; i++)
        {
            var p = current[i];
            if (previousKeys.Contains(p.Key)) continue;
            PhysicsEvents.ContactBegan(world, p.BodyA, new Contact(p.A, p.B, p.Point, p.Normal, p.RelativeVelocity));
            PhysicsEvents.ContactBegan(world, p.BodyB, new Contact(p.B, p.A, p.Point, -p.Normal, -p.RelativeVelocity));
        }
    }
}
