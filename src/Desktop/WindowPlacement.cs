namespace TrickStreet.Desktop;

/// <summary>A window's or a monitor's place on the desktop, in screen pixels.</summary>
readonly record struct ScreenRect(int X, int Y, int Width, int Height)
{
    public bool Contains(ScreenRect r) => r.X >= X && r.Y >= Y && r.X + r.Width <= X + Width && r.Y + r.Height <= Y + Height;
    public bool Contains(int x, int y) => x >= X && y >= Y && x < X + Width && y < Y + Height;
}

/// <summary>Where the player's window opens: where it was left when that still fits a monitor, else a size that fits, centred.</summary>
static class WindowPlacement
{
    /// <summary>
    /// The share of a monitor a new window may take: what is left is for the title bar, the borders and
    /// the desktop's own panels, which a program cannot measure.
    /// </summary>
    const int RoomPercent = 90;

    /// <param name="kept">Where the player left the window last time, if anywhere.</param>
    /// <param name="asked">A size asked for on the command line: it stands as asked.</param>
    /// <param name="preferred">The size a first start opens at when it fits.</param>
    /// <param name="monitors">The monitors, non-empty.</param>
    /// <param name="current">The monitor the window opened on.</param>
    public static ScreenRect Choose(ScreenRect? kept, (int Width, int Height)? asked, (int Width, int Height) preferred,
        ReadOnlySpan<ScreenRect> monitors, int current)
    {
        var monitor = monitors[Math.Clamp(current, 0, monitors.Length - 1)];
        if (kept is ScreenRect k)
        {
            int home = IndexHolding(monitors, k.X + k.Width / 2, k.Y + k.Height / 2);
            if (home >= 0) monitor = monitors[home];
        }

        (int w, int h) = asked
            ?? (kept is ScreenRect s && s.Width <= monitor.Width && s.Height <= monitor.Height ? (s.Width, s.Height) : Fit(preferred, monitor));
        // The kept place stands if the whole window still lies on one monitor (one may have been unplugged since).
        if (kept is ScreenRect p)
            foreach (var m in monitors)
                if (m.Contains(new ScreenRect(p.X, p.Y, w, h))) return new ScreenRect(p.X, p.Y, w, h);
        return new ScreenRect(monitor.X + (monitor.Width - w) / 2, monitor.Y + (monitor.Height - h) / 2, w, h);
    }

    /// <summary>The preferred size if it fits the monitor's room, else the largest 16:9 size that does (never below the window's least size).</summary>
    public static (int Width, int Height) Fit((int Width, int Height) preferred, ScreenRect monitor)
    {
        int roomW = monitor.Width * RoomPercent / 100, roomH = monitor.Height * RoomPercent / 100;
        if (preferred.Width <= roomW && preferred.Height <= roomH) return preferred;
        int w = Math.Min(roomW, roomH * 16 / 9);
        int h = w * 9 / 16;
        return (Math.Max(w, CommandLine.MinWidth), Math.Max(h, CommandLine.MinHeight));
    }

    static int IndexHolding(ReadOnlySpan<ScreenRect> monitors, int x, int y)
    {
        for (int i = 0; i < monitors.Length; i++)
            if (monitors[i].Contains(x, y)) return i;
        return -1;
    }
}
