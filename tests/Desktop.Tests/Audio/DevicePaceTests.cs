/*
 * Feeds DevicePace scripted looks at a probe sound and checks the verdict it reaches about the
 * audio device. Each row of Looks pairs elapsed seconds with whether the probe still played, and
 * the theory runs the row through a fresh DevicePace. A settled verdict is then tested once more
 * with a contradicting look.
 */
using TrickStreet.Desktop.Audio;

namespace TrickStreet.Desktop.Tests.Audio;

public class DevicePaceTests
{
    // Looks at the probe, frame by frame: seconds since it started, and whether it still played then.
    public static TheoryData<string, double[], bool[], string> Looks => new()
    {
        { "a null sink swallows it at once", [0.016], [false], "Unpaced" },
        { "a card still plays it at half its length", [0.016, 0.2, 0.4, 0.51], [true, true, true, true], "RealTime" },
        { "a card, seen before half its length", [0.016, 0.3], [true, true], "Undecided" },
        { "a long frame hides when it ran out", [0.7], [false], "Again" },
        { "after a long frame a null sink shows itself", [0.7, 0.02], [false, false], "Unpaced" },
        { "never seen in time: taken for a card", [0.7, 0.7, 0.7, 0.7, 0.7], [false, false, false, false, false], "RealTime" },
    };

    [Theory]
    [MemberData(nameof(Looks))]
    public void Tells_a_card_from_a_sink_that_swallows_sound(string device, double[] seconds, bool[] playing, string verdict)
    {
        // The data holds verdicts as text, so a misspelt name throws here.
        var expected = Enum.Parse<DevicePaceResult>(verdict);
        var pace = new DevicePace();
        var result = DevicePaceResult.Undecided;
        // Only the last result is compared. One look of 0.7 s with silence ends in Again, while
        // five of them end in RealTime.
        for (int i = 0; i < seconds.Length; i++) result = pace.Check(seconds[i], playing[i]);
        Assert.True(expected == result, $"{device}: {result}");
        // A verdict stands, whatever comes after.
        if (expected is DevicePaceResult.RealTime or DevicePaceResult.Unpaced) Assert.Equal(expected, pace.Check(0.01, !playing[^1]));
    }
}
