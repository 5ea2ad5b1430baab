using System.Diagnostics;
using TrickStreet.Desktop;

namespace TrickStreet.Bench;

/// <summary>
/// The game against the machine's limit: in one window, half-second slices of the real game alternate
/// with slices of <see cref="LimitDrawer"/> drawing the same view's visible triangles as one mesh; the
/// ratio of their frame rates, for the menu, free play and a prank, at 1280 x 720 and 1920 x 1080.
/// Run it under a screen that fits the larger window: xvfb-run -a -s "-screen 0 1920x1080x24 -noreset" (without -noreset the screen resets between windows).
/// </summary>
static class LimitBench
{
    const double SliceSeconds = 0.5;
    const int Pairs = 8;

    public static void Run(string[] args)
    {
        var sizes = new List<(int W, int H)>();
        foreach (var a in args.Skip(1))
        {
            var wh = a.Split('x');
            if (wh.Length == 2 && int.TryParse(wh[0], out int w) && int.TryParse(wh[1], out int h)) sizes.Add((w, h));
        }
        if (sizes.Count == 0) sizes.AddRange([(1280, 720), (1920, 1080)]);
        var problem = DesktopHost.DisplayProblem();
        if (problem != null) { Console.WriteLine("(l) limit: " + problem); return; }
        foreach (var (w, h) in sizes)
            foreach (var c in BenchCases.All()) Measure(c, w, h);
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
        long gameFrames = 0, limitFrames = 0;
        double gameSeconds = 0, limitSeconds = 0;
        int pairs = 0, triangles = 0, gameTriangles = 0, draws = 0;
        for (; pairs < Pairs && c.Showing(world); pairs++)
        {
            double t0 = clock.Elapsed.TotalSeconds;
            while (clock.Elapsed.TotalSeconds - t0 < SliceSeconds && host.RunFrame()) gameFrames++;
            gameSeconds += clock.Elapsed.TotalSeconds - t0;
            gameTriangles = Math.Max(gameTriangles, host.LastTrianglesDrawn);
            draws = host.LastDrawCalls;
            limit.Build(world, w, h);
            triangles = Math.Max(triangles, limit.Triangles);
            t0 = clock.Elapsed.TotalSeconds;
            while (clock.Elapsed.TotalSeconds - t0 < SliceSeconds) { limit.DrawFrame(); limitFrames++; }
            limitSeconds += clock.Elapsed.TotalSeconds - t0;
        }
        double game = gameFrames / Math.Max(gameSeconds, 1e-6), best = limitFrames / Math.Max(limitSeconds, 1e-6);
        Console.WriteLine($"(l) limit {w}x{h} {c.Name,-9}: game {game,4:F0} fps, limit {best,4:F0} fps, ratio {game / best:F2} " +
                          $"({pairs} slice pairs; game {draws} draws, {gameTriangles} triangles; limit 1 mesh, {triangles} triangles)");
    }
}
