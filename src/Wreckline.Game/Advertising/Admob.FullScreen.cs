/*
 * Loads and shows interstitials, rewarded videos, a rewarded interstitial and app-open ads, with
 * one slot per price tier for the formats that have tiers. A load starts at the high tier; its
 * answer either fills the slot and attaches handlers or goes to PriceWaterfall.Fall, which chooses
 * the next step. Showing walks the slots from high to low and takes the first ad that CanShowAd
 * accepts. Interstitials and rewarded videos report closing and failed shows to
 * AdsManager.Instance, while rewards reach the game through RVcallabck, which ShowRV sets before
 * it shows anything.
 */
using Wreckline.Engine.Core;
using Wreckline.Engine.Packages.PrimaryAds;

namespace Wreckline.Game.Advertising;

public sealed partial class Admob
{
        /// <summary>
        /// Indexed by the tier cast to int, 0 high to 2 low, which is also the order in which ads
        /// are tried when showing. A shown ad stays in its slot until a later load or a failed show
        /// clears it, so a filled slot does not mean a usable ad; CanShowAd decides that.
        /// </summary>
        readonly InterstitialAd?[] interstitials = new InterstitialAd?[3];
    /// <summary>
    /// True from the request until its answer, which keeps each interstitial tier to one request at
    /// a time.
    /// </summary>
    readonly bool[] interRequested = new bool[3];
    readonly RewardedAd?[] rewardedAds = new RewardedAd?[3];
    readonly AppOpenAd?[] appOpenAds = new AppOpenAd?[3];
    /// <summary>
    /// The single fallback for rewarded videos: requested when their waterfall ends without an ad,
    /// and shown only when no rewarded tier can be.
    /// </summary>
    public RewardedInterstitialAd? rewardedInterstitialAd;

    public InterstitialAd? HighPricesinterstitialAd => interstitials[0];
    public InterstitialAd? MediumPricesinterstitialAd => interstitials[1];
    public InterstitialAd? NormalPricesinterstitialAd => interstitials[2];
    public RewardedAd? HighPricesRewardedAd => rewardedAds[0];
    public RewardedAd? MediumPricesRewardedAd => rewardedAds[1];
    public RewardedAd? NormalPricesRewardedAd => rewardedAds[2];
    public AppOpenAd? highAppOpenAd => appOpenAds[0];
    public AppOpenAd? MidAppOpenAd => appOpenAds[1];
    public AppOpenAd? LowAppOpenAd => appOpenAds[2];
    public bool highInterReq => interRequested[0];
    public bool MediumInterReq => interRequested[1];
    public bool LowInterReq => interRequested[2];

    // ---- interstitials ----

    public override void LoadInterstitial()
    {
        if (isInitialize) LoadInterstitialAdsHighPrices();
    }

    public void LoadInterstitialAdsHighPrices() => LoadInterstitialTier(AdsPriceType.High);
    public void LoadInterstitialAdsMediumPrices() => LoadInterstitialTier(AdsPriceType.Mid);
    public void LoadInterstitialAdsNormalPrices() => LoadInterstitialTier(AdsPriceType.Low);

    void LoadInterstitialTier(AdsPriceType tier)
    {
        int t = (int)tier;
        if (interRequested[t] || !CanLoadAds()) return;
        if (adIds.Interstitials.Of(tier).Length == 0) return;
        // An ad that can still be shown is kept and no request is made. One that cannot, because
        // it was already shown for example, is destroyed to make room for the new one.
        if (interstitials[t] is { } held)
        {
            if (held.CanShowAd()) return;
            held.Destroy();
            interstitials[t] = null;
        }
        // Set before the request goes out, because the answer clears it: set afterwards, an answer
        // that came at once would leave the tier marked as requested for good.
        interRequested[t] = true;
        RequestInterstitial(tier);
    }

    // The answer's closure lives here, apart from the checks above: a closure over a method's argument is
    // made as the method starts, and the load passes call those checks with nothing to load most times.
    void RequestInterstitial(AdsPriceType tier)
        => InterstitialAd.Load(UnitFor(adIds.Interstitials, tier, TestInterstitalID), SharedRequest, (ad, error) => OnInterstitialLoaded(tier, ad, error));

    void OnInterstitialLoaded(AdsPriceType tier, InterstitialAd? ad, AdError? error)
    {
        int t = (int)tier;
        // Cleared on success and failure alike, and before the waterfall moves on, since a retry
        // of this tier would otherwise be turned away by LoadInterstitialTier.
        interRequested[t] = false;
        if (error is null && ad is not null)
        {
            // Any tier's success ends the run of failures, so the next complete failure waits a
            // single step again.
            interAdsLoadFailCount = 0;
            interstitials[t] = ad;
            RegisterInterEventHandlers(tier, ad);
            return;
        }
        InterstitialFell(tier);
    }

    /// <summary>
    /// CallLater takes a method name, so each tier's loader is listed by name. The order must match
    /// the tier values, as InterstitialFell uses the next tier as the index.
    /// </summary>
    static readonly string[] InterstitialLoaders =
        [nameof(LoadInterstitialAdsHighPrices), nameof(LoadInterstitialAdsMediumPrices), nameof(LoadInterstitialAdsNormalPrices)];

    /// <summary>
    /// The next tier is loaded after the delay Fall gives. The high tier's retry waits for what is
    /// left until the entry's retry time: with currentTime at 40 and the clock at 35 that is 5 s,
    /// and at 50 it is 0, because Max stops a negative delay.
    /// </summary>
    void InterstitialFell(AdsPriceType tier) => PriceWaterfall.Fall(PriceWaterfall.PrimaryInterstitial, tier,
        (next, delay) => CallLater(InterstitialLoaders[(int)next], delay),
        retryHigh: () => CallLater(nameof(LoadInterstitialAdsHighPrices), MathF.Max(0f, Entry.currentTime - Time.Now)),
        end: LowFaildToLoad);

    void RegisterInterEventHandlers(AdsPriceType tier, InterstitialAd ad)
    {
        ad.OnAdPaid += value => OnPaid(value, "Inter");
        ad.OnAdFullScreenContentClosed += HandleOnAdClosed;
        // The failed ad is dropped by tier, not by reference, so the handler has to be registered
        // with the tier whose slot holds the ad.
        ad.OnAdFullScreenContentFailed += _ =>
        {
            if (tier == AdsPriceType.High) HighFailToShow();
            else if (tier == AdsPriceType.Mid) IntMedFailToShow();
            else LowFaildToShow();
        };
    }

    public void RegisterInterHighEventHandlers(InterstitialAd ad) => RegisterInterEventHandlers(AdsPriceType.High, ad);
    public void RegisterInterMedEventHandlers(InterstitialAd ad) => RegisterInterEventHandlers(AdsPriceType.Mid, ad);
    public void RegisterInterNormalEventHandlers(InterstitialAd ad) => RegisterInterEventHandlers(AdsPriceType.Low, ad);

    public void HandleOnAdClosed() => AdsManager.Instance.AdClose(AdType.INTER);

    /// <summary>The high tier had no fill: retry it at the entry's retry time and try the medium tier shortly.</summary>
    public void HandleOnFailedLoadHighPrices() => InterstitialFell(AdsPriceType.High);

    public void HandleOnFailedLoadMediumPrices() => InterstitialFell(AdsPriceType.Mid);

    /// <summary>The whole waterfall failed: hold this caller back for a step longer after each failure in a row.</summary>
    public void LowFaildToLoad()
    {
        interAdsLoadFailCount++;
        var entry = Entry;
        // The wait grows by one totalTime per failure: with a step of 10 s, a first failure at 100
        // gives 110, and a second at 110 gives 130. InterstitialFell reads this same time for its
        // retry of the high tier.
        entry.currentTime = Time.Now + entry.totalTime * interAdsLoadFailCount;
    }

    public void HighFailToShow() => InterFailOnShowCall(AdsPriceType.High);
    public void IntMedFailToShow() => InterFailOnShowCall(AdsPriceType.Mid);
    public void LowFaildToShow() => InterFailOnShowCall(AdsPriceType.Low);

    /// <summary>
    /// Empties the slot before telling the manager, so that a load started in response finds room
    /// for a new ad in this tier.
    /// </summary>
    void InterFailOnShowCall(AdsPriceType tier)
    {
        interstitials[(int)tier]?.Destroy();
        interstitials[(int)tier] = null;
        AdsManager.Instance.AdFailToShowInter();
    }

    /// <summary>
    /// Shows the best interstitial on hand. When there is none, it clears out the unusable ads and
    /// reports the failed show, so the manager hears about it even though no ad raised an event.
    /// </summary>
    public override void ShowInterstitial()
    {
        foreach (var ad in interstitials)
        {
            if (ad is null || !ad.CanShowAd()) continue;
            ad.Show();
            return;
        }
        // Reached only when no held ad can be shown, so whatever is still in a slot is spent.
        // Tiers waiting for an answer are left alone.
        for (int t = 0; t < 3; t++)
        {
            if (interstitials[t] is null || interRequested[t]) continue;
            interstitials[t]!.Destroy();
            interstitials[t] = null;
        }
        AdsManager.Instance.AdFailToShowInter();
        AdsManager.Instance.LogEvent("AdmobDestroyALLInter");
    }

    // ---- rewarded ----

    public override void LoadRV()
    {
        if (isInitialize) LoadRewardedAdHighPrices();
    }

    public void LoadRewardedAdHighPrices() => LoadRewardedTier(AdsPriceType.High);
    public void LoadRewardedAdMediumPrice() => LoadRewardedTier(AdsPriceType.Mid);
    public void LoadRewardedAdNormalPrices() => LoadRewardedTier(AdsPriceType.Low);

    void LoadRewardedTier(AdsPriceType tier)
    {
        int t = (int)tier;
        if (!CanLoadAds()) return;
        if (adIds.RewardedAds.Of(tier).Length == 0) return;
        // The same rule as for interstitials: a usable ad is kept and saves a request, a spent one
        // is destroyed and replaced.
        if (rewardedAds[t] is { } held)
        {
            if (held.CanShowAd()) return;
            held.Destroy();
            rewardedAds[t] = null;
        }
        RequestRewarded(tier);
    }

    void RequestRewarded(AdsPriceType tier)
        => RewardedAd.Load(UnitFor(adIds.RewardedAds, tier, TestRewardedID), SharedRequest, (ad, error) => OnRewardedLoaded(tier, ad, error));

    void OnRewardedLoaded(AdsPriceType tier, RewardedAd? ad, AdError? error)
    {
        if (error is null && ad is not null)
        {
            rewardedAds[(int)tier] = ad;
            RegisterRVEventHandlers(tier, ad);
            return;
        }
        RewardedFell(tier);
    }

    /// <summary>
    /// Listed in tier order for CallLater, since RewardedFell picks the entry by the next tier's
    /// number.
    /// </summary>
    static readonly string[] RewardedLoaders =
        [nameof(LoadRewardedAdHighPrices), nameof(LoadRewardedAdMediumPrice), nameof(LoadRewardedAdNormalPrices)];

    /// <summary>
    /// When the last tier fails too, the rewarded interstitial is requested, so that
    /// ShowAdmobRewardedAd may still have something to offer.
    /// </summary>
    void RewardedFell(AdsPriceType tier) => PriceWaterfall.Fall(PriceWaterfall.PrimaryRewarded, tier,
        (next, delay) => CallLater(RewardedLoaders[(int)next], delay), end: RequestAndLoadRewardedInterstitialAd);

    void RegisterRVEventHandlers(AdsPriceType tier, RewardedAd ad)
    {
        ad.OnAdPaid += value => OnPaid(value, "RV");
        // All three handlers report the same AdType.RV, so the manager does not learn which tier
        // was closed.
        ad.OnAdFullScreenContentClosed += tier switch
        {
            AdsPriceType.High => OnAdClosedHighPrices,
            AdsPriceType.Mid => OnAdClosedMediumPrices,
            _ => OnAdClosedNormalPrices,
        };
        ad.OnAdFullScreenContentFailed += _ =>
        {
            if (tier == AdsPriceType.High) RVHighPricesFailToShow();
            else if (tier == AdsPriceType.Mid) OnAdMediumPricesFaildToShow();
            else OnAdNormalPricesFailToShow();
        };
    }

    public void RegisterRVHighEventHandlers(RewardedAd ad) => RegisterRVEventHandlers(AdsPriceType.High, ad);
    public void RegisterRVMEDEventHandlers(RewardedAd ad) => RegisterRVEventHandlers(AdsPriceType.Mid, ad);
    public void RegisterRvNormalEventHandlers(RewardedAd ad) => RegisterRVEventHandlers(AdsPriceType.Low, ad);

    public void OnAdFailedToLoadEventHighPrices() => RewardedFell(AdsPriceType.High);

    public void OnAdFailedToLoadEventMediumPrices() => RewardedFell(AdsPriceType.Mid);

    public void OnAdClosedHighPrices() => AdsManager.Instance.AdClose(AdType.RV);
    public void OnAdClosedMediumPrices() => AdsManager.Instance.AdClose(AdType.RV);
    public void OnAdClosedNormalPrices() => AdsManager.Instance.AdClose(AdType.RV);

    public void RVHighPricesFailToShow() => RewardedFailedToShow(AdsPriceType.High);
    public void OnAdMediumPricesFaildToShow() => RewardedFailedToShow(AdsPriceType.Mid);
    public void OnAdNormalPricesFailToShow() => RewardedFailedToShow(AdsPriceType.Low);

    /// <summary>
    /// The pending reward callback goes along with the report, so the manager has it at hand when
    /// it deals with the failed show.
    /// </summary>
    void RewardedFailedToShow(AdsPriceType tier)
    {
        rewardedAds[(int)tier]?.Destroy();
        rewardedAds[(int)tier] = null;
        AdsManager.Instance.AdFailToShowRV(RVcallabck);
    }

    public void RequestAndLoadRewardedInterstitialAd()
    {
        // A blank id means the build has no rewarded interstitial, and the fallback ends here, in
        // test mode too.
        if (!CanLoadAds() || interRVID.Trim().Length == 0) return;
        if (rewardedInterstitialAd is { } held)
        {
            if (held.CanShowAd()) return;
            try
            {
                held.Destroy();
            }
            catch (Exception)
            {
                // A spent ad that cannot be destroyed is dropped all the same.
            }
            rewardedInterstitialAd = null;
        }
        RewardedInterstitialAd.Load(isTestAds ? TestRewardedInterstitialID : interRVID, SharedRequest, (ad, error) =>
        {
            // A failed load leaves the field null and starts nothing else; the next attempt comes
            // when the rewarded waterfall ends again.
            if (error is not null || ad is null) return;
            rewardedInterstitialAd = ad;
            ad.OnAdPaid += RewardedInterstitialAd_OnAdPaid;
        });
    }

    public void RewardedInterstitialAd_OnAdPaid(AdValue adValue) => OnPaid(adValue, "RV_Inter");

    public override void ShowRV(Action OnReward)
    {
        // Kept in a field because the reward arrives later, from whichever ad is shown. It has to
        // be set before Show, or OnReward would run the callback of an earlier call, or none at
        // all.
        RVcallabck = OnReward;
        ShowAdmobRewardedAd();
    }

    /// <summary>
    /// Tries the rewarded tiers from high to low, then the rewarded interstitial. With neither
    /// ready it only starts a load, so nothing is shown by this call and no reward is given.
    /// </summary>
    public void ShowAdmobRewardedAd()
    {
        foreach (var ad in rewardedAds)
        {
            if (ad is null || !ad.CanShowAd()) continue;
            ad.Show(_ => this.OnReward());
            return;
        }
        if (Ready(rewardedInterstitialAd))
        {
            ShowRewardedInterstitialAd();
            return;
        }
        LoadRV();
    }

    public void OnReward() => RVcallabck?.Invoke();

    /// <summary>
    /// The reward is handed to MainThreadExecutor.ExecuteInUpdate, so the game's callback is not
    /// called directly from inside the ad's own callback.
    /// </summary>
    public void ShowRewardedInterstitialAd()
        => rewardedInterstitialAd?.Show(_ => MainThreadExecutor.ExecuteInUpdate(this.OnReward));

    // ---- app-open ----

    public override void LoadAppOpenAd() => LoadHighAppOpen();

    public void LoadHighAppOpen() => LoadAppOpenTier(AdsPriceType.High);
    public void LoadMiDAppOpen() => LoadAppOpenTier(AdsPriceType.Mid);
    public void LoadLowAppOpen() => LoadAppOpenTier(AdsPriceType.Low);

    void LoadAppOpenTier(AdsPriceType tier)
    {
        int t = (int)tier;
        try
        {
            // One flag covers all app-open tiers, unlike the per-tier flags of interstitials:
            // while any tier waits for its answer, no other is requested.
            if (!isInitialize || isAppOPenRequested) return;
            if (adIds.AppOpen.Of(tier).Length == 0 || !CanLoadAds()) return;
            // A ready ad is kept. Otherwise the slot is emptied before the request, so a failed
            // load does not leave a spent ad behind.
            if (Ready(appOpenAds[t])) return;
            appOpenAds[t]?.Destroy();
            appOpenAds[t] = null;
            isAppOPenRequested = true;
            RequestAppOpen(tier);
        }
        catch (Exception)
        {
            // An app-open request that throws is simply not made.
        }
    }

    void RequestAppOpen(AdsPriceType tier)
        => AppOpenAd.Load(UnitFor(adIds.AppOpen, tier, TestAppOpenID), SharedRequest, (ad, error) => OnAppOpenLoaded(tier, ad, error));

    void OnAppOpenLoaded(AdsPriceType tier, AppOpenAd? ad, AdError? error)
    {
        // Must come before Fall: the next tier is requested through LoadAppOpenTier, which returns
        // at once while this flag is set.
        isAppOPenRequested = false;
        if (error is null && ad is not null)
        {
            appOpenAds[(int)tier] = ad;
            RegisterAppOPenEventHandlers(ad);
            return;
        }
        // The delay from Fall is ignored, so the next tier is requested as soon as Fall calls
        // back.
        PriceWaterfall.Fall(PriceWaterfall.PrimaryAppOpen, tier, (next, _) => LoadAppOpenTier(next));
    }

    public void RegisterAppOPenEventHandlers(AppOpenAd ad) => ad.OnAdPaid += value => OnPaid(value, "AppOpen");

    /// <summary>
    /// Shows the best app-open ad that is ready. With none it returns without a report or a new
    /// load, so a caller that needs to know must check beforehand.
    /// </summary>
    public override void ShowAppOPenAd()
    {
        if (!CanLoadAds()) return;
        foreach (var ad in appOpenAds)
        {
            if (ad is null || !ad.CanShowAd()) continue;
            ad.Show();
            return;
        }
    }
}
