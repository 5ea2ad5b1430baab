namespace TrickStreet.Engine;

public enum LogLevel { Info, Error }

/// <summary>Where log lines go: the console, a file, a list kept for tests.</summary>
public interface ILogSink
{
    void Write(LogLevel level, string message);
}

/// <summary>The diagnostic log at information and error level; thread-safe, since SDK callbacks log too.</summary>
public sealed class Log
{
    readonly List<ILogSink> sinks = new();
    readonly object gate = new();

    public void AddSink(ILogSink sink) { lock (gate) sinks.Add(sink); }

    public void Info(string message) => Write(LogLevel.Info, message);
    public void Error(string message) => Write(LogLevel.Error, message);

    public void Write(LogLevel level, string message)
    {
        lock (gate)
        {
            for (int i = 0; i < sinks.Count; i++)
            {
                try { sinks[i].Write(level, message); }
                catch (IOException) { } // a full disk must not stop the game
            }
        }
    }
}

/// <summary>Keeps every line, for tests.</summary>
public sealed class MemoryLogSink : ILogSink
{
    readonly List<(LogLevel Level, string Message)> lines = new();

    public void Write(LogLevel level, string message) { lock (lines) lines.Add((level, message)); }

    public IReadOnlyList<(LogLevel Level, string Message)> Lines
    {
        get { lock (lines) return lines.ToArray(); }
    }

    public IEnumerable<string> Errors => Lines.Where(l => l.Level == LogLevel.Error).Select(l => l.Message);
    public IEnumerable<string> Infos => Lines.Where(l => l.Level == LogLevel.Info).Select(l => l.Message);
    public bool Contains(string text) => Lines.Any(l => l.Message.Contains(text, StringComparison.Ordinal));
    public void Clear() { lock (lines) lines.Clear(); }
}

public sealed class ConsoleLogSink : ILogSink
{
    public void Write(LogLevel level, string message)
    {
        if (level == LogLevel.Error) Console.Error.WriteLine("[error] " + message);
        else Console.WriteLine("[info] " + message);
    }
}

/// <summary>
/// Appends to a log file, one timestamped line each, written through at once so a crash keeps the last
/// lines. A full disk or a vanished file drops lines instead of throwing; once writing works again one
/// line says how many were lost.
/// </summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    readonly FileStream stream;
    readonly object gate = new();
    int lost;
    bool disposed;

    public FileLogSink(string path)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        // Unbuffered: nothing is left over to fail again on a later write or at Dispose.
        stream = new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite, bufferSize: 0);
    }

    public void Write(LogLevel level, string message)
    {
        var now = DateTime.Now;
        byte[] line = Line(now, level == LogLevel.Error ? "ERROR" : "INFO ", message);
        lock (gate)
        {
            if (disposed) return;
            if (lost > 0 && TryWrite(Line(now, "ERROR", $"Log: {lost} line(s) could not be written (disk full or file unwritable).")))
                lost = 0;
            if (!TryWrite(line)) lost++;
        }
    }

    public void Dispose()
    {
        lock (gate)
        {
            if (disposed) return;
            disposed = true;
            try { stream.Dispose(); }
            catch (IOException) { }
        }
    }

    bool TryWrite(byte[] bytes)
    {
        try
        {
            stream.Write(bytes);
            return true;
        }
        catch (IOException) { return false; }
        catch (UnauthorizedAccessException) { return false; }
    }

    static byte[] Line(DateTime at, string level, string message) =>
        System.Text.Encoding.UTF8.GetBytes($"{at:yyyy-MM-dd HH:mm:ss.fff} {level} {message}{Environment.NewLine}");
}
