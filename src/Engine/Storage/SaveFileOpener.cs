using Microsoft.Data.Sqlite;

namespace TrickStreet.Engine;

/// <summary>What start-up found at the save file's path.</summary>
enum SaveFileState
{
    /// <summary>Checked and read (or newly made); the connection is open for writing.</summary>
    Ready,
    /// <summary>Readable but not writable: its values are read, nothing may be written.</summary>
    ReadOnly,
    /// <summary>Another program holds it locked: not read, and never to be written in this run.</summary>
    InUse,
    /// <summary>Not a database, damaged, or of another shape: to be moved aside.</summary>
    Bad,
    /// <summary>No room on the disk to open it for writing (its shared-memory index cannot grow): to be tried later.</summary>
    NoRoom,
    /// <summary>Cannot be opened or made for another reason (folder, disk, permissions).</summary>
    Unusable,
}

/// <summary>
/// Opens the save file at start-up and says what it is. Only what SQLite calls not a database or damaged,
/// or what fails the integrity or schema check, counts as bad; a locked file is only in use. A value that
/// is no 32-bit integer is left out of what is read, so it reads as its default and the rest is kept.
/// </summary>
static class SaveFileOpener
{
    const int SchemaVersion = 1;
    // Stored verbatim by SQLite, so comparing the text is an exact schema check.
    const string CreateTableSql = "CREATE TABLE prefs (key TEXT PRIMARY KEY NOT NULL, value INTEGER NOT NULL) STRICT, WITHOUT ROWID";
    // Seconds the driver waits on a locked file before a start-up statement fails; its default is 30.
    const int StartupLockWaitSeconds = 1;
    // Bytes of write-ahead log kept past a checkpoint: room for a commit larger than most without growing.
    const int JournalSizeLimit = 64 * 1024;

    public static SaveFileState Open(string path, out SqliteConnection? connection, out Dictionary<string, int> values, out string detail,
        List<string> unfit)
    {
        connection = null;
        values = new Dictionary<string, int>(StringComparer.Ordinal);
        detail = "";
        unfit.Clear();
        SqliteConnection? open = null;
        try
        {
            open = Connect(path, SqliteOpenMode.ReadWriteCreate);
            // SQLite quietly opens a write-protected file read-only: keep its values, write nothing.
            if (SQLitePCL.raw.sqlite3_db_readonly(open.Handle, "main") == 1)
            {
                open.Dispose();
                open = null;
                return OpenReadOnly(path, out values, out detail, unfit);
            }

            Check(open);
            // WAL with synchronous=FULL: each commit syncs the log once, so a commit is on disk when it returns.
            string mode = (string)Scalar(open, "PRAGMA journal_mode = WAL")!;
            if (!string.Equals(mode, "wal", StringComparison.OrdinalIgnoreCase)) Scalar(open, "PRAGMA journal_mode = DELETE");
            Scalar(open, "PRAGMA synchronous = FULL");
            // Each commit goes on into the file at once, so the log starts over from its head on the next one and
            // stays the size of one commit on space it already holds: left to grow to the default 1,000 pages it
            // would fill a small disk by itself, and a full disk would then never take a save again.
            Scalar(open, "PRAGMA wal_autocheckpoint = 1");
            Scalar(open, $"PRAGMA journal_size_limit = {JournalSizeLimit}");
            values = ReadOrCreate(open, unfit);
            connection = open;
            return SaveFileState.Ready;
        }
        catch (Exception e) when (e is SqliteException or InvalidDataException || IsFileProblem(e))
        {
            open?.Dispose();
            detail = e.Message.ReplaceLineEndings(" ");
            return Classify(e);
        }
    }

    /// <summary>Renames the file and its journal files beside themselves; returns the new name of the database.</summary>
    public static string MoveAside(string path)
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

    public static bool IsFileProblem(Exception e) => e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException;

    static SaveFileState Classify(Exception e)
    {
        if (e is InvalidDataException) return SaveFileState.Bad;
        if (e is not SqliteException sqlite) return SaveFileState.Unusable;
        return sqlite.SqliteErrorCode switch
        {
            SQLitePCL.raw.SQLITE_NOTADB or SQLitePCL.raw.SQLITE_CORRUPT => SaveFileState.Bad,
            SQLitePCL.raw.SQLITE_BUSY or SQLitePCL.raw.SQLITE_LOCKED => SaveFileState.InUse,
            SQLitePCL.raw.SQLITE_FULL => SaveFileState.NoRoom,
            _ when sqlite.SqliteExtendedErrorCode == SQLitePCL.raw.SQLITE_IOERR_SHMSIZE => SaveFileState.NoRoom,
            _ => SaveFileState.Unusable,
        };
    }

    /// <summary>
    /// Reads the values of a file without writing a byte, not even its journal's index. Only while the file has
    /// no write-ahead log to fold in: such a read would not see what the log holds.
    /// </summary>
    public static bool TryReadUnchanging(string path, out Dictionary<string, int> values, out string detail, List<string> unfit)
    {
        values = new Dictionary<string, int>(StringComparer.Ordinal);
        detail = "";
        try
        {
            var journal = new FileInfo(path + "-wal");
            if (journal.Exists && journal.Length > 0)
            {
                detail = "its write-ahead log holds changes";
                return false;
            }
            values = ReadImmutable(path, unfit);
            return true;
        }
        catch (Exception e) when (e is SqliteException or InvalidDataException || IsFileProblem(e))
        {
            detail = e.Message.ReplaceLineEndings(" ");
            return false;
        }
    }

    // A file on a read-only medium cannot even be read through its WAL index; read it as unchanging instead.
    static SaveFileState OpenReadOnly(string path, out Dictionary<string, int> values, out string detail, List<string> unfit)
    {
        values = new Dictionary<string, int>(StringComparer.Ordinal);
        detail = "read-only";
        try
        {
            values = ReadImmutable(path, unfit);
            return SaveFileState.ReadOnly;
        }
        catch (Exception e) when (e is SqliteException or InvalidDataException || IsFileProblem(e))
        {
            detail = "read-only, " + e.Message.ReplaceLineEndings(" ");
            return e is SqliteException { SqliteErrorCode: SQLitePCL.raw.SQLITE_CANTOPEN } ? SaveFileState.Unusable : Classify(e);
        }
    }

    // Read as a file that never changes: no lock, no journal index, nothing written.
    static Dictionary<string, int> ReadImmutable(string path, List<string> unfit)
    {
        using var reading = Connect(FileUri(path) + "?immutable=1", SqliteOpenMode.ReadOnly);
        Check(reading);
        return ReadValues(reading, unfit);
    }

    // SQLite's own URI form: every byte outside a safe few is %-escaped, so '?', '#' and '%' stay in the path.
    static string FileUri(string path)
    {
        string full = Path.GetFullPath(path).Replace('\\', '/');
        if (!full.StartsWith('/')) full = "/" + full; // C:/... becomes /C:/...
        var uri = new System.Text.StringBuilder("file:");
        foreach (byte b in System.Text.Encoding.UTF8.GetBytes(full))
        {
            char c = (char)b;
            if (char.IsAsciiLetterOrDigit(c) || c is '/' or ':' or '-' or '.' or '_' or '~') uri.Append(c);
            else uri.Append('%').Append(b.ToString("X2", System.Globalization.CultureInfo.InvariantCulture));
        }
        return uri.ToString();
    }

    static SqliteConnection Connect(string dataSource, SqliteOpenMode mode)
    {
        // No pooling: Dispose must release the file so it can be reopened or moved aside.
        var cs = new SqliteConnectionStringBuilder
        {
            DataSource = dataSource,
            Mode = mode,
            Pooling = false,
            DefaultTimeout = StartupLockWaitSeconds,
        };
        var connection = new SqliteConnection(cs.ToString());
        try
        {
            connection.Open();
            return connection;
        }
        catch
        {
            connection.Dispose();
            throw;
        }
    }

    static void Check(SqliteConnection connection)
    {
        string check = (string)Scalar(connection, "PRAGMA quick_check")!;
        if (check != "ok") throw new InvalidDataException("integrity check: " + check);
    }

    static Dictionary<string, int> ReadOrCreate(SqliteConnection connection, List<string> unfit)
    {
        if ((long)Scalar(connection, "PRAGMA user_version")! == 0 && (long)Scalar(connection, "SELECT count(*) FROM sqlite_schema")! == 0)
        {
            using var tx = connection.BeginTransaction();
            Execute(connection, CreateTableSql, tx);
            Execute(connection, $"PRAGMA user_version = {SchemaVersion}", tx);
            tx.Commit();
            return new Dictionary<string, int>(StringComparer.Ordinal);
        }
        return ReadValues(connection, unfit);
    }

    /// <summary>Every value that fits; each key whose value does not goes into <paramref name="unfit"/> with its value.</summary>
    static Dictionary<string, int> ReadValues(SqliteConnection connection, List<string> unfit)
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
            string key = reader.GetString(0);
            if (v is >= int.MinValue and <= int.MaxValue) values[key] = (int)v;
            else unfit.Add(string.Create(System.Globalization.CultureInfo.InvariantCulture, $"'{key.ReplaceLineEndings(" ")}' ({v})"));
        }
        return values;
    }

    static void MoveIfPresent(string from, string to)
    {
        if (File.Exists(from)) File.Move(from, to, overwrite: true);
    }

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
