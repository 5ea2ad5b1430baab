namespace TrickStreet.Engine;

/// <summary>
/// The player's pictures folder, where what they keep goes (under <see cref="GameFolder"/>): on Linux the
/// XDG pictures folder as <c>xdg-user-dir PICTURES</c> finds it, else ~/Pictures; the user's Pictures
/// folder on Windows and macOS.
/// </summary>
public static class PicturesFolder
{
    public const string GameFolder = "Trick Street";

    /// <summary>The game's folder in the player's pictures folder.</summary>
    public static string Default()
    {
        string home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        string pictures = OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD()
            ? Xdg(Environment.GetEnvironmentVariable, home, ReadOrNull)
            : Environment.GetFolderPath(Environment.SpecialFolder.MyPictures);
        if (string.IsNullOrEmpty(pictures)) pictures = Path.Combine(home, "Pictures");
        return Path.Combine(pictures, GameFolder);
    }

    static string? ReadOrNull(string path)
    {
        try { return File.Exists(path) ? File.ReadAllText(path) : null; }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return null; }
    }

    /// <summary>
    /// XDG_PICTURES_DIR from user-dirs.dirs in the config folder, else from the environment, else ~/Pictures.
    /// Only "$HOME/..." and absolute paths are taken, as the XDG tools write them.
    /// </summary>
    public static string Xdg(Func<string, string?> environment, string home, Func<string, string?> readFile)
    {
        string config = environment("XDG_CONFIG_HOME") is { Length: > 0 } c && Path.IsPathRooted(c) ? c : Path.Combine(home, ".config");
        string? fromFile = null;
        if (readFile(Path.Combine(config, "user-dirs.dirs")) is string text)
            foreach (var line in text.Split('\n'))
            {
                var t = line.Trim();
                if (!t.StartsWith("XDG_PICTURES_DIR=", StringComparison.Ordinal)) continue;
                fromFile = Unquote(t["XDG_PICTURES_DIR=".Length..]);
            }
        return Usable(fromFile, home) ?? Usable(environment("XDG_PICTURES_DIR"), home) ?? Path.Combine(home, "Pictures");
    }

    static string? Usable(string? value, string home)
    {
        if (string.IsNullOrEmpty(value)) return null;
        if (value == "$HOME") return home;
        if (value.StartsWith("$HOME/", StringComparison.Ordinal)) return Path.Combine(home, value["$HOME/".Length..]);
        return value.StartsWith('/') ? value : null;
    }

    /// <summary>A value in double quotes with shell escapes (\" \\ \$ \`), or left bare.</summary>
    static string Unquote(string value)
    {
        if (value.Length < 2 || value[0] != '"') return value;
        var s = new System.Text.StringBuilder();
        for (int i = 1; i < value.Length; i++)
        {
            char ch = value[i];
            if (ch == '"') break;
            if (ch == '\\' && i + 1 < value.Length) ch = value[++i];
            s.Append(ch);
        }
        return s.ToString();
    }
}
