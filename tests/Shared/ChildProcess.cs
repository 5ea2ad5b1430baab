using System.Diagnostics;

namespace TrickStreet.Tests;

/// <summary>The store's child process (tests/PreferencesKillHelper), run from its copy beside the tests.</summary>
sealed class ChildProcess : IDisposable
{
    static string HelperDll => Path.Combine(AppContext.BaseDirectory, "kill-helper", "TrickStreet.PreferencesKillHelper.dll");

    readonly Process process;
    readonly Task<string> errors;

    ChildProcess(params string[] args)
    {
        Assert.True(File.Exists(HelperDll), $"the kill helper was not copied beside the tests: {HelperDll}");
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(HelperDll);
        foreach (var a in args) start.ArgumentList.Add(a);
        process = Process.Start(start)!;
        errors = process.StandardError.ReadToEndAsync();
    }

    /// <summary>Writes action batches into <paramref name="dataFolder"/> until killed.</summary>
    public static ChildProcess WriteActions(string dataFolder, int seed) => new("actions", dataFolder, seed.ToString(System.Globalization.CultureInfo.InvariantCulture));

    /// <summary>The real game through its first night on the save in <paramref name="dataFolder"/> (see tests/PreferencesKillHelper/NightPlayer.cs).</summary>
    public static ChildProcess PlayNight(string dataFolder, int seed) => new("night", dataFolder, seed.ToString(System.Globalization.CultureInfo.InvariantCulture));

    /// <summary>The game started again on that save; it prints the menu's balance and quits.</summary>
    public static ChildProcess StartAgain(string dataFolder) => new("start", dataFolder);

    /// <summary>
    /// Holds <paramref name="file"/> locked ("writes" or "everything") until <see cref="Release"/>, or 25 s at
    /// most: less than the SQLite driver's 30 s lock wait, so a call that waits for the lock outlives the holder.
    /// Returns once it holds.
    /// </summary>
    public static ChildProcess HoldLocked(string file, string what)
    {
        var child = new ChildProcess("hold", file, what, "25");
        string? line = child.ReadLine();
        Assert.True(line == "locked", $"the lock holder did not take the lock: {line}; {child.Errors()}");
        return child;
    }

    public bool HasExited => process.HasExited;

    /// <summary>The child's next line; a child that prints nothing for a minute fails the test rather than holding the run.</summary>
    public string? ReadLine()
    {
        var line = process.StandardOutput.ReadLineAsync();
        Assert.True(line.Wait(TimeSpan.FromMinutes(1)), $"the child printed nothing for a minute; {Errors()}");
        return line.Result;
    }

    public void Release()
    {
        process.StandardInput.WriteLine("release");
        process.StandardInput.Flush();
        Assert.Equal("released", ReadLine());
        Assert.True(process.WaitForExit(30_000), "the lock holder did not exit");
    }

    /// <summary>SIGKILL, then waits for the end.</summary>
    public void Kill()
    {
        if (!process.HasExited) process.Kill(entireProcessTree: true);
        process.WaitForExit();
    }

    /// <summary>Waits at most <paramref name="seconds"/> for the end; the exit status.</summary>
    public int Exit(double seconds)
    {
        Assert.True(process.WaitForExit(TimeSpan.FromSeconds(seconds)), "the child did not exit");
        return process.ExitCode;
    }

    public string Errors() => process.HasExited ? errors.Result : "(still running)";

    public void Dispose()
    {
        Kill();
        process.Dispose();
    }
}
