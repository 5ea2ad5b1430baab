namespace TrickStreet.Engine;

/// <summary>
/// A text file of lines that only grows at its end: the log, the analytics events. Each line goes in whole or
/// not at all (a write the disk cannot take is cut back off, so no half line is left to be glued to the next),
/// the file starts afresh beside one older copy once it passes its cap, and a file deleted while the game runs
/// is made again. Not thread-safe: its owner serialises the calls.
/// </summary>
public sealed class LineFile : IDisposable
{
    /// <summary>Size past which the file is moved to <see cref="OlderPath"/>: a few hundred nights of lines.</summary>
    public const long DefaultCap = 256 * 1024;

    readonly long cap;
    FileStream? stream;

    public LineFile(string path, long cap = DefaultCap)
    {
        Path = System.IO.Path.GetFullPath(path);
        OlderPath = OlderPathOf(Path);
        this.cap = cap;
    }

    public string Path { get; }

    /// <summary>Why the last append failed, in the file system's words; null after one that worked.</summary>
    public string? Problem { get; private set; }

    /// <summary>Where the lines before the last rotation are kept: "TrickStreet.1.log" beside "TrickStreet.log".</summary>
    public string OlderPath { get; }

    public static string OlderPathOf(string path) =>
        System.IO.Path.Combine(System.IO.Path.GetDirectoryName(path) ?? "",
            System.IO.Path.GetFileNameWithoutExtension(path) + ".1" + System.IO.Path.GetExtension(path));

    /// <summary>Opens (or makes) the file and its folder now; throws what the file system throws.</summary>
    public void Open()
    {
        if (stream != null) return;
        Directory.CreateDirectory(System.IO.Path.GetDirectoryName(Path)!);
        // Unbuffered: nothing is left over to fail again on a later write or at Dispose. Not Append mode,
        // which refuses to cut a torn line back off what was there at opening.
        stream = new FileStream(Path, FileMode.OpenOrCreate, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete, bufferSize: 0);
    }

    /// <summary>True when all of <paramref name="line"/> is in the file; false, with the file as it was, otherwise.</summary>
    public bool TryAppend(ReadOnlySpan<byte> line)
    {
        try
        {
            if (stream != null && !File.Exists(Path)) Close();
            Open();
            long end = stream!.Seek(0, SeekOrigin.End);
            if (end > 0 && end + line.Length > cap && Rotate()) end = 0;
            try
            {
                stream!.Write(line);
                Problem = null;
                return true;
            }
            catch (IOException e)
            {
                Problem = e.Message;
                // A short write leaves part of the line: take it back, which never needs space.
                stream!.SetLength(end);
                stream.Position = end;
                return false;
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Problem = e.Message;
            Close();
            return false;
        }
    }

    public void Dispose() => Close();

    // False when the file could not be moved: it then grows on past its cap rather than lose lines.
    bool Rotate()
    {
        Close();
        try { File.Move(Path, OlderPath, overwrite: true); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Open();
            return false;
        }
        Open();
        return true;
    }

    void Close()
    {
        var closing = stream;
        stream = null;
        try { closing?.Dispose(); }
        catch (IOException) { }
    }
}
