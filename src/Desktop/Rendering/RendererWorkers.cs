using System.Runtime.InteropServices;

namespace TrickStreet.Desktop.Rendering;

/// <summary>
/// How many workers Mesa's software renderer starts, chosen before the window opens (it reads
/// LP_NUM_THREADS once, when the context is made; other drivers ignore it). By default it starts one a
/// core and wakes them all for every frame: at a frame cap of 60 or less a few workers draw the frame in
/// time, and each one more only spends CPU handing work over (about a quarter of a core on 15 cores).
/// Uncapped and at 120 every core keeps its worker, and a player's own LP_NUM_THREADS always stands.
/// </summary>
static partial class RendererWorkers
{
    public const string Variable = "LP_NUM_THREADS";
    /// <summary>Workers for a 1280 x 720 window at a cap of 60, with room to spare.</summary>
    public const int PerWindow720 = 4;
    const int Pixels720 = 1280 * 720;

    /// <summary>Workers for a start at this cap and size; null to leave the renderer's default.</summary>
    public static int? For(int frameCap, int width, int height, int cores, string? playersChoice)
    {
        if (playersChoice != null || frameCap is <= 0 or > 60) return null;
        long pixels = (long)Math.Max(width, 1) * Math.Max(height, 1);
        int workers = (int)Math.Ceiling(PerWindow720 * (double)pixels / Pixels720);
        return Math.Clamp(workers, Math.Min(PerWindow720, cores), Math.Max(cores, 1));
    }

    /// <summary>Sets the variable for this process's native code (the runtime's own copy is not what the driver reads).</summary>
    public static bool Apply(int workers) =>
        OperatingSystem.IsLinux() && setenv(Variable, workers.ToString(System.Globalization.CultureInfo.InvariantCulture), 1) == 0;

    [LibraryImport("libc", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int setenv(string name, string value, int overwrite);
}
