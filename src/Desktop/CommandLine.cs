using System.Globalization;
using System.Text;

namespace TrickStreet.Desktop;

/// <summary>What the command line asked for.</summary>
sealed record HostOptions
{
    public string? DataDir { get; init; }
    public bool Headless { get; init; }
    /// <summary>The window's size for this run, over the one the player left it at.</summary>
    public (int Width, int Height)? Window { get; init; }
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
    public bool Help { get; init; }
    public bool Version { get; init; }
}

/// <summary>
/// Reads the options from one table, which also writes the usage and the help. Anything it does not know
/// is an error with a one-line usage; nothing here touches a file.
/// </summary>
static class CommandLine
{
    /// <summary>Exit status for a command line that cannot be used.</summary>
    public const int UsageExitCode = 2;

    /// <summary>The window's smallest size, which the host holds it to as well.</summary>
    public const int MinWidth = 320, MinHeight = 180;
    /// <summary>No window side is taken above this.</summary>
    public const int MaxSide = 16384;

    /// <summary>Longest piece of an argument a message echoes.</summary>
    public const int ShownLength = 60;

    readonly record struct Outcome(HostOptions? Options, string? Problem)
    {
        public static implicit operator Outcome(HostOptions options) => new(options, null);
    }

    sealed record Option(string Name, string? Value, string Effect, Func<HostOptions, string, Outcome> Read);

    static readonly Option[] Options =
    [
        new("--data-dir", "DIR", "keep saves and logs in DIR", (o, v) => o with { DataDir = v }),
        new("--headless", null, "no window, no sound card: the game stepped as fast as it can at 1/60 s frames", (o, _) => o with { Headless = true }),
        new("--window", "WxH", $"open the window at this size (at least {MinWidth}x{MinHeight})",
            (o, v) => WindowSize(v) is { } size ? o with { Window = size } : Bad($"--window needs a size such as 1280x720, at least {MinWidth}x{MinHeight}, not '{Shown(v)}'")),
        new("--capture", "FILE.png", "draw one frame into FILE.png and quit (its folder must exist)",
            (o, v) => v.EndsWith(".png", StringComparison.OrdinalIgnoreCase) ? o with { CapturePath = v } : Bad($"--capture needs a .png file, not '{Shown(v)}'")),
        new("--capture-after", "S", "take the capture after S seconds of game time (0.5 unless given)",
            (o, v) => Seconds(v) is float s ? o with { CaptureAfter = s } : Bad($"--capture-after needs a number of seconds, not '{Shown(v)}'")),
        new("--quit-after", "S", "quit after S seconds of game time",
            (o, v) => Seconds(v) is float s ? o with { QuitAfter = s } : Bad($"--quit-after needs a number of seconds, not '{Shown(v)}'")),
        new("--scene", "NAME", "start in the named scene instead of the splash",
            (o, v) => o with { Scene = v }),
        new("--autoplay", "N", "a bot plays N nights through the real input path, then the game exits",
            (o, v) => int.TryParse(v, NumberStyles.None, CultureInfo.InvariantCulture, out var n) && n >= 1
                ? o with { Autoplay = n } : Bad($"--autoplay needs a number of nights, not '{Shown(v)}'")),
        new("--capture-clip", "DIR", "with --autoplay in a window: the bot saves each night's clip into DIR",
            (o, v) => o with { ClipFolder = v }),
        new("--seed", "N", "fix every random draw of the run",
            (o, v) => int.TryParse(v, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var n)
                ? o with { Seed = n } : Bad($"--seed needs a whole number, not '{Shown(v)}'")),
        new("--help", null, "print these options and exit", (o, _) => o with { Help = true }),
        new("--version", null, "print the version and exit", (o, _) => o with { Version = true }),
    ];

    public static readonly string Usage = "usage: TrickStreet " + string.Join(' ', Array.ConvertAll(Options, Synopsis));

    /// <summary>Every option with what it does, one a line, for --help.</summary>
    public static string Help()
    {
        int width = 0;
        foreach (var option in Options) width = Math.Max(width, Synopsis(option).Length - 2);
        var text = new StringBuilder("usage: TrickStreet [OPTION]...\n");
        foreach (var option in Options)
            text.Append("  ").Append(Synopsis(option)[1..^1].PadRight(width + 2)).Append(option.Effect).Append('\n');
        return text.ToString();
    }

    static string Synopsis(Option option) => option.Value == null ? $"[{option.Name}]" : $"[{option.Name} {option.Value}]";

    public static HostOptions? Parse(string[] args, out string? error)
    {
        var o = new HostOptions();
        bool captureAfterGiven = false;
        error = null;
        for (int i = 0; i < args.Length; i++)
        {
            var option = Array.Find(Options, x => x.Name == args[i]);
            if (option == null)
            {
                error = Fail($"unknown option '{Shown(args[i])}'");
                return null;
            }
            string value = "";
            if (option.Value != null)
            {
                if (i + 1 >= args.Length || args[i + 1].Length == 0 || args[i + 1].StartsWith("--", StringComparison.Ordinal))
                {
                    error = Fail($"{option.Name} needs a value");
                    return null;
                }
                value = args[++i];
            }
            var outcome = option.Read(o, value);
            if (outcome.Options == null)
            {
                error = Fail(outcome.Problem!);
                return null;
            }
            o = outcome.Options;
            captureAfterGiven |= option.Name == "--capture-after";
        }
        if (o.Headless && o.CapturePath != null) { error = Fail("--capture needs a window; it cannot go with --headless"); return null; }
        if (o.Headless && o.Window != null) { error = Fail("--window cannot go with --headless"); return null; }
        if (captureAfterGiven && o.CapturePath == null) { error = Fail("--capture-after needs --capture"); return null; }
        if (o.ClipFolder != null && o.Headless) { error = Fail("--capture-clip needs a window; it cannot go with --headless"); return null; }
        if (o.ClipFolder != null && o.Autoplay == null) { error = Fail("--capture-clip needs --autoplay"); return null; }
        return o;
    }

    /// <summary>
    /// The checks that need the world outside the command line: the scene must be one of the game's and
    /// the capture's file writable in a folder that exists. Reads only; null when all is well.
    /// </summary>
    public static string? Check(HostOptions options, SceneRegistry scenes)
    {
        if (options.Scene != null && scenes.IndexOf(options.Scene) < 0) return Fail($"no scene named '{Shown(options.Scene)}'");
        if (options.CapturePath != null && CaptureFile.Problem(options.CapturePath) is string problem) return Fail($"--capture {problem}");
        return null;
    }

    public static string Fail(string problem) => $"TrickStreet: {problem}. {Usage}";

    static Outcome Bad(string problem) => new(null, problem);

    static float? Seconds(string text) =>
        float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var s) && s >= 0f && float.IsFinite(s) ? s : null;

    static (int, int)? WindowSize(string text)
    {
        int x = text.IndexOfAny(['x', 'X']);
        if (x < 0) return null;
        if (!int.TryParse(text.AsSpan(0, x), NumberStyles.None, CultureInfo.InvariantCulture, out var w)) return null;
        if (!int.TryParse(text.AsSpan(x + 1), NumberStyles.None, CultureInfo.InvariantCulture, out var h)) return null;
        if (w < MinWidth || h < MinHeight || w > MaxSide || h > MaxSide) return null;
        return (w, h);
    }

    /// <summary>
    /// An argument as a message shows it: control, format and separator characters as escapes, so the
    /// line cannot be broken or turned by what was typed, and long ones cut with a marker.
    /// </summary>
    public static string Shown(string text, int maxLength = ShownLength)
    {
        var shown = new StringBuilder();
        int i = 0;
        for (; i < text.Length && shown.Length < maxLength; i++)
        {
            char c = text[i];
            if (char.IsSurrogatePair(text, i)) { shown.Append(text, i++, 2); continue; }
            if (c == '\\') shown.Append(@"\\");
            else if (char.GetUnicodeCategory(c) is UnicodeCategory.Control or UnicodeCategory.Format
                     or UnicodeCategory.LineSeparator or UnicodeCategory.ParagraphSeparator or UnicodeCategory.Surrogate)
                shown.Append(@"\u").Append(((int)c).ToString("X4", CultureInfo.InvariantCulture));
            else shown.Append(c);
        }
        if (i < text.Length) shown.Append("…[").Append(text.Length - i).Append(" more]");
        return shown.ToString();
    }
}
