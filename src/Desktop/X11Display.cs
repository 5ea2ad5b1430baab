using System.Runtime.InteropServices;

namespace TrickStreet.Desktop;

/// <summary>Tries the X display before raylib does: glfw crashes the process on a display it cannot open.</summary>
static partial class X11Display
{
    const string Library = "libX11.so.6";

    /// <summary>Null when the display named by DISPLAY opens, else the reason it does not.</summary>
    public static string? Problem(string display)
    {
        IntPtr handle;
        try { handle = XOpenDisplay(IntPtr.Zero); }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return $"no display: {Library} is not installed, so X display '{display}' cannot be opened (use --headless to run without a window)";
        }
        if (handle == IntPtr.Zero) return $"no display: X display '{display}' cannot be opened (use --headless to run without a window)";
        XCloseDisplay(handle);
        return null;
    }

    // A null name means the display in DISPLAY, which is the one glfw will open.
    [LibraryImport(Library)]
    private static partial IntPtr XOpenDisplay(IntPtr name);

    [LibraryImport(Library)]
    private static partial int XCloseDisplay(IntPtr display);
}
