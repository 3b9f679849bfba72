using Wreckline.Content.Interface;
using Wreckline.Engine.Core;
using Wreckline.Engine.Core.Scenes;
using Wreckline.Engine.Interface;
using Wreckline.Engine.Packages.AdNetworks;
using Wreckline.Engine.Packages.Consent;
using Wreckline.Engine.Platform;
using Wreckline.Engine.Rendering;
using Wreckline.Game;
using Wreckline.Game.Advertising;
using Wreckline.Game.Progression;

namespace Wreckline.Content.Advertising;

/// <summary>
/// Creates the run-long ad manager object: the remote configuration, the play counter, both network callers
/// with the build's ids, the manager with its designer values, and the ad background panel. It also tells
/// the stand-in networks which unit is which format and tier.
/// </summary>
public static class AdvertisingObjects
{
    /// <summary>Set to 1 to run the ads in test mode in the window (no connectivity probe, the primary network's test units).</summary>
    public const string TestModeVariable = "WRECKLINE_ADS_TEST_MODE";

    /// <summary>Scenes without banners: the boot scene and every scene where the player drives.</summary>
    public static readonly SceneId[] ScenesWithoutBanners =
        [GameScenes.Boot, GameScenes.ArenaDay, GameScenes.ArenaNight, GameScenes.Totorial, GameScenes.OnFootMission];

    /// <summary>Scenes where the primary network's banner joins the chosen one.</summary>
    public static readonly SceneId[] ScenesWithPrimaryBanner = [GameScenes.Loading];

    const float BackOffStep = 10f;
    const int BackgroundSortingOrder = AdOverlay.SortingOrder - 10;

    /// <summary>Creates the ad manager unless this run already has one; Boot calls it first, front-end scenes call it too.</summary>
    public static AdsManager EnsureAdsManager()
    {
        var existing = AdsManager.Instance;
        if (existing is not null && Array.IndexOf(GameObject.FindObjectsOfType<AdsManager>(), existing) >= 0) return existing;
        return EngineRuntime.Current.Build(Create);
    }

    /// <summary>
    /// Test mode when asked for, and always in a run without a window: tests and scripted runs never probe
    /// the internet, and the primary network serves its test units there.
    /// </summary>
    public static bool TestMode => Application.isHeadless || System.Environment.GetEnvironmentVariable(TestModeVariable)?.Trim() is "1" or "true";

    static AdsManager Create()
    {
        var settings = BuildSettings.Current;
        var go = new GameObject("AdsManager");
        var downloader = go.AddComponent<AdFileDownloader>();
        downloader.downloadUrl = settings.AdConfigurationUrl;
        go.AddComponent<ATTChecker>();
        var max = go.AddComponent<ADMaxAdsCaller>();
        max.adIds = IdsOf(settings.ADMax);
        max.sdkKey = settings.sdkKey;
        var admob = go.AddComponent<Admob>();
        admob.adIds = IdsOf(settings.Admob);
        admob.interRVID = settings.interRVID;

        var manager = go.AddComponent<AdsManager>();
        manager.isTestAds = TestMode;
        manager.connectivityProbeUrl = settings.AdConnectivityProbeUrl;
        manager.adsCallerList =
        [
            new AdCallerInfo { AdCaller = max, isAlwaysLoded = true, totalTime = BackOffStep },
            new AdCallerInfo { AdCaller = admob, isAlwaysLoded = false, totalTime = BackOffStep },
        ];
        manager.SceneToSkipFormBanner = [.. ScenesWithoutBanners.Select(scene => scene.name)];
        manager.SceneToShowAdmobBanner = [.. ScenesWithPrimaryBanner.Select(scene => scene.name)];
        manager.bannerPosition = BannerPosition.BottomCenter;
        manager.MrecPosition = MediumAdsPosition.BottomLeft;
        manager.AdBG = AdBackground(go.transform);

        if (AdPreview.Requested is { } preview) go.AddComponent<AdPreview>().format = preview;
        RegisterUnits(AdInventory.Current, max, admob);
        ConsentInformation.RecordChoice(SaveData.PrivacyPolicy == 1);
        return manager;
    }

    public static AdIds IdsOf(AdNetworkIds ids) => new()
    {
        AppID = ids.AppID,
        Banners = TiersOf(ids.Banners),
        BigBanners = TiersOf(ids.BigBanners),
        Interstitials = TiersOf(ids.Interstitials),
        RewardedAds = TiersOf(ids.RewardedAds),
        AppOpen = TiersOf(ids.AppOpen),
    };

    static AdsInnerIds TiersOf(AdUnitTiers tiers) => new(tiers.HighAdID, tiers.MidAdID, tiers.LowAdID);

    /// <summary>Tells the stand-in networks the format and tier of every unit; the primary network's test units always fill.</summary>
    public static void RegisterUnits(AdInventory inventory, ADMaxAdsCaller max, Admob admob)
    {
        foreach (var ids in new[] { max.adIds, admob.adIds })
        {
            Register(inventory, ids.Banners, AdFormat.Banner);
            Register(inventory, ids.BigBanners, AdFormat.MediumRectangle);
            Register(inventory, ids.Interstitials, AdFormat.Interstitial);
            Register(inventory, ids.RewardedAds, AdFormat.Rewarded);
            Register(inventory, ids.AppOpen, AdFormat.AppOpen);
        }
        inventory.RegisterUnit(admob.interRVID, AdFormat.RewardedInterstitial, AdUnitTier.Low);
        inventory.RegisterUnit(admob.TestBannerID, AdFormat.Banner, AdUnitTier.High, alwaysFills: true);
        inventory.RegisterUnit(admob.TestAppOpenID, AdFormat.AppOpen, AdUnitTier.High, alwaysFills: true);
        inventory.RegisterUnit(admob.TestInterstitalID, AdFormat.Interstitial, AdUnitTier.High, alwaysFills: true);
        inventory.RegisterUnit(admob.TestRewardedInterstitialID, AdFormat.RewardedInterstitial, AdUnitTier.High, alwaysFills: true);
        inventory.RegisterUnit(admob.TestRewardedID, AdFormat.Rewarded, AdUnitTier.High, alwaysFills: true);
    }

    static void Register(AdInventory inventory, AdsInnerIds ids, AdFormat format)
    {
        inventory.RegisterUnit(ids.HighAdID, format, AdUnitTier.High);
        inventory.RegisterUnit(ids.MidAdID, format, AdUnitTier.Mid);
        inventory.RegisterUnit(ids.LowAdID, format, AdUnitTier.Low);
    }

    /// <summary>The panel that covers the game while a full-screen ad is on its way.</summary>
    static GameObject AdBackground(Transform owner)
    {
        var canvas = UiStyle.Canvas("AdBackground", BackgroundSortingOrder);
        canvas.transform.SetParent(owner, false);
        var shade = UiBuilder.CreateImage("Shade", canvas.transform, null, new Color(0.02f, 0.03f, 0.06f, 0.92f));
        UiStyle.Label(shade.transform, "Message", "Loading ad…", 56, Palette.TextLight, outline: 3f).Place(Anchors.Center, 0f, 0f, 900f, 120f);
        canvas.gameObject.SetActive(false);
        return canvas.gameObject;
    }
}
