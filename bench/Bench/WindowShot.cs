using TrickStreet.Desktop;

namespace TrickStreet.Bench;

/// <summary>A picture of the window to take once what it shows has stood for a while.</summary>
sealed class WindowShot(string file, Func<IPlayerView, bool> due, float after)
{
    public readonly string File = file;
    public readonly Func<IPlayerView, bool> Due = due;
    public readonly float After = after;
    public double Since = -1;
    public bool Taken;

    /// <summary>A picture not yet taken is due: the player holds still until it is.</summary>
    public static bool Waiting(List<WindowShot> shots, IPlayerView view)
    {
        foreach (var shot in shots)
            if (!shot.Taken && shot.Due(view)) return true;
        return false;
    }

    /// <summary>After a frame: writes into <paramref name="dir"/> each picture not yet taken whose screen has stood long enough.</summary>
    public static void TakeDue(List<WindowShot> shots, IPlayerView view, DesktopHost host, string dir)
    {
        var clock = host.World!.Clock;
        foreach (var shot in shots)
        {
            if (shot.Taken) continue;
            if (!shot.Due(view)) { shot.Since = -1; continue; }
            if (shot.Since < 0) shot.Since = clock.RealTime;
            if (clock.RealTime - shot.Since < shot.After) continue;
            var rgba = host.ReadPixels(out int w, out int h);
            Directory.CreateDirectory(dir);
            PngFile.Write(Path.Combine(dir, shot.File), rgba, w, h);
            shot.Taken = true;
        }
    }
}
