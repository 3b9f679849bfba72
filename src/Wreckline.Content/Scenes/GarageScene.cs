using Wreckline.Content.Advertising;
using System.Numerics;
using Wreckline.Content.FrontEnd;
using Wreckline.Engine.Rendering;
using Wreckline.Engine.Tweening;

namespace Wreckline.Content.Scenes;

/// <summary>Builds the Garage scene: for now the starter car on its stand and a clearly marked stand-in screen.</summary>
public static class GarageScene
{
    public static void Build()
    {
        RunLongObjects.EnsureSoundManager();
        AdvertisingObjects.EnsureAdsManager();
        var turntable = MenuBackdrop.Build(new Vector3(2.6f, 2.6f, -9.4f), new Vector3(1.2f, 1.0f, 0f), new Color(0.2f, 0.55f, 0.95f));
        turntable.TweenLocalRotation(new Vector3(0f, 360f, 0f), 12f, RotateMode.LocalAxisAdd).SetEase(Ease.Linear).SetLoops(-1, LoopType.Incremental);
        GaragePlaceholderScreen.Build();
    }
}
