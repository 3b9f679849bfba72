namespace Wreckline.Engine.Core;

/// <summary>A piece of data or behaviour attached to a <see cref="GameObject"/>.</summary>
public abstract class Component : EngineObject
{
    internal GameObject owner = null!;
    internal bool destroyed;
    internal bool markedForDestroy;

    public GameObject gameObject => owner;
    public Transform transform => owner.transform;
    public string name { get => owner.name; set => owner.name = value; }
    public string tag { get => owner.tag; set => owner.tag = value; }

    public override bool IsDestroyed => destroyed || (owner is not null && owner.parked);

    /// <summary>True once destruction was requested; the component receives no further events.</summary>
    public bool IsPendingDestroy => markedForDestroy || destroyed || owner.IsPendingDestroy;

    public bool CompareTag(string value) => owner.CompareTag(value);

    /// <summary>Engine components forget what their last life left behind when a pooled copy is reused.</summary>
    internal virtual void OnReuse() { }

    public T? GetComponent<T>() where T : class => owner.GetComponent<T>();
    public bool TryGetComponent<T>(out T component) where T : class => owner.TryGetComponent(out component);
    public T[] GetComponents<T>() where T : class => owner.GetComponents<T>();
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => owner.GetComponentInChildren<T>(includeInactive);
    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class => owner.GetComponentsInChildren<T>(includeInactive);
    public T? GetComponentInParent<T>() where T : class => owner.GetComponentInParent<T>();

    /// <summary>Destroys an object at the end of the frame, or after <paramref name="delay"/> seconds of game time.</summary>
    public static void Destroy(EngineObject? target, float delay = 0f) => GameObject.Destroy(target, delay);

    public static GameObject Instantiate(Template template) => GameObject.Instantiate(template);
    public static GameObject Instantiate(Template template, Transform? parent) => GameObject.Instantiate(template, parent);
    public static GameObject Instantiate(Template template, System.Numerics.Vector3 position, System.Numerics.Quaternion rotation, Transform? parent = null)
        => GameObject.Instantiate(template, position, rotation, parent);

    public override string ToString() => $"{owner?.name ?? "?"} ({GetType().Name})";
}
