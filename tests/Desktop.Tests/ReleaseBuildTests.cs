using System.Diagnostics;
using System.Reflection.PortableExecutable;
using System.Runtime.InteropServices;
using System.Text.RegularExpressions;

namespace TrickStreet.Desktop.Tests;

/// <summary>
/// Publishes the release build as the README says and plays the tutorial night and a night of every prank
/// set in it: trimming must keep the methods that animation events and delayed calls reach by name, or a
/// prank never ends. A new set in the home table is played here without a word more.
/// </summary>
public class ReleaseBuildTests
{
    static readonly TimeSpan PublishTimeout = TimeSpan.FromMinutes(10);

    static string RepositoryRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "TrickStreet.slnx"))) return dir.FullName;
        }
        throw new InvalidOperationException($"no TrickStreet.slnx above {AppContext.BaseDirectory}");
    }

    static (int Code, string Out, string Err) Run(ProcessStartInfo psi, TimeSpan timeout)
    {
        psi.RedirectStandardOutput = true;
        psi.RedirectStandardError = true;
        psi.UseShellExecute = false;
        using var p = Process.Start(psi)!;
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(timeout))
        {
            p.Kill(entireProcessTree: true);
            Assert.Fail($"{psi.FileName} {string.Join(' ', psi.ArgumentList)} did not end within {timeout}");
        }
        return (p.ExitCode, stdout.Result, stderr.Result);
    }

    /// <summary>The README's publish command, with every build output in its own folder so copies running at once never share one.</summary>
    static string Publish(string work)
    {
        var output = Path.Combine(work, "publish");
        var psi = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet");
        foreach (var a in new[]
        {
            "publish", Path.Combine(RepositoryRoot(), "src", "Desktop"),
            "-c", "Release", "-r", RuntimeInformation.RuntimeIdentifier, "--self-contained", "-o", output,
            "--artifacts-path", Path.Combine(work, "artifacts"),
            // No build server outlives the test holding its output open.
            "--disable-build-servers", "-nologo",
        })
        {
            psi.ArgumentList.Add(a);
        }
        // The test host's own MSBuild settings are not the publish's.
        foreach (var name in psi.Environment.Keys.Where(k => k.StartsWith("MSBUILD", StringComparison.OrdinalIgnoreCase)).ToList())
        {
            psi.Environment.Remove(name);
        }
        var (code, stdout, stderr) = Run(psi, PublishTimeout);
        Assert.True(code == 0, $"publish failed ({code}):\n{stdout}\n{stderr}");
        // The trimmer's warnings are errors too, but say so should that ever change.
        Assert.DoesNotMatch(@"warning IL\d{4}", stdout);
        return output;
    }

    static bool IsPrecompiled(string assembly)
    {
        using var pe = new PEReader(File.OpenRead(assembly));
        return pe.PEHeaders.CorHeader is { ManagedNativeHeaderDirectory.Size: > 0 };
    }

    /// <summary>Each prank set once, in the order the homes offer them.</summary>
    static List<string> PrankClasses() =>
        HomePranks.Table.SelectMany(row => row.Sets).Select(set => set.PrankClass).Distinct().ToList();

    [Fact]
    public void The_published_release_is_trimmed_and_precompiled_and_plays_the_tutorial_night_and_every_prank()
    {
        var work = Directory.CreateTempSubdirectory("ts-release-").FullName;
        try
        {
            var published = Publish(work);

            // Untrimmed, the self-contained folder is about 86 MB; trimmed, about 40.
            long bytes = new DirectoryInfo(published).EnumerateFiles("*", SearchOption.AllDirectories).Sum(f => f.Length);
            Assert.True(bytes < 60L << 20, $"the release folder holds {bytes >> 20} MiB: not trimmed?");
            foreach (var name in new[] { "TrickStreet.dll", "TrickStreet.Game.dll", "TrickStreet.Engine.dll" })
            {
                Assert.True(IsPrecompiled(Path.Combine(published, name)), $"{name} carries no ReadyToRun code");
            }

            // The bot plays the prank it has played least, so the tutorial and one night a set play them all.
            var pranks = PrankClasses();
            var data = Path.Combine(work, "data");
            var game = new ProcessStartInfo(Path.Combine(published, OperatingSystem.IsWindows() ? "TrickStreet.exe" : "TrickStreet"));
            foreach (var a in new[] { "--headless", "--autoplay", $"{pranks.Count + 1}", "--data-dir", data }) game.ArgumentList.Add(a);
            game.Environment.Remove("DISPLAY");
            var (code, output, err) = Run(game, TimeSpan.FromMinutes(2));
            Assert.True(code == 0, $"exit {code}:\n{output}\n{err}");
            var nights = output.Split('\n', StringSplitOptions.RemoveEmptyEntries);
            Assert.Equal(pranks.Count + 1, nights.Length);
            Assert.Matches($@"^night TUTORIAL: {HomePranks.Tutorial.PrankClass} views \d+ coins \d+$", nights[0]);
            var played = nights.Skip(1).Select(line => Regex.Match(line, @"^night NIGHT \d+: (\w+) views \d+ coins \d+$").Groups[1].Value);
            Assert.Equal(pranks.Order(StringComparer.Ordinal), played.Order(StringComparer.Ordinal));
            // A method the trimmer dropped is an unknown operation, or a callback that threw.
            var log = File.ReadAllText(Path.Combine(data, "TrickStreet.log"));
            Assert.DoesNotContain("has no operation named", log);
            Assert.DoesNotContain(" failed: ", log);
        }
        finally
        {
            Directory.Delete(work, recursive: true);
        }
    }
}
