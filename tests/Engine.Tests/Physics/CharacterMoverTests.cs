/*
 * Checks the character mover: sliding along walls, stopping at thin obstacles, reporting contacts
 * and triggers, and measuring velocity. Player builds a ground box and a capsule-sized mover
 * standing on it, then runs one frame. Each test calls Move with a displacement for one frame, not
 * a speed, and pairs it with a world frame so that physics reports are delivered.
 */
namespace TrickStreet.Engine.Tests.Physics;

public class CharacterMoverTests
{
    static (World world, CharacterMover mover) Player(Vector3 at)
    {
        var world = new World();
        // Ground top at y = 0, the player's feet on it.
        world.Box("Ground", new Vector3(0, -0.5f, 0), new Vector3(40, 1, 40));
        var obj = world.CreateObject("Player");
        obj.Tag = Tags.Player;
        obj.Transform.Position = at;
        var mover = obj.AddComponent<CharacterMover>();
        mover.Radius = 0.3f;
        mover.Height = 1.8f;
        // Half the height, so the capsule's lowest point sits at the object's origin and a y of 0
        // means feet on the ground.
        mover.Center = new Vector3(0, 0.9f, 0);
        world.Frame(PhysicsFixture.Dt);
        return (world, mover);
    }

    [Fact]
    public void Running_diagonally_into_a_wall_slides_along_it()
    {
        var (world, mover) = Player(Vector3.Zero);
        world.Box("Wall", new Vector3(0, 1, 1.05f), new Vector3(20, 2, 0.1f)); // face at z = 1
        world.Frame(PhysicsFixture.Dt);
        var step = Vector3.Normalize(new Vector3(1, 0, 1)) * 5f * PhysicsFixture.Dt;
        for (int i = 0; i < 60; i++)
        {
            mover.Move(step);
            world.Frame(PhysicsFixture.Dt);
        }
        var p = mover.Transform.Position;
        // The wall face at 1 less the radius of 0.3.
        Assert.Equal(0.7f, p.Z, 2);
        // Sixty steps ask for about 3.5 m along x, so passing 3 shows that the wall takes away the
        // blocked part of the motion and little else.
        Assert.True(p.X > 3f, $"stuck at {p}");
        Assert.Equal(0f, p.Y, 3);
        Assert.True((mover.CollisionSides & CollisionSides.Sides) != 0);
        Assert.True(mover.IsGrounded);
    }

    [Theory]
    [InlineData(5f)]
    [InlineData(12f)]
    public void A_thin_box_is_never_crossed(float speed)
    {
        var (world, mover) = Player(Vector3.Zero);
        world.Box("Fence", new Vector3(0, 1, 2), new Vector3(4, 2, 0.02f));
        world.Frame(PhysicsFixture.Dt);
        for (int i = 0; i < 120; i++)
        {
            // At 12 m/s each move is 0.2 m, ten times the fence's thickness, so the path between
            // start and end must be tested.
            mover.Move(new Vector3(0, 0, speed * PhysicsFixture.Dt));
            world.Frame(PhysicsFixture.Dt);
        }
        Assert.Equal(2f - 0.01f - 0.3f, mover.Transform.Position.Z, 2);
    }

    private static readonly string[] expected = new[] { "contact:Player" };

    [Fact]
    public void Walking_into_a_wall_reports_one_contact_to_both_and_walking_into_a_volume_enters_it()
    {
        var (world, mover) = Player(Vector3.Zero);
        var moverLog = mover.Object.AddComponent<Recorder>();
        var wallLog = world.Box("Wall", new Vector3(0, 1, 3), new Vector3(4, 2, 0.2f)).AddComponent<Recorder>();
        var homeLog = world.Box("Home", new Vector3(0, 1, 1.5f), new Vector3(4, 2, 1), trigger: true).AddComponent<Recorder>();
        world.Frame(PhysicsFixture.Dt);
        // The requested 6 m carries the mover through Home, which spans z 1 to 2, until the wall's
        // face at 2.9 stops it at 2.6. Its back is then at 2.3, clear of the volume, hence the
        // exit.
        for (int i = 0; i < 90; i++)
        {
            mover.Move(new Vector3(0, 0, 4f * PhysicsFixture.Dt));
            world.Frame(PhysicsFixture.Dt);
        }
        Assert.Equal(1, moverLog.Count("contact:Wall"));
        Assert.Equal(0, moverLog.Count("contact:Ground")); // touching since the first frame: no new begin
        Assert.Equal(expected, wallLog.Events);
        Assert.Equal(["enter:Player", "exit:Player"], homeLog.Events);
    }

    [Fact]
    public void Velocity_is_the_actual_motion_per_second()
    {
        var (world, mover) = Player(Vector3.Zero);
        mover.Move(new Vector3(0.05f, 0, 0));
        // Read before any frame runs, so Move itself must set it: 0.05 m in a sixtieth of a second
        // is 3 m/s.
        Assert.Equal(0.05f / PhysicsFixture.Dt, mover.Velocity.X, 3);
        world.Frame(PhysicsFixture.Dt);
    }
}
