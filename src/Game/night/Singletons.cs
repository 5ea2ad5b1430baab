/// <summary>Checks for the game's class-wide instances, which outlive the world they were made in.</summary>
internal static class Singletons
{
    /// <summary>Alive, and of the running game when one is set.</summary>
    public static bool IsLive(Component? c) =>
        c != null && c.Object.Alive && (GameWorld.Current == null || c.World == GameWorld.Current);

    /// <summary>The instance while it serves the running game, else null (a stale one from an unloaded scene or another game).</summary>
    public static T? Live<T>(T? instance) where T : Component => IsLive(instance) ? instance : null;

    /// <summary>Removes the manager that held Instance before <paramref name="next"/>, if it is still alive.</summary>
    public static void ReplaceOld<T>(T? old, T next) where T : Component
    {
        if (IsLive(old) && !ReferenceEquals(old, next)) old!.Object.RemoveComponent(old);
    }

    /// <summary>Lets go of <paramref name="leaving"/> if it is the instance: a stale one would keep its whole unloaded scene alive.</summary>
    public static void Forget<T>(ref T? instance, T leaving) where T : Component
    {
        if (ReferenceEquals(instance, leaving)) instance = null;
    }
}
