namespace TrickStreet.Engine.Sdk;

/// <summary>Where the SDK stand-ins run their work: off the game thread, after a delay on the host's clock.</summary>
public interface ISdkScheduler
{
    void Schedule(TimeSpan delay, Action work);
}

/// <summary>
/// A scheduler for tests: nothing runs until the test moves its clock, and then everything that is due runs
/// on the test's thread, in due order (ties in the order scheduled).
/// </summary>
public sealed class ManualSdkScheduler : ISdkScheduler
{
    readonly object gate = new();
    readonly List<(double Due, long Order, Action Work)> items = new();
    long order;
    double now;

    public double Now { get { lock (gate) return now; } }
    public int Pending { get { lock (gate) return items.Count; } }

    public void Schedule(TimeSpan delay, Action work)
    {
        lock (gate) items.Add((now + Math.Max(0, delay.TotalSeconds), order++, work));
    }

    /// <summary>Moves the clock on, running what falls due, including work scheduled along the way.</summary>
    public void Advance(double seconds)
    {
        double end;
        lock (gate) end = now + Math.Max(0, seconds);
        while (TakeNext(end, out var work)) work();
        lock (gate) now = end;
    }

    /// <summary>Runs what is due now.</summary>
    public void RunDue() => Advance(0);

    bool TakeNext(double end, out Action work)
    {
        lock (gate)
        {
            int best = -1;
            for (int i = 0; i < items.Count; i++)
            {
                var it = items[i];
                if (it.Due > end) continue;
                if (best < 0 || it.Due < items[best].Due || (it.Due == items[best].Due && it.Order < items[best].Order)) best = i;
            }
            if (best < 0) { work = null!; return false; }
            work = items[best].Work;
            now = Math.Max(now, items[best].Due);
            items.RemoveAt(best);
            return true;
        }
    }
}
