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

    internal GameObject Build() => build();

    public override string ToString() => $"Template {Name}";
}
