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
    const uint ReadFramebuffer = 0x8CA8, DrawFramebuffer = 0x8CA9, Linear = 0x2601, Rgb = 0x1907, UnsignedByte = 0x1401, PackAlignment = 0x0D05;

    readonly delegate* unmanaged<uint, void> glClear;
    readonly delegate* unmanaged<void> glFlush;
    readonly delegate* unmanaged<uint, int, int, int, int, int, int, int, void> glCopyTexSubImage2D;
    readonly delegate* unmanaged<int, int, int, int, int, int, int, int, uint, uint, void> glBlitFramebuffer;
    readonly delegate* unmanaged<uint, uint, void> glBindFramebuffer;
    readonly delegate* unmanaged<int, int, int, int, uint, uint, void*, void> glReadPixels;
    readonly delegate* unmanaged<uint, int, void> glPixelStorei;

    public GlCalls()
    {
        foreach (var name in Libraries())
        {
            if (!NativeLibrary.TryLoad(name, out var lib)) continue;
            if (!NativeLibrary.TryGetExport(lib, "glClear", out var clear) || !NativeLibrary.TryGetExport(lib, "glCopyTexSubImage2D", out var copy)) continue;
            glClear = (delegate* unmanaged<uint, void>)clear;
            glCopyTexSubImage2D = (delegate* unmanaged<uint, int, int, int, int, int, int, int, void>)copy;
            if (NativeLibrary.TryGetExport(lib, "glFlush", out var flush)) glFlush = (delegate* unmanaged<void>)flush;
            if (NativeLibrary.TryGetExport(lib, "glReadPixels", out var read)) glReadPixels = (delegate* unmanaged<int, int, int, int, uint, uint, void*, void>)read;
            if (NativeLibrary.TryGetExport(lib, "glPixelStorei", out var store)) glPixelStorei = (delegate* unmanaged<uint, int, void>)store;
            glBlitFramebuffer = (delegate* unmanaged<int, int, int, int, int, int, int, int, uint, uint, void>)Later(lib, "glBlitFramebuffer");
            glBindFramebuffer = (delegate* unmanaged<uint, uint, void>)Later(lib, "glBindFramebuffer");
            return;
        }
    }

    public bool Available => glClear != null;

    /// <summary>A function of a later GL than the library's own exports: Windows hands those out only through its loader.</summary>
    static void* Later(IntPtr lib, string name)
    {
        if (NativeLibrary.TryGetExport(lib, name, out var direct)) return (void*)direct;
        string loader = OperatingSystem.IsWindows() ? "wglGetProcAddress" : "glXGetProcAddressARB";
        if (!NativeLibrary.TryGetExport(lib, loader, out var get)) return null;
        var bytes = System.Text.Encoding.ASCII.GetBytes(name + "\0");
        fixed (byte* n = bytes) return ((delegate* unmanaged<byte*, void*>)get)(n);
    }

    /// <summary>Box shrinking and reading back frames for the film.</summary>
    public bool CanFilm => glBlitFramebuffer != null && glBindFramebuffer != null && glReadPixels != null && glPixelStorei != null;

    /// <summary>
    /// Draws a box of one framebuffer (0 the window's) into a box of another, filtered. A destination box
    /// given top to bottom turns the picture over: GL's rows go up, a picture file's go down.
    /// </summary>
    public void Blit(uint from, int x0, int y0, int x1, int y1, uint to, int dx0, int dy0, int dx1, int dy1)
    {
        Rlgl.DrawRenderBatchActive();
        glBindFramebuffer(ReadFramebuffer, from);
        glBindFramebuffer(DrawFramebuffer, to);
        glBlitFramebuffer(x0, y0, x1, y1, dx0, dy0, dx1, dy1, ColorBit, Linear);
        glBindFramebuffer(ReadFramebuffer, 0);
        glBindFramebuffer(DrawFramebuffer, 0);
    }

    /// <summary>Reads a framebuffer's pixels as tightly packed RGB rows, in GL's row order, into the span.</summary>
    public void ReadRgb(uint framebuffer, int width, int height, Span<byte> into)
    {
        if (into.Length < width * height * 3) throw new ArgumentException("too small for the pixels", nameof(into));
        glBindFramebuffer(ReadFramebuffer, framebuffer);
        glPixelStorei(PackAlignment, 1);
        fixed (byte* p = into) glReadPixels(0, 0, width, height, Rgb, UnsignedByte, p);
        glPixelStorei(PackAlignment, 4);
        glBindFramebuffer(ReadFramebuffer, 0);
    }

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
