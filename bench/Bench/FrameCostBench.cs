using System.Diagnostics;

namespace TrickStreet.Bench;

/// <summary>Headless frame cost: median time per frame and bytes allocated per frame in steady state.</summary>
static class FrameCostBench
{
    public static void Run(int warmupFrames = 3000, int measuredFrames = 3000)
    {
        var scenes = new SceneRegistry().Add("Synthetic", SyntheticScene.Build);
        var world = new World(new WorldOptions { Scenes = scenes, RandomSeed = 7 });
        world.Scenes.LoadNow(0);
        const float step = 1f / 60f;
        for (int i = 0; i < warmupFrames; i++) world.Frame(step);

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

        Console.WriteLine($"(a) synthetic scene: {world.Objects.Count} objects, {world.Lifecycle.ComponentCount} components, {world.Routines.Count} routines");
        Console.WriteLine($"    median {times[measuredFrames / 2]:F4} ms/frame, p95 {times[measuredFrames * 95 / 100]:F4} ms, " +
                          $"allocated {allocated / (double)measuredFrames:F1} B/frame over {measuredFrames} frames");
    }
}
