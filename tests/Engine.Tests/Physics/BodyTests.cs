/*
 * Checks rigid bodies: forces and impulses, kinematic bodies, explosions, contacts, resting, and
 * floors that the broad phase must find. The tests build their scenes with the Box, Ball and Body
 * helpers of PhysicsFixture and step them at its Dt. Most run one frame after setup and before
 * they push a body. Impulses and explosions are checked straight after the call, while plain
 * forces and collisions need further frames.
 */
namespace TrickStreet.Engine.Tests.Physics;

public class BodyTests
{
    [Theory]
    [InlineData(1f, 3f)]
    [InlineData(2f, 3f)]
    [InlineData(0.5f, -4f)]
    public void An_impulse_changes_velocity_by_impulse_over_mass(float mass, float impulse)
    {
        var world = new World();
        var body = world.Ball("Prop", Vector3.Zero, 0.2f).Body(mass, gravity: false);
        world.Frame(PhysicsFixture.Dt);
        body.AddForce(new Vector3(impulse, 0, 0), ForceMode.Impulse);
        Assert.Equal(impulse / mass, body.Velocity.X, 5);
        // VelocityChange leaves mass out, so z gains 1 whichever mass is used.
        body.AddForce(new Vector3(0, 0, 1), ForceMode.VelocityChange);
        Assert.Equal(1f, body.Velocity.Z, 5);
    }

    [Fact]
    public void A_force_acts_over_one_step()
    {
        var world = new World();
        var body = world.Ball("Prop", Vector3.Zero, 0.2f).Body(2f, gravity: false);
        world.Frame(PhysicsFixture.Dt);
        body.AddForce(new Vector3(12, 0, 0));
        world.Frame(PhysicsFixture.Dt);
        // 12 / 2 / 60 gives 0.1 m/s after one step.
        Assert.Equal(12f / 2f * PhysicsFixture.Dt, body.Velocity.X, 5);
        world.Frame(PhysicsFixture.Dt);
        // The speed is unchanged after a second frame, so a force is used up by the step that
        // applies it and must be added again to go on pushing.
        Assert.Equal(12f / 2f * PhysicsFixture.Dt, body.Velocity.X, 5);
    }

    [Fact]
    public void A_kinematic_body_ignores_forces_and_gravity_and_moves_with_its_transform()
    {
        var world = new World();
        var obj = world.Box("Lid", new Vector3(0, 2, 0), Vector3.One);
        var body = obj.Body();
        body.IsKinematic = true;
        world.Frame(PhysicsFixture.Dt);
        // Both pushes would move a dynamic body; here they must leave no velocity behind, or the
        // body would jump when released below.
        body.AddForce(new Vector3(0, 10, 0), ForceMode.Impulse);
        body.AddExplosionForce(50, new Vector3(0, 1, 0), 5);
        world.Frames(30);
        Assert.Equal(Vector3.Zero, body.Velocity);
        Assert.Equal(new Vector3(0, 2, 0), obj.Transform.Position);

        // Released, it falls.
        body.IsKinematic = false;
        world.Frames(10);
        Assert.True(obj.Transform.Position.Y < 2f);
    }

    [Theory]
    [InlineData(0f, 10f)]
    [InlineData(2.5f, 7.5f)]
    [InlineData(5f, 5f)]
    [InlineData(9f, 1f)]
    [InlineData(11f, 0f)]   // beyond the radius: nothing
    public void An_explosion_pushes_away_with_linear_falloff_up_to_its_radius(float distance, float expectedSpeed)
    {
        var world = new World();
        var centre = new Vector3(1, 0, 1);
        var body = world.Ball("Marble", centre + new Vector3(0, 0, distance), 0.1f).Body(1f, gravity: false);
        world.Frame(PhysicsFixture.Dt);
        body.AddExplosionForce(10f, centre, 10f);
        Assert.Equal(expectedSpeed, body.Velocity.Length(), 4);
        // At the centre itself there is no direction pointing away, so only the speed is checked
        // there.
        if (distance > 0f && expectedSpeed > 0f) Assert.True(body.Velocity.Z > 0f);
    }

    [Fact]
    public void The_upwards_modifier_lifts_the_push()
    {
        var world = new World();
        var body = world.Ball("Marble", new Vector3(2, 0, 0), 0.1f).Body(1f, gravity: false);
        world.Frame(PhysicsFixture.Dt);
        body.AddExplosionForce(10f, Vector3.Zero, 10f, upwardsModifier: 2f);
        Assert.True(body.Velocity.Y > 0f);
        // The modifier tilts the push upwards without changing its strength: 2 m from the centre
        // of a 10 m radius still gives 10 x 0.8 = 8.
        Assert.Equal(8f, body.Velocity.Length(), 4);
    }

    [Fact]
    public void A_thrown_prop_lands_on_the_ground_box_reports_one_contact_and_settles()
    {
        var world = new World();
        var ground = world.Box("Ground", new Vector3(0, -0.5f, 0), new Vector3(20, 1, 20));
        var groundLog = ground.AddComponent<Recorder>();
        var prop = world.Box("Pot", new Vector3(0, 2, 0), new Vector3(0.3f, 0.3f, 0.3f));
        var propLog = prop.AddComponent<Recorder>();
        var body = prop.Body();
        body.Bounciness = 0f; // one landing, one contact
        world.Frame(PhysicsFixture.Dt);
        body.AddForce(new Vector3(2, 1, 0), ForceMode.Impulse);
        world.Frames(300);

        // The ground's top is at y = 0, so a 0.3 m cube at rest has its centre at 0.15.
        Assert.Equal(0.15f, prop.Transform.Position.Y, 2);
        Assert.True(body.Velocity.Length() < 0.05f, $"still moving at {body.Velocity}");
        Assert.True(prop.Transform.Position.X > 0.5f);
        Assert.Equal(["contact:Ground"], propLog.Events);
        Assert.Equal(["contact:Pot"], groundLog.Events);
        var c = propLog.Contacts[0];
        Assert.Same(prop.GetComponent<Collider>(), c.Self);
        // The normal points towards the object that receives the report: up for the pot, down for
        // the ground.
        Assert.True(c.Normal.Y > 0.9f);
        Assert.True(c.RelativeVelocity.Y < 0f);
        Assert.Same(ground, c.OtherObject);
        Assert.True(groundLog.Contacts[0].Normal.Y < -0.9f);
    }

    [Theory]
    [InlineData(30f, 20f)]
    [InlineData(45f, 0f)]
    [InlineData(10f, 50f)]
    public void A_tilted_box_comes_to_rest_on_a_face(float roll, float pitch)
    {
        var world = new World();
        world.Box("Ground", new Vector3(0, -0.5f, 0), new Vector3(20, 1, 20));
        var prop = world.Box("Crate", new Vector3(0, 1, 0), new Vector3(0.4f, 0.4f, 0.4f));
        prop.Transform.Rotation = Rotations.FromEuler(pitch, 0, roll);
        prop.Body();
        world.Frames(300);
        // Half of the 0.4 m side is 0.2, which holds only when the crate lies flat; balanced on an
        // edge, its centre would be near 0.28.
        Assert.Equal(0.2f, prop.Transform.Position.Y, 2);
    }

    [Fact]
    public void A_falling_ball_does_not_pass_through_a_thin_floor()
    {
        var world = new World();
        world.Box("Floor", Vector3.Zero, new Vector3(4, 0.05f, 4));
        var ball = world.Ball("Ball", new Vector3(0, 3, 0), 0.1f);
        var body = ball.Body();
        world.Frame(PhysicsFixture.Dt);
        // At 20 m/s the ball covers 0.33 m per frame, more than the floor's 0.05 m and the ball's
        // 0.2 m together, so checking only the end positions of frames could miss the floor.
        body.Velocity = new Vector3(0, -20, 0);
        world.Frames(60);
        Assert.True(ball.Transform.Position.Y > 0f);
    }

    public enum Floor { AcrossTheOrigin, FarAway, TownWide, MovedUnder, SlotReused, Tiles, Deactivated }

    /// <summary>The broad phase finds a floor wherever it is, however large, and after it moved or changed slot.</summary>
    [Theory]
    [InlineData(Floor.AcrossTheOrigin)]
    [InlineData(Floor.FarAway)]
    [InlineData(Floor.TownWide)]
    [InlineData(Floor.MovedUnder)]
    [InlineData(Floor.SlotReused)]
    [InlineData(Floor.Tiles)]        // rolls from tile to tile over cell edges
    [InlineData(Floor.Deactivated)]  // gone from the solver: the ball falls through
    public void A_falling_ball_lands_on_its_floor(Floor floor)
    {
        var world = new World();
        // Centred on -0.5, the usual 4 m floor spans -2.5 to 1.5 on x and z and so crosses zero on
        // both axes.
        var at = floor == Floor.FarAway ? new Vector3(1e5f, 0, -3e4f) : new Vector3(-0.5f, 0, -0.5f);
        // Created before the floor and the ball; the SlotReused case destroys it once both have
        // been through a frame.
        var gone = world.Box("Gone", new Vector3(0, -20, 0), Vector3.One);
        var floorObj = floor switch
        {
            Floor.TownWide => world.Box("Floor", at - new Vector3(0, 0.5f, 0), new Vector3(3000, 1, 3000)),
            Floor.MovedUnder => world.Box("Floor", at + new Vector3(50, -0.5f, 50), new Vector3(4, 1, 4)),
            Floor.Tiles => world.CreateObject("Floor"),
            _ => world.Box("Floor", at - new Vector3(0, 0.5f, 0), new Vector3(4, 1, 4)),
        };
        if (floor == Floor.Tiles)
        {
            // Forty tiles of 0.5 m form a 20 m strip starting just behind the ball, longer than
            // the 12 m it could roll in 3 s at 4 m/s.
            for (int i = 0; i < 40; i++)
                world.Box($"Tile{i}", at + new Vector3(i * 0.5f - 2, -0.5f, 0), new Vector3(0.5f, 1, 1)).Transform.SetParent(floorObj.Transform);
        }
        var ball = world.Ball("Ball", at + new Vector3(0, 2, 0), 0.2f);
        var body = ball.Body();
        body.Bounciness = 0f;
        // One frame runs first, so the changes below hit a floor the solver has already seen, not
        // one still being set up.
        world.Frame(PhysicsFixture.Dt);
        switch (floor)
        {
            case Floor.MovedUnder: floorObj.Transform.Position = at - new Vector3(0, 0.5f, 0); break;
            case Floor.SlotReused: gone.Destroy(); break;
            case Floor.Tiles: body.Velocity = new Vector3(4, 0, 0); break;
            case Floor.Deactivated: floorObj.SetActive(false); break;
        }
        world.Frames(180);

        // Measured from the floor's top, so a resting ball reads its own radius, 0.2, in every
        // case with a floor.
        float height = ball.Transform.Position.Y - at.Y;
        if (floor == Floor.Deactivated) Assert.True(height < -1f, $"at {height}");
        else Assert.Equal(0.2f, height, 2);
        if (floor == Floor.Tiles) Assert.True(ball.Transform.Position.X - at.X > 2f, $"stopped at {ball.Transform.Position.X - at.X}");
    }
}
