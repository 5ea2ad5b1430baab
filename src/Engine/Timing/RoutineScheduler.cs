/*
 * Keeps started routines in one list and resumes the ones whose wait is over. Start runs a body at
 * once up to its first wait; after that, Step checks each routine with IsDue and lets Advance run
 * it to its next wait. Stopping only clears Running, and the entry stays listed until the end of
 * Step, so stopping is possible while the list is being walked.
 */
using System.Runtime.CompilerServices;

namespace TrickStreet.Engine;

/// <summary>Runs every component's routines once per frame, after the frame's updates.</summary>
public sealed class RoutineScheduler
{
    /// <summary>
    /// Absorbs rounding in summed frame times: a deadline of 2.0 is already due at 1.9999995.
    /// </summary>
    const double Epsilon = 1e-6;
    readonly World world;
    readonly List<Routine> routines = new();

    internal RoutineScheduler(World world) { this.world = world; }

    /// <summary>
    /// Includes stopped routines that Step has not yet removed.
    /// </summary>
    public int Count => routines.Count;

    internal Routine Start(Component owner, IEnumerator<Wait> body)
    {
        var routine = new Routine(owner);
        routine.stack.Push(body);
        if (!owner.Object.ActiveInHierarchy)
        {
            world.Log.Error($"Routine not started: '{owner.Name}' is inactive.");
            routine.Running = false;
            return routine;
        }
        // Listed and counted before Advance, because a body that ends at once calls Stop, which
        // lowers the count again.
        routines.Add(routine);
        owner.routineCount++;
        Advance(routine);
        return routine;
    }

    internal static void Stop(Routine routine)
    {
        // Keeps a second Stop from lowering the owner's count twice.
        if (!routine.Running) return;
        routine.Running = false;
        routine.Owner.routineCount--;
    }

    internal void StopAll(Component owner)
    {
        if (owner.routineCount == 0) return;
        for (int i = 0; i < routines.Count; i++)
            if (routines[i].Owner == owner) Stop(routines[i]);
    }

    internal void StopAllOf(SceneObject obj)
    {
        var comps = obj.attached;
        for (int i = 0; i < comps.Count; i++) StopAll(comps[i]);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    internal void Step()
    {
        // Routines started during this pass land beyond count; they have already run to their
        // first wait.
        int count = routines.Count;
        long frame = world.Clock.FrameCount;
        for (int i = 0; i < count; i++)
        {
            var r = routines[i];
            // A routine that yielded in frame 10 resumes in frame 11 at the earliest, even after a
            // zero-second wait.
            if (!r.Running || r.yieldedFrame >= frame) continue;
            if (!IsDue(r)) continue;
            Advance(r);
        }
        routines.RemoveAll(static r => !r.Running);
    }

    bool IsDue(Routine r) => r.waitKind switch
    {
        Wait.WaitKind.Frame => true,
        Wait.WaitKind.Seconds => world.Clock.TimeAsDouble + Epsilon >= r.deadline,
        Wait.WaitKind.RealSeconds => world.Clock.RealTimeAsDouble + Epsilon >= r.deadline,
        Wait.WaitKind.Until => Check(r),
        _ => true,
    };

    bool Check(Routine r)
    {
        try { return r.condition!(); }
        catch (Exception e)
        {
            // A throwing condition ends only its own routine; false keeps Step from advancing it.
            world.Lifecycle.Report(r.Owner, "routine condition", e);
            Stop(r);
            return false;
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    void Advance(Routine r)
    {
        while (r.Running)
        {
            var top = r.stack.Peek();
            bool more;
            try { more = top.MoveNext(); }
            catch (Exception e)
            {
                world.Lifecycle.Report(r.Owner, "routine", e);
                Stop(r);
                return;
            }
            if (!r.Running) return; // the routine stopped itself or its owner
            if (!more)
            {
                r.stack.Pop();
                if (r.stack.Count == 0) { Stop(r); return; }
                continue; // the outer routine resumes at once, in this frame
            }
            var wait = top.Current;
            if (wait.kind == Wait.WaitKind.Routine)
            {
                // The inner body starts in this same frame, and the outer one stays beneath it
                // until it finishes.
                r.stack.Push(wait.inner!);
                continue;
            }
            r.waitKind = wait.kind;
            r.condition = wait.condition;
            r.yieldedFrame = world.Clock.FrameCount;
            // Seconds follows scaled time, so it stands still at time scale 0 while RealSeconds
            // runs on. Yielding 0.5 seconds at 3.0 gives a deadline of 3.5.
            r.deadline = wait.kind switch
            {
                Wait.WaitKind.Seconds => world.Clock.TimeAsDouble + wait.duration,
                Wait.WaitKind.RealSeconds => world.Clock.RealTimeAsDouble + wait.duration,
                _ => 0,
            };
            return;
        }
    }
}
