/*
 * Fills a synthetic world with a fixed load for collision and navigation: ground, trigger boxes,
 * solid scenery, walking residents and bouncing balls, all under one root. Build places everything
 * by index arithmetic, so the starting layout is the same each run. Patrol and Bouncer then keep
 * the residents and balls moving, so the load does not die down during a long measurement. Each
 * finds its agent or body on its own object in OnStart, so Build must add that component too.
 */
namespace TrickStreet.Bench;

/// <summary>The colliders and agents of the synthetic scene.</summary>
static class PhysicsPart
{
    /// <summary>Builds them under <paramref name="root"/>; returns how many objects it made.</summary>
    public static int Build(World world, Transform root)
    {
        int made = 0;
        var ground = world.CreateObject("Ground", root);
        ground.IsStatic = true;
        ground.AddComponent<BoxCollider>().Size = new Vector3(200, 1, 200);
        // Half the box's height below zero puts its top at y 0, the level the residents start on.
        ground.Transform.LocalPosition = new Vector3(40, -0.5f, 40);
        made++;

        // 50 trigger volumes: grounds, markers and pumpkins.
        for (int i = 0; i < 50; i++, made++)
        {
            var t = world.CreateObject($"Trigger{i}", root);
            // Ten a row, 8 apart. The integer division runs before the multiplication: number 23
            // lands at x 24, z 16.
            t.Transform.LocalPosition = new Vector3(i % 10 * 8f, 1, i / 10 * 8f);
            var box = t.AddComponent<BoxCollider>();
            box.IsTrigger = true;
            box.Size = new Vector3(3, 2, 3);
        }
        // 129 solid scenery pieces: fences, walls, trees.
        for (int i = 0; i < 129; i++, made++)
        {
            var s = world.CreateObject($"Wall{i}", root);
            s.IsStatic = true;
            // Thirteen a row, 6 apart, shifted by 3: number 30 lands at x 27, z 15.
            s.Transform.LocalPosition = new Vector3(i % 13 * 6f + 3, 1, i / 13 * 6f + 3);
            // Even numbers become 65 thin boxes and odd ones 64 capsules, so both shapes are
            // exercised.
            if (i % 2 == 0) s.AddComponent<BoxCollider>().Size = new Vector3(2, 2, 0.3f);
            else s.AddComponent<CapsuleCollider>().Radius = 0.4f;
        }
        // 20 moving colliders: 10 walking residents and 10 props flying about.
        for (int i = 0; i < 10; i++, made++)
        {
            var a = world.CreateObject($"Resident{i}", root);
            a.Tag = "Target";
            a.Transform.LocalPosition = new Vector3(i * 7f, 0, 0);
            a.AddComponent<CapsuleCollider>();
            var agent = a.AddComponent<NavAgent>();
            agent.Speed = 2.5f;
            a.AddComponent<Patrol>();
        }
        for (int i = 0; i < 10; i++, made++)
        {
            var p = world.CreateObject($"Ball{i}", root);
            // Starting heights cycle through 1, 2 and 3, so the balls don't all land together.
            p.Transform.LocalPosition = new Vector3(i * 7f + 1, 1 + i % 3, 20);
            p.AddComponent<SphereCollider>().Radius = 0.3f;
            p.AddComponent<PhysicsBody>();
            p.AddComponent<Bouncer>();
        }
        // 1 ground, 50 triggers, 129 scenery pieces and 20 movers make 200.
        return made;
    }

    /// <summary>Walks between two points across the trigger field for ever.</summary>
    sealed class Patrol : Component
    {
        NavAgent? agent;
        /// <summary>
        /// False on the way to startZ + 70, true on the way back to startZ; it flips at each
        /// arrival.
        /// </summary>
        bool outward;
        float startZ;
        protected override void OnStart()
        {
            agent = GetComponent<NavAgent>();
            startZ = Transform.Position.Z;
            agent!.SetDestination(Transform.Position + new Vector3(0, 0, 70));
        }

        protected override void OnUpdate()
        {
            // Arrival means within 0.3 of the target, as an agent may not stop exactly on it.
            if (agent!.RemainingDistance > 0.3f) return;
            outward = !outward;
            var p = Transform.Position;
            // Z is worked out from the saved start, not the present position, so stopping short
            // never adds up to drift.
            agent.SetDestination(new Vector3(p.X, 0, startZ + (outward ? 0 : 70)));
        }
    }

    /// <summary>Throws its ball back up whenever it settles, so something always moves.</summary>
    sealed class Bouncer : Component
    {
        PhysicsBody? body;
        protected override void OnStart() => body = GetComponent<PhysicsBody>();

        protected override void OnUpdate()
        {
            // Both tests are needed: a ball is also slow at the top of its flight, and only the
            // height tells that from rest. The speed limit is 0.1, squared; a resting ball of
            // radius 0.3 has its centre near 0.3, below the 0.6 limit.
            if (body!.Velocity.LengthSquared() < 0.01f && Transform.Position.Y < 0.6f)
                body.AddForce(new Vector3(Random.Range(-1f, 1f), 6, Random.Range(-1f, 1f)), ForceMode.VelocityChange);
        }
    }
}
