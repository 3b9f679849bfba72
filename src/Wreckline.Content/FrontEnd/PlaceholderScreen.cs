using Wreckline.Game;
using System.Numerics;
using Wreckline.Content.Interface;
using Wreckline.Content.Scenes;
using Wreckline.Engine.Core.Scenes;
using Wreckline.Engine.Interface;
using Wreckline.Engine.Rendering;
using Wreckline.Game.FrontEnd;
using Wreckline.Game.Progression;

namespace Wreckline.Content.FrontEnd;

/// <summary>
/// A scene that is not built yet: a plain lit backdrop with the scene's name and "coming soon" in the middle
/// of the screen, so nobody mistakes it for the finished scene, and a way back to the main menu so that a
/// player who reaches it is not stuck there.
/// </summary>
public static class PlaceholderScreen
{
    /// <param name="title">What the player reads: the scene's purpose, not its build-list name.</param>
    public static void Build(string title)
    {
        SceneKit.Open(SceneLight.Day);
        Stage.Ground(80f, new Color(0.6f, 0.62f, 0.65f), "grid", 0.25f);
        Stage.Prop("Crate", PrimitiveShape.Box, new Vector3(-6.5f, 0.6f, 5f), new Vector3(1.2f, 1.2f, 1.2f), new Color(0.95f, 0.45f, 0.1f), new Vector3(0f, 30f, 0f));
        Stage.Prop("Barrel", PrimitiveShape.Cylinder, new Vector3(6.5f, 0.6f, 6f), new Vector3(0.9f, 1.2f, 0.9f), new Color(0.85f, 0.15f, 0.12f));
        Stage.Camera(new Vector3(0f, 3.5f, -7f), new Vector3(0f, 0.5f, 5f));
        Stage.Panel(new Vector4(460f, 400f, 1000f, 280f), new Color(0f, 0f, 0f, 0.55f));
        var caption = Stage.Caption($"{title}\ncoming soon", new Vector2(960f, 540f), 84f, Color.white);
        caption.centerVertically = true;
        BackToMenu();
    }

    static void BackToMenu()
    {
        var canvas = UiStyle.Canvas("PlaceholderCanvas");
        var root = canvas.transform;
        var back = UiStyle.Button(root, "MainMenu", "MAIN MENU", ButtonStyle.Blue, "back", 50).Place(Anchors.Bottom, 0f, -90f, 560f, 150f);
        back.onClick.AddListener(OnClickBack);
        // Esc leads back as well, like the back button of every other screen.
        var stack = canvas.gameObject.AddComponent<DialogStack>();
        stack.dimmer = UiStyle.Dimmer(root);
        stack.screenEscapeButton = back;
    }

    static void OnClickBack()
    {
        SoundManager.instance?.ButtonClickSound();
        SoundManager.instance?.MainMenuMusic();
        SceneManager.LoadScene(GameScenes.MainMenu);
    }
}
