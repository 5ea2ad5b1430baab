/*
 * Feeds SteadyAllocation.LeastBytesPerWindow callbacks that allocate on chosen frames. The least
 * window decides, so a single window without allocation is enough for a result of 0.
 */
using TrickStreet.Tests;

namespace TrickStreet.Engine.Tests;

/// <summary>The allocation tests lean on this: a per-frame allocation must never read as steady.</summary>
public class SteadyAllocationTests
{
    [Theory]
    [InlineData("every frame", false)]
    [InlineData("every other frame", false)]
    [InlineData("once, in the first window", true)]
    [InlineData("once a window, in the first three", true)]
    [InlineData("never", true)]
    public void Only_frames_that_allocate_in_every_window_count_as_allocating(string when, bool steady)
    {
        const int warmUp = 10, perWindow = 20;
        // Capacity is reserved up front because a growing list would allocate by itself and blur
        // the measurement; the count check below stops adding before that happens.
        var kept = new List<object>(1000);
        long least = SteadyAllocation.LeastBytesPerWindow(i =>
        {
            // Negative during warm-up, so the cases built on it allocate only inside the measured
            // windows.
            int inWindows = i - warmUp;
            bool allocate = when switch
            {
                "every frame" => true,
                "every other frame" => i % 2 == 0,
                "once, in the first window" => inWindows == 5,
                "once a window, in the first three" => inWindows >= 0 && inWindows < 3 * perWindow && inWindows % perWindow == 7,
                _ => false,
            };
            if (allocate && kept.Count < kept.Capacity) kept.Add(new byte[8]);
        }, warmUp, perWindow);

        Assert.Equal(steady, least == 0);
    }
}
