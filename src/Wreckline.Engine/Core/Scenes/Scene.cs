namespace Wreckline.Engine.Core.Scenes;

/// <summary>A loaded scene: its build index and name. The default value is "no scene".</summary>
public readonly record struct Scene(int buildIndex, string name)
{
    public bool IsValid => name is not null;
    public override string ToString() => name ?? "(none)";
}
