/*
 * Starts the real executable with unusable arguments and checks its exit code, its error text and
 * the disk afterwards. The theory covers one bad argument at a time in a fresh folder; the fact
 * repeats one of them while a running copy uses the same data folder.
 */
namespace TrickStreet.Desktop.Tests;

/// <summary>A command line the game cannot use is refused before it makes anything: no folder, no lock, no log, no save.</summary>
public class BadCommandLineTests
{
    /// <summary>
    /// A ceiling for each wait, not a delay: a wait ends as soon as its condition is met.
    /// </summary>
    static readonly TimeSpan Generous = TimeSpan.FromSeconds(60);

    /// <summary>
    /// Empty entries are dropped so that the closing newline does not count as a second line.
    /// </summary>
    static string[] Lines(string text) => text.Split('\n', StringSplitOptions.RemoveEmptyEntries);

    // {tmp} is a fresh folder holding a file "file" and a folder "folder.png".
    [Theory]
    [InlineData("it is a file, not a folder", "--capture", "{tmp}/file/x.png")]
    [InlineData("there is no such folder", "--capture", "{tmp}/missing/dir/x.png")]
    [InlineData("is a folder", "--capture", "{tmp}/folder.png")]
    [InlineData("cannot write /proc/x.png (no file can be made there)", "--capture", "/proc/x.png")]
    [InlineData("no scene named 'Nope'", "--scene", "Nope")]
    [InlineData(@"no scene named 'Nope\u001B[31m\u000A'", "--scene", "Nope\u001b[31m\n")]
    [InlineData("--window needs a size", "--window", "big")]
    [InlineData("unknown option '--fullscreen'", "--fullscreen")]
    [InlineData("--autoplay needs a number of nights", "--autoplay", "0", "--headless")]
    public void Is_exit_2_with_one_line_and_nothing_made(string problem, params string[] args)
    {
        var tmp = Directory.CreateTempSubdirectory("ts-args-").FullName;
        File.WriteAllText(Path.Combine(tmp, "file"), "");
        Directory.CreateDirectory(Path.Combine(tmp, "folder.png"));
        var data = Path.Combine(tmp, "data");
        // The data folder is named but not created, so its existence afterwards would prove that
        // the game made it.
        string[] line = [.. args.Select(a => a.Replace("{tmp}", tmp, StringComparison.Ordinal)), "--data-dir", data];

        // With no DISPLAY set, the refusal has to come without an X screen to open a window on.
        using var game = new RunningGame(psi => psi.Environment.Remove("DISPLAY"), line);
        Assert.True(game.WaitForExit(Generous), "the executable did not exit");
        Assert.True(game.ExitCode == 2, $"exit {game.ExitCode}: {game.Err}");
        // The scene name holding a newline passes only if it is printed escaped; a raw one would
        // split the message in two.
        var only = Assert.Single(Lines(game.Err));
        Assert.StartsWith("TrickStreet: ", only);
        Assert.Contains(problem, only);
        Assert.EndsWith(CommandLine.Usage, only);
        Assert.Empty(game.Out);
        Assert.False(Directory.Exists(data), "the data folder was made");
        // Sorted, because the file system promises no order of entries.
        Assert.Equal(["file", "folder.png"], Directory.GetFileSystemEntries(tmp).Select(Path.GetFileName).Order());
        // The listing above would not reveal a file written inside this folder.
        Assert.Empty(Directory.GetFileSystemEntries(Path.Combine(tmp, "folder.png")));
    }

    [Fact]
    public void Is_exit_2_even_while_another_copy_holds_the_data_folder()
    {
        var data = Directory.CreateTempSubdirectory("ts-args-").FullName;
        using var first = new RunningGame(psi => psi.Environment.Remove("DISPLAY"), "--headless", "--data-dir", data);
        // The second copy may start only once the first is running, or the two would not overlap.
        Assert.True(first.WaitForOutput("Running headless.", Generous), "the first copy did not start: " + first.Err);

        using var second = new RunningGame(psi => psi.Environment.Remove("DISPLAY"), "--headless", "--scene", "Nope", "--data-dir", data);
        Assert.True(second.WaitForExit(Generous), "the second copy did not exit");
        Assert.Equal(2, second.ExitCode);
        // The complaint must be about the scene, not about the folder in use, which shows that the
        // arguments are judged first.
        Assert.Contains("no scene named 'Nope'", Assert.Single(Lines(second.Err)));
        first.Signal(RunningGame.SigTerm);
        Assert.True(first.WaitForExit(Generous));
    }
}
