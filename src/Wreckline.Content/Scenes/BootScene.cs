namespace Wreckline.Content.Scenes;

/// <summary>Builds the Boot scene.</summary>
public static class BootScene
{
    public static void Build() => PlaceholderScene.Build("Boot");
}
