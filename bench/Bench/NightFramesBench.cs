using System.Diagnostics;
using System.Globalization;
using TrickStreet.Desktop;

namespace TrickStreet.Bench;

/// <summary>
/// Every frame's time over a whole night in the window at the 60 fps cap, as a player sees it: the splash,
/// the menu, the loading cover, the night played by the bot (shopping, placing, hiding, the prank, its
/// success) and the next night's load. Prints the median, the 99th percentile, each scene's first frame,
/// the longest frame outside those, the longest in free play and in the prank, and the five longest frames
/// with what was happening in them and where their time went.
/// </summary>
static class NightFramesBench
{
    /// <summary>Seconds of the next night recorded after it loads.</summary>
    const double NextNightSeconds = 3;
    const int Longest = 10;

    readonly record struct Frame(double Ms, string Scene, string Doing, bool First, (double World, double Draw, double Swap, double SceneChange) Parts);

    public static void Run(int width, int height)
    {
        var problem = DesktopHost.DisplayProblem();
        if (problem != null) { Console.WriteLine("(f) night frames: " + problem); return; }
        AutoplaySession? session = null;
        int nightsTold = 0;
        using var host = new DesktopHost(new DesktopHostOptions
        {
            Scenes = TrickStreet.Game.Scenes.GameScenes.Create(), FrameCap = 60, Audio = false, Preferences = new MemoryPreferences(), RandomSeed = 1,
            Width = width, Height = height,
            WorldCreated = world =>
            {
                TrickStreet.Game.Scenes.GameScenes.Start(world);
                session = new AutoplaySession(world, 2, _ => nightsTold++);
            },
            BeforeFrame = _ => session?.Feed(),
        });
        if (host.Open() is string open) { Console.WriteLine("(f) night frames: " + open); return; }
        var world = host.World!;
        var frames = new List<Frame>(20000);
        Scene? seen = null;
        double nextNightAt = -1;
        var clock = Stopwatch.StartNew();
        long last = Stopwatch.GetTimestamp();
        while (!session!.Over && clock.Elapsed.TotalSeconds < 600 && host.RunFrame())
        {
            long now = Stopwatch.GetTimestamp();
            var scene = world.Scenes.ActiveScene;
            bool first = !ReferenceEquals(scene, seen);
            seen = scene;
            frames.Add(new Frame((now - last) * 1000.0 / Stopwatch.Frequency, scene?.Name ?? "none", session.Doing, first, host.LastFrameParts));
            last = now;
            if (nightsTold >= 1 && first && nextNightAt < 0) nextNightAt = clock.Elapsed.TotalSeconds;
            if (nextNightAt >= 0 && clock.Elapsed.TotalSeconds - nextNightAt > NextNightSeconds) break;
        }
        if (nextNightAt < 0) { Console.WriteLine($"(f) night frames: the next night never loaded ({session.Failure ?? session.Doing})"); return; }
        Report(frames, width, height);
    }

    static void Report(List<Frame> frames, int width, int height)
    {
        // The very first frame follows no frame: its time is the start's, which the release bench measures.
        var timed = frames.Skip(1).ToList();
        var sorted = timed.Select(f => f.Ms).Order().ToArray();
        double median = sorted[sorted.Length / 2], p99 = sorted[sorted.Length * 99 / 100];
        Console.WriteLine($"(f) night frames {width}x{height} at the 60 cap: {timed.Count} frames, median {median:F2} ms, 99th percentile {p99:F2} ms; load average {LimitBench.LoadAverage()}");
        Console.WriteLine("    each scene's first frame: " + string.Join(", ", timed.Where(f => f.First).Select(f => $"{f.Scene} {f.Ms:F0} ms")));
        var rest = timed.Where(f => !f.First).ToList();
        var longest = rest.MaxBy(f => f.Ms);
        Console.WriteLine($"    longest outside them {longest.Ms:F1} ms ({longest.Ms / median:F2} times the median, {Describe(longest)})");
        foreach (var (name, prefixes) in new[] { ("free play", new[] { "Shopping", "Placing", "Hiding" }), ("the prank", new[] { "Watching" }) })
        {
            var of = rest.Where(f => f.Scene == TrickStreet.Game.Scenes.GameScenes.MainScene && prefixes.Any(p => f.Doing.StartsWith(p, StringComparison.Ordinal))).ToList();
            if (of.Count == 0) continue;
            var top = of.MaxBy(f => f.Ms);
            Console.WriteLine($"    {name}: {of.Count} frames, longest {top.Ms:F1} ms, {of.Count(f => f.Ms > 33.4)} over 33 ms");
        }
        Console.WriteLine($"    the {Longest} longest:");
        foreach (var f in timed.OrderByDescending(f => f.Ms).Take(Longest)) Console.WriteLine($"      {f.Ms,6:F1} ms  {Describe(f)}");
    }

    static string Describe(Frame f) =>
        string.Create(CultureInfo.InvariantCulture, $"{(f.First ? "first of " : "")}{f.Scene}, {f.Doing}; world {f.Parts.World:F1}, draw {f.Parts.Draw:F1}, swap {f.Parts.Swap:F1}, memory {f.Parts.SceneChange:F1} ms");
}
