/*
 * Checks that trigger colliders report one enter to both sides when an overlap starts and one exit
 * when it ends, whatever ended it. The tests build a small world, change it between frames, run
 * more frames and compare what the objects' components heard, in order. A longer seeded test keeps
 * a running set from those events and holds it against a plain test of all pairs. The second class
 * covers the layer masks that decide which colliders may overlap at all.
 */
namespace TrickStreet.Engine.Tests.Physics;

public class TriggerOverlapTests
{
    public enum Ending { MoveApart, DisableCollider, Deactivate, Destroy }

    /// <summary>
    /// Returns with the overlap set up but not yet reported. The first frame runs with the walker
    /// at x = 5, clear of the zone, which reaches x = 1. The walker is then moved to 0.5, so the
    /// enter arrives in the next frame the caller runs.
    /// </summary>
    static (World world, Recorder zone, Recorder walker, SceneObject walkerObj, SceneObject zoneObj) Overlapping()
    {
        var world = new World();
        var zoneObj = world.Box("Zone", Vector3.Zero, new Vector3(2, 2, 2), trigger: true);
        var walkerObj = world.Ball("Walker", new Vector3(5, 0, 0), 0.5f);
        var zone = zoneObj.AddComponent<Recorder>();
        var walker = walkerObj.AddComponent<Recorder>();
        world.Frame(PhysicsFixture.Dt);
        walkerObj.Transform.Position = new Vector3(0.5f, 0, 0);
        return (world, zone, walker, walkerObj, zoneObj);
    }

    [Fact]
    public void Walking_in_reports_one_enter_to_each_side_and_nothing_while_it_stays()
    {
        // Five frames rather than one, so an enter repeated while the walker stays inside would
        // show up as extra events.
        var (world, zone, walker, _, _) = Overlapping();
        world.Frames(5);
        Assert.Equal(["enter:Walker"], zone.Events);
        Assert.Equal(["enter:Zone"], walker.Events);
    }

    [Theory]
    [InlineData(Ending.MoveApart, false)]
    [InlineData(Ending.DisableCollider, false)]
    [InlineData(Ending.DisableCollider, true)]
    [InlineData(Ending.Deactivate, false)]
    [InlineData(Ending.Deactivate, true)]
    [InlineData(Ending.Destroy, false)]
    [InlineData(Ending.Destroy, true)]
    public void An_overlap_that_ends_for_any_reason_reports_exactly_one_exit_to_each_side(Ending ending, bool onZoneSide)
    {
        var (world, zone, walker, walkerObj, zoneObj) = Overlapping();
        // The enter has to be reported before the ending is applied, or there would be no overlap
        // to end and no exit to expect.
        world.Frames(2);
        var target = onZoneSide ? zoneObj : walkerObj;
        switch (ending)
        {
            case Ending.MoveApart: target.Transform.Position = new Vector3(10, 0, 0); break;
            case Ending.DisableCollider: target.GetComponent<Collider>()!.Enabled = false; break;
            case Ending.Deactivate: target.SetActive(false); break;
            case Ending.Destroy: target.Destroy(); break;
        }
        world.Frames(3);
        // Both logs are checked whichever side was changed, so the object that was disabled,
        // deactivated or destroyed must hear its own exit too.
        Assert.Equal(["enter:Walker", "exit:Walker"], zone.Events);
        Assert.Equal(["enter:Zone", "exit:Zone"], walker.Events);
    }

    [Fact]
    public void Reactivating_inside_the_volume_enters_again()
    {
        var (world, zone, _, walkerObj, _) = Overlapping();
        world.Frame(PhysicsFixture.Dt);
        walkerObj.SetActive(false);
        world.Frame(PhysicsFixture.Dt);
        walkerObj.SetActive(true);
        world.Frames(2);
        Assert.Equal(["enter:Walker", "exit:Walker", "enter:Walker"], zone.Events);
    }

    /// <summary>
    /// Destroys its victim in the late update, after the frame's physics step. The field is cleared
    /// at once, so later frames do nothing.
    /// </summary>
    sealed class DestroyLate : Component
    {
        public SceneObject? Victim;
        protected internal override void OnLateUpdate() { Victim?.Destroy(); Victim = null; }
    }

    [Fact]
    public void Destroyed_after_the_step_still_gives_the_survivor_one_exit()
    {
        var (world, zone, _, walkerObj, zoneObj) = Overlapping();
        world.Frame(PhysicsFixture.Dt);
        zoneObj.AddComponent<DestroyLate>().Victim = walkerObj;
        // In the first of these frames the step still finds the pair overlapping, and the walker
        // goes only afterwards. The exit therefore has to come from a later step, when one side no
        // longer exists.
        world.Frames(3);
        Assert.Equal(["enter:Walker", "exit:Walker"], zone.Events);
    }

    [Fact]
    public void A_collider_on_a_child_reports_to_the_body_object_above_it_too()
    {
        var world = new World();
        var root = world.CreateObject("Root");
        // The body sits on the root while the only collider under it sits on the child, so the two
        // logs show that the event goes to the collider's own object and to the body's object
        // above.
        root.Body(gravity: false).IsKinematic = true;
        var rootLog = root.AddComponent<Recorder>();
        var child = world.CreateObject("Feet", root.Transform);
        child.AddComponent<SphereCollider>().Radius = 0.5f;
        var childLog = child.AddComponent<Recorder>();
        world.Box("Zone", new Vector3(0, 0, 0), Vector3.One, trigger: true);
        world.Frames(2);
        Assert.Equal(["enter:Zone"], rootLog.Events);
        Assert.Equal(["enter:Zone"], childLog.Events);
    }

    [Fact]
    public void A_volume_that_only_touches_the_ground_does_not_overlap_it()
    {
        var world = new World();
        // The ground's top is at -0.5 + 0.5 = 0 and the zone's underside at 1 - 1 = 0. The faces
        // meet exactly, and a shared face must not count as an overlap.
        world.Box("Ground", new Vector3(0, -0.5f, 0), new Vector3(20, 1, 20));
        var zone = world.Box("Zone", new Vector3(0, 1, 0), new Vector3(2, 2, 2), trigger: true).AddComponent<Recorder>();
        world.Frames(2);
        Assert.Empty(zone.Events);
    }

    [Fact]
    public void Two_solid_colliders_never_report_overlaps()
    {
        var world = new World();
        var a = world.Box("A", Vector3.Zero, Vector3.One).AddComponent<Recorder>();
        // A ends at x = 0.5 and B starts at x = 0, so they do intersect. Only the lack of a
        // trigger on either side keeps the log empty.
        world.Box("B", new Vector3(0.5f, 0, 0), Vector3.One);
        world.Frames(2);
        Assert.Empty(a.Events);
    }

    /// <summary>
    /// The dot's near edge is its x less 0.05. At 0.65 that is 0.60: outside the unturned half
    /// width of 0.5, but inside the corner, which a 45 degree turn brings out to about 0.707. At
    /// 0.9 it is 0.85, which only the box scaled to a half width of 1 reaches.
    /// </summary>
    [Theory]
    [InlineData(0.65f, 45f, 0.5f, true)]   // turned: the corner reaches further
    [InlineData(0.65f, 0f, 0.5f, false)]
    [InlineData(0.9f, 0f, 1f, true)]       // scaled up
    [InlineData(0.9f, 0f, 0.5f, false)]
    public void Shapes_follow_the_object_rotation_and_scale(float x, float yaw, float halfWidth, bool overlaps)
    {
        var world = new World();
        var zone = world.Box("Zone", Vector3.Zero, Vector3.One, trigger: true);
        zone.Transform.Rotation = Rotations.FromEuler(0, yaw, 0);
        zone.Transform.LocalScale = new Vector3(halfWidth * 2, 1, halfWidth * 2);
        var log = zone.AddComponent<Recorder>();
        world.Ball("Dot", new Vector3(x, 0, 0), 0.05f);
        world.Frame(PhysicsFixture.Dt);
        Assert.Equal(overlaps, log.Events.Count == 1);
    }

    /// <summary>Keeps the set of colliders its object is inside, as the enters and exits say.</summary>
    sealed class Inside : Component
    {
        public readonly HashSet<Collider> Now = new();
        public int Doubles;
        /// <summary>
        /// Add returns false for a collider already in the set and Remove returns false for one
        /// that is not, so Doubles counts repeated enters and exits without an enter.
        /// </summary>
        protected internal override void OnTriggerEnter(Collider other) { if (!Now.Add(other)) Doubles++; }
        protected internal override void OnTriggerExit(Collider other) { if (!Now.Remove(other)) Doubles++; }
    }

    [Fact]
    public void Among_still_scenery_the_reported_overlaps_always_match_a_test_of_every_pair()
    {
        // Mostly still colliders with a few moving ones: the step only looks again at what changed.
        var world = new World();
        // The fixed seed repeats the same moves in each run, so a failing frame number can be
        // reproduced.
        var rnd = new Random(5);
        var all = new List<Collider>();
        for (int i = 0; i < 40; i++)
            all.Add(world.Box($"Wall{i}", new Vector3(i * 1.5f, 0, (i % 3) - 1), new Vector3(1, 2, 0.4f)).GetComponent<Collider>()!);
        for (int i = 0; i < 10; i++)
            all.Add(world.Box($"Zone{i}", new Vector3(i * 6f, 0, 0), new Vector3(3, 2, 3), trigger: true).GetComponent<Collider>()!);
        var movers = new List<SceneObject>();
        for (int i = 0; i < 4; i++)
        {
            // Three solid movers and one trigger, so moving triggers are tried against still walls
            // as well as moving solids against still zones.
            var m = world.Ball($"Mover{i}", Vector3.Zero, 0.6f, trigger: i == 3);
            movers.Add(m);
            all.Add(m.GetComponent<Collider>()!);
        }
        foreach (var c in all) c.Object.AddComponent<Inside>();

        for (int frame = 0; frame < 400; frame++)
        {
            foreach (var m in movers) m.Transform.Position = new Vector3((float)rnd.NextDouble() * 60f, 0, (float)rnd.NextDouble() * 3f - 1.5f);
            // Frame 0 is a multiple of both 37 and 53, so the first step already starts with one
            // collider switched off and one mover inactive. Later multiples of 53 alternate: 53
            // activates a randomly picked mover, 106 deactivates one, and the pick may differ from
            // the one before.
            if (frame % 37 == 0) all[rnd.Next(all.Count)].Enabled ^= true;
            if (frame % 53 == 0) movers[rnd.Next(movers.Count)].SetActive(frame % 106 != 0);
            if (frame == 200) foreach (var c in all) c.Transform.Position += new Vector3(0.3f, 0, 0); // everything changes at once
            world.Frame(PhysicsFixture.Dt);

            foreach (var a in all)
            {
                // The log is read for switched-off objects too. Their expected set is empty, so
                // the exits must have reached them.
                var log = a.Object.GetComponent<Inside>()!;
                Assert.Equal(0, log.Doubles);
                var expected = new HashSet<Collider>();
                foreach (var b in all)
                    if (Overlap(a, b)) expected.Add(b);
                Assert.True(expected.SetEquals(log.Now), $"frame {frame}: {a.Name} is inside [{string.Join(", ", log.Now.Select(c => c.Name))}], expected [{string.Join(", ", expected.Select(c => c.Name))}]");
            }
        }
    }

    /// <summary>
    /// The reference answer for one pair: two different, active colliders, at least one of them a
    /// trigger, whose bounds and then exact shapes overlap. Both shapes are refreshed before either
    /// is read, so the answer does not rest on what the step left behind.
    /// </summary>
    static bool Overlap(Collider a, Collider b)
    {
        if (a == b || !a.IsActiveAndEnabled || !b.IsActiveAndEnabled || !(a.IsTrigger || b.IsTrigger)) return false;
        a.RefreshShape();
        b.RefreshShape();
        return a.Bounds.Overlaps(b.Bounds) && ShapeTests.Overlap(a.shape, b.shape);
    }

    [Fact]
    public void A_scene_left_for_one_without_colliders_leaves_nothing_of_its_colliders_held()
    {
        var world = new World(new WorldOptions { Scenes = new SceneRegistry().Add("Yard", _ => { }).Add("Empty", _ => { }) });
        world.Scenes.LoadNow("Yard");
        var (zone, walker) = OverlapInTheYard(world);
        world.Scenes.Load("Empty");
        world.Frames(3);
        // The second collection picks up what was held only until the finalizers had run.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        Assert.Equal((false, false), (zone.IsAlive, walker.IsAlive));
    }

    // Not inlined, so no local holds what the scene made.
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    static (WeakReference Zone, WeakReference Walker) OverlapInTheYard(World world)
    {
        var zone = world.Box("Zone", Vector3.Zero, new Vector3(2, 2, 2), trigger: true).AddComponent<Recorder>();
        var walker = world.Ball("Walker", new Vector3(0.5f, 0, 0), 0.5f);
        walker.Body(gravity: false);
        world.Frames(2);
        // Proves the overlap was really being tracked before the scene is left; without it the
        // test could pass with nothing ever held.
        Assert.Equal(["enter:Walker"], zone.Events);
        // Weak references let the caller ask about the objects without keeping them alive itself.
        return (new WeakReference(zone.Object), new WeakReference(walker));
    }
}

/// <summary>
/// Layer holds a collider's bits and Meets the bits it accepts. The zone's Meets is left as built,
/// so the walker's mask decides: 2 against ~2 shares no bit and nothing is reported, while 2
/// against 2 does.
/// </summary>
public class TriggerLayerTests
{
    [Theory]
    // zone layer, walker meets, reported
    [InlineData(1u, uint.MaxValue, true)]
    [InlineData(2u, ~2u, false)]
    [InlineData(2u, 2u, true)]
    [InlineData(4u, 1u, false)]
    public void An_overlap_is_reported_only_between_layers_that_meet(uint zoneLayer, uint walkerMeets, bool reported)
    {
        var world = new World();
        var zoneObj = world.Box("Zone", Vector3.Zero, new Vector3(2, 2, 2), trigger: true);
        zoneObj.GetComponent<Collider>()!.Layer = zoneLayer;
        var walkerObj = world.Ball("Walker", new Vector3(0.5f, 0, 0), 0.5f);
        walkerObj.GetComponent<Collider>()!.Meets = walkerMeets;
        var zone = zoneObj.AddComponent<Recorder>();
        world.Frames(3);
        Assert.Equal(reported ? ["enter:Walker"] : [], zone.Events);
    }

    [Fact]
    public void Narrowing_what_a_collider_meets_ends_an_overlap_with_one_exit()
    {
        var world = new World();
        var zoneObj = world.Box("Zone", Vector3.Zero, new Vector3(2, 2, 2), trigger: true);
        zoneObj.GetComponent<Collider>()!.Layer = 2;
        var walkerObj = world.Ball("Walker", new Vector3(0.5f, 0, 0), 0.5f);
        var zone = zoneObj.AddComponent<Recorder>();
        world.Frames(2);
        // Clears just the zone's bit. Neither object moves, so the exit can come only from the
        // changed mask.
        walkerObj.GetComponent<Collider>()!.Meets = ~2u;
        world.Frames(2);
        Assert.Equal(["enter:Walker", "exit:Walker"], zone.Events);
    }
}
