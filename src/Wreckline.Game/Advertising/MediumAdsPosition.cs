namespace Wreckline.Game.Advertising;

/// <summary>Where medium rectangles appear.</summary>
public enum MediumAdsPosition
{
    TopLeft = 0,
    TopRight = 1,
    BottomLeft = 2,
    BottomRight = 3,
}
