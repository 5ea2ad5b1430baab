using Raylib_cs;

namespace TrickStreet.Desktop;

/// <summary>
/// Holds the window to the player's settings: frame cap, vsync and full screen, applied when they
/// change (read once a frame by their version) and at the start.
/// </summary>
sealed class WindowSettings
{
    readonly GameSettings settings;
    readonly Log log;
    int appliedVersion = -1;

    public WindowSettings(GameSettings settings, Log log)
    {
        this.settings = settings;
        this.log = log;
    }

    public void Apply()
    {
        if (settings.Version == appliedVersion) return;
        appliedVersion = settings.Version;
        Raylib.SetTargetFPS(settings.FrameCap);
        if (settings.VSync) Raylib.SetWindowState(ConfigFlags.VSyncHint);
        else Raylib.ClearWindowState(ConfigFlags.VSyncHint);
        if (settings.FullScreen != Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode)) Raylib.ToggleBorderlessWindowed();
        log.Info($"Window settings: frame cap {(settings.FrameCap > 0 ? settings.FrameCap.ToString() : "off")}, vsync {(settings.VSync ? "on" : "off")}, full screen {(settings.FullScreen ? "on" : "off")}.");
    }
}
