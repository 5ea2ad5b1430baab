/*
 * Checks the life of a source's voice in the backend: what starts it, what ends it, and how it is
 * updated while it sounds. The tests add a source through the fixture, usually step one frame so
 * that it joins the world, then call Play or switch the object on. Played keeps a record of past
 * starts, while Voices holds what is sounding now, so the two are compared to tell a restart from
 * an overlap.
 */
using TrickStreet.Tests;

namespace TrickStreet.Engine.Tests.Audio;

public sealed class SoundSourceTests
{
    readonly AudioFixture f = new();
    /// <summary>
    /// Half a second is 30 frames at the fixture's step, which the frame counts in the non-looping
    /// test rely on.
    /// </summary>
    readonly SoundClip music = AudioFixture.Clip("music", 0.5f);

    [Fact]
    public void Play_starts_a_voice_and_stop_ends_it()
    {
        var source = f.Source(music, loop: true);
        source.Volume = 0.4f;
        f.Step();
        Assert.False(source.IsPlaying);

        source.Play();
        var voice = Assert.Single(f.Backend.Voices);
        Assert.True(source.IsPlaying);
        Assert.True(voice.Loop);
        Assert.Equal(0.4f, voice.Volume, 5);

        source.Stop();
        Assert.False(source.IsPlaying);
        Assert.Empty(f.Backend.Voices);
        // Stop has to name the voice that Play opened, so the id is taken while the voice is still
        // listed.
        Assert.Equal(new[] { voice.Id }, f.Backend.StoppedVoices);
    }

    [Fact]
    public void Playing_again_restarts_from_the_beginning()
    {
        var source = f.Source(music);
        f.Step();
        source.Play();
        source.Play();

        // Two starts but one voice: the second Play ends the first voice rather than sounding over
        // it.
        Assert.Equal(2, f.Backend.Count("music"));
        Assert.Single(f.Backend.Voices);
    }

    // The last column: how many sources the audio system still keeps afterwards.
    public static TheoryData<string, Action<SoundSource>, int> WaysToSwitchOff() => new()
    {
        { "deactivate", s => s.Object.SetActive(false), 1 },
        { "deactivate parent", s => s.Transform.Parent!.Object.SetActive(false), 1 },
        { "disable", s => s.Enabled = false, 1 },
        { "destroy", s => s.Object.Destroy(), 0 },
        { "destroy parent", s => s.Transform.Parent!.Object.Destroy(), 0 },
        { "remove", s => s.Object.RemoveComponent(s), 0 },
    };

    /// <summary>
    /// Switching off by activity or Enabled keeps the source registered, ready to be used again,
    /// while destroying or removing it drops it from the audio system. The way text labels the case
    /// and is the message on failure.
    /// </summary>
    [Theory]
    [MemberData(nameof(WaysToSwitchOff))]
    public void A_source_falls_silent_when_switched_off(string way, Action<SoundSource> switchOff, int sourcesLeft)
    {
        var parent = f.World.CreateObject("porch");
        var source = f.Source(music, parent: parent);
        f.Step();
        source.Play();

        switchOff(source);
        // The results are read after a frame, so a removal that waits for the frame boundary has
        // been carried out by then.
        f.Step();

        Assert.False(source.IsPlaying, way);
        Assert.Empty(f.Backend.Voices);
        Assert.Equal(sourcesLeft, f.Audio.SourceCount);
    }

    [Fact]
    public void Play_on_start_plays_when_the_object_becomes_active_each_time()
    {
        var source = f.Source(music);
        source.PlayOnStart = true;
        // Switched off before the first frame, so the source has had no chance to start and the
        // first activation below is the one that plays.
        source.Object.SetActive(false);
        f.Step();
        Assert.Empty(f.Backend.Played);

        source.Object.SetActive(true);
        Assert.True(source.IsPlaying);
        source.Object.SetActive(false);
        source.Object.SetActive(true);

        // Each activation plays at once, without a frame in between. The deactivation ended the
        // first voice, so one is left.
        Assert.Equal(2, f.Backend.Count("music"));
        Assert.Single(f.Backend.Voices);
    }

    [Fact]
    public void Play_while_switched_off_does_nothing()
    {
        var source = f.Source(music);
        f.Step();
        source.Object.SetActive(false);
        source.Play();

        Assert.False(source.IsPlaying);
        Assert.Empty(f.Backend.Played);
    }

    [Fact]
    public void A_voice_that_does_not_loop_ends_after_its_clip()
    {
        var once = f.Source(music, loop: false);
        var looped = f.Source(music, loop: true);
        f.Step();
        once.Play();
        looped.Play();

        // The clip lasts 30 frames: after 29 it must still sound and after 31 it must be over,
        // which leaves frame 30 open to rounding. StoppedVoices stays empty because the voice ran
        // out by itself and was not stopped.
        f.Step(29);
        Assert.True(once.IsPlaying);
        f.Step(2);
        Assert.False(once.IsPlaying);
        Assert.True(looped.IsPlaying);
        Assert.Empty(f.Backend.StoppedVoices);
    }

    [Fact]
    public void A_spatial_source_follows_the_listener()
    {
        var source = f.Source(music, position: new Vector3(10, 0, 0));
        source.Spatial = true;
        f.Step();
        source.Play();
        float far = f.Backend.Voices[0].Volume;

        // The distance drops from 10 to 0.5, inside the range of full strength, so the running
        // voice must be raised to 1 by the next step.
        f.Audio.ListenerPosition = new Vector3(9.5f, 0, 0);
        f.Step();
        Assert.True(far < 0.15f);
        Assert.Equal(1f, f.Backend.Voices[0].Volume, 5);

        source.Transform.Position = new Vector3(200, 0, 0);
        f.Step();
        Assert.Equal(0f, f.Backend.Voices[0].Volume);
        // Out of range the voice goes on at zero volume, so it can be heard again on coming
        // closer. A one-shot at that distance is not started at all.
        Assert.True(source.IsPlaying);
    }

    [Fact]
    public void Stepping_playing_sources_allocates_nothing()
    {
        var spatial = f.Source(music, position: new Vector3(5, 0, 0));
        spatial.Spatial = true;
        var flat = f.Source(music);
        // A source that never plays is stepped too.
        f.Source(music);
        f.Step();
        spatial.Play();
        flat.Play();
        // Run once before measuring, so that the first step after Play is not part of the count.
        f.Audio.Step();

        long allocated = SteadyAllocation.LeastBytesPerWindow(i =>
        {
            // The listener moves between 0 and 19.9 and the flat volume between 0 and 0.9, so
            // there are new values to send on each pass. Only the audio system is stepped, which
            // keeps the rest of the world out of the count.
            f.Audio.ListenerPosition = new Vector3((i % 200) * 0.1f, 0, 0);
            flat.Volume = (i % 10) / 10f;
            f.Audio.Step();
        }, warmUpFrames: 60, framesPerWindow: 100);
        Assert.Equal(0, allocated);
    }
}
