using Microsoft.Data.Sqlite;

namespace TrickStreet.Engine;

/// <summary>
/// Preferences in one SQLite file in the data folder. Reads and writes touch only memory; a background
/// writer commits what closed batches (and lone writes) changed, so no frame ever waits on the disk.
/// A file that cannot be written keeps its values in memory and is retried; a bad file is moved aside.
/// </summary>
public sealed partial class SqlitePreferences : IPreferences, IBatchOwner, IDisposable
{
    public const string FileName = "preferences.db";

    readonly object gate = new();
    readonly Dictionary<string, int> cache;
    readonly Log log;
    // Only the writer thread touches it once the store is made; null until a save with no room at start-up opens.
    SaveFile? file;
    readonly Thread? writer;
    // The open outermost batch's changes; the writer never sees them until it closes.
    readonly PendingChanges inBatch = new();
    // Closed changes the writer takes next.
    readonly PendingChanges ready = new();
    volatile string? problem;
    int batchDepth;
    bool disposed;

    SqlitePreferences(Log log, string? path, SaveFile? file, Dictionary<string, int> values, string? problem, bool openLater = false)
    {
        this.log = log;
        FilePath = path;
        this.file = file;
        cache = values;
        this.problem = problem;
        if (file == null && !openLater) return;
        writer = new Thread(WriteInBackground) { IsBackground = true, Name = "Preferences writer" };
        writer.Start();
    }

    /// <summary>The database file, or null when the store fell back to memory.</summary>
    public string? FilePath { get; }

    /// <summary>False when nothing of this run reaches the disk and values live only for this run.</summary>
    public bool IsPersistent => writer != null;

    public string? Problem => problem;

    /// <summary>Where the save file found unreadable at start-up was kept, or null when none was.</summary>
    public string? SetAside { get; private set; }

    /// <summary>
    /// Opens (or creates) the store in <paramref name="dataFolder"/>. Never throws for a bad file or folder:
    /// a damaged file is renamed beside itself and the store starts empty; a file another program holds, a
    /// read-only one or an unusable folder gives a store in memory with a <see cref="Problem"/>. Each case
    /// writes one error line.
    /// </summary>
    public static SqlitePreferences Open(string dataFolder, Log log)
    {
        string path;
        try
        {
            string folder = Path.GetFullPath(string.IsNullOrEmpty(dataFolder) ? "." : dataFolder);
            Directory.CreateDirectory(folder);
            path = Path.Combine(folder, FileName);
        }
        catch (Exception e) when (SaveFileOpener.IsFileProblem(e))
        {
            log.Error($"Preferences: data folder '{dataFolder}' is not usable ({OneLine(e)}); progress is kept in memory for this run only.");
            return InMemory(log, new Dictionary<string, int>(StringComparer.Ordinal), SaveProblems.NoFolder);
        }

        bool existed = File.Exists(path);
        var unfit = new List<string>();
        var state = SaveFileOpener.Open(path, out var connection, out var values, out var detail, unfit);
        switch (state)
        {
            case SaveFileState.Ready:
                LogUnfit(log, path, unfit);
                return Persistent(log, path, connection!, values);
            case SaveFileState.ReadOnly:
                LogUnfit(log, path, unfit);
                log.Error($"Preferences: '{path}' is read-only; changes are kept in memory for this run only.");
                return InMemory(log, values, SaveProblems.ReadOnly);
            case SaveFileState.InUse:
                log.Error($"Preferences: '{path}' is in use by another program ({detail}); it is left as it is, and this run starts from defaults and saves nothing.");
                return InMemory(log, values, SaveProblems.UnreadableInUse);
            case SaveFileState.NoRoom:
                return OpenWhenThereIsRoom(log, path, existed, detail, unfit);
            case SaveFileState.Unusable when !existed:
                log.Error($"Preferences: cannot create '{path}' ({detail}); progress is kept in memory for this run only.");
                return InMemory(log, values, SaveProblems.CannotCreate);
            case SaveFileState.Unusable:
                log.Error($"Preferences: cannot open '{path}' ({detail}); it is left as it is, and this run starts from defaults and saves nothing.");
                return InMemory(log, values, SaveProblems.Unreadable);
        }

        string moved;
        try { moved = SaveFileOpener.MoveAside(path); }
        catch (Exception e) when (SaveFileOpener.IsFileProblem(e))
        {
            log.Error($"Preferences: '{path}' is unusable ({detail}) and could not be moved aside ({OneLine(e)}); progress is kept in memory for this run only.");
            return InMemory(log, new Dictionary<string, int>(StringComparer.Ordinal), SaveProblems.CannotCreate);
        }

        var again = SaveFileOpener.Open(path, out connection, out values, out var againDetail, unfit);
        if (again == SaveFileState.Ready)
        {
            log.Error($"Preferences: '{path}' was unusable ({detail}); kept it as '{moved}' and started from defaults.");
            var store = Persistent(log, path, connection!, values);
            store.SetAside = moved;
            return store;
        }
        log.Error($"Preferences: '{path}' was unusable ({detail}), kept it as '{moved}', and a new one cannot be created ({againDetail}); progress is kept in memory for this run only.");
        var unsaved = InMemory(log, new Dictionary<string, int>(StringComparer.Ordinal), SaveProblems.CannotCreate);
        unsaved.SetAside = moved;
        return unsaved;
    }

    public int GetInt(string key, int defaultValue)
    {
        lock (gate) return cache.TryGetValue(key, out var v) ? v : defaultValue;
    }

    public int GetInt(string key) => GetInt(key, 0);

    public bool HasKey(string key)
    {
        lock (gate) return cache.ContainsKey(key);
    }

    public void SetInt(string key, int value)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (gate)
        {
            ThrowIfDisposed();
            cache[key] = value;
            if (writer == null) return;
            Changes().Set(key, value);
            CloseLoneWrite();
        }
    }

    public void DeleteKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (gate)
        {
            ThrowIfDisposed();
            cache.Remove(key);
            if (writer == null) return;
            Changes().Delete(key);
            CloseLoneWrite();
        }
    }

    public void DeleteAll()
    {
        lock (gate)
        {
            ThrowIfDisposed();
            cache.Clear();
            if (writer == null) return;
            Changes().DeleteAll();
            CloseLoneWrite();
        }
    }

    public PreferenceBatch Batch() => new(this);

    void IBatchOwner.BeginBatch()
    {
        lock (gate)
        {
            ThrowIfDisposed();
            batchDepth++;
        }
    }

    void IBatchOwner.EndBatch()
    {
        lock (gate)
        {
            if (batchDepth == 0 || --batchDepth > 0 || disposed) return;
            if (inBatch.IsEmpty) return;
            ready.Absorb(inBatch);
            HandOver();
        }
    }

    /// <summary>
    /// Waits until every write made so far outside an open batch is on disk, at most <paramref name="timeout"/>.
    /// False when that time ran out, or when nothing of this store reaches the disk.
    /// </summary>
    public bool Flush(TimeSpan timeout)
    {
        lock (gate) return WaitUntilDurable(closedCommits, Environment.TickCount64 + (long)timeout.TotalMilliseconds);
    }

    /// <summary>
    /// Writes what is queued, waiting for that at most about half a second, then stops the writer. What
    /// could not be written by then is lost with the run, and said so in the log.
    /// </summary>
    public void Dispose()
    {
        lock (gate)
        {
            if (disposed) return;
            disposed = true;
            if (writer == null) return;
            StopWriter();
        }
        writer.Join(StopJoinLimit);
    }

    PendingChanges Changes() => batchDepth > 0 ? inBatch : ready;

    void CloseLoneWrite()
    {
        if (batchDepth == 0) HandOver();
    }

    void ThrowIfDisposed() => ObjectDisposedException.ThrowIf(disposed, this);

    static SqlitePreferences Persistent(Log log, string path, SqliteConnection connection, Dictionary<string, int> values)
    {
        var file = Prepare(connection, out string detail);
        if (file != null) return new SqlitePreferences(log, path, file, values, null);
        log.Error($"Preferences: cannot prepare '{path}' for writing ({detail}); progress is kept in memory for this run only.");
        return InMemory(log, values, SaveProblems.NotWritable);
    }

    // Hands an open, checked connection to a save file for the writer; null, with the connection closed, when it cannot.
    static SaveFile? Prepare(SqliteConnection connection, out string detail)
    {
        detail = "";
        try { return new SaveFile(connection); }
        catch (SqliteException e)
        {
            connection.Dispose();
            detail = OneLine(e);
            return null;
        }
    }

    // A full disk at start-up: the save is read as it stands, and the writer opens it once there is room.
    static SqlitePreferences OpenWhenThereIsRoom(Log log, string path, bool existed, string detail, List<string> unfit)
    {
        var values = new Dictionary<string, int>(StringComparer.Ordinal);
        if (existed && !SaveFileOpener.TryReadUnchanging(path, out values, out var readDetail, unfit))
        {
            log.Error($"Preferences: cannot open '{path}' ({detail}) nor read it as it stands ({readDetail}); it is left as it is, and this run starts from defaults and saves nothing.");
            return InMemory(log, values, SaveProblems.Unreadable);
        }
        LogUnfit(log, path, unfit);
        log.Error($"Preferences: no room on the disk to open '{path}' for writing ({detail}); {(existed ? "its values are read, and " : "")}changes are kept in memory and written once there is room.");
        return new SqlitePreferences(log, path, null, values, SaveProblems.DiskFull, openLater: true);
    }

    // One line for every value of the file that is no 32-bit integer: each reads as its key's default.
    static void LogUnfit(Log log, string path, List<string> unfit)
    {
        const int Named = 20;
        if (unfit.Count == 0) return;
        string more = unfit.Count > Named ? $" and {unfit.Count - Named} more" : "";
        log.Error($"Preferences: values in '{path}' that are not 32-bit integers read as their defaults: {string.Join(", ", unfit.Take(Named))}{more}.");
    }

    static SqlitePreferences InMemory(Log log, Dictionary<string, int> values, string problem) => new(log, null, null, values, problem);

    static string OneLine(Exception e) => e.Message.ReplaceLineEndings(" ");
}
