namespace Wreckline.Engine.Core;

/// <summary>
/// Brings each behaviour's created / enabled state in line with its object's activation, keeps the per-phase
/// lists, defers activation while templates and scenes are being built, and tears objects down.
/// </summary>
internal sealed class Lifecycle
{
    readonly EngineRuntime runtime;
    readonly List<Behaviour> deferred = new();
    readonly List<EngineObject> destroyQueue = new();
    readonly List<DelayedDestroy> delayedDestroys = new();
    readonly Stack<DelayedDestroy> spareDelayed = new();
    readonly List<Behaviour> startQueue = new();
    int deferDepth;

    public readonly BehaviourList Updates = new(BehaviourList.Kind.Update);
    public readonly BehaviourList LateUpdates = new(BehaviourList.Kind.LateUpdate);
    public readonly BehaviourList PhysicsSteps = new(BehaviourList.Kind.PhysicsStep);
    public readonly List<Behaviour> PauseListeners = new();

    public Lifecycle(EngineRuntime runtime) => this.runtime = runtime;

    public bool Deferring => deferDepth > 0;

    public void BeginDefer() => deferDepth++;

    /// <summary>Ends a deferral; the outermost one activates <paramref name="root"/>'s tree in order, then the rest.</summary>
    public void EndDefer(GameObject? root = null)
    {
        if (--deferDepth > 0) return;
        if (root is not null) RefreshTree(root);
        // Behaviours already handled by the tree walk are in line by now, so Refresh does nothing
        // for them; this pass reaches those outside the root's tree.
        for (int i = 0; i < deferred.Count; i++) Refresh(deferred[i]);
        deferred.Clear();
    }

    /// <summary>Ends a deferral by activating every root tree in order (scene builds).</summary>
    public void EndDeferAll()
    {
        if (--deferDepth > 0) return;
        var roots = runtime.Objects.Roots;
        for (int i = 0; i < roots.Count; i++) RefreshTree(roots[i].owner);
        for (int i = 0; i < deferred.Count; i++) Refresh(deferred[i]);
        deferred.Clear();
    }

    void RefreshTree(GameObject go)
    {
        if (go.destroyed) return;
        // Indexed loops read Count afresh, because a callback may add components or children while
        // the tree is being walked; a foreach over the list would throw.
        for (int i = 0; i < go.components.Count; i++)
            if (go.components[i] is Behaviour b) Refresh(b);
        var children = go.transform.children;
        for (int i = 0; i < children.Count; i++) RefreshTree(children[i].owner);
    }

    /// <summary>Re-evaluates activation below <paramref name="go"/>: flags first, then components in tree order.</summary>
    public void RefreshHierarchy(GameObject go)
    {
        if (!UpdateFlags(go)) return;
        if (!go.activeInHierarchyFlag) runtime.Routines.StopAllInTree(go);
        if (Deferring)
        {
            CollectDeferred(go);
            return;
        }
        RefreshTree(go);
    }

    /// <summary>
    /// Writes the parent's flag before visiting children, since theirs derive from it. An unchanged
    /// flag ends the descent: when a parent is switched on, a child with activeSelfFlag false stays
    /// false, and so does everything below it.
    /// </summary>
    bool UpdateFlags(GameObject go)
    {
        var parent = go.transform.parentValue;
        bool active = go.activeSelfFlag && (parent is null || parent.owner.activeInHierarchyFlag);
        bool changed = active != go.activeInHierarchyFlag;
        go.activeInHierarchyFlag = active;
        if (!changed) return false;
        foreach (var child in go.transform.children) UpdateFlags(child.owner);
        return true;
    }

    void CollectDeferred(GameObject go)
    {
        foreach (var c in go.components)
            if (c is Behaviour b) deferred.Add(b);
        foreach (var child in go.transform.children) CollectDeferred(child.owner);
    }

    /// <summary>Runs OnCreate / OnEnable / OnDisable as the behaviour's state now asks.</summary>
    public void Refresh(Behaviour b)
    {
        if (Deferring)
        {
            deferred.Add(b);
            return;
        }
        var go = b.owner;
        if (b.destroyed || go.destroyed) return;
        if (go.activeInHierarchyFlag && !b.created)
        {
            b.created = true;
            runtime.Invoke(b, static x => x.OnCreate());
            // OnCreate may have destroyed the object or changed its activation, so both are read
            // again here and in the line that computes the wanted state.
            if (b.destroyed || go.destroyed) return;
        }
        bool want = go.activeInHierarchyFlag && b.enabled && b.created;
        if (want && !b.enabledState)
        {
            b.enabledState = true;
            Register(b);
            runtime.Invoke(b, static x => x.OnEnable());
        }
        else if (!want && b.enabledState)
        {
            b.enabledState = false;
            Unregister(b);
            runtime.Invoke(b, static x => x.OnDisable());
        }
    }

    void Register(Behaviour b)
    {
        var h = b.hooks;
        if (h.Update) Updates.Add(b);
        if (h.LateUpdate) LateUpdates.Add(b);
        if (h.PhysicsStep) PhysicsSteps.Add(b);
        if (h.Pause) PauseListeners.Add(b);
        // startQueued keeps a behaviour that is disabled and enabled again before the next start
        // pass from being queued twice. Unregister leaves the queue entry in place;
        // RunPendingStarts sorts it out.
        if (!b.started && !b.startQueued)
        {
            b.startQueued = true;
            startQueue.Add(b);
        }
    }

    void Unregister(Behaviour b)
    {
        var h = b.hooks;
        if (h.Update) Updates.Remove(b);
        if (h.LateUpdate) LateUpdates.Remove(b);
        if (h.PhysicsStep) PhysicsSteps.Remove(b);
        if (h.Pause) PauseListeners.Remove(b);
    }

    /// <summary>Calls OnStart of every behaviour enabled since the last pass (and still enabled).</summary>
    public void RunPendingStarts()
    {
        // Count is read on each turn, so a behaviour enabled by another's OnStart is started in
        // this same pass. The started test also skips a second entry, which can arise when
        // ResetForReuse clears startQueued while an older entry is still queued.
        for (int i = 0; i < startQueue.Count; i++)
        {
            var b = startQueue[i];
            if (b.destroyed || b.started) continue;
            if (!b.enabledState)
            {
                b.startQueued = false; // queued again when it is next enabled
                continue;
            }
            b.started = true;
            if (b.hooks.Start) runtime.Invoke(b, static x => x.OnStart());
        }
        startQueue.Clear();
    }

    // ---- destruction ----

    /// <summary>Drops the pending delayed destructions of <paramref name="root"/>'s tree (a copy going back to its pool).</summary>
    public void ForgetDelayedDestroys(GameObject root)
    {
        while (root.delayedDestroys is { } pending) DropDelayed(pending);
        foreach (var child in root.transform.children) ForgetDelayedDestroys(child.owner);
    }

    /// <summary>
    /// Takes a pending delayed destruction out by moving the last one into its slot: every live shot has one,
    /// so a shift of the rest would grow with the shots. The order of the pending ones means nothing (each is
    /// due at its own time); a walk from the end has seen the moved one already.
    /// </summary>
    void DropDelayed(DelayedDestroy entry)
    {
        int last = delayedDestroys.Count - 1;
        var moved = delayedDestroys[last];
        delayedDestroys[entry.slot] = moved;
        moved.slot = entry.slot;
        delayedDestroys.RemoveAt(last);
        ref var link = ref entry.owner.delayedDestroys;
        while (link != entry) link = ref link!.nextOnOwner;
        link = entry.nextOnOwner;
        entry.target = null!;
        entry.owner = null!;
        entry.nextOnOwner = null;
        spareDelayed.Push(entry);
    }

    void AddDelayed(EngineObject target, GameObject owner, double due)
    {
        var entry = spareDelayed.Count > 0 ? spareDelayed.Pop() : new DelayedDestroy();
        entry.target = target;
        entry.owner = owner;
        entry.due = due;
        entry.slot = delayedDestroys.Count;
        entry.nextOnOwner = owner.delayedDestroys;
        owner.delayedDestroys = entry;
        delayedDestroys.Add(entry);
    }

    /// <summary>Makes every behaviour of a parked tree new again: the next activation creates, enables and starts it.</summary>
    public void ResetForReuse(GameObject go)
    {
        go.parked = false;
        go.markedForDestroy = false;
        foreach (var c in go.components)
        {
            c.markedForDestroy = false;
            c.OnReuse();
            if (c is not Behaviour b) continue;
            // enabledState is not reset, so the tree must have been disabled beforehand; otherwise
            // Refresh would take the behaviour as already enabled and neither register it nor call
            // OnEnable.
            b.created = false;
            b.started = false;
            b.startQueued = false;
        }
        foreach (var child in go.transform.children) ResetForReuse(child.owner);
    }

    public void RequestDestroy(EngineObject target, float delay)
    {
        if (delay > 0f)
        {
            var owner = target as GameObject ?? (target as Component)?.owner;
            if (owner is not null) AddDelayed(target, owner, runtime.Time.NowDouble + delay);
            return;
        }
        MarkForDestroy(target);
    }

    void MarkForDestroy(EngineObject target)
    {
        switch (target)
        {
            case GameObject go when !go.markedForDestroy:
                go.markedForDestroy = true;
                destroyQueue.Add(go);
                break;
            // Must come before the Component case, as a transform is a component too: destroying
            // it means destroying its whole object.
            case Transform t:
                MarkForDestroy(t.owner);
                break;
            case Component c when !c.markedForDestroy:
                c.markedForDestroy = true;
                destroyQueue.Add(c);
                break;
        }
    }

    /// <summary>End of frame: delayed destructions that are due, then everything marked.</summary>
    public void ProcessDestroys()
    {
        double now = runtime.Time.NowDouble + GameTime.DueSlack;
        for (int i = delayedDestroys.Count - 1; i >= 0; i--)
        {
            var entry = delayedDestroys[i];
            if (entry.due > now) continue;
            var target = entry.target;
            DropDelayed(entry);
            if (!target.IsDestroyed) MarkForDestroy(target);
        }
        for (int i = 0; i < destroyQueue.Count; i++)
        {
            switch (destroyQueue[i])
            {
                case GameObject go:
                    if (!runtime.Pools.TryPark(go)) DestroyNow(go);
                    break;
                case Component c: DestroyComponentNow(c); break;
            }
        }
        destroyQueue.Clear();
    }

    public void DestroyNow(GameObject go)
    {
        if (go.destroyed) return;
        go.markedForDestroy = true;
        var children = go.transform.children;
        for (int i = children.Count - 1; i >= 0; i--) DestroyNow(children[i].owner);
        for (int i = go.components.Count - 1; i >= 0; i--)
            if (go.components[i] is not Transform) TearDown(go.components[i]);
        go.destroyed = true;
        go.transform.destroyed = true;
        var parent = go.transform.parentValue;
        if (parent is not null) parent.children.RemoveFromEnd(go.transform);
        runtime.Objects.Unregister(go);
    }

    void DestroyComponentNow(Component c)
    {
        if (c.destroyed) return;
        TearDown(c);
        c.owner.components.Remove(c);
    }

    void TearDown(Component c)
    {
        if (c.destroyed) return;
        c.markedForDestroy = true;
        if (c is Behaviour b)
        {
            if (b.enabledState)
            {
                b.enabledState = false;
                Unregister(b);
                runtime.Invoke(b, static x => x.OnDisable());
            }
            // Comes after OnDisable, so routines and delayed calls started there are dropped as
            // well. A behaviour that was never created gets no OnDestroy.
            runtime.Routines.StopAll(b);
            runtime.DelayedCalls.Cancel(b, null);
            if (b.created) runtime.Invoke(b, static x => x.OnDestroy());
        }
        c.destroyed = true;
    }
}
