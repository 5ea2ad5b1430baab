namespace TrickStreet.Engine;

/// <summary>A voice on a scene object that can be started and stopped; it falls silent when its object is switched off or destroyed.</summary>
public sealed class SoundSource : Component
{
    int voice;
    float sentVolume;

    public SoundClip? Clip { get; set; }
    /// <summary>0..1, before distance and the master volume.</summary>
    public float Volume { get; set; } = 1f;
    public bool Loop { get; set; }
    /// <summary>Music follows the music volume; every other sound follows the effects volume.</summary>
    public bool Music { get; set; }
    /// <summary>Starts playing whenever the source becomes active: at its first frame and after each reactivation.</summary>
    public bool PlayOnStart { get; set; }
    /// <summary>Heard from the listener with distance falloff; otherwise at full strength everywhere.</summary>
    public bool Spatial { get; set; }

    public bool IsPlaying => voice != 0 && World.Audio.Backend.IsVoicePlaying(voice);

    /// <summary>Starts the clip from its beginning; does nothing without a clip or while the source is off.</summary>
    public void Play()
    {
        Stop();
        if (Clip == null || !IsActiveAndEnabled) return;
        var audio = World.Audio;
        sentVolume = audio.VolumeOf(this);
        voice = audio.Backend.StartVoice(Clip, sentVolume, Loop);
    }

    public void Stop()
    {
        if (voice == 0) return;
        int v = voice;
        voice = 0;
        World.Audio.Backend.StopVoice(v);
    }

    // The backend has already stopped everything.
    internal void Forget() => voice = 0;

    internal void Sync(AudioSystem audio)
    {
        if (voice == 0) return;
        if (!IsActiveAndEnabled) { Stop(); return; }
        if (!audio.Backend.IsVoicePlaying(voice)) { voice = 0; return; }
        float volume = audio.VolumeOf(this);
        if (MathF.Abs(volume - sentVolume) < 1e-4f) return;
        sentVolume = volume;
        audio.Backend.SetVoiceVolume(voice, volume);
    }

    internal override void Register(World world) => world.Audio.Add(this);

    internal override void Unregister(World world)
    {
        Stop();
        world.Audio.Remove(this);
    }

    protected internal override void OnEnabled()
    {
        if (PlayOnStart) Play();
    }

    protected internal override void OnDisabled() => Stop();
}
