namespace TrickStreet.Engine;

/// <summary>Files the game keeps: why one could not be written, in words for the player, and where it is.</summary>
public static class KeptFile
{
    const int DiskFullLinux = 28, ReadOnlyLinux = 30, DiskFullWindows = 0x70, HandleDiskFullWindows = 0x27;

    public static string Problem(Exception e, string folder)
    {
        int code = e.HResult & 0xFFFF;
        if (e is IOException && code is DiskFullLinux or DiskFullWindows or HandleDiskFullWindows) return "the disk is full";
        if (e is UnauthorizedAccessException || (e is IOException && code == ReadOnlyLinux))
            return $"{Shown(folder)} cannot be written";
        return e is IOException ? $"{Shown(folder)} cannot be written ({OneLine(e.Message)})" : OneLine(e.Message);
    }

    /// <summary>A path as the player knows it: the home folder as ~.</summary>
    public static string Shown(string path)
    {
        string home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        if (home.Length > 1 && path.StartsWith(home + System.IO.Path.DirectorySeparatorChar, StringComparison.Ordinal))
            return "~" + path[home.Length..];
        return path;
    }

    static string OneLine(string text) => text.ReplaceLineEndings(" ");

    internal static void TryDelete(string path)
    {
        try { File.Delete(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }
}
