using System.Runtime.InteropServices;

namespace TrickStreet.Desktop;

/// <summary>
/// A connection to the X display made before raylib's, since glfw crashes the process on a display it
/// cannot open. Held until the window is open: an X server that resets when its last client leaves (as
/// Xvfb does) must not reset between this check and glfw's own connection.
/// </summary>
sealed partial class X11Display : IDisposable
{
    const string Library = "libX11.so.6";

    IntPtr handle;

    X11Display(IntPtr handle) { this.handle = handle; }

    /// <summary>Opens the display named by DISPLAY; null with the reason when it does not open.</summary>
    public static X11Display? Open(string display, out string? problem)
    {
        IntPtr handle;
        try { handle = XOpenDisplay(IntPtr.Zero); }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            problem = $"no display: {Library} is not installed, so X display '{display}' cannot be opened (use --headless to run without a window)";
            return null;
        }
        if (handle == IntPtr.Zero)
        {
            problem = $"no display: X display '{display}' cannot be opened (use --headless to run without a window)";
            return null;
        }
        problem = null;
        return new X11Display(handle);
    }

    /// <summary>Pixels of the default screen, which a full-screen window fills.</summary>
    public (int Width, int Height) ScreenSize
    {
        get
        {
            int screen = XDefaultScreen(handle);
            return (XDisplayWidth(handle, screen), XDisplayHeight(handle, screen));
        }
    }

    public void Dispose()
    {
        if (handle == IntPtr.Zero) return;
        XCloseDisplay(handle);
        handle = IntPtr.Zero;
    }

    // A null name means the display in DISPLAY, which is the one glfw opens.
    [LibraryImport(Library)]
    private static partial IntPtr XOpenDisplay(IntPtr name);

    [LibraryImport(Library)]
    private static partial int XDefaultScreen(IntPtr display);

    [LibraryImport(Library)]
    private static partial int XDisplayWidth(IntPtr display, int screen);

    [LibraryImport(Library)]
    private static partial int XDisplayHeight(IntPtr display, int screen);

    [LibraryImport(Library)]
    // Its result carries nothing: the connection is gone either way.
    private static partial void XCloseDisplay(IntPtr display);
}
