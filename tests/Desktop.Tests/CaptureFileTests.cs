using TrickStreet.Tests;

namespace TrickStreet.Desktop.Tests;

/// <summary>A capture that passed the start's check and still cannot be written whole.</summary>
public class CaptureFileTests
{
    [Fact]
    public void A_capture_onto_a_full_disk_is_exit_1_with_the_reason_and_leaves_no_torn_file()
    {
        Assert.False(DesktopHost.DisplayProblem() != null, "No display for the capture test: run the tests under a virtual screen, e.g. `./test.sh`.");
        using var disk = Tmpfs.Mount(16, out string why) ?? throw new Xunit.Sdk.XunitException(why);
        // Full: an empty file still fits, a picture does not.
        disk.Fill();
        var png = disk.File("shot.png");
        using var game = new RunningGame(_ => { }, "--data-dir", Directory.CreateTempSubdirectory("ts-capture-").FullName,
            "--capture", png, "--capture-after", "0");
        Assert.True(game.WaitForExit(TimeSpan.FromSeconds(60)), "the executable did not exit");
        Assert.True(game.ExitCode == 1, $"exit {game.ExitCode}: {game.Err}");
        Assert.Contains($"Could not write the capture to {png} (the disk is full).", game.Err);
        Assert.False(File.Exists(png), "a torn picture was left");
    }
}
