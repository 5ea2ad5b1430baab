using TrickStreet.Desktop;

namespace TrickStreet.Desktop.Tests;

public class CommandLineTests
{
    [Fact]
    public void Reads_every_option()
    {
        var o = CommandLine.Parse(["--data-dir", "/tmp/x", "--capture", "shot.png", "--capture-after", "2.5", "--quit-after", "4", "--scene", "Demo", "--autoplay", "3", "--seed", "-7", "--capture-clip", "clips"], out var error);
        Assert.Null(error);
        Assert.NotNull(o);
        Assert.Equal("/tmp/x", o!.DataDir);
        Assert.Equal("shot.png", o.CapturePath);
        Assert.Equal(2.5f, o.CaptureAfter);
        Assert.Equal(4f, o.QuitAfter);
        Assert.Equal("Demo", o.Scene);
        Assert.Equal(3, o.Autoplay);
        Assert.Equal(-7, o.Seed);
        Assert.Equal("clips", o.ClipFolder);
        Assert.False(o.Headless);

        var plain = CommandLine.Parse(Array.Empty<string>(), out error);
        Assert.Null(error);
        Assert.Equal(new HostOptions(), plain);
        Assert.True(CommandLine.Parse(["--headless", "--quit-after", "1"], out _)!.Headless);
    }

    [Theory]
    [InlineData("unknown option '--fullscreen'", "--fullscreen")]
    [InlineData("unknown option 'extra'", "extra")]
    [InlineData("--data-dir needs a value", "--data-dir")]
    [InlineData("--capture needs a value", "--capture", "--headless")]
    [InlineData("--quit-after needs a number of seconds, not 'soon'", "--quit-after", "soon")]
    [InlineData("--quit-after needs a number of seconds, not '-1'", "--quit-after", "-1")]
    [InlineData("--capture-after needs --capture", "--capture-after", "2")]
    [InlineData("--capture needs a window", "--headless", "--capture", "a.png")]
    [InlineData("--autoplay needs a number of nights, not '0'", "--autoplay", "0")]
    [InlineData("--autoplay needs a number of nights, not 'many'", "--autoplay", "many")]
    [InlineData("--seed needs a whole number, not '1.5'", "--seed", "1.5")]
    [InlineData("--seed needs a whole number, not '4294967296'", "--seed", "4294967296")]
    [InlineData("--seed needs a value", "--seed")]
    [InlineData("--capture-clip needs a window", "--headless", "--autoplay", "2", "--capture-clip", "clips")]
    [InlineData("--capture-clip needs --autoplay", "--capture-clip", "clips")]
    [InlineData("--capture-clip needs a value", "--autoplay", "1", "--capture-clip")]
    public void A_bad_command_line_gives_one_line_naming_the_problem_and_the_usage(string problem, params string[] args)
    {
        Assert.Null(CommandLine.Parse(args, out var error));
        Assert.NotNull(error);
        Assert.StartsWith("TrickStreet: ", error);
        Assert.Contains(problem, error);
        Assert.EndsWith(CommandLine.Usage, error);
        Assert.DoesNotContain('\n', error!);
        Assert.Equal(2, CommandLine.UsageExitCode);
    }
}
