/*
 * Times a published build from the outside by starting its executable as a child process again and
 * again. Run finds the executable, adds up the folder's size, then prints the median of the
 * first-frame time, which the game logs itself, and of the tutorial night, which is the wall time
 * of the whole process. Each launch gets a new temporary data directory that is deleted
 * afterwards, so no save or log carries over to the next. A missing build returns 1, while a
 * failed launch or unexpected output throws and ends the run.
 */
using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;

namespace TrickStreet.Bench;

/// <summary>
/// The published release as a player gets it: the folder's size, the time from start to the first drawn
/// frame, and the tutorial night played by the bot headless and in the window; each the median of a few runs.
/// </summary>
static partial class ReleaseBench
{
    public static int Run(string folder, int runs)
    {
        var exe = Path.Combine(Path.GetFullPath(folder), OperatingSystem.IsWindows() ? "TrickStreet.exe" : "TrickStreet");
        if (!File.Exists(exe))
        {
            Console.Error.WriteLine($"no published build at {exe}: publish it as the README says first");
            return 1;
        }
        var files = new DirectoryInfo(Path.GetDirectoryName(exe)!).EnumerateFiles("*", SearchOption.AllDirectories).ToList();
        Console.WriteLine($"(r) release in {folder}: {files.Sum(f => f.Length) / (1024.0 * 1024.0):F1} MiB in {files.Count} files");

        var firstFrame = Median(runs, () => FirstFrameSeconds(exe));
        Console.WriteLine($"    first drawn frame {firstFrame:F3} s after start (median of {runs})");
        var headless = Median(runs, () => TutorialSeconds(exe, headless: true));
        Console.WriteLine($"    tutorial night headless {headless:F2} s (median of {runs})");
        var window = Median(runs, () => TutorialSeconds(exe, headless: false));
        Console.WriteLine($"    tutorial night in the window {window:F1} s (median of {runs})");
        return 0;
    }

    /// <summary>
    /// Measures one run after another and takes the element at runs / 2 of the sorted times: index
    /// 1 of 3, and index 2 of 4, the upper of the two middle ones. It needs at least one run, as an
    /// empty array has no such element.
    /// </summary>
    static double Median(int runs, Func<double> measure)
    {
        var all = new double[runs];
        for (int i = 0; i < runs; i++) all[i] = measure();
        Array.Sort(all);
        return all[runs / 2];
    }

    /// <summary>Opens the menu in the window, quits a second later, and reads what the game logged.</summary>
    static double FirstFrameSeconds(string exe)
    {
        var data = Directory.CreateTempSubdirectory("ts-release-bench-").FullName;
        try
        {
            Play(exe, "--data-dir", data, "--quit-after", "1");
            // Play returns only after the process has exited, so the log is complete when it is
            // read.
            var logged = FirstFrameLine().Match(File.ReadAllText(Path.Combine(data, "TrickStreet.log")));
            if (!logged.Success) throw new InvalidOperationException("the game logged no first frame");
            return double.Parse(logged.Groups[1].Value, CultureInfo.InvariantCulture);
        }
        finally { Directory.Delete(data, recursive: true); }
    }

    /// <summary>The whole process, start to exit, with the bot playing the tutorial night.</summary>
    static double TutorialSeconds(string exe, bool headless)
    {
        var data = Directory.CreateTempSubdirectory("ts-release-bench-").FullName;
        try
        {
            var wall = Stopwatch.StartNew();
            string output = headless ? Play(exe, "--headless", "--autoplay", "1", "--data-dir", data) : Play(exe, "--autoplay", "1", "--data-dir", data);
            double seconds = wall.Elapsed.TotalSeconds;
            // An exit code of 0 does not show that the night was played, so the output must also
            // begin with the tutorial's report before the time counts.
            if (!output.StartsWith("night TUTORIAL:", StringComparison.Ordinal)) throw new InvalidOperationException("the tutorial night was not played: " + output);
            return seconds;
        }
        finally { Directory.Delete(data, recursive: true); }
    }

    static string Play(string exe, params string[] args)
    {
        var psi = new ProcessStartInfo(exe) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in args) psi.ArgumentList.Add(a);
        using var p = Process.Start(psi)!;
        // Both pipes are drained at the same time. Reading one to its end first could hang, with
        // the child blocked on the other once that pipe is full.
        var stderr = p.StandardError.ReadToEndAsync();
        string stdout = p.StandardOutput.ReadToEnd();
        p.WaitForExit();
        if (p.ExitCode != 0) throw new InvalidOperationException($"{exe} exited with {p.ExitCode}: {stderr.Result}");
        return stdout;
    }

    /// <summary>
    /// The number needs digits on both sides of a point, which is the form the invariant parse of
    /// group 1 expects.
    /// </summary>
    [GeneratedRegex(@"First frame drawn (\d+\.\d+) s after process start")]
    private static partial Regex FirstFrameLine();
}
