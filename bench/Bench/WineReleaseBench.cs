using System.Diagnostics;
using System.IO.Compression;

namespace TrickStreet.Bench;

/// <summary>
/// The Windows download on this Linux machine: unpacked and run under Wine (installed with apt when it is
/// missing), the bot playing the tutorial night headless, then the menu drawn in the window and captured.
/// Run under a virtual screen. Not a test: it needs Wine, and a first Wine start builds its prefix.
/// </summary>
static class WineReleaseBench
{
    public static int Run(string archive, string capture)
    {
        if (!File.Exists(archive))
        {
            Console.Error.WriteLine($"no Windows download at {archive}: make it with ./release.sh first");
            return 1;
        }
        if (!HasWine() && !InstallWine()) return 1;
        var work = Directory.CreateTempSubdirectory("ts-wine-").FullName;
        try
        {
            ZipFile.ExtractToDirectory(archive, work);
            var exe = Directory.EnumerateFiles(work, "TrickStreet.exe", SearchOption.AllDirectories).Single();

            var clock = Stopwatch.StartNew();
            var (code, stdout, stderr) = Wine(work, exe, "--headless", "--autoplay", "1", "--data-dir", WindowsPath(Path.Combine(work, "night")));
            Console.WriteLine($"(w) tutorial night headless under Wine: exit {code} in {clock.Elapsed.TotalSeconds:F1} s: {stdout.Trim()}");
            if (code != 0 || !stdout.StartsWith("night TUTORIAL:", StringComparison.Ordinal))
            {
                Console.Error.WriteLine(stderr);
                return 1;
            }

            var full = Path.GetFullPath(capture);
            (code, _, stderr) = Wine(work, exe, "--scene", "MainMenu", "--capture", WindowsPath(full), "--capture-after", "3", "--data-dir", WindowsPath(Path.Combine(work, "menu")));
            Console.WriteLine($"    menu under Wine: exit {code}, {(File.Exists(full) ? "captured " + full : "no capture")}");
            if (code != 0) Console.Error.WriteLine(stderr);
            return code == 0 && File.Exists(full) ? 0 : 1;
        }
        finally { Directory.Delete(work, recursive: true); }
    }

    /// <summary>Wine's view of a Unix path: the whole file system is its drive Z.</summary>
    static string WindowsPath(string path) => "Z:" + path.Replace('/', '\\');

    static (int, string, string) Wine(string work, string exe, params string[] args)
    {
        var psi = new ProcessStartInfo("wine") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        psi.ArgumentList.Add(exe);
        foreach (var a in args) psi.ArgumentList.Add(a);
        psi.Environment["WINEPREFIX"] = Path.Combine(work, "prefix");
        psi.Environment["WINEDEBUG"] = "-all";
        // The runtime's doubly mapped code pages (write xor execute) break under Wine: the first finalizer
        // of a dynamic method ends the process with an internal CLR error.
        psi.Environment["DOTNET_EnableWriteXorExecute"] = "0";
        using var p = Process.Start(psi)!;
        var stderr = p.StandardError.ReadToEndAsync();
        string stdout = p.StandardOutput.ReadToEnd();
        p.WaitForExit();
        return (p.ExitCode, stdout, stderr.Result);
    }

    static bool HasWine()
    {
        try
        {
            using var p = Process.Start(new ProcessStartInfo("wine", "--version") { RedirectStandardOutput = true, UseShellExecute = false })!;
            p.WaitForExit();
            return p.ExitCode == 0;
        }
        catch (System.ComponentModel.Win32Exception) { return false; }
    }

    static bool InstallWine()
    {
        Console.WriteLine("    installing Wine with apt-get");
        var psi = new ProcessStartInfo("apt-get") { UseShellExecute = false };
        foreach (var a in new[] { "install", "-y", "--no-install-recommends", "wine64", "wine" }) psi.ArgumentList.Add(a);
        psi.Environment["DEBIAN_FRONTEND"] = "noninteractive";
        using var p = Process.Start(psi)!;
        p.WaitForExit();
        if (p.ExitCode != 0) Console.Error.WriteLine("Wine could not be installed (apt-get install wine64 wine); install it and run this again");
        return p.ExitCode == 0 && HasWine();
    }
}
