/// <summary>Checks for the game's class-wide instances, which outlive the world they were made in.</summary>
internal static class Singletons
{
    /// <summary>Alive, and of the running game when one is set.</summary>
    public static bool IsLive(Component? c) =>
        c != null && c.Object.Alive && (GameWorld.Current == null || c.World == GameWorld.Current);
}
