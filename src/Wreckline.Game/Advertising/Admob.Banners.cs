/*
 * Loads, shows and hides banners and medium rectangles, with one view slot and one loaded flag per
 * price tier for each format. A load starts at the high tier, and when a view reports a failed
 * load PriceWaterfall.Fall decides which tier is requested next. A finished load only sets the
 * tier's flag: nothing appears until a Show method picks the highest loaded tier and records it,
 * so that DestroyBanner or HideMediumRectangleAd later acts on the same one. Size and place are
 * kept in the Temp fields, which have to be set before the high tier is requested.
 */
using Wreckline.Engine.Packages.PrimaryAds;

namespace Wreckline.Game.Advertising;

public sealed partial class Admob
{
    /// <summary>
    /// Slots are indexed by the tier cast to int: 0 high, 1 mid, 2 low. The named properties, the
    /// casts in the request methods and the search order when showing all depend on this. A view
    /// exists from the moment of its request, so only the flag tells whether it has an ad to show.
    /// </summary>
    readonly BannerView?[] bannerViews = new BannerView?[3];
    readonly bool[] bannerLoaded = new bool[3];
    readonly BannerView?[] mrecViews = new BannerView?[3];
    readonly bool[] mrecLoaded = new bool[3];

    /// <summary>
    /// Lower tiers read these when their turn comes, after the call that chose them has returned,
    /// so one waterfall keeps one size and place. After a change, SameView fails and the next
    /// request builds a new view.
    /// </summary>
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

    public override void LoadBannerads() => LoadRequestBannerads(adIds.BannerAdsPosition);

    /// <summary>Starts the banner waterfall for a position given by its <see cref="BannerPosition"/> name.</summary>
    public void LoadRequestBannerads(string name)
    {
        // TryParse also accepts digits, so text such as "999" parses even when no position has
        // that value; IsDefined turns it away. An unknown name, or one in the wrong case, loads
        // nothing.
        if (Enum.TryParse(name, out BannerPosition position) && Enum.IsDefined(position)) LoadRequestBannerads(position);
    }

    /// <summary>Starts the banner waterfall for a position.</summary>
    public void LoadRequestBannerads(BannerPosition position)
    {
        // A request made before initialisation is dropped, not queued, so the caller has to ask
        // again later.
        if (!isInitialize || !CanLoadAds()) return;
        var adaptive = AdSize.GetLandscapeAnchoredAdaptiveBannerAdSizeWithWidth(AdSize.FullWidth);
        (AdSize size, AdPosition anchor)? layout = position switch
        {
            BannerPosition.TopSmartBanner => (AdSize.SmartBanner, AdPosition.Top),
            BannerPosition.BottomSmartBanner => (AdSize.SmartBanner, AdPosition.Bottom),
            BannerPosition.TopCenter => (AdSize.Banner, AdPosition.Top),
            BannerPosition.TopRight => (AdSize.Banner, AdPosition.TopRight),
            BannerPosition.TopLeft => (AdSize.Banner, AdPosition.TopLeft),
            BannerPosition.BottomCenter => (AdSize.Banner, AdPosition.Bottom),
            BannerPosition.BottomRight => (AdSize.Banner, AdPosition.BottomRight),
            BannerPosition.BottomLeft => (AdSize.Banner, AdPosition.BottomLeft),
            BannerPosition.AdaptiveTop => (adaptive, AdPosition.Top),
            BannerPosition.AdaptiveBottom => (adaptive, AdPosition.BottomLeft),
            _ => null,
        };
        // A position outside the table loads nothing and leaves the size and place of the previous
        // load as they were.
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

    /// <summary>
    /// The delegate is made at the first failure and kept for later ones. It ignores the delay that
    /// Fall hands over, so the next banner tier is requested as soon as Fall calls it.
    /// </summary>
    void BannerFell(AdsPriceType tier) => PriceWaterfall.Fall(PriceWaterfall.PrimaryBanner, tier, requestBanner ??= (next, _) => RequestBanner(next));

    Action<AdsPriceType, float>? requestBanner, requestMediumRectangle;

    /// <summary>
    /// Loads the tier's banner: its view is loaded again when it is for the same unit, size and place, as
    /// the network allows, so that a banner every refresh makes no view, handlers or request.
    /// </summary>
    void RequestBanner(AdsPriceType tier)
    {
        int t = (int)tier;
        if (!CanLoadAds()) return;
        // A loaded banner is kept, so repeated load calls send no request for this tier until its
        // flag is cleared, for instance by DestroyBanner.
        if (adIds.Banners.Of(tier).Length == 0 || bannerLoaded[t]) return;
        string unit = UnitFor(adIds.Banners, tier, TestBannerID);
        bannerLoaded[t] = false;
        var view = bannerViews[t];
        // A view gets its unit, size and place in its constructor, so a change in any of them,
        // such as Bottom to Top, calls for a new one. The old view is destroyed first, because its
        // slot is about to be overwritten and nothing here could reach it afterwards.
        if (view is null || !SameView(view, unit, BannerTempadSize, BannerTemppos))
        {
            view?.Destroy();
            view = bannerViews[t] = NewBannerView(tier, unit);
        }
        // A reused view still has its handlers from NewBannerView. Subscribing here instead would
        // add another set at each load and count one paid event several times.
        view.LoadAd(SharedRequest);
        // Hidden right after the request, so that a load alone puts nothing on screen;
        // ShowBannerads decides when it appears.
        view.Hide();
    }

    static bool SameView(BannerView view, string unit, AdSize size, AdPosition position)
        => view.UnitId == unit && view.Size == size && view.Position == position;

    /// <summary>
    /// Attaches the handlers once per view. They capture the tier, so an answer that arrives late
    /// still sets the flag of its own slot.
    /// </summary>
    BannerView NewBannerView(AdsPriceType tier, string unit)
    {
        int t = (int)tier;
        var view = new BannerView(unit, BannerTempadSize, BannerTemppos);
        view.OnBannerAdLoaded += () => bannerLoaded[t] = true;
        view.OnBannerAdLoadFailed += _ =>
        {
            bannerLoaded[t] = false;
            BannerFell(tier);
        };
        view.OnAdPaid += value => OnPaid(value, "Banner");
        return view;
    }

    /// <summary>
    /// Shows the first loaded tier from high to low: if high failed while mid and low are loaded,
    /// mid appears. With no tier loaded, nothing changes.
    /// </summary>
    public override void ShowBannerads()
    {
        if (!CanLoadAds()) return;
        for (int t = 0; t < 3; t++)
        {
            if (bannerViews[t] is not { } view || !bannerLoaded[t]) continue;
            view.Show();
            // DestroyBanner reads this to find the view to hide, as the highest loaded tier may be
            // a different one by then.
            bannerPriceType = (AdsPriceType)t;
            isBannerShowing = true;
            return;
        }
    }

    /// <summary>
    /// Hides the view and keeps it, whatever the name says, so that RequestBanner can load it
    /// again. Banners loaded for other tiers stay ready.
    /// </summary>
    public override void DestroyBanner()
    {
        if (!isBannerShowing) return;
        try
        {
            int t = (int)bannerPriceType;
            // Clearing the loaded flag lets RequestBanner ask for this tier again. Both flags
            // change before Hide, so if Hide throws the banner still counts as not showing.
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
        // Any value other than the four corners goes to the centre, whereas an unknown banner
        // position loads nothing.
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
        => PriceWaterfall.Fall(PriceWaterfall.PrimaryMediumRectangle, tier, requestMediumRectangle ??= (next, _) => RequestMediumRectangle(next));

    void RequestMediumRectangle(AdsPriceType tier)
    {
        int t = (int)tier;
        if (!CanLoadAds()) return;
        if (adIds.BigBanners.Of(tier).Length == 0 || mrecLoaded[t]) return;
        string unit = UnitFor(adIds.BigBanners, tier, TestMediumRectangleID);
        // As for banners, a matching view is loaded again with the handlers it already has. After
        // HideMediumRectangleAd the slot is empty, so that path always ends in a new view.
        if (mrecViews[t] is { } held && SameView(held, unit, MediumRectangleTempadSize, MediumRectangleTemppos))
        {
            held.LoadAd(SharedRequest);
            held.Hide();
            return;
        }
        mrecViews[t]?.Destroy();
        var view = mrecViews[t] = NewMediumRectangleView(tier, unit);
        view.LoadAd(SharedRequest);
        view.Hide();
    }

    BannerView NewMediumRectangleView(AdsPriceType tier, string unit)
    {
        var view = new BannerView(unit, MediumRectangleTempadSize, MediumRectangleTemppos);
        // The switch runs once, while the view is being made, and binds the handler that sets this
        // tier's own flag.
        view.OnBannerAdLoaded += tier switch
        {
            AdsPriceType.High => HandleOnMediumBannerAdLoadedHighPrices,
            AdsPriceType.Mid => HandleOnMediumBannerAdLoadedMediumPrices,
            _ => HandleOnMediumBannerAdLoadedNormalPrices,
        };
        view.OnBannerAdLoadFailed += _ => MediumRectangleFell(tier);
        view.OnAdPaid += value => OnPaid(value, "BigBanner");
        return view;
    }

    public override void ShowMediumRectangleads()
    {
        // A rectangle already on screen blocks another, so a higher tier that finishes loading
        // meanwhile does not replace it before HideMediumRectangleAd has run.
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
            // The view is destroyed here, where DestroyBanner keeps its own. The slot must
            // therefore become null, or RequestMediumRectangle would find a matching view and load
            // one that is already destroyed.
            view.Destroy();
            mrecViews[t] = null;
            IsDisPlayMediumRectangle = false;
            // With the flag down the tier can be requested again, and ShowMediumRectangleads
            // passes over it until that load finishes.
            mrecLoaded[t] = false;
        }
        catch (Exception)
        {
            // as for banners
        }
    }
}
