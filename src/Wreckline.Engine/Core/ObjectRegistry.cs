namespace Wreckline.Engine.Core;

/// <summary>
/// Every live object of a runtime, and the roots of the hierarchy in creation order. Both stay in order (the
/// finds answer with the first made, sibling indices are positions), so a leaving one is looked for from
/// the end, where the short-lived ones are.
/// </summary>
public sealed class ObjectRegistry
{
    readonly List<GameObject> all = new();
    readonly List<Transform> roots = new();

    public IReadOnlyList<GameObject> All => all;

    /// <summary>Root transforms in creation order (persistent ones included).</summary>
    public IReadOnlyList<Transform> Roots => roots;

    /// <summary>
    /// A new object counts as a root until RemoveRoot takes its transform out.
    /// </summary>
    internal void Register(GameObject go)
    {
        all.Add(go);
        roots.Add(go.transform);
    }

    internal void Unregister(GameObject go)
    {
        all.RemoveFromEnd(go);
        roots.RemoveFromEnd(go.transform);
    }

    internal void AddRoot(Transform t) => roots.Add(t);
    internal void RemoveRoot(Transform t) => roots.RemoveFromEnd(t);
    internal int RootIndex(Transform t) => roots.IndexOf(t);

    public GameObject? FindByName(string name)
    {
        foreach (var go in all)
            if (go.name == name && go.activeInHierarchy) return go;
        return null;
    }

    public GameObject? FindByTag(string tag)
    {
        foreach (var go in all)
            if (go.tag == tag && go.activeInHierarchy) return go;
        return null;
    }

    public GameObject[] FindAllByTag(string tag)
    {
        var list = new List<GameObject>();
        foreach (var go in all)
            if (go.tag == tag && go.activeInHierarchy) list.Add(go);
        return list.ToArray();
    }

    public T? FindComponent<T>() where T : class
    {
        foreach (var go in all)
        {
            if (!go.activeInHierarchy) continue;
            foreach (var c in go.components)
                if (c is T t && (c is not Behaviour b || b.enabled)) return t;
        }
        return null;
    }

    /// <summary>
    /// includeDisabled admits disabled behaviours only; inactive objects are still left out, and
    /// one object can add several matches.
    /// </summary>
    public T[] FindComponents<T>(bool includeDisabled = false) where T : class
    {
        var list = new List<T>();
        foreach (var go in all)
        {
            if (!go.activeInHierarchy) continue;
            foreach (var c in go.components)
                if (c is T t && (includeDisabled || c is not Behaviour b || b.enabled)) list.Add(t);
        }
        return list.ToArray();
    }
}
