using System.Diagnostics;

namespace TrickStreet.Tests;

/// <summary>
/// A tmpfs of a given size mounted on a fresh temp folder (needs root on Linux), to fill and free or make
/// read-only; unmounted at the end. The tests and the benchmarks share it.
/// </summary>
sealed class Tmpfs : IDisposable
{
    Tmpfs(string path) { Path = path; }

    public string Path { get; }
    public string File(string name) => System.IO.Path.Combine(Path, name);
    string Filler => File("filler");

    /// <summary>Null where this machine cannot mount one, with the reason in <paramref name="why"/>.</summary>
    public static Tmpfs? Mount(int kib, out string why)
    {
        string path = Directory.CreateTempSubdirectory("ts-tmpfs-").FullName;
        var (ok, output) = Run("mount", "-t", "tmpfs", "-o", $"size={kib}k", "tmpfs", path);
        why = ok ? "" : $"this machine cannot mount a tmpfs (root on Linux is needed): {output}";
        if (ok) return new Tmpfs(path);
        Directory.Delete(path);
        return null;
    }

    /// <summary>
    /// Takes every free byte, once the space of files already deleted has come back: a file closed on a
    /// thread that then ends is released by the kernel only as that thread finishes, after the join has
    /// returned, and a fill taken meanwhile leaves that space free when the thread's files go.
    /// </summary>
    public void Fill()
    {
        Settle();
        var block = new byte[4096];
        using var filler = new FileStream(Filler, FileMode.Append, FileAccess.Write, FileShare.None, bufferSize: 0);
        try
        {
            while (true) filler.Write(block);
        }
        catch (IOException) { }
    }

    public void Free() => System.IO.File.Delete(Filler);

    const long Page = 4096;

    // Until the space in use is what the files in the folder hold, in whole pages.
    void Settle()
    {
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed < TimeSpan.FromSeconds(20))
        {
            var drive = new DriveInfo(Path);
            long used = drive.TotalSize - drive.TotalFreeSpace;
            long held = Directory.EnumerateFiles(Path).Sum(f => (new FileInfo(f).Length + Page - 1) / Page * Page);
            if (used <= held) return;
            Thread.Sleep(5);
        }
    }

    /// <summary>False, with the reason, when remounting fails.</summary>
    public bool MakeReadOnly(out string why)
    {
        var (ok, output) = Run("mount", "-o", "remount,ro", Path);
        why = output;
        return ok;
    }

    public void Dispose()
    {
        // Lazy, so a file still held open cannot keep the mount behind.
        Run("umount", "-l", Path);
        try { Directory.Delete(Path, recursive: true); }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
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
