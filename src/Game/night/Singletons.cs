namespace TrickStreet.Game.Night;

/// <summary>
/// The game's class-wide instances, kept in the running world's table: one test's world (or an unloaded
/// scene's objects) never answers for another.
/// </summary>
internal static class Singletons
{
    /// <summary>The running world's T while it is alive, else null (a destroyed one not yet gone).</summary>
    public static T? Live<T>() where T : Component
    {
        var held = World.Running?.Services.Get<T>();
        return held != null && held.Object.Alive ? held : null;
    }

    /// <summary>Alive, and of the running world when one runs.</summary>
    public static bool IsLive(Component? c) =>
        c != null && c.Object.Alive && (World.Running == null || c.World == World.Running);

    /// <summary>Makes <paramref name="instance"/> the T of its own world.</summary>
    public static void Keep<T>(T? instance) where T : Component
    {
        if (instance != null) instance.World.Services.Set(instance);
    }

    /// <summary>A live T other than <paramref name="self"/> that its world already holds, else null.</summary>
    public static T? Other<T>(T self) where T : Component
    {
        var held = self.World.Services.Get<T>();
        return held != null && held.Object.Alive && !ReferenceEquals(held, self) ? held : null;
    }

    /// <summary>Removes the manager that held Instance before <paramref name="next"/>, if it is still alive.</summary>
    public static void ReplaceOld<T>(T? old, T next) where T : Component
    {
        if (IsLive(old) && !ReferenceEquals(old, next)) old!.Object.RemoveComponent(old);
    }

    /// <summary>Lets go of <paramref name="leaving"/> if it is its world's T: a stale one would keep its whole unloaded scene alive.</summary>
    public static void Forget<T>(T leaving) where T : Component => leaving.World.Services.Forget(leaving);
}
