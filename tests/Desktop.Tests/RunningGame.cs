using System.Diagnostics;
using System.Runtime.InteropServices;
using System.Text;

namespace TrickStreet.Desktop.Tests;

/// <summary>The built executable as a child process that keeps running while a test watches its output and signals it.</summary>
sealed partial class RunningGame : IDisposable
{
    public const int SigInt = 2;
    public const int SigTerm = 15;

    readonly Process process;
    readonly StringBuilder stdout = new();
    readonly StringBuilder stderr = new();

    /// <summary>How the built executable is started with these options, its output redirected.</summary>
    public static ProcessStartInfo StartInfo(Action<ProcessStartInfo> setup, string[] args)
    {
        var dll = Path.Combine(AppContext.BaseDirectory, "TrickStreet.dll");
        Assert.True(File.Exists(dll), $"built executable missing at {dll}");
        var psi = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        psi.ArgumentList.Add(dll);
        foreach (var a in args) psi.ArgumentList.Add(a);
        setup(psi);
        return psi;
    }

    public RunningGame(Action<ProcessStartInfo> setup, params string[] args)
    {
        process = new Process { StartInfo = StartInfo(setup, args) };
        process.OutputDataReceived += (_, e) => { if (e.Data != null) lock (stdout) stdout.Append(e.Data).Append('\n'); };
        process.ErrorDataReceived += (_, e) => { if (e.Data != null) lock (stderr) stderr.Append(e.Data).Append('\n'); };
        process.Start();
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
    }

    public string Out { get { lock (stdout) return stdout.ToString(); } }
    public string Err { get { lock (stderr) return stderr.ToString(); } }
    public int ExitCode => process.ExitCode;
    public int Id => process.Id;

    /// <summary>Waits until stdout holds the text; false if the process ended or the time ran out first.</summary>
    public bool WaitForOutput(string text, TimeSpan timeout)
    {
        var until = Stopwatch.StartNew();
        while (until.Elapsed < timeout)
        {
            if (Out.Contains(text, StringComparison.Ordinal)) return true;
            if (process.HasExited)
            {
                process.WaitForExit(); // the last of the output, for the caller's message
                return Out.Contains(text, StringComparison.Ordinal);
            }
            Thread.Sleep(20);
        }
        return false;
    }

    public void Signal(int signal) => Assert.Equal(0, kill(process.Id, signal));

    public void Kill() => process.Kill();

    /// <summary>Waits for the end and for the last of its output.</summary>
    public bool WaitForExit(TimeSpan timeout)
    {
        if (!process.WaitForExit(timeout)) return false;
        process.WaitForExit(); // drains the redirected streams
        return true;
    }

    public void Dispose()
    {
        if (!process.HasExited) process.Kill();
        process.Dispose();
    }

    [LibraryImport("libc", SetLastError = true)]
    private static partial int kill(int pid, int signal);
}
