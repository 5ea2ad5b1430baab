namespace TrickStreet.Engine;

/// <summary>What plays the samples: the sound card, nothing, or a recorder in tests.</summary>
public interface IAudioBackend
{
}

public sealed class SilentAudioBackend : IAudioBackend
{
}
