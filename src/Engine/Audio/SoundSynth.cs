namespace TrickStreet.Engine;

public enum Waveform { Sine, Square, Triangle, Saw }

/// <summary>
/// Builds sound clips from code: tones, glides, noise, chords and melodies, and ways to mix, join,
/// filter and shape them. Pure functions: the same arguments give the same samples, all within [-1, 1].
/// </summary>
public static class SoundSynth
{
    public const int SampleRate = 44100;

    /// <summary>The frequency of a MIDI note number (69 is A4, 440 Hz).</summary>
    public static float Midi(int note) => 440f * MathF.Pow(2f, (note - 69) / 12f);

    public static SoundClip Silence(string name, float seconds) => new(name, new float[Length(seconds)], SampleRate);

    public static SoundClip Tone(string name, float hz, float seconds, Waveform wave = Waveform.Sine, Envelope? envelope = null, float volume = 1f) =>
        new(name, Oscillate(hz, hz, seconds, 0f, 0f, wave, envelope ?? Envelope.Flat, volume), SampleRate);

    /// <summary>A tone gliding from one pitch to another, evenly in musical steps.</summary>
    public static SoundClip Sweep(string name, float fromHz, float toHz, float seconds, Waveform wave = Waveform.Sine, Envelope? envelope = null, float volume = 1f) =>
        new(name, Oscillate(fromHz, toHz, seconds, 0f, 0f, wave, envelope ?? Envelope.Flat, volume), SampleRate);

    /// <summary>A glide whose pitch also wobbles <paramref name="rateHz"/> times a second by up to <paramref name="depthSemitones"/>.</summary>
    public static SoundClip Vibrato(string name, float fromHz, float toHz, float seconds, float rateHz, float depthSemitones,
        Waveform wave = Waveform.Sine, Envelope? envelope = null, float volume = 1f) =>
        new(name, Oscillate(fromHz, toHz, seconds, rateHz, depthSemitones, wave, envelope ?? Envelope.Flat, volume), SampleRate);

    /// <summary>White noise from a seed: the same seed, the same hiss.</summary>
    public static SoundClip Noise(string name, float seconds, int seed, Envelope? envelope = null, float volume = 1f)
    {
        var env = envelope ?? Envelope.Flat;
        var samples = new float[Length(seconds)];
        float gain = Clamp01(volume);
        uint state = NoiseSeed(seed);
        for (int i = 0; i < samples.Length; i++)
        {
            state ^= state << 13;
            state ^= state >> 17;
            state ^= state << 5;
            float white = (float)(state / (double)uint.MaxValue * 2.0 - 1.0);
            samples[i] = white * gain * env.LevelAt(i / (float)SampleRate, seconds);
        }
        return new SoundClip(name, samples, SampleRate);
    }

    /// <summary>Tones sounding together, each at an equal share of the volume.</summary>
    public static SoundClip Chord(string name, ReadOnlySpan<float> hz, float seconds, Waveform wave = Waveform.Sine, Envelope? envelope = null, float volume = 1f)
    {
        var samples = new float[Length(seconds)];
        if (hz.Length == 0) return new SoundClip(name, samples, SampleRate);
        float share = Clamp01(volume) / hz.Length;
        for (int k = 0; k < hz.Length; k++)
        {
            var voice = Oscillate(hz[k], hz[k], seconds, 0f, 0f, wave, envelope ?? Envelope.Flat, share);
            for (int i = 0; i < samples.Length; i++) samples[i] += voice[i];
        }
        return new SoundClip(name, Limit(samples), SampleRate);
    }

    /// <summary>Notes one after another, each <paramref name="noteSeconds"/> long with its own envelope; a negative note is a rest.</summary>
    public static SoundClip Melody(string name, ReadOnlySpan<int> midiNotes, float noteSeconds, Waveform wave = Waveform.Square, Envelope? envelope = null, float volume = 1f)
    {
        int per = Length(noteSeconds);
        var samples = new float[per * midiNotes.Length];
        for (int k = 0; k < midiNotes.Length; k++)
        {
            if (midiNotes[k] < 0) continue;
            float hz = Midi(midiNotes[k]);
            var note = Oscillate(hz, hz, noteSeconds, 0f, 0f, wave, envelope ?? Envelope.Hit(noteSeconds), volume);
            Array.Copy(note, 0, samples, k * per, Math.Min(note.Length, per));
        }
        return new SoundClip(name, samples, SampleRate);
    }

    /// <summary>Clips played together from their starts; scaled down if the sum would go past full level.</summary>
    public static SoundClip Mix(string name, params ReadOnlySpan<SoundClip> clips)
    {
        int rate = CommonRate(clips);
        int length = 0;
        for (int k = 0; k < clips.Length; k++) length = Math.Max(length, clips[k].Samples.Length);
        var samples = new float[length];
        for (int k = 0; k < clips.Length; k++)
        {
            var s = clips[k].Samples;
            for (int i = 0; i < s.Length; i++) samples[i] += s[i];
        }
        return new SoundClip(name, Limit(samples), rate);
    }

    /// <summary>Clips one after another.</summary>
    public static SoundClip Concat(string name, params ReadOnlySpan<SoundClip> clips)
    {
        int rate = CommonRate(clips);
        int length = 0;
        for (int k = 0; k < clips.Length; k++) length += clips[k].Samples.Length;
        var samples = new float[length];
        int at = 0;
        for (int k = 0; k < clips.Length; k++)
        {
            clips[k].Samples.CopyTo(samples, at);
            at += clips[k].Samples.Length;
        }
        return new SoundClip(name, samples, rate);
    }

    /// <summary>The clip <paramref name="times"/> times with <paramref name="gapSeconds"/> of silence between.</summary>
    public static SoundClip Repeat(string name, SoundClip clip, int times, float gapSeconds = 0f)
    {
        int gap = (int)MathF.Round(MathF.Max(gapSeconds, 0f) * clip.SampleRate);
        int n = clip.Samples.Length;
        times = Math.Max(times, 0);
        var samples = new float[Math.Max(0, times * n + (times - 1) * gap)];
        for (int k = 0; k < times; k++) clip.Samples.CopyTo(samples, k * (n + gap));
        return new SoundClip(name, samples, clip.SampleRate);
    }

    /// <summary>
    /// A one-pole low-pass: takes the edge off, or, with a cutoff that glides from
    /// <paramref name="cutoffHz"/> to <paramref name="endCutoffHz"/>, opens or closes over the clip (whoosh, rumble).
    /// </summary>
    public static SoundClip LowPass(string name, SoundClip clip, float cutoffHz, float? endCutoffHz = null)
    {
        var src = clip.Samples;
        var samples = new float[src.Length];
        float from = MathF.Max(cutoffHz, 1f);
        float to = MathF.Max(endCutoffHz ?? cutoffHz, 1f);
        float y = 0f;
        for (int i = 0; i < src.Length; i++)
        {
            float f = src.Length > 1 ? from * MathF.Pow(to / from, i / (float)(src.Length - 1)) : from;
            float a = 1f - MathF.Exp(-2f * MathF.PI * f / clip.SampleRate);
            y += a * (src[i] - y);
            samples[i] = y;
        }
        return new SoundClip(name, samples, clip.SampleRate);
    }

    /// <summary>The clip under a new envelope over its whole length.</summary>
    public static SoundClip Shape(string name, SoundClip clip, Envelope envelope)
    {
        var src = clip.Samples;
        var samples = new float[src.Length];
        float length = clip.Duration;
        for (int i = 0; i < src.Length; i++) samples[i] = src[i] * envelope.LevelAt(i / (float)clip.SampleRate, length);
        return new SoundClip(name, samples, clip.SampleRate);
    }

    /// <summary>The clip louder or quieter; anything past full level is clipped.</summary>
    public static SoundClip Gain(string name, SoundClip clip, float gain)
    {
        var src = clip.Samples;
        var samples = new float[src.Length];
        for (int i = 0; i < src.Length; i++) samples[i] = Math.Clamp(src[i] * gain, -1f, 1f);
        return new SoundClip(name, samples, clip.SampleRate);
    }

    /// <summary>The clip scaled so its loudest sample reaches <paramref name="peak"/>.</summary>
    public static SoundClip Normalize(string name, SoundClip clip, float peak = 0.9f)
    {
        float max = Peak(clip.Samples);
        return Gain(name, clip, max > 0f ? Clamp01(peak) / max : 1f);
    }

    static float[] Oscillate(float fromHz, float toHz, float seconds, float vibratoHz, float vibratoSemitones, Waveform wave, Envelope envelope, float volume)
    {
        var samples = new float[Length(seconds)];
        float gain = Clamp01(volume);
        double from = Math.Max(fromHz, 0.01), to = Math.Max(toHz, 0.01);
        double step = samples.Length > 1 ? Math.Pow(to / from, 1.0 / (samples.Length - 1)) : 1.0;
        double glide = from, phase = 0;
        for (int i = 0; i < samples.Length; i++, glide *= step)
        {
            double t = i / (double)SampleRate;
            double hz = glide;
            if (vibratoSemitones != 0f) hz *= Math.Pow(2.0, vibratoSemitones * Math.Sin(2.0 * Math.PI * vibratoHz * t) / 12.0);
            samples[i] = Wave(wave, phase) * gain * envelope.LevelAt((float)t, seconds);
            phase += hz / SampleRate;
            phase -= Math.Floor(phase);
        }
        return samples;
    }

    static float Wave(Waveform wave, double phase) => wave switch
    {
        Waveform.Square => phase < 0.5 ? 1f : -1f,
        Waveform.Triangle => (float)(1.0 - 4.0 * Math.Abs(phase - 0.5)),
        Waveform.Saw => (float)(2.0 * phase - 1.0),
        _ => (float)Math.Sin(2.0 * Math.PI * phase),
    };

    static int CommonRate(ReadOnlySpan<SoundClip> clips)
    {
        int rate = clips.Length > 0 ? clips[0].SampleRate : SampleRate;
        for (int k = 1; k < clips.Length; k++)
            if (clips[k].SampleRate != rate) throw new ArgumentException($"'{clips[k].Name}' is at {clips[k].SampleRate} Hz, not {rate} Hz.", nameof(clips));
        return rate;
    }

    static float[] Limit(float[] samples)
    {
        float max = Peak(samples);
        if (max > 1f)
            for (int i = 0; i < samples.Length; i++) samples[i] /= max;
        return samples;
    }

    static float Peak(float[] samples)
    {
        float max = 0f;
        for (int i = 0; i < samples.Length; i++) max = MathF.Max(max, MathF.Abs(samples[i]));
        return max;
    }

    // Spread the seed so that near seeds give unrelated noise; xorshift must not start at 0.
    static uint NoiseSeed(int seed)
    {
        uint s = unchecked((uint)seed * 2654435761u) ^ 0x9E3779B9u;
        return s == 0 ? 1u : s;
    }

    static int Length(float seconds) => seconds > 0f && float.IsFinite(seconds) ? (int)MathF.Round(seconds * SampleRate) : 0;

    static float Clamp01(float v) => v > 0f ? (v < 1f ? v : 1f) : 0f;
}
