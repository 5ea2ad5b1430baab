using System.Runtime.CompilerServices;

namespace TrickStreet.Engine;

/// <summary>
/// The game's sound: one-shots at a position heard from the listener, and the sound sources of the scene.
/// Volumes reach the backend already scaled by distance and the master volume.
/// </summary>
public sealed class AudioSystem
{
    readonly List<SoundSource> sources = new();
    float minDistance = 1f;
    float maxDistance = 50f;
    float masterVolume = 1f;
    Vector3 listenerRight = Vector3.UnitX;
    bool paused;
    readonly World world;

    internal AudioSystem(World world, IAudioBackend backend)
    {
        this.world = world;
        Backend = backend;
        backend.Attach(world.Clock);
    }

    public IAudioBackend Backend { get; }

    /// <summary>Where the sounds are heard from; follows the main camera each frame while there is one.</summary>
    public Vector3 ListenerPosition { get; set; }

    /// <summary>The listener's right, for panning; zero means no panning.</summary>
    public Vector3 ListenerRight
    {
        get => listenerRight;
        set => listenerRight = value.LengthSquared() > 1e-8f ? Vector3.Normalize(value) : Vector3.Zero;
    }

    /// <summary>Within this distance a sound is at full strength.</summary>
    public float MinDistance
    {
        get => minDistance;
        set => minDistance = Math.Max(value, 0.01f);
    }

    /// <summary>From this distance on a sound is silent.</summary>
    public float MaxDistance
    {
        get => maxDistance;
        set => maxDistance = Math.Max(value, 0.01f);
    }

    public float MasterVolume
    {
        get => masterVolume;
        set => masterVolume = Clamp01(value);
    }

    /// <summary>Holds every voice where it is. One-shots asked for while paused are dropped, not queued.</summary>
    public bool Paused
    {
        get => paused;
        set
        {
            if (paused == value) return;
            paused = value;
            Backend.SetPaused(value);
        }
    }

    public int SourceCount => sources.Count;

    /// <summary>Plays <paramref name="clip"/> once as heard from the listener; a null clip or an inaudible sound plays nothing.</summary>
    public void PlayOneShot(SoundClip? clip, Vector3 position, float volume = 1f)
    {
        if (clip == null || paused) return;
        float gain = Clamp01(volume) * masterVolume * world.Settings.EffectsGain * Attenuation(position);
        if (!(gain > 0f)) return;
        Backend.PlayOnce(clip, gain, Pan(position));
    }

    /// <summary>
    /// Gain from distance, 0..1: full within <see cref="MinDistance"/>, then inverse distance (min/d),
    /// lowered so that it reaches silence at <see cref="MaxDistance"/> instead of lingering.
    /// </summary>
    public float Attenuation(Vector3 position)
    {
        float d = Vector3.Distance(position, ListenerPosition);
        if (float.IsNaN(d)) return 0f;
        if (d <= minDistance) return 1f;
        if (d >= maxDistance || maxDistance <= minDistance) return 0f;
        float floor = minDistance / maxDistance;
        return (minDistance / d - floor) / (1f - floor);
    }

    /// <summary>-1 left .. 1 right of the listener; sounds within reach of the listener stay centred.</summary>
    public float Pan(Vector3 position)
    {
        var offset = position - ListenerPosition;
        float d = offset.Length();
        if (!(d > 1e-4f)) return 0f;
        float side = Vector3.Dot(offset, listenerRight) / d;
        return Math.Clamp(side * Math.Min(1f, d / minDistance), -1f, 1f);
    }

    /// <summary>Silences everything: every source and every voice of the backend.</summary>
    public void StopAll()
    {
        for (int i = 0; i < sources.Count; i++) sources[i].Forget();
        Backend.StopAll();
    }

    internal void Add(SoundSource source) => sources.Add(source);
    internal void Remove(SoundSource source) => sources.Remove(source);

    internal float VolumeOf(SoundSource source)
    {
        var settings = world.Settings;
        float gain = Clamp01(source.Volume) * masterVolume * (source.Music ? settings.MusicGain : settings.EffectsGain);
        return source.Spatial ? gain * Attenuation(source.Transform.Position) : gain;
    }

    /// <summary>Once a frame after the game's updates: voices that ended are let go, playing ones follow volume and distance.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    internal void Step()
    {
        FollowMainCamera();
        Backend.Update();
        for (int i = 0; i < sources.Count; i++) sources[i].Sync(this);
    }

    // Sounds played "at the camera" must be heard at full strength, so the ears sit where the eyes are.
    void FollowMainCamera()
    {
        var cam = world.Rendering.MainCamera;
        if (cam == null) return;
        ListenerPosition = cam.Transform.Position;
        ListenerRight = cam.Transform.Right;
    }

    static float Clamp01(float v) => v > 0f ? (v < 1f ? v : 1f) : 0f;
}
