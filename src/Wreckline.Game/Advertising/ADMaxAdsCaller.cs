using System.Collections;
using System.Numerics;
using Wreckline.Engine.Core;
using Wreckline.Engine.Core.Routines;
using Wreckline.Engine.Packages.MediationAds;

namespace Wreckline.Game.Advertising;

/// <summary>
/// The mediation network's caller. It keeps no ad objects: it asks the network whether a unit is ready and
/// learns of loads, failures, displays, rewards and revenue from the network's global events, matched to a
/// tier by unit id. Each format falls to the next tier when a tier has no fill.
/// </summary>
public sealed partial class ADMaxAdsCaller : AdsCaller
{
    public MediationBannerPosition bannerPosition = MediationBannerPosition.TopLeft;
    public AdViewPosition adViewPosition = AdViewPosition.TopLeft;

    /// <summary>The mediation network's key, a setting of the build; never logged.</summary>
    public string sdkKey = "";

    public bool isHighBannerLoaded, isMedBannerLoaded, isLowBannerLoaded;
    public bool isHighBigBannerLoaded, isMedBigBannerLoaded, isLowBigBannerLoaded;
    public bool isHighInterstitialAdRequested, isMidInterstitialAdRequested, isLowInterstitialAdRequested;
    public bool isHighRVAdRequested, isMidRVAdRequested, isLowRVAdRequested;

    static readonly AdViewPosition[] MediumRectangleViews = [AdViewPosition.TopLeft, AdViewPosition.TopRight, AdViewPosition.BottomLeft, AdViewPosition.BottomRight];
    readonly WaitForSeconds halfSecond = new(0.5f);

    public bool isInitialized => MediationSdk.IsInitialized();

    protected override void OnStart() => StartRoutine(Initialize());

    IEnumerator Initialize()
    {
        while (!AdsManager.Instance.isInternetWorking) yield return halfSecond;
        MediationSdk.Events.OnSdkInitializedEvent += OnSdkInitialized;
        MediationSdk.SetSdkKey(sdkKey);
        MediationSdk.SetUserId("USER_ID");
        MediationSdk.InitializeSdk();
    }

    void OnSdkInitialized(SdkConfiguration configuration)
    {
        InitializeRewardedAds();
        // Ads off at this moment keeps every format but rewarded ads unattached for the run.
        if (AdsManager.Instance.CheckAdsStatusOff) return;
        InitializeInterstitialAds();
        checkBannerPosition();
        AddBannerEvents();
        adViewPosition = MediumRectangleViewFor(adIds.MediumRectanglePosition, adViewPosition);
        AddBigBannerEvents();
        AttatchAppOpenEvents();
    }

    /// <summary>The network's banner position for the game's; adaptive positions fall back to the top left.</summary>
    public static MediationBannerPosition BannerPositionFor(BannerPosition position) => position switch
    {
        BannerPosition.TopLeft => MediationBannerPosition.TopLeft,
        BannerPosition.TopCenter or BannerPosition.TopSmartBanner => MediationBannerPosition.TopCenter,
        BannerPosition.TopRight => MediationBannerPosition.TopRight,
        BannerPosition.BottomLeft => MediationBannerPosition.BottomLeft,
        BannerPosition.BottomCenter or BannerPosition.BottomSmartBanner => MediationBannerPosition.BottomCenter,
        BannerPosition.BottomRight => MediationBannerPosition.BottomRight,
        _ => MediationBannerPosition.TopLeft,
    };

    /// <summary>The view position for a medium-rectangle position; a value outside the four keeps <paramref name="current"/>.</summary>
    public static AdViewPosition MediumRectangleViewFor(MediumAdsPosition position, AdViewPosition current)
        => (int)position is >= 0 and < 4 ? MediumRectangleViews[(int)position] : current;

    public void checkBannerPosition() => bannerPosition = BannerPositionFor(adIds.BannerAdsPosition);

    // ---- readiness ----

    public override bool IsInterstitialReady => isInitialized && (Inter(adIds.Interstitials.LowAdID) || IsInterstitialHighReady || IsInterstitialMediumReady);
    public bool IsInterstitialHighReady => isInitialized && Inter(adIds.Interstitials.HighAdID);
    public bool IsInterstitialMediumReady => isInitialized && Inter(adIds.Interstitials.MidAdID);

    public override bool IsRVReady => isInitialized && (Rewarded(adIds.RewardedAds.LowAdID) || IsRVHighReady || IsRVMidReady);
    public bool IsRVHighReady => isInitialized && Rewarded(adIds.RewardedAds.HighAdID);
    public bool IsRVMidReady => isInitialized && Rewarded(adIds.RewardedAds.MidAdID);

    public override bool IsBannerLoaded => isHighBannerLoaded || isMedBannerLoaded || isLowBannerLoaded;
    public override bool IsBigBannerLoaded => isHighBigBannerLoaded || isMedBigBannerLoaded || isLowBigBannerLoaded;

    public override bool IsAppOpenLoaded => IsHighAppOpenAvailable || IsMidAppOpenAvailable || IsLowAppOpenAvailable;
    public bool IsHighAppOpenAvailable => AppOpen(adIds.AppOpen.HighAdID);
    public bool IsMidAppOpenAvailable => AppOpen(adIds.AppOpen.MidAdID);
    public bool IsLowAppOpenAvailable => AppOpen(adIds.AppOpen.LowAdID);

    static bool Inter(string id) => id.Length > 0 && MediationSdk.IsInterstitialReady(id);
    static bool Rewarded(string id) => id.Length > 0 && MediationSdk.IsRewardedAdReady(id);
    static bool AppOpen(string id) => id.Length > 0 && MediationSdk.IsAppOpenAdReady(id);

    public override Vector2 getBannerPixels => Vector2.Zero;

    /// <summary>The tier a unit id belongs to, high first; null for an id that is none of them.</summary>
    static AdsPriceType? TierOf(AdsInnerIds ids, string unitId)
        => unitId == ids.HighAdID ? AdsPriceType.High : unitId == ids.MidAdID ? AdsPriceType.Mid : unitId == ids.LowAdID ? AdsPriceType.Low : null;

    // ---- revenue ----

    void OnAdPaid(string adUnitId, AdInfo adInfo)
    {
        AdsManager.Instance.LogImpressionData(new RevinueData
        {
            revenue = adInfo.Revenue,
            countryCode = MediationSdk.GetSdkConfiguration().CountryCode,
            networkName = adInfo.NetworkName,
            AdFormate = adInfo.AdFormat,
            AdProvider = "Max",
        });
    }

    protected override void OnDestroy()
    {
        if (Engine.Core.EngineRuntime.CurrentOrNull is null) return;
        var events = MediationSdk.Events;
        events.OnSdkInitializedEvent -= OnSdkInitialized;
        DetachFormats(events);
    }
}
