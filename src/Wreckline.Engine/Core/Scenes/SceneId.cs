namespace Wreckline.Engine.Core.Scenes;

/// <summary>A scene's place in the build list: its build index and its name, declared once by the game.</summary>
public readonly record struct SceneId(int buildIndex, string name)
{
    public override string ToString() => $"{name} ({buildIndex})";
}
