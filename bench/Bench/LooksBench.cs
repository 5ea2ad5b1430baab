/*
 * Takes repeatable screenshots of the game and compares two folders of them. Take opens a new host
 * for each case, runs it until the case shows, lets it settle for some frames and saves a PNG
 * whose name holds the case and size. Compare pairs pictures by that file name, so both folders
 * need the same cases and sizes, and writes its difference and zoom images into the second folder.
 */
using Raylib_cs;
using TrickStreet.Desktop;

namespace TrickStreet.Bench;

/// <summary>
/// Pictures to compare builds by: the menu, free play, a prank and its scare, at a fixed 1/60 s step with
/// seed 1, so two builds draw the same moment; and the difference of two folders of them, picture by
/// picture, with an amplified difference image beside each.
/// </summary>
static class LooksBench
{
    /// <summary>
    /// At the fixed 1/60 s step this is half a second; the frame in which the case first shows
    /// counts as the first.
    /// </summary>
    const int FramesAfterShowing = 30;

    public static void Take(string folder, int width, int height)
    {
        var problem = DesktopHost.DisplayProblem();
        if (problem != null) { Console.WriteLine("(k) looks: " + problem); return; }
        Directory.CreateDirectory(folder);
        var cases = new[] { BenchCases.Menu(), BenchCases.FreePlay(), BenchCases.Prank(), BenchCases.Prank("scare", "ScareVfx") };
        foreach (var c in cases)
        {
            using var host = new DesktopHost(c.Options(width, height, fixedStep: 1f / 60f, seed: 1));
            if (host.Open() is string open) { Console.WriteLine("(k) looks: " + open); return; }
            var world = host.World!;
            // Stays -1 until the case shows, then counts frames; a value still negative after the
            // loop means there is nothing to picture.
            int after = -1;
            while (world.Clock.RealTime < 300 && host.RunFrame())
            {
                if (after < 0 && c.Showing(world)) after = 0;
                if (after >= 0 && ++after >= FramesAfterShowing) break;
            }
            var file = Path.Combine(folder, $"{c.Name.Replace(' ', '-')}-{width}x{height}.png");
            if (after < 0) Console.WriteLine($"(k) looks '{c.Name}': never showed");
            else
            {
                var rgba = host.ReadPixels(out int w, out int h);
                PngFile.Write(file, rgba, w, h);
                Console.WriteLine($"(k) {file} at frame {host.FrameCount}");
            }
        }
    }

    /// <summary>Mean and largest channel difference of each picture in both folders, and where it differs visibly.</summary>
    public static unsafe void Compare(string before, string after)
    {
        foreach (var a in Directory.GetFiles(before, "*.png").Order())
        {
            var name = Path.GetFileName(a);
            // Skips the images an earlier Compare wrote, in case its output folder is now the one
            // being read.
            if (name.StartsWith("diff-", StringComparison.Ordinal) || name.StartsWith("zoom-", StringComparison.Ordinal)) continue;
            var b = Path.Combine(after, name);
            if (!File.Exists(b)) continue;
            var ia = Raylib.LoadImage(a);
            var ib = Raylib.LoadImage(b);
            // Both become four bytes a pixel, which the i * 4 + k addressing below relies on.
            Raylib.ImageFormat(ref ia, PixelFormat.UncompressedR8G8B8A8);
            Raylib.ImageFormat(ref ib, PixelFormat.UncompressedR8G8B8A8);
            if (ia.Width != ib.Width || ia.Height != ib.Height) { Console.WriteLine($"(k) {name}: sizes differ"); continue; }
            int n = ia.Width * ia.Height;
            var pa = (byte*)ia.Data;
            var pb = (byte*)ib.Data;
            var diff = Raylib.GenImageColor(ia.Width, ia.Height, Raylib_cs.Color.Black);
            var pd = (byte*)diff.Data;
            long sum = 0;
            int largest = 0, visible = 0, worst = 0;
            for (int i = 0; i < n; i++)
            {
                int most = 0;
                // Only red, green and blue are compared; the difference image keeps the opaque
                // alpha it was created with.
                for (int k = 0; k < 3; k++)
                {
                    int d = Math.Abs(pa[i * 4 + k] - pb[i * 4 + k]);
                    sum += d;
                    most = Math.Max(most, d);
                    // Eight times brighter, so that small differences can be seen: 12 becomes 96,
                    // and 32 or more saturates at 255.
                    pd[i * 4 + k] = (byte)Math.Min(255, d * 8);
                }
                // The strict comparison keeps the first pixel with the largest difference;
                // identical pictures leave worst at 0, the top left corner.
                if (most > largest) { largest = most; worst = i; }
                if (most > 12) visible++;
            }
            Raylib.ExportImage(diff, Path.Combine(after, "diff-" + name));
            // Turns the pixel index back into x and y: at width 1280, index 2600 is x 40, y 2.
            Zoom(ia, ib, worst % ia.Width, worst / ia.Width, Path.Combine(after, "zoom-" + name));
            Console.WriteLine($"(k) {name}: mean difference {sum / (3.0 * n):F2} of 255, largest {largest}, {visible * 100.0 / n:F2} % of pixels off by more than 12");
            Raylib.UnloadImage(ia);
            Raylib.UnloadImage(ib);
            Raylib.UnloadImage(diff);
        }
    }

    /// <summary>Both pictures around one point side by side, three times enlarged, before on the left.</summary>
    static void Zoom(Raylib_cs.Image a, Raylib_cs.Image b, int x, int y, string file)
    {
        const int W = 200, H = 120, Scale = 3;
        // Centres the crop on the point but slides it to stay inside the picture: at width 1280, x
        // 1270 gives a left edge of 1080, not 1170. The pictures must be at least 200 x 120, or
        // Math.Clamp throws.
        var crop = new Rectangle(Math.Clamp(x - W / 2, 0, a.Width - W), Math.Clamp(y - H / 2, 0, a.Height - H), W, H);
        // The four extra columns stay magenta as a divider; the 404 x 120 pair is enlarged to 1212
        // x 360.
        var pair = Raylib.GenImageColor(W * 2 + 4, H, Raylib_cs.Color.Magenta);
        Raylib.ImageDraw(ref pair, a, crop, new Rectangle(0, 0, W, H), Raylib_cs.Color.White);
        Raylib.ImageDraw(ref pair, b, crop, new Rectangle(W + 4, 0, W, H), Raylib_cs.Color.White);
        Raylib.ImageResizeNN(ref pair, pair.Width * Scale, pair.Height * Scale);
        Raylib.ExportImage(pair, file);
        Raylib.UnloadImage(pair);
    }
}
