using System.Text.Json;
using System.Text.RegularExpressions;
using TrickStreet.Engine.Sdk.Analytics;
using TrickStreet.Tests;

namespace TrickStreet.Bench;

/// <summary>
/// A long headless autoplay run, set up as `--autoplay N --headless --seed 1` sets it up (a data folder
/// with the SQLite store and the log file): resident memory when nights 10, N/2 and N are told, and every
/// error line of the log. On a small disk (a tmpfs of 2 MB, so root), the disk is full when the game starts
/// and again from night 3N/5, and freed N/10 nights later each time; then also the lines of the log and the events that are not
/// whole, the nights the save lost, and what the save notice showed.
/// </summary>
static partial class SoakBench
{
    const string LogName = "TrickStreet.log";
    const int SmallDiskKib = 2048;

    public static void Run(int nights, bool smallDisk)
    {
        string why = "";
        using var disk = smallDisk ? Tmpfs.Mount(SmallDiskKib, out why) : null;
        if (smallDisk && disk == null)
        {
            Console.WriteLine($"(g) soak on a small disk: not run, {why}");
            return;
        }
        var dir = disk != null ? Path.Combine(disk.Path, "TrickStreet") : Directory.CreateTempSubdirectory("ts-soak-").FullName;
        // The first fill comes before the game opens its save; the second in the middle of the run.
        var fills = new List<(int Fill, int Free)> { (0, nights / 10), (3 * nights / 5, 3 * nights / 5 + nights / 10) };
        disk?.Fill();
        var errors = new ErrorLines();
        var log = new Log();
        log.AddSink(errors);
        var file = new FileLogSink(Path.Combine(dir, LogName));
        log.AddSink(file);
        var preferences = SqlitePreferences.Open(dir, log);
        var world = new World(new WorldOptions
        {
            Log = log, DataFolder = dir, Scenes = TrickStreet.Game.Scenes.GameScenes.Create(), Preferences = preferences, RandomSeed = 1,
        });
        TrickStreet.Game.Scenes.GameScenes.Start(world);
        int told = 0;
        var marks = new List<string>();
        var session = new AutoplaySession(world, nights, _ =>
        {
            told++;
            if (disk != null)
            {
                if (fills.Any(f => f.Fill == told)) disk.Fill();
                if (fills.Any(f => f.Free == told)) disk.Free();
            }
            if (told != 10 && told != nights / 2 && told != nights) return;
            double resident = ResidentMegabytes();
            marks.Add($"night {told}: {resident:F0} MB resident, {GC.GetTotalMemory(forceFullCollection: true) / 1048576.0:F1} MB live managed");
        });
        var notices = new NoticeWatch(world);
        var wall = System.Diagnostics.Stopwatch.StartNew();
        while (!session.Over && !world.Device.QuitRequested)
        {
            session.Feed();
            world.Frame(HeadlessHost.FrameSeconds);
            notices.Look();
        }
        world.Shutdown();
        preferences.Dispose();
        file.Dispose();
        Console.WriteLine($"(g) soak, {nights} nights headless, seed 1{(disk != null ? $", on a {SmallDiskKib} KiB disk filled at nights {string.Join(" and ", fills.Select(f => $"{f.Fill}-{f.Free}"))}" : "")}: {(session.Finished ? "all played" : "stopped: " + session.Failure)} in {wall.Elapsed.TotalSeconds:F0} s ({world.Clock.RealTime / 60:F0} min of game); {string.Join("; ", marks)}");
        foreach (var (line, count) in errors.Counts) Console.WriteLine($"    error line x{count}: {line}");
        if (disk != null) Console.WriteLine("    " + Outcome(dir, nights, notices));
        Console.WriteLine($"    data folder: {dir}");
    }

    static string Outcome(string dir, int nights, NoticeWatch notices)
    {
        int torn = 0, lines = 0;
        foreach (var name in new[] { LogName, LineFile.OlderPathOf(LogName) })
            torn += Torn(Path.Combine(dir, name), l => LogLine().IsMatch(l), ref lines);
        foreach (var name in new[] { AnalyticsSdk.EventsFileName, LineFile.OlderPathOf(AnalyticsSdk.EventsFileName) })
            torn += Torn(Path.Combine(dir, name), IsJson, ref lines);
        using var store = SqlitePreferences.Open(dir, new Log());
        int booked = store.GetInt("CompletedPranks");
        return $"torn lines {torn} of {lines}; nights lost {nights - booked} (booked {booked}, \"Night\" {store.GetInt("Night")}); notices shown: {notices}";
    }

    // Lines of one file that are not whole; a file that does not end its last line counts that line too.
    static int Torn(string path, Func<string, bool> whole, ref int lines)
    {
        if (!File.Exists(path)) return 0;
        string text = File.ReadAllText(path);
        var all = text.Split('\n');
        int torn = text.Length > 0 && !text.EndsWith('\n') ? 1 : 0;
        foreach (var line in all[..^1])
        {
            lines++;
            if (!whole(line)) torn++;
        }
        return torn;
    }

    static bool IsJson(string line)
    {
        try
        {
            using var json = JsonDocument.Parse(line);
            return json.RootElement.TryGetProperty("name", out _);
        }
        catch (JsonException) { return false; }
    }

    [GeneratedRegex(@"^\d{4}-\d\d-\d\d \d\d:\d\d:\d\d\.\d{3} (INFO |ERROR) ")]
    private static partial Regex LogLine();

    static double ResidentMegabytes()
    {
        // Linux gives this line in kB, so "VmRSS: 204800 kB" becomes 200 MB.
        if (File.Exists("/proc/self/status"))
            foreach (var line in File.ReadLines("/proc/self/status"))
                if (line.StartsWith("VmRSS:", StringComparison.Ordinal))
                    return double.Parse(line[6..].Trim().Split(' ')[0], System.Globalization.CultureInfo.InvariantCulture) / 1024.0;
        return Environment.WorkingSet / 1048576.0;
    }

    /// <summary>Counts the log's error lines by their text.</summary>
    sealed class ErrorLines : ILogSink
    {
        public readonly Dictionary<string, int> Counts = new(StringComparer.Ordinal);

        public void Write(LogLevel level, string message)
        {
            if (level != LogLevel.Error) return;
            lock (Counts) Counts[message] = Counts.GetValueOrDefault(message) + 1;
        }
    }

    /// <summary>Each time the save notice comes up or changes its words, by its text.</summary>
    sealed class NoticeWatch(World world)
    {
        readonly Dictionary<string, int> shown = new(StringComparer.Ordinal);
        SceneObject? panel;
        Label? text;
        string? last;

        public void Look()
        {
            panel ??= world.FindObject(SaveNotice.PanelName);
            text ??= world.FindObject(SaveNotice.TextName)?.GetComponent<Label>();
            string? now = panel is { ActiveInHierarchy: true } ? text!.Text : null;
            if (now != null && now != last) shown[now] = shown.GetValueOrDefault(now) + 1;
            last = now;
        }

        public override string ToString() => shown.Count == 0 ? "none" : string.Join(", ", shown.Select(s => $"\"{s.Key}\" x{s.Value}"));
    }
}
