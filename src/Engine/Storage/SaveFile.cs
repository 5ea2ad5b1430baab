using Microsoft.Data.Sqlite;
using SQLitePCL;

namespace TrickStreet.Engine;

/// <summary>Why a commit did not reach the save file.</summary>
enum SaveFault { None, InUse, DiskFull, CannotWrite }

/// <summary>
/// The open save file as the background writer uses it: each commit is one transaction; a file another
/// program holds fails after a short wait instead of the driver's 30 s, so the writer can retry later.
/// </summary>
sealed class SaveFile : IDisposable
{
    const int BusyWaitMilliseconds = 100;

    readonly SqliteConnection connection;
    readonly sqlite3 db;
    readonly sqlite3_stmt upsert;
    readonly sqlite3_stmt delete;
    readonly sqlite3_stmt deleteAll;

    /// <summary>Takes over an open connection to a checked file; from now on only the writer thread uses it.</summary>
    public SaveFile(SqliteConnection connection)
    {
        this.connection = connection;
        db = connection.Handle ?? throw new InvalidOperationException("the connection is not open");
        raw.sqlite3_busy_timeout(db, BusyWaitMilliseconds);
        upsert = Prepare("INSERT INTO prefs (key, value) VALUES (?1, ?2) ON CONFLICT (key) DO UPDATE SET value = excluded.value");
        delete = Prepare("DELETE FROM prefs WHERE key = ?1");
        deleteAll = Prepare("DELETE FROM prefs");
    }

    /// <summary>Writes <paramref name="changes"/> in one transaction: all of them or, on a fault, none.</summary>
    public SaveFault Commit(PendingChanges changes, out string detail)
    {
        detail = "";
        int rc = raw.sqlite3_exec(db, "BEGIN IMMEDIATE");
        if (rc == raw.SQLITE_OK && changes.ClearsAll) rc = Run(deleteAll);
        if (rc == raw.SQLITE_OK)
        {
            foreach (var entry in changes)
            {
                var statement = entry.Value.Deleted ? delete : upsert;
                raw.sqlite3_bind_text(statement, 1, entry.Key);
                if (!entry.Value.Deleted) raw.sqlite3_bind_int64(statement, 2, entry.Value.Value);
                rc = Run(statement);
                if (rc != raw.SQLITE_OK) break;
            }
        }
        if (rc == raw.SQLITE_OK) rc = raw.sqlite3_exec(db, "COMMIT");
        if (rc == raw.SQLITE_OK) return SaveFault.None;

        detail = raw.sqlite3_errmsg(db).utf8_to_string() ?? raw.sqlite3_errstr(rc).utf8_to_string() ?? $"error {rc}";
        // A failed step or commit may leave the transaction open; nothing of it may land later.
        if (raw.sqlite3_get_autocommit(db) == 0) raw.sqlite3_exec(db, "ROLLBACK");
        return (rc & 0xFF) switch
        {
            raw.SQLITE_BUSY or raw.SQLITE_LOCKED => SaveFault.InUse,
            raw.SQLITE_FULL => SaveFault.DiskFull,
            _ => SaveFault.CannotWrite,
        };
    }

    public void Dispose()
    {
        upsert.Dispose();
        delete.Dispose();
        deleteAll.Dispose();
        connection.Dispose();
    }

    static int Run(sqlite3_stmt statement)
    {
        int rc = raw.sqlite3_step(statement);
        raw.sqlite3_reset(statement);
        raw.sqlite3_clear_bindings(statement);
        return rc == raw.SQLITE_DONE ? raw.SQLITE_OK : rc;
    }

    sqlite3_stmt Prepare(string sql)
    {
        int rc = raw.sqlite3_prepare_v2(db, sql, out var statement);
        if (rc != raw.SQLITE_OK) throw new SqliteException(raw.sqlite3_errmsg(db).utf8_to_string(), rc);
        return statement;
    }
}
