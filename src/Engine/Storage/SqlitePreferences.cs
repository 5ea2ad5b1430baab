using Microsoft.Data.Sqlite;

namespace TrickStreet.Engine;

/// <summary>
/// Preferences in one SQLite file in the data folder. Reads come from a cache; every write is committed
/// to disk before it returns. A bad file is moved aside and the game starts from defaults.
/// </summary>
public sealed class SqlitePreferences : IPreferences, IBatchOwner, IDisposable
{
    public const string FileName = "preferences.db";

    const int SchemaVersion = 1;
    // Stored verbatim by SQLite, so comparing the text is an exact schema check.
    const string CreateTableSql = "CREATE TABLE prefs (key TEXT PRIMARY KEY NOT NULL, value INTEGER NOT NULL) STRICT, WITHOUT ROWID";

    readonly Dictionary<string, int> cache;
    readonly SqliteConnection? connection;
    readonly SqliteCommand? upsert;
    readonly SqliteParameter? upsertKey;
    readonly SqliteParameter? upsertValue;
    readonly SqliteCommand? delete;
    readonly SqliteParameter? deleteKey;
    readonly SqliteCommand? deleteAll;
    readonly Log log;
    readonly object gate = new();
    bool writeFailing;
    bool disposed;
    int batchDepth;
    SqliteTransaction? batch;

    SqlitePreferences(Log log, string? path, SqliteConnection? connection, Dictionary<string, int> values)
    {
        this.log = log;
        FilePath = path;
        this.connection = connection;
        cache = values;
        if (connection == null) return;
        upsert = Prepare(connection, "INSERT INTO prefs (key, value) VALUES ($key, $value) ON CONFLICT (key) DO UPDATE SET value = excluded.value");
        upsertKey = upsert.Parameters.Add("$key", SqliteType.Text);
        upsertValue = upsert.Parameters.Add("$value", SqliteType.Integer);
        delete = Prepare(connection, "DELETE FROM prefs WHERE key = $key");
        deleteKey = delete.Parameters.Add("$key", SqliteType.Text);
        deleteAll = Prepare(connection, "DELETE FROM prefs");
    }

    /// <summary>The database file, or null when the store fell back to memory.</summary>
    public string? FilePath { get; }

    /// <summary>False when the data folder could not hold the file and values live only for this run.</summary>
    public bool IsPersistent => connection != null;

    /// <summary>
    /// Opens (or creates) the store in <paramref name="dataFolder"/>. Never throws for a bad file or folder:
    /// a damaged file is renamed beside itself and the store starts empty; an unusable folder gives a
    /// store in memory. Either case writes one error line.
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
        catch (Exception e) when (IsFileProblem(e))
        {
            log.Error($"Preferences: data folder '{dataFolder}' is not usable ({e.Message}); progress is kept in memory for this run only.");
            return InMemory(log);
        }

        if (TryOpen(path, log, out var store, out var problem)) return store;
        if (!File.Exists(path))
        {
            log.Error($"Preferences: cannot create '{path}' ({problem}); progress is kept in memory for this run only.");
            return InMemory(log);
        }

        string moved;
        try { moved = MoveAside(path); }
        catch (Exception e) when (IsFileProblem(e))
        {
            log.Error($"Preferences: '{path}' is unusable ({problem}) and could not be moved aside ({e.Message.ReplaceLineEndings(" ")}); progress is kept in memory for this run only.");
            return InMemory(log);
        }

        if (TryOpen(path, log, out store, out var again))
        {
            log.Error($"Preferences: '{path}' was unusable ({problem}); kept it as '{moved}' and started from defaults.");
            return store;
        }
        log.Error($"Preferences: '{path}' was unusable ({problem}), kept it as '{moved}', and a new one cannot be created ({again}); progress is kept in memory for this run only.");
        return InMemory(log);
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
            if (upsert == null) return;
            upsertKey!.Value = key;
            upsertValue!.Value = value;
            Write(upsert, "write", key);
        }
    }

    public void DeleteKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (gate)
        {
            ThrowIfDisposed();
            cache.Remove(key);
            if (delete == null) return;
            deleteKey!.Value = key;
            Write(delete, "delete", key);
        }
    }

    public void DeleteAll()
    {
        lock (gate)
        {
            ThrowIfDisposed();
            cache.Clear();
            if (deleteAll == null) return;
            Write(deleteAll, "clear", null);
        }
    }

    public PreferenceBatch Batch() => new(this);

    public string? Problem => null;

    void IBatchOwner.BeginBatch()
    {
        lock (gate)
        {
            ThrowIfDisposed();
            if (batchDepth++ > 0 || connection == null) return;
            batch = connection.BeginTransaction();
            upsert!.Transaction = batch;
            delete!.Transaction = batch;
            deleteAll!.Transaction = batch;
        }
    }

    void IBatchOwner.EndBatch()
    {
        lock (gate)
        {
            if (batchDepth == 0 || --batchDepth > 0 || batch == null) return;
            try { batch.Commit(); }
            catch (SqliteException e) { log.Error($"Preferences: a batch failed ({e.Message})."); }
            batch.Dispose();
            batch = null;
            upsert!.Transaction = null;
            delete!.Transaction = null;
            deleteAll!.Transaction = null;
        }
    }

    public void Dispose()
    {
        lock (gate)
        {
            if (disposed) return;
            disposed = true;
            upsert?.Dispose();
            delete?.Dispose();
            deleteAll?.Dispose();
            connection?.Dispose();
        }
    }

    // The game never looks at a write's outcome; a failing disk is reported once, and the run goes on from the cache.
    void Write(SqliteCommand command, string what, string? key)
    {
        try
        {
            command.ExecuteNonQuery();
            writeFailing = false;
        }
        catch (SqliteException e)
        {
            if (writeFailing) return;
            writeFailing = true;
            log.Error($"Preferences: {what}{(key == null ? "" : $" of '{key}'")} failed ({e.Message}); later failures are not logged until a write succeeds.");
        }
    }

    void ThrowIfDisposed() => ObjectDisposedException.ThrowIf(disposed, this);

    static SqlitePreferences InMemory(Log log) => new(log, null, null, new Dictionary<string, int>(StringComparer.Ordinal));

    static bool TryOpen(string path, Log log, out SqlitePreferences store, out string problem)
    {
        store = null!;
        problem = "";
        SqliteConnection? connection = null;
        try
        {
            // No pooling: Dispose must release the file so it can be reopened or moved aside.
            var cs = new SqliteConnectionStringBuilder { DataSource = path, Mode = SqliteOpenMode.ReadWriteCreate, Pooling = false };
            connection = new SqliteConnection(cs.ToString());
            connection.Open();
            string check = (string)Scalar(connection, "PRAGMA quick_check")!;
            if (check != "ok") throw new InvalidDataException("integrity check: " + check);

            // SQLite quietly opens a write-protected file read-only: keep its values, write nothing.
            if (SQLitePCL.raw.sqlite3_db_readonly(connection.Handle, "main") == 1)
            {
                var kept = ReadValues(connection);
                connection.Dispose();
                log.Error($"Preferences: '{path}' is read-only; changes are kept in memory for this run only.");
                store = new SqlitePreferences(log, null, null, kept);
                return true;
            }

            // WAL with synchronous=FULL: each commit syncs the log once, so a write is on disk when it returns.
            string mode = (string)Scalar(connection, "PRAGMA journal_mode = WAL")!;
            if (!string.Equals(mode, "wal", StringComparison.OrdinalIgnoreCase)) Scalar(connection, "PRAGMA journal_mode = DELETE");
            Scalar(connection, "PRAGMA synchronous = FULL");

            store = new SqlitePreferences(log, path, connection, ReadOrCreate(connection));
            return true;
        }
        catch (Exception e) when (e is SqliteException or InvalidDataException || IsFileProblem(e))
        {
            connection?.Dispose();
            problem = e.Message.ReplaceLineEndings(" ");
            return false;
        }
    }

    static Dictionary<string, int> ReadOrCreate(SqliteConnection connection)
    {
        if ((long)Scalar(connection, "PRAGMA user_version")! == 0 && (long)Scalar(connection, "SELECT count(*) FROM sqlite_schema")! == 0)
        {
            using var tx = connection.BeginTransaction();
            Execute(connection, CreateTableSql, tx);
            Execute(connection, $"PRAGMA user_version = {SchemaVersion}", tx);
            tx.Commit();
            return new Dictionary<string, int>(StringComparer.Ordinal);
        }
        return ReadValues(connection);
    }

    static Dictionary<string, int> ReadValues(SqliteConnection connection)
    {
        long version = (long)Scalar(connection, "PRAGMA user_version")!;
        var schema = Scalar(connection, "SELECT sql FROM sqlite_schema WHERE type = 'table' AND name = 'prefs'") as string;
        if (version != SchemaVersion || schema != CreateTableSql)
            throw new InvalidDataException($"unexpected schema (version {version})");

        var values = new Dictionary<string, int>(StringComparer.Ordinal);
        using var read = Prepare(connection, "SELECT key, value FROM prefs");
        using var reader = read.ExecuteReader();
        while (reader.Read())
        {
            long v = reader.GetInt64(1);
            if (v < int.MinValue || v > int.MaxValue) throw new InvalidDataException($"value of '{reader.GetString(0)}' is not a 32-bit integer");
            values[reader.GetString(0)] = (int)v;
        }
        return values;
    }

    /// <summary>Renames the file and its journal files beside themselves; returns the new name of the database.</summary>
    static string MoveAside(string path)
    {
        string stamp = DateTime.Now.ToString("yyyyMMdd-HHmmss", System.Globalization.CultureInfo.InvariantCulture);
        string target = $"{path}.corrupt-{stamp}";
        for (int n = 2; File.Exists(target); n++) target = $"{path}.corrupt-{stamp}-{n}";
        File.Move(path, target);
        MoveIfPresent(path + "-wal", target + "-wal");
        MoveIfPresent(path + "-shm", target + "-shm");
        MoveIfPresent(path + "-journal", target + "-journal");
        return target;
    }

    static void MoveIfPresent(string from, string to)
    {
        if (File.Exists(from)) File.Move(from, to, overwrite: true);
    }

    static bool IsFileProblem(Exception e) => e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException;

    static SqliteCommand Prepare(SqliteConnection connection, string sql)
    {
        var command = connection.CreateCommand();
        command.CommandText = sql;
        return command;
    }

    static object? Scalar(SqliteConnection connection, string sql)
    {
        using var command = Prepare(connection, sql);
        return command.ExecuteScalar();
    }

    static void Execute(SqliteConnection connection, string sql, SqliteTransaction tx)
    {
        using var command = Prepare(connection, sql);
        command.Transaction = tx;
        command.ExecuteNonQuery();
    }
}
