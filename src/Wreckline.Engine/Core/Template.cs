namespace Wreckline.Engine.Core;

/// <summary>
/// A named builder of a fresh object tree: the engine's prefab. <see cref="GameObject.Instantiate(Template)"/>
/// runs the builder with activation deferred, so components see their designer values in <c>OnCreate</c>.
/// </summary>
public sealed class Template
{
    readonly Func<GameObject> build;

    public Template(string name, Func<GameObject> build)
    {
        Name = name;
        this.build = build;
    }

    public string Name { get; }

    /// <summary>
    /// How many destroyed copies the engine keeps parked for reuse (0: none). A pooled template is for
    /// short-lived objects made many times a second (projectiles, effects): <see cref="GameObject.Destroy"/>
    /// parks the copy instead of tearing it down, and the next instantiate brings it back as if new: its
    /// behaviours get <c>OnCreate</c>, <c>OnEnable</c> and <c>OnStart</c> again, and the root's tag and layer
    /// are those the builder gave it. State a behaviour keeps in its own fields is not rebuilt, so such a
    /// behaviour sets it up in <c>OnCreate</c>; a reference kept to a parked copy reads as destroyed.
    /// </summary>
    public int PoolSize { get; init; }

    internal GameObject Build() => build();

    public override string ToString() => $"Template {Name}";
}
