namespace TrickStreet.Tests;

/// <summary>
/// What a steady frame allocates, counted so that a busy machine cannot fake it. After a warm-up, windows of
/// frames are counted on this thread until one allocates nothing. An allocation made every frame shows in
/// every window; one-off runtime work (a method's tier-up, a type's first use), which a loaded machine can
/// push past any warm-up, lands in one or two.
/// </summary>
static class SteadyAllocation
{
    /// <summary>Windows counted at most before the frames are taken to allocate.</summary>
    public const int MaxWindows = 12;

    /// <summary>
    /// The fewest bytes allocated by one window of <paramref name="framesPerWindow"/> frames: 0 as soon as a
    /// window allocates nothing. <paramref name="frame"/> is given a running frame number from 0.
    /// </summary>
    public static long LeastBytesPerWindow(Action<int> frame, int warmUpFrames, int framesPerWindow)
    {
        int n = 0;
        for (int i = 0; i < warmUpFrames; i++) frame(n++);
        long least = long.MaxValue;
        for (int w = 0; w < MaxWindows && least > 0; w++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            for (int i = 0; i < framesPerWindow; i++) frame(n++);
            least = Math.Min(least, GC.GetAllocatedBytesForCurrentThread() - before);
        }
        return least;
    }
}
