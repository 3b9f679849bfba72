using System.Numerics;

namespace Wreckline.Engine.Core;

/// <summary>
/// The parked copies of pooled templates (<see cref="Template.PoolSize"/>). A destroyed copy waits here,
/// inactive under one hidden holder, until the next instantiate of its template takes it back; so a
/// projectile fired many times a second costs no new objects once the pool is warm.
/// </summary>
internal sealed class TemplatePools
{
    /// <summary>What the builder gave a copy's root, put back each time the copy is reused.</summary>
    readonly record struct Origin(string Tag, int Layer, Vector3 Position, Quaternion Rotation, Vector3 Scale);

    sealed class Pool
    {
        public readonly Stack<GameObject> parked = new();
        public Origin origin;
    }

    readonly EngineRuntime runtime;
    readonly Dictionary<Template, Pool> pools = new(ReferenceEqualityComparer.Instance);
    GameObject? holder;

    public TemplatePools(EngineRuntime runtime) => this.runtime = runtime;

    /// <summary>Parked copies of <paramref name="template"/> (tests and benchmarks).</summary>
    public int ParkedCount(Template template) => pools.TryGetValue(template, out var pool) ? pool.parked.Count : 0;

    /// <summary>Marks a freshly built root as a copy of a pooled template, remembering how the builder left it.</summary>
    public GameObject Adopt(Template template, GameObject root)
    {
        if (template.PoolSize <= 0) return root;
        root.pooledFrom = template;
        if (!pools.TryGetValue(template, out var pool)) pools[template] = pool = new Pool();
        var t = root.transform;
        pool.origin = new Origin(root.tag, root.layer, t.localPosition, t.localRotation, t.localScale);
        return root;
    }

    /// <summary>A parked copy made new again (still inactive until the instantiate's deferral ends), or null.</summary>
    public GameObject? Take(Template template)
    {
        if (template.PoolSize <= 0 || !pools.TryGetValue(template, out var pool)) return null;
        while (pool.parked.Count > 0)
        {
            var go = pool.parked.Pop();
            // A scene load tears the holder down with everything parked in it.
            if (go.destroyed) continue;
            runtime.Lifecycle.ResetForReuse(go);
            var o = pool.origin;
            go.tag = o.Tag;
            go.layer = o.Layer;
            go.transform.SetParent(null, false);
            go.transform.localPosition = o.Position;
            go.transform.localRotation = o.Rotation;
            go.transform.localScale = o.Scale;
            return go;
        }
        return null;
    }

    /// <summary>
    /// Parks a destroyed copy instead of tearing it down, while its pool has room: it leaves its parent for
    /// the inactive holder (its behaviours are disabled and its routines stopped on the way), its delayed
    /// calls and pending destructions are dropped, and it reads as destroyed until it is taken back.
    /// </summary>
    public bool TryPark(GameObject go)
    {
        if (go.pooledFrom is not { } template || go.destroyed || go.parked) return false;
        var pool = pools[template];
        if (pool.parked.Count >= template.PoolSize || IsBeingDestroyed(go)) return false;
        go.transform.SetParent(Holder().transform, false);
        CancelCalls(go);
        runtime.Lifecycle.ForgetDelayedDestroys(go);
        MarkParked(go);
        pool.parked.Push(go);
        return true;
    }

    /// <summary>A copy whose parent is itself going away goes with it.</summary>
    static bool IsBeingDestroyed(GameObject go)
    {
        for (var t = go.transform.parent; t is not null; t = t.parent)
            if (t.owner.markedForDestroy || t.owner.destroyed) return true;
        return false;
    }

    GameObject Holder()
    {
        if (holder is not null && !holder.destroyed) return holder;
        holder = new GameObject("Pooled");
        holder.SetActive(false);
        return holder;
    }

    void CancelCalls(GameObject go)
    {
        foreach (var c in go.components)
            if (c is Behaviour b) runtime.DelayedCalls.Cancel(b, null);
        foreach (var child in go.transform.children) CancelCalls(child.owner);
    }

    static void MarkParked(GameObject go)
    {
        go.parked = true;
        foreach (var child in go.transform.children) MarkParked(child.owner);
    }
}
