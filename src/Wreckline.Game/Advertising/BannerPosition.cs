/*
 * Lists the banner placements, one of which AdsManager copies into each caller's ad ids at
 * start-up.
 */
namespace Wreckline.Game.Advertising;

/// <summary>Where banners appear.</summary>
public enum BannerPosition
{
    TopSmartBanner = 0,
    BottomSmartBanner = 1,
    TopCenter = 2,
    TopRight = 3,
    TopLeft = 4,
    BottomCenter = 5,
    BottomRight = 6,
    BottomLeft = 7,
    AdaptiveTop = 8,
    AdaptiveBottom = 9,
}
