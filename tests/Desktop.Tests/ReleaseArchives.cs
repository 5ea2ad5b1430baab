using System.Formats.Tar;
using System.IO.Compression;
using TrickStreet.Release;

namespace TrickStreet.Desktop.Tests;

/// <summary>
/// The four downloads, made once by the release command's own builder for every test that looks into them,
/// each unpacked as a player's tools unpack it (tar and zip keeping the run bits).
/// </summary>
public sealed class ReleaseArchives : IDisposable
{
    readonly string work = Directory.CreateTempSubdirectory("ts-release-").FullName;

    public ReleaseArchives()
    {
        var log = new StringWriter();
        Archives = ReleaseBuilder.Build(RepositoryRoot(), Path.Combine(work, "dist"), ReleaseTarget.All, log);
        Log = log.ToString();
    }

    public List<string> Archives { get; }
    /// <summary>What the builder said: each publish's time and each archive's size.</summary>
    public string Log { get; }
    public string Work => work;

    public string Archive(string rid) => Archives.Single(a => Path.GetFileName(a).Contains(rid, StringComparison.Ordinal));

    /// <summary>The archive of that runtime, unpacked into a folder of its own.</summary>
    public string Unpacked(string rid)
    {
        var into = Path.Combine(work, "unpacked", rid);
        if (Directory.Exists(into)) return into;
        Directory.CreateDirectory(into);
        var archive = Archive(rid);
        if (archive.EndsWith(".tar.gz", StringComparison.Ordinal))
        {
            using var gz = new GZipStream(File.OpenRead(archive), CompressionMode.Decompress);
            TarFile.ExtractToDirectory(gz, into, overwriteFiles: false);
        }
        else ZipFile.ExtractToDirectory(archive, into);
        return into;
    }

    public static string RepositoryRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "TrickStreet.slnx"))) return dir.FullName;
        }
        throw new InvalidOperationException($"no TrickStreet.slnx above {AppContext.BaseDirectory}");
    }

    public void Dispose() => Directory.Delete(work, recursive: true);
}
