using System.Numerics;

namespace Wreckline.Engine.Core;

/// <summary>
/// A scene object: a name, a tag, a layer, an activation switch, a <see cref="Transform"/> and components.
/// </summary>
public sealed class GameObject : EngineObject
{
    internal readonly List<Component> components = new();
    internal bool activeSelfFlag = true;
    internal bool activeInHierarchyFlag;
    internal bool destroyed;
    internal bool markedForDestroy;
    internal bool persistent;
    internal bool parked;

    /// <summary>The pending delayed destructions of this object and its components, chained.</summary>
    internal DelayedDestroy? delayedDestroys;
    internal Template? pooledFrom;
    internal readonly EngineRuntime runtime;

    public string name;
    public string tag = "Untagged";
    public int layer;

    public GameObject(string name = "GameObject", params Type[] componentTypes)
    {
        this.name = name;
        runtime = EngineRuntime.Current;
        transform = new Transform { owner = this };
        components.Add(transform);
        scene = runtime.Scenes.Active;
        runtime.Objects.Register(this);
        activeInHierarchyFlag = true;
        foreach (var t in componentTypes) AddComponent(t);
    }

    public Transform transform { get; }
    public GameObject gameObject => this;
    public bool activeSelf => activeSelfFlag;
    public bool activeInHierarchy => activeInHierarchyFlag && !destroyed;
    /// <summary>True once torn down, and while a pooled copy waits parked for reuse.</summary>
    public override bool IsDestroyed => destroyed || parked;

    /// <summary>True once destruction of this object or an ancestor was requested.</summary>
    public bool IsPendingDestroy
    {
        get
        {
            for (var t = transform; t is not null; t = t.parent)
                if (t.owner.markedForDestroy || t.owner.destroyed) return true;
            return false;
        }
    }

    /// <summary>Survives scene loads (the sound manager, the ad manager).</summary>
    public bool IsPersistent => transform.root.gameObject.persistent;

    /// <summary>The scene this object was built in.</summary>
    public Scenes.Scene scene { get; internal set; }

    public bool CompareTag(string value) => tag == value;

    /// <summary>Activates or deactivates the object; activation runs OnCreate/OnEnable of the subtree before returning.</summary>
    public void SetActive(bool value)
    {
        if (activeSelfFlag == value || destroyed) return;
        activeSelfFlag = value;
        runtime.Lifecycle.RefreshHierarchy(this);
    }

    // ---- components ----

    public T AddComponent<T>() where T : Component, new()
    {
        var c = new T();
        Attach(c);
        return c;
    }

    public Component AddComponent(Type type)
    {
        if (!typeof(Component).IsAssignableFrom(type) || type == typeof(Transform))
            throw new ArgumentException($"{type.Name} cannot be added as a component.", nameof(type));
        var c = (Component)Activator.CreateInstance(type)!;
        Attach(c);
        return c;
    }

    void Attach(Component c)
    {
        c.owner = this;
        components.Add(c);
        if (c is Behaviour b)
        {
            b.hooks = BehaviourHooks.For(b.GetType());
            runtime.Lifecycle.Refresh(b);
        }
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in components)
            if (c is T t && !c.destroyed) return t;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    public T[] GetComponents<T>() where T : class
    {
        var list = new List<T>();
        foreach (var c in components)
            if (c is T t && !c.destroyed) list.Add(t);
        return list.ToArray();
    }

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !activeInHierarchy) return null;
        var own = GetComponent<T>();
        if (own is not null) return own;
        foreach (var child in transform.children)
        {
            var found = child.owner.GetComponentInChildren<T>(includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        CollectInChildren(list, includeInactive);
        return list.ToArray();
    }

    internal void CollectInChildren<T>(List<T> list, bool includeInactive) where T : class
    {
        if (!includeInactive && !activeInHierarchy) return;
        foreach (var c in components)
            if (c is T t && !c.destroyed) list.Add(t);
        foreach (var child in transform.children) child.owner.CollectInChildren(list, includeInactive);
    }

    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = transform; t is not null; t = t.parent)
        {
            var found = t.owner.GetComponent<T>();
            if (found is not null) return found;
        }
        return null;
    }

    // ---- look-ups ----

    /// <summary>The first active object with this name, or null.</summary>
    public static GameObject? Find(string name) => EngineRuntime.Current.Objects.FindByName(name);

    /// <summary>The first active object with this tag, or null.</summary>
    public static GameObject? FindWithTag(string tag) => EngineRuntime.Current.Objects.FindByTag(tag);

    public static GameObject[] FindGameObjectsWithTag(string tag) => EngineRuntime.Current.Objects.FindAllByTag(tag);

    /// <summary>The first active enabled component of this type in any loaded scene, or null.</summary>
    public static T? FindObjectOfType<T>() where T : class => EngineRuntime.Current.Objects.FindComponent<T>();

    public static T[] FindObjectsOfType<T>() where T : class => EngineRuntime.Current.Objects.FindComponents<T>();

    /// <summary>Components of type <typeparamref name="T"/> on active objects, disabled behaviours included.</summary>
    public static T[] FindObjectsOfType<T>(bool includeDisabled) where T : class => EngineRuntime.Current.Objects.FindComponents<T>(includeDisabled);

    // ---- creation and destruction ----

    public static GameObject Instantiate(Template template) => EngineRuntime.Current.Instantiate(template, null, null, null);

    public static GameObject Instantiate(Template template, Transform? parent) => EngineRuntime.Current.Instantiate(template, null, null, parent);

    public static GameObject Instantiate(Template template, Vector3 position, Quaternion rotation, Transform? parent = null)
        => EngineRuntime.Current.Instantiate(template, position, rotation, parent);

    /// <summary>Destroys an object or component at the end of this frame, or after a delay of game time.</summary>
    public static void Destroy(EngineObject? target, float delay = 0f)
    {
        if (target is null || target.IsDestroyed) return;
        EngineRuntime.Current.Lifecycle.RequestDestroy(target, delay);
    }

    /// <summary>Keeps the object (and its children) alive across scene loads.</summary>
    public static void DontDestroyOnLoad(GameObject target)
    {
        var root = target.transform.root.gameObject;
        root.persistent = true;
    }

    public override string ToString() => name;
}
