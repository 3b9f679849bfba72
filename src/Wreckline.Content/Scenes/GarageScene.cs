namespace Wreckline.Content.Scenes;

/// <summary>Builds the Garage scene.</summary>
public static class GarageScene
{
    public static void Build() => PlaceholderScene.Build("Garage");
}
