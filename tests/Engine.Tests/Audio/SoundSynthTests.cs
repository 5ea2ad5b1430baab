/*
 * Checks the sound synthesizer by looking at the samples it returns, without a world or a backend.
 * Build puts together whole sounds from the basic parts, and one test holds them all to the same
 * rules on range, loudness and clean edges. The other tests take one part each, such as noise,
 * sweeps, envelopes, mixing or filtering, and measure it with the Cycles and Peak helpers or
 * against lengths worked out by hand.
 */
namespace TrickStreet.Engine.Tests.Audio;

public sealed class SoundSynthTests
{
    // The sounds a Halloween street needs, built only from the synth's parts.
    static SoundClip Build(string kind) => kind switch
    {
        "footstep" => SoundSynth.Mix(kind,
            SoundSynth.LowPass("", SoundSynth.Noise("", 0.12f, seed: 1, Envelope.Hit(0.1f), 0.8f), 900f),
            SoundSynth.Tone("", 70f, 0.12f, Waveform.Sine, Envelope.Hit(0.08f), 0.6f)),
        "whoosh" => SoundSynth.LowPass(kind, SoundSynth.Noise("", 0.6f, seed: 2, new Envelope(0.25f, 0.1f, 0.6f, 0.3f)), 200f, 4000f),
        "boo" => SoundSynth.Vibrato(kind, 180f, 120f, 1.2f, 5f, 0.6f, Waveform.Triangle, new Envelope(0.15f, 0.2f, 0.7f, 0.4f)),
        "scream" => SoundSynth.Mix(kind,
            SoundSynth.Vibrato("", 700f, 1300f, 1f, 9f, 1.5f, Waveform.Saw, new Envelope(0.05f, 0.2f, 0.6f, 0.3f), 0.5f),
            SoundSynth.LowPass("", SoundSynth.Noise("", 1f, seed: 3, new Envelope(0.05f, 0.2f, 0.3f, 0.3f), 0.3f), 3000f)),
        "zap" => SoundSynth.Mix(kind,
            SoundSynth.Sweep("", 1800f, 120f, 0.35f, Waveform.Square, Envelope.Hit(0.3f), 0.5f),
            SoundSynth.Noise("", 0.35f, seed: 4, Envelope.Hit(0.2f), 0.4f)),
        "coin" => SoundSynth.Concat(kind,
            SoundSynth.Tone("", SoundSynth.Midi(83), 0.08f, Waveform.Square, Envelope.Flat, 0.4f),
            SoundSynth.Tone("", SoundSynth.Midi(88), 0.3f, Waveform.Square, Envelope.Hit(0.28f), 0.4f)),
        "click" => SoundSynth.Tone(kind, 1500f, 0.03f, Waveform.Triangle, Envelope.Hit(0.025f), 0.7f),
        "door creak" => SoundSynth.LowPass(kind, SoundSynth.Vibrato("", 90f, 140f, 1.4f, 3f, 4f, Waveform.Saw, new Envelope(0.1f, 0.3f, 0.6f, 0.3f), 0.6f), 1200f),
        "explosion" => SoundSynth.Mix(kind,
            SoundSynth.LowPass("", SoundSynth.Noise("", 1.5f, seed: 5, Envelope.Hit(1.4f)), 2500f, 150f),
            SoundSynth.Sweep("", 90f, 35f, 1.5f, Waveform.Sine, Envelope.Hit(1.2f), 0.8f)),
        "laugh" => SoundSynth.Concat(kind,
            SoundSynth.Vibrato("", 320f, 300f, 0.16f, 20f, 1f, Waveform.Saw, new Envelope(0.02f, 0.1f, 0.4f, 0.04f), 0.5f),
            SoundSynth.Silence("", 0.06f),
            SoundSynth.Vibrato("", 300f, 280f, 0.16f, 20f, 1f, Waveform.Saw, new Envelope(0.02f, 0.1f, 0.4f, 0.04f), 0.5f),
            SoundSynth.Silence("", 0.06f),
            SoundSynth.Vibrato("", 280f, 220f, 0.3f, 20f, 1f, Waveform.Saw, new Envelope(0.02f, 0.1f, 0.4f, 0.1f), 0.5f)),
        "music loop" => SoundSynth.Mix(kind,
            SoundSynth.Melody("", [69, 72, 76, 75, 74, -1, 72, 69], 0.25f, Waveform.Triangle, null, 0.5f),
            SoundSynth.Repeat("", SoundSynth.Chord("", [SoundSynth.Midi(45), SoundSynth.Midi(52)], 0.9f, Waveform.Sine, Envelope.Hit(0.9f), 0.5f), 2, 0.1f)),
        _ => throw new ArgumentException(kind),
    };

    /// <summary>
    /// Each row has to match a case in Build, which throws on a name it does not know. A new sound
    /// needs both a case and a row to be tested.
    /// </summary>
    [Theory]
    [InlineData("footstep")]
    [InlineData("whoosh")]
    [InlineData("boo")]
    [InlineData("scream")]
    [InlineData("zap")]
    [InlineData("coin")]
    [InlineData("click")]
    [InlineData("door creak")]
    [InlineData("explosion")]
    [InlineData("laugh")]
    [InlineData("music loop")]
    public void Sounds_are_the_same_every_time_audible_in_range_and_without_clicks(string kind)
    {
        var clip = Build(kind);
        // Built a second time from the same arguments and seeds, so a difference in the samples
        // would mean that the synth depends on something besides its input.
        var again = Build(kind);

        // Only the outermost call is given the kind, so the finished clip must carry its own name
        // and not that of one of its parts.
        Assert.Equal(kind, clip.Name);
        Assert.Equal(SoundSynth.SampleRate, clip.SampleRate);
        Assert.Equal(clip.Samples, again.Samples);
        Assert.NotEmpty(clip.Samples);
        float peak = 0f;
        foreach (float s in clip.Samples)
        {
            Assert.InRange(s, -1f, 1f);
            peak = MathF.Max(peak, MathF.Abs(s));
        }
        Assert.True(peak > 0.05f, $"{kind} is nearly silent ({peak})");
        // A clip that begins or ends far from zero makes the speaker jump from or to silence,
        // which is heard as a click. Both edges must therefore lie within 0.05 of zero.
        Assert.InRange(clip.Samples[0], -0.05f, 0.05f);
        Assert.InRange(clip.Samples[^1], -0.05f, 0.05f);
    }

    [Fact]
    public void Noise_depends_on_its_seed_only()
    {
        // The names differ and the seed is the same, so equal samples show that the name plays no
        // part in the noise.
        Assert.Equal(SoundSynth.Noise("a", 0.1f, 7).Samples, SoundSynth.Noise("b", 0.1f, 7).Samples);
        Assert.NotEqual(SoundSynth.Noise("a", 0.1f, 7).Samples, SoundSynth.Noise("a", 0.1f, 8).Samples);
    }

    [Theory]
    [InlineData(220f, 220f)]
    [InlineData(440f, 440f)]
    [InlineData(200f, 800f)]
    public void Tones_and_sweeps_sound_at_the_pitch_asked_for(float fromHz, float toHz)
    {
        // Equal ends make the sweep a steady tone, so the first two rows test plain pitch and the
        // third a real glide.
        var clip = SoundSynth.Sweep("t", fromHz, toHz, 1f);
        int half = clip.Samples.Length / 2;

        // A sine crosses zero upwards once a cycle.
        Assert.InRange(Cycles(clip.Samples, 0, 2205), fromHz * 0.05f - 2, fromHz * 0.05f * 1.1f + 2);
        // A window of 2205 samples is 0.05 s, hence the factor 0.05. For 800 Hz that is 40 cycles,
        // and 34 to 42 are accepted: the glide is still a little below its end pitch here, and a
        // cycle may be cut off at either edge.
        Assert.InRange(Cycles(clip.Samples, clip.Samples.Length - 2205, clip.Samples.Length), toHz * 0.05f * 0.9f - 2, toHz * 0.05f + 2);
        // The pitch rises by equal ratios in equal times, so halfway it is the geometric mean:
        // from 200 to 800 Hz that is 400 Hz, or 20 cycles in the window. A straight-line glide
        // would be at 500 Hz and give 25, outside the allowed 18 to 22.
        float mid = MathF.Sqrt(fromHz * toHz) * 0.05f;
        Assert.InRange(Cycles(clip.Samples, half - 1102, half + 1103), mid - 2, mid + 2);
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.05f, 0.5f)]
    [InlineData(0.1f, 1f)]
    [InlineData(0.15f, 0.75f)]
    [InlineData(0.5f, 0.5f)]
    [InlineData(0.9f, 0.25f)]
    [InlineData(1f, 0f)]
    public void The_envelope_rises_decays_holds_and_releases(float t, float level)
    {
        // In a clip of 1 s the level climbs to 1 at 0.1 s, falls to 0.5 at 0.2 s, holds until 0.8
        // s and reaches 0 at the end. So 0.15 s is halfway down the decay, at 0.75, and 0.9 s is
        // halfway through the release, at 0.25.
        var env = new Envelope(Attack: 0.1f, Decay: 0.1f, Sustain: 0.5f, Release: 0.2f);
        Assert.Equal(level, env.LevelAt(t, 1f), 4);
    }

    [Fact]
    public void Joining_and_mixing_keep_lengths_and_stay_in_range()
    {
        var a = SoundSynth.Tone("a", 300f, 0.5f, Waveform.Square);
        var b = SoundSynth.Tone("b", 300f, 0.25f, Waveform.Square);

        var mixed = SoundSynth.Mix("m", a, b, a);
        var joined = SoundSynth.Concat("j", a, b);
        var repeated = SoundSynth.Repeat("r", b, 3, 0.1f);

        // The mix is as long as its longest part, here 0.5 s, and the shorter one simply ends
        // earlier.
        Assert.Equal(a.Samples.Length, mixed.Samples.Length);
        // Three square tones of one pitch add up, so a peak of 1 shows that the sum is brought
        // back into range.
        Assert.Equal(1f, mixed.Samples.Max(), 4);
        Assert.Equal(a.Samples.Length + b.Samples.Length, joined.Samples.Length);
        Assert.Equal(b.Samples, joined.Samples[a.Samples.Length..]);
        // Three copies have two gaps between them and none after the last. Each gap of 0.1 s is
        // 4410 samples.
        Assert.Equal(3 * b.Samples.Length + 2 * 4410, repeated.Samples.Length);
    }

    [Fact]
    public void The_low_pass_quiets_high_pitches_more_than_low_ones()
    {
        // Both tones go through the same 500 Hz cutoff, one at a fifth of it and one at ten times
        // it, so the difference in peak comes from the pitch.
        float low = Peak(SoundSynth.LowPass("l", SoundSynth.Tone("", 100f, 0.5f), 500f).Samples);
        float high = Peak(SoundSynth.LowPass("h", SoundSynth.Tone("", 5000f, 0.5f), 500f).Samples);
        Assert.True(low > 0.9f, $"low {low}");
        Assert.True(high < 0.15f, $"high {high}");
    }

    /// <summary>
    /// Counts steps from below zero to zero or above, with to left out of the range. The samples
    /// -0.2, 0, 0.3 count once, because the step from 0 to 0.3 does not start below zero.
    /// </summary>
    static float Cycles(float[] s, int from, int to)
    {
        int n = 0;
        // Starts at 1 at the earliest, since each sample is compared with the one before it.
        for (int i = Math.Max(from, 1); i < to; i++)
            if (s[i - 1] < 0f && s[i] >= 0f) n++;
        return n;
    }

    static float Peak(float[] s)
    {
        float max = 0f;
        foreach (float v in s) max = MathF.Max(max, MathF.Abs(v));
        return max;
    }
}
