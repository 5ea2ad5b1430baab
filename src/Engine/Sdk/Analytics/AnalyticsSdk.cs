using System.Text;
using System.Text.Json;

namespace TrickStreet.Engine.Sdk.Analytics;

/// <summary>
/// Stand-in for the analytics service of one running game. Accepted events are logged and appended, one
/// JSON object a line (time, name, parameters), to <see cref="EventsFileName"/> in the data folder, as UTF-8
/// without a byte-order mark: JSON Lines readers take a leading mark as a broken first line.
/// </summary>
public sealed class AnalyticsSdk
{
    public const string EventsFileName = "analytics-events.jsonl";

    readonly SdkServices services;
    readonly object fileGate = new();
    readonly UTF8Encoding utf8 = new(encoderShouldEmitUTF8Identifier: false);
    bool oldMarkChecked;
    LineFile? events;
    int unwritten;

    internal AnalyticsSdk(SdkServices services) { this.services = services; }

    /// <summary>What the dependency check reports (a test seam; available by default).</summary>
    public DependencyStatus Status { get; set; } = DependencyStatus.Available;

    /// <summary>The events file, or "" when the game has no data folder.</summary>
    public string EventsFilePath =>
        services.World.Device.DataFolder.Length == 0 ? "" : Path.Combine(services.World.Device.DataFolder, EventsFileName);

    /// <summary>Checks (and on a phone would fix) what the service needs; completes on an SDK thread.</summary>
    public Task<DependencyStatus> CheckAndFixDependenciesAsync()
    {
        var done = new TaskCompletionSource<DependencyStatus>();
        var status = Status;
        services.Raise(services.InitSeconds, () => done.TrySetResult(status));
        return done.Task;
    }

    public void LogEvent(string name) => Record(name, null, null);

    public void LogEvent(string name, string parameterName, string parameterValue)
    {
        if (!AnalyticsNames.IsValid(parameterName, out var problem))
        {
            services.World.Log.Error($"Analytics: event '{name}' dropped: parameter '{parameterName}' is invalid: {problem}.");
            return;
        }
        Record(name, parameterName, parameterValue ?? "");
    }

    void Record(string name, string? parameterName, string? parameterValue)
    {
        var log = services.World.Log;
        if (!AnalyticsNames.IsValid(name, out var problem))
        {
            log.Error($"Analytics: event '{name}' dropped: {problem}.");
            return;
        }
        log.Info(parameterName == null ? $"Analytics event: {name}" : $"Analytics event: {name} ({parameterName}={parameterValue})");
        string path = EventsFilePath;
        if (path.Length == 0) return;
        byte[] line = utf8.GetBytes(Line(services.Now(), name, parameterName, parameterValue) + "\n");
        string? report = null;
        bool failing = false;
        lock (fileGate)
        {
            bool written;
            string? why;
            try
            {
                if (!oldMarkChecked)
                {
                    DropByteOrderMark(path);
                    oldMarkChecked = true;
                }
                events ??= new LineFile(path);
                written = events.TryAppend(line);
                why = events.Problem;
                // Open only while writing, as no one closes the service; the next event opens it again.
                events.Dispose();
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                written = false;
                why = e.Message;
            }
            // One line when writing stops and one when it works again, not one per event.
            if (!written && unwritten++ == 0) report = $"Analytics: could not write {path} ({why?.ReplaceLineEndings(" ")}); events are dropped until it can be written again.";
            else if (written && unwritten > 0)
            {
                report = $"Analytics: writing {path} works again; {unwritten} event(s) were not written.";
                unwritten = 0;
            }
            failing = unwritten > 0;
        }
        if (report == null) return;
        if (failing) log.Error(report);
        else log.Info(report);
    }

    /// <summary>Earlier builds began the file with a mark; take it off so the events already there stay readable.</summary>
    static void DropByteOrderMark(string path)
    {
        if (!File.Exists(path)) return;
        byte[] head = new byte[3];
        using (var file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite))
        {
            if (file.ReadAtLeast(head, 3, throwOnEndOfStream: false) < 3 || head[0] != 0xEF || head[1] != 0xBB || head[2] != 0xBF) return;
        }
        byte[] all = File.ReadAllBytes(path);
        string temp = path + ".tmp";
        File.WriteAllBytes(temp, all.AsSpan(3).ToArray());
        File.Move(temp, path, overwrite: true);
    }

    static string Line(DateTimeOffset time, string name, string? parameterName, string? parameterValue)
    {
        using var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer))
        {
            json.WriteStartObject();
            json.WriteString("time", time.ToUniversalTime().ToString("yyyy-MM-dd'T'HH:mm:ss.fff'Z'"));
            json.WriteString("name", name);
            json.WriteStartObject("parameters");
            if (parameterName != null) json.WriteString(parameterName, parameterValue);
            json.WriteEndObject();
            json.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.ToArray());
    }
}
