/*
 * Builds the backdrop with its endlessly turning stand, then the menu screen, and finally tells
 * the menu which scenes two of its choices lead to.
 */
using Wreckline.Game;
using Wreckline.Content.Advertising;
using System.Numerics;
using Wreckline.Content.FrontEnd;
using Wreckline.Engine.Rendering;
using Wreckline.Engine.Tweening;

namespace Wreckline.Content.Scenes;

/// <summary>Builds the MainMenu scene: the battle car turning on its stand in the arena, the menu on top.</summary>
public static class MainMenuScene
{
    /// <summary>
    /// Seconds for one full turn, so the stand moves 360 / 16 = 22.5 degrees a second.
    /// </summary>
    const float TurnTime = 16f;

    public static void Build()
    {
        SceneKit.Open(MenuBackdrop.Light);
        ConnectivityBanner.Build(ConnectivityBanner.MainMenuPlace);
        var turntable = MenuBackdrop.Build(new Vector3(-3.4f, 2.7f, -9.6f), new Vector3(-1.9f, 1.1f, 0f), floatingCoin: true);
        turntable.TweenLocalRotation(new Vector3(0f, 360f, 0f), TurnTime, RotateMode.LocalAxisAdd)
            .SetEase(Ease.Linear).SetLoops(-1, LoopType.Incremental);
        var menu = MainMenuScreen.Build();
        // The menu holds these destinations as build indices, filled in once its screen exists.
        menu.testDriveScene = GameScenes.TestDrive.buildIndex;
        menu.onFootScene = GameScenes.OnFootMission.buildIndex;
    }
}
