/*
 * Shared helpers for the physics tests: a component that records reports as text, and extension
 * methods that build colliders and bodies and step the world. Box and Ball return the new object
 * so that Body or a Recorder can be attached to it. Nothing here runs a frame except Frames, so
 * the caller decides when the setup first takes part in the simulation.
 */
namespace TrickStreet.Engine.Tests.Physics;

/// <summary>Notes every physics report its object hears, as "enter:Other", "exit:Other", "contact:Other".</summary>
sealed class Recorder : Component
{
    public readonly List<string> Events = new();
    /// <summary>
    /// Filled together with the contact entries in Events and in the same order, so the first
    /// contact entry belongs to Contacts[0].
    /// </summary>
    public readonly List<Contact> Contacts = new();

    protected internal override void OnTriggerEnter(Collider other) => Events.Add("enter:" + other.Name);
    protected internal override void OnTriggerExit(Collider other) => Events.Add("exit:" + other.Name);

    protected internal override void OnContact(Contact contact)
    {
        Events.Add("contact:" + contact.Other.Name);
        Contacts.Add(contact);
    }

    /// <summary>
    /// Matches the whole entry, so "contact:Wall" does not count "contact:Wall2".
    /// </summary>
    public int Count(string e) => Events.FindAll(x => x == e).Count;
}

static class PhysicsFixture
{
    /// <summary>
    /// One fixed step shared by the tests, since expected speeds and distances are worked out from
    /// it.
    /// </summary>
    public const float Dt = 1f / 60f;

    public static void Frames(this World world, int n)
    {
        for (int i = 0; i < n; i++) world.Frame(Dt);
    }

    /// <summary>
    /// Size is the full edge length: a box 1 high centred at -0.5 has its top at 0.
    /// </summary>
    public static SceneObject Box(this World world, string name, Vector3 position, Vector3 size, bool trigger = false)
    {
        var o = world.CreateObject(name);
        o.Transform.Position = position;
        var c = o.AddComponent<BoxCollider>();
        c.Size = size;
        c.IsTrigger = trigger;
        return o;
    }

    public static SceneObject Ball(this World world, string name, Vector3 position, float radius, bool trigger = false)
    {
        var o = world.CreateObject(name);
        o.Transform.Position = position;
        var c = o.AddComponent<SphereCollider>();
        c.Radius = radius;
        c.IsTrigger = trigger;
        return o;
    }

    /// <summary>
    /// Returns the body, not the object, so a test that also needs the object must keep it from Box
    /// or Ball.
    /// </summary>
    public static PhysicsBody Body(this SceneObject o, float mass = 1f, bool gravity = true)
    {
        var b = o.AddComponent<PhysicsBody>();
        b.Mass = mass;
        b.UseGravity = gravity;
        return b;
    }
}
