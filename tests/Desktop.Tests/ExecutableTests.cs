using System.Diagnostics;

namespace TrickStreet.Desktop.Tests;

/// <summary>Runs the built executable as a child process, the way a player or a script would.</summary>
public class ExecutableTests
{
    static (int Code, string Out, string Err) Run(Action<ProcessStartInfo> setup, params string[] args)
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
        using var p = Process.Start(psi)!;
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEndAsync();
        Assert.True(p.WaitForExit(60_000), "the executable did not exit");
        return (p.ExitCode, stdout.Result, stderr.Result);
    }

    static string TempDir() => Directory.CreateTempSubdirectory("ts-exe-").FullName;

    [Theory]
    [InlineData(null)]
    [InlineData(":63")] // named, but no X server answers there
    public void Without_a_display_it_says_so_in_one_line_and_exits_with_3(string? display)
    {
        var (code, _, err) = Run(psi =>
        {
            psi.Environment.Remove("DISPLAY");
            psi.Environment.Remove("WAYLAND_DISPLAY");
            if (display != null) psi.Environment["DISPLAY"] = display;
        }, "--data-dir", TempDir());
        Assert.Equal(3, code);
        var lines = err.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Single(lines);
        Assert.Contains("display", lines[0], StringComparison.OrdinalIgnoreCase);
        Assert.DoesNotContain("Exception", err);
    }

    [Fact]
    public void An_unknown_option_prints_the_usage_and_exits_with_2()
    {
        var (code, _, err) = Run(_ => { }, "--no-such-option");
        Assert.Equal(2, code);
        var lines = err.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Single(lines);
        Assert.Contains("usage: TrickStreet", lines[0]);
    }

    [Fact]
    public void Headless_runs_the_game_to_its_quit_time_and_logs_into_the_data_folder()
    {
        var dir = TempDir();
        var (code, output, err) = Run(psi => psi.Environment.Remove("DISPLAY"), "--headless", "--quit-after", "2", "--data-dir", dir);
        Assert.True(code == 0, err);
        Assert.Contains("Headless run ended after 120 frames", output);
        Assert.Contains("Headless run ended", File.ReadAllText(Path.Combine(dir, "TrickStreet.log")));
    }

    [Fact]
    public void Autoplay_plays_nights_from_the_splash_through_the_menu_and_tells_one_line_each()
    {
        var dir = TempDir();
        var (code, output, err) = Run(psi => psi.Environment.Remove("DISPLAY"), "--headless", "--autoplay", "2", "--data-dir", dir);
        Assert.True(code == 0, err);
        var lines = output.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal(2, lines.Length);
        Assert.Matches(@"^night TUTORIAL: CoffinPrankWithMysteryBox views \d+ coins \d+$", lines[0]);
        Assert.Matches(@"^night NIGHT 1: \w+ views \d+ coins \d+$", lines[1]);
    }
}
