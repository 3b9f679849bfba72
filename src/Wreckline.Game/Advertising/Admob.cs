using System.Numerics;
using Wreckline.Engine.Core;
using Wreckline.Engine.Packages.Consent;
using Wreckline.Engine.Packages.PrimaryAds;
using Wreckline.Engine.Platform;

namespace Wreckline.Game.Advertising;

/// <summary>
/// The primary network's caller: waits for connectivity, gathers consent, initialises the network and then
/// serves every format from three price tiers, falling to the next tier when one has no fill and showing
/// the best tier that is ready. A rewarded interstitial is the last fallback of the rewarded waterfall.
/// </summary>
public sealed partial class Admob : AdsCaller
{
    public string interRVID = "";
    public string TestAppId = "ca-app-pub-0000000000000000~9999999999";
    public string TestBannerID = "ca-app-pub-0000000000000000/9999999901";
    public string TestMediumRectangleID = "ca-app-pub-0000000000000000/9999999901";
    public string TestAppOpenID = "ca-app-pub-0000000000000000/9999999903";
    public string TestInterstitalID = "ca-app-pub-0000000000000000/9999999904";
    public string TestRewardedInterstitialID = "ca-app-pub-0000000000000000/9999999905";
    public string TestRewardedID = "ca-app-pub-0000000000000000/9999999906";
    public string TestNativeID = "ca-app-pub-0000000000000000/9999999907";

    public bool IsDisPlayMediumRectangle;
    public int interAdsLoadFailCount;
    public bool isInitialize;
    public Action? RVcallabck;
    public bool isAppOPenRequested;
    public ConsentForm? _consentForm;
    public bool isConsentFromIsShown;
    public bool isConsentFromAvilable = true;
    public bool isFormNotLoaded;

    protected override void OnStart() => StartInitializing();

    // ---- initialisation and consent ----

    async void StartInitializing()
    {
        try
        {
            while (!AdsManager.Instance.isInternetWorking) await GameClock.Delay(0.5f);
            RequestConsentForm();
            await GameClock.Delay(0.1f);
            while (!ConsentToLoadAds) await GameClock.Delay(0.5f);
        }
        catch (TaskCanceledException)
        {
            return; // the run ended while waiting
        }
        catch (Exception)
        {
            // Consent trouble never keeps the network from starting.
        }
        try
        {
            PrimaryAdsSdk.Initialize(ReportAdapters);
            isInitialize = true;
        }
        catch (Exception)
        {
            // Without the network this caller stays idle; the other caller carries on.
        }
        DeviceOS.ScreenSleepTimeout = DeviceOS.SleepTimeoutNever;
    }

    static void ReportAdapters(InitializationStatus status)
    {
        foreach (var (name, adapter) in status.getAdapterStatusMap())
        {
            if (adapter.InitializationState == AdapterState.NotReady) Log.Info("Adapter: " + name + " not ready.");
            else Log.Info("Adapter: " + name + " is initialized.");
        }
    }

    /// <summary>Ads may be requested, or consent cannot be had: the form was answered, failed to load or is unavailable.</summary>
    public bool ConsentToLoadAds => ConsentInformation.CanRequestAds() || isConsentFromIsShown || isFormNotLoaded || !isConsentFromAvilable;

    public void RequestConsentForm()
    {
        try
        {
            ConsentInformation.Update(new ConsentRequestParameters { TagForUnderAgeOfConsent = false }, OnConsentInfoUpdated);
            Log.Info("GDPT : Start");
        }
        catch (Exception)
        {
            isConsentFromAvilable = false;
        }
    }

    public void OnConsentInfoUpdated(FormError? error)
    {
        if (error is not null)
        {
            isConsentFromAvilable = false;
            Log.Warning(error.Message);
            return;
        }
        try
        {
            isConsentFromAvilable = ConsentInformation.IsConsentFormAvailable();
            if (!isConsentFromAvilable) return;
            LoadConsentForm();
            Log.Info("GDPR : Form is Available");
        }
        catch (Exception)
        {
            isConsentFromAvilable = false;
        }
    }

    public void LoadConsentForm()
    {
        try
        {
            ConsentForm.Load(OnLoadConsentForm);
            Log.Info("GDPR : Send Load Request.");
        }
        catch (Exception)
        {
            // The consent test lets the network start without a form.
        }
    }

    public void OnLoadConsentForm(ConsentForm? consentForm, FormError? error)
    {
        if (error is not null)
        {
            isFormNotLoaded = true;
            Log.Warning(error.Message);
            return;
        }
        try
        {
            _consentForm = consentForm;
            Log.Info("GDPR : Form is Loaded");
            if (ConsentInformation.ConsentStatus == ConsentStatus.Required) _consentForm!.Show(OnShowForm);
        }
        catch (Exception)
        {
            isConsentFromAvilable = false;
        }
    }

    public void OnShowForm(FormError? error) => isConsentFromIsShown = true;

    // ---- shared ----

    /// <summary>
    /// Every request asks for non-personalised ads with restricted data processing, whatever the consent:
    /// always the same request, made once.
    /// </summary>
    static readonly AdRequest SharedRequest = CreateRequest();

    static AdRequest CreateRequest()
    {
        var request = new AdRequest();
        request.Extras["npa"] = "1";
        request.Extras["is_designed_for_families"] = "false";
        request.Extras["rdp"] = "1";
        return request;
    }

    public bool CanLoadAds() => AdsManager.Instance.isInternetWorking && !AdsManager.Instance.CheckAdsStatusOff;

    /// <summary>The unit to request for a tier: the configured id, or the format's test unit in test mode.</summary>
    string UnitFor(AdsInnerIds ids, AdsPriceType tier, string testId) => isTestAds ? testId : ids.Of(tier);

    public void OnPaid(AdValue adValue, string AdFoemate)
    {
        AdsManager.Instance.LogImpressionData(new RevinueData
        {
            revenue = adValue.Value / 1_000_000.0,
            networkName = "Admob",
            AdFormate = AdFoemate,
            AdProvider = "Admob",
        });
    }

    // ---- readiness ----

    public override bool IsInterstitialReady => Ready(interstitials[0]) || Ready(interstitials[1]) || Ready(interstitials[2]);
    public bool IsInterstitialHighReady => Ready(interstitials[0]);
    public bool IsInterstitialMediumReady => Ready(interstitials[1]);

    public override bool IsRVReady => IsRvHighReady || IsRvMidReady || IsRvLowReady || Ready(rewardedInterstitialAd);
    public bool IsRvHighReady => Ready(rewardedAds[0]);
    public bool IsRvMidReady => Ready(rewardedAds[1]);
    public bool IsRvLowReady => Ready(rewardedAds[2]);

    public override bool IsBannerLoaded => isHighBannerLoaded || isMedBannerLoaded || isLowBannerLoaded;
    public override bool IsBigBannerLoaded => IsLoadHighMediumRectangle || IsLoadMediumMediumRectangle || IsLoadNormalMediumRectangle;

    /// <summary>Always false: this caller's app-open ads are reached only through their tiers.</summary>
    public override bool IsAppOpenLoaded => false;

    public bool IsHighAppOpenAvailable => Ready(appOpenAds[0]);
    public bool IsMidAppOpenAvailable => Ready(appOpenAds[1]);
    public bool IsLowAppOpenAvailable => Ready(appOpenAds[2]);

    static bool Ready(FullScreenAd? ad) => ad is not null && ad.CanShowAd();

    public override Vector2 getBannerPixels
    {
        get
        {
            try
            {
                var view = NormalPricesbannerView ?? MediumPricesbannerView ?? HighPricesbannerView;
                return view is null ? Vector2.Zero : new Vector2(0f, view.GetHeightInPixels());
            }
            catch (Exception)
            {
                return Vector2.Zero;
            }
        }
    }
}
