namespace TrickStreet.Game.Scenes.Splash;

/// <summary>Draws the next scene's icons during the splash, one a frame, so the menu opens without a stall.</summary>
public sealed class IconWarmUp : Component
{
    public IconSet? icons;
    public string[] names = [];
    int next;

    protected override void OnUpdate()
    {
        if (icons == null || next >= names.Length) return;
        icons.Get(names[next++]);
    }
}
