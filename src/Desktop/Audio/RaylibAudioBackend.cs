using System.Diagnostics;
using Raylib_cs;

namespace TrickStreet.Desktop.Audio;

/// <summary>
/// Plays engine sound clips on the sound card through raylib, and owns the device. Each clip is converted
/// to a 16-bit sound once; overlapping one-shots use a few aliases of it. Raylib sounds do not loop, so
/// looping voices are restarted from <see cref="Update"/>, once a frame. A device that takes sound faster
/// than it plays it (a null sink, as on a machine without a card) is closed in the first frames, and the
/// game goes on silent: its mixing thread would otherwise keep a core busy for nothing.
/// </summary>
sealed unsafe class RaylibAudioBackend : IAudioBackend, IDisposable
{
    const int AliasesPerClip = 4;
    const int ProbeRate = 8000;

    sealed class ClipSounds
    {
        public Sound Source;
        public readonly Sound[] Aliases = new Sound[AliasesPerClip];
        public int Next;
    }

    sealed class Voice
    {
        public Sound Sound;
        public bool Loop;
    }

    readonly Dictionary<SoundClip, ClipSounds> clips = new(ReferenceEqualityComparer.Instance);
    readonly Dictionary<int, Voice> voices = new();
    readonly List<int> finished = new();
    readonly Log log;
    readonly DevicePace pace = new();
    readonly Stopwatch probeClock = new();
    Sound probe;
    int nextVoice = 1;
    bool paused;
    bool open = true;

    RaylibAudioBackend(Log log)
    {
        this.log = log;
        StartProbe();
    }

    /// <summary>Opens the sound device; null when there is none.</summary>
    public static RaylibAudioBackend? Open(Log log)
    {
        Raylib.InitAudioDevice();
        if (Raylib.IsAudioDeviceReady()) return new RaylibAudioBackend(log);
        log.Info("No sound device; the game runs silent.");
        return null;
    }

    /// <summary>False once the device was found to play nothing and closed.</summary>
    public bool IsOpen => open;

    void StartProbe()
    {
        int samples = (int)(ProbeRate * DevicePace.ProbeSeconds);
        var data = (short*)Raylib.MemAlloc((uint)(samples * sizeof(short)));
        new Span<short>(data, samples).Clear();
        var wave = new Wave { SampleCount = (uint)samples, SampleRate = ProbeRate, SampleSize = 16, Channels = 1, Data = data };
        probe = Raylib.LoadSoundFromWave(wave);
        Raylib.UnloadWave(wave);
        Raylib.SetSoundVolume(probe, 0f);
    }

    void CheckPace()
    {
        if (!probeClock.IsRunning)
        {
            // Started with the first frame, not at open: the scene's build would eat the probe's time.
            Raylib.PlaySound(probe);
            probeClock.Restart();
            return;
        }
        var result = pace.Check(probeClock.Elapsed.TotalSeconds, Raylib.IsSoundPlaying(probe));
        if (result == DevicePaceResult.Again)
        {
            Raylib.PlaySound(probe);
            probeClock.Restart();
            return;
        }
        if (result == DevicePaceResult.Undecided) return;
        Raylib.StopSound(probe);
        Raylib.UnloadSound(probe);
        probe = default;
        if (result == DevicePaceResult.Unpaced)
        {
            log.Info($"The sound device took {DevicePace.ProbeSeconds:0.#} s of sound in {probeClock.Elapsed.TotalMilliseconds:0} ms: it plays nothing; the game runs silent.");
            Close();
        }
    }

    public void PlayOnce(SoundClip clip, float volume, float pan)
    {
        if (!open || paused || clip.Samples.Length == 0) return;
        var c = SoundsOf(clip);
        // The first idle alias, else the oldest one restarts.
        int pick = -1;
        for (int i = 0; i < AliasesPerClip && pick < 0; i++)
        {
            int k = (c.Next + i) % AliasesPerClip;
            if (!Raylib.IsSoundPlaying(c.Aliases[k])) pick = k;
        }
        if (pick < 0) pick = c.Next;
        c.Next = (pick + 1) % AliasesPerClip;
        var s = c.Aliases[pick];
        Raylib.SetSoundVolume(s, Math.Clamp(volume, 0f, 1f));
        Raylib.SetSoundPan(s, RaylibPan(pan));
        Raylib.PlaySound(s);
    }

    /// <summary>Raylib 5.5 pans 1 = left, 0 = right, 0.5 centre; the engine's -1 is left, 1 right.</summary>
    static float RaylibPan(float pan) => 0.5f - Math.Clamp(pan, -1f, 1f) * 0.5f;

    public int StartVoice(SoundClip clip, float volume, bool looping)
    {
        if (!open || clip.Samples.Length == 0) return 0;
        var c = SoundsOf(clip);
        var v = new Voice { Sound = Raylib.LoadSoundAlias(c.Source), Loop = looping };
        Raylib.SetSoundVolume(v.Sound, Math.Clamp(volume, 0f, 1f));
        Raylib.PlaySound(v.Sound);
        if (paused) Raylib.PauseSound(v.Sound);
        int id = nextVoice++;
        voices.Add(id, v);
        return id;
    }

    public void StopVoice(int voice)
    {
        if (!voices.Remove(voice, out var v)) return;
        Raylib.StopSound(v.Sound);
        Raylib.UnloadSoundAlias(v.Sound);
    }

    public bool IsVoicePlaying(int voice) =>
        voices.TryGetValue(voice, out var v) && (v.Loop || paused || Raylib.IsSoundPlaying(v.Sound));

    public void SetVoiceVolume(int voice, float volume)
    {
        if (voices.TryGetValue(voice, out var v)) Raylib.SetSoundVolume(v.Sound, Math.Clamp(volume, 0f, 1f));
    }

    public void SetPaused(bool value)
    {
        if (!open || paused == value) return;
        paused = value;
        foreach (var v in voices.Values)
        {
            if (value) Raylib.PauseSound(v.Sound);
            else Raylib.ResumeSound(v.Sound);
        }
    }

    public void StopAll()
    {
        foreach (var v in voices.Values)
        {
            Raylib.StopSound(v.Sound);
            Raylib.UnloadSoundAlias(v.Sound);
        }
        voices.Clear();
        foreach (var c in clips.Values)
            foreach (var a in c.Aliases) Raylib.StopSound(a);
    }

    /// <summary>Once a frame: restarts looping voices that reached their end, forgets finished one-shot voices.</summary>
    public void Update()
    {
        if (open && probe.FrameCount > 0) CheckPace();
        if (!open || paused) return;
        finished.Clear();
        foreach (var (id, v) in voices)
        {
            if (Raylib.IsSoundPlaying(v.Sound)) continue;
            if (v.Loop) Raylib.PlaySound(v.Sound);
            else finished.Add(id);
        }
        for (int i = 0; i < finished.Count; i++) StopVoice(finished[i]);
    }

    ClipSounds SoundsOf(SoundClip clip)
    {
        if (clips.TryGetValue(clip, out var c)) return c;
        c = new ClipSounds { Source = Load(clip) };
        for (int i = 0; i < AliasesPerClip; i++) c.Aliases[i] = Raylib.LoadSoundAlias(c.Source);
        clips.Add(clip, c);
        return c;
    }

    static Sound Load(SoundClip clip)
    {
        var samples = clip.Samples;
        var data = (short*)Raylib.MemAlloc((uint)(samples.Length * sizeof(short)));
        for (int i = 0; i < samples.Length; i++) data[i] = (short)(Math.Clamp(samples[i], -1f, 1f) * short.MaxValue);
        var wave = new Wave { SampleCount = (uint)samples.Length, SampleRate = (uint)clip.SampleRate, SampleSize = 16, Channels = 1, Data = data };
        var sound = Raylib.LoadSoundFromWave(wave);
        Raylib.UnloadWave(wave);
        return sound;
    }

    /// <summary>Frees every sound and closes the device; the backend then plays nothing.</summary>
    void Close()
    {
        if (!open) return;
        StopAll();
        foreach (var c in clips.Values)
        {
            foreach (var a in c.Aliases) Raylib.UnloadSoundAlias(a);
            Raylib.UnloadSound(c.Source);
        }
        clips.Clear();
        if (probe.FrameCount > 0) Raylib.UnloadSound(probe);
        probe = default;
        Raylib.CloseAudioDevice();
        open = false;
    }

    public void Dispose() => Close();
}
