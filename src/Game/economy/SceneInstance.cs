/// <summary>Whether a manager that made itself its class's Instance still serves the running game.</summary>
static class SceneInstance
{
    /// <summary>The manager while its object lives in the running game, else null (a stale one from an unloaded scene or another game).</summary>
    public static T? Live<T>(T? manager) where T : Component =>
        manager != null && manager.Object.Alive && (GameWorld.Current == null || manager.World == GameWorld.Current) ? manager : null;

    /// <summary>Removes the manager that held Instance before <paramref name="next"/>, if it is still alive.</summary>
    public static void ReplaceOld<T>(T? old, T next) where T : Component
    {
        if (old != null && !ReferenceEquals(old, next)) old.Object.RemoveComponent(old);
    }
}
