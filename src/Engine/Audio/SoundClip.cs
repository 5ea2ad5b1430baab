namespace TrickStreet.Engine;

/// <summary>A sound as mono PCM samples in [-1, 1], synthesised once when content is built.</summary>
public sealed class SoundClip
{
    public SoundClip(string name, float[] samples, int sampleRate = 44100)
    {
        Name = name;
        Samples = samples;
        SampleRate = sampleRate;
    }

    public string Name { get; }
    public float[] Samples { get; }
    public int SampleRate { get; }
    public float Duration => Samples.Length / (float)SampleRate;
    public override string ToString() => Name;
}
