/*
 * Checks what SqlitePreferences keeps across a reopen, when batches reach the file, and what it
 * does with a file or folder it cannot use. Each test has its own temporary folder and log, and
 * Open gives a new store on that folder, so a second one reads what the first left behind. OnDisk
 * goes round the store and reads the file over its own connection, while BadFiles and
 * DamagedDatabase supply the broken files. The log counts: a good run must leave it empty, a bad
 * file or folder exactly one error.
 */
using TrickStreet.Tests;

namespace TrickStreet.Engine.Tests.Storage;

public sealed class SqlitePreferencesTests : IDisposable
{
    readonly TempFolder folder = new();
    readonly Log log = new();
    readonly MemoryLogSink lines = new();

    public SqlitePreferencesTests() => log.AddSink(lines);

    public void Dispose() => folder.Dispose();

    /// <summary>
    /// Tests that reopen close the earlier store first, so the values they then find come from the
    /// file and not from memory.
    /// </summary>
    SqlitePreferences Open() => SqlitePreferences.Open(folder.Path, log);

    [Fact]
    public void A_fresh_store_reads_defaults_and_zero()
    {
        using var store = Open();
        Assert.True(store.IsPersistent);
        Assert.Equal(500, store.GetInt("Coins", 500));
        Assert.Equal(0, store.GetInt("Coins"));
        Assert.False(store.HasKey("Coins"));
        Assert.Empty(lines.Lines);
    }

    [Fact]
    public void Values_survive_a_reopen_and_keys_are_case_sensitive()
    {
        using (var store = Open())
        {
            store.SetInt("Coins", 750);
            store.SetInt("Night", 1);
            // The second write to the same key has to win, also after the reopen.
            store.SetInt("Night", 2);
            store.SetInt("Low", int.MinValue);
            // A key with quotes and SQL in it must be stored as plain text: it reads back as 7
            // below and the other values are still there.
            store.SetInt("Robert'); DROP TABLE prefs;--", 7);
        }
        using var again = Open();
        Assert.Equal(750, again.GetInt("Coins", 500));
        Assert.Equal(2, again.GetInt("Night", 1));
        Assert.Equal(int.MinValue, again.GetInt("Low"));
        Assert.Equal(7, again.GetInt("Robert'); DROP TABLE prefs;--"));
        Assert.Equal(0, again.GetInt("coins"));
        Assert.Empty(lines.Lines);
    }

    [Fact]
    public void Deletes_are_kept_across_a_reopen()
    {
        using (var store = Open())
        {
            store.SetInt("a", 1);
            store.SetInt("b", 2);
            store.SetInt("c", 3);
            store.DeleteKey("a");
            // Deleting a key that does not exist is allowed and changes nothing.
            store.DeleteKey("never-written");
            Assert.False(store.HasKey("a"));
        }
        using (var store = Open())
        {
            // The default of -1 can only come back if the key is gone; a row left behind would
            // give 1.
            Assert.Equal(-1, store.GetInt("a", -1));
            Assert.Equal(2, store.GetInt("b"));
            // Order matters: the clearing must reach the file before d does, or d would be wiped
            // with the rest.
            store.DeleteAll();
            Assert.False(store.HasKey("b"));
            store.SetInt("d", 4);
        }
        using var last = Open();
        Assert.False(last.HasKey("b"));
        Assert.False(last.HasKey("c"));
        Assert.Equal(4, last.GetInt("d"));
    }

    [Fact]
    public void A_batch_reaches_the_disk_only_when_its_outermost_scope_closes()
    {
        using var store = Open();
        using (store.Batch())
        {
            store.SetInt("Coins", 300);
            using (store.Batch()) store.SetInt("Item0", 1);
            // The inner scope has closed but the outer one is open, so both values are still held
            // back. Flush answers true all the same, and the table is there but empty.
            Assert.True(store.Flush(TimeSpan.FromSeconds(20)));
            Assert.Empty(OnDisk());
            store.SetInt("Item0_Price", 120);
        }
        Assert.True(store.Flush(TimeSpan.FromSeconds(20)));
        Assert.Equal(new Dictionary<string, long> { ["Coins"] = 300, ["Item0"] = 1, ["Item0_Price"] = 120 }, OnDisk());

        store.DeleteAll();
        using (store.Batch())
        {
            store.SetInt("Coins", 250);
            // Set and deleted within one batch, Coins must leave no row, so Night is all that
            // remains after the DeleteAll before it.
            store.DeleteKey("Coins");
            store.SetInt("Night", 2);
        }
        Assert.True(store.Flush(TimeSpan.FromSeconds(20)));
        Assert.Equal(new Dictionary<string, long> { ["Night"] = 2 }, OnDisk());
    }

    [Fact]
    public void Reading_allocates_nothing()
    {
        using var store = Open();
        store.SetInt("Coins", 300);
        int sum = 0;
        long allocated = 0;
        // The second round is measured: the first one warms the calls up.
        for (int round = 0; round < 2; round++)
        {
            // This counter covers the current thread only, so work the store does on other threads
            // is not measured.
            long before = GC.GetAllocatedBytesForCurrentThread();
            // Each pass adds 302: 300 for Coins, the default 1 for the missing Night, 1 for HasKey
            // and 0 for no problem. Two rounds of 1000 passes give 604,000, which also proves that
            // the calls returned the right values.
            for (int i = 0; i < 1000; i++)
                sum += store.GetInt("Coins") + store.GetInt("Night", 1) + (store.HasKey("Coins") ? 1 : 0) + (store.Problem?.Length ?? 0);
            allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        }
        Assert.Equal(0, allocated);
        Assert.Equal(2000 * 302, sum);
    }

    // What the file holds now, read beside the open store.
    Dictionary<string, long> OnDisk()
    {
        // Read-only mode keeps this check from changing or creating the file. Without pooling the
        // connection really closes on dispose and leaves no open handle on it.
        using var reader = new Microsoft.Data.Sqlite.SqliteConnection($"Data Source={folder.File(SqlitePreferences.FileName)};Mode=ReadOnly;Pooling=False");
        reader.Open();
        using var cmd = reader.CreateCommand();
        cmd.CommandText = "SELECT key, value FROM prefs";
        using var rows = cmd.ExecuteReader();
        var values = new Dictionary<string, long>();
        while (rows.Read()) values[rows.GetString(0)] = rows.GetInt64(1);
        return values;
    }

    /// <summary>
    /// Three depths of damage: no database at all, a database whose 100-byte SQLite header is
    /// overwritten, and one whose first 4096 bytes are whole, so that the damage lies beyond the
    /// header.
    /// </summary>
    public static TheoryData<string, byte[]> BadFiles() => new()
    {
        { "garbage", "this is not a database, just some bytes \u0001\u0002\u0003"u8.ToArray() },
        { "damaged header", DamagedDatabase(offset: 0, length: 100) },
        { "damaged table page", DamagedDatabase(offset: 4096, length: 4096) },
    };

    [Theory]
    [MemberData(nameof(BadFiles))]
    public void A_bad_file_is_kept_aside_and_the_store_starts_from_defaults(string kind, byte[] bytes)
    {
        string path = folder.File(SqlitePreferences.FileName);
        File.WriteAllBytes(path, bytes);

        using (var store = Open())
        {
            Assert.True(store.IsPersistent, kind);
            Assert.Null(store.Problem);
            Assert.Equal(500, store.GetInt("Coins", 500));
            store.SetInt("Coins", 600);
        }

        var error = Assert.Single(lines.Errors);
        // Together with the line above this means one error and nothing else in the log. The error
        // must name the kept file, so that a player's save can be found again.
        Assert.Single(lines.Lines);
        var kept = Assert.Single(Directory.GetFiles(folder.Path, SqlitePreferences.FileName + ".corrupt-*"));
        Assert.Contains(Path.GetFileName(kept), error);
        // The bad file is kept byte for byte, not repaired or cut short.
        Assert.Equal(bytes, File.ReadAllBytes(kept));

        using var again = Open();
        Assert.Equal(600, again.GetInt("Coins", 500));
        // Still the one line from the first opening: the new file is good, so the second opening
        // has nothing to report.
        Assert.Single(lines.Lines);
    }

    [Fact]
    public void A_database_of_another_shape_counts_as_bad()
    {
        string path = folder.File(SqlitePreferences.FileName);
        // Without pooling the file is let go when the block ends, so the store can move it aside.
        using (var other = new Microsoft.Data.Sqlite.SqliteConnection($"Data Source={path};Pooling=False"))
        {
            other.Open();
            using var cmd = other.CreateCommand();
            // A sound SQLite file with the expected table and column names, but with text where a
            // whole number belongs, so checking for damage alone would let it through.
            cmd.CommandText = "CREATE TABLE prefs (key TEXT, value TEXT); INSERT INTO prefs VALUES ('Coins', 'lots');";
            cmd.ExecuteNonQuery();
        }

        using var store = Open();
        Assert.Equal(500, store.GetInt("Coins", 500));
        Assert.Single(lines.Errors);
        Assert.Single(Directory.GetFiles(folder.Path, SqlitePreferences.FileName + ".corrupt-*"));
    }

    [Fact]
    public void A_folder_that_cannot_exist_gives_a_store_in_memory_and_one_error()
    {
        // A file already has this path, so no folder can be made there, whatever rights the test
        // runs with.
        string notAFolder = folder.File("occupied");
        File.WriteAllText(notAFolder, "a file where the data folder should be");

        using var store = SqlitePreferences.Open(notAFolder, log);
        Assert.False(store.IsPersistent);
        Assert.Equal(SaveProblems.NoFolder, store.Problem);
        store.SetInt("Coins", 10);
        Assert.Equal(10, store.GetInt("Coins", 500));
        Assert.Single(lines.Errors);
        Assert.Single(lines.Lines);
    }

    // A real store with a stretch of it overwritten.
    static byte[] DamagedDatabase(int offset, int length)
    {
        using var scratch = new TempFolder();
        // The store is closed before the bytes are read, so the file is complete.
        using (var store = SqlitePreferences.Open(scratch.Path, new Log()))
            store.SetInt("Coins", 900);
        var bytes = File.ReadAllBytes(scratch.File(SqlitePreferences.FileName));
        // Guards the test data: the table page case needs a file of at least 4096 + 4096 = 8192
        // bytes.
        Assert.True(bytes.Length >= offset + length);
        bytes.AsSpan(offset, length).Fill(0x5A);
        return bytes;
    }
}
