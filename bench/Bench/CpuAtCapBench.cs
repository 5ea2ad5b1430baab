using System.Diagnostics;
using System.Globalization;
using QuorvantStudio;
using TrickStreet.Desktop;

namespace TrickStreet.Bench;

/// <summary>
/// Cores the game keeps busy at the 60 fps cap with the sound device open, over a stretch of free play
/// (night 1, the player running along the street), from the process's own CPU time; and which threads
/// spent it, by name, from /proc.
/// </summary>
static class CpuAtCapBench
{
    public static void Run(double seconds)
    {
        var problem = DesktopHost.DisplayProblem();
        if (problem != null) { Console.WriteLine("(p) cpu: " + problem); return; }
        var prefs = new MemoryPreferences();
        prefs.SetInt(SaveKeys.TutorialCompleted, 1);
        long frame = 0;
        using var host = new DesktopHost(new DesktopHostOptions
        {
            FrameCap = 60, Audio = true, Preferences = prefs,
            Scenes = new SceneRegistry().Add("Splash", _ => { }).Add("MainMenu", _ => { }).Add(StreetScene.Name, StreetScene.Build),
            StartScene = StreetScene.Name,
            WorldCreated = world =>
            {
                world.CreateObject("QuorvantAds").AddComponent<QuorvantAds>().stopShowingAds = true;
            },
            BeforeFrame = world => world.Ui.ScriptedJoystick = new Vector2((frame++ / 150) % 2 == 0 ? 1f : -1f, 0.15f),
        });
        if (host.Open() is string open) { Console.WriteLine("(p) cpu: " + open); return; }
        var until = Stopwatch.StartNew();
        while (until.Elapsed.TotalSeconds < 3 && host.RunFrame()) { }
        var me = Process.GetCurrentProcess();
        me.Refresh();
        var cpu0 = me.TotalProcessorTime;
        var threads0 = ThreadTicks();
        long frames0 = host.FrameCount;
        var wall = Stopwatch.StartNew();
        while (wall.Elapsed.TotalSeconds < seconds && host.RunFrame()) { }
        double elapsed = wall.Elapsed.TotalSeconds;
        me.Refresh();
        double cores = (me.TotalProcessorTime - cpu0).TotalSeconds / elapsed;
        var threads1 = ThreadTicks();
        Console.WriteLine($"(p) cpu at the 60 fps cap, sound on, free play: {cores:F2} cores over {elapsed:F0} s, {(host.FrameCount - frames0) / elapsed:F1} fps; " +
                          $"renderer workers {host.RendererWorkerChoice?.ToString(CultureInfo.InvariantCulture) ?? "default"}; sound device {(host.SoundDeviceOpen ? "open" : "closed")}");
        // Per thread name: what the sound thread, the renderer's workers and the rest each used.
        var byName = new Dictionary<string, (double Cores, int Count)>();
        foreach (var (id, (name, ticks)) in threads1)
        {
            long before = threads0.TryGetValue(id, out var t) ? t.Ticks : 0;
            var sum = byName.GetValueOrDefault(name);
            byName[name] = (sum.Cores + (ticks - before) / 100.0 / elapsed, sum.Count + 1);
        }
        foreach (var (name, (c, n)) in byName.OrderByDescending(kv => kv.Value.Cores).Take(8))
            Console.WriteLine($"    {name,-16} x{n,-3} {c:F2} cores");
    }

    /// <summary>User plus system clock ticks (1/100 s) of each thread of this process, by thread id.</summary>
    static Dictionary<int, (string Name, long Ticks)> ThreadTicks()
    {
        var result = new Dictionary<int, (string, long)>();
        if (!Directory.Exists("/proc/self/task")) return result;
        foreach (var dir in Directory.GetDirectories("/proc/self/task"))
        {
            string stat;
            try { stat = File.ReadAllText(Path.Combine(dir, "stat")); }
            catch (IOException) { continue; } // the thread ended meanwhile
            int open = stat.IndexOf('('), close = stat.LastIndexOf(')');
            var name = stat[(open + 1)..close];
            // Digits in the names are worker numbers: group the workers.
            name = name.TrimEnd('0', '1', '2', '3', '4', '5', '6', '7', '8', '9', ':', '-', '_');
            int id = int.Parse(Path.GetFileName(dir), CultureInfo.InvariantCulture);
            // Native threads (the sound device's among them) inherit the process's name; keep them apart from the main thread.
            if (id == Environment.ProcessId) name = "main thread";
            var fields = stat[(close + 2)..].Split(' ');
            long ticks = long.Parse(fields[11], CultureInfo.InvariantCulture) + long.Parse(fields[12], CultureInfo.InvariantCulture);
            result[id] = (name, ticks);
        }
        return result;
    }
}
