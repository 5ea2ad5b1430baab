/// <summary>
/// The running game that class-wide lookups search (the game's singletons). The host, or a test, sets it
/// when it makes the world; objects of any other world then count as gone.
/// </summary>
public static class GameWorld
{
    public static World? Current { get; set; }
}
