using System.Numerics;
using Wreckline.Engine.Core;

namespace Wreckline.Game.Advertising;

/// <summary>
/// The contract of one ad network caller: readiness tests, loads and shows of every format. The ad manager
/// decides when to call them; a caller reports closes, show failures and paid events back to it.
/// </summary>
public abstract class AdsCaller : Behaviour
{
    public AdIds adIds = new();
    public bool isTestAds;
    public Action? RewardedComplet;
    public int adCallerInfoIndex;
    public bool isBannerShowing;
    public AdsPriceType bannerPriceType;
    public bool isBigBannerShowing;
    public AdsPriceType BigBannerPriceType;

    public abstract bool IsInterstitialReady { get; }
    public abstract Vector2 getBannerPixels { get; }
    public abstract bool IsRVReady { get; }
    public abstract bool IsBannerLoaded { get; }
    public abstract bool IsBigBannerLoaded { get; }
    public abstract bool IsAppOpenLoaded { get; }
    public abstract void LoadInterstitial();
    public abstract void ShowInterstitial();
    public abstract void LoadRV();
    public abstract void ShowRV(Action OnReward);
    public abstract void LoadBannerads();
    public abstract void ShowBannerads();
    public abstract void DestroyBanner();
    public abstract void LoadMediumRectangle();
    public abstract void ShowMediumRectangleads();
    public abstract void HideMediumRectangleAd();
    public abstract void LoadAppOpenAd();
    public abstract void ShowAppOPenAd();

    /// <summary>This caller's entry in the manager's list.</summary>
    protected AdCallerInfo Entry => AdsManager.Instance.adsCallerList[adCallerInfoIndex];
}
