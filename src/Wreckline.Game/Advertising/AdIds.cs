namespace Wreckline.Game.Advertising;

/// <summary>One caller's application id, unit ids per format and tier, and where its banners and medium rectangles go.</summary>
public sealed class AdIds
{
    public string AppID { get; set => field = (value ?? "").Trim(); } = "";
    public BannerPosition BannerAdsPosition;
    public AdsInnerIds Banners = new();
    public MediumAdsPosition MediumRectanglePosition;
    public AdsInnerIds BigBanners = new();
    public AdsInnerIds Interstitials = new();
    public AdsInnerIds RewardedAds = new();
    public AdsInnerIds AppOpen = new();

    /// <summary>The ids for a log line: masked, never in full.</summary>
    public override string ToString()
        => $"AdIds {{ AppID = {AdIdMask.Mask(AppID)}, Banners = {Banners}, BigBanners = {BigBanners}, Interstitials = {Interstitials}, " +
           $"RewardedAds = {RewardedAds}, AppOpen = {AppOpen} }}";
}
