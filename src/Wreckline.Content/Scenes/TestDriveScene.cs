namespace Wreckline.Content.Scenes;

/// <summary>Builds the TestDrive scene.</summary>
public static class TestDriveScene
{
    public static void Build() => PlaceholderScene.Build("TestDrive");
}
