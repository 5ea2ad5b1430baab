using Raylib_cs;

namespace TrickStreet.Desktop;

/// <summary>
/// The place and size the player left the window at, kept with the settings so the next start opens there.
/// Only a plain window counts: full screen, maximised and minimised are states over it, not places.
/// </summary>
sealed class KeptWindow
{
    static readonly string XKey = GameSettings.KeyOf("WindowX");
    static readonly string YKey = GameSettings.KeyOf("WindowY");
    static readonly string WidthKey = GameSettings.KeyOf("WindowWidth");
    static readonly string HeightKey = GameSettings.KeyOf("WindowHeight");

    readonly IPreferences preferences;
    ScreenRect? seen;

    public KeptWindow(IPreferences preferences)
    {
        this.preferences = preferences;
        Kept = Read(preferences);
    }

    /// <summary>Where the window was left, if a plain window was ever kept.</summary>
    public ScreenRect? Kept { get; }

    static ScreenRect? Read(IPreferences p)
    {
        int w = p.GetInt(WidthKey, 0), h = p.GetInt(HeightKey, 0);
        if (w < CommandLine.MinWidth || h < CommandLine.MinHeight || w > CommandLine.MaxSide || h > CommandLine.MaxSide) return null;
        return new ScreenRect(p.GetInt(XKey, 0), p.GetInt(YKey, 0), w, h);
    }

    /// <summary>Notes the plain window's place, once a frame.</summary>
    public void Track()
    {
        if (Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode) || Raylib.IsWindowState(ConfigFlags.FullscreenMode)
            || Raylib.IsWindowState(ConfigFlags.MaximizedWindow) || Raylib.IsWindowState(ConfigFlags.MinimizedWindow)
            || Raylib.IsWindowState(ConfigFlags.HiddenWindow)) return;
        var at = Raylib.GetWindowPosition();
        seen = new ScreenRect((int)at.X, (int)at.Y, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
    }

    /// <summary>Writes the last plain place seen, as one batch: on every close, since "Reset progress" clears everything but the game's settings.</summary>
    public void Save()
    {
        if (seen is not ScreenRect r) return;
        using (preferences.Batch())
        {
            preferences.SetInt(XKey, r.X);
            preferences.SetInt(YKey, r.Y);
            preferences.SetInt(WidthKey, r.Width);
            preferences.SetInt(HeightKey, r.Height);
        }
    }
}
