namespace TrickStreet.Desktop;

/// <summary>How the window host runs: set by the executable from its command line, or by a benchmark or test in code.</summary>
public sealed class DesktopHostOptions
{
    public int Width { get; init; } = 1280;
    public int Height { get; init; } = 720;
    public string Title { get; init; } = GameRelease.Name;
    /// <summary>
    /// The player's own window: it opens where and as large as it was left (else at Width x Height, or the
    /// largest 16:9 size that fits the monitor), and its place is kept with the settings when it closes.
    /// Off, the window is exactly Width x Height, as tests and benchmarks want.
    /// </summary>
    public bool KeepPlace { get; init; }
    /// <summary>With <see cref="KeepPlace"/>: Width x Height were asked for, and stand over the kept size.</summary>
    public bool SizeAsked { get; init; }
    /// <summary>
    /// Frames per second the loop is held to (with vsync asked for), 0 as fast as it can; null follows the
    /// player's settings (frame cap, vsync, full screen), as the game itself does.
    /// </summary>
    public int? FrameCap { get; init; }
    public required SceneRegistry Scenes { get; init; }
    /// <summary>Scene to start in; the first in the build order when null.</summary>
    public string? StartScene { get; init; }
    public string DataFolder { get; init; } = "";
    /// <summary>Where kept clips and pictures go; null takes the game's folder in the player's pictures folder.</summary>
    public string? PicturesFolder { get; init; }
    public Log Log { get; init; } = new();
    public IPreferences? Preferences { get; init; }
    public int? RandomSeed { get; init; }
    /// <summary>Game seconds a frame in place of the real frame time, so pictures repeat run to run; null runs on real time.</summary>
    public float? FixedStep { get; init; }
    /// <summary>Open the sound card; off for tests and benchmarks.</summary>
    public bool Audio { get; init; } = true;
    /// <summary>Runs each frame after the devices have been read and before the world's frame: scripted players feed their input here.</summary>
    public Action<World>? BeforeFrame { get; init; }
    public string? CapturePath { get; init; }
    public float CaptureAfter { get; init; }
    public float? QuitAfter { get; init; }
    /// <summary>Ends the loop from outside (a quit signal) as the window's close button does.</summary>
    public CancellationToken Stop { get; init; }
    /// <summary>Runs once the world exists, before the first scene is built; a scene it loads itself is the start.</summary>
    public Action<World>? WorldCreated { get; init; }
}
