namespace TrickStreet.Game.Tests.Input;

/// <summary>The autoplay bot with only a keyboard, a frame at a time on a headless host.</summary>
sealed class KeyboardPlayer
{
    readonly HeadlessHost host;
    readonly KeyboardInput keys;

    public KeyboardPlayer(HeadlessHost host)
    {
        this.host = host;
        keys = new KeyboardInput(host.World, new AutoplayBot());
    }

    public AutoplayBot Bot => keys.Bot;
    public int Taps => keys.Taps;

    /// <summary>One frame of play.</summary>
    public void Step()
    {
        keys.Feed();
        host.Step();
    }

    public void Release() => keys.Release();
}
