namespace Wreckline.Game.Advertising;

/// <summary>The full-screen formats a caller reports closing: interstitial or rewarded video.</summary>
public enum AdType
{
    INTER = 0,
    RV = 1,
}
