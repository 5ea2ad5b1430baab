/*
 * Gives a test a world whose sound goes to a recording backend, so the test acts on the world or
 * its audio system and then reads what Backend received.
 */
namespace TrickStreet.Engine.Tests.Audio;

/// <summary>A world that plays into a recorder, stepped at 60 frames a second.</summary>
sealed class AudioFixture
{
    public readonly RecordingAudioBackend Backend = new();
    public readonly World World;

    public AudioFixture() => World = new World(new WorldOptions { AudioBackend = Backend });

    public AudioSystem Audio => World.Audio;

    /// <summary>
    /// Each frame is a fixed 1/60 s, so Step(30) is half a second of game time.
    /// </summary>
    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++) World.Frame(1f / 60f);
    }

    public SoundSource Source(SoundClip? clip, Vector3 position = default, bool loop = true, SceneObject? parent = null)
    {
        var obj = World.CreateObject("speaker", parent?.Transform);
        obj.Transform.Position = position;
        var source = obj.AddComponent<SoundSource>();
        source.Clip = clip;
        source.Loop = loop;
        return source;
    }

    public static SoundClip Clip(string name, float seconds = 1f) => SoundSynth.Tone(name, 440f, seconds);
}
