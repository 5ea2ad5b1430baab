using System.Diagnostics;
using TrickStreet.Desktop;

namespace TrickStreet.Bench;

/// <summary>
/// The game against the machine's limit: in one window, half-second slices of the real game alternate
/// with slices of <see cref="LimitDrawer"/> drawing the triangles the game drew of the same view, and of
/// the game without its particles; after a warm-up round, each round runs the three in the other order.
/// Prints the ratio of the game's frame rate to the limit's, and what the particles cost a frame, for the
/// menu, free play and a prank, at 1280 x 720 and 1920 x 1080.
/// Run it under a screen that fits the larger window: xvfb-run -a -s "-screen 0 1920x1080x24 -noreset" (without -noreset the screen resets between windows).
/// </summary>
static class LimitBench
{
    const double SliceSeconds = 0.5;
    const int Rounds = 8;

    public static void Run(string[] args)
    {
        var sizes = new List<(int W, int H)>();
        var names = new List<string>();
        foreach (var a in args.Skip(1))
        {
            var wh = a.Split('x');
            if (wh.Length == 2 && int.TryParse(wh[0], out int w) && int.TryParse(wh[1], out int h)) sizes.Add((w, h));
            else names.Add(a);
        }
        if (sizes.Count == 0) sizes.AddRange([(1280, 720), (1920, 1080)]);
        var problem = DesktopHost.DisplayProblem();
        if (problem != null) { Console.WriteLine("(l) limit: " + problem); return; }
        Console.WriteLine($"(l) load average {LoadAverage()}");
        foreach (var (w, h) in sizes)
            foreach (var c in BenchCases.All())
                if (names.Count == 0 || names.Exists(n => c.Name.StartsWith(n, StringComparison.OrdinalIgnoreCase))) Measure(c, w, h);
    }

    /// <summary>Frames and seconds of one kind of slice, summed.</summary>
    sealed class Side
    {
        public long Frames;
        public double Seconds;
        public double CpuSeconds;
        public double Fps => Frames / Math.Max(Seconds, 1e-6);
        /// <summary>The process's CPU a frame, every thread's: the work, which other load stretches less than the wall clock.</summary>
        public double CpuMs => CpuSeconds * 1000.0 / Math.Max(Frames, 1);
    }

    static void Measure(BenchCase c, int width, int height)
    {
        using var host = new DesktopHost(c.Options(width, height));
        if (host.Open() is string open) { Console.WriteLine("(l) limit: " + open); return; }
        var world = host.World!;
        using var limit = new LimitDrawer();
        var clock = Stopwatch.StartNew();
        while (!c.Showing(world) && clock.Elapsed.TotalSeconds < 240 && host.RunFrame()) { }
        if (!c.Showing(world)) { Console.WriteLine($"(l) limit '{c.Name}': never reached"); return; }
        int w = Raylib_cs.Raylib.GetScreenWidth(), h = Raylib_cs.Raylib.GetScreenHeight();
        Side game = new(), bare = new(), best = new();
        int rounds = 0, triangles = 0, draws = 0, builds = 0, same = 0;

        var me = Process.GetCurrentProcess();
        void Slice(Side into, Func<bool> frame)
        {
            long frames = 0;
            me.Refresh();
            var cpu0 = me.TotalProcessorTime;
            var t0 = clock.Elapsed.TotalSeconds;
            while (clock.Elapsed.TotalSeconds - t0 < SliceSeconds && frame()) frames++;
            into.Frames += frames;
            into.Seconds += clock.Elapsed.TotalSeconds - t0;
            me.Refresh();
            into.CpuSeconds += (me.TotalProcessorTime - cpu0).TotalSeconds;
        }
        void Game(Side into)
        {
            host.DrawParticles = into != bare;
            Slice(into, host.RunFrame);
            host.DrawParticles = true;
            draws = host.LastDrawCalls;
        }
        void Limit(Side into)
        {
            // Built from the view the game just drew: the same triangles, or the build says how far apart.
            limit.Build(world, w, h);
            triangles = limit.Triangles;
            builds++;
            if (triangles == host.LastTrianglesDrawn) same++;
            Slice(into, () => { limit.DrawFrame(); return true; });
        }

        // A warm-up round first: every shader variant compiled and the workers awake before anything counts.
        Game(new Side());
        Limit(new Side());
        Game(new Side());
        for (; rounds < Rounds && c.Showing(world); rounds++)
        {
            if (rounds % 2 == 0) { Game(game); Game(bare); Limit(best); }
            else { Limit(best); Game(bare); Game(game); }
        }
        double particleMs = 1000.0 / game.Fps - 1000.0 / bare.Fps;
        Console.WriteLine($"(l) limit {w}x{h} {c.Name,-9}: game {game.Fps,4:F0} fps, limit {best.Fps,4:F0} fps, ratio {game.Fps / best.Fps:F2}; " +
                          $"CPU a frame: game {game.CpuMs:F2} ms, limit {best.CpuMs:F2} ms; " +
                          $"particles {particleMs:F2} ms a frame ({particleMs * game.Fps / 10.0:F0} % of it, game without them {bare.Fps:F0} fps), CPU {game.CpuMs - bare.CpuMs:F2} ms " +
                          $"({rounds} rounds; game {draws} draws; limit 1 mesh of {triangles} triangles, the game's own in {same} of {builds} builds)");
    }

    /// <summary>The machine's one-minute load average, which every figure here depends on.</summary>
    public static string LoadAverage() =>
        File.Exists("/proc/loadavg") ? File.ReadAllText("/proc/loadavg").Split(' ')[0] : "unknown";
}
