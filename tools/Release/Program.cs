/*
 * Resolves the output folder, which is the single argument or dist under the repository root, and
 * has ReleaseBuilder.Build make all the targets, returning 0 on success, 1 on a caught
 * ReleaseException and 2 after printing the usage.
 */
using TrickStreet.Release;

// release [OUTPUT_FOLDER]: the four downloads of the version Directory.Build.props sets.
if (args.Length > 1 || args is ["-h" or "--help"])
{
    Console.Error.WriteLine("usage: release [OUTPUT_FOLDER]   (dist by default)");
    return 2;
}
string repository = RepositoryRoot();
string output = args.Length == 1 ? args[0] : Path.Combine(repository, "dist");
Console.WriteLine($"{Product.Name} {Product.Version} into {Path.GetFullPath(output)}");
try
{
    ReleaseBuilder.Build(repository, output, ReleaseTarget.All, Console.Out);
    return 0;
}
catch (ReleaseException e)
{
    Console.Error.WriteLine("release: " + e.Message);
    return 1;
}

static string RepositoryRoot()
{
    // The search climbs from the tool's own folder, not the current directory, so the default
    // output stays the same wherever the tool is started.
    for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        if (File.Exists(Path.Combine(dir.FullName, "TrickStreet.slnx"))) return dir.FullName;
    throw new InvalidOperationException($"no TrickStreet.slnx above {AppContext.BaseDirectory}");
}
