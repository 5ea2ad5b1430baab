namespace TrickStreet.Game.Frontend;

/// <summary>The title card: keeps the screen awake and moves on to the next scene after one second.</summary>
public sealed class SplashScreen : Component
{
    public string nextSceneName = "";

    protected override void OnStart() => StartRoutine(Splash());

    IEnumerator<Wait> Splash()
    {
        Device.SleepTimeout = Device.NeverSleep;
        yield return Wait.Seconds(1f);
        Scenes.Load(nextSceneName);
    }
}
