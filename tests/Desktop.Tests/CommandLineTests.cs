/*
 * Checks the contract of CommandLine without starting the game. Parse turns an argument array into
 * a HostOptions, or returns null and hands back a single error line through its out parameter.
 * Shown makes an argument fit to echo inside such a line, and Help is compared with Usage so that
 * the two lists of options cannot drift apart. The tests share no state and can run in any order.
 */
using TrickStreet.Desktop;

namespace TrickStreet.Desktop.Tests;

public class CommandLineTests
{
    [Fact]
    public void Reads_every_option()
    {
        // The options have to be legal together as well as one by one: --capture-after needs
        // --capture, --capture-clip needs --autoplay, and --headless is left out because it rules
        // out a window and both captures.
        var o = CommandLine.Parse(["--data-dir", "/tmp/x", "--window", "1000x562", "--capture", "shot.png", "--capture-after", "2.5", "--quit-after", "4", "--scene", "Demo", "--autoplay", "3", "--seed", "-7", "--capture-clip", "clips"], out var error);
        Assert.Null(error);
        Assert.NotNull(o);
        Assert.Equal("/tmp/x", o!.DataDir);
        Assert.Equal((1000, 562), o.Window);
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
        // This equality holds only if HostOptions compares by value, and it ties an empty command
        // line to the defaults of a new HostOptions.
        Assert.Equal(new HostOptions(), plain);
        Assert.True(CommandLine.Parse(["--headless", "--quit-after", "1"], out _)!.Headless);
        Assert.True(CommandLine.Parse(["--help"], out _)!.Help);
        Assert.True(CommandLine.Parse(["--version"], out _)!.Version);
    }

    [Fact]
    public void Help_lists_every_option_of_the_usage_with_what_it_does()
    {
        var lines = CommandLine.Help().Split('\n', StringSplitOptions.RemoveEmptyEntries)[1..];
        // Takes the name straight after each opening bracket, so "[--window WxH]" would yield
        // "--window".
        var named = System.Text.RegularExpressions.Regex.Matches(CommandLine.Usage, @"\[(--[a-z-]+)").Select(m => m.Groups[1].Value).ToArray();
        // Guards the comparison below, which would pass on two empty lists if the pattern stopped
        // matching.
        Assert.Contains("--window", named);
        // The sequences are compared in order, so a new option has to stand at the same place in
        // Usage and in Help.
        Assert.Equal(named, lines.Select(l => l.Trim().Split(' ')[0]));
        // Each line is two spaces, the name, at most one argument word, then spaces and a
        // description that is not empty.
        Assert.All(lines, l => Assert.Matches(@"^  --[a-z-]+( \S+)? +\S.*", l));
    }

    /// <summary>
    /// The arguments hold the real characters, while the expected verbatim strings hold a backslash
    /// followed by text. A typed backslash is doubled, so it cannot be mistaken for the start of an
    /// escape.
    /// </summary>
    [Theory]
    [InlineData("plain", "plain")]
    [InlineData("a\u001b[2Jb", @"a\u001B[2Jb")]
    [InlineData("line\nbreak\r", @"line\u000Abreak\u000D")]
    [InlineData("turn\u202Eed", @"turn\u202Eed")]
    [InlineData(@"back\slash", @"back\\slash")]
    [InlineData("pumpkin 🎃", "pumpkin 🎃")]
    public void An_echoed_argument_shows_control_and_bidi_characters_as_escapes(string argument, string shown)
    {
        Assert.Equal(shown, CommandLine.Shown(argument));
    }

    [Fact]
    public void A_surrogate_without_its_pair_is_shown_as_an_escape()
    {
        // Built here: an attribute's string cannot hold half a pair.
        Assert.Equal(@"half\uD800", CommandLine.Shown("half" + (char)0xD800));
    }

    [Fact]
    public void A_long_echoed_argument_is_cut_with_a_count_of_what_was_left()
    {
        var shown = CommandLine.Shown(new string('a', 1000));
        // 1000 characters with 940 left out puts ShownLength at 60; changing that constant means
        // changing the count here.
        Assert.Equal(new string('a', CommandLine.ShownLength) + "…[940 more]", shown);
    }

    /// <summary>
    /// The first string of a row is the expected text and the rest become args. A following
    /// "--headless" is not swallowed as the value of --capture, yet "-1" is read as a value and
    /// then refused as a number. 4294967296 is two to the 32nd, beyond an int, and must be refused
    /// rather than wrapped to 0.
    /// </summary>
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
    [InlineData("--window needs a size such as 1280x720, at least 320x180, not '1280'", "--window", "1280")]
    [InlineData("not '319x180'", "--window", "319x180")]
    [InlineData("not '1280x720x2'", "--window", "1280x720x2")]
    [InlineData("not '99999x720'", "--window", "99999x720")]
    [InlineData("not '-1280x720'", "--window", "-1280x720")]
    [InlineData("--window cannot go with --headless", "--headless", "--window", "800x450")]
    [InlineData("--capture needs a .png file, not 'shot.jpg'", "--capture", "shot.jpg")]
    [InlineData("unknown option '--x\\u001B]0;owned\\u0007'", "--x\u001b]0;owned\u0007")]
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
        // The error ends with Usage, so this also keeps Usage itself free of line breaks.
        Assert.DoesNotContain('\n', error!);
        Assert.Equal(2, CommandLine.UsageExitCode);
    }
}
