using System.Runtime;
using System.Runtime.InteropServices;

namespace TrickStreet.Desktop;

/// <summary>
/// Notices the frame a scene change took effect in, for the hosts to let go of what only the scene before
/// it used, and gives the memory back: a compacting full collection (a night's big mesh and sample arrays
/// otherwise leave the large-object heap holed and its regions committed) and the C heap's free pages
/// (the renderer's freed buffers). A scene change already costs a frame; this adds a few milliseconds to it.
/// </summary>
sealed partial class SceneChange
{
    /// <summary>
    /// Frames after a scene change the window host waits before giving memory back: a scene's first
    /// frames are its longest (its build, its batches, its first paint), and a full collection on top of
    /// them was a hitch of its own; some frames on, under the loading cover, it fits within a frame at the cap.
    /// </summary>
    public const int WindowDelayFrames = 10;

    Scene? seen;
    bool noTrim = !OperatingSystem.IsLinux();

    /// <summary>True once for each scene that becomes the active one.</summary>
    public bool Noticed(World world)
    {
        var scene = world.Scenes.ActiveScene;
        if (ReferenceEquals(scene, seen)) return false;
        seen = scene;
        return true;
    }

    public void GiveBackMemory()
    {
        GCSettings.LargeObjectHeapCompactionMode = GCLargeObjectHeapCompactionMode.CompactOnce;
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        if (noTrim) return;
        try { _ = malloc_trim(0); }
        catch (EntryPointNotFoundException) { noTrim = true; } // a C library without it (not glibc)
    }

    [LibraryImport("libc")]
    private static partial int malloc_trim(nuint pad);
}
