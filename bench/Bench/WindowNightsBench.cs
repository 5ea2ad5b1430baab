using TrickStreet.Desktop;

namespace TrickStreet.Bench;

/// <summary>
/// The autoplay bot through many nights in the window at the 60 fps cap, from the splash, as
/// `--autoplay N` plays them (or, with "fast", uncapped at fixed 1/60 s steps: the same nights sooner): resident memory and the GPU mesh cache after each night, and the growth
/// a night between the second night and the last.
/// </summary>
static class WindowNightsBench
{
    public static void Run(int nights, bool fast)
    {
        var problem = DesktopHost.DisplayProblem();
        if (problem != null) { Console.WriteLine("(n) nights: " + problem); return; }
        AutoplaySession? session = null;
        DesktopHost? running = null;
        var marks = new List<(double Resident, int Meshes, int Pictures, double Committed, double Anonymous, double Live)>();
        using var host = new DesktopHost(new DesktopHostOptions
        {
            Scenes = TrickStreet.Game.Scenes.GameScenes.Create(), FrameCap = fast ? 0 : 60, FixedStep = fast ? 1f / 60f : null, Audio = false, Preferences = new MemoryPreferences(), RandomSeed = 1,
            WorldCreated = world =>
            {
                TrickStreet.Game.Scenes.GameScenes.Start(world);
                session = new AutoplaySession(world, nights, _ =>
                {
                    GC.Collect();
                    marks.Add((Status("VmRSS:"), running?.CachedMeshCount ?? 0, running?.UiPictureTextures ?? 0,
                        GC.GetGCMemoryInfo().TotalCommittedBytes / 1048576.0, Status("RssAnon:"), GC.GetTotalMemory(false) / 1048576.0));
                });
            },
            BeforeFrame = _ => session?.Feed(),
        });
        running = host;
        if (host.Open() is string open) { Console.WriteLine("(n) nights: " + open); return; }
        while (!session!.Over && host.RunFrame()) { }
        if (marks.Count < 3) { Console.WriteLine($"(n) nights: only {marks.Count} told; {session.Failure}"); return; }
        // The first night warms up everything that is made once; growth counts from the second.
        double perNight = (marks[^1].Resident - marks[1].Resident) / (marks.Count - 2);
        Console.WriteLine($"(n) {marks.Count} nights in the window: resident {marks[0].Resident:F1} -> {marks[^1].Resident:F1} MiB, " +
                          $"{perNight:F3} MiB a night after the first ({string.Join(" ", marks.Select(m => m.Resident.ToString("F0", System.Globalization.CultureInfo.InvariantCulture)))}); mesh cache {string.Join(" ", marks.Select(m => m.Meshes))}; " +
                          $"UI pictures {string.Join(" ", marks.Select(m => m.Pictures))}; managed heap committed {marks[1].Committed:F1} -> {marks[^1].Committed:F1} MiB, live {marks[1].Live:F1} -> {marks[^1].Live:F1} MiB");
        // File-backed pages (libraries paged in as new shader variants compile) are not a leak; anonymous memory is.
        Console.WriteLine($"(n) anonymous resident {string.Join(" ", marks.Select(m => m.Anonymous.ToString("F0", System.Globalization.CultureInfo.InvariantCulture)))} MiB; " +
                          $"{(marks[^1].Anonymous - marks[1].Anonymous) / (marks.Count - 2):F3} MiB a night after the first" +
                          (marks.Count > 12 ? $", {(marks[^1].Anonymous - marks[10].Anonymous) / (marks.Count - 11):F3} after every prank was played once" : ""));
    }

    /// <summary>A memory line of /proc/self/status in MiB (the working set where there is none).</summary>
    static double Status(string key)
    {
        if (File.Exists("/proc/self/status"))
            foreach (var line in File.ReadLines("/proc/self/status"))
                if (line.StartsWith(key, StringComparison.Ordinal))
                    return double.Parse(line[key.Length..].Trim().Split(' ')[0], System.Globalization.CultureInfo.InvariantCulture) / 1024.0;
        return Environment.WorkingSet / 1048576.0;
    }
}
