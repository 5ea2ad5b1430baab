using Microsoft.Data.Sqlite;

namespace TrickStreet.PreferencesKillHelper;

/// <summary>
/// Another program holding the save file: "writes" blocks other writers only (what an open transaction
/// in a database tool does); "everything" blocks readers too (exclusive locking). Its own change is rolled back.
/// </summary>
static class LockHolder
{
    public static int Run(string file, string what, double seconds)
    {
        using var connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = file, Mode = SqliteOpenMode.ReadWrite, Pooling = false }.ToString());
        connection.Open();
        if (what == "everything") Execute(connection, "PRAGMA locking_mode = EXCLUSIVE");
        else if (what != "writes") throw new ArgumentException($"nothing to hold called '{what}'");
        Execute(connection, "BEGIN EXCLUSIVE");
        Execute(connection, "INSERT INTO prefs (key, value) VALUES ('lock-holder', 1) ON CONFLICT (key) DO UPDATE SET value = value + 1");
        Console.WriteLine("locked");
        Console.Out.Flush();

        var release = Task.Run(() => Console.In.ReadLine());
        release.Wait(TimeSpan.FromSeconds(seconds));
        Execute(connection, "ROLLBACK");
        Console.WriteLine("released");
        Console.Out.Flush();
        return 0;
    }

    static void Execute(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }
}
