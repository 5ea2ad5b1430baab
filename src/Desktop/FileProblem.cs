namespace TrickStreet.Desktop;

/// <summary>Why a file or folder could not be used, in the few words a one-line message has room for.</summary>
static class FileProblem
{
    /// <summary>The exceptions a bad path, a missing permission or a full or read-only disk throw.</summary>
    public static bool Is(Exception e) => SaveFileOpener.IsFileProblem(e);

    public static string Reason(Exception e) => e switch
    {
        PathTooLongException => "the path is too long",
        // What a virtual file system such as /proc answers a new file with.
        FileNotFoundException => "no file can be made there",
        DirectoryNotFoundException => "part of the path is missing or is not a folder",
        UnauthorizedAccessException => "no permission to write there",
        // On Unix .NET keeps the errno as the HResult.
        IOException { HResult: 30 } when !OperatingSystem.IsWindows() => "it is read-only",
        IOException { HResult: 28 } when !OperatingSystem.IsWindows() => "the disk is full",
        _ => CommandLine.Shown(e.Message, 200),
    };
}
