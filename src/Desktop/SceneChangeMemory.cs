using System.Runtime;
using System.Runtime.InteropServices;

namespace TrickStreet.Desktop;

/// <summary>
/// Gives back, once a scene has changed, what the scene before it left behind: a compacting full collection
/// (a night's big mesh and sample arrays otherwise leave the large-object heap holed and its regions
/// committed) and the C heap's free pages (the renderer's freed buffers). A scene change already costs a
/// frame; this adds a few milliseconds to that one.
/// </summary>
sealed partial class SceneChangeMemory
{
    Scene? seen;
    bool noTrim = !OperatingSystem.IsLinux();

    /// <summary>Call after a frame; settles when the frame loaded another scene. True when it did.</summary>
    public bool AfterFrame(World world)
    {
        var scene = world.Scenes.ActiveScene;
        if (ReferenceEquals(scene, seen)) return false;
        seen = scene;
        GCSettings.LargeObjectHeapCompactionMode = GCLargeObjectHeapCompactionMode.CompactOnce;
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        if (!noTrim)
        {
            try { _ = malloc_trim(0); }
            catch (EntryPointNotFoundException) { noTrim = true; } // a C library without it (not glibc)
        }
        return true;
    }

    [LibraryImport("libc")]
    private static partial int malloc_trim(nuint pad);
}
