/*
 * Drives components through created, awake, started and destroyed, and keeps the lists that the
 * per-frame phases walk. Activation, whether from a finished batch, an added component or a
 * changed active flag, goes through AwakeComponent and then SetLive, which joins the update lists
 * and queues the start hook. RunFrame calls RunUpdates, RunLateUpdates and RunDestroys in that
 * order, so a component is started before its first update. Leaving a list only empties a slot,
 * and the slots are closed up after the phase's loop, so indices stay valid while hooks run.
 * Exceptions from hooks are logged, and the walk goes on.
 */
using Comal.Engine.Diagnostics;
using Comal.Engine.Objects;

namespace Comal.Engine.Hosting;

/// <summary>
/// Runs the component hooks in their order: awake as objects become active (a whole tree at once when it was
/// built as a batch), enable and disable as they go live and stop, start before the first update, updates
/// only for types that override them, destroys at the end of the frame.
/// </summary>
public sealed class Lifecycle
{
    private readonly EngineHost _host;
    // Idle updaters keep their slot, so the order never changes; the flag sits beside the reference so skipping one
    // touches nothing of it.
    private UpdateSlotEntry[] _updates = new UpdateSlotEntry[1024];
    /// <summary>
    /// Slots in use, counting idle entries and holes not yet compacted; new updaters are written at
    /// this index.
    /// </summary>
    private int _updateCount;
    /// <summary>
    /// A null is a hole left by a component that went out; RunLateUpdates closes the holes after
    /// its loop.
    /// </summary>
    private readonly List<Component?> _lateUpdates = new(64);
    private readonly List<Component> _pendingStart = new(256);
    private readonly List<EngineObject> _destroyQueue = new(64);
    private readonly List<GameObject> _batchRoots = new();
    /// <summary>
    /// Shared as a stack by the tree walks: each notes the count, appends its objects, visits just
    /// its own range and then removes it. A hook that starts another walk therefore appends above
    /// the outer range and leaves it intact.
    /// </summary>
    private readonly List<GameObject> _walk = new(256);
    private int _batchDepth;
    private bool _updateHoles;
    private bool _lateHoles;

    internal Lifecycle(EngineHost host) => _host = host;

    /// <summary>Components ticked in the update phase (for diagnostics and benchmarks).</summary>
    public int UpdateCount => _updateCount;

    internal void BeginBatch() => _batchDepth++;

    /// <summary>Ends a batch; when it was the outermost, every tree built in it awakes now.</summary>
    internal void EndBatch()
    {
        // Batches nest: with depth 2 the inner end leaves 1 and returns, and the outer end reaches
        // 0 and wakes the trees.
        if (--_batchDepth > 0)
            return;
        // Copied and cleared before any hook runs, because an Awake may build a batch of its own,
        // which refills this list and ends while the loop is still going.
        var roots = _batchRoots.ToArray();
        _batchRoots.Clear();
        foreach (var root in roots)
        {
            if (!root.Destroyed)
                Activate(root);
        }
    }

    /// <summary>
    /// A root added here waits for the next outermost EndBatch, the one place that empties the
    /// list.
    /// </summary>
    internal void TrackBatchRoot(GameObject root) => _batchRoots.Add(root);

    internal bool InBatch => _batchDepth > 0;

    internal void OnComponentAdded(Component component)
    {
        // Nothing is lost by returning: the component stays Created, and WakeObject picks it up
        // when the batch ends or the object becomes active.
        if (_batchDepth > 0 || !component.GameObject.ActiveInHierarchy)
            return;
        AwakeComponent(component);
        // Checked after Awake, since that hook may have disabled or destroyed the component.
        if (component.Enabled && !component.Destroyed)
            SetLive(component, true);
    }

    /// <summary>Recomputes active-in-hierarchy below an object whose own flag or parent changed, and runs the hooks.</summary>
    internal void OnActiveChanged(GameObject obj)
    {
        var now = obj.ComputeActiveInHierarchy();
        if (now == obj.ActiveInHierarchy)
            return;
        var start = _walk.Count;
        // The flags of the whole subtree are written before the first hook runs, so hooks see a
        // consistent tree.
        CollectChanged(obj, now, _walk);
        var end = _walk.Count;
        // Inside a batch only the flags change; the hooks of trees built in it run from Activate
        // when the outermost batch ends.
        if (_batchDepth == 0)
        {
            for (var i = start; i < end; i++)
            {
                var o = _walk[i];
                if (now)
                    WakeObject(o);
                else
                    SleepObject(o);
            }
        }
        _walk.RemoveRange(start, end - start);
    }

    private static void CollectChanged(GameObject obj, bool now, List<GameObject> into)
    {
        var value = obj.ComputeActiveInHierarchy();
        // A node whose value comes out the same ends the descent, so everything below it is left
        // alone. Parents are collected ahead of their children, which is also the order of the
        // hooks.
        if (value == obj.ActiveInHierarchy)
            return;
        obj.ActiveInHierarchy = value;
        into.Add(obj);
        foreach (var child in obj.Transform.ChildList)
            CollectChanged(child.GameObject, now, into);
    }

    /// <summary>Awakes and enables everything active in a tree that is not yet.</summary>
    internal void Activate(GameObject root)
    {
        var start = _walk.Count;
        CollectActive(root, _walk);
        var end = _walk.Count;
        for (var i = start; i < end; i++)
            WakeObject(_walk[i]);
        _walk.RemoveRange(start, end - start);
    }

    /// <summary>
    /// Refreshes the flag of each node it reaches and stops at an inactive one, whose descendants
    /// are neither refreshed nor collected.
    /// </summary>
    private static void CollectActive(GameObject obj, List<GameObject> into)
    {
        obj.ActiveInHierarchy = obj.ComputeActiveInHierarchy();
        if (!obj.ActiveInHierarchy)
            return;
        into.Add(obj);
        foreach (var child in obj.Transform.ChildList)
            CollectActive(child.GameObject, into);
    }

    /// <summary>
    /// Can be repeated on an object already awake, because AwakeComponent and SetLive both return
    /// when there is nothing to do. Each component is awoken and enabled before the next one
    /// awakes, so an OnEnable here can run ahead of a sibling's Awake.
    /// </summary>
    private void WakeObject(GameObject obj)
    {
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            // Tested for each component, as an earlier hook may have switched the object off.
            if (c.Destroyed || !obj.ActiveInHierarchy)
                continue;
            AwakeComponent(c);
            if (c.Enabled && !c.Destroyed && obj.ActiveInHierarchy)
                SetLive(c, true);
        }
    }

    private void SleepObject(GameObject obj)
    {
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
            SetLive(components[i], false);
    }

    private static void AwakeComponent(Component c)
    {
        if (c.State != ComponentState.Created)
            return;
        // Set before the hook, so neither a re-entrant activation nor an exception can make Awake
        // run twice. A component whose Awake threw still counts as awake and goes on to be
        // enabled.
        c.State = ComponentState.Awake;
        try
        {
            c.Awake();
        }
        catch (Exception e)
        {
            Log.Exception(e, $"Awake of {c}");
        }
    }

    /// <summary>Brings a component live (enable hook, update lists, start queued) or takes it out (disable hook, routines stopped).</summary>
    internal void SetLive(Component c, bool live)
    {
        // Keeps enable and disable hooks strictly alternating, and refuses to bring a component
        // live before its Awake or after its destruction.
        if (c.Live == live || (live && (c.Destroyed || c.State == ComponentState.Created)))
            return;
        // Changed before the hooks, so a component that disables itself in OnEnable re-enters here
        // and is taken out properly; the list slots are filled before OnEnable for the same
        // reason.
        c.Live = live;
        var info = HookInfo.Of(c.GetType());
        if (live)
        {
            if (info.HasUpdate)
            {
                if (_updateCount == _updates.Length)
                    Array.Resize(ref _updates, _updateCount * 2);
                c.UpdateSlot = _updateCount;
                _updates[_updateCount++] = new UpdateSlotEntry(c, c.UpdateIdle);
            }
            if (info.HasLateUpdate)
            {
                c.LateUpdateSlot = _lateUpdates.Count;
                _lateUpdates.Add(c);
            }
            // StartQueued keeps a component toggled off and on before the next update phase from
            // being queued twice; one already started is not queued again.
            if (c.State == ComponentState.Awake && !c.StartQueued)
            {
                c.StartQueued = true;
                _pendingStart.Add(c);
            }
            Invoke(c, static x => x.OnEnable(), "OnEnable");
        }
        else
        {
            if (c.UpdateSlot >= 0)
            {
                // Emptied rather than removed, as shifting the later entries would make a running
                // update loop skip one.
                _updates[c.UpdateSlot] = default;
                c.UpdateSlot = -1;
                _updateHoles = true;
            }
            if (c.LateUpdateSlot >= 0)
            {
                _lateUpdates[c.LateUpdateSlot] = null;
                c.LateUpdateSlot = -1;
                _lateHoles = true;
            }
            _host.Routines.StopAll(c);
            Invoke(c, static x => x.OnDisable(), "OnDisable");
        }
    }

    private static void Invoke(Component c, Action<Component> hook, string name)
    {
        try
        {
            hook(c);
        }
        catch (Exception e)
        {
            Log.Exception(e, $"{name} of {c}");
        }
    }

    /// <summary>The update phase: pending start hooks first, then every live updater that has started.</summary>
    internal void RunUpdates()
    {
        RunStarts();
        // Comes before the count is read and the loop begins, so a component whose time has come
        // updates in this same frame.
        if (_host.Time.UnscaledTime >= _nextTimedWake)
            WakeTimed();
        // Fixed up front: components that go live during the loop land at or past this index and
        // first update next frame.
        var count = _updateCount;
        for (var i = 0; i < count; i++)
        {
            // Read through the field each time: an update that brings a component live may grow the array.
            ref readonly var slot = ref _updates[i];
            // The state test holds back components that are live but whose Start has not run yet.
            if (slot.Idle || slot.Component is not { } c || c.State != ComponentState.Started)
                continue;
            try
            {
                c.Update();
            }
            catch (Exception e)
            {
                Log.Exception(e, $"Update of {c}");
            }
        }
        if (_updateHoles)
            _updateHoles = CompactUpdates();
    }

    internal void RunLateUpdates()
    {
        // Read when this phase begins, so a started component re-enabled during the update phase
        // gets its LateUpdate in the same frame, though its Update waits for the next.
        var count = _lateUpdates.Count;
        for (var i = 0; i < count; i++)
        {
            var c = _lateUpdates[i];
            if (c is null || c.State != ComponentState.Started)
                continue;
            try
            {
                c.LateUpdate();
            }
            catch (Exception e)
            {
                Log.Exception(e, $"LateUpdate of {c}");
            }
        }
        if (_lateHoles)
            _lateHoles = Compact(_lateUpdates);
    }

    private void RunStarts()
    {
        if (_pendingStart.Count == 0)
            return;
        // Start hooks may queue more components; those stay behind the first count entries and
        // start next frame.
        var count = _pendingStart.Count;
        for (var i = 0; i < count; i++)
        {
            var c = _pendingStart[i];
            c.StartQueued = false;
            // One that went out before its turn stays Awake with the queued flag cleared, so going
            // live again queues it anew.
            if (!c.Live || c.State != ComponentState.Awake)
                continue;
            c.State = ComponentState.Started;
            try
            {
                c.Start();
            }
            catch (Exception e)
            {
                Log.Exception(e, $"Start of {c}");
            }
        }
        _pendingStart.RemoveRange(0, count);
    }

    /// <summary>Marks a live component's updates idle or not; one not in the update list takes the flag when it joins.</summary>
    internal void SetUpdateIdle(Component c, bool idle)
    {
        // Any explicit change cancels a pending timed wake, which would otherwise clear the idle
        // flag later.
        if (c.TimedWake)
            DropTimedWake(c);
        c.UpdateIdle = idle;
        if (c.UpdateSlot >= 0)
            _updates[c.UpdateSlot].Idle = idle;
    }

    // Components idle until an unscaled time; few at once, so a list and its earliest time.
    private readonly List<(Component Component, double Due)> _timedWakes = new();
    /// <summary>
    /// The earliest due time in the list, or infinity when it is empty, so a frame with nothing due
    /// costs one comparison.
    /// </summary>
    private double _nextTimedWake = double.PositiveInfinity;

    internal void SetUpdateIdleUntil(Component c, double unscaledTime)
    {
        // Has to come before the flag and entry are set: it drops an earlier timed wake, which
        // leaves at most one entry per component.
        SetUpdateIdle(c, true);
        c.TimedWake = true;
        _timedWakes.Add((c, unscaledTime));
        _nextTimedWake = Math.Min(_nextTimedWake, unscaledTime);
    }

    private void DropTimedWake(Component c)
    {
        c.TimedWake = false;
        for (var i = _timedWakes.Count - 1; i >= 0; i--)
        {
            if (_timedWakes[i].Component == c)
                _timedWakes.RemoveAt(i);
        }
        _nextTimedWake = EarliestTimedWake();
    }

    private void WakeTimed()
    {
        var now = _host.Time.UnscaledTime;
        // Walked backwards so that RemoveAt moves only entries already visited. With wakes due at
        // 3 and 5 and the clock at 3.2, the first is removed and the next wake becomes 5.
        for (var i = _timedWakes.Count - 1; i >= 0; i--)
        {
            var (c, due) = _timedWakes[i];
            if (due > now)
                continue;
            _timedWakes.RemoveAt(i);
            // Cleared before SetUpdateIdle, which would otherwise call DropTimedWake and change
            // the list in the middle of this walk.
            c.TimedWake = false;
            SetUpdateIdle(c, false);
        }
        _nextTimedWake = EarliestTimedWake();
    }

    private double EarliestTimedWake()
    {
        var earliest = double.PositiveInfinity;
        foreach (var (_, due) in _timedWakes)
            earliest = Math.Min(earliest, due);
        return earliest;
    }

    /// <summary>
    /// Closes the holes without changing the order and rewrites each moved component's slot. From
    /// A, hole, C, D it makes A, C, D with slots 0, 1, 2 and a count of 3, and clears the fourth
    /// entry so no stale reference stays. The false it returns resets the caller's flag.
    /// </summary>
    private bool CompactUpdates()
    {
        var write = 0;
        for (var read = 0; read < _updateCount; read++)
        {
            var entry = _updates[read];
            if (entry.Component is not { } c)
                continue;
            _updates[write] = entry;
            c.UpdateSlot = write;
            write++;
        }
        Array.Clear(_updates, write, _updateCount - write);
        _updateCount = write;
        return false;
    }

    private struct UpdateSlotEntry(Component c, bool idle)
    {
        public readonly Component? Component = c;
        public bool Idle = idle;
    }

    private static bool Compact(List<Component?> list)
    {
        var write = 0;
        for (var read = 0; read < list.Count; read++)
        {
            var c = list[read];
            if (c is null)
                continue;
            list[write] = c;
            c.LateUpdateSlot = write;
            write++;
        }
        list.RemoveRange(write, list.Count - write);
        return false;
    }

    internal void QueueDestroy(EngineObject obj) => _destroyQueue.Add(obj);

    /// <summary>The end-of-frame phase: every destroy asked for in the frame, including those the destroy hooks ask for.</summary>
    internal void RunDestroys()
    {
        // Count is read again at every step, so destroys queued by destroy hooks are handled in
        // this same pass.
        for (var i = 0; i < _destroyQueue.Count; i++)
            _destroyQueue[i].DestroyNow();
        _destroyQueue.Clear();
    }

    /// <summary>
    /// Works in full passes over the subtree: all disable hooks, then all destroy hooks, then the
    /// detaching and marking. Destroy hooks thus run while the tree is still attached and not yet
    /// marked destroyed.
    /// </summary>
    internal void DestroyObject(GameObject obj)
    {
        if (obj.Destroyed)
            return;
        var start = _walk.Count;
        CollectAll(obj, _walk);
        var end = _walk.Count;
        for (var i = start; i < end; i++)
            SleepObject(_walk[i]);
        for (var i = start; i < end; i++)
        {
            foreach (var c in _walk[i].Components)
            {
                // A component that never awoke gets no OnDestroy, but is still marked and
                // announced below.
                if (c.State is ComponentState.Awake or ComponentState.Started && !c.Destroyed)
                    Invoke(c, static x => x.OnDestroy(), "OnDestroy");
            }
        }
        obj.Transform.Detach();
        for (var i = start; i < end; i++)
        {
            var o = _walk[i];
            o.Destroyed = true;
            o.ActiveInHierarchy = false;
            foreach (var c in o.Components)
            {
                c.Destroyed = true;
                c.State = ComponentState.Destroyed;
                _host.RaiseDestroyed(c);
            }
            _host.RaiseDestroyed(o);
        }
        _walk.RemoveRange(start, end - start);
    }

    /// <summary>
    /// Takes inactive objects too, unlike CollectActive, since they are destroyed with the tree.
    /// </summary>
    private static void CollectAll(GameObject obj, List<GameObject> into)
    {
        into.Add(obj);
        foreach (var child in obj.Transform.ChildList)
            CollectAll(child.GameObject, into);
    }

    internal void DestroyComponent(Component c)
    {
        if (c.Destroyed)
            return;
        // An object cannot go on without its transform, so destroying that destroys the whole
        // object and its children.
        if (c is RectTransform)
        {
            DestroyObject(c.GameObject);
            return;
        }
        SetLive(c, false);
        if (c.State is ComponentState.Awake or ComponentState.Started)
            Invoke(c, static x => x.OnDestroy(), "OnDestroy");
        c.Destroyed = true;
        c.State = ComponentState.Destroyed;
        // Remove reports whether the component was still listed, so the effect count drops only
        // for one actually taken off.
        if (c.GameObject.Components.Remove(c) && c is UI.GraphicEffect)
            c.GameObject.EffectCount--;
        _host.TreeVersion++;
        _host.RaiseDestroyed(c);
    }

    /// <summary>Sends an application event to every live component of the loaded scenes.</summary>
    internal void Broadcast(Action<Component> hook, string name)
    {
        // Gathered completely before the first hook, so hooks may change the scenes or trees
        // without disturbing the walk.
        var all = new List<Component>();
        foreach (var scene in _host.Scenes.Loaded)
        {
            foreach (var root in scene.Roots.ToArray())
                root.GetComponentsInChildren(all);
        }
        foreach (var c in all)
        {
            // Tested at the moment of the call, so a component that an earlier hook disabled is
            // passed over.
            if (c.Live)
                Invoke(c, hook, name);
        }
    }
}
