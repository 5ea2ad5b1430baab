/*
 * Checks the clips that SoundKit synthesises: their samples and lengths, that each is built on
 * first request and then kept, and that building ahead can overlap with a request. Tests make
 * fresh kits, so the built counts start at zero.
 */
namespace TrickStreet.Game.Tests.Kits;

public sealed class SoundKitTests
{
    /// <summary>
    /// Read from the kit's own list, so a new sound is tested without being added here.
    /// </summary>
    public static TheoryData<string> Sounds()
    {
        var data = new TheoryData<string>();
        foreach (var name in SoundKit.Names) data.Add(name);
        return data;
    }

    [Theory]
    [MemberData(nameof(Sounds))]
    public void Every_sound_is_the_same_each_build_audible_in_range_and_silent_at_its_ends(string name)
    {
        var kit = new SoundKit();
        var clip = kit.Get(name);
        // A second kit has to synthesise the clip anew, so equal samples show that the result does
        // not vary between builds.
        var again = new SoundKit().Get(name);

        Assert.Same(clip, kit.Get(name)); // kept, not rebuilt
        Assert.Equal(name, clip.Name);
        Assert.Equal(clip.Samples, again.Samples);
        float peak = 0f;
        foreach (float s in clip.Samples)
        {
            Assert.InRange(s, -1f, 1f);
            peak = MathF.Max(peak, MathF.Abs(s));
        }
        Assert.True(peak > 0.2f, $"{name} is nearly silent ({peak})");
        // No click where a one-shot starts and stops, nor at a loop's seam.
        Assert.InRange(clip.Samples[0], -0.02f, 0.02f);
        Assert.InRange(clip.Samples[^1], -0.02f, 0.02f);
    }

    [Theory]
    [InlineData("night_music", 8f, 16f)]
    [InlineData("menu_music", 6f, 16f)]
    [InlineData("views_tick", 0.2f, 1f)]
    public void Loops_have_their_length(string name, float min, float max) =>
        Assert.InRange(new SoundKit().Get(name).Duration, min, max);

    [Fact]
    public void Nothing_is_synthesised_until_asked_for()
    {
        var kit = new SoundKit();
        Assert.Equal(0, kit.BuiltCount);
        _ = kit.Coin;
        Assert.Equal(1, kit.BuiltCount);
    }

    [Fact]
    public async Task Sounds_built_ahead_are_each_built_once_and_the_ones_asked_for_meanwhile()
    {
        var kit = new SoundKit();
        var ahead = kit.BuildAhead();
        // Requested before the await, so it may overlap the build ahead. A clip built twice could
        // show as a wrong count or as a different object afterwards.
        var music = kit.NightMusic; // asked for while the build may be at it
        await ahead;
        Assert.Equal(SoundKit.Names.Count, kit.BuiltCount);
        Assert.Same(music, kit.NightMusic);
        Assert.Equal(new SoundKit().NightMusic.Samples, music.Samples);
    }
}
