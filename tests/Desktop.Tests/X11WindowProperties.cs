using System.Text;
using static TrickStreet.Desktop.Tests.X11WindowCloser;

namespace TrickStreet.Desktop.Tests;

/// <summary>What a window manager reads off a process's top-level window: its class and its icons.</summary>
sealed class X11WindowProperties
{
    const nuint AnyPropertyType = 0;

    /// <summary>WM_CLASS: the instance name and the class name.</summary>
    public required (string Instance, string Class) WindowClass { get; init; }
    /// <summary>_NET_WM_ICON: each icon's size and its ARGB pixels, row by row.</summary>
    public required List<(int Width, int Height, uint[] Argb)> Icons { get; init; }

    /// <summary>Null when that process has no window on the display in DISPLAY.</summary>
    public static unsafe X11WindowProperties? Read(int pid)
    {
        IntPtr display = XOpenDisplay(IntPtr.Zero);
        Assert.True(display != IntPtr.Zero, "the display does not open");
        try
        {
            nuint window = FindWindow(display, pid);
            if (window == 0) return null;
            var classBytes = Property(display, window, "WM_CLASS");
            var names = Encoding.Latin1.GetString(classBytes).Split('\0');
            var cardinals = Property(display, window, "_NET_WM_ICON");
            var values = new long[cardinals.Length / 8];
            Buffer.BlockCopy(cardinals, 0, values, 0, values.Length * 8);
            var icons = new List<(int, int, uint[])>();
            for (int at = 0; at + 2 <= values.Length;)
            {
                int w = (int)values[at], h = (int)values[at + 1];
                var argb = new uint[w * h];
                for (int i = 0; i < argb.Length; i++) argb[i] = (uint)values[at + 2 + i];
                icons.Add((w, h, argb));
                at += 2 + w * h;
            }
            return new X11WindowProperties { WindowClass = (names[0], names.Length > 1 ? names[1] : ""), Icons = icons };
        }
        finally { XCloseDisplay(display); }
    }

    static unsafe byte[] Property(IntPtr display, nuint window, string name)
    {
        nuint atom = XInternAtom(display, name, 1);
        if (atom == 0) return [];
        if (XGetWindowProperty(display, window, atom, 0, 1 << 20, 0, AnyPropertyType, out _, out int format, out nuint items, out _, out var data) != 0 || data == null)
            return [];
        try
        {
            // Format 32 comes back as C longs, 8 bytes each on LP64.
            int bytes = (int)items * (format == 32 ? 8 : format / 8);
            return new ReadOnlySpan<byte>(data, bytes).ToArray();
        }
        finally { XFree(data); }
    }
}
