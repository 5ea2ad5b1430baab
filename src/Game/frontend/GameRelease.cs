using System.Reflection;

namespace TrickStreet.Game.Frontend;

/// <summary>The release's name and version, as the build stamped them on the game's assembly.</summary>
public static class GameRelease
{
    static readonly Assembly Stamped = typeof(GameRelease).Assembly;

    /// <summary>The product's name: the window's title, and so its class on X, and every package's name.</summary>
    public static string Name { get; } = Stamped.GetCustomAttribute<AssemblyProductAttribute>()?.Product ?? "Trick Street";

    public static string Company { get; } = Stamped.GetCustomAttribute<AssemblyCompanyAttribute>()?.Company ?? "";

    public static string Copyright { get; } = Stamped.GetCustomAttribute<AssemblyCopyrightAttribute>()?.Copyright ?? "";

    public static string Version { get; } = Stamped.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? "";
}
