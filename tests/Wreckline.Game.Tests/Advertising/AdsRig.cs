using Wreckline.Content.Advertising;
using Wreckline.Engine.Core;
using Wreckline.Engine.Hosting;
using Wreckline.Engine.Packages.AdNetworks;
using Wreckline.Engine.Platform;
using Wreckline.Game.Advertising;

namespace Wreckline.Game.Tests.Advertising;

/// <summary>
/// A headless run with the ad manager, both network callers and the remote configuration on one object,
/// wired as the game wires them, over the stand-in networks. Connectivity is assumed (the manager's test
/// mode) while the callers request their configured units, so every tier can be steered by fill rates.
/// </summary>
sealed class AdsRig : IDisposable
{
    public AdsRig(bool withMax = true, bool withAdmob = true, bool autoLoad = false, float fill = 1f, string probeUrl = "", bool assumeOnline = true)
    {
        AdsManager.Instance = null!;
        Log.ClearCapture();
        Host = new HeadlessHost();
        Host.Runtime.RethrowExceptions = true;
        Inventory = AdInventory.Current;
        Inventory.SetFillRate(fill);
        Inventory.Seed(3);
        Manager = Host.Runtime.Build(() => Create(withMax, withAdmob, autoLoad, probeUrl, assumeOnline));
        Manager.EventLogged += Events.Add;
        Manager.ImpressionLogged += Impressions.Add;
    }

    public HeadlessHost Host { get; }
    public AdInventory Inventory { get; }
    public AdsManager Manager { get; }
    public Admob Admob => Manager.admob!;
    public ADMaxAdsCaller Max => Manager.maxAdsCaller!;
    public AdFileDownloader Downloader => Manager.fileDownloader!;
    public List<string> Events { get; } = new();
    public List<RevinueData> Impressions { get; } = new();
    public AdOverlay Overlay => AdOverlay.Current;
    public float Now => Time.Now;

    AdsManager Create(bool withMax, bool withAdmob, bool autoLoad, string probeUrl, bool assumeOnline)
    {
        var settings = BuildSettings.Current;
        var go = new GameObject("AdsManager");
        go.AddComponent<AdFileDownloader>();
        var entries = new List<AdCallerInfo>();
        if (withMax)
        {
            var max = go.AddComponent<ADMaxAdsCaller>();
            max.adIds = AdvertisingObjects.IdsOf(settings.ADMax);
            max.sdkKey = settings.sdkKey;
            entries.Add(new AdCallerInfo { AdCaller = max, isAlwaysLoded = true, totalTime = 10f });
        }
        if (withAdmob)
        {
            var admob = go.AddComponent<Admob>();
            admob.adIds = AdvertisingObjects.IdsOf(settings.Admob);
            admob.interRVID = settings.interRVID;
            entries.Add(new AdCallerInfo { AdCaller = admob, isAlwaysLoded = false, totalTime = 10f });
        }
        var manager = go.AddComponent<AdsManager>();
        manager.isTestAds = assumeOnline;
        manager.autoLoadAds = autoLoad;
        manager.connectivityProbeUrl = probeUrl;
        manager.adsCallerList = entries.ToArray();
        manager.SceneToSkipFormBanner = ["ArenaDay"];
        manager.SceneToShowAdmobBanner = [];
        manager.bannerPosition = BannerPosition.BottomCenter;
        manager.MrecPosition = MediumAdsPosition.BottomRight;
        var background = new GameObject("AdBG");
        background.transform.SetParent(go.transform, false);
        background.SetActive(false);
        manager.AdBG = background;
        if (go.GetComponent<ADMaxAdsCaller>() is { } m && go.GetComponent<Admob>() is { } a) AdvertisingObjects.RegisterUnits(Inventory, m, a);
        return manager;
    }

    /// <summary>Runs the start-up: the callers learn their entries, connectivity arrives and both networks initialise.</summary>
    public AdsRig Started()
    {
        Host.Step(3);
        // The manager's test mode stands in for connectivity; the callers still ask for their real units.
        foreach (var entry in Manager.adsCallerList) entry.AdCaller.isTestAds = false;
        Host.StepSeconds(1.5f);
        return this;
    }

    public string[] IdsOf(AdsCaller caller, Func<AdIds, AdsInnerIds> format)
    {
        var ids = format(caller.adIds);
        return [ids.HighAdID, ids.MidAdID, ids.LowAdID];
    }

    /// <summary>Fill rates per tier (high, mid, low) for one caller's units of a format.</summary>
    public void Fill(AdsCaller caller, Func<AdIds, AdsInnerIds> format, float high, float mid, float low)
    {
        var ids = IdsOf(caller, format);
        Inventory.SetUnitFillRate(ids[0], high);
        Inventory.SetUnitFillRate(ids[1], mid);
        Inventory.SetUnitFillRate(ids[2], low);
    }

    public void Step(int frames = 1) => Host.Step(frames);
    public void StepSeconds(float seconds) => Host.StepSeconds(seconds);

    public void Dispose()
    {
        Host.Dispose();
        AdsManager.Instance = null!;
    }
}
