using Wreckline.Game;
using Wreckline.Content.Advertising;
using Wreckline.Content.FrontEnd;
using Wreckline.Engine.Core.Scenes;

namespace Wreckline.Content.Scenes;

/// <summary>
/// Builds the Boot scene, the first one the game opens: it creates the objects that live for the whole run
/// and goes straight on to the main menu.
/// </summary>
public static class BootScene
{
    public static void Build()
    {
        SceneKit.Open();
        SceneManager.LoadScene(GameScenes.MainMenu);
    }
}
