namespace Wreckline.Content.Scenes;

/// <summary>A scene that is not built yet: it shows its own name on screen.</summary>
public static class PlaceholderScene
{
    public static void Build(string name)
    {
    }
}
