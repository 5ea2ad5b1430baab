/*
 * Asks another process's X11 window to close by sending it the same client message a window
 * manager would. Close opens its own display connection, has FindWindow search the root window's
 * children for the pid, builds the event by hand in stack memory, sends it and flushes. FindWindow
 * and the Xlib imports are internal because X11WindowProperties calls them on a connection of its
 * own. Whoever opens a display closes it, and memory Xlib hands back goes to XFree.
 */
using System.Runtime.InteropServices;

namespace TrickStreet.Desktop.Tests;

/// <summary>
/// Presses a window's close button the way a window manager does: sends WM_DELETE_WINDOW to the top-level
/// window of a given process (found by its _NET_WM_PID), on the display in DISPLAY.
/// </summary>
static partial class X11WindowCloser
{
    const string Library = "libX11.so.6";
    const int ClientMessage = 33;
    const nint NoEventMask = 0;

    /// <summary>False when no window of that process is on the display.</summary>
    public static unsafe bool Close(int pid)
    {
        IntPtr display = XOpenDisplay(IntPtr.Zero);
        Assert.True(display != IntPtr.Zero, "the display does not open");
        try
        {
            nuint window = FindWindow(display, pid);
            if (window == 0) return false;
            // With onlyIfExists at 0 the server makes a missing atom, so neither of these two
            // lookups depends on another client having named it first.
            nuint protocols = XInternAtom(display, "WM_PROTOCOLS", 0);
            nuint delete = XInternAtom(display, "WM_DELETE_WINDOW", 0);
            // XClientMessageEvent inside the 24-long XEvent union, LP64 layout.
            var ev = stackalloc long[24];
            new Span<long>(ev, 24).Clear();
            // Slots 1 and 2, serial and send_event, stay zero. The int fields type and format each
            // fill a whole 8-byte slot with their padding, so writing a long sets them on a
            // little-endian machine.
            ev[0] = ClientMessage;
            ev[3] = (long)display;
            ev[4] = (long)window;
            ev[5] = (long)protocols;
            ev[6] = 32; // format
            ev[7] = (long)delete;
            // With an empty event mask the server delivers to the client that created the window,
            // whatever events it has selected.
            if (XSendEvent(display, window, 0, NoEventMask, ev) == 0) return false;
            XFlush(display);
            return true;
        }
        finally { XCloseDisplay(display); }
    }

    /// <summary>The top-level window of that process; 0 when it has none on the display.</summary>
    internal static unsafe nuint FindWindow(IntPtr display, int pid)
    {
        nuint pidAtom = XInternAtom(display, "_NET_WM_PID", 1);
        if (pidAtom == 0) return 0;
        // Just the root's direct children are listed, so a window that has been reparented into a
        // frame is not matched.
        if (XQueryTree(display, XDefaultRootWindow(display), out _, out _, out var children, out uint count) == 0) return 0;
        try
        {
            for (uint i = 0; i < count; i++)
            {
                nuint w = children[i];
                if (XGetWindowProperty(display, w, pidAtom, 0, 1, 0, 0, out _, out int format, out nuint items, out _, out var data) != 0) continue;
                // A window without the property still reports success, with format 0 and no items,
                // so the first two tests must come before data is read. Format 32 arrives as C
                // longs, hence the long pointer.
                bool match = format == 32 && items == 1 && *(long*)data == pid;
                if (data != null) XFree(data);
                if (match) return w;
            }
            return 0;
        }
        finally { if (children != null) XFree(children); }
    }

    [LibraryImport(Library)] internal static partial IntPtr XOpenDisplay(IntPtr name);
    [LibraryImport(Library)] internal static partial void XCloseDisplay(IntPtr display);
    [LibraryImport(Library)] internal static partial nuint XDefaultRootWindow(IntPtr display);
    [LibraryImport(Library, StringMarshalling = StringMarshalling.Utf8)] internal static partial nuint XInternAtom(IntPtr display, string name, int onlyIfExists);
    [LibraryImport(Library)] internal static unsafe partial int XQueryTree(IntPtr display, nuint window, out nuint root, out nuint parent, out nuint* children, out uint count);
    [LibraryImport(Library)] internal static unsafe partial int XGetWindowProperty(IntPtr display, nuint window, nuint property, nint offset, nint length, int delete, nuint type, out nuint actualType, out int actualFormat, out nuint items, out nuint bytesAfter, out byte* data);
    [LibraryImport(Library)] internal static unsafe partial int XSendEvent(IntPtr display, nuint window, int propagate, nint eventMask, long* ev);
    [LibraryImport(Library)] internal static partial void XFlush(IntPtr display);
    [LibraryImport(Library)] internal static unsafe partial void XFree(void* data);
}
