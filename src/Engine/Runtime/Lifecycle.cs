/*
 * Carries components from creation to destruction, using stage flags on each component and the
 * lists held here. Adding, enabling or activating a component ends in Enable, which files it in
 * the running list and, if it has not started, among the pending starts. RunPendingStarts has to
 * reach it before RunHook will call it. Disable leaves a null hole in the running list, and
 * RunHook closes the holes after its walk. Destruction is queued for FlushDestroys or done at once
 * by DestroyNow. Hooks can re-enter this class, so the walks use batches, snapshots or a fixed
 * count.
 */
using BasketDash.Engine.Objects;

namespace BasketDash.Engine.Runtime;

/// <summary>
/// Tracks every component's stage (created, enabled, started, destroyed) and calls its hooks in the frame loop's order.
/// </summary>
internal sealed class Lifecycle
{
    private readonly EngineRuntime _runtime;
    /// <summary>
    /// Parallel to _runningHooks: index i in both belongs to the component whose RunSlot is i. A
    /// null entry is a component disabled since the last Compact, counted in _holes.
    /// </summary>
    private readonly List<Component?> _running = new();
    private readonly List<HookSet> _runningHooks = new();
    private readonly List<Component> _pendingStart = new();
    private readonly List<Component> _startBatch = new();
    private readonly List<object> _destroyQueue = new();
    private readonly List<object> _destroyBatch = new();
    private readonly List<Component> _deferred = new();
    private readonly List<Component> _deferredBatch = new();
    private readonly Stack<List<Component>> _componentSnapshots = new();
    private readonly Stack<List<Transform>> _childSnapshots = new();
    private int _buildDepth;
    private int _holes;

    public Lifecycle(EngineRuntime runtime) => _runtime = runtime;

    public int RunningCount => _running.Count - _holes;

    public void BeginBuild() => _buildDepth++;

    /// <summary>Ends a template build: creation and enable hooks of everything built run now, in build order.</summary>
    public void EndBuild()
    {
        // Builds nest; only the outermost end, which brings the depth back to 0, releases the
        // deferred components.
        if (--_buildDepth > 0) return;
        _deferredBatch.Clear();
        _deferredBatch.AddRange(_deferred);
        _deferred.Clear();
        // All flags are cleared before any hook runs, so a hook that activates another object of
        // the build can bring up its components, which would be skipped while still deferred.
        foreach (Component c in _deferredBatch) c.IsDeferred = false;
        foreach (Component c in _deferredBatch)
        {
            if (c.IsDestroyed || !c.SceneObject.Alive || !c.SceneObject.ActiveInHierarchy) continue;
            CreateAndEnable(c);
        }
        _deferredBatch.Clear();
    }

    public void OnComponentAdded(Component c)
    {
        if (_buildDepth > 0)
        {
            c.IsDeferred = true;
            _deferred.Add(c);
            return;
        }
        // A component on an inactive object gets no creation hook yet; OnActivityChanged runs it
        // when the object becomes active.
        if (!c.SceneObject.ActiveInHierarchy) return;
        CreateAndEnable(c);
    }

    public void OnEnabledChanged(Component c)
    {
        // Components not yet created are ignored here, because CreateAndEnable reads Enabled
        // itself after the creation hook.
        if (!c.IsCreated || c.IsDestroyed || c.IsDeferred || !c.SceneObject.ActiveInHierarchy) return;
        if (c.Enabled && !c.IsRunning) Enable(c);
        else if (!c.Enabled && c.IsRunning) Disable(c);
    }

    public void OnActivityChanged(SceneObject obj, bool nowActive)
    {
        if (!obj.Alive) return;
        // Snapshots: hooks may add components or children while we walk. Nested changes each take their own list.
        List<Component> components = Snapshot(_componentSnapshots, obj.Components);
        try
        {
            foreach (Component c in components)
            {
                if (c.IsDestroyed || c.IsDeferred) continue;
                if (nowActive)
                {
                    // A hook may have deactivated the object again. Returning also skips the
                    // children, and the finally block still gives the list back to the pool.
                    if (!obj.ActiveInHierarchy) return;
                    CreateAndEnable(c);
                }
                else
                {
                    if (c.IsRunning) Disable(c);
                    _runtime.Routines.StopAll(c);
                }
            }
        }
        finally
        {
            Release(_componentSnapshots, components);
        }
        List<Transform> children = Snapshot(_childSnapshots, obj.Transform.Children);
        try
        {
            foreach (Transform child in children)
            {
                // A child that is switched off itself was inactive before and stays so, whatever
                // its ancestors do, so its whole branch is skipped.
                if (child.SceneObject.ActiveSelf) OnActivityChanged(child.SceneObject, nowActive);
            }
        }
        finally
        {
            Release(_childSnapshots, children);
        }
    }

    private static List<T> Snapshot<T>(Stack<List<T>> pool, IReadOnlyList<T> items)
    {
        List<T> list = pool.Count > 0 ? pool.Pop() : new List<T>(items.Count);
        for (int i = 0; i < items.Count; i++) list.Add(items[i]);
        return list;
    }

    private static void Release<T>(Stack<List<T>> pool, List<T> list)
    {
        list.Clear();
        pool.Push(list);
    }

    /// <summary>Runs the creation hook once, then enables the component if its hook left it due to run.</summary>
    private void CreateAndEnable(Component c)
    {
        if (!c.IsCreated)
        {
            // Set before the call, so a hook that re-enters cannot run creation twice, and a hook
            // that throws still counts as done.
            c.IsCreated = true;
            Call(c, static c => c.OnCreate(), nameof(Component.OnCreate));
        }
        // Everything is checked again because the creation hook may have disabled, destroyed,
        // deactivated or already enabled the component.
        if (c.Enabled && !c.IsRunning && !c.IsDestroyed && c.SceneObject.ActiveInHierarchy) Enable(c);
    }

    private void Enable(Component c)
    {
        // Flag, slot and lists are complete before OnEnabled runs, so a hook that disables its own
        // component finds a valid RunSlot to clear.
        c.IsRunning = true;
        c.RunSlot = _running.Count;
        _running.Add(c);
        _runningHooks.Add(HookSets.Of(c.GetType()));
        if (!c.IsStarted) _pendingStart.Add(c);
        Call(c, static c => c.OnEnabled(), nameof(Component.OnEnabled));
    }

    private void Disable(Component c)
    {
        c.IsRunning = false;
        // The entry is nulled rather than removed, so the other components' RunSlot values and the
        // index of a RunHook walk in progress stay right.
        _running[c.RunSlot] = null;
        _holes++;
        Call(c, static c => c.OnDisabled(), nameof(Component.OnDisabled));
    }

    public void RunPendingStarts()
    {
        // Repeats until nothing is pending, so components enabled by a start hook also start
        // within this call. Each round works on a copy because those hooks add to the pending
        // list.
        while (_pendingStart.Count > 0)
        {
            _startBatch.Clear();
            _startBatch.AddRange(_pendingStart);
            _pendingStart.Clear();
            foreach (Component c in _startBatch)
            {
                // A component disabled before its start is dropped here; Enable files it again
                // later, since IsStarted is still false. One that was toggled off and on may be
                // listed twice, and the IsStarted check lets it start once.
                if (c.IsStarted || !c.IsRunning) continue;
                c.IsStarted = true;
                Call(c, static c => c.OnStart(), nameof(Component.OnStart));
            }
        }
        _startBatch.Clear();
    }

    public void RunHook(HookSet hook)
    {
        // The count is taken once: components enabled during the walk are appended beyond it and
        // wait for a later call.
        int count = _running.Count;
        for (int i = 0; i < count; i++)
        {
            if ((_runningHooks[i] & hook) == 0) continue;
            Component? c = _running[i];
            // A component enabled after the last RunPendingStarts is in the list but not started,
            // so it gets no frame hooks yet.
            if (c is null || !c.IsRunning || !c.IsStarted) continue;
            try
            {
                switch (hook)
                {
                    case HookSet.FixedStep: c.OnFixedStep(); break;
                    case HookSet.Update: c.OnUpdate(); break;
                    case HookSet.LateUpdate: c.OnLateUpdate(); break;
                }
            }
            catch (Exception ex)
            {
                _runtime.ReportException(ex, Where(c, hook.ToString()));
            }
        }
        Compact();
    }

    private void Compact()
    {
        if (_holes == 0) return;
        int write = 0;
        // Shifts live entries down in order and renumbers their slots. With [A, null, C, null, E],
        // A stays at 0, C moves to 1 and E to 2; then the 2 entries from index 3 are cut. The
        // write index never passes the read index, so no unread entry is overwritten.
        for (int read = 0; read < _running.Count; read++)
        {
            Component? c = _running[read];
            if (c is null) continue;
            c.RunSlot = write;
            _running[write] = c;
            _runningHooks[write] = _runningHooks[read];
            write++;
        }
        _running.RemoveRange(write, _running.Count - write);
        _runningHooks.RemoveRange(write, _runningHooks.Count - write);
        _holes = 0;
    }

    public void QueueDestroy(SceneObject obj)
    {
        // The pending flag keeps an object from being queued twice before the flush.
        if (!obj.Alive || obj.IsDestroyPending) return;
        obj.IsDestroyPending = true;
        _destroyQueue.Add(obj);
    }

    public void QueueDestroy(Component c)
    {
        if (c.IsDestroyed || c.IsDestroyPending) return;
        c.IsDestroyPending = true;
        _destroyQueue.Add(c);
    }

    public void FlushDestroys()
    {
        // Destruction hooks may queue more, which the next round handles in the same call. An item
        // already destroyed along with its parent is skipped by the check at the top of
        // DestroyNow.
        while (_destroyQueue.Count > 0)
        {
            _destroyBatch.Clear();
            _destroyBatch.AddRange(_destroyQueue);
            _destroyQueue.Clear();
            foreach (object item in _destroyBatch)
            {
                if (item is SceneObject obj) DestroyNow(obj);
                else DestroyNow((Component)item);
            }
        }
        _destroyBatch.Clear();
    }

    public void DestroyNow(SceneObject obj)
    {
        if (!obj.Alive) return;
        // Hooks run while the object is still attached to its parent or scene; it is detached
        // next, and the subtree is marked destroyed last.
        TearDown(obj);
        Transform t = obj.Transform;
        if (t.Parent is not null) t.Parent.RemoveChild(t);
        else obj.Scene?.RemoveRoot(obj);
        MarkDead(obj);
    }

    public void DestroyNow(Component c)
    {
        if (c.IsDestroyed) return;
        if (c.IsRunning) Disable(c);
        _runtime.Routines.StopAll(c);
        // Set before the hook, so a destroy request made from inside it returns early. A component
        // that was never created gets no destroyed hook.
        c.IsDestroyed = true;
        if (c.IsCreated) CallDestroyed(c);
        c.SceneObject.DetachComponent(c);
    }

    /// <summary>
    /// Disabling goes from parent to child, destroying from child to parent. For a parent P with
    /// one child C the order is P disabled, C disabled, C destroyed, P destroyed.
    /// </summary>
    private void TearDown(SceneObject obj)
    {
        List<Component> components = Snapshot(_componentSnapshots, obj.Components);
        foreach (Component c in components)
        {
            if (c.IsDestroyed) continue;
            if (c.IsRunning) Disable(c);
            _runtime.Routines.StopAll(c);
        }
        Release(_componentSnapshots, components);
        List<Transform> children = Snapshot(_childSnapshots, obj.Transform.Children);
        foreach (Transform child in children) TearDown(child.SceneObject);
        Release(_childSnapshots, children);
        // Taken afresh because the hooks run since the first snapshot may have changed the
        // component list.
        components = Snapshot(_componentSnapshots, obj.Components);
        foreach (Component c in components)
        {
            if (c.IsDestroyed) continue;
            c.IsDestroyed = true;
            if (c.IsCreated) CallDestroyed(c);
        }
        Release(_componentSnapshots, components);
    }

    private static void MarkDead(SceneObject obj)
    {
        obj.MarkDestroyed();
        for (int i = 0; i < obj.Transform.ChildCount; i++) MarkDead(obj.Transform.GetChild(i).SceneObject);
    }

    private void CallDestroyed(Component c) => Call(c, static c => c.OnDestroyed(), nameof(Component.OnDestroyed));

    /// <summary>Calls an application hook on every created component of the loaded scenes.</summary>
    public void Broadcast(Action<Component> hook, string hookName)
    {
        foreach (Scenes.Scene scene in _runtime.Scenes.LoadedScenes)
        {
            foreach (SceneObject root in scene.RootObjects.ToArray()) Broadcast(root, hook, hookName);
        }
    }

    private void Broadcast(SceneObject obj, Action<Component> hook, string hookName)
    {
        // Only creation is checked, not IsRunning, so disabled components and those on inactive
        // objects receive the hook as well.
        foreach (Component c in obj.Components.ToArray())
        {
            if (!c.IsCreated || c.IsDestroyed) continue;
            Call(c, hook, hookName);
        }
        foreach (Transform child in obj.Transform.Children.ToArray()) Broadcast(child.SceneObject, hook, hookName);
    }

    /// <summary>Calls one hook; what it throws is reported and does not stop the caller's walk.</summary>
    private void Call(Component c, Action<Component> hook, string hookName)
    {
        try
        {
            hook(c);
        }
        catch (Exception ex)
        {
            _runtime.ReportException(ex, Where(c, hookName));
        }
    }

    /// <summary>
    /// Gives text such as "Mover.OnStart on 'Ball'"; RunHook passes the enum name instead, so there
    /// it reads "Mover.Update on 'Ball'".
    /// </summary>
    private static string Where(Component c, string hook) => $"{c.GetType().Name}.{hook} on '{c.SceneObject.Name}'";
}
