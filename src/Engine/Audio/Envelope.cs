namespace TrickStreet.Engine;

/// <summary>
/// Attack, decay, sustain, release: seconds to rise to full, seconds to fall to the sustain level (0..1),
/// and the seconds of fade at the end of the sound.
/// </summary>
public readonly record struct Envelope(float Attack, float Decay, float Sustain, float Release)
{
    /// <summary>Full level with a few milliseconds of fade at each end, so nothing clicks.</summary>
    public static Envelope Flat => new(0.005f, 0f, 1f, 0.005f);

    /// <summary>A struck sound: an instant rise and a fall to silence over <paramref name="decay"/> seconds.</summary>
    public static Envelope Hit(float decay) => new(0.002f, decay, 0f, 0.005f);

    /// <summary>The level 0..1 at <paramref name="t"/> seconds into a sound <paramref name="length"/> seconds long.</summary>
    public float LevelAt(float t, float length)
    {
        if (t < 0f || t > length) return 0f;
        float release = MathF.Min(MathF.Max(Release, 0f), MathF.Max(0f, length - MathF.Max(Attack, 0f)));
        float releaseStart = length - release;
        if (t < releaseStart || release <= 0f) return Held(t);
        return Held(releaseStart) * (length - t) / release;
    }

    float Held(float t)
    {
        float sustain = Math.Clamp(Sustain, 0f, 1f);
        if (t < Attack) return t / Attack;
        t -= MathF.Max(Attack, 0f);
        if (t < Decay) return 1f + (sustain - 1f) * (t / Decay);
        return sustain;
    }
}
