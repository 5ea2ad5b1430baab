namespace TrickStreet.Engine;

// The background writer: takes what closed batches changed, commits it, and on a fault keeps it and retries.
public sealed partial class SqlitePreferences
{
    const long FirstRetryMilliseconds = 50;
    const long LastRetryMilliseconds = 1000;
    const long StopFlushMilliseconds = 500;
    // The writer's last attempt may still be in its short lock wait when the stop time comes.
    static readonly TimeSpan StopJoinLimit = TimeSpan.FromMilliseconds(StopFlushMilliseconds + 150);

    // All under gate.
    long closedCommits;   // lone writes and outermost batches handed to the writer
    long durableCommits;  // of those, the ones on disk
    long retryAt;         // Environment.TickCount64 before which the writer does not try again
    long stopAt;
    bool stopping;
    bool writerDone;

    void HandOver()
    {
        closedCommits++;
        Monitor.PulseAll(gate);
    }

    bool WaitUntilDurable(long target, long deadline)
    {
        while (durableCommits < target)
        {
            long left = deadline - Environment.TickCount64;
            if (left <= 0 || writerDone || writer == null) return false;
            Monitor.Wait(gate, (int)Math.Min(left, int.MaxValue));
        }
        return writer != null;
    }

    void StopWriter()
    {
        stopping = true;
        stopAt = Environment.TickCount64 + StopFlushMilliseconds;
        retryAt = 0;
        Monitor.PulseAll(gate);
    }

    void WriteInBackground()
    {
        var taking = new PendingChanges();
        long backoff = FirstRetryMilliseconds;
        SaveFault failing = file == null ? SaveFault.DiskFull : SaveFault.None;
        while (true)
        {
            long taken;
            lock (gate)
            {
                if (!WaitForWork(taking)) break;
                taking.Absorb(ready);
                taken = closedCommits;
            }

            string detail = "";
            var fault = file == null ? OpenForWriting(out detail) : SaveFault.None;
            if (fault == SaveFault.None) fault = file!.Commit(taking, out detail);
            string? line = null;
            lock (gate)
            {
                if (fault == SaveFault.None)
                {
                    taking.Clear();
                    durableCommits = taken;
                    backoff = FirstRetryMilliseconds;
                    if (failing != SaveFault.None) line = "Preferences: saving works again; the changes kept in memory are on disk.";
                    problem = null;
                    Monitor.PulseAll(gate);
                }
                else
                {
                    retryAt = Environment.TickCount64 + backoff;
                    backoff = Math.Min(backoff * 2, LastRetryMilliseconds);
                    if (fault != failing) line = $"Preferences: cannot save to '{FilePath}' ({detail}); changes are kept in memory and tried again.";
                    problem = SaveProblems.For(fault);
                }
            }
            failing = fault;
            if (line == null) continue;
            if (fault == SaveFault.None) log.Info(line);
            else log.Error(line);
        }

        bool lost;
        lock (gate)
        {
            lost = !taking.IsEmpty || !ready.IsEmpty;
            writerDone = true;
            Monitor.PulseAll(gate);
        }
        if (lost) log.Error($"Preferences: some changes could not be saved before the store closed ({problem ?? "time ran out"}).");
        file?.Dispose();
    }

    // The writer's own open of a save that had no room at start-up.
    SaveFault OpenForWriting(out string detail)
    {
        var state = SaveFileOpener.Open(FilePath!, out var connection, out _, out detail, []);
        if (state != SaveFileState.Ready) return state == SaveFileState.NoRoom ? SaveFault.DiskFull : SaveFault.CannotWrite;
        file = Prepare(connection!, out detail);
        return file == null ? SaveFault.CannotWrite : SaveFault.None;
    }

    // Under gate: waits until there is something to write and a retry is due; false once the writer is to stop.
    bool WaitForWork(PendingChanges taking)
    {
        while (true)
        {
            bool work = !taking.IsEmpty || !ready.IsEmpty;
            long now = Environment.TickCount64;
            if (stopping && (!work || now >= stopAt)) return false;
            if (work && now >= retryAt) return true;
            long wait = work ? retryAt - now : long.MaxValue;
            if (stopping) wait = Math.Min(wait, stopAt - now);
            Monitor.Wait(gate, wait == long.MaxValue ? Timeout.Infinite : (int)Math.Max(1, wait));
        }
    }
}
