namespace Wreckline.Game.Advertising;

/// <summary>The application id and the unit ids per format of one ad network, as the build ships them.</summary>
public sealed class AdNetworkIds
{
    public string AppID { get; set; } = "";
    public AdUnitTiers Banners { get; set; } = new();
    public AdUnitTiers BigBanners { get; set; } = new();
    public AdUnitTiers Interstitials { get; set; } = new();
    public AdUnitTiers RewardedAds { get; set; } = new();
    public AdUnitTiers AppOpen { get; set; } = new();

    /// <summary>How many ids are filled in, for logs that must not show the ids themselves.</summary>
    public int CountSet()
        => (AppID.Length > 0 ? 1 : 0) + Banners.CountSet() + BigBanners.CountSet() + Interstitials.CountSet()
           + RewardedAds.CountSet() + AppOpen.CountSet();
}
