/*
 * Finds the version by climbing from the test binaries' folder until the repository's root is
 * reached, and throws when there is none.
 */
using System.Xml.Linq;

namespace TrickStreet.Game.Tests.Frontend;

/// <summary>The repository's Directory.Build.props, where the release's version is set.</summary>
static class BuildProps
{
    public static string Version()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            var props = Path.Combine(dir.FullName, "Directory.Build.props");
            // Both files must be present, so a nested Directory.Build.props alone does not end the
            // climb.
            if (File.Exists(props) && File.Exists(Path.Combine(dir.FullName, "TrickStreet.slnx")))
                return XDocument.Load(props).Descendants("Version").Single().Value;
        }
        throw new InvalidOperationException($"no Directory.Build.props above {AppContext.BaseDirectory}");
    }
}
