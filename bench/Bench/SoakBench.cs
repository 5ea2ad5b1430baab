namespace TrickStreet.Bench;

/// <summary>
/// A long headless autoplay run, set up as `--autoplay N --headless --seed 1` sets it up (a data folder
/// with the SQLite store and the log file): resident memory when nights 10, N/2 and N are told, and every
/// error line of the log.
/// </summary>
static class SoakBench
{
    public static void Run(int nights)
    {
        var dir = Directory.CreateTempSubdirectory("ts-soak-").FullName;
        var errors = new ErrorLines();
        var log = new Log();
        log.AddSink(errors);
        using var file = new FileLogSink(Path.Combine(dir, "TrickStreet.log"));
        log.AddSink(file);
        using var preferences = SqlitePreferences.Open(dir, log);
        var world = new World(new WorldOptions
        {
            Log = log, DataFolder = dir, Scenes = global::GameScenes.Create(), Preferences = preferences, RandomSeed = 1,
        });
        global::GameScenes.Start(world);
        int told = 0;
        var marks = new List<string>();
        var session = new AutoplaySession(world, nights, _ =>
        {
            told++;
            if (told != 10 && told != nights / 2 && told != nights) return;
            double resident = ResidentMegabytes();
            marks.Add($"night {told}: {resident:F0} MB resident, {GC.GetTotalMemory(forceFullCollection: true) / 1048576.0:F1} MB live managed");
        });
        var wall = System.Diagnostics.Stopwatch.StartNew();
        while (!session.Over && !world.Device.QuitRequested)
        {
            session.Feed();
            world.Frame(HeadlessHost.FrameSeconds);
        }
        world.Shutdown();
        Console.WriteLine($"(g) soak, {nights} nights headless, seed 1: {(session.Finished ? "all played" : "stopped: " + session.Failure)} in {wall.Elapsed.TotalSeconds:F0} s ({world.Clock.RealTime / 60:F0} min of game); {string.Join("; ", marks)}");
        foreach (var (line, count) in errors.Counts) Console.WriteLine($"    error line x{count}: {line}");
        Console.WriteLine($"    data folder: {dir}");
    }

    static double ResidentMegabytes()
    {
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
}
