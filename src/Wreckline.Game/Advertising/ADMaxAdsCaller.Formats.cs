/*
 * Loads, shows and takes down five ad formats through the mediation SDK and answers its events.
 * OnSdkInitialized calls the attach methods once the SDK is up, and OnDestroy undoes them through
 * DetachFormats. A load starts with the high tier; when a unit fails, its handler finds the tier
 * from the unit id and gives PriceWaterfall.Fall a step that loads whichever tier it is handed.
 * Showing prefers high, then mid, then low. Banners and medium rectangles know what is loaded from
 * flags set by events, while the other formats ask the SDK, and interstitials and rewarded ads
 * also keep requested flags against repeated loads.
 */
using Wreckline.Engine.Core;
using Wreckline.Engine.Packages.MediationAds;

namespace Wreckline.Game.Advertising;

public sealed partial class ADMaxAdsCaller
{
    // ---- attaching events ----

    public void InitializeRewardedAds()
    {
        // OnSdkInitialized runs this before it checks whether ads are off, so rewarded handlers
        // are attached even when the other formats are not. Call it once: a second call would
        // attach each handler again, and one reward event would then run the reward callback
        // twice.
        var e = MediationSdk.Events;
        e.OnRewardedAdLoadedEvent += OnRewardedAdLoadedEvent;
        e.OnRewardedAdLoadFailedEvent += OnRewardedAdLoadFailedEvent;
        e.OnRewardedAdDisplayedEvent += OnRewardedAdDisplayedEvent;
        e.OnRewardedAdFailedToDisplayEvent += OnRewardedAdFailedToDisplayEvent;
        e.OnRewardedAdReceivedRewardEvent += OnRewardedAdReceivedRewardEvent;
        e.OnRewardedAdRevenuePaidEvent += OnAdPaid;
    }

    public void InitializeInterstitialAds()
    {
        var e = MediationSdk.Events;
        e.OnInterstitialLoadedEvent += OnInterstitialLoadedEvent;
        e.OnInterstitialLoadFailedEvent += OnInterstitialLoadFailedEvent;
        e.OnInterstitialDisplayedEvent += OnInterstitialDisplayedEvent;
        e.OnInterstitialAdFailedToDisplayEvent += OnInterstitialAdFailedToDisplayEvent;
        e.OnInterstitialAdRevenuePaidEvent += OnAdPaid;
    }

    public void AddBannerEvents()
    {
        var e = MediationSdk.Events;
        e.OnBannerAdLoadedEvent += OnBannerAdLoadedEvent;
        e.OnBannerAdLoadFailedEvent += Banner_OnAdLoadFailedEvent;
        e.OnBannerAdRevenuePaidEvent += OnAdPaid;
    }

    public void AddBigBannerEvents()
    {
        var e = MediationSdk.Events;
        e.OnMRecAdLoadedEvent += OnBigBannerAdLoadedEvent;
        e.OnMRecAdLoadFailedEvent += BigBanner_OnAdLoadFailedEvent;
        e.OnMRecAdRevenuePaidEvent += OnAdPaid;
    }

    public void AttatchAppOpenEvents()
    {
        // No loaded event is needed here, because app-open readiness is asked of the SDK by unit
        // id. The hidden event matters to the game itself: its handler sets the time scale back to
        // 1.
        var e = MediationSdk.Events;
        e.OnAppOpenAdHiddenEvent += OnAppOpenDismissedEvent;
        e.OnAppOpenAdLoadFailedEvent += AppOpen_OnAdLoadFailedEvent;
        e.OnAppOpenAdRevenuePaidEvent += OnAdPaid;
    }

    /// <summary>
    /// Mirrors the attach methods, so a handler added there needs its removal here; the events are
    /// reached through a static, and one left attached could still be called after this caller is
    /// destroyed. Removing a handler that was never attached does nothing, which keeps this correct
    /// when only rewarded ads were attached. OnAdPaid sits on five separate events and has to come
    /// off each.
    /// </summary>
    void DetachFormats(MediationEvents e)
    {
        e.OnRewardedAdLoadedEvent -= OnRewardedAdLoadedEvent;
        e.OnRewardedAdLoadFailedEvent -= OnRewardedAdLoadFailedEvent;
        e.OnRewardedAdDisplayedEvent -= OnRewardedAdDisplayedEvent;
        e.OnRewardedAdFailedToDisplayEvent -= OnRewardedAdFailedToDisplayEvent;
        e.OnRewardedAdReceivedRewardEvent -= OnRewardedAdReceivedRewardEvent;
        e.OnRewardedAdRevenuePaidEvent -= OnAdPaid;
        e.OnInterstitialLoadedEvent -= OnInterstitialLoadedEvent;
        e.OnInterstitialLoadFailedEvent -= OnInterstitialLoadFailedEvent;
        e.OnInterstitialDisplayedEvent -= OnInterstitialDisplayedEvent;
        e.OnInterstitialAdFailedToDisplayEvent -= OnInterstitialAdFailedToDisplayEvent;
        e.OnInterstitialAdRevenuePaidEvent -= OnAdPaid;
        e.OnBannerAdLoadedEvent -= OnBannerAdLoadedEvent;
        e.OnBannerAdLoadFailedEvent -= Banner_OnAdLoadFailedEvent;
        e.OnBannerAdRevenuePaidEvent -= OnAdPaid;
        e.OnMRecAdLoadedEvent -= OnBigBannerAdLoadedEvent;
        e.OnMRecAdLoadFailedEvent -= BigBanner_OnAdLoadFailedEvent;
        e.OnMRecAdRevenuePaidEvent -= OnAdPaid;
        e.OnAppOpenAdHiddenEvent -= OnAppOpenDismissedEvent;
        e.OnAppOpenAdLoadFailedEvent -= AppOpen_OnAdLoadFailedEvent;
        e.OnAppOpenAdRevenuePaidEvent -= OnAdPaid;
    }

    // ---- banners ----

    public override void LoadBannerads()
    {
        // Only the high flag stops a new load: with just mid or low loaded, the high unit is still
        // tried. ShowBannerTier clears the flag, so the next call after a high banner is shown
        // creates one again.
        if (isHighBannerLoaded) return;
        if (adIds.Banners.HighAdID.Trim().Length > 0) LoadBanner(adIds.Banners.HighAdID);
    }

    public void LoadBanner(string id)
    {
        // The waterfall step passes a tier's id unchecked, so a tier with a blank id ends here
        // without a request.
        if (!isInitialized || id.Trim().Length == 0) return;
        // The position is read at creation, which is why OnSdkInitialized settles it before
        // attaching the banner events.
        MediationSdk.CreateBanner(id, bannerPosition);
        MediationSdk.SetBannerBackgroundColor(id, new Engine.Rendering.Color(0f, 0f, 0f, 1f));
    }

    void OnBannerAdLoadedEvent(string adUnitId, AdInfo adInfo)
    {
        var ids = adIds.Banners;
        // Separate tests rather than else-if: if two tiers share one unit id, a single load marks
        // both as loaded.
        if (adUnitId == ids.HighAdID) isHighBannerLoaded = true;
        if (adUnitId == ids.MidAdID) isMedBannerLoaded = true;
        if (adUnitId == ids.LowAdID) isLowBannerLoaded = true;
    }

    void Banner_OnAdLoadFailedEvent(string adUnitId, ErrorInfo errorInfo)
    {
        // A failure for an id outside the banner tiers is ignored. With an id shared between
        // tiers, TierOf reports the highest of them.
        if (TierOf(adIds.Banners, adUnitId) is not { } tier) return;
        // The step is built on the first failure and reused; it reads the ids and flags when it
        // runs, so later changes to them are seen. If the next tier is mid and isMedBannerLoaded
        // is already true, nothing is created.
        PriceWaterfall.Fall(PriceWaterfall.MediationBanner, tier, loadBannerTier ??= (next, _) =>
        {
            if (!BannerLoaded(next)) LoadBanner(adIds.Banners.Of(next));
        });
    }

    // The waterfall's next steps, made once: a banner falls a tier at most refreshes.
    Action<AdsPriceType, float>? loadBannerTier, loadBigBannerTier, loadAppOpenTier;

    bool BannerLoaded(AdsPriceType tier) => tier switch
    {
        AdsPriceType.High => isHighBannerLoaded,
        AdsPriceType.Mid => isMedBannerLoaded,
        _ => isLowBannerLoaded,
    };

    public override void ShowBannerads()
    {
        var ids = adIds.Banners;
        // With mid and low loaded but not high, mid is shown and only its flag is cleared; the low
        // flag stays set, so IsBannerLoaded remains true and another call would show low. With no
        // flag set, nothing happens.
        if (isHighBannerLoaded) ShowBannerTier(AdsPriceType.High, ids.HighAdID);
        else if (isMedBannerLoaded) ShowBannerTier(AdsPriceType.Mid, ids.MidAdID);
        else if (isLowBannerLoaded) ShowBannerTier(AdsPriceType.Low, ids.LowAdID);
    }

    void ShowBannerTier(AdsPriceType tier, string id)
    {
        MediationSdk.ShowBanner(id);
        // Showing uses up the tier's loaded flag. The tier is kept in bannerPriceType because
        // DestroyBanner looks up the unit id from it.
        if (tier == AdsPriceType.High) isHighBannerLoaded = false;
        else if (tier == AdsPriceType.Mid) isMedBannerLoaded = false;
        else isLowBannerLoaded = false;
        bannerPriceType = tier;
        isBannerShowing = true;
    }

    public override void DestroyBanner()
    {
        if (!isBannerShowing) return;
        try
        {
            MediationSdk.DestroyBanner(adIds.Banners.Of(bannerPriceType));
            // Reached only when the SDK call returns. If that call throws, the banner still counts
            // as showing and a later call tries again.
            isBannerShowing = false;
        }
        catch (Exception)
        {
            // The network failing to take a banner down must not break a scene change.
        }
    }

    // ---- medium rectangles ----

    public override void LoadMediumRectangle()
    {
        if (isHighBigBannerLoaded) return;
        if (adIds.BigBanners.HighAdID.Length > 0) LoadBigBanner(adIds.BigBanners.HighAdID);
    }

    public void LoadBigBanner(string id)
    {
        if (!isInitialized || id.Trim().Length == 0) return;
        MediationSdk.CreateMRec(id, adViewPosition);
    }

    void OnBigBannerAdLoadedEvent(string adUnitId, AdInfo adInfo)
    {
        var ids = adIds.BigBanners;
        if (adUnitId == ids.HighAdID) isHighBigBannerLoaded = true;
        if (adUnitId == ids.MidAdID) isMedBigBannerLoaded = true;
        if (adUnitId == ids.LowAdID) isLowBigBannerLoaded = true;
    }

    void BigBanner_OnAdLoadFailedEvent(string adUnitId, ErrorInfo errorInfo)
    {
        if (TierOf(adIds.BigBanners, adUnitId) is not { } tier) return;
        PriceWaterfall.Fall(PriceWaterfall.MediationMediumRectangle, tier, loadBigBannerTier ??= (next, _) =>
        {
            if (!BigBannerLoaded(next)) LoadBigBanner(adIds.BigBanners.Of(next));
        });
    }

    bool BigBannerLoaded(AdsPriceType tier) => tier switch
    {
        AdsPriceType.High => isHighBigBannerLoaded,
        AdsPriceType.Mid => isMedBigBannerLoaded,
        _ => isLowBigBannerLoaded,
    };

    public override void ShowMediumRectangleads()
    {
        // Picks the highest loaded tier, or null when none is loaded, in which case the showing
        // state is left untouched.
        var tier = isHighBigBannerLoaded ? AdsPriceType.High : isMedBigBannerLoaded ? AdsPriceType.Mid : isLowBigBannerLoaded ? AdsPriceType.Low : (AdsPriceType?)null;
        if (tier is not { } shown) return;
        MediationSdk.ShowMRec(adIds.BigBanners.Of(shown));
        // Unlike a banner, a shown rectangle keeps its loaded flag until HideMediumRectangleAd
        // destroys it. While a high one is on screen, LoadMediumRectangle therefore does nothing.
        BigBannerPriceType = shown;
        isBigBannerShowing = true;
    }

    public override void HideMediumRectangleAd()
    {
        if (!isBigBannerShowing) return;
        try
        {
            MediationSdk.DestroyMRec(adIds.BigBanners.Of(BigBannerPriceType));
            // The flags change only after the SDK call succeeds, so a failed removal leaves the
            // state whole for another try. Clearing the high flag is what lets LoadMediumRectangle
            // create a new one.
            if (BigBannerPriceType == AdsPriceType.High) isHighBigBannerLoaded = false;
            else if (BigBannerPriceType == AdsPriceType.Mid) isMedBigBannerLoaded = false;
            else isLowBigBannerLoaded = false;
            isBigBannerShowing = false;
        }
        catch (Exception)
        {
            // as for banners
        }
    }

    // ---- interstitials ----

    public override void LoadInterstitial()
    {
        // The requested flag covers the wait between a request and its answer; the loaded and
        // load-failed handlers both clear it.
        if (!isInitialized || isHighInterstitialAdRequested) return;
        string id = adIds.Interstitials.HighAdID.Trim();
        if (id.Length == 0) return;
        LoadInterstitial(id);
        isHighInterstitialAdRequested = true;
    }

    public void LoadInterstitial(string id)
    {
        if (!MediationSdk.IsInterstitialReady(id)) MediationSdk.LoadInterstitial(id);
    }

    void OnInterstitialLoadedEvent(string adUnitId, AdInfo adInfo)
    {
        // TierOf gives null for an unknown id, which matches no case, so such an event changes
        // nothing.
        switch (TierOf(adIds.Interstitials, adUnitId))
        {
            case AdsPriceType.High: isHighInterstitialAdRequested = false; break;
            case AdsPriceType.Mid: isMidInterstitialAdRequested = false; break;
            case AdsPriceType.Low: isLowInterstitialAdRequested = false; break;
        }
    }

    void OnInterstitialLoadFailedEvent(string adUnitId, ErrorInfo errorInfo)
    {
        if (TierOf(adIds.Interstitials, adUnitId) is not { } tier) return;
        // Cleared before the fall, since LoadInterstitial returns at once while the high flag is
        // set and a later retry would be blocked.
        SetInterstitialRequested(tier, false);
        // The retry delay is Entry.currentTime less the current time, never below zero: 50 against
        // 42 gives 8, and 40 against 42 gives 0.
        PriceWaterfall.Fall(PriceWaterfall.MediationInterstitial, tier, (next, _) =>
            {
                if (InterstitialRequested(next)) return;
                // Set before loading, so that a failure raised during the call would clear the
                // flag and not be overwritten by it.
                SetInterstitialRequested(next, true);
                LoadInterstitial(adIds.Interstitials.Of(next));
            },
            retryHigh: () => CallLater(nameof(LoadInterstitial), MathF.Max(0f, Entry.currentTime - Time.Now)));
    }

    bool InterstitialRequested(AdsPriceType tier) => tier switch
    {
        AdsPriceType.High => isHighInterstitialAdRequested,
        AdsPriceType.Mid => isMidInterstitialAdRequested,
        _ => isLowInterstitialAdRequested,
    };

    void SetInterstitialRequested(AdsPriceType tier, bool requested)
    {
        if (tier == AdsPriceType.High) isHighInterstitialAdRequested = requested;
        else if (tier == AdsPriceType.Mid) isMidInterstitialAdRequested = requested;
        else isLowInterstitialAdRequested = requested;
    }

    public override void ShowInterstitial()
    {
        var ids = adIds.Interstitials;
        // Inter is false for an empty id, so unset tiers are passed over. The first ready unit is
        // shown and the rest are left alone; with none ready, the call ends silently.
        foreach (var id in new[] { ids.HighAdID, ids.MidAdID, ids.LowAdID })
        {
            if (!Inter(id)) continue;
            ShowInterstitial(id);
            return;
        }
    }

    public void ShowInterstitial(string Id) => MediationSdk.ShowInterstitial(Id);

    void OnInterstitialDisplayedEvent(string adUnitId, AdInfo adInfo) => AdsManager.Instance.AdClose(AdType.INTER);

    void OnInterstitialAdFailedToDisplayEvent(string adUnitId, ErrorInfo errorInfo, AdInfo adInfo) => AdsManager.Instance.AdFailToShowInter();

    // ---- rewarded ----

    public override void LoadRV()
    {
        if (!isInitialized || isHighRVAdRequested) return;
        string id = adIds.RewardedAds.HighAdID.Trim();
        if (id.Length == 0) return;
        LoadRV(id);
        isHighRVAdRequested = true;
    }

    public void LoadRV(string id)
    {
        if (!MediationSdk.IsRewardedAdReady(id)) MediationSdk.LoadRewardedAd(id);
    }

    void OnRewardedAdLoadedEvent(string adUnitId, AdInfo adInfo)
    {
        switch (TierOf(adIds.RewardedAds, adUnitId))
        {
            case AdsPriceType.High: isHighRVAdRequested = false; break;
            case AdsPriceType.Mid: isMidRVAdRequested = false; break;
            case AdsPriceType.Low: isLowRVAdRequested = false; break;
        }
    }

    void OnRewardedAdLoadFailedEvent(string adUnitId, ErrorInfo errorInfo)
    {
        if (TierOf(adIds.RewardedAds, adUnitId) is not { } tier) return;
        SetRewardedRequested(tier, false);
        // Same steps as for interstitials, except that no retryHigh step is passed.
        PriceWaterfall.Fall(PriceWaterfall.MediationRewarded, tier, (next, _) =>
        {
            if (RewardedRequested(next)) return;
            SetRewardedRequested(next, true);
            LoadRV(adIds.RewardedAds.Of(next));
        });
    }

    bool RewardedRequested(AdsPriceType tier) => tier switch
    {
        AdsPriceType.High => isHighRVAdRequested,
        AdsPriceType.Mid => isMidRVAdRequested,
        _ => isLowRVAdRequested,
    };

    void SetRewardedRequested(AdsPriceType tier, bool requested)
    {
        if (tier == AdsPriceType.High) isHighRVAdRequested = requested;
        else if (tier == AdsPriceType.Mid) isMidRVAdRequested = requested;
        else isLowRVAdRequested = requested;
    }

    public override void ShowRV(Action OnReward)
    {
        var ids = adIds.RewardedAds;
        foreach (var id in new[] { ids.HighAdID, ids.MidAdID, ids.LowAdID })
        {
            if (!Rewarded(id)) continue;
            ShowRV(OnReward, id);
            return;
        }
    }

    public void ShowRV(Action OnReward, string rvAdUnitId)
    {
        // Stored before the SDK call so that the reward and failed-to-display handlers find the
        // callback of this show. It stays in place until another show replaces it.
        RewardedComplet = OnReward;
        MediationSdk.ShowRewardedAd(rvAdUnitId);
    }

    /// <summary>
    /// The player is rewarded on this event, not on display. The callback is null until the first
    /// ShowRV, hence the conditional call.
    /// </summary>
    void OnRewardedAdReceivedRewardEvent(string adUnitId, MediationReward reward, AdInfo adInfo) => RewardedComplet?.Invoke();

    void OnRewardedAdDisplayedEvent(string adUnitId, AdInfo adInfo) => AdsManager.Instance.AdClose(AdType.RV);

    void OnRewardedAdFailedToDisplayEvent(string adUnitId, ErrorInfo errorInfo, AdInfo adInfo) => AdsManager.Instance.AdFailToShowRV(RewardedComplet);

    // ---- app-open ----

    public override void LoadAppOpenAd()
    {
        if (isInitialized) loadAppOpen(adIds.AppOpen.HighAdID);
    }

    public void loadAppOpen(string id)
    {
        // With no requested flag for this format, the SDK's readiness answer is the only check
        // against loading again. Initialization is checked in LoadAppOpenAd, not here.
        if (id.Length > 0 && !MediationSdk.IsAppOpenAdReady(id)) MediationSdk.LoadAppOpenAd(id);
    }

    void AppOpen_OnAdLoadFailedEvent(string adUnitId, ErrorInfo errorInfo)
    {
        if (TierOf(adIds.AppOpen, adUnitId) is not { } tier) return;
        // The step needs no loaded check of its own, because loadAppOpen skips empty ids and units
        // that are ready.
        PriceWaterfall.Fall(PriceWaterfall.MediationAppOpen, tier, loadAppOpenTier ??= (next, _) => loadAppOpen(adIds.AppOpen.Of(next)));
    }

    public override void ShowAppOPenAd()
    {
        var ids = adIds.AppOpen;
        foreach (var id in new[] { ids.HighAdID, ids.MidAdID, ids.LowAdID })
        {
            if (!AppOpen(id)) continue;
            ShowAppOpen(id);
            return;
        }
    }

    public void ShowAppOpen(string id) => MediationSdk.ShowAppOpenAd(id);

    /// <summary>
    /// Sets normal speed outright, whatever the scale was before the ad.
    /// </summary>
    public void OnAppOpenDismissedEvent(string adUnitId, AdInfo adInfo) => Time.Scale = 1f;
}
