namespace TrickStreet.Engine;

/// <summary>One sound the game asked for, as a <see cref="RecordingAudioBackend"/> saw it.</summary>
public readonly record struct PlayedSound(SoundClip Clip, float Volume, float Pan, bool OneShot, bool Loop, int Voice, long Frame, double Time)
{
    public string ClipName => Clip.Name;
}

/// <summary>A voice that a <see cref="RecordingAudioBackend"/> is playing.</summary>
public sealed class RecordedVoice
{
    internal RecordedVoice(int id, SoundClip clip, float volume, bool loop)
    {
        Id = id;
        Clip = clip;
        Volume = volume;
        Loop = loop;
    }

    public int Id { get; }
    public SoundClip Clip { get; }
    public float Volume { get; internal set; }
    public bool Loop { get; }
    /// <summary>Real seconds played so far; stands still while paused.</summary>
    public double Elapsed { get; internal set; }
}

/// <summary>
/// Plays nothing and remembers everything, for tests: each one-shot and voice start, the voices still
/// playing (a voice that does not loop ends once its clip's length of real time has passed), the stops.
/// </summary>
public sealed class RecordingAudioBackend : IAudioBackend
{
    readonly List<PlayedSound> played = new();
    readonly List<RecordedVoice> voices = new();
    readonly List<int> stopped = new();
    GameClock? clock;
    int nextVoice = 1;

    public IReadOnlyList<PlayedSound> Played => played;
    public IReadOnlyList<RecordedVoice> Voices => voices;
    /// <summary>Voices stopped by the game, in order (not those that played out).</summary>
    public IReadOnlyList<int> StoppedVoices => stopped;
    public bool Paused { get; private set; }
    public int StopAllCount { get; private set; }

    /// <summary>How many times a clip of that name was started, one-shots and voices together.</summary>
    public int Count(string clipName)
    {
        int n = 0;
        for (int i = 0; i < played.Count; i++)
            if (played[i].Clip.Name == clipName) n++;
        return n;
    }

    public int OneShotCount(string clipName)
    {
        int n = 0;
        for (int i = 0; i < played.Count; i++)
            if (played[i].OneShot && played[i].Clip.Name == clipName) n++;
        return n;
    }

    /// <summary>Whether a voice of that clip is playing now.</summary>
    public bool IsPlaying(string clipName)
    {
        for (int i = 0; i < voices.Count; i++)
            if (voices[i].Clip.Name == clipName) return true;
        return false;
    }

    /// <summary>The latest play of that clip, or null.</summary>
    public PlayedSound? Last(string clipName)
    {
        for (int i = played.Count - 1; i >= 0; i--)
            if (played[i].Clip.Name == clipName) return played[i];
        return null;
    }

    /// <summary>Forgets what was played and stopped; voices keep playing.</summary>
    public void Clear()
    {
        played.Clear();
        stopped.Clear();
        StopAllCount = 0;
    }

    public void Attach(GameClock clock) => this.clock = clock;

    public void PlayOnce(SoundClip clip, float volume, float pan) => played.Add(Record(clip, volume, pan, oneShot: true, loop: false, voice: 0));

    public int StartVoice(SoundClip clip, float volume, bool looping)
    {
        int id = nextVoice++;
        voices.Add(new RecordedVoice(id, clip, volume, looping));
        played.Add(Record(clip, volume, 0f, oneShot: false, looping, id));
        return id;
    }

    public void StopVoice(int voice)
    {
        int i = IndexOf(voice);
        if (i < 0) return;
        voices.RemoveAt(i);
        stopped.Add(voice);
    }

    public bool IsVoicePlaying(int voice) => IndexOf(voice) >= 0;

    public void SetVoiceVolume(int voice, float volume)
    {
        int i = IndexOf(voice);
        if (i >= 0) voices[i].Volume = volume;
    }

    public void SetPaused(bool paused) => Paused = paused;

    public void StopAll()
    {
        voices.Clear();
        StopAllCount++;
    }

    public void Update()
    {
        if (Paused || clock == null) return;
        double dt = clock.UnscaledDeltaTime;
        for (int i = voices.Count - 1; i >= 0; i--)
        {
            var v = voices[i];
            v.Elapsed += dt;
            if (!v.Loop && v.Elapsed >= v.Clip.Duration) voices.RemoveAt(i);
        }
    }

    PlayedSound Record(SoundClip clip, float volume, float pan, bool oneShot, bool loop, int voice) =>
        new(clip, volume, pan, oneShot, loop, voice, clock?.FrameCount ?? 0, clock?.TimeAsDouble ?? 0);

    int IndexOf(int voice)
    {
        for (int i = 0; i < voices.Count; i++)
            if (voices[i].Id == voice) return i;
        return -1;
    }
}
