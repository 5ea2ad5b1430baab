using System.Diagnostics;
using System.Globalization;
using QuorvantStudio;
using TrickStreet.Desktop;

namespace TrickStreet.Bench;

/// <summary>
/// Cores the game keeps busy at the 60 fps cap with the sound device open, over a stretch of free play
/// (night 1, the player running along the street), from the process's own CPU time, beside what the
/// limit (<see cref="LimitDrawer"/>) drawing the same view keeps busy at the same cap, in alternating
/// slices; and which threads spent the game's, by name, from /proc.
/// </summary>
static class CpuAtCapBench
{
    const double SliceSeconds = 5;

    static bool Limit(LimitDrawer limit)
    {
        limit.DrawFrame();
        return true;
    }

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
        var world = host.World!;
        using var limit = new LimitDrawer();
        int w = Raylib_cs.Raylib.GetScreenWidth(), h = Raylib_cs.Raylib.GetScreenHeight();
        var me = Process.GetCurrentProcess();
        var byName = new Dictionary<string, (double Seconds, HashSet<int> Ids)>();
        double gameCpu = 0, gameWall = 0, limitCpu = 0, limitWall = 0;
        long gameFrames = 0, limitFrames = 0;
        // Slices of the game and of the limit drawing its view, in turn, at the same cap and workers.
        for (int slice = 0; gameWall < seconds; slice++)
        {
            bool isGame = slice % 2 == 0;
            if (!isGame) limit.Build(world, w, h);
            me.Refresh();
            var cpu0 = me.TotalProcessorTime;
            var threads0 = isGame ? ThreadTicks() : null;
            var wall = Stopwatch.StartNew();
            long frames = 0;
            while (wall.Elapsed.TotalSeconds < SliceSeconds && (isGame ? host.RunFrame() : Limit(limit))) frames++;
            double elapsed = wall.Elapsed.TotalSeconds;
            me.Refresh();
            double cpu = (me.TotalProcessorTime - cpu0).TotalSeconds;
            if (!isGame) { limitCpu += cpu; limitWall += elapsed; limitFrames += frames; continue; }
            gameCpu += cpu; gameWall += elapsed; gameFrames += frames;
            foreach (var (id, (name, ticks)) in ThreadTicks())
            {
                long before = threads0!.TryGetValue(id, out var t) ? t.Ticks : 0;
                var sum = byName.TryGetValue(name, out var had) ? had : (Seconds: 0.0, Ids: new HashSet<int>());
                sum.Ids.Add(id);
                byName[name] = (sum.Seconds + (ticks - before) / 100.0, sum.Ids);
            }
        }
        double cores = gameCpu / gameWall, limitCores = limitCpu / Math.Max(limitWall, 1e-6);
        Console.WriteLine($"(p) cpu at the 60 fps cap, sound on, free play: {cores:F2} cores over {gameWall:F0} s, {gameFrames / gameWall:F1} fps; " +
                          $"the limit drawing the same view {limitCores:F2} cores, {limitFrames / Math.Max(limitWall, 1e-6):F1} fps: {cores / limitCores:F2} times; " +
                          $"renderer workers {host.RendererWorkerChoice?.ToString(CultureInfo.InvariantCulture) ?? "default"}; sound device {(host.SoundDeviceOpen ? "open" : "closed")}; load average {LimitBench.LoadAverage()}");
        // Per thread name, in the game's slices: what the sound thread, the renderer's workers and the rest each used.
        foreach (var (name, (c, ids)) in byName.OrderByDescending(kv => kv.Value.Seconds).Take(8))
            Console.WriteLine($"    {name,-16} x{ids.Count,-3} {c / gameWall:F2} cores");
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
