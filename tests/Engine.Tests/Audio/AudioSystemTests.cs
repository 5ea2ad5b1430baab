/*
 * Checks how the audio system turns positions, volumes and its own settings into what the backend
 * receives. A test sets the listener or a setting, plays a one-shot or a source, and reads the
 * recorded plays. One-shots are recorded without running a frame, while sources are stepped into
 * the world before Play is called on them.
 */
namespace TrickStreet.Engine.Tests.Audio;

public sealed class AudioSystemTests
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so no recorded play carries over
    /// from one case to the next.
    /// </summary>
    readonly AudioFixture f = new();
    readonly SoundClip boo = AudioFixture.Clip("boo");

    // Listener at the origin, MinDistance 1, MaxDistance 50. Bounds of the gain sent; (0, 0) means nothing is played.
    [Theory]
    [InlineData(0f, 1f, 1f)]
    [InlineData(0.5f, 1f, 1f)]
    [InlineData(1f, 1f, 1f)]
    [InlineData(2f, 0.3f, 0.7f)]
    [InlineData(10f, 0.03f, 0.15f)]
    [InlineData(49f, 0.00001f, 0.01f)]
    [InlineData(50f, 0f, 0f)]
    [InlineData(80f, 0f, 0f)]
    public void One_shots_fall_off_with_distance_to_silence(float distance, float lowest, float highest)
    {
        // The listener stands away from the origin and the sound is placed relative to it, so the
        // gain has to come from the distance between the two and not from the world position.
        f.Audio.ListenerPosition = new Vector3(3, 1, -2);
        f.Audio.PlayOneShot(boo, f.Audio.ListenerPosition + new Vector3(0, 0, distance));

        // From 50 on, the one-shot is dropped before it reaches the backend instead of being sent
        // with zero gain.
        if (highest == 0f)
        {
            Assert.Empty(f.Backend.Played);
            return;
        }
        var play = Assert.Single(f.Backend.Played);
        Assert.True(play.OneShot);
        Assert.Equal("boo", play.ClipName);
        Assert.InRange(play.Volume, lowest, highest);
    }

    [Fact]
    public void The_listener_follows_the_main_camera_so_sounds_at_the_camera_are_at_full_strength()
    {
        var cam = f.World.CreateObject("cam");
        cam.Tag = Tags.MainCamera;
        cam.AddComponent<CameraView>();
        cam.Transform.Position = new Vector3(200, 5, 0);
        // The listener takes the camera's position while a frame runs, so the step has to come
        // before the check.
        f.Step();

        Assert.Equal(cam.Transform.Position, f.Audio.ListenerPosition);
        f.Audio.PlayOneShot(boo, cam.Transform.Position);
        Assert.Equal(1f, Assert.Single(f.Backend.Played).Volume);
    }

    [Fact]
    public void Gain_never_rises_with_distance()
    {
        float last = 1f;
        // Steps of 0.25 are exact in a float, so the last distance is exactly 60, past
        // MaxDistance, and last ends up holding the gain there.
        for (float d = 0f; d <= 60f; d += 0.25f)
        {
            float gain = f.Audio.Attenuation(new Vector3(d, 0, 0));
            Assert.True(gain <= last, $"gain rose at {d}");
            last = gain;
        }
        Assert.Equal(0f, last);
    }

    [Fact]
    public void Pan_follows_the_listeners_right()
    {
        // The vector has length 2, yet a sound straight along it must still pan to 1, so its
        // length must not count. A sound on the listener has no direction and pans to exactly 0.
        f.Audio.ListenerRight = new Vector3(0, 0, -2); // facing +x
        f.Audio.PlayOneShot(boo, new Vector3(0, 0, -5));
        f.Audio.PlayOneShot(boo, new Vector3(0, 0, 5));
        f.Audio.PlayOneShot(boo, Vector3.Zero);
        f.Audio.PlayOneShot(boo, new Vector3(5, 0, 0));

        Assert.Equal(1f, f.Backend.Played[0].Pan, 3);
        Assert.Equal(-1f, f.Backend.Played[1].Pan, 3);
        Assert.Equal(0f, f.Backend.Played[2].Pan);
        Assert.Equal(0f, f.Backend.Played[3].Pan, 3);
    }

    [Fact]
    public void Volume_and_master_volume_scale_one_shots()
    {
        f.Audio.MasterVolume = 0.5f;
        f.Audio.PlayOneShot(boo, Vector3.Zero, 0.5f);
        // A volume of 3 counts as 1, so with the master at 0.5 the gain is 0.5, while the play
        // before it gives 0.5 * 0.5 = 0.25. The third play, at master 0, is not sent.
        f.Audio.PlayOneShot(boo, Vector3.Zero, 3f);
        f.Audio.MasterVolume = 0f;
        f.Audio.PlayOneShot(boo, Vector3.Zero);

        Assert.Equal(2, f.Backend.Count("boo"));
        Assert.Equal(0.25f, f.Backend.Played[0].Volume, 5);
        Assert.Equal(0.5f, f.Backend.Played[1].Volume, 5);
    }

    [Fact]
    public void A_missing_clip_plays_nothing_and_complains_about_nothing()
    {
        var log = new MemoryLogSink();
        f.World.Log.AddSink(log);
        var source = f.Source(null);
        f.Step();

        f.Audio.PlayOneShot(null, Vector3.Zero);
        source.Play();
        f.Step();

        Assert.Empty(f.Backend.Played);
        Assert.False(source.IsPlaying);
        Assert.Empty(log.Lines);
    }

    [Fact]
    public void Pausing_holds_the_backend_and_drops_one_shots()
    {
        f.Audio.Paused = true;
        f.Audio.PlayOneShot(boo, Vector3.Zero);
        Assert.True(f.Backend.Paused);
        Assert.Empty(f.Backend.Played);

        f.Audio.Paused = false;
        f.Audio.PlayOneShot(boo, Vector3.Zero);
        Assert.False(f.Backend.Paused);
        // A count of 1 shows that the one-shot asked for during the pause was dropped, not kept
        // for later.
        Assert.Equal(1, f.Backend.Count("boo"));
    }

    [Fact]
    public void Plays_carry_the_frame_they_were_asked_for_in()
    {
        f.Step(3);
        f.Audio.PlayOneShot(boo, Vector3.Zero);
        Assert.Equal(f.World.Clock.FrameCount, f.Backend.Played[0].Frame);
        Assert.Equal(3, f.Backend.Played[0].Frame);
    }

    [Fact]
    public void Stop_all_silences_every_source()
    {
        var a = f.Source(boo);
        var b = f.Source(boo);
        f.Step();
        a.Play();
        b.Play();

        f.Audio.StopAll();

        Assert.False(a.IsPlaying);
        Assert.False(b.IsPlaying);
        Assert.Empty(f.Backend.Voices);
        // Stopping all sources does not switch them off, so one can be played again at once.
        b.Play();
        Assert.True(b.IsPlaying);
    }
}
