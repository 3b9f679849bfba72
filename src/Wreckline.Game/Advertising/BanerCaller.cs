using Wreckline.Engine.Core;

namespace Wreckline.Game.Advertising;

/// <summary>The banner caller: shows a medium rectangle while the panel it sits on is open, and takes it down when the panel closes.</summary>
public sealed class BanerCaller : Behaviour
{
    public bool canShowBigBanner;
    public bool canDistoryBigBanner;

    protected override void OnEnable()
    {
        if (!canShowBigBanner || AdsManager.Instance is not { } manager || !manager) return;
        manager.ShowMediumRectangleads();
        Log.Info("MREC call");
    }

    protected override void OnDisable()
    {
        if (!canDistoryBigBanner || AdsManager.Instance is not { } manager || !manager) return;
        manager.HideMediumRectangleAd();
        Log.Info("MREC DES");
    }
}
