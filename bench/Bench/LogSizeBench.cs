/*
 * Measures how large the log and analytics files grow by playing nights in child processes that
 * share one new temporary folder. The runs go strictly one after another, so each continues the
 * files the last one left. A failing run ends the bench with its exit code; otherwise the total is
 * printed and the folder is left in place.
 */
using System.Diagnostics;
using TrickStreet.Engine.Sdk.Analytics;

namespace TrickStreet.Bench;

/// <summary>
/// What the log and the analytics events come to over many nights: RUNS runs of the executable, one after
/// the other on one data folder, each `--autoplay NIGHTS/RUNS --headless`; the files' sizes after each run.
/// </summary>
static class LogSizeBench
{
    const string LogName = "TrickStreet.log";

    public static int Run(int nights, int runs)
    {
        var dir = Directory.CreateTempSubdirectory("ts-logs-").FullName;
        string dll = Path.Combine(AppContext.BaseDirectory, "TrickStreet.dll");
        // Two logs, each with its current and its older file, make the four files behind the
        // factor 4 in the final line's limit.
        string[] files = [LogName, LineFile.OlderPathOf(LogName), AnalyticsSdk.EventsFileName, LineFile.OlderPathOf(AnalyticsSdk.EventsFileName)];
        var wall = Stopwatch.StartNew();
        for (int run = 1; run <= runs; run++)
        {
            var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
            {
                RedirectStandardOutput = true,
                UseShellExecute = false,
            };
            // The run number is the seed, so runs differ from one another yet can be repeated; 100
            // nights in 4 runs gives 25 a run.
            foreach (var a in new[] { dll, "--headless", "--autoplay", (nights / runs).ToString(System.Globalization.CultureInfo.InvariantCulture), "--seed", run.ToString(System.Globalization.CultureInfo.InvariantCulture), "--data-dir", dir })
                start.ArgumentList.Add(a);
            using var process = Process.Start(start)!;
            int played = 0;
            // Reads until the child closes its output, before waiting for exit; an undrained pipe
            // could fill up and block the child.
            while (process.StandardOutput.ReadLine() is string line)
                if (line.StartsWith("night ", StringComparison.Ordinal)) played++;
            process.WaitForExit();
            string sizes = string.Join(", ", files.Select(f => $"{f} {Kib(Path.Combine(dir, f))}"));
            Console.WriteLine($"(h) logs, run {run}: {played} nights, exit {process.ExitCode}; {sizes}");
            if (process.ExitCode != 0) return process.ExitCode;
        }
        long total = files.Sum(f => File.Exists(Path.Combine(dir, f)) ? new FileInfo(Path.Combine(dir, f)).Length : 0);
        Console.WriteLine($"(h) logs after {nights} nights in {runs} runs ({wall.Elapsed.TotalSeconds:F0} s): {total / 1024.0:F0} KiB in all, at most {4 * LineFile.DefaultCap / 1024} KiB; data folder {dir}");
        return 0;
    }

    static string Kib(string path) => File.Exists(path) ? $"{new FileInfo(path).Length / 1024.0:F0} KiB" : "none";
}
