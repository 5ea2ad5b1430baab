using System.Diagnostics;

namespace TrickStreet.Release;

/// <summary>Runs the SDK's publish of the game for one runtime: self-contained, trimmed and precompiled, without symbol files.</summary>
static class Publisher
{
    static readonly TimeSpan PublishTimeout = TimeSpan.FromMinutes(20);

    public static void Publish(string repository, ReleaseTarget target, string output, string artifacts, string? windowsIcon, TextWriter log)
    {
        var psi = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        string[] args =
        [
            "publish", Path.Combine(repository, "src", "Desktop"),
            "-c", "Release", "-r", target.Rid, "--self-contained", "-o", output,
            // Each runtime builds in its own folders, away from the working tree's.
            "--artifacts-path", Path.Combine(artifacts, target.Rid),
            "-p:DebugType=none", "-p:DebugSymbols=false",
            "--disable-build-servers", "-nologo",
        ];
        foreach (var a in args) psi.ArgumentList.Add(a);
        if (windowsIcon != null) psi.ArgumentList.Add("-p:ApplicationIcon=" + windowsIcon);
        // An MSBuild that started this tool (a test host) has settings of its own that are not the publish's.
        foreach (var name in psi.Environment.Keys.Where(k => k.StartsWith("MSBUILD", StringComparison.OrdinalIgnoreCase)).ToList())
            psi.Environment.Remove(name);

        var clock = Stopwatch.StartNew();
        using var p = Process.Start(psi)!;
        var stderr = p.StandardError.ReadToEndAsync();
        var printed = p.StandardOutput.ReadToEndAsync();
        // A publish that hangs ends the release with a reason instead of holding whoever waits on it.
        if (!p.WaitForExit(PublishTimeout))
        {
            p.Kill(entireProcessTree: true);
            throw new ReleaseException($"publish for {target.Rid} did not end within {PublishTimeout.TotalMinutes:F0} minutes");
        }
        string stdout = printed.Result;
        if (p.ExitCode != 0)
            throw new ReleaseException($"publish for {target.Rid} failed ({p.ExitCode}):\n{stdout}\n{stderr.Result}");
        // The trimmer's warnings are errors in this build; say so should that ever change.
        if (stdout.Contains("warning IL", StringComparison.Ordinal))
            throw new ReleaseException($"publish for {target.Rid} warned:\n{stdout}");
        log.WriteLine($"  published {target.Rid} in {clock.Elapsed.TotalSeconds:F0} s");
    }
}

/// <summary>A release that cannot be made, with the reason.</summary>
sealed class ReleaseException(string message) : Exception(message);
