namespace TrickStreet.Desktop;

public enum DataFolderState
{
    /// <summary>This process holds the folder's lock: saves and the log may go there.</summary>
    Ours,
    /// <summary>Another running copy of the game holds the lock.</summary>
    HeldElsewhere,
    /// <summary>The folder cannot be created or written: the game runs without saving.</summary>
    Unusable,
}

/// <summary>
/// An OS lock on a file in the data folder, so that two copies of the game never share one save. The OS
/// drops it when the process ends in any way, so a killed copy never blocks the next start.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    public const string FileName = "TrickStreet.lock";

    // Paths can be thousands of characters; a message shows the start and the end.
    const int ShownPathLength = 120;

    readonly FileStream? stream;

    DataFolderLock(string folder, DataFolderState state, FileStream? stream, string? problem)
    {
        Folder = folder;
        State = state;
        this.stream = stream;
        Problem = problem;
    }

    public string Folder { get; }
    public DataFolderState State { get; }
    /// <summary>Why the folder is unusable, in a few words; null otherwise.</summary>
    public string? Problem { get; }

    /// <summary>The folder as a message shows it: whole unless very long.</summary>
    public string ShownFolder => Shorten(Folder);

    /// <summary>
    /// The player's data folder: $XDG_DATA_HOME or ~/.local/share on Linux, %LOCALAPPDATA% on Windows,
    /// ~/Library/Application Support on macOS, each with TrickStreet in it. Asked for unverified: on a fresh
    /// account the base does not exist yet, and the verified form is then "", which would put the saves in
    /// the working folder. <see cref="Take"/> makes what is missing.
    /// </summary>
    public static string DefaultFolder() => Path.Combine(
        Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify), "TrickStreet");

    /// <summary>Creates the folder if needed and takes its lock. Never throws for a bad folder.</summary>
    public static DataFolderLock Take(string folder)
    {
        string path;
        try
        {
            folder = Path.GetFullPath(folder);
            Directory.CreateDirectory(folder);
            path = Path.Combine(folder, FileName);
        }
        catch (Exception e) when (FileProblem.Is(e))
        {
            return new DataFolderLock(folder, DataFolderState.Unusable, null, FileProblem.Reason(e));
        }

        try
        {
            // FileShare.None is an exclusive flock on Unix and a sharing lock on Windows; both die with the process.
            var stream = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
            return new DataFolderLock(folder, DataFolderState.Ours, stream, null);
        }
        catch (IOException e) when (IsHeldByAnotherProcess(e))
        {
            return new DataFolderLock(folder, DataFolderState.HeldElsewhere, null, null);
        }
        catch (Exception e) when (FileProblem.Is(e))
        {
            return new DataFolderLock(folder, DataFolderState.Unusable, null, FileProblem.Reason(e));
        }
    }

    public void Dispose() => stream?.Dispose();

    static bool IsHeldByAnotherProcess(IOException e)
    {
        if (OperatingSystem.IsWindows())
        {
            int code = e.HResult & 0xFFFF;
            return code is 32 or 33; // sharing or lock violation
        }
        // .NET reports a refused flock as EWOULDBLOCK: 11 on Linux, 35 on macOS and the BSDs.
        return e.HResult == (OperatingSystem.IsLinux() ? 11 : 35);
    }

    static string Shorten(string path)
    {
        if (path.Length <= ShownPathLength) return path;
        int half = (ShownPathLength - 3) / 2;
        return string.Concat(path.AsSpan(0, half), "...", path.AsSpan(path.Length - half));
    }
}
