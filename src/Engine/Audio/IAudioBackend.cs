namespace TrickStreet.Engine;

/// <summary>What plays the samples: the sound card, nothing, or a recorder in tests.</summary>
public interface IAudioBackend
{
    /// <summary>Fire and forget; volume 0..1 after distance falloff, pan -1 left .. 1 right.</summary>
    void PlayOnce(SoundClip clip, float volume, float pan);
    /// <summary>Starts a voice that can be stopped; returns its handle, or 0 when nothing plays.</summary>
    int StartVoice(SoundClip clip, float volume, bool looping);
    void StopVoice(int voice);
    /// <summary>True until the voice is stopped or, when it does not loop, its clip has played out.</summary>
    bool IsVoicePlaying(int voice);
    void SetVoiceVolume(int voice, float volume);
    void SetPaused(bool paused);
    void StopAll();

    /// <summary>Once, when the game that plays through this backend is made; a recorder stamps plays with it.</summary>
    void Attach(GameClock clock) { }

    /// <summary>Once a frame, before the game's sources look at their voices.</summary>
    void Update() { }
}

/// <summary>Plays nothing: no sound device, or headless.</summary>
public sealed class SilentAudioBackend : IAudioBackend
{
    public void PlayOnce(SoundClip clip, float volume, float pan) { }
    public int StartVoice(SoundClip clip, float volume, bool looping) => 0;
    public void StopVoice(int voice) { }
    public bool IsVoicePlaying(int voice) => false;
    public void SetVoiceVolume(int voice, float volume) { }
    public void SetPaused(bool paused) { }
    public void StopAll() { }
}
