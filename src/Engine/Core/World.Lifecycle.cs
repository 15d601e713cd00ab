/*
 * Drives component hooks from registration to destruction. RegisterComponent files a component in
 * the walk lists; Initialise runs Awake and OnEnable once its object is active and queues its
 * Start. RunPendingStarts has to come before ForEach, which skips components that have not
 * started. Destroy requests wait in a queue until RunDestroyQueue drains it, and dead components
 * stay in the lists until that method compacts them. The flags Awoken, EnableHookRan, StartQueued
 * and Started keep hooks paired and unrepeated.
 */
namespace QuillHarbor.Engine;

public sealed partial class World
{
    private readonly List<Component> _all = [];
    private readonly List<Component> _updates = [];
    private readonly List<Component> _fixedUpdates = [];
    private readonly List<Component> _lateUpdates = [];
    private readonly List<Component> _pendingStart = [];
    private readonly List<Component> _deferredInit = [];
    private readonly HashSet<EngineObject> _destroyQueue = [];
    /// <summary>
    /// Keeps request order, which the hash set above, there to drop duplicates, does not.
    /// </summary>
    private readonly List<EngineObject> _destroyOrder = [];
    private readonly List<(EngineObject Target, double At)> _delayedDestroys = [];
    private int _deferDepth;
    private bool _listsDirty;

    internal enum HookKind
    {
        Awake,
        OnEnable,
        Start,
        FixedUpdate,
        Update,
        LateUpdate,
        OnDisable,
        OnDestroy,
        Focus,
    }

    /// <summary>Every live component in creation order (including those whose start hook has not run).</summary>
    public IReadOnlyList<Component> AllComponents => _all;

    internal void RegisterComponent(Component c)
    {
        c.CreationIndex = NextCreationIndex();
        _all.Add(c);
        var hooks = HookTable.For(c.GetType());
        if (hooks.Update) _updates.Add(c);
        if (hooks.FixedUpdate) _fixedUpdates.Add(c);
        if (hooks.LateUpdate) _lateUpdates.Add(c);
    }

    internal void OnComponentAdded(Component c)
    {
        if (_deferDepth > 0)
        {
            // While this is set, enabling, disabling or activating the component runs no hooks;
            // the end of the batch decides from its state then.
            c.InitialisationDeferred = true;
            _deferredInit.Add(c);
            return;
        }
        Initialise(c);
    }

    internal void BeginDeferredInitialisation() => _deferDepth++;

    internal void EndDeferredInitialisation()
    {
        // Pairs may nest: at depth 2 the first end leaves 1 and returns, the second reaches 0 and
        // runs the batch.
        if (--_deferDepth > 0) return;
        // Authored order: components run their creation hooks in the order the builder added them.
        var batch = _deferredInit.ToArray();
        // Emptied before any hook runs, because a hook may open a deferred batch of its own and
        // refill it.
        _deferredInit.Clear();
        // Every flag drops before the first hook, so a hook may enable a later component at once;
        // Initialise then skips whatever has already run.
        foreach (var c in batch) c.InitialisationDeferred = false;
        foreach (var c in batch) Initialise(c);
    }

    private void Initialise(Component c)
    {
        // A component on an inactive object stays unawoken until OnHierarchyActiveChanged brings
        // it back here.
        if (!c.IsAlive || !c.GameObject.ActiveInHierarchy) return;
        if (!c.Awoken)
        {
            // Set before the call, so an Awake that toggles its own component cannot be run a
            // second time.
            c.Awoken = true;
            Invoke(c, HookKind.Awake);
        }
        // Awake may have destroyed, disabled or already enabled the component, so its state is
        // read afresh.
        if (c.IsAlive && c.Enabled && c.GameObject.ActiveInHierarchy && !c.EnableHookRan) RunEnable(c);
    }

    private void RunEnable(Component c)
    {
        c.EnableHookRan = true;
        Invoke(c, HookKind.OnEnable);
        if (!c.Started && !c.StartQueued)
        {
            c.StartQueued = true;
            _pendingStart.Add(c);
        }
    }

    private void RunDisable(Component c)
    {
        // Pairs each OnDisable with an earlier OnEnable; a component whose enable hook never ran
        // gets neither.
        if (!c.EnableHookRan) return;
        c.EnableHookRan = false;
        Routines.StopAll(c);
        Invoke(c, HookKind.OnDisable);
    }

    internal void OnComponentEnabledChanged(Component c)
    {
        if (c.InitialisationDeferred || !c.GameObject.ActiveInHierarchy) return;
        if (c.Enabled)
        {
            if (!c.Awoken) Initialise(c);
            else if (!c.EnableHookRan) RunEnable(c);
        }
        else RunDisable(c);
    }

    internal void OnHierarchyActiveChanged(GameObject go, bool active)
    {
        // Hooks may add or remove components and children, so both walks are over copies: pooled ones, since
        // the HUD shows and hides parts while the player aims.
        using (var components = new PooledCopy<Component>(go.Components))
        {
            for (var i = 0; i < components.Count; i++)
            {
                var c = components[i];
                if (!c.IsAlive || c.InitialisationDeferred || c is Transform) continue;
                if (active) Initialise(c);
                else RunDisable(c);
            }
        }
        using var children = new PooledCopy<Transform>(go.Transform.Children);
        // A child that is itself switched off is skipped with its subtree, as an ancestor's change
        // does not alter its effective state.
        for (var i = 0; i < children.Count; i++)
            if (children[i].GameObject.ActiveSelf) OnHierarchyActiveChanged(children[i].GameObject, active);
    }

    private void RunPendingStarts()
    {
        // Starts may add components whose own starts then run in the same pass.
        for (var i = 0; i < _pendingStart.Count; i++)
        {
            var c = _pendingStart[i];
            if (!c.IsAlive || c.Started) continue;
            if (!c.IsActiveAndEnabled)
            {
                // Leaves the queue unstarted; clearing the flag lets the next RunEnable queue it
                // again.
                c.StartQueued = false;
                continue;
            }
            c.Started = true;
            c.StartQueued = false;
            Invoke(c, HookKind.Start);
        }
        _pendingStart.Clear();
    }

    private void ForEach(List<Component> list, HookKind kind)
    {
        // Components added during the walk join from the next frame (they are not started yet anyway).
        var n = list.Count;
        // Destroyed components are only marked during a walk, not removed, so indexes below n stay
        // valid.
        for (var i = 0; i < n; i++)
        {
            var c = list[i];
            if (c.Started && c.IsActiveAndEnabled) Invoke(c, kind);
        }
    }

    /// <summary>
    /// A throwing hook is logged and goes no further, so the rest of the walk and the caller's
    /// state changes still happen.
    /// </summary>
    internal void Invoke(Component c, HookKind kind, bool focus = false)
    {
        try
        {
            switch (kind)
            {
                case HookKind.Awake: c.Awake(); break;
                case HookKind.OnEnable: c.OnEnable(); break;
                case HookKind.Start: c.Start(); break;
                case HookKind.FixedUpdate: c.FixedUpdate(); break;
                case HookKind.Update: c.Update(); break;
                case HookKind.LateUpdate: c.LateUpdate(); break;
                case HookKind.OnDisable: c.OnDisable(); break;
                case HookKind.OnDestroy: c.OnDestroy(); break;
                case HookKind.Focus: c.OnApplicationFocus(focus); break;
            }
        }
        catch (Exception e)
        {
            Log.Exception(e, $"{c.GetType().Name}.{kind} on '{c.GameObject?.Name}'");
        }
    }

    internal void RequestDestroy(EngineObject o, float delaySeconds)
    {
        if (delaySeconds > 0f)
        {
            // At frame time 10 a delay of 0.5 falls due at 10.5; until then the target is not
            // flagged as destroy-requested.
            _delayedDestroys.Add((o, Clock.FrameTime + delaySeconds));
            return;
        }
        o.IsDestroyRequested = true;
        if (_destroyQueue.Add(o)) _destroyOrder.Add(o);
    }

    private void RunDestroyQueue()
    {
        if (_delayedDestroys.Count > 0)
        {
            // In request order, so two delays running out in one frame destroy in the order they were asked for.
            var kept = 0;
            // Compacts in place: with A due, B waiting and C due, B moves to index 0, kept ends at
            // 1 and the last two slots go.
            for (var i = 0; i < _delayedDestroys.Count; i++)
            {
                var entry = _delayedDestroys[i];
                // The small slack keeps rounding in the sum from holding an entry back another
                // frame.
                if (Clock.FrameTime + 1e-9 < entry.At) _delayedDestroys[kept++] = entry;
                else RequestDestroy(entry.Target, 0f);
            }
            _delayedDestroys.RemoveRange(kept, _delayedDestroys.Count - kept);
        }
        // Destroy hooks may request more destruction, which this loop carries out in the same
        // call.
        while (_destroyOrder.Count > 0)
        {
            var batch = _destroyOrder.ToArray();
            _destroyOrder.Clear();
            _destroyQueue.Clear();
            foreach (var o in batch) DestroyNow(o);
        }
        // Done after the batches, outside any ForEach walk, whose indexes a removal would shift.
        if (_listsDirty) CompactLists();
    }

    internal void DestroyNow(EngineObject o)
    {
        if (!o.IsAlive) return;
        o.DestroyInternal();
    }

    internal void DestroyObjectTree(GameObject go)
    {
        if (!go.IsAlive) return;
        // The whole tree is disabled (parents first, as on deactivation) before any destroy hook runs,
        // so a destroy hook never meets a sibling or child that is still enabled.
        var tree = new List<GameObject>();
        CollectTree(go, tree);
        foreach (var g in tree) g.IsDestroyRequested = true;
        foreach (var g in tree)
            foreach (var c in g.Components.ToArray())
                if (c.IsAlive && c is not Transform) RunDisable(c);
        foreach (var g in tree)
            foreach (var c in g.Components.ToArray())
                if (c.IsAlive && c is not Transform) FinishComponent(c);
        // Detached only after the hooks, so they still see the object under its parent.
        go.Transform.DetachForDestroy();
        foreach (var g in tree)
        {
            MarkDead(g.Transform);
            MarkDead(g);
        }
    }

    private static void CollectTree(GameObject go, List<GameObject> into)
    {
        into.Add(go);
        foreach (var child in go.Transform.Children) CollectTree(child.GameObject, into);
    }

    internal void DestroyComponent(Component c)
    {
        // A transform cannot go alone: destroying it takes its object and all descendants.
        if (c is Transform)
        {
            DestroyObjectTree(c.GameObject);
            return;
        }
        RunDisable(c);
        FinishComponent(c);
        c.GameObject.RemoveComponent(c);
    }

    private void FinishComponent(Component c)
    {
        // Stopped again because OnDisable may have started a routine after RunDisable stopped
        // them.
        Routines.StopAll(c);
        // OnDestroy answers Awake, so a component that never awoke gets none.
        if (c.Awoken) Invoke(c, HookKind.OnDestroy);
        MarkDead(c);
    }

    private void MarkDead(EngineObject o)
    {
        o.IsDestroyRequested = true;
        SetDead(o);
        _listsDirty = true;
    }

    private static void SetDead(EngineObject o) => o.MarkDeadInternal();

    private void CompactLists()
    {
        _listsDirty = false;
        // The pending start list needs no pass here: RunPendingStarts skips dead entries and then
        // clears it.
        _all.RemoveAll(static c => !c.IsAlive);
        _updates.RemoveAll(static c => !c.IsAlive);
        _fixedUpdates.RemoveAll(static c => !c.IsAlive);
        _lateUpdates.RemoveAll(static c => !c.IsAlive);
    }
}
