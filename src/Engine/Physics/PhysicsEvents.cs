using System.Runtime.CompilerServices;

namespace TrickStreet.Engine;

/// <summary>
/// Hands physics reports to game code: every live component of the collider's object hears it and,
/// when the collider belongs to a body on another object, every component of the body's object too.
/// </summary>
internal static class PhysicsEvents
{
    internal enum Kind : byte { TriggerEnter, TriggerExit }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Trigger(World world, Kind kind, Collider self, PhysicsBody? body, Collider other)
    {
        TriggerTo(world, kind, self.Object, other);
        if (body != null && body.Object != self.Object) TriggerTo(world, kind, body.Object, other);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    static void TriggerTo(World world, Kind kind, SceneObject obj, Collider other)
    {
        var list = obj.Components;
        // Components added by a callback are not created yet and are skipped.
        int n = list.Count;
        for (int i = 0; i < n && i < list.Count; i++)
        {
            var c = list[i];
            if (!c.created || c.removed) continue;
            if (kind == Kind.TriggerEnter) world.Lifecycle.TriggerEnter(c, other);
            else world.Lifecycle.TriggerExit(c, other);
        }
    }

    public static void ContactBegan(World world, PhysicsBody? body, in Contact contact)
    {
        var own = contact.Self.Object;
        ContactTo(world, own, contact);
        if (body != null && body.Object != own) ContactTo(world, body.Object, contact);
    }

    static void ContactTo(World world, SceneObject obj, in Contact contact)
    {
        var list = obj.Components;
        int n = list.Count;
        for (int i = 0; i < n && i < list.Count; i++)
        {
            var c = list[i];
            if (c.created && !c.removed) world.Lifecycle.ContactBegan(c, contact);
        }
    }

    public static long PairKey(Collider a, Collider b)
    {
        int lo = Math.Min(a.id, b.id), hi = Math.Max(a.id, b.id);
        return ((long)lo << 32) | (uint)hi;
    }
}
