using System.Formats.Tar;
using System.IO.Compression;

namespace TrickStreet.Release;

/// <summary>
/// Packs a folder as a download. Files named as programs get the run bits in the archive itself, whatever
/// the file system they were built on keeps, so they still run once a player has unpacked them.
/// </summary>
static class Archives
{
    const UnixFileMode Program = UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute
        | UnixFileMode.GroupRead | UnixFileMode.GroupExecute | UnixFileMode.OtherRead | UnixFileMode.OtherExecute;
    const UnixFileMode Data = UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.GroupRead | UnixFileMode.OtherRead;
    // st_mode's file types, as zip's external attributes carry them in their upper half.
    const int RegularFile = 0x8000;
    const int DirectoryType = 0x4000;

    /// <summary>Every file and folder under the root, paths with '/', folders before what they hold.</summary>
    static IEnumerable<(string Path, string Name, bool IsFolder)> Walk(string root, string top)
    {
        yield return (root, top + "/", true);
        foreach (var entry in Directory.EnumerateFileSystemEntries(root, "*", SearchOption.AllDirectories).Order(StringComparer.Ordinal))
        {
            string name = top + "/" + Path.GetRelativePath(root, entry).Replace('\\', '/');
            yield return Directory.Exists(entry) ? (entry, name + "/", true) : (entry, name, false);
        }
    }

    static UnixFileMode ModeOf(string name, bool isFolder, ISet<string> programs) =>
        isFolder || programs.Contains(System.IO.Path.GetFileName(name)) ? Program : Data;

    /// <summary>A .tar.gz of the folder under the name it is unpacked as.</summary>
    public static void TarGz(string folder, string top, string archive, ISet<string> programs)
    {
        using var file = File.Create(archive);
        using var gzip = new GZipStream(file, CompressionLevel.Optimal);
        using var tar = new TarWriter(gzip, TarEntryFormat.Pax);
        foreach (var (path, name, isFolder) in Walk(folder, top))
        {
            var entry = new PaxTarEntry(isFolder ? TarEntryType.Directory : TarEntryType.RegularFile, name)
            {
                Mode = ModeOf(name, isFolder, programs),
                ModificationTime = File.GetLastWriteTimeUtc(path),
            };
            using var data = isFolder ? null : File.OpenRead(path);
            if (data != null) entry.DataStream = data;
            tar.WriteEntry(entry);
        }
    }

    /// <summary>A .zip of the folder under the name it is unpacked as, with each entry's Unix mode.</summary>
    public static void Zip(string folder, string top, string archive, ISet<string> programs)
    {
        using var zip = ZipFile.Open(archive, ZipArchiveMode.Create);
        foreach (var (path, name, isFolder) in Walk(folder, top))
        {
            var entry = zip.CreateEntry(name, isFolder ? CompressionLevel.NoCompression : CompressionLevel.Optimal);
            entry.LastWriteTime = File.GetLastWriteTime(path);
            entry.ExternalAttributes = ((isFolder ? DirectoryType : RegularFile) | (int)ModeOf(name, isFolder, programs)) << 16;
            if (isFolder) continue;
            using var source = File.OpenRead(path);
            using var target = entry.Open();
            source.CopyTo(target);
        }
    }
}
