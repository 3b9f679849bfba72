/*
 * Opens the lit scene, then builds the connectivity banner, the backdrop and the arena screen in
 * turn, leaving a tween to turn the backdrop.
 */
using Wreckline.Content.Advertising;
using System.Numerics;
using Wreckline.Content.FrontEnd;
using Wreckline.Engine.Rendering;
using Wreckline.Engine.Tweening;

namespace Wreckline.Content.Scenes;

/// <summary>Builds the ArenaSelection scene: a high view over the yard behind the arena cards.</summary>
public static class ArenaSelectionScene
{
    public static void Build()
    {
        SceneKit.Open(MenuBackdrop.Light);
        ConnectivityBanner.Build(ConnectivityBanner.ArenaSelectionPlace);
        var turntable = MenuBackdrop.Build(new Vector3(9f, 13f, -16f), new Vector3(0f, 0f, 6f));
        // Each loop adds 360 degrees in 24 seconds, and linear easing keeps the speed even where
        // loops meet.
        turntable.TweenLocalRotation(new Vector3(0f, 360f, 0f), 24f, RotateMode.LocalAxisAdd).SetEase(Ease.Linear).SetLoops(-1, LoopType.Incremental);
        ArenaSelectionScreen.Build();
    }
}
