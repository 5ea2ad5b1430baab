namespace TrickStreet.Release;

/// <summary>The names every package gives the game.</summary>
static class Product
{
    public const string ExecutableName = "TrickStreet";
    /// <summary>Reverse-DNS id: the macOS bundle's, and the Linux desktop entry's, icon's and metainfo's file names.</summary>
    public const string Id = "com.quorvantstudio.TrickStreet";
    public const string Summary = "Prank the neighbours on Halloween night and film the screams";
    public static string Name => GameRelease.Name;
    public static string Version => GameRelease.Version;
    public static string AppBundle => Name + ".app";
}
