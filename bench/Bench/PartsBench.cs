/*
 * Breaks the cost of a frame down by part, mostly in CPU time. After waiting for the chosen view,
 * Run prints the engine's own phase counters, then alternates game slices with LimitDrawer slices,
 * and last switches each part off and on to see what it saves. Slice does the measuring: it
 * returns the whole process's CPU milliseconds a frame and leaves the calling thread's share in
 * LastMain, which the next Slice overwrites. The counters and switches are static fields of
 * Toggles, so they must be cleared or restored around each measurement.
 */
using System.Diagnostics;
using TrickStreet.Desktop;
using TrickStreet.Desktop.Rendering;

namespace TrickStreet.Bench;

static class PartsBench
{
    [System.Runtime.InteropServices.DllImport("libc")]
    static extern int clock_gettime(int clock, out Timespec ts);
    /// <summary>
    /// Passed to native code, so field order and widths matter: two 64-bit values, as in the
    /// timespec of 64-bit Linux.
    /// </summary>
    struct Timespec { public long Sec; public long Nsec; }
    /// <summary>
    /// On Linux clock 3 is the CPU time of the calling thread, so time spent waiting is not
    /// counted. 2 s and 500,000,000 ns give 2500 ms.
    /// </summary>
    static double ThreadMs() { _ = clock_gettime(3, out var t); return t.Sec * 1000.0 + t.Nsec / 1e6; }
    public static double LastMain;

    /// <summary>
    /// Passing true switches a part off, as the No fields suggest; false brings it back.
    /// </summary>
    static readonly (string Name, Action<bool> Set)[] Parts =
    [
        ("sky", v => Toggles.NoSky = v),
        ("celestial", v => Toggles.NoCelestial = v),
        ("statics", v => Toggles.NoStatics = v),
        ("dynamic", v => Toggles.NoDynamic = v),
        ("particles", v => Toggles.NoParticles = v),
        ("ui", v => Toggles.NoUi = v),
        ("world", v => Toggles.NoWorld = v),
        ("lights", v => Toggles.NoLights = v),
        ("occlude", v => Toggles.NoOcclude = v),
    ];

    public static void Run(string[] args)
    {
        int w = 1280, h = 720;
        // The size is the third argument, written like 1280x720; the second picks the view, with
        // free play for anything unknown.
        if (args.Length > 2) { var wh = args[2].Split('x'); w = int.Parse(wh[0]); h = int.Parse(wh[1]); }
        var c = args.Length > 1 ? args[1] switch { "menu" => BenchCases.Menu(), "prank" => BenchCases.Prank(), _ => BenchCases.FreePlay() } : BenchCases.FreePlay();
        using var host = new DesktopHost(c.Options(w, h));
        if (host.Open() is string open) { Console.WriteLine(open); return; }
        var world = host.World!;
        var clock = Stopwatch.StartNew();
        while (!c.Showing(world) && clock.Elapsed.TotalSeconds < 240 && host.RunFrame()) { }
        var me = Process.GetCurrentProcess();
        // CPU time adds up over threads: two threads busy 4 ms each make 8 ms a frame, even if the
        // frame lasted 5. Refresh is needed before each reading because Process caches its values.
        double Slice(double s) { me.Refresh(); var c0 = me.TotalProcessorTime; double m0 = ThreadMs(); long f = 0; double t0 = clock.Elapsed.TotalSeconds; while (clock.Elapsed.TotalSeconds - t0 < s && host.RunFrame()) f++; me.Refresh(); LastMain = (ThreadMs() - m0) / f; return (me.TotalProcessorTime - c0).TotalMilliseconds / f; }
        using (var limit = new LimitDrawer())
        {
            // Cleared so that the averages below cover only the one-second slice that follows.
            Array.Clear(Toggles.Phase); Array.Clear(Toggles.Sub); Array.Clear(Toggles.Ui); Toggles.PhaseFrames = 0;
            Slice(1.0);
            // Turns Stopwatch ticks into milliseconds a frame: at a frequency of 1,000,000,000,
            // 120,000,000 ticks over 60 frames are 2 ms.
            double F(int i) => Toggles.Phase[i] * 1000.0 / Stopwatch.Frequency / Toggles.PhaseFrames;
            Console.WriteLine($"phases ms: world {F(0):F2}, scene submit {F(1):F2}, ui {F(2):F2}, end (raster wait + present) {F(3):F2}");
            double S(int i) => Toggles.Sub[i] * 1000.0 / Stopwatch.Frequency / Toggles.PhaseFrames;
            Console.WriteLine($"ui ms: repaint {Toggles.Ui[0] * 1000.0 / Stopwatch.Frequency / Toggles.PhaseFrames:F2} in {Toggles.Ui[2]} of {Toggles.PhaseFrames} frames, lay {Toggles.Ui[1] * 1000.0 / Stopwatch.Frequency / Toggles.PhaseFrames:F2}");
            Console.WriteLine($"submit ms: setup {S(0):F2}, statics {S(1):F2}, dynamic {S(2):F2}, sky {S(3):F2}, translucent+particles {S(4):F2}");
            limit.Build(world, w, h);
            long l0 = Stopwatch.GetTimestamp(); long lf = 0; double lsub = 0;
            // This is elapsed time inside DrawFrame, waits included, unlike the CPU figures
            // further down.
            while (Stopwatch.GetElapsedTime(l0).TotalSeconds < 1.0) { long a = Stopwatch.GetTimestamp(); limit.DrawFrame(); lsub += Stopwatch.GetElapsedTime(a).TotalMilliseconds; lf++; }
            Console.WriteLine($"limit frame {lsub / lf:F2} ms");
            var gl = new List<double>(); var ll = new List<double>(); var gm = new List<double>(); var lm = new List<double>();
            // Game and limit take turns in short slices, so a slow change in the machine's speed
            // falls on both alike.
            for (int i = 0; i < 6; i++)
            {
                // LastMain is read at once, before another Slice replaces it.
                gl.Add(Slice(0.3)); gm.Add(LastMain);
                limit.Build(world, w, h);
                me.Refresh(); var c0 = me.TotalProcessorTime; double m0 = ThreadMs(); long f = 0; double t0 = clock.Elapsed.TotalSeconds;
                while (clock.Elapsed.TotalSeconds - t0 < 0.3) { limit.DrawFrame(); f++; }
                me.Refresh(); ll.Add((me.TotalProcessorTime - c0).TotalMilliseconds / f); lm.Add((ThreadMs() - m0) / f);
            }
            // Sorting makes index 3 of the six samples the upper of the two middle ones, used as
            // the median.
            gl.Sort(); ll.Sort(); gm.Sort(); lm.Sort();
            Console.WriteLine($"cpu ms a frame: game {gl[3]:F2} (main {gm[3]:F2}), limit {ll[3]:F2} (main {lm[3]:F2})");
        }
        // Runs the game again after the limit's frames; its result is not used.
        Slice(0.5);
        if (Environment.GetEnvironmentVariable("DUMP") != null)
        {
            double total = 0;
            float ppu = world.Ui.PixelsPerUnit;
            // Sizes are in UI units, so the scale applies to each axis: 100 by 20 units at 2
            // pixels a unit cover 8000 pixels. Overlapping commands are counted in full, so the
            // total can pass 100 % of the window.
            foreach (var d in world.Ui.DrawList)
            {
                if (d.Color.A <= 0.001f) continue;
                double area = d.Size.X * d.Size.Y * ppu * ppu;
                total += area;
                Console.WriteLine($"  {d.Kind,-8} {d.Size.X * ppu,6:F0}x{d.Size.Y * ppu,-6:F0} a={d.Color.A:F2} r={d.CornerRadius:F0} {(d.Picture != null ? d.Picture.Width + "px pic" : "")} {d.Text}");
            }
            Console.WriteLine($"  ui area {total / (w * h):P0} of the window, {world.Ui.DrawList.Count} commands");
        }
        double allSum = 0; int allN = 0;
        foreach (var (name, set) in Parts)
        {
            var diffs = new List<double>(); var mains = new List<double>(); double onSum = 0;
            for (int i = 0; i < 12; i++)
            {
                // Each slice with the part on is followed by one with it off, and only their
                // difference is kept, which cancels most drift. The main thread's figure is saved
                // before the second slice overwrites it.
                double on = Slice(0.2); double mOn = LastMain;
                set(true); double off = Slice(0.2); set(false);
                diffs.Add(on - off); mains.Add(mOn - LastMain); onSum += on;
            }
            // Of the 12 sorted differences, index 6 serves as the median and 3 and 9 as the
            // quartiles. Noise can make a cheap part's figure negative.
            diffs.Sort(); mains.Sort();
            // Only the slices with the part on are summed, so the closing average describes the
            // complete frame.
            allSum += onSum; allN += 12;
            Console.WriteLine($"{name,-10} costs median {diffs[6]:F2} ms (quartiles {diffs[3]:F2} .. {diffs[9]:F2}), main thread {mains[6]:F2}");
        }
        Console.WriteLine($"ui laid {host.LastUiLaidPixels} repainted {host.LastUiRepaintedPixels}");
        Console.WriteLine($"cpu {allSum / allN:F2} ms a frame at {w}x{h}");
        GameWorld.Current = null;
    }
}
