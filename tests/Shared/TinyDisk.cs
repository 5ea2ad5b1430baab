using System.Diagnostics;

namespace TrickStreet.Tests;

/// <summary>
/// A tmpfs of a few hundred KiB mounted on a fresh temp folder (needs root on Linux), to fill up or make
/// read-only; unmounted at the end. Where mounting is impossible the test fails saying so.
/// </summary>
sealed class TinyDisk : IDisposable
{
    readonly TempFolder mountPoint = new();
    string Filler => System.IO.Path.Combine(Path, "filler");

    public TinyDisk(int kib = 384)
    {
        var (ok, output) = Run("mount", "-t", "tmpfs", "-o", $"size={kib}k", "tmpfs", Path);
        if (!ok)
        {
            mountPoint.Dispose();
            Assert.Fail($"this machine cannot mount a tmpfs (root on Linux is needed), so this test cannot run here: {output}");
        }
    }

    public string Path => mountPoint.Path;
    public string File(string name) => System.IO.Path.Combine(Path, name);

    /// <summary>Takes every free byte.</summary>
    public void Fill()
    {
        var block = new byte[4096];
        using var filler = new FileStream(Filler, FileMode.Append, FileAccess.Write, FileShare.None, bufferSize: 0);
        try
        {
            while (true) filler.Write(block);
        }
        catch (IOException) { }
    }

    public void Free() => System.IO.File.Delete(Filler);

    public void MakeReadOnly()
    {
        var (ok, output) = Run("mount", "-o", "remount,ro", Path);
        Assert.True(ok, "remounting read-only failed: " + output);
    }

    public void Dispose()
    {
        // Lazy, so a file the test still holds open cannot keep the mount behind.
        Run("umount", "-l", Path);
        mountPoint.Dispose();
    }

    static (bool Ok, string Output) Run(string command, params string[] args)
    {
        var start = new ProcessStartInfo(command) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in args) start.ArgumentList.Add(a);
        try
        {
            using var process = Process.Start(start)!;
            string output = process.StandardOutput.ReadToEnd() + process.StandardError.ReadToEnd();
            process.WaitForExit();
            return (process.ExitCode == 0, output.Trim());
        }
        catch (System.ComponentModel.Win32Exception e)
        {
            return (false, e.Message);
        }
    }
}
