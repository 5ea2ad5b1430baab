/*
 * Moves components through their life: Added queues one, ApplyPending registers and creates it,
 * QueueStart and RunStarts give it its start, and only then do Update and LateUpdate reach it.
 * Removal goes the other way in two steps: a component is first flagged as removed, which makes
 * the loops skip it, and EndOfFrame later sweeps flagged entries out of the lists. Delayed calls
 * and delayed destroys wait here against the game clock until RunDelayed finds them due. The flags
 * on Component (registered, created, started, startQueued, removed) are the shared state that
 * keeps a step from happening twice. Game callbacks run inside try blocks that log an exception
 * and let the loop continue.
 */
using System.Diagnostics.CodeAnalysis;
using System.Runtime.CompilerServices;

namespace TrickStreet.Engine;

/// <summary>
/// Keeps the components of a running game and calls them in frame order. Adds and removes are queued
/// to the frame boundary, so no list changes under a running loop.
/// </summary>
public sealed class Lifecycle
{
    /// <summary>
    /// A struct, so reading an entry from the list gives a copy; changing one in place needs a span
    /// over the list.
    /// </summary>
    struct PendingInvoke
    {
        public Component Owner;
        public string Operation;
        public Action Action;
        /// <summary>
        /// Game time in seconds, compared with the clock's TimeAsDouble.
        /// </summary>
        public double Deadline;
        /// <summary>
        /// The frame in which the call was queued; it may run only in a later one.
        /// </summary>
        public long Frame;
        /// <summary>
        /// Set by a cancel and also just before the call runs, so it really means the entry is
        /// finished and can be swept.
        /// </summary>
        public bool Cancelled;
    }

    /// <summary>
    /// Slack in seconds for rounding in summed frame times: with a deadline of 2.0 and a clock at
    /// 1.9999995, now becomes 2.0000005 and the call runs this frame instead of one frame late.
    /// </summary>
    const double Epsilon = 1e-6;
    readonly World world;
    readonly List<Component> components = new();
    // Only the components whose type overrides the frame callback, in the same order as components.
    readonly List<Component> updaters = new();
    readonly List<Component> lateUpdaters = new();
    readonly Dictionary<Type, FrameCallbacks> callbacksByType = new();
    readonly List<Component> pendingAdds = new();
    /// <summary>
    /// The batch being worked through, copied from pendingAdds so that callbacks can queue more
    /// components without changing the list under the loop. The field is reused to avoid a new list
    /// each time.
    /// </summary>
    readonly List<Component> addBatch = new();
    readonly List<Component> pendingStarts = new();
    readonly List<Component> startBatch = new();
    readonly List<SceneObject> objects = new();
    readonly List<SceneObject> destroyQueue = new();
    readonly List<(SceneObject Object, double Deadline)> delayedDestroys = new();
    readonly List<PendingInvoke> invokes = new();
    /// <summary>
    /// Tells EndOfFrame that some list holds dead entries; while false, the whole sweep is skipped.
    /// </summary>
    bool anyRemoved;

    internal Lifecycle(World world) { this.world = world; }

    public int ComponentCount => components.Count;
    public int ObjectCount => objects.Count;
    /// <summary>Components added since the frame began; they register at the next boundary.</summary>
    internal int PendingAddCount => pendingAdds.Count;
    internal IReadOnlyList<Component> Components => components;
    internal IReadOnlyList<SceneObject> Objects => objects;

    internal void ObjectCreated(SceneObject obj) => objects.Add(obj);

    internal void Added(Component c) => pendingAdds.Add(c);

    internal void Removed(Component c)
    {
        // Must be read before removed is set, because IsActiveAndEnabled is false for a removed
        // component and OnDisabled would then be missed.
        bool wasLive = c.created && c.IsActiveAndEnabled;
        c.removed = true;
        anyRemoved = true;
        // A component still in the queue has had no callbacks and no Register, so the flag is
        // enough: ApplyPending drops it.
        if (!c.registered) return;
        world.Routines.StopAll(c);
        if (wasLive) Call(c, CallbackKind.Disabled);
        c.Unregister(world);
    }

    /// <summary>Brings queued components in; creates those whose object is active. Runs at the frame boundary.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    internal void ApplyPending()
    {
        // Components added by a callback in this batch land in pendingAdds again, so the loop
        // repeats until nothing new arrives.
        while (pendingAdds.Count > 0)
        {
            addBatch.Clear();
            addBatch.AddRange(pendingAdds);
            pendingAdds.Clear();
            for (int i = 0; i < addBatch.Count; i++)
            {
                var c = addBatch[i];
                if (c.removed || !c.Object.Alive) continue;
                c.registered = true;
                components.Add(c);
                var callbacks = CallbacksOf(c.GetType());
                if ((callbacks & FrameCallbacks.Update) != 0) updaters.Add(c);
                if ((callbacks & FrameCallbacks.LateUpdate) != 0) lateUpdaters.Add(c);
                c.Register(world);
            }
            // A second pass, so that the whole batch is registered before the first OnCreate runs
            // and can look up its neighbours through FindFirst.
            for (int i = 0; i < addBatch.Count; i++)
            {
                var c = addBatch[i];
                // An earlier OnCreate in the batch may have activated this object, in which case
                // ActiveChanged has already created the component. One on an inactive object stays
                // registered and is created on its first activation.
                if (c.registered && !c.removed && !c.created && c.Object.ActiveInHierarchy) Create(c);
            }
        }
        addBatch.Clear();
    }

    void Create(Component c)
    {
        // Set before the callback, so that an OnCreate that switches its own object off and on
        // does not lead to a second creation.
        c.created = true;
        Call(c, CallbackKind.Create);
        // Checked after OnCreate, which may have disabled or removed the component.
        if (c.IsActiveAndEnabled)
        {
            Call(c, CallbackKind.Enabled);
            QueueStart(c);
        }
    }

    void QueueStart(Component c)
    {
        // Enabling can happen many times before the start runs; the two flags allow one queue
        // entry at a time and none after the start.
        if (c.started || c.startQueued) return;
        c.startQueued = true;
        pendingStarts.Add(c);
    }

    internal void ActiveChanged(SceneObject obj, bool active)
    {
        var list = obj.attached;
        for (int i = 0; i < list.Count; i++)
        {
            var c = list[i];
            // Unregistered components are left to ApplyPending, which checks the object's active
            // state itself.
            if (!c.registered || c.removed) continue;
            if (active)
            {
                if (!c.created) { Create(c); continue; }
                if (c.Enabled)
                {
                    Call(c, CallbackKind.Enabled);
                    QueueStart(c);
                }
            }
            else
            {
                // Like a switched-off machine: its routines end, its delayed calls stay.
                world.Routines.StopAll(c);
                if (c.created && c.Enabled) Call(c, CallbackKind.Disabled);
            }
        }
    }

    /// <summary>
    /// Called after Enabled has changed, so it reads the new value. Unlike deactivating the object,
    /// disabling a component here does not stop its routines.
    /// </summary>
    internal void EnabledChanged(Component c)
    {
        if (!c.registered || !c.created || !c.Object.ActiveInHierarchy) return;
        if (c.Enabled)
        {
            Call(c, CallbackKind.Enabled);
            QueueStart(c);
        }
        else Call(c, CallbackKind.Disabled);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    internal void RunStarts()
    {
        // Starts queued by an OnStart run in this same call, in a further batch.
        while (pendingStarts.Count > 0)
        {
            startBatch.Clear();
            startBatch.AddRange(pendingStarts);
            pendingStarts.Clear();
            for (int i = 0; i < startBatch.Count; i++)
            {
                var c = startBatch[i];
                // Cleared before the check below, so that a component switched off while it waited
                // can be queued again when it is next enabled.
                c.startQueued = false;
                if (c.started || !c.IsActiveAndEnabled) continue;
                // Set before the call, so an OnStart that throws is logged and not tried again.
                c.started = true;
                Call(c, CallbackKind.Start);
            }
        }
        startBatch.Clear();
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    internal void Update()
    {
        int n = updaters.Count;
        for (int i = 0; i < n; i++)
        {
            var c = updaters[i];
            // A component enabled after this frame's starts have run is not started yet, so it
            // gets no update until RunStarts has reached it.
            if (c.started && c.IsActiveAndEnabled) Call(c, CallbackKind.Update);
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    internal void LateUpdate()
    {
        int n = lateUpdaters.Count;
        for (int i = 0; i < n; i++)
        {
            var c = lateUpdaters[i];
            if (c.started && c.IsActiveAndEnabled) Call(c, CallbackKind.LateUpdate);
        }
    }

    /// <summary>
    /// Bits that combine: a type overriding both callbacks has the value 3 and goes into both
    /// lists.
    /// </summary>
    [Flags]
    enum FrameCallbacks : byte { None = 0, Update = 1, LateUpdate = 2 }

    /// <summary>Which per-frame callbacks a component type overrides; worked out once per type.</summary>
    FrameCallbacks CallbacksOf([DynamicallyAccessedMembers(Component.KeptMethods)] Type type)
    {
        if (callbacksByType.TryGetValue(type, out var known)) return known;
        var found = FrameCallbacks.None;
        if (ComponentMethods.Overrides(type, nameof(Component.OnUpdate))) found |= FrameCallbacks.Update;
        if (ComponentMethods.Overrides(type, nameof(Component.OnLateUpdate))) found |= FrameCallbacks.LateUpdate;
        callbacksByType.Add(type, found);
        return found;
    }

    /// <summary>
    /// Negative delays count as zero. A zero delay queued in frame 10 is due at once but is held
    /// back by its frame number, so it runs in frame 11 at the earliest.
    /// </summary>
    internal void InvokeLater(Component c, string operation, Action action, float seconds)
    {
        invokes.Add(new PendingInvoke
        {
            Owner = c,
            Operation = operation,
            Action = action,
            Deadline = world.Clock.TimeAsDouble + Math.Max(0f, seconds),
            Frame = world.Clock.FrameCount,
        });
    }

    /// <summary>
    /// A null operation cancels all calls of the component. Entries are only marked, through a span
    /// because the list's indexer would return a copy; leaving them in place keeps indexes steady
    /// when an action cancels calls during RunDelayed.
    /// </summary>
    internal void CancelInvoke(Component c, string? operation)
    {
        var span = System.Runtime.InteropServices.CollectionsMarshal.AsSpan(invokes);
        for (int i = 0; i < span.Length; i++)
            if (span[i].Owner == c && (operation == null || span[i].Operation == operation)) span[i].Cancelled = true;
    }

    internal bool IsInvoking(Component c, string operation)
    {
        for (int i = 0; i < invokes.Count; i++)
            if (!invokes[i].Cancelled && invokes[i].Owner == c && invokes[i].Operation == operation) return true;
        return false;
    }

    internal void DestroyLater(SceneObject obj, float seconds)
    {
        // Without a positive delay the destroy happens now, not at the next RunDelayed.
        if (seconds <= 0f) { obj.Destroy(); return; }
        delayedDestroys.Add((obj, world.Clock.TimeAsDouble + seconds));
    }

    /// <summary>Delayed calls and delayed destroys that are due, after the frame's routines.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    internal void RunDelayed()
    {
        double now = world.Clock.TimeAsDouble + Epsilon;
        long frame = world.Clock.FrameCount;
        // The count is fixed here, so calls queued by an action are left for a later frame.
        int n = invokes.Count;
        bool anyDone = false;
        for (int i = 0; i < n; i++)
        {
            var inv = invokes[i];
            if (inv.Cancelled) { anyDone = true; continue; }
            if (inv.Frame >= frame || now < inv.Deadline) continue;
            // Taken anew for each entry, since an earlier action may have queued a call and made
            // the list move to a larger array. Marking before running means that IsInvoking no
            // longer counts this call inside its own action, which may queue itself again.
            var span = System.Runtime.InteropServices.CollectionsMarshal.AsSpan(invokes);
            span[i].Cancelled = true;
            anyDone = true;
            if (!inv.Owner.Object.Alive || inv.Owner.removed) continue;
            try { inv.Action(); }
            catch (Exception e) { Report(inv.Owner, inv.Operation, e); }
        }
        if (anyDone) invokes.RemoveAll(static x => x.Cancelled);

        // Backwards, so that RemoveAt does not shift entries still to be visited.
        for (int i = delayedDestroys.Count - 1; i >= 0; i--)
        {
            if (now < delayedDestroys[i].Deadline) continue;
            var obj = delayedDestroys[i].Object;
            delayedDestroys.RemoveAt(i);
            obj.Destroy();
        }
    }

    internal void Destroyed(SceneObject obj) => destroyQueue.Add(obj);

    /// <summary>Removes destroyed objects and removed components. Runs at the end of the frame.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    internal void EndOfFrame()
    {
        // The count is read on each pass, so objects destroyed by an OnDestroyed callback join the
        // queue and are handled in this same call.
        for (int d = 0; d < destroyQueue.Count; d++)
        {
            var obj = destroyQueue[d];
            var list = obj.attached;
            for (int i = 0; i < list.Count; i++)
            {
                var c = list[i];
                if (c.removed) continue;
                world.Routines.StopAll(c);
                // Only a created component hears of its end, and only a registered one is taken
                // out of the engine's systems below.
                if (c.created) Call(c, CallbackKind.Destroyed);
                c.removed = true;
                if (c.registered) c.Unregister(world);
            }
            anyRemoved = true;
            // A surviving parent must let go of the destroyed child; when the parent is dead too,
            // the link is left alone.
            if (obj.Transform.Parent != null && obj.Transform.Parent.Object.Alive) obj.Transform.DetachFromParent();
            objects.Remove(obj);
        }
        destroyQueue.Clear();
        if (anyRemoved)
        {
            components.RemoveAll(static c => c.removed);
            updaters.RemoveAll(static c => c.removed);
            lateUpdaters.RemoveAll(static c => c.removed);
            for (int i = 0; i < objects.Count; i++) objects[i].attached.RemoveAll(static c => c.removed);
            // Delayed calls end with their component, whether it was removed alone or with its
            // object.
            invokes.RemoveAll(static x => x.Owner.removed);
            for (int i = delayedDestroys.Count - 1; i >= 0; i--)
                if (!delayedDestroys[i].Object.Alive) delayedDestroys.RemoveAt(i);
            anyRemoved = false;
        }
    }

    /// <summary>Destroys every object that belongs to a scene, at once; for a scene load.</summary>
    internal void DestroySceneObjects()
    {
        for (int i = objects.Count - 1; i >= 0; i--)
        {
            // Destroying one object can shrink the list by more than one entry, so the index may
            // now lie past its end.
            if (i >= objects.Count) continue;
            var obj = objects[i];
            // Only roots are destroyed directly, and objects that belong to no scene are kept.
            if (obj.Scene != null && obj.Transform.Parent == null) obj.Destroy();
        }
        // Components queued for a scene that is going away never arrive.
        for (int i = 0; i < pendingAdds.Count; i++)
            if (!pendingAdds[i].Object.Alive) pendingAdds[i].removed = true;
        EndOfFrame();
    }

    internal void Quit()
    {
        // Inactive and not yet created components are told as well, as long as they are
        // registered.
        for (int i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (!c.removed && c.Object.Alive) Call(c, CallbackKind.Quit);
        }
    }

    internal T? FindFirst<T>(bool includeInactive) where T : class
    {
        for (int i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c is T t && !c.removed && c.Object.Alive && (includeInactive || c.IsActiveAndEnabled)) return t;
        }
        // Components added since the last boundary are searched too, after the registered ones, so
        // new ones can be found before they are registered.
        for (int i = 0; i < pendingAdds.Count; i++)
        {
            var c = pendingAdds[i];
            if (c is T t && !c.removed && c.Object.Alive && (includeInactive || c.IsActiveAndEnabled)) return t;
        }
        return null;
    }

    /// <summary>
    /// Appends to the list without clearing it, in registration order. Components still waiting in
    /// pendingAdds are not included.
    /// </summary>
    internal void FindAll<T>(List<T> into, bool includeInactive) where T : class
    {
        for (int i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c is T t && !c.removed && c.Object.Alive && (includeInactive || c.IsActiveAndEnabled)) into.Add(t);
        }
    }

    /// <summary>
    /// The names appear in the log: Call puts "On" before them, so Update is reported as OnUpdate.
    /// Keep them in step with the callback names.
    /// </summary>
    internal enum CallbackKind { Create, Start, Update, LateUpdate, Enabled, Disabled, Destroyed, Quit }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    void Call(Component c, CallbackKind kind)
    {
        try
        {
            switch (kind)
            {
                case CallbackKind.Create: c.OnCreate(); break;
                case CallbackKind.Start: c.OnStart(); break;
                case CallbackKind.Update: c.OnUpdate(); break;
                case CallbackKind.LateUpdate: c.OnLateUpdate(); break;
                case CallbackKind.Enabled: c.OnEnabled(); break;
                case CallbackKind.Disabled: c.OnDisabled(); break;
                case CallbackKind.Destroyed: c.OnDestroyed(); break;
                case CallbackKind.Quit: c.OnQuit(); break;
            }
        }
        catch (Exception e) { Report(c, "On" + kind, e); }
    }

    /// <summary>One component's failure is logged with its name and object, and the frame goes on.</summary>
    public void Report(Component c, string callback, Exception e)
    {
        // Object throws when there is no owner, so an unattached component is reported with a
        // question mark instead.
        string obj = c.attached ? c.Object.Name : "?";
        world.Log.Error($"{c.GetType().Name}.{callback} on '{obj}' failed: {e.GetType().Name}: {e.Message}{Environment.NewLine}{e.StackTrace}");
    }

    // Engine callbacks into game code run under the same guard as the frame's own.
    internal void TriggerEnter(Component c, Collider other)
    {
        try { c.OnTriggerEnter(other); } catch (Exception e) { Report(c, "OnTriggerEnter", e); }
    }

    internal void TriggerExit(Component c, Collider other)
    {
        try { c.OnTriggerExit(other); } catch (Exception e) { Report(c, "OnTriggerExit", e); }
    }

    internal void ContactBegan(Component c, Contact contact)
    {
        try { c.OnContact(contact); } catch (Exception e) { Report(c, "OnContact", e); }
    }

    internal void AnimationEvent(Component c, string name)
    {
        try { c.OnAnimationEvent(name); } catch (Exception e) { Report(c, "OnAnimationEvent", e); }
    }

    /// <summary>
    /// Runs any action on behalf of a component under the same guard; the given text stands in the
    /// log where a callback's name would.
    /// </summary>
    internal void Run(Component c, string what, Action action)
    {
        try { action(); } catch (Exception e) { Report(c, what, e); }
    }
}
