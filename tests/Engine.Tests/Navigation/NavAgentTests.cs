/*
 * Checks how a navigation agent moves its object: stopping, cruising, pausing, ground height,
 * turning, warping and passing through triggers. Walker creates a world with one agent and runs a
 * single frame before handing it over; the tests then set a destination and step frames of Dt. The
 * agent writes its result to the object's transform, so most checks read position or rotation
 * there. Frame counts are chosen to leave time for arrival, or to sample the agent while it is
 * still under way.
 */
namespace TrickStreet.Engine.Tests.Navigation;

public class NavAgentTests
{
    const float Dt = 1f / 60f;

    static (World world, NavAgent agent) Walker(Vector3 at)
    {
        var world = new World();
        var obj = world.CreateObject("Target");
        obj.Transform.Position = at;
        var agent = obj.AddComponent<NavAgent>();
        world.Frame(Dt);
        return (world, agent);
    }

    static void Run(World world, int frames)
    {
        for (int i = 0; i < frames; i++) world.Frame(Dt);
    }

    [Theory]
    [InlineData(0f, 5f)]
    [InlineData(1f, 4f)]
    [InlineData(0.25f, 4.75f)]
    public void It_halts_within_the_stopping_distance_without_overshoot_or_jitter(float stoppingDistance, float expectedX)
    {
        var (world, agent) = Walker(Vector3.Zero);
        agent.StoppingDistance = stoppingDistance;
        agent.SetDestination(new Vector3(5, 0, 0));
        float furthest = 0f;
        for (int i = 0; i < 300; i++)
        {
            world.Frame(Dt);
            // Sampled every frame, so an overshoot that is later corrected still fails the test.
            furthest = MathF.Max(furthest, agent.Transform.Position.X);
        }
        var p = agent.Transform.Position;
        Assert.Equal(expectedX, p.X, 4);
        Assert.Equal(0f, p.Z, 4);
        Assert.True(furthest <= expectedX + 1e-4f, $"overshot to {furthest}");
        Assert.Equal(Vector3.Zero, agent.Velocity);
        Assert.Equal(stoppingDistance, agent.RemainingDistance, 3);
        Run(world, 10);
        // Compared exactly, without a tolerance: an agent that has arrived must not shift at all
        // in ten more frames.
        Assert.Equal(p, agent.Transform.Position);
    }

    [Theory]
    [InlineData(2f)]
    [InlineData(3.5f)]
    public void It_cruises_at_its_speed(float speed)
    {
        var (world, agent) = Walker(Vector3.Zero);
        agent.Speed = speed;
        agent.SetDestination(new Vector3(0, 0, 50));
        // After 1.5 s even the faster agent has covered at most 5.25 m of the 50, so it is at full
        // speed and far from slowing for its goal.
        Run(world, 90);
        float before = agent.Transform.Position.Z;
        world.Frame(Dt);
        // At 2 m/s one frame should cover 2 / 60, about 0.033 m.
        Assert.Equal(speed * Dt, agent.Transform.Position.Z - before, 4);
        Assert.Equal(speed, agent.Velocity.Length(), 3);
    }

    [Fact]
    public void Stopping_holds_it_in_place_and_resuming_walks_on_to_the_same_destination()
    {
        var (world, agent) = Walker(Vector3.Zero);
        var destination = new Vector3(4, 0, 3);
        agent.SetDestination(destination);
        Run(world, 30);
        agent.IsStopped = true;
        // The stop gets one frame to take effect before the held position is sampled.
        world.Frame(Dt);
        var held = agent.Transform.Position;
        Run(world, 60);
        Assert.Equal(held, agent.Transform.Position);
        Assert.Equal(Vector3.Zero, agent.Velocity);
        // Stopping is a pause: the destination and path stay, which lets the agent resume below
        // without a new SetDestination.
        Assert.Equal(destination, agent.Destination);
        Assert.True(agent.HasPath);

        agent.IsStopped = false;
        Run(world, 300);
        Assert.Equal(destination.X, agent.Transform.Position.X, 3);
        Assert.Equal(destination.Z, agent.Transform.Position.Z, 3);
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0f, 0.1f)]
    [InlineData(0f, -0.15f)]
    [InlineData(2f, 0.5f)]
    public void The_object_stands_at_ground_height_plus_base_offset(float ground, float offset)
    {
        // The start height of 7 matches no case, so the check passes only if the agent itself sets
        // the height.
        var (world, agent) = Walker(new Vector3(1, 7, 1));
        world.Navigation.GroundHeight = ground;
        agent.BaseOffset = offset;
        agent.IsStopped = true;
        world.Frame(Dt);
        // Height is applied even while the agent is stopped. For ground 2 and offset 0.5 the
        // object stands at 2.5.
        Assert.Equal(ground + offset, agent.Transform.Position.Y, 5);
        agent.IsStopped = false;
        // The destination's y of 0 must not pull the object off its ground height while it walks.
        agent.SetDestination(new Vector3(3, 0, 1));
        Run(world, 20);
        Assert.Equal(ground + offset, agent.Transform.Position.Y, 5);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void With_rotation_updates_it_turns_to_its_heading_and_without_them_it_keeps_its_facing(bool updateRotation)
    {
        var (world, agent) = Walker(Vector3.Zero);
        // The heading to +x is a yaw of 90, so a start at 200 leaves 110 degrees to turn.
        var facing = Rotations.FromEuler(0, 200, 0);
        agent.Transform.Rotation = facing;
        agent.UpdateRotation = updateRotation;
        agent.SetDestination(new Vector3(10, 0, 0));
        Run(world, 120);
        if (updateRotation)
            Assert.True(Vector3.Dot(agent.Transform.Forward, Vector3.UnitX) > 0.999f, $"forward {agent.Transform.Forward}");
        else
            Assert.Equal(facing, agent.Transform.Rotation);
    }

    [Fact]
    public void It_turns_no_faster_than_its_angular_speed()
    {
        var (world, agent) = Walker(Vector3.Zero);
        agent.AngularSpeed = 90f;
        agent.SetDestination(new Vector3(-10, 0, 0)); // facing +z: a quarter turn left
        Run(world, 30);
        float yaw = Rotations.ToEuler(agent.Transform.Rotation).Y;
        // Half a second at 90 degrees per second turns 45 degrees left from 0, which reads back as
        // 315.
        Assert.Equal(360f - 45f, yaw, 0);
    }

    [Fact]
    public void Game_code_may_move_the_object_and_the_agent_walks_on_from_there()
    {
        var (world, agent) = Walker(Vector3.Zero);
        agent.SetDestination(new Vector3(5, 0, 0));
        Run(world, 20);
        // This puts the object 2 m to the side of its straight line, so reaching the goal needs a
        // new heading from the new position.
        agent.Transform.Position = new Vector3(2, 0, 2);
        Run(world, 300);
        Assert.Equal(5f, agent.Transform.Position.X, 3);
        Assert.Equal(0f, agent.Transform.Position.Z, 3);
    }

    [Fact]
    public void Warp_places_it_standing_without_a_destination()
    {
        var (world, agent) = Walker(Vector3.Zero);
        agent.SetDestination(new Vector3(5, 0, 0));
        Run(world, 10);
        agent.Warp(new Vector3(-3, 4, 2));
        Run(world, 10);
        // Warp was given a y of 4, yet the object ends at 0: after the frames it stands at ground
        // height. The x and z must match exactly, since nothing is left to walk to.
        Assert.Equal(new Vector3(-3, 0, 2), agent.Transform.Position);
        Assert.False(agent.HasPath);
    }

    [Fact]
    public void An_agent_walking_through_a_trigger_volume_enters_and_leaves_it_once()
    {
        var (world, agent) = Walker(Vector3.Zero);
        // The collider sits on a child of the agent, so it moves only because its parent does.
        var link = world.CreateObject("Link", agent.Transform);
        link.AddComponent<SphereCollider>().IsTrigger = true;
        var marker = world.CreateObject("Marker");
        marker.Transform.Position = new Vector3(3, 0, 0);
        marker.AddComponent<BoxCollider>().IsTrigger = true;
        var log = new List<string>();
        marker.AddComponent(new Counter(log));
        // The goal lies 3 m beyond the marker, so the agent passes right through and the exit is
        // reported too.
        agent.SetDestination(new Vector3(6, 0, 0));
        Run(world, 300);
        Assert.Equal(["enter:Link", "exit:Link"], log);
    }

    /// <summary>
    /// Sits on the marker and writes what it hears to a list the test owns, so a repeated enter or
    /// exit shows up as an extra entry.
    /// </summary>
    sealed class Counter(List<string> log) : Component
    {
        protected internal override void OnTriggerEnter(Collider other) => log.Add("enter:" + other.Name);
        protected internal override void OnTriggerExit(Collider other) => log.Add("exit:" + other.Name);
    }
}
