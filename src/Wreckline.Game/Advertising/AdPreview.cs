using Wreckline.Engine.Core;
using Wreckline.Engine.Packages.AdNetworks;

namespace Wreckline.Game.Advertising;

/// <summary>
/// A developer's look at one ad format: with <c>WRECKLINE_AD_PREVIEW</c> set (banner, mrec, interstitial,
/// rewarded, appopen, consent) the format is shown once, as soon as the ad manager has one ready.
/// </summary>
public sealed class AdPreview : Behaviour
{
    public const string Variable = "WRECKLINE_AD_PREVIEW";

    public string format = "";
    AdsManager manager = null!;
    bool done;

    public static string? Requested => System.Environment.GetEnvironmentVariable(Variable)?.Trim().ToLowerInvariant() is { Length: > 0 } f ? f : null;

    protected override void OnStart() => manager = GetComponent<AdsManager>()!;

    protected override void OnUpdate()
    {
        if (done || !manager.isInternetWorking) return;
        done = format switch
        {
            "banner" => Try(manager.adsCallerList.Any(e => e.AdCaller.IsBannerLoaded), manager.ShowBannerAd),
            "mrec" => Try(manager.adsCallerList.Any(e => e.AdCaller.IsBigBannerLoaded), manager.ShowMediumRectangleads),
            "interstitial" => Try(manager.isInterstitialReady, manager.ShowInterstitialAdNoCap),
            "rewarded" => Try(manager.isRewardedVideoReady, () => manager.ShowRewardedVideoAd(() => Log.Info("Preview reward earned"))),
            "appopen" => Try(manager.maxAdsCaller!.IsAppOpenLoaded || manager.admob!.IsHighAppOpenAvailable, () => manager.ShowAppOpen(false)),
            "consent" => Try(Time.Now > 1f, () => AdOverlay.Current.ShowConsentForm(_ => { })),
            _ => true,
        };
    }

    static bool Try(bool ready, Action show)
    {
        if (ready) show();
        return ready;
    }
}
