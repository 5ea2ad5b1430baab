namespace TrickStreet.Game.Scenes.Splash;

/// <summary>
/// Synthesises its object's music loop on a worker thread and starts it on the game thread when ready:
/// building the loop takes a few hundred milliseconds, which the title card should not wait for.
/// </summary>
public sealed class BackgroundMusic : Component
{
    public string soundName = "night_music";

    protected override void OnStart()
    {
        var mainThread = MainThread;
        string name = soundName;
        Task.Run(() => SoundRecipes.Build(name)).ContinueWith(built =>
        {
            if (built.IsCompletedSuccessfully) mainThread.Post(() => Begin(built.Result));
        }, TaskScheduler.Default);
    }

    void Begin(SoundClip clip)
    {
        if (!Object.Alive) return;
        var source = GetComponent<SoundSource>();
        if (source == null) return;
        source.Clip = clip;
        source.Play();
    }
}
