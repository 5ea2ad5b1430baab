/*
 * Measures how headless play and its saved values fare while a second process sits on the save
 * file. Run is the entry for both processes: the child ends up in Hold, the parent in Measure.
 * Measure plays a warm-up, starts the child, waits for its "locked" line, plays until "released"
 * arrives, then flushes the store and compares the file with what SaveRecorder noted. The order
 * matters: recording is on only between those two lines, and the file is read before the last play
 * writes to it again.
 */
using System.Diagnostics;
using Microsoft.Data.Sqlite;
using QuorvantStudio;

namespace TrickStreet.Bench;

/// <summary>
/// The street played headless on the real save store while another process holds the save file locked
/// against writes: the longest frame under the lock, and whether every value written meanwhile is on disk
/// once the lock goes. The holder is this program again ("save-lock-hold FILE SECONDS").
/// </summary>
static class SaveLockBench
{
    /// <summary>
    /// The mode name stays in args[0], so "save-lock 20 unlocked" gives 20 s with a holder that
    /// takes no lock. The holder mode needs four entries: mode, file, seconds and "lock" or another
    /// word. Lost values show only in the printed report, not in the exit code.
    /// </summary>
    public static int Run(string[] args)
    {
        if (args[0] == "save-lock-hold") return Hold(args[1], double.Parse(args[2], System.Globalization.CultureInfo.InvariantCulture), args[3] == "lock");
        double seconds = args.Length > 1 ? double.Parse(args[1], System.Globalization.CultureInfo.InvariantCulture) : 60;
        // "unlocked": the same run with a holder that takes no lock, as a control.
        bool locking = !(args.Length > 2 && args[2] == "unlocked");
        // A fresh GUID gives each run its own folder, so no earlier save is read and the recursive
        // delete below removes only this run's files.
        string folder = Path.Combine(Path.GetTempPath(), "trickstreet-bench", Guid.NewGuid().ToString("N"));
        try { Measure(folder, seconds, locking); }
        finally { Directory.Delete(folder, recursive: true); }
        return 0;
    }

    static void Measure(string folder, double seconds, bool locking)
    {
        var log = new Log();
        var lines = new MemoryLogSink();
        log.AddSink(lines);
        var store = SqlitePreferences.Open(folder, log);
        var recorder = new SaveRecorder(store);
        var scenes = new SceneRegistry().Add("Splash", _ => { }).Add("MainMenu", _ => { }).Add(StreetScene.Name, StreetScene.Build);
        using var host = new HeadlessHost(scenes, audio: new SilentAudioBackend(), preferences: recorder);
        host.World.CreateObject("QuorvantAds").AddComponent<QuorvantAds>().stopShowingAds = true;
        host.World.Scenes.LoadNow(StreetScene.Name);
        var auto = new HeadlessAutoplay(host);
        // Play announces a night only when the scene changes, so the night already loaded has to
        // be announced here.
        auto.Bot.NewNight();

        // Warm-up, unlocked: the tutorial and the first night.
        Play(auto, host, recorder, (_, nights) => nights >= 2, TimeSpan.FromSeconds(30), out _, out _);
        // Warm-up writes still waiting when the lock falls would share the store's work with the
        // measured ones, so they must be on disk first.
        Assert(store.Flush(TimeSpan.FromSeconds(10)), "the warm-up's writes did not reach the disk");

        using var holder = StartHolder(store.FilePath!, seconds, locking);
        // Blocks until the child has its transaction open; a child that dies first closes its
        // output, which gives null and fails the check below.
        string? locked = holder.StandardOutput.ReadLine();
        Assert(locked == "locked", "the holder did not take the lock: " + locked);
        // Started now and only polled by the play loop, so waiting for the "released" line never
        // blocks a frame.
        var released = holder.StandardOutput.ReadLineAsync();
        recorder.Record = true;
        // Normally ends with the child's line; the 30 s on top of the hold time only stop the loop
        // if that line does not come.
        double under = Play(auto, host, recorder, (_, _) => released.IsCompleted, TimeSpan.FromSeconds(seconds + 30), out long frames, out int nights);
        recorder.Record = false;
        string? problemSeen = recorder.ProblemSeen;

        var flush = Stopwatch.StartNew();
        // Runs after the release, so the time printed is how long the store still needs to catch
        // up. A timeout is reported and does not throw.
        bool flushed = store.Flush(TimeSpan.FromSeconds(10));
        double flushSeconds = flush.Elapsed.TotalSeconds;
        // Reads through a connection of its own, so the comparison sees the file and not values
        // the store keeps in memory.
        var disk = ReadFile(Path.Combine(folder, SqlitePreferences.FileName));
        // A written value is lost if its key is missing or holds another number: 7 noted and 5 on
        // disk counts as one. A noted null is a removal, lost if the key is still there.
        int lost = recorder.Written.Count(w => w.Value is int v ? !disk.TryGetValue(w.Key, out long d) || d != v : disk.ContainsKey(w.Key));

        // The same play unlocked, for comparison.
        var unlocked = Stopwatch.StartNew();
        double after = Play(auto, host, recorder, (_, _) => unlocked.Elapsed.TotalSeconds >= Math.Min(seconds, 15), TimeSpan.FromSeconds(60), out _, out _);
        store.Dispose();
        holder.WaitForExit();
        Console.WriteLine($"(f) save {(locking ? "locked" : "held open, unlocked,")} {seconds:F0} s during headless play: {frames} frames, {nights} nights, {recorder.Writes} writes of {recorder.Written.Count} keys under the lock; " +
                          $"longest frame {under:F1} ms under the lock (longest store call {recorder.LongestCall.TotalMicroseconds:F0} µs), {after:F1} ms in {Math.Min(seconds, 15):F0} s of the same play unlocked after it; problem shown: {problemSeen ?? "none"}");
        Console.WriteLine($"    after the release: {(flushed ? "everything on disk" : "NOT all on disk")} {flushSeconds:F2} s later; {recorder.Written.Count - lost} of {recorder.Written.Count} values written under the lock are on disk, {lost} lost; " +
                          $"{lines.Errors.Count()} error and {lines.Infos.Count()} info lines from the store");
    }

    /// <summary>Lets the bot play night after night until <paramref name="done"/> or the limit; returns the longest frame in ms.</summary>
    static double Play(HeadlessAutoplay auto, HeadlessHost host, IPreferences store, Func<long, int, bool> done, TimeSpan limit, out long frames, out int nights)
    {
        double longest = 0;
        frames = 0;
        nights = 0;
        var wall = Stopwatch.StartNew();
        var before = host.World.Scenes.ActiveScene;
        while (!done(frames, nights) && wall.Elapsed < limit)
        {
            // Only the step itself is timed; the new-night handling and the coin top-up below stay
            // out of the longest frame.
            long t0 = Stopwatch.GetTimestamp();
            auto.Step();
            longest = Math.Max(longest, Stopwatch.GetElapsedTime(t0).TotalMilliseconds);
            frames++;
            // A new night is a fresh load of the street: the bot starts over with it.
            if (!ReferenceEquals(host.World.Scenes.ActiveScene, before))
            {
                before = host.World.Scenes.ActiveScene;
                auto.Release();
                auto.Bot.NewNight();
                nights++;
                // Stands in for the get-coins video, which the bot does not watch: it keeps buying all along.
                if (store.GetInt(SaveKeys.Coins, 500) < 100_000) store.SetInt(SaveKeys.Coins, 1_000_000);
            }
        }
        return longest;
    }

    static Process StartHolder(string file, double seconds, bool locking)
    {
        string self = Environment.ProcessPath!;
        var start = new ProcessStartInfo(self) { RedirectStandardOutput = true, UseShellExecute = false };
        // Started as "dotnet Bench.dll", the process path is the dotnet host, which needs the
        // assembly as its first argument to run this program again.
        if (Path.GetFileNameWithoutExtension(self) == "dotnet") start.ArgumentList.Add(typeof(SaveLockBench).Assembly.Location);
        start.ArgumentList.Add("save-lock-hold");
        start.ArgumentList.Add(file);
        // Written in the invariant culture because Run parses it that way: 0.5 must not become
        // "0,5".
        start.ArgumentList.Add(seconds.ToString(System.Globalization.CultureInfo.InvariantCulture));
        start.ArgumentList.Add(locking ? "lock" : "no-lock");
        return Process.Start(start)!;
    }

    // Another program with a write transaction open on the save, as a database tool left open would have.
    static int Hold(string file, double seconds, bool locking)
    {
        // ReadWrite mode fails on a missing file instead of creating an empty one.
        using var connection = new SqliteConnection($"Data Source={file};Mode=ReadWrite;Pooling=False");
        connection.Open();
        using (var begin = connection.CreateCommand())
        {
            // BEGIN EXCLUSIVE takes the lock at once. A plain BEGIN is deferred and takes none
            // until a statement touches the database, which makes it the control.
            begin.CommandText = locking ? "BEGIN EXCLUSIVE" : "BEGIN";
            begin.ExecuteNonQuery();
        }
        // Printed in the control run too: it is the signal the parent waits for, and must come
        // after the transaction is open.
        Console.WriteLine("locked");
        Console.Out.Flush();
        Thread.Sleep(TimeSpan.FromSeconds(seconds));
        using (var rollback = connection.CreateCommand())
        {
            // Nothing was written, so this only lets go of the lock. It comes before "released" so
            // that the parent never sees that line while the lock still stands.
            rollback.CommandText = "ROLLBACK";
            rollback.ExecuteNonQuery();
        }
        Console.WriteLine("released");
        Console.Out.Flush();
        return 0;
    }

    static Dictionary<string, long> ReadFile(string path)
    {
        using var connection = new SqliteConnection($"Data Source={path};Mode=ReadOnly;Pooling=False");
        connection.Open();
        using var read = connection.CreateCommand();
        read.CommandText = "SELECT key, value FROM prefs";
        using var rows = read.ExecuteReader();
        var values = new Dictionary<string, long>();
        while (rows.Read()) values[rows.GetString(0)] = rows.GetInt64(1);
        return values;
    }

    static void Assert(bool condition, string what)
    {
        if (!condition) throw new InvalidOperationException(what);
    }

    /// <summary>Passes everything to the real store, noting the last value (or removal) of each key written while recording.</summary>
    sealed class SaveRecorder(SqlitePreferences inner) : IPreferences, IBatchOwner
    {
        /// <summary>
        /// Switches the notes on and off; the calls themselves reach the store either way.
        /// </summary>
        public bool Record;
        public TimeSpan LongestCall;
        public int Writes;
        public string? ProblemSeen;
        /// <summary>
        /// The last value for each key, null for a removal. Setting one key to 1 and then to 2
        /// leaves one entry of 2 here but adds 2 to Writes.
        /// </summary>
        public readonly Dictionary<string, int?> Written = new();

        public int GetInt(string key, int defaultValue) => inner.GetInt(key, defaultValue);
        public int GetInt(string key) => inner.GetInt(key);
        public bool HasKey(string key) => inner.HasKey(key);
        /// <summary>
        /// Passes this recorder as the owner, not the inner store, so that the begin and end of a
        /// batch come through here and are timed.
        /// </summary>
        public PreferenceBatch Batch() => new(this);

        void IBatchOwner.BeginBatch()
        {
            long t0 = Stopwatch.GetTimestamp();
            ((IBatchOwner)inner).BeginBatch();
            Timed(t0);
        }

        void IBatchOwner.EndBatch()
        {
            long t0 = Stopwatch.GetTimestamp();
            ((IBatchOwner)inner).EndBatch();
            Timed(t0);
        }

        /// <summary>
        /// Covers writes, removals and batch ends; reads are not timed.
        /// </summary>
        void Timed(long t0)
        {
            var took = Stopwatch.GetElapsedTime(t0);
            if (Record && took > LongestCall) LongestCall = took;
        }

        public string? SetAside => inner.SetAside;

        public string? Problem
        {
            get
            {
                // Reading has a side effect: while recording, the latest problem is kept, so one
                // that clears before the report is still told.
                var p = inner.Problem;
                if (Record && p != null) ProblemSeen = p;
                return p;
            }
        }

        public void SetInt(string key, int value)
        {
            long t0 = Stopwatch.GetTimestamp();
            inner.SetInt(key, value);
            // Timed before Note, so the recorder's own bookkeeping is not charged to the store.
            Timed(t0);
            Note(key, value);
        }

        public void DeleteKey(string key)
        {
            long t0 = Stopwatch.GetTimestamp();
            inner.DeleteKey(key);
            Timed(t0);
            Note(key, null);
        }

        public void DeleteAll()
        {
            inner.DeleteAll();
            // Written goes key by key and cannot express a full clear, which would make the count
            // of lost values meaningless, so the run stops here.
            throw new InvalidOperationException("the street never clears the store");
        }

        void Note(string key, int? value)
        {
            if (!Record) return;
            Writes++;
            Written[key] = value;
            // Read only for its side effect, so a problem is noticed at a write even if the game
            // does not ask for it then.
            _ = Problem;
        }
    }
}
