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
