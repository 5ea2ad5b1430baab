namespace TrickStreet.Game.Scenes.Kits;

/// <summary>
/// The game's own icon: the carved pumpkin glowing in the dark, for the window and the release's packages.
/// One drawing at every size, so the taskbar, the dock and the desktop entry show the same pumpkin.
/// </summary>
public static class AppIcon
{
    public const string Name = "app_icon";

    public static Picture Draw(int size)
    {
        var picture = new Picture(Name, size, size);
        var p = new IconPainter(picture);
        p.Glow(64, 68, 64, Palette.WindowGlow.WithAlpha(0.75f));
        p.Shrink(0.8f);
        IconDrawings.Pumpkin(p);
        return picture;
    }
}
