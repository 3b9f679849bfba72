using System.Collections;
using System.Numerics;
using Wreckline.Engine.Core.Routines;
using Wreckline.Engine.Core.Scenes;
using Wreckline.Engine.Core;
using Wreckline.Engine.Platform;
using Wreckline.Engine.Storage;
using Wreckline.Engine.Web;
using Wreckline.Game.Progression;

namespace Wreckline.Game.Advertising;

/// <summary>
/// The advertising policy the rest of the game calls: which caller loads each format and when, which
/// loaded ad is shown, how often interstitials may appear, app-open ads on return to the game, banners
/// across scene changes, and the ad background panel. It lives for the whole run.
/// </summary>
public sealed partial class AdsManager : Behaviour
{
    public const string RemoveAdsKey = SaveData.Keys.RemoveAds, NoAdsKey = SaveData.Keys.NoAds, ReviewRequestKey = SaveData.Keys.ReviewRequest;
    const float AppOpenSpacing = 15f, AdBackgroundSeconds = 2f;

    public static AdsManager Instance = null!;

    static AdsManager() => RunState.OnRunStart(static () => Instance = null!);

    public bool isTestAds;
    public List<string> SceneToSkipFormBanner = new();
    public List<string> SceneToShowAdmobBanner = new();
    public AdCallerInfo[] adsCallerList = [];
    public int loadedAdsCount = 2;
    public GameObject? AdBG;
    public Admob? admob;
    public ADMaxAdsCaller? maxAdsCaller;
    public int adsLoadRefeshTime = 15;
    public int rvLoadedCount, interstitialLoadedCount, BannerLoadedCount, BigBannerLoadedCount;
    public bool autoLoadAds = true;
    public BannerPosition bannerPosition;
    public MediumAdsPosition MrecPosition;
    public string ActiveScene = "";
    public AdFileDownloader? fileDownloader;
    public bool isInternetWorking;
    public bool isFinish = true;
    public int lastInterStitiaId, lastRvID, LastBannerCall, lastMRECcall;
    public int frequncyCount = 50;
    public float timeBetweenAds;
    public float lastAppOpenTime;

    /// <summary>The connectivity probe's endpoint, a setting of the build.</summary>
    public string connectivityProbeUrl = "";

    /// <summary>Raised with every normalised analytics event name; the game has no analytics back end yet.</summary>
    public event Action<string>? EventLogged;

    /// <summary>Raised with every paid ad event.</summary>
    public event Action<RevinueData>? ImpressionLogged;

    readonly WaitForSeconds halfSecond = new(0.5f), oneSecond = new(1f);

    // Offline, the connectivity probe waits longer after each failure (1 s doubling to 30 s) instead of asking every second.
    readonly RetryBackoff probeBackoff = new(1, 30);
    readonly WaitForSeconds probeWait = new(1f);
    Routine? adBackground;

    // ---- read-only state ----

    public int AdNetworkCount => adsCallerList.Length;
    public bool InternetStatusOn => isInternetWorking;

    /// <summary>Ads are off: "RemoveAds" or "NoAds" is 1, or the remote configuration says 0. Rewarded ads stay on.</summary>
    public bool CheckAdsStatusOff
        => Settings.GetInt(RemoveAdsKey, 0) == 1 || Settings.GetInt(NoAdsKey, 0) == 1 || Frequency == 0;

    int Frequency => fileDownloader ? fileDownloader!.Frequency : Settings.GetInt(NoAdsKey, 0) == 1 ? 0 : 1;

    public bool isInterstitialReady => !CheckAdsStatusOff && adsCallerList.Any(e => e.AdCaller.IsInterstitialReady);
    public bool isRewardedVideoReady => adsCallerList.Any(e => e.AdCaller.IsRVReady);

    public Vector2 GetBannerPixels
        => isInternetWorking && !CheckAdsStatusOff && !SkipsBanner(ActiveScene) ? new Vector2(150f, 0f) : Vector2.Zero;

    // ---- lifecycle ----

    protected override void OnCreate()
    {
        Instance = this;
        GameObject.DontDestroyOnLoad(gameObject);
        fileDownloader = GetComponent<AdFileDownloader>();
        admob = GetComponent<Admob>();
        maxAdsCaller = GetComponent<ADMaxAdsCaller>();
        SceneToSkipFormBanner = SceneToSkipFormBanner.Select(s => s.Trim()).ToList();
        SceneToShowAdmobBanner = SceneToShowAdmobBanner.Select(s => s.Trim()).ToList();
    }

    protected override void OnEnable() => SceneManager.activeSceneChanged += OnActiveSceneChanged;

    protected override void OnDisable()
    {
        ClearAdsOffFlags();
        SceneManager.activeSceneChanged -= OnActiveSceneChanged;
    }

    protected override void OnDestroy() => ClearAdsOffFlags();

    static void ClearAdsOffFlags()
    {
        if (EngineRuntime.CurrentOrNull is null) return;
        Settings.SetInt(RemoveAdsKey, 0);
        Settings.SetInt(NoAdsKey, 0);
    }

    protected override void OnStart() => StartRoutine(StartUp());

    /// <summary>Ads kept loaded per format by the device's memory: 3 from 3500 MB, 2 from 1500 MB, else 1.</summary>
    public static int LoadedAdsCountFor(int memoryMB) => memoryMB >= 3500 ? 3 : memoryMB >= 1500 ? 2 : 1;

    IEnumerator StartUp()
    {
        DeviceOS.ScreenSleepTimeout = DeviceOS.SleepTimeoutNever;
        loadedAdsCount = LoadedAdsCountFor(DeviceOS.SystemMemoryMB);
        yield return null;
        for (int i = 0; i < adsCallerList.Length; i++)
        {
            var caller = adsCallerList[i].AdCaller;
            caller.adCallerInfoIndex = i;
            caller.isTestAds = isTestAds;
            caller.adIds.BannerAdsPosition = bannerPosition;
            caller.adIds.MediumRectanglePosition = MrecPosition;
        }
        StartRoutine(CheckNet());
        while (!isInternetWorking) yield return halfSecond;
        loadedAdsCount = Math.Min(loadedAdsCount, adsCallerList.Length);
        if (!autoLoadAds) yield break;
        float t = adsLoadRefeshTime;
        var firstHalf = new WaitForSeconds(t * 0.5f);
        var secondHalf = new WaitForSeconds(t * 0.5f - 1f);
        while (true)
        {
            CheckForAdsLoad();
            yield return firstHalf;
            ShowBannerAd();
            yield return secondHalf;
            while (true)
            {
                if (!isFinish)
                {
                    yield return halfSecond;
                    continue;
                }
                yield return oneSecond;
                if (isInternetWorking) break;
            }
        }
    }

    IEnumerator CheckNet()
    {
        yield return null;
        if (isTestAds)
        {
            isInternetWorking = true;
            yield break;
        }
        // One probe for the run, sent again after each answer: a check every second makes no request object.
        var probe = new WebProbe(connectivityProbeUrl, WebRequest.MethodGet);
        while (true)
        {
            yield return probe.Send();
            isInternetWorking = probe.Error is null;
            if (isInternetWorking) probeBackoff.Succeeded();
            probeWait.Seconds = isInternetWorking ? 1f : (float)probeBackoff.Failed();
            yield return probeWait;
        }
    }

    // ---- callbacks of the callers ----

    public void AdClose(AdType adType)
    {
        if (AdBG) AdBG!.SetActive(false);
    }

    public void AdFailToShowInter() => ShowInterstitialAd();

    public void AdFailToShowRV(Action? action)
    {
        if (action is not null) ShowRewardedVideoAd(action);
    }

    /// <summary>The analytics hook: the name trimmed, ":" made "_", at most 31 characters.</summary>
    public void LogEvent(string event_log)
    {
        try
        {
            string name = event_log.Trim().Replace(':', '_');
            if (name.Length > 31) name = name[..31];
            EventLogged?.Invoke(name);
        }
        catch (Exception)
        {
            // Analytics never gets in the way of the game.
        }
    }

    public void LogEvent(string s, string event_log) => LogEvent(event_log);

    public void LogImpressionData(RevinueData revinueData)
    {
        try
        {
            ImpressionLogged?.Invoke(revinueData);
        }
        catch (Exception)
        {
            // as above
        }
    }

    public void RequestForReview() => Settings.SetInt(ReviewRequestKey, Settings.GetInt(ReviewRequestKey, 0) + 1);

    /// <summary>A test hook for the interface: a rewarded ad whose reward only logs.</summary>
    public void RV() => ShowRewardedVideoAd(() => Log.Info("Test RV"));

    // ---- the ad background panel ----

    void StartAdBackground()
    {
        StopRoutine(adBackground);
        adBackground = StartRoutine(HideAdBG());
    }

    IEnumerator HideAdBG()
    {
        if (AdBG) AdBG!.SetActive(true);
        yield return new WaitForSeconds(AdBackgroundSeconds);
        if (AdBG) AdBG!.SetActive(false);
    }
}
