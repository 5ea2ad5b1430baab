using System.Diagnostics;

namespace TrickStreet.Engine.Tests.Storage;

/// <summary>
/// A writer process is killed mid-stream; the store must reopen cleanly and hold at least the last
/// value the writer saw acknowledged.
/// </summary>
public sealed class PreferencesKillTests
{
    static string HelperDll => Path.Combine(AppContext.BaseDirectory, "kill-helper", "TrickStreet.PreferencesKillHelper.dll");

    [Fact]
    public void A_killed_writer_loses_no_acknowledged_write()
    {
        Assert.True(File.Exists(HelperDll), $"the kill helper was not copied beside the tests: {HelperDll}");
        int[] killAfter = { 200, 37, 411 };
        foreach (int acks in killAfter)
        {
            using var folder = new TempFolder();
            int lastAck = RunAndKill(folder.Path, acks);

            var log = new Log();
            var lines = new MemoryLogSink();
            log.AddSink(lines);
            using var store = SqlitePreferences.Open(folder.Path, log);
            Assert.Empty(lines.Lines);
            int kept = store.GetInt("k");
            // At most one write can have landed after its acknowledgement was cut off.
            Assert.InRange(kept, lastAck, lastAck + 1);
        }
    }

    /// <summary>Starts the writer, kills it (with its process tree) after <paramref name="acks"/> acknowledgements; returns the last one printed.</summary>
    static int RunAndKill(string dataFolder, int acks)
    {
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(HelperDll);
        start.ArgumentList.Add(dataFolder);
        using var process = Process.Start(start)!;
        var errors = process.StandardError.ReadToEndAsync();
        int last = 0;
        try
        {
            while (last < acks)
            {
                string? line = process.StandardOutput.ReadLine();
                if (line == null) break;
                last = int.Parse(line, System.Globalization.CultureInfo.InvariantCulture);
            }
        }
        finally
        {
            if (!process.HasExited) process.Kill(entireProcessTree: true);
            process.WaitForExit();
        }
        // Lines already in the pipe were acknowledged too.
        for (string? line = process.StandardOutput.ReadLine(); line != null; line = process.StandardOutput.ReadLine())
            if (int.TryParse(line, System.Globalization.CultureInfo.InvariantCulture, out int n)) last = n;
        Assert.True(last >= acks, $"writer stopped after {last}: {errors.Result}");
        return last;
    }
}
