/*
 * Works in two phases inside a temporary folder: all targets are published in parallel, then laid
 * out and packed one by one. Packing starts only once each publish has succeeded, so a failed
 * publish leaves earlier archives in the output folder untouched. Both phases find a target's
 * files through the same stage path and versioned folder name, which must stay in step.
 */
namespace TrickStreet.Release;

/// <summary>
/// Makes the downloads: each target published, laid out as its platform expects, and packed into one
/// archive in the output folder.
/// </summary>
static class ReleaseBuilder
{
    /// <summary>Returns the archives' paths, in the order of the targets.</summary>
    public static List<string> Build(string repository, string outputFolder, IReadOnlyList<ReleaseTarget> targets, TextWriter log)
    {
        Directory.CreateDirectory(outputFolder);
        var work = Directory.CreateTempSubdirectory("trickstreet-release-").FullName;
        try
        {
            var icons = new IconFiles.Drawn();
            var ico = Path.Combine(work, Product.ExecutableName + ".ico");
            File.WriteAllBytes(ico, IconFiles.Ico(icons));
            // The publishes share nothing but the package cache, so they run side by side.
            var said = TextWriter.Synchronized(log);
            // One stage per Rid keeps the two macOS targets apart; a target listed twice makes
            // ToDictionary throw.
            var stages = targets.ToDictionary(t => t, t => Path.Combine(work, "stage", t.Rid));
            // ForEach returns only when the publishes have ended, so the loop below can write to
            // log without the synchronized wrapper.
            Parallel.ForEach(targets, target => Publisher.Publish(repository, target,
                Path.Combine(stages[target], target.FolderName(Product.Version)), Path.Combine(work, "artifacts"),
                target.Platform == Platform.Windows ? ico : null, said));

            var archives = new List<string>();
            foreach (var target in targets)
            {
                // For version 1.2.0 on linux-x64 this gives TrickStreet-1.2.0-linux-x64, and the
                // archive adds .tar.gz.
                string top = target.FolderName(Product.Version);
                var published = Path.Combine(stages[target], top);
                var archive = Path.Combine(Path.GetFullPath(outputFolder), target.ArchiveName(Product.Version));
                // Clears the archive of an earlier run of the same version; a missing file is no
                // error.
                File.Delete(archive);
                var programs = new HashSet<string> { target.Executable, "createdump", LinuxFiles.InstallScript };
                switch (target.Platform)
                {
                    case Platform.Linux:
                        LinuxFiles.Write(published, icons, DateOnly.FromDateTime(DateTime.UtcNow));
                        Archives.TarGz(published, top, archive, programs);
                        break;
                    case Platform.Windows:
                        Archives.Zip(published, top, archive, programs);
                        break;
                    case Platform.MacOS:
                        // The bundle is zipped under its .app name instead of top, so only the
                        // archive's file name carries the version and Rid.
                        var app = MacBundle.Build(published, stages[target], IconFiles.Icns(icons));
                        Archives.Zip(app, Product.AppBundle, archive, programs);
                        break;
                }
                log.WriteLine($"  {Path.GetFileName(archive)}: {new FileInfo(archive).Length / (1024.0 * 1024.0):F1} MiB");
                archives.Add(archive);
            }
            return archives;
        }
        finally { Directory.Delete(work, recursive: true); }
    }
}
