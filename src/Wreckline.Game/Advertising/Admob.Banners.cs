using Wreckline.Engine.Packages.PrimaryAds;

namespace Wreckline.Game.Advertising;

public sealed partial class Admob
{
    readonly BannerView?[] bannerViews = new BannerView?[3];
    readonly bool[] bannerLoaded = new bool[3];
    readonly BannerView?[] mrecViews = new BannerView?[3];
    readonly bool[] mrecLoaded = new bool[3];

    public AdSize BannerTempadSize = AdSize.Banner;
    public AdPosition BannerTemppos = AdPosition.Bottom;
    public AdSize MediumRectangleTempadSize = AdSize.MediumRectangle;
    public AdPosition MediumRectangleTemppos = AdPosition.Center;

    public BannerView? HighPricesbannerView => bannerViews[0];
    public BannerView? MediumPricesbannerView => bannerViews[1];
    public BannerView? NormalPricesbannerView => bannerViews[2];
    public BannerView? HighPricesbannerViewMediumRectangle => mrecViews[0];
    public BannerView? MediumPricesbannerViewMediumRectangle => mrecViews[1];
    public BannerView? NormalPricesbannerViewMediumRectangle => mrecViews[2];

    public bool isHighBannerLoaded { get => bannerLoaded[0]; set => bannerLoaded[0] = value; }
    public bool isMedBannerLoaded { get => bannerLoaded[1]; set => bannerLoaded[1] = value; }
    public bool isLowBannerLoaded { get => bannerLoaded[2]; set => bannerLoaded[2] = value; }
    public bool IsLoadHighMediumRectangle { get => mrecLoaded[0]; set => mrecLoaded[0] = value; }
    public bool IsLoadMediumMediumRectangle { get => mrecLoaded[1]; set => mrecLoaded[1] = value; }
    public bool IsLoadNormalMediumRectangle { get => mrecLoaded[2]; set => mrecLoaded[2] = value; }

    // ---- banners ----

    public override void LoadBannerads() => LoadRequestBannerads(adIds.BannerAdsPosition.ToString());

    /// <summary>Starts the banner waterfall for a position given by its <see cref="BannerPosition"/> name.</summary>
    public void LoadRequestBannerads(string name)
    {
        if (!isInitialize || !CanLoadAds()) return;
        var adaptive = AdSize.GetLandscapeAnchoredAdaptiveBannerAdSizeWithWidth(AdSize.FullWidth);
        (AdSize size, AdPosition anchor)? layout = name switch
        {
            nameof(BannerPosition.TopSmartBanner) => (AdSize.SmartBanner, AdPosition.Top),
            nameof(BannerPosition.BottomSmartBanner) => (AdSize.SmartBanner, AdPosition.Bottom),
            nameof(BannerPosition.TopCenter) => (AdSize.Banner, AdPosition.Top),
            nameof(BannerPosition.TopRight) => (AdSize.Banner, AdPosition.TopRight),
            nameof(BannerPosition.TopLeft) => (AdSize.Banner, AdPosition.TopLeft),
            nameof(BannerPosition.BottomCenter) => (AdSize.Banner, AdPosition.Bottom),
            nameof(BannerPosition.BottomRight) => (AdSize.Banner, AdPosition.BottomRight),
            nameof(BannerPosition.BottomLeft) => (AdSize.Banner, AdPosition.BottomLeft),
            nameof(BannerPosition.AdaptiveTop) => (adaptive, AdPosition.Top),
            nameof(BannerPosition.AdaptiveBottom) => (adaptive, AdPosition.BottomLeft),
            _ => null,
        };
        if (layout is not { } chosen) return;
        LoadBanner(chosen.size, chosen.anchor);
    }

    public void LoadBanner(AdSize adSize, AdPosition pos)
    {
        BannerTempadSize = adSize;
        BannerTemppos = pos;
        RequestBannerHighPrice();
    }

    public void RequestBannerHighPrice() => RequestBanner(AdsPriceType.High);
    public void RequestBannerMediumPrices() => RequestBanner(AdsPriceType.Mid);
    public void RequestBannerNormalPrices() => RequestBanner(AdsPriceType.Low);

    public void HandleBannerOnAdFailedHighPrices() => BannerFell(AdsPriceType.High);
    public void HandleBannerOnAdFailedMediumPrices() => BannerFell(AdsPriceType.Mid);

    void BannerFell(AdsPriceType tier) => PriceWaterfall.Fall(PriceWaterfall.PrimaryBanner, tier, (next, _) => RequestBanner(next));

    void RequestBanner(AdsPriceType tier)
    {
        int t = (int)tier;
        if (!CanLoadAds()) return;
        if (adIds.Banners.Of(tier).Length == 0 || bannerLoaded[t]) return;
        bannerViews[t]?.Destroy();
        bannerLoaded[t] = false;
        var view = new BannerView(UnitFor(adIds.Banners, tier, TestBannerID), BannerTempadSize, BannerTemppos);
        bannerViews[t] = view;
        view.OnBannerAdLoaded += () => bannerLoaded[t] = true;
        view.OnBannerAdLoadFailed += _ =>
        {
            bannerLoaded[t] = false;
            BannerFell(tier);
        };
        view.OnAdPaid += value => OnPaid(value, "Banner");
        view.LoadAd(CreateRequest());
        view.Hide();
    }

    public override void ShowBannerads()
    {
        if (!CanLoadAds()) return;
        for (int t = 0; t < 3; t++)
        {
            if (bannerViews[t] is not { } view || !bannerLoaded[t]) continue;
            view.Show();
            bannerPriceType = (AdsPriceType)t;
            isBannerShowing = true;
            return;
        }
    }

    public override void DestroyBanner()
    {
        if (!isBannerShowing) return;
        try
        {
            int t = (int)bannerPriceType;
            bannerLoaded[t] = false;
            isBannerShowing = false;
            bannerViews[t]?.Hide();
        }
        catch (Exception)
        {
            // The network failing to hide a banner must not break a scene change.
        }
    }

    // ---- medium rectangles ----

    public override void LoadMediumRectangle()
    {
        if (!isInitialize || !CanLoadAds()) return;
        MediumRectangleTemppos = adIds.MediumRectanglePosition switch
        {
            MediumAdsPosition.TopLeft => AdPosition.TopLeft,
            MediumAdsPosition.TopRight => AdPosition.TopRight,
            MediumAdsPosition.BottomLeft => AdPosition.BottomLeft,
            MediumAdsPosition.BottomRight => AdPosition.BottomRight,
            _ => AdPosition.Center,
        };
        MediumRectangleTempadSize = AdSize.MediumRectangle;
        RequestMediumRectangleHighPrices();
    }

    public void RequestMediumRectangleHighPrices() => RequestMediumRectangle(AdsPriceType.High);
    public void RequestMediumRectangleMediumPrices() => RequestMediumRectangle(AdsPriceType.Mid);
    public void RequestMediumRectangleNormalPrices() => RequestMediumRectangle(AdsPriceType.Low);

    public void HandleOnMediumBannerAdLoadedHighPrices() => IsLoadHighMediumRectangle = true;
    public void HandleOnMediumBannerAdLoadedMediumPrices() => IsLoadMediumMediumRectangle = true;
    public void HandleOnMediumBannerAdLoadedNormalPrices() => IsLoadNormalMediumRectangle = true;
    public void HandleOnMediumBannerAdFailedToLoadHighPrices() => MediumRectangleFell(AdsPriceType.High);
    public void HandleOnMediumBannerAdFailedToLoadMediumPrices() => MediumRectangleFell(AdsPriceType.Mid);

    void MediumRectangleFell(AdsPriceType tier)
        => PriceWaterfall.Fall(PriceWaterfall.PrimaryMediumRectangle, tier, (next, _) => RequestMediumRectangle(next));

    void RequestMediumRectangle(AdsPriceType tier)
    {
        int t = (int)tier;
        if (!CanLoadAds()) return;
        if (adIds.BigBanners.Of(tier).Length == 0 || mrecLoaded[t]) return;
        mrecViews[t]?.Destroy();
        var view = new BannerView(UnitFor(adIds.BigBanners, tier, TestMediumRectangleID), MediumRectangleTempadSize, MediumRectangleTemppos);
        mrecViews[t] = view;
        view.OnBannerAdLoaded += tier switch
        {
            AdsPriceType.High => HandleOnMediumBannerAdLoadedHighPrices,
            AdsPriceType.Mid => HandleOnMediumBannerAdLoadedMediumPrices,
            _ => HandleOnMediumBannerAdLoadedNormalPrices,
        };
        view.OnBannerAdLoadFailed += _ => MediumRectangleFell(tier);
        view.OnAdPaid += value => OnPaid(value, "BigBanner");
        view.LoadAd(CreateRequest());
        view.Hide();
    }

    public override void ShowMediumRectangleads()
    {
        if (!CanLoadAds() || IsDisPlayMediumRectangle) return;
        for (int t = 0; t < 3; t++)
        {
            if (!mrecLoaded[t]) continue;
            BigBannerPriceType = (AdsPriceType)t;
            isBigBannerShowing = true;
            mrecViews[t]?.Show();
            IsDisPlayMediumRectangle = true;
            return;
        }
    }

    public override void HideMediumRectangleAd()
    {
        if (!isBigBannerShowing) return;
        try
        {
            int t = (int)BigBannerPriceType;
            isBigBannerShowing = false;
            if (mrecViews[t] is not { } view) return;
            view.Destroy();
            mrecViews[t] = null;
            IsDisPlayMediumRectangle = false;
            mrecLoaded[t] = false;
        }
        catch (Exception)
        {
            // as for banners
        }
    }
}
