/*
 * Drives SqlitePreferences against a real file while something stops it from saving: a child
 * process that holds a lock, or a small disk that is filled up or made read-only. Tests that need
 * an earlier save write it with Seed first. They then open a store on the shared log, bring on the
 * fault, and read Problem, the values in memory and the collected log lines. Where the fault can
 * be lifted, the test lifts it and opens the folder again to see what reached the file. xUnit
 * builds a new instance for each test, so the log lines start empty every time.
 */
using TrickStreet.Tests;

namespace TrickStreet.Engine.Tests.Storage;

/// <summary>
/// A save file another program holds, a full disk, a read-only medium: the store never stops the caller,
/// keeps the values in memory, says so in <see cref="IPreferences.Problem"/>, and writes them when it can.
/// </summary>
public sealed class SaveFaultTests
{
    /// <summary>
    /// A ceiling, not a delay: WaitFor leaves as soon as its condition holds, so only a failing
    /// wait lasts the full 20 seconds.
    /// </summary>
    static readonly TimeSpan Patience = TimeSpan.FromSeconds(20);

    readonly Log log = new();
    readonly MemoryLogSink lines = new();

    public SaveFaultTests() => log.AddSink(lines);

    /// <summary>
    /// Puts a save on disk before the fault begins. The flush is asserted, so a later missing value
    /// cannot be blamed on the seeding, and the store is closed on return. It gets a log of its
    /// own, which keeps its lines out of the counts the tests make on the shared one.
    /// </summary>
    static void Seed(string folder, params (string Key, int Value)[] values)
    {
        using var store = SqlitePreferences.Open(folder, new Log());
        foreach (var (key, value) in values) store.SetInt(key, value);
        Assert.True(store.Flush(Patience));
    }

    /// <summary>
    /// Polls every 10 ms, because the store reports a problem some time after the write has
    /// returned. The condition is tried before the deadline, so one that already holds passes
    /// without a sleep.
    /// </summary>
    static void WaitFor(Func<bool> condition, string what)
    {
        var deadline = DateTime.UtcNow + Patience;
        while (!condition())
        {
            Assert.True(DateTime.UtcNow < deadline, "still waiting for " + what);
            Thread.Sleep(10);
        }
    }

    [Fact]
    public void Writes_under_another_programs_lock_return_at_once_and_reach_the_disk_after_it()
    {
        using var folder = new TempFolder();
        Seed(folder.Path, ("Coins", 400));
        using var store = SqlitePreferences.Open(folder.Path, log);
        // The lock is taken only after the store has opened, so the old values are loaded and just
        // the writing is blocked.
        using var holder = ChildProcess.HoldLocked(folder.File(SqlitePreferences.FileName), "writes");

        using (store.Batch())
        {
            store.SetInt("Coins", 530);
            store.SetInt("Item0", 1);
            store.SetInt("Item0_Price", 120);
        }
        // The child still running shows that the three writes and the closing of the batch came
        // back while the lock was held.
        Assert.False(holder.HasExited, "the writes waited for the lock to go");
        Assert.Equal(530, store.GetInt("Coins"));
        WaitFor(() => store.Problem == SaveProblems.InUse, "the problem to be reported");
        Assert.False(holder.HasExited);
        // A write made once the problem is known joins the changes already waiting. The short
        // flush must then answer false, not hang or claim success, since the lock is still there.
        store.SetInt("Night", 2);
        Assert.False(store.Flush(TimeSpan.FromMilliseconds(300)));

        holder.Release();
        Assert.True(store.Flush(Patience), "the kept changes did not reach the disk after the lock went");
        Assert.Null(store.Problem);
        // Closed by hand so that the log is complete and the file free before the checks below.
        // The using declaration disposes it again at the end, so Dispose has to stand a second
        // call.
        store.Dispose();

        // However many attempts the lock turned away, the log may hold just one such error and one
        // line on the recovery.
        Assert.Single(lines.Errors, e => e.Contains("tried again", StringComparison.Ordinal));
        Assert.Single(lines.Infos, e => e.Contains("works again", StringComparison.Ordinal));
        using var again = SqlitePreferences.Open(folder.Path, log);
        Assert.Equal((530, 1, 120, 2), (again.GetInt("Coins"), again.GetInt("Item0"), again.GetInt("Item0_Price"), again.GetInt("Night")));
        Assert.False(again.HasKey("lock-holder"));
    }

    [Fact]
    public void Closing_under_a_lock_gives_up_soon_and_says_what_was_lost()
    {
        using var folder = new TempFolder();
        Seed(folder.Path, ("Coins", 400));
        var store = SqlitePreferences.Open(folder.Path, log);
        using var holder = ChildProcess.HoldLocked(folder.File(SqlitePreferences.FileName), "writes");
        store.SetInt("Coins", 530);
        // Dispose is the call under test here, so it runs while the child still holds the lock.
        store.Dispose();
        Assert.False(holder.HasExited, "closing waited for the lock to go");
        Assert.Contains(lines.Errors, e => e.Contains("could not be saved before the store closed", StringComparison.Ordinal));
        // A flush on the closed store answers false and does not throw: 530 never reached the
        // file.
        Assert.False(store.Flush(TimeSpan.FromSeconds(1)));
        holder.Release();

        using var again = SqlitePreferences.Open(folder.Path, log);
        // What was given up at closing stays lost. Freeing the lock afterwards does not bring 530
        // back, and the file still has the seeded 400.
        Assert.Equal(400, again.GetInt("Coins"));
    }

    [Fact]
    public void A_save_locked_at_start_up_is_left_alone_and_read_again_once_free()
    {
        using var folder = new TempFolder();
        string path = folder.File(SqlitePreferences.FileName);
        Seed(folder.Path, ("Coins", 400), ("Night", 3));
        byte[] before = File.ReadAllBytes(path);

        // This lock is there before the store opens and blocks reading too, so the store starts
        // without knowing the saved values.
        using (var holder = ChildProcess.HoldLocked(path, "everything"))
        {
            using (var store = SqlitePreferences.Open(folder.Path, log))
            {
                Assert.False(holder.HasExited, "start-up waited for the lock to go");
                Assert.Equal(SaveProblems.UnreadableInUse, store.Problem);
                Assert.False(store.IsPersistent);
                // The file holds 400, but it could not be read, so the caller's default comes
                // back. The 999 set next lives in memory only, which the reopen at the end
                // confirms by finding 400.
                Assert.Equal(500, store.GetInt("Coins", 500));
                store.SetInt("Coins", 999);
                Assert.Equal(999, store.GetInt("Coins", 500));
            }
            // A locked file must not be mistaken for a damaged one, which would be set aside under
            // a .corrupt- name.
            Assert.Empty(Directory.GetFiles(folder.Path, "*.corrupt-*"));
            Assert.Equal(before, File.ReadAllBytes(path));
            holder.Release();
        }
        // One error covers opening and closing together; dropping the 999 adds no second one.
        Assert.Single(lines.Errors);

        using var again = SqlitePreferences.Open(folder.Path, log);
        Assert.Null(again.Problem);
        Assert.Equal((400, 3), (again.GetInt("Coins"), again.GetInt("Night")));
    }

    [Fact]
    public void A_full_disk_keeps_values_in_memory_and_writes_them_once_space_returns()
    {
        using var disk = new TinyDisk();
        // The log lies on the same disk as the save, so both run out of room together.
        var logFile = new FileLogSink(disk.File("TrickStreet.log"));
        log.AddSink(logFile);
        var store = SqlitePreferences.Open(disk.Path, log);
        store.SetInt("Coins", 400);
        Assert.True(store.Flush(Patience));

        disk.Fill();
        using (store.Batch())
        {
            store.SetInt("Coins", 530);
            store.SetInt("Item0", 1);
        }
        // Waits for any problem at all, so a wrong one fails on the next line at once and not
        // after the whole wait.
        WaitFor(() => store.Problem != null, "the problem to be reported");
        Assert.Equal(SaveProblems.DiskFull, store.Problem);
        Assert.Equal((530, 1), (store.GetInt("Coins"), store.GetInt("Item0")));
        // Over 10,000 characters go to the log while the disk is full, and none of these calls may
        // throw.
        for (int i = 0; i < 50; i++) logFile.Write(LogLevel.Info, new string('x', 200));

        disk.Free();
        Assert.True(store.Flush(Patience), "the kept changes did not reach the disk once space returned");
        Assert.Null(store.Problem);
        store.Dispose();
        logFile.Dispose();

        using var again = SqlitePreferences.Open(disk.Path, new Log());
        Assert.Equal((530, 1), (again.GetInt("Coins"), again.GetInt("Item0")));
        string written = File.ReadAllText(disk.File("TrickStreet.log"));
        Assert.Contains("could not be written", written);
        Assert.Contains("works again", written);
    }

    [Fact]
    public void The_file_log_never_throws_on_a_full_disk_not_even_at_dispose()
    {
        using var disk = new TinyDisk();
        var sink = new FileLogSink(disk.File("TrickStreet.log"));
        sink.Write(LogLevel.Info, "before");
        disk.Fill();
        for (int i = 0; i < 100; i++) sink.Write(LogLevel.Error, new string('x', 500));
        sink.Dispose();
        // The second Dispose and the write after it must both pass quietly; the test has no
        // asserts because an exception is its only way to fail.
        sink.Dispose();
        sink.Write(LogLevel.Info, "after dispose");
    }

    [Fact]
    public void A_save_on_a_read_only_medium_keeps_its_values_and_writes_nothing()
    {
        using var disk = new TinyDisk();
        Seed(disk.Path, ("Coins", 400), ("Night", 3));
        byte[] before = File.ReadAllBytes(disk.File(SqlitePreferences.FileName));
        // Comes after seeding and the snapshot, since the save could not be made on the disk any
        // more.
        disk.MakeReadOnly();

        using var store = SqlitePreferences.Open(disk.Path, log);
        Assert.Equal(SaveProblems.ReadOnly, store.Problem);
        Assert.False(store.IsPersistent);
        Assert.Equal((400, 3), (store.GetInt("Coins"), store.GetInt("Night")));
        store.SetInt("Coins", 10);
        Assert.Equal(10, store.GetInt("Coins"));
        // The error from opening stays the only one; setting a value that cannot be saved adds
        // none.
        Assert.Single(lines.Errors);
        Assert.Equal(before, File.ReadAllBytes(disk.File(SqlitePreferences.FileName)));
    }

    [Fact]
    public void An_empty_read_only_folder_gives_a_store_in_memory()
    {
        using var disk = new TinyDisk();
        disk.MakeReadOnly();
        using var store = SqlitePreferences.Open(disk.Path, log);
        // With no save to read and no way to make one, the problem is CannotCreate, where an
        // existing save on such a disk gives ReadOnly.
        Assert.Equal(SaveProblems.CannotCreate, store.Problem);
        store.SetInt("Coins", 10);
        Assert.Equal(10, store.GetInt("Coins"));
        Assert.Single(lines.Errors);
    }
}
