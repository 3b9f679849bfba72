namespace Wreckline.Content.Scenes;

/// <summary>Builds the ArenaSelection scene.</summary>
public static class ArenaSelectionScene
{
    public static void Build() => PlaceholderScene.Build("ArenaSelection");
}
