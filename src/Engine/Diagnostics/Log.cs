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
    public const string ErrorMark = "[error] ";

    public void Write(LogLevel level, string message)
    {
        if (level == LogLevel.Error) Console.Error.WriteLine(ErrorMark + message);
        else Console.WriteLine("[info] " + message);
    }
}

/// <summary>
/// Appends to a log file, one timestamped line each, written through at once so a crash keeps the last
/// lines; the file is rotated at its cap and made again if deleted (<see cref="LineFile"/>). A full disk or an
/// unwritable file drops whole lines instead of throwing; once writing works again one line says how many
/// were lost. Error lines the file cannot take go to <c>unwritten</c> when there is one, each text once while
/// the file fails, so a run whose console hears nothing else still hears why saving stopped.
/// </summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    readonly LineFile file;
    readonly TextWriter? unwritten;
    readonly HashSet<string> toldUnwritten = new(StringComparer.Ordinal);
    readonly object gate = new();
    int lost;
    bool disposed;

    public FileLogSink(string path, TextWriter? unwritten = null, long cap = LineFile.DefaultCap)
    {
        file = new LineFile(path, cap);
        this.unwritten = unwritten;
        file.Open();
    }

    public string Path => file.Path;

    public void Write(LogLevel level, string message)
    {
        var now = DateTime.Now;
        byte[] line = Line(now, level == LogLevel.Error ? "ERROR" : "INFO ", message);
        lock (gate)
        {
            if (disposed) return;
            if (lost > 0 && file.TryAppend(Line(now, "ERROR", $"Log: {lost} line(s) could not be written (disk full or file unwritable).")))
            {
                lost = 0;
                toldUnwritten.Clear();
            }
            if (file.TryAppend(line)) return;
            lost++;
            // Each text once while the file fails: an error that comes every night is said once.
            if (level == LogLevel.Error && unwritten != null && toldUnwritten.Add(message))
                unwritten.WriteLine(ConsoleLogSink.ErrorMark + message);
        }
    }

    public void Dispose()
    {
        lock (gate)
        {
            if (disposed) return;
            disposed = true;
            file.Dispose();
        }
    }

    static byte[] Line(DateTime at, string level, string message) =>
        System.Text.Encoding.UTF8.GetBytes($"{at:yyyy-MM-dd HH:mm:ss.fff} {level} {message}{Environment.NewLine}");
}
