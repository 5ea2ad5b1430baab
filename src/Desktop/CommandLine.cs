using System.Globalization;

namespace TrickStreet.Desktop;

/// <summary>What the command line asked for.</summary>
sealed record HostOptions
{
    public string? DataDir { get; init; }
    public bool Headless { get; init; }
    public string? CapturePath { get; init; }
    /// <summary>Game-clock seconds (unscaled) before the capture is taken.</summary>
    public float CaptureAfter { get; init; } = 0.5f;
    public float? QuitAfter { get; init; }
    /// <summary>The scene to start in, by name; the first in the build order otherwise.</summary>
    public string? Scene { get; init; }
    /// <summary>Nights the autoplay bot plays before the executable exits; null plays no bot.</summary>
    public int? Autoplay { get; init; }
    /// <summary>Fixes every random draw of the run, so a headless run with the same data repeats exactly.</summary>
    public int? Seed { get; init; }
    /// <summary>The autoplay bot saves each night's clip into this folder.</summary>
    public string? ClipFolder { get; init; }
}

/// <summary>Reads the tooling options. Anything it does not know is an error with a one-line usage.</summary>
static class CommandLine
{
    public const string Usage =
        "usage: TrickStreet [--data-dir DIR] [--headless] [--capture FILE.png [--capture-after S]] [--quit-after S] [--scene NAME] [--autoplay N [--capture-clip DIR]] [--seed N]";

    /// <summary>Exit status for a command line that cannot be used.</summary>
    public const int UsageExitCode = 2;

    public static HostOptions? Parse(string[] args, out string? error)
    {
        var o = new HostOptions();
        bool captureAfterGiven = false;
        error = null;
        for (int i = 0; i < args.Length; i++)
        {
            string a = args[i];
            switch (a)
            {
                case "--headless": o = o with { Headless = true }; break;
                case "--data-dir":
                    if (!Value(args, ref i, a, out var dir, out error)) return null;
                    o = o with { DataDir = dir };
                    break;
                case "--capture":
                    if (!Value(args, ref i, a, out var file, out error)) return null;
                    o = o with { CapturePath = file };
                    break;
                case "--scene":
                    if (!Value(args, ref i, a, out var scene, out error)) return null;
                    o = o with { Scene = scene };
                    break;
                case "--capture-after":
                    if (!Seconds(args, ref i, a, out var after, out error)) return null;
                    o = o with { CaptureAfter = after };
                    captureAfterGiven = true;
                    break;
                case "--autoplay":
                    if (!Value(args, ref i, a, out var count, out error)) return null;
                    if (!int.TryParse(count, NumberStyles.None, CultureInfo.InvariantCulture, out var nights) || nights < 1)
                    {
                        error = Fail($"--autoplay needs a number of nights, not '{count}'");
                        return null;
                    }
                    o = o with { Autoplay = nights };
                    break;
                case "--seed":
                    if (!Value(args, ref i, a, out var seedText, out error)) return null;
                    if (!int.TryParse(seedText, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var seed))
                    {
                        error = Fail($"--seed needs a whole number, not '{seedText}'");
                        return null;
                    }
                    o = o with { Seed = seed };
                    break;
                case "--capture-clip":
                    if (!Value(args, ref i, a, out var clips, out error)) return null;
                    o = o with { ClipFolder = clips };
                    break;
                case "--quit-after":
                    if (!Seconds(args, ref i, a, out var quit, out error)) return null;
                    o = o with { QuitAfter = quit };
                    break;
                default:
                    error = Fail($"unknown option '{a}'");
                    return null;
            }
        }
        if (o.Headless && o.CapturePath != null) { error = Fail("--capture needs a window; it cannot go with --headless"); return null; }
        if (captureAfterGiven && o.CapturePath == null) { error = Fail("--capture-after needs --capture"); return null; }
        // Clips are the renderer's frames: a run without a window has none.
        if (o.ClipFolder != null && o.Headless) { error = Fail("--capture-clip needs a window; it cannot go with --headless"); return null; }
        if (o.ClipFolder != null && o.Autoplay == null) { error = Fail("--capture-clip needs --autoplay"); return null; }
        return o;
    }

    static string Fail(string problem) => $"TrickStreet: {problem}. {Usage}";

    static bool Value(string[] args, ref int i, string name, out string value, out string? error)
    {
        if (i + 1 >= args.Length || args[i + 1].StartsWith("--", StringComparison.Ordinal) || args[i + 1].Length == 0)
        {
            value = "";
            error = Fail($"{name} needs a value");
            return false;
        }
        value = args[++i];
        error = null;
        return true;
    }

    static bool Seconds(string[] args, ref int i, string name, out float seconds, out string? error)
    {
        seconds = 0f;
        if (!Value(args, ref i, name, out var text, out error)) return false;
        if (!float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out seconds) || seconds < 0f || !float.IsFinite(seconds))
        {
            error = Fail($"{name} needs a number of seconds, not '{text}'");
            return false;
        }
        return true;
    }
}
