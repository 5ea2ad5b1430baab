using System.Runtime.InteropServices;
using Raylib_cs;

namespace TrickStreet.Desktop.Rendering;

/// <summary>
/// The few GL calls raylib does not make the way a software renderer wants them, looked up in the
/// system's GL library. Without it, raylib's own calls stand (<see cref="Available"/> is false).
/// </summary>
sealed unsafe class GlCalls
{
    const uint ColorBit = 0x4000, DepthBit = 0x100, StencilBit = 0x400, Texture2D = 0x0DE1;

    readonly delegate* unmanaged<uint, void> glClear;
    readonly delegate* unmanaged<void> glFlush;
    readonly delegate* unmanaged<uint, int, int, int, int, int, int, int, void> glCopyTexSubImage2D;

    public GlCalls()
    {
        foreach (var name in Libraries())
        {
            if (!NativeLibrary.TryLoad(name, out var lib)) continue;
            if (!NativeLibrary.TryGetExport(lib, "glClear", out var clear) || !NativeLibrary.TryGetExport(lib, "glCopyTexSubImage2D", out var copy)) continue;
            glClear = (delegate* unmanaged<uint, void>)clear;
            glCopyTexSubImage2D = (delegate* unmanaged<uint, int, int, int, int, int, int, int, void>)copy;
            if (NativeLibrary.TryGetExport(lib, "glFlush", out var flush)) glFlush = (delegate* unmanaged<void>)flush;
            return;
        }
    }

    public bool Available => glClear != null;

    static string[] Libraries() =>
        OperatingSystem.IsWindows() ? ["opengl32.dll"]
        : OperatingSystem.IsMacOS() ? ["/System/Library/Frameworks/OpenGL.framework/OpenGL"]
        : ["libGL.so.1", "libGL.so", "libOpenGL.so.0"];

    /// <summary>
    /// Clears colour, depth and stencil at once. Raylib clears colour and depth only, and the window's
    /// depth shares its words with stencil: a software renderer must then keep every stencil byte while
    /// it writes the depth beside it, a word at a time, instead of filling whole words.
    /// </summary>
    public void Clear(Raylib_cs.Color color)
    {
        if (glClear == null) { Raylib.ClearBackground(color); return; }
        Rlgl.DrawRenderBatchActive();
        Rlgl.ClearColor(color.R, color.G, color.B, color.A);
        glClear(ColorBit | DepthBit | StencilBit);
    }

    /// <summary>
    /// Hands what is drawn so far to the renderer. A software renderer's workers start rasterising only
    /// then: flushed after the scenery, they fill it while this thread sets up the rest of the frame,
    /// instead of everything waiting for the swap.
    /// </summary>
    public void Flush()
    {
        if (glFlush == null) return;
        Rlgl.DrawRenderBatchActive();
        glFlush();
    }

    /// <summary>Copies a box of the bound framebuffer (GL rows, bottom-up) into the same place of a texture.</summary>
    public void CopyToTexture(uint texture, int x, int y, int width, int height)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableTexture(texture);
        glCopyTexSubImage2D(Texture2D, 0, x, y, x, y, width, height);
        Rlgl.DisableTexture();
    }
}
