using System.Diagnostics;

namespace TrickStreet.Bench;

/// <summary>Headless frame cost: median time per frame and bytes allocated per frame in steady state.</summary>
static class FrameCostBench
{
    /// <summary>The street at 1x, 4x and 16x its size: a linear engine costs 4 and 16 times as much.</summary>
    public static void Run()
    {
        double one = Run(1);
        foreach (int streets in new[] { 4, 16 })
        {
            double cost = Run(streets);
            Console.WriteLine($"    {streets}x costs {cost / one:F1} times 1x");
        }
    }

    /// <summary>Returns the median milliseconds a frame.</summary>
    /// <summary>
    /// Warm-up lasts at least this long as well as its frames: at 1x, 3000 frames are a tenth of a second,
    /// before tiered compilation has optimised the code, and the 1x figure the others are divided by came
    /// half from unoptimised code (the 16x ratio then read anywhere from 8 to 11 with how far it had got).
    /// </summary>
    const double WarmupSeconds = 3;

    static double Run(int streets, int warmupFrames = 3000, int measuredFrames = 3000)
    {
        var scenes = new SceneRegistry().Add("Synthetic", w => SyntheticScene.Build(w, streets));
        var world = new World(new WorldOptions { Scenes = scenes, RandomSeed = 7 });
        world.Scenes.LoadNow(0);
        const float step = 1f / 60f;
        var warm = Stopwatch.StartNew();
        for (int i = 0; i < warmupFrames || warm.Elapsed.TotalSeconds < WarmupSeconds; i++) world.Frame(step);

        var times = new double[measuredFrames];
        long allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < measuredFrames; i++)
        {
            long t0 = Stopwatch.GetTimestamp();
            world.Frame(step);
            times[i] = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
        }
        long allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;
        Array.Sort(times);

        Console.WriteLine($"(a) synthetic scene at {streets}x: {world.Objects.Count} objects, {world.Lifecycle.ComponentCount} components, {world.Routines.Count} routines");
        Console.WriteLine($"    median {times[measuredFrames / 2]:F4} ms/frame, p95 {times[measuredFrames * 95 / 100]:F4} ms, " +
                          $"allocated {allocated / (double)measuredFrames:F1} B/frame over {measuredFrames} frames");
        return times[measuredFrames / 2];
    }
}
