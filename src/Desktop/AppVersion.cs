using System.Reflection;

namespace TrickStreet.Desktop;

/// <summary>The game's version, set once in Directory.Build.props and stamped into the assembly by the build.</summary>
static class AppVersion
{
    /// <summary>The informational version without the build's source revision ("1.0.0", not "1.0.0+3f2a...").</summary>
    public static string Text
    {
        get
        {
            string version = typeof(AppVersion).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? "unknown";
            int plus = version.IndexOf('+', StringComparison.Ordinal);
            return plus < 0 ? version : version[..plus];
        }
    }
}
