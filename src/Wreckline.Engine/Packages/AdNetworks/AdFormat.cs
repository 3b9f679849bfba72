namespace Wreckline.Engine.Packages.AdNetworks;

/// <summary>The ad formats the stand-in networks serve.</summary>
public enum AdFormat
{
    Banner,
    MediumRectangle,
    Interstitial,
    Rewarded,
    RewardedInterstitial,
    AppOpen,
}
