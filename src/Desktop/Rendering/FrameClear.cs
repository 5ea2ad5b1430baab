using System.Runtime.InteropServices;
using Raylib_cs;

namespace TrickStreet.Desktop.Rendering;

/// <summary>
/// Clears the window's colour, depth and stencil at once. Raylib clears colour and depth only, and the
/// window's depth buffer shares its words with stencil: a software renderer must then keep every stencil
/// byte while it writes the depth beside it, a quarter of its work in a frame of the street. Clearing
/// both lets it fill whole words. GL's own clear is looked up in the system's GL library; without it,
/// raylib's clear stands.
/// </summary>
sealed unsafe class FrameClear
{
    const uint ColorBit = 0x4000, DepthBit = 0x100, StencilBit = 0x400;

    readonly delegate* unmanaged<uint, void> glClear;

    public FrameClear()
    {
        foreach (var name in Libraries())
            if (NativeLibrary.TryLoad(name, out var lib) && NativeLibrary.TryGetExport(lib, "glClear", out var clear))
            {
                glClear = (delegate* unmanaged<uint, void>)clear;
                return;
            }
    }

    static string[] Libraries() =>
        OperatingSystem.IsWindows() ? ["opengl32.dll"]
        : OperatingSystem.IsMacOS() ? ["/System/Library/Frameworks/OpenGL.framework/OpenGL"]
        : ["libGL.so.1", "libGL.so", "libOpenGL.so.0"];

    public void Clear(Raylib_cs.Color color)
    {
        if (glClear == null) { Raylib.ClearBackground(color); return; }
        Rlgl.DrawRenderBatchActive();
        Rlgl.ClearColor(color.R, color.G, color.B, color.A);
        glClear(ColorBit | DepthBit | StencilBit);
    }
}
