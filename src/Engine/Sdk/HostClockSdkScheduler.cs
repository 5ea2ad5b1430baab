namespace TrickStreet.Engine.Sdk;

/// <summary>
/// The SDK stand-ins' delays counted on the host's clock: real time in a window, 1/60 s a frame headless,
/// so a headless run is the same game, only faster. At one point of each frame the world hands what has
/// fallen due to a thread-pool thread, as a network SDK delivers its callbacks off the game thread, and
/// waits for that batch (with the follow-ups due by then) to finish, so SDK work never races the frame.
/// </summary>
public sealed class HostClockSdkScheduler : ISdkScheduler
{
    /// <summary>Longest the frame waits for a batch; SDK work that hangs must not freeze the game.</summary>
    public static readonly TimeSpan BatchTimeLimit = TimeSpan.FromSeconds(10);

    readonly object gate = new();
    readonly List<(double Due, long Order, Action Work)> items = new();
    readonly Log log;
    long order;
    double now;
    bool running;

    public HostClockSdkScheduler(Log log) { this.log = log; }

    /// <summary>The host-clock seconds the scheduler has reached.</summary>
    public double Now { get { lock (gate) return now; } }
    public int Pending { get { lock (gate) return items.Count; } }

    public void Schedule(TimeSpan delay, Action work)
    {
        ArgumentNullException.ThrowIfNull(work);
        lock (gate) items.Add((now + Math.Max(0, delay.TotalSeconds), order++, work));
    }

    /// <summary>
    /// Moves the clock to the host's time and, when something is due, runs it on an SDK thread and waits
    /// for it. Called on the game thread once a frame; costs a lock and a look when nothing is due.
    /// </summary>
    public void RunDue(double hostSeconds)
    {
        lock (gate)
        {
            if (hostSeconds > now) now = hostSeconds;
            // A batch that overran its time limit is still going: it takes what falls due itself.
            if (running || !AnyDueLocked()) return;
            running = true;
        }
        ThreadPool.UnsafeQueueUserWorkItem(static s => s.RunBatch(), this, preferLocal: false);
        if (!WaitForBatch())
            log.Error($"SDK work has run for more than {BatchTimeLimit.TotalSeconds:0} s; the game goes on without waiting for it.");
    }

    bool WaitForBatch()
    {
        long deadline = Environment.TickCount64 + (long)BatchTimeLimit.TotalMilliseconds;
        lock (gate)
        {
            while (running)
            {
                long left = deadline - Environment.TickCount64;
                if (left <= 0 || !Monitor.Wait(gate, (int)left)) return !running;
            }
            return true;
        }
    }

    void RunBatch()
    {
        while (true)
        {
            Action work;
            lock (gate)
            {
                if (!TakeNextLocked(out work))
                {
                    running = false;
                    Monitor.PulseAll(gate);
                    return;
                }
            }
            try { work(); }
            catch (Exception e) { log.Error($"SDK work failed: {e.GetType().Name}: {e.Message}{Environment.NewLine}{e.StackTrace}"); }
        }
    }

    bool AnyDueLocked()
    {
        for (int i = 0; i < items.Count; i++)
            if (items[i].Due <= now) return true;
        return false;
    }

    // Earliest first; ties in the order scheduled.
    bool TakeNextLocked(out Action work)
    {
        int best = -1;
        for (int i = 0; i < items.Count; i++)
        {
            var it = items[i];
            if (it.Due > now) continue;
            if (best < 0 || it.Due < items[best].Due || (it.Due == items[best].Due && it.Order < items[best].Order)) best = i;
        }
        if (best < 0) { work = null!; return false; }
        work = items[best].Work;
        items.RemoveAt(best);
        return true;
    }
}
