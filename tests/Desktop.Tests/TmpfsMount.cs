/*
 * Mounts a tmpfs over a newly created folder and takes it off again on dispose, by running the
 * system's mount and umount tools. The constructor asserts that the mount succeeded, so a test
 * holding an instance has the mount in place.
 */
using System.Diagnostics;

namespace TrickStreet.Desktop.Tests;

/// <summary>A small tmpfs (read-only, or tiny to fill) over a fresh folder; unmounted again on dispose. Needs root.</summary>
sealed class TmpfsMount : IDisposable
{
    public TmpfsMount(string options)
    {
        Folder = Directory.CreateTempSubdirectory("ts-mount-").FullName;
        var (code, err) = RunTool("mount", "-t", "tmpfs", "-o", options, "tmpfs", Folder);
        Assert.True(code == 0, $"This machine cannot mount a tmpfs ({options}) for the test (needs root): {err}");
    }

    public string Folder { get; }

    public void Dispose() => RunTool("umount", Folder);

    static (int Code, string Err) RunTool(string tool, params string[] args)
    {
        var psi = new ProcessStartInfo(tool) { RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in args) psi.ArgumentList.Add(a);
        try
        {
            using var p = Process.Start(psi)!;
            // Reading stderr to its end before waiting keeps a tool with much to say from blocking
            // on a full pipe.
            string err = p.StandardError.ReadToEnd();
            p.WaitForExit();
            return (p.ExitCode, err.Trim());
        }
        catch (System.ComponentModel.Win32Exception e) { return (-1, e.Message); }
    }
}
